using Vimo.Engine;
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;
using Vimo.UI;
using Vimo.Utils;

namespace Vimo.EndToEnd.Tests.startup;

/// <summary>A player the server registers on this session starts on the built-in templates; the real loads follow the connect.</summary>
public sealed class NewPlayerTests : LocalBackendGameTests
{
    private static readonly string[] RealLoads =
    {
        "api/SmartOptions/get", "api/me/get", "api/clan/get", "api/contest/get_state", "api/sale/get_sale_slides",
        "api/options/get_translates", "api/contacts/get_all", "api/inventory/bags", "api/sticker/get",
    };

    public NewPlayerTests(LocalBackendFixture backend)
        : base(backend)
    {
        backend.Control.SelectScenario(PlayerScenario.NewPlayer);
    }

    [Fact]
    public void No_load_goes_out_before_the_connect_ends_then_every_real_load_does()
    {
        string[]? beforeConnectEnded = null;
        ulong clockAtConnect = 0;
        void OnLog(LogEntry e)
        {
            if (e.Message != "Game connected" || beforeConnectEnded != null)
                return;
            // Whatever the client sent before the connect ended has reached the server by now.
            SpinWait.SpinUntil(() => false, TimeSpan.FromMilliseconds(150));
            beforeConnectEnded = _backend.Requests.Select(r => r.Path).ToArray();
            clockAtConnect = ServerTime.time;
        }
        Log.MessageLogged += OnLog;
        try
        {
            var client = StartSignedIn("MobileDeviceNetwork");

            client.StepUntilScreen<LobbyScreen>();
            client.StepUntil(() => RealLoads.All(p => _backend.Requests.Any(r => r.Path == p)), "the real loads");

            Assert.Equal(new[] { "pre_login/get", "api/session" }, beforeConnectEnded);
            // The first screen ran on the templates: the built-in configuration, the profile with the session's id.
            Assert.True(client.Game.playerStats.isNewPlayer);
            Assert.Contains("Loaded fake options data", client.Marks);
            Assert.Contains(client.Host.Logged, e => e.Message == "----- Loaded fake profile");
            // The server clock waited for the real configuration.
            Assert.True(clockAtConnect < 1_000_000, "the clock was fed before the real configuration: " + clockAtConnect);
            client.StepUntil(() => ServerTime.time > 1_700_000_000UL, "the server clock");
            client.StepUntil(() => client.Game.playerStats.profile.firstName == "Vera", "the real profile");
            Assert.Equal(1003UL, client.Game.playerStats.profile.userId);
            // The new player's configuration turns the offline room on; the returning players' keep it off.
            client.StepUntil(() => client.Game.offlineRoomController.offlineRoomEnabled, "the offline room on");
        }
        finally
        {
            Log.MessageLogged -= OnLog;
        }
    }

    [Fact]
    public void The_templates_pictures_come_from_the_server_the_player_is_on_and_its_league_steps_are_known()
    {
        string? giftTemplate = null;
        void OnLog(LogEntry e)
        {
            if (e.Message == "----- Loaded fake options")
                giftTemplate = Vimo.Config.GameConfig.instanceIfExists?.giftUrlTemplate;
        }
        Log.MessageLogged += OnLog;
        try
        {
            var client = StartSignedIn("MobileDeviceNetwork");
            client.StepUntilScreen<LobbyScreen>();

            Assert.Equal(_backend.BaseUrl + "content/item/gifts_{giftId}.png", giftTemplate);
            Assert.DoesNotContain(client.Host.Logged, e => e.Message.StartsWith(TutorialController.UnknownStepLine, StringComparison.Ordinal));
        }
        finally
        {
            Log.MessageLogged -= OnLog;
        }
    }

    [Fact]
    public void The_first_lobby_shows_no_club_league_score_or_result_to_a_player_without_a_club()
    {
        var client = StartSignedIn("MobileDeviceNetwork");
        client.StepUntilScreen<LobbyScreen>();
        client.StepUntil(() => ServerTime.time > 1_700_000_000UL, "the real configuration");
        client.StepSeconds(1);

        // The lobby was drawn from the template before the real configuration came: both must be a clubless player's.
        var lobby = client.Host.Runtime.FindFirst<LobbyScreenView>()!.Owner;
        string TextAt(SceneObject under, string name) => under.FindDeep(name)!.GetComponent<Vimo.Engine.UI.Text>()!.Value;
        var panel = lobby.FindDeep("Club league panel")!;
        Assert.Equal(("0", "Unavailable"), (TextAt(panel, "Value"), TextAt(panel.FindDeep("Status")!, "Text")));
        var widget = lobby.FindDeep("Club league widget")!;
        Assert.Equal("Invite to a club", TextAt(widget, "Details"));
        Assert.Empty(client.Game.playerStats.clanLeague.clanLeagueRewards!);
    }

