/*
 * Fills a placeholder with cells for a given list of gift ids and lets one of them be pressed per
 * filling. Initialize stores its arguments, sets the texts, gathers the cells already under the
 * placeholder for reuse and clones the template when they run out. It also hooks DisableButtons to
 * the tap of each button, so a tap on any of them locks the whole list. The next Initialize
 * enables the cells it uses again.
 */
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI.Shop;

/// <summary>
/// The short list of free gifts offered to one player (the newbie gifts and the burning-coins gifts), at cost zero:
/// the first press disables every cell until the panel is filled again.
/// </summary>
public class FreeGiftPanel : ValidatedComponent
{
    public const string BurningTitleKey = "unity_burning_coins_title";
    public const string BurningTitleDefault = "Give a free gift";
    public const string TitleKey = "free_gift_title";
    public const string TitleDefault = "Choose a free gift";
    public const string BurningDescriptionKey = "unity_burning_coins_description";
    public const string BurningDescriptionDefault = "Bonuses for free gifts are accrued \n in full.";
    public const string DescriptionKey = "free_gift_description";
    public const string DescriptionDefault = "Give gifts to beginners, it's free and very nice! Bonuses for free gifts are calculated in full.";
    /// <summary>
    /// Goes to the cell where the shop's rows pass their cost multiplier.
    /// </summary>
    public const uint freeCost = 0;

    [DontValidate] public RectTransform? freeGiftPlaceholder;
    [DontValidate] public GiftItemView? giftTemplate;
    [DontValidate] public TextWithImages? title;
    [DontValidate] public TextWithImages? description;

    private Stack<GiftItemView> _giftsPool = new();
    private List<ButtonWithLongTap> _buttonsList = new();
    private Action? _disable;

    public List<uint> freeGifts { get; private set; } = new();

    public float tourPointsMultiplier { get; private set; } = 1;

    public bool isBurningCoins { get; private set; }

    public Action<GiftItemView>? onPressed { get; private set; }

    public GiftItemView? currentGift { get; private set; }

    public IReadOnlyList<ButtonWithLongTap> buttonsList => _buttonsList;

    public void Initialize(List<uint> gifts, float pointsMultiplier, Action<GiftItemView> onIconPressed, bool isBurningCoins)
    {
        freeGifts = gifts;
        tourPointsMultiplier = pointsMultiplier;
        onPressed = onIconPressed;
        this.isBurningCoins = isBurningCoins;
        UpdateText(isBurningCoins);
        // The properties and texts are already updated here, so a panel without a placeholder or
        // template still shows its title but builds no cells.
        if (freeGiftPlaceholder == null || giftTemplate == null)
            return;

        // The pool is rebuilt from the placeholder's children on each filling. Hiding them all
        // first means that, when the new list is shorter, the cells left over stay hidden.
        _giftsPool.Clear();
        foreach (var child in freeGiftPlaceholder.Owner.Children)
        {
            if (child.GetComponent<GiftItemView>() is not { } cell)
                continue;
            child.SetActive(false);
            _giftsPool.Push(cell);
        }
        // Holds the buttons of this filling, so leftover cells are not touched by DisableButtons.
        _buttonsList = new List<ButtonWithLongTap>();
        _disable ??= DisableButtons;
        var catalogue = GameConfig.instanceIfExists?.gifts;
        foreach (var id in gifts)
        {
            GiftItemView cell;
            if (_giftsPool.Count > 0)
            {
                // A stack gives back the last child first, so reused cells take the gifts in
                // reverse child order.
                cell = _giftsPool.Pop();
                cell.Owner.SetActive(true);
            }
            else
            {
                var copy = giftTemplate.Owner.Clone(freeGiftPlaceholder.Owner);
                copy.SetActive(true);
                cell = copy.GetComponent<GiftItemView>()!;
            }
            // Overwritten on each pass, so it ends as the cell of the last id; an empty list
            // leaves the earlier value.
            currentGift = cell;
            var button = cell._press;
            _buttonsList.Add(button);
            // A reused cell may still be disabled from a press in the previous filling.
            SetEnabled(cell, true);
            cell.Initialize(catalogue?.Find(id), freeCost, pointsMultiplier, false);
            cell.onPressed = onIconPressed;
            // Removing before adding keeps a single subscription on a reused button; on a new one
            // the removal does nothing.
            button.onTap -= _disable;
            button.onTap += _disable;
        }
    }

    public void UpdateText(bool isBurningCoins)
    {
        var text = LocalizationData.instance;
        if (title != null)
            title.textWithImages = isBurningCoins ? text.GetString(BurningTitleKey, BurningTitleDefault) : text.GetString(TitleKey, TitleDefault);
        if (description != null)
            description.textWithImages = isBurningCoins ? text.GetString(BurningDescriptionKey, BurningDescriptionDefault) : text.GetString(DescriptionKey, DescriptionDefault);
    }

    public void DisableButtons()
    {
        foreach (var button in _buttonsList)
        {
            // A button with no gift cell beside it has no separate visual to switch, so only the
            // button itself is disabled.
            if (button.GetComponent<GiftItemView>() is { } cell)
                SetEnabled(cell, false);
            else
                button.Enabled = false;
        }
    }

    private static void SetEnabled(GiftItemView cell, bool enabled)
    {
        // Input and looks are switched together: the press component takes the taps, while the
        // Button, when there is one, carries the interactable state.
        cell._press.Enabled = enabled;
        if (cell.GetComponent<Button>() is { } visual)
            visual.Interactable = enabled;
    }

    protected override Component CloneShallow()
    {
        // The copy must not share the pool or button list, and a kept delegate would disable the
        // source panel's buttons instead of its own.
        var copy = (FreeGiftPanel)base.CloneShallow();
        copy._giftsPool = new Stack<GiftItemView>();
        copy._buttonsList = new List<ButtonWithLongTap>();
        copy._disable = null;
        return copy;
    }
}
