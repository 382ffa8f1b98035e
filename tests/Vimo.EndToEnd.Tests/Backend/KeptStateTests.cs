/*
 * Changes the local backend's state over HTTP as the client does, or through the fixture's Control
 * object, and reads it back with later requests. The first class shares one backend, which its
 * constructor resets, so a test must not count on what another left behind. Many of its tests read
 * "api/me/get" before and after an action and compare the difference, so that the fixture's
 * starting amounts do not matter. SendAsync, ResponseAsync and BuyAsync carry the requests, and
 * Worn turns a worn good into text such as "44/2". The other two classes start a server for each
 * case, because they have to move its clock.
 */
using System.Net;
using System.Text;
using Newtonsoft.Json.Linq;
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;

namespace Vimo.EndToEnd.Tests.Backend;

/// <summary>
/// What the client tells the local backend is kept: the reports it reads no answer of (on "_control/reports"), the
/// promotions and the notice it was shown (the next configuration follows), the conversations it read (no longer
/// unread), the gender it confirmed and the goods and effects it wears (the next "api/me/get" and session carry them),
/// a frame a reward granted again one level up.
/// Bad input is refused and keeps nothing.
/// </summary>
public sealed class KeptStateTests : IClassFixture<LocalBackendFixture>
{
    private readonly LocalBackendFixture _backend;
    private readonly HttpClient _http;

    public KeptStateTests(LocalBackendFixture backend)
    {
        // xUnit makes a new instance for each case but keeps the fixture for the whole class, so
        // the reset has to happen here.
        backend.Reset();
        _backend = backend;
        _http = backend.CreateHttpClient();
    }

    /// <summary>
    /// Returns the reply whatever its status, so that a test can assert a refusal. Without a body
    /// the request has no content at all, which is how the GET routes are called.
    /// </summary>
    private async Task<HttpResponseMessage> SendAsync(string method, string path, string? body = null)
    {
        using var request = new HttpRequestMessage(new HttpMethod(method), path);
        if (body != null)
            request.Content = new StringContent(body, Encoding.UTF8, "application/json");
        return await _http.SendAsync(request);
    }

    /// <summary>
    /// Throws if the control surface does not answer with success, unlike ResponseAsync.
    /// </summary>
    private async Task<JObject> ReportsAsync() => JObject.Parse(await _http.GetStringAsync("_control/reports"));

    /// <summary>
    /// Does not look at the status code: a test that cares about a refusal uses SendAsync. A reply
    /// that is not JSON throws in Parse, and one without "response" gives null in spite of the "!",
    /// which fails at the caller's next step.
    /// </summary>
    private async Task<JToken> ResponseAsync(string method, string path, string? body = null) =>
        JObject.Parse(await (await SendAsync(method, path, body)).Content.ReadAsStringAsync())["response"]!;

