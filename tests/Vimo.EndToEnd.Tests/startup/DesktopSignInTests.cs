/*
 * These tests drive sign-in and account linking through the system browser, from a button press or
 * from start-up to the session request. InstallSignIn points the networks at the local backend,
 * and BrowseAsync then fetches the address the client opened and follows the redirect to the
 * client's own listener. Setting Urls.Fails simulates a machine without a browser, where a prompt
 * gives the player the address instead. Results are read from the requests the backend recorded,
 * the client's log, its preferences and its visible dialogs. The client advances only when a test
 * steps it, so each outcome is waited for before it is checked.
 */
using System.Net;
using Norvane.Socnet;
using Vimo.Desktop;
using Vimo.LocalBackend;
using Vimo.Network;
using Vimo.Platform;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;
using Vimo.UI;
using Vimo.UI.Authorization;
using Vimo.UI.Dialogs;
using Vimo.Utils;

namespace Vimo.EndToEnd.Tests.startup;

/// <summary>
/// The desktop sign-in against the local backend as every network's authorization server and API: the test plays the
/// browser, following the authorization address to the client's loopback redirect.
/// </summary>
public sealed class DesktopSignInTests : LocalBackendGameTests
{
    public DesktopSignInTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    /// <summary>
    /// Passed as the configuration callback when a client is started, so the sign-in clients are in
    /// place before start-up can ask for one.
    /// </summary>
    private void InstallSignIn(GameClient client) => DesktopSignInClients.Install(client.Runtime, ClientEntry.LocalSignIn(_backend.BaseUrl));

    /// <summary>What the browser does: opens the address the game asked for and follows its redirect, changed or not.</summary>
    private static async Task<(HttpStatusCode Status, string Page, string Redirect)> BrowseAsync(GameClient client, int opened,
        Func<string, string>? change = null)
    {
        // The argument is a zero-based index into the opened addresses: 0 waits for the first, 1
        // for a second one after an earlier attempt. Waiting for the count to exceed it makes the
        // lookup below valid.
        client.StepUntil(() => client.Host.Urls.Opened.Count > opened, "the browser opened");
        // Redirects are not followed automatically, because the test has to see the 302 answer and
        // read its Location, and may alter that address before requesting it.
        using var browser = new HttpClient(new HttpClientHandler { AllowAutoRedirect = false }) { Timeout = TimeSpan.FromSeconds(20) };
        using var authorization = await browser.GetAsync(client.Host.Urls.Opened[opened]);
        Assert.Equal(HttpStatusCode.Found, authorization.StatusCode);
        var redirect = authorization.Headers.Location!.ToString();
        // This request goes to the client's loopback listener, so the status and page returned are
        // what the player would see in the browser. The unaltered redirect is returned too, even
        // when a changed one was sent.
        using var answer = await browser.GetAsync(change?.Invoke(redirect) ?? redirect);
        return (answer.StatusCode, await answer.Content.ReadAsStringAsync(), redirect);
    }

    private void AssertNoTokenLogged(GameClient client)
    {
        var issued = _backend.Control.OAuth.Issued;
        // Without an issued token the search below would pass without checking anything.
        Assert.NotEmpty(issued);
        Assert.DoesNotContain(client.Host.Logged, e => issued.Any(t => e.Message.Contains(t, StringComparison.Ordinal) ||
                                                                      (e.StackTrace?.Contains(t, StringComparison.Ordinal) ?? false)));
    }

    /// <summary>
    /// Columns are the network's code in backend paths, the button's name, the class name kept in
    /// the preferences, and the account id the session request must carry.
    /// </summary>
    public static TheoryData<string, string, string, string> Networks => new()
    {
        { "gg", "Google button", "GoogleSocialNetwork", "108000000000000000001" },
        { "fb", "Facebook button", "FacebookSocialNetwork", "100200300" },
        { "vk", "VK button", "VkontakteSocialNetwork", "10" },
        { "ok", "OK button", "OdnoklassnikiSocialNetwork", "575001" },
    };

