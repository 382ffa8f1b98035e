/*
 * Checks the season pass both through its endpoints and through the Season object behind them.
 * Tests set level, premium or end time on the control, then read the result as the client would,
 * from the pass, the collecting answer or the configuration. Purchases are credited directly on
 * the control and points through a control request, and the progress they push is read from a
 * socket opened beforehand. The expected numbers rest on the state StartTest leaves: level 7
 * without premium.
 */
using System.Text;
using Newtonsoft.Json.Linq;
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;

namespace Vimo.EndToEnd.Tests.Backend;

/// <summary>
/// The local backend's season pass: levels and statuses that follow level and premium, collecting, the live module in
/// the configuration, what a bought pass product gives, and the season's end on the server's clock.
/// </summary>
public sealed class VimoPassEndpointTests : IClassFixture<LocalBackendFixture>
{
    private readonly LocalBackendFixture _backend;

    public VimoPassEndpointTests(LocalBackendFixture backend)
    {
        _backend = backend;
        backend.StartTest();
    }

    /// <summary>
    /// Looked up on each use instead of being kept in a field, so a test reads whatever season the
    /// control holds at that moment.
    /// </summary>
    private VimoPassSeason Season => _backend.Control.VimoPass.Season;

    private static async Task<JObject> Response(HttpResponseMessage reply) =>
        (JObject)JObject.Parse(await reply.Content.ReadAsStringAsync())["response"]!;

    /// <summary>
    /// Returns only the response part, where a refusal puts its error; the balance sits beside it
    /// in status and is not visible through this helper.
    /// </summary>
    private async Task<JObject> Collect(HttpClient http, int level, bool premium) =>
        await Response(await http.PostAsync("api/vimoPass/collectReward",
            new StringContent(new JObject { ["levelId"] = level, ["premium"] = premium }.ToString(), Encoding.UTF8, "application/json")));

    [Fact]
    public async Task The_season_has_thirty_levels_whose_rewards_cover_every_kind_and_a_custom_gift()
    {
        using var http = _backend.CreateHttpClient();
        var levels = (JArray)(await Response(await http.GetAsync("api/vimoPass/get")))["levels"]!;

        // Compares ids and order together: exactly 0 to 29, with no gap or repeat.
        Assert.Equal(Enumerable.Range(0, 30), levels.Select(l => (int)l["levelId"]!));
        // Free and premium rewards go into one list of 60, so a kind of prize may turn up on
        // either side of any level.
        var rewards = levels.SelectMany(l => new[] { l["freeReward"]!, l["premiumReward"]! }).ToList();
        var prizes = rewards.Select(r => r["prizes"]!).ToList();
        foreach (var product in new[] { 1, 3, 4, 14 })
            Assert.Contains(prizes, p => p["products"]!.Any(x => (int)x["id"]! == product));
        foreach (var good in new[] { "frames", "hats", "icons" })
            Assert.Contains(prizes, p => p["goods"]!.Any(x => (string?)x["type"] == good));
        Assert.Contains(prizes, p => p["effects"]!["room_enter_effect"]!.Any());
        foreach (var list in new[] { "stickers", "backgrounds", "bottles" })
            Assert.Contains(prizes, p => p[list]!.Any());
        Assert.Contains(rewards, r => (bool)r["isCustomGift"]!);
        // Free rewards are open up to the level reached; premium ones need premium.
        Assert.Equal(Enumerable.Repeat(1, 8).Concat(Enumerable.Repeat(0, 22)), levels.Select(l => (int)l["freeReward"]!["status"]!));
        Assert.All(levels, l => Assert.Equal(0, (int)l["premiumReward"]!["status"]!));
    }

    [Fact]
    public async Task Collecting_marks_the_reward_received_and_refuses_a_locked_or_collected_one_with_an_error()
    {
        using var http = _backend.CreateHttpClient();

        Assert.Null((await Collect(http, 3, false))["error"]);
        Assert.Equal(VimoPassSeason.CollectedError, (string?)(await Collect(http, 3, false))["error"]);
        // Level 9 lies above the level reached, 7, so the refusal is for being locked and not for
        // having been collected.
        Assert.Equal(VimoPassSeason.LockedError, (string?)(await Collect(http, 9, false))["error"]);
        Assert.Equal(VimoPassSeason.LockedError, (string?)(await Collect(http, 3, true))["error"]);
        // The same premium reward was refused a line earlier; only this switch changes in between,
        // so it alone opens the reward.
        Season.Premium = true;
        Assert.Null((await Collect(http, 3, true))["error"]);
        // Status 2 means collected. The free and premium rewards of one level are kept apart,
        // hence a check for each.
        Assert.Equal(2, Season.StatusOf(3, false));
        Assert.Equal(2, Season.StatusOf(3, true));
    }

    /// <summary>
    /// The levels are all at or below 7, so none is locked by level. The last row is a reward
    /// without coins, for which the balance must stay put.
    /// </summary>
    public static TheoryData<int, bool, uint> CoinRewards => new()
    {
        // level, premium → coins the reward gives
        { 0, false, 100 },
        { 6, false, 250 },
        { 5, true, 550 },
        { 3, false, 0 },
    };

