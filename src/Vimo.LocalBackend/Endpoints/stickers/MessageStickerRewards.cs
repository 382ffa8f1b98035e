using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// Message stickers granted to the player and not yet taken: those "sticker.got" brought and those the configuration's
/// "sticker" module lists in "rewards". "api/messageSticker/acceptReward" takes them all; the next configuration
/// shows them available and lists them no more.
/// </summary>
public sealed class MessageStickerRewards
{
    public const string AcceptPath = "api/messageSticker/acceptReward";

    private readonly object _lock = new();
    private readonly List<int> _pushed = new();
    private readonly HashSet<int> _taken = new();

    /// <summary>The sticker ids taken so far.</summary>
    public IReadOnlyCollection<int> Taken { get { lock (_lock) return _taken.ToArray(); } }

    internal void Granted(IEnumerable<int> stickers)
    {
        lock (_lock) _pushed.AddRange(stickers);
    }

    /// <summary>GET: <c>result</c> true when a reward waited (it is taken), else false.</summary>
    internal static ServerReply Accept(RecordedRequest request, EndpointContext backend)
    {
        var rewards = backend.Control.Rooms.StickerRewards;
        var listed = OptionsEndpoint.PlayerDocument(backend) is { } document ? Module(document)?["rewards"] as JArray : null;
        bool result;
        lock (rewards._lock)
        {
            var waiting = rewards._pushed.Concat(listed?.Select(t => (int)t) ?? []).Where(id => !rewards._taken.Contains(id)).ToList();
            result = waiting.Count > 0;
            rewards._taken.UnionWith(waiting);
            rewards._pushed.Clear();
        }
        return ServerReply.Envelope(new JObject { ["result"] = result }, backend.Control.Player.StatusJson());
    }

    internal void OverlayOptions(JObject document)
    {
        if (Module(document) is not { } module)
            return;
        lock (_lock)
        {
            if (_taken.Count == 0)
                return;
            foreach (var sticker in (module["stickers"] as JArray ?? new JArray()).OfType<JObject>())
            {
                if ((int?)sticker["id"] is { } id && _taken.Contains(id))
                    sticker["isAvailable"] = true;
            }
            if (module["rewards"] is JArray listed)
                module["rewards"] = new JArray(listed.Where(t => t.Type != JTokenType.Integer || !_taken.Contains((int)t)));
        }
    }

    internal void Reset()
    {
        lock (_lock)
        {
            _pushed.Clear();
            _taken.Clear();
        }
    }

    private static JObject? Module(JObject document) =>
        (document["modules"] as JArray)?.OfType<JObject>().FirstOrDefault(m => (string?)m["type"] == "sticker")?["parameters"] as JObject;
}
