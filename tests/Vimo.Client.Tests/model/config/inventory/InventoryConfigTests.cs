/*
 * Checks the static picture addresses of cosmetic items. The constructor loads a minimal document
 * with two hats groups and two modules, and each test then changes the device or an item before
 * asking for an address. Frames, hats and icons are served by the inventory groups, bottles and
 * backgrounds by the module templates. When a group or an item is missing, the address is empty,
 * and for frames and hats the reason is logged.
 */
using Newtonsoft.Json.Linq;
using Norvane.Utils;
using Vimo.Artifacts;
using Vimo.Config;

namespace Vimo.Client.Tests.model.config.inventory;

/// <summary>Static picture addresses of the catalogue's cosmetic items.</summary>
public sealed class InventoryConfigTests : IDisposable
{
    private readonly ConfigScene _scene = new();

    public InventoryConfigTests()
    {
        var document = ConfigScene.Minimal();
        // Items differ on purpose: frame 1 is not split by sex and has only English, frame 2 has
        // both sexes and Russian, and hat 5 lists Russian alone. Hat 6 sits in a second hats group
        // to show that this group is not searched.
        document["inventory"] = JArray.Parse("""
            [
              { "type": "frames", "template": "f/{id}-{level-id}-{sex}-{language}-{resolution}-{animation-frame-id}",
                "items": [ { "id": "1", "languages": ["en"] }, { "id": "2", "split_sex": true, "languages": ["en", "Russian"] } ] },
              { "type": "hats", "template": "h/{id}-{behaviour}-{sex}-{language}-{resolution}-{frame}",
                "items": [ { "id": "5", "split_sex": true, "languages": ["Russian"] } ] },
              { "type": "hats", "template": "second/{id}", "items": [ { "id": "6" } ] },
              { "type": "icons", "template": "i/{size}/{resolution}/{id}", "items": [ { "id": "7", "inverse": true } ] }
            ]
            """);
        document["modules"] = JArray.Parse("""
            [{ "type": "unique_bottle", "enabled": true, "parameters": { "urlTemplate": "b/{resolution}/{type}/{id}" } },
             { "type": "profile_background", "enabled": true, "parameters": { "urlTemplate": "g/{resolution}/{type}/{id}" } }]
            """);
        _scene.Load(document);
    }

    public void Dispose() => _scene.Dispose();

    private InventoryConfig Inventory => _scene.Config.inventory!;

    /// <summary>
    /// An item without split_sex writes "all", and an Unknown gender on a split item becomes
    /// female. A system language the item does not list becomes "en", even for hat 5, which lists
    /// only Russian. For frames {animation-frame-id} is the item's id, and the level is 1. For hats
    /// {frame} is "static-frame" in the female hdpi row and the item's id in the male 2x and 3x
    /// rows. A kind that is not defined gives an empty address.
    /// </summary>
    public static IEnumerable<object[]> Addresses() => new[]
    {
        // kind, id, gender, system language, screen width, address
        new object[] { Artifact.Type.Frames, "1", Gender.Male, "English", 540, "f/1-1-all-en-hdpi-1" },
        new object[] { Artifact.Type.Frames, "2", Gender.Male, "Russian", 540, "f/2-1-male-Russian-hdpi-2" },
        new object[] { Artifact.Type.Frames, "2", Gender.Unknown, "German", 540, "f/2-1-female-en-hdpi-2" },
        new object[] { Artifact.Type.Hats, "5", Gender.Female, "English", 540, "h/5-static-female-en-hdpi-static-frame" },
        new object[] { Artifact.Type.Hats, "5", Gender.Male, "Russian", 1080, "h/5-static-male-Russian-3x-5" },
        new object[] { Artifact.Type.Hats, "5", Gender.Male, "English", 720, "h/5-static-male-en-2x-5" },
        new object[] { Artifact.Type.Icons, "7", Gender.Male, "English", 540, "i/large/hdpi/7" },
        new object[] { Artifact.Type.Bottles, "3", Gender.Male, "English", 540, "b/hdpi/preview/3" },
        new object[] { Artifact.Type.Backgrounds, "4", Gender.Female, "English", 1440, "g/xxxhdpi/preview/4" },
        new object[] { (Artifact.Type)9, "4", Gender.Female, "English", 540, "" },
    };

    [Theory]
    [MemberData(nameof(Addresses))]
    public void Static_addresses_by_kind(Artifact.Type type, string id, Gender gender, string language, int width, string expected)
    {
        // The document is already loaded here, so language and screen must be read when the
        // address is built, not when the configuration is loaded.
        _scene.Device.SystemLanguage = language;
        _scene.Device.ScreenWidth = width;
        _scene.Device.ScreenHeight = width * 16 / 9;
        Assert.Equal(expected, Inventory.GetGoodStaticUrl(type, id, gender));
    }

    /// <summary>
    /// Groups of the same kind are not merged: hat 6 exists in the document but is reported as
    /// missing, because only the first hats group is searched. FindItem itself returns null for an
    /// unknown id.
    /// </summary>
    [Fact]
    public void The_first_group_of_a_kind_serves_it()
    {
        Assert.Equal("h/{id}-{behaviour}-{sex}-{language}-{resolution}-{frame}", Inventory.hatsGroup!.template);
        Assert.Equal("", Inventory.GetHatStaticUrl("6", Gender.Male)); // only in the second hats group
        Assert.Contains(_scene.Errors, e => e == "Can't load hat: can't find inventory item with id:6");
        Assert.True(Inventory.iconsGroup!.FindItem("7")!.isInverse);
        Assert.Null(Inventory.iconsGroup.FindItem("8"));
        Assert.Equal("i/small/hdpi/7", Inventory.GetIconUrl("7", IconSize.Small));
    }

    /// <summary>
    /// A missing group logs a different message from a missing item, which helps to tell a bad
    /// document from a bad id.
    /// </summary>
    [Fact]
    public void Without_its_group_an_item_has_no_address()
    {
        var config = new InventoryConfig(new List<InventoryGroup>());

        Assert.Equal("", config.GetFrameStaticUrl("1", Gender.Male));
        Assert.Equal("", config.GetHatStaticUrl("5", Gender.Male));
        Assert.Contains("Can't load frame: frames inventory group not found", _scene.Errors);
        Assert.Contains("Can't load hat: hats inventory group not found", _scene.Errors);
    }

    [Fact]
    public void An_item_without_pictures_of_its_own_language_takes_english()
    {
        var item = _scene.Config.inventory!.framesGroup!.FindItem("1")!;
        // A null language list must not break the address: it counts as no match, and the English
        // pictures are used.
        item.languages = null;
        _scene.Device.SystemLanguage = "en";
        Assert.Equal("f/1-1-all-en-hdpi-1", Inventory.GetFrameStaticUrl("1", Gender.Male));
    }
}
