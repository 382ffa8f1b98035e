namespace Vimo.LocalBackend;

/// <summary>
/// The statistics collector, POST "collector/events": the body is packs of event lines, each line ended by "\n"
/// and packs parted by an empty line. Every line is kept with its pack and the time it came; the answer is 204.
/// </summary>
internal static class CollectorEndpoint
{
    public const string Path = "collector/events";

    public static ServerReply Answer(RecordedRequest request, EndpointContext backend)
    {
        if (request.Method != "POST")
            return ServerReply.Error(405, 405, "the collector takes POST only");
        backend.Control.Collector.Add(request.BodyText, request.ReceivedAt);
        return new ServerReply(204, "");
    }
}
