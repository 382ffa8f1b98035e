using Vimo.Utils;

namespace Vimo.UI;

/// <summary>The leagues screen's offer of the league pass: its buy button asks for the pass dialog.</summary>
public class LeagueLeaguepassWidget : ValidatedComponent
{
    public void OnBuyPressed() => MagicBoxesController.instanceIfExists?.ShowLeaguePassDialog("");
}
