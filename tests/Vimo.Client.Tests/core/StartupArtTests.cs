/*
 * Checks the pictures that start-up workers draw while the main thread may ask for the same ones.
 * One test takes a picture that start-up leaves for later, asks for it twice through Picture, and
 * expects drawn pixels and the same sprite both times. The other runs the DrawAll calls and single
 * lookups on parallel threads, then expects one sprite per name.
 */
using System.Collections.Concurrent;
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.UI;
using Vimo.UI.CoinsStore;
using Vimo.UI.Dialogs.MagicBoxes;
using Vimo.Utils;
using Vimo.TestSupport.Engine;

namespace Vimo.Client.Tests.core;

/// <summary>The pictures start-up draws on workers while the main thread may ask for the same ones.</summary>
public sealed class StartupArtTests
{
    /// <summary>
    /// Ten names: coin packs 1 to 6 and bonus packs 0 to 3, so the two ranges start at different
    /// numbers.
    /// </summary>
    private static readonly string[] BankNames =
        Enumerable.Range(1, 6).Select(n => BankPackArt.CoinsPrefix + n).Concat(Enumerable.Range(0, 4).Select(n => BankPackArt.BonusPrefix + n)).ToArray();

    // Pictures start-up leaves until the first screen is up: what first shows one draws it.
    public static TheoryData<string> Later => new()
    {
        "product " + ProductType.Chance, "product " + ProductType.Premium, "rarity frame", "icon " + IconKind.Arrow,
        "icon " + IconKind.Envelope, "inline heart",
    };

    /// <summary>
    /// The text after the prefix is parsed as an enum name: "product " is 8 characters and "icon "
    /// is 5, so "icon Arrow" gives IconKind.Arrow. A name with no known prefix falls to the icon
    /// case and fails in the parse.
    /// </summary>
    private static Sprite? Picture(string name) => name switch
    {
        "rarity frame" => FrameRarityData.instance.Find(3)?.frame,
        "inline heart" => TextImagesData.instance.GetImage("heart")?.sprite,
        _ when name.StartsWith("product ", StringComparison.Ordinal) => ProductImagesArt.Get(Enum.Parse<ProductType>(name[8..])),
        _ => SharedArt.Icon(Enum.Parse<IconKind>(name[5..])),
    };

    [Theory]
    [MemberData(nameof(Later))]
    public void A_picture_left_past_the_first_screen_is_drawn_by_its_first_use_and_kept(string name)
    {
        using var host = new HeadlessHost();
        var first = Picture(name);

        Assert.NotNull(first);
        var pixels = first!.Texture.Pixels;
        // Four bytes make a pixel and the fourth is its alpha, so one value above zero shows that
        // the picture is not blank.
        Assert.Contains(Enumerable.Range(0, pixels.Length / 4), i => pixels[i * 4 + 3] > 0);
        Assert.Same(first, Picture(name));
    }

    [Fact]
    public void Pictures_asked_for_on_many_threads_at_once_are_one_picture_each()
    {
        var seen = new ConcurrentBag<(string Name, Sprite Sprite)>();
        Parallel.For(0, 8, i =>
        {
            // Half the threads draw the whole set as the start-up worker does, half ask as the screens do.
            if (i % 2 == 0)
            {
                BankPackArt.DrawAll();
                MagicBoxArt.DrawAll();
                ProductImagesArt.DrawAll();
            }
            foreach (var name in BankNames)
                seen.Add((name, BankPackArt.Find(name)!));
            foreach (var color in MagicBoxArt.ChestColors)
                seen.Add(("chest " + color.ToHex(), MagicBoxArt.Chest(color)));
            seen.Add(("coins", ProductImagesArt.Get(ProductType.Coins)!));
            foreach (var kind in Enum.GetValues<IconKind>())
                seen.Add(("icon " + kind, SharedArt.Icon(kind)));
            seen.Add(("panel", SharedArt.Panel));
        });

        // Two threads that each drew their own copy would leave two distinct sprites under one
        // name.
        foreach (var group in seen.GroupBy(s => s.Name))
            Assert.Single(group.Select(s => s.Sprite).Distinct());
        // Asking again after the threads have ended shows that the sprite they saw is the one that
        // was kept.
        Assert.Same(BankPackArt.Find(BankNames[0]), seen.First(s => s.Name == BankNames[0]).Sprite);
        Assert.Same(SharedArt.Icon(IconKind.Coin), seen.First(s => s.Name == "icon " + IconKind.Coin).Sprite);
    }
}
