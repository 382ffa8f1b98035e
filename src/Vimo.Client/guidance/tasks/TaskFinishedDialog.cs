/*
 * Hands the finished task to the view and completes the show progress even when the parameter is
 * no task; the view calls FinishTask to take the reward, which the player's task store carries
 * out.
 */
using System.Collections;
using Norvane.Utils;
using Vimo.Player;

namespace Vimo.UI.Dialogs;

/// <summary>A user task was finished; its parameter is the task.</summary>
[DialogResource(TemplateName, typeof(TaskFinishedDialogView))]
public class TaskFinishedDialog : ADialogWithStatistics<TaskFinishedDialogView>
{
    public const string TemplateName = "TaskFinishedDialog";

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        yield return base.OnShow(state, parameter);
        if (parameter is TaskReadOnly task)
            _view?.SetTask(task);
        state.Complete();
    }

    public void FinishTask(uint taskId) => _game.playerStats?.tasks.FinishTask(taskId);
}
