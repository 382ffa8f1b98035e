using System.Collections.Concurrent;
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.UI;
using Vimo.UI.CoinsStore;
using Vimo.UI.Dialogs.MagicBoxes;

namespace Vimo.Client.Tests.core;

/// <summary>The pictures start-up draws on workers while the main thread may ask for the same ones.</summary>
public sealed class StartupArtTests
{
    private static readonly string[] BankNames =
        Enumerable.Range(1, 6).Select(n => BankPackArt.CoinsPrefix + n).Concat(Enumerable.Range(0, 4).Select(n => BankPackArt.BonusPrefix + n)).ToArray();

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

        foreach (var group in seen.GroupBy(s => s.Name))
            Assert.Single(group.Select(s => s.Sprite).Distinct());
        Assert.Same(BankPackArt.Find(BankNames[0]), seen.First(s => s.Name == BankNames[0]).Sprite);
        Assert.Same(SharedArt.Icon(IconKind.Coin), seen.First(s => s.Name == "icon " + IconKind.Coin).Sprite);
    }
}
