using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// The player's league: GET "api/league/getInfo" answers the record <see cref="LeagueControl"/> keeps; POST
/// "api/league/getRewards" opens the pending lootbox of a league with the content of
/// "fixtures/leagues/lootbox.json"; POST "api/league/givePrizes" takes a pending plain reward. Taking what does not
/// wait is refused. GET "api/league/getAll" answers the table of "fixtures/leagues/getAll.json" with the signed-in
/// player in the row marked "{userId}" with his own photo and tour points, at the place they give him; "api/profile/get" answers the other players it lists (<see cref="TableProfile"/>).
/// </summary>
internal static class LeagueEndpoints
{
    public const string GetInfoPath = "api/league/getInfo";
    public const string GetRewardsPath = "api/league/getRewards";
    public const string GivePrizesPath = "api/league/givePrizes";
    public const string GetAllPath = "api/league/getAll";
    public const string LootboxKey = "leagues/lootbox";
    public const string TableKey = "leagues/getAll";
    public const string PlayerMark = "{userId}";
    public const int NothingWaitsCode = 409;

    private const int CoinsProduct = 1;

    public static ServerReply GetInfo(RecordedRequest request, EndpointContext backend)
    {
        var record = FixtureRecord(backend);
        // The played world's period counts down from the server's start here as in the configuration.
        if (record != null && backend.Control.PlayedWorldStart is { } startedAt)
            record["expire"] = PlayedWorld.LeagueExpire(backend.Time.GetUtcNow().ToUnixTimeSeconds(), startedAt);
        return ServerReply.Envelope(new JObject
        {
            ["leagueData"] = backend.Control.Leagues.Record(record),
            ["leagueConfig"] = OptionsEndpoint.PlayerDocument(backend)?["leagueConfig"]?.DeepClone() ?? new JArray(),
        }, backend.Control.Player.StatusJson());
    }

    public static ServerReply GetAll(RecordedRequest request, EndpointContext backend)
    {
        var text = backend.Fixtures.Text(TableKey);
        var table = text == null ? new JObject() : JObject.Parse(text.Replace("{baseUrl}", backend.BaseUrl));
        var player = backend.Control.Player;
        var points = TourPoints(backend);
        // His own photo, the one his document carries (an uploaded or picked one too), not the table's stand-in.
        var photo = MessengerEndpoints.MeDocument(backend)?["photo"];
        foreach (var profile in table.SelectTokens("$..user").OfType<JObject>().Where(u => (string?)u["userId"] == PlayerMark))
        {
            profile["userId"] = player.UserId;
            profile["firstName"] = player.FirstName;
            if (photo is JObject own)
                profile["photo"] = own.DeepClone();
            if (profile.Parent?.Parent is JObject row)
            {
                row["points"] = points;
                row["extra_points"] = points;
            }
        }
        RankPlayer(table["group"] is JArray groups ? groups.OfType<JObject>().Select(g => g["list"] as JArray ?? []).ToList() : [], player.UserId);
        if (table["top"] is JArray top)
            RankPlayer([top], player.UserId);
        return ServerReply.Envelope(table, player.StatusJson());
    }

    // The player's tour points as the server counts them: his document's, with what he earned here since.
    private static long TourPoints(EndpointContext backend)
    {
        var player = backend.Control.Player;
        var counted = backend.Control.Profiles.KeptOf(player.UserId)?["tourPoints"]
            ?? FixtureProfiles.Player(backend.Fixtures, player, backend.BaseUrl)["tourPoints"];
        return (long?)counted ?? 0;
    }

