using Newtonsoft.Json;
using Vimo.Artifacts;
using Vimo.Engine;

namespace Vimo.Config;

/// <summary>A collection of the catalogue: a set of gifts that, received often enough, gives a reward.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class Collection
{
    private List<Collection>? _requiredCollections;

    [JsonProperty("collection_id")]
    public uint collectionId;

    [JsonProperty("name")]
    public string? name;

    /// <summary>The shop lists the collection when this is set or when its reward is not a frame.</summary>
    [JsonProperty("enable")]
    public bool enable = true;

    [JsonProperty("blocked")]
    public bool blocked;

    /// <summary>Ids of collections (of the same group) that must be completed first.</summary>
    [JsonProperty("require_ids")]
    public List<int>? requiredCollectionsIds;

    /// <summary>The resolved required collections; set by <see cref="ResolveRequiredCollections"/>.</summary>
    public List<Collection>? requiredCollections => _requiredCollections;

    [JsonProperty("max_level")]
    public int maxLevel = 15;

    /// <summary>The good given on completion, with its duration in seconds.</summary>
    [JsonProperty("reward")]
    public EstimatedGood? reward;

    /// <summary>The gifts of the set, in display order.</summary>
    [JsonProperty("gifts")]
    public List<CollectionGift>? gifts;

    public void ResolveRequiredCollections(List<Collection>? allCollections)
    {
        _requiredCollections = new List<Collection>();
        if (requiredCollectionsIds == null)
            return;
        foreach (var id in requiredCollectionsIds)
        {
            var found = id < 0 ? null : FindById(allCollections, (uint)id);
            if (found == null)
            {
                Log.Error("Failed to resolve required collection with id:" + id);
                continue;
            }
            _requiredCollections.Add(found);
        }
    }

    /// <summary>
    /// The gift the receiver needs next: the first whose collected count is below the level's count (none collected
    /// counts as 0), else the first one; none when the collection has no gifts.
    /// </summary>
    public CollectionGift? GetGift(Vimo.Player.ProfileReadOnly? profile)
    {
        if (gifts == null || gifts.Count == 0)
            return null;
        var own = FindOwn(profile);
        if (own?.gifts == null)
            return gifts[0];
        foreach (var gift in gifts)
        {
            if (gift != null && (own.FindGift(gift.giftId)?.count ?? 0) < gift.count)
                return gift;
        }
        return gifts[0];
    }

    /// <summary>The receiver's record of this collection, or none.</summary>
    public Vimo.Player.CollectionReadOnly? FindOwn(Vimo.Player.ProfileReadOnly? profile)
    {
        if (profile?.collections == null)
            return null;
        foreach (var own in profile.collections)
        {
            if (own != null && own.id == collectionId)
                return own;
        }
        return null;
    }

    /// <summary>The coins of one level: each gift's price times how many of it the level needs.</summary>
    public int levelPrice
    {
        get
        {
            var sum = 0;
            if (gifts == null)
                return 0;
            foreach (var gift in gifts)
            {
                if (gift != null)
                    sum += gift.cost * gift.count;
            }
            return sum;
        }
    }

    public bool ContainsGift(uint giftId)
    {
        if (gifts == null)
            return false;
        foreach (var gift in gifts)
        {
            if (gift != null && gift.giftId == giftId)
                return true;
        }
        return false;
    }

    internal static Collection? FindById(List<Collection>? collections, uint collectionId)
    {
        if (collections == null)
            return null;
        foreach (var collection in collections)
        {
            if (collection != null && collection.collectionId == collectionId)
                return collection;
        }
        return null;
    }
}
