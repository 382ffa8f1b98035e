/*
 * Pushes server frames to a client that has entered the fixture room and checks two things for
 * each case: a value read from the room model and the ordered texts of the observer's calls. A
 * case is given the room id when it builds its frames, since the id is read from the entered room.
 * It reads the model through a RoomProbe, so an absent player compares as a plain zero. Small
 * helpers build the frames, and two of them, Answer and Chance, build whole cases from a wire
 * value. One theory runs the table and clears the observer between entering and pushing.
 */
using Newtonsoft.Json.Linq;
using Vimo.Room;
using Vimo.TestSupport.Backend;

namespace Vimo.EndToEnd.Tests.room;

/// <summary>The server's room frames, pushed by the local backend, as the room model applies them.</summary>
public sealed class RoomEventsTests : RoomClientTests
{
    // The fixture room: 2001 (F) on seat 0, 2003 (M) on 1, 2004 (F, 20 kisses) on 2, the player on 3, 2005 (M) on 4.
    private const ulong Olga = 2001, Konstantin = 2003, Lena = 2004, Igor = 2005, Timur = 2011, Me = 1001;

    // Callbacks of the round loop come with the frames as time passes; the table looks at what the events told.
    private static readonly HashSet<string> LoopCallbacks =
        ["OnRoundStarted", "OnChanceTimeout", "OnRoundSpinBottle", "OnRoundSpinEnd", "OnRoundAnsweringEnd", "OnRoundFinished"];

    public RoomEventsTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    /// <summary>
    /// Read and Expected are compared as objects, so numbers in Expected carry the type the probe
    /// returns, as in 140ul, and several values are checked at once as a tuple.
    /// </summary>
    public sealed record EventCase(string Name, Func<int, (string, JObject)[]> Frames, Func<RoomProbe, object> Read, object Expected, string[] Told)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// Wire answers 0, 2 and 7 are stored as Yes and add a kiss, 140 + 1 = 141; 1 is stored as No
    /// and leaves 140. In the robbery case the first frame sets 6 tour points and the second takes
    /// 10, which stops at 0 instead of wrapping around. That second frame carries the id of another
    /// room and is applied all the same.
    /// </summary>
    public static TheoryData<EventCase> Events => new()
    {
        Answer(0, PlayerAnswer.Yes, 141),
        Answer(2, PlayerAnswer.Yes, 141),
        Answer(7, PlayerAnswer.Yes, 141),
        Answer(1, PlayerAnswer.No, 140),
        new("a sender outside the pair sets the pair and nothing else",
            room => [Answered(room, 2, sender: Igor, receiver: Olga)],
            r => (r.Spinner, r.Chosen, r.Answer(Igor), r.Answer(Konstantin), r.Kisses(Olga)),
            (Olga, Konstantin, PlayerAnswer.Nothing, PlayerAnswer.Nothing, 140ul),
            ["OnSpinningUserChanged(0,2001)", "OnSpinnedToUserChanged(1,2003)"]),
        new("a user entering on position 12 changes no seat",
            room => [("room.userEnter", new JObject { ["position"] = 12, ["roomId"] = room, ["user"] = new JObject { ["userId"] = Timur } })],
            r => (r.SeatId(0), r.Kisses(Timur)),
            (Olga, 0ul),
            []),
        new("seat churn: one leaves, another sits down",
            room =>
            [
                ("room.userExit", new JObject { ["roomId"] = room, ["userId"] = Olga }),
                ("room.userEnter", new JObject { ["position"] = 6, ["roomId"] = room, ["user"] = new JObject { ["userId"] = Timur, ["sex"] = 1 } }),
            ],
            r => (r.SeatId(0), r.SeatId(6)),
            (0ul, Timur),
            ["OnUserExit(0)", "OnUserEnter(6,2011)"]),
        new("a round start of another room changes nothing",
            room => [Started(room + 1, Olga)],
            r => (r.Spinner, r.Phase == RoundStateEnum.Begin),
            (0ul, false),
            []),
        new("a room not ready drops the round start",
            room => [("room.changed", new JObject { ["roomId"] = 555 }), Started(555, Olga)],
            r => (r.Ready, r.Spinner),
            (false, 0ul),
            []),
        Chance(50, 1.5),
        Chance(100, 2),
        Chance(33, 1.33),
        new("a robbery of 10 from 6 tour points leaves 0",
            room =>
            [
                ("room.league_points", new JObject { ["roomId"] = room, ["points"] = 30, ["tour_points"] = 6, ["userId"] = Lena }),
                ("robber.stealing", new JObject { ["senderId"] = Me, ["receiverId"] = Lena, ["roomId"] = room + 1 }),
            ],
            r => r.Tour(Lena),
            0ul,
            ["OnUserIncrementLeaguePoints(2,30)"]),
        new("gifts the player sent are not added again",
            _ => [Gifts(Me, Lena)],
            r => r.Gifts(Lena),
            0ul,
            ["OnGiftsReceived(1001,1,0)"]),
        new("gifts of another player are added to the seated receiver",
            _ => [Gifts(Olga, Lena)],
            r => r.Gifts(Lena),
            2ul,
            ["OnGiftsReceived(2001,1,0)"]),
        new("a kick by a sender who is not seated names no seat for him",
            room => [("kick.kicked", new JObject { ["senderId"] = 9999, ["receiverId"] = Lena, ["roomId"] = room })],
            r => r.Kicked(Lena),
            true,
            ["OnUserKick(-1,2)"]),
    };

