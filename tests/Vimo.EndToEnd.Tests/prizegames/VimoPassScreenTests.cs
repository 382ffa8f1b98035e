/*
 * Runs the season pass screen end to end against the local backend: header, list of levels, reward
 * presses and what remains after leaving and coming back. A test usually shapes the server's
 * season in the lambda given to PassClient, scripts unusual replies, shows the screen and steps
 * the client until the result is there. CellOf finds the cell of a level, scrolling to it when it
 * is not drawn, and Look reduces a cell to flags that compare with a CellLook. After a collection
 * the tests call CellOf again, because the rows have been redrawn and an earlier cell may be out
 * of date.
 */
using Vimo.Config;
using Vimo.Engine;
using Vimo.LocalBackend;
using Vimo.Statistics;
using Vimo.TestSupport.Backend;
using Vimo.UI;
using Vimo.UI.VimoPass;
using Vimo.Utils;

namespace Vimo.EndToEnd.Tests.prizegames;

/// <summary>
/// The season pass screen against the local backend: the header by season and time left, the jump and glide to the
/// first reward waiting, the rows and cells by level and status, presses by status, collections with their answers,
/// the scroll-depth statistic and the room-warning keys.
/// </summary>
public sealed class VimoPassScreenTests : IClassFixture<LocalBackendFixture>
{
    private readonly LocalBackendFixture _backend;

    public VimoPassScreenTests(LocalBackendFixture backend)
    {
        _backend = backend;
        backend.StartTest();
    }

    // ---- Header

    public sealed record HeaderCase(string Case, int Level, int Last, int Score, int Max, long Left, bool Premium, string Points, string Next,
        float Fill, bool Warning, bool Blink)
    {
        /// <summary>
        /// xUnit uses this text for the row in the test results, so a failure is named by its case
        /// and not by a dump of all the values.
        /// </summary>
        public override string ToString() => Case;
    }

    /// <summary>
    /// The points left are Max - Score and never below 0: 300 - 120 = 180, and 300 - 350 gives 0.
    /// The fill is Score / Max held at 1, so 350 / 300 fills the bar, and a Max of 0 gives an empty
    /// bar, not a division by zero. The next level is Level + 1 but stops at the last one, so level
    /// 29 of 29 shows 29.
    /// </summary>
    public static TheoryData<HeaderCase> HeaderCases => new()
    {
        // season and seconds left → points text, next level, fill, warning colour, blink
        new("mid-season", 7, 29, 120, 300, 9 * 86400, false, "GET ANOTHER\n180 POINTS", "8", 0.4f, false, false),
        new("more points than a level", 7, 29, 350, 300, 9 * 86400, false, "GET ANOTHER\n0 POINTS", "8", 1f, false, false),
        new("a level of no points", 7, 29, 40, 0, 9 * 86400, true, "GET ANOTHER\n0 POINTS", "8", 0f, false, false),
        new("the last level near the end", 29, 29, 10, 300, 20 * 3600, false, "GET ANOTHER\n290 POINTS", "29", 10 / 300f, false, false),
        new("28 hours left", 7, 29, 120, 300, 28 * 3600, false, "GET ANOTHER\n180 POINTS", "8", 0.4f, true, false),
        new("20 hours left", 7, 29, 120, 300, 20 * 3600, true, "GET ANOTHER\n180 POINTS", "8", 0.4f, true, true),
        new("exactly 48 hours left", 7, 29, 120, 300, 48 * 3600, false, "GET ANOTHER\n180 POINTS", "8", 0.4f, false, false),
    };

    [Theory]
    [MemberData(nameof(HeaderCases))]
    public void The_header_shows_the_season_by_points_level_and_time_left(HeaderCase c)
    {
        var (level, last, score, max, left, premium) = (c.Level, c.Last, c.Score, c.Max, c.Left, c.Premium);
        var (points, next, fill, warning, blink) = (c.Points, c.Next, c.Fill, c.Warning, c.Blink);
        using var pass = new PassClient(_backend, s =>
        {
            s.Level = level;
            // Keeps the season consistent should a row be added whose level lies beyond its last
            // one.
            s.LastLevel = Math.Max(last, level);
            s.Score = score;
            s.MaxScore = max;
            s.Premium = premium;
        });
        // The end is set before the screen is shown, so the first drawing of the timer already
        // uses it.
        _backend.Control.VimoPass.EndsIn(left);
        pass.ShowScreen();
        var view = pass.View;

        Assert.Equal("Spring season", view._title.textWithImages);
        Assert.Equal(points, view._description.textWithImages);
        Assert.Equal(next, view._nextLevel.Value);
        // The last argument is a number of decimal places: 10 / 300 is compared as 0.033.
        Assert.Equal(fill, view._levelProgress.fillAmount, 3);
        Assert.Equal("Season 4", view._seasonN.Value);
        // The warning needs less than 48 hours: 28 hours warn and exactly 48 do not. A player on
        // the last level gets none even with 20 hours left.
        Assert.Equal(warning, view.isTimerWarning);
        Assert.Equal(warning ? Palette.Danger : Palette.Text, view._seasonTimer.text!.Color);
        // Blinking starts later than the warning colour: with 28 hours left the timer is only
        // coloured, with 20 it also blinks.
        Assert.Equal(blink, view.isBlinkSet);
        // The offer to buy premium and the lock go together and give way to the button for levels
        // once the player has premium.
        Assert.Equal(!premium, view._buyPremiumBtn.Owner.ActiveSelf);
        Assert.Equal(!premium, view._lockIc.ActiveSelf);
        Assert.Equal(premium, view._buyLevelsBtn.Owner.ActiveSelf);
        // The banner's background takes the season's colour; the pictures come from the season's template.
        Assert.Equal(Color.Hex("#7B3FE4"), view._mainBannerBg.Color);
        // Only the end of the address is compared, so the check does not depend on where the
        // backend serves its content.
        Assert.EndsWith("pass_spring_banner_" + Resolution.currentName + ".png", view._mainBanner.url);
        Assert.EndsWith("pass_spring_pattern_" + Resolution.currentName + ".png", view._bgPattern.url);
    }

