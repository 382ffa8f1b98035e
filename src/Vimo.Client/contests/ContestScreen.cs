namespace Vimo.UI;

/// <summary>The contest, opened without a parameter. A placeholder until its screen is drawn.</summary>
[ScreenResource(SceneName, typeof(ContestScreenView))]
public class ContestScreen : AScreenViewModel<ContestScreenView>
{
    public const string SceneName = "ContestScreen";

    public override bool canGoBack => true;

    public override System.Collections.IEnumerator OnShowing(Norvane.Utils.ProgressState state, object? parameter)
    {
        DailyTaskTriggers.Send(_game.backendConnection, DailyTaskTriggers.contest);
        return base.OnShowing(state, parameter);
    }
}
