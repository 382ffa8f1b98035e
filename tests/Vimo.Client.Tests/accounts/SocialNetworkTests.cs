/*
 * Drives a `SocialNetwork` component through logins, logouts and stored preferences on a headless
 * host, with a scripted VKontakte client in place of the real sign-in. `Login` and `Logout` start
 * the component's coroutines and step the host until they finish, so a test can read the outcome
 * straight afterwards. Results are judged from the returned state, the current network, the log
 * and the "lastUsedNetwork" preference. The host, component and script are fields, built anew for
 * each test because xUnit creates one instance per test.
 */
using Norvane.Socnet;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.TestSupport.Client;
using Vimo.TestSupport.Engine;

namespace Vimo.Client.Tests.accounts;

public sealed class SocialNetworkTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SocialNetwork _social;
    private readonly ScriptedSignInClient _vk = new("vk-1");

    public SocialNetworkTests()
    {
        // The script is registered before the component is added, so whatever the component looks
        // up while it is being created already finds it.
        _host.Runtime.Services.Set<IVkontakteSignInClient>(_vk);
        _social = new SceneObject("Social").AddComponent<SocialNetwork>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The fallback text separates a key that was never written ("&lt;missing&gt;") from one that a
    /// logout cleared to an empty string.
    /// </summary>
    private string LastUsed => _host.Preferences.GetString("lastUsedNetwork", "<missing>");

    /// <summary>
    /// Returns the state whether the login succeeded, failed or was canceled; a caller that relies
    /// on success has to assert it.
    /// </summary>
    private ProgressState Login(SocnetType type)
    {
        var state = new ProgressState();
        var routine = RoutinesHost.StartRoutine(_social.LoginAsync(type, state));
        _host.StepUntil(() => routine.IsDone, "login " + type, 20);
        return state;
    }

    private void Logout()
    {
        var routine = RoutinesHost.StartRoutine(_social.LogoutAsync(new ProgressState()));
        _host.StepUntil(() => routine.IsDone, "logout", 20);
    }

    [Fact]
    public void The_networks_are_made_once_in_their_order()
    {
        Assert.Equal(new[] { SocnetType.VKontakte, SocnetType.Facebook, SocnetType.Odnoklassninki, SocnetType.Google, SocnetType.MobileDevice },
            _social.networks.Select(n => n.socnetType));
        Assert.Same(_social.networks, _social.networks);
        Assert.Equal((SocnetType.Disconnected, ""), (_social.currentSocnet, _social.currentPlatformId));
    }

    [Fact]
    public void Switching_networks_logs_out_first_and_remembers_the_class_name()
    {
        Assert.True(Login(SocnetType.MobileDevice).isSuccess);
        Assert.Equal(("MobileDeviceNetwork", "md"), (LastUsed, _social.currentPlatformId));

        var state = Login(SocnetType.VKontakte);

        Assert.True(state.isSuccess, state.error);
        Assert.Equal(("VkontakteSocialNetwork", SocnetType.VKontakte), (LastUsed, _social.currentSocnet));
        Assert.Equal("token-vk-1", _social.meUser!.tokenId);
        Assert.Contains(_host.Logged, e => e.Message == "Social networks: logging out from MobileDevice...");
        Assert.Equal(SocnetType.VKontakte, _social.GetLastLoggedNetwork());

        Logout();
        // Logout writes an empty string and does not remove the key, otherwise the fallback text
        // would be read here.
        Assert.Equal(("", SocnetType.Disconnected), (LastUsed, _social.currentSocnet));
        Assert.Equal(1, _vk.SignOuts);
        // Index 0 is VKontakte in the fixed network order; its user object outlives the logout.
        Assert.Equal("token-vk-1", _social.networks[0].meUser!.tokenId);
    }

    /// <summary>
    /// A null name means the preference is not written at all. Matching is exact and
    /// case-sensitive, so "facebooksocialnetwork" gives Disconnected.
    /// </summary>
    public static TheoryData<string?, SocnetType> StoredNames => new()
    {
        { null, SocnetType.Disconnected },
        { "", SocnetType.Disconnected },
        { "Facebook", SocnetType.Disconnected },
        { "facebooksocialnetwork", SocnetType.Disconnected },
        { "FacebookSocialNetwork", SocnetType.Facebook },
        { "OdnoklassnikiSocialNetwork", SocnetType.Odnoklassninki },
        { "GoogleSocialNetwork", SocnetType.Google },
        { "MobileDeviceNetwork", SocnetType.MobileDevice },
    };

    [Theory]
    [MemberData(nameof(StoredNames))]
    public void The_last_network_is_read_by_its_exact_class_name(string? stored, SocnetType expected)
    {
        if (stored != null)
            _host.Preferences.SetString("lastUsedNetwork", stored);

        Assert.Equal(expected, _social.GetLastLoggedNetwork());
        // Reading the stored name only reports it; no login follows from it.
        Assert.Equal(SocnetType.Disconnected, _social.currentSocnet);
    }

    [Fact]
    public void A_failed_login_leaves_no_network_current()
    {
        Login(SocnetType.MobileDevice);

        // The device network is left before Facebook is tried, so the failure ends with nothing
        // current and an empty preference, not with a return to the device account.
        var facebook = Login(SocnetType.Facebook);
        Assert.Equal("Facebook sign-in is not available on this device", facebook.error);
        Assert.Equal(SocnetType.Disconnected, _social.currentSocnet);
        Assert.Equal("", LastUsed);
        Assert.Contains(_host.Logged, e => e.Message == "Social networks: failed login: Facebook sign-in is not available on this device");

        _vk.Then(ScriptedSignInClient.Login.Canceled);
        Assert.True(Login(SocnetType.VKontakte).isCanceled);
        Assert.Contains(_host.Logged, e => e.Message == "Social networks: canceled");
        Assert.Equal(SocnetType.Disconnected, _social.currentSocnet);
    }

    [Fact]
    public void The_test_switch_fails_every_login_without_asking_the_provider()
    {
        _social.testLoginFail = true;

        var state = Login(SocnetType.VKontakte);

        Assert.Equal("test", state.error);
        Assert.Equal(SocnetType.Disconnected, _social.currentSocnet);
        // No user on the VKontakte entry shows that the sign-in client was not used.
        Assert.Null(_social.networks[0].meUser);
    }

    [Fact]
    public void Logging_into_the_current_network_or_none_changes_nothing()
    {
        // With nothing connected, Disconnected already equals the current network, so the request
        // succeeds early and logs no problem.
        Assert.True(Login(SocnetType.Disconnected).isSuccess);
        Assert.DoesNotContain(_host.Problems, e => e.Message.StartsWith("Social network doesn't implemented"));
        Logout();
        Assert.Equal("<missing>", LastUsed);

        Login(SocnetType.MobileDevice);
        // The marker exposes a repeated login: a real one would overwrite it with
        // "MobileDeviceNetwork".
        _host.Preferences.SetString("lastUsedNetwork", "marker");
        Assert.True(Login(SocnetType.MobileDevice).isSuccess);
        Assert.Equal("marker", LastUsed);

        // Now Disconnected differs from the current network, so it is looked up, not found and
        // reported, and the device session stays.
        Login(SocnetType.Disconnected);
        Assert.Contains(_host.Problems, e => e.Message == "Social network doesn't implemented: Disconnected");
        Assert.Equal(SocnetType.MobileDevice, _social.currentSocnet);
    }

    [Fact]
    public void The_device_account_has_no_photo_albums()
    {
        Login(SocnetType.MobileDevice);
        var state = new ProgressWithResultState<List<PhotoAlbum>>();

        var routine = RoutinesHost.StartRoutine(_social.LoadPhotoAlbumsAsync(state));
        _host.StepUntil(() => routine.IsDone, "albums", 5);

        // No albums is a success with a null result, so callers must check the result as well as
        // the success flag.
        Assert.Null(state.result);
        Assert.True(state.isSuccess);
    }
}
