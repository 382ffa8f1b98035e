/*
 * Shows the granted coins and gifts and runs the taking of them. Initialize has to come first: it
 * writes the coins line, clones an icon per gift, sizes the grid and clears the taken flag. The
 * first press of the button has the model add the gifts to the profile, then flies the icons and
 * closes the dialog a second after they land. Hiding the dialog earlier stops the flight, but the
 * gifts have already been added by then.
 */
using System.Globalization;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Network;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>The bank gifts dialog's view: the coins in a line of text and the gifts as icons with counts in a grid.</summary>
public class BankGiftsDialogView : AnimatedAppearDialogView<BankGiftsDialog>
{
    /// <summary>Seconds between the gifts' landing and the dialog's closing.</summary>
    public const float CloseDelay = 1;

    public PrizeIcon _prizeTemplate = null!;
    public TextWithImages _description = null!;
    public ScrollRect _scrollRect = null!;
    public RectTransform _visibleRect = null!;
    public GridLayoutGroup _contentGrid = null!;
    public int maxHeightOfContentViewport = 480;
    public Button _okButton = null!;

    private List<PrizeIcon> _prizeIcons = new();
    /// <summary>
    /// Runs parallel to _prizeIcons: the same index is the same gift, so both lists are filled and
    /// replaced together.
    /// </summary>
    private List<int> _prizeCounts = new();
    /// <summary>
    /// Set only while a flight is under way, so that OnHide knows whether there is one to stop.
    /// </summary>
    private Routine? _prizesAnimationRoutine;
    private bool _rewardsGot;

    public IReadOnlyList<PrizeIcon> prizeIcons => _prizeIcons;

    public bool rewardsGot => _rewardsGot;

    public void Initialize(PackBonusRewards reward)
    {
        _description.textWithImages = LocalizationData.instance.GetString("getted_collection_gifts", "You got gifts :coins: {amount}")
            .Replace("{amount}", reward.coins.ToString(CultureInfo.InvariantCulture));

        // Icons of an earlier reward are destroyed, not pooled, before the new ones are made.
        foreach (var icon in _prizeIcons)
            icon.Owner.Destroy();
        _prizeIcons = new List<PrizeIcon>();
        _prizeCounts = new List<int>();
        foreach (var gift in reward.gifts ?? new List<PackBonusRewards.Gift>())
        {
            if (gift == null)
                continue;
            var icon = _prizeTemplate.Owner.Clone(_contentGrid.Owner).GetComponent<PrizeIcon>()!;
            icon.Owner.SetActive(true);
            // Limits a count beyond the int range to int.MaxValue before the cast, which could
            // otherwise turn it into a wrong number.
            var count = (int)Math.Min(gift.count, int.MaxValue);
            icon.Initialize(count.ToString(CultureInfo.InvariantCulture), Gifts.GetGiftImageUrl(gift.giftId.ToString(CultureInfo.InvariantCulture)), "", "", "", 0);
            _prizeIcons.Add(icon);
            _prizeCounts.Add(count);
        }

        var columns = Math.Max(1, _contentGrid.ConstraintCount);
        var rows = (_prizeIcons.Count + columns - 1) / columns;
        // Gaps lie only between rows: 5 gifts take 2 rows, 2 * 180 + 24 = 384, and 9 take 3, 588,
        // which is cut to 480 and scrolls. No rows are handled apart, as the formula would give
        // -24.
        var height = rows == 0 ? 0 : _contentGrid.CellSize.Y * rows + _contentGrid.Spacing.Y * (rows - 1);
        var scrolls = height > maxHeightOfContentViewport;
        if (scrolls)
            height = maxHeightOfContentViewport;
        _scrollRect.Vertical = scrolls;
        _scrollRect.Enabled = scrolls;
        _visibleRect.SizeDelta = new Vec2(_visibleRect.SizeDelta.X, height);
        _rewardsGot = false;
    }

    public override void OnShow()
    {
        // A take on an earlier show left the button disabled.
        _okButton.Interactable = true;
        base.OnShow();
    }

    public void OnGetRewardPressed()
    {
        // Once the gifts are taken, a further call only closes the dialog, so they can't be added
        // twice.
        if (_rewardsGot)
        {
            Hide();
            return;
        }
        _okButton.Interactable = false;
        // Added before the animation starts, so closing the dialog in mid-flight costs the player
        // nothing.
        _model?.AddGiftsToPlayerProfileFromBonusPack();
        var animator = FlyingPrizesAnimator.instanceIfExists;
        _rewardsGot = true;
        // With nothing to fly the gifts, the dialog still closes after the same delay.
        if (animator == null)
        {
            RoutinesHost.DelayedInvoke(CloseDelay, CloseAfterFlight);
            return;
        }
        for (var i = 0; i < _prizeIcons.Count; i++)
        {
            var image = _prizeIcons[i].image;
            animator.Animate(image.url ?? "", FlyingItemsTarget.AllType, image.rootRect, _prizeCounts[i]);
        }
        // Flush may report the landing before it returns. The flag then keeps the finished flight
        // from being stored as a running one.
        var landed = false;
        var flight = animator.Flush(onFlyFinished: () =>
        {
            landed = true;
            _prizesAnimationRoutine = null;
            RoutinesHost.DelayedInvoke(CloseDelay, CloseAfterFlight);
        });
        _prizesAnimationRoutine = landed ? null : flight;
    }

    /// <summary>
    /// The delayed call can arrive after the view was destroyed or the dialog hidden by other
    /// means, so both are checked first.
    /// </summary>
    private void CloseAfterFlight()
    {
        if (!IsDestroyed && _model is { isVisible: true })
            Hide();
    }

    public override void OnHide()
    {
        if (_prizesAnimationRoutine != null)
            RoutinesHost.StopRoutine(_prizesAnimationRoutine);
        _prizesAnimationRoutine = null;
        base.OnHide();
    }
}
