/*
 * Two sources feed one choice. A link activated by the receiver goes through
 * Instance_LinkActivated, which tries the screen words first and the test switches only when none
 * matched; a clicked push goes through CheckPushLink, which can also bring a user. Both leave
 * their result in _linkScreen and _userProfile, and CheckLinkingToScreen turns these into an
 * opened screen. A link alone opens nothing: its choice waits until CheckLinkingToScreen is
 * called. SetupDependencies has to run before pushes are heard and before a screen can open in the
 * running game.
 */
using Newtonsoft.Json;
using Norvane.Socnet;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Network;
using Vimo.Platform;
using Vimo.Player;
using Vimo.UI;
using Vimo.UI.Room;

namespace Vimo;

/// <summary>
/// Routes links of the client's scheme and clicked push notifications to a screen. A link only chooses the
/// screen; it opens when start-up reaches the lobby or the room, or at once for a push click while connected.
/// In development builds the same links also carry the test switches of the connection and the sign-in.
/// </summary>
public class AppDeeplinks : SingletonComponent<AppDeeplinks>
{
    /// <summary>
    /// In seconds, like the other three; the switch words spell the same numbers out, so change
    /// both together.
    /// </summary>
    public const float SwitchOffDelay = 20;
    public const float SocketsDisconnectDelay = 60;
    public const float CommandsFailDelay = 30;
    /// <summary>
    /// Counts from the moment the failures begin, not from the link: they start at 30 seconds and
    /// stop at 30 + 60 = 90.
    /// </summary>
    public const float CommandsFailDuration = 60;

    /// <summary>Log each link, each push key and value and the chosen screen.</summary>
    public bool verboseLogging;

    /// <summary>
    /// Only its length, 11 characters, is used: that many are cut from the front of a link.
    /// </summary>
    private readonly string _scheme = "vimonorvane";
    /// <summary>
    /// The last choice made. Opening a screen does not clear it; a later link without a screen word
    /// does.
    /// </summary>
    private GameScreens _linkScreen = GameScreens.Nothing;
    /// <summary>
    /// Set by pushes only and kept until another push brings a readable user.
    /// </summary>
    private ShortProfileReadOnly? _userProfile;
    /// <summary>
    /// Never null: an own instance stands here until SetupDependencies passes the running game.
    /// </summary>
    private Game _game = new();
    /// <summary>
    /// Kept so that OnDestroyed unsubscribes from the very object OnCreated subscribed to.
    /// </summary>
    private DeepLinkReceiver? _receiver;

    // Link words in the order they are tried; the first one the link contains wins.
    private static readonly (string word, GameScreens screen)[] LinkWords =
    {
        ("bank", GameScreens.Bank), ("league", GameScreens.Leagues), ("contest", GameScreens.Contest),
        ("lobby", GameScreens.Lobby), ("contacts", GameScreens.Contacts), ("dialogsList", GameScreens.DialogsList),
        ("inventory", GameScreens.Inventory), ("wheel", GameScreens.WheelOfFortune), ("profile", GameScreens.Profile),
    };

    /// <summary>
    /// Keys must equal the push's "type" exactly, case included, unlike link words, which are
    /// searched for inside the link. The types leading to Profile or PersonalDialog open only when
    /// a user is known as well. "new_version" is absent because CheckPushLink handles it apart.
    /// </summary>
    private static readonly Dictionary<string, GameScreens> PushTypes = new(StringComparer.Ordinal)
    {
        ["gift"] = GameScreens.Profile,
        ["visitor"] = GameScreens.Profile,
        ["friend_online"] = GameScreens.Profile,
        ["friend_collect_collection"] = GameScreens.Profile,
        ["friend_ask_gift"] = GameScreens.Profile,
        ["league_help_friend"] = GameScreens.Profile,
        ["league_friends"] = GameScreens.Profile,
        ["wheel_fortune"] = GameScreens.WheelOfFortune,
        ["league_overtaken"] = GameScreens.Leagues,
        ["contest"] = GameScreens.Contest,
        ["newbie_gift"] = GameScreens.Room,
        ["new_message_not_online"] = GameScreens.PersonalDialog,
        ["vimo_pass"] = GameScreens.VimoPass,
    };

