namespace Vimo.UI;

/// <summary>The league standing of the top bar.</summary>
public class LeagueStatPanel : RaisedStatusPanel<LeagueStatPanel>
{
}