    /// <summary>
    /// How a report is kept depends on what it carries: one value makes a list of values, several
    /// fields a list of objects, and a report without a value is only counted. For statistics, the
    /// members of "options" stand beside "action" in the kept object.
    /// </summary>
    public static TheoryData<string, string, string?, string, string> Reports => new()
    {
        // method, path, body; the member of "_control/reports" and what it holds after two such reports.
        { "POST", "api/popup/save_shown", "{\"popup\":\"league\"}", "shownPopups", "[\"league\",\"league\"]" },
        { "POST", "api/popup/save_rate_us", "{\"stars\":4}", "rateUsStars", "[4,4]" },
        { "POST", "api/popup/troubleShown", "{}", "troubleShown", "2" },
        { "POST", "api/support/sendFeedback", "{\"rating\":2,\"message\":\"slow\"}", "feedback", "[{\"rating\":2,\"message\":\"slow\"},{\"rating\":2,\"message\":\"slow\"}]" },
        { "POST", "api/profile/askPhoto", "{\"noviceId\":2002}", "photoAsks", "[2002,2002]" },
        { "GET", "api/room/fake_positive_answer", null, "fakePositiveAnswers", "2" },
        { "POST", "api/statistics/send", "{\"action\":\"tutorial_gift\",\"options\":{\"giftId\":\"3\",\"photo\":\"\"}}", "statistics",
            "[{\"action\":\"tutorial_gift\",\"giftId\":\"3\",\"photo\":\"\"},{\"action\":\"tutorial_gift\",\"giftId\":\"3\",\"photo\":\"\"}]" },
        { "POST", "api/tutorial/sendStepStatistics", "{\"stepId\":541}", "tutorialSteps", "[541,541]" },
        { "GET", "api/options/get_translates", null, "translationsAsked", "2" },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public async Task A_report_is_kept_in_arrival_order_and_read_back_on_the_control_surface(string method, string path, string? body, string member, string kept)
    {
        // Sent twice, because one report could not tell a list or a counter from a place that
        // keeps only the last value.
        for (var i = 0; i < 2; i++)
            Assert.Equal(HttpStatusCode.OK, (await SendAsync(method, path, body)).StatusCode);

        // Compared as text, since the member may be a list or a number. Parsing the expected text
        // first gives both sides the same layout.
        Assert.Equal(JToken.Parse(kept).ToString(), (await ReportsAsync())[member]?.ToString());
    }

    /// <summary>
    /// Each case breaks its report in another way: an empty name, a word for a number, a missing
    /// message, a negative id, a missing action, and a body that is no JSON.
    /// </summary>
    [Theory]
    [InlineData("api/popup/save_shown", "{\"popup\":\"\"}")]
    [InlineData("api/popup/save_rate_us", "{\"stars\":\"five\"}")]
    [InlineData("api/support/sendFeedback", "{\"rating\":1}")]
    [InlineData("api/profile/askPhoto", "{\"noviceId\":-1}")]
    [InlineData("api/statistics/send", "{\"options\":{}}")]
    [InlineData("api/tutorial/sendStepStatistics", "not json")]
    public async Task A_report_without_its_fields_is_refused_and_keeps_nothing(string path, string body)
    {
        var before = await ReportsAsync();

        var response = await SendAsync("POST", path, body);

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        // The whole document is compared by value, so a refused report that landed under any
        // member would show.
        Assert.Equal(before, await ReportsAsync(), JToken.EqualityComparer);
    }

    /// <summary>
    /// The reward is read from the tutorial's own answer, the one the panel is filled from, and not
    /// written here as a number. The balance is then checked in the reply's status and on the
    /// player himself.
    /// </summary>
    [Fact]
    public async Task The_first_rooms_end_credits_the_reward_its_panel_shows_once()
    {
        _backend.Control.SelectScenario(PlayerScenario.NewPlayer);
        var before = _backend.Control.Player.Money;
        var reward = (uint)(await ResponseAsync("GET", "api/tutorial/get"))["result"]!["coins_count"]!;
        await SendAsync("POST", "api/tutorial/set_state", "{\"state\":700}");

        var ended = JObject.Parse(await (await SendAsync("POST", "api/tutorial/set_state", "{\"state\":900}")).Content.ReadAsStringAsync());
        // The end is reported a second time: the balance checked last would be a reward too high
        // if it paid again.
        await SendAsync("POST", "api/tutorial/set_state", "{\"state\":900}");

        // With a reward of zero the two sums below would hold even if nothing were ever credited.
        Assert.True(reward > 0);
        Assert.Equal(before + reward, (uint)ended["status"]!["money"]!);
        Assert.Equal(before + reward, _backend.Control.Player.Money);
    }

    // The first room's script hands the player seven of its gift, which the room books on him as league points (a club
    // gift none); the server never hears of them, so they must be worth none for the room's counter to read the lobby's.
    [Theory]
    [InlineData("gift_id_female")]
    [InlineData("gift_id_male")]
    public async Task The_first_rooms_gifts_leave_the_new_players_league_points_as_the_lobby_shows_them(string member)
    {
        _backend.Control.SelectScenario(PlayerScenario.NewPlayer);
        var giftId = (uint)(await ResponseAsync("GET", "api/tutorial/get"))["result"]![member]!;
        // Single fails when the tutorial names a gift the list lacks or has twice.
        var gift = ((JArray)(await ResponseAsync("POST", "api/SmartOptions/get", "{}"))["giftsList"]!).Single(g => (uint)g["giftId"]! == giftId);
        var lobby = (long?)(await ResponseAsync("GET", "api/me/get"))["tourPoints"] ?? 0;

        // Seven times the gift's points: a gift of 1 point would already put the room's counter 7
        // above the lobby's.
        var booked = (bool)gift["isClanGift"]! || (bool)gift["isContestGift"]! ? 0 : 7 * (long)gift["points"]!;
        // Both sides have to be zero: the lobby's points, where a missing member counts as zero,
        // and the same with the room's bookings added.
        Assert.Equal((0L, 0L), (lobby, lobby + booked));
    }

    [Fact]
    public async Task The_translations_put_ready_are_answered()
    {
        // Texts are put ready on the control surface and come back on the route the client asks,
        // as the same object.
        await SendAsync("POST", "_control/reports/translations", "{\"texts\":{\"ok\":\"Gut\"}}");

        Assert.Equal(new JObject { ["ok"] = "Gut" }, await ResponseAsync("GET", "api/options/get_translates"), JToken.EqualityComparer);
    }

    [Fact]
    public async Task What_was_shown_is_not_asked_for_again_by_the_next_configuration()
    {
        // The server's own modules are taken, one flag in them is changed, and the whole array is
        // handed back, so the configuration keeps its other modules.
        var modules = (JArray)(await ResponseAsync("POST", "api/SmartOptions/get", "{}"))["modules"]!;
        modules.OfType<JObject>().Single(m => (string?)m["type"] == "popups")["parameters"]!["trouble"]!["isNeedShow"] = true;
        // Three promotions are asked for and two are dealt with below; the third shows that only
        // those are dropped.
        _backend.Control.OverrideOptions(new JObject { ["popups"] = new JArray("league", "rate_us", "vip"), ["modules"] = modules });
        // Makes sure the notice is asked for at first, so that the false at the end comes from the
        // report.
        Trouble(await ResponseAsync("POST", "api/SmartOptions/get", "{}"), true);

        await SendAsync("POST", "api/popup/save_shown", "{\"popup\":\"league\"}");
        await SendAsync("POST", "api/popup/save_rate_us", "{\"stars\":5}");
        await SendAsync("POST", "api/popup/troubleShown", "{}");
        var next = await ResponseAsync("POST", "api/SmartOptions/get", "{}");

        // "league" went with save_shown and "rate_us" with the stars given, so "vip" alone is
        // left.
        Assert.Equal(["vip"], next["popups"]!.Select(p => (string)p!));
        Trouble(next, false);

        static void Trouble(JToken document, bool shown) => Assert.Equal(shown,
            (bool?)document["modules"]!.Single(m => (string?)m["type"] == "popups")!["parameters"]!["trouble"]!["isNeedShow"]);
    }

    /// <summary>
    /// Tries a refused value before the good one: 7 is answered with a bad request and the question
    /// stays open, then 1 is kept and closes it, both in the player's document and in the session.
    /// </summary>
    [Fact]
    public async Task A_confirmed_gender_is_kept_and_no_longer_asked_for()
    {
        _backend.Control.SelectScenario(PlayerScenario.MustConfirmGender);
        Assert.Equal(HttpStatusCode.BadRequest, (await SendAsync("GET", "api/me/confirm_sex?&sex=7")).StatusCode);
        Assert.True((bool?)(await ResponseAsync("GET", "api/me/get"))["need_confirm"]);

        Assert.Equal(HttpStatusCode.OK, (await SendAsync("GET", "api/me/confirm_sex?&sex=1")).StatusCode);
        var me = await ResponseAsync("GET", "api/me/get");
        var session = JObject.Parse(await _http.GetStringAsync("api/session?&socialId=device-1&accessToken=t"));

        Assert.Equal((1, false), ((int?)me["sex"], (bool?)me["need_confirm"]));
        // The path finds the member at any depth. If the session lacked it the value would be
        // null, and Assert.False fails on null, so a missing member does not pass.
        Assert.False((bool?)session.SelectToken("$..isNeedSex"));
    }

    /// <summary>
    /// Brings the player things in three ways, by the wheel, a bought box and received gifts, and
    /// reads his document once after all three. Each way raises a different number, so the sums do
    /// not mix.
    /// </summary>
    [Fact]
    public async Task Items_won_on_the_wheel_bought_in_a_box_and_gifts_received_stay_in_the_next_api_me_get()
    {
        var before = await ResponseAsync("GET", "api/me/get");
        // Sector 4 of the fixture wheel: two kicks.
        _backend.Control.Wheel.AnswerNext(4);
        Assert.True((bool?)(await ResponseAsync("GET", "api/wheel/wheelOfFortune"))["result"]);
        // A purchase takes two steps: the store answers with a transaction, and the goods are
        // credited when its receipt is verified.
        var bought = JObject.Parse(await (await _http.PostAsync("store/purchase",
            new StringContent("{\"account\":\"1001\",\"sku\":\"vimo.box.medium\"}", Encoding.UTF8, "application/json"))).Content.ReadAsStringAsync())["transaction"]!;
        var verify = new JObject
        {
            ["sku"] = bought["sku"], ["transaction_id"] = bought["transaction_id"], ["receipt"] = bought["receipt"], ["place"] = "test",
            ["sale_id"] = 0, ["source"] = "",
        };
        Assert.True((bool?)(await ResponseAsync("POST", "api/payment/verify", verify.ToString()))["accepted"]);
        // Player 2001 gives two of gift 1 to player 1001, which raises the number of gifts by 2.
        await _backend.Control.Rooms.CountGiftPointsAsync(2001, JArray.Parse("[{\"receiverId\":1001,\"gifts\":[{\"giftId\":1,\"count\":2}]}]"));

        var after = await ResponseAsync("GET", "api/me/get");

        // The wheel's two of product 4 and the box's eight of product 3; product 26 must stay as
        // it was, and may be missing both times.
        Assert.Equal((int)before["products"]!["4"]! + 2, (int?)after["products"]!["4"]);
        Assert.Equal((int)before["products"]!["3"]! + 8, (int?)after["products"]!["3"]);
        Assert.Equal((int?)before["products"]!["26"], (int?)after["products"]!["26"]);
        Assert.Equal((int)before["giftsCount"]! + 2, (int?)after["giftsCount"]);
    }

    public static TheoryData<string> OfferedBoxes => new()
    {
        "vimo.box.small", "vimo.box.medium", "vimo.box.big", "vimo.box.league_pass", "vimo.box.league_pass.silver",
    };

    // The client adds a bought box's products as the box lists them; the server's credit must match, or the next sign-in
    // takes them back.
    [Theory]
    [MemberData(nameof(OfferedBoxes))]
    public async Task What_a_bought_box_lists_is_the_players_at_his_next_sign_in(string sku)
    {
        // Puts the coins in as product "1", because a box lists them as a product while the
        // balance is kept apart. ToDictionary throws on a key met twice, so the document's
        // products must not list "1" themselves.
        static Dictionary<string, long> Held(JToken me, ulong money) =>
            (me["products"] as JObject ?? new JObject()).Properties().ToDictionary(p => p.Name, p => (long)p.Value)
                .Append(new KeyValuePair<string, long>("1", (long)money)).ToDictionary();
        // Puts the boxes on offer, so that Single below finds the one of this case.
        _backend.Control.Boxes.OfferAll();
        var box = (await ResponseAsync("GET", "api/SmartOptions/getMagicboxPacks")).Single(b => (string?)b["sku"] == sku);
        var before = Held(await ResponseAsync("GET", "api/me/get"), _backend.Control.Player.Money);

        Assert.True((bool?)(await BuyAsync(sku))["accepted"]);

        var after = Held(await ResponseAsync("GET", "api/me/get"), _backend.Control.Player.Money);
        // A product may be listed more than once in a box, so its counts are added: 5 and 3 of one
        // product are expected as 8.
        var listed = box["products"]!.GroupBy(p => (string)p["productId"]!).ToDictionary(g => g.Key, g => g.Sum(p => (long)p["count"]!));
        // Only what changed is kept, and a product the player did not have before counts from
        // zero. Something credited that the box does not list therefore shows up here as well.
        var credited = after.Where(p => p.Value != before.GetValueOrDefault(p.Key)).ToDictionary(p => p.Key, p => p.Value - before.GetValueOrDefault(p.Key));
        // Sorted by product, because a dictionary promises no order and the two lists are compared
        // item by item.
        Assert.Equal(listed.OrderBy(p => p.Key), credited.OrderBy(p => p.Key));
    }

    /// <summary>
    /// Notes the document's own photo before another is set, and checks that the other one is
    /// really in place before asking for the default, so that the last comparison proves a return.
    /// </summary>
    [Fact]
    public async Task The_default_photo_is_the_documents_own_again()
    {
        var own = (string?)(await ResponseAsync("GET", "api/me/get"))["photo"]!["orig"];
        await SendAsync("POST", "api/me/editPhoto", "{\"originalUrl\":\"http://album.example/1.png\"}");
        Assert.Equal("http://album.example/1.png", (string?)(await ResponseAsync("GET", "api/me/get"))["photo"]!["orig"]);

        Assert.Equal(HttpStatusCode.OK, (await SendAsync("GET", "api/me/setDefaultPhoto")).StatusCode);

        Assert.Equal(own, (string?)(await ResponseAsync("GET", "api/me/get"))["photo"]!["orig"]);
    }

    [Fact]
    public async Task Granted_message_stickers_are_taken_once_and_then_available()
    {
        // The parameters of the sticker module in a configuration, where each sticker says whether
        // it is available.
        static JToken Stickers(JToken document) => document["modules"]!.Single(m => (string?)m["type"] == "sticker")!["parameters"]!;
        // Nothing has been granted yet, so there is nothing to accept.
        Assert.False((bool?)(await ResponseAsync("GET", "api/messageSticker/acceptReward"))["result"]);
        await _backend.Control.Rooms.PushStickersAsync([5, 9]);

        // One grant is taken twice: the first call gets it and the second finds it gone.
        var first = await ResponseAsync("GET", "api/messageSticker/acceptReward");
        var again = await ResponseAsync("GET", "api/messageSticker/acceptReward");
        var module = Stickers(await ResponseAsync("POST", "api/SmartOptions/get", "{}"));

        Assert.Equal((true, false), ((bool?)first["result"], (bool?)again["result"]));
        Assert.All(module["stickers"]!.Where(s => (int)s["id"]! is 5 or 9), s => Assert.True((bool?)s["isAvailable"]));
        // A sticker that was not granted stays unavailable, so accepting does not open them all.
        Assert.False((bool?)module["stickers"]!.Single(s => (int)s["id"]! == 1003)["isAvailable"]);
    }

    /// <summary>
    /// Each row brings its own reader, since goods and effects are listed differently. A good reads
    /// as "id/level", with null for none worn, and an effect as "type:id". A hat or bottle put on
    /// without a level is worn at level 1.
    /// </summary>
    public static TheoryData<string, string, string, Func<JToken, object?>, object?> Wearing => new()
    {
        // path, body, the member of "api/me/get"; what it holds of the kind afterwards.
        { "api/inventory_frames/activate", "{\"id\":\"44\",\"level\":2}", "active_goods", Worn("frames"), "44/2" },
        { "api/inventory_hats/activate", "{\"id\":\"14\"}", "active_goods", Worn("hats"), "14/1" },
        { "api/inventory_hats/deactivate", "{}", "active_goods", Worn("hats"), null },
        { "api/inventory_icons/deactivate", "{}", "active_goods", Worn("icons"), null },
        { "api/uniqueBottle/apply", "{\"bottleId\":\"6\"}", "active_goods", Worn("bottles"), "6/1" },
        { "api/inventory_effects/activate", "{\"effect_id\":2,\"effect_name\":\"room_enter_effect\"}", "active_effects",
            a => string.Join(",", a.Select(e => (int)e["effectType"]! + ":" + (int)e["effectId"]!)), "0:2" },
    };

    /// <summary>
    /// Makes a reader for one kind of good. It gives null when none of that kind is worn and throws
    /// when there are two, so it also holds the rule of one worn good for each kind.
    /// </summary>
    private static Func<JToken, object?> Worn(string type) => goods =>
        goods.Where(g => (string?)g["type"] == type).Select(g => (string)g["id"]! + "/" + (int)g["level"]!).SingleOrDefault();

    [Theory]
    [MemberData(nameof(Wearing))]
    public async Task What_the_player_puts_on_or_takes_off_is_what_he_wears_next_time(string path, string body, string member, Func<JToken, object?> of, object? worn)
    {
        // Noted before the change, to show at the end that putting on a hat, an icon, a bottle or
        // an effect leaves the frame alone.
        var frame = Worn("frames")((await ResponseAsync("GET", "api/me/get"))["active_goods"]!);

        Assert.Equal(HttpStatusCode.OK, (await SendAsync("POST", path, body)).StatusCode);
        var me = await ResponseAsync("GET", "api/me/get");

        Assert.Equal(worn, of(me[member]!));
        if (!path.Contains("frames", StringComparison.Ordinal))
            Assert.Equal(frame, Worn("frames")(me["active_goods"]!)); // the other kinds stay on
    }

    // The premium rewards of these levels are frames the bags hold already: 41 and 43, at level 1.
    [Theory]
    [InlineData(0, "41")]
    [InlineData(7, "43")]
    public async Task A_frame_a_reward_grants_again_is_listed_one_level_up_and_is_worn_at_that_level(int passLevel, string frame)
    {
        // The rewards asked for below are the premium ones, so the season is made premium first.
        _backend.Control.VimoPass.Season.Premium = true;

        Assert.Null((await ResponseAsync("POST", "api/vimoPass/collectReward", "{\"levelId\":" + passLevel + ",\"premium\":true}"))["error"]);
        var bags = await ResponseAsync("GET", "api/inventory/bags");
        var states = bags["result"]!.Single(g => (string?)g["type"] == "frames")!["states"]!.Where(s => (string?)s["id"] == frame);

        // Exactly one entry at level 2: the frame rises in place and is not listed a second time
        // beside its level 1.
        Assert.Equal([2], states.Select(s => (int)s["level"]!));
        // The raised level must also be wearable, not only listed, so the frame is put on at level
        // 2.
        Assert.Equal(HttpStatusCode.OK, (await SendAsync("POST", "api/inventory_frames/activate", "{\"id\":\"" + frame + "\",\"level\":2}")).StatusCode);
        Assert.Equal(frame + "/2", Worn("frames")((await ResponseAsync("GET", "api/me/get"))["active_goods"]!));
    }

    [Fact]
    public async Task The_player_opened_by_his_id_is_as_his_own_document_has_him_with_his_edits()
    {
        // The birthday is 1 January 1990 in Unix seconds.
        Assert.Equal(HttpStatusCode.OK, (await SendAsync("GET", "api/me/save?firstName=Annabel&birthday=631152000&sex=0&isAgeHidden=true&isCityHidden=false")).StatusCode);
        var me = await ResponseAsync("GET", "api/me/get");

        var opened = await ResponseAsync("GET", "api/profile/get?userId=" + _backend.Control.Player.UserId);

        // Shows that the edits arrived; two documents that both lacked them would be equal too.
        Assert.Equal(("Annabel", true), ((string?)opened["firstName"], (bool?)opened["isAgeHidden"] == true));
        // Every member has to match, so a field added to one of the two documents and not to the
        // other fails here.
        Assert.True(JToken.DeepEquals(me, opened));
    }

    [Fact]
    public async Task What_a_league_reward_gives_is_the_players_at_his_next_sign_in_and_at_the_wheel()
    {
        // A product the document does not list counts as none held.
        static long Held(JToken me, string id) => (long?)me["products"]?[id] ?? 0;
        var before = await ResponseAsync("GET", "api/me/get");
        var (money, spins) = (_backend.Control.Player.Money, _backend.Control.Wheel.Spins);
        // The three products end up in three places: product 1 in the coins, product 3 in the
        // document's products and product 14 in the wheel's spins. The request below names this
        // reward by its league, 3.
        _backend.Control.Leagues.AddReward(JObject.Parse(
            "{\"prevLeagueId\":3,\"place\":1,\"prizes\":{\"products\":[{\"productId\":1,\"count\":150},{\"productId\":3,\"count\":4},{\"productId\":14,\"count\":2}]}}"));

        Assert.Equal(HttpStatusCode.OK, (await SendAsync("POST", "api/league/givePrizes", "{\"leagueId\":3}")).StatusCode);

        var after = await ResponseAsync("GET", "api/me/get");
        // With 1,000 coins, 2 of product 3 and no spin before, 1,150, 6 and 2 are expected.
        Assert.Equal((money + 150, Held(before, "3") + 4, spins + 2), (_backend.Control.Player.Money, Held(after, "3"), _backend.Control.Wheel.Spins));
    }

    // Day 1 of the fixtures' free novice bonus, today's, is 5 chances.
    [Fact]
    public async Task The_chances_of_todays_free_novice_bonus_are_the_players_at_his_next_sign_in()
    {
        static long Held(JToken me) => (long?)me["products"]?["3"] ?? 0;
        var before = await ResponseAsync("GET", "api/me/get");
        var money = _backend.Control.Player.Money;

        Assert.Equal(HttpStatusCode.OK, (await SendAsync("GET", "api/offers/free_products_novice")).StatusCode);

        // The coins are compared as well, because this day's bonus must leave them untouched.
        Assert.Equal((money, Held(before) + 5), (_backend.Control.Player.Money, Held(await ResponseAsync("GET", "api/me/get"))));
    }

    [Fact]
    public async Task A_conversation_read_counts_no_unread_in_the_list_and_the_status_until_the_other_writes_again()
    {
        // Takes both counts from one reply: the conversation's own from the list and the total
        // over the conversations from the status. Single fails if the other player has no
        // conversation or two.
        async Task<(int listed, int total)> UnreadAsync(ulong other)
        {
            var reply = JObject.Parse(await (await SendAsync("GET", "api/messenger/get_chats")).Content.ReadAsStringAsync());
            var dialog = reply["response"]!["result"]!.Single(d => (ulong?)d["userInfo"]?["userId"] == other);
            return ((int)dialog["unreadedCount"]!, (int)reply["status"]!["total_unreaded_message_count"]!);
        }
        // Connected before anything is written, so that the pushed messages find a listener.
        using var socket = await _backend.ConnectSocketAsync();
        // The count the pushed message carries is the conversation's, as the list has it after it.
        async Task<int> WriteAsync(ulong from, string text)
        {
            await _backend.Control.Messenger.WriteAsync(from, text);
            var pushed = JObject.Parse(await SocketText.ReceiveMethodAsync(socket, MessengerControl.ReceiveMethod));
            return (int)pushed["data"]!["message"]!["unreaded_count"]!;
        }
        var chats = (JArray)(await ResponseAsync("GET", "api/messenger/get_chats"))["result"]!;
        // A conversation that has something unread, or reading it would change nothing.
        var sender = (ulong)chats.First(d => (int)d["unreadedCount"]! > 0)["userInfo"]!["userId"]!;
        var (unread, total) = await UnreadAsync(sender);

        Assert.Equal(unread + 1, await WriteAsync(sender, "still there?"));
        Assert.Equal(HttpStatusCode.OK, (await SendAsync("POST", "api/messenger/read_messages", "{\"interlocutor_id\":" + sender + ",\"offset\":0}")).StatusCode);
        // The total was taken before the new message. With 2 unread of 5 in all, the message makes
        // it 3 of 6 and reading takes the 3 away: 0 and 3 are left, which is 5 - 2.
        Assert.Equal((0, total - unread), await UnreadAsync(sender));

        // The count starts again from nothing after the reading: 1 and then 2, not the old number
        // continued.
        Assert.Equal(1, await WriteAsync(sender, "are you there?"));
        Assert.Equal(2, await WriteAsync(sender, "hello?"));
        // In the same example the total is now 3 + 2 = 5.
        Assert.Equal((2, total - unread + 2), await UnreadAsync(sender));
    }

    // Premium level 6 gives 500 coins, 5 chances and 2 kicks, free level 5 a wheel spin, premium level 1 hat 13 for a
    // week, which the bags hold already with two minutes left.
    [Fact]
    public async Task What_a_pass_reward_gives_is_the_players_at_his_next_sign_in_and_at_the_wheel()
    {
        _backend.Control.VimoPass.Season.Premium = true;
        static long Held(JToken me, string id) => (long?)me["products"]?[id] ?? 0;
        var before = await ResponseAsync("GET", "api/me/get");
        var spins = _backend.Control.Wheel.Spins;

        // The error has to be null for each of the three, since a reward refused here would
        // otherwise only show as a wrong sum below.
        foreach (var (level, premium) in new[] { (6, true), (5, false), (1, true) })
            Assert.Null((await ResponseAsync("POST", "api/vimoPass/collectReward", "{\"levelId\":" + level + ",\"premium\":" + (premium ? "true" : "false") + "}"))["error"]);

        var after = await ResponseAsync("GET", "api/me/get");
        // The 5 and the 2 come from premium level 6; the other two rewards add nothing to these
        // products.
        Assert.Equal((Held(before, "3") + 5, Held(before, "4") + 2), (Held(after, "3"), Held(after, "4")));
        Assert.Equal(spins + 1, _backend.Control.Wheel.Spins);
        var hat = (await ResponseAsync("GET", "api/inventory/bags"))["result"]!.Single(g => (string?)g["type"] == "hats")!["states"]!
            .Single(s => (string?)s["id"] == "13");
        // The new week runs from now and is not added to the two minutes left: that would give
        // 604,920 seconds, beyond the minute allowed here for the running test.
        Assert.InRange((long)hat["finish_time"]! - DateTimeOffset.UtcNow.ToUnixTimeSeconds(), 604800 - 60, 604800 + 60);
    }

    // The 2800 pack gives a wheel spin with its coins, and three of gift 12 and one of gift 7 beside them.
    [Fact]
    public async Task The_spin_a_bought_pack_gives_is_the_players_at_his_next_sign_in_and_at_the_wheel()
    {
        // A spin is kept in two views, as product 14 of the document and on the wheel, and both
        // have to rise by one.
        var (before, spins) = ((long)(await ResponseAsync("GET", "api/me/get"))["products"]!["14"]!, _backend.Control.Wheel.Spins);

        Assert.True((bool?)(await BuyAsync("vimo.coins.2800"))["accepted"]);

        Assert.Equal((spins + 1, before + 1), (_backend.Control.Wheel.Spins, (long?)(await ResponseAsync("GET", "api/me/get"))["products"]!["14"]));
    }

    /// <summary>
    /// Runs once in the lobby and once at a table, because at a table the room holds progress of
    /// its own for the player, which must not hide or undo what the purchase adds.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task The_gifts_a_bought_pack_brings_count_among_his_gifts_at_his_next_sign_in(bool seated)
    {
        if (seated)
            await _backend.Control.Rooms.MovePlayerAsync();
        // Read after he has sat down, so that a change the seating itself makes does not count as
        // the pack's.
        var before = (int)(await ResponseAsync("GET", "api/me/get"))["giftsCount"]!;

        Assert.True((bool?)(await BuyAsync("vimo.coins.2800"))["accepted"]);
        // The room keeps his seat's progress with its next beat.
        if (seated)
            await _backend.Control.Rooms.StepAsync();

        // Three of gift 12 and one of gift 7 make four.
        Assert.Equal(before + 4, (int?)(await ResponseAsync("GET", "api/me/get"))["giftsCount"]);
    }

    /// <summary>
    /// A pack of several gifts makes one record: the three of gift 12 appear once, although the
    /// number of gifts rises by three. The sender is 0 when the gifts come from nobody.
    /// </summary>
    public static TheoryData<string, bool, string> OwnGifts => new()
    {
        // how he gets them, seated or not → the records they add to his list, newest first, as giftId:senderId
        { "a gift he sends himself", false, "8:1001" },
        { "a gift he sends himself", true, "8:1001" },
        // The 2800 pack's three of gift 12 and one of gift 7, from nobody.
        { "a bought pack's bonus gifts", false, "7:0 12:0" },
        { "a bought pack's bonus gifts", true, "7:0 12:0" },
    };

    [Theory]
    [MemberData(nameof(OwnGifts))]
    public async Task The_gifts_he_gets_are_listed_among_his_gifts_at_his_next_sign_in_one_record_a_pack(string how, bool seated, string added)
    {
        // Writes a record as "giftId:senderId>receiverId" and keeps the list's order, so comparing
        // the texts checks the order too.
        static IEnumerable<string> Records(JToken me) => me["gifts"]!.Select(g => (uint)g["giftId"]! + ":" + (ulong)g["senderId"]! + ">" + (ulong)g["receiverId"]!);
        var me = _backend.Control.Player.UserId;
        if (seated)
            await _backend.Control.Rooms.MovePlayerAsync();
        var before = await ResponseAsync("GET", "api/me/get");

        if (how.Contains("pack", StringComparison.Ordinal))
            Assert.True((bool?)(await BuyAsync("vimo.coins.2800"))["accepted"], how);
        else
            Assert.Equal(HttpStatusCode.OK, (await SendAsync("POST", GiftsEndpoints.SendPath,
                "{\"receivers\":[{\"receiverId\":" + me + ",\"gifts\":[{\"giftId\":8,\"count\":1}]}]}")).StatusCode);

        var after = await ResponseAsync("GET", "api/me/get");
        // The new records stand in front and the old ones follow unchanged: "7:0 12:0" becomes
        // "7:0>1001" and "12:0>1001", then the list from before.
        Assert.Equal(added.Split(' ').Select(r => r + ">" + me).Concat(Records(before)), Records(after));
        // This counts gifts and not records: 4 for the pack, though it added two records.
        Assert.Equal((int)before["giftsCount"]! + (how.Contains("pack", StringComparison.Ordinal) ? 4 : 1), (int)after["giftsCount"]!);
        // The profile opened by id has to carry the new gifts as well, not only his own document.
        Assert.True(JToken.DeepEquals(after, await ResponseAsync("GET", "api/profile/get?userId=" + me)), "his profile opened by his id");
    }

    // Irina (2002) sits at no table of the first room; gift 8 brings 10 league and tour points, contest gift 27 30 contest points.
    [Theory]
    [InlineData(8u, "points tourPoints", 10)]
    [InlineData(27u, "contest_points", 30)]
    public async Task The_points_a_gift_brings_a_bot_who_never_sat_at_a_table_stay_in_his_profile_and_at_his_next_table(uint giftId, string raised, long points)
    {
        const ulong irina = 2002;
        // Her points before the gift; the three later readings are measured from them.
        var before = await ResponseAsync("GET", "api/profile/get?userId=" + irina);

        Assert.Equal(HttpStatusCode.OK, (await SendAsync("POST", GiftsEndpoints.SendPath,
            "{\"receivers\":[{\"receiverId\":" + irina + ",\"gifts\":[{\"giftId\":" + giftId + ",\"count\":1}]}]}")).StatusCode);
        var opened = await ResponseAsync("GET", "api/profile/get?userId=" + irina);
        // The player has to sit in a room first, because she is then brought into that room and
        // PlayerRoom is read from it.
        await _backend.Control.Rooms.MovePlayerAsync();
        await _backend.Control.Rooms.PushUserEnterAsync(irina, 6);
        // What the room holds of her at her seat, read apart from the profile that the route
        // answers.
        var seated = _backend.Control.Rooms.PlayerRoom!.ProfileOf(irina)!;
        var again = await ResponseAsync("GET", "api/profile/get?userId=" + irina);

        foreach (var field in new[] { "points", "tourPoints", "contest_points" })
        {
            // The names are split at the space and compared whole, so "points" does not match
            // "tourPoints" by accident. For gift 8 the first two fields rise by 10 and
            // "contest_points" by nothing.
            var expected = (long)before[field]! + (raised.Split(' ').Contains(field) ? points : 0);
            // Opened, seated and opened again must agree. The field's name is in the tuple so that
            // a failure says which one differed.
            Assert.Equal((field, expected, expected, expected), (field, (long)opened[field]!, (long)seated[field]!, (long)again[field]!));
        }
    }

    // Hat 13 the bags hold already, with two minutes left; frame 46 they do not hold.
    [Fact]
    public async Task What_a_club_league_reward_gives_is_the_players_at_his_next_sign_in_and_at_the_wheel()
    {
        static long Held(JToken me, string id) => (long?)me["products"]?[id] ?? 0;
        var before = await ResponseAsync("GET", "api/me/get");
        var (money, spins) = (_backend.Control.Player.Money, _backend.Control.Wheel.Spins);
        // Kept waiting under league 7, which the request below names. The hat comes for a week
        // (604,800 seconds) and the frame with -1, which the bags show as a finish time of -1.
        _backend.Control.Clans.AddPendingReward(JObject.Parse(
            "{\"level\":{\"place\":1,\"leagueId\":7,\"leagueLevel\":1},\"prizes\":{\"products\":[{\"productId\":1,\"count\":300},"
            + "{\"productId\":3,\"count\":4},{\"productId\":14,\"count\":2}],\"goods\":[{\"id\":\"13\",\"type\":\"hats\",\"estimate\":604800,"
            + "\"rarity\":1},{\"id\":\"46\",\"type\":\"frames\",\"estimate\":-1,\"rarity\":2}]}}"));

        Assert.True((bool?)(await ResponseAsync("POST", "api/clan/get_prizes", "{\"league_id\":7}"))["granted"]);

        var after = await ResponseAsync("GET", "api/me/get");
        // The coins, the chances and the spins of one prize, each looked up where it is kept.
        Assert.Equal((money + 300, Held(before, "3") + 4, spins + 2), (_backend.Control.Player.Money, Held(after, "3"), _backend.Control.Wheel.Spins));
        var bags = (await ResponseAsync("GET", "api/inventory/bags"))["result"]!;
        var hat = bags.Single(g => (string?)g["type"] == "hats")!["states"]!.Single(s => (string?)s["id"] == "13");
        // A week from now, with a minute to spare either way; adding the week to the hat's two
        // minutes would miss this range.
        Assert.InRange((long)hat["finish_time"]! - DateTimeOffset.UtcNow.ToUnixTimeSeconds(), 604800 - 60, 604800 + 60);
        // Exactly one entry of frame 46, at level 1 and without an end.
        Assert.Equal([(1, -1L)], bags.Single(g => (string?)g["type"] == "frames")!["states"]!.Where(s => (string?)s["id"] == "46")
            .Select(s => ((int)s["level"]!, (long)s["finish_time"]!)));
    }

    // The club player's contest reward is 200 coins, his action league reward 150.
    [Fact]
    public async Task The_coins_of_a_contest_and_an_action_league_reward_are_in_the_balance_each_take_answers()
    {
        // The two rewards taken below are this player's, so his scenario is selected before the
        // balance is noted.
        _backend.Control.SelectScenario(PlayerScenario.ClubMember);
        var money = _backend.Control.Player.Money;
        var balances = new List<uint>();

        foreach (var code in new[] { "gift-marathon-1", "action-stars-1" })
        {
            var answer = JObject.Parse(await (await SendAsync("POST", ContestEndpoints.AcceptPrizePath, "{\"id\":\"" + code + "\"}")).Content.ReadAsStringAsync());
            // The balance in the reply's status, which already has to include the reward just
            // taken.
            balances.Add((uint)answer["status"]!["money"]!);
        }

        // The second answer builds on the first: 200, then 200 + 150 = 350 above the start.
        Assert.Equal([money + 200, money + 350], balances);
        Assert.Equal(money + 350, _backend.Control.Player.Money);
    }

    // Hat 13 the bags hold already, with two minutes left; frame 46 they do not hold.
    [Fact]
    public async Task What_a_contest_reward_gives_is_the_players_at_his_next_sign_in_and_at_the_wheel()
    {
        static long Held(JToken me, string id) => (long?)me["products"]?[id] ?? 0;
        var before = await ResponseAsync("GET", "api/me/get");
        var spins = _backend.Control.Wheel.Spins;
        // Reward makes the contest's reward with its products; the hat and the frame are attached
        // afterwards. Hats are a list here, while the frame is a single object whose id is a
        // number.
        var reward = ContestControl.Reward("7", "7-code", 1, JArray.Parse(
            "[{\"productId\":3,\"count\":4},{\"productId\":14,\"count\":2}]"));
        reward["rewards"]!["hats"] = JArray.Parse("[{\"id\":\"13\",\"duration\":604800,\"level\":1}]");
        reward["rewards"]!["frame"] = JObject.Parse("{\"id\":46,\"level\":1,\"duration\":-1}");
        _backend.Control.Contests.AddReward(reward);

        // The reward is taken by its code, "7-code", and not by the contest's id.
        Assert.Equal(HttpStatusCode.OK, (await SendAsync("POST", ContestEndpoints.AcceptPrizePath, "{\"id\":\"7-code\"}")).StatusCode);

        var after = await ResponseAsync("GET", "api/me/get");
        Assert.Equal((Held(before, "3") + 4, spins + 2), (Held(after, "3"), _backend.Control.Wheel.Spins));
        var bags = (await ResponseAsync("GET", "api/inventory/bags"))["result"]!;
        var hat = bags.Single(g => (string?)g["type"] == "hats")!["states"]!.Single(s => (string?)s["id"] == "13");
        // As with the other rewards, the week starts now and replaces the two minutes left.
        Assert.InRange((long)hat["finish_time"]! - DateTimeOffset.UtcNow.ToUnixTimeSeconds(), 604800 - 60, 604800 + 60);
        Assert.Equal([(1, -1L)], bags.Single(g => (string?)g["type"] == "frames")!["states"]!.Where(s => (string?)s["id"] == "46")
            .Select(s => ((int)s["level"]!, (long)s["finish_time"]!)));
    }

    // Line 1 of the fixture album is full: its prize is 200 coins and frame 45, which the bags do not hold.
    [Fact]
    public async Task The_frame_an_album_line_gives_is_in_his_bags_at_his_next_sign_in()
    {
        // The line pays in coins as well as in the frame, so both are checked after one exchange.
        var money = _backend.Control.Player.Money;

        Assert.True((bool?)(await ResponseAsync("POST", "api/sticker/exchange", "{\"collection_id\":1}"))["success"]);

        var frames = (await ResponseAsync("GET", "api/inventory/bags"))["result"]!.Single(g => (string?)g["type"] == "frames")!["states"]!;
        Assert.Equal(money + 200, _backend.Control.Player.Money);
        // The frame is new to the bags, so there is one entry at level 1, and -1 says it has no
        // end.
        Assert.Equal([(1, -1L)], frames.Where(s => (string?)s["id"] == "45").Select(s => ((int)s["level"]!, (long)s["finish_time"]!)));
    }

    /// <summary>
    /// Level 1 still lacks one of gift 1, three of gift 2 and two of gift 4. The same gifts sent to
    /// player 2001 complete nothing for the sender, so his frame, the reward frame's level and his
    /// collection stay as they were.
    /// </summary>
    public static TheoryData<string, string, string, string, int, long> CollectionLevels => new()
    {
        // what completes the lobby player's "First date" (level 1, two roses of three in) → the frame he wears after
        // (frame 42 before), the level of its reward frame 41 in his bags (1 before) and his level of the collection
        { "the rest of the level sent to himself", GiftsEndpoints.SendPath,
            "{\"receivers\":[{\"receiverId\":1001,\"gifts\":[{\"giftId\":1,\"count\":1},{\"giftId\":2,\"count\":3},{\"giftId\":4,\"count\":2}]}]}", "41/2", 2, 2 },
        { "a level bought for himself", GiftsEndpoints.AddCollectionPath, "{\"collection_id\":101,\"count\":1,\"user_id\":1001}", "41/2", 2, 2 },
        { "the rest of the level sent to another", GiftsEndpoints.SendPath,
            "{\"receivers\":[{\"receiverId\":2001,\"gifts\":[{\"giftId\":1,\"count\":1},{\"giftId\":2,\"count\":3},{\"giftId\":4,\"count\":2}]}]}", "42/2", 1, 1 },
    };

    [Theory]
    [MemberData(nameof(CollectionLevels))]
    public async Task A_completed_collections_reward_frame_is_in_his_bags_and_worn_at_his_next_sign_in(string name, string path, string body, string worn,
        int rewardLevel, long level)
    {
        // Set to a known, large amount, so that paying for the gifts or the level does not hang on
        // the fixture's balance.
        _backend.Control.Player.Money = 10_000;
        // Frame 42 has to be on at first; otherwise "41/2" would not show a change, nor "42/2"
        // that nothing changed.
        Assert.Equal("42/2", Worn("frames")((await ResponseAsync("GET", "api/me/get"))["active_goods"]!));

        Assert.True((await SendAsync("POST", path, body)).IsSuccessStatusCode, name);

        var me = await ResponseAsync("GET", "api/me/get");
        var frames = (await ResponseAsync("GET", "api/inventory/bags"))["result"]!.Single(g => (string?)g["type"] == "frames")!["states"]!;
        Assert.Equal(worn, Worn("frames")(me["active_goods"]!));
        // Frame 41 was in the bags at level 1, so the reward raises it to 2 and does not add a
        // second entry.
        Assert.Equal([rewardLevel], frames.Where(s => (string?)s["id"] == "41").Select(s => (int)s["level"]!));
        Assert.Equal(level, (long?)me["collections"]!.Single(c => (uint?)c["collectionId"] == 101)!["count"]);
    }

    /// <summary>
    /// Buys at the store and hands the transaction's receipt to the backend, as the client does
    /// after a purchase. It returns the answer to the verification, whose "accepted" the caller has
    /// to check.
    /// </summary>
    private async Task<JToken> BuyAsync(string sku)
    {
        var purchase = await SendAsync("POST", "store/purchase", "{\"account\":\"1001\",\"sku\":\"" + sku + "\"}");
        var bought = JObject.Parse(await purchase.Content.ReadAsStringAsync())["transaction"]!;
        return await ResponseAsync("POST", "api/payment/verify", new JObject
        {
            ["sku"] = bought["sku"], ["transaction_id"] = bought["transaction_id"], ["receipt"] = bought["receipt"], ["place"] = "test",
            ["sale_id"] = 0, ["source"] = "",
        }.ToString());
    }

    /// <summary>
    /// The four flags come from one reply, so the profile and the status are compared as they stood
    /// at the same moment.
    /// </summary>
    private async Task<(bool vip, bool superVip, bool statusVip, bool statusSuperVip)> VipOfMeAsync()
    {
        var reply = JObject.Parse(await (await SendAsync("GET", "api/me/get")).Content.ReadAsStringAsync());
        var (me, status) = (reply["response"]!, reply["status"]!);
        return ((bool)me["vip"]!, (bool)me["super_vip"]!, (bool)status["vip"]!, (bool)status["super_vip"]!);
    }

    // Whether the configuration says the player mentors, and his statistics with the coins waiting.
    private async Task<string> MentoringAsync()
    {
        // The flag and the statistics are joined into one text, so that comparing two such texts
        // notices a change in either.
        var module = ((JArray)(await ResponseAsync("POST", "api/SmartOptions/get", "{}"))["modules"]!).Single(m => (string?)m["type"] == "free_mentor");
        return (bool)module["parameters"]!["isFreeMentor"]! + " " + (await ResponseAsync("GET", "api/mentor/getStats")).ToString(Newtonsoft.Json.Formatting.None);
    }

    // Over HTTP, as the demo selects a scenario: the mentor programme starts as the fixture has it, as the rooms do.
    [Theory]
    [InlineData("lobby", "api/mentor/confirmation", "{\"confirm\":true,\"languageSelect\":[\"en\"]}")]
    [InlineData("mentor", "api/mentor/confirmation", "{\"confirm\":false}")]
    [InlineData("mentor", "api/mentor/acceptReward", "{\"wardId\":0}")]
    public async Task A_scenario_selected_again_mentors_as_its_fixture_says(string scenario, string path, string body)
    {
        // The scenario is selected over HTTP by its name and not through Control, so the route
        // itself is tested.
        Assert.Equal(HttpStatusCode.OK, (await SendAsync("POST", "_control/scenario", "{\"name\":\"" + scenario + "\"}")).StatusCode);
        var fresh = await MentoringAsync();
        Assert.Equal(true, (bool?)(await ResponseAsync("POST", path, body))["result"]);
        // Makes sure the request changed the mentoring, or finding the fresh state again would
        // prove nothing.
        Assert.NotEqual(fresh, await MentoringAsync());

        // Goes by way of the room's scenario, so that coming back is a real change of scenario;
        // the order of the two names matters.
        foreach (var name in new[] { "room", scenario })
            Assert.Equal(HttpStatusCode.OK, (await SendAsync("POST", "_control/scenario", "{\"name\":\"" + name + "\"}")).StatusCode);

        Assert.Equal(fresh, await MentoringAsync());
    }

    // The lobby opens the guests list by the status; the profile must not say otherwise. The client ends a status at
    // its finish time, so a VIP's lies ahead.
    [Theory]
    [InlineData(PlayerScenario.ReturningInLobby, false)]
    [InlineData(PlayerScenario.ReturningInRoom, false)]
    [InlineData(PlayerScenario.NewPlayer, false)]
    [InlineData(PlayerScenario.ClubMember, true)]
    [InlineData(PlayerScenario.Mentor, false)]
    [InlineData(PlayerScenario.Minor, false)]
    public async Task The_own_profile_is_vip_exactly_as_the_status_is_also_once_that_changes(PlayerScenario scenario, bool vip)
    {
        // A VIP's finish times are compared with the clock too. For a player who is no VIP the
        // flag alone decides, whatever his finish time says.
        _backend.Control.SelectScenario(scenario);
        Assert.Equal((vip, vip, vip, vip), await VipOfMeAsync());
        var status = JObject.Parse(await (await SendAsync("GET", "api/me/get")).Content.ReadAsStringAsync())["status"]!;
        var now = (ulong)DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        Assert.Equal((vip, vip), ((bool)status["vip"]! && (ulong)status["vip_finish_time"]! > now, (bool)status["super_vip"]! && (ulong)status["super_vip_finish_time"]! > now));

        // As a bought pack or an ended one changes them.
        _backend.Control.Player.Vip = _backend.Control.Player.SuperVip = !vip;
        // Turned round on the player, all four flags have to follow: neither document may keep an
        // answer of its own from the scenario.
        Assert.Equal((!vip, !vip, !vip, !vip), await VipOfMeAsync());
    }

    /// <summary>
    /// Covers a level he does not have, a hat he does not have, a missing id, an effect he does not
    /// have and an effect name that is unknown.
    /// </summary>
    [Theory]
    [InlineData("api/inventory_frames/activate", "{\"id\":\"44\",\"level\":7}")]
    [InlineData("api/inventory_hats/activate", "{\"id\":\"999\"}")]
    [InlineData("api/inventory_icons/activate", "{}")]
    [InlineData("api/inventory_effects/activate", "{\"effect_id\":9,\"effect_name\":\"room_enter_effect\"}")]
    [InlineData("api/inventory_effects/activate", "{\"effect_id\":1,\"effect_name\":\"somersault\"}")]
    public async Task A_good_the_player_does_not_own_is_refused_and_nothing_changes(string path, string body)
    {
        var before = await ResponseAsync("GET", "api/me/get");

        Assert.Equal(HttpStatusCode.BadRequest, (await SendAsync("POST", path, body)).StatusCode);

        var after = await ResponseAsync("GET", "api/me/get");
        // Goods and effects are both compared, since a refused request must not take off what was
        // worn before either.
        Assert.True(JToken.DeepEquals(before["active_goods"], after["active_goods"]) && JToken.DeepEquals(before["active_effects"], after["active_effects"]));
    }
}

/// <summary>A worn good with an end: once the server's clock has passed it, "api/me/get" no longer carries it.</summary>
public sealed class WornGoodEndTests
{
    /// <summary>
    /// The end itself is no longer part of the time: one second before it the hat is on, and at the
    /// very second it is gone.
    /// </summary>
    [Theory]
    [InlineData(InventoryEndpoint.SoonSeconds - 1, "13/1")]
    [InlineData(InventoryEndpoint.SoonSeconds, null)]
    [InlineData(InventoryEndpoint.SoonSeconds + 60, null)]
    public async Task A_hat_put_on_is_worn_until_its_end_and_no_longer(int secondsLater, string? hat)
    {
        // The clock stands still unless the test moves it, so the seconds in the cases are exact
        // however long the requests take.
        var time = new MovedTime();
        await using var server = new LocalBackendServer(new LocalBackendOptions { Time = time });
        await server.StartAsync();
        using var http = new HttpClient { BaseAddress = new Uri(server.BaseUrl) };
        var frame = Worn(await MeAsync(http), "frames");

        // Hat 13 of the bags ends two minutes after they are read, as the wearing reads them.
        var put = await http.PostAsync("api/inventory_hats/activate", new StringContent("{\"id\":\"13\"}", Encoding.UTF8, "application/json"));
        Assert.Equal(HttpStatusCode.OK, put.StatusCode);
        // Shows that the hat is on before the clock moves, so that null afterwards means it has
        // ended.
        Assert.Equal("13/1", Worn(await MeAsync(http), "hats"));
        time.Now += TimeSpan.FromSeconds(secondsLater);
        var me = await MeAsync(http);

        Assert.Equal(hat, Worn(me, "hats"));
        Assert.Equal(frame, Worn(me, "frames")); // a good without an end stays on
    }

