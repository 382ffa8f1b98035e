/*
 * Fills one offer with its points total, price total and button text, and reports the quantity
 * when its button is pressed. The menu calls Initialize each time it takes a slot from its pool or
 * clones one, then subscribes to onNGiftsPressed, so everything shown has to be set anew on each
 * call. Looks are found by gift type in _slotTypes, and clones share those look objects.
 */
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI.Shop;

/// <summary>One offer of the buy-N menu: the points every receiver's gifts give together, the total price and a buy button.</summary>
public class NGiftsSlot : ValidatedComponent
{
    public const string ButtonKey = "n_gifts";
    public const string ButtonDefault = "{amount} gifts";

    public enum GiftType
    {
        League = 0,
        Clan = 1,
        Event = 2,
        Role1 = 3,
        Role2 = 4,
        Role3 = 5,
        Role4 = 6,
    }

    /// <summary>The look of an offer for one kind of gift: the points mark, where the points text sits and its colour.</summary>
    public class SlotTypes
    {
        public GiftType giftType;
        public Sprite? icon;
        public Vec2 textOffset;
        public Color textColor = Color.White;
    }

    public List<SlotTypes> _slotTypes = new();
    public ImageEx _pointsIcon = null!;
    public Text _pointsText = null!;
    public Button _buyButton = null!;
    public Text _buttonText = null!;
    public Text _priceText = null!;

    public Action<uint>? onNGiftsPressed;

    private uint _amount;

    public uint amount => _amount;

    public void Initialize(GiftType giftType, ulong points, ulong cost, int numOfTargets, uint giftsAmount)
    {
        var look = _slotTypes.Find(t => t.giftType == giftType);
        // Without a look for the type the slot keeps its earlier amount, texts and button handler.
        if (look == null)
            return;
        _amount = giftsAmount;
        _pointsIcon.sprite = look.icon;
        _pointsIcon.SetNativeSize();
        _pointsIcon.Color = look.textColor;
        _pointsText.Rect.AnchoredPosition = look.textOffset;
        _pointsText.Color = look.textColor;
        // A negative count becomes 0 here, since the cast would otherwise turn it into a huge
        // number. With 3 receivers, 20 points and 10 gifts the total below is 3 * 20 * 10 = 600.
        var targets = (ulong)Math.Max(numOfTargets, 0);
        _pointsText.Value = (targets * points * giftsAmount).ToStringRoundShort(0);
        _buttonText.Value = LocalizationData.instance.GetString(ButtonKey, ButtonDefault, giftsAmount)
            .Replace("{amount}", giftsAmount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        _priceText.Value = (targets * cost * giftsAmount).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Pooled slots are initialized repeatedly; without the removal one press would report
        // every earlier quantity too.
        _buyButton.OnClick.RemoveAllListeners();
        // The callback is read at press time, so the menu can subscribe after Initialize; with no
        // subscriber a press does nothing.
        _buyButton.OnClick.AddListener(() => onNGiftsPressed?.Invoke(giftsAmount));
    }

    protected override Component CloneShallow()
    {
        var copy = (NGiftsSlot)base.CloneShallow();
        // The copy gets its own list, but the SlotTypes entries in it stay shared with the source.
        copy._slotTypes = new List<SlotTypes>(_slotTypes);
        copy.onNGiftsPressed = null;
        return copy;
    }
}
