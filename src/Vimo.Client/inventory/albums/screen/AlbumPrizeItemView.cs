using Norvane.Utils;
using Vimo.Artifacts;
using Vimo.Basic;
using Vimo.Engine;
using Vimo.Engine.UI;

namespace Vimo.UI.Albums;

/// <summary>A goods prize on the player's avatar: the frame or hat on the icon, the name icon by the name, the rarity behind.</summary>
public class AlbumPrizeItemView : Component
{
    public PlayerIcon _icon = null!;
    public NameFader _nameField = null!;
    public Image _rarityBg = null!;

    public void Initialize(UserPhoto? photo, Gender gender, string name, ExpiredGood? frame, ExpiredGood? hat, ExpiredGood? icon, uint rarity)
    {
        _icon.Initialize(photo, gender, frame, hat);
        _nameField.SetNameWithFader(name, icon, IconSize.Small);
        InitializeRarity(rarity);
    }

    public void InitializeRarity(uint rarity)
    {
        _rarityBg.Owner.SetActive(rarity != 0);
        if (FrameRarityData.instance.Find(rarity) is { frame: { } frame } info && info.id == rarity)
            _rarityBg.Sprite = frame;
    }
}
