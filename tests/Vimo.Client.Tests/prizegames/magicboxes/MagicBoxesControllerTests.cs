/*
 * Checks the magic boxes controller on a BoxesStage, from its start-up to the end of an offer.
 * Most tests build a stage from pack records, call Initialize, clear the recorded events, act, and
 * compare the events, button states and log messages that follow. Boxes and league passes come
 * from one catalogue but are made available, sold and withdrawn separately, so many cases check
 * that one kind leaves the other alone. Frames must be stepped after an action whose effect
 * arrives through a routine or a server message.
 */
using Newtonsoft.Json.Linq;
using Vimo.Network;
using Vimo.Platform;
using Vimo.Stats;
using Vimo.UI;
using Vimo.UI.Dialogs;
using Vimo.UI.Dialogs.MagicBoxes;
using static Vimo.Client.Tests.prizegames.magicboxes.BoxesStage;

namespace Vimo.Client.Tests.prizegames.magicboxes;

/// <summary>The magic boxes controller: what its initialisation makes available, its automatic shows, dialogs and undo.</summary>
public class MagicBoxesControllerTests
{
    /// <summary>
    /// Completed is whether the routine reached its end, which can be true with no offer available.
    /// A null Log means that no message is checked.
    /// </summary>
    public sealed record InitRow(string Name, JObject[] Packs, bool Completed, bool Boxes, bool Pass, string[] Events, string? Log)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// The first box decides for all boxes: in the third row its zero timeout keeps them off
    /// although the second pack has 7200. Passes do not depend on that, as the passes-only row
    /// shows. With no packs at all the routine raises onReset and keeps waiting.
    /// </summary>
    public static TheoryData<InitRow> InitRows => new()
    {
        new InitRow("no packs", Array.Empty<JObject>(), false, false, false, new[] { "onReset" }, null),
        new InitRow("passes only", new[] { Pack(1, pass: 3) }, true, false, true, new[] { "onReset", "leaguepassInitialized" },
            "Can't initialize magic boxes controller, packs.count == null"),
        new InitRow("a first box without timeout, a later one with", new[] { Pack(1, timeout: 0), Pack(2) }, true, false, false,
            new[] { "onReset" }, "Can't initialize magic boxes controller, packs.count.timeout <= 0"),
        new InitRow("novice box first", new[] { Pack(1, "p_nvc_m"), Pack(2, pass: 3) }, true, true, true,
            new[] { "onReset", "initialized", "leaguepassInitialized" }, null),
        new InitRow("extended novice box first", new[] { Pack(1, "p_nvc_m_e"), Pack(2) }, true, true, false, new[] { "onReset", "initialized" }, null),
        new InitRow("renewal box first", new[] { Pack(1, "p_rnw"), Pack(2, "p_nvc_m") }, true, true, false, new[] { "onReset", "initialized" }, null),
    };

    [Theory]
    [MemberData(nameof(InitRows))]
    public void Initialisation_makes_the_offers_available_as_the_first_packs_say(InitRow row)
    {
        using var stage = new BoxesStage(row.Packs);
        Assert.Equal(row.Completed, stage.Initialize());

        Assert.Equal(row.Completed, stage.Boxes.isInitialized);
        Assert.Equal(row.Boxes, stage.Boxes.isBoxesAvailable);
        Assert.Equal(row.Pass, stage.Boxes.isLeaguepassAvailable);
        Assert.Equal(row.Boxes, stage.Boxes.magicboxButtonState.isActive);
        Assert.Equal(row.Pass, stage.Boxes.leaguepassButtonState.isActive);
        Assert.Equal(row.Events, stage.Events);
        // The gate is open after start-up; a purchase closes it.
        Assert.False(stage.Boxes.animationCallback.keepWaiting);
        if (row.Log != null)
            Assert.Contains(stage.Logged, e => e.Message == row.Log);
        if (row.Completed)
        {
            // Both lists keep the catalogue's order.
            Assert.Equal(row.Packs.Where(p => p["league_pass"]!.Type == JTokenType.Null).Select(p => (int)p["id"]!), stage.Boxes.magicboxPacks!.Select(p => p.pack.id));
            // Pack writes a null league_pass, which Json.NET stores as a token of type Null and
            // not as a C# null, so boxes and passes are told apart by the token's type.
            Assert.Equal(row.Packs.Where(p => p["league_pass"]!.Type != JTokenType.Null).Select(p => (int)p["id"]!), stage.Boxes.leaguepassPacks!.Select(p => p.pack.id));
        }
    }

