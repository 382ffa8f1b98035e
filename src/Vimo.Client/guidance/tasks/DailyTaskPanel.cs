/*
 * Runs the daily tab for a DailyTaskController: it fills the slot widgets, picks one of three
 * super prize pages and answers their presses. Initialize subscribes to the controller and draws
 * the tab once; after that onActiveTasksUpdate leads through UpdateState to the slots and pages,
 * and onStatusUpdate leads to SetupTimer. UpdateState copies the controller's status into _status,
 * which UpdatePanel then reads, so that order matters. A press on a target goes through
 * DailyTaskRoute to Open and then hides the dialog; a press for more info swaps the list for the
 * info page.
 */
using System.Globalization;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.UI.Room;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>The daily tab: the day's slots, the medal count, the countdown and the super prize's three pages.</summary>
public class DailyTaskPanel : ValidatedComponent
{
    public const string FromDailyTask = "fromDailyTask";

    public List<DailyTaskWidget> _dailyTaskWidgets = new();
    public SceneObject _progressPanel = null!;
    public SceneObject _completePanel = null!;
    public SceneObject _rewardPanel = null!;
    public Text _superPrizeText = null!;
    public Button _takeSuperPrizeButton = null!;
    public Timer _timer = null!;
    public Timer _rewardPanelTimer = null!;
    public Text _progressText = null!;
    public SceneObject _contentPanel = null!;
    public DailyTaskInfoPanel _infoPanel = null!;
    public PopupWithText? _hint;

    private DailyTaskController? _dailyTaskController;
    private Action? _onHideDialog;
    /// <summary>
    /// The status at the last UpdateState, not the live one; the prize page on show follows it.
    /// </summary>
    private DailyTaskStatus _status;

    public DailyTaskStatus shownStatus => _status;

    public void Initialize(DailyTaskController dailyTaskController, Action onHideDialog)
    {
        // Drops the handlers from the previous controller first; without this, a second Initialize
        // with the same controller would run each handler twice per event.
        Release();
        _dailyTaskController = dailyTaskController;
        _onHideDialog = onHideDialog;
        dailyTaskController.onActiveTasksUpdate += OnActiveTasksUpdate;
        dailyTaskController.onStatusUpdate += SetupTimer;
        var prize = GameConfig.instanceIfExists?.dailyTaskConfig?.superPrize?.products?.FirstOrDefault();
        // The text takes the first product's count, so a count of 50 reads "+50"; with no
        // configuration or no product it stays empty.
        _superPrizeText.Value = prize == null ? "" : "+" + prize.count.ToString(CultureInfo.InvariantCulture);
        SetupTimer();
        UpdateState(true);
    }

    protected override void OnDestroyed() => Release();

    private void Release()
    {
        if (_dailyTaskController == null)
            return;
        _dailyTaskController.onActiveTasksUpdate -= OnActiveTasksUpdate;
        _dailyTaskController.onStatusUpdate -= SetupTimer;
    }

    /// <summary>With the module on but no configuration the day has no end: every slot shows collected and no countdown runs.</summary>
    private bool HasDay => GameConfig.instanceIfExists?.dailyTaskConfig is { tasks: not null };

    public void SetupTimer()
    {
        if (_dailyTaskController == null)
            return;
        if (!HasDay)
        {
            _timer.Show(false);
            _rewardPanelTimer.Show(false);
            return;
        }
        // Until the super prize is collected the header timer counts to the day's finish;
        // afterwards it hides and the reward page's timer gets the finish time instead.
        if (_dailyTaskController.status != DailyTaskStatus.rewardCollected)
        {
            _timer.Show(true);
            _timer.endTime = _dailyTaskController.GetFinishTime();
        }
        else
        {
            _timer.Show(false);
            _rewardPanelTimer.endTime = _dailyTaskController.GetFinishTime();
        }
    }

