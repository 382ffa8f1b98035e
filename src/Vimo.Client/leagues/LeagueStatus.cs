namespace Vimo.Stats;

/// <summary>The player's league state, as the server stores it.</summary>
public enum LeagueStatus
{
    waitingStart = 0,
    active = 1,
    waitingResults = 2,
    unavailableNewbie = 3,
    unavailableBan = 4,
    unavailableInternal = 5,
}
