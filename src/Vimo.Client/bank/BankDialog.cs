using System.Collections;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.IAP;
using Vimo.Statistics;
using Vimo.UI.VimoPass;

namespace Vimo.UI.Dialogs;

/// <summary>
/// The bank: the coin packs of the catalogue, one cell each, and under them the video offer or the season pass
/// promotion. A cell's purchase goes to the store; the cell then flies its coins, and the bank adds the sale bonus
/// of that very purchase to the player model. Kept loaded after hiding and reused by the next show.
/// </summary>
[DialogResource("BankDlg", typeof(BankDialogView))]
public class BankDialog : ADialogWithStatistics<BankDialogView>
{
    /// <summary>The place the magic boxes dialog is opened under after the bank.</summary>
    public const string fromPlc = "bankAutoShow";

    /// <summary>The place the season pass screen is opened with from the bank's promotion.</summary>
    public const string VimoPassPlace = "from_bank_promo";

    private sealed class Current
    {
        public BankDialog? dialog;
    }

    private static readonly RuntimeLocal<Current> _current = new(static _ => new Current());

    private string _statisticPlace = "";
    private bool _subscribed;

    /// <summary>The bank on view, else none.</summary>
    public static BankDialog? currentVisible => _current.ValueIfRunning?.dialog;

    /// <summary>True when the store has started: only then does anyone open the bank.</summary>
    public static bool CanShow() => MobilePayments.instanceIfExists?.isInitialized == true;

    public override bool destroyingOnHide => false;

    public override bool queued => false;

    protected override bool sendsHideStatistic => false;

    /// <summary>Where the bank was opened from: sent with its statistics and given to its purchases.</summary>
    public string statisticPlace => _statisticPlace;

    public bool isCoinsAnimating => coinsAnimatingHeld || _view?.isCoinsAnimating == true;

    // Lets the dialog policy's tests hold the bank "in flight" without a purchase.
    internal bool coinsAnimatingHeld;

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        yield return base.OnShow(state, parameter);
        // The model is reused: opened without a place, it keeps the last one.
        if (parameter is string place)
            _statisticPlace = place;
        Statistic.Send(LogKeys.moneyAddClick, "", _statisticPlace);
        _view?.Initialize();
        Subscribe(true);
        _current.Value.dialog = this;
    }

    public override void OnHide()
    {
        var current = _current.ValueIfRunning;
        if (current?.dialog == this)
            current.dialog = null;
        Subscribe(false);
        base.OnHide();
    }

    private void Subscribe(bool on)
    {
        if (on == _subscribed)
            return;
        _subscribed = on;
        var rewarded = _game.adRewardedController;
        var video = _game.rewardedVideoController;
        if (on)
        {
            if (rewarded != null)
                rewarded.onDoubleRewardChange += OnDoubleRewardChange;
            if (video != null)
                video.onRewardedVideoChange += OnDoubleRewardChange;
        }
        else
        {
            if (rewarded != null)
                rewarded.onDoubleRewardChange -= OnDoubleRewardChange;
            if (video != null)
                video.onRewardedVideoChange -= OnDoubleRewardChange;
        }
    }

    public void OnDoubleRewardChange() => _view?.UpdatePacks();

    /// <summary>
    /// A cell's purchase. Each purchase carries its own sale bonus to its end, so purchases that overlap each add
    /// their own pack's bonus once.
    /// </summary>
    public void PurchasePack(string skuId, SaleBonus? bonuses, Action onSucceed, Action<string> onFailed)
    {
        Statistic.Send(LogKeys.purchasePopupBuyClick, skuId, _statisticPlace);
        var payments = _game.mobilePayments;
        var place = _statisticPlace;
        var task = new FunctionalTask(state => payments != null
            ? payments.PurchasePack(state, skuId, place)
            : StoreTasks.Failed(state, MobilePayments.NotInitializedError));
        task.onCompleted += () =>
        {
            onSucceed();
            AddProductsOfSale(bonuses);
        };
        task.onFailed += error => onFailed(error);
        task.Start();
    }

    /// <summary>
    /// Adds the products of a bought pack's sale bonus to the player model. Coins are not among them: the check's
    /// status already holds every coin the purchase brought, its bonus coins too.
    /// </summary>
    public void AddProductsOfSale(SaleBonus? bonuses)
    {
        var products = bonuses?.products;
        var player = _game.playerStats;
        if (products == null || player == null)
            return;
        foreach (var product in products)
        {
            if (product != null && product.productId != ProductType.Coins)
                player.AddProduct(product.productId, (ulong)Math.Max(0, product.count));
        }
    }

    public void BonusButtonAction(string skuId) => Statistic.Send(LogKeys.purchasePopupBonusClick, skuId, _statisticPlace);

    public bool GetVimoPassPromoEnabled() => _game.vimoPassController?.GetBankPromoEnabled() == true;

    /// <summary>The pass pack without levels, or none.</summary>
    public VimoPassPackData? GetVimoPassPack() =>
        _game.vimoPassController?.GetVimoPassPremiumPackData().Find(p => p.pack.levelCount == 0);

    public void GoToVimoPassScreen()
    {
        var manager = _game.uiManager;
        var loading = LoadingScreen.instanceIfExists;
        if (manager == null || loading == null)
            return;
        loading.Show(new FunctionalTask(state => manager.ShowScreenAsync<VimoPassScreen>(state, VimoPassPlace)),
            !manager.IsScreenCached<VimoPassScreen>(), false);
    }

    /// <summary>After the bank closed (not for the pass): the magic boxes, when they are on offer.</summary>
    public void CheckMagicBoxDialog()
    {
        var boxes = _game.magicBoxesController;
        if (_game.gameConfig?.dontShowMagicBoxDialog != true && boxes is { isBoxesAvailable: true })
            boxes.ShowMagicBoxesDialog(fromPlc, false);
    }
}