    /// <summary>
    /// The colour must come as bare hexadecimal digits. A leading hash, the letter Z, an empty text
    /// and null are each turned down with false, and null does not throw.
    /// </summary>
    [Theory]
    [InlineData("7B3FE4", true)]
    [InlineData("#7B3FE4", false)]
    [InlineData("7B3FZ4", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void A_season_colour_that_is_no_colour_leaves_the_banner_as_it_was(string? digits, bool valid) =>
        Assert.Equal(valid, VimoPassScreenView.TryParseColor(digits, out _));

    // ---- Jump and glide

    [Theory]
    [InlineData(false, 0, 7, -1, -1)]
    [InlineData(true, 3, 7, 0, 3)]
    [InlineData(true, 20, 25, 15, 20)]
    public void The_list_jumps_near_the_first_reward_waiting_then_glides_to_it(bool hasReward, int first, int level, int jumpRow, int glideRow)
    {
        using var pass = new PassClient(_backend, s =>
        {
            s.Level = level;
            // Takes the free rewards of all levels below first, so level first is the earliest one
            // still waiting. With first = 20 the levels 0 to 19 are collected.
            for (var l = 0; l < first; l++)
                s.Collect(l, false);
        });
        pass.Client.Step();
        // Set on the client after its first step, to separate this flag from what the collected
        // levels say.
        pass.Season.hasReward = hasReward;
        // The module is taken afresh at the showing: the season's flag from the server would win.
        _backend.Control.Script("api/smartOptions/getModuleByType", ScriptedReply.ErrorCode(500, "kept", 500));
        var state = pass.Run(s => pass.Client.UIManager.ShowScreenAsync<VimoPassScreen>(s, "test"), "the pass screen");
        pass.Client.Step();
        var list = pass.View._levelListScroller;
        // The scroll position is the Y of the list's content, read afresh at each call because the
        // glide keeps changing it.
        float Offset() => list._scrollRect.Content!.AnchoredPosition.Y;

        // The scripted failure of the module request makes the showing count as failed. The screen
        // and its list are there all the same, and that is what the rest checks.
        Assert.True(state.isFailed);
        // The glide has begun: a frame or two of 1.5 s away from where the list jumped.
        Assert.InRange(Offset(), (jumpRow < 0 ? 0 : list.OffsetOf(jumpRow)) - 0.5f, (jumpRow < 0 ? 0 : list.OffsetOf(jumpRow)) + 6);
        // The two steps together make 1.6 s, just past the 1.5 s of the glide.
        pass.Client.StepSeconds(0.8);
        pass.Client.StepSeconds(0.8);
        pass.Client.Step();
        // The jump lands five rows before the reward, or at row 0 when there are fewer: 20 gives
        // 15 and 3 gives 0. The glide ends at the reward's own row, at the offset taken with 0.35.
        // Here the last argument is a tolerance and not a number of decimals.
        Assert.Equal(glideRow < 0 ? 0 : list.OffsetOf(glideRow, 0.35f), Offset(), 0.5f);
        // In the first row level 0 is waiting as well, yet neither jump nor glide is expected. The
        // season's flag decides that, not the level found here.
        Assert.Equal(first, pass.Pass.GetFirstNotPickedUpPrizeLevel());
        Assert.Contains(list.visibleHolders, h => h.itemIndex == Math.Max(0, glideRow));
    }

    // ---- Rows and cells

    private static VimoPassLevelReward Reward(VimoPassRewardStatus status, bool prizes = true) => new()
    {
        status = status,
        prizes = prizes ? new PrizesBasic { products = [new ProductBasic { id = ProductType.Coins, count = 50 }] } : null,
    };

    /// <summary>
    /// Being a record it compares by value, so one assertion covers all six parts of a cell and a
    /// failure prints them together.
    /// </summary>
    public sealed record CellLook(bool Plates, bool Tick, bool Collect, bool LockLabel, bool LockIcon, bool Main);

    /// <summary>
    /// The arguments go in the order of the record: plates, tick, collect, lock label, lock icon,
    /// main panel. A collected cell loses its plates and gains the tick.
    /// </summary>
    private static readonly CellLook Received = new(false, true, false, false, false, true);
    private static readonly CellLook Available = new(true, false, true, false, false, true);
    private static readonly CellLook Locked = new(true, false, false, false, false, true);
    /// <summary>
    /// Without premium a premium cell has two locked looks: the label on a level already reached,
    /// and the icon on one still ahead.
    /// </summary>
    private static readonly CellLook PaywallReached = new(true, false, false, true, false, true);
    private static readonly CellLook PaywallAhead = new(true, false, false, false, true, true);

    public sealed record RowCase(string Case, int Level, bool Premium, VimoPassRewardStatus Free, VimoPassRewardStatus Paid, bool Top, bool Bottom,
        bool TopFilled, bool Reached, CellLook FreeLook, CellLook PaidLook)
    {
        public override string ToString() => Case;
    }

    /// <summary>
    /// The two paywall rows give the premium reward the statuses available and received on purpose.
    /// Neither a collect mark nor a tick may appear, so the paywall outranks the status.
    /// </summary>
    public static TheoryData<RowCase> RowCases => new()
    {
        // level (reached 7, last 29), premium, statuses → top line, bottom line, top filled, reached mark, free cell, premium cell
        new("the first row, collected", 0, true, VimoPassRewardStatus.received, VimoPassRewardStatus.received, false, true, true, true, Received, Received),
        new("below the level reached", 3, true, VimoPassRewardStatus.available, VimoPassRewardStatus.locked, true, true, true, true, Available, Locked),
        new("the level reached", 7, true, VimoPassRewardStatus.available, VimoPassRewardStatus.available, true, true, true, true, Available, Available),
        new("ahead", 12, true, VimoPassRewardStatus.locked, VimoPassRewardStatus.locked, true, true, false, false, Locked, Locked),
        new("the last row", 29, true, VimoPassRewardStatus.locked, VimoPassRewardStatus.locked, true, false, false, false, Locked, Locked),
        new("paywall on a level reached", 5, false, VimoPassRewardStatus.received, VimoPassRewardStatus.available, true, true, true, true, Received, PaywallReached),
        new("paywall on a level ahead", 9, false, VimoPassRewardStatus.locked, VimoPassRewardStatus.received, true, true, false, false, Locked, PaywallAhead),
    };

    [Theory]
    [MemberData(nameof(RowCases))]
    public void A_row_draws_its_line_mark_and_cells_by_level_status_and_paywall(RowCase c)
    {
        var (level, premium, free, paid, top, bottom, topFilled, reached) = (c.Level, c.Premium, c.Free, c.Paid, c.Top, c.Bottom, c.TopFilled, c.Reached);
        // Only the premium flag is changed. The level reached and the last level stay those of the
        // backend's usual season, and the rows above are written against them.
        using var pass = new PassClient(_backend, s => s.Premium = premium);
        pass.ShowScreen();
        // A fresh copy of the row template is used, so any level and status can be drawn without
        // the list supplying or recycling the row.
        var row = pass.View._levelListScroller._rowTemplate.Clone(pass.View._levelListScroller._scrollRect.Content!.Owner).GetComponent<VimoPassLevelElementWidget>()!;
        row.Owner.SetActive(true);

        row.SetupData(new VimoPassLevelLineData(new VimoPassLevel { levelId = level, freeReward = Reward(free), premiumReward = Reward(paid) }));

        Assert.Equal(top, row._topLine.Owner.ActiveSelf);
        Assert.Equal(bottom, row._bottomLine.Owner.ActiveSelf);
        Assert.Equal(topFilled ? row._fillColor : row._emptyColor, row._topLine.Color);
        // The part above the mark is filled up to and including the level reached, the part below
        // only on earlier levels. On level 7 the line is therefore filled above the mark and empty
        // below it.
        Assert.Equal(level < 7 ? row._fillColor : row._emptyColor, row._bottomLine.Color);
        Assert.Equal(reached, row._currentLevelSign.ActiveSelf);
        Assert.Equal(!reached, row._otherLevelSign.ActiveSelf);
        Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), row._levelSignText.Value);
        Assert.Equal(c.FreeLook, Look(row._freePrize));
        Assert.Equal(c.PaidLook, Look(row._premiumPrize));
    }

