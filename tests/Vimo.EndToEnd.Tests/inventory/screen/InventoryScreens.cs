/*
 * Prepares clients for inventory tests and reads back what the inventory screen shows. Options and
 * ModuleOff build configuration overrides, which Client hands to the backend before it creates the
 * client, writes the marks of new goods and loads the bags and effects. ShowInventory then opens
 * the screen on that client, and the remaining helpers find a widget by kind and read its ids,
 * marks and selection, or the good the player wears.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Vimo.Artifacts;
using Vimo.EndToEnd.Tests.clans;
using Vimo.EndToEnd.Tests.social;
using Vimo.LocalBackend;
using Vimo.Stats;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;
using Vimo.Utils;
using Vimo.UI;

namespace Vimo.EndToEnd.Tests.inventory.screen;

/// <summary>A fixture player with the server's configuration, marks stored for some goods, and the bags and effects loaded.</summary>
internal static class InventoryScreens
{
    /// <summary>A good of every kind marked new, as a visit after they arrived finds them.</summary>
    public static readonly (Artifact.Type Type, string Id)[] NewGoods =
    [
        (Artifact.Type.Frames, "41"), (Artifact.Type.Hats, "14"), (Artifact.Type.Icons, "15"), (Artifact.Type.Bottles, "6"), (Artifact.Type.Backgrounds, "3"),
    ];

    public static ClanClient Client(LocalBackendFixture backend, PlayerScenario scenario = PlayerScenario.ReturningInLobby, JObject? options = null,
        bool marks = true, Action<ClanClient>? beforeLoad = null)
    {
        // Applied before the client is created, so the client never starts on the unchanged
        // configuration.
        if (options != null)
            backend.Control.OverrideOptions(options);
        var client = SocialScreens.Client(backend, scenario);
        if (marks)
        {
            // Built from NewGoods, so a test can compare the marks on screen with that same list.
            var stored = new NewItemsConfig();
            foreach (var (type, id) in NewGoods)
                stored.AddNewItem(type, id);
            client.Room.Wired.Host.Preferences.SetString(PreferenceKeys.newItemsConfigJson, JsonConvert.SerializeObject(stored));
            // The room enter effect 2 is new too.
            var effects = new NewEffectItemsConfig { newItemsCount = 1, newRoomEnterEffectList = ["2"] };
            client.Room.Wired.Host.Preferences.SetString(PreferenceKeys.newEffectItemsConfigJson, JsonConvert.SerializeObject(effects));
        }
        // Last chance for a test to change the client or its stored marks before the two loads
        // below run.
        beforeLoad?.Invoke(client);
        client.Run(client.Player.LoadInventory, "the bags");
        client.Run(client.Player.LoadEffectsInventory, "the effects");
        return client;
    }

    public static InventoryScreenView ShowInventory(this ClanClient client) => (InventoryScreenView)client.Show<InventoryScreen>().view!;

    /// <summary>The fixture configuration with <paramref name="change"/> applied to its members, as overrides.</summary>
    public static JObject Options(LocalBackendFixture backend, params (string Key, Func<JToken, JToken> Change)[] changes)
    {
        var document = JObject.Parse(ConfigLoading.FixtureText.Replace("{baseUrl}", backend.BaseUrl));
        var overrides = new JObject();
        // Each change gets a clone of the fixture's member, not of an earlier override, so with a
        // repeated key the last change wins. A key the fixture lacks throws here.
        foreach (var (key, change) in changes)
            overrides[key] = change(document[key]!.DeepClone());
        return overrides;
    }

    /// <summary>The configuration's modules with one switched off.</summary>
    public static (string, Func<JToken, JToken>) ModuleOff(string type) => ("modules", modules =>
    {
        // Edits in place, which is fine on the clone that Options passes in. A type that matches
        // no module leaves the list as it was.
        foreach (var module in modules.OfType<JObject>().Where(m => (string?)m["type"] == type))
            module["enabled"] = false;
        return modules;
    });

    /// <summary>
    /// Evaluated lazily: the widget is read when the result is enumerated, not when this is called.
    /// </summary>
    public static IEnumerable<string> Ids(ExpiredGoodsWidget widget) => widget.shownViews.Select(v => v.item!.id!);

    public static IEnumerable<string> Marked(ExpiredGoodsWidget widget) => widget.shownViews.Where(v => v.isNewShown).Select(v => v.item!.id!);

    /// <summary>
    /// Null when no shown view is selected.
    /// </summary>
    public static string? Selected(ExpiredGoodsWidget widget) => widget.shownViews.FirstOrDefault(v => v.isSelectedShown)?.item?.id;

    /// <summary>
    /// A kind without its own arm gets the backgrounds widget, so a new kind needs an arm here.
    /// </summary>
    public static ExpiredGoodsWidget Widget(this InventoryScreenView view, Artifact.Type type) => type switch
    {
        Artifact.Type.Frames => view.framesWidget!,
        Artifact.Type.Hats => view.hatsWidget!,
        Artifact.Type.Icons => view.iconsWidget!,
        Artifact.Type.Bottles => view.bottlesWidget!,
        _ => view.backgroundsWidget!,
    };

    public static ExpiredGood? Worn(PlayerStats player, Artifact.Type type) => InventoryScreen.WornOfKind(player.profile, type);
}
