using Vimo.UI.Dialogs.MagicBoxes;
using System.Collections;
using System.Globalization;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.IAP;
using Vimo.Network;
using Vimo.Sales;
using Vimo.Stats;
using Vimo.UI.Dialogs;
using Vimo.Utils;

namespace Vimo.UI;

public partial class VimoUI
{
    /// <summary>
    /// The start-up dialog checks, after every successful connection and once at the end of the tutorial room. Each
    /// step queues or lists its dialogs, so their order is the order dialogs appear in. Nothing happens while
    /// disconnected or while the tutorial room runs.
    /// </summary>
    public void CheckStartupDialogs(bool fromTutorial)
    {
        if (_game.backendConnection?.currentState != BackendConnection.State.Connected)
            return;
        if (_game.tutorialRoomController?.isTutorial == true)
            return;

        CheckVimoPassEndIsNearDialogs();
        SubscribeOnTaskUpdates();
        CheckFreeNoviceCoinsDialog();
        CheckPromoDialogs();
        SubscribeAndCheckChestDialog(fromTutorial);
        CheckMagicalKissDialog("startup");
        CheckAdsReward();
        CheckSalesX2Dialogs("startup");
        CheckSaleX2StrickersDialog("startup");
        if (!fromTutorial)
            CheckLeaguePass("startup");
        CheckActionLeagueStarDialogAsync();
        CheckActionLeagueMainDialogAsync();
        CheckSuperVipDialog();
        CheckTasksDialog();
        CheckTroublesDialog();

        if (_checkStoreDialogsRoutine != null)
            StopRoutine(_checkStoreDialogsRoutine);
        _checkStoreDialogsRoutine = StartRoutine(CheckStoreDialogs());
        _game.pushNotifications?.CheckIosDialogs();
    }

    public void CheckVimoPassEndIsNearDialogs() => _game.vimoPassController?.CheckVimoPassEndIsNearDialogs();

    internal void SubscribeOnTaskUpdates()
    {
        var tasks = _game.playerStats?.tasks?.readOnly;
        if (tasks == null)
            return;
        // Every check subscribes again; the same handler is kept once.
        tasks.onTaskFinished -= OnTaskFinished;
        tasks.onTaskFinished += OnTaskFinished;
    }

    /// <summary>Shown again to players who took the free coins before (the dialog writes the preference itself).</summary>
    public void CheckFreeNoviceCoinsDialog()
    {
        var config = _game.gameConfig;
        if (config is { freeNoviceBonusEnabled: true, freeNoviceBonusConfig.needToShow: true }
            && Preferences?.HasKey(PreferenceKeys.freeNoviceCoinsDialogShownFirstTime) == true)
            ShowDialogImmediately<FreeNoviceCoinsDialog>(null);
    }

