/*
 * Answer checks the body, then asks ErrorFor about the text, and upper-cases it only when no error
 * is listed. Refusals go out in the same envelope as translations, with the player's status, and
 * differ by a filled "error".
 */
using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// The translator, POST "api/translator/translate" with "text", "from", "to" and "place": the text upper-cased, or
/// the error code that "fixtures/room/translator.json" lists for that text.
/// </summary>
internal static class TranslatorEndpoint
{
    public const string Path = "api/translator/translate";
    public const string FixtureKey = "room/translator";

    public static ServerReply Answer(RecordedRequest request, EndpointContext backend)
    {
        var body = request.BodyJson() as JObject;
        var text = (string?)body?["text"];
        // Only a missing or null "text" is refused: an empty one goes on to the lookup. "to" must
        // be non-empty, but its value does not change the result.
        if (text == null || string.IsNullOrEmpty((string?)body?["to"]))
            return ServerReply.Envelope(new JObject { ["translation"] = "", ["error"] = "wrong_params" }, backend.Control.Player.StatusJson());
        var error = ErrorFor(backend.Fixtures, text);
        var response = error == null
            ? new JObject { ["translation"] = text.ToUpperInvariant(), ["error"] = "" }
            : new JObject { ["translation"] = "", ["error"] = error };
        return ServerReply.Envelope(response, backend.Control.Player.StatusJson());
    }

    /// <summary>
    /// The whole text is the key, matched case-sensitively: an entry for "hi" leaves "Hi" to become
    /// "HI". Without the fixture or its "errors" object the result is null, so the text is
    /// translated.
    /// </summary>
    private static string? ErrorFor(FixtureStore fixtures, string text) =>
        fixtures.Text(FixtureKey) is { } json && JObject.Parse(json)["errors"] is JObject errors ? (string?)errors[text] : null;
}
