using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// Wearing and taking off goods and effects: the good must be in the player's bags ("api/inventory/bags"); it
/// becomes the worn good of its kind in "active_goods" (an effect the active effect of its kind in
/// "active_effects"), which the next "api/me/get" carries. There is no taking a frame off.
/// </summary>
internal static class WornGoodsEndpoints
{
    public const string FramePath = "api/inventory_frames/activate", HatPath = "api/inventory_hats/activate", IconPath = "api/inventory_icons/activate",
        BottlePath = "api/uniqueBottle/apply", BackgroundPath = "api/profile/applyBackground", EffectPath = "api/inventory_effects/activate",
        HatOffPath = "api/inventory_hats/deactivate", IconOffPath = "api/inventory_icons/deactivate", BottleOffPath = "api/uniqueBottle/reset",
        BackgroundOffPath = "api/profile/resetbackground";

    private static readonly string[] EffectTypes = ["room_enter_effect", "room_exit_effect", "move_to_center_effect"];

    public static ServerReply Frame(RecordedRequest request, EndpointContext backend) => Wear(request, backend, "frames", "id", byLevel: true);

    public static ServerReply Hat(RecordedRequest request, EndpointContext backend) => Wear(request, backend, "hats", "id");

    public static ServerReply Icon(RecordedRequest request, EndpointContext backend) => Wear(request, backend, "icons", "id");

    public static ServerReply Bottle(RecordedRequest request, EndpointContext backend) => Wear(request, backend, "bottles", "bottleId");

    public static ServerReply Background(RecordedRequest request, EndpointContext backend) => Wear(request, backend, "backgrounds", "backgroundId");

    public static ServerReply HatOff(RecordedRequest request, EndpointContext backend) => TakeOff(backend, "hats");

    public static ServerReply IconOff(RecordedRequest request, EndpointContext backend) => TakeOff(backend, "icons");

    public static ServerReply BottleOff(RecordedRequest request, EndpointContext backend) => TakeOff(backend, "bottles");

    public static ServerReply BackgroundOff(RecordedRequest request, EndpointContext backend) => TakeOff(backend, "backgrounds");

    /// <summary>POST {effect_id, effect_name}: an effect of that kind the player owns.</summary>
    public static ServerReply Effect(RecordedRequest request, EndpointContext backend)
    {
        var body = request.BodyJson() as JObject;
        var name = (string?)body?["effect_name"];
        var kind = Array.IndexOf(EffectTypes, name);
        if (kind < 0 || Text(body?["effect_id"]) is not { } id)
            return Refused("\"effect_id\" and \"effect_name\" (" + string.Join(", ", EffectTypes) + ") are required");
        var owned = Fixture(backend, "api/inventory/effects")?["result"]?[name!] as JArray;
        if (owned?.OfType<JObject>().Any(e => Text(e["effectId"]) == id) != true)
            return Refused("the player has no " + name + " " + id);
        var effects = Current(backend, "active_effects");
        var kept = new JArray(effects.OfType<JObject>().Where(e => (int?)e["effectType"] != kind));
        kept.Add(new JObject { ["effectId"] = long.Parse(id, CultureInfo.InvariantCulture), ["effectType"] = kind });
        backend.Control.Profiles.Keep(backend.Control.Player.UserId, new JObject { ["active_effects"] = kept });
        return Done(backend);
    }

    private static ServerReply Wear(RecordedRequest request, EndpointContext backend, string type, string field, bool byLevel = false)
    {
        var body = request.BodyJson() as JObject;
        if (Text(body?[field]) is not { } id)
            return Refused("\"" + field + "\" is required");
        var level = byLevel ? (long?)body!["level"] : null;
        var now = backend.Time.GetUtcNow().ToUnixTimeSeconds();
        var good = OwnedGoods(request, backend, type).FirstOrDefault(g => Text(g["id"]) == id && (level == null || (long?)g["level"] == level) && !Ended(g, now));
        if (good == null)
            return Refused($"the player has no {type} {id}" + (level != null ? " of level " + level : ""));
        var worn = new JArray(Current(backend, "active_goods").OfType<JObject>().Where(g => (string?)g["type"] != type)) { good.DeepClone() };
        backend.Control.Profiles.Keep(backend.Control.Player.UserId, new JObject { ["active_goods"] = worn });
        _ = TakeOffAtEndAsync(backend, type, good);
        return Done(backend);
    }

