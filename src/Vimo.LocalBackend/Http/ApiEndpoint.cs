/*
 * Carries one HTTP request through fixed stages: read and record it, take the path's script, wait
 * out its delay, build a ServerReply, write it, then run the reply's AfterReply work. A usual
 * answer is looked up by exact path, then by path prefix, then among the fixtures of the player's
 * scenario. The stages share the arrival timestamp and the recorded request, which is filled in
 * with its outcome along the way. Handlers get the control, fixtures, clock and base URL through
 * one EndpointContext.
 */
using System.Text;
using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// Every API path: records the request, then answers with what a test scripted for the path, or with the
/// path's own answer (<see cref="PathAnswers"/>), its fixture file, or an empty success envelope.
/// </summary>
internal sealed class ApiEndpoint
{
    private readonly BackendControl _control;
    private readonly FixtureStore _fixtures;
    private readonly TimeProvider _time;
    private readonly EndpointContext _backend;
    private readonly Dictionary<string, PathAnswer> _answers = PathAnswers.All();
    /// <summary>
    /// Tried only after an exact match in _answers fails; the first prefix that matches in
    /// enumeration order wins, so overlapping prefixes would depend on that order.
    /// </summary>
    private readonly Dictionary<string, PathAnswer> _areas = PathAnswers.Prefixes();

    public ApiEndpoint(BackendControl control, FixtureStore fixtures, TimeProvider time, Func<string> baseUrl)
    {
        _control = control;
        _fixtures = fixtures;
        _time = time;
        _backend = new EndpointContext(control, fixtures, time, baseUrl);
    }

    public async Task HandleAsync(HttpContext context)
    {
        // Taken before the body is read, so AnsweredAfter covers reading time as well as the
        // scripted delay.
        var start = _time.GetTimestamp();
        var cancel = context.RequestAborted;
        RecordedRequest request;
        try
        {
            request = await RequestRecorder.ReadAsync(context, _time.GetUtcNow(), cancel);
        }
        catch (BadHttpRequestException e)
        {
            // A request that can't be read gets a bare status code; it is not recorded and uses up
            // no script.
            context.Response.StatusCode = e.StatusCode;
            return;
        }
        _control.Record(request);

        var script = _control.TakeScript(request.Path) ?? ScriptedReply.Usual();
        try
        {
            await ServerClock.DelayAsync(_time, start, script.Delay, cancel);
        }
        catch (OperationCanceledException)
        {
            return; // the client gave up waiting
        }
        request.AnsweredAfter = _time.GetElapsedTime(start);

        if (script.Kind == ScriptedReply.ReplyKind.Dropped)
        {
            request.Dropped = true;
            context.Abort();
            return;
        }

        var reply = script.Kind switch
        {
            ScriptedReply.ReplyKind.Usual => await UsualAnswerAsync(request),
            ScriptedReply.ReplyKind.Envelope => ServerReply.Envelope(script.Response ?? new JObject(), _control.Player.StatusJson()),
            ScriptedReply.ReplyKind.EnvelopeWithoutStatus => ServerReply.Envelope(script.Response ?? new JObject(), null),
            _ => ServerReply.Scripted(script),
        };
        // Only usual answers with a text body are rewritten for the played world. Scripted replies
        // go out as the test gave them, and byte or generated bodies don't use Body.
        if (script.Kind == ScriptedReply.ReplyKind.Usual && _control.PlayedWorldStart != null && reply is { BodyBytes: null, GeneratedSize: null })
            reply = reply with { Body = PlayedWorld.ApplyReply(reply.Body, _time.GetUtcNow().ToUnixTimeSeconds()) };
        if (reply.DropsConnection)
        {
            request.Dropped = true;
            context.Abort();
        }
        else
        {
            request.ReplyStatus = reply.StatusCode;
            await WriteAsync(context, reply, script.Headers, cancel);
        }
        // Runs once the write has completed, so a follow-up such as the wheel's league points
        // comes after the answer. A reply that drops the connection still gets here, but an
        // exception while writing skips it.
        if (reply.AfterReply != null)
            await reply.AfterReply();
    }