    /// <summary>
    /// The values are passed by position and all are booleans, so a changed order would still
    /// compile and compare the wrong parts. Keep it in step with CellLook.
    /// </summary>
    private static CellLook Look(VimoPassLevelSingleWidget cell) =>
        new(cell._letterBg.Owner.ActiveSelf, cell.isChecked, cell.isCollectShown, cell.isLockLabelShown, cell.isLocked, cell._mainPanel.ActiveSelf);

    [Fact]
    public void A_reward_without_prizes_shows_the_empty_cell_and_foreign_data_changes_nothing()
    {
        using var pass = new PassClient(_backend);
        pass.ShowScreen();
        var row = pass.View._levelListScroller.visibleHolders[0].levelView;
        // Kept in order to show by reference that the refused data did not replace what the row
        // already held.
        var drawn = row.levelData;

        // The reward itself exists but its prizes are null. The cell must switch to its empty
        // panel and log a warning without failing.
        row._freePrize.Setup(Reward(VimoPassRewardStatus.locked, prizes: false), null, false, 3, false);
        // This data is not a level line, so the row logs an error and keeps what it had.
        row.SetupData(new Vimo.Room.VimoPassMessageData());

        Assert.True(row._freePrize._emptyPanel.ActiveSelf);
        Assert.False(row._freePrize._mainPanel.ActiveSelf);
        Assert.Same(drawn, row.levelData);
        Assert.Contains(pass.Client.Host.Logged, e => e.Message.Contains(VimoPassLevelElementWidget.ForeignDataError));
        Assert.Contains(pass.Client.Host.Logged, e => e.Message.Contains(VimoPassPrizeWidget.NullRewardWarning));
    }

