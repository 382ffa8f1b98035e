using System.Globalization;
using Vimo.Config;
using Vimo.Config.Sales;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.IAP;

namespace Vimo.UI.Dialogs;

/// <summary>One pack of the magic kiss sale: the coins with the sale's free ones, the usual amount and the store's price.</summary>
public class MagicalKissPack : Component
{
    /// <summary>Hands a purchase over: the sku, then what to do on success and on failure (with the error text).</summary>
    public delegate void BuyPack(string sku, Action onSucceed, Action<string> onFailed);

    public Text _costText = null!;
    public Text _amountText = null!;
    public Text _oldAmountText = null!;
    public Button _buyButton = null!;
    public RectTransform _coinsIcon = null!;

    private MagicKiss.MagicKissPackData? _data;
    private Routine? _coinsAnimationRoutine;

    public BuyPack? buyPack { get; set; }

    public MagicKiss.MagicKissPackData? data => _data;

    public bool isCoinsAnimationPlaying => _coinsAnimationRoutine != null;

    public void Initialize(MagicKiss.MagicKissPackData data)
    {
        _data = data;
        _amountText.Value = ((long)data.count + data.freeCoins).ToString(CultureInfo.InvariantCulture);
        _oldAmountText.Value = data.count.ToString(CultureInfo.InvariantCulture);
        var product = MobilePayments.instanceIfExists?.GetStoreProductInfoById(data.sku);
        if (product == null)
        {
            // An unknown product has no price to show and cannot be bought.
            Log.Info("Failed to get pack " + data.sku);
            _costText.Value = "";
            _buyButton.Interactable = false;
            return;
        }
        _costText.Value = product.metadata.localizedPriceString;
        _buyButton.Interactable = true;
    }

    public void OnBuyButtonPressed()
    {
        if (buyPack == null || _data == null || !_buyButton.Interactable)
            return;
        CoinsPanel.currentVisible?.WillManuallyChangeValue();
        _buyButton.Interactable = false;
        buyPack(_data.sku ?? "", OnPurchased, OnFailed);
    }

    public void OnPurchased()
    {
        _buyButton.Interactable = true;
        var animator = FlyingPrizesAnimator.instanceIfExists;
        if (animator == null || _data == null)
            return;
        animator.Animate(ProductType.Coins, _coinsIcon, (long)_data.count + _data.freeCoins);
        // A flight with nothing to fly lands inside Flush, before its handle is known.
        var landed = false;
        var flight = animator.Flush(onSequenceCompleted: () =>
        {
            landed = true;
            _coinsAnimationRoutine = null;
        });
        _coinsAnimationRoutine = landed ? null : flight;
    }

    public void OnFailed(string error)
    {
        _buyButton.Interactable = true;
        CoinsPanel.currentVisible?.CancelManualChanging();
    }

    /// <summary>Stops a coin flight still playing.</summary>
    public void CancelCoinsAnimation()
    {
        if (_coinsAnimationRoutine != null)
            RoutinesHost.StopRoutine(_coinsAnimationRoutine);
        _coinsAnimationRoutine = null;
    }
}