    /// <summary>
    /// The screen models of the screens that exist in this client. A link to a screen that is not built yet opens
    /// nothing, and start-up goes on to the lobby or the room.
    /// </summary>
    private static readonly Dictionary<GameScreens, Type> ScreenModels = new()
    {
        [GameScreens.Bank] = typeof(LobbyScreen),
        [GameScreens.Leagues] = typeof(LeaguesScreen),
        [GameScreens.Contest] = typeof(ContestScreen),
        [GameScreens.Lobby] = typeof(LobbyScreen),
        [GameScreens.Room] = typeof(RoomScreen),
        [GameScreens.WheelOfFortune] = typeof(Vimo.UI.WheelOfFortune.WheelOfFortuneScreen),
        [GameScreens.VimoPass] = typeof(VimoPassScreen),
        [GameScreens.Contacts] = typeof(ContactsScreen),
        [GameScreens.DialogsList] = typeof(Vimo.UI.UserDialogs.DialogsScreen),
        [GameScreens.PersonalDialog] = typeof(Vimo.UI.UserDialogs.PersonalDialogScreen),
        [GameScreens.Inventory] = typeof(InventoryScreen),
        [GameScreens.Profile] = typeof(ProfileScreen),
    };

    public GameScreens linkScreen => _linkScreen;

    public ShortProfileReadOnly? userProfile => _userProfile;

    /// <summary>
    /// Call it once for a game: each call adds a subscription, and a second one would handle every
    /// click twice.
    /// </summary>
    public void SetupDependencies(Game game)
    {
        _game = game;
        game.pushNotifications.onPushClicked += CheckPushLink;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _receiver = DeepLinkReceiver.Of(Runtime.Current);
        _receiver.onLinkActivated += Instance_LinkActivated;
    }

    protected override void OnDestroyed()
    {
        if (_receiver != null)
            _receiver.onLinkActivated -= Instance_LinkActivated;
        _receiver = null;
    }

    public void Instance_LinkActivated(string link)
    {
        if (verboseLogging)
            Log.Info("Deeplink: " + link);
        // Leaves before anything is changed, so such a link keeps an earlier choice of screen.
        if (link.Contains("facebook", StringComparison.Ordinal) || link.Contains("google", StringComparison.Ordinal))
            return;
        // The range below would throw on a link shorter than the scheme.
        if (link.Length < _scheme.Length)
            return;
        var parameters = link[_scheme.Length..];
        if (parameters.StartsWith("://", StringComparison.Ordinal))
            parameters = parameters[3..];
        // The order matters for new names: a switch containing a link word, such as "bank", would
        // choose that screen and never reach the switches. A switch link also resets the chosen
        // screen, since no word matched.
        if (!CheckScreenParameter(parameters))
            CheckDebugParameter(parameters);
    }

    /// <summary>Chooses the screen of the first link word the parameter contains; none chooses nothing.</summary>
    public bool CheckScreenParameter(string parameters)
    {
        // The table's order settles links with several words: "lobby/contest" gives Contest,
        // because "contest" is listed before "lobby".
        foreach (var (word, screen) in LinkWords)
        {
            if (!parameters.Contains(word, StringComparison.OrdinalIgnoreCase))
                continue;
            _linkScreen = screen;
            return true;
        }
        // Drops the choice of an earlier link or push too, so an unknown link does not reopen an
        // old screen.
        _linkScreen = GameScreens.Nothing;
        return false;
    }

