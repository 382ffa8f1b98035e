/*
 * Follows a push token from the notification service's report through PushNotifications to the
 * backend's record of uploads. The constructor attaches a PushNotifications component to a
 * NetClient's connection, and the tests then raise reports and connect in chosen orders. After
 * each step a further request is sent and answered, so that uploads are counted only once they
 * have arrived. One test also checks the token's escaping and where it is stored.
 */
using Newtonsoft.Json.Linq;
using Norvane.Socnet;
using Vimo.Engine;
using Vimo.Network;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Net;
using Vimo.Utils;

namespace Vimo.EndToEnd.Tests.notifications;

/// <summary>The push token the service reports, kept as a secret and sent to "api/user/notificationToken" at each connection.</summary>
public sealed class PushTokenTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    private readonly LocalBackendFixture _backend;
    private readonly NetClient _net;
    private readonly PushNotifications _push;

    public PushTokenTests(LocalBackendFixture backend)
    {
        _backend = backend;
        backend.Control.Reset();
        _net = new NetClient(backend.BaseUrl, backend.SocketUrl);
        // The component gets its connection before InitEvents runs, and both happen before a test
        // reports a token or connects, so that neither event is missed.
        _push = new SceneObject("Push").Add(new PushNotifications());
        _push.SetupDependencies(_net.Connection);
        _push.InitEvents();
    }

    public void Dispose() => _net.Dispose();

    private string[] Uploaded => _backend.Control.Player.NotificationTokens.ToArray();

    // Every upload in flight has arrived once a later request has had its answer.
    private void Settle() => Assert.True(_net.Send<MeGetRequest, JObject>(new MeGetRequest()).isSuccess);

    /// <summary>
    /// Traced for "reported twice while connected": the first connection has no token to send, the
    /// reports send a and then b, and the second connection sends the stored b again, giving a, b,
    /// b. Before a connection a newer report simply replaces the older one.
    /// </summary>
    public static TheoryData<string, string[], string[]> Reports => new()
    {
        { "reported before the connection", new[] { "report a", "connect", "connect" }, new[] { "a", "a" } },
        { "reported while connected", new[] { "connect", "report a", "connect" }, new[] { "a", "a" } },
        { "reported twice before the connection", new[] { "report a", "report b", "connect", "connect" }, new[] { "b", "b" } },
        { "reported twice while connected", new[] { "connect", "report a", "report b", "connect" }, new[] { "a", "b", "b" } },
        { "never reported", new[] { "connect", "connect" }, Array.Empty<string>() },
    };

    /// <summary>Each connection sends the stored token once, however many reports came before it.</summary>
    [Theory]
    [MemberData(nameof(Reports))]
    public void The_token_goes_out_when_reported_while_connected_and_at_every_connection_after_a_report(string name, string[] steps, string[] uploaded)
    {
        foreach (var step in steps)
        {
            // Any step other than "connect" is taken as a report, and the text after "report " is
            // the token: "report a" raises "a".
            if (step == "connect")
                Assert.True(_net.Connect().isSuccess, name);
            else
                _net.Host.Notifications.RaiseRegistrationId(step["report ".Length..]);
            // Settling after each step keeps the uploads in step order, which the ordered
            // comparison relies on. It also runs before the first connection, so its request has
            // to succeed without one.
            Settle();
        }

        Assert.Equal(uploaded, Uploaded);
    }

    [Fact]
    public void A_token_goes_out_escaped_once_and_is_kept_with_the_secrets_never_in_the_clear()
    {
        // Contains characters that a query would misread: a bare + can turn into a space and &
        // would end the value.
        const string token = "ab+c/d=e&f g%h:Ü";
        Assert.True(_net.Connect().isSuccess);

        _net.Host.Notifications.RaiseRegistrationId(token, "fcm");
        Settle();

        var request = Assert.Single(_backend.Control.RequestsTo("api/user/notificationToken"));
        Assert.Equal("GET", request.Method);
        // Escaping twice would show %252B in place of %2B.
        Assert.Contains("token=ab%2Bc%2Fd%3De%26f%20g%25h%3A%C3%9C", request.RawQuery);
        Assert.Equal(new[] { token }, Uploaded);
        Assert.Equal(token, SecretsFile.ForRuntime().GetString(PreferenceKeys.pushToken));
        Assert.False(_net.Host.Preferences.HasKey(PreferenceKeys.pushToken));
        Assert.DoesNotContain(_net.Host.Logged, e => e.Message.Contains(token) || e.Message.Contains(Uri.EscapeDataString(token)));
    }
}
