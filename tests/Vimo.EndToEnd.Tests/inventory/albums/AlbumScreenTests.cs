/*
 * Opens the album screen in a signed-in client and checks what it shows, opens, scrolls, exchanges
 * and sells. Nearly all tests begin with Open, which starts the client on its first call, waits
 * for the album's data and returns the view once its four lines are built and reloaded. From there
 * they press controls or call handlers, step the client's frames, and compare the view with the
 * client's balance, statistics and preferences and with what the backend recorded. Calling Open
 * again within a test shows the album in the same client, which is how marks and scrolling are
 * checked across visits.
 */
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;
using Vimo.UI;
using Vimo.UI.Albums;
using Vimo.Utils;

namespace Vimo.EndToEnd.Tests.inventory.albums;

/// <summary>
/// The album screen against the local backend's fixture player: its lines and counters, the popups with their
/// statistics, the new-sticker marks of one visit, the automatic scroll, the exchange of a full line and the
/// album's store pack.
/// </summary>
public sealed class AlbumScreenTests : LocalBackendGameTests
{
    /// <summary>
    /// The player to whom the backend pushes a sticker.
    /// </summary>
    private const ulong Me = 1001;
    /// <summary>
    /// The store pack offered in the album, as named in the backend's credits and in the purchase
    /// statistic.
    /// </summary>
    private const string PackSku = "vimo.coins.600";

    public AlbumScreenTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    /// <summary>
    /// Set by the start of the client inside Open, so a test must call Open before using it.
    /// </summary>
    private GameClient Client => _client!;

    /// <summary>
    /// Shows the album and returns its view when it has settled. The argument counts only on a
    /// test's first call, because the preference is written while the client starts; later calls
    /// keep the client and its stored count. The default of 99 lies far above the 0 and 1 with
    /// which tests set off the automatic scroll.
    /// </summary>
    private AlbumScreenView Open(int scrolledDownTimes = 99)
    {
        if (_client == null)
        {
            var client = StartSignedIn("MobileDeviceNetwork", more: c => c.Host.Preferences.SetInt(PreferenceKeys.albumsScrolledDownTimes, scrolledDownTimes));
            client.StepUntilScreen<LobbyScreen>();
            client.CloseDialogs();
        }
        // The album is filled from the player's progress, so the screen is not shown before that
        // has arrived.
        Client.StepUntil(() => Client.Player.albums.collections is { Count: > 0 }, "the progress of start-up");
        Client.UIManager.ShowScreen<AlbumScreen>("from_meta_widget");
        Client.StepUntilScreen<AlbumScreen>();
        var screen = (AlbumScreen)Client.UIManager.currentScreen!;
        var view = (AlbumScreenView)screen.view!;
        // Four lines alone are not enough: while the reload is running the lines may still change
        // under the test.
        Client.StepUntil(() => view.lines.Count == 4 && !screen.isLoadingAlbums, "the album built and reloaded");
        Client.Host.RunFor(0.5);
        return view;
    }

    /// <summary>
    /// Writes the visible stickers of a line as their counts, with "!" after one marked new: "1 1!
    /// 3" is a line whose second sticker is new.
    /// </summary>
    private static string Cells(AlbumStickersLine line) =>
        string.Join(" ", line._stickers.Where(s => s.Owner.ActiveSelf).Select(s => s.collectedCount + (s._newIcon.ActiveSelf ? "!" : "")));

    /// <summary>
    /// Writes a whole line as counts, visible button, coin prize, product amounts in brackets and
    /// "goods" if there are further prizes. So "1 0 3 | info | 0 [5] goods" is a line that lacks
    /// its second sticker, pays no coins and gives 5 of a product plus goods.
    /// </summary>
    private static string Line(AlbumStickersLine line) =>
        $"{Cells(line)} | {(line._exchangeBtn.Owner.ActiveSelf ? "exchange" : "")}{(line._exchangeInfoBtn.Owner.ActiveSelf ? "info" : "")} | " +
        $"{line._coinsRewardAmount.Value} [{string.Join(",", line._productCellPlaceholder.ActiveSelf ? line._productCellPlaceholder.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<AlbumRewardProductCell>()!._productAmount.Value) : [])}]" +
        (line._additionalReward.ActiveSelf ? " goods" : "");

