using Vimo.Player;

namespace Vimo.UI;

/// <summary>What the league widgets of a profile show: the league, its end, the points and the won cups.</summary>
public class ProfileLeaguesWidgetData
{
    public uint currentLeagueId;
    public ulong expireTime;
    public List<LeagueCupReadOnly> cups = new();
    public ulong leaguePoints;
}
