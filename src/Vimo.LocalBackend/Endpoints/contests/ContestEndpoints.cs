using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// The contests: GET "api/contest/get_state" and GET "api/contest/get_action_state" answer the scenario's fixtures as
/// <see cref="ContestControl"/> moves them; GET "api/contest/action_prepare_tour_finished_notified" marks the
/// end-of-prepare message seen; POST "api/contest/accept_prize" {id} takes the pending reward of that code once and
/// grants its prizes.
/// "api/profile/get" answers the players they list (<see cref="ListedProfile"/>).
/// </summary>
internal static class ContestEndpoints
{
    public const string StatePath = "api/contest/get_state";
    public const string ActionStatePath = "api/contest/get_action_state";
    public const string NotifiedPath = "api/contest/action_prepare_tour_finished_notified";
    public const string AcceptPrizePath = "api/contest/accept_prize";
    public const int NothingWaitsCode = 409;

    public static ServerReply State(RecordedRequest request, EndpointContext backend) =>
        Fixture(backend, StatePath, state => WithPhotos(backend, Ranked(backend, backend.Control.Contests.State(state))));

    public static ServerReply ActionState(RecordedRequest request, EndpointContext backend) =>
        Fixture(backend, ActionStatePath, state => WithPhotos(backend, backend.Control.Contests.ActionState(state)));

    public static ServerReply Notified(RecordedRequest request, EndpointContext backend)
    {
        backend.Control.Contests.MarkNotified();
        return ServerReply.Envelope(new JObject(), backend.Control.Player.StatusJson());
    }

    public static ServerReply AcceptPrize(RecordedRequest request, EndpointContext backend)
    {
        var code = (string?)(request.BodyJson() as JObject)?["id"] ?? "";
        if (code.Length == 0 || backend.Control.Contests.Accept(code, StateFixture(backend)) is not { } prizes)
            return ServerReply.Error(400, NothingWaitsCode, "no contest reward " + code + " waits");
        Credit(backend, prizes);
        return ServerReply.Envelope(new JObject(), backend.Control.Player.StatusJson());
    }

    // The client takes the answer's balance over the total it added the prize to, so the coins are in it; the other
    // items are the player's too, the goods in his bags for their time.
    private static void Credit(EndpointContext backend, JObject prizes)
    {
        var player = backend.Control.Player;
        foreach (var product in (prizes["products"] as JArray ?? []).OfType<JObject>())
        {
            var (id, count) = ((int?)product["productId"] ?? 0, Math.Max(0L, (long?)product["count"] ?? 0));
            if (id == PlayerProducts.Coins)
                player.Money = (uint)Math.Min(uint.MaxValue, player.Money + (ulong)count);
            else
                PlayerProducts.Grant(backend, id, count);
        }
        var now = backend.Time.GetUtcNow().ToUnixTimeSeconds();
        foreach (var (type, id, rarity, seconds) in Goods(prizes))
            backend.Control.Goods.Grant(type, id, rarity, seconds, now);
    }

    // The goods as the client owns them: the prize set's, the frame (unless id 0), the hats and the icons.
    private static IEnumerable<(string type, string id, uint rarity, long? seconds)> Goods(JObject prizes)
    {
        foreach (var good in (prizes["goods"] as JArray ?? []).OfType<JObject>())
            yield return ((string?)good["type"] ?? "", (string?)good["id"] ?? "", (uint?)good["rarity"] ?? 0, (long?)good["estimate"]);
        if (prizes["frame"] is JObject frame && (string?)frame["id"] is { } frameId && frameId != "0")
            yield return ("frames", frameId, 0, (long?)frame["duration"]);
        foreach (var type in new[] { "hats", "icons" })
        {
            foreach (var good in (prizes[type] as JArray ?? []).OfType<JObject>())
                yield return (type, (string?)good["id"] ?? "", 0, (long?)good["duration"]);
        }
    }

