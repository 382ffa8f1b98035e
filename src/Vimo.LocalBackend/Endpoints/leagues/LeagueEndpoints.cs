using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// The player's league: GET "api/league/getInfo" answers the record <see cref="LeagueControl"/> keeps; POST
/// "api/league/getRewards" opens the pending lootbox of a league with the content of
/// "fixtures/leagues/lootbox.json"; POST "api/league/givePrizes" takes a pending plain reward. Taking what does not
/// wait is refused. GET "api/league/getAll" answers the table of "fixtures/leagues/getAll.json" with the signed-in
/// player in the row marked "{userId}"; "api/profile/get" answers the other players it lists (<see cref="TableProfile"/>).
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

    public static ServerReply GetInfo(RecordedRequest request, EndpointContext backend) =>
        ServerReply.Envelope(new JObject
        {
            ["leagueData"] = backend.Control.Leagues.Record(FixtureRecord(backend)),
            ["leagueConfig"] = OptionsEndpoint.PlayerDocument(backend)?["leagueConfig"]?.DeepClone() ?? new JArray(),
        }, backend.Control.Player.StatusJson());

    public static ServerReply GetAll(RecordedRequest request, EndpointContext backend)
    {
        var text = backend.Fixtures.Text(TableKey);
        var table = text == null ? new JObject() : JObject.Parse(text.Replace("{baseUrl}", backend.BaseUrl));
        var player = backend.Control.Player;
        foreach (var profile in table.SelectTokens("$..user").OfType<JObject>().Where(u => (string?)u["userId"] == PlayerMark))
        {
            profile["userId"] = player.UserId;
            profile["firstName"] = player.FirstName;
        }
        return ServerReply.Envelope(table, player.StatusJson());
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
    private static void Credit(EndpointContext backend, IEnumerable<JToken> products)
    {
        var coins = products.Where(p => (int?)p["productId"] == CoinsProduct).Sum(p => Math.Max(0L, (long?)p["count"] ?? 0));
        var player = backend.Control.Player;
        player.Money = (uint)Math.Min(uint.MaxValue, player.Money + (ulong)coins);
    }

    /// <summary>The configuration puts the same record as "api/league/getInfo".</summary>
    public static void OverlayOptions(JObject document, EndpointContext backend) =>
        document["leagueData"] = backend.Control.Leagues.Record(document["leagueData"] as JObject);

    private static JObject? FixtureRecord(EndpointContext backend) => OptionsEndpoint.PlayerDocument(backend)?["leagueData"] as JObject;
}
