/*
 * Shows one offer of pass levels and reports a press of its buy button. Initialize can be called
 * again on the same cell: the button gets its listener once, and that listener reads the pack and
 * action stored last.
 */
using System.Globalization;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI.VimoPass;

/// <summary>A level pack cell: how many levels, the price of the pack and of one level, the "hit" label and the buy button.</summary>
public class VimoPassLevelsPack : ValidatedComponent
{
    public Text _priceText = null!;
    public Text _oneLevelPriceText = null!;
    public Text _countText = null!;
    public Text _levelText = null!;
    public SceneObject _labelRed = null!;
    public Button _buyButton = null!;

    private VimoPassLevelsPackInfo? _pack;
    private Action<VimoPassLevelsPackInfo>? _buyAction;
    private bool _bound;

    public VimoPassLevelsPackInfo? pack => _pack;

    public void Initialize(VimoPassLevelsPackData packData, Action<VimoPassLevelsPackInfo> buyAction)
    {
        ArgumentNullException.ThrowIfNull(packData);
        // Adding the listener at each call would run the buy action several times for one press
        // once the cell is reused.
        if (!_bound)
        {
            _bound = true;
            _buyButton.OnClick.AddListener(() =>
            {
                if (_pack != null)
                    _buyAction?.Invoke(_pack);
            });
        }
        var pack = packData.pack;
        _pack = pack;
        var priceText = packData.storeMetadata.localizedPriceString ?? "";
        _priceText.Value = priceText;
        // The store's price covers the whole pack, so the count goes along to get the price of one
        // level.
        _oneLevelPriceText.Value = VimoPassPrices.PerLevel(priceText, packData.storeMetadata.localizedPrice, pack.count);
        _countText.Value = pack.count.ToString(CultureInfo.InvariantCulture);
        var texts = LocalizationData.instance;
        // A count of 1 takes the singular key, 2 and more the plural.
        _levelText.Value = pack.count < 2 ? texts.GetString("unity_vimopass_level", "level") : texts.GetString("unity_vimopass_levels", "levels");
        _labelRed.SetActive(pack.isHit);
        _buyAction = buyAction;
    }
}
