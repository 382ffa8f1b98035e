/*
 * Shows one premium pack offer and reports presses of its buy and info buttons. Initialize stores
 * the pack and both handlers, then writes the title, prices and discount, and can be called again
 * for another pack. Bind attaches the listeners on the first call only; they look up the stored
 * fields when pressed.
 */
using System.Globalization;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI.VimoPass;

/// <summary>A premium pack cell: title, price, the price before its discount, the sale label, buy and info buttons.</summary>
public class VimoPassPack : ValidatedComponent
{
    public Text _titleText = null!;
    public Text _priceText = null!;
    [DontValidate] public Text? _salePriceText;
    public Text _discountText = null!;
    public SceneObject _labelRed = null!;
    public Button _buyButton = null!;
    public RectTransform _infoButtonRect = null!;
    public Button _infoButton = null!;

    private VimoPassPremiumPackInfo? _passPremiumInfo;
    /// <summary>
    /// May be null, in which case a press of the info button does nothing.
    /// </summary>
    private Action<RectTransform, int>? _infoClick;
    private Action<VimoPassPremiumPackInfo>? _buyAction;
    private bool _bound;

    public VimoPassPremiumPackInfo? pack => _passPremiumInfo;

    public void Initialize(VimoPassPackData packData, Action<VimoPassPremiumPackInfo> buyAction, Action<RectTransform, int>? infoClick, bool isSale)
    {
        ArgumentNullException.ThrowIfNull(packData);
        Bind();
        var pack = packData.pack;
        _passPremiumInfo = pack;
        _infoClick = infoClick;
        var texts = LocalizationData.instance;
        // Below 1 level the pack is the plain pass. With 10 levels the default title reads
        // "Premium Pass + 10 levels" in bold. Both branches set the weight, since a reused cell
        // would otherwise keep the former one.
        if (pack.levelCount < 1)
        {
            _titleText.Value = texts.GetString("unity_vimopass_premium_pass", "Premium Pass");
            _titleText.Bold = false;
        }
        else
        {
            _titleText.Value = texts.GetString("unity_vimopass_premium_pass_levels", "Premium Pass + {amount} levels")
                .Replace("{amount}", pack.levelCount.ToString(CultureInfo.InvariantCulture));
            _titleText.Bold = true;
        }
        var priceText = packData.storeMetadata.localizedPriceString ?? "";
        _priceText.Value = priceText;
        if (_salePriceText != null)
        {
            // A pack with no discount has no earlier price: its own rounded ("$5" over "$4.99") would read as one.
            _salePriceText.Owner.SetActive(isSale && pack.discount > 0);
            _salePriceText.Value = VimoPassPrices.BeforeDiscount(priceText, packData.storeMetadata.localizedPrice, pack.discount);
        }
        // The label follows the discount alone, not isSale: a pack with a discount of 20 shows it
        // even where the earlier price is hidden.
        _labelRed.SetActive(pack.discount > 0);
        _discountText.Value = "-" + pack.discount.ToString(CultureInfo.InvariantCulture) + "%";
        _buyAction = buyAction;
    }

    // The buttons call whatever the last showing gave, so a reused cell never calls an old handler.
    private void Bind()
    {
        if (_bound)
            return;
        _bound = true;
        _buyButton.OnClick.AddListener(() =>
        {
            if (_passPremiumInfo != null)
                _buyAction?.Invoke(_passPremiumInfo);
        });
        _infoButton.OnClick.AddListener(InfoButtonPressed);
    }

    /// <summary>
    /// Passes the button's rectangle as the place that was pressed, and the level count of the pack
    /// shown now.
    /// </summary>
    public void InfoButtonPressed()
    {
        if (_passPremiumInfo != null)
            _infoClick?.Invoke(_infoButtonRect, _passPremiumInfo.levelCount);
    }
}