    [Fact]
    public void The_box_timer_ends_the_offer_and_a_new_list_starts_again_from_a_reset()
    {
        using var stage = new BoxesStage(new[] { Pack(1, timeout: 5), Pack(2, pass: 3) });
        stage.Initialize();
        stage.Events.Clear();
        stage.RunFor(4);
        Assert.True(stage.Boxes.isBoxesAvailable);
        // Brings the run to 5.5 s, past the box's timeout of 5 s. The pass in the same list stays,
        // hence a single event.
        stage.RunFor(1.5);
        Assert.False(stage.Boxes.isBoxesAvailable);
        Assert.Equal(new[] { "magicboxesDisabled" }, stage.Events);

        stage.Events.Clear();
        // Replacing the list is enough: the controller notices and starts over within two frames,
        // without Initialize being called. The new list has no pass, so leaguepassInitialized is
        // missing from the events.
        stage.Sales.Status.Config.magicBoxesConfig!.ResetPacks(new List<Vimo.Config.MagicBox>
        {
            Pack(1, timeout: 100).ToObject<Vimo.Config.MagicBox>()!,
        });
        stage.Step(2);
        Assert.Equal(new[] { "onReset", "initialized" }, stage.Events);
        Assert.True(stage.Boxes.isBoxesAvailable);
        Assert.False(stage.Boxes.isLeaguepassAvailable);
    }

    /// <summary>
    /// Both novice types show however recently the boxes were seen. For p_rs the interval of 7200 s
    /// must be exceeded, so 7200 is refused and 7201 accepted; p_rnw gets no novice exemption.
    /// </summary>
    public static TheoryData<string, long, bool> AutoRows => new()
    {
        { "p_nvc_m_e", 0, true },
        { "p_nvc_m", 10, true },
        { "p_rs", 7200, false },
        { "p_rs", 7201, true },
        { "p_rnw", 100, false },
    };

    [Theory]
    [MemberData(nameof(AutoRows))]
    public void The_lobby_shows_the_boxes_by_itself_for_novices_or_once_the_interval_has_passed(string type, long age, bool expected)
    {
        using var stage = new BoxesStage(new[] { Pack(1, type) });
        stage.Initialize();
        // The server time is unsigned, so the subtraction is done in long and cast back.
        stage.Boxes.lastShowTime = (ulong)((long)ServerTime.time - age);
        Assert.Equal(expected, stage.Boxes.canShowAuto);
        // Every row ends here, including those that could show, to prove that an offer taken off
        // is not shown by itself.
        stage.Boxes.DisableMagicboxes();
        Assert.False(stage.Boxes.canShowAuto);
    }

    /// <summary>
    /// The delay is the smaller of what is left of the interval and what the offer can spare beyond
    /// 3600 s, and not below 0. For 5000 and 1000 that is min(7200 - 1000, 5000 - 3600) = 1400; for
    /// 20000 and 1000 it is min(6200, 16400) = 6200. An offer with less than an hour left gives
    /// null, meaning no show.
    /// </summary>
    public static TheoryData<long, ulong, long?> RoomDelays => new()
    {
        { 3599, 0, null },
        { 3600, 0, 0 },
        { 5000, 1000, 1400 },
        { 20000, 1000, 6200 },
        { 20000, 9000, 0 },
    };

    [Theory]
    [MemberData(nameof(RoomDelays))]
    public void The_room_waits_out_the_interval_but_leaves_an_hour_of_the_offer(long timeout, ulong sinceLastShow, long? delay) =>
        Assert.Equal(delay, MagicBoxesController.RoomShowDelay(timeout, sinceLastShow, 7200));