    [Theory]
    [MemberData(nameof(Networks))]
    public async Task A_player_signs_in_in_the_browser_and_reaches_the_lobby(string code, string button, string className, string socialId)
    {
        var client = StartClient(InstallSignIn);
        client.StepUntilScreen<AuthorizationScreen>();
        client.StepSeconds(0.5);
        // The VK and Odnoklassniki buttons are reached through the More button, so it has to be
        // pressed first.
        if (code is "vk" or "ok")
        {
            client.Press("More button");
            client.StepSeconds(0.5);
        }

        client.Press(button);
        var (status, page, _) = await BrowseAsync(client, 0);
        client.StepUntilScreen<LobbyScreen>();

        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Contains("Signed in.", page);
        // Exactly one authorization request and one token exchange may reach the backend; a
        // repeated attempt would fail the test even if the player got to the lobby.
        var authorize = Assert.Single(_backend.Control.RequestsTo(OAuthControl.AuthorizePath(code)));
        // S256 means the client sends a SHA-256 challenge with the authorization request and
        // proves itself with the matching verifier at the exchange, as PKCE defines.
        Assert.Equal(("S256", OAuthControl.ClientId), (authorize.QueryValue("code_challenge_method"), authorize.QueryValue("client_id")));
        Assert.StartsWith("http://127.0.0.1:", authorize.QueryValue("redirect_uri"));
        var exchange = Assert.Single(_backend.Control.RequestsTo(OAuthControl.TokenPath(code)));
        Assert.Equal(200, exchange.ReplyStatus);

        var session = Assert.Single(_backend.Control.RequestsTo("api/session"));
        // The game session must be opened with the identity the network returned, for example
        // 100200300 with fb, and with a token the backend itself issued.
        Assert.Equal((socialId, code), (session.QueryValue("socialId"), session.QueryValue("platformId")));
        Assert.Contains(session.QueryValue("accessToken"), _backend.Control.OAuth.Issued);
        Assert.Equal(className, client.Host.Preferences.GetString(PreferenceKeys.lastUsedSocnetPrefsKey));
        // The token is a secret: never in the plain preferences or the log.
        Assert.DoesNotContain(client.Host.Preferences.Values.Values, v => v is string text && _backend.Control.OAuth.Issued.Any(t => text.Contains(t, StringComparison.Ordinal)));
        AssertNoTokenLogged(client);
    }

    /// <summary>
    /// Gives null while no prompt is visible, which lets the tests wait for it both to appear and
    /// to go.
    /// </summary>
    private static SignInBrowserPromptDialog? Prompt(GameClient client) =>
        client.UIManager.visibleDialogs.OfType<SignInBrowserPromptDialog>().FirstOrDefault();

    /// <summary>
    /// Call this only once the prompt is visible and has its view; otherwise the lookup fails on
    /// null.
    /// </summary>
    private static List<string> PromptTexts(GameClient client) =>
        // A label with images shows its text with the space its scan appends.
        Prompt(client)!.view!.Owner.GetComponentsInChildren<Vimo.Engine.UI.Text>().Select(t => t.Value.TrimEnd()).ToList();

    /// <summary>
    /// Presses a network button while the browser fails, then checks that the prompt shows the
    /// address of that very attempt. The index works as in BrowseAsync, and the limit of 120 frames
    /// makes a late prompt a failure.
    /// </summary>
    private void PressAndSeeThePrompt(GameClient client, string button, int opened)
    {
        client.Press(button);
        client.StepUntil(() => Prompt(client) != null && client.Host.Urls.Opened.Count > opened, "the no-browser message", maxFrames: 120);
        client.StepSeconds(0.5);
        var texts = PromptTexts(client);
        Assert.Contains(SignInBrowserPrompt.TitleDefault, texts);
        Assert.Contains(texts, t => t.Contains(client.Host.Urls.Opened[opened], StringComparison.Ordinal));
    }

