/*
 * Exercises the collections catalogue: lookups by gift or collection id within a gender, the
 * linking of required collections, and the defaults of sparse JSON. xUnit builds a new instance of
 * the class for each test, so each one starts from a freshly loaded fixture and disposes its scene
 * afterwards. The scene also captures logged errors, which is how failed links are observed.
 */
using Norvane.Utils;
using Vimo.Config;

namespace Vimo.Client.Tests.model.config.collections;

public sealed class CollectionsTests : IDisposable
{
    private readonly ConfigScene _scene = new();

    public CollectionsTests() => _scene.Load(ConfigScene.Fixture());

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Read through the scene on each use, so it follows whatever configuration is loaded at that
    /// moment.
    /// </summary>
    private Collections Collections => _scene.Config.collections!;

    public static IEnumerable<object[]> Lookups() => new[]
    {
        // gender, gift id, the collection holding it (the first in group and collection order), or 0
        new object[] { Gender.Female, 1u, 101u },
        new object[] { Gender.Female, 13u, 201u },
        new object[] { Gender.Female, 3u, 0u }, // a female catalogue has no collection with gift 3
        new object[] { Gender.Male, 1u, 301u },
        new object[] { Gender.Male, 30u, 401u },
        new object[] { Gender.Both, 1u, 0u },
    };

    /// <summary>
    /// A lookup that finds nothing returns null, which the test turns into 0 to compare it with the
    /// row. Gift 1 gives 101 for Female but 301 for Male, so the gender decides which catalogue is
    /// searched.
    /// </summary>
    [Theory]
    [MemberData(nameof(Lookups))]
    public void A_gift_finds_its_collection(Gender gender, uint giftId, uint collectionId) =>
        Assert.Equal(collectionId, Collections.FindCollectionByGiftId(giftId, gender)?.collectionId ?? 0);

    [Fact]
    public void Collections_are_found_by_id_within_their_gender()
    {
        Assert.Equal("Dance floor", Collections.CollectionWithIdAndGender(202, Gender.Female)?.name);
        Assert.Equal("Dance floor", Collections.FindCollectionByCollectionId(202, Gender.Female)?.name);
        Assert.Null(Collections.CollectionWithIdAndGender(202, Gender.Male));
        Assert.Null(Collections.CollectionGroupsByGender(Gender.Both));
        Assert.Equal(new[] { "Female", "Male" }, Collections.groups.Select(g => g.name));
    }

    /// <summary>
    /// Links are resolved while the Collections object is built, which is why the constructed value
    /// can be dropped. Both groups sit in the same inner list, yet 7 in groupA is not found from
    /// groupB: the search stops at the group, not the gender. An id that fails is logged and left
    /// out, so requiredCollections ends up empty, not null.
    /// </summary>
    [Fact]
    public void Requirements_resolve_inside_their_group_only()
    {
        var spring = Collections.CollectionWithIdAndGender(102, Gender.Female)!;
        Assert.Equal(new uint[] { 101 }, spring.requiredCollections!.Select(c => c.collectionId));

        var groupA = new CollectionGroup { collections = new List<Collection> { new() { collectionId = 7 } } };
        var needsSeven = new Collection { collectionId = 8, requiredCollectionsIds = new List<int> { 7, -1 } };
        var groupB = new CollectionGroup { collections = new List<Collection> { needsSeven } };
        _ = new Collections(new List<List<CollectionGroup>> { new() { groupA, groupB }, new() });

        Assert.Empty(needsSeven.requiredCollections!);
        Assert.Contains("Failed to resolve required collection with id:7", _scene.Errors);
        Assert.Contains("Failed to resolve required collection with id:-1", _scene.Errors);
    }

    /// <summary>
    /// Members missing from the JSON keep the values set by the class, so a change to those initial
    /// values changes how sparse server data is read.
    /// </summary>
    [Fact]
    public void A_collection_read_without_members_has_its_defaults()
    {
        var collection = ConfigJson.Parse<Collection>("""{ "gifts": [{}] }""", out _)!;
        Assert.Equal((true, 15), (collection.enable, collection.maxLevel));
        Assert.Equal((10, 10, 0), (collection.gifts![0].cost, collection.gifts[0].points, collection.gifts[0].count));
    }
}