    [Fact]
    public void The_dialogs_are_refused_with_their_reasons()
    {
        // With a pass and no box, the same ShowMagicBoxesDialog call is refused for two different
        // reasons: before Initialize as not initialised, after it as unavailable.
        using var stage = new BoxesStage(new[] { Pack(1, pass: 3) });
        stage.Boxes.ShowMagicBoxesDialog("fromMeta", false);
        Assert.False(stage.Boxes.ShowLeaguePassDialog("fromMeta"));
        stage.Initialize();
        stage.Boxes.ShowMagicBoxesDialog("fromMeta", false);
        // Covers all three calls above, as none of them may ask for a dialog.
        Assert.Empty(stage.Sales.Asked);

        var messages = stage.Logged.Select(e => e.Message).ToList();
        Assert.Contains("[MagicBoxesController] Magic boxes was not initialized", messages);
        Assert.Contains("[MagicBoxesController] League pass was not initialized", messages);
        Assert.Contains("[MagicBoxesController] Magic boxes unavailable", messages);
    }

    public static TheoryData<LeagueStatus, string> Unavailable => new()
    {
        { LeagueStatus.unavailableNewbie, "Not enough kisses. Required 10" },
        { LeagueStatus.waitingResults, "Please wait. Rewards are being sent out and new groups are forming." },
        { LeagueStatus.unavailableBan, "Please wait. Rewards are being sent out and new groups are forming." },
    };

    [Theory]
    [MemberData(nameof(Unavailable))]
    public void A_league_not_running_gets_the_unavailable_dialog_with_its_reason(LeagueStatus status, string text)
    {
        // A pass is on offer, so the refusal below can come only from the league's status.
        using var stage = new BoxesStage(new[] { Pack(1), Pack(2, pass: 4) });
        stage.Initialize();
        stage.Player.league._intStatus = (int)status;
        // False means that the offer was not opened, though the player still gets a dialog that
        // explains why.
        Assert.False(stage.Boxes.ShowLeaguePassDialog("fromRoom"));
        var dialog = stage.Sales.Shown<LeaguepassUnavailableDialog>();
        Assert.Equal(text, ((LeaguepassUnavailableDialogView)dialog.view!)._description!.Value);
    }

    [Fact]
    public void Only_passes_above_the_players_league_are_offered()
    {
        using var stage = new BoxesStage(new[] { Pack(1), Pack(2, pass: 2), Pack(3, pass: 4), Pack(4, pass: 3) });
        stage.Initialize();
        stage.Player.league._intStatus = (int)LeagueStatus.active;
        stage.Player.league.leagueId = 3;
        Assert.True(stage.Boxes.ShowLeaguePassDialog("fromMetaBanner"));
        var data = stage.Sales.Shown<MagicBoxesDialog>().boxData!;
        Assert.Equal(MagicBoxesController.PackFilter.leaguepass, data.packFilter);
        // In league 3 the passes to 2 and 3 would lift the player nowhere. That leaves the pass to
        // league 4, which is pack 3.
        Assert.Equal(new[] { 3 }, data.packs!.Select(p => p.pack.id));

        // The open dialog is hidden first, so the second request starts from a clear screen. In
        // league 4 no pass leads higher, and the call returns false with a log entry and no
        // dialog.
        stage.Sales.Status.Client.UIManager.HideDialog(stage.Sales.Status.Client.Visible<MagicBoxesDialog>()!);
        stage.Player.league.leagueId = 4;
        Assert.False(stage.Boxes.ShowLeaguePassDialog("fromMetaBanner"));
        Assert.Contains(stage.Logged, e => e.Message == "[MagicBoxesController] Can't show league pass dialog, because didnt found packs");
    }

    /// <summary>
    /// Arrange scripts the store's answer and must run before PurchasePack, because the store may
    /// answer while the purchase is still being started.
    /// </summary>
    public sealed record FailRow(string Name, bool Pass, Action<BoxesStage> Arrange)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<FailRow> FailRows => new()
    {
        new FailRow("box, the store failing inside its start call", false, s => s.Store.ScriptPurchase(StorePurchaseResult.Failed("declined"))),
        new FailRow("pass, the store failing inside its start call", true, s => s.Store.ScriptPurchase(StorePurchaseResult.Failed("declined"))),
        new FailRow("pass, cancelled", true, s => s.Store.ScriptPurchase(new StorePurchaseResult { outcome = StorePurchaseOutcome.Cancelled })),
    };

