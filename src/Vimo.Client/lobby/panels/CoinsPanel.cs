using Vimo.Config;
using Vimo.IAP;
using Vimo.Utils;
using Vimo.Config.Sales;
using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.Stats;

namespace Vimo.UI;

/// <summary>
/// The coins counter of the status panel: it follows the player's balance and carries the coins sale sticker. The
/// panel on screen is <see cref="currentVisible"/>, which purchases and rewards drive while their coins fly in.
/// </summary>
public class CoinsPanel : ValuePanel
{
    private static readonly CurrentPanel<CoinsPanel> _current = new();

    [DontValidate] public SaleSticker? _saleSticker;

    private PanelLift _lift = new(SortingLayers.Popups);
    private Canvas? _canvas;
    private PlayerStatsReadOnly? _source;
    private MobilePayments? _payments;
    private Action<ulong>? _onMoney;
    private Action? _updateSaleSticker;

    /// <summary>The coins panel that became active last and is still active, or none.</summary>
    public static CoinsPanel? currentVisible => _current.value;

    /// <summary>True while the panel is lifted by hand: it stays above dialogs until <see cref="PullBack"/>.</summary>
    public bool bringtToFrontManually => _lift.bringtToFrontManually;

    /// <summary>Draws the panel above dialogs until <see cref="PullBack"/>.</summary>
    public void BringToFront() => _lift.BringToFront(Owner);

    /// <summary>Puts the panel back in its place, ends a change by hand and follows the balance again.</summary>
    public void PullBack()
    {
        _lift.PullBack(Owner);
        CancelManualChanging();
        SubscribeToValueUpdates();
    }

    /// <summary>Shows the coins sale that runs, the pack bonus, or nothing.</summary>
    public void UpdateSaleSticker()
    {
        var sales = GameConfig.instanceIfExists?.sales;
        var texts = LocalizationData.instance;

        if (sales?.coinsSale is { isActive: true } coinsSale)
        {
            var blackFriday = coinsSale.type == "blackfriday";
            ShowTimedSale(coinsSale, blackFriday ? "Black Friday" : texts.GetString("coins_sale_sticker", "Sale!"),
                blackFriday ? SaleSticker.Type.Black : SaleSticker.Type.Red);
        }
        else if (sales?.coinsXNSale is { isActive: true } xnSale)
        {
            ShowTimedSale(xnSale, texts.GetString("coins_sale_sticker", "Sale!"), SaleSticker.Type.Red);
        }
        else if (MobilePayments.instanceIfExists is { isSaleActive: true })
        {
            var christmas = PlayerFacade.Find()?.christmasEnabled == true;
            _saleSticker?.Setup("+100% " + texts.GetString("bonus", "bonus"), 0, christmas ? SaleSticker.Type.CoinsBonusSale : SaleSticker.Type.Orange);
        }
        else
        {
            _saleSticker?.Setup("", 0, SaleSticker.Type.Orange);
        }
    }

    private void ShowTimedSale(TimedSale sale, string message, SaleSticker.Type type)
    {
        var left = (int)(sale.finishTime - Time.Device.LocalNow).TotalSeconds;
        _saleSticker?.Setup(message, left, type);
        // The panel chooses again when the sale it shows ends; held once, kept until the panel goes.
        sale.onFinished -= _updateSaleSticker;
        sale.onFinished += _updateSaleSticker ??= UpdateSaleSticker;
    }

    protected override long GetValue() => (long)(PlayerFacade.Find()?.money ?? 0);

    protected override void SubscribeToValueUpdates()
    {
        UnsubscribeFromValueUpdates();
        _source = PlayerFacade.Find();
        if (_source != null)
            _source.onMoneyChanged += _onMoney ??= OnMoneyChanged;
    }

    protected override void UnsubscribeFromValueUpdates()
    {
        if (_source != null)
            _source.onMoneyChanged -= _onMoney;
        _source = null;
    }

    private void OnMoneyChanged(ulong _) => OnValueChanged();

    protected override void OnCreated()
    {
        _canvas = GetComponent<Canvas>();
        _lift.Created(_canvas);
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        _current.Activated(this);
        UpdateSaleSticker();
        _payments = MobilePayments.instanceIfExists;
        if (_payments != null)
        {
            _payments.packsUpdated -= _updateSaleSticker;
            _payments.packsUpdated += _updateSaleSticker ??= UpdateSaleSticker;
        }
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (_payments != null)
            _payments.packsUpdated -= _updateSaleSticker;
        _payments = null;
        _current.Deactivated(this);
    }

    protected override void OnWillManuallyChanged()
    {
        UnsubscribeFromValueUpdates();
        _lift.LiftForChange(Owner);
    }

    // A panel lifted by hand stays up until its lifter pulls it back.
    protected override void OnCancelledManuallyChange() => OnValueUpdatedFromSource();

    protected override void OnValueUpdatedFromSource()
    {
        if (!_lift.bringtToFrontManually)
            PullBack();
    }

    protected override Component CloneShallow()
    {
        var copy = (CoinsPanel)base.CloneShallow();
        copy._lift = new PanelLift(SortingLayers.Popups);
        copy._onMoney = null;
        copy._updateSaleSticker = null;
        copy._source = null;
        copy._payments = null;
        return copy;
    }
}
