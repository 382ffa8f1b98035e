/*
 * Shows a line's goods prizes as a set of item views inside the popup. Show fills the container
 * through InitializeItems before the inherited Show places the popup, and the views from earlier
 * showings are taken up again before the template is cloned.
 */
using Norvane.Utils;
using Vimo.Artifacts;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Stats;

namespace Vimo.UI.Albums;

/// <summary>The goods prizes of a line, each on the player's own avatar; its item views are reused.</summary>
public class AlbumPrizePreviewPopup : PopupWithArrow
{
    public AlbumPrizeItemView _itemTemplate = null!;
    public SceneObject _container = null!;

    public void Show(RectF pointRect, List<ExpiredGood> goods)
    {
        InitializeItems(goods);
        Show(pointRect);
    }

    public void InitializeItems(List<ExpiredGood> goods)
    {
        // Hides and queues the existing views first, so that those not needed stay hidden: five
        // views and three goods leave two off.
        var free = new Queue<AlbumPrizeItemView>();
        foreach (var child in _container.Children)
        {
            if (child.GetComponent<AlbumPrizeItemView>() is { } view)
            {
                child.SetActive(false);
                free.Enqueue(view);
            }
        }
        var profile = PlayerStats.instanceIfExists?.profile;
        foreach (var good in goods ?? new List<ExpiredGood>())
        {
            if (good == null)
                continue;
            // Cloned only when the queue has run out, so the container grows to the longest list
            // shown.
            var item = free.Count > 0 ? free.Dequeue() : _itemTemplate.Owner.Clone(_container).GetComponent<AlbumPrizeItemView>()!;
            item.Owner.SetActive(true);
            // The type puts the good into one of the frame, hat and icon slots; another type
            // leaves all three null but still passes its rarity.
            item.Initialize(profile?.photo, profile?.gender ?? Gender.Unknown, profile?.firstName ?? "",
                good.type == Artifact.Type.Frames ? good : null, good.type == Artifact.Type.Hats ? good : null,
                good.type == Artifact.Type.Icons ? good : null, good.rarity);
        }
    }
}