    // Unit test of the handler: calls OnExchangeInfoPressed, OnHelpPressed, OnInfoPressed directly, not a press where the control is drawn.
    [Fact]
    public void Each_line_shows_its_counts_its_prizes_and_the_exchange_only_when_full_and_each_counter_its_progress()
    {
        var view = Open();
        // The first line has no zero among its counts, so it offers the exchange; the other three
        // lack at least one sticker and show the info button instead.
        Assert.Equal(new[]
        {
            "1 2 1 | exchange | 200 [] goods",
            "1 0 3 | info | 0 [5] goods",
            "0 0 0 | info | 300 [2]",
            "0 0 0 | info | 500 [] goods",
        }, view.lines.Select(Line));
        Assert.Equal(new[] { "2/3", "4/5", "0/2" }, view._counters.Where(c => c.Owner.ActiveSelf).Select(c => c._count.Value));
        Assert.Equal("Spring album", view._albumcaption.Value);
        // Opening the album stores the control sum of the configuration it was shown with.
        Assert.Equal(Client.Config.albums!.controlSum, Client.Host.Preferences.GetString(PreferenceKeys.albumsControlSum, ""));
        Assert.True(view._bankPack.Owner.ActiveSelf, "the album's store pack is offered");
    }

    public static TheoryData<string, Action<AlbumScreenView>, Func<AlbumScreenView, Vimo.UI.PopupWithArrow?>, string, string> Popups => new()
    {
        // name, the press, the popup that opens (none: nothing), its text, the statistic (key val keys).
        { "a sticker", v => v.lines[0]._stickers[1].OnPressed(), v => v._stickerPopup,
            "Collection\n\"Animals\" / <b>Dog</b>\nCollected <color=" + Palette.StickerCountMarkup + ">2 items</color> / Get 5 kisses",
            "albums_sticker_clicked 2 column=2,row=1" },
        { "a counter", v => v._counters[2].OnPressed(), v => v._actionInfoPopup, "Spin the bottle 2 times", "albums_action_help_pressed 3 " },
        { "the goods prizes", v => v.lines[3].OnInfoPressed(), v => v._prizePreviewPopup, "1 item", "albums_collection_prize_pressed  row=4" },
        { "the exchange of a line not full", v => v.lines[1].OnExchangeInfoPressed(), v => v._exchangeInfoPopup, "", "albums_exchange_clicked disabled row=2" },
        { "the rules", v => v.OnHelpPressed(), v => v._rulesInfoPopup, "", "albums_screen_help_pressed  " },
        { "a sticker beyond the album's actions", v => { v.lines[0].collection!.stickers!.Add(new Vimo.Albums.Sticker { id = 77 }); v.lines[0].Initialize(v.lines[0].collection!, null, null, null, null, v.OnStickerPressed, null); v.lines[0]._stickers[3].OnPressed(); },
            _ => null, "", "" },
    };

