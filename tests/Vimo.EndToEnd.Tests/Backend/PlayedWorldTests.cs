/*
 * Checks the JSON a LocalBackendServer answers over HTTP with PlayedWorld and OffersBoxes on.
 * xUnit makes a new instance of the class for each test case, so InitializeAsync and DisposeAsync
 * give each case its own server, and a purchase in one is not seen in another. Tests about a given
 * player select his scenario before asking, since the answers depend on it. Ask fetches the
 * response part of an answer; tests that buy send store/purchase and then api/payment/verify
 * through Post, and ask again to see what changed.
 */
using System.Text;
using Newtonsoft.Json.Linq;
using Vimo.LocalBackend;

namespace Vimo.EndToEnd.Tests.Backend;

/// <summary>
/// The world the program's own backend plays (<see cref="LocalBackendOptions.PlayedWorld"/>): what a new or a returning
/// player meets over his first hour, not the fixtures' every-sale world.
/// </summary>
public sealed class PlayedWorldTests : IAsyncLifetime
{
    /// <summary>
    /// Bounds in seconds, the unit of the server's times: 345600 here and 1209600 for two weeks.
    /// </summary>
    private const long FourDays = 4 * 86400;
    private const long TwoWeeks = 14 * 86400;
    /// <summary>
    /// Null only until InitializeAsync, which xUnit awaits before it runs the test method.
    /// </summary>
    private LocalBackendServer _server = null!;

