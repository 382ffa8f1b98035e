/*
 * Prepares the client model that the player tests run against, on top of a ConfigScene which it
 * owns and disposes. The constructor creates that scene and then loads a minimal document extended
 * with the catalogue, after giving the caller a chance to change it. ProfileWearing builds
 * profiles that belong to no scene, but whose goods refer to catalogue entries by id.
 */
using Newtonsoft.Json.Linq;
using Vimo.Client.Tests.model.config;
using Vimo.Config;
using Vimo.Player;
using Vimo.Stats;

namespace Vimo.Client.Tests.model.player;

/// <summary>
/// The configuration scene with a small catalogue of its own: icons (7 mirrored, 8 plain), hats (12 animated,
/// 14 and 14-1 still, 13 animated), gifts (10 points, a contest gift, a club gift, hat gifts), two collections,
/// club emblems. The player model is the scene's.
/// </summary>
public sealed class PlayerScene : IDisposable
{
    public const string IconsTemplate = "http://c/icons/{size}/{resolution}/{id}.png";
    public const string EmblemTemplate = "http://c/emblems/{resolution}/{id}.png";

    /// <summary>
    /// The adjustment runs before the load, so its edits are part of what the client reads. Without
    /// the catalogue nothing is loaded and the adjustment is not called.
    /// </summary>
    public PlayerScene(bool withCatalogue = true, Action<JObject>? adjust = null, TimeZoneInfo? zone = null)
    {
        Scene = new ConfigScene(zone);
        if (withCatalogue)
        {
            var document = Catalogue();
            adjust?.Invoke(document);
            Scene.Load(document);
        }
    }

    public ConfigScene Scene { get; }
    public PlayerStats Player => Scene.Game.playerStats;
    public GameConfig Config => Scene.Config;
    public IEnumerable<string> Errors => Scene.Errors;

    public static JObject Catalogue()
    {
        var document = ConfigScene.Minimal();
        // Only doubled braces interpolate, so {id} in the hats template stays a placeholder. Hats
        // that leave out both counts differ from those that state them as zero, and the
        // animated-hat test depends on that difference.
        document["inventory"] = JArray.Parse($$"""
            [
              { "type": "icons", "template": "{{IconsTemplate}}",
                "items": [ { "id": "7", "type": "icons", "inverse": true }, { "id": "8", "type": "icons" } ] },
              { "type": "hats", "template": "http://c/hats/{id}.png",
                "items": [
                  { "id": "12", "type": "hats" },
                  { "id": "13", "type": "hats" },
                  { "id": "14", "type": "hats", "still_count": 0, "active_count": 0 },
                  { "id": "14-1", "type": "hats", "still_count": 0, "active_count": 0 },
                  { "id": "15", "type": "hats", "still_count": 0, "active_count": 0 } ] }
            ]
            """);
        document["clan"] = JObject.Parse($$"""{ "icon_template": "{{EmblemTemplate}}" }""");
        // Ids tie the sections together: gift 40 is the one collection 101 asks for three times,
        // gifts 1 and 3 fill collection 102, and 13 to 15 repeat the ids of hats.
        document["giftsList"] = JArray.Parse("""
            [
              { "giftId": 1, "points": 10 },
              { "giftId": 2, "points": 10, "isContestGift": true },
              { "giftId": 3, "points": 10, "isClanGift": true, "group": "clan" },
              { "giftId": 13, "points": 5, "group": "hats" },
              { "giftId": 14, "points": 5, "group": "hats" },
              { "giftId": 15, "points": 5, "group": "hats" },
              { "giftId": 40, "points": 2 }
            ]
            """);
        var collections = """
            [ { "group_id": 1, "name": "g", "collections": [
                { "collection_id": 101, "gifts": [ { "gift_id": 40, "count": 3, "points": 2 } ],
                  "reward": { "id": "41", "type": "frames", "estimate": 3600 } },
                { "collection_id": 102, "gifts": [ { "gift_id": 1, "count": 2, "points": 10 }, { "gift_id": 3, "count": 1, "points": 4 } ],
                  "reward": { "id": "8", "type": "icons", "estimate": -1 } } ] } ]
            """;
        // The section holds two group lists with equal content. Each is parsed separately, so a
        // change to one of them in an adjustment leaves the other as it was.
        document["giftCollections"] = new JArray(JArray.Parse(collections), JArray.Parse(collections));
        document["sales"] = JObject.Parse("""{ "self_gift_sending_coefficient": 0.5 }""");
        return document;
    }

    /// <summary>A profile wearing the given goods, read from JSON as the server sends it.</summary>
    public static Profile ProfileWearing(string name, params (string kind, string id)[] goods)
    {
        var profile = new Profile { userId = 77, firstName = name };
        // Goods are appended in the given order without replacing one of the same kind, so a test
        // can dress a profile in two hats.
        foreach (var (kind, id) in goods)
            profile.activeGoods!.Add(new Vimo.Artifacts.ExpiredGood { id = id, type = Kind(kind) });
        return profile;
    }

    /// <summary>
    /// Goes through the JSON conversion of the enum, so tests name a kind by the word used in JSON,
    /// such as hats.
    /// </summary>
    public static Vimo.Artifacts.Artifact.Type Kind(string kind) =>
        JToken.FromObject(kind).ToObject<Vimo.Artifacts.Artifact.Type>();

    public void Dispose() => Scene.Dispose();
}
