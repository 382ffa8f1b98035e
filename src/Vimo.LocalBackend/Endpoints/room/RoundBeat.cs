namespace Vimo.LocalBackend;

/// <summary>One step of a room's round: what it sent and how long the room waits before the next step.</summary>
public sealed record RoundBeat(string Name, IReadOnlyList<PushedEvent> Events, TimeSpan NextIn)
{
    /// <summary>"room.started": a spinner is chosen.</summary>
    public const string Start = "start";

    /// <summary>"room.spinned": the bottle picks a seat of the other gender.</summary>
    public const string Spin = "spin";

    /// <summary>The bots of the pair answer; a kiss brings league and contest points.</summary>
    public const string BotAnswers = "answers";

    /// <summary>The answer time is over; kicked bots leave, a bot may chat.</summary>
    public const string Finish = "finish";

    public override string ToString() => $"{Name} ({Events.Count} events, next in {NextIn.TotalSeconds:0.##} s)";
}