    [Fact]
    public async Task Without_a_browser_the_player_is_told_the_address_at_once_and_the_word_goes_once_signed_in_by_hand()
    {
        var client = StartClient(InstallSignIn);
        // A failing browser still has its address recorded in Opened, which is how the test can
        // compare it with the prompt and later open it by hand.
        client.Host.Urls.Fails = true;
        // The in-memory clipboard must replace the service before the button is pressed, so that
        // the copied address can be read back.
        var clipboard = new Vimo.Engine.Text.MemoryClipboard();
        client.Host.Runtime.Services.Set<Vimo.Engine.Text.IClipboard>(clipboard);
        client.StepUntilScreen<AuthorizationScreen>();
        client.StepSeconds(0.5);

        PressAndSeeThePrompt(client, "Google button", 0);
        // The address is on the clipboard, ready to paste, and the word says so.
        Assert.Equal(client.Host.Urls.Opened[0], clipboard.GetText());
        Assert.Contains(PromptTexts(client), t => t.StartsWith(SignInBrowserPrompt.CopiedDescriptionDefault.Split('\n')[0], StringComparison.Ordinal));
        // The player opens the address by hand: the sign-in was waiting for it, and its word goes with it.
        var (status, _, _) = await BrowseAsync(client, 0);
        Assert.Equal(HttpStatusCode.OK, status);
        client.StepUntilScreen<LobbyScreen>();
        client.StepUntil(() => Prompt(client) == null, "the no-browser message gone");
        // The prompt must not be exchanged for a message dialog once the player is in.
        Assert.DoesNotContain(client.UIManager.visibleDialogs, d => d is MessageDialog);
    }

    /// <summary>
    /// The first two values are names of buttons inside the prompt; Escape is sent as a key press
    /// instead.
    /// </summary>
    public static TheoryData<string> WaysBack => new() { "OK button", "Close button", "Escape" };

    [Theory]
    [MemberData(nameof(WaysBack))]
    public async Task Going_back_from_the_no_browser_word_is_quiet_and_the_next_network_starts_afresh(string way)
    {
        var client = StartClient(InstallSignIn);
        client.Host.Urls.Fails = true;
        client.StepUntilScreen<AuthorizationScreen>();
        client.StepSeconds(0.5);
        PressAndSeeThePrompt(client, "Google button", 0);

        // The button is searched for inside the prompt's own view, because the authorization
        // screen behind it has a button named OK button as well.
        if (way == "Escape")
            Vimo.Engine.Input.InputModule.Of(client.Host.Runtime).KeyDown(Vimo.Engine.Input.Key.Escape);
        else
            client.Host.Press(Prompt(client)!.view!.Owner.GetComponentsInChildren<Vimo.Engine.UI.Button>().First(b => b.Owner.Name == way).Owner);
        client.StepUntil(() => Prompt(client) == null, "the message gone");
        // The sign-in's end comes from its worker: wait for it, then give an error dialog time to come.
        client.StepUntil(() => client.Host.Logged.Any(e => e.Message == "Sign-in with Google given up by the player"), "the attempt given up");
        client.StepSeconds(2);

        // Back on the sign-in screen: no error dialog, no error line, no session asked for.
        Assert.Equal(typeof(AuthorizationScreen), client.CurrentScreen);
        Assert.False(client.IsLoadingShown);
        Assert.Empty(client.UIManager.visibleDialogs);
        Assert.Empty(client.Host.Problems);
        Assert.Empty(_backend.Control.RequestsTo("api/session"));

        // Another network right after: its own address is offered, and it signs in.
        client.Press("More button");
        client.StepSeconds(0.5);
        // Index 1, because the abandoned Google address is still at 0. Reusing 0 would compare the
        // prompt with the wrong network's address.
        PressAndSeeThePrompt(client, "VK button", 1);
        Assert.Contains("/oauth/vk/", client.Host.Urls.Opened[1]);
        await BrowseAsync(client, 1);
        client.StepUntilScreen<LobbyScreen>();
        client.StepUntil(() => Prompt(client) == null, "the no-browser message gone");
        Assert.Equal("VkontakteSocialNetwork", client.Host.Preferences.GetString(PreferenceKeys.lastUsedSocnetPrefsKey));
    }

