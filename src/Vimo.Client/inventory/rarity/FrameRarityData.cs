using Vimo.Artifacts;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;

namespace Vimo.UI;

/// <summary>
/// The built-in rarity looks ("FrameRarityData"): one entry per rarity of the configuration, and one for goods
/// without a rarity, each with its badge, item frame, popup background and label colour drawn in code. It also
/// looks a good's rarity up in the configuration's catalogue.
/// </summary>
public sealed class FrameRarityData
{
    public const string AssetName = "FrameRarityData";

    /// <summary>One rarity's look. An entry with a negative id never matches.</summary>
    public sealed class RarityInfo
    {
        public int id;
        public Sprite? flag;
        public Sprite? frame;
        public Sprite? dialogBg;
        public Sprite? arrow;
        public Color textColor = Color.White;
    }

    // The looks, in list order: the rarity, the colour of its badge and frame, the colour of its label.
    private static readonly (int id, Color tint, Color text)[] Looks =
    {
        (0, Color.Hex("#6B5A94"), Color.Hex("#FFFFFF")),
        (1, Color.Hex("#8FA3B8"), Color.Hex("#FFFFFF")),
        (2, Color.Hex("#3D8BFF"), Color.Hex("#FFFFFF")),
        (3, Color.Hex("#B983FF"), Color.Hex("#FFFFFF")),
        (4, Color.Hex("#FFC83D"), Color.Hex("#3A2200")),
    };

    private static readonly RuntimeLocal<FrameRarityData> _instance = new(static _ => Make());

    public List<RarityInfo> rarityData = new();

    /// <summary>The asset, made on first use in a runtime and kept.</summary>
    public static FrameRarityData instance => _instance.Value;

    /// <summary>The first entry that matches <paramref name="rarity"/>, or none.</summary>
    public RarityInfo? Find(long rarity)
    {
        foreach (var info in rarityData)
        {
            if (info.id >= 0 && info.id == rarity)
                return info;
        }
        return null;
    }

    /// <summary>The matching entry, else the first of the list (the popup's background falls back to it).</summary>
    public RarityInfo? FindOrFirst(long rarity) => Find(rarity) ?? (rarityData.Count > 0 ? rarityData[0] : null);

    /// <summary>The catalogue's rarity of a frame, hat or icon; 0 for other kinds and for no good.</summary>
    public static uint GetRarityOfGood(Artifact? good) => good == null ? 0 : RarityOf(good.type, good.id);

    /// <summary>The same for an album prize good, by its kind and item id.</summary>
    public static uint GetRarityOfGood(Vimo.Albums.Good? good) => good == null ? 0 : RarityOf(good.artifactType, good.itemId);

    public static uint GetFrameRarity(string? id) => Lookup(id, c => c.framesGroup, "frame");

    public static uint GetHatRarity(string? id) => Lookup(id, c => c.hatsGroup, "hat");

    public static uint GetIconRarity(string? id) => Lookup(id, c => c.iconsGroup, "icon");

    private static uint RarityOf(Artifact.Type type, string? id) => type switch
    {
        Artifact.Type.Frames => GetFrameRarity(id),
        Artifact.Type.Hats => GetHatRarity(id),
        Artifact.Type.Icons => GetIconRarity(id),
        _ => 0,
    };

    private static uint Lookup(string? id, Func<InventoryConfig, InventoryGroup?> group, string word)
    {
        var catalogue = GameConfig.instanceIfExists?.inventory;
        if (catalogue == null)
        {
            Log.Error("[FrameRarityData] Gameconfig.instance.inventory is null");
            return 0;
        }
        var items = group(catalogue);
        if (items == null)
        {
            Log.Error("[FrameRarityData] " + word + " inventory group is null");
            return 0;
        }
        var item = id == null ? null : items.FindItem(id);
        if (item == null)
        {
            Log.Error("[FrameRarityData] relevant " + word + " was not found");
            return 0;
        }
        return item.rarity;
    }

    private static FrameRarityData Make()
    {
        var data = new FrameRarityData();
        foreach (var (id, tint, text) in Looks)
        {
            var muted = Color.Lerp(Palette.PanelRaised, tint, 0.3f);
            data.rarityData.Add(new RarityInfo
            {
                id = id,
                flag = Tinted(SharedArt.SmallPill, tint, "rarity-flag-" + id),
                frame = Tinted(RarityRing(), tint, "rarity-frame-" + id),
                dialogBg = Tinted(SharedArt.Panel, muted, "rarity-dialog-" + id),
                arrow = Tinted(SharedArt.Icon(IconKind.Arrow), muted, "rarity-arrow-" + id),
                textColor = text,
            });
        }
        return data;
    }

    /// <summary>Draws every look's pictures (start-up does it on a worker); each runtime's entries then share them.</summary>
    public static void DrawAll() => _ = Make();

    // The pictures are the same in every runtime, so they are drawn once; the entries stay each runtime's own.
    private static readonly PictureCache<string> Drawn = new(StringComparer.Ordinal);

    private static Sprite RarityRing() => Drawn.Get("rarity-frame", 0, static _ => ProceduralArt.Ring(128, 8, "rarity-frame"));

    // A coloured copy of a white shape, keeping its slicing.
    private static Sprite Tinted(Sprite shape, Color tint, string name) =>
        Drawn.Get(name, (shape, tint, name), static look => DrawTinted(look.shape, look.tint, look.name));

    private static Sprite DrawTinted(Sprite shape, Color tint, string name)
    {
        var source = shape.Texture;
        var pixels = (byte[])source.Pixels.Clone();
        var (r, g, b, _) = tint.ToBytes();
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = (byte)(pixels[i] * r / 255);
            pixels[i + 1] = (byte)(pixels[i + 1] * g / 255);
            pixels[i + 2] = (byte)(pixels[i + 2] * b / 255);
        }
        return new Sprite(new Texture(source.Width, source.Height, pixels, name), shape.Region, shape.Border, name);
    }
}
