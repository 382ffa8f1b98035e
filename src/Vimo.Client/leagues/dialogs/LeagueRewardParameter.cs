using Vimo.Stats;

namespace Vimo.UI.Dialogs;

/// <summary>The parameter of the league reward dialog.</summary>
public class LeagueRewardParameter
{
    public Reward? reward;

    /// <summary>The dialog was opened by the server's early reward, not by the player.</summary>
    public bool isAutoShow;
}
