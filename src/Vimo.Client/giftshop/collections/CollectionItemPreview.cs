/*
 * Fills a popup with one slot per good, then sets the rarity look and opens it at the given point.
 * Slots live as children of _container and are reused between showings, with the active ones
 * forming the current content. Show runs the whole sequence, and InitializeItems and
 * InitializeRarity each refresh one part without opening the popup.
 */
using Vimo.Artifacts;
using Vimo.Engine;
using Vimo.Player;
using Vimo.Utils;

namespace Vimo.UI.Shop;

/// <summary>
/// The popup beside a row's player picture showing the player wearing the collection's reward, one slot per good
/// (a frame at level 1 and at its highest level); its background and sticker follow the reward's rarity.
/// </summary>
public class CollectionItemPreview : PopupWithArrow
{
    public CollectionItemPreviewSlot _itemTemplate = null!;
    public SceneObject _container = null!;
    [DontValidate] public ImageEx? _dialogBackground;
    [DontValidate] public RaritySticker? _raritySticker;

    public ProfileReadOnly? profile { get; private set; }

    public List<ExpiredGood> goods { get; private set; } = new();

    public uint rarity { get; private set; }

    public void Show(RectF point, ProfileReadOnly? profile, List<ExpiredGood> goods, uint rarity, CollectionItemView collectionItemView)
    {
        this.profile = profile;
        // The caller's list itself is kept, so later changes to it show through goods but not in
        // the slots.
        this.goods = goods;
        this.rarity = rarity;
        InitializeItems(profile, goods);
        InitializeRarity(rarity);
        Show(point);
    }

    /// <summary>The slots shown, in order.</summary>
    public List<CollectionItemPreviewSlot> activeSlots =>
        _container.Children.Select(c => c.GetComponent<CollectionItemPreviewSlot>()).Where(s => s != null && s.Owner.ActiveSelf).ToList()!;

    public void InitializeItems(ProfileReadOnly? profile, List<ExpiredGood> goods)
    {
        // Every slot is hidden first and then taken back from the front, so with 3 slots and 2
        // goods the third stays inactive and is left out of activeSlots.
        var reusable = new List<CollectionItemPreviewSlot>();
        foreach (var child in _container.Children)
        {
            // Children without a slot component keep their state and are not reused.
            if (child.GetComponent<CollectionItemPreviewSlot>() is not { } slot)
                continue;
            child.SetActive(false);
            reusable.Add(slot);
        }
        foreach (var good in goods)
        {
            CollectionItemPreviewSlot slot;
            if (reusable.Count > 0)
            {
                slot = reusable[0];
                reusable.RemoveAt(0);
                slot.Owner.SetActive(true);
            }
            else
            {
                var copy = _itemTemplate.Owner.Clone(_container);
                copy.SetActive(true);
                slot = copy.GetComponent<CollectionItemPreviewSlot>()!;
            }
            // At most one of the three goods passed is set, by type; a good of another type leaves
            // all three null, and a missing profile gives default gender and an empty name.
            slot.Initialize(profile?.photo, profile?.gender ?? default, profile?.firstName ?? "",
                good.type == Artifact.Type.Frames ? good : null, good.type == Artifact.Type.Hats ? good : null,
                good.type == Artifact.Type.Icons ? good : null, 0);
            // A reused slot may still show the level of an earlier frame, so other goods hide it
            // explicitly.
            if (slot.GetComponent<ShopLevelWidget>() is { } level)
            {
                if (good.type == Artifact.Type.Frames)
                    level.Show(good.level);
                else
                    level.Hide();
            }
        }
    }

    public void InitializeRarity(uint rarity)
    {
        // Rarity 0 means no sticker, and the method ends before any rarity lookup.
        _raritySticker?.Owner.SetActive(rarity != 0);
        if (rarity == 0)
            return;
        _raritySticker?.Initialize(rarity);
        // A rarity with no entry in the frame data leaves the background sprite unchanged.
        if (FrameRarityData.instance.Find(rarity) is { } info && _dialogBackground != null)
            _dialogBackground.sprite = info.dialogBg;
    }
}