    // The scenario's contest state as its file has it; empty when it has none or cannot be read.
    private static JObject StateFixture(EndpointContext backend) =>
        backend.Fixtures.TryFind(backend.Control.Player.ScenarioName, StatePath, out var text, out var error) && error == null && text != null
            ? JObject.Parse(text.Replace("{baseUrl}", backend.BaseUrl))
            : new JObject();

    /// <summary>
    /// The profile of a player the scenario's contest or action contest lists, as his row has him; none for an id they
    /// lack.
    /// </summary>
    public static JObject? ListedProfile(EndpointContext backend, ulong userId)
    {
        foreach (var path in new[] { StatePath, ActionStatePath })
        {
            if (!backend.Fixtures.TryFind(backend.Control.Player.ScenarioName, path, out var text, out _) || text == null)
                continue;
            var user = JObject.Parse(text.Replace("{baseUrl}", backend.BaseUrl)).SelectTokens("users[*].user").OfType<JObject>()
                .FirstOrDefault(u => u["userId"]?.Type == JTokenType.Integer && (ulong)u["userId"]! == userId);
            if (user != null)
                return PutPhoto(backend, (JObject)user.DeepClone(), null);
        }
        return null;
    }

    // Each row shows the photo of the profile it opens; the player's own photo is his document's.
    private static JObject WithPhotos(EndpointContext backend, JObject state)
    {
        var me = backend.Control.Player.UserId;
        var users = state.SelectTokens("users[*].user").OfType<JObject>().ToList();
        var own = users.Any(u => Id(u) == me) ? MessengerEndpoints.MeDocument(backend)?["photo"] as JObject : null;
        foreach (var user in users)
            PutPhoto(backend, user, Id(user) == me ? own : null);
        return state;
    }

