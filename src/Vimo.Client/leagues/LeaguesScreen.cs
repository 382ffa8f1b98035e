namespace Vimo.UI;

/// <summary>The leagues, opened without a parameter. A placeholder until its screen is drawn.</summary>
[ScreenResource(SceneName, typeof(LeaguesScreenView))]
public class LeaguesScreen : AScreenViewModel<LeaguesScreenView>
{
    public const string SceneName = "LeaguesScreen";

    public override bool canGoBack => true;

    public override void OnInitialized()
    {
        base.OnInitialized();
        DailyTaskTriggers.Send(_game.backendConnection, DailyTaskTriggers.league);
    }
}
