namespace Vimo.Leagues;

/// <summary>The state of the player's club in the club league; 0 before it was filled.</summary>
public enum ClanLeagueStatus
{
    active = 1,
    waitingResults = 2,
    haventLeague = 3,
    haventClan = 4,
}