    // ---- Prize widget

    [Fact]
    public void With_removal_the_prize_widget_walks_every_kind_of_the_reward_with_its_caption()
    {
        using var pass = new PassClient(_backend);
        pass.ShowScreen();
        var widget = pass.View._rewardsAnimator._rewardWidget;
        // Several kinds hold more than one prize, so the walk has to move on within a kind as well
        // as from one kind to the next.
        var reward = new VimoPassLevelReward
        {
            prizes = new PrizesBasic
            {
                goods = [new Vimo.Artifacts.EstimatedGood { type = Vimo.Artifacts.Artifact.Type.Frames, id = "41" },
                    new Vimo.Artifacts.EstimatedGood { type = Vimo.Artifacts.Artifact.Type.Hats, id = "12" },
                    new Vimo.Artifacts.EstimatedGood { type = Vimo.Artifacts.Artifact.Type.Icons, id = "7" }],
                effects = new Vimo.Artifacts.EffectsList { moveToCenterEffects = [new Vimo.Artifacts.EffectItem { effectId = 2 }] },
                products = [new ProductBasic { id = ProductType.Coins, count = 5 }, new ProductBasic { id = ProductType.Chance, count = 1 },
                    new ProductBasic { id = ProductType.Kick, count = 1 }, new ProductBasic { id = ProductType.WheelOfFortune, count = 1 },
                    new ProductBasic { id = ProductType.Robber, count = 1 }],
                messageStickers = [1001, 4242],
                backgrounds = [3],
                bottles = [5],
            },
        };

        var captions = new List<string>();
        // With removal each call takes the prize it shows out of the reward, so repeated calls
        // move forward and the reward is used up. The loop ends on isEmpty and not on an empty
        // caption, because one of the kinds has no caption.
        while (true)
        {
            var caption = widget.InitPrize(reward, true, -1, false);
            if (widget.isEmpty)
                break;
            // The eleventh caption is the second sticker, 4242: three goods, one effect and five
            // products make nine, and sticker 1001 is the tenth.
            captions.Add(caption);
            // A sticker the configuration lacks leaves its cell shown but empty, not showing the sticker before it.
            if (captions.Count == 11)
                Assert.True(widget._messageStickerItemView.Owner.ActiveSelf && widget._messageStickerItemView._image.rawImage!.Texture == null);
        }

        // The order is goods, effects, products, stickers, backgrounds, bottles. The empty text in
        // ninth place is the Robber product, which is shown without a caption.
        Assert.Equal(new[] { "Frame", "Hat", "Icon", "Effect", "Coins", "Chance", "Kick", "Wheel of fortune", "", "Sticker", "Sticker", "Profile Background", "Bottle" },
            captions);
        // Asking again after the end stays at an empty widget and does not fail or start over.
        Assert.Equal("", widget.InitPrize(reward, true, -1, false));
        Assert.True(widget.isEmpty);
    }

    /// <summary>
    /// The picture's name joins the premium or free side with the player's gender. Both parts
    /// differ between the two rows, so a fixed value for either would fail one of them.
    /// </summary>
    [Theory]
    [InlineData(Norvane.Utils.Gender.Male, true, "premium_male")]
    [InlineData(Norvane.Utils.Gender.Female, false, "free_female")]
    public void A_custom_gift_shows_its_own_picture_for_its_level_and_its_first_prize_without_one(Norvane.Utils.Gender gender, bool premium, string kind)
    {
        using var pass = new PassClient(_backend);
        pass.ShowScreen();
        pass.Client.Player.profile.gender = gender;
        var widget = pass.View._rewardsAnimator._rewardWidget;
        var reward = new VimoPassLevelReward { isCustomGift = true, prizes = new PrizesBasic { products = [new ProductBasic { id = ProductType.Coins, count = 5 }] } };

        // Removal is off here, so the reward still holds its coins for the second call. The gift
        // has its own picture for level 13 and no caption.
        Assert.Equal("", widget.InitPrize(reward, false, 13, premium));
        Assert.True(widget._customGift.Owner.ActiveSelf);
        Assert.Equal(_backend.BaseUrl + "content/item/256/pass_spring_gift_" + kind + "_" + Resolution.currentName + "_13.png", widget._customGift.url);

        // A level of -1 gives no picture of its own, so the widget falls back to the first prize.
        // The gift picture must be hidden again, as the widget is the same one.
        Assert.Equal("Coins", widget.InitPrize(reward, false, -1, premium));
        Assert.False(widget._customGift.Owner.ActiveSelf);
        Assert.True(widget._product.Owner.ActiveSelf);
    }

