/*
 * Spreads the shop's gift flights over time. The Animate methods append entries to one of three
 * lists, the Cancel methods take them out, and the routines started by OnShow hand the front entry
 * to GiftAnimator. OnShow empties the lists first, so a request made before it is lost. OnHide
 * stops the routines and resets the animators, while the lists are emptied by handlers on the
 * view's onHide.
 */
using System.Collections;
using Norvane.Utils;
using Vimo.Engine;

namespace Vimo.UI;

/// <summary>
/// The gifts shop's flights: bought gifts, hats and collection gifts wait in three queues that play side by side,
/// each one flight every <see cref="_giftsDelay"/> seconds, while the shop shows. Hiding the shop lands the
/// newest flight and takes the rest away.
/// </summary>
public class SimpleGiftAnimator : Component
{
    public float _giftsDelay = 0.1f;

    private List<GiftInfo> _giftsQueue = new();
    private List<GiftInfo> _hatsQueue = new();
    private List<GiftInfo> _collectionGiftsQueue = new();
    /// <summary>
    /// Each delegate is bound to the list its field held at the first subscription, so the lists
    /// must be cleared in place and not replaced afterwards.
    /// </summary>
    private Action? _clearGifts;
    private Action? _clearHats;
    private Action? _clearCollections;
    private GiftsAndCollectionsShopView? _subscribedView;

    public int queuedGifts => _giftsQueue.Count;
    public int queuedHats => _hatsQueue.Count;
    public int queuedCollections => _collectionGiftsQueue.Count;

    /// <summary>
    /// Every queued entry carries the same callback, so an amount of 3 passes onMovementCompleted
    /// to three separate flights.
    /// </summary>
    public void AnimateGift(RectTransform? beginPlace, RectTransform? targetPlace, uint giftId, uint amount, Action? onMovementCompleted,
        PlayerIcon? targetPlaceIcon) =>
        Enqueue(_giftsQueue, amount, new GiftInfo
        {
            giftId = giftId, beginPlace = beginPlace, targetPlace = targetPlace, targetPlaceIcon = targetPlaceIcon,
            onMovementCompleted = onMovementCompleted, transitionType = TransitionType.GiftFromShop,
        });

    /// <summary>
    /// The one request that carries a disappearHolder; all of its entries share that holder.
    /// </summary>
    public void AnimateHat(RectTransform? beginPlace, RectTransform? targetPlace, uint giftId, uint amount, Action? onMovementCompleted,
        WaitCallback? disappearHolder) =>
        Enqueue(_hatsQueue, amount, new GiftInfo
        {
            giftId = giftId, beginPlace = beginPlace, targetPlace = targetPlace, onMovementCompleted = onMovementCompleted,
            disappearHolder = disappearHolder, transitionType = TransitionType.GiftFromShopHat,
        });

    public void AnimateCollection(RectTransform? beginPlace, RectTransform? targetPlace, uint giftId, uint amount) =>
        Enqueue(_collectionGiftsQueue, amount, new GiftInfo
        {
            giftId = giftId, beginPlace = beginPlace, targetPlace = targetPlace, transitionType = TransitionType.CollectionFromShop,
        });

    public void CancelGiftAnimation(uint giftId, uint amount) => Cancel(_giftsQueue, giftId, amount);

    public void CancelHatAnimation(uint giftId, uint amount) => Cancel(_hatsQueue, giftId, amount);

    public void CancelCollectionAnimation(uint giftId, uint amount) => Cancel(_collectionGiftsQueue, giftId, amount);

