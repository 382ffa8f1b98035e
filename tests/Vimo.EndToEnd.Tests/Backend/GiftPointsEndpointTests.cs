using System.Text;
using Newtonsoft.Json.Linq;
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;

namespace Vimo.EndToEnd.Tests.Backend;

/// <summary>
/// The points the local backend counts for the gifts the player sends are the ones his shop shows: doubled while the
/// x2 sale of their kind runs, whether the configuration, a push or a ping reply started it.
/// </summary>
public sealed class GiftPointsEndpointTests : IClassFixture<LocalBackendFixture>
{
    // A plain gift of 10 points and a contest gift of 30; another player to send them to.
    private const uint LeagueGift = 8, ContestGift = 27;
    private const ulong Other = 2001;

    private readonly LocalBackendFixture _backend;

    public GiftPointsEndpointTests(LocalBackendFixture backend)
    {
        _backend = backend;
        backend.StartTest();
    }

    private static StringContent Json(JObject body) => new(body.ToString(), Encoding.UTF8, "application/json");

    private static long Now => DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    private static async Task<JObject> Me(HttpClient http) =>
        (JObject)JObject.Parse(await (await http.GetAsync("api/me/get")).Content.ReadAsStringAsync())["response"]!;

    public static TheoryData<string, string, string, long, uint, bool, long, long> Sends => new()
    {
        // what started the sale (none, "config", "push" or "ping"), of which points, ending how far from now; the gift,
        // sent to himself → the tour and contest points it brings the player
        { "no sale", "none", SalesControl.LeaguePoints, 0, LeagueGift, false, 10, 0 },
        { "a league x2 of the configuration", "config", SalesControl.LeaguePoints, 600, LeagueGift, false, 20, 0 },
        { "a league x2 pushed", "push", SalesControl.LeaguePoints, 600, LeagueGift, false, 20, 0 },
        { "a league x2 of a ping reply", "ping", SalesControl.LeaguePoints, 600, LeagueGift, false, 20, 0 },
        { "a league x2 that has ended", "push", SalesControl.LeaguePoints, -5, LeagueGift, false, 10, 0 },
        { "a league x2, a gift to himself at the self coefficient", "push", SalesControl.LeaguePoints, 600, LeagueGift, true, 10, 0 },
        { "a contest x2, a plain gift", "push", SalesControl.ContestPoints, 600, LeagueGift, false, 10, 0 },
        { "a contest x2, a contest gift", "push", SalesControl.ContestPoints, 600, ContestGift, false, 0, 60 },
        { "a league x2, a contest gift", "config", SalesControl.LeaguePoints, 600, ContestGift, false, 0, 30 },
    };

    [Theory]
    [MemberData(nameof(Sends))]
    public async Task A_gift_sent_during_an_x2_sale_of_its_kind_brings_the_doubled_points(string name, string start, string points,
        long endsIn, uint giftId, bool self, long tour, long contest)
    {
        using var http = _backend.CreateHttpClient();
        var sales = _backend.Control.Sales;
        if (start == "config")
        {
            var key = points == SalesControl.LeaguePoints ? "x2_league_finish_time" : "x2_contest_finish_time";
            _backend.Control.OverrideOptions(new JObject { ["sales"] = new JObject { ["self_gift_sending_coefficient"] = 0.5, [key] = Now + endsIn } });
        }
        await http.GetAsync(OptionsEndpoint.Path);
        if (start == "push")
            await sales.PushRegularPromoAsync(points, Now + endsIn);
        if (start == "ping")
        {
            sales.PutPingSales(new JObject { ["x2_league"] = endsIn });
            using var socket = await _backend.ConnectSocketAsync();
            await SocketText.SendAsync(socket, "{\"data\":null,\"id\":\"ping.send\",\"method\":\"ping.send\"}");
            Assert.Equal(endsIn, (long)JObject.Parse(await SocketText.ReceiveAsync(socket))["data"]!["response"]!["result"]!["x2_league"]!);
        }
        var before = await Me(http);
        var me = _backend.Control.Player.UserId;

        var reply = await http.PostAsync(GiftsEndpoints.SendPath, Json(new JObject
        {
            ["receivers"] = new JArray(new JObject
            {
                ["receiverId"] = self ? me : Other,
                ["gifts"] = new JArray(new JObject { ["giftId"] = giftId, ["count"] = 1 }),
            }),
        }));
        var after = await Me(http);

        Assert.True(reply.IsSuccessStatusCode, name);
        Assert.Equal((tour, contest), ((long)after["tourPoints"]! - (long)before["tourPoints"]!,
            (long)after["contest_points"]! - (long)before["contest_points"]!));
    }
}