    /// <summary>
    /// Calls the handler, gives the popup three frames to appear, then compares the open popups,
    /// the text and the statistics sent since the press.
    /// </summary>
    [Theory]
    [MemberData(nameof(Popups))]
    public void Each_press_opens_its_popup_and_sends_its_statistic(string name, Action<AlbumScreenView> press, Func<AlbumScreenView, Vimo.UI.PopupWithArrow?> popupOf, string text, string statistic)
    {
        var view = Open();
        // Reports pile up from the start of the client, so those before the press are skipped.
        var before = Client.Statistics.Reports.Count;
        press(view);
        Client.Host.Step(3);

        var popup = popupOf(view);
        // Collects the visible ones of all five popups, so a second popup opened by the same press
        // fails the comparison too.
        var open = new Vimo.UI.PopupWithArrow[] { view._stickerPopup, view._actionInfoPopup, view._prizePreviewPopup, view._exchangeInfoPopup, view._rulesInfoPopup }.Where(p => p.isVisible);
        Assert.Equal(popup == null ? [] : new[] { popup }, open);
        // Brings each kind of popup to one comparable text; the prize preview is reduced to the
        // number of its visible items, and popups without a checked text give an empty one.
        var shown = popup switch
        {
            AlbumStickerPreviewPopup s => s._caption.textWithImages + " / " + s._nameAndCount.textWithImages + " / " + s._description.textWithImages,
            AlbumActionInfoPopup a => a._description.textWithImages,
            AlbumPrizePreviewPopup p => p._container.Children.Count(c => c.ActiveSelf) + " item",
            _ => "",
        };
        Assert.True(text == shown, name + ": " + shown);
        var sent = Client.Statistics.Reports.Skip(before).Where(r => r.Key.StartsWith("albums_", StringComparison.Ordinal))
            .Select(r => $"{r.Key} {r.Val} {string.Join(",", (r.Keys ?? new Dictionary<string, object?>()).OrderBy(k => k.Key).Select(k => k.Key + "=" + k.Value))}");
        Assert.Equal(statistic == "" ? [] : new[] { statistic }, sent);

        // The sticker pressed is in the second column, so counter 1 is lit for as long as its
        // popup is open.
        if (popup is AlbumStickerPreviewPopup sticker)
        {
            Assert.True(view._counters[1].columnSelected, "the sticker's column lights up");
            sticker.Hide();
            Assert.False(view._counters[1].columnSelected, "and goes dark when the popup closes");
        }
    }

    /// <summary>
    /// Gives the scene object to press instead of a handler, so these cases also depend on the
    /// control being reachable where it is drawn.
    /// </summary>
    public static TheoryData<string, Func<AlbumScreenView, Vimo.Engine.SceneObject>, Func<AlbumScreenView, Vimo.UI.PopupWithArrow>> PressedPopups => new()
    {
        // name, the control pressed where it is drawn, the popup it opens.
        { "the rules", v => v._helpButton.Owner, v => v._rulesInfoPopup },
        { "a sticker", v => v.lines[0]._stickers[1]._image.Owner, v => v._stickerPopup },
        { "a counter", v => v._counters[2].Owner, v => v._actionInfoPopup },
        { "the goods prizes", v => v.lines[0]._additionalReward, v => v._prizePreviewPopup },
        { "the exchange of a line not full", v => v.lines[1]._exchangeInfoBtn.Owner, v => v._exchangeInfoPopup },
    };

    // The album with the popup that a press where the control is drawn opens.
    private AlbumScreenView OpenPopup(string name, Func<AlbumScreenView, Vimo.Engine.SceneObject> control, Func<AlbumScreenView, Vimo.UI.PopupWithArrow> popupOf)
    {
        // The popup is asserted open here, because the tests that follow check that it closes and
        // would pass without meaning if it had never opened.
        var view = Open();
        Client.Host.Press(control(view));
        Client.Host.Step(3);
        Assert.True(popupOf(view).isVisible, name + " open");
        return view;
    }

    /// <summary>
    /// One Escape is spent on the popup and leaves the album on screen; a second one goes back to
    /// the lobby.
    /// </summary>
    [Theory]
    [MemberData(nameof(PressedPopups))]
    public void Escape_closes_the_open_popup_before_it_leaves_the_album(string name, Func<AlbumScreenView, Vimo.Engine.SceneObject> control,
        Func<AlbumScreenView, Vimo.UI.PopupWithArrow> popupOf)
    {
        var view = OpenPopup(name, control, popupOf);
        var keys = Vimo.Engine.Input.InputModule.Of(Client.Host.Runtime);

        // The key is held for half a second, so a single press that acted more than once would
        // already have left the album.
        keys.KeyDown(Vimo.Engine.Input.Key.Escape);
        Client.Host.RunFor(0.5);
        keys.KeyUp(Vimo.Engine.Input.Key.Escape);
        Client.Host.RunFor(0.2);
        Assert.False(popupOf(view).isVisible, name + " open after Escape");
        Assert.Equal(typeof(AlbumScreen), Client.CurrentScreen);

        // The key stays down while the lobby comes up; if the same press acted there again, the
        // quit dialog would be open.
        keys.KeyDown(Vimo.Engine.Input.Key.Escape);
        Client.StepUntilScreen<LobbyScreen>();
        Assert.False(Client.IsVisible<Vimo.UI.Dialogs.QuitDialog>(), "one Escape, one step back");
    }

