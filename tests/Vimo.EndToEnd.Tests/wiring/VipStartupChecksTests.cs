/*
 * Runs the client against a local backend and checks which VIP dialogs the start-up checks bring
 * up. Each test first sets the backend's VIP switches, then calls Check, which connects, fetches
 * and loads the configuration, sets the player's statuses and runs the two dialog checks. The
 * assertions then read the client's dialog queues and stored preferences. Switches must be set
 * before Check, because the configuration is fetched inside it.
 */
using Newtonsoft.Json.Linq;
using Vimo.LocalBackend;
using Vimo.Network;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;
using Vimo.UI.Dialogs;
using Vimo.Utils;

namespace Vimo.EndToEnd.Tests.wiring;

/// <summary>
/// The start-up checks' VIP part against the configuration the local backend serves: the trial and the promotions
/// queued for the player's statuses, the kiss switch written, and the daily reward shown when one waits.
/// </summary>
public sealed class VipStartupChecksTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    private readonly LocalBackendFixture _backend;
    private readonly WiredClient _client;

    /// <summary>
    /// The backend fixture is shared by the tests of this class, while xUnit builds a new instance
    /// per case. Resetting the controls and dropping the socket first keeps one case's settings and
    /// connection from reaching the next client.
    /// </summary>
    public VipStartupChecksTests(LocalBackendFixture backend)
    {
        _backend = backend;
        backend.Control.Reset();
        backend.Control.Socket.Drop();
        _client = new WiredClient(backend.BaseUrl, backend.SocketUrl);
    }

    public void Dispose() => _client.Dispose();

    private VipControl Vip => _backend.Control.Vip;

    /// <summary>
    /// Statuses are written straight into the player stats once the configuration is loaded, and
    /// before the checks that depend on them. A failed connection or request fails the test here,
    /// not later as a missing dialog.
    /// </summary>
    private void Check(bool vip, bool superVip)
    {
        Assert.True(_client.Connect().isSuccess);
        var reply = _client.Send<OptionsGetRequest, OptionsGetResponse>(new OptionsGetRequest());
        Assert.True(reply.isSuccess, reply.error);
        _client.Run(_client.Game.gameConfig.LoadData(reply.result!), "configuration load");
        _client.Game.playerStats.isVip = vip;
        _client.Game.playerStats.isSuperVip = superVip;
        _client.VimoUI.CheckPromoDialogs();
        _client.VimoUI.CheckSuperVipDialog();
    }

    /// <summary>
    /// Counts by exact dialog type, so a derived dialog would not be counted.
    /// </summary>
    private int Queued<T>() => _client.VimoUI.whenPossibleQueue.Count(d => d!.dialogType == typeof(T));

    /// <summary>
    /// Promos and Trial are the expected queue counts; a null KissSwitch means the preference must
    /// not have been written at all, which differs from a written 0.
    /// </summary>
    public sealed record Row(string Name, string[]? Popups, bool SuperVipOn, bool Purchases, bool ShowTrial, bool Vip, bool SuperVip,
        int Promos, bool Trial, int? KissSwitch)
    {
        public override string ToString() => Name;
    }

    private static readonly string[] All = { "vip", "super_vip", "kisses" };

    /// <summary>
    /// The switch is expected to be 0 when the list holds "kisses" and 1 when it does not. With the
    /// full list and purchases on, each status the player lacks adds one promotion: neither gives
    /// 2, one gives 1, both give 0.
    /// </summary>
    public static TheoryData<Row> Rows => new()
    {
        new("no popup list at all", null, true, true, true, false, false, 0, false, null),
        new("neither status: queued twice", All, true, true, false, false, false, 2, false, 0),
        new("a VIP player: once, for super VIP", All, true, true, false, true, false, 1, false, 0),
        new("a super VIP player: once, for VIP", All, true, true, false, false, true, 1, false, 0),
        new("both statuses: none", All, true, true, false, true, true, 0, false, 0),
        new("purchases off: none", All, true, false, true, false, false, 0, false, 0),
        new("no kisses in the list: the switch off", new[] { "vip" }, true, true, false, true, false, 0, false, 1),
        new("the trial offered", Array.Empty<string>(), true, true, true, false, false, 0, true, 1),
        new("no trial for a super VIP player", Array.Empty<string>(), true, true, true, false, true, 0, false, 1),
        new("no trial without super VIP", Array.Empty<string>(), false, true, true, false, false, 0, false, 1),
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_checks_queue_the_trial_and_promotions_for_the_statuses_and_write_the_kiss_switch(Row row)
    {
        Vip.Popups = row.Popups;
        Vip.SuperVipEnabled = row.SuperVipOn;
        Vip.PurchaseEnabled = row.Purchases;
        Vip.ShowTrial = row.ShowTrial;
        if (row.Popups == null)
        {
            // The configuration as served, less its popup list.
            var document = JObject.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "fixtures", "config", "options.json")));
            document.Remove("popups");
            // Same settings as the "trial offered" row, so the missing list is what must hold the
            // trial back.
            document["super_vip_config"]!["show_trial"] = true;
            _backend.Control.Script("api/SmartOptions/get", ScriptedReply.Success(document));
        }

        Check(row.Vip, row.SuperVip);

        Assert.Equal(row.Promos, Queued<VipPromoDialog>());
        Assert.Equal(row.Trial ? 1 : 0, Queued<SuperVipTrialDialog>());
        if (row.KissSwitch == null)
            Assert.False(_client.Host.Preferences.HasKey(PreferenceKeys.vipKissDontShow));
        else
            Assert.Equal(row.KissSwitch, _client.Host.Preferences.GetInt(PreferenceKeys.vipKissDontShow));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_waiting_reward_shows_the_daily_reward_dialog(bool waiting, bool shown)
    {
        Vip.RewardWaiting = waiting;

        Check(false, true);
        _client.Host.Step(3);

        // After three frames the dialog may still be listed or already be on screen; either counts
        // as shown.
        Assert.Equal(shown, _client.VimoUI.immediateList.Any(d => d!.dialogType == typeof(SuperVipDailyRewardDialog))
                            || _client.IsVisible<SuperVipDailyRewardDialog>());
    }
}
