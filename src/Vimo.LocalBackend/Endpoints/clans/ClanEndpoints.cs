using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// The club paths, "api/clan/...": every answer speaks for the current fixture player and is worked out by
/// <see cref="ClanControl"/>. Refusals are the answer's "error" word, as the server gives them; what changes a club
/// goes out as its socket event before the answer. A player without a club has an empty chat, and a collect with
/// nothing pending grants nothing ("granted": false).
/// </summary>
internal static class ClanEndpoints
{
    public const string Prefix = "api/clan/";

    public static async Task<ServerReply> AnswerAsync(RecordedRequest request, EndpointContext backend)
    {
        var clans = backend.Control.Clans;
        var body = request.BodyJson() as JObject ?? new JObject();
        var name = request.Path[Prefix.Length..];
        JToken? answer = name switch
        {
            "get" => clans.ClubJson((int?)body["id"] ?? 0),
            "search" => clans.Search((string?)body["name"] ?? "", (string?)body["sort"] ?? "default", (bool?)body["direction"] ?? true),
            "check_name" => new JObject { ["result"] = clans.IsNameFree((string?)body["name"] ?? "") },
            "create" => await clans.CreateAsync((bool?)body["is_closed"] ?? false, (string?)body["name"] ?? "", (string?)body["description"] ?? "",
                (int?)body["icon"] ?? 0),
            "update" => await clans.UpdateAsync((bool?)body["is_closed"] ?? false, (string?)body["description"] ?? "", (int?)body["icon"] ?? 0),
            "join" => await clans.JoinAsync((int?)body["id"] ?? 0),
            "leave" => await clans.LeaveAsync(),
            "change_owner" => await clans.ChangeOwnerAsync((ulong?)body["user_id"] ?? 0),
            "remove_user" => await clans.RemoveUserAsync((ulong?)body["user_id"] ?? 0),
            "invite_user" => await clans.InviteAsync((ulong?)body["receiver_id"] ?? 0),
            "accept_clan_invite" => await clans.JoinAsync((int?)body["id"] ?? 0, invited: true),
            "reject_clan_invite" => new JObject { ["error"] = "" },
            "get_chat" => await clans.ChatAsync() ?? new JArray(),
            "send_message" => await clans.SendMessageAsync((string?)body["message"] ?? ""),
            "get_league" => clans.League(),
            "get_prizes" => new JObject { ["granted"] = CollectPrizes(backend, (uint?)body["league_id"] ?? 0) },
            _ => null,
        };
        if (answer != null)
            return ServerReply.Envelope(answer, backend.Control.Player.StatusJson());
        return ServerReply.Error(404, 404, "no club path " + request.Path);
    }

    // The reward's items other than coins (CollectReward credits those) are the player's too, as his client adds them:
    // spins in the wheel's count, the rest among his items, its goods in his bags for their time.
    private static bool CollectPrizes(EndpointContext backend, uint leagueId)
    {
        if (backend.Control.Clans.CollectReward(leagueId) is not { } prizes)
            return false;
        foreach (var product in prizes["products"] as JArray ?? [])
            PlayerProducts.Grant(backend, (int?)product["productId"] ?? 0, (long?)product["count"] ?? 0);
        var now = backend.Time.GetUtcNow().ToUnixTimeSeconds();
        foreach (var good in (prizes["goods"] as JArray ?? []).OfType<JObject>())
            backend.Control.Goods.Grant(good, now);
        return true;
    }
}
