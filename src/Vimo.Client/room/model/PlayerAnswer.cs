namespace Vimo.Room;

/// <summary>A round player's answer to a kiss.</summary>
public enum PlayerAnswer
{
    Yes = 0,
    No = 1,
    Nothing = 2,
}
