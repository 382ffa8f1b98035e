/*
 * Drives the sales controller of a wired client and checks what it reports, stores, raises and
 * shows. A test builds a SalesStage, which loads the configuration document, sets the server time
 * and steps one frame; a change to the document must therefore be passed to the constructor. The
 * test then asks for the sales status, pushes a ping reply as the socket would, or resets the
 * controller. Results are read from the configuration, the preferences, the event counters and the
 * UI manager's dialogs, mostly after a step.
 */
using Newtonsoft.Json.Linq;
using Vimo.Sales;
using Vimo.UI.Dialogs;
using Vimo.Utils;

namespace Vimo.Client.Tests.bank.sales;

public class SalesExchangeTests
{
    /// <summary>
    /// A flag of 1 means the client lacks that sale, in the order magic box, stickers, league,
    /// clan, contest. The untouched fixture gives (1, 0, 1, 1, 1), and each later row departs from
    /// it in one respect, so a differing flag points to its cause.
    /// </summary>
    public static IEnumerable<object?[]> StatusCases()
    {
        // name, document change, stored enable time (relative to server time), boxes available, expected flags
        yield return Row("fixture, nothing stored", null, null, false, (1, 0, 1, 1, 1));
        yield return Row("boxes on offer", null, null, true, (0, 0, 1, 1, 1));
        // With the server at 1,900,000,000 the stored time becomes 1,900,000,600, still ahead, and
        // the magic box flag drops to 0. The next row stores 1,899,999,400, already past, and the
        // flag stays 1.
        yield return Row("enable time ahead of server time", null, +600, false, (0, 0, 1, 1, 1));
        yield return Row("enable time behind server time", null, -600, false, (1, 0, 1, 1, 1));
        // A finish time of 1000 is a moment in 1970, so a finished stickers sale counts as
        // lacking, just like a removed one.
        yield return Row("stickers sale over", d => d["sales"]!["stickers_sale"]!["finish_time"] = 1000, null, false, (1, 1, 1, 1, 1));
        yield return Row("no stickers sale", d => ((JObject)d["sales"]!).Remove("stickers_sale"), null, false, (1, 1, 1, 1, 1));
        // The value 5 also lies far in the past, yet these three flags become 0, unlike the
        // stickers flag: here a finish time that is set is enough.
        yield return Row("x2 finish times set", d =>
        {
            d["sales"]!["x2_league_finish_time"] = 5;
            d["sales"]!["x2_clan_finish_time"] = 5;
            d["sales"]!["x2_contest_finish_time"] = 5;
        }, null, false, (1, 0, 0, 0, 0));
        yield return Row("no sales configuration", d => d.Remove("sales"), null, false, (1, 1, 1, 1, 1));
    }

    /// <summary>
    /// The typed parameter gives the lambdas a delegate type, which they could not get inside a
    /// plain object array. The array order must match the parameters of the theory.
    /// </summary>
    private static object?[] Row(string name, Action<JObject>? change, int? enableOffset, bool boxes, (int, int, int, int, int) flags) =>
        new object?[] { name, change, enableOffset, boxes, flags };

    [Theory]
    [MemberData(nameof(StatusCases))]
    public void Status_reports_the_sales_the_client_lacks(string name, Action<JObject>? change, int? enableOffset, bool boxes,
        (int magicbox, int stickers, int league, int clan, int contest) expected)
    {
        const ulong server = 1_900_000_000;
        using var stage = new SalesStage(change, serverTime: server);
        // The preference holds unix seconds as text. A null offset writes nothing, which is the
        // case of a client that never stored a time.
        if (enableOffset is { } offset)
            stage.Status.Client.Host.Preferences.SetString(PreferenceKeys.magicBoxEnableTime, ((long)server + offset).ToString());
        stage.Status.Client.Game.magicBoxesController.isBoxesAvailable = boxes;

        var status = stage.Sales.GetSalesStatus();

        // Compared as one tuple through Assert.True, so that a failure carries the row's name.
        Assert.True(expected == (status.magicbox, status.x2Stickers, status.x2League, status.x2ClanLeague, status.x2Contest), name);
    }

