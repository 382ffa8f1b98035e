/*
 * Fills the loot popup and places it beside the button that opened it. Initialize hooks up the
 * button first and then builds the texts and cells from the prize data. On show, a routine waits
 * briefly, places the arrow by the button, places the body by the arrow, and only then runs the
 * base show. The two placing steps share the side flag, so their order matters. Hiding returns the
 * raised button to its place and removes the listener that was added to it.
 */
using System.Collections;
using System.Globalization;
using Norvane.Utils;
using Vimo.Artifacts;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Player;
using Vimo.UI.CoinsStore;
using Vimo.UI.Leagues;
using Vimo.UI.Shop;
using Vimo.Utils;
using RangePrizes = Vimo.Leagues.Lootbox.RangePrizes;

namespace Vimo.UI.Dialogs;

/// <summary>
/// The loot prizes popup by the pressed lootbox button: the level, the award's total value, and the goods, products
/// and gifts with their possible amounts. The button is raised over the blur, so that pressing it again closes it.
/// </summary>
public class LootPrizesDialogView : AnimatedAppearDialogView<LootPrizesDialog>
{
    public const float ShowDelay = 0.15f;

    /// <summary>Margin the body keeps from every screen edge.</summary>
    public const float ScreenBorder = 16;

    public Color _firstPlaceColor = Color.White;
    public Color _notFirstPlaceColor = Color.Black;
    public RectTransform _popupBody = null!;
    public RectTransform _arrow = null!;
    public SceneObject _placeIcon = null!;
    public Text _placeText = null!;
    public Text _placeHeaderText = null!;
    public Text _overalRewardValueText = null!;
    /// <summary>
    /// Read by fixed index through the properties below: goods, products, gifts. The default empty
    /// array makes those properties throw, so it must be filled before Setup runs.
    /// </summary>
    public SceneObject[] _guaranteedRewardsContainer = Array.Empty<SceneObject>();
    [DontValidate] public SceneObject? _rareRewardsContainer;
    public SceneObject[] _lootSeparators = Array.Empty<SceneObject>();
    public CollectionItemPreviewSlot _frameSlotTemplate = null!;
    public PrizeIcon _goodsSlotTemplate = null!;
    public ProductSlotWithHint _productSlotTemplate = null!;
    public PrizeIcon _giftSlotTemplate = null!;

    /// <summary>
    /// Null when the popup was opened without a button; the arrow then stays where it was built and
    /// the body keeps its horizontal position, subject to the screen limits.
    /// </summary>
    private Button? _referenceButton;
    private readonly string _uniqueFormat = "{0} <b>x1</b>";
    /// <summary>
    /// Filled with name, minimum and maximum: a range of 2 to 5 gives "Name
    /// &lt;b&gt;x2-5&lt;/b&gt;".
    /// </summary>
    private readonly string _rangedFormat = "{0} <b>x{1}-{2}</b>";
    private Action? _onLootButtonClicked;
    /// <summary>
    /// Written by the arrow step and read by the body step, so that both choose the same side of
    /// the button.
    /// </summary>
    private bool _bodyLeftOfButton;

    public SceneObject GoodsContainer => _guaranteedRewardsContainer[0];
    public SceneObject ProductsContainer => _guaranteedRewardsContainer[1];
    public SceneObject GiftsContainer => _guaranteedRewardsContainer[2];
    public SceneObject GoodsProductsSeparator => _lootSeparators[0];
    public SceneObject ProductsGiftsSeparator => _lootSeparators[1];

    public void Initialize(LootDataForPopup lootData)
    {
        SetupReferenceButton(lootData.Button);
        Setup(lootData.LevelPlaceId, lootData.LootPrizes, lootData.Profile);
    }

    public void SetupReferenceButton(Button? button)
    {
        _referenceButton = button;
        if (button == null)
            return;
        // Held in a field so that OnHide can remove the very delegate that was added here.
        _onLootButtonClicked ??= OnLootButtonClicked;
        button.OnClick.AddListener(_onLootButtonClicked);
        // Must be paired with PullUIBack, which OnHide calls for the same owner.
        UIManager.instanceIfExists?.BringUIToTop(button.Owner, true, true);
    }

