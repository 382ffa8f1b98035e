using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// The rounds of one room, one beat at a time: a spinner, after the chance time the bottle's pick (a seat of the
/// other gender), the bots' answers 1 to 3 s after the spin, points after each kiss, the end of the answer time
/// and the pause before the next round. The demo steps it on a timer; tests step it beat by beat. It decides and
/// returns the events of a beat; sending them is the caller's.
/// </summary>
internal sealed class RoundDriver
{
    /// <summary>Percent one chance raise adds to the player's chance in a round.</summary>
    public const int ChancePercentStep = 50;

    /// <summary>Every this many rounds a bot gives the player one of the first <see cref="BotGifts"/> gifts.</summary>
    public const int GiftEvery = 5;

    public const int BotGifts = 8;

    /// <summary>The gift bots give now and then: one the configuration document lists.</summary>
    public const uint DemoGiftId = 336;

    private readonly BotRoom _room;
    private readonly IReadOnlyList<BotLine> _lines;
    private readonly Dictionary<ulong, int> _answers = [];
    private string _next = RoundBeat.Start;
    private int _round;
    private int _lastSpinnerSeat = -1;
    private int _chancePercent;
    private int _answerDelay;

    public RoundDriver(BotRoom room, IReadOnlyList<BotLine> lines)
    {
        _room = room;
        _lines = lines;
    }

    public string RoundId { get; private set; } = "";
    public ulong Spinner { get; private set; }
    public ulong Chosen { get; private set; }

    /// <summary>The beat the next <see cref="Step"/> plays.</summary>
    public string Next => _next;

    /// <summary>From the round's start to the end of its answer time.</summary>
    public bool IsUnderWay => _next != RoundBeat.Start;

    // The pair may answer from the spin to the end of the answer time.
    private bool IsAnswering => _next is RoundBeat.BotAnswers or RoundBeat.Finish;

    public RoundBeat Step(long now)
    {
        var events = new List<PushedEvent>();
        var timings = _room.Timings;
        TimeSpan nextIn;
        switch (_next)
        {
            case RoundBeat.Start:
                events.AddRange(StartRound());
                _next = RoundBeat.Spin;
                nextIn = Seconds(timings.Chance);
                return new RoundBeat(RoundBeat.Start, events, nextIn);
            case RoundBeat.Spin:
                Chosen = PickPartner();
                events.Add(new PushedEvent("room.spinned", new JObject
                {
                    ["roomId"] = _room.Id, ["roundId"] = RoundId, ["fromUserId"] = Spinner, ["toUserId"] = Chosen,
                }));
                _answerDelay = 1 + _round % 3;
                _next = RoundBeat.BotAnswers;
                return new RoundBeat(RoundBeat.Spin, events, Seconds(timings.Spinning + _answerDelay));
            case RoundBeat.BotAnswers:
                foreach (var id in new[] { Spinner, Chosen })
                {
                    if (id != 0 && id != _room.PlayerId && !_answers.ContainsKey(id))
                        events.AddRange(Answer(id, BotSaysYes(id) ? 2 : 1));
                }
                _next = RoundBeat.Finish;
                return new RoundBeat(RoundBeat.BotAnswers, events, Seconds(Math.Max(0, timings.Answer - _answerDelay)));
            default:
                // Now and then a bot says something between two rounds, and now and then one gives the player a gift.
                if (_round % 2 == 0 && _lines.Count > 0 && Talker() is { } talker)
                    events.Add(Say(talker, _lines[_round / 2 % _lines.Count], now));
                if (_round % GiftEvery == 0 && _room.PlayerId != 0 && Talker() is { } giver)
                    events.Add(_room.Gift(BotRoom.UserId(giver), _room.PlayerId, (uint)(1 + _round / GiftEvery % BotGifts), 1));
                // Every third round the spinning bot thanks the chosen player with a gift.
                if (_round % 3 == 1 && Spinner != 0 && Spinner != _room.PlayerId && Chosen != 0)
                    events.Add(_room.Gift(Spinner, Chosen, DemoGiftId, 1));
                // And every third round one plays an action item on the round's spinner.
                if (_round % 3 == 0 && BotAction() is { } action)
                    events.Add(action);
                _next = RoundBeat.Start;
                return new RoundBeat(RoundBeat.Finish, events, Seconds(timings.AfterAnswer + 1));
        }
    }

    /// <summary>The player's answer (2 yes, 1 no); none when he is not of the pair or the answer time is over.</summary>
    public IReadOnlyList<PushedEvent>? PlayerAnswer(ulong playerId, int answer)
    {
        if (!IsAnswering || playerId == 0 || (playerId != Spinner && playerId != Chosen) || _answers.ContainsKey(playerId))
            return null;
        return Answer(playerId, answer).ToArray();
    }

    /// <summary>The player raises his chance to be picked in this round.</summary>
    /// <summary>The chance presses made in this round so far.</summary>
    public int ChancePresses => _chancePercent / ChancePercentStep;

    public bool CanRaiseChance(ulong playerId) => IsUnderWay && _room.SeatOf(playerId) >= 0;

