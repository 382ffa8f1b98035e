/*
 * Takes one offer of cards through a repeating cycle. Initialize deals the cards and schedules
 * SwitchToBuy, OnBuyPressed starts the model's purchase, Uncover reveals the stickers and brings
 * in the receive button, and OnReceivePressed starts the flight and deals again through
 * Initialize. The waits of the deal and of the reveal are both computed from stickersAnim. The
 * notification controller passed to Initialize is kept, because its pause flag is set on buying
 * and lifted only by Uncover or by a failed purchase. OnHide ends a running flight and puts the
 * raised panels back.
 */
using System.Collections;
using System.Collections.ObjectModel;
using System.Globalization;
using Norvane.Utils;
using Vimo.Albums;
using Vimo.InGameNotification;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Statistics;
using Vimo.Stats;
using Vimo.UI.Dialogs.StickersBooster;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>
/// The boosters dialog's view: the cards dealt face down from the offer, the buy and receive buttons switching on
/// the cards' timing, the bought stickers turned face up, and their flight to the room's album button. While a
/// purchase runs the sticker toasts wait, and they skip the stickers shown here.
/// </summary>
public class StickersBoostersDialogView : AnimatedAppearDialogView<StickersBoostersDialog>, IStickersBoosterOwner
{
    public const float PickupDelayPerCard = 0.2f;

    public Button _buyButton = null!;
    public Text _costButtonCaption = null!;
    public Button _receiveButton = null!;
    public List<UnknownSticker> _stickers = new();
    public List<SceneObject> _stickersRows = new();
    public StickersAnimation stickersAnim { get; set; } = new();
    public PopupWithArrow _helpPopup = null!;
    public RectTransform _helpTargetRect = null!;
    public Button _helpButton = null!;
    public Button _closeButton = null!;

    private Routine? _stickersAnimation;
    private InGameNotificationController? _inGameNotificationController;
    /// <summary>
    /// The two delayed actions are created on first use and then kept, so later deals hand
    /// DelayedInvoke the same delegate.
    /// </summary>
    private Action? _switchButtons;
    private Action? _redeal;

    /// <summary>
    /// Holds from the moment Flush returns its routine until the flight's callback or OnHide clears
    /// the field.
    /// </summary>
    public bool isFlying => _stickersAnimation != null;

    protected override void OnCreated()
    {
        base.OnCreated();
        _buyButton.OnClick.AddListener(OnBuyPressed);
        _receiveButton.OnClick.AddListener(OnReceivePressed);
        _helpButton.OnClick.AddListener(ShowHelp);
        _closeButton.OnClick.AddListener(Hide);
    }

    /// <summary>
    /// Reads the offer afresh from the player's stats on each deal. Without an offer the price
    /// reads 0 and each card view gets null candidates.
    /// </summary>
    public void Initialize(bool firstTime, InGameNotificationController? inGameNotificationController)
    {
        _inGameNotificationController = inGameNotificationController;
        var offer = PlayerStats.instanceIfExists?.stickersBoosters;
        _costButtonCaption.Value = LocalizationData.instance.GetString("unity_stickers_booster_dialog_buy", "Buy for {amount}")
            .Replace("{amount}", (offer?.coins ?? 0).ToString(CultureInfo.InvariantCulture));
        var cards = offer?.stickers ?? new List<UnknownStrickers>();
        // Runs over the views, not the offer, so that views left over from an earlier, longer
        // offer are reset too: with three cards offered and five views, the last two get null.
        // Offered cards beyond the number of views are not shown.
        for (var i = 0; i < _stickers.Count; i++)
        {
            if (i < cards.Count)
                _stickers[i].Initialize(new ReadOnlyCollection<int>(cards[i]?.stickers ?? new List<int>()),
                    stickersAnim.animationsBeginDelay + stickersAnim.animationsDelay * i, firstTime);
            else
                _stickers[i].Initialize(null, 0, firstTime);
        }
        // A row stays on only while it holds an active card, so this has to follow the loop that
        // sets the cards up.
        foreach (var row in _stickersRows)
            row.SetActive(row.Children.Any(c => c.ActiveSelf && c.GetComponent<UnknownSticker>() != null));
        // A redeal skips this: the receive button, already disabled by its press, stays in view
        // until SwitchToBuy replaces it.
        if (firstTime)
        {
            _receiveButton.Owner.SetActive(false);
            _buyButton.Owner.SetActive(true);
        }
        // The last card starts at the begin delay plus one animationsDelay less than this sum
        // allows, which leaves one step to spare. With 3 cards, a step of 0.2, a begin delay of
        // 0.5 and an animation of 0.4 the wait is 0.6 + 0.5 + 0.4 = 1.5.
        RoutinesHost.DelayedInvoke(stickersAnim.animationsDelay * cards.Count + stickersAnim.animationsBeginDelay + stickersAnim.animationTime,
            _switchButtons ??= SwitchToBuy);
    }

