namespace Vimo.UI;

/// <summary>The leagues, opened without a parameter. A placeholder until its screen is drawn.</summary>
[ScreenResource(SceneName, typeof(LeaguesScreenView))]
public class LeaguesScreen : AScreenViewModel<LeaguesScreenView>
{
    public const string SceneName = "LeaguesScreen";

    public override bool canGoBack => true;

    public override System.Collections.IEnumerator OnShowing(Norvane.Utils.ProgressState state, object? parameter)
    {
        yield return base.OnShowing(state, parameter);
        if (TutorialController.instanceIfExists is { } tutorial)
        {
            tutorial.SetLeaguesView(_view);
            // The league tutorial looks once the screen has come up.
            Norvane.Utils.RoutinesHost.DelayedInvoke(0.1f, tutorial.CheckLeagueScreenTrigger);
        }
    }

    public override System.Collections.IEnumerator OnHiding(Norvane.Utils.ProgressState state)
    {
        TutorialController.instanceIfExists?.SetLeaguesView(null);
        yield return base.OnHiding(state);
    }

    public override void OnInitialized()
    {
        base.OnInitialized();
        DailyTaskTriggers.Send(_game.backendConnection, DailyTaskTriggers.league);
    }
}