    // The bags' end holds from their first reading on; a hat still on at its end comes off and the player is told,
    // one taken over by another hat before then stays as it is; either way the ended hat is worn no more.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_hat_still_on_at_its_end_comes_off_and_the_player_is_told(bool replaced)
    {
        var time = new ManualTime();
        await using var server = new LocalBackendServer(new LocalBackendOptions { Time = time });
        await server.StartAsync();
        using var http = new HttpClient { BaseAddress = new Uri(server.BaseUrl) };
        using var socket = new System.Net.WebSockets.ClientWebSocket();
        // The wait is set up before connecting and finished after it, so the server knows the
        // connection before anything is pushed.
        var opened = server.Control.Socket.NextConnectionAsync();
        await socket.ConnectAsync(new Uri(server.SocketUrl), CancellationToken.None);
        await opened;

        // This first reading fixes the hat's end. The minute that passes before it is put on is
        // therefore already part of its time.
        await http.GetStringAsync("api/inventory/bags");
        time.Advance(TimeSpan.FromSeconds(60));
        Assert.Equal(HttpStatusCode.OK, (await PutOnAsync(http, "13")).StatusCode);
        if (replaced)
            Assert.Equal(HttpStatusCode.OK, (await PutOnAsync(http, "14")).StatusCode);
        // The clock moves on only when a timer is waiting on it, so that the advance can set it
        // off.
        time.WaitForTimer();
        // Together with the 60 seconds from before this reaches the end exactly. Had putting the
        // hat on started its time anew, a minute would still be left and no news would come.
        time.Advance(TimeSpan.FromSeconds(InventoryEndpoint.SoonSeconds - 60));
        // Taken over, the hat's end tells nothing: the next news is one the test sends itself.
        if (replaced)
            await server.Control.Socket.PushAsync("marker", null);

        // The first message decides: had the replaced hat's end been told, that news would arrive
        // here in place of the marker.
        var told = JObject.Parse(await SocketText.ReceiveAsync(socket));
        if (replaced)
            Assert.Equal("marker", (string?)told["method"]);
        else
            Assert.Equal(("inventory.deactivated", server.Control.Player.UserId, "hats"),
                ((string?)told["method"], (ulong)told["data"]!["user_id"]!, (string?)told["data"]!["type"]));
        Assert.Equal(replaced ? "14/1" : null, Worn(await MeAsync(http), "hats"));
        // The bags keep to the end they gave, so the hat cannot be put on for a fresh two minutes.
        Assert.Equal(HttpStatusCode.BadRequest, (await PutOnAsync(http, "13")).StatusCode);
    }

