/*
 * Opens the tasks list and carries out what its widgets ask for. OnShow has the view build its
 * widgets from the store, then anchors the panel to the button's object or to the view's own
 * middle. The order matters: placing the panel needs the content height that Initialize works out.
 * Later the view's handlers call the methods here, which pass the work to the player's store, the
 * web view or the screen manager.
 */
using System.Collections;
using System.Globalization;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Player;
using Vimo.Statistics;

namespace Vimo.UI.Dialogs;

/// <summary>The player's user tasks, beside the tasks button that opened it (its object is the parameter).</summary>
[DialogResource(TemplateName, typeof(TasksListDialogView))]
public class TasksListDialog : ADialogWithStatistics<TasksListDialogView>
{
    public const string TemplateName = "TasksListDialog";
    public const string LeagueHelpClick = "league_help_click";

    public string fromTasksPlace = "fromTasks";

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        yield return base.OnShow(state, parameter);
        var view = _view;
        if (view == null)
            yield break;
        view.Initialize();
        if (parameter is SceneObject canvas)
            view.SetReferenceCanvas(canvas);
        else
            view.SetReferenceSelf();
        state.Complete();
    }

    /// <summary>
    /// The view starts sliding the widget out before this call, so the store's update finds it
    /// already off the list.
    /// </summary>
    public void TakeReward(TaskReadOnly task) => _game.playerStats?.tasks.FinishTask(task.taskId);

    public void SkipTask(TaskReadOnly task) => _game.playerStats?.tasks.SkipTask(task.taskId);

    public void OpenLeagueRulesScreen()
    {
        Statistic.Send(LeagueHelpClick, "", fromTasksPlace);
        var player = _game.playerStats;
        var template = _game.gameConfig?.leagueHelpRulesTemplate;
        // A user id of 0 or an empty template opens no page, though the click is already counted.
        if (player == null || player.profile.userId == 0 || string.IsNullOrEmpty(template))
            return;
        _game.vimoDialogs?.ShowWebView(template.Replace("{userId}", player.profile.userId.ToString(CultureInfo.InvariantCulture)));
    }

    public void OpenMyLeagueScreen() =>
        SingletonComponent<LoadingScreen>.instanceIfExists?.Show(new FunctionalTask(s => _game.uiManager.ShowScreenAsync<LeaguesScreen>(s)), true, false);

    public void OpenHelpDialog(Subtask subtask) => _game.uiManager?.ShowDialog<SubtaskGiftsDialog>(subtask);

    public void ShowPreviousScreen() =>
        SingletonComponent<LoadingScreen>.instanceIfExists?.Show(new FunctionalTask(s => _game.uiManager.ShowPreviousScreen(s)), true, false);
}
