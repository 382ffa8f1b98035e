namespace Vimo.Room;

/// <summary>One occupied seat of the room.</summary>
public class Player
{
    /// <summary>The seated player.</summary>
    public Vimo.Player.Profile? profile;
}
