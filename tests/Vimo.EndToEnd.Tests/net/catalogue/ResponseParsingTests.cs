/*
 * Checks how the client turns reply bodies into its response records, using a full round trip
 * through the local backend. Each case scripts one path to answer with a literal JSON body, sends
 * a request through NetClient and asserts on the parsed result. Case captures the request and
 * response types inside a delegate, so rows with different types fit one theory and a single test
 * method runs them. A separate fact covers a body whose shape does not fit the response type. The
 * backend is shared between tests while the client is not, so a reply has to be scripted after the
 * constructor's reset and before the send.
 */
using Newtonsoft.Json.Linq;
using Norvane.Utils;
using Vimo.Clans;
using Vimo.Config;
using Vimo.LocalBackend;
using Vimo.Network;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Net;

namespace Vimo.EndToEnd.Tests.net.catalogue;

public sealed class ResponseParsingTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    /// <summary>
    /// xUnit hands the same fixture to the tests of this class but builds a new class instance for
    /// each row, so the client is disposed here and the backend is not.
    /// </summary>
    private readonly LocalBackendFixture _backend;
    private readonly NetClient _client;

    public ResponseParsingTests(LocalBackendFixture backend)
    {
        _backend = backend;
        // Must come before a test scripts its reply. Several rows use the same path, such as the
        // two robber ones, and each has to see its own body.
        backend.Control.Reset();
        _client = new NetClient(backend.BaseUrl, backend.SocketUrl);
    }

    public void Dispose() => _client.Dispose();

    /// <summary>
    /// Send both performs the request and asserts on the result. It takes the client as an argument
    /// because the rows are built from a static property, before a test instance and its client
    /// exist.
    /// </summary>
    public sealed record ParseCase(string Name, Action<NetClient> Send, string Path, string Reply)
    {
        /// <summary>
        /// Replaces the text a record generates, which would print the delegate and the whole JSON
        /// body, so a row is labelled by its name alone.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// The path is read from a throwaway request, so the scripted path and the one sent to come
    /// from the same type. Requests go out with their default field values, since only the reply
    /// matters here.
    /// </summary>
    private static ParseCase Case<Req, Resp>(string name, string reply, Action<Resp> check) where Req : ServerRequestBase, new() =>
        new(name, client =>
        {
            var state = client.Send<Req, Resp>(new Req());
            // Checked before the result is touched, so a parsing failure shows the client's error
            // text instead of a null reference inside the check.
            Assert.True(state.isSuccess, state.error);
            check(state.result!);
        }, new Req().requestName, reply);

    /// <summary>
    /// Keys in the replies are wire names and the checks use the record's members, so a row fails
    /// if the mapping between the two changes. A new row needs only a request type, a response
    /// type, a body and a check.
    /// </summary>
    public static TheoryData<ParseCase> Cases => new()
    {
        Case<GetMagicBoxPacks, List<MagicBox>>("magic box packs come as an array", "[{}, {}]", r => Assert.Equal(2, r.Count)),
        Case<SearchClanRequest, List<ShortClanData>>("a clan search comes as an array",
            "[{\"id\": 3, \"name\": \"Roses\", \"users_count\": 12, \"points\": 4.5, \"is_closed\": true}]", r =>
            {
                var clan = Assert.Single(r);
                // Comparing 4.5 exactly is fine because a float holds it without rounding.
                Assert.Equal((3, "Roses", 12, 4.5f, true), (clan.id, clan.name, clan.usersCount, clan.points, clan.isClosed));
            }),
        Case<ChatClanRequest, List<MessageBody>>("the clan chat comes as an array of messages",
            "[{\"text\": \"hi\", \"time\": 1700000000, \"lang\": \"en\", \"user\": {\"userId\": 7}}]", r =>
            {
                var line = Assert.Single(r);
                Assert.Equal(("hi", 1700000000UL, "en", 7UL), (line.text, line.time, line.lang, line.user!.userId));
                // The reply carries no state, so this value is the one a message has when parsing
                // leaves it alone.
                Assert.Equal(Vimo.UI.ChatTranslatorMessageState.unselected, line.state);
            }),
        Case<GetTranslationsRequest, Dictionary<string, string>>("translations are a map of texts", "{\"exit_game\": \"Beenden\"}",
            r => Assert.Equal("Beenden", r["exit_game"])),
        Case<RobberStealRequest, RobberStealResponse>("the robber flag is read from \"succes\"", "{\"succes\": true}", r => Assert.True(r.succes)),
        Case<RobberStealRequest, RobberStealResponse>("a robber reply spelled \"success\" leaves the flag false", "{\"success\": true}",
            r => Assert.False(r.succes)),
        Case<DialogListRequest, DialogListResponse>("an empty dialog list is a list", "{\"result\": []}", r => Assert.Empty(r.dialogs)),
        Case<DialogListRequest, DialogListResponse>("a null dialog list is an empty list", "{\"result\": null}", r => Assert.Empty(r.dialogs)),
        Case<DialogListRequest, DialogListResponse>("dialogs arrive newest first",
            "{\"result\": [{\"lastMessage\": {\"time\": 10}, \"unreadedCount\": 1}, {\"lastMessage\": {\"time\": 30}}, {\"lastMessage\": {\"time\": 20, \"text\": \"x\"}}]}",
            r =>
            {
                // The body lists times 10, 30, 20, so the descending order is produced on the
                // client's side and not by the backend.
                Assert.Equal(new ulong[] { 30, 20, 10 }, r.dialogs.Select(d => d.lastMessage!.time));
                Assert.Equal("x", r.dialogs[1].lastMessage!.msg);
                // The unread count was sent with time 10, now last, which shows that whole dialogs
                // move and not just their times.
                Assert.Equal(1, r.dialogs[2].unreadedCount);
            }),
        Case<PersonalDialogListRequest, PersonalDialogListResponse>("a dialog without messages", "{}", r => Assert.Empty(r.messages)),
        Case<GuestsListRequest, GuestsListResponse>("a reply without \"list\" has no guests", "{}", r => Assert.Empty(r.guests)),
        Case<GuestsListRequest, GuestsListResponse>("guests by their wire names", "{\"list\": [{\"user\": {\"userId\": 4}, \"time\": 99, \"count\": 3}]}", r =>
        {
            var guest = Assert.Single(r.guests);
            Assert.Equal((4UL, 99UL, 3u), (guest.user!.userId, guest.time, guest.count));
        }),
        Case<KORRewardCollectRequest, KORRewardCollectResponse>("the king's reward says yes", "{\"success\": true}", r => Assert.True(r.success)),
        Case<SessionIndexRequest, SessionIndexResponse>("the session index names the session id \"sid\"", "{\"userId\": 5, \"sid\": \"abc\"}",
            r => Assert.Equal((5UL, "abc"), (r.userId, r.sessionId))),
        Case<MeGetVipInfoRequest, MeGetVipInfoResponse>("VIP info", "{\"vip\": true, \"vip_remaining_time\": 3600}",
            r => Assert.Equal((true, 3600UL), (r.isVip, r.vipRemainingTime))),
        Case<AccountMergeRequest, AccountMergeResponse>("a merge conflict", "{\"result\": \"conflict\"}", r => Assert.Equal("conflict", r.result)),
        Case<GetFreeWheelSpinRequest, GetFreeWheelSpinResponse>("a free spin",
            "{\"result\": 1, \"result_code\": 7, \"spinCount\": 3, \"leftTimeForFreeSpin\": 600}",
            r => Assert.Equal((1, 7, 3UL, 600UL), (r.result, r.resultCode, r.spinCount, r.leftTimeForFreeSpin))),
        Case<RotateWheelRequest, RotateWheelResponse>("a spin that lacked coins", "{\"result\": false, \"wheelGiftId\": 2, \"not_enough_product\": 1}",
            r => Assert.Equal((false, 2, 1), (r.result, r.wheelGiftId, r.notEnoughProduct))),
        Case<CheckAdsRewardRequest, CheckAdsRewardResponse>("an ad reward names its product by number", "{\"result\": {\"product\": 14, \"count\": 2}}",
            r => Assert.Equal((ProductType.WheelOfFortune, 2UL), (r.result!.product, r.result.count))),
        Case<LeagueGetRewardsRequest, LeagueGetRewardsResponse>("league rewards with a lootbox",
            "{\"result\": {\"league\": 2, \"level\": 3, \"reward_total_coins\": 500, \"rewards\": {\"default\": {\"free_gifts\": [{\"id\": 9, \"count\": 1}]}}}}",
            r =>
            {
                Assert.Equal((2, 3, 500u), (r.result!.league, r.result.level, r.result.rewardTotalCoins));
                // One free gift under "default" is enough for the rewards to count as not empty.
                Assert.False(r.result.rewards!.isEmpty);
            }),
        Case<TaskFinishRequest, TaskFinishResponse>("new tasks after a finished one",
            "{\"newTasks\": [{\"taskId\": 4}], \"has_tasks\": 1, \"available_daily_tasks\": 2}",
            r => Assert.Equal((4u, 1, 2), (Assert.Single(r.tasks!).taskId, r.hasTasks, r.availableDailyTasks))),
        Case<ExchangeAlbumStickersRequest, ExchangeAlbumStickersResponse>("an album exchange",
            "{\"success\": true, \"error\": false, \"offer_pack\": \"pack.1\", \"new_config\": [{\"collection_id\": 5, \"stickers\": [{\"id\": 51}]}], \"collections\": [{\"collection_id\": 5, \"stickers\": [{\"sticker_id\": 51, \"count\": 0}]}]}",
            r =>
            {
                Assert.True(r.success);
                Assert.Equal("pack.1", r.offerPackSku);
                Assert.Equal(51, Assert.Single(Assert.Single(r.newCollections!).stickers!).id);
                // The same sticker number is read from "id" in the new configuration but from
                // "sticker_id" in the player's collections, and an entry with count 0 stays in the
                // list.
                Assert.Equal(51, Assert.Single(Assert.Single(r.collections!).stickers!).stickerId);
            }),
        Case<BuyStickersBoosterRequest, BuyStickersBoosterResponse>("a bought booster", "{\"stickerBooster\": {\"coins\": 90}, \"received\": [{\"id\": 3}]}",
            r => Assert.Equal((90, 3), (r.stickersBoosters!.coins, Assert.Single(r.received!).id))),
        Case<GetFreeNoviceBonusRequest, GetFreeNoviceBonusResponse>("the novice bonus reply is not read", "{\"coins\": 100, \"anything\": [1]}", _ => { }),
        Case<ContactsListRequest, ContactsListResponse>("an empty contact list is a list", "{\"result\": []}", r => Assert.Empty(r.contacts)),
        Case<ContactsListRequest, ContactsListResponse>("contacts are finished by their own hook", "{\"result\": [{\"userId\": 6}]}",
            r => Assert.Equal(6UL, Assert.Single(r.contacts).userId)),
        Case<RoomChatListRequest, RoomChatListResponse>("a room without chat", "{}", r => Assert.Empty(r.messages)),
        Case<RoomGetRequest, Vimo.Room.RoomStartState>("a room's seats with an empty one, products rebuilt",
            "{\"roomId\": 12, \"players\": [null, {\"userId\": 3, \"products\": {\"4\": 1}}], \"gameSettings\": {\"timeoutAnswer\": 9}}", r =>
            {
                Assert.Equal(12, r.roomId);
                // An empty seat keeps its place as null, so the player sent second is still at
                // index 1.
                Assert.Null(r.players![0]);
                // Products arrive as a map keyed by product number and become a list: key "4"
                // turns into one entry of type Kick.
                Assert.Equal(ProductType.Kick, Assert.Single(r.players[1]!.products!).type);
                // Only timeoutAnswer is sent, as 9. The 7, 3 and 3 are defaults that must survive
                // a partial settings object, so changing those defaults breaks this row.
                Assert.Equal((7, 3, 9, 3), (r.gameSettings!.timeoutChance, r.gameSettings.timeoutSpinning, r.gameSettings.timeoutAnswer,
                    r.gameSettings.timeoutAfterAnswer));
            }),
        Case<ProfileGetRequest, Vimo.Player.Profile>("another player's profile runs its hook", "{\"userId\": 8, \"products\": {\"1\": 5}}",
            r => Assert.Equal(5UL, Assert.Single(r.products!).count)),
        Case<TopListRequest, TopListResponse>("a top list", "{\"kiss\": {\"all\": [{\"rank\": 1, \"count\": 50, \"user\": {\"userId\": 2}}]}}",
            r => Assert.Equal(50, Assert.Single(r.kissesTop!.users!).count)),
        Case<CreateClanRequest, CreateClanResponse>("a created clan", "{\"id\": 77, \"error\": \"\"}", r => Assert.Equal((77, ""), (r.id, r.error))),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_reply_is_read_into_its_record(ParseCase c)
    {
        // Parsing to a JToken lets a row script an array as well as an object; malformed text in a
        // row throws here, before a request is sent.
        _backend.Control.Script(c.Path, ScriptedReply.Success(JToken.Parse(c.Reply)));

        // The assertions run inside this delegate.
        c.Send(_client);
    }

    [Fact]
    public void A_reply_of_the_wrong_shape_fails_even_when_nothing_of_it_is_used()
    {
        // Written out by hand, so it must stay equal to the path AgeUpdateRequest sends to. The
        // array [1, 2] cannot fill a response type that is an object.
        _backend.Control.Script("api/me/confirm_birthday", ScriptedReply.Success(new JArray(1, 2)));

        var state = _client.Send<AgeUpdateRequest, AgeUpdateRequest>(new AgeUpdateRequest { age = 30 });

        // The mismatch has to come back as a failed state; an exception escaping from Send would
        // fail the test before this line.
        Assert.True(state.isFailed);
    }
}