    // The player's row moves to the place his points give him (after those with as many); the places, and who moves up
    // or stays, belong to the positions, so the lists keep their lengths and their numbering.
    private static void RankPlayer(IReadOnlyList<JArray> lists, ulong userId)
    {
        var rows = lists.SelectMany(l => l.OfType<JObject>()).ToList();
        var mine = rows.FindIndex(r => (ulong?)r["user"]?["userId"] == userId);
        if (mine < 0)
            return;
        var marks = rows.Select(r => (place: r["placeId"]?.DeepClone(), up: r["is_going_up"]?.DeepClone(), stays: r["is_staying_here"]?.DeepClone())).ToList();
        var row = rows[mine];
        rows.RemoveAt(mine);
        var points = (long?)row["extra_points"] ?? 0;
        var at = rows.FindIndex(r => ((long?)r["extra_points"] ?? 0) < points);
        rows.Insert(at < 0 ? rows.Count : at, row);
        var counts = lists.Select(l => l.Count).ToList();
        foreach (var list in lists)
            list.Clear();
        var n = 0;
        for (var l = 0; l < lists.Count; l++)
        {
            for (var i = 0; i < counts[l]; i++, n++)
            {
                var moved = rows[n];
                foreach (var (key, value) in new[] { ("placeId", marks[n].place), ("is_going_up", marks[n].up), ("is_staying_here", marks[n].stays) })
                {
                    if (value != null)
                        moved[key] = value;
                }
                lists[l].Add(moved);
            }
        }
    }

    /// <summary>
    /// The profile of a player the table lists (not the signed-in player's own row), as his row has him with his tour
    /// points; none for an id the table lacks.
    /// </summary>
    public static JObject? TableProfile(EndpointContext backend, ulong userId)
    {
        var text = backend.Fixtures.Text(TableKey);
        if (text == null)
            return null;
        var table = JObject.Parse(text.Replace("{baseUrl}", backend.BaseUrl));
        var user = table.SelectTokens("$..user").OfType<JObject>()
            .FirstOrDefault(u => u["userId"]?.Type == JTokenType.Integer && (ulong)u["userId"]! == userId);
        if (user == null)
            return null;
        var profile = (JObject)user.DeepClone();
        if (user.Parent?.Parent is JObject row && row["points"] != null)
            profile["tourPoints"] = row["points"]!.DeepClone();
        return profile;
    }

    public static ServerReply GetRewards(RecordedRequest request, EndpointContext backend)
    {
        var leagueId = (int?)(request.BodyJson() as JObject)?["league_id"] ?? 0;
        if (backend.Control.Leagues.TakeReward(leagueId, lootbox: true, FixtureRecord(backend)) == null)
            return ServerReply.Error(400, NothingWaitsCode, "no lootbox of league " + leagueId + " waits");
        var text = backend.Fixtures.Text(LootboxKey);
        var result = text == null ? new JObject() : JObject.Parse(text.Replace("{baseUrl}", backend.BaseUrl));
        result["league"] = leagueId;
        var status = backend.Control.Player.StatusJson();
        Credit(backend, result.SelectTokens("rewards.*.products[*]"));
        return ServerReply.Envelope(new JObject { ["result"] = result }, status);
    }

    public static ServerReply GivePrizes(RecordedRequest request, EndpointContext backend)
    {
        var leagueId = (int?)(request.BodyJson() as JObject)?["leagueId"] ?? 0;
        if (backend.Control.Leagues.TakeReward(leagueId, lootbox: false, FixtureRecord(backend)) is not { } reward)
            return ServerReply.Error(400, NothingWaitsCode, "no reward of league " + leagueId + " waits");
        var status = backend.Control.Player.StatusJson();
        Credit(backend, reward.SelectTokens("prizes.products[*]"));
        return ServerReply.Envelope(new JObject(), status);
    }

    // The answer's status stands as before the prize: the client grants the prize itself, and later statuses echo it.
    // The other items are the player's too.
    private static void Credit(EndpointContext backend, IEnumerable<JToken> products)
    {
        var player = backend.Control.Player;
        foreach (var product in products.OfType<JObject>())
        {
            var (id, count) = ((int?)product["productId"] ?? 0, Math.Max(0L, (long?)product["count"] ?? 0));
            if (id == CoinsProduct)
                player.Money = (uint)Math.Min(uint.MaxValue, player.Money + (ulong)count);
            else
                PlayerProducts.Grant(backend, id, count);
        }
    }

    /// <summary>The configuration puts the same record as "api/league/getInfo".</summary>
    public static void OverlayOptions(JObject document, EndpointContext backend) =>
        document["leagueData"] = backend.Control.Leagues.Record(document["leagueData"] as JObject);

    private static JObject? FixtureRecord(EndpointContext backend) => OptionsEndpoint.PlayerDocument(backend)?["leagueData"] as JObject;
}