    public async Task InitializeAsync()
    {
        // As the window's own backend is.
        _server = new LocalBackendServer(new LocalBackendOptions { PlayedWorld = true, OffersBoxes = true });
        await _server.StartAsync();
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// Each theory of this class runs once for every scenario listed here. One added to the list is
    /// expected to see the returning player's offers, as the expectations below single out only
    /// NewPlayer.
    /// </summary>
    public static TheoryData<PlayerScenario> Players => new() { PlayerScenario.NewPlayer, PlayerScenario.ReturningInLobby, PlayerScenario.ReturningInRoom, PlayerScenario.ClubMember };

    // The configuration and the other answers that carry ends of their own.
    private static readonly string[] Paths =
        ["api/SmartOptions/get", "api/me/get", "api/inventory/bags", "api/inventory/effects", "api/contest/get_state", "api/contest/get_action_state", "api/SmartOptions/getMagicboxPacks"];

    /// <summary>
    /// Posts an empty JSON object, fails on a status that is not a success, and returns only the
    /// response part; the status part beside it is dropped.
    /// </summary>
    private async Task<JToken> Ask(string path)
    {
        using var http = new HttpClient { BaseAddress = new Uri(_server.BaseUrl) };
        var reply = await http.PostAsync(path, new StringContent("{}", Encoding.UTF8, "application/json"));
        reply.EnsureSuccessStatusCode();
        return JObject.Parse(await reply.Content.ReadAsStringAsync())["response"]!;
    }

    // Unix times by their names: ends, finishes, dates, time-outs.
    private static IEnumerable<(string path, long time)> Ends(JToken document) =>
        (document is JContainer container ? container.Descendants() : []).OfType<JProperty>()
            .Where(p => p.Value.Type is JTokenType.Integer or JTokenType.Float && p.Name != "server_time" && p.Name != "push_time"
                        && new[] { "finish", "end", "date", "timeout" }.Any(n => p.Name.Contains(n, StringComparison.OrdinalIgnoreCase)))
            .Select(p => (p.Path, (long)p.Value.Value<double>()))
            .Where(e => e.Item2 > 1_600_000_000);

    [Theory]
    [MemberData(nameof(Players))]
    public async Task Every_end_is_hours_or_days_away(PlayerScenario player)
    {
        _server.Control.SelectScenario(player);
        var now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        // Late ends are collected over all paths instead of failing at the first, so that one
        // message lists them all.
        var far = new List<string>();
        foreach (var path in Paths)
        {
            // Ends picks numbers by loose name matching, so a name such as gender passes for
            // holding "end". Its lower bound of 1600000000 then drops what cannot be a present-day
            // Unix time, such as a length of 3600 seconds.
            var answer = await Ask(path);
            // A season of the pass runs for days or weeks; sales, offers, goods, contests and leagues end within a few days.
            far.AddRange(Ends(answer).Where(e => e.time > now + (e.path.Contains("seasonInfo", StringComparison.Ordinal) ? TwoWeeks : FourDays))
                .Select(e => path + " " + e.path + " in " + (e.time - now) / 86400 + " days"));
            // This value is the number of seconds left, not a moment, so it is compared without
            // adding now. Ends would not find it either, as its name holds none of the searched
            // words.
            if ((answer as JObject)?["leagueData"]?["expire"] is { } expire && (double)expire > FourDays)
                far.Add(path + " leagueData.expire " + expire);
        }
        Assert.True(far.Count == 0, string.Join("\n", far));
    }

    [Theory]
    [MemberData(nameof(Players))]
    public async Task The_coins_sale_and_the_chests_run_and_a_returning_player_is_welcomed_back(PlayerScenario player)
    {
        _server.Control.SelectScenario(player);
        var document = (JObject)await Ask("api/SmartOptions/get");
        // Taken from the same document as the ends, so that both sides of each comparison come
        // from one answer.
        var now = (long)document["server_time"]!;
        var sales = (JObject)document["sales"]!;
        // Lookup by type relies on each type occurring once: ToDictionary throws on a duplicate,
        // and a module missing from the answer fails at its lookup below.
        var modules = document["modules"]!.OfType<JObject>().ToDictionary(m => (string)m["type"]!);

        // Gets one name for each promotion found running. The final comparison also looks at the
        // order, so moving a check below means moving its name in the expected lists.
        var running = new List<string>();
        // A sale missing from the document gives null, and null > now is false, so it counts as
        // not running.
        foreach (var name in new[] { "coin_sale", "coin_sale_xn", "stickers_sale" })
            if ((long?)sales[name]?["finish_time"] > now)
                running.Add(name);
        // These properties hold their end time directly, while the sales above are objects with a
        // finish_time.
        foreach (var x2 in sales.Properties().Where(p => p.Name.StartsWith("x2_", StringComparison.Ordinal) && (long)p.Value > now))
            running.Add(x2.Name);
        // One bonus on one pack is enough, whatever its value: the mere presence of the key
        // counts.
        if (document.SelectTokens("products.coins.packs[*].sale_bonus").Any())
            running.Add("coin pack bonus");
        running.AddRange(document.SelectTokens("nice_offers_config.nice_offers_active[*]").Where(o => (long)o["finish_time"]! > now).Select(o => (string)o["type"]!));
        // Needs both the switch and an end still ahead; the super VIP sale below goes by its
        // switch alone.
        if ((bool)modules["forcing_offers"]["enabled"]! && (long)modules["forcing_offers"]["parameters"]!["end_time"]! > now)
            running.Add("forcing_offers");
        if ((bool)modules["super_vip_sale"]["enabled"]!)
            running.Add("super_vip_sale");
        // Either sign counts as running: an end still ahead, or the flag that asks for the box to
        // be shown. The box's name goes into the entry, so the expected list also fixes which box
        // it is.
        var box = modules["ads"]["parameters"]!["remarketing_magic_box"]!;
        if ((long)box["end_date"]! > now || (bool?)box["isNeedShow"] == true)
            running.Add("remarketing box " + box["name"]);
        if ((bool?)document["super_vip_config"]?["show_trial"] == true)
            running.Add("super VIP trial");
        // Adds a single entry however many chests are on.
        if (document["magicBoxPacks"]!.Any(b => (long)b["end_date"]! > now))
            running.Add("chests");

        // The whole list is compared, so a promotion that runs without being expected fails the
        // test just as a missing one does.
        Assert.Equal(player == PlayerScenario.NewPlayer ? ["coin_sale", "chests"] : ["coin_sale", "remarketing box Welcome back", "chests"], running);
        Assert.Equal(player != PlayerScenario.NewPlayer, (bool)modules["free_mentor"]["parameters"]!["showPromo"]!);
        // The novice chest, shown at every lobby showing while on, is a new player's only.
        var novice = document["magicBoxPacks"]!.Count(b => ((string)b["type"]!).StartsWith("p_nvc", StringComparison.Ordinal));
        // Exactly one for a new player, so a second novice chest would fail too.
        Assert.Equal(player == PlayerScenario.NewPlayer ? 1 : 0, novice);
        // A struck-out old price is above the new one: the sale's and the subscriptions' discounts are part of a price,
        // an offer's price is its old one divided by its factor, its old count below the new one.
        Assert.InRange((int)sales["coin_sale"]!["percent"]!, 1, 99);
        // A subscription may have no discount, so 0 is allowed here, while the running coin sale
        // above must take off at least 1 percent. 100 is out for both, as it would leave no price.
        Assert.All(document.SelectTokens("products['vips','super_vips'][*].discount"), d => Assert.InRange((int)d, 0, 99));
        // The factor must be above 1: with 2, an old price of 200 stands beside a new one of 100,
        // while with 1 the two would be equal.
        Assert.All(document.SelectTokens("nice_offers_config.nice_offers[*].items[*]"), item => Assert.True((double)item["price_coef"]! > 1));
        Assert.All(document.SelectTokens("nice_offers_config.nice_offers[*].items[*].products[*]"), p => Assert.True((int)p["prev_count"]! < (int)p["count"]!));
    }

    [Theory]
    [MemberData(nameof(Players))]
    public async Task The_effects_promotion_has_a_card_for_each_kind(PlayerScenario player)
    {
        _server.Control.SelectScenario(player);
        var document = (JObject)await Ask("api/SmartOptions/get");
        // The promotion shows effect 1 of each kind beside the league 15, 16 or 17 that wins it.
        foreach (var (kind, league) in new[] { ("room_enter_effect", 15), ("room_exit_effect", 16), ("move_to_center_effect", 17) })
        {
            // The league that wins the effect must be configured along with the effect itself, so
            // both lists are searched for each kind.
            Assert.Contains(document["effects"]![kind]!, e => (int)e["effectId"]! == 1);
            Assert.Contains(document["leagueConfig"]!, l => (int)l["leagueId"]! == league);
        }
    }

    [Theory]
    [MemberData(nameof(Players))]
    public async Task Every_league_carries_the_short_name_its_cup_is_labelled_with_and_its_prizes(PlayerScenario player)
    {
        _server.Control.SelectScenario(player);
        var leagues = (JArray)(await Ask("api/SmartOptions/get"))["leagueConfig"]!;
        // The profile's row of cups labels each with its short name; a league of the player's own list is as whole.
        var bare = leagues.Where(l => string.IsNullOrEmpty((string?)l["name_short"]) || l["prizes"] is not JObject).Select(l => (int)l["leagueId"]!);
        // Ids are collected instead of leagues, so that a failure prints which ones are
        // incomplete. An empty short name counts as missing, and prizes must be an object: null or
        // an array does not pass.
        Assert.Empty(bare);
    }

    [Fact]
    public async Task A_coin_pack_credits_the_coins_the_configuration_shows_for_it_and_no_bonus_products()
    {
        var document = (JObject)await Ask("api/SmartOptions/get");
        // Noted before the first purchase, for the comparison after the loop.
        var held = (await Ask("api/me/get"))["products"]!.DeepClone();
        using var http = new HttpClient { BaseAddress = new Uri(_server.BaseUrl) };
        var account = _server.Control.Player.UserId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var pack in document.SelectTokens("products.coins.packs[*]").OfType<JObject>())
        {
            var sku = (string)pack["sku"]!;
            // Read again for each pack, because the coins of the packs bought earlier in the loop
            // stay with the player.
            var money = _server.Control.Player.Money;
            var bought = await Post(http, "store/purchase", new JObject { ["account"] = account, ["sku"] = sku });
            var transaction = (JObject)bought["transaction"]!;
            // The reply to verify carries the player's new money in its status, which is what the
            // check below reads.
            var checkedReply = await Post(http, "api/payment/verify", new JObject
            {
                ["sku"] = sku, ["transaction_id"] = transaction["transaction_id"], ["receipt"] = transaction["receipt"],
                ["place"] = "test", ["sale_id"] = 0, ["source"] = "",
            });
            // A pack's gifts bonus, announced on the socket, brings its coins on top.
            var announced = _server.Control.Store.Find(sku)!.BonusCoins;
            // With 1000 coins held, a pack of 500 and 50 announced, the reply must say 1550. The
            // announced part is taken from the store, as the configuration's count does not
            // include it.
            Assert.True(money + (uint)pack["count"]! + announced == (uint)checkedReply["status"]!["money"]!,
                sku + ": " + money + " + " + pack["count"] + " + " + announced + " gave " + checkedReply["status"]!["money"]);
        }
        // The packs show no bonus here: the chances and spins the fixtures' bonus holds are not given either.
        Assert.Equal(held, (await Ask("api/me/get"))["products"]!, JToken.EqualityComparer);
    }