    [Theory]
    [MemberData(nameof(WaysBack))]
    public void A_returning_player_who_goes_back_on_the_no_browser_word_at_start_up_is_given_the_sign_in_screen(string way)
    {
        // The stored network makes start-up begin a Google sign-in without any press, so the
        // browser has to be set to fail here, before the client runs.
        var client = StartClient(c =>
        {
            InstallSignIn(c);
            c.Host.Urls.Fails = true;
            c.Host.Preferences.SetString(PreferenceKeys.lastUsedSocnetPrefsKey, "GoogleSocialNetwork");
        });
        client.StepUntil(() => Prompt(client) != null, "the no-browser message at start-up");
        client.StepSeconds(0.5);

        if (way == "Escape")
            Vimo.Engine.Input.InputModule.Of(client.Host.Runtime).KeyDown(Vimo.Engine.Input.Key.Escape);
        else
            client.Host.Press(Prompt(client)!.view!.Owner.GetComponentsInChildren<Vimo.Engine.UI.Button>().First(b => b.Owner.Name == way).Owner);
        client.StepUntil(() => client.Host.Logged.Any(e => e.Message == "Sign-in with Google given up by the player"), "the attempt given up");

        // No screen was up behind the word: the player must get one to choose again from.
        client.StepUntilScreen<AuthorizationScreen>();
        // The authorization screen can become current while the overlay still covers it, so both
        // are waited for before the player counts as able to choose again.
        client.StepUntil(() => !client.IsLoadingShown, "the loading overlay gone");
        Assert.Empty(client.UIManager.visibleDialogs);
        Assert.Empty(client.Host.Problems);
        Assert.Empty(_backend.Control.RequestsTo("api/session"));
    }

    /// <summary>
    /// Each button of the authorization screen is paired with the exact address it must hand to the
    /// browser.
    /// </summary>
    public static TheoryData<string, string> SitePages => new()
    {
        { "Terms button", "https://vimo.norvane.com/agreement/en" },
        { "Policy button", "https://vimo.norvane.com/privacy/en" },
    };

    [Theory]
    [MemberData(nameof(SitePages))]
    public void A_site_page_opens_in_the_browser_and_without_one_the_player_is_given_its_address(string button, string page)
    {
        var client = StartClient();
        client.StepUntilScreen<AuthorizationScreen>();
        client.StepSeconds(0.5);

        client.Press(button);
        client.StepUntil(() => client.Host.Urls.Opened.Count == 1, "the page handed to the browser");
        Assert.Equal(page, client.Host.Urls.Opened[0]);
        client.StepSeconds(0.5);
        // With a working browser the press must leave the screen clear; the message belongs to the
        // failing case below.
        Assert.Empty(client.UIManager.visibleDialogs);

        // No browser: the press used to end there, with a warning in the log and nothing on screen.
        client.Host.Urls.Fails = true;
        // Installed after the first press, so the text found on it can only come from the second
        // press, the one without a browser.
        var clipboard = new Vimo.Engine.Text.MemoryClipboard();
        client.Host.Runtime.Services.Set<Vimo.Engine.Text.IClipboard>(clipboard);
        client.Press(button);
        client.StepUntil(() => client.UIManager.visibleDialogs.OfType<MessageDialog>().Any(), "the no-browser message");
        client.StepSeconds(0.5);
        // Single also fails the test if the press produced two messages.
        var dialog = client.UIManager.visibleDialogs.OfType<MessageDialog>().Single();
        var texts = dialog.view!.Owner.GetComponentsInChildren<Vimo.Engine.UI.Text>().Select(t => t.Value.TrimEnd()).ToList();
        Assert.Contains(BrowserPages.TitleDefault, texts);
        Assert.Contains(texts, t => t.Contains(page, StringComparison.Ordinal));
        Assert.Contains(texts, t => t.StartsWith(BrowserPages.CopiedDescriptionDefault.Split('\n')[0], StringComparison.Ordinal));
        Assert.Equal(page, clipboard.GetText());

        client.Host.Press(dialog.view!.Owner.GetComponentsInChildren<Vimo.Engine.UI.Button>().First(b => b.Owner.Name == "OK button").Owner);
        client.StepUntil(() => client.UIManager.visibleDialogs.Count == 0, "the message closed");
        Assert.Equal(typeof(AuthorizationScreen), client.CurrentScreen);
    }