    [Theory]
    [MemberData(nameof(CoinRewards))]
    public async Task A_collected_reward_keeps_its_coins_for_the_statuses_after_its_answer_and_a_refusal_adds_none(int level, bool premium, uint coins)
    {
        using var http = _backend.CreateHttpClient();
        // Has to come before collecting, or the premium row would be refused and give no coins.
        Season.Premium = premium;
        var before = _backend.Control.Player.Money;
        // Posts by itself instead of using Collect, because it needs the status part of the
        // answer, which Collect drops.
        async Task<uint> Collected() => (uint)JObject.Parse(await (await http.PostAsync("api/vimoPass/collectReward",
            new StringContent(new JObject { ["levelId"] = level, ["premium"] = premium }.ToString(), Encoding.UTF8, "application/json")))
            .Content.ReadAsStringAsync())["status"]!["money"]!;
        async Task<uint> Later() => (uint)JObject.Parse(await (await http.GetAsync("api/vimoPass/get")).Content.ReadAsStringAsync())["status"]!["money"]!;

        // The client adds the prizes on the yes: its answer still has the balance it started from.
        Assert.Equal(before, await Collected());
        Assert.Equal(before + coins, await Later());
        // This second collecting is refused. Its status already has the coins of the first, so for
        // level 0 the four readings are before, then before + 100 three times.
        Assert.Equal(before + coins, await Collected());
        Assert.Equal(before + coins, await Later());
    }

    [Fact]
    public async Task The_configuration_and_the_module_carry_the_live_season_with_the_seasons_picture_templates()
    {
        using var http = _backend.CreateHttpClient();
        Season.Level = 11;
        _backend.Control.VimoPass.EndsIn(3600);

        var document = await Response(await http.PostAsync("api/SmartOptions/get", new StringContent("{}", Encoding.UTF8, "application/json")));
        var module = (await Response(await http.GetAsync("api/smartOptions/getModuleByType?type=vimo_pass")))["module"]!;

        var fromDocument = document["modules"]!.First(m => (string?)m["type"] == "vimo_pass")["parameters"]!["seasonInfo"]!;
        var season = module["parameters"]!["seasonInfo"]!;
        // The two blocks come from separate requests and must still be equal, end time included,
        // so the end has to be a fixed moment and not the seconds left.
        Assert.True(JToken.DeepEquals(fromDocument, season));
        Assert.Equal(11, (int)season["levelId"]!);
        // The end was set 3600 seconds ahead a moment before the server stamped its reply; one
        // second either way allows for the clock ticking between them.
        Assert.InRange((long)season["endTime"]! - (long)document["server_time"]!, 3599, 3601);
        // The braces are literal text: the server hands out the template unfilled and the client
        // puts in the names.
        Assert.Equal(_backend.BaseUrl + "content/item/512/pass_{seasonName}_{imageName}_{resolution}.png", (string?)season["interfaceImageTemplate"]);
        Assert.Contains("{type}", (string?)season["multigiftCustomImageTemplate"]);
        Assert.Equal("7B3FE4", (string?)season["seasonColor"]);
        Assert.NotNull(module["parameters"]!["promoInfo"]);
        // The template above filled in with spring, banner and 3x; it shows that such an address
        // is really served as a picture.
        var banner = await http.GetAsync("content/item/512/pass_spring_banner_3x.png");
        Assert.Equal("image/png", banner.Content.Headers.ContentType?.MediaType);
    }

    /// <summary>
    /// From level 7 the plus product adds ten levels to reach 17, and the five-level product
    /// reaches 12. Plain premium leaves the level alone and so pushes nothing, and the coin product
    /// is no pass product at all.
    /// </summary>
    public static TheoryData<string, bool, int, bool, bool> PurchaseCases => new()
    {
        // sku → a pass product, level after (from 7), premium, pushed
        { "vimo.pass.premium", true, 7, true, false },
        { "vimo.pass.premium.plus", true, 17, true, true },
        { "vimo.pass.levels.5", true, 12, false, true },
        { "vimo.coins.100", false, 7, false, false },
    };

    [Theory]
    [MemberData(nameof(PurchaseCases))]
    public async Task A_bought_pass_product_sets_premium_or_raises_the_level_and_pushes_the_points(string sku, bool pass, int level, bool premium, bool pushed)
    {
        // Connected before the purchase, so that the pushed frame has a socket to arrive on.
        using var socket = await _backend.ConnectSocketAsync();

        // The result tells whether the product belongs to the pass; for any other one, level and
        // premium must stay as they were.
        Assert.Equal(pass, await _backend.Control.VimoPass.CreditPurchaseAsync(sku));

        Assert.Equal(level, Season.Level);
        Assert.Equal(premium, Season.Premium);
        Assert.Equal(premium, Season.PremiumBoughtEver);
        if (pushed)
        {
            var frame = JObject.Parse(await SocketText.ReceiveAsync(socket));
            Assert.Equal(VimoPassSeason.PointsMethod, (string?)frame["method"]);
            Assert.Equal(level, (int)frame["data"]!["levelId"]!);
        }
    }

    [Fact]
    public async Task Points_on_command_raise_levels_up_to_the_last_and_push_them()
    {
        using var socket = await _backend.ConnectSocketAsync();
        using var http = _backend.CreateHttpClient();

        var reply = await http.PostAsync("_control/vimopass/points", new StringContent("{\"points\": 700}", Encoding.UTF8, "application/json"));
        reply.EnsureSuccessStatusCode();
        var frame = JObject.Parse(await SocketText.ReceiveAsync(socket));

        // The 700 points carry the season from level 7 to 9 and leave 220 as the score within the
        // new level.
        Assert.Equal((9, 220), (Season.Level, Season.Score));
        Assert.Equal(new JObject { ["seasonId"] = 4, ["levelId"] = 9, ["score"] = 220 }, frame["data"]);
        await _backend.Control.VimoPass.AddLevelsAsync(100);
        // A hundred more levels from 9 stop at 29, the last of the thirty ids.
        Assert.Equal(29, Season.Level);
    }
}