    public PushedEvent? IncrementChance(ulong playerId)
    {
        if (!CanRaiseChance(playerId))
            return null;
        _chancePercent += ChancePercentStep;
        return new PushedEvent("room.incrementedChance", new JObject
        {
            ["roundId"] = RoundId, ["senderId"] = playerId, ["fromUserId"] = Spinner, ["percent"] = _chancePercent, ["roomId"] = _room.Id,
        });
    }

    private IEnumerable<PushedEvent> StartRound()
    {
        // A kick that nobody averted takes the player out before the next round.
        foreach (var id in _room.Kicked.ToArray())
        {
            var seat = _room.SeatOf(id);
            if (seat < 0 || id == _room.PlayerId)
                continue;
            _room[seat] = null;
            yield return new PushedEvent("room.userExit", new JObject { ["roomId"] = _room.Id, ["userId"] = id });
        }
        _room.Kicked.Clear();

        _round++;
        RoundId = _room.Id + "-" + _round;
        _answers.Clear();
        _chancePercent = 0;
        Chosen = 0;
        var seat0 = NextOccupied(_lastSpinnerSeat, _ => true);
        _lastSpinnerSeat = seat0;
        Spinner = seat0 < 0 ? 0 : BotRoom.UserId(_room[seat0]!);

        var seated = new JArray();
        var kisses = new JObject();
        for (var i = 0; i < BotRoom.SeatCount; i++)
        {
            if (_room[i] is not { } profile)
                continue;
            var id = BotRoom.UserId(profile);
            seated.Add(id);
            kisses[id.ToString(System.Globalization.CultureInfo.InvariantCulture)] = (ulong?)profile["kissesCount"] ?? 0;
        }
        yield return new PushedEvent("room.started", new JObject
        {
            ["fromUserId"] = Spinner, ["roomId"] = _room.Id, ["roundId"] = RoundId, ["userIds"] = seated, ["kisses"] = kisses,
        });
    }

    // The first seat after the spinner's whose player is of the other gender; a player who raised his chance
    // and may be picked goes first.
    private ulong PickPartner()
    {
        var spinnerSeat = _room.SeatOf(Spinner);
        if (spinnerSeat < 0)
            return 0;
        var sex = BotRoom.Sex(_room[spinnerSeat]!);
        if (_chancePercent > 0 && _room.ProfileOf(_room.PlayerId) is { } player && _room.PlayerId != Spinner && BotRoom.Sex(player) != sex)
            return _room.PlayerId;
        var seat = NextOccupied(spinnerSeat, p => BotRoom.Sex(p) != sex);
        if (seat < 0)
            seat = NextOccupied(spinnerSeat, p => BotRoom.UserId(p) != Spinner);
        return seat < 0 ? 0 : BotRoom.UserId(_room[seat]!);
    }

    private IEnumerable<PushedEvent> Answer(ulong senderId, int answer)
    {
        _answers[senderId] = answer;
        var other = senderId == Spinner ? Chosen : Spinner;
        yield return new PushedEvent("room.answered", new JObject
        {
            ["answer"] = answer, ["answerBefore"] = 0, ["fromUserId"] = Spinner, ["toUserId"] = Chosen,
            ["senderId"] = senderId, ["receiverId"] = other, ["roomId"] = _room.Id, ["roundId"] = RoundId, ["timeoutAnswered"] = 0,
        });
        // On the wire 1 is no: every other answer is a kiss for the other one.
        if (answer != 1)
            foreach (var points in _room.Kiss(other))
                yield return points;
    }

    // Bots kiss back, except that every fourth round the chosen bot says no.
    private bool BotSaysYes(ulong botId) => !(_round % 4 == 0 && botId == Chosen);

    // A line that names the player is addressed to him, as a player's press on a name does.
    private PushedEvent Say(JObject talker, BotLine line, long now)
    {
        var player = _room.ProfileOf(_room.PlayerId);
        if (line.Mention && player != null)
        {
            var name = (string?)player["firstName"] ?? "";
            return _room.Say(talker, line.Text.Replace("{player}", name), 0, [_room.PlayerId], now, line.Lang);
        }
        return _room.Say(talker, line.StickerId != 0 ? "sticker" : line.Text, line.StickerId, [], now, line.Lang);
    }

    /// <summary>The action items the bots play, in turn.</summary>
    public static readonly int[] BotActionIds = [1, 2];

    private PushedEvent? BotAction()
    {
        if (Spinner == 0 || Talker() is not { } actor || BotRoom.UserId(actor) == Spinner)
            return null;
        return _room.PlayAction(actor, Spinner, BotActionIds[_round / 3 % BotActionIds.Length]);
    }

    private JObject? Talker()
    {
        var seat = NextOccupied(_round % BotRoom.SeatCount, p => BotRoom.UserId(p) != _room.PlayerId);
        return seat < 0 ? null : _room[seat];
    }

    private int NextOccupied(int after, Func<JObject, bool> fits)
    {
        for (var step = 1; step <= BotRoom.SeatCount; step++)
        {
            var seat = ((after + step) % BotRoom.SeatCount + BotRoom.SeatCount) % BotRoom.SeatCount;
            if (_room[seat] is { } profile && fits(profile))
                return seat;
        }
        return -1;
    }

    private static TimeSpan Seconds(int seconds) => TimeSpan.FromSeconds(seconds);
}
