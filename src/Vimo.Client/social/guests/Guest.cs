namespace Vimo.Player;

/// <summary>A player who opened the signed-in player's profile.</summary>
public class Guest
{
}
