using System.Collections;
using Norvane.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>The daily tasks, opened on the tab its parameter names; without one, on the daily tab while a reward waits.</summary>
[DialogResource(TemplateName, typeof(DailyTasksListDialogView))]
public class DailyTasksListDialog : ADialogWithStatistics<DailyTasksListDialogView>
{
    public const string TemplateName = "DailyTasksListDlg";

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        yield return base.OnShow(state, parameter);
        var daily = _game.dailyTaskController;
        var tab = parameter is DailyTaskTabPanel given ? given
            : daily?.isHaveUndoneQuests == true ? DailyTaskTabPanel.DailyTasks : DailyTaskTabPanel.NoviceTasks;
        if (daily != null)
            _view?.Initialize(_game.playerStats, daily, tab);
        state.Complete();
    }
}
