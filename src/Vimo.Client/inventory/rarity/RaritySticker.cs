using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>The rarity badge: the rarity's flag, and the configured rarity's name in capitals on it.</summary>
public class RaritySticker : ValidatedComponent
{
    [SceneField] internal Image? _rarityBg;
    [SceneField] internal Text? _rarityText;

    public void Initialize(long rarity)
    {
        var info = FrameRarityData.instance.Find(rarity);
        if (_rarityBg != null)
        {
            // A rarity without a look shows no badge picture.
            _rarityBg.Color = info != null ? Color.White : Color.Clear;
            if (info != null)
                _rarityBg.Sprite = info.flag;
        }
        if (_rarityText == null)
            return;
        if (info != null)
            _rarityText.Color = info.textColor;
        var config = GameConfig.instanceIfExists?.rarity?.Find(r => r != null && r.id == rarity);
        _rarityText.Owner.SetActive(config != null);
        if (config != null)
            _rarityText.Value = (config.name ?? "").ToUpperInvariant();
    }

    public bool labelShown => _rarityText?.Owner.ActiveSelf == true;
}