    [Fact]
    public async Task The_returning_players_box_once_bought_is_credited_and_offered_no_more()
    {
        _server.Control.SelectScenario(PlayerScenario.ReturningInLobby);
        var document = await Ask("api/SmartOptions/get");
        // The modules are an array, so the filter finds the one of type ads by its type and not by
        // its position.
        var box = (JObject)document.SelectToken("modules[?(@.type == 'ads')].parameters.remarketing_magic_box")!;
        // The box has to be on before the purchase, or its end of 0 at the bottom would prove
        // nothing.
        Assert.True((long)box["end_date"]! > (long)document["server_time"]!);
        using var http = new HttpClient { BaseAddress = new Uri(_server.BaseUrl) };
        var account = _server.Control.Player.UserId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var money = _server.Control.Player.Money;
        var bought = await Post(http, "store/purchase", new JObject { ["account"] = account, ["sku"] = box["sku"] });
        var transaction = (JObject)bought["transaction"]!;
        var checkedReply = await Post(http, "api/payment/verify", new JObject
        {
            ["sku"] = box["sku"], ["transaction_id"] = transaction["transaction_id"], ["receipt"] = transaction["receipt"],
            ["place"] = "auto", ["sale_id"] = 0, ["source"] = "",
        });

        // 500 is what this box is expected to hold, so it has to change along with the box's
        // contents.
        Assert.Equal(money + 500, (uint)checkedReply["status"]!["money"]!);
        var after = await Ask("api/SmartOptions/get");
        // A bought box stays in the configuration with an end of 0 and is not taken out: a missing
        // end_date would make the cast throw.
        Assert.Equal(0, (long)after.SelectToken("modules[?(@.type == 'ads')].parameters.remarketing_magic_box.end_date")!);
    }

