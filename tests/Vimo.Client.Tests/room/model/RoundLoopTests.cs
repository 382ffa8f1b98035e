/*
 * Drives a room through whole rounds on a simulated clock and checks when, how often and in what
 * order its observers are told of each step. A test enters the room with chosen timeouts, starts a
 * round, steps frames and gives the spin and the answers by hand. The scene's recording observer
 * keeps every call with its time and frame, and the assertions read that record. Enter has to come
 * before Start, and Start before Spin or Answer. xUnit makes a new instance of the class for each
 * case, so no room state passes from one to the next.
 */
using Vimo.Engine;
using Vimo.Room;
using Vimo.TestSupport.Room;
using GameSettings = Vimo.Room.RoomStartState.GameSettings;

namespace Vimo.Client.Tests.room.model;

using Player = Vimo.Room.Player;

public sealed class RoundLoopTests : IDisposable
{
    private const double Frame = 1.0 / 60;
    /// <summary>
    /// Slack for rounding in frame times: a clock a hair under the due time would make a bare &gt;=
    /// act one frame late.
    /// </summary>
    private const double Eps = 1e-6;

    private readonly RoomScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private RecordingRoomObserver Observer => _scene.Observer;

    /// <summary>
    /// A round played against the clock: the spin comes <see cref="SpinAfter"/> s after the round's start (inside the
    /// chance wait when below the chance time), and <see cref="Answers"/> of the pair answer <see cref="AnswerAfter"/> s
    /// into the answer phase.
    /// </summary>
    public sealed record TimelineCase(string Name, GameSettings Settings, double SpinAfter, int Answers, double AnswerAfter)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<TimelineCase> Timelines => new()
    {
        new("default timings, spin after the chance phase, both answer at 2 s", new GameSettings(), 7.5, 2, 2),
        new("default timings, spin inside the chance wait, one answer", new GameSettings(), 2, 1, 2),
        new("default timings, nobody answers", new GameSettings(), 7.2, 0, 0),
        new("1 s timings, spin after the chance phase, both answer", new GameSettings(1, 1, 1, 1), 1.5, 2, 0.5),
        new("1 s timings, spin inside the chance wait, one answer", new GameSettings(1, 1, 1, 1), 0.5, 1, 0.5),
    };