    /// <summary>Applies a test switch. Switches exist in development builds only; elsewhere every link here is ignored.</summary>
    public bool CheckDebugParameter(string parameters)
    {
        // A missing device service counts as a build without switches.
        if (!(Runtime.Current.Services.TryGet<IDeviceInfo>()?.IsDevelopmentBuild ?? false))
        {
            if (verboseLogging)
                Log.Info("Deeplink: test switches are off in this build: " + parameters);
            return false;
        }
        // Either may be null this early; a known switch then changes nothing but still returns
        // true.
        var settings = Singleton<BackendConnectionSettings>();
        var social = Singleton<SocialNetwork>();
        // The whole parameter must match, case included; extra characters lead to the default
        // branch.
        switch (parameters)
        {
            case "enable_socnet_test_login_error":
                SetLoginFail(social, true);
                return true;
            case "enable_socnet_test_login_error_and_disable_after_20_seconds":
                SetLoginFail(social, true);
                // The delayed method looks the singleton up again when it runs, so it does not
                // hold on to the one found now.
                RoutinesHost.DelayedInvoke(SwitchOffDelay, DisableSocnetTestLoginError);
                return true;
            case "enable_backend_test_connect_error":
                if (settings != null)
                    settings.testConnectionFail = true;
                return true;
            case "enable_backend_test_connect_error_and_disable_after_20_seconds":
                if (settings != null)
                    settings.testConnectionFail = true;
                RoutinesHost.DelayedInvoke(SwitchOffDelay, DisableBackendTestConnectError);
                return true;
            case "enable_product_server_wrong_url":
                // Each use adds one more underscore; RestoreServerUrl removes them all together.
                ChangeDefaultServer(s => s.serverUrl += "_");
                return true;
            case "enable_product_server_wrong_url_and_disable_after_20_seconds":
                ChangeDefaultServer(s => s.serverUrl += "_");
                RoutinesHost.DelayedInvoke(SwitchOffDelay, RestoreServerUrl);
                return true;
            case "enable_product_socket_wrong_url":
                // The socket's link breaks the socket's address, not the HTTP one.
                ChangeDefaultServer(s => s.socketUrl += "_");
                return true;
            case "enable_product_socket_wrong_url_and_disable_after_20_seconds":
                ChangeDefaultServer(s => s.socketUrl += "_");
                RoutinesHost.DelayedInvoke(SwitchOffDelay, RestoreSocketUrl);
                return true;
            case "enable_sockets_test_error_message":
                if (settings != null)
                    settings.testSocketMessageFail = true;
                return true;
            case "enable_sockets_test_error_message_and_disable_after_20_seconds":
                if (settings != null)
                    settings.testSocketMessageFail = true;
                RoutinesHost.DelayedInvoke(SwitchOffDelay, DisableSocketsTestErrorMessage);
                return true;
            case "test_sockets_disconnect_after_60_seconds":
                RoutinesHost.DelayedInvoke(SocketsDisconnectDelay, TestSocketsDisconnect);
                return true;
            case "enable_commands_test_fail_after_30_seconds":
                RoutinesHost.DelayedInvoke(CommandsFailDelay, EnableCommandsTestFail);
                return true;
            case "enable_commands_test_fail_after_30_seconds_and_disable_after_60_seconds":
                RoutinesHost.DelayedInvoke(CommandsFailDelay, EnableCommandsTestFailForAWhile);
                return true;
            default:
                return false;
        }
    }

    public void CheckPushLink(ReceivedNotification notification)
    {
        // The push counts as empty without a notification or without data, and the earlier choice
        // stays.
        var data = notification?.userData;
        if (data == null)
            return;
        if (verboseLogging)
            foreach (var (key, value) in data)
                Log.Info("Push key and value: " + key + " " + value);

        // A missing or unknown type leaves the chosen screen as it was.
        if (data.TryGetValue("type", out var type))
        {
            if (type == "new_version")
            {
                var url = _game.gameConfig?.GetStoreUrl();
                if (!string.IsNullOrEmpty(url))
                    BrowserPages.Open(url);
            }
            else if (PushTypes.TryGetValue(type, out var screen))
            {
                _linkScreen = screen;
            }
        }

        if (data.TryGetValue("user", out var user))
        {
            // A user that is not valid JSON only costs a warning: the earlier profile stays and
            // the push goes on to its screen.
            try
            {
                var profile = JsonConvert.DeserializeObject<ShortProfile>(user);
                if (profile != null)
                {
                    // Called by hand before the read-only view is taken from the profile.
                    profile.OnDeserialized();
                    _userProfile = profile.readOnly;
                }
            }
            catch (JsonException e)
            {
                Log.Warning("Push: the user of the notification cannot be read: " + e.Message);
            }
        }

        // Without a connection the choice just stays in the fields for start-up to pick up.
        if (_game.backendConnection is { currentState: BackendConnection.State.Connected })
            CheckLinkingToScreen();
    }

