using System.Collections;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Statistics;
using Vimo.Stats;
using Vimo.UI.VimoPass;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// The season pass screen: the level list with its free and premium rewards, collected here, and the ways to buy
/// premium and levels. Each showing refreshes the pass module (and the levels when they are no longer valid); while
/// shown it follows the controller's level, premium and collection events.
/// </summary>
[ScreenResource(SceneName, typeof(VimoPassScreenView))]
public class VimoPassScreen : AScreenViewModel<VimoPassScreenView>
{
    public const string SceneName = "VimoPassScreen";
    public const string NoLevelsError = "The season pass has no levels";

    private List<VimoPassLevelLineData> _levelsLineData = new();
    private Routine? _initializeRoutine;
    private Action<VimoPassLevel>? _levelDataChange;
    private Action? _activateVimoPass;
    private Action<int>? _levelChange;

    /// <summary>Where the screen was opened from ("from_meta_slider_banner" ...), as the opener passed it.</summary>
    public string source { get; private set; } = "";

    public override bool canGoBack => true;

    // The collected prize's card covers the screen: the back key takes it away before it leaves the pass.
    public override bool OnGoBackHandle() => _view?._rewardsAnimator.TapOnBack() == true;

    public IReadOnlyList<VimoPassLevelLineData> levelsLineData => _levelsLineData;

    private VimoPassController? Controller => _game.vimoPassController;

    private VimoPassSeasonInfo? Season => _game.gameConfig?.vimoPassConfig?.seasonInfo;

    public override IEnumerator OnShowing(ProgressState state, object? parameter)
    {
        if (parameter is string place)
        {
            source = place;
            Statistic.Send(LogKeys.vimoPassScreenClick, "", place);
        }
        var config = _game.gameConfig;
        var controller = Controller;
        if (config is not { vimoPassEnabled: true } || controller == null)
        {
            GoPreviousScreen();
            yield break;
        }
        // A failed request leaves its error in the state; the screen is drawn from what it has.
        if (!controller.isVimoPassCached)
            yield return controller.LoadLevels(state);
        yield return controller.UpdateModule(state);
        Initialization(state);
        _levelDataChange ??= LevelDataChange;
        _activateVimoPass ??= OnActivateVimoPass;
        _levelChange ??= OnLevelChange;
        controller.onLevelDataChange += _levelDataChange;
        controller.onActivateVimoPass += _activateVimoPass;
        controller.onLevelChange += _levelChange;
    }

    public override IEnumerator OnHiding(ProgressState state)
    {
        var controller = Controller;
        if (controller != null)
        {
            controller.onLevelDataChange -= _levelDataChange;
            controller.onActivateVimoPass -= _activateVimoPass;
            controller.onLevelChange -= _levelChange;
        }
        if (_initializeRoutine != null)
            RoutinesHost.StopRoutine(_initializeRoutine);
        _initializeRoutine = null;
        return base.OnHiding(state);
    }

    /// <summary>Builds the rows from the controller's levels and draws the screen; a pass never loaded has nothing to draw.</summary>
    public void Initialization(ProgressState? state = null)
    {
        var controller = Controller;
        var season = Season;
        if (controller == null || season == null || (!controller.isVimoPassCached && controller.levels.Count == 0))
        {
            if (state != null && state.isSuccess)
                state.error = NoLevelsError;
            _view?.ShowNotLoaded();
            return;
        }
        _levelsLineData = new List<VimoPassLevelLineData>(controller.levels.Count);
        foreach (var level in controller.levels)
        {
            if (level == null)
                continue;
            _levelsLineData.Add(new VimoPassLevelLineData(level)
            {
                onPremiumPrizePressed = OnPremiumPrizePressed,
                onFreePrizePressed = OnFreePrizePressed,
                isCollecting = controller.IsCollecting,
            });
        }
        _view?.Initialize(season, _levelsLineData);
        CheckRoomWarningTrigger();
    }

    public IEnumerator LoadDataAndInitialize(ProgressState state)
    {
        var controller = Controller;
        if (controller == null)
            yield break;
        if (!controller.isVimoPassCached)
            yield return controller.LoadLevels(state);
        yield return controller.UpdateModule(state);
        Initialization(state);
    }

