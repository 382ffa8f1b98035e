using Vimo.Player;

namespace Vimo.Stats;

/// <summary>The players who visited the signed-in player's profile.</summary>
public class Guests
{
    public List<Guest> list = new();

    public void Reset() => list.Clear();
}