    [Theory]
    [MemberData(nameof(FailRows))]
    public void A_purchase_failing_at_once_undoes_its_cups_and_tour_points_and_frees_the_button(FailRow row)
    {
        using var stage = new BoxesStage(new[] { Pack(1), Pack(2, pass: 5) });
        stage.Initialize();
        var profile = stage.Player.profile;
        stage.Player.league.leagueId = 3;
        // Cups and tour points get known values before the purchase, so anything it added and did
        // not take back shows up in the comparisons below.
        profile.AddLeagueCup(3, 2);
        profile.tourPoints.local = 40;
        var changes = new List<string>();
        // Subscribed after Initialize, so the list holds the changes of the purchase and not those
        // of start-up.
        stage.Boxes.leaguepassButtonState.onStateChanged += v => changes.Add("pass " + v);
        stage.Boxes.magicboxButtonState.onStateChanged += v => changes.Add("box " + v);
        row.Arrange(stage);
        stage.Events.Clear();

        stage.Boxes.PurchasePack(row.Pass ? "box.2" : "box.1", "fromMeta");
        stage.Step();

        Assert.Equal(new[] { "purchaseFailed" }, stage.Events);
        var kind = row.Pass ? "pass" : "box";
        // The button of the kind being bought goes off first. The failure then switches both on,
        // box before pass, so the other kind reports True without having gone off.
        Assert.Equal(new[] { kind + " False", "box True", "pass True" }, changes);
        Assert.Equal(40ul, profile.tourPoints.local);
        Assert.Equal(new[] { (3u, 2u) }, profile.leagueCups!.Select(c => (c.leagueId, c.count)));
        Assert.True(stage.Boxes.animationCallback.keepWaiting, "the gate waits for the dialog");
    }

    [Fact]
    public void A_sku_no_catalogue_record_has_changes_nothing()
    {
        using var stage = new BoxesStage(new[] { Pack(1) });
        stage.Initialize();
        stage.Events.Clear();
        // Pack names its skus "box." plus the id, so box.9 matches no record. The button must stay
        // active and the gate open, as no purchase starts that could release them later.
        stage.Boxes.PurchasePack("box.9", "fromMeta");
        Assert.Empty(stage.Events);
        Assert.True(stage.Boxes.magicboxButtonState.isActive);
        Assert.False(stage.Boxes.animationCallback.keepWaiting);
        Assert.Contains(stage.Logged, e => e.Message.Contains("Dont found magic box pack data in MagicBoxedDialog > PurchasePack"));
    }

    public static TheoryData<string, int, string[]> ServerEvents => new()
    {
        { "a box", 1, new[] { "magicboxesDisabled" } },
        { "a league pass", 2, new[] { "leaguepassDisabled" } },
        { "an unknown id", 7, Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(ServerEvents))]
    public void Another_devices_purchase_takes_its_offer_off_at_once_and_asks_for_the_packs(string name, int id, string[] events)
    {
        // The name is there to label the row in the test results; the discard marks it as
        // deliberately unused.
        _ = name;
        using var stage = new BoxesStage(new[] { Pack(1), Pack(2, pass: 4) });
        stage.Initialize();
        stage.Events.Clear();
        // The message carries just the pack's id, and the controller finds from its own lists
        // whether a box or a pass was bought. Id 7 is in neither, so nothing is withdrawn.
        stage.Sales.Push("magicbox.purchased", new JObject { ["id"] = id });
        stage.Step(2);
        Assert.Equal(events, stage.Events);
        // No server here: the reload fails and leaves the offers as the event left them.
        stage.Sales.Status.StepUntil(() => stage.Logged.Any(e => e.Message.StartsWith("[MagicBoxesController] Can't reinitialize magic boxes: ", StringComparison.Ordinal)),
            "the reload's failure");
        // Compared again after the failure, because a reload that had replaced the packs would
        // have added onReset to the events.
        Assert.Equal(events, stage.Events);
    }

    [Fact]
    public void The_boxes_dialog_is_asked_for_with_the_controllers_own_list()
    {
        using var stage = new BoxesStage(new[] { Pack(1), Pack(2) });
        stage.Initialize();
        stage.Boxes.ShowMagicBoxesDialog("fromMeta", true);
        var (type, parameter) = Assert.Single(stage.Sales.Asked);
        Assert.Equal(typeof(MagicBoxesDialog), type);
        var data = Assert.IsType<MagicBoxData>(parameter);
        // Same, not Equal: the dialog receives the controller's list instance and not a copy.
        Assert.Same(stage.Boxes.magicboxPacks, data.packs);
        Assert.Equal(("fromMeta", true), (data.place, data.needUpdateTime));
    }
}