    /// <summary>
    /// Expects the three rows to be empty, since cells are appended to them. Missing prizes, group,
    /// config or profile are tolerated: the total becomes 0, the lists are skipped, and the gender
    /// falls back to Unknown.
    /// </summary>
    public void Setup(int levelPlaceId, RangePrizes? lootPrizes, ShortProfile? profile)
    {
        var texts = LocalizationData.instance;
        var shortForm = Resolution.IsLessThenXhdpi();
        // On screens below the xhdpi class names are left out, so captions carry only the amount.
        string Name(string key, string fallback) => shortForm ? "" : texts.GetString(key, fallback);
        GoodsProductsSeparator.SetActive(false);
        ProductsGiftsSeparator.SetActive(false);
        _placeText.Value = levelPlaceId.ToString(CultureInfo.InvariantCulture);
        var top = levelPlaceId <= 2;
        _placeHeaderText.Value = top ? texts.GetString("total_value_award", "The total value of the award")
            : texts.GetString("total_value_award_upto", "The total value of the award ut to");
        _placeIcon.SetActive(top);
        _placeText.Color = top ? _firstPlaceColor : _notFirstPlaceColor;
        _overalRewardValueText.Value = (lootPrizes?.rewardTotalCoins ?? 0).ToString(CultureInfo.InvariantCulture);
        var group = lootPrizes?.defaultGroup;
        var config = GameConfig.instanceIfExists;
        var gender = profile?.gender ?? Gender.Unknown;

        if (group?.goods != null)
        {
            SceneObject? lastFrame = null;
            foreach (var good in group.goods)
            {
                if (good == null)
                    continue;
                // The frame preview takes an owned item, so the prize is wrapped in one with the
                // same id and type at level 1.
                var owned = new ExpiredGood { id = good.id, type = good.type, level = 1 };
                var name = good.type switch
                {
                    Artifact.Type.Hats => Name("hat", "Hat"),
                    Artifact.Type.Frames => Name("frame", "Frame"),
                    _ => Name("icon", "Icon"),
                };
                var caption = string.Format(CultureInfo.InvariantCulture, _uniqueFormat, name);
                if (good.type == Artifact.Type.Frames)
                {
                    var frame = _frameSlotTemplate.Owner.Clone(GoodsContainer);
                    frame.SetActive(true);
                    // The preview's name line shows text as it stands (it escapes markup): the amount goes without bold.
                    var plain = caption.Replace("<b>", "", StringComparison.Ordinal).Replace("</b>", "", StringComparison.Ordinal);
                    frame.GetComponent<CollectionItemPreviewSlot>()!.Initialize(profile?.photo, gender, plain, owned, null, null, 0);
                    lastFrame = frame;
                    continue;
                }
                var inventory = config?.inventory;
                var id = good.id ?? "";
                var url = inventory?.GetPrizeGoodUrl(good.type, id, gender) ?? "";
                var cell = _goodsSlotTemplate.Owner.Clone(GoodsContainer);
                cell.SetActive(true);
                cell.GetComponent<PrizeIcon>()!.Initialize(caption, url, "", "", "", 0);
            }
            // Only the last frame moves to the front; others keep their places. Icon, frame A,
            // hat, frame B becomes frame B, icon, frame A, hat.
            if (lastFrame != null)
                lastFrame.SiblingIndex = 0;
        }
        if (group?.products != null)
        {
            foreach (var range in group.products)
            {
                // Music gets no cell, even when the group lists a range for it.
                if (range == null || range.type == ProductType.Music)
                    continue;
                var cell = _productSlotTemplate.Owner.Clone(ProductsContainer);
                cell.SetActive(true);
                var slot = cell.GetComponent<ProductSlotWithHint>()!;
                slot.Initialize(range.type, 0, ProductSize.middle);
                var name = shortForm ? "" : config?.GetProductName(range.type) ?? "";
                // The range caption is written after Initialize, through the slot's separate count
                // text call.
                slot.ChangeCountText(string.Format(CultureInfo.InvariantCulture, _rangedFormat, name, range.min, range.max));
            }
        }
        var giftTemplate = config?.giftUrlTemplate ?? "";
        // Free gifts come before unique ones in the shared gifts row; the former show a range, the
        // latter a fixed x1.
        if (group?.freeGifts != null)
        {
            foreach (var gifts in group.freeGifts)
            {
                if (gifts == null)
                    continue;
                GiftCell(string.Format(CultureInfo.InvariantCulture, _rangedFormat, Name("gifts", "Gifts"), gifts.min, gifts.max), giftTemplate, gifts.id);
            }
        }
        if (group?.uniqueGifts != null)
        {
            foreach (var gift in group.uniqueGifts)
            {
                if (gift != null)
                    GiftCell(string.Format(CultureInfo.InvariantCulture, _uniqueFormat, Name("unique_gifts", "Unique gifts")), giftTemplate, gift.id);
            }
        }
        // Decided only once the rows are filled. Each separator needs cells on both of its sides,
        // so goods and gifts without products leave both hidden.
        GoodsProductsSeparator.SetActive(GoodsContainer.Children.Count > 0 && ProductsContainer.Children.Count > 0);
        ProductsGiftsSeparator.SetActive(ProductsContainer.Children.Count > 0 && GiftsContainer.Children.Count > 0);
    }