    // ---- Presses and collections

    private static VimoPassLevelSingleWidget CellOf(PassClient pass, int level, bool premium)
    {
        var list = pass.View._levelListScroller;
        // Only the rows now drawn have holders, so the row is matched by the level it carries and
        // not by its place in the collection.
        var holder = list.visibleHolders.FirstOrDefault(h => h.levelView.levelData?.levelInfo.levelId == level);
        if (holder == null)
        {
            // Scrolling alone does not bind the new rows, so one frame passes before the search is
            // repeated. If the row is still missing, First throws and the test stops there.
            list.ScrollTo(level);
            pass.Client.Step();
            holder = list.visibleHolders.First(h => h.levelView.levelData?.levelInfo.levelId == level);
        }
        return premium ? holder.levelView._premiumPrize : holder.levelView._freePrize;
    }

    /// <summary>
    /// ErrorText is a reply that arrives properly but carries an error field, while
    /// TransportFailure is a request that fails. Both must leave the reward uncollected.
    /// </summary>
    public enum Answer
    {
        Success,
        ErrorText,
        TransportFailure,
    }

    /// <summary>
    /// The flag hasReward goes off only in the row that collects the level reached, 7. Collecting
    /// an earlier level leaves it on. The promotion follows only a successful free reward of level
    /// 0 without premium, and the same reward after a failure brings none.
    /// </summary>
    public static TheoryData<string, int, bool, Answer, bool, VimoPassRewardStatus, bool, ulong, bool> CollectCases => new()
    {
        // case, level (reached 7), premium reward, answer, double press → status, hasReward after, coins added, reward promo
        { "the first free reward", 0, false, Answer.Success, false, VimoPassRewardStatus.received, true, 100, true },
        { "the free reward of the level reached", 7, false, Answer.Success, false, VimoPassRewardStatus.received, false, 0, false },
        { "a premium reward", 5, true, Answer.Success, false, VimoPassRewardStatus.received, true, 550, false },
        { "pressed twice while the server answers", 6, false, Answer.Success, true, VimoPassRewardStatus.received, true, 250, false },
        { "refused with a text", 6, false, Answer.ErrorText, false, VimoPassRewardStatus.available, true, 0, false },
        { "a transport failure", 0, false, Answer.TransportFailure, true, VimoPassRewardStatus.available, true, 0, false },
    };

    // Unit test of the handler: calls OnClick.Invoke() directly, not a press where the control is drawn.
    [Theory]
    [MemberData(nameof(CollectCases))]
    public void A_press_on_a_reward_waiting_collects_it_once_and_only_on_the_servers_yes(string @case, int level, bool premium, Answer answer,
        bool twice, VimoPassRewardStatus status, bool hasReward, ulong coins, bool promo)
    {
        using var pass = new PassClient(_backend, s => s.Premium = premium);
        pass.ShowScreen();
        // The balance is noted before the press, so the final check measures exactly what the
        // collection added.
        var money = pass.Client.Player.money.local;
        var path = "api/vimoPass/collectReward";
        switch (answer)
        {
            case Answer.ErrorText:
                // The delay of 200 ms keeps the request open long enough to check the blocked cell
                // and to press it a second time.
                _backend.Control.Script(path, ScriptedReply.Success(new { error = "The reward is locked" }).After(TimeSpan.FromMilliseconds(200)));
                break;
            case Answer.TransportFailure:
                // The failure is scripted twice, so a wrongly sent second request would fail too
                // and would show up in the request count.
                _backend.Control.Script(path, ScriptedReply.ErrorCode(500, "down", 500).After(TimeSpan.FromMilliseconds(200)), times: 2);
                break;
            default:
                _backend.Control.Script(path, ScriptedReply.Usual().After(TimeSpan.FromMilliseconds(200)));
                break;
        }
        var cell = CellOf(pass, level, premium);

        pass.Client.Host.Press(cell.Owner);
        // Checked with the answer still pending: the cell must refuse presses from the moment of
        // the first one.
        Assert.False(cell.isPressable);
        if (twice)
            cell._button!.OnClick.Invoke();
        // Collecting is tracked per level and per side, free or premium, so both are needed to
        // wait for the right request.
        pass.Client.StepUntil(() => !pass.Pass.IsCollecting(level, premium), "the answer");
        pass.Client.Step();

        // One request reaches the server even in the rows with a double press, so the second press
        // is dropped on the client.
        Assert.Single(_backend.Control.RequestsTo(path));
        var reward = pass.Pass.levels[level];
        // After a failure the status is still available, so the player can try again.
        Assert.Equal(status, (premium ? reward.premiumReward : reward.freeReward)!.status);
        Assert.Equal(hasReward, pass.Season.hasReward);
        Assert.Equal(money + coins, pass.Client.Player.money.local);
        Assert.Equal(promo, pass.Asked<VimoPassRewardPromoDialog>());
        // The row is drawn again: a tick once collected; the cell takes presses again once refused.
        var redrawn = CellOf(pass, level, premium);
        Assert.Equal(status == VimoPassRewardStatus.received, redrawn.isChecked);
        Assert.True(redrawn.isPressable);
        // The prize flies only after a successful answer. A refusal or a failed request must not
        // show a prize the player did not get.
        Assert.Equal(status == VimoPassRewardStatus.received, pass.View._rewardsAnimator.isShown);
        Assert.True(@case.Length > 0);
    }