    [Fact]
    public void The_first_lobby_s_super_vip_trial_promises_the_daily_reward_the_server_then_gives()
    {
        // The trial opens on the template, as in a window where the real configuration comes a little later.
        _backend.Control.Script("api/SmartOptions/get", ScriptedReply.Usual().After(TimeSpan.FromSeconds(2)));
        var client = StartSignedIn("MobileDeviceNetwork");
        client.StepUntilScreen<LobbyScreen>();
        client.StepUntil(() =>
        {
            foreach (var dialog in client.UIManager.visibleDialogs.ToArray())
                if (dialog is not Vimo.UI.Dialogs.SuperVipTrialDialog)
                    client.UIManager.HideDialog(dialog);
            return client.UIManager.IsDialogVisible<Vimo.UI.Dialogs.SuperVipTrialDialog>();
        }, "the super VIP trial");
        client.StepUntil(() => ServerTime.time > 1_700_000_000UL, "the real configuration");

        // The backend rewards a super VIP of leagues 1 to 3 with 50 league points a day, shown as hearts.
        var rows = client.Runtime.FindFirst<Vimo.UI.Dialogs.SuperVipTrialDialogView>()!.superVipRewards;
        Assert.Equal(Vimo.ProductType.LeaguePoints, Vimo.Config.GameConfig.instance.superVipConfig!.rewardsVariants![0].rewards!.products![0].id);
        var first = rows[0].descText.textWithImages;
        Assert.Contains("<size=24>50</size> :heart:", first);
    }

    [Fact]
    public async Task A_player_who_restarts_after_the_offline_room_ended_plays_in_the_real_room()
    {
        var first = StartSignedIn("MobileDeviceNetwork");
        first.StepUntilScreen<LobbyScreen>();
        first.StepUntil(() => first.Game.offlineRoomController.offlineRoomEnabled, "the offline room on");
        // The exit comes on the socket: pushed before the session is open, it would reach nobody.
        first.StepUntil(() => _backend.Control.Socket.Frames.Any(f => f.Method == "session.start"), "the socket session");
        first.StepSeconds(0.5);
        await _backend.Control.Rooms.OfflineExitAsync();
        first.StepUntil(() => !first.Game.offlineRoomController.offlineRoomEnabled, "the offline room ended");
        first.Dispose();
        _backend.Control.ClearRequests();

        // Seated in a room, the restarted client opens it instead of the lobby.
        var second = StartSignedIn("MobileDeviceNetwork");
        second.StepUntil(() => second.Game?.offlineRoomController != null && _backend.Requests.Any(r => r.Path == "api/SmartOptions/get") && ServerTime.time > 1_700_000_000UL, "the real configuration");
        second.StepSeconds(1);

        // Still on, the answers in the real room would go to the offline path and the chat would stay covered.
        Assert.False(second.Game.offlineRoomController.offlineRoomEnabled);
    }

    public static TheoryData<string?, bool> Templates => new()
    {
        // A template that cannot be read fails the start; a missing one is skipped and the real load still follows.
        { "{ this is not json", true },
        { null, false },
    };

    [Theory]
    [MemberData(nameof(Templates))]
    public void A_broken_configuration_template_fails_the_start_and_a_missing_one_is_skipped(string? template, bool fails)
    {
        var client = StartSignedIn("MobileDeviceNetwork", more: c =>
        {
            var resources = c.Runtime.Services.Get<Vimo.Engine.Platform.IResources>();
            c.Runtime.Services.Set<Vimo.Engine.Platform.IResources>(new OneResourceChanged(resources, GameInitializer.OptionsTemplateResource, template));
        });

        if (fails)
        {
            client.StepUntilScreen<Vimo.UI.Authorization.AuthorizationScreen>();
            Assert.Contains("Exception: ", Assert.Single(client.Statistics.ErrorsOf("can_not_get_options")).Value);
        }
        else
        {
            client.StepUntilScreen<LobbyScreen>();
            Assert.DoesNotContain("Loaded fake options data", client.Marks);
            client.StepUntil(() => _backend.Requests.Any(r => r.Path == "api/SmartOptions/get"), "the real configuration");
        }
    }

    [Fact]
    public void The_template_s_running_offers_end_within_days_of_the_device_clock()
    {
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "resources", GameInitializer.OptionsTemplateResource + ".json"));
        const ulong now = 1_800_000_000;
        var document = Newtonsoft.Json.Linq.JObject.Parse(GameInitializer.FillTemplateTimes(text, now));

        var ends = document.Descendants().OfType<Newtonsoft.Json.Linq.JProperty>()
                        // The ends of offers, sales and goods, by their names.
            .Where(p => p.Value.Type == Newtonsoft.Json.Linq.JTokenType.Integer && (long)p.Value > 1_600_000_000
                        && (p.Name.Contains("finish", StringComparison.OrdinalIgnoreCase) || p.Name.Contains("end", StringComparison.OrdinalIgnoreCase)
                            || p.Name.Contains("date", StringComparison.OrdinalIgnoreCase) || p.Name == "timeout"))
            .Select(p => (p.Path, time: (ulong)p.Value)).ToList();
        Assert.NotEmpty(ends);
        var far = ends.Where(e => e.time > now + 4 * 86400 || e.time < now).Select(e => e.Path).ToList();
        Assert.True(far.Count == 0, string.Join("\n", far));
    }

    private sealed class OneResourceChanged(Vimo.Engine.Platform.IResources inner, string path, string? text) : Vimo.Engine.Platform.IResources
    {
        public bool Exists(string p) => p == path ? text != null : inner.Exists(p);
        public string? LoadText(string p) => p == path ? text : inner.LoadText(p);
        public byte[]? LoadBytes(string p) => p == path ? (text == null ? null : System.Text.Encoding.UTF8.GetBytes(text)) : inner.LoadBytes(p);
    }
}
