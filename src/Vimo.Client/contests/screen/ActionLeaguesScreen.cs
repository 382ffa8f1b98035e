namespace Vimo.UI;

/// <summary>The action leagues, opened without a parameter; a placeholder until the action leagues are drawn.</summary>
[ScreenResource(SceneName, typeof(ActionLeaguesScreenView))]
public class ActionLeaguesScreen : AScreenViewModel<ActionLeaguesScreenView>
{
    public const string SceneName = "ActionLeaguesScreen";

    public override bool canGoBack => true;
}