    /// <summary>
    /// Guards against coins counted twice, once when the collection adds them and again when a
    /// later reply brings the balance.
    /// </summary>
    [Fact]
    public void Each_collected_reward_adds_its_coins_once_and_later_statuses_keep_them()
    {
        using var pass = new PassClient(_backend, s =>
        {
            s.Premium = true;
            // The highest level taken below is 18, so all the rewards in the loop are within
            // reach. Premium is on for the two taken from the premium side.
            s.Level = 18;
        });
        pass.ShowScreen();
        var before = pass.Client.Player.money.value;
        ulong added = 0;
        // level, premium, coins: the rewards a player took one after another.
        foreach (var (level, premium, coins) in new[] { (0, false, 100UL), (6, false, 250UL), (5, true, 550UL), (12, false, 400UL), (18, false, 550UL), (12, true, 900UL) })
        {
            var cell = CellOf(pass, level, premium);
            pass.Client.Host.Press(cell.Owner);
            pass.Client.StepUntil(() => !pass.Pass.IsCollecting(level, premium), "the answer of level " + level);
            pass.Client.Step();
            // The running total goes 100, 350, 900, 1300, 1850, 2750. Checking it after each
            // reward shows which one was added wrongly.
            added += coins;
            Assert.Equal(before + added, pass.Client.Player.money.value);
            // Any later reply brings the server's balance.
            pass.LoadLevels();
            // The balance now comes with a server reply and must equal the sum already shown, with
            // no coins added again or lost.
            Assert.Equal(before + added, pass.Client.Player.money.value);
            // A tap puts the flown prize away.
            pass.Client.Host.Press(pass.View._rewardsAnimator._tapButton.Owner);
            Assert.False(pass.View._rewardsAnimator.isShown);
        }
        // Finally the server's own balance is compared, so client and server cannot agree with the
        // expectation only on the screen.
        Assert.Equal(before + added, _backend.Control.Player.Money);
    }

    [Fact]
    public void The_flown_prize_lands_clear_of_the_list_so_the_first_rows_tick_is_in_sight()
    {
        using var pass = new PassClient(_backend);
        pass.ShowScreen();
        var cell = CellOf(pass, 0, false);

        pass.Client.Host.Press(cell.Owner);
        pass.Client.StepUntil(() => !pass.Pass.IsCollecting(0, false), "the answer");
        // Collecting the first free reward without premium also asks for the reward promotion, so
        // dialogs are closed to leave the screen itself in view.
        pass.CloseDialogs();
        // Gives the flight time to finish. The check on isAnimated makes sure that the panel is
        // measured at rest and not on its way.
        pass.Client.StepSeconds(0.6);

        var animator = pass.View._rewardsAnimator;
        Assert.True(animator.isShown);
        Assert.False(animator.isAnimated);
        var tick = CellOf(pass, 0, false)._checkIc;
        Assert.True(tick.ActiveInHierarchy);
        var panel = animator._container.WorldBounds;
        // The two rectangles are compared in world space, since the panel and the cell sit under
        // different parents.
        Assert.False(panel.Overlaps(tick.Rect.WorldBounds), "the panel " + panel + " over the tick " + tick.Rect.WorldBounds);
        // Stricter than the tick alone: the panel must stay clear of the whole viewport, so rows
        // scrolled into view are not covered either.
        Assert.False(panel.Overlaps(pass.View._levelListScroller._scrollRect.Viewport!.WorldBounds), "the panel " + panel + " over the list");
    }

    [Fact]
    public void A_prize_left_on_view_when_the_player_goes_back_is_gone_when_he_comes_again()
    {
        using var pass = new PassClient(_backend);
        pass.ShowScreen();
        pass.Client.Host.Press(CellOf(pass, 0, false).Owner);
        pass.Client.StepUntil(() => !pass.Pass.IsCollecting(0, false), "the answer");
        pass.CloseDialogs();
        // Makes sure that a prize is really on view before leaving. Otherwise the last check would
        // pass without proving anything.
        Assert.True(pass.View._rewardsAnimator.isShown);

        // Where Escape and the back button go, the flown prize still on view.
        ((VimoPassScreen)pass.Client.UIManager.currentScreen!).GoPreviousScreen();
        pass.Client.StepUntil(() => pass.Client.UIManager.currentScreen is not VimoPassScreen, "back");
        // The screen is shown again on the same client, so a prize left by the first visit would
        // still be there if leaving did not clear it.
        pass.ShowScreen();

        Assert.False(pass.View._rewardsAnimator.isShown);
    }

