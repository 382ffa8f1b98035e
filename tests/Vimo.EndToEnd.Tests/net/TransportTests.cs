/*
 * Runs URL requests through a real client against a local backend and checks how each reply ends
 * up in the request object. A test scripts a reply for a path, passes a new request to Run, which
 * drives it to its end, and then reads state, result, error or response headers, or the log kept
 * by the client's host. The picture tests step the client by hand instead, because the loading
 * starts outside Run. The backend fixture is shared by the tests of the class, while the client is
 * made and disposed for each one.
 */
using Norvane.Utils;
using Vimo.Engine;
using Vimo.LocalBackend;
using Vimo.Network;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Net;

namespace Vimo.EndToEnd.Tests.net;

public sealed class TransportTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    private readonly LocalBackendFixture _backend;
    private readonly NetClient _client;

    public TransportTests(LocalBackendFixture backend)
    {
        _backend = backend;
        // xUnit builds this class anew for each test but hands over the same fixture, so the
        // control is reset before the client exists.
        backend.Control.Reset();
        _client = new NetClient(backend.BaseUrl, backend.SocketUrl);
    }

    public void Dispose() => _client.Dispose();

    /// <summary>
    /// Runs the request's task under the label "transport" and returns the same object. T keeps the
    /// concrete request type, so callers can read its typed result straight from the call.
    /// </summary>
    private T Run<T>(T request) where T : AsyncTask
    {
        _client.Run(request.ProcessTask(), "transport");
        return request;
    }

    private string Url(string path) => _backend.BaseUrl + path;

    [Fact]
    public void Text_results_accept_an_empty_body_and_records_do_not()
    {
        _backend.Control.Script("api/t/text", ScriptedReply.Empty());
        _backend.Control.Script("api/t/record", ScriptedReply.Empty());

        var text = Run(new UrlGetRequest<string>(Url("api/t/text"), null, null, null));
        var record = Run(new UrlGetRequest<EchoResponse>(Url("api/t/record"), null, null, null));

        Assert.Equal((AsyncTask.State.Processed, ""), (text.state, text.result));
        Assert.Equal(UrlRequest<object>.EmptyResponseError, record.error);
    }

    [Fact]
    public void Status_304_counts_as_success_and_headers_are_kept()
    {
        _backend.Control.Script("api/t/304", ScriptedReply.Status(304).WithHeader("smartetag", "a|b"));

        var request = Run(new UrlGetRequest<byte[]>(Url("api/t/304"), null, null, null));

        Assert.Equal(AsyncTask.State.Processed, request.state);
        Assert.Equal(new List<string> { "a|b" }, request.responseHeaders!["smartetag"]);
    }

    [Fact]
    public void An_undeclared_member_fails_the_parse_only_with_the_switch_on()
    {
        // Two replies are scripted because the lenient and the strict request both ask for this
        // path.
        _backend.Control.Script("api/t/extra", ScriptedReply.Status(200, "{\"value\":\"v\",\"surprise\":1}"), times: 2);

        var lenient = Run(new UrlGetRequest<EchoResponse>(Url("api/t/extra"), null, null, null));
        var strict = Run(new UrlGetRequest<EchoResponse>(Url("api/t/extra"), null, null, null) { enableJSONMissingMemberHandling = true });

        Assert.Equal("v", lenient.result!.value);
        Assert.Contains("surprise", strict.error);
        Assert.Contains(_client.Host.Problems, e => e.Message.StartsWith("Json parsing error : "));
    }

    [Fact]
    public void A_reply_that_is_no_MessagePack_is_read_again_as_JSON()
    {
        // The body starts with "{", byte 0x7B, which MessagePack reads as the integer 123 and not
        // as a map, so the first read fails and the JSON read has to supply the value.
        _backend.Control.Script("api/t/pack", ScriptedReply.Status(200, "{\"value\":\"from json\"}"));

        var request = Run(new UrlGetRequest<EchoResponse>(Url("api/t/pack"), null, null, null) { deserializer = SerializerType.MsgPack });

        Assert.Equal("from json", request.result!.value);
        Assert.Contains(_client.Host.Logged, e => e.Message.StartsWith("Url loader: Failed to parse msgpack: "));
    }

    [Fact]
    public void A_MessagePack_reply_fills_the_members_by_their_wire_names()
    {
        var packed = MessagePack.MessagePackSerializer.ConvertFromJson("{\"first_name\":\"from msgpack\"}");
        _backend.Control.Script("api/t/pack", ScriptedReply.Binary(packed));

        var request = Run(new UrlGetRequest<WireNamed>(Url("api/t/pack"), null, null, null) { deserializer = SerializerType.MsgPack });

        Assert.Equal("from msgpack", request.result!.firstName);
    }

    private sealed class WireNamed
    {
        /// <summary>
        /// A Json.NET attribute gives the wire name, and the MessagePack read is expected to honour
        /// it too.
        /// </summary>
        [Newtonsoft.Json.JsonProperty("first_name")]
        public string? firstName { get; set; }
    }

    [Fact]
    public void A_picture_result_is_decoded()
    {
        var url = _backend.Control.Content.ItemUrl("gift-1");

        var request = Run(new UrlGetRequest<Texture>(url, null, null, null));

        Assert.True(request.result!.Width > 0, request.error);
    }

    [Fact]
    public void A_raw_image_gets_its_downloaded_picture_and_keeps_the_old_one_when_the_download_fails()
    {
        var canvas = new SceneObject("Canvas");
        canvas.Add(new Vimo.Engine.Rendering.Canvas());
        var image = canvas.AddChild("Photo").Add(new Vimo.Engine.UI.RawImage());

        Vimo.Utils.Extensions.LoadImageAsync(image, _backend.Control.Content.ItemUrl("gift-2"));
        _client.StepUntil(() => image.Texture != null, "the picture arrives");
        // Taken after the wait, so it is not null and the last check compares two real pictures.
        var first = image.Texture;

        var broken = _backend.Control.Content.ItemUrl("gift-3");
        _backend.Control.Content.Script(broken, ScriptedReply.Status(404, "missing"));
        Vimo.Utils.Extensions.LoadImageAsync(image, broken);
        _client.StepUntil(() => _backend.Control.Content.DownloadCount(broken) == 1, "the broken picture is asked for");
        // The count shows that the backend was asked, not that the client has handled the 404. The
        // extra steps give the failure time to arrive before the texture is compared.
        _client.Host.Step(10);

        Assert.Same(first, image.Texture);
    }

    [Fact]
    public void An_empty_url_fails_through_the_task()
    {
        var request = Run(new UrlGetRequest<string>("", null, null, null));

        // Only the first line is compared, since what follows it in the error can vary; TrimEnd
        // drops the "\r" of a Windows line end.
        Assert.Equal("Exception: " + typeof(InvalidOperationException).FullName + ": " + UrlRequest<object>.EmptyUrlError,
            request.error.Split('\n')[0].TrimEnd('\r'));
    }

    [Fact]
    public void Verbose_logs_never_show_a_token_or_a_session_id()
    {
        _client.Settings.urlVerboseLogging = true;
        _client.Server.username = "tester";
        _client.Server.password = "s3cret-pass";
        _backend.Control.Script("api/session", ScriptedReply.Success(new { userId = 5, sid = "session-id-123" }));

        var request = new SessionStartRequest { socialId = "42", accessToken = "device-token-xyz", timezone = "ann@example.com" };
        _client.Send<SessionStartRequest, SessionStartResponse>(request);

        var lines = string.Join("\n", _client.Host.Logged.Select(e => e.Message));
        // Proves that verbose lines were written, as the absence checks below would also pass on
        // an empty log.
        Assert.Contains(">>> GET: ", lines);
        Assert.DoesNotContain("device-token-xyz", lines);
        Assert.DoesNotContain("session-id-123", lines);
        Assert.DoesNotContain("ann@example.com", lines);
        // A query writes "@" as "%40", so the plain and the escaped form are both looked for.
        Assert.DoesNotContain("ann%40example.com", lines);
        Assert.DoesNotContain("s3cret-pass", lines);
    }
}
