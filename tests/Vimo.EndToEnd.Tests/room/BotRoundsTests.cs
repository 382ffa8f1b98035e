/*
 * Plays three rounds between the backend's bots and compares what the client's room state showed
 * with what the server pushed. The test moves the server one beat at a time (start, spin, answers,
 * finish), waits until the client shows that beat, then runs the client for the time the server
 * gives until the next one. What it sees of each round goes into a list that is compared with the
 * pushed events at the end, along with the order of the observer's calls and the kiss counts.
 */
using Norvane.Utils;
using Vimo.LocalBackend;
using Vimo.Room;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;
using Vimo.TestSupport.Room;
using Vimo.UI;

namespace Vimo.EndToEnd.Tests.room;

/// <summary>A whole client in a room of the local backend's bots, the rounds stepped beat by beat on the server.</summary>
public sealed class BotRoundsTests : LocalBackendGameTests
{
    /// <summary>
    /// The observer calls of one round in their expected order. The list serves both as the
    /// expected sequence and as the filter that drops other calls.
    /// </summary>
    private static readonly string[] RoundPhases =
        ["OnRoundStarted", "OnChanceTimeout", "OnRoundSpinBottle", "OnRoundSpinEnd", "OnRoundAnsweringEnd", "OnRoundFinished"];

    public BotRoundsTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    [Fact]
    public async Task Three_bot_rounds_play_out_as_the_backend_sent_them()
    {
        var rooms = _backend.Control.Rooms;
        // Short phases, with an answer time that leaves the bots their 1 to 3 s.
        rooms.Timings = new RoomTimings(Chance: 1, Spinning: 1, Answer: 4, AfterAnswer: 1);
        var client = StartSignedIn("MobileDeviceNetwork");
        client.StepUntilScreen<LobbyScreen>();
        var room = client.Game.roomState;
        var observer = new RecordingRoomObserver();
        // Added before the room is entered, so that no call of the first round is missed.
        room.AddEventsDelegate(observer);
        var entry = new ProgressState();
        var entering = RoutinesHost.StartRoutine(client.Game.roomController.InitializeRoom(entry));
        client.StepUntil(() => entering.IsDone, "the room entered");
        Assert.True(entry.isSuccess, entry.error);

        var seen = new List<(ulong Spinner, ulong Chosen, string Answers)>();
        for (var round = 1; round <= 3; round++)
        {
            // StepToAsync goes on to the next start from wherever the server stands, so the first
            // pass needs no fixed number of beats.
            var start = await rooms.StepToAsync(RoundBeat.Start);
            var roundId = (string)start.Events.Last().Data["roundId"]!;
            client.StepUntil(() => room.roundId == roundId, "round " + roundId + " started");
            // The client runs out the phase before the server takes its next beat; otherwise the
            // client's own phase events might not have come yet.
            client.Host.RunFor(start.NextIn.TotalSeconds);

            var spin = await rooms.StepAsync();
            var chosen = (ulong)spin!.Events.Single().Data["toUserId"]!;
            client.StepUntil(() => room.spinnedToPlayer?.profile?.userId == chosen, "the bottle's pick");
            client.Host.RunFor(spin.NextIn.TotalSeconds);
            // Taken while the room still holds this round's pair.
            var pair = (room.spinningPlayer!.profile!.userId, chosen);

            var answers = await rooms.StepAsync();
            client.StepUntil(() => room.spinningPlayer?.answer != PlayerAnswer.Nothing && room.spinnedToPlayer?.answer != PlayerAnswer.Nothing, "both answers");
            seen.Add((pair.Item1, pair.chosen, $"{room.spinningPlayer!.answer},{room.spinnedToPlayer!.answer}"));
            client.Host.RunFor(answers!.NextIn.TotalSeconds);

            var finish = await rooms.StepAsync();
            client.Host.RunFor(finish!.NextIn.TotalSeconds);
        }

        var pushed = rooms.Pushed;
        var sent = pushed.Where(e => e.Method == "room.spinned")
            .Select(e => ((ulong)e.Data["fromUserId"]!, (ulong)e.Data["toUserId"]!, Answers(pushed, (string)e.Data["roundId"]!)))
            .ToList();
        // Compares spinner, chosen player and both answers, round by round and in order.
        Assert.Equal(sent, seen);
        // Seat by seat round the table, each spinner with the next player of the other gender.
        Assert.Equal(new (ulong, ulong)[] { (2001, 2003), (2003, 2004), (2004, 2005) }, seen.Select(r => (r.Spinner, r.Chosen)));
        Assert.Equal(Enumerable.Repeat(RoundPhases, 3).SelectMany(p => p), observer.Names.Where(n => RoundPhases.Contains(n)));
        var server = rooms.PlayerRoom!;
        // OfType passes over entries that hold no id, such as a null for an empty seat.
        foreach (var id in server.SeatIds.OfType<ulong>())
            Assert.Equal(server.KissesOf(id), room.FindUserPlayer(id)!.profile!.kissesCount);
        Assert.DoesNotContain(client.Host.Problems, p => p.Message.StartsWith("Room"));
    }

    // The pair's answers of a round as the client stores them: the spinner's, then the chosen player's.
    private static string Answers(IReadOnlyList<PushedEvent> pushed, string roundId)
    {
        var answered = pushed.Where(e => e.Method == "room.answered" && (string?)e.Data["roundId"] == roundId).Select(e => e.Data).ToList();
        // Answer 1 reads "No", anything else "Yes". Single makes the test fail when a player's
        // answer is missing from the round or was pushed twice.
        string Of(ulong sender) => (int)answered.Single(a => (ulong)a["senderId"]! == sender)["answer"]! == 1 ? "No" : "Yes";
        var first = answered[0];
        return Of((ulong)first["fromUserId"]!) + "," + Of((ulong)first["toUserId"]!);
    }
}
