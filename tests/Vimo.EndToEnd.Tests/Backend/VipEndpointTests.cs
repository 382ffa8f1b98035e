/*
 * Sets the VIP state through the control endpoint and then looks at it as the client does, in the
 * configuration reply and in the reward request. The sale window is judged against the server time
 * in the same reply, so the test machine's own clock plays no part. The reward tests first mark a
 * reward as waiting, then claim it and compare the control's counter or the balance. Each test
 * case begins from a reset backend.
 */
using System.Text;
using Newtonsoft.Json.Linq;
using Vimo.TestSupport.Backend;

namespace Vimo.EndToEnd.Tests.Backend;

/// <summary>The VIP control over HTTP: what it sets shows in the configuration the server answers, and the daily reward is granted once.</summary>
public sealed class VipEndpointTests : IClassFixture<LocalBackendFixture>
{
    private readonly LocalBackendFixture _backend;

    public VipEndpointTests(LocalBackendFixture backend)
    {
        _backend = backend;
        _backend.Reset();
    }

    private static Task<HttpResponseMessage> Post(HttpClient http, string path, JObject body) =>
        http.PostAsync(path, new StringContent(body.ToString(), Encoding.UTF8, "application/json"));

    /// <summary>
    /// Fails on an unsuccessful reply before parsing it, so callers can rely on getting a
    /// configuration.
    /// </summary>
    private static async Task<JObject> Options(HttpClient http)
    {
        var reply = await Post(http, "api/SmartOptions/get", new JObject());
        reply.EnsureSuccessStatusCode();
        return (JObject)JObject.Parse(await reply.Content.ReadAsStringAsync())["response"]!;
    }

    [Theory]
    [InlineData("past", false)]
    [InlineData("running", true)]
    [InlineData("future", false)]
    public async Task The_control_sets_the_sale_window_on_the_server_clock_and_the_configuration_switches(string sale, bool running)
    {
        using var http = _backend.CreateHttpClient();
        (await Post(http, "_control/vip", new JObject
        {
            ["sale"] = sale, ["rewardWaiting"] = true, ["experimentType"] = "svip", ["popups"] = new JArray("vip", "super_vip", "kisses"),
            ["superVipEnabled"] = false, ["purchaseEnabled"] = false, ["showTrial"] = true, ["variantsKept"] = 1,
        })).EnsureSuccessStatusCode();

        var options = await Options(http);
        var now = (ulong)options["server_time"]!;
        var window = (JObject)options["modules"]!.First(m => (string?)m["type"] == "super_vip_sale")!;
        var (start, finish) = ((ulong)window["parameters"]!["startTime"]!, (ulong)window["parameters"]!["finishTime"]!);
        // The module is enabled in all three cases, a past or future sale included; only its start
        // and finish times tell whether the sale is on.
        Assert.True((bool)window["enabled"]!);
        Assert.Equal(running, start < now && now < finish);
        // Needed besides the check above, as a window with its ends swapped would also count as
        // not running.
        Assert.True(start < finish);
        var config = options["super_vip_config"]!;
        // The sale, reward and trial switches were sent in one request; variantsKept of 1 shows as
        // a list of one variant.
        Assert.Equal(("svip", true, true, 1), ((string?)config["experiment_type"], (bool)config["reward"]!, (bool)config["show_trial"]!, config["rewards_variants"]!.Count()));
        Assert.Equal(new[] { "vip", "super_vip", "kisses" }, options["popups"]!.Select(p => (string?)p));
        Assert.False((bool)options["super_vip_enabled"]!);
        Assert.False((bool)options["is_vip_purchase_enabled"]!);
        // The control answers with the name of the sale in its own casing, so it is lowered before
        // being compared with the word sent.
        Assert.Equal(sale, ((string?)JObject.Parse(await http.GetStringAsync("_control/vip"))["sale"])!.ToLowerInvariant());
    }

    [Fact]
    public async Task The_daily_reward_is_granted_once_then_refused_and_a_reset_restores_the_fixture()
    {
        using var http = _backend.CreateHttpClient();
        (await Post(http, "_control/vip", new JObject { ["rewardWaiting"] = true })).EnsureSuccessStatusCode();

        Assert.True((await http.GetAsync("api/svip/give_rewards")).IsSuccessStatusCode);
        // The first claim uses up the waiting reward, so the second is refused and the counter
        // below stays at 1.
        Assert.False((await http.GetAsync("api/svip/give_rewards")).IsSuccessStatusCode);
        Assert.Equal(1, (int)JObject.Parse(await http.GetStringAsync("_control/vip"))["rewardsGiven"]!);

        (await http.DeleteAsync("_control/vip")).EnsureSuccessStatusCode();
        // Read anew after the delete, which must take away the waiting reward and bring the
        // counter back to 0.
        var options = await Options(http);
        Assert.False((bool)options["super_vip_config"]!["reward"]!);
        Assert.True((bool)options["super_vip_enabled"]!);
        Assert.Equal(0, (int)JObject.Parse(await http.GetStringAsync("_control/vip"))["rewardsGiven"]!);
    }

    /// <summary>
    /// Columns are the league, then the product and count of its reward. Leagues 1 and 2 share one
    /// reward, while league 8 gives a different product.
    /// </summary>
    public static TheoryData<uint?, int, int> LeagueRewards => new()
    {
        // No league set: the fixture's league 2.
        { null, 16, 50 },
        { 1, 16, 50 },
        { 4, 16, 100 },
        { 8, 1, 200 },
    };

    [Theory]
    [MemberData(nameof(LeagueRewards))]
    public async Task The_daily_reward_answered_and_granted_is_the_variant_of_the_players_league(uint? league, int product, int count)
    {
        // Set before the configuration is loaded, since the reward shown there already depends on
        // the league.
        _backend.Control.Leagues.LeagueId = league;
        using var http = _backend.CreateHttpClient();
        (await Post(http, "_control/vip", new JObject { ["rewardWaiting"] = true })).EnsureSuccessStatusCode();

        var shown = (JObject)(await Options(http))["super_vip_config"]!["rewards"]!["products"]![0]!;
        Assert.Equal((product, count), ((int)shown["id"]!, (int)shown["count"]!));

        var money = _backend.Control.Player.Money;
        var reply = await http.GetAsync("api/svip/give_rewards");
        reply.EnsureSuccessStatusCode();
        var status = JObject.Parse(await reply.Content.ReadAsStringAsync())["status"]!;
        // Only product 1 is paid into the balance: league 8 adds 200 in this very answer, while
        // the other rows must leave the money unchanged.
        Assert.Equal(money + (product == 1 ? (uint)count : 0), (uint)status["money"]!);
    }
}
