namespace Vimo;

/// <summary>King of the room.</summary>
public class KingOfTheRoomController
{
    /// <summary>Called after every configuration load.</summary>
    public void Initialize()
    {
    }
}
