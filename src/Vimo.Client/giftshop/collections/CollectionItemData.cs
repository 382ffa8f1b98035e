using Vimo.Player;
using ConfigCollection = Vimo.Config.Collection;
using ConfigCollectionGroup = Vimo.Config.CollectionGroup;

namespace Vimo.UI.Shop;

/// <summary>One collection row of a collections list, bound to the receiver and the opening's multipliers.</summary>
public class CollectionItemData : IScrollElementData
{
    public const string Type = "CollectionItem";

    public Action<CollectionItemView>? onBuyPressed;
    public Action<CollectionItemView>? onBuyOnePressed;
    public Action<CollectionItemView>? onPreviewPressed;
    public Action<CollectionItemView>? onCollectionActionPreviewPressed;
    public ProfileReadOnly? profile;
    public CollectionReadOnly? profileCollection;
    public ConfigCollection collection = null!;
    public ConfigCollectionGroup collectionGroup = null!;
    public float costMultiplier = 1;
    public float pointsMultiplier = 1;

    // The reward as the row's avatar wears it, made once: rows are bound again whenever they scroll into view.
    internal Vimo.Artifacts.EstimatedGood? rewardOf;
    internal Vimo.Artifacts.ExpiredGood? rewardGood;

    public override string type => Type;
}