    [Fact]
    public void A_device_player_who_goes_back_on_the_no_browser_word_while_linking_stays_on_the_device_account_without_an_error()
    {
        // The player is already signed in with the device account; the sign-in clients are
        // installed for the linking that follows.
        var client = StartSignedIn("MobileDeviceNetwork", more: InstallSignIn);
        client.Host.Urls.Fails = true;
        client.OpenLinkDialog("VK button");
        // Forgets the requests made by start-up, so the check for merge_account below concerns
        // this linking alone.
        _backend.Control.ClearRequests();

        client.Press("VK button");
        client.StepUntil(() => Prompt(client) != null, "the no-browser message", maxFrames: 120);
        client.StepSeconds(0.5);
        client.Host.Press(Prompt(client)!.view!.Owner.GetComponentsInChildren<Vimo.Engine.UI.Button>().First(b => b.Owner.Name == "OK button").Owner);
        // The return to the device account finishes some frames after the press. Checking for
        // problems before this log line could miss an error raised on the way back.
        client.StepUntil(() => client.Host.Logged.Any(e => e.Message == "Restore MD complete..."), "back on the device account");

        Assert.Contains(client.Host.Logged, e => e.Message == "Linking VKontakte given up by the player");
        Assert.Empty(client.Host.Problems);
        // Giving up before the network answered must leave the account untouched, so no merge may
        // have been requested.
        Assert.Empty(_backend.Control.RequestsTo("api/session/merge_account"));
        Assert.Null(Prompt(client));
    }

    [Fact]
    public async Task A_redirect_with_a_wrong_state_is_refused_and_one_after_the_sign_in_finds_no_listener()
    {
        var client = StartClient(InstallSignIn);
        client.StepUntilScreen<AuthorizationScreen>();
        client.StepSeconds(0.5);
        client.Press("Facebook button");

        // Puts an x in front of the state value, so state=abc would arrive as state=xabc and no
        // longer match what the client sent. The rest of the redirect, including the code, stays
        // valid.
        var (status, page, redirect) = await BrowseAsync(client, 0, r => r.Replace("state=", "state=x", StringComparison.Ordinal));
        Assert.Equal(HttpStatusCode.BadRequest, status);
        Assert.Contains("does not belong", page);
        client.StepSeconds(1);
        // A refused redirect must not cause its code to be exchanged. The second stepped above
        // gives such a request time to show up.
        Assert.Empty(_backend.Control.RequestsTo(OAuthControl.TokenPath("fb")));

        using var browser = new HttpClient();
        // The unaltered redirect is still accepted, which shows that the wrong one neither ended
        // the attempt nor closed the listener.
        using (var right = await browser.GetAsync(redirect))
            Assert.Equal(HttpStatusCode.OK, right.StatusCode);
        client.StepUntilScreen<LobbyScreen>();

        // Once signed in, the listener is gone, so the connection itself fails instead of getting
        // an error page. The exchange count stays at one.
        await Assert.ThrowsAsync<HttpRequestException>(() => browser.GetAsync(redirect));
        Assert.Single(_backend.Control.RequestsTo(OAuthControl.TokenPath("fb")));
    }

