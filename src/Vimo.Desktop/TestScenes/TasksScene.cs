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

    /// <summary>The daily tasks dialog over the lobby on the fixture day: slots in progress, complete and collected.</summary>
    public static void BuildDaily(Runtime runtime) => StartDaily(runtime, rewardTaken: false);

    /// <summary>The same day with every medal in and the super prize taken: the reward page and its countdown.</summary>
    public static void BuildDailyReward(Runtime runtime) => StartDaily(runtime, rewardTaken: true);

    private static void StartDaily(Runtime runtime, bool rewardTaken)
    {
        var entry = LobbyStart.Start(runtime, m => OpenDaily(m, rewardTaken));
        entry.LocalBackend?.Control.Tasks.UseTaskFixtures();
    }

    /// <summary>The daily tasks dialog on its novice tab: one row per user task with its prize, count and buttons.</summary>
    public static void BuildNovice(Runtime runtime) => StartTab(runtime, info: false);

    /// <summary>The daily tab's info page of the roses task: its description, prize, the gifts that count and its button.</summary>
    public static void BuildDailyInfo(Runtime runtime) => StartTab(runtime, info: true);

    private static void StartTab(Runtime runtime, bool info)
    {
        var entry = LobbyStart.Start(runtime, m => OpenTab(m, info));
        entry.LocalBackend?.Control.Tasks.UseTaskFixtures();
    }

    private static IEnumerator OpenTab(UIManager manager, bool info)
    {
        var tab = info ? DailyTaskTabPanel.DailyTasks : DailyTaskTabPanel.NoviceTasks;
        DailyTasksListDialogView? view = null;
        for (var frame = 0; view == null; frame++)
        {
            var shown = manager.visibleDialogs.OfType<DailyTasksListDialog>().FirstOrDefault();
            // The start-up one may be on the other tab: it closes, and the dialog opens again on this one.
            if (shown?.view is DailyTasksListDialogView open && open.tab == tab)
                view = open;
            else if (shown != null)
                manager.HideDialog(shown);
            else if (frame % 60 == 0)
                VimoUI.instance.ShowDialogImmediately<DailyTasksListDialog>(tab);
            yield return null;
        }
        if (info)
        {
            var panel = view._dailyTaskPanel;
            panel.OnInfoPressed(panel._dailyTaskWidgets.First(w => w.dailyTaskId == 22).task!);
            while (panel._infoPanel.gifts.items.Any(g => !g._giftImage.isLoaded))
                yield return null;
        }
        else
        {
            while (view._noviceTaskPanel.tasksWidgets.Any(w => w._rewardView._icon is { isLoaded: false }))
                yield return null;
        }
        for (var i = 0; i < 40; i++)
            yield return null;
        Time.TimeScale = 0;
    }

    private static IEnumerator OpenDaily(UIManager manager, bool rewardTaken)
    {
        var runtime = Runtime.Current;
        var game = runtime.FindFirst<GameInitializer>()!.game;
        if (rewardTaken && game.gameConfig.dailyTaskConfig is { tasks: { } records } day)
        {
            foreach (var record in records)
                record.rewardCollected = true;
            day.rewardCollected = true;
            game.dailyTaskController.Initialize();
        }
        var lobby = runtime.FindFirst<LobbyScreenView>()!;
        // The day's complete task asks for the dialog at start-up too; pressed again until it stands open.
        for (var frame = 0; !manager.visibleDialogs.OfType<DailyTasksListDialog>().Any(); frame++)
        {
            // The reward page is on the daily tab, which opens by itself only while a reward waits.
            if (frame % 60 == 0 && rewardTaken)
                VimoUI.instance.ShowDialogImmediately<DailyTasksListDialog>(DailyTaskTabPanel.DailyTasks);
            else if (frame % 60 == 0)
                lobby.OnTaskButtonPressed();
            yield return null;
        }
        for (var i = 0; i < 40; i++)
            yield return null;
        Time.TimeScale = 0;
    }

    private static IEnumerator PressTasksButton(UIManager manager)
    {
        var runtime = Runtime.Current;
        var lobby = runtime.FindFirst<LobbyScreenView>()!;
        InputModule.Of(runtime).Click(lobby._tasksButton.Rect.WorldBounds.Center);
        TasksListDialogView? view = null;
        while (view == null || view.tasksWidgets.Count == 0 || view.tasksWidgets.Any(w => !w._rewardIcon.isLoaded)
               || view.IsSlidingOut)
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
