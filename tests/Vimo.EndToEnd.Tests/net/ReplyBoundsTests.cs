using Norvane.Utils;
using Vimo.Engine;
using Vimo.LocalBackend;
using Vimo.Network;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Engine;
using Vimo.TestSupport.Net;

namespace Vimo.EndToEnd.Tests.net;

/// <summary>Replies a hostile or broken server may send: each fails the request, with memory and log bounded.</summary>
public sealed class ReplyBoundsTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    private const long FiftyMegabytes = 50L * 1024 * 1024;

    private readonly LocalBackendFixture _backend;
    private readonly NetClient _client;
    private readonly TempLogFile _logFile = new();

    public ReplyBoundsTests(LocalBackendFixture backend)
    {
        _backend = backend;
        backend.Control.Reset();
        // Half-second frames: the 20 s bound is 40 frames away.
        _client = new NetClient(backend.BaseUrl, backend.SocketUrl, frameSeconds: 0.5);
    }

    public void Dispose()
    {
        _logFile.Dispose();
        _client.Dispose();
    }

    public sealed record ReplyCase(string Name, Func<ScriptedReply> Reply, string Error, long MostReceived, bool TimesOut = false)
    {
        public override string ToString() => Name;
    }

    private static readonly long Bound = HttpPlatform.DefaultMaxReplyBytes;

    // A success body reads no further than the bound; of an error body one piece past what is kept.
    public static TheoryData<ReplyCase> Replies => new()
    {
        new("a 50 MB success body", () => ScriptedReply.Generated(200, FiftyMegabytes),
            $"The reply is larger than the {Bound} bytes a reply may have ({FiftyMegabytes} bytes announced)", 0),
        new("a 50 MB success body of no announced length", () => ScriptedReply.Generated(200, FiftyMegabytes, announceLength: false),
            $"The reply is larger than the {Bound} bytes a reply may have", Bound + 64 * 1024),
        new("a 50 MB error body", () => ScriptedReply.Generated(500, FiftyMegabytes),
            "{\"response\":{\"filler\":\"xxx", 2 * PlatformHttpRequest.MaxErrorBodyBytes + 64 * 1024),
        new("a 50 MB error body of no announced length", () => ScriptedReply.Generated(502, FiftyMegabytes, announceLength: false),
            "{\"response\":{\"filler\":\"xxx", 2 * PlatformHttpRequest.MaxErrorBodyBytes + 64 * 1024),
        new("a reply held past the bound", () => ScriptedReply.Usual().After(TimeSpan.FromHours(1)),
            UrlRequest<object>.TimedOutError(20), 0, TimesOut: true),
        new("an empty body", ScriptedReply.Empty, UrlRequest<object>.EmptyResponseError, 0),
        new("a garbage body", () => ScriptedReply.Status(200, "<html>502 Bad Gateway</html>"), "Unexpected character", 100),
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void A_bad_reply_fails_its_request_and_keeps_memory_and_log_bounded(ReplyCase c)
    {
        _backend.Control.Script("api/t/reply", c.Reply());
        var request = new UrlGetRequest<EchoResponse>(_backend.BaseUrl + "api/t/reply", null, null, null);
        var started = Time.UnscaledNow;

        _client.Run(request.ProcessTask(), c.Name, maxFrames: 200);

        Assert.Equal(AsyncTask.State.Failed, request.state);
        Assert.StartsWith(c.Error, request.error);
        Assert.InRange(request.error.Length, 1, PlatformHttpRequest.MaxErrorBodyBytes);
        // The road's own count of what it took off the network.
        Assert.InRange(request.receivedBytes, 0, c.MostReceived);
        if (c.TimesOut)
            Assert.InRange(Time.UnscaledNow - started, 20, 22);
        // The log holds the start of the reply only (kilobytes, where the reply has megabytes).
        var lines = _client.Host.Logged.Where(e => e.Message.Contains("api/t/reply")).ToArray();
        Assert.InRange(lines.Sum(e => e.Message.Length), 0, LogText.MaxChars + 1024);
        Assert.InRange(_logFile.Length, 0, 64 * 1024);
    }
}
