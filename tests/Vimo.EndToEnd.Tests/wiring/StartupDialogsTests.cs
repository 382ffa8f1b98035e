/*
 * Feeds a scripted configuration to a client, runs the start-up dialog checks and follows their
 * dialogs to the screen. LoadConfiguration has to come before CheckStartupDialogs, and the client
 * has to be connected too, or the checks do nothing. The checks fill two lists on VimoUI:
 * immediateList, emptied on the next frame, and whenPossibleQueue, released by changes to the
 * lobby screen. From there the UI manager shows the dialogs, and the promotions report to the
 * backend.
 */
using Newtonsoft.Json.Linq;
using Vimo.Config;
using Vimo.LocalBackend;
using Vimo.Network;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;
using Vimo.UI;
using Vimo.UI.Dialogs;
using Vimo.Utils;

namespace Vimo.EndToEnd.Tests.wiring;

/// <summary>
/// The start-up dialog checks against a configuration served by the local backend: which dialogs they queue and
/// list, which preferences they write, and what the promotions report as shown when the lobby releases them.
/// </summary>
public sealed class StartupDialogsTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    private readonly LocalBackendFixture _backend;
    private readonly WiredClient _client;

    /// <summary>
    /// Does not connect, unlike a plain wired setup: one test needs the checks to run without a
    /// connection first, so each test connects when it wants to.
    /// </summary>
    public StartupDialogsTests(LocalBackendFixture backend)
    {
        _backend = backend;
        backend.Control.Reset();
        backend.Control.Socket.Drop();
        _client = new WiredClient(backend.BaseUrl, backend.SocketUrl);
    }

    public void Dispose() => _client.Dispose();

    private static JObject Fixture() =>
        JObject.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "fixtures", "config", "options.json")));

    // The backend's configuration with promotions listed, the trouble dialog asked for and a finished task.
    private static JObject Document()
    {
        var document = Fixture();
        // Six of these names lead to a queued dialog. The seventh, kisses, adds none and shows in
        // the vipKissDontShow preference instead.
        document["popups"] = new JArray("league", "clan_league", "vip", "super_vip", "message_stickers_promo", "album_may2", "kisses");
        var popups = (JObject)document["modules"]!.First(m => (string?)m["type"] == "popups")["parameters"]!;
        popups["trouble"]!["isNeedShow"] = true;
        document["userTasks"]![1]!["isFinished"] = true;
        document["super_vip_config"]!["show_trial"] = true;
        return document;
    }

    /// <summary>
    /// Sends the real options request and loads its reply, so the document passes through the same
    /// response parsing as a served one. It works without Connect, which the last test relies on.
    /// </summary>
    private void LoadConfiguration(JObject document)
    {
        _backend.Control.Script("api/SmartOptions/get", ScriptedReply.Success(document));
        var reply = _client.Send<OptionsGetRequest, OptionsGetResponse>(new OptionsGetRequest());
        Assert.True(reply.isSuccess, reply.error);
        _client.Run(_client.Game.gameConfig.LoadData(reply.result!), "configuration load");
    }

    [Fact]
    public void The_checks_queue_list_and_store_what_the_configuration_asks_and_the_promotions_report_their_shows()
    {
        Assert.True(_client.Connect().isSuccess);
        LoadConfiguration(Document());
        var ui = _client.VimoUI;
        var preferences = _client.Host.Preferences;
        // Set to 0 first, so the 1 read after the checks must have been written by them.
        preferences.SetInt(PreferenceKeys.rateUsDontShow, 0);

        ui.CheckStartupDialogs(fromTutorial: false);

        // Eleven entries in queue order. VipPromoDialog stands twice because vip and super_vip are
        // both listed and share the dialog type.
        Assert.Equal(new[]
        {
            "SuperVipTrialDialog", "LeaguePromoDialog", "ClanLeaguePromoDialog", "VipPromoDialog", "VipPromoDialog", "SaleDialog",
            "MessageStickersPromoDialog", "AlbumsPromoDialog", "PromoEffectsDialog", "PromoActionFramesDialog", "X2StickersDialog",
        }, ui.whenPossibleQueue.Select(d => d!.dialogType.Name));
        Assert.Equal("startup", ui.whenPossibleQueue.Last()!.parameter);
        Assert.Equal(new[] { "DailyTasksListDialog", "TroublesDialog" }, ui.immediateList.Select(d => d.dialogType.Name));
        Assert.Equal(DailyTaskTabPanel.NoviceTasks, ui.immediateList[0].parameter);
        Assert.Equal(1, preferences.GetInt(PreferenceKeys.rateUsDontShow));
        // With kisses in the popup list this reads 0; with the empty list of the last test it
        // reads 1.
        Assert.Equal(0, preferences.GetInt(PreferenceKeys.vipKissDontShow));
        Assert.Equal(1, preferences.GetInt(PreferenceKeys.effectsPromoShows));
        Assert.Equal(1, preferences.GetInt(PreferenceKeys.actionFramesPromoShows));

        // The permission request of the last check comes up at once. The listed dialogs go on the next frame; then the
        // lobby comes up again and again, each time releasing one queued dialog; the UI manager shows them one at a
        // time (the sale's weight puts it first) and each is closed.
        _backend.Control.ClearRequests();
        _client.Host.Step();
        Assert.Empty(ui.immediateList);
        // The limit of 20 is well above the 11 queued dialogs and keeps the loop from running
        // forever if one is never released; the assertion after it then fails.
        for (var switches = 0; ui.whenPossibleQueue.Any() && switches < 20; switches++)
        {
            ui.OnScreenChanged(typeof(LobbyScreen));
            _client.Host.Step();
        }
        Assert.Empty(ui.whenPossibleQueue);
        var shown = new List<string>();
        // The condition also does the work: on each check it records the visible dialogs and hides
        // them, which makes room for the next. The 14 are the 11 queued, the 2 listed and the
        // permission request.
        _client.Host.StepUntil(() =>
        {
            // Copied with ToArray, because hiding a dialog may change the collection being walked.
            foreach (var dialog in _client.UIManager.visibleDialogs.ToArray())
            {
                shown.Add(dialog.GetType().Name);
                _client.UIManager.HideDialog(dialog);
            }
            return shown.Count == 14;
        }, "every dialog shown once", 3000);
        // Seven notices for 14 dialogs: the sale, effects, frames and sticker-pack dialogs, among
        // others, send none.
        _client.StepUntil(() => _backend.Control.RequestsTo("api/popup/save_shown").Count == 7, "the promotions' notices");

        Assert.Equal(new[]
        {
            "PushNotificationsDialog", "SaleDialog", "DailyTasksListDialog", "TroublesDialog", "SuperVipTrialDialog", "LeaguePromoDialog", "ClanLeaguePromoDialog",
            "VipPromoDialog", "VipPromoDialog", "MessageStickersPromoDialog", "AlbumsPromoDialog", "PromoEffectsDialog",
            "PromoActionFramesDialog", "X2StickersDialog",
        }, shown);
        var notices = _backend.Control.RequestsTo("api/popup/save_shown");
        Assert.All(notices, n => Assert.Equal("POST", n.Method));
        // Sorted names are compared below, with super_vip expected twice: this configuration has
        // both the listed super_vip promotion and the trial switched on.
        var bodies = notices.Select(n => JObject.Parse(System.Text.Encoding.UTF8.GetString(n.Body))).ToArray();
        // One notice per promotion shown (the requests are in flight together, so they may arrive in any order).
        Assert.Equal(new[] { "album_may2", "clan_league", "league", "message_stickers_promo", "super_vip", "super_vip", "vip" },
            bodies.Select(b => (string?)b["popup"]).Order());
        Assert.All(bodies, b => Assert.Equal(WiredClient.BundleId, (string?)b["bundle_id"]));
    }

    [Fact]
    public void The_stickers_promotion_comes_up_on_view_and_closes_with_its_ok()
    {
        Assert.True(_client.Connect().isSuccess);
        LoadConfiguration(Fixture());
        _client.VimoUI.ShowDialogImmediately<MessageStickersPromoDialog>(null);
        _client.Host.StepUntil(() => _client.UIManager.IsDialogVisible<MessageStickersPromoDialog>(), "the promotion asked for");
        // One second lets the fade get past the 0.9 alpha checked below; being visible to the UI
        // manager does not yet mean opaque.
        _client.Host.RunFor(1);

        var view = _client.UIManager.visibleDialogs.Single(d => d is MessageStickersPromoDialog).view!;
        Assert.True(view.Owner.ActiveInHierarchy, "the promotion on view");
        Assert.True(view.Owner.GetComponent<Vimo.Engine.Rendering.CanvasGroup>()!.Alpha > 0.9f, "the promotion faded in");
        // Searched under this dialog's own view, as another button in the scene could have the
        // same name. Single fails if there is none or more than one.
        var ok = _client.Host.Runtime.FindAll<Vimo.Engine.UI.Button>().Select(b => b.Owner).Single(o => o.Name == "OK button" && o.IsChildOf(view.Owner));
        _client.Host.Press(ok);
        _client.Host.StepUntil(() => !_client.UIManager.IsDialogVisible<MessageStickersPromoDialog>(), "the promotion closed");
    }

    [Fact]
    public void Nothing_is_checked_before_the_connection_and_an_empty_popup_list_still_writes_the_switches()
    {
        var document = Document();
        document["popups"] = new JArray();
        // Loaded while still unconnected, so the missing connection is the one thing that can hold
        // the first check back.
        LoadConfiguration(document);
        var ui = _client.VimoUI;

        ui.CheckStartupDialogs(fromTutorial: false);
        Assert.Empty(ui.whenPossibleQueue);
        Assert.Empty(ui.immediateList);
        // The key is absent altogether, which shows that the checks stopped before writing
        // preferences, not that they wrote 0.
        Assert.False(_client.Host.Preferences.HasKey(PreferenceKeys.vipKissDontShow));

        Assert.True(_client.Connect().isSuccess);
        ui.CheckStartupDialogs(fromTutorial: false);

        // Five of the eleven dialogs remain. They depend on other parts of the configuration,
        // while the six from the popup list are gone.
        Assert.Equal(new[] { "SuperVipTrialDialog", "SaleDialog", "PromoEffectsDialog", "PromoActionFramesDialog", "X2StickersDialog" },
            ui.whenPossibleQueue.Select(d => d!.dialogType.Name));
        Assert.Equal(1, _client.Host.Preferences.GetInt(PreferenceKeys.rateUsDontShow));
        Assert.Equal(1, _client.Host.Preferences.GetInt(PreferenceKeys.vipKissDontShow));
    }
}