    /// <summary>
    /// The custom gift holds three prizes and needs three presses of Escape, while the coins reward
    /// needs one. The list of captions gives both the number of presses and the order.
    /// </summary>
    [Theory]
    [InlineData("a coins reward", 6, false, new[] { "Coins" })]
    [InlineData("a custom gift of three prizes", 6, true, new[] { "Coins", "Chance", "Kick" })]
    public void Escape_takes_the_flown_prize_away_as_a_tap_does_before_it_leaves_the_pass(string @case, int level, bool premium, string[] captions)
    {
        using var pass = new PassClient(_backend, s => s.Premium = premium);
        pass.ShowScreen();
        pass.Client.Host.Press(CellOf(pass, level, premium).Owner);
        pass.Client.StepUntil(() => !pass.Pass.IsCollecting(level, premium), "the answer");
        pass.CloseDialogs();
        // A dialog still open could take the Escape in place of the prize card, so none may be
        // left.
        Assert.Empty(pass.Client.UIManager.visibleDialogs);
        var animator = pass.View._rewardsAnimator;
        var keys = Vimo.Engine.Input.InputModule.Of(pass.Client.Host.Runtime);

        // One Escape per prize: each shows the next one of the reward, the last puts the card away.
        foreach (var caption in captions)
        {
            Assert.True(animator.isShown, @case + ": " + caption + " on view");
            // The caption is checked before the key goes down, so each round confirms the prize
            // that this Escape will take away.
            Assert.Equal(caption, animator.title);
            // Press and release are separated by frames, so every round is one full key stroke and
            // not a key held down.
            keys.KeyDown(Vimo.Engine.Input.Key.Escape);
            pass.Client.StepSeconds(0.1);
            keys.KeyUp(Vimo.Engine.Input.Key.Escape);
            pass.Client.StepSeconds(0.1);
            // Checked after the last prize too: the Escape that puts the card away must not also
            // leave the screen.
            Assert.IsType<VimoPassScreen>(pass.Client.UIManager.currentScreen);
        }
        Assert.False(animator.isShown, @case + ": the card after the last Escape");

        // With no card left the same key does its usual work and leads back.
        keys.KeyDown(Vimo.Engine.Input.Key.Escape);
        pass.Client.StepUntil(() => pass.Client.UIManager.currentScreen is not VimoPassScreen, "back at the next Escape");
        keys.KeyUp(Vimo.Engine.Input.Key.Escape);
    }

    // Unit test of the handler: calls OnPremiumPrizePressed directly, not a press where the control is drawn.
    [Fact]
    public void Locked_and_received_rewards_open_their_dialogs_and_the_tooltip()
    {
        // The free reward of level 2 starts out collected, which gives the test a received cell
        // without going through a collection.
        using var pass = new PassClient(_backend, s => s.Collect(2, false));
        var screen = pass.ShowScreen();

        // Level 9 lies beyond the level reached. Its free reward opens the dialog about reaching
        // the level, while the premium one below opens the pass dialog, because the player has no
        // premium.
        pass.Client.Host.Press(CellOf(pass, 9, false).Owner);
        Assert.True(pass.Shows<VimoPassLevelsRewardDialog>());
        Assert.Equal("Reach 9 to claim a prize", ((VimoPassLevelsRewardDialogView)pass.Client.Visible<VimoPassLevelsRewardDialog>()!.view!)._titleText.Value);
        pass.CloseDialogs();

        pass.Client.Host.Press(CellOf(pass, 9, true).Owner);
        Assert.True(pass.Shows<VimoPassDialog>());
        pass.CloseDialogs();

        // The free reward of level 2 holds a sticker: no product, so "saved in inventory" with the icon.
        pass.Client.Host.Press(CellOf(pass, 2, false).Owner);
        pass.Client.Step();
        Assert.True(pass.View._inventoryToolTip.isVisible);
        Assert.True(pass.View._inventoryToolTip.isImageShown);
        Assert.Equal("Prize saved in inventory", pass.View._inventoryToolTip._description.Value);

        // With premium a locked premium reward offers levels.
        pass.Season.premium = true;
        // The flag was changed on the client alone and the cell was not drawn again for it, so the
        // handler is called directly. It must go by the season as it is now and offer levels in
        // place of the pass.
        screen.OnPremiumPrizePressed(9, pass.Pass.levels[9].premiumReward!, CellOf(pass, 9, true));
        Assert.True(pass.Shows<VimoPassLevelsRewardDialog>());
    }

    // ---- Showing

