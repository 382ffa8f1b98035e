using Vimo.Engine;
using Vimo.Engine.Art;

namespace Vimo.UI;

/// <summary>
/// The built-in product pictures ("Common/Products/Images/" + density + "/" + size + "/" + product number),
/// drawn in code: each product kind that has one is a game icon in its colour. A packaged sprite bundle, when
/// there is one, wins over these.
/// </summary>
public static class ProductImagesArt
{
    public const string Folder = "Common/Products/Images/";

    private static readonly PictureCache<(ProductType, ProductSize)> Drawn = new();

    /// <summary>The icon and colour of a product kind, or none for a kind without a picture.</summary>
    public static (IconKind icon, Color color)? LookOf(ProductType type) => type switch
    {
        ProductType.Coins => (IconKind.Coin, Palette.Coins),
        ProductType.Chance => (IconKind.Clover, Palette.Secondary),
        ProductType.Kick => (IconKind.Kick, Palette.TextMuted),
        ProductType.KickSave => (IconKind.Lock, Palette.Secondary),
        ProductType.WheelOfFortune => (IconKind.Gear, Palette.Coins),
        ProductType.Premium => (IconKind.Crown, Palette.Vip),
        ProductType.SuperPremium => (IconKind.Crown, Palette.Coins),
        ProductType.LeaguePoints => (IconKind.Cup, Palette.Coins),
        ProductType.SuperLeaguePoints => (IconKind.Cup, Palette.Vip),
        ProductType.ContestPoints => (IconKind.Star, Palette.AccentTo),
        ProductType.ClanPoints => (IconKind.Star, Palette.Secondary),
        ProductType.VimoPassPoints => (IconKind.Star, Palette.Vip),
        ProductType.Robber => (IconKind.Kick, Palette.Danger),
        _ => null,
    };

    /// <summary>The built-in path of a product's picture.</summary>
    public static string PathOf(string density, ProductSize size, ProductType type) =>
        Folder + density + "/" + size.ToString() + "/" + ((int)type).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The picture of a built-in path, or none when the path names no product picture.</summary>
    public static Sprite? Find(string path)
    {
        if (path == null || !path.StartsWith(Folder, StringComparison.Ordinal))
            return null;
        var parts = path[Folder.Length..].Split('/');
        if (parts.Length != 3 || !Enum.TryParse<ProductSize>(parts[1], out var size) || size == ProductSize.unknown
            || !int.TryParse(parts[2], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var id))
            return null;
        return Get((ProductType)id, size);
    }

    /// <summary>The drawn picture of a product kind, made once; none for a kind without a picture.</summary>
    public static Sprite? Get(ProductType type, ProductSize size = ProductSize.small)
    {
        if (LookOf(type) is not { } look)
            return null;
        return Drawn.Get((type, size), (look, size), static p => ProceduralArt.Icon(p.look.icon, p.size == ProductSize.middle ? 192 : 128, p.look.color));
    }

    /// <summary>Draws the small picture of every product kind not drawn yet (thread-safe: start-up runs it on a worker).</summary>
    public static void DrawAll()
    {
        foreach (var type in Enum.GetValues<ProductType>())
            Get(type);
    }
}
