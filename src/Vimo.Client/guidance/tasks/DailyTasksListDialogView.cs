/*
 * Shows the daily and novice task panels in one dialog and closes it when the controller reports
 * the end of the day. Initialize only stores its arguments, so it has to run before OnShow, which
 * hands them to the panels, sets the countdown and selects the stored tab. OnHide removes the
 * event handler and passes the hide on to the novice panel.
 */
using Vimo.Engine;
using Vimo.Stats;

namespace Vimo.UI.Dialogs;

/// <summary>The daily tasks dialog: the day's countdown over two tabs, the daily tasks and the novice tasks.</summary>
public class DailyTasksListDialogView : AnimatedAppearDialogView<DailyTasksListDialog>
{
    public Timer _dailyTimer = null!;
    public NoviceTaskPanel _noviceTaskPanel = null!;
    public DailyTaskPanel _dailyTaskPanel = null!;
    public TabView _dailyToggle = null!;

    private PlayerStats? _playerStats;
    private DailyTaskController? _dailyTaskController;
    private DailyTaskTabPanel _tab;

    public DailyTaskTabPanel tab => _tab;

    public void Initialize(PlayerStats? playerStats, DailyTaskController dailyTaskController, DailyTaskTabPanel tab)
    {
        _playerStats = playerStats;
        _dailyTaskController = dailyTaskController;
        _tab = tab;
    }

    public override void OnShow()
    {
        base.OnShow();
        _noviceTaskPanel.Initialize(_playerStats, GoToDaily, Hide);
        // The novice panel is set up even without a controller; the daily panel, the timer and the
        // tab selection are then skipped.
        if (_dailyTaskController == null)
            return;
        _dailyTaskPanel.Initialize(_dailyTaskController, Hide);
        if (Vimo.Config.GameConfig.instanceIfExists?.dailyTaskConfig is { tasks: not null })
            _dailyTimer.endTime = _dailyTaskController.GetFinishTime();
        else
            _dailyTimer.Show(false);
        // Removing the handler first keeps it attached once when OnShow runs again without an
        // OnHide in between.
        _dailyTaskController.onFinishDay -= OnFinishDay;
        _dailyTaskController.onFinishDay += OnFinishDay;
        _dailyToggle.SelectTab((int)_tab);
    }

    public override void OnHide()
    {
        _noviceTaskPanel.OnHide();
        if (_dailyTaskController != null)
            _dailyTaskController.onFinishDay -= OnFinishDay;
        base.OnHide();
    }

    // The info page on view goes back to its list, as its back arrow does.
    public override bool OnGoBackHandle()
    {
        // The daily page is checked before the novice one, and false means that neither was open
        // and nothing changed here.
        if (_dailyTaskPanel._infoPanel.Owner.ActiveInHierarchy)
        {
            _dailyTaskPanel._infoPanel.OnBackButtonPressed();
            return true;
        }
        if (_noviceTaskPanel._noviceTaskInfoPanel.Owner.ActiveInHierarchy)
        {
            _noviceTaskPanel._noviceTaskInfoPanel.OnBackButtonPressed();
            return true;
        }
        return false;
    }

    public void GoToDaily() => _dailyToggle.SelectTab((int)DailyTaskTabPanel.DailyTasks);

    public void OnFinishDay() => Hide();
}