    /// <summary>The promotions the server listed, the coins sale and the item promotions; writes the two "don't show" switches.</summary>
    public void CheckPromoDialogs()
    {
        var config = _game.gameConfig;
        var popups = config?.popupsToShow;
        if (config == null || popups == null)
            return;
        var player = _game.playerStats;
        var isVip = player?.isVip == true;
        var isSuperVip = player?.isSuperVip == true;

        if (config is { superVipEnabled: true, superVipConfig.showTrial: true, isVipPurchaseEnabled: true } && !isSuperVip)
            ShowDialogWhenPossible<SuperVipTrialDialog>(null);
        if (popups.Contains(PopupType.league))
            ShowDialogWhenPossible<LeaguePromoDialog>(null);
        if (popups.Contains(PopupType.clanLeague))
            ShowDialogWhenPossible<ClanLeaguePromoDialog>(null);
        if (popups.Contains(PopupType.vip) && !isVip && config.isVipPurchaseEnabled)
            ShowDialogWhenPossible<VipPromoDialog>(null);
        if (popups.Contains(PopupType.superVip) && !isSuperVip && config.isVipPurchaseEnabled)
            ShowDialogWhenPossible<VipPromoDialog>(null);
        if (config.sales?.coinsSale is { isActive: true } && SaleDialog.canShowByDelay)
            ShowDialogWhenPossible<SaleDialog>(null);
        if (popups.Contains(PopupType.messageStickersPromo))
            ShowDialogWhenPossible<MessageStickersPromoDialog>(null);
        if (popups.Contains(PopupType.albumsPromo) && _game.albumsController?.isEnabled == true)
            ShowDialogWhenPossible<AlbumsPromoDialog>(null);
        if (popups.Contains(PopupType.vimoPassSeasonFinished))
            ShowDialogImmediately<VimoPassEndDialog>(null);
        // Each read records a show: read exactly once per check.
        if (PromoEffectsDialog.needToShowPromo)
            ShowDialogWhenPossible<PromoEffectsDialog>(null);
        if (PromoActionFramesDialog.needToShowPromo)
            ShowDialogWhenPossible<PromoActionFramesDialog>(null);

        var preferences = Preferences;
        preferences?.SetInt(PreferenceKeys.rateUsDontShow, popups.Contains(PopupType.rateUs) ? 0 : 1);
        preferences?.SetInt(PreferenceKeys.vipKissDontShow, popups.Contains(PopupType.kisses) ? 0 : 1);
    }

    // Set once the boxes dialog was asked for after the last start-up check.
    private bool _boxesShownSinceCheck;

    /// <summary>
    /// The magic boxes dialog once the boxes are ready, at most once per start-up check: the packs are read again at
    /// every ping that carries them and after every purchase, and the dialog must not come back each time.
    /// </summary>
    public void SubscribeAndCheckChestDialog(bool fromTutorial)
    {
        var boxes = _game.magicBoxesController;
        if (boxes == null)
            return;
        _boxesShownSinceCheck = false;
        boxes.initialized -= MagicBoxesInitialized;
        boxes.initialized += MagicBoxesInitialized;
        if (!fromTutorial)
            MagicBoxesInitialized();
    }

    private void MagicBoxesInitialized()
    {
        var boxes = _game.magicBoxesController;
        if (boxes == null || _boxesShownSinceCheck)
            return;
        if (uiManager.IsDialogVisible<MagicBoxesDialog>())
        {
            _boxesShownSinceCheck = true;
            return;
        }
        // Before the packs are in, the controller refuses and the check waits for its next initialisation.
        _boxesShownSinceCheck = boxes.isBoxesAvailable && boxes.magicboxPacks is { Count: > 0 };
        boxes.ShowMagicBoxesDialog("fromInitialize", true);
    }

    public void CheckMagicalKissDialog(string from)
    {
        var sales = _game.salesController;
        if (sales != null && sales.magicKiss.isActive && MagicalKissDialog.canShowByDelay)
            ShowDialogImmediately<MagicalKissDialog>(from);
    }

    public void CheckAdsReward() => _game.advertising?.CheckAdsReward();

    public void CheckSalesX2Dialogs(string from)
    {
        var sales = _game.salesController;
        if (sales == null)
            return;
        if (sales.x2League.isActive)
            ShowDialogWhenPossible<SalesX2Dialog>(from);
        if (sales.x2ClanLeague.isActive)
            ShowDialogWhenPossible<X2ClanDialog>(from);
        if (sales.x2Contest.isActive)
            ShowDialogWhenPossible<X2ContestDialog>(from);
    }

    public void CheckSaleX2StrickersDialog(string from)
    {
        if (_game.gameConfig?.sales?.stickers is { isActive: true })
            ShowDialogWhenPossible<X2StickersDialog>(from);
    }

