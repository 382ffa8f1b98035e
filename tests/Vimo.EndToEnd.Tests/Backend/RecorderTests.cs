/*
 * Sends requests to the fixture's server and checks the record it keeps of them: query, headers,
 * body, form parts and reply status. The tests of the class share one server, so the constructor
 * resets it before each; those that expect a single request in the whole record count on that.
 * They talk through an HttpClient, except for the test of header order, which writes raw bytes to
 * a socket to fix that order itself.
 */
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Text;
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;

namespace Vimo.EndToEnd.Tests.Backend;

public sealed class RecorderTests : IClassFixture<LocalBackendFixture>
{
    private readonly LocalBackendFixture _backend;

    public RecorderTests(LocalBackendFixture backend)
    {
        _backend = backend;
        _backend.Reset();
    }

    [Fact]
    public async Task A_get_keeps_its_query_pairs_in_order_and_decoded()
    {
        using var http = _backend.CreateHttpClient();

        // The client writes "?&" before the first pair; an escaped "&" stays inside its value.
        await http.GetAsync("api/me/confirm_name?&name=Ann%26sex%3D0&flag=true&count=7&empty=");

        var request = Assert.Single(_backend.Control.RequestsTo("api/me/confirm_name"));
        Assert.Equal("GET", request.Method);
        // RawQuery starts after the question mark and keeps the leading "&" and the escapes. In
        // Query, the nothing before that "&" makes no pair, and decoding comes after splitting, or
        // "sex=0" would become a pair of its own.
        Assert.Equal("&name=Ann%26sex%3D0&flag=true&count=7&empty=", request.RawQuery);
        Assert.Equal(
            [new("name", "Ann&sex=0"), new("flag", "true"), new("count", "7"), new("empty", "")],
            request.Query);
        Assert.Equal(200, request.ReplyStatus);
    }

    [Fact]
    public async Task Headers_are_recorded_in_the_order_the_client_wrote_them_on_a_reused_connection()
    {
        // Raw bytes on one connection: a body by length, a chunked body, then a plain GET, each with its
        // headers in an order Kestrel itself would not keep.
        var text =
            "POST /api/one HTTP/1.1\r\nHost: {host}\r\nsmartetag: a|b\r\nUser-Agent: vimovimo-mobile\r\nContent-Length: 11\r\n\r\n{\"a\":\"b c\"}" +
            "POST /api/two HTTP/1.1\r\nHost: {host}\r\nTransfer-Encoding: chunked\r\nX-Extra: on\r\nAuthorization: Basic dTpw\r\n\r\n" +
            "4\r\n{\"b\"\r\n3\r\n:1}\r\n0\r\n\r\n" +
            "GET /api/three?&x=1 HTTP/1.1\r\nHost: {host}\r\nsmartetag: \r\nX-Extra: on\r\nUser-Agent: vimovimo-mobile\r\nConnection: close\r\n\r\n";
        // The three requests go out in one write, so their lengths must be exact: 11 bytes for the
        // first body, 4 and 3 for the chunks. A wrong one would make the server look for the next
        // request in the wrong place.
        text = text.Replace("{host}", "127.0.0.1:" + _backend.Server.Port.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        using (var tcp = new TcpClient())
        {
            await tcp.ConnectAsync("127.0.0.1", _backend.Server.Port);
            var stream = tcp.GetStream();
            await stream.WriteAsync(Encoding.ASCII.GetBytes(text));
            // The "Connection: close" of the last request is what makes the server end the stream;
            // on a connection kept open this copy would go on waiting.
            await stream.CopyToAsync(Stream.Null); // until the server closes after the third answer
        }

        var requests = _backend.Requests;
        Assert.Equal(["api/one", "api/two", "api/three"], requests.Select(r => r.Path));
        Assert.Equal(["Host", "smartetag", "User-Agent", "Content-Length"], requests[0].HeaderNames);
        Assert.Equal(["Host", "Transfer-Encoding", "X-Extra", "Authorization"], requests[1].HeaderNames);
        Assert.Equal(["Host", "smartetag", "X-Extra", "User-Agent", "Connection"], requests[2].HeaderNames);
        // The names above are kept in the client's own letter case, but a lookup ignores case. A
        // header sent without a value gives an empty string.
        Assert.Equal("a|b", requests[0].Header("SMARTETAG"));
        Assert.Equal("", requests[2].Header("smartetag"));
        Assert.Equal("{\"a\":\"b c\"}", requests[0].BodyText);
        // The chunks are joined, without their size lines.
        Assert.Equal("{\"b\":1}", requests[1].BodyText);
    }

    [Fact]
    public async Task A_post_keeps_its_json_body()
    {
        using var http = _backend.CreateHttpClient();
        var json = "{\"device_id\":\"d-1\",\"clientVersionName\":\"1.0\",\"bundle_id\":\"app\",\"requestName\":\"pre_login/get\",\"httpMethod\":1}";

        await http.PostAsync("pre_login/get", new StringContent(json, Encoding.UTF8, "application/json"));

        var request = Assert.Single(_backend.Requests);
        Assert.Equal(("POST", "pre_login/get"), (request.Method, request.Path));
        Assert.Equal(json, request.BodyText);
        Assert.Equal("pre_login/get", (string?)request.BodyJson()!["requestName"]);
        Assert.Equal(1, (int?)request.BodyJson()!["httpMethod"]);
        // A body that is not a form gives an empty list of parts, not null.
        Assert.Empty(request.FormParts);
    }

    [Fact]
    public async Task A_multipart_form_is_split_into_named_parts_with_their_bytes()
    {
        using var http = _backend.CreateHttpClient();
        // 0xFF never occurs in UTF-8, and the last two bytes are the line break that also stands
        // before a multipart boundary, so a part read as text or trimmed at its end would differ.
        byte[] photo = [0x89, 0x50, 0x4E, 0x47, 0x00, 0xFF, 0x0D, 0x0A];
        using var form = new MultipartFormDataContent();
        var part = new ByteArrayContent(photo);
        part.Headers.ContentType = new MediaTypeHeaderValue("image/png");
        form.Add(part, "photo", "photo.png");
        form.Add(new StringContent("yes"), "comment");

        await http.PostAsync("api/me/update_photo", form);

        var request = Assert.Single(_backend.Requests);
        // Assert.Collection demands exactly two parts, in the order they were added.
        Assert.Collection(
            request.FormParts,
            p =>
            {
                Assert.Equal(("photo", "photo.png", "image/png"), (p.Name, p.FileName, p.ContentType));
                Assert.Equal(photo, p.Data);
            },
            p => Assert.Equal(("comment", "yes"), (p.Name, p.Text)));
    }

    [Fact]
    public async Task Waiting_for_a_request_gives_one_that_came_before_or_after()
    {
        using var http = _backend.CreateHttpClient();
        await http.GetAsync("api/me/get");
        // Waiting starts before this request is sent, and the request already recorded must not
        // complete it. The leading slash makes no difference to the match.
        var later = _backend.Control.WaitForRequestAsync("/api/contacts/get_all");

        Assert.Equal("api/me/get", (await _backend.Control.WaitForRequestAsync("api/me/get")).Path);
        Assert.False(later.IsCompleted);
        await http.GetAsync("api/contacts/get_all?&page=1");
        Assert.Equal("1", (await later).QueryValue("page"));
    }
}