    /// <summary>
    /// With firstTime the slots are filled by position without animation; otherwise UpdateTasks
    /// looks for a changed slot and flies its new task in.
    /// </summary>
    public void UpdateState(bool firstTime)
    {
        if (_dailyTaskController == null)
            return;
        _status = _dailyTaskController.status;
        _progressText.Value = _dailyTaskController.medals.ToString(CultureInfo.InvariantCulture) + "/"
            + _dailyTaskController.totalMedals.ToString(CultureInfo.InvariantCulture);
        if (firstTime)
            SetupTasks();
        else
            UpdateTasks();
        UpdatePanel();
    }

    /// <summary>
    /// Slot i takes active task i, and slots past the end turn to the collected face: with 4 slots
    /// and 3 tasks the fourth does. A slot already showing the same task id is left as it is.
    /// </summary>
    public void SetupTasks()
    {
        var active = _dailyTaskController?.dailyTasksEnabled ?? Array.Empty<DailyTask>();
        for (var i = 0; i < _dailyTaskWidgets.Count; i++)
        {
            if (i < active.Count)
            {
                if (_dailyTaskWidgets[i].dailyTaskId != active[i].dailyTaskData.taskId)
                    _dailyTaskWidgets[i].Init(active[i], OnInfoPressed, OnTargetUiPressed, _hint);
            }
            else
            {
                _dailyTaskWidgets[i].SetComplete();
            }
        }
    }

    /// <summary>After a switch at most one slot changes: the first whose task left takes the first task no slot shows.</summary>
    public void UpdateTasks()
    {
        var active = _dailyTaskController?.dailyTasksEnabled ?? Array.Empty<DailyTask>();
        // Say the slots show 5, 7, 9 and the active ids are 5, 9, 8: slot 7 is stale and 8 is
        // fresh, so 8 takes its place whatever its position in the list. During the fly-away the
        // widget still reports the old id, so a second update finds the same slot again and
        // ReplaceTaskToNew restarts the swap.
        var stale = _dailyTaskWidgets.FirstOrDefault(w => active.All(t => t.dailyTaskData.taskId != w.dailyTaskId));
        if (stale == null)
            return;
        var fresh = active.FirstOrDefault(t => _dailyTaskWidgets.All(w => w.dailyTaskId != t.dailyTaskData.taskId));
        if (fresh != null)
            stale.ReplaceTaskToNew(fresh, OnInfoPressed, OnTargetUiPressed);
        else
            stale.SetComplete();
    }

    public void UpdatePanel()
    {
        _progressPanel.SetActive(_status == DailyTaskStatus.inProgress);
        _completePanel.SetActive(_status == DailyTaskStatus.tasksCompleted);
        _rewardPanel.SetActive(_status == DailyTaskStatus.rewardCollected);
    }

    public void OnActiveTasksUpdate() => UpdateState(false);

    public void OnTakeSuperRewardPressed()
    {
        if (_dailyTaskController == null || !_takeSuperPrizeButton.Interactable)
            return;
        // Switched off before the request, so another press in the second before GiveBackButton
        // ends is turned away by the check above.
        _takeSuperPrizeButton.Interactable = false;
        _dailyTaskController.CollectDailyTaskSuperReward(OnCompleteTakeSuperReward);
        // A refusal never calls back: the button is usable again once the answer is in.
        Vimo.Engine.Runtime.Current.StartRoutine(GiveBackButton());
    }

    private System.Collections.IEnumerator GiveBackButton()
    {
        yield return new WaitSeconds(1);
        if (!IsDestroyed)
            _takeSuperPrizeButton.Interactable = true;
    }

    private void OnCompleteTakeSuperReward()
    {
        // Each product of the super prize flies, though the text shows the first one's count;
        // counts are capped at long.MaxValue so the cast cannot overflow. With no animator or no
        // prize the state redraws at once, otherwise it waits for Flush to call back.
        var prize = GameConfig.instanceIfExists?.dailyTaskConfig?.superPrize?.products;
        var animator = FlyingPrizesAnimator.instanceIfExists;
        if (animator != null && prize != null)
        {
            foreach (var product in prize)
                animator.Animate(product.id, _superPrizeText.Rect, (long)Math.Min(product.count, long.MaxValue));
            animator.Flush(() => UpdateState(false));
        }
        else
        {
            UpdateState(false);
        }
    }

