using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// GET "api/SmartOptions/getMagicboxPacks": the packs on offer now, a bought box gone. POST
/// "api/advertisement/setRemarketingRef" {refQuery, refUrl, refTargetUrl}: {"magicBoxData": the scripted box or null}.
/// The configuration's "magicBoxPacks" is the same list.
/// </summary>
internal static class MagicBoxesEndpoints
{
    public const string PacksPath = "api/SmartOptions/getMagicboxPacks";
    public const string RemarketingPath = "api/advertisement/setRemarketingRef";
    public const string FullOfferKey = "boxes/packs";

    public static ServerReply Packs(RecordedRequest request, EndpointContext backend)
    {
        var document = OptionsEndpoint.PlayerDocument(backend);
        // A test's configuration override of the packs holds here too.
        if (document != null && backend.Control.OptionsOverrides()["magicBoxPacks"] is { } packs)
            document["magicBoxPacks"] = packs.DeepClone();
        return ServerReply.Envelope(CurrentPacks(document, backend), backend.Control.Player.StatusJson());
    }

    public static ServerReply Remarketing(RecordedRequest request, EndpointContext backend) =>
        ServerReply.Envelope(new JObject { ["magicBoxData"] = backend.Control.Boxes.RemarketingAnswer() ?? (JToken)JValue.CreateNull() },
            backend.Control.Player.StatusJson());

    /// <summary>Puts the packs on offer now into the configuration document.</summary>
    public static void OverlayOptions(JObject document, EndpointContext backend) => document["magicBoxPacks"] = CurrentPacks(document, backend);

    private static JArray CurrentPacks(JObject? document, EndpointContext backend)
    {
        var boxes = backend.Control.Boxes;
        var packs = boxes.IsFullOffer && backend.Fixtures.Text(FullOfferKey) is { } text
            ? JArray.Parse(text.Replace("{baseUrl}", backend.BaseUrl))
            : document?["magicBoxPacks"] as JArray ?? new JArray();
        return boxes.Current(packs);
    }
}