    /// <summary>
    /// The press lands on the buy button beneath the popup. It has to close the popup and go no
    /// further: no credit at the backend and no buy click in the statistics.
    /// </summary>
    [Theory]
    [MemberData(nameof(PressedPopups))]
    public void A_press_off_the_open_popup_closes_it_and_buys_nothing_under_it(string name, Func<AlbumScreenView, Vimo.Engine.SceneObject> control,
        Func<AlbumScreenView, Vimo.UI.PopupWithArrow> popupOf)
    {
        var view = OpenPopup(name, control, popupOf);

        // Where the store pack's buy button is drawn, as a player dismissing the popup would press.
        Client.Host.Click(view._bankPack._buyButton.Owner.Rect.WorldBounds.Center);
        // A second of frames gives a purchase started by mistake time to leave its traces.
        Client.Host.RunFor(1);

        Assert.False(popupOf(view).isVisible, name + " closed");
        Assert.Empty(_backend.Control.Store.Credits);
        Assert.DoesNotContain(Client.Statistics.Reports, r => r.Key == "purchase_popup_buy_click");
    }

    [Fact]
    public void The_sticker_of_a_column_short_of_its_goal_reads_its_count_in_a_colour_that_reads_on_the_popup()
    {
        var view = Open();
        Client.Host.Press(view.lines[1]._stickers[1]._image.Owner);
        Client.Host.Step(3);

        Assert.True(view._stickerPopup.isVisible, "the Tulip's popup opened");
        var shown = view._stickerPopup._nameAndCount.textWithImages;
        Assert.Contains("Collected", shown, StringComparison.Ordinal);
        Assert.Contains(">0 items<", shown, StringComparison.Ordinal);
        Assert.Equal("4/5", view._counters[1]._count.Value);
        // Takes the hex value of the first colour tag in the text. Without such a tag the result
        // is empty and there is no colour to compare.
        var markup = System.Text.RegularExpressions.Regex.Match(shown, "<color=(#[0-9A-Fa-f]+)>").Groups[1].Value;
        var back = view._stickerPopup.Owner.GetComponent<Vimo.Engine.UI.Image>()!.Color;
        var contrast = Legibility.Contrast(Vimo.Engine.Color.Hex(markup), back);
        Assert.True(contrast >= 4.5, $"count {markup} on the popup: {contrast:0.0}");
    }

    /// <summary>
    /// The line goes from "1 0 3" to "1 1! 3" on the push and to "1 1 3" on the next visit: the
    /// count stays, the mark does not.
    /// </summary>
    [Fact]
    public async Task A_sticker_received_while_open_is_marked_new_for_that_visit_only()
    {
        var view = Open();
        await _backend.Control.Albums.PushStickerAsync(Me, 5);
        Client.StepUntil(() => Cells(view.lines[1]) == "1 1! 3", "the sticker marked new");
        // The pushed sticker filled the last gap, so the exchange button takes the place of the
        // info button without the album being reopened.
        Assert.True(view.lines[1]._exchangeBtn.Owner.ActiveSelf, "the line is full now");

        Client.UIManager.ShowScreen<LobbyScreen>();
        Client.StepUntilScreen<LobbyScreen>();
        // Leaving the screen empties the list of new stickers, from which the next visit would
        // otherwise mark it again.
        Assert.Empty(Client.Game.albumsController.newStickers);
        view = Open();
        Assert.Equal("1 1 3", Cells(view.lines[1]));
    }