    [Fact]
    public void Showing_reports_the_place_stores_the_room_warning_and_sends_the_scroll_depth_once()
    {
        using var pass = new PassClient(_backend);
        // Thirty hours lie between the two warning limits, so showing the screen marks the 48 hour
        // key and leaves the 24 hour one absent.
        _backend.Control.VimoPass.EndsIn(30 * 3600);
        var preferences = pass.Client.Host.Preferences;

        pass.ShowScreen("from_meta_slider_banner");

        Assert.Contains(("", "from_meta_slider_banner", ""), pass.Reports(LogKeys.vimoPassScreenClick));
        Assert.Equal(1, preferences.GetInt(PreferenceKeys.vimoPassRoomWarningCountButton48h));
        Assert.False(preferences.HasKey(PreferenceKeys.vimoPassRoomWarningCountButton24h));
        // Once the screen has been shown the warning for this period counts as seen, so the room
        // has none left to show.
        Assert.False(pass.Pass.CheckVimoPassRoomWarningCount());

        // Scrolled well past the first screenful: the statistic goes once, the check ends.
        var list = pass.View._levelListScroller;
        pass.Client.StepSeconds(2.1);
        // Time alone sends nothing. The list has not been scrolled yet, so the first interval
        // passes without a report.
        Assert.Empty(pass.Reports(LogKeys.vimoPassMainScreenFixScroll));
        list.ScrollTo(12);
        pass.Client.StepSeconds(2.1);
        pass.Client.Step();
        Assert.Single(pass.Reports(LogKeys.vimoPassMainScreenFixScroll));
        // The preference records that the statistic was sent, which lets later showings skip the
        // check.
        Assert.Equal(1, preferences.GetInt(PreferenceKeys.vimoPassLevelScrollingStatSent));
        Assert.False(pass.View.isScrollCheckRunning);
        pass.Run(s => pass.Client.UIManager.ShowScreenAsync<LobbyScreen>(s), "the lobby");
        pass.ShowScreen();
        // After a visit to the lobby the check does not even start again, so the statistic cannot
        // be sent a second time.
        Assert.False(pass.View.isScrollCheckRunning);
    }

    // A pass whose levels never loaded has nothing to draw: no blank banner and no buy button of no season, a note
    // instead; back leads away and the next visit loads and draws the season.
    [Fact]
    public void A_pass_that_fails_to_load_says_so_under_the_top_bar_and_back_and_again_draws_it()
    {
        using var pass = new PassClient(_backend);
        pass.Script("api/vimoPass/get", ScriptedReply.ErrorCode(500, "down", 500));
        // Run is used here in place of ShowScreen because the showing is expected to fail, and the
        // returned state is what tells so.
        var failed = pass.Run(s => pass.Client.UIManager.ShowScreenAsync<VimoPassScreen>(s, "test"), "the pass screen");
        Assert.True(failed.isFailed);
        pass.Client.Step();
        var view = pass.View;

        // The page and both buy buttons are checked by whether they are active in the hierarchy,
        // since hiding a parent hides them whatever their own setting.
        Assert.False(view._passPage.ActiveInHierarchy);
        Assert.False(view._buyPremiumBtn.Owner.ActiveInHierarchy || view._buyLevelsBtn.Owner.ActiveInHierarchy);
        Assert.True(view._loadFailedNote.ActiveInHierarchy);
        Assert.Contains("could not be loaded", view._loadFailedNote.GetComponentInChildren<Vimo.Engine.UI.Text>()!.Value, StringComparison.Ordinal);

        // Closes whatever dialogs the failure may have brought up, so that the back button can be
        // pressed.
        pass.CloseDialogs();
        pass.Client.Host.Press(view._backButton.Owner);
        pass.Client.StepUntil(() => pass.Client.UIManager.currentScreen is not VimoPassScreen, "back");

        var screen = pass.ShowScreen();
        // The second visit reuses the same view, so the page hidden and the note shown by the
        // failure must both be reversed.
        Assert.Same(view, pass.View);
        // The usual season runs from level 0 to level 29, which makes 30 rows.
        Assert.Equal(30, screen.levelsLineData.Count);
        Assert.True(view._passPage.ActiveInHierarchy);
        Assert.False(view._loadFailedNote.ActiveSelf);
        Assert.Equal(pass.Season.name, view._title.textWithImages);
    }

    // Unit test of the handler: calls OnClick.Invoke() directly, not a press where the control is drawn.
    [Fact]
    public void A_new_level_or_premium_while_shown_rebuilds_the_list_and_back_leaves()
    {
        using var pass = new PassClient(_backend);
        pass.ShowScreen();
        // The screen is kept from before the push, so the wait below proves that this very
        // instance gets the new levels without being shown again.
        var before = pass.Client.UIManager.currentScreen as VimoPassScreen;

        // The server's season must change before the push, because the client answers the push by
        // loading the levels again and would otherwise fetch the old state.
        pass.ServerSeason.Level = 9;
        pass.PushPoints(4, 9, 0);
        // Waits for two things: the pass cached again, and the free reward of level 9 now
        // available in the rows. The cache alone could still describe the levels from before the
        // push.
        pass.Client.StepUntil(() => pass.Pass.isVimoPassCached && before!.levelsLineData[9].levelInfo.freeReward!.status == VimoPassRewardStatus.available,
            "the reloaded levels");
        // The header follows as well: with level 9 reached, the next one is 10.
        Assert.Equal("10", pass.View._nextLevel.Value);

        pass.View._backButton.OnClick.Invoke();
        // The leave report is expected at once, before the screen has changed, so it is sent by
        // the press itself and not by the arrival elsewhere.
        Assert.Contains(pass.Stats.Reports, r => r.Key == LogKeys.vimoPassMainScreenLeaveBtnClick);
        pass.Client.StepUntil(() => pass.Client.UIManager.currentScreen is not VimoPassScreen, "back");
    }
}