    [Fact]
    public async Task A_reset_gives_back_the_chests_with_the_one_bought()
    {
        // Sorted, so that the comparisons below do not depend on the order in which the packs are
        // listed.
        static IEnumerable<string> Skus(JToken packs) => packs.Select(p => (string)p["sku"]!).Order();
        var offered = Skus(await Ask("api/SmartOptions/getMagicboxPacks")).ToArray();
        using var http = new HttpClient { BaseAddress = new Uri(_server.BaseUrl) };
        var account = _server.Control.Player.UserId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var transaction = (JObject)(await Post(http, "store/purchase", new JObject { ["account"] = account, ["sku"] = "vimo.box.small" }))["transaction"]!;
        await Post(http, "api/payment/verify", new JObject
        {
            ["sku"] = "vimo.box.small", ["transaction_id"] = transaction["transaction_id"], ["receipt"] = transaction["receipt"],
            ["place"] = "bank", ["sale_id"] = 0, ["source"] = "",
        });
        // Shows that the purchase took effect; without it, the reset would have nothing to give
        // back.
        Assert.DoesNotContain("vimo.box.small", Skus(await Ask("api/SmartOptions/getMagicboxPacks")));

        (await http.PostAsync("_control/reset", new StringContent("{}", Encoding.UTF8, "application/json"))).EnsureSuccessStatusCode();

        // The list noted at the start must hold the bought chest, so that equality with it means
        // the chest came back.
        Assert.Contains("vimo.box.small", offered);
        Assert.Equal(offered, Skus(await Ask("api/SmartOptions/getMagicboxPacks")));
        Assert.Equal(offered, Skus((await Ask("api/SmartOptions/get"))["magicBoxPacks"]!));
    }

    /// <summary>
    /// Returns the whole reply, unlike Ask, because the callers read the transaction and status
    /// that stand at its top level.
    /// </summary>
    private static async Task<JObject> Post(HttpClient http, string path, JObject body)
    {
        var reply = await http.PostAsync(path, new StringContent(body.ToString(), Encoding.UTF8, "application/json"));
        return JObject.Parse(await reply.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task The_league_period_is_one_for_every_player_and_counts_down()
    {
        var expires = new List<double>();
        foreach (var player in new[] { PlayerScenario.NewPlayer, PlayerScenario.ReturningInLobby })
        {
            _server.Control.SelectScenario(player);
            expires.Add((double)(await Ask("api/SmartOptions/get"))["leagueData"]!["expire"]!);
        }
        // The item promotions take a league end moved by half a day for a new period: switching players must not be one.
        Assert.InRange(Math.Abs(expires[0] - expires[1]), 0, 60);
        // The period on this fresh server must be nearly whole: up to 120 seconds may have gone by
        // since it began, but no more than its full length may be left.
        Assert.InRange(expires[0], PlayedWorld.LeagueSeconds - 120, PlayedWorld.LeagueSeconds);
    }

    [Theory]
    [MemberData(nameof(Players))]
    public async Task The_own_profile_ends_the_league_when_the_configuration_does(PlayerScenario player)
    {
        _server.Control.SelectScenario(player);
        var configured = (double)(await Ask("api/SmartOptions/get"))["leagueData"]!["expire"]!;
        // The profile's league card counts down its own end; without one it takes the configuration's.
        var own = (double?)(await Ask("api/me/get"))["league_expire"] is { } sent and > 0 ? sent : configured;
        // The profile is asked second, so it may have a few seconds less: 3600 configured and 3598
        // here give 2. A profile ending later gives a negative difference and fails. An end that
        // is missing or 0 was replaced by the configured one and gives 0.
        Assert.InRange(configured - own, 0, 60);
    }

    [Fact]
    public async Task The_leagues_screen_counts_down_the_period_of_the_configuration()
    {
        var configured = (double)(await Ask("api/SmartOptions/get"))["leagueData"]!["expire"]!;
        var screen = (double)(await Ask("api/league/getInfo"))["leagueData"]!["expire"]!;
        // The order of the two requests matters: the screen, asked second, can only have the same
        // time left or slightly less, so the difference is not negative.
        Assert.InRange(configured - screen, 0, 60);
    }
}
