/*
 * Sends a unique secret, dressed in one of several textual forms, through the places where server
 * text can enter the log: an HTTP error body, a socket event's name, a listener's exception and a
 * refused socket reopening. After each step the test waits for a visible effect, so that the
 * logging has happened before the file is read back. It then requires the surrounding text to be
 * present and the secret to be absent.
 */
using Newtonsoft.Json.Linq;
using Norvane.Utils;
using Vimo.LocalBackend;
using Vimo.Network;
using Vimo.Statistics;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Engine;
using Vimo.TestSupport.Net;

namespace Vimo.EndToEnd.Tests.net;

/// <summary>Secrets a server may send back in any text the client logs: none reaches the log file.</summary>
public sealed class LogSecretsTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    private readonly LocalBackendFixture _backend;
    private readonly NetClient _client;
    /// <summary>
    /// Field initialisers run before the constructor body, so the log file is in place before the
    /// client is created.
    /// </summary>
    private readonly TempLogFile _logFile = new();

    public LogSecretsTests(LocalBackendFixture backend)
    {
        _backend = backend;
        backend.Control.Reset();
        // The backend is shared between cases, so a socket still open from the previous one is
        // dropped before the new client connects.
        backend.Control.Socket.Drop();
        _client = new NetClient(backend.BaseUrl, backend.SocketUrl);
    }

    public void Dispose()
    {
        _logFile.Dispose();
        _client.Dispose();
    }

    private SocketControl Socket => _backend.Control.Socket;

    // SECRET stands for the value that must not be logged.
    public static TheoryData<string, string> Forms => new()
    {
        { "name=value", "token=SECRET" },
        { "name: value", "sid: SECRET" },
        { "a password in JSON", "{\"password\":\"SECRET\"}" },
        { "a session id in JSON", "{\"sessionId\":\"SECRET\"}" },
        { "a token in a URL", "https://h/api/session?&accessToken=SECRET&locale=en" },
        { "credentials in a URL", "https://ann:SECRET@h/api" },
        { "a Bearer value", "Authorization: Bearer SECRET" },
        { "a Basic value", "Basic SECRET" },
        { "an e-mail address", "write to ann.SECRET@example.org" },
    };

    [Theory]
    [MemberData(nameof(Forms))]
    public void A_secret_in_server_text_never_reaches_the_log_file(string name, string form)
    {
        // A new value for each case, so a match in the log can only come from this run. It
        // replaces the placeholder: "token=SECRET" becomes "token=Q7" followed by 32 hexadecimal
        // digits.
        var secret = "Q7" + Guid.NewGuid().ToString("N");
        var text = form.Replace("SECRET", secret);

        // An HTTP error body.
        _backend.Control.Script("api/t/leak", ScriptedReply.Status(500, "server error: " + text));
        var request = new UrlGetRequest<EchoResponse>(_backend.BaseUrl + "api/t/leak", null, null, null);
        _client.Run(request.ProcessTask(), "the error reply");

        // An event name, and an exception message (a listener that fails with the frame's text).
        Assert.True(_client.Connect().isSuccess);
        Socket.PushRawAsync(new JObject { ["method"] = text, ["data"] = new JObject() }.ToString());
        // The push is not awaited; the counter shows that the client has received and handled the
        // event.
        _client.StepUntil(() => _client.Connection.unknownEventCount == 1, "the unknown event");
        _client.Connection.AddListener<Ping>(_ => throw new InvalidOperationException("listener failed on " + text));
        Socket.PushAsync("ping.send", new { response = new { result = new { } } });
        _client.StepUntil(() => _client.Statistics.ErrorsOf(ErrorsKeys.cantProcessSocket).Any(), "the failing listener");

        // A socket error: the reopening of a dropped socket is refused with the text.
        Socket.RefuseUpgrade(503, "refused: " + text);
        // The refusal is set up before the drop, because it is the drop that makes the client
        // reopen its socket.
        Socket.Drop();
        _client.StepUntil(() => _client.Host.Logged.Any(e => e.Message.StartsWith("Failed to connect sockets:")), "the refused reopening",
            maxFrames: 300);

        var log = _logFile.ReadBack();
        // These checks keep the test honest: an empty log would not contain the secret either.
        // Each text marks one of the ways in as really logged.
        Assert.Contains("server error: ", log);
        Assert.Contains("Failed to process received event: ", log);
        Assert.Contains("listener failed on ", log);
        Assert.Contains("refused: ", log);
        Assert.False(log.Contains(secret, StringComparison.Ordinal), name + " reached the log file");
        // Only the owner may read and write the file. The mode is checked outside Windows, where
        // .NET does not support reading it.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(_logFile.FilePath));
    }
}
