namespace Vimo.UI;

/// <summary>The club league standing of the top bar.</summary>
public class ClubLeagueStatPanel : RaisedStatusPanel<ClubLeagueStatPanel>
{
}