    // A worn good that ends comes off then, and the server tells the player so ("inventory.deactivated"): his client
    // drops the good from its bags at its end but keeps wearing it until told.
    private static async Task TakeOffAtEndAsync(EndpointContext backend, string type, JObject good)
    {
        if (good["finish_time"] is not { Type: JTokenType.Integer } finish || (long)finish < 1)
            return;
        var end = DateTimeOffset.FromUnixTimeSeconds((long)finish);
        var player = backend.Control.Player;
        var id = Text(good["id"]);
        try
        {
            // In steps of a day at most: a timer cannot wait for months.
            for (var left = end - backend.Time.GetUtcNow(); left > TimeSpan.Zero; left = end - backend.Time.GetUtcNow())
                await Task.Delay(left < TimeSpan.FromDays(1) ? left : TimeSpan.FromDays(1), backend.Time);
            if (backend.Control.Player != player)
                return;
            var current = Current(backend, "active_goods").OfType<JObject>().ToList();
            if (!current.Any(g => (string?)g["type"] == type && Text(g["id"]) == id))
                return;
            var worn = new JArray(current.Where(g => (string?)g["type"] != type));
            backend.Control.Profiles.Keep(player.UserId, new JObject { ["active_goods"] = worn });
            await backend.Control.Socket.PushAsync("inventory.deactivated", new JObject { ["user_id"] = player.UserId, ["type"] = type });
        }
        catch (Exception e) when (e is OperationCanceledException or InvalidOperationException or ObjectDisposedException or System.Net.WebSockets.WebSocketException)
        {
            // The server stopped or the socket went away: the news is lost, as with any server.
        }
    }

    /// <summary>Puts on the player's good of that id, at the highest level his bags hold; nothing when they hold none.</summary>
    internal static void PutOn(RecordedRequest request, EndpointContext backend, string type, string id)
    {
        var good = OwnedGoods(request, backend, type).Where(g => Text(g["id"]) == id).MaxBy(g => (long?)g["level"] ?? 1);
        if (good == null)
            return;
        var worn = new JArray(Current(backend, "active_goods").OfType<JObject>().Where(g => (string?)g["type"] != type)) { good.DeepClone() };
        backend.Control.Profiles.Keep(backend.Control.Player.UserId, new JObject { ["active_goods"] = worn });
    }

    private static ServerReply TakeOff(EndpointContext backend, string type)
    {
        var worn = new JArray(Current(backend, "active_goods").OfType<JObject>().Where(g => (string?)g["type"] != type));
        backend.Control.Profiles.Keep(backend.Control.Player.UserId, new JObject { ["active_goods"] = worn });
        return Done(backend);
    }

    /// <summary>The worn goods without those whose end has come: a good past its end is worn no more.</summary>
    public static JArray StillWorn(JArray worn, long now) => new(worn.Where(g => !Ended(g, now)));

    // An end of 0 or below is none; the client's bags drop a good the same second.
    private static bool Ended(JToken good, long now) =>
        (good as JObject)?["finish_time"] is { Type: JTokenType.Integer } end && (long)end >= 1 && (long)end <= now;

    // The bags as "api/inventory/bags" answers them, the finish times stamped from the server's clock.
    private static IEnumerable<JObject> OwnedGoods(RecordedRequest request, EndpointContext backend, string type)
    {
        var bags = InventoryEndpoint.Bags(request, backend);
        if (bags.StatusCode != 200 || JToken.Parse(bags.Body)["response"]?["result"] is not JArray groups)
            return [];
        return groups.OfType<JObject>().Where(g => (string?)g["type"] == type).SelectMany(g => (g["states"] as JArray ?? new JArray()).OfType<JObject>());
    }

    // What the player wears now: what he last put on here, else his document's.
    private static JArray Current(EndpointContext backend, string member) =>
        backend.Control.Profiles.KeptOf(backend.Control.Player.UserId)?[member] as JArray
        ?? Fixture(backend, MessengerEndpoints.MePath)?[member] as JArray
        ?? new JArray();

    private static JToken? Fixture(EndpointContext backend, string path) =>
        backend.Fixtures.TryFind(backend.Control.Player.ScenarioName, path, out var text, out _) && text != null
            ? JToken.Parse(text.Replace("{baseUrl}", backend.BaseUrl))
            : null;

    // An id is text on the wire, but a number is taken too.
    private static string? Text(JToken? token) => token?.Type switch
    {
        JTokenType.String when ((string)token!).Length > 0 => (string)token!,
        JTokenType.Integer => ((long)token!).ToString(CultureInfo.InvariantCulture),
        _ => null,
    };

    private static ServerReply Done(EndpointContext backend) => ServerReply.Envelope(new JObject(), backend.Control.Player.StatusJson());

    private static ServerReply Refused(string message) => ServerReply.Error(400, 400, message);
}
