/*
 * Feeds socket frames as text straight into a BackendConnection, without a network, and checks
 * which event record comes out and with what values. A test looks up the record type by method
 * name, registers a sink for it with Listen, passes a frame built by Frame to the connection and
 * then reads _received. Processing errors land in the recording statistics, which tell a dropped
 * event from one that was delivered. The listener has to be registered before the frame is passed
 * in. The theories take their rows from the event catalogue and from the Hooks and BadFrames
 * tables.
 */
using System.Reflection;
using Newtonsoft.Json.Linq;
using Vimo;
using Vimo.Artifacts;
using Vimo.Engine;
using Vimo.Network;
using Vimo.Statistics;
using Vimo.TestSupport.Engine;
using Vimo.TestSupport.Net;

namespace Vimo.EndToEnd.Tests.net.catalogue;

public sealed class EventCatalogueTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Collects the reported errors, so a test can ask for those under cantProcessSocket.
    /// </summary>
    private readonly RecordingStatistics _statistics = new();
    private readonly BackendConnection _connection;
    /// <summary>
    /// Filled by the sinks in order of arrival; xUnit makes a new instance for each test case, so
    /// it starts empty.
    /// </summary>
    private readonly List<IEvent> _received = new();

    public EventCatalogueTests()
    {
        // Set before the components are added, so they meet a non-development build from the
        // start.
        _host.Device.IsDevelopmentBuild = false;
        var root = new SceneObject("Backend");
        // The settings join the same object ahead of the connection, so they are already there
        // when the connection is added.
        root.AddComponent<BackendConnectionSettings>();
        _connection = root.AddComponent<BackendConnection>();
    }

    /// <summary>
    /// Releases in the reverse order of the field initialisers, so the host outlives the
    /// statistics.
    /// </summary>
    public void Dispose()
    {
        _statistics.Dispose();
        _host.Dispose();
    }

    public static TheoryData<CatalogueEvent> Events => new(EventCatalogue.All);

    [Fact]
    public void Every_method_name_selects_the_record_the_catalogue_names_and_no_other_record_exists()
    {
        var map = BackendConnection.eventsByMethodName;
        // Compares the simple type name, without its namespace. This direction catches a method
        // that selects the wrong record; the key comparison below catches methods that one side
        // lacks.
        foreach (var e in EventCatalogue.All)
            Assert.Equal(e.Record, map[e.Method].Name);
        // These two methods are in the map but not in the catalogue, so they are added to the
        // expected side. Both sides are sorted ordinally, which makes their own order irrelevant,
        // while a missing, extra or doubled method still breaks the equality.
        var connectionOwn = new[] { "session.start", "ping.send" };
        Assert.Equal(EventCatalogue.All.Select(e => e.Method).Concat(connectionOwn).Order(StringComparer.Ordinal),
            map.Keys.Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Events))]
    public void A_sample_frame_reaches_a_listener_as_its_record_with_every_wire_value(CatalogueEvent e)
    {
        var type = BackendConnection.eventsByMethodName[e.Method];
        Listen(type);

        _connection.OnSocketsRecieved(Frame(e.Method, e.Data));

        // Checked before the record, so a frame that failed to parse shows up as a reported error
        // and not just as an empty list.
        Assert.Empty(_statistics.ErrorsOf(ErrorsKeys.cantProcessSocket));
        var record = Assert.Single(_received);
        Assert.IsType(type, record);
        foreach (var field in e.Fields)
        {
            // GetField finds fields and not properties, and returns null for an unknown name. The
            // next assertion turns that null into a message naming the record and the member.
            var member = type.GetField(field.Member, BindingFlags.Public | BindingFlags.Instance);
            Assert.True(member != null, e.Record + " has no field " + field.Member);
            var value = member!.GetValue(record);
            // The comparison is left to the catalogue's field entry; on failure the message gives
            // the wire name, the sample and the value as JSON.
            Assert.True(field.IsRead(value), $"{field.Wire}: {field.Sample} read as {Token(value)}");
        }
    }

    [Theory]
    [MemberData(nameof(Events))]
    public void Missing_and_null_keys_leave_the_defaults(CatalogueEvent e)
    {
        var type = BackendConnection.eventsByMethodName[e.Method];
        Listen(type);
        // Builds one object with each wire name set to null, for example {"roomId": null,
        // "userId": null}. An event without fields gives "{}", the same as the first frame.
        var nulls = "{" + string.Join(", ", e.Fields.Select(f => "\"" + f.Wire + "\": null")) + "}";

        _connection.OnSocketsRecieved(Frame(e.Method, "{}"));
        _connection.OnSocketsRecieved(Frame(e.Method, nulls));

        Assert.Empty(_statistics.ErrorsOf(ErrorsKeys.cantProcessSocket));
        Assert.Equal(2, _received.Count);
        // An instance made by the parameterless constructor shows the defaults, so none have to be
        // listed here. Both received records are held against it.
        var fresh = Activator.CreateInstance(type)!;
        foreach (var record in _received)
        {
            foreach (var field in e.Fields)
            {
                var member = type.GetField(field.Member)!;
                // Compared as JSON because two separate lists with equal contents are not equal as
                // objects, and a plain Equals would reject them.
                Assert.True(JToken.DeepEquals(Token(member.GetValue(fresh)), Token(member.GetValue(record))), e.Record + "." + field.Member);
            }
        }
    }

    public sealed record HookCase(string Name, string Method, string Data, Action<IEvent> Check)
    {
        /// <summary>
        /// Gives the test case a short label; the record's default text would print each member,
        /// the JSON included.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Each row holds a label, a method, the raw data and a check that casts the event to its
    /// record. The first two rows show how ids are read: null and an empty text both become 0 and
    /// keep their place in the list, and the text "12" becomes the number 12.
    /// </summary>
    public static TheoryData<HookCase> Hooks => new()
    {
        new("userIds with a null inside", "room.started", "{\"userIds\": [5, null, 7]}",
            r => Assert.Equal(new ulong[] { 5, 0, 7 }, ((RoomStarted)r).userIds)),
        new("userIds with an empty text", "room.started", "{\"userIds\": [\"\", \"12\"]}",
            r => Assert.Equal(new ulong[] { 0, 12 }, ((RoomStarted)r).userIds)),
        new("no userIds", "room.started", "{\"roomId\": 3}", r => Assert.Empty(((RoomStarted)r).userIds)),
        new("answer 2 is kept for the yes rule", "room.answered", "{\"answer\": 2, \"receiverId\": 9}", r =>
        {
            // The answer is a number and not a flag, so 2 must not be folded into 1.
            Assert.Equal(2, ((RoomAnswered)r).answer);
            Assert.Equal(9UL, ((RoomAnswered)r).receiverId);
        }),
        new("offline answer 1", "offline_room_kiss.answered", "{\"answer\": 1}", r => Assert.Equal(1, ((OfflineRoomKissAnswered)r).answer)),
        new("popup type and action", "popup.simple-show", "{\"type\": 2, \"action\": 10}", r =>
        {
            Assert.Equal(PopupSimpleShow.Types.notClosed, ((PopupSimpleShow)r).type);
            Assert.Equal(PopupSimpleShow.Actions.league, ((PopupSimpleShow)r).action);
        }),
        new("popup without type and action", "popup.simple-show", "{\"header_text\": \"Hi\"}", r =>
        {
            // An absent type stays at the number 0 and is compared as an int, while an absent
            // action must equal the named value nothing.
            Assert.Equal(0, (int)((PopupSimpleShow)r).type);
            Assert.Equal(PopupSimpleShow.Actions.nothing, ((PopupSimpleShow)r).action);
        }),
        new("popup numbers outside the lists are kept", "popup.simple-show", "{\"type\": 9, \"action\": 40}", r =>
        {
            // A C# enum variable can hold a number that has no name, so 9 and 40 are compared as
            // ints and must come through unchanged.
            Assert.Equal(9, (int)((PopupSimpleShow)r).type);
            Assert.Equal(40, (int)((PopupSimpleShow)r).action);
        }),
        new("x2 sale of the club league", "league.regular_promo", "{\"points_type\": \"clan\", \"finish_time\": 100}",
            r => Assert.Equal(SaleX2Activate.Type.ClanLeague, ((SaleX2Activate)r).type)),
        new("x2 sale of contest points", "league.regular_promo", "{\"points_type\": \"event\"}",
            r => Assert.Equal(SaleX2Activate.Type.Contest, ((SaleX2Activate)r).type)),
        new("hats taken off", "inventory.deactivated", "{\"user_id\": 4, \"type\": \"hats\"}",
            r => Assert.Equal(Artifact.Type.Hats, ((InventoryDeactivated)r).type)),
        new("gifts without additional data", "room.newMultipleGifts", "{\"senderId\": 1}",
            r => Assert.Empty(((GiftsReceived)r).additional.adminMessages)),
        new("additional data without admin messages", "room.newMultipleGifts", "{\"additional\": {}}",
            r => Assert.Empty(((GiftsReceived)r).additional.adminMessages)),
        new("admin messages read by their wire names", "room.newMultipleGifts",
            "{\"additional\": {\"adminMessages\": [{\"giftId\": 7, \"count\": 2, \"sender_name\": \"Ann\", \"receiver_sex\": 1}]}}", r =>
            {
                var line = Assert.Single(((GiftsReceived)r).additional.adminMessages);
                // The wire mixes styles: giftId and count match the members directly, while
                // sender_name and receiver_sex have to be mapped to senderName and receiverSex.
                Assert.Equal((7u, 2, "Ann", 1), (line.giftId, line.count, line.senderName, line.receiverSex));
            }),
        new("king of the room without players", "king_room_state", "{\"king\": 3}", r => Assert.Empty(((KingRoomState)r).players)),
        new("king of the room players", "king_room_state", "{\"players\": [{\"user_id\": 8, \"points\": 30}]}", r =>
        {
            var player = Assert.Single(((KingRoomState)r).players);
            Assert.Equal((8UL, 30), (player.userId, player.points));
        }),
        new("bonus without gifts", "pack_bonus.rewards", "{\"coins\": 50}", r => Assert.Empty(((PackBonusRewards)r).gifts)),
        new("bonus gifts as unsigned numbers", "pack_bonus.rewards", "{\"gifts\": [{\"count\": 4000000000, \"giftId\": 12}]}", r =>
        {
            var gift = Assert.Single(((PackBonusRewards)r).gifts);
            // 4000000000 is above the int limit of 2147483647 but below the uint limit of
            // 4294967295, so a signed member could not hold it.
            Assert.Equal((4000000000u, 12u), (gift.count, gift.giftId));
        }),
        new("club points as a float", "clan_points", "{\"points\": 12.5}", r => Assert.Equal(12.5f, ((ClanPointsUpdated)r).points)),
        new("a seated player's products are rebuilt", "room.userEnter", "{\"position\": 3, \"user\": {\"userId\": 5, \"products\": {\"1\": 40}}}", r =>
        {
            var product = Assert.Single(((RoomUserEnter)r).user!.products!);
            // On the wire, products are a map from type number to count. The entry "1": 40 becomes
            // one list item of type Coins with count 40.
            Assert.Equal((ProductType.Coins, 40UL), (product.type, product.count));
        }),
        new("a message sender's products are rebuilt", "messenger.receive_message",
            "{\"message\": {\"message\": {\"text\": \"hi\", \"time\": 9}, \"sender\": {\"products\": {\"3\": 2}}, \"unreaded_count\": 4, \"is_ward\": true}}", r =>
            {
                var data = ((DialogsReceiveMessage)r).message!;
                // Four renamed or nested values at once: text goes to msg, unreaded_count to
                // unreadedCount and is_ward to isWard, while time sits in the inner message.
                Assert.Equal(("hi", 9UL, 4, true), (data.message!.msg, data.message.time, data.unreadedCount, data.isWard));
                // The same rebuilding, one level deeper: key "3" of the sender's map becomes the
                // Chance type.
                Assert.Equal(ProductType.Chance, Assert.Single(data.sender!.products!).type);
            }),
        new("a message without a sender runs no sender hook", "messenger.receive_message", "{\"message\": {\"message\": {\"text\": \"hi\"}}}",
            r => Assert.Null(((DialogsReceiveMessage)r).message!.sender)),
        new("prizes with gifts only leave goods and products absent", "prizes.received", "{\"gifts\": [{\"giftId\": 3, \"count\": 1}]}", r =>
        {
            var prizes = (PrizesReceived)r;
            Assert.Equal(3u, Assert.Single(prizes.gifts!).giftId);
            // Absent goods and products stay null here, unlike the gifts of PackBonusRewards,
            // which become an empty list. Code that reads prizes has to allow for null.
            Assert.Null(prizes.goods);
            Assert.Null(prizes.products);
        }),
        new("a room chat line", "chat.new", "{\"roomId\": 8, \"chatMessage\": {\"text\": \"hey\", \"stickerId\": 2, \"receivers\": [4], \"lang\": \"de\"}}", r =>
        {
            var chat = (ChatNew)r;
            Assert.Equal((8, "hey", 2, "de"), (chat.roomId, chat.message!.text, chat.message.stickerId, chat.message.lang));
            // The frame carries no state, so this value comes from the record's own default.
            Assert.Equal(Vimo.UI.ChatTranslatorMessageState.unselected, chat.message.state);
        }),
        new("an inventory item", "inventory.received", "{\"item\": {\"id\": \"h1\", \"type\": \"hat\"}}",
            r => Assert.Equal(("h1", "hat"), (((InventoryReceived)r).item!.id, ((InventoryReceived)r).item!.type))),
    };

    [Theory]
    [MemberData(nameof(Hooks))]
    public void Hooks_and_defaults_finish_the_record(HookCase c)
    {
        Listen(BackendConnection.eventsByMethodName[c.Method]);

        _connection.OnSocketsRecieved(Frame(c.Method, c.Data));

        Assert.Empty(_statistics.ErrorsOf(ErrorsKeys.cantProcessSocket));
        c.Check(Assert.Single(_received));
    }

    [Fact]
    public void The_bonus_hook_logs_the_raw_data()
    {
        // The data below is written without spaces because the expected log line holds it
        // character for character.
        Listen(typeof(PackBonusRewards));

        _connection.OnSocketsRecieved(Frame("pack_bonus.rewards", "{\"coins\":5}"));

        Assert.Contains(_host.Logged, l => l.Message == "pack_bonus.rewards data: {\"coins\":5}");
    }

    /// <summary>
    /// Pairs data that must fail with data that must pass for the same method, so one listener
    /// serves both frames.
    /// </summary>
    public sealed record BadCase(string Name, string Method, string Bad, string Good)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// The bad values fail for different reasons: a wrong JSON kind, such as an object for a list,
    /// a number out of range, such as -5 for an unsigned id, or a text outside the known names,
    /// such as "weekly". Each good value differs from its bad one in the field under test.
    /// </summary>
    public static TheoryData<BadCase> BadFrames => new()
    {
        new("a text where a room id goes", "room.userExit", "{\"roomId\": \"lobby\", \"userId\": 1}", "{\"roomId\": 4, \"userId\": 2}"),
        new("an object where a list goes", "burning_coins.start", "{\"userIds\": {\"a\": 1}}", "{\"userIds\": [1]}"),
        new("a negative player id", "contest.points", "{\"userId\": -5}", "{\"userId\": 5}"),
        new("an unknown points kind", "league.regular_promo", "{\"points_type\": \"weekly\"}", "{\"points_type\": \"league\"}"),
        new("a points kind as a number", "league.regular_promo", "{\"points_type\": 1}", "{\"points_type\": \"clan\"}"),
        new("an unknown item kind", "inventory.deactivated", "{\"type\": \"capes\"}", "{\"type\": \"frames\"}"),
        new("userIds that are no list", "room.started", "{\"userIds\": 5}", "{\"userIds\": [5]}"),
        new("a userIds entry that is no number", "room.started", "{\"userIds\": [\"five\"]}", "{\"userIds\": []}"),
    };

    [Theory]
    [MemberData(nameof(BadFrames))]
    public void A_bad_event_is_reported_and_dropped_and_the_next_one_arrives(BadCase c)
    {
        Listen(BackendConnection.eventsByMethodName[c.Method]);

        _connection.OnSocketsRecieved(Frame(c.Method, c.Bad));
        // Sent after the bad frame on the same connection, to show that a failure does not stop
        // later events. Two frames must then leave exactly one record and one error.
        _connection.OnSocketsRecieved(Frame(c.Method, c.Good));

        Assert.Single(_received);
        Assert.Single(_statistics.ErrorsOf(ErrorsKeys.cantProcessSocket));
        Assert.Contains(_host.Logged, l => l.Message.StartsWith("Failed to process socket message:", StringComparison.Ordinal));
    }

    /// <summary>
    /// Inserts data as raw JSON and method without escaping, so data must be a complete JSON value
    /// and method must hold no quotes.
    /// </summary>
    private static string Frame(string method, string data) =>
        "{\"version\":1,\"id\":\"catalogue\",\"method\":\"" + method + "\",\"data\":" + data + "}";

    /// <summary>
    /// JToken.FromObject throws on null, so null is turned into a JSON null first.
    /// </summary>
    private static JToken Token(object? value) => value == null ? JValue.CreateNull() : JToken.FromObject(value);

    /// <summary>
    /// The record type is known only at run time, while AddSink needs it as a type argument, so the
    /// method is closed over the type by reflection. The binding flags are needed because AddSink
    /// is private and an instance method.
    /// </summary>
    private void Listen(Type type) =>
        typeof(EventCatalogueTests).GetMethod(nameof(AddSink), BindingFlags.NonPublic | BindingFlags.Instance)!
            .MakeGenericMethod(type).Invoke(this, null);

    /// <summary>
    /// AddEventsListener is called on the class and not on _connection; the lambda ties the sink to
    /// this test's own list.
    /// </summary>
    private void AddSink<T>() where T : IEvent => BackendConnection.AddEventsListener<T>(e => _received.Add(e));
}
