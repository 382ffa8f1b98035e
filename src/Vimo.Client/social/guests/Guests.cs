using Vimo.Player;

namespace Vimo.Stats;

/// <summary>The players who visited the signed-in player's profile, as the guests screen last loaded them.</summary>
public class Guests
{
    public List<Guest> list = new();

    /// <summary>Takes the given list over as it is.</summary>
    public void UpdateData(List<Guest> newGuests) => list = newGuests;

    public void Reset() => list.Clear();
}