    private void Reload()
    {
        if (_initializeRoutine != null)
            RoutinesHost.StopRoutine(_initializeRoutine);
        _initializeRoutine = RoutinesHost.StartRoutine(LoadDataAndInitialize(new ProgressState()));
    }

    public void OnLevelChange(int level) => Reload();

    public void OnActivateVimoPass() => Reload();

    /// <summary>A collected reward: its row is drawn again.</summary>
    public void LevelDataChange(VimoPassLevel level)
    {
        var index = _levelsLineData.FindIndex(d => d.levelInfo.levelId == level.levelId);
        if (index < 0)
            return;
        _levelsLineData[index].levelInfo = level;
        _view?._levelListScroller.SetDataInWidget(index, _levelsLineData[index]);
    }

    // ---- Presses

    public void OnFreePrizePressed(int levelId, VimoPassLevelReward reward, VimoPassLevelSingleWidget cell) =>
        OnPrizePressed(levelId, reward, cell, false);

    public void OnPremiumPrizePressed(int levelId, VimoPassLevelReward reward, VimoPassLevelSingleWidget cell) =>
        OnPrizePressed(levelId, reward, cell, true);

    private void OnPrizePressed(int levelId, VimoPassLevelReward reward, VimoPassLevelSingleWidget cell, bool isPremium)
    {
        var dialogs = _game.vimoDialogs;
        switch (reward.status)
        {
            case VimoPassRewardStatus.locked:
                if (isPremium && Season is not { premium: true })
                    dialogs?.ShowDialogImmediately<VimoPassDialog>(null);
                else
                    dialogs?.ShowDialogImmediately<VimoPassLevelsRewardDialog>(new VimoPassLevelsRewardDialogParameters { rewardLevel = levelId });
                break;
            case VimoPassRewardStatus.available:
                Collect(levelId, reward, cell, isPremium);
                break;
            case VimoPassRewardStatus.received:
                _view?.ShowInventoryToolTip(reward, cell);
                break;
        }
    }

    private void Collect(int levelId, VimoPassLevelReward reward, VimoPassLevelSingleWidget cell, bool isPremium)
    {
        var controller = Controller;
        if (controller == null || controller.IsCollecting(levelId, isPremium))
            return;
        // No second press while the server answers: the reward would be sent, and its prizes added, twice.
        cell.SetPressable(false);
        controller.CollectLevelReward(levelId, isPremium, () =>
        {
            _view?.PlayRewardAnimate(reward, cell);
            if (reward.prizes != null)
                _game.playerStats?.AddPrizesBasic(reward.prizes);
        }, _ =>
        {
            // Refused: the row is drawn as it was, and its cell takes presses again.
            var index = _levelsLineData.FindIndex(d => d.levelInfo.levelId == levelId);
            if (index >= 0)
                _view?._levelListScroller.SetDataInWidget(index, _levelsLineData[index]);
        });
    }

    public void ShowPremiumBuyDialog()
    {
        Statistic.Send(LogKeys.vimoPassMainScreenBuyBtnClick, "vimo_pass_premium", "");
        _game.vimoDialogs?.ShowDialogImmediately<VimoPassDialog>(null);
    }

    public void ShowLevelsBuyDialog()
    {
        Statistic.Send(LogKeys.vimoPassMainScreenBuyBtnClick, "vimo_pass_levels", "");
        _game.vimoDialogs?.ShowDialogImmediately<VimoPassLevelsDialog>(null);
    }

    public void GoPreviousScreen()
    {
        Statistic.Send(LogKeys.vimoPassMainScreenLeaveBtnClick);
        var manager = _game.uiManager;
        var loading = SingletonComponent<LoadingScreen>.instanceIfExists;
        if (manager == null)
            return;
        var task = new FunctionalTask(s => manager.ShowPreviousScreen(s));
        if (loading != null)
            loading.Show(task, !manager.IsPreviousScreenCached(1), false);
        else
            task.Start();
    }

    public void SendScrollingStat() => Statistic.Send(LogKeys.vimoPassMainScreenFixScroll);

    public int GetFirstPrizeIdx() => Controller?.GetFirstNotPickedUpPrizeLevel() ?? -1;

    /// <summary>Opening the pass in one of the last two days marks that day's room warning as seen.</summary>
    public void CheckRoomWarningTrigger()
    {
        if (Season is { } season)
            VimoPassController.StoreRoomWarningSeen(season);
    }
}
