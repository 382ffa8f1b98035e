/*
 * Checks how picture addresses are built from configuration templates. A test sets the device
 * screen, loads a minimal document with its own template values, and calls a builder, which picks
 * a density from the screen and fills the placeholders. Gift addresses are reached through static
 * calls that read the loaded configuration, so the load must come first. A missing template gives
 * an empty address, not null or an exception. The last tests cover product names, which use the
 * text table, and the contest, club and sale slide addresses.
 */
using Newtonsoft.Json.Linq;
using Norvane.Utils;
using Vimo.Config;

namespace Vimo.Client.Tests.model.config.images;

/// <summary>Addresses built from the configuration's templates for the device's density.</summary>
public sealed class ImageAddressTests : IDisposable
{
    private readonly ConfigScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private GameConfig Config => _scene.Config;

    /// <summary>
    /// The density depends on this size: for instance 540 by 960 gives hdpi and 1080 by 1920 gives
    /// 3x.
    /// </summary>
    private void Screen(int width, int height)
    {
        _scene.Device.ScreenWidth = width;
        _scene.Device.ScreenHeight = height;
    }

    /// <summary>
    /// One distinct text per field, so a wrong choice of field shows up in the failed comparison.
    /// The cases share the record and only read it.
    /// </summary>
    private static readonly ImageUrl EveryDensity = new()
    {
        x2 = "a-2x", x3 = "a-3x", ldpi = "a-ldpi", mdpi = "a-mdpi", hdpi = "a-hdpi", xhdpi = "a-xhdpi", xxhdpi = "a-xxhdpi", xxxhdpi = "a-xxxhdpi",
    };

    /// <summary>
    /// Two fallbacks apply: "1x" takes the mdpi field, while an unknown density such as "4x", or
    /// null, takes hdpi.
    /// </summary>
    [Theory]
    [InlineData("1x", "a-mdpi")]
    [InlineData("2x", "a-2x")]
    [InlineData("3x", "a-3x")]
    [InlineData("ldpi", "a-ldpi")]
    [InlineData("mdpi", "a-mdpi")]
    [InlineData("hdpi", "a-hdpi")]
    [InlineData("xhdpi", "a-xhdpi")]
    [InlineData("xxhdpi", "a-xxhdpi")]
    [InlineData("xxxhdpi", "a-xxxhdpi")]
    [InlineData("4x", "a-hdpi")]
    [InlineData(null, "a-hdpi")]
    public void An_address_record_gives_the_address_of_a_density(string? density, string expected) =>
        Assert.Equal(expected, EveryDensity.ForDensity(density));

    [Theory]
    [InlineData(360, 640, "a-mdpi")] // "1x" has no field of its own
    [InlineData(540, 960, "a-hdpi")]
    [InlineData(720, 1280, "a-2x")]
    [InlineData(1080, 1920, "a-3x")]
    [InlineData(1440, 2560, "a-xxxhdpi")]
    public void Its_text_is_the_address_for_this_screen(int width, int height, string expected)
    {
        // The same shared record gives a different text for each screen, so the density is worked
        // out when ToString is called and is not kept in the record.
        Screen(width, height);
        Assert.Equal(expected, EveryDensity.ToString());
    }

    private void LoadTemplates(JObject values)
    {
        var document = ConfigScene.Minimal();
        // Merge changes the minimal document in place. By default it appends arrays instead of
        // replacing them, so a modules list in the values is added to any list already there.
        document.Merge(values);
        _scene.Load(document);
    }

    /// <summary>
    /// Each row carries its builder as a delegate. The cast is needed because a lambda with an
    /// untyped parameter cannot be stored as a plain object. Expected values show the
    /// substitutions: a placeholder used twice is filled twice, {ext} takes the density, products
    /// are written as their enum number (Coins is 1, LeaguePoints 16, and the undefined 17 stays
    /// 17), and genders are written in lower case. For bottles and backgrounds {type} is set by the
    /// method called: full, bg or pattern.
    /// </summary>
    public static IEnumerable<object[]> Builders() => new[]
    {
        // document values, screen, the builder, the address
        new object[] { """{ "leagueCupUrlTemplates": { "hdpi": "cups/{leagueId}_{leagueId}.png" } }""", 540, (Func<GameConfig, string>)(c => c.GetLeagueCupImageUrl(3)), "cups/3_3.png" },
        new object[] { """{ "clan_league": { "template": "clan/{resolution}/{id}" } }""", 1080, (Func<GameConfig, string>)(c => c.GetClanLeagueCupImageUrl(2)), "clan/3x/2" },
        new object[] { """{ "unityProductImageTemplate": "p/{productId}_{sex}.{ext}" }""", 1440, (Func<GameConfig, string>)(c => c.GetProductImageUrl(ProductType.Coins, Gender.Male)), "p/1_male.xxxhdpi" },
        new object[] { """{ "unityProductImageTemplate": "p/{productId}_{sex}" }""", 540, (Func<GameConfig, string>)(c => c.GetProductImageUrl((ProductType)17, Gender.Bot)), "p/17_bot" },
        new object[] { """{ "unityProductSizedImageTemplate": "p/{size}/{resolution}/{productId}" }""", 720, (Func<GameConfig, string>)(c => c.GetProductImageUrl(ProductType.LeaguePoints, ProductSize.middle)), "p/middle/2x/16" },
        new object[] { """{ "bottleId": 4, "bottleUrlPaths": { "hdpi": "b/{bottleId}" } }""", 540, (Func<GameConfig, string>)(c => c.GetBottleImageUrl()), "b/4" },
        new object[] { """{ "bottleUrlPaths": { "hdpi": "b/default.png" } }""", 540, (Func<GameConfig, string>)(c => c.GetBottleImageUrl()), "b/default.png" },
        new object[] { """{ "modules": [{ "type": "unique_bottle", "enabled": true, "parameters": { "urlTemplate": "u/{resolution}/{type}_{id}" } }] }""", 540, (Func<GameConfig, string>)(c => c.GetBottleImageUrl("9")), "u/hdpi/full_9" },
        new object[] { """{ "modules": [{ "type": "profile_background", "enabled": true, "parameters": { "urlTemplate": "g/{resolution}/{type}_{id}" } }] }""", 540, (Func<GameConfig, string>)(c => c.GetBackgroundImageUrl("3")), "g/hdpi/bg_3" },
        new object[] { """{ "modules": [{ "type": "profile_background", "enabled": true, "parameters": { "urlTemplate": "g/{type}_{id}" } }] }""", 540, (Func<GameConfig, string>)(c => c.GetBackgroundPatternImageUrl("3")), "g/pattern_3" },
        // absent or empty templates, or no address for this density, give the empty address
        new object[] { """{ "leagueCupUrlTemplates": { "xhdpi": "cups/{leagueId}" } }""", 540, (Func<GameConfig, string>)(c => c.GetLeagueCupImageUrl(3)), "" },
        new object[] { """{ "clan_league": { "template": "" } }""", 540, (Func<GameConfig, string>)(c => c.GetClanLeagueCupImageUrl(2)), "" },
        new object[] { "{}", 540, (Func<GameConfig, string>)(c => c.GetProductImageUrl(ProductType.Coins, Gender.Male)), "" },
        new object[] { """{ "unityProductSizedImageTemplate": "" }""", 540, (Func<GameConfig, string>)(c => c.GetProductImageUrl(ProductType.Coins, ProductSize.small)), "" },
        new object[] { "{}", 540, (Func<GameConfig, string>)(c => c.GetBottleImageUrl("9")), "" },
        new object[] { "{}", 540, (Func<GameConfig, string>)(c => c.GetBottleImageUrl()), "" },
    };