    [Fact]
    public async Task A_player_who_declines_in_the_browser_sees_the_sign_in_error_at_once()
    {
        // Has to be set before the browser visits the authorization address, because the refusal
        // is given in that answer's redirect.
        _backend.Control.OAuth.DenyNext("ok");
        var client = StartClient(InstallSignIn);
        client.StepUntilScreen<AuthorizationScreen>();
        client.StepSeconds(0.5);
        client.Press("More button");
        client.StepSeconds(0.5);

        client.Press("OK button");
        var (status, page, redirect) = await BrowseAsync(client, 0);
        client.StepUntil(() => client.IsVisible<SocnetConnectionErrorDialog>(), "the sign-in error dialog");

        // The listener answers 200 even for a refusal: the page was delivered properly, and the
        // refusal is told by its text and by the redirect's error parameter.
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Contains("error=access_denied", redirect);
        Assert.Contains("Sign-in cancelled", page);
        Assert.Contains(client.Host.Logged, e => e.Message == "Social networks: canceled");
        // A refusal is final for this attempt: the browser is not opened again and no session is
        // asked for.
        Assert.Single(client.Host.Urls.Opened);
        Assert.Empty(_backend.Control.RequestsTo("api/session"));
    }

    /// <summary>
    /// The last column is the log line expected from a failed first try, or null where the network
    /// recovers within the same sign-in and no such line is checked.
    /// </summary>
    public static TheoryData<string, string, string?> RevokedTokens => new()
    {
        // VK reports the invalid session and logs in again within the same sign-in.
        { "vk", "VkontakteSocialNetwork", null },
        // Facebook's refused profile fails the sign-in; the stage's next try finds no token and asks the browser.
        { "fb", "FacebookSocialNetwork", "Social networks: failed login: Failed to request me user:Invalid OAuth access token." },
    };

    [Theory]
    [MemberData(nameof(RevokedTokens))]
    public async Task A_kept_token_the_network_no_longer_accepts_brings_the_browser_back(string code, string className, string? failure)
    {
        const string kept = "revoked-token-0123456789";
        var client = StartClient(c =>
        {
            InstallSignIn(c);
            // Writes the token under the key the client reads, such as signin.vk.token, in the
            // client's own data folder. Both the store and the stored network must be ready before
            // start-up, which then signs in without a press.
            var secrets = new SecretsFile(c.Runtime.Services.Get<Vimo.Engine.Platform.IDataPaths>().PersistentDataPath);
            secrets.SetString("signin." + code + ".token", kept);
            c.Runtime.Services.Set<ISecretStore>(secrets);
            // Short delays, because the Facebook case reaches the browser only on the stage's next
            // try.
            c.Initializer.connectRetryDelay = new[] { 1, 1, 1, 1, 1 };
            c.Host.Preferences.SetString(PreferenceKeys.lastUsedSocnetPrefsKey, className);
        });
        // No button is pressed before this: the browser must open by itself after the kept token
        // is refused.
        await BrowseAsync(client, 0);
        client.StepUntilScreen<LobbyScreen>();

        var session = Assert.Single(_backend.Control.RequestsTo("api/session"));
        Assert.NotEqual(kept, session.QueryValue("accessToken"));
        // Proves that the kept token was really tried against the network's API. Without this, a
        // client that ignored it and went straight to the browser would also pass.
        Assert.Contains(_backend.Control.RequestsTo(OAuthControl.ApiPath(code) + (code == "vk" ? "users.get" : "me")),
            r => r.Header("Authorization") == "Bearer " + kept);
        Assert.Contains(session.QueryValue("accessToken"), _backend.Control.OAuth.Issued);
        Assert.Single(client.Host.Urls.Opened);
        if (failure != null)
            Assert.Contains(client.Host.Logged, e => e.Message == failure);
        AssertNoTokenLogged(client);
    }

    /// <summary>
    /// For merged the backend's own reply is used; for conflict the test scripts the replies.
    /// </summary>
    public static TheoryData<string> LinkAnswers => new() { "merged", "conflict" };

