/*
 * Keeps the gift collections split by gender and finds them by collection id or by gift id. The
 * constructor wraps each incoming list with its gender and links the prerequisites inside each
 * group, so lookups can run once it returns. A lookup picks the gender's entry, then scans its
 * groups in order and returns the first match or null.
 */
using Norvane.Utils;

namespace Vimo.Config;

/// <summary>The collection catalogue by gender, with the lookups of the gifts shop and the profile.</summary>
public class Collections
{
    private readonly List<CollectionGroupsConfig> _groups;

    /// <summary>
    /// Takes the document's two group lists, female first. Fewer than two entries throw: the configuration
    /// load must stop.
    /// </summary>
    public Collections(List<List<CollectionGroup>>? groupsByGender)
    {
        if (groupsByGender == null || groupsByGender.Count < 2)
            throw new InvalidOperationException("\"giftCollections\" must hold two lists (female, male), found " + (groupsByGender?.Count.ToString() ?? "none"));
        // Position alone decides the gender, so swapped lists would go unnoticed; lists after the
        // second are ignored.
        _groups = new List<CollectionGroupsConfig>
        {
            new() { name = nameof(Gender.Female), gender = Gender.Female, groups = groupsByGender[0] },
            new() { name = nameof(Gender.Male), gender = Gender.Male, groups = groupsByGender[1] },
        };
        foreach (var config in _groups)
        {
            // The count check lets a null list through, so a gender may have no groups; the
            // lookups test for that too.
            if (config.groups == null)
                continue;
            foreach (var group in config.groups)
                group?.InitializeRequiredCollections();
        }
    }

    public IReadOnlyList<CollectionGroupsConfig> groups => _groups;

    public CollectionGroupsConfig? CollectionGroupsByGender(Gender gender)
    {
        foreach (var config in _groups)
        {
            if (config.gender == gender)
                return config;
        }
        return null;
    }

    public Collection? CollectionWithIdAndGender(uint collectionId, Gender gender)
    {
        var groups = CollectionGroupsByGender(gender)?.groups;
        if (groups == null)
            return null;
        foreach (var group in groups)
        {
            var found = group?.CollectionWithId(collectionId);
            // An id present in two groups of the gender resolves to the earlier group.
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>
    /// A gift that belongs to several collections gives the first one in group order, then in list
    /// order within the group.
    /// </summary>
    public Collection? FindCollectionByGiftId(uint giftId, Gender gender)
    {
        var groups = CollectionGroupsByGender(gender)?.groups;
        if (groups == null)
            return null;
        foreach (var group in groups)
        {
            if (group?.collections == null)
                continue;
            foreach (var collection in group.collections)
            {
                if (collection != null && collection.ContainsGift(giftId))
                    return collection;
            }
        }
        return null;
    }

    public Collection? FindCollectionByCollectionId(uint collectionId, Gender gender) =>
        CollectionWithIdAndGender(collectionId, gender);
}