    // A known player's profile photo; one only the contests list keeps his row's or has one drawn for him.
    private static JObject PutPhoto(EndpointContext backend, JObject user, JObject? own)
    {
        var id = Id(user);
        var photo = own ?? ProfileEndpoint.Known(backend, id)?["photo"] as JObject ?? user["photo"] as JObject
            ?? GeneratedPhoto.Every(backend.BaseUrl, "listed" + id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        user["photo"] = photo.DeepClone();
        return user;
    }

    /// <summary>
    /// The contest points of a player the scenario's contest lists, other than the player: his row's and what he earned
    /// here since, as his row and his profile show them; none for a player it does not list.
    /// </summary>
    public static ulong? ListedPoints(EndpointContext backend, ulong userId)
    {
        if (userId == backend.Control.Player.UserId
            || !backend.Fixtures.TryFind(backend.Control.Player.ScenarioName, StatePath, out var text, out _) || text == null)
            return null;
        var user = JObject.Parse(text).SelectTokens("users[*].user").OfType<JObject>().FirstOrDefault(u => Id(u) == userId);
        return user == null ? null : ((ulong?)user["contest_points"] ?? 0) + Earned(backend, userId);
    }

    /// <summary>
    /// A player the action contest lists stands on his profile's action league page as his row has him: its points, in
    /// that contest and stage; another player listed in the main stage has the role of its league. The player's own
    /// document so agrees with his row; his role stays his document's.
    /// </summary>
    public static void PutActionStanding(EndpointContext backend, JObject profile, ulong userId)
    {
        if (!backend.Fixtures.TryFind(backend.Control.Player.ScenarioName, ActionStatePath, out var text, out var error) || error != null || text == null)
            return;
        var state = backend.Control.Contests.ActionState(LiveTimes.Apply(JObject.Parse(text), backend.Time.GetUtcNow().ToUnixTimeSeconds()));
        if (state["contest"] is not JObject contest || (string?)contest["id"] is not { Length: > 0 } id
            || state.SelectTokens("users[*].user").OfType<JObject>().FirstOrDefault(u => Id(u) == userId) is not { } row)
            return;
        var standing = profile["actions_state"] as JObject ?? new JObject();
        var prepare = (bool?)contest["is_prepare"] ?? false;
        standing["points"] = (ulong?)row["contest_points"] ?? 0;
        standing["event"] = id;
        standing["is_prepare"] = prepare;
        standing["timeout"] = contest["finish_time"]?.DeepClone() ?? 0;
        if (!prepare && userId != backend.Control.Player.UserId && ((int?)standing["role"] ?? 0) == 0 && LeagueRole(backend, id) is { } role)
            standing["role"] = role;
        profile["actions_state"] = standing;
    }

    // The roles go with the leagues in order: the first role's players play the first league.
    private static int? LeagueRole(EndpointContext backend, string contestId)
    {
        var config = OptionsEndpoint.PlayerDocument(backend)?["contest_action_config"];
        var code = contestId.Replace(ContestControl.PrepareSuffix, "", StringComparison.Ordinal);
        var league = (config?["leagues"] as JArray ?? []).Select(l => (string?)l["code"]).ToList().IndexOf(code);
        return league >= 0 && config?["roles"] is JArray roles && league < roles.Count ? (int?)roles[league]["id"] : null;
    }

    // What the contest gifts given here brought a player: a bot keeps its own, another player his profile's.
    private static ulong Earned(EndpointContext backend, ulong userId) =>
        backend.Control.Rooms.BotContestPoints(userId) + backend.Control.Profiles.GivenContestPoints(userId);

    // The rows count the points as they stand: the player's his own live ones (as his lobby counter shows them), the
    // others' their listed ones with what they earned here; the places follow the points, the player after those with as
    // many.
    private static JObject Ranked(EndpointContext backend, JObject state)
    {
        if (state["users"] is not JArray users)
            return state;
        var me = backend.Control.Player.UserId;
        var rows = users.OfType<JObject>().ToList();
        foreach (var row in rows)
        {
            if (row["user"] is not JObject user)
                continue;
            var id = Id(user);
            user["contest_points"] = id == me ? OwnPoints(backend, (ulong?)user["contest_points"] ?? 0) : ((ulong?)user["contest_points"] ?? 0) + Earned(backend, id);
        }
        var ranked = rows.Select((row, i) => (row, i))
            .OrderByDescending(r => (ulong?)r.row["user"]?["contest_points"] ?? 0)
            .ThenBy(r => r.row["user"] is JObject u && Id(u) == me ? 1 : 0)
            .ThenBy(r => r.i)
            .Select(r => r.row).ToList();
        users.Clear();
        for (var i = 0; i < ranked.Count; i++)
        {
            ranked[i]["place"] = i + 1;
            users.Add(ranked[i]);
        }
        return state;
    }

    // The player's contest points as "api/me/get" answers them: his document's, with what he earned here since.
    private static ulong OwnPoints(EndpointContext backend, ulong listed)
    {
        var player = backend.Control.Player;
        if (backend.Control.Profiles.KeptOf(player.UserId)?["contest_points"] is { } kept)
            return (ulong?)kept ?? 0;
        return backend.Fixtures.TryFind(player.ScenarioName, MessengerEndpoints.MePath, out var text, out _) && text != null
            && JObject.Parse(text)["contest_points"] is { } own
                ? (ulong?)own ?? 0
                : listed;
    }

    private static ulong Id(JObject user) => user["userId"]?.Type == JTokenType.Integer ? (ulong)user["userId"]! : 0;

    private static ServerReply Fixture(EndpointContext backend, string path, Func<JObject, JObject> moved)
    {
        var status = backend.Control.Player.StatusJson();
        if (!backend.Fixtures.TryFind(backend.Control.Player.ScenarioName, path, out var text, out var error))
            return ServerReply.Envelope(moved(new JObject()), status);
        if (error != null)
            return ServerReply.Error(500, 500, error);
        // The files' far end dates become a contest end a player would meet, days from the server's clock.
        var fixture = LiveTimes.Apply(JObject.Parse(text!.Replace("{baseUrl}", backend.BaseUrl)), backend.Time.GetUtcNow().ToUnixTimeSeconds());
        return ServerReply.Envelope(moved(fixture), status);
    }
}