    /// <summary>
    /// Returns the reply unchecked, because the last call of the test above expects a refusal.
    /// </summary>
    private static Task<HttpResponseMessage> PutOnAsync(HttpClient http, string id) =>
        http.PostAsync("api/inventory_hats/activate", new StringContent("{\"id\":\"" + id + "\"}", Encoding.UTF8, "application/json"));

    private static async Task<JToken> MeAsync(HttpClient http) =>
        JObject.Parse(await http.GetStringAsync("api/me/get"))["response"]!["active_goods"]!;

    /// <summary>
    /// Gives "id/level", or null when nothing of the kind is worn, and throws if two are.
    /// </summary>
    private static string? Worn(JToken goods, string type) =>
        goods.Where(g => (string?)g["type"] == type).Select(g => (string)g["id"]! + "/" + (int)g["level"]!).SingleOrDefault();

    /// <summary>
    /// Only the time of day is replaced. Timers made from this provider still follow the real
    /// clock, so it suits tests that ask again after moving it and not those that wait for a timer.
    /// </summary>
    private sealed class MovedTime : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = new(2026, 1, 15, 12, 0, 0, TimeSpan.Zero);

        public override DateTimeOffset GetUtcNow() => Now;
    }
}

/// <summary>
/// The free novice bonus is taken once a day: the configuration stops asking to show it until the next day (UTC on
/// the server's clock), which is the list's following day; past the last day nothing waits. The reminder is due when
/// the next day begins, and the bonus is off once that day has nothing left to take.
/// </summary>
public sealed class FreeNoviceBonusDayTests
{
    // The fixtures' list: day 1 (today at the start) 5 chances, day 2 200 coins and a frame; no day 3.
    [Fact]
    public async Task Each_days_bonus_is_granted_once_and_the_next_day_brings_the_next_one()
    {
        var time = new MovedTime();
        await using var server = new LocalBackendServer(new LocalBackendOptions { Time = time });
        await server.StartAsync();
        using var http = new HttpClient { BaseAddress = new Uri(server.BaseUrl) };
        var start = time.Now;

        // When, then the day and the showing the configuration tells, its reminder's day (UTC midnight, days after the
        // start's), whether the bonus is on (the client reminds of it while it is), whether a pick-up is granted, and
        // the coins and chances it adds.
        var steps = new (TimeSpan at, int day, bool shown, int pushDay, bool on, bool granted, long coins, long chances)[]
        {
            (TimeSpan.Zero, 1, true, 1, true, true, 0, 5),
            (TimeSpan.Zero, 1, false, 1, true, false, 0, 0),
            (TimeSpan.FromHours(11.9), 1, false, 1, true, false, 0, 0),
            (TimeSpan.FromHours(12), 2, true, 2, true, true, 200, 0),
            (TimeSpan.FromHours(12.5), 2, false, 2, false, false, 0, 0),
            (TimeSpan.FromHours(36), 3, false, 3, false, false, 0, 0),
        };
        // The steps run in order on one server, and each starts from what the earlier pick-ups
        // left.
        foreach (var (at, day, shown, pushDay, on, granted, coins, chances) in steps)
        {
            // Counted from the start and not from the step before.
            time.Now = start + at;
            // The configuration is read before this step's pick-up. That is why the first step
            // still says to show the bonus, and the second, at the same moment, does not.
            var document = JObject.Parse(await (await http.PostAsync("api/SmartOptions/get", new StringContent("{}", Encoding.UTF8, "application/json"))).Content.ReadAsStringAsync())
                ["response"]!;
            var config = document["free_novice_products_config"]!;
            var (money, held) = (server.Control.Player.Money, await ChancesAsync(http));

            // A pick-up is tried in every step, also where it has to be refused, to show that a
            // refusal adds nothing.
            var pickUp = await http.GetAsync("api/offers/free_products_novice");

            // The step's time stands on both sides, so that a failure names the step. The bonus is
            // off from half past midnight of day 2, when that day's goods are taken and no day 3
            // follows.
            Assert.Equal((at, day, shown, on), (at, (int)config["offer_data"]!["current_day"]!, (bool)config["need_to_show"]!, (bool)document["free_novice_products_enabled"]!));
            // The reminder falls on a UTC midnight: one day after the start's date is 16 January,
            // 00:00.
            Assert.Equal((at, new DateTimeOffset(start.UtcDateTime.Date.AddDays(pushDay), TimeSpan.Zero)),
                (at, DateTimeOffset.FromUnixTimeSeconds((long)config["push_time"]!)));
            // A refused step has zeros for coins and chances, so the balance and the products have
            // to stay as read above.
            Assert.Equal((at, granted, money + coins, held + chances),
                (at, pickUp.StatusCode == HttpStatusCode.OK, (long)server.Control.Player.Money, await ChancesAsync(http)));
        }
    }

    /// <summary>
    /// Product 3 is the chances; a document that does not list it counts as none.
    /// </summary>
    private static async Task<long> ChancesAsync(HttpClient http) =>
        (long?)JObject.Parse(await http.GetStringAsync("api/me/get"))["response"]!["products"]?["3"] ?? 0;

    private sealed class MovedTime : TimeProvider
    {
        /// <summary>
        /// Starting at noon puts the next day exactly 12 hours away: 11.9 hours later it is 23:54
        /// of the same day, and after 36 hours the third day begins.
        /// </summary>
        public DateTimeOffset Now { get; set; } = new(2026, 1, 15, 12, 0, 0, TimeSpan.Zero);

        public override DateTimeOffset GetUtcNow() => Now;
    }
}