    /// <summary>
    /// Three pings run on one stage and build on each other: the stored time and the event count
    /// carry over from one to the next.
    /// </summary>
    [Fact]
    public void Empty_box_list_keeps_the_packs_but_stores_the_enable_time()
    {
        using var stage = new SalesStage();
        var packs = stage.Status.Config.magicBoxesConfig!.magicBoxPacks;
        var raised = 0;
        stage.Sales.onActivatedNewSales += () => raised++;

        // An empty array must leave the very same pack list in place, hence Assert.Same, and raise
        // nothing, while the enable time beside it is still stored.
        stage.Ping(new JObject { ["magicbox"] = new JArray(), ["magicbox_enable_time"] = 1_950_000_000 });
        Assert.Same(packs, stage.Status.Config.magicBoxesConfig!.magicBoxPacks);
        Assert.Equal(0, raised);
        Assert.Equal("1950000000", stage.Status.Client.Host.Preferences.GetString(PreferenceKeys.magicBoxEnableTime));

        // Zero does not overwrite the time stored by the previous ping.
        stage.Ping(new JObject { ["magicbox_enable_time"] = 0 });
        Assert.Equal("1950000000", stage.Status.Client.Host.Preferences.GetString(PreferenceKeys.magicBoxEnableTime));

        // A list with a pack replaces the configured packs as a whole, so only id 77 remains, and
        // the event is raised for the first time.
        stage.Ping(new JObject { ["magicbox"] = new JArray(new JObject { ["id"] = 77, ["sku"] = "vimo.box.small", ["end_date"] = 1_950_000_000 }) });
        Assert.Equal(77, Assert.Single(stage.Status.Config.magicBoxesConfig!.magicBoxPacks!).id);
        Assert.Equal(1, raised);
    }

    [Fact]
    public void Stickers_sale_replaces_the_configured_one_and_asks_its_dialog()
    {
        // With the configured sale removed, the coefficient of 3 can come only from the ping.
        using var stage = new SalesStage(d => ((JObject)d["sales"]!).Remove("stickers_sale"));
        var raised = 0;
        stage.Sales.onActivatedX2Stickers += () => raised++;

        stage.Ping(new JObject { ["stickers_sale"] = new JObject { ["coefficient"] = 3, ["finish_time"] = SalesStage.UnixNow + 600 } });
        stage.Step();

        Assert.Equal(3, stage.Status.Config.sales!.stickers!.coefficient);
        Assert.True(stage.Status.Config.sales.stickers.isActive);
        Assert.Equal(1, raised);
        Assert.Equal(new[] { typeof(X2StickersDialog) }, stage.Dialogs);
        // The flag was 1 without the sale; 0 shows that the status follows the configuration
        // changed by the ping.
        Assert.Equal(0, stage.Sales.GetSalesStatus().x2Stickers);
    }

    public static IEnumerable<object[]> RemainingTimes() => new[] { new object[] { 0 }, new object[] { -5 }, new object[] { 3600 } };

    [Theory]
    [MemberData(nameof(RemainingTimes))]
    public void League_remaining_time_switches_the_sale_on_only_when_positive(int remaining)
    {
        using var stage = new SalesStage();
        // The reply carries seconds remaining, not a finish time; the controller turns them into
        // an absolute time on the device clock.
        stage.Ping(new JObject { ["x2_league"] = remaining });
        stage.Step();

        Assert.Equal(remaining > 0, stage.Sales.x2League.isActive);
        var expected = remaining > 0 ? SalesStage.UnixNow + remaining : 0;
        // The clock is read again after the ping, so the stored time may be one second short of
        // the expected one. For 0 and -5 the finish time must end up as 0, not in the past.
        Assert.InRange(stage.Status.Config.sales!.leagueX2FinishTime, expected - 1, expected);
        Assert.Equal(remaining > 0 ? new[] { typeof(SalesX2Dialog) } : Array.Empty<Type>(), stage.Dialogs);
    }