    /// <summary>Opens the chosen screen under the loading overlay; false when nothing was opened.</summary>
    public bool CheckLinkingToScreen()
    {
        if (verboseLogging)
        {
            Log.Info("Link screen: " + _linkScreen);
            if (_userProfile != null)
                Log.Info("User profile: " + _userProfile.userId + " " + _userProfile.firstName);
        }
        if (_linkScreen == GameScreens.Nothing)
            return false;
        // The "or" belongs to the pattern, so the null check covers both screens. A "profile" link
        // carries no user and opens only after a push has set one.
        if (_linkScreen is GameScreens.PersonalDialog or GameScreens.Profile && _userProfile == null)
            return false;
        // Every screen but Nothing has an entry now; this catches a value added to the enum
        // without one.
        if (!ScreenModels.TryGetValue(_linkScreen, out var screenType))
        {
            Log.Warning("Link screen " + _linkScreen + " is not part of this client; going on as without a link");
            return false;
        }
        var manager = _game.uiManager;
        if (manager == null)
            return false;
        // Must fit what the screen expects: the user for the two personal screens, a fixed word
        // for VimoPass, otherwise null.
        object? parameter = _linkScreen switch
        {
            GameScreens.PersonalDialog or GameScreens.Profile => _userProfile,
            GameScreens.VimoPass => "from_push",
            _ => null,
        };
        StartupOverlay.Show(new FunctionalTask(state => manager.ShowScreenAsync(state, screenType, parameter, true)), true, false);
        // Means the task was handed to the overlay, not that the screen has finished opening.
        return true;
    }

    private static void SetLoginFail(SocialNetwork? social, bool value)
    {
        if (social != null)
            social.testLoginFail = value;
    }

    private void DisableSocnetTestLoginError() => SetLoginFail(Singleton<SocialNetwork>(), false);

    private void DisableBackendTestConnectError() => ChangeSettings(s => s.testConnectionFail = false);

    private void DisableSocketsTestErrorMessage() => ChangeSettings(s => s.testSocketMessageFail = false);

    private void EnableCommandsTestFail() => ChangeSettings(s => s.testCommandsFail = true);

    private void EnableCommandsTestFailForAWhile()
    {
        EnableCommandsTestFail();
        // Started only once the failures are on, which makes the two delays add up.
        RoutinesHost.DelayedInvoke(CommandsFailDuration, DisableCommandsTestFail);
    }

    private void DisableCommandsTestFail() => ChangeSettings(s => s.testCommandsFail = false);

    private void TestSocketsDisconnect() => _game.backendConnection?.TestSocketsDisconnect();

    /// <summary>
    /// Trim takes every underscore from both ends, so "host__" after two uses returns to "host" in
    /// one call.
    /// </summary>
    private void RestoreServerUrl() => ChangeDefaultServer(s => s.serverUrl = s.serverUrl.Trim('_'));

    private void RestoreSocketUrl() => ChangeDefaultServer(s => s.socketUrl = s.socketUrl.Trim('_'));

    // A link that started the game arrives while the start-up scene is being built: the singletons are there already.
    private static T? Singleton<T>() where T : Component
    {
        // Turns the exception of a missing instance into null, which callers must check.
        try
        {
            return SingletonComponent<T>.instance;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static void ChangeSettings(Action<BackendConnectionSettings> change)
    {
        // Without settings the change is skipped silently.
        var settings = Singleton<BackendConnectionSettings>();
        if (settings != null)
            change(settings);
    }

    // The build's default server entry ("Product" unless the build names another).
    private static void ChangeDefaultServer(Action<ServerSettings> change)
    {
        var settings = Singleton<BackendConnectionSettings>();
        // Looked up by name on each call, so breaking and restoring reach the same entry only
        // while defaultServerName stays the same. Null settings skip the whole chain.
        var entry = settings?.serversSettings.FirstOrDefault(s => s.name == settings.defaultServerName);
        if (entry == null)
        {
            Log.Warning("Deeplink: there is no default server entry to change");
            return;
        }
        change(entry);
    }
}
