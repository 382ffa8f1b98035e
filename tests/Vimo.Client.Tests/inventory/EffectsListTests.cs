/*
 * Loads the fixture configuration through ConfigScene and checks how effects are typed, ordered
 * and looked up. An effect is identified by its id together with its kind, and the kind is not
 * part of the JSON items: it comes from the list or bag that holds them. The tests therefore cover
 * the stamping at load, the stamping by allEffects on a list read without the load, the lookups by
 * id and kind, and the bags of owned effects.
 */
using Newtonsoft.Json.Linq;
using Vimo.Artifacts;
using Vimo.Client.Tests.model.config;
using Vimo.Stats;

namespace Vimo.Client.Tests.inventory;

/// <summary>The configured effects as the fixture document gives them: their kinds, order, names, addresses and rarities.</summary>
public sealed class EffectsListTests : IDisposable
{
    private readonly ConfigScene _scene = new();

    public EffectsListTests()
    {
        // A 720 x 1280 screen: the "2x" density.
        _scene.Device.ScreenWidth = 720;
        _scene.Device.ScreenHeight = 1280;
        _scene.Load(ConfigScene.Fixture());
    }

    public void Dispose() => _scene.Dispose();

    private EffectsListReadOnly Effects => _scene.Config.effects!;

    [Fact]
    public void The_load_stamps_each_list_with_its_kind_and_all_effects_go_enter_then_centre_then_exit()
    {
        Assert.All(Effects.roomEnter, e => Assert.Equal(EffectType.RoomEnter, e.type));
        Assert.All(Effects.roomExit, e => Assert.Equal(EffectType.RoomExit, e.type));
        Assert.All(Effects.moveToCenter, e => Assert.Equal(EffectType.MoveToCenter, e.type));
        // Ids repeat across kinds, so the kind is written beside the id; the order checked is that
        // of the three lists, not of the ids.
        Assert.Equal(new[] { "RoomEnter 1", "RoomEnter 2", "MoveToCenter 1", "MoveToCenter 2", "RoomExit 1" },
            Effects.allEffects.Select(e => e.type + " " + e.effectId));
    }

    [Fact]
    public void A_list_read_without_the_load_has_every_item_as_a_room_enter_effect_until_all_effects_stamps_it()
    {
        var list = JObject.Parse("""{ "room_exit_effect": [ { "effectId": 9 } ] }""").ToObject<EffectsList>()!;
        // This has to be asserted before allEffects is read, because that read is what changes the
        // kind from the default RoomEnter to RoomExit.
        Assert.Equal(EffectType.RoomEnter, list.roomExitEffects![0].type);
        Assert.Equal(EffectType.RoomExit, list.allEffects.Single().type);
    }

    /// <summary>
    /// Id 1 appears under two kinds with different names and rarities, so the id alone does not
    /// decide. When no configured effect matches, the name is "Effect" and the rarity 0, but an
    /// address is still built from kind and id. A kind outside the three leaves its part of the
    /// address empty, hence the double underscore in "effects_2x__1.png".
    /// </summary>
    public static TheoryData<string, int, EffectType, string, string, uint> Lookups => new()
    {
        { "an enter effect", 1, EffectType.RoomEnter, "Sparkles", "{baseUrl}content/item/effects_2x_room_enter_effect_1.png", 1 },
        { "a centre effect", 1, EffectType.MoveToCenter, "Spotlight", "{baseUrl}content/item/effects_2x_move_to_center_effect_1.png", 3 },
        { "an id only under another kind", 2, EffectType.RoomExit, "Effect", "{baseUrl}content/item/effects_2x_room_exit_effect_2.png", 0 },
        { "a kind outside the three", 1, (EffectType)7, "Effect", "{baseUrl}content/item/effects_2x__1.png", 0 },
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void Names_addresses_and_rarities_are_looked_up_by_id_and_kind(string name, int id, EffectType type, string effectName, string url, uint rarity)
    {
        var effect = new EffectItem { effectId = id, type = type }.readOnly;
        Assert.True((effectName, url, rarity) == (Effects.GetEffectName(effect), Effects.GetEffectImgUrl(effect), Effects.GetEffectRarity(effect)), name);
    }

    /// <summary>
    /// The answer has no entry for enter effects, which must give an empty bag and not null. The
    /// two others share id 1 and are told apart by their bag's kind.
    /// </summary>
    [Fact]
    public void The_owned_effects_take_the_kind_of_the_bag_they_came_in()
    {
        var owned = new EffectsInventory(JObject.Parse("""
            { "result": { "room_exit_effect": [ { "effectId": 1, "endTime": 5 } ], "move_to_center_effect": [ { "effectId": 1 } ] } }
            """), null);
        Assert.Equal((0, EffectType.RoomExit, EffectType.MoveToCenter),
            (owned.roomEnterBag.Count, owned.roomExitBag.Single().type, owned.moveToCenterBag.Single().type));
    }
}
