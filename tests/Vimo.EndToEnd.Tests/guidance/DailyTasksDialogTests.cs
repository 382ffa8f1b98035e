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

    private DailyTasksListDialogView Open(object? tab = null, Action<Vimo.LocalBackend.BackendControl>? prepare = null, double secondsLeft = 120)
    {
        _client = TasksClient.Start(_backend, prepare, beforeLoad: c =>
            c.Host.Clock.UtcNow = DateTime.UnixEpoch.AddSeconds(_backend.Control.Tasks.DayEnd - secondsLeft));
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

    // Around each unit's boundary, and a day and more.
    public static TheoryData<double> TimesLeft => new() { 1, 59, 60, 61, 3599, 3600, 3661, 86399, 86400, 90061, 400 * 86400 };

    [Theory]
    [MemberData(nameof(TimesLeft))]
    public void The_countdowns_write_their_caption_and_time_as_the_text_form_does(double seconds)
    {
        var view = Open();
        var left = TimeSpan.FromSeconds(seconds);
        var buffer = new char[64];
        foreach (var timer in new[] { view._dailyTimer, view._dailyTaskPanel._timer, view._dailyTaskPanel._rewardPanelTimer })
        {
            Assert.True(timer.onTimeWrite!(left, buffer, out var length));
            Assert.Equal(timer.onTimeConvert!(left), new string(buffer, 0, length));
        }
    }

    [Fact]
    public void A_refused_reward_gives_the_row_its_buttons_back_and_an_accepted_one_shows_it_collected()
    {
        var view = Open(prepare: c => c.Script(Vimo.LocalBackend.TasksEndpoints.RewardPath, Vimo.LocalBackend.ScriptedReply.Status(500, "down")));
        var slot = view._dailyTaskPanel._dailyTaskWidgets[2];

        slot.OnTakePressed();
        Assert.False(slot._takeButton.Interactable);
        _client!.StepUntil(() => slot._takeButton.Interactable, "the buttons given back");
        Assert.True(slot._infoButton.Interactable);

        slot.OnTakePressed();
        _client.StepUntil(() => slot._collectedMark.ActiveSelf, "the slot collected");
        _client.StepUntil(() => view._dailyTaskPanel._progressText.Value == "1/5", "the switch counted the medal");
    }

    [Fact]
    public void The_day_end_hides_the_dialog()
    {
        Open(secondsLeft: 3);
        _client!.StepUntil(() => !_client.IsVisible<DailyTasksListDialog>(), "hidden at the day end");
    }

    [Fact]
    public void With_the_module_on_but_no_configuration_every_slot_shows_collected_and_no_countdown_runs()
    {
        var view = Open(DailyTaskTabPanel.DailyTasks, c => c.OverrideOptions(new Newtonsoft.Json.Linq.JObject
        {
            ["modules"] = new Newtonsoft.Json.Linq.JArray(new Newtonsoft.Json.Linq.JObject { ["type"] = "daily_quests", ["enabled"] = true }),
        }));

        Assert.All(view._dailyTaskPanel._dailyTaskWidgets, w => Assert.True(w._collectedMark.ActiveSelf));
        Assert.False(view._dailyTaskPanel._timer.Owner.ActiveSelf);
        Assert.False(view._dailyTimer.Owner.ActiveSelf);
    }
}
