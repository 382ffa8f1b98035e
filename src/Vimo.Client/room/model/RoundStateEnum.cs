namespace Vimo.Room;

/// <summary>The phase of a round.</summary>
public enum RoundStateEnum
{
    WaitingNextRound = 0,
    Begin = 1,
    Spin = 2,
    WaitingAnswers = 3,
    Unknown = 4,
}