    [Theory]
    [MemberData(nameof(Builders))]
    public void Builders_fill_their_templates(string values, int width, Func<GameConfig, string> build, string expected)
    {
        // Gives a 16:9 screen in whole numbers: 540 * 16 / 9 = 960. Dividing first would truncate
        // 16 / 9 to 1 and make the screen square.
        Screen(width, width * 16 / 9);
        LoadTemplates(JObject.Parse(values));
        Assert.Equal(expected, build(Config));
    }

    /// <summary>
    /// The template is looked up in the current configuration at each call, so the second load
    /// takes effect at once. An empty template and a reset configuration both lead to the empty
    /// address, through the static call as well as on a gift.
    /// </summary>
    [Fact]
    public void Gift_pictures_need_a_template()
    {
        LoadTemplates(JObject.Parse("""{ "giftUrlTemplate": "gifts/{giftId}.png" }"""));
        Assert.Equal("gifts/12.png", Gift.GetUrl(12));
        Assert.Equal("gifts/x.png", Gifts.GetGiftImageUrl("x"));

        LoadTemplates(JObject.Parse("""{ "giftUrlTemplate": "" }"""));
        Assert.Equal("", Gift.GetUrl(12));
        Config.Reset();
        Assert.Equal("", new Gift { giftId = 5 }.GetUrl());
    }

    /// <summary>
    /// The key is "products_name_" plus the enum name in lower case, and the enum name itself is
    /// the fallback. The table is consulted on each call, so strings loaded between two calls
    /// change the answer; the fallback must therefore be checked first.
    /// </summary>
    [Theory]
    [InlineData(ProductType.Coins, "products_name_coins", "Coins")]
    [InlineData(ProductType.KickSave, "products_name_kicksave", "KickSave")]
    public void Product_names_come_from_the_text_table(ProductType type, string key, string fallback)
    {
        Assert.Equal(fallback, Config.GetProductName(type));
        Vimo.Utils.LocalizationData.instance.LoadStrings(new[] { new KeyValuePair<string, string>(key, "Named") });
        Assert.Equal("Named", Config.GetProductName(type));
    }

    [Fact]
    public void Contest_and_club_addresses()
    {
        _scene.Load(ConfigScene.Fixture());
        var contests = Config.contests!;
        Assert.Equal("{baseUrl}content/item/contests_7_hdpi.png", contests.GetContestImageUrl("7"));
        Assert.Equal("Gift marathon", contests.GetContestById("7")?.name);
        // Contest ids are compared as text, so "07" does not match "7" although the numbers are
        // equal.
        Assert.Null(contests.GetContestById("07"));
        Assert.Equal("https://support.example.com/rules/contests", contests.GetContestRulesUrl());

        var clans = new ClansConfig { iconsTemplate = "{resolution}/{id}_{id}.png" };
        // No screen has been set in this test yet; the scene's own starting size resolves to hdpi.
        Assert.Equal("hdpi/7_7.png", clans.GetClanEmblemUrl(7));

        var slides = new SaleSlidesConfig("s/{type}_{resolution}", null);
        // 700 lies between the 540 of hdpi and the 720 of 2x. Although 1300 exceeds the 1280 of
        // 2x, the narrower width keeps the result at hdpi.
        Screen(700, 1300);
        Assert.Equal("s/vip_hdpi", slides.GetSaleSlideImageUrl("vip")); // the nearest density not larger
        Assert.Equal("fixed", new SaleSlidesConfig("fixed", null).GetSaleSlideImageUrl("vip"));
    }
}