    [Theory]
    [MemberData(nameof(Timelines))]
    public void The_loop_times_each_phase_of_a_round_and_tells_every_step(TimelineCase c)
    {
        var s = c.Settings;
        _scene.Enter(s);
        _scene.Step();
        // Forgets what entering the room told, because the full list of names compared at the end
        // has to begin with OnRoundStarted.
        Observer.Clear();

        _scene.Start();
        _scene.Step();
        var started = Observer.Last("OnRoundStarted");
        Assert.NotNull(started);
        // Expected times count from the moment the start was told, not from the request, so a
        // frame between the two does no harm.
        var t0 = started.Time;

        long? answeredFrame = null;
        bool spun = false;
        // The bound of 2400 frames, 40 s, only stops a round that never finishes; a check below
        // then fails instead of the test hanging.
        for (var i = 0; i < 60 * 40 && Observer.Last("OnRoundFinished") == null; i++)
        {
            // Inputs are given before the step, so the loop meets them in the step that follows.
            // The flag keeps the spin to one.
            if (!spun && _scene.Now + Eps >= t0 + c.SpinAfter)
            {
                _scene.Spin();
                spun = true;
            }
            // The answer delay counts from the spin's end, so with AnswerAfter 0.5 the pair
            // answers half a second after OnRoundSpinEnd. The frame is noted even when nobody
            // answers, which keeps this block to a single pass.
            if (answeredFrame == null && Observer.Last("OnRoundSpinEnd") is { } end && _scene.Now + Eps >= end.Time + c.AnswerAfter)
            {
                if (c.Answers >= 1)
                    _scene.Answer(RoomScene.Chosen);
                if (c.Answers == 2)
                    _scene.Answer(RoomScene.Spinner, 1);
                answeredFrame = _scene.Frame;
            }
            _scene.Step();
        }

        // Each expected time is built on the actual time of the step before it, so the part of a
        // frame lost at one step does not add up over the round.
        var chanceTimeout = At("OnChanceTimeout", t0 + s.timeoutChance);
        var spinBottle = Observer.Last("OnRoundSpinBottle")!;
        // A spin given inside the chance wait is held until the wait ends, so both calls fall in
        // one frame: with a 1 s wait and a spin at 0.5 s, the bottle turns at 1 s. A later spin is
        // told within a frame of being given.
        if (c.SpinAfter < s.timeoutChance)
            Assert.Equal(chanceTimeout.Frame, spinBottle.Frame);
        else
            AtMost(spinBottle, t0 + c.SpinAfter, 1);
        var spinEnd = At("OnRoundSpinEnd", spinBottle.Time + s.timeoutSpinning);
        var answeringEnd = Observer.Last("OnRoundAnsweringEnd")!;
        // With both answers in, the phase ends one or two frames later instead of at its timeout;
        // with one answer or none it runs for the full timeoutAnswer.
        if (c.Answers == 2)
            Assert.InRange(answeringEnd.Frame - answeredFrame!.Value, 1, 2);
        else
            AtMost(answeringEnd, spinEnd.Time + s.timeoutAnswer, 2);
        At("OnRoundFinished", answeringEnd.Time + s.timeoutAfterAnswer);

        // Apart from the three names filtered out, the list must match in full, so a step told
        // twice, out of order or not at all fails here.
        Assert.Equal(new[] { "OnRoundStarted", "OnChanceTimeout", "OnRoundSpinBottle", "OnRoundSpinEnd", "OnRoundAnsweringEnd", "OnRoundFinished" },
            Observer.Names.Where(n => n is not ("OnRoundPlayerAnswered" or "OnSpinnedToUserChanged" or "OnSpinningUserChanged")));
        var room = _scene.Room;
        // The finished round leaves no pair and no answer behind that the next round could take
        // for its own.
        Assert.Equal(((Player?)null, (Player?)null, RoundStateEnum.WaitingNextRound), (room.spinningPlayer, room.spinnedToPlayer, room.roundState.roundState));
        Assert.All(new[] { RoomScene.Spinner, RoomScene.Chosen }, id => Assert.Equal(PlayerAnswer.Nothing, room.FindUserPlayer(id)!.answer));
    }

    [Fact]
    public void Without_a_spin_the_loop_waits_in_the_locked_chance_phase()
    {
        _scene.Enter(new GameSettings(1, 1, 1, 1));
        _scene.Start();
        // 600 frames are 10 s, ten times the 1 s timings, so a loop that went on without a spin
        // would have told more steps by now.
        _scene.Step(600);

        Assert.Equal(new[] { "OnRoundStarted", "OnChanceTimeout" }, Observer.Names.Where(n => n.StartsWith("OnRound") || n == "OnChanceTimeout"));
        Assert.True(_scene.Room.roundState is { roundState: RoundStateEnum.Begin, isLocked: true });
    }

    [Fact]
    public void A_throwing_observer_is_logged_and_the_others_and_the_loop_go_on()
    {
        // The throwing observer is added before the other one, so a throw that broke off the
        // telling would keep OnRoundStarted from the second.
        var broken = new RecordingRoomObserver { ThrowOn = "OnRoundStarted" };
        var later = new RecordingRoomObserver();
        _scene.Room.AddEventsDelegate(broken);
        _scene.Room.AddEventsDelegate(later);
        _scene.Enter(new GameSettings(1, 1, 1, 1));

        _scene.Start();
        // 70 frames run a little past the 1 s chance wait, so the observer that threw has to be
        // told of a later step as well.
        _scene.Step(70);

        Assert.Equal(new[] { "OnRoundStarted", "OnChanceTimeout" }, later.Names.Where(n => n is "OnRoundStarted" or "OnChanceTimeout"));
        Assert.Equal(1, broken.Count("OnChanceTimeout"));
        Assert.Contains(_scene.Host.Problems, e => e.Message.StartsWith("Room: observer RecordingRoomObserver failed in OnRoundStarted"));
        Assert.True(_scene.Room.isRoomLoopRunning);
    }

