using System.Collections;
using Norvane.Utils;
using Vimo.Config;
using Vimo.UI.Dialogs;

namespace Vimo.UI.Vip;

/// <summary>
/// The shared model of the VIP and super VIP screens: keeps where the screen was opened from, hands a chosen pack
/// to the store with the screen's place and source, and after a success drops a queued VIP promotion.
/// </summary>
public abstract class VipScreenBase<TView> : AScreenViewModel<TView> where TView : IScreenView
{
    public const string DefaultSource = "fromVipPage";

    private Action? _onSuccess;

    /// <summary>Where the screen was last opened from ("fromRoom" ...); empty when the opener named none.</summary>
    public string source { get; private set; } = "";

    public override bool canGoBack => true;

    protected GameConfig? Config => _game.gameConfig;

    public override IEnumerator OnShowing(ProgressState state, object? parameter)
    {
        if (parameter is string { Length: > 0 } from)
            source = from;
        InitializeView();
        yield break;
    }

    protected abstract void InitializeView();

    protected abstract void CheckDiscount();

    public void GoPrevScreen()
    {
        var manager = _game.uiManager;
        if (manager == null)
            return;
        var task = new FunctionalTask(s => manager.ShowPreviousScreen(s));
        var loading = SingletonComponent<LoadingScreen>.instanceIfExists;
        if (loading != null)
            loading.Show(task, !manager.IsPreviousScreenCached(1), false);
        else
            task.Start();
    }

    public void PurchasePack(string skuId, Action onSuccess, Action<string> onFailed)
    {
        _onSuccess = onSuccess;
        var config = Config;
        VipPurchase.Start(_game, skuId, VipPurchase.PlaceFor(config), VipPurchase.SourceFor(config, source, DefaultSource), OnSuccessPurchasePack, onFailed);
    }

    public void OnSuccessPurchasePack()
    {
        _onSuccess?.Invoke();
        _onSuccess = null;
        CheckDiscount();
        _game.vimoDialogs?.RemoveDialogFromQueue(typeof(VipPromoDialog));
    }
}