    /// <summary>
    /// One opening takes the stored count from 1 to 3 and scrolls; a second opening of the same
    /// album leaves the count at 3 and does not scroll.
    /// </summary>
    [Fact]
    public void New_lines_scroll_the_list_to_its_end_while_the_stored_count_is_below_its_repeats()
    {
        var view = Open(scrolledDownTimes: 1);
        Assert.Equal(3, Client.Host.Preferences.GetInt(PreferenceKeys.albumsScrolledDownTimes, 0));
        // The start is awaited before the end, because "not scrolling" is also true before the
        // scroll has begun.
        Client.StepUntil(() => view.isScrollingDown, "the scroll started");
        Client.StepUntil(() => !view.isScrollingDown, "the scroll ended");
        var content = view._scrollRect.Content!;
        // The end of the list lies at the content's height less that of the viewport; the scroll
        // may stop up to 1.5 units short of it.
        Assert.InRange(content.AnchoredPosition.Y, content.Height - view._scrollRect.Viewport!.Height - 1.5f, content.Height);

        // Shown again, the lines are reused: nothing new to count, nothing scrolls.
        Client.UIManager.ShowScreen<LobbyScreen>();
        Client.StepUntilScreen<LobbyScreen>();
        view = Open();
        // The automatic scroll starts some time after the opening, so frames are run before its
        // absence is checked.
        Client.Host.RunFor(1.5);
        Assert.False(view.isScrollingDown);
        Assert.Equal(3, Client.Host.Preferences.GetInt(PreferenceKeys.albumsScrolledDownTimes, 0));
    }

    /// <summary>
    /// The first visit leaves the list at its end. The second must put it back at the top, as the
    /// screen keeps its lines and would otherwise keep their position as well.
    /// </summary>
    [Fact]
    public void Shown_again_after_its_automatic_scroll_the_album_opens_at_its_first_line()
    {
        var view = Open(scrolledDownTimes: 0);
        Client.StepUntil(() => view.isScrollingDown, "the scroll started");
        Client.StepUntil(() => !view.isScrollingDown, "the scroll ended");
        var content = view._scrollRect.Content!;
        Assert.True(content.AnchoredPosition.Y > 10, "the list went down to its end");

        Client.UIManager.ShowScreen<LobbyScreen>();
        Client.StepUntilScreen<LobbyScreen>();
        view = Open();
        // The content was taken on the first visit and is read again here, so this check relies on
        // the album reusing its view.
        Assert.InRange(content.AnchoredPosition.Y, -0.5f, 0.5f);
        // Corner 1 is an upper corner and Y grows upwards, so a first line that is not cut off has
        // its top at or below the top of the viewport.
        var top = view._scrollRect.Viewport!.GetWorldCorners()[1].Y;
        Assert.True(view.lines[0].Owner.Rect.GetWorldCorners()[1].Y <= top + 0.5f, "the full first line is under the top of the list");
    }

    /// <summary>
    /// The texts also steer the test: the first skips the wait for the scroll, and one beginning
    /// with "the wheel" turns the wheel instead of dragging.
    /// </summary>
    public static TheoryData<string> Gestures => new() { "a drag before it starts", "a drag while it runs", "the wheel while it runs" };

