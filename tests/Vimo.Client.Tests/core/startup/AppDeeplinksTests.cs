/*
 * Checks how AppDeeplinks turns links and clicked pushes into a linkScreen, and how test links
 * switch failures on in development builds. Links enter through DeepLinkReceiver, as Activate does
 * here; pushes go to CheckPushLink or come through PushNotifications. The tests read the result
 * from linkScreen, from flags on the settings and the social network, or from the addresses of the
 * product server. Timed switches run on the host's frame time, so nothing happens to them until
 * the host is stepped.
 */
using Norvane.Socnet;
using Vimo.Engine;
using Vimo.Network;
using Vimo.Platform;
using Vimo.TestSupport.Engine;

namespace Vimo.Client.Tests.core.startup;

/// <summary>How links of the client's scheme and clicked pushes choose a screen, and the test switches they carry.</summary>
public sealed class AppDeeplinksTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly AppDeeplinks _links;
    private readonly BackendConnectionSettings _settings;
    private readonly SocialNetwork _social;
    /// <summary>
    /// Kept in a field because the switch links change this same object, and the tests read the
    /// changed addresses from it.
    /// </summary>
    private readonly ServerSettings _product = new() { name = "Product", serverUrl = "https://api.example/", socketUrl = "wss://api.example/socket" };

    public AppDeeplinksTests()
    {
        // The host is created by its field initialiser, which runs before this body, so a runtime
        // is there when the components are added.
        var root = new SceneObject("Start-up");
        _settings = root.Add(new BackendConnectionSettings());
        _settings.serversSettings.Add(_product);
        _social = root.Add(new SocialNetwork());
        _links = root.Add(new AppDeeplinks());
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The constructor has already added AppDeeplinks as a listener, so the link takes effect
    /// during this call and needs no frame step.
    /// </summary>
    private void Activate(string link) => DeepLinkReceiver.Of(_host.Runtime).Activate(link);

    /// <summary>
    /// Upper and lower case are treated alike, and the scheme may even lack its "://", as in
    /// vimonorvaneWHEEL. "profile/league" goes to the leagues and not to the profile, so the part
    /// after the slash can count. "facebook/bank" opens nothing, so a screen's name is not accepted
    /// just anywhere in the link. "vimo" is shorter than the scheme and must not cause an error.
    /// </summary>
    public static TheoryData<string, GameScreens> Links => new()
    {
        { "vimonorvane://bank", GameScreens.Bank },
        { "vimonorvane://DialogsList", GameScreens.DialogsList },
        { "vimonorvane://dialogslist", GameScreens.DialogsList },
        { "vimonorvane://leagues", GameScreens.Leagues },
        { "vimonorvane://profile/league", GameScreens.Leagues },
        { "vimonorvaneWHEEL", GameScreens.WheelOfFortune },
        { "vimonorvane://nothing-here", GameScreens.Nothing },
        { "vimonorvane://facebook/bank", GameScreens.Nothing },
        { "vimo", GameScreens.Nothing },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void A_link_chooses_the_screen_of_its_first_word(string link, GameScreens expected)
    {
        Activate(link);
        Assert.Equal(expected, _links.linkScreen);
    }

    [Fact]
    public void A_link_that_started_the_game_reaches_the_router_once_it_listens()
    {
        // A separate host, because the one in the field already has a listener. Here the link
        // comes first and the receiver has to keep it until AppDeeplinks exists.
        using var host = new HeadlessHost();
        DeepLinkReceiver.Of(host.Runtime).Activate("vimonorvane://inventory");
        var links = new SceneObject("Later").Add(new AppDeeplinks());
        // Handed over at the start of the next frame, once the game is put together.
        Assert.Equal(GameScreens.Nothing, links.linkScreen);
        host.Step();
        Assert.Equal(GameScreens.Inventory, links.linkScreen);
    }

    /// <summary>
    /// Each check receives the connection settings, the social network and the product server, and
    /// ignores those it does not need. A wrong address is the right one with "_" added, and the
    /// other address has to stay as it was.
    /// </summary>
    public static TheoryData<string, Func<BackendConnectionSettings, SocialNetwork, ServerSettings, bool>> Switches => new()
    {
        { "enable_socnet_test_login_error", (_, s, _) => s.testLoginFail },
        { "enable_backend_test_connect_error", (b, _, _) => b.testConnectionFail },
        { "enable_sockets_test_error_message", (b, _, _) => b.testSocketMessageFail },
        { "enable_product_server_wrong_url", (_, _, p) => p.serverUrl == "https://api.example/_" && p.socketUrl == "wss://api.example/socket" },
        // The socket's link breaks the socket's address, not the HTTP one.
        { "enable_product_socket_wrong_url", (_, _, p) => p.socketUrl == "wss://api.example/socket_" && p.serverUrl == "https://api.example/" },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void Test_switch_links_work_in_development_builds_only(string link, Func<BackendConnectionSettings, SocialNetwork, ServerSettings, bool> isOn)
    {
        // The release build goes first: a switch that wrongly turned on would be seen before the
        // development build turns it on rightly.
        _host.Device.IsDevelopmentBuild = false;
        Activate("vimonorvane://" + link);
        Assert.False(isOn(_settings, _social, _product));

        _host.Device.IsDevelopmentBuild = true;
        Activate("vimonorvane://" + link);
        Assert.True(isOn(_settings, _social, _product));
        // A test link is not a screen link, so it leaves no screen chosen.
        Assert.Equal(GameScreens.Nothing, _links.linkScreen);
    }

    [Fact]
    public void A_timed_switch_goes_off_after_20_seconds_and_the_same_link_again_does_not_prolong_it()
    {
        _host.Device.IsDevelopmentBuild = true;
        Activate("vimonorvane://enable_socnet_test_login_error_and_disable_after_20_seconds");
        _host.StepSeconds(15);
        // Sent 15 seconds in. The check after another 5.1 seconds is 20.1 seconds from the first
        // link but only 5.1 from this one; a restarted timer would keep the switch on until second
        // 35.
        Activate("vimonorvane://enable_socnet_test_login_error_and_disable_after_20_seconds");
        Assert.True(_social.testLoginFail);
        _host.StepSeconds(5.1);
        Assert.False(_social.testLoginFail);
    }

    [Fact]
    public void The_timed_socket_link_breaks_and_mends_the_socket_address()
    {
        _host.Device.IsDevelopmentBuild = true;
        Activate("vimonorvane://enable_product_socket_wrong_url_and_disable_after_20_seconds");
        Assert.Equal("wss://api.example/socket_", _product.socketUrl);
        _host.StepSeconds(20.1);
        // Mending restores the exact former address, so the added "_" is gone.
        Assert.Equal("wss://api.example/socket", _product.socketUrl);
        Assert.Equal("https://api.example/", _product.serverUrl);
    }

    [Fact]
    public void Commands_fail_after_30_seconds_and_again_work_60_seconds_later()
    {
        _host.Device.IsDevelopmentBuild = true;
        Activate("vimonorvane://enable_commands_test_fail_after_30_seconds_and_disable_after_60_seconds");
        // The steps end at 29.9, 30.1 and 90.1 seconds. The 60 seconds count from the moment the
        // failure starts, not from the link, so it ends at about second 90.
        _host.StepSeconds(29.9);
        Assert.False(_settings.testCommandsFail);
        _host.StepSeconds(0.2);
        Assert.True(_settings.testCommandsFail);
        _host.StepSeconds(60);
        Assert.False(_settings.testCommandsFail);
    }

    /// <summary>
    /// "unknown_type" expects Bank only because the test opens a bank link first; that is the
    /// choice it must leave alone.
    /// </summary>
    public static TheoryData<string, GameScreens> PushTypes => new()
    {
        { "gift", GameScreens.Profile },
        { "league_friends", GameScreens.Profile },
        { "wheel_fortune", GameScreens.WheelOfFortune },
        { "league_overtaken", GameScreens.Leagues },
        { "contest", GameScreens.Contest },
        { "newbie_gift", GameScreens.Room },
        { "new_message_not_online", GameScreens.PersonalDialog },
        { "vimo_pass", GameScreens.VimoPass },
        { "unknown_type", GameScreens.Bank },
    };

    [Theory]
    [MemberData(nameof(PushTypes))]
    public void A_push_type_chooses_its_screen_and_an_unknown_one_leaves_the_choice(string type, GameScreens expected)
    {
        // Sets a screen beforehand, so that a push which changes nothing can be told from one that
        // resets the choice.
        Activate("vimonorvane://bank");
        _links.CheckPushLink(new ReceivedNotification { userData = new Dictionary<string, string> { ["type"] = type } });
        Assert.Equal(expected, _links.linkScreen);
    }

    [Fact]
    public void A_push_user_is_kept_and_an_unreadable_one_leaves_the_last()
    {
        // The user arrives as a JSON string inside the push's string dictionary and has to be
        // parsed a second time.
        _links.CheckPushLink(new ReceivedNotification
        {
            userData = new Dictionary<string, string> { ["type"] = "new_message_not_online", ["user"] = """{"userId":77,"firstName":"Lea"}""" },
        });
        Assert.Equal(77UL, _links.userProfile!.userId);
        // Broken JSON must neither throw nor clear the user, and the push has no type, so the
        // screen stays as well.
        _links.CheckPushLink(new ReceivedNotification { userData = new Dictionary<string, string> { ["user"] = "{not json" } });
        Assert.Equal("Lea", _links.userProfile!.firstName);
        // A push without data is accepted too; the screen is still the one from the first push.
        _links.CheckPushLink(new ReceivedNotification());
        Assert.Equal(GameScreens.PersonalDialog, _links.linkScreen);
    }

    [Fact]
    public void Without_a_profile_a_profile_link_opens_nothing()
    {
        // The profile screen needs a user, and no push has brought one in this test.
        // CheckLinkingToScreen returns false when it opens nothing, as for the unknown link below.
        Activate("vimonorvane://profile");
        Assert.False(_links.CheckLinkingToScreen());
        Activate("vimonorvane://nothing");
        Assert.False(_links.CheckLinkingToScreen());
    }

    // Unit test of the handler: calls OnNotificationClicked directly, not a press where the control is drawn.
    [Fact]
    public void A_push_for_a_new_version_opens_the_store_page()
    {
        var config = new SceneObject("Config").Add(new Vimo.Config.GameConfig());
        var game = new Game { gameConfig = config, pushNotifications = new SceneObject("Push").Add(new PushNotifications()) };
        // Has to come before the click: it gives AppDeeplinks the game, whose PushNotifications
        // raises the click and whose configuration holds the store address.
        _links.SetupDependencies(game);

        game.pushNotifications.OnNotificationClicked(new ReceivedNotification { userData = new Dictionary<string, string> { ["type"] = "new_version" } });

        // Assert.Single also proves that the page was opened exactly once.
        Assert.Equal(config.GetStoreUrl(), Assert.Single(_host.Urls.Opened));
        Assert.Equal(GameScreens.Nothing, _links.linkScreen);
    }
}
