namespace Vimo.Room;

/// <summary>The phase of the current round, timed by the round loop.</summary>
public class RoundState
{
}
