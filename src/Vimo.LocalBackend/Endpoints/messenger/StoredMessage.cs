using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>One private message as the server keeps it.</summary>
public sealed record StoredMessage(ulong From, ulong To, ulong Time, string Text, string Lang, int StickerId, JObject? LinkData)
{
    /// <summary>The message as <paramref name="reader"/> gets it: "direction" true when the other player wrote it.</summary>
    public JObject Json(ulong reader)
    {
        var json = new JObject
        {
            ["time"] = Time, ["text"] = Text, ["direction"] = From != reader, ["stickerId"] = StickerId, ["lang"] = Lang,
        };
        if (LinkData != null)
            json["linkData"] = LinkData.DeepClone();
        return json;
    }
}
