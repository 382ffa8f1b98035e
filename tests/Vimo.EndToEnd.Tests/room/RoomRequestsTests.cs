/*
 * Calls the room controller's operations one at a time and checks the request the backend
 * recorded, the caller's ProgressState and the observer's calls that follow. The theory enters the
 * room, steps it to the start of a round, clears what was recorded so far, optionally scripts a
 * refusal, and then runs the operation from the table. Fields turns query and JSON body into the
 * same sorted text form, so GET and POST cases share one comparison. Two facts follow longer
 * sequences: a chat line that fails to send, and a raised chance carried through spin, answer and
 * kiss.
 */
using System.Collections;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Norvane.Utils;
using Vimo.LocalBackend;
using Vimo.Room;
using Vimo.TestSupport.Backend;

namespace Vimo.EndToEnd.Tests.room;

/// <summary>What the room controller sends for each of the room screen's requests, and what comes back as events.</summary>
public sealed class RoomRequestsTests : RoomClientTests
{
    private const ulong Lena = 2004;

    public RoomRequestsTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    /// <summary>
    /// Refused scripts an error reply for Path before the operation runs, and StateFails is what
    /// the caller must then see. Settled is for operations whose effect comes later than their own
    /// reply, such as a room change with its following fetch.
    /// </summary>
    public sealed record RequestCase(
        string Name, Func<RoomController, ProgressState, IEnumerator> Operation, bool Refused, string Method, string Path, string[] Fields,
        bool StateFails, string[] Told, Func<RoomClient, bool>? Settled = null)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// On the wire Yes is answer=2, while No and Nothing both go out as answer=1. A refused "exit
    /// now" fails the caller and still ends the room, whereas a refused "exit not now" tells the
    /// observer nothing.
    /// </summary>
    public static TheoryData<RequestCase> Requests => new()
    {
        new("change to a foreign room", (c, s) => c.ChangeRoom(true, s), false, "GET", "api/room/change", ["is_foreign=true"], false,
            ["OnRoomEnter(12,7,3,7,3,5,False)"], c => c.Room.isRoomReady && c.Room.roomId == c.Backend.Control.Player.RoomId),
        new("join a friend", (c, s) => c.JoinFriend(2002, s), false, "POST", "api/room/sit_down_to_friend",
            ["friend_id=2002", "httpMethod=1", "requestName=\"api/room/sit_down_to_friend\""], false,
            ["OnRoomEnter(12,7,3,7,3,5,False)"], c => c.Room.isRoomReady && c.Room.roomId == c.Backend.Control.Player.RoomId),
        new("leave the queue", (c, s) => c.RemoveFromQueue(s), false, "GET", "api/room/remove_from_queue", [], false, []),
        new("exit now", (c, s) => c.ExitRoom(true, s), false, "GET", "api/room/exit", ["exit_now=true"], false, ["OnRoomExit"]),
        new("exit not now", (c, s) => c.ExitRoom(false, s), false, "GET", "api/room/exit", ["exit_now=false"], false, []),
        new("exit now, refused: the room ends all the same", (c, s) => c.ExitRoom(true, s), true, "GET", "api/room/exit", ["exit_now=true"], true,
            ["OnRoomExit"]),
        new("exit not now, refused", (c, s) => c.ExitRoom(false, s), true, "GET", "api/room/exit", ["exit_now=false"], true, []),
        new("answer yes", Answer(PlayerAnswer.Yes), false, "GET", "api/room/answer", ["answer=2"], false, []),
        new("answer no", Answer(PlayerAnswer.No), false, "GET", "api/room/answer", ["answer=1"], false, []),
        new("no answer", Answer(PlayerAnswer.Nothing), false, "GET", "api/room/answer", ["answer=1"], false, []),
        new("raise the chance", (c, s) => c.IncrementChance(s), false, "GET", "api/room/incrementChance", [], false, ["OnUserIncrementChance(3,50)"]),
        new("kick", (c, s) => c.KickUser(s, Lena), false, "GET", "api/kick/kick", ["receiverId=2004"], false, ["OnUserKick(3,2)"]),
        new("save from a kick", (c, s) => c.KickSaveUser(s, Lena), false, "GET", "api/kick/save", ["receiverId=2004"], false, ["OnUserKickSaved(2)"]),
        new("robber", (c, s) => c.SendRobber(s, Lena), false, "GET", "api/products/use_robber", ["receiverId=2004"], false, []),
        new("chat list", (c, s) => c.InitializeChat(s), false, "GET", "api/chat/list", ["roomId=101"], false, ["OnChatInitialized(0)"]),
        new("chat send", (c, _) => c.SendChat("hello", 0, [Lena]), false, "POST", "api/chat/send",
            ["message=\"hello\"", "receivers=[2004]", "stickerId=0"], false, ["OnNewChatMessage(hello)"]),
        new("a refused chance fails the caller", (c, s) => c.IncrementChance(s), true, "GET", "api/room/incrementChance", [], true, []),
        new("a refused kick fails the caller", (c, s) => c.KickUser(s, Lena), true, "GET", "api/kick/kick", ["receiverId=2004"], true, []),
        new("a refused save fails the caller", (c, s) => c.KickSaveUser(s, Lena), true, "GET", "api/kick/save", ["receiverId=2004"], true, []),
        new("a refused robber fails the caller", (c, s) => c.SendRobber(s, Lena), true, "GET", "api/products/use_robber", ["receiverId=2004"], true, []),
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public async Task A_request_goes_out_with_its_fields_and_its_events_come_back(RequestCase c)
    {
        Client.Enter();
        // The cases start from a round that has begun, and settling afterwards lets its traffic
        // finish before the records are cleared.
        await Client.Rooms.StepToAsync(RoundBeat.Start);
        await Client.SettleAsync();
        var control = Client.Backend.Control;
        control.ClearRequests();
        Client.Observer.Clear();
        if (c.Refused)
            control.Script(c.Path, ScriptedReply.ErrorCode(400, "refused"));

        var state = new ProgressState();
        Client.Wired.Run(c.Operation(Client.Controller, state), c.Name);
        // An operation can end before its request is answered, as the answer cases do after one
        // call, so the wait looks at the backend's record and not at the routine.
        Client.StepUntil(() => control.RequestsTo(c.Path).Any(r => r.ReplyStatus != null), "the request answered");
        await Client.SettleAsync();
        if (c.Settled != null)
            Client.StepUntil(() => c.Settled(Client), "what the request brought about");

        // A room change brings the fetch of the new room after it: the table looks at the operation's own request.
        var request = Assert.Single(control.RequestsTo(c.Path));
        Assert.Equal((c.Method, c.Path), (request.Method, request.Path));
        Assert.Equal(c.Fields, Fields(request));
        // The answer and chat cases don't pass the state on, so for them it merely stays unfailed.
        Assert.Equal(c.StateFails, state.isFailed);
        // The prefix drops the callbacks that come with the passing of the round; OnRoomEnter and
        // OnRoomExit don't match it and are kept.
        Assert.Equal(c.Told, Client.Observer.Calls.Select(x => x.Text).Where(t => !t.StartsWith("OnRound") && t != "OnChanceTimeout"));
    }

    [Fact]
    public async Task The_own_chat_line_shows_once_and_a_failed_send_marks_that_copy()
    {
        Client.Enter();
        Client.Observer.Clear();

        Client.Wired.Run(Client.Controller.SendChat("first", 0, []), "chat send");
        await Client.SettleAsync();
        // Scripted only after the first line has settled, so the failure meets the second one.
        Client.Backend.Control.Script("api/chat/send", ScriptedReply.ErrorCode(500, "down", 500));
        Client.Wired.Run(Client.Controller.SendChat("second", 0, []), "failed chat send");
        await Client.SettleAsync();

        Assert.Equal(new[] { "OnNewChatMessage(first)", "OnNewChatMessage(second)", "OnIncorrectChatMessage(second)" },
            Client.Observer.Calls.Select(x => x.Text).Where(t => t.Contains("Chat")));
        // Index 0 is the first line, 1 the second as shown and 2 the one reported as failed. The
        // last two must be one object, or the failure would mark a copy that isn't on screen.
        Assert.Same(Client.Observer.ChatMessages[1], Client.Observer.ChatMessages[2]);
        Assert.Contains(Client.Statistics.Events, e => e == ("messageErrSend", "chat_room"));
        // The text toast is on screen at once: nothing else was shown.
        Assert.Equal("Message could not be sent", Client.Game.inGameNotificationController.settings.notificationProcessorText!.commandsInvoker.model.message);
    }

    [Fact]
    public async Task The_players_raised_chance_gets_him_picked_and_his_kiss_comes_back_to_the_room()
    {
        // The room scenario's player is a man, so the first spinner (a woman) may pick him.
        var client = Start(PlayerScenario.ReturningInRoom, 1.0 / 60);
        client.Enter();
        await client.Rooms.StepToAsync(RoundBeat.Start);
        // The chance has to be raised between the start and the spin, while the pick is still
        // open.
        client.Wired.Run(client.Controller.IncrementChance(new ProgressState()), "chance");
        await client.Rooms.StepToAsync(RoundBeat.Spin);
        await client.SettleAsync();
        var me = client.Player.profile.userId;
        Assert.Equal((2001ul, me), (client.Room.spinningPlayer?.profile?.userId, client.Room.spinnedToPlayer?.profile?.userId));
        // Drops the calls of the chance and the spin, leaving those the answer brings.
        client.Observer.Clear();

        client.Controller.AnswerMePlayer(PlayerAnswer.Yes);
        client.StepUntil(() => client.Backend.Control.RequestsTo("api/room/answer").Any(r => r.ReplyStatus == 200), "the answer taken");
        await client.SettleAsync();

        var probe = new RoomProbe(client.Room);
        // The 50 % raise makes the chance 1.5, and the one kiss takes the spinner from 140 to 141.
        Assert.Equal((1.5, PlayerAnswer.Yes, 141ul), (probe.Chance(me), probe.Answer(me), probe.Kisses(2001)));
        // The answer callback shares the prefix of the round's own callbacks and is let through by
        // name.
        Assert.Equal(new[] { "OnRoundPlayerAnswered(3,Yes)", "OnUserIncrementLeaguePoints(0,330)" },
            client.Observer.Calls.Select(x => x.Text).Where(t => !t.StartsWith("OnRound") || t.StartsWith("OnRoundPlayerAnswered")));
    }

    private static Func<RoomController, ProgressState, IEnumerator> Answer(PlayerAnswer answer) => (c, _) => AnswerRoutine(c, answer);

    /// <summary>
    /// AnswerMePlayer is a plain call, so this wraps it as a routine for the table. As an iterator
    /// it makes the call when it is first stepped, not when the operation is created.
    /// </summary>
    private static IEnumerator AnswerRoutine(RoomController controller, PlayerAnswer answer)
    {
        controller.AnswerMePlayer(answer);
        yield break;
    }

    // "name=value" of the query or the JSON body, by name, without the build's bundle id that every request carries.
    private static string[] Fields(RecordedRequest request)
    {
        // Body values are written as JSON, so text keeps its quotes, as in message="hello", while
        // query values appear bare, as in answer=2.
        var pairs = request.Method == "GET"
            ? request.Query.Select(p => (p.Key, p.Value))
            : ((JObject)request.BodyJson()!).Properties().Select(p => (p.Name, p.Value.ToString(Formatting.None)));
        // Ordinal sorting makes the expected arrays independent of the order in which the client
        // writes its fields.
        return pairs.Where(p => p.Item1 != "bundle_id").OrderBy(p => p.Item1, StringComparer.Ordinal).Select(p => p.Item1 + "=" + p.Item2).ToArray();
    }
}
