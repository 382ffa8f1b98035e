using Norvane.Utils;
using Vimo.Stats;

namespace Vimo.Room;

/// <summary>The room the local player sits in: its seats and the current round.</summary>
public class RoomState : ReadOnlySingletonComponent<RoomState, RoomStateReadOnly>
{
    private PlayerStats? _playerStats;

    /// <summary>The seats in seat order; an empty seat is null.</summary>
    public List<Player?>? players;

    public RoundState? roundState;

    public int roomId;

    /// <summary>Set and cleared by the scripted tutorial room while its script runs.</summary>
    public bool isTutorial;

    public void SetupDependencies(PlayerStats playerStats)
    {
        _playerStats = playerStats;
        players = new List<Player?>();
        roundState = new RoundState();
    }
}
