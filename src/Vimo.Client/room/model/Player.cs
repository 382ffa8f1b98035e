namespace Vimo.Room;

/// <summary>One occupied seat of the room.</summary>
public class Player
{
}