    public void OnInfoPressed(DailyTask task)
    {
        _infoPanel.Initialize(task, HideHelp, OnTargetUiPressed);
        ShowHelp();
    }

    public void ShowHelp()
    {
        _contentPanel.SetActive(false);
        _infoPanel.Owner.SetActive(true);
    }

    public void HideHelp()
    {
        _contentPanel.SetActive(true);
        _infoPanel.Owner.SetActive(false);
    }

    public bool isHelpShown => _infoPanel.Owner.ActiveSelf;

    public void OnShowMedalTooltip(RectF rect) => ShowTooltip(rect, "unity_dailyquests_helper_superprize_medals",
        "Complete quests and collect all the medals to get a super prize.");

    public void OnShowTimerTooltip(RectF rect) => ShowTooltip(rect, "unity_dailyquests_helper_superprize_timer",
        "Manage to collect all the medals before the end of the timer to get a super prize.");

    private void ShowTooltip(RectF rect, string key, string text) =>
        _hint?.Show(rect, LocalizationData.instance.GetString(key, text), true, null);

    public void OnTargetUiPressed(string target)
    {
        var ui = UIManager.instanceIfExists;
        var profile = _dailyTaskController?.GetProfile();
        // A missing profile counts as no club. The route is worked out before the dialog hides:
        // "shop.gift.12" from the lobby gives RoomWithShop with shop target "12", from another
        // screen ShopMultiple.
        var route = DailyTaskRoute.Of(target, ui?.currentScreen?.GetType(), profile is { clanId: > 0 });
        Open(route, ui, profile);
        // Runs whatever the route was, so a target that opens nothing still closes the dialog.
        _onHideDialog?.Invoke();
    }

    /// <summary>
    /// A guard that fails matches no other case, so a route whose manager, dialog host or profile
    /// is missing opens nothing.
    /// </summary>
    private void Open(DailyTaskRoute route, UIManager? ui, Vimo.Player.Profile? profile)
    {
        var dialogs = VimoUI.instanceIfExists;
        switch (route.kind)
        {
            case DailyTaskRoute.Kind.Screen when route.screen != null && ui != null:
                new Norvane.Utils.FunctionalTask(s => ui.ShowScreenAsync(s, route.screen, null, true)).Start();
                break;
            case DailyTaskRoute.Kind.RoomWithShop:
                ui?.ShowScreen<RoomScreen>(new OpenShopParameter { targetUi = route.shopTarget });
                break;
            case DailyTaskRoute.Kind.ShopMultiple when dialogs != null:
                dialogs.ShowGiftAndCollectionsShopMultiple(true, null, null, route.shopTarget ?? "");
                dialogs.giftsAndCollectionsShop.enableCloseBack = true;
                break;
            case DailyTaskRoute.Kind.OwnCollections when dialogs != null && profile != null:
                var lobby = Runtime.Current.FindFirst<LobbyScreenView>();
                dialogs.ShowGiftAndCollectionsShop(profile, lobby?.playerIcon, FromDailyTask, false, null, null);
                dialogs.giftsAndCollectionsShop.enableCloseBack = true;
                dialogs.giftsAndCollectionsShop.SetCollectionsTabVisible();
                break;
            // The room is the current screen already, so it opens the collections itself instead
            // of being shown anew.
            case DailyTaskRoute.Kind.CollectionsInRoom:
                (ui?.currentScreen as RoomScreen)?.OpenShopByParameters(Collections(route));
                break;
            case DailyTaskRoute.Kind.RoomWithCollections:
                ui?.ShowScreen<RoomScreen>(Collections(route));
                break;
        }
    }

    private static OpenShopParameter Collections(DailyTaskRoute route) =>
        new() { openCollection = true, targetUi = route.shopTarget, isSelf = route.isSelf };
}