    private async Task<ServerReply> UsualAnswerAsync(RecordedRequest request)
    {
        if (_answers.TryGetValue(request.Path, out var answer))
            return await answer(request, _backend);
        foreach (var (prefix, area) in _areas)
        {
            if (request.Path.StartsWith(prefix, StringComparison.Ordinal))
                return await area(request, _backend);
        }

        var status = _control.Player.StatusJson();
        // A fixture that isn't found still succeeds with an empty envelope; one that is found but
        // reports an error becomes a 500.
        if (!_fixtures.TryFind(_control.Player.ScenarioName, request.Path, out var text, out var error))
            return ServerReply.Envelope(new JObject(), status);
        if (error != null)
            return ServerReply.Error(500, 500, error);
        return ServerReply.Envelope(JToken.Parse(text!.Replace("{baseUrl}", _backend.BaseUrl)), status);
    }

    internal static async Task WriteAsync(
        HttpContext context, ServerReply reply, IReadOnlyList<KeyValuePair<string, string>> extraHeaders, CancellationToken cancel)
    {
        var response = context.Response;
        // Status and headers must be set before the first body write, which starts the response.
        // Script headers are appended, so a name the reply already carries keeps both values.
        response.StatusCode = reply.StatusCode;
        foreach (var (name, value) in reply.Headers.Concat(extraHeaders))
            response.Headers.Append(name, value);
        // These answers carry no body by the protocol's rules, whatever a script says.
        if (reply.StatusCode is 204 or 304 || HttpMethods.IsHead(context.Request.Method))
            return;
        // The body sources have an order: a generated size wins over BodyBytes, which win over the
        // text Body.
        if (reply.GeneratedSize is { } size)
        {
            await WriteGeneratedAsync(response, size, reply.AnnouncesLength, cancel);
            return;
        }
        if (reply.BodyBytes != null)
        {
            response.ContentType = "application/x-msgpack";
            response.ContentLength = reply.BodyBytes.Length;
            await response.Body.WriteAsync(reply.BodyBytes, cancel);
            return;
        }
        if (reply.Body.Length == 0)
        {
            response.ContentLength = 0;
            return;
        }
        // The length is counted in encoded bytes, since a character such as "é" takes two.
        var bytes = Encoding.UTF8.GetBytes(reply.Body);
        response.ContentType = "application/json; charset=utf-8";
        response.ContentLength = bytes.Length;
        await response.Body.WriteAsync(bytes, cancel);
    }

    // {"response":{"filler":"xxx..."}} of exactly the size asked, written a piece at a time.
    private static async Task WriteGeneratedAsync(HttpResponse response, long size, bool announceLength, CancellationToken cancel)
    {
        var head = Encoding.ASCII.GetBytes("{\"response\":{\"filler\":\"");
        var tail = Encoding.ASCII.GetBytes("\"}}");
        response.ContentType = "application/json; charset=utf-8";
        if (announceLength)
            response.ContentLength = size;
        var piece = new byte[64 * 1024];
        piece.AsSpan().Fill((byte)'x');
        // The frame takes 23 + 3 = 26 bytes, so size 100 leaves 74 of filler. Below 26 the frame
        // is dropped and the body is just that many "x" bytes, which is not JSON.
        var framed = size >= head.Length + tail.Length;
        var filler = framed ? size - head.Length - tail.Length : size;
        if (framed)
            await response.Body.WriteAsync(head, cancel);
        // One buffer is reused for every write. A filler of 100000 goes out as 65536 and then
        // 34464 bytes; left then turns negative and ends the loop.
        for (var left = filler; left > 0; left -= piece.Length)
            await response.Body.WriteAsync(piece.AsMemory(0, (int)Math.Min(piece.Length, left)), cancel);
        if (framed)
            await response.Body.WriteAsync(tail, cancel);
    }
}
