/*
 * Checks when the super VIP sale of the VIP controller runs, when its timers fire and which packs
 * it offers. The tests share one pattern: set the server time, load a fixture whose super_vip_sale
 * module has been edited, then question the controller. The time must come first, because loading
 * decides from it which timers to start. Time then passes by stepping the scene's host.
 */
using Newtonsoft.Json.Linq;
using Vimo.Stats;

namespace Vimo.Client.Tests.bank.vip;

/// <summary>The super VIP sale window on server time: strictly inside, switched on, never for a super VIP player; its timers.</summary>
public sealed class VipControllerTests : IDisposable
{
    /// <summary>
    /// The window is 1000 seconds long, and the rows below give their moments as seconds from
    /// Start.
    /// </summary>
    private const ulong Start = 2_000_000_000, Finish = Start + 1000;
    private readonly CatalogueScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private VipController Controller => _scene.Game.vipController;

    /// <summary>
    /// Edits a fresh fixture on each call, so nothing from an earlier load remains in the document.
    /// Without a window the parameters are removed altogether, which leaves the controller no start
    /// or finish to read.
    /// </summary>
    private void Load(bool enabled, bool window = true, bool superVipSaleEnabled = true)
    {
        var document = CatalogueScene.Fixture();
        var module = (JObject)document["modules"]!.First(m => (string?)m["type"] == "super_vip_sale");
        module["enabled"] = enabled && superVipSaleEnabled;
        if (window)
            module["parameters"] = new JObject { ["startTime"] = Start, ["finishTime"] = Finish };
        else
            module.Remove("parameters");
        _scene.Load(document);
    }

    public sealed record WindowRow(string Name, bool Enabled, bool SuperVip, bool Window, long At, bool Running)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// Both edges are outside: offsets 0 and 1000 do not run, 1 and 999 do. The first three rows
    /// sit at 500 or are stopped by another condition, so the time alone is not enough.
    /// </summary>
    public static TheoryData<WindowRow> Windows => new()
    {
        new WindowRow("switched off", false, false, true, 500, false),
        new WindowRow("a super VIP player", true, true, true, 500, false),
        new WindowRow("no window read", true, false, false, 500, false),
        new WindowRow("before the start", true, false, true, -1, false),
        new WindowRow("at the start", true, false, true, 0, false),
        new WindowRow("just after the start", true, false, true, 1, true),
        new WindowRow("inside", true, false, true, 500, true),
        new WindowRow("just before the finish", true, false, true, 999, true),
        new WindowRow("at the finish", true, false, true, 1000, false),
        new WindowRow("after the finish", true, false, true, 1001, false),
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_sale_runs_only_strictly_inside_its_window(WindowRow row)
    {
        // The sum is made in signed numbers because an offset may be negative: -1 gives
        // 1,999,999,999.
        ServerTime.Initialize((ulong)((long)Start + row.At));
        Load(row.Enabled, row.Window);
        // Set after the load, so the controller must look at the player's state when it is asked.
        PlayerStats.instance.isSuperVip = row.SuperVip;

        Assert.Equal(row.Running, Controller.IsActiveSale());
    }

    public sealed record TimerRow(string Name, long LoadAt, bool StartTimer, bool FinishTimer)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// The start timer runs only if the load comes before the start, the finish timer if it comes
    /// before the finish. A load after both starts neither.
    /// </summary>
    public static TheoryData<TimerRow> Timers => new()
    {
        new TimerRow("in the past", 2000, false, false),
        new TimerRow("running", 500, false, true),
        new TimerRow("in the future", -100, true, true),
    };

    [Theory]
    [MemberData(nameof(Timers))]
    public void The_timers_raise_the_start_and_the_finish_on_their_second(TimerRow row)
    {
        ServerTime.Initialize((ulong)((long)Start + row.LoadAt));
        Load(true);
        var started = 0;
        var completed = 0;
        Controller.onStarted += () => started++;
        Controller.onCompleted += () => completed++;

        Assert.Equal((row.StartTimer, row.FinishTimer), (Controller.isStartTimerRunning, Controller.isFinishTimerRunning));
        Assert.Equal(Vimo.Utils.DateUtils.ConvertToDateTime(Finish), Controller.finishTime);
        if (row.StartTimer)
        {
            // For a load at -100 this steps 99 seconds, one short of the start, where nothing may
            // be raised yet. The next 1.5 seconds cross it.
            _scene.Host.StepSeconds(-row.LoadAt - 1);
            Assert.Equal(0, started);
            _scene.Host.StepSeconds(1.5);
            Assert.Equal(1, started);
        }
        // Long enough to pass the finish from any row, so a timer that ran has fired exactly once,
        // and a window already past raises nothing.
        _scene.Host.StepSeconds(3000);
        Assert.Equal((row.StartTimer ? 1 : 0, row.FinishTimer ? 1 : 0), (started, completed));
    }

    [Fact]
    public void A_later_load_with_the_sale_off_ends_the_sale_but_keeps_the_old_timers()
    {
        ServerTime.Initialize(Start + 500);
        Load(true);
        var completed = 0;
        Controller.onCompleted += () => completed++;

        // The second load ends the sale at once but leaves the finish timer of the first, which
        // has 500 seconds to go. Stepping 600 therefore still raises the completion, once.
        Load(false);

        Assert.False(Controller.IsActiveSale());
        Assert.True(Controller.isFinishTimerRunning);
        _scene.Host.StepSeconds(600);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void The_sale_packs_are_offered_while_the_sale_runs_and_the_regular_ones_otherwise()
    {
        // The store must know the regular and the sale products before it starts, since the test
        // switches between them later without a new load.
        foreach (var sku in new[] { "vimo.svip.3days", "vimo.svip.week", "vimo.svip.month", "vimo.svip.3days.sale", "vimo.svip.week.sale", "vimo.svip.month.sale",
                     "vimo.svip.trial", "vimo.svip.trial.sale" })
            _scene.Store.Sell(sku, "$1.99", 1.99m);
        ServerTime.Initialize(Start + 500);
        Load(true);
        _scene.StartStore();

        Assert.All(Controller.GetSuperVipPacksData(), p => Assert.EndsWith(".sale", p.pack.sku));
        Assert.Equal("vimo.svip.trial.sale", Controller.GetTrialPackData()!.pack.sku);

        // Becoming a super VIP player ends the sale for this player although the window is still
        // open, so the packs and the trial return to their regular products.
        PlayerStats.instance.isSuperVip = true;
        Assert.DoesNotContain(Controller.GetSuperVipPacksData(), p => p.pack.sku!.EndsWith(".sale", StringComparison.Ordinal));
        Assert.Equal("vimo.svip.trial", Controller.GetTrialPackData()!.pack.sku);
    }
}