    [Theory]
    [MemberData(nameof(Events))]
    public async Task A_pushed_frame_changes_the_room_as_the_server_says(EventCase c)
    {
        Client.Enter();
        // Entering makes calls of its own, which would come before the expected ones.
        Client.Observer.Clear();

        await Client.PushAsync(c.Frames(Client.Room.roomId));

        Assert.Equal(c.Expected, c.Read(new RoomProbe(Client.Room)));
        // The set is compared with the whole text, so only calls without arguments in their text
        // are dropped; OnRoundPlayerAnswered(1,Yes) stays.
        Assert.Equal(c.Told, Client.Observer.Calls.Select(x => x.Text).Where(t => !LoopCallbacks.Contains(t)));
    }

    /// <summary>
    /// The chosen player answers the spinner, so the kiss counts for the receiver, Olga, while
    /// Konstantin keeps his 75. The start and spin frames come first because they set the pair,
    /// which the expected calls show before the answer.
    /// </summary>
    private static EventCase Answer(int wire, PlayerAnswer stored, ulong olgaKisses) => new(
        $"answer {wire} is stored as {stored}",
        room => [Started(room, Olga), Spinned(room, Olga, Konstantin), Answered(room, wire, sender: Konstantin, receiver: Olga)],
        r => (r.Spinner, r.Chosen, r.Answer(Konstantin), r.Kisses(Olga), r.Kisses(Konstantin)),
        (Olga, Konstantin, stored, olgaKisses, 75ul),
        ["OnSpinningUserChanged(0,2001)", "OnSpinnedToUserChanged(1,2003)", $"OnRoundPlayerAnswered(1,{stored})"]);

    /// <summary>
    /// The expected chance is 1 + percent / 100, so 50 gives 1.5 and 33 gives 1.33; the probe's
    /// rounding to two decimals keeps the comparison exact.
    /// </summary>
    private static EventCase Chance(int percent, double chance) => new(
        $"a chance raise of {percent} % gives {chance}",
        room => [("room.incrementedChance", new JObject { ["roundId"] = "r", ["senderId"] = Olga, ["fromUserId"] = Olga, ["percent"] = percent, ["roomId"] = room })],
        r => r.Chance(Olga),
        chance,
        [$"OnUserIncrementChance(0,{percent})"]);

    /// <summary>
    /// The room is a parameter of its own so that a case can send the start of a room the player is
    /// not in.
    /// </summary>
    private static (string, JObject) Started(int room, ulong spinner) =>
        ("room.started", new JObject { ["fromUserId"] = spinner, ["roomId"] = room, ["roundId"] = "r", ["userIds"] = new JArray(), ["kisses"] = new JObject() });

    private static (string, JObject) Spinned(int room, ulong spinner, ulong chosen) =>
        ("room.spinned", new JObject { ["roomId"] = room, ["roundId"] = "r", ["fromUserId"] = spinner, ["toUserId"] = chosen });

    /// <summary>
    /// The pair is fixed to Olga and Konstantin whoever sends, which lets a case name a sender
    /// outside it: the pair is still set, but no answer is stored and no kiss counted.
    /// </summary>
    private static (string, JObject) Answered(int room, int answer, ulong sender, ulong receiver) =>
        ("room.answered", new JObject
        {
            ["answer"] = answer, ["answerBefore"] = 0, ["fromUserId"] = Olga, ["toUserId"] = Konstantin, ["senderId"] = sender,
            ["receiverId"] = receiver, ["roomId"] = room, ["roundId"] = "r", ["timeoutAnswered"] = 0,
        });

    /// <summary>
    /// The batch is two pieces of gift 1, hence the 2 a seated receiver gains. It names no room.
    /// </summary>
    private static (string, JObject) Gifts(ulong sender, ulong receiver) =>
        ("room.newMultipleGifts", new JObject
        {
            ["senderId"] = sender,
            ["receivers"] = new JArray(new JObject { ["receiverId"] = receiver, ["gifts"] = new JArray(new JObject { ["giftId"] = 1, ["count"] = 2 }) }),
        });
}
