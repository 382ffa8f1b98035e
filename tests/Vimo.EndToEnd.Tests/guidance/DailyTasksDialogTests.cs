using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;
using Vimo.UI.Dialogs;

namespace Vimo.EndToEnd.Tests.guidance;

/// <summary>The daily tasks dialog against the local backend's fixture day: its tab, slots, pages and the day end.</summary>
public sealed class DailyTasksDialogTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    private readonly LocalBackendFixture _backend;
    private WiredClient? _client;

    public DailyTasksDialogTests(LocalBackendFixture backend) => _backend = backend;

    public void Dispose() => _client?.Dispose();

    private DailyTasksListDialogView Open(object? tab = null)
    {
        _client = TasksClient.Start(_backend, beforeLoad: c =>
            c.Host.Clock.UtcNow = DateTime.UnixEpoch.AddSeconds(_backend.Control.Tasks.DayEnd - 120));
        // The fixture day's complete task asked for the dialog at the load; it is opened afresh here.
        _client.StepUntil(() =>
        {
            foreach (var dialog in _client.UIManager.visibleDialogs.ToArray())
                _client.UIManager.HideDialog(dialog);
            return _client.UIManager.visibleDialogs.Count == 0 && _client.UIManager.queuedDialogs.Count == 0;
        }, "no dialog left");
        _client.VimoUI.ShowDialogImmediately<DailyTasksListDialog>(tab);
        _client.StepUntil(() => _client.IsVisible<DailyTasksListDialog>(), "the daily tasks dialog");
        return (DailyTasksListDialogView)_client.Visible<DailyTasksListDialog>()!.view!;
    }

    [Fact]
    public void The_daily_tab_shows_the_days_slots_medals_and_countdown()
    {
        var view = Open();
        var panel = view._dailyTaskPanel;

        Assert.Equal(DailyTaskTabPanel.DailyTasks, view.tab);
        Assert.True(panel.Owner.ActiveInHierarchy);
        Assert.Equal(new uint[] { 21, 22, 23, 25 }, panel._dailyTaskWidgets.Select(w => w.dailyTaskId));
        Assert.Equal("0/5", panel._progressText.Value);
        Assert.True(panel._progressPanel.ActiveSelf);
        Assert.True(panel._dailyTaskWidgets[2]._takeButton.Owner.ActiveSelf);
        Assert.True(panel._dailyTaskWidgets[0]._goButton.Owner.ActiveSelf);
        Assert.True(view._dailyTimer.Owner.ActiveSelf);
    }
}
