using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// GET "api/SmartOptions/getMagicboxPacks": the packs on offer now, a bought box gone. POST
/// "api/advertisement/setRemarketingRef" {refQuery, refUrl, refTargetUrl}: {"magicBoxData": the scripted box or null}.
/// The configuration's "magicBoxPacks" is the same list: none until the full offer is switched on or a test's
/// configuration override names its own (the document's packs are the client tests' fixture only).
/// </summary>
internal static class MagicBoxesEndpoints
{
    public const string PacksPath = "api/SmartOptions/getMagicboxPacks";
    public const string RemarketingPath = "api/advertisement/setRemarketingRef";
    public const string FullOfferKey = "boxes/packs";

    public static ServerReply Packs(RecordedRequest request, EndpointContext backend) =>
        ServerReply.Envelope(CurrentPacks(backend), backend.Control.Player.StatusJson());

    public static ServerReply Remarketing(RecordedRequest request, EndpointContext backend) =>
        ServerReply.Envelope(new JObject { ["magicBoxData"] = backend.Control.Boxes.RemarketingAnswer() ?? (JToken)JValue.CreateNull() },
            backend.Control.Player.StatusJson());

    /// <summary>Puts the packs on offer now into the configuration document.</summary>
    public static void OverlayOptions(JObject document, EndpointContext backend) => document["magicBoxPacks"] = CurrentPacks(backend);

    /// <summary>The goods ("set") of the box on offer now with that id; none for a box not on offer.</summary>
    internal static IEnumerable<JObject> SetOf(EndpointContext backend, int id) =>
        CurrentPacks(backend).OfType<JObject>().FirstOrDefault(p => (int?)p["id"] == id)?["set"] is JArray set ? set.OfType<JObject>() : [];

    private static JArray CurrentPacks(EndpointContext backend)
    {
        var boxes = backend.Control.Boxes;
        // A test's configuration override of the packs holds here as it does in the configuration.
        var packs = backend.Control.OptionsOverrides()["magicBoxPacks"] as JArray
                    ?? (boxes.IsFullOffer && backend.Fixtures.Text(FullOfferKey) is { } text
                        ? LiveTimes.Apply(JArray.Parse(text.Replace("{baseUrl}", backend.BaseUrl)), backend.Time.GetUtcNow().ToUnixTimeSeconds())
                        : new JArray());
        if (backend.Control.PlayedWorldStart != null)
            PlayedWorld.ApplyPacks(packs, backend.Control.Player.IsNew);
        return boxes.Current(packs);
    }
}