    [Fact]
    public void A_question_round_holds_the_chance_phase_until_it_ends()
    {
        _scene.Questions.isEnable = true;
        _scene.Questions.isQuestionRound = true;
        _scene.Enter();
        _scene.Start();
        // The round has been asked for, yet half a second passes with no start told; once the flag
        // falls, one step is enough.
        _scene.Step(30);
        Assert.Equal(0, Observer.Count("OnRoundStarted"));

        _scene.Questions.isQuestionRound = false;
        _scene.Step();
        Assert.Equal(1, Observer.Count("OnRoundStarted"));
    }

    [Fact]
    public void The_adaptor_raises_its_nine_events_without_arguments()
    {
        var raised = new List<string>();
        var adaptor = RoomState.readOnly.RoomEventsDelegateAdaptor;
        // The handlers are attached before Enter, because RoomEnter is the first event the list
        // expects.
        adaptor.RoomEnter += () => raised.Add("RoomEnter");
        adaptor.RoomExit += () => raised.Add("RoomExit");
        adaptor.RoundStarted += () => raised.Add("RoundStarted");
        adaptor.RoundSpinBottle += () => raised.Add("RoundSpinBottle");
        adaptor.RoundSpinEnd += () => raised.Add("RoundSpinEnd");
        adaptor.PlayerAnswered += () => raised.Add("PlayerAnswered");
        adaptor.RoundAnsweringEnd += () => raised.Add("RoundAnsweringEnd");
        adaptor.RoundFinished += () => raised.Add("RoundFinished");
        adaptor.SpinningUserChanged += () => raised.Add("SpinningUserChanged");

        _scene.Enter(new GameSettings(1, 1, 1, 1));
        _scene.Start();
        _scene.Step();
        _scene.Spin();
        // 130 frames, about 2.2 s, cover the rest of the 1 s chance wait that holds the spin and
        // the 1 s spin itself, and end in the answer phase. The 150 after the answers, 2.5 s,
        // outlast the 1 s pause before the finish.
        _scene.Step(130);
        _scene.Answer(RoomScene.Chosen);
        _scene.Answer(RoomScene.Spinner);
        _scene.Step(150);
        _scene.Room.OnRoomExit();

        Assert.Equal(new[]
        {
            "RoomEnter", "SpinningUserChanged", "RoundStarted", "RoundSpinBottle", "RoundSpinEnd", "PlayerAnswered", "PlayerAnswered",
            "RoundAnsweringEnd", "RoundFinished", "RoomExit",
        }, raised);
    }

    [Fact]
    public void An_observer_added_twice_is_told_once()
    {
        // The scene has registered this observer already, as the other tests read it without
        // adding it. A second entry would record OnRoomEnter twice.
        _scene.Room.AddEventsDelegate(Observer);
        _scene.Enter();

        Assert.Equal(1, Observer.Count("OnRoomEnter"));
    }

    [Fact]
    public void A_tutorial_room_is_entered_without_a_loop_and_reads_no_time_offset()
    {
        _scene.Room.InitializeRoom(RoomScene.Snapshot(new GameSettings()), isTutorial: true, isResuming: false);
        _scene.Room.isTutorial = true;
        _scene.Host.StepSeconds(5);

        Assert.True(_scene.Room.isRoomReady);
        Assert.Equal(1, Observer.Count("OnRoomEnter"));
        Assert.False(_scene.Room.isRoomLoopRunning);
        Assert.Equal(0, _scene.Room.roundState.timeOffset);
        // Only the flag changes here, and the 5 s stepped above show at once without another
        // frame.
        _scene.Room.isTutorial = false;
        Assert.Equal(5, _scene.Room.roundState.timeOffset);
    }

    // The callback came at the first frame at or after the expected time.
    private RecordingRoomObserver.Call At(string name, double expected)
    {
        var call = Observer.Last(name);
        Assert.True(call != null, name + " was never told");
        AtMost(call, expected, 1);
        return call;
    }

    /// <summary>
    /// Accepts a call from the expected time up to the given number of frames later: 1 s with one
    /// frame allows 1 to about 1.017 s. A call that comes early fails too, so a phase cannot be cut
    /// short unnoticed.
    /// </summary>
    private static void AtMost(RecordingRoomObserver.Call call, double expected, int frames) =>
        Assert.InRange(call.Time, expected - Eps, expected + frames * Frame + Eps);
}