    /// <summary>
    /// The league pass, at most once a day (an hour in a development build), while the league still has time
    /// left: until its end for places 1 to 5, until two days before the end for worse places.
    /// </summary>
    public void CheckLeaguePass(string from)
    {
        var now = Time.Device.LocalNow;
        try
        {
            var league = _game.playerStats!.league;
            var window = league.lastPlace > 5 ? 3 : 1;
            var leagueEnd = _game.gameConfig!.referenceTime.AddSeconds(league.expire);
            if (now > leagueEnd.AddDays(-window).AddDays(1))
                return;

            var preferences = Preferences;
            if (preferences != null && preferences.HasKey(PreferenceKeys.leaguePassShownDate))
            {
                var shown = DateTime.Parse(preferences.GetString(PreferenceKeys.leaguePassShownDate), CultureInfo.InvariantCulture);
                var limitHours = IsDevelopmentBuild() ? 1 : showLeaguePassDelayHours;
                if ((now - shown).TotalHours < limitHours)
                    return;
            }

            var boxes = _game.magicBoxesController;
            if (boxes != null && boxes.ShowLeaguePassDialog(from))
                preferences?.SetString(PreferenceKeys.leaguePassShownDate, now.ToString("G", CultureInfo.InvariantCulture));
        }
        catch (Exception e)
        {
            Log.Warning("Exception in DataTime class: " + e);
        }
    }

    public void CheckActionLeagueStarDialogAsync()
    {
        if (_game.playerStats?.profile?.actionState != null && ActionLeagueContestDialog.canShow)
            ShowDialogWhenPossible<ActionLeagueContestDialog>("startup");
    }

    public void CheckActionLeagueMainDialogAsync()
    {
        if (_game.playerStats?.profile?.actionState != null)
            RoutinesHost.StartRoutine(CheckActionLeagueMainStage());
    }

    private IEnumerator CheckActionLeagueMainStage()
    {
        var controller = _game.actionLeagueController;
        if (controller == null)
            yield break;
        var state = new ProgressWithResultState<ContestStatsReadOnly>();
        yield return state.SafeContinue(controller.GetActionContestState(state));
        if (state.isSuccess && state.result?.contest is { isPrepare: false, isActionPrepareTourFinishedNotified: false })
            controller.ShowSuccessPopup();
    }

    public void CheckSuperVipDialog()
    {
        if (_game.gameConfig is { superVipEnabled: true, superVipConfig.reward: true })
            ShowDialogImmediately<SuperVipDailyRewardDialog>(null);
    }

    /// <summary>At most one dialog, however many tasks are finished.</summary>
    public void CheckTasksDialog()
    {
        var tasks = _game.playerStats?.tasks?.tasks;
        if (tasks == null || !tasks.Exists(t => t is { isFinished: true }))
            return;
        if (_game.gameConfig?.dailyTaskEnabled == true)
            ShowDialogImmediately<DailyTasksListDialog>(DailyTaskTabPanel.NoviceTasks);
        else
            ShowDialogImmediately<TasksListDialog>(null);
    }

    public void CheckTroublesDialog()
    {
        if (_game.gameConfig?.popupsConfig?.trouble is { isNeedShow: true })
            ShowDialogImmediately<TroublesDialog>(null);
    }

    /// <summary>The fixed-date album sale; not part of the start-up checks.</summary>
    public void CheckTemporarySalesDialogs()
    {
        if (SaleAlbumTemporaryDialog.canShowByDate && SaleAlbumTemporaryDialog.canShowByDelay)
            ShowDialogImmediately<SaleAlbumTemporaryDialog>(null);
    }

    // The store's promotion waits for the store's pack catalogue.
    private IEnumerator CheckStoreDialogs()
    {
        var payments = _game.mobilePayments;
        if (payments == null)
            yield break;
        if (!payments.isInitialized)
            yield return payments.storeInitialized;
        if (payments.isSaleActive && _game.playerStats?.coinsBonusSaleEnabled == true && CoinsBonusSalePromoDialog.canShowByDelay)
            ShowDialogWhenPossible<CoinsBonusSalePromoDialog>(null);
    }

    private static IPreferences? Preferences => Runtime.Current.Services.TryGet<IPreferences>();

    private static bool IsDevelopmentBuild() => Runtime.Current.Services.TryGet<IDeviceInfo>()?.IsDevelopmentBuild == true;
}
