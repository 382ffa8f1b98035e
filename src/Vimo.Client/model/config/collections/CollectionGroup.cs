/*
 * Groups collections under an id and a name for the shop, finds one by id and links their
 * prerequisites. The linking needs the collections loaded first; the Collections constructor
 * triggers it.
 */
using Newtonsoft.Json;
using Vimo.UI.Shop;

namespace Vimo.Config;

/// <summary>A named group of collections.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class CollectionGroup : IShopGroup
{
    [JsonProperty("group_id")]
    public uint groupId;

    [JsonProperty("name")]
    public string? name { get; set; }

    [JsonProperty("collections")]
    public List<Collection>? collections;

    public Collection? CollectionWithId(uint collectionId) => Collection.FindById(collections, collectionId);

    /// <summary>Requirements are looked up in this group only.</summary>
    public void InitializeRequiredCollections()
    {
        if (collections == null)
            return;
        // Each call builds the resolved lists anew; an id not found here is logged and skipped.
        foreach (var collection in collections)
            collection?.ResolveRequiredCollections(collections);
    }
}