    [Theory]
    [MemberData(nameof(LinkAnswers))]
    public async Task A_device_player_links_odnoklassniki_in_the_browser_and_restarts_on_it(string answer)
    {
        // Two replies to the same path are used up in order: the first merge request reports the
        // conflict, and the second, sent after the player's choice, reports the switch.
        if (answer == "conflict")
        {
            _backend.Control.Script("api/session/merge_account", ScriptedReply.Success(new { result = "conflict" }));
            _backend.Control.Script("api/session/merge_account", ScriptedReply.Success(new { result = "switched" }));
        }
        var client = StartSignedIn("MobileDeviceNetwork", more: InstallSignIn);
        client.OpenLinkDialog("OK button");
        // Start-up has already opened a session for the device account. Clearing it lets the wait
        // below take a count of 1 as the restart's session.
        _backend.Control.ClearRequests();

        client.Press("OK button");
        await BrowseAsync(client, 0);
        if (answer == "conflict")
            client.SwitchToNetworkAccount();
        // The lobby alone is not enough to wait for, as the player may have been there before the
        // linking; the new session request shows that the restart took place.
        client.StepUntil(() => client.CurrentScreen == typeof(LobbyScreen) && _backend.Control.RequestsTo("api/session").Count == 1,
            "the restart on Odnoklassniki", maxFrames: 5000);

        var links = _backend.Control.RequestsTo("api/session/merge_account");
        // The first merge request carries an empty choice. Only after a conflict does a second
        // follow, with social as the player's decision to switch to the network account.
        Assert.Equal(answer == "conflict" ? new[] { "", "social" } : new[] { "" }, links.Select(l => l.QueryValue("mSelected")));
        Assert.All(links, l => Assert.Equal(("575001", "ok"), (l.QueryValue("mSocialId"), l.QueryValue("mPlatformId"))));
        Assert.Contains(links[0].QueryValue("mAccessToken"), _backend.Control.OAuth.Issued);
        var session = _backend.Control.RequestsTo("api/session")[0];
        Assert.Equal(("575001", "ok"), (session.QueryValue("socialId"), session.QueryValue("platformId")));
        // The restart signs in with the token it kept: no second trip to the browser.
        Assert.Single(client.Host.Urls.Opened);
        Assert.Equal("OdnoklassnikiSocialNetwork", client.Host.Preferences.GetString(PreferenceKeys.lastUsedSocnetPrefsKey));
        Assert.Equal(1, client.Host.Preferences.GetInt(PreferenceKeys.mobileDeviceLinked));
        AssertNoTokenLogged(client);
    }

    public static TheoryData<string, bool> OversizedReplies => new()
    {
        // Which reply of Facebook's sign-in is 50 MB, and whether its length is announced.
        { "oauth/fb/token", false },
        { "oauth/fb/token", true },
        { "oauth/fb/graph/me", false },
    };

    [Theory]
    [MemberData(nameof(OversizedReplies))]
    public async Task An_oversized_token_or_network_reply_fails_the_sign_in_under_the_reply_bound(string path, bool announced)
    {
        // The body is 50 × 1024 × 1024 = 52,428,800 bytes. When the length is not announced, the
        // client can find out only while reading, so the bound has to hold there as well as on the
        // header.
        _backend.Control.Script(path, ScriptedReply.Generated(200, 50L * 1024 * 1024, announceLength: announced));
        var client = StartClient(InstallSignIn);
        client.StepUntilScreen<AuthorizationScreen>();
        client.StepSeconds(0.5);

        client.Press("Facebook button");
        // The browser's part succeeds in each case; the oversized reply comes afterwards, at the
        // token exchange or the profile request.
        await BrowseAsync(client, 0);
        // Built from the client's own limit, so the expected message follows if the limit is
        // changed.
        var bound = $"larger than the {HttpPlatform.maxReplyBytes} bytes a reply may have";
        client.StepUntil(() => client.Host.Logged.Any(e => e.Message.Contains(bound)), "the sign-in failed on the bound");

        Assert.Contains(client.Host.Logged, e => e.Message.StartsWith("Social networks: ") && e.Message.Contains(bound));
        // A sign-in stopped by the bound must end before the game session is requested.
        Assert.Empty(_backend.Control.RequestsTo("api/session"));
    }
}
