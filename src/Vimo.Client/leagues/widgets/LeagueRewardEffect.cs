using Vimo.Artifacts;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.UI.Dialogs;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>An avatar-effect prize: the effect's picture with its rarity border; a press previews the effect.</summary>
public class LeagueRewardEffect : ValidatedComponent
{
    public RemoteRawImage _icon = null!;
    [DontValidate] public Image? _rarityBorder;
    [DontValidate] public RectTransform? _imageRect;

    /// <summary>The row's press area; bound by the row itself, so that copies of a template keep it.</summary>
    [DontValidate] public Button? _button;

    public EffectItem? effect { get; private set; }

    public RectTransform imageRect => _imageRect ??= _icon.Rect;

    public void Initialize(EffectItem effect)
    {
        this.effect = effect;
        var effects = GameConfig.instanceIfExists?.effects;
        if (effects != null && effect != null)
            _icon.Load(effects.GetEffectImgUrl(effect.effectId, effect.type), RemoteRawImage.DefaultAppearTime);
        if (_rarityBorder == null)
            return;
        var info = effect == null ? null : FrameRarityData.instance.Find(effect.rarity);
        _rarityBorder.Owner.SetActive(info != null && effect!.rarity != 0);
        if (info?.frame != null)
            _rarityBorder.Sprite = info.frame;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _button?.OnClick.AddListener(OnPressed);
    }

    public void OnPressed()
    {
        if (effect == null)
            return;
        UIManager.instanceIfExists?.ShowDialog<PreviewEffectDialog>(new PreviewEffectDialog.ShowParameters { effectItem = effect.readOnly });
    }
}