    /// <summary>
    /// Whichever way the player takes over, the list must be at its first line three seconds later,
    /// so the automatic scroll may neither go on, resume nor start late.
    /// </summary>
    [Theory]
    [MemberData(nameof(Gestures))]
    public void The_players_own_drag_or_wheel_ends_the_automatic_scroll_and_the_list_stays_where_he_took_it(string gesture)
    {
        var view = Open(scrolledDownTimes: 0);
        var host = Client.Host;
        var input = Vimo.Engine.Input.InputModule.Of(host.Runtime);
        var content = view._scrollRect.Content!;
        // For the two gestures during the scroll the list must already have moved, or being back
        // at the top would prove nothing.
        if (gesture != "a drag before it starts")
        {
            Client.StepUntil(() => view.isScrollingDown, "the scroll started");
            host.Step(5);
            Assert.True(content.AnchoredPosition.Y > 10, "the list is on its way down");
        }

        // Back to the first line: the content moves down with the pointer, or a wheel notch away from the player.
        var at = view._scrollRect.Viewport!.WorldBounds.Center;
        // The pointer is moved over the list first, so that the wheel or the press that follows is
        // aimed at it.
        input.PointerMove(at);
        host.Step();
        if (gesture.StartsWith("the wheel", StringComparison.Ordinal))
        {
            input.Wheel(new Vimo.Engine.Vec2(0, 10));
            host.Step();
        }
        else
        {
            input.PointerDown(at);
            host.Step();
            // Drags 800 units down in eight steps with a frame after each: 100 units at k = 1, 800
            // at k = 8. A single jump would not give the list a drag to follow over several
            // frames.
            for (var k = 1; k <= 8; k++)
            {
                input.PointerMove(at - new Vimo.Engine.Vec2(0, 800 * k / 8f));
                host.Step();
            }
            input.PointerUp(at - new Vimo.Engine.Vec2(0, 800));
            host.Step();
        }
        // Leaves time for a scroll that was only put off to show itself.
        host.RunFor(3);

        Assert.False(view.isScrollingDown);
        Assert.InRange(content.AnchoredPosition.Y, -0.5f, 0.5f);
    }

    /// <summary>
    /// A held press without any movement also has to stop the scroll; otherwise the button would
    /// slide away from under the pointer and the release would miss it.
    /// </summary>
    [Fact]
    public void A_press_held_on_a_line_as_the_automatic_scroll_is_due_stops_it_and_the_button_pressed_acts()
    {
        var view = Open(scrolledDownTimes: 0);
        var host = Client.Host;
        var input = Vimo.Engine.Input.InputModule.Of(host.Runtime);
        var button = view.lines.First(l => l._exchangeInfoBtn.Owner.ActiveInHierarchy)._exchangeInfoBtn;
        var at = button.Rect.WorldBounds.Center;
        // Makes sure that the point really hits the button before the result is put down to the
        // scroll.
        Assert.Same(button.Owner, host.HitAt(at));

        // The press goes down before the scroll starts and comes up after it would have moved the button away.
        input.PointerMove(at);
        host.Step();
        input.PointerDown(at);
        host.Step();
        // Holds the press past the moment when the scroll is due.
        host.RunFor(1.5);
        input.PointerUp(at);
        host.Step();

        Assert.False(view.isScrollingDown);
        Assert.True(view._exchangeInfoPopup.isVisible, "the pressed line's exchange info");
    }

    /// <summary>
    /// Hides the fourth line, so that three remain, and starts the scroll by hand, because the
    /// default stored count sets none off.
    /// </summary>
    [Fact]
    public void An_album_of_three_lines_shows_them_whole_and_its_automatic_scroll_keeps_the_first_under_the_counters()
    {
        var view = Open();
        view.lines[3].Owner.SetActive(false);
        // Gives the layout time to close up after the line was hidden, so that the scroll works
        // with the shorter content.
        Client.Host.RunFor(0.1);
        view.StartScrollDown();
        Client.StepUntil(() => !view.isScrollingDown, "the scroll ended");
        Client.Host.RunFor(0.1);

        var viewport = view._scrollRect.Viewport!.GetWorldCorners();
        foreach (var line in view.lines.Take(3))
        {
            var corners = line.Owner.Rect.GetWorldCorners();
            // Corner 1 gives the top and corner 0 the bottom of a line; both must lie inside the
            // viewport, with half a unit of tolerance.
            Assert.True(corners[1].Y <= viewport[1].Y + 0.5f && corners[0].Y >= viewport[0].Y - 0.5f,
                $"{line.Owner.Name} spans {corners[0].Y}..{corners[1].Y}, outside the list's view {viewport[0].Y}..{viewport[1].Y}");
        }
    }

