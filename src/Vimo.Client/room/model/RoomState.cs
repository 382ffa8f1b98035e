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

    /// <summary>Every seat of the signed-in player gets the player model's current profile.</summary>
    public void UpdateUserProfile()
    {
        var own = _playerStats?.profile;
        if (own == null || players == null)
            return;
        foreach (var seat in players)
            if (seat?.profile != null && seat.profile.userId == own.userId)
                seat.profile = own;
    }
}