    // The dealt cards are down: the offer can be bought.
    private void SwitchToBuy()
    {
        // OnReceivePressed disabled this button and Uncover only activates its object, so it must
        // be made pressable here, before the next purchase shows it.
        _receiveButton.Interactable = true;
        _receiveButton.Owner.SetActive(false);
        _buyButton.Owner.SetActive(true);
    }

    public void OnBuyPressed()
    {
        // Disabled before the task starts, so that a second press can't begin another purchase;
        // both outcomes enable it again.
        _buyButton.Interactable = false;
        if (_inGameNotificationController != null)
            _inGameNotificationController.stickersAnimationsPaused = true;
        if (_model == null)
            return;
        // Success leaves the toasts paused, since Uncover resumes them after the reveal; failure
        // has to resume them itself.
        new FunctionalTask(_model.BuyStickers).Start(() => _buyButton.Interactable = true, _ =>
        {
            _buyButton.Interactable = true;
            if (_inGameNotificationController != null)
                _inGameNotificationController.stickersAnimationsPaused = false;
        });
    }

    /// <summary>Turns the cards with candidates, in card order, to the stickers bought; the toasts skip each one shown.</summary>
    public IEnumerator Uncover(List<StickerWithRarity> stickers)
    {
        // Cards without candidates never enter the queue, so a sticker can't land on one of them.
        var cards = new Queue<UnknownSticker>(_stickers.Where(c => c.stickers != null));
        // A null sticker uses up no card but still counts in the delay: for A, null, B the second
        // card turns to B after two steps. Stickers left when the cards run out are neither shown
        // nor kept from the toasts.
        for (var i = 0; i < stickers.Count && cards.Count > 0; i++)
        {
            var sticker = stickers[i];
            if (sticker == null)
                continue;
            cards.Dequeue().Uncover(sticker, stickersAnim.animationsDelay * i);
            _inGameNotificationController?.PreventStickerAnimation(sticker.id);
        }
        // The ids are registered above, before the pause is lifted below, so the toasts already
        // know what to skip when they resume.
        yield return new WaitSeconds(stickersAnim.animationsDelay * stickers.Count + stickersAnim.animationsBeginDelay + stickersAnim.animationTime);
        if (_inGameNotificationController != null)
            _inGameNotificationController.stickersAnimationsPaused = false;
        _receiveButton.Owner.SetActive(true);
        _buyButton.Owner.SetActive(false);
    }

    public void OnReceivePressed()
    {
        Statistic.Send(LogKeys.stickersBoostersReceive);
        _receiveButton.Interactable = false;
        var withCandidates = 0;
        foreach (var card in _stickers)
        {
            card.AnimatePickup();
            if (card.stickers != null)
                withCandidates++;
        }
        // The callback clears the field at the end of the flight, which turns isFlying off.
        if (FlyingPrizesAnimator.instanceIfExists is { } animator)
            _stickersAnimation = animator.Flush(null, () => _stickersAnimation = null);
        // Only cards with candidates lengthen the wait: three of them give 3 * 0.2 = 0.6, none
        // gives 0. The lambda reads the controller field when it runs, so the kept delegate uses
        // the current one.
        RoutinesHost.DelayedInvoke(PickupDelayPerCard * withCandidates, _redeal ??= () => Initialize(false, _inGameNotificationController));
        if (AlbumsButton.instanceIfExists is { } button)
            UIManager.instanceIfExists?.BringUIToTop(button.Owner, true, true);
    }

    public void ShowHelp()
    {
        Statistic.Send(LogKeys.stickersBoostersHelpView);
        _helpPopup.Show(_helpTargetRect.GetScreenRect());
    }

    /// <summary>The cards' contents popup shows nothing in this version.</summary>
    public void ShowStickersPopup(RectF rect, string name, IEnumerable<int> stickers)
    {
    }

    public override void OnShow()
    {
        base.OnShow();
        if (CoinsPanel.currentVisible is { } panel)
            UIManager.instanceIfExists?.BringUIToTop(panel.Owner, true, true);
    }

    public override void OnHide()
    {
        base.OnHide();
        // The routine belongs to the animator, so it is stopped there, and the field is cleared
        // here without relying on the flight's callback.
        if (_stickersAnimation != null)
        {
            FlyingPrizesAnimator.instanceIfExists?.StopRoutine(_stickersAnimation);
            _stickersAnimation = null;
        }
        if (UIManager.instanceIfExists is { } ui)
        {
            if (CoinsPanel.currentVisible is { } panel)
                ui.PullUIBack(panel.Owner);
            if (AlbumsButton.instanceIfExists is { } button)
                ui.PullUIBack(button.Owner);
        }
    }
}