    /// <summary>
    /// The 200 coins are in the balance right after the press, before the reply is awaited. The
    /// line itself changes only afterwards: one of each sticker is used up, so "1 2 1" becomes "0 1
    /// 0" and the line offers the info button again.
    /// </summary>
    [Fact]
    public void Exchanging_the_full_line_grants_its_prizes_and_rebuilds_the_line()
    {
        var view = Open();
        var money = Client.Player.money.value;
        Client.Host.Press(view.lines[0]._exchangeBtn.Owner);
        Assert.Equal(money + 200, Client.Player.money.value);
        Client.StepUntil(() => _backend.Control.RequestsTo(AlbumsEndpoints.ExchangePath).Any(r => r.ReplyStatus != null), "the exchange answered");
        Client.StepUntil(() => Line(view.lines[0]).StartsWith("0 1 0 | info", StringComparison.Ordinal), "the line rebuilt");
        // The button can be pressed again after the exchange, although the line is no longer full
        // and does not show it.
        Assert.True(view.lines[0]._exchangeBtn.Interactable);
        Assert.Contains(Client.Statistics.Reports, r => r.Key == "albums_exchange_clicked" && r.Val == "enabled");
    }

    /// <summary>
    /// Records the number on the coin panel frame by frame from the press on. It has to start at
    /// the old balance, end 200 higher and never pass that sum, which it would if the prize were
    /// counted both by the balance and by the flying coins.
    /// </summary>
    [Fact]
    public void The_coin_prize_of_an_exchange_flies_into_the_albums_balance_once()
    {
        var view = Open();
        var panel = view.Owner.GetComponentInChildren<CoinsPanel>()!;
        var before = (long)Client.Player.money.value;
        Assert.Equal(before, panel.value);

        Client.Host.Press(view.lines[0]._exchangeBtn.Owner);
        var shown = new List<long> { panel.value };
        // The value is recorded inside the condition, so the frames spent waiting are covered as
        // well.
        Client.StepUntil(() =>
        {
            shown.Add(panel.value);
            return _backend.Control.RequestsTo(AlbumsEndpoints.ExchangePath).Any(r => r.ReplyStatus != null);
        }, "the exchange answered");
        // The reply handled by the client too (the first coins counted in), not only sent: on a busy machine the
        // stepped frames below would otherwise run out before it arrives.
        Client.StepUntil(() =>
        {
            shown.Add(panel.value);
            return panel.value != before;
        }, "the first coins counted in");
        // The coins land within two seconds; the counter reads the balance again 2 s after the last.
        for (var frame = 0; frame < 300; frame++)
        {
            Client.Host.Step();
            shown.Add(panel.value);
        }

        Assert.Equal(before + 200, (long)Client.Player.money.value);
        Assert.Equal(before, shown[0]);
        // The highest value seen matters and not just the last, because a counter that overshoots
        // may correct itself before the end.
        Assert.True(shown.Max() <= before + 200, $"the counter read {shown.Max()} with a balance of {before + 200}");
        Assert.Equal(before + 200, shown[^1]);
    }

    /// <summary>
    /// The balance has to be back at its old value after the 500, and the panel may not show a
    /// higher number at any recorded moment, so the prize must not appear before the exchange is
    /// accepted.
    /// </summary>
    [Fact]
    public void A_refused_exchange_flies_no_coins_and_the_counter_keeps_the_balance()
    {
        var view = Open();
        var panel = view.Owner.GetComponentInChildren<CoinsPanel>()!;
        var before = (long)Client.Player.money.value;
        _backend.Control.Script(AlbumsEndpoints.ExchangePath, ScriptedReply.Status(500, "down"));

        Client.Host.Press(view.lines[0]._exchangeBtn.Owner);
        var shown = new List<long> { panel.value };
        Client.StepUntil(() =>
        {
            shown.Add(panel.value);
            return _backend.Control.RequestsTo(AlbumsEndpoints.ExchangePath).Any(r => r.ReplyStatus != null);
        }, "the exchange answered");
        // Runs on after the reply, so that coins flying late would still be recorded.
        for (var frame = 0; frame < 300; frame++)
        {
            Client.Host.Step();
            shown.Add(panel.value);
        }

        Assert.Equal(before, (long)Client.Player.money.value);
        Assert.True(shown.Max() <= before, $"the counter read {shown.Max()} with a balance of {before}");
        Assert.Equal(before, shown[^1]);
        // The line is still full after the refusal, and the player must be able to try again.
        Assert.True(view.lines[0]._exchangeBtn.Interactable);
    }

