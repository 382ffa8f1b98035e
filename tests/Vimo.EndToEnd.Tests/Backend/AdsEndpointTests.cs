/*
 * Checks the advertisement part of the local backend over HTTP: rewards are put due through the
 * control paths and taken through the game's own check path, one per call and in the order they
 * were put. The backend is shared by the class, so the constructor resets it before each test.
 */
using System.Text;
using Newtonsoft.Json.Linq;
using Vimo.TestSupport.Backend;

namespace Vimo.EndToEnd.Tests.Backend;

public sealed class AdsEndpointTests : IClassFixture<LocalBackendFixture>
{
    private readonly LocalBackendFixture _backend;

    public AdsEndpointTests(LocalBackendFixture backend)
    {
        _backend = backend;
        _backend.Reset();
    }

    private static Task<HttpResponseMessage> Post(HttpClient http, string path, JObject body) =>
        http.PostAsync(path, new StringContent(body.ToString(), Encoding.UTF8, "application/json"));

    /// <summary>
    /// Calling this takes the reward it returns, so the next call gives the following one, or a
    /// JSON null when none is due.
    /// </summary>
    private static async Task<JToken?> Check(HttpClient http) =>
        JObject.Parse(await http.GetStringAsync("api/advertisement/check_reward"))["response"]!["result"];

    [Fact]
    public async Task A_reward_put_due_over_the_control_surface_is_answered_once_and_its_coins_join_the_balance_after()
    {
        using var http = _backend.CreateHttpClient();
        var money = _backend.Control.Player.Money;
        Assert.Equal(JTokenType.Null, (await Check(http))!.Type);

        (await Post(http, "_control/ads/reward", new JObject { ["product"] = 1, ["count"] = 30 })).EnsureSuccessStatusCode();
        (await Post(http, "_control/ads/reward", new JObject { ["product"] = 3, ["count"] = 2 })).EnsureSuccessStatusCode();
        Assert.Equal(2, (int)JObject.Parse(await http.GetStringAsync("_control/ads"))["due"]!);

        var first = JObject.Parse(await http.GetStringAsync("api/advertisement/check_reward"));
        Assert.Equal((1, 30), ((int)first["response"]!["result"]!["product"]!, (int)first["response"]!["result"]!["count"]!));
        // The reply that hands over the 30 coins still states the old balance, while the player's
        // money has already grown when the reply is read.
        Assert.Equal(money, (uint)first["status"]!["money"]!);
        Assert.Equal(money + 30, _backend.Control.Player.Money);
        Assert.Equal(3, (int)(await Check(http))!["product"]!);
        Assert.Equal(JTokenType.Null, (await Check(http))!.Type);
    }

    [Fact]
    public async Task An_unknown_push_kind_is_refused()
    {
        using var http = _backend.CreateHttpClient();
        var reply = await Post(http, "_control/ads/push", new JObject { ["kind"] = "banner" });
        Assert.Equal(400, (int)reply.StatusCode);
    }
}
