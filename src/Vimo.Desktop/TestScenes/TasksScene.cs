using System.Collections;
using Vimo.Engine;
using Vimo.Engine.Input;
using Vimo.UI;
using Vimo.UI.Dialogs;

namespace Vimo.Desktop.TestScenes;

/// <summary>
/// The tasks list beside the lobby's tasks button, daily tasks off, with the backend's task fixtures (the league
/// task, a finished task and a cancellable one): the scene presses the button as a player does and stops time once the
/// list is in place with its prize pictures. What the tasks list screenshot test photographs.
/// </summary>
public static class TasksScene
{
    public static void BuildList(Runtime runtime)
    {
        var entry = LobbyStart.Start(runtime, PressTasksButton);
        var tasks = entry.LocalBackend?.Control.Tasks;
        if (tasks == null)
            return;
        tasks.UseTaskFixtures();
        tasks.DailyEnabled = false;
    }

    private static IEnumerator PressTasksButton(UIManager manager)
    {
        var runtime = Runtime.Current;
        var lobby = runtime.FindFirst<LobbyScreenView>()!;
        InputModule.Of(runtime).Click(lobby._tasksButton.Rect.WorldBounds.Center);
        TasksListDialogView? view = null;
        while (view == null || view.tasksWidgets.Count == 0 || view.tasksWidgets.Any(w => !w._rewardIcon.isLoaded)
               || view.RemoveWidgetRoutine != null)
        {
            view = runtime.FindFirst<TasksListDialogView>();
            yield return null;
        }
        // The appear animation ends before time stops.
        for (var i = 0; i < 30; i++)
            yield return null;
        Time.TimeScale = 0;
    }
}