    /// <summary>
    /// Runs the same press with a purchase that goes through and one that is declined. The buy
    /// click is reported in both cases, the credit appears just in the first.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_store_pack_is_bought_from_the_album_and_a_failure_leaves_nothing_credited(bool succeeds)
    {
        var view = Open();
        if (!succeeds)
            _backend.Control.Store.ScriptPurchase(StorePurchaseMode.Failed, "Card declined");
        Client.Host.Press(view._bankPack._buyButton.Owner);
        // The buy button being usable again marks the end of the purchase for both outcomes.
        Client.StepUntil(() => view._bankPack._buyButton.Interactable, "the purchase ended");
        if (succeeds)
            Client.StepUntil(() => _backend.Control.Store.Credits.Any(c => c.Sku == PackSku), "the receipt credited");
        // In the declined case there is no credit to wait for, so this half second gives a wrong
        // one the chance to arrive.
        Client.Host.RunFor(0.5);

        Assert.Equal(succeeds, _backend.Control.Store.Credits.Any(c => c.Sku == PackSku));
        Assert.Contains(Client.Statistics.Reports, r => r.Key == "purchase_popup_buy_click" && r.Val == PackSku && r.Plc == AlbumScreen.StatisticPlace);
    }

    /// <summary>
    /// Follows the panel through the flight: it keeps the old number while the coins are in the air
    /// and shows more once they have landed.
    /// </summary>
    [Fact]
    public void The_bought_packs_coins_fly_from_the_cell_into_the_albums_own_balance()
    {
        var view = Open();
        var panel = view.Owner.GetComponentInChildren<CoinsPanel>();
        // The flight needs a visible balance inside the album as its target, so that is checked
        // before the purchase.
        Assert.True(panel != null && panel.Owner.ActiveInHierarchy, "the album shows the balance");
        var before = Client.Player.money.value;
        Assert.Equal(before.ToString(System.Globalization.CultureInfo.InvariantCulture), panel!._valueText!.Value);

        Client.Host.Press(view._bankPack._buyButton.Owner);
        Client.StepUntil(() => view._bankPack.isCoinsAnimationPlaying, "the coins in the air");
        // The panel holds its number until the coins land on it.
        Assert.Equal(before.ToString(System.Globalization.CultureInfo.InvariantCulture), panel._valueText.Value);
        Client.StepUntil(() => !view._bankPack.isCoinsAnimationPlaying, "the coins landed");
        // Asks only for a higher number than before; the exact sum is the subject of the bonus
        // coins test.
        Assert.True(panel.value > (long)before, $"the landed coins raise the balance shown: {panel._valueText.Value} after {before}");
    }

    /// <summary>
    /// The pack's coins and its bonus coins must reach the balance once, although they are both
    /// flown in by the client and credited by the backend.
    /// </summary>
    [Fact]
    public void The_bought_packs_bonus_coins_count_once_as_the_check_credits_them()
    {
        var view = Open();
        var before = Client.Player.money.value;
        var pack = view._bankPack.data!.pack!;
        // Adds up what the pack promises: its own count and the coin products of its sale bonus.
        // Bonus products of other kinds are left out, as they do not change the balance.
        var shown = (ulong)pack.count + (ulong)pack.saleBonus!.products!.Where(p => p.productId == Vimo.ProductType.Coins).Sum(p => p.count);

        Client.Host.Press(view._bankPack._buyButton.Owner);
        Client.StepUntil(() => view._bankPack.isCoinsAnimationPlaying, "the coins in the air");
        Client.StepUntil(() => !view._bankPack.isCoinsAnimationPlaying, "the coins landed");
        // Leaves time for a second credit to arrive, which would push the balance above the
        // promised sum.
        Client.Host.RunFor(3);

        Assert.Equal(before + shown, Client.Player.money.value);
        // Comparing with the backend's own balance catches coins that were added on the client
        // alone.
        Assert.Equal(_backend.Control.Player.Money, Client.Player.money.value);
    }
}
