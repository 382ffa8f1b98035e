using Norvane.Utils;
using Vimo.Artifacts;
using Vimo.Basic;
using Vimo.Player;
using Vimo.Utils;

namespace Vimo.UI.Shop;

/// <summary>One reward slot: the player's photo wearing the goods, the name with the icon good, and the rarity's frame.</summary>
public class CollectionItemPreviewSlot : ValidatedComponent
{
    public PlayerIcon _icon = null!;
    [DontValidate] public NameFader? _nameField;
    [DontValidate] public ImageEx? _rarityBg;

    public void Initialize(UserPhoto? photo, Gender gender, string name, ExpiredGood? frame, ExpiredGood? hat, ExpiredGood? icon, uint rarity)
    {
        _icon.Initialize(photo, gender, frame, hat);
        _nameField?.SetNameWithFader(name, icon, IconSize.Small);
        InitializeRarity(rarity);
    }

    public void InitializeRarity(uint rarity)
    {
        if (_rarityBg == null)
            return;
        _rarityBg.Owner.SetActive(rarity != 0);
        if (rarity != 0 && FrameRarityData.instance.Find(rarity) is { } info)
            _rarityBg.sprite = info.frame;
    }
}