    [Fact]
    public void Full_reply_applies_everything_with_the_dialogs_in_order()
    {
        using var stage = new SalesStage();
        var order = new List<string>();
        stage.Sales.onActivatedX2Stickers += () => order.Add("stickers");
        stage.Sales.onActivatedNewSales += () => order.Add("new sales");
        stage.Sales.x2Contest.onStarted += () => order.Add("contest");

        // All parts arrive in one reply, so the order of dialogs and events comes from the
        // controller. The magic box comes first in the reply, but its event is raised last and it
        // adds no dialog to the list.
        stage.Ping(new JObject
        {
            ["magicbox"] = new JArray(new JObject { ["id"] = 5, ["end_date"] = 1_950_000_000 }),
            ["magicbox_enable_time"] = 1_950_000_000,
            ["stickers_sale"] = new JObject { ["coefficient"] = 2, ["finish_time"] = SalesStage.UnixNow + 600 },
            ["x2_league"] = 60,
            ["x2_clan"] = 120,
            ["x2_contest"] = 180,
        });
        stage.Step();

        Assert.Equal(new[] { typeof(X2StickersDialog), typeof(SalesX2Dialog), typeof(X2ClanDialog), typeof(X2ContestDialog) }, stage.Dialogs);
        Assert.Equal(new[] { "stickers", "contest", "new sales" }, order);
        Assert.True(stage.Sales.x2League.isActive && stage.Sales.x2ClanLeague.isActive && stage.Sales.x2Contest.isActive);
    }

    [Fact]
    public void Reply_without_a_result_changes_nothing()
    {
        using var stage = new SalesStage();
        // The configuration's preload of the action animations is refused by the dead address, with its lines: those
        // come first, however loaded the machine.
        var host = stage.Status.Client.Host;
        var actions = stage.Status.Client.Game.actionItemsController.loadedItemActions;
        // The count is checked first because All is true for an empty list and would end the wait
        // before the preload had begun.
        stage.Status.StepUntil(() => actions.Count > 0 && actions.All(a => !a.callback.keepWaiting), "the action animations' preload refused");
        // Earlier problems are skipped by count, so only lines caused by the two pushes can fail
        // the test.
        var before = host.Problems.Count();

        // One reply has a response without a result, the next has no response at all; both must
        // pass without a dialog or a reported problem.
        stage.Push("ping.send", new JObject { ["response"] = new JObject() });
        stage.Push("ping.send", new JObject());
        stage.Step();
        Assert.Empty(stage.Dialogs);
        Assert.Empty(host.Problems.Skip(before));
    }

    [Fact]
    public void Logout_ends_the_four_sales()
    {
        using var stage = new SalesStage(d =>
        {
            // This lambda runs while the stage is being built, when UnixNow may have no client to
            // ask and then falls back on the headless host's start.
            d["sales"]!["x2_league_finish_time"] = SalesStage.UnixNow + 600;
            d["sales"]!["magic_kiss_sale"]!["time_disable"] = SalesStage.UnixNow + 600;
        });
        var completed = 0;
        stage.Sales.x2League.onCompleted += () => completed++;
        Assert.True(stage.Sales.x2League.isActive && stage.Sales.magicKiss.isActive);

        stage.Sales.Reset();

        Assert.False(stage.Sales.x2League.isActive || stage.Sales.magicKiss.isActive);
        Assert.Equal(DateTime.MinValue, stage.Sales.x2League.finishTime);
        // The count is read after 1.1 seconds, so the test requires one completion by then but
        // does not fix its exact moment.
        stage.RunFor(1.1);
        Assert.Equal(1, completed);
    }
}
