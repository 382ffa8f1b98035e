using System.Collections;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Network;
using Vimo.Player;
using Vimo.UI.Dialogs;

namespace Vimo.UI;

public partial class VimoUI
{
    // ---- Dialogs the server pushes on the socket

    public void OnBonusPopupReceived(PackBonusRewards reward) => RoutinesHost.StartRoutine(ShowBankGiftsDialog(reward));

    public void OnUniversalPopupReceived(PopupSimpleShow data) => uiManager.ShowDialog<UniversalDialog>(data);

    public void OnKissPointsLimitReceived(KissPointsLimit data) => ShowDialogWhenPossible<KissesLimitForLeagueDialog>(null);

    public void OnWasteCoinsOfferShowed(WasteCoinsOfferShow data) => ShowDialogImmediately<WasteCoinsOfferDialog>(data);

    /// <summary>Shown whenever the server asks, as long as the configuration describes the troubles dialog.</summary>
    public void OnTroubleShow(TroubleShow data)
    {
        if (_game.gameConfig?.popupsConfig?.trouble != null)
            ShowDialogImmediately<TroublesDialog>(null);
    }

    public void OnMagicKissStarted()
    {
    }

    public void OnMagicKissCompleted() => uiManager.HideDialog<MagicalKissDialog>();

    /// <summary>A user task was finished: the daily tasks dialog on its novice tab, or the task's own dialog.</summary>
    public void OnTaskFinished(TaskReadOnly task)
    {
        if (_game.gameConfig?.dailyTaskEnabled == true)
            ShowNoviceTaskFinishedState();
        else
            ShowTaskFinishedPopup(task);
    }

    public void ShowNoviceTaskFinishedState() => ShowAfterRoomPanel<DailyTasksListDialog>(DailyTaskTabPanel.NoviceTasks);

    public void ShowTaskFinishedPopup(TaskReadOnly? task)
    {
        if (task != null)
            ShowAfterRoomPanel<TaskFinishedDialog>(task);
    }

    // A task finished by a press in the room's player panel (a gift sent, a kiss answered) shows its dialog once the
    // panel has closed.
    private void ShowAfterRoomPanel<T>(object? parameter) where T : IDialogViewModel =>
        ShowDialogAfterPanel<T>((uiManager.currentScreen?.view as Room.RoomScreenView)?.selectedUserHUD, parameter);

    /// <summary>
    /// <see cref="ShowDialogImmediately{T}"/> once <paramref name="panel"/> (the room's selected-player panel) is closed:
    /// it is drawn over dialogs, so one shown under it would be unreadable and its presses would reach the panel.
    /// </summary>
    internal void ShowDialogAfterPanel<T>(Room.SelectedUserHUD? panel, object? parameter) where T : IDialogViewModel
    {
        if (panel is { visible: true })
            RoutinesHost.StartRoutine(ShowAfterPanel<T>(panel, parameter));
        else
            ShowDialogImmediately<T>(parameter);
    }

    private IEnumerator ShowAfterPanel<T>(Room.SelectedUserHUD panel, object? parameter) where T : IDialogViewModel
    {
        while (panel is { IsDestroyed: false, visible: true })
            yield return null;
        ShowDialogImmediately<T>(parameter);
    }

    // The bank's own coin animation plays out first.
    private IEnumerator ShowBankGiftsDialog(PackBonusRewards reward)
    {
        while (BankDialog.currentVisible is { isCoinsAnimating: true })
            yield return WaitEndOfFrame.Instance;
        yield return new WaitSeconds(1);
        uiManager.ShowDialog<BankGiftsDialog>(reward);
    }

    // ---- Rewards checks

    /// <summary>One league reward dialog per pending reward that is not a lootbox; one of a type per frame.</summary>
    public void CheckLeaguesReward(bool autoShow)
    {
        var rewards = _game.playerStats?.league?.rewards;
        if (rewards == null)
            return;
        foreach (var reward in rewards)
        {
            if (reward != null && !reward.isLootBoxReward)
                ShowDialogImmediately<LeagueRewardDialog>(new LeagueRewardParameter { reward = reward, isAutoShow = autoShow });
        }
    }

    /// <summary>
    /// Every pending contest reward is offered; one of an action league opens that league's dialog. A configuration
    /// without the action league record still shows the ordinary contests' rewards.
    /// </summary>
    public void CheckContestRewards()
    {
        var rewards = _game.playerStats?.contestStats?.rewards;
        var leagues = _game.gameConfig?.contestAction?.leagues;
        if (rewards == null)
            return;
        foreach (var reward in rewards.ToArray())
        {
            if (reward == null)
                continue;
            if (leagues != null && leagues.Exists(l => l != null && l.code == reward.contestId))
                ShowDialogImmediately<ActionLeagueRewardsDialog>(reward);
            else
                ShowDialogImmediately<ContestRewardsDialog>(reward);
        }
    }

    public void ShowLootboxGetRewardDialog()
    {
        var rewards = _game.playerStats?.league?.rewards;
        if (rewards == null)
            return;
        foreach (var reward in rewards)
        {
            if (reward is { isLootBoxReward: true })
                ShowDialogImmediately<LeagueFinishDialog>(reward);
        }
    }
}
