using Vimo.Artifacts;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// An avatar-effect prize: the effect's picture. The leagues feature gives it its rarity border and the press that
/// previews the effect; until then the cell only shows the picture.
/// </summary>
public class LeagueRewardEffect : ValidatedComponent
{
    public RemoteRawImage _icon = null!;
    [DontValidate] public Image? _rarityBorder;
    [DontValidate] public RectTransform? _imageRect;

    public EffectItem? effect { get; private set; }

    public RectTransform imageRect => _imageRect ??= _icon.Rect;

    public void Initialize(EffectItem effect)
    {
        this.effect = effect;
        if (_rarityBorder != null)
            _rarityBorder.Owner.SetActive(false);
        var effects = GameConfig.instanceIfExists?.effects?.list;
        if (effects != null && effect != null)
            _icon.Load(effects.GetEffectImgUrl(effect.effectId, effect.type), RemoteRawImage.DefaultAppearTime);
    }
}
