namespace Vimo.LocalBackend;

/// <summary>A room's round timings in seconds, as its snapshot's "gameSettings" tells the client.</summary>
public sealed record RoomTimings(int Chance = 7, int Spinning = 3, int Answer = 7, int AfterAnswer = 3)
{
    public static RoomTimings Default { get; } = new();
}