    /// <summary>When the shop view shows: fresh queues, their loops, and their emptying when the view hides.</summary>
    public void OnShow()
    {
        _giftsQueue.Clear();
        _hatsQueue.Clear();
        _collectionGiftsQueue.Clear();
        // Old loops must stop first, or showing twice would leave two loops draining each list.
        StopAllRoutines();
        StartRoutine(GiftsQueueLoop(_giftsQueue));
        StartRoutine(GiftsQueueLoop(_hatsQueue));
        StartRoutine(GiftsQueueLoop(_collectionGiftsQueue));
        // Drops the handlers of an earlier show, so that they are not added twice. Without a view
        // the loops still run, but nothing is subscribed.
        Unsubscribe();
        var view = SingletonComponent<VimoUI>.instanceIfExists?.giftsAndCollectionsShop?.view;
        if (view == null)
            return;
        _subscribedView = view;
        view.onHide += _clearGifts ??= _giftsQueue.Clear;
        view.onHide += _clearHats ??= _hatsQueue.Clear;
        view.onHide += _clearCollections ??= _collectionGiftsQueue.Clear;
    }

    /// <summary>When the shop view hides: the loops stop, the newest flight lands at once and the others go.</summary>
    public void OnHide()
    {
        // The loops stop first so that no new flight starts after the reset. The flights are reset
        // before the gift animators, so a picture handed back during the first reset is dropped
        // from the pools by the second.
        StopAllRoutines();
        FlyingItemsAnimator.instanceIfExists?.Reset();
        GiftAnimator.instanceIfExists?.Reset();
        Unsubscribe();
    }

    /// <summary>
    /// Plays one list from the front for as long as the routine runs. An empty list is checked
    /// again each end of frame; the delay follows only a played entry, so three gifts queued
    /// together start about 0, 0.1 and 0.2 seconds after the first is picked up. The delay is read
    /// once, so a changed _giftsDelay counts from the next OnShow. An entry is used up even when
    /// there is no GiftAnimator.
    /// </summary>
    public IEnumerator GiftsQueueLoop(List<GiftInfo> queue)
    {
        var wait = new WaitSeconds(_giftsDelay);
        while (true)
        {
            if (queue.Count == 0)
            {
                yield return WaitEndOfFrame.Instance;
                continue;
            }
            var info = queue[0];
            GiftAnimator.instanceIfExists?.CreateGiftAnimationElement(info.giftId, Owner, info.beginPlace, info.targetPlace,
                info.transitionType, info.onMovementCompleted, info.disappearHolder, info.targetPlaceIcon);
            queue.RemoveAt(0);
            yield return wait;
        }
    }

    // The entries of one request are alike, so one record serves them all; a cancel removes entries, never edits one.
    private static void Enqueue(List<GiftInfo> queue, uint amount, GiftInfo info)
    {
        for (var i = 0u; i < amount; i++)
            queue.Add(info);
    }

    /// <summary>
    /// Removes up to amount matching entries, oldest first; flights already started are not
    /// touched. The index stays put after a removal because the next entry slides into its place:
    /// cancelling two of gift 5 in 5, 7, 5, 5 leaves 7, 5.
    /// </summary>
    private static void Cancel(List<GiftInfo> queue, uint giftId, uint amount)
    {
        for (var i = 0; i < queue.Count && amount > 0;)
        {
            if (queue[i].giftId == giftId)
            {
                queue.RemoveAt(i);
                amount--;
            }
            else
            {
                i++;
            }
        }
    }

    /// <summary>
    /// Clearing the view at the end makes a repeated call do nothing.
    /// </summary>
    private void Unsubscribe()
    {
        if (_subscribedView == null)
            return;
        _subscribedView.onHide -= _clearGifts;
        _subscribedView.onHide -= _clearHats;
        _subscribedView.onHide -= _clearCollections;
        _subscribedView = null;
    }

    /// <summary>
    /// With shared lists, a gift queued on the copy would also play on the template. The kept
    /// delegates would clear the template's lists, and the kept view would have the copy remove
    /// handlers it never added.
    /// </summary>
    protected override Component CloneShallow()
    {
        var copy = (SimpleGiftAnimator)base.CloneShallow();
        copy._giftsQueue = new List<GiftInfo>();
        copy._hatsQueue = new List<GiftInfo>();
        copy._collectionGiftsQueue = new List<GiftInfo>();
        copy._clearGifts = copy._clearHats = copy._clearCollections = null;
        copy._subscribedView = null;
        return copy;
    }
}