    private void GiftCell(string caption, string template, uint giftId)
    {
        var cell = _giftSlotTemplate.Owner.Clone(GiftsContainer);
        cell.SetActive(true);
        // The gift's picture address comes from the config template, with {giftId} replaced by the
        // number in invariant digits.
        cell.GetComponent<PrizeIcon>()!.Initialize(caption, template.Replace("{giftId}", giftId.ToString(CultureInfo.InvariantCulture)), "", "", "", 0);
    }

    /// <summary>
    /// The arrow moves level with the pressed button, beside it on the side facing the screen's wider half, and
    /// points at it.
    /// </summary>
    public void UpdateArrowPositionBasedOnButton()
    {
        if (_referenceButton == null)
            return;
        var view = Rect.RectSize;
        var button = _referenceButton.Rect.GetRelativeRect(Rect);
        var arrow = _arrow.GetRelativeRect(Rect);
        // In a view 1080 wide, a button centred at 940 is past 540, so the body goes to its left.
        // A centre exactly at the middle counts as the left half, and the body goes right.
        _bodyLeftOfButton = button.Center.X > view.X / 2;
        // The arrow touches the button's edge: with the button starting at 900 and an arrow 48
        // wide, x is 852.
        var x = _bodyLeftOfButton ? button.X - arrow.Width : button.XMax;
        // The inner Max keeps the upper limit from falling below 0 when the view is shorter than
        // the arrow; Math.Clamp throws if its limits are reversed.
        var y = Math.Clamp(button.Y, 0, Math.Max(0, view.Y - arrow.Height));
        _arrow.SetRelativeRect(Rect, new RectF(x, y, arrow.Width, arrow.Height));
        // The arrow's picture points to the right.
        _arrow.Rotation = _bodyLeftOfButton ? 0 : 180;
    }

    /// <summary>
    /// The body moves just enough to keep the arrow along its side, sits on the arrow's far side from the button and
    /// stays inside the screen.
    /// </summary>
    public void UpdateDialogPositionBasedOnArrow()
    {
        var arrow = _arrow.GetRelativeRect(Rect);
        var body = _popupBody.GetRelativeRect(Rect);
        var y = body.Y;
        // With body.Y 300 and arrow.Y 120 the body shifts by 180 to 120. Otherwise, if the body
        // ends at 1300 and the arrow at 1400, it shifts by 100 the other way. When the body
        // already spans the arrow, nothing changes.
        if (Math.Abs(body.Y) > Math.Abs(arrow.Y))
            y -= Math.Abs(body.Y) - Math.Abs(arrow.Y);
        else if (Math.Abs(body.YMax) < Math.Abs(arrow.YMax))
            y += Math.Abs(arrow.YMax) - Math.Abs(body.YMax);
        var x = body.X;
        if (_referenceButton != null)
            x = _bodyLeftOfButton ? arrow.X - body.Width : arrow.XMax;
        var view = Rect.RectSize;
        // For a view 1080 wide the upper limit is 1080 - 16 - 760 = 304. A body too large for the
        // view is set at ScreenBorder, as the inner Max keeps the limits in order.
        x = Math.Clamp(x, ScreenBorder, Math.Max(ScreenBorder, view.X - ScreenBorder - body.Width));
        y = Math.Clamp(y, ScreenBorder, Math.Max(ScreenBorder, view.Y - ScreenBorder - body.Height));
        _popupBody.SetRelativeRect(Rect, new RectF(x, y, body.Width, body.Height));
    }

    public void OnLootButtonClicked() => Hide();

    public void OnHelpPressed()
    {
    }

    public override void OnShow() => RoutinesHost.StartRoutine(DelayedOnShow());

    private IEnumerator DelayedOnShow()
    {
        yield return new WaitSeconds(ShowDelay);
        // The dialog may be destroyed during the wait, and its rects must not be touched after
        // that.
        if (IsDestroyed)
            yield break;
        // The arrow goes first, because the body is placed from the arrow's new rect.
        UpdateArrowPositionBasedOnButton();
        UpdateDialogPositionBasedOnArrow();
        base.OnShow();
    }

    public override void OnHide()
    {
        base.OnHide();
        // Without a button nothing was raised or subscribed, so there is nothing to undo.
        if (_referenceButton == null)
            return;
        UIManager.instanceIfExists?.PullUIBack(_referenceButton.Owner);
        if (_onLootButtonClicked != null)
            _referenceButton.OnClick.RemoveListener(_onLootButtonClicked);
    }
}
