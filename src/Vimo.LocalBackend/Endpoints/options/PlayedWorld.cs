using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// The world the program plays in (the window's in-process backend, the backend run on its own). The shared fixtures
/// run every sale, offer and promotion at once so that each test reaches its own; a player would meet the coins sale
/// and the chests, with ends hours or days away and a league period that counts down. Tests keep the fixtures' world.
/// </summary>
public static class PlayedWorld
{
    /// <summary>The far end of the contests, the bags' goods, the owned effects and the action state in the files (2030-01-01).</summary>
    public const long YearsMark = 1893456000;

    /// <summary>Where a <see cref="YearsMark"/> end goes: two days and seven hours from the clock.</summary>
    public const long YearsMarkSeconds = 2 * 86400 + 7 * 3600;

    /// <summary>The league period, the same for every player: it ends this long after the server started.</summary>
    public const long LeagueSeconds = 3 * 86400 + 20 * 3600;

    /// <summary>The returning players' box ends this long after the server started.</summary>
    public const long RemarketingSeconds = 20 * 3600;

    /// <summary>The seconds left in the league period at <paramref name="now"/>; at least an hour.</summary>
    public static double LeagueExpire(long now, long startedAt) => Math.Max(3600, startedAt + LeagueSeconds - now);

    /// <summary>Turns the configuration document into the played world's, in place (after <see cref="LiveTimes"/>).</summary>
    public static void ApplyOptions(JObject document, JObject? shared, bool newPlayer, long now, long startedAt, IReadOnlyCollection<int> boughtBoxes)
    {
        if (document["sales"] is JObject sales)
        {
            foreach (var x2 in new[] { "x2_league_finish_time", "x2_clan_finish_time", "x2_contest_finish_time" })
                sales[x2] = 0;
            if (sales["coin_sale_xn"] is JObject xn)
                xn["finish_time"] = 0;
            if (sales["stickers_sale"] is JObject stickers)
                stickers["finish_time"] = 0;
            if (sales["magic_kiss_sale"] is JObject kiss)
                kiss["time_disable"] = 0;
        }
        // A coin pack's bonus is a second coins sale beside "coin_sale", with a promotion at every start in a development build.
        foreach (var pack in document.SelectTokens("products.coins.packs[*]").OfType<JObject>())
            pack.Remove("sale_bonus");
        if (document["nice_offers_config"] is JObject niceOffers)
            niceOffers["nice_offers_active"] = new JArray();
        if (document["super_vip_config"] is JObject superVip)
            superVip["show_trial"] = false;
        if (document["modules"] is JArray modules)
        {
            foreach (var module in modules.OfType<JObject>())
            {
                var type = (string?)module["type"];
                if (type is "forcing_offers" or "super_vip_sale")
                    module["enabled"] = false;
                // A player who has just come is a ward to be, not a mentor.
                if (type == "free_mentor" && newPlayer && module["parameters"] is JObject mentors)
                    mentors["showPromo"] = false;
                // The returning players' box runs until it is bought: a new player is not welcomed back.
                if (type == "ads" && module["parameters"]?["remarketing_magic_box"] is JObject box)
                {
                    var offered = !newPlayer && !((int?)box["id"] is { } id && boughtBoxes.Contains(id));
                    box["end_date"] = offered ? startedAt + RemarketingSeconds : 0;
                }
            }
        }
        // One league period for everyone, counting down: the item promotions see a new period only when one begins.
        if (document["leagueData"] is JObject league)
            league["expire"] = LeagueExpire(now, startedAt);
        // The effects promotion shows the leagues that win its effects: a player's own league list keeps them.
        if (shared?["leagueConfig"] is JArray all && document["leagueConfig"] is JArray own && !ReferenceEquals(all, own))
        {
            var ids = own.OfType<JObject>().Select(l => (long?)l["leagueId"]).ToHashSet();
            foreach (var entry in all.OfType<JObject>().Where(l => !ids.Contains((long?)l["leagueId"])))
                own.Add(entry.DeepClone());
        }
    }

    /// <summary>The player's own document ("api/me/get"): the league end it carries is the played period's.</summary>
    public static void ApplyMe(JObject me, long now, long startedAt)
    {
        // The profile's league card counts down this end while the lobby counts down the configuration's.
        if ((long?)me["league_expire"] > 0)
            me["league_expire"] = (long)LeagueExpire(now, startedAt);
    }

    /// <summary>
    /// The chests on offer: the novice chest (shown at every lobby showing while it is on) is a new player's; a returning
    /// player is offered it as a plain chest, shown now and then.
    /// </summary>
    public static void ApplyPacks(JArray packs, bool newPlayer)
    {
        if (newPlayer)
            return;
        foreach (var pack in packs.OfType<JObject>().Where(p => ((string?)p["type"])?.StartsWith(NoviceChest, StringComparison.Ordinal) == true))
            pack["type"] = PlainChest;
    }

    private const string NoviceChest = "p_nvc";
    private const string PlainChest = "p_rs";

    /// <summary>
    /// A reply body with the files' far ends (<see cref="YearsMark"/>) made days from the clock; other bodies as they
    /// stand. The configuration's own marks are <see cref="LiveTimes"/>'.
    /// </summary>
    public static string ApplyReply(string body, long now)
    {
        if (!body.Contains(YearsMark.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal))
            return body;
        JToken token;
        try
        {
            token = JToken.Parse(body);
        }
        catch (JsonReaderException)
        {
            return body;
        }
        foreach (var value in (token is JContainer container ? container.DescendantsAndSelf() : [token]).OfType<JValue>())
        {
            if (value.Type == JTokenType.Integer && value.Value<long>() == YearsMark)
                value.Value = now + YearsMarkSeconds;
            else if (value.Type == JTokenType.Float && value.Value<double>() == YearsMark)
                value.Value = (double)(now + YearsMarkSeconds);
        }
        return token.ToString(Formatting.None);
    }
}
