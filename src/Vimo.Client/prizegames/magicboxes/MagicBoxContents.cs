/*
 * Shows what a magic box holds and flies bought products off the screen. Fill turns the goods into
 * outfits through OutfitSets and takes a widget from a pool for each outfit and product; Clear
 * hides the widgets and returns them. Fill adds to what is on view, so Clear has to run before
 * another box is shown. AnimatePurchasedProducts starts its flights from the slots Fill left on
 * screen, so it needs them still there.
 */
using Vimo.Artifacts;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Stats;
using Vimo.UI.CoinsStore;
using Vimo.UI.Shop;
using Vimo.Utils;
using Norvane.Utils;

namespace Vimo.UI.Dialogs.MagicBoxes;

/// <summary>
/// What a box holds, as its pages show it: its goods as outfit previews of the player, its products as slots, and
/// the flight of the bought products from those slots to their counters.
/// </summary>
public class MagicBoxContents : Component
{
    public SceneObject _productsParent = null!;
    public SceneObject _bigRewardSlotParent = null!;
    public SceneObject _plusIcon = null!;
    public ProductSlotWithHint _productWidget = null!;
    public CollectionItemPreviewSlot _collectionWidget = null!;

    /// <summary>
    /// A widget is in its pool or in its on-screen list, never in both: Take removes it from the
    /// one and Return moves it back.
    /// </summary>
    private readonly List<ProductSlotWithHint> _productsPool = new();
    private readonly List<ProductSlotWithHint> _productsOnScreen = new();
    private readonly List<CollectionItemPreviewSlot> _previewsPool = new();
    private readonly List<CollectionItemPreviewSlot> _previewsOnScreen = new();
    /// <summary>
    /// Not null while a flight runs; the landing callback and StopFlight both clear it.
    /// </summary>
    private Routine? _flight;

    public IReadOnlyList<ProductSlotWithHint> productsOnScreen => _productsOnScreen;
    public IReadOnlyList<CollectionItemPreviewSlot> previewsOnScreen => _previewsOnScreen;
    public bool isFlying => _flight != null;

    /// <summary>Every slot and preview back into its pool, hidden; the plus hidden.</summary>
    public void Clear()
    {
        Return(_productsOnScreen, _productsPool);
        Return(_previewsOnScreen, _previewsPool);
        _plusIcon.SetActive(false);
    }

    private static void Return<T>(List<T> onScreen, List<T> pool) where T : Component
    {
        foreach (var item in onScreen)
        {
            item.Owner.SetActive(false);
            pool.Add(item);
        }
        // Emptied after the loop, since a list may not change while foreach walks it.
        onScreen.Clear();
    }

    /// <summary>Shows the box's outfits and products; missing lists count as empty.</summary>
    public void Fill(MagicBox box)
    {
        var sets = OutfitSets(box.set);
        var profile = PlayerStats.instanceIfExists?.profile;
        foreach (var set in sets)
        {
            var preview = Take(_previewsPool, _collectionWidget, _bigRewardSlotParent);
            // The outfit is shown with the highest rarity among its frame, hat and icon.
            var rarity = Math.Max(FrameRarityData.GetRarityOfGood(set.frame),
                Math.Max(FrameRarityData.GetRarityOfGood(set.hat), FrameRarityData.GetRarityOfGood(set.icon)));
            preview.Initialize(profile?.photo, profile?.gender ?? default, profile?.firstName ?? "", set.frame, set.hat, set.icon, rarity);
            _previewsOnScreen.Add(preview);
        }
        foreach (var product in box.products ?? new List<SaleBonusProduct>())
        {
            if (product == null)
                continue;
            var slot = Take(_productsPool, _productWidget, _productsParent);
            slot.Initialize(product.productId, product.count, ProductSize.middle);
            _productsOnScreen.Add(slot);
        }
        // The outfit area and the plus depend on there being at least one outfit, so a box of
        // products alone shows neither.
        _bigRewardSlotParent.SetActive(sets.Count > 0);
        _plusIcon.SetActive(sets.Count > 0);
    }

    private static T Take<T>(List<T> pool, T template, SceneObject parent) where T : Component
    {
        // Clones the template only when the pool is empty, so the number of widgets grows to the
        // most ever shown at once and then stays.
        var item = pool.Count > 0 ? pool[0] : template.Owner.Clone(parent).GetComponent<T>()!;
        pool.Remove(item);
        item.Owner.SetActive(true);
        // A reused widget may come back with another scale, so it is set to full size each time.
        item.Owner.Rect.Scale = Vec2.One;
        return item;
    }

    /// <summary>Frames, hats and icons shared out so that each outfit wears at most one of each, in the box's order.</summary>
    public static List<SetOfGoods> OutfitSets(List<ExpiredGood>? goods)
    {
        // Each good goes to the first outfit whose place for its type is empty, or to a new one.
        // Frame A, hat B, frame C give two outfits: A with B, then C alone.
        var sets = new List<SetOfGoods>();
        foreach (var good in goods ?? new List<ExpiredGood>())
        {
            if (good == null)
                continue;
            Func<SetOfGoods, bool> free;
            Action<SetOfGoods> put;
            switch (good.type)
            {
                case Artifact.Type.Frames: free = s => s.frame == null; put = s => s.frame = good; break;
                case Artifact.Type.Hats: free = s => s.hat == null; put = s => s.hat = good; break;
                case Artifact.Type.Icons: free = s => s.icon == null; put = s => s.icon = good; break;
                // Goods of other types are left out and open no outfit.
                default: continue;
            }
            var set = sets.Find(s => free(s));
            if (set == null)
                sets.Add(set = new SetOfGoods());
            put(set);
        }
        return sets;
    }

    /// <summary>Flies each product from its slot on view; <paramref name="onFinished"/> once the last icon landed.</summary>
    public void AnimatePurchasedProducts(List<SaleBonusProduct> products, Action onFinished)
    {
        var animator = FlyingPrizesAnimator.instanceIfExists;
        if (animator == null)
        {
            // With no animator there is nothing to wait for, so the caller is told at once and
            // does not hang.
            onFinished();
            return;
        }
        foreach (var product in products)
        {
            if (product == null)
                continue;
            // Null when no slot shows this product; the flight is still asked for, without a start
            // place.
            var start = _productsOnScreen.Find(s => s.productType == product.productId)?.icon.Rect;
            animator.Animate(product.productId, start, product.count);
        }
        StopFlight();
        _flight = animator.Flush(onFlyFinished: () =>
        {
            // Cleared before the callback, so isFlying is already false for whatever onFinished
            // does.
            _flight = null;
            onFinished();
        });
    }

    /// <summary>
    /// Does not call the onFinished of the flight it stops.
    /// </summary>
    public void StopFlight()
    {
        if (_flight == null)
            return;
        RoutinesHost.StopRoutine(_flight);
        _flight = null;
    }
}
