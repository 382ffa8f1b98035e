using System.Buffers;
using System.Globalization;
using System.Text;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Statistics;

namespace Vimo.Utils;

/// <summary>
/// The built-in table of inline images: the pictures that image codes (":coins:") name and the emoji that labels
/// draw as pictures. Loaded once per runtime; its pictures are drawn by the client into one shared atlas.
/// </summary>
public class TextImagesData
{
    public const string ResourceName = "TextImagesData";

    /// <summary>A named image: the code's name, its picture and its offset at <see cref="defaultFontSize"/>.</summary>
    public class ImageData
    {
        public string id = "";
        public Sprite? sprite;
        public Vec2 offset;
    }

    /// <summary>An emoji: its code points in hexadecimal joined by "-", and its picture's path below "Emojis/".</summary>
    public class EmojiData
    {
        public string id = "";
        public string path = "";
    }

    private static readonly RuntimeLocal<Holder> _instances = new(static _ => new Holder());

    /// <summary>The font size at which image offsets are given.</summary>
    public float defaultFontSize = 18;

    public List<ImageData> images = new();
    public List<EmojiData> emojis = new();

    private readonly Dictionary<string, ImageData> _cachedImages = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _cachedEmojis = new(StringComparer.Ordinal);
    private Dictionary<string, Sprite> _pictures = new(StringComparer.Ordinal);
    private Dictionary<string, ImageData>.AlternateLookup<ReadOnlySpan<char>> _imageLookup;
    private Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> _emojiLookup;

    private sealed class Holder
    {
        public TextImagesData? instance;
        public bool instanceValid;
    }

    /// <summary>The loaded table; the first use of a runtime loads it, and a failed load is not tried again.</summary>
    public static TextImagesData instance
    {
        get
        {
            var holder = _instances.Value;
            if (holder.instanceValid)
                return holder.instance ?? Empty;
            holder.instanceValid = true;
            Mark("Beginning loading text images data");
            holder.instance = Load();
            Mark("Loaded text images data");
            holder.instance.BuildCaches();
            Mark("Initialized text images cache");
            return holder.instance;
        }
    }

    private static readonly TextImagesData Empty = new();

    // The first character of each emoji of the table: a text holding none of them and no two colons (an image
    // code's) names no picture of it, so it need not be loaded (and its atlas drawn) for such a text.
    private static readonly SearchValues<char> EmojiStarts = SearchValues.Create(
        TextImagesArt.Emojis.Select(e => ConvertEmojiName(e.Id)).Where(s => s.Length > 0).Select(s => s[0]).Distinct().ToArray());

    /// <summary>False when <paramref name="text"/> can hold neither an image code nor an emoji of the table.</summary>
    public static bool MayNameAPicture(string text)
    {
        var colon = text.IndexOf(':');
        return (colon >= 0 && text.IndexOf(':', colon + 1) > 0) || text.AsSpan().IndexOfAny(EmojiStarts) >= 0;
    }

    /// <summary>Loads the table now, if it is not loaded, and logs what it holds.</summary>
    public static void Preload()
    {
        var table = instance;
        Log.Info("Preload text images:" + table);
    }

    /// <summary>The named image, or none.</summary>
    public ImageData? GetImage(string id) => GetImage(id.AsSpan());

    public ImageData? GetImage(ReadOnlySpan<char> id) => _imageLookup.Dictionary != null && _imageLookup.TryGetValue(id, out var image) ? image : null;

    /// <summary>The picture of the emoji written by the characters <paramref name="id"/>, or none.</summary>
    public Sprite? GetEmoji(string id) => GetEmoji(id.AsSpan());

    public Sprite? GetEmoji(ReadOnlySpan<char> id)
    {
        if (_emojiLookup.Dictionary == null || !_emojiLookup.TryGetValue(id, out var path))
            return null;
        return _pictures.GetValueOrDefault(path);
    }

    /// <summary>The characters of an emoji from its hexadecimal id ("1f1fa-1f1f8"); a part that is not a code point is skipped.</summary>
    public static string ConvertEmojiName(string inputString)
    {
        ArgumentNullException.ThrowIfNull(inputString);
        var text = new StringBuilder();
        foreach (var part in inputString.Split('-'))
        {
            if (int.TryParse(part, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var codePoint) &&
                codePoint is >= 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF))
                text.Append(char.ConvertFromUtf32(codePoint));
        }
        return text.ToString();
    }

    public override string ToString() =>
        $"{images.Count} images ({string.Join(", ", images.Select(i => i.id))}), {emojis.Count} emoji ({string.Join(", ", emojis.Select(e => e.id))})";

    // The table is compiled in: its pictures are drawn, so there is no resource file that could be missing.
    private static TextImagesData Load()
    {
        var table = new TextImagesData();
        table._pictures = TextImagesArt.BuildAtlas();
        foreach (var picture in TextImagesArt.Images)
            table.images.Add(new ImageData { id = picture.Name, sprite = table._pictures[picture.Name] });
        foreach (var (id, picture) in TextImagesArt.Emojis)
            table.emojis.Add(new EmojiData { id = id, path = picture.Name });
        return table;
    }

    private void BuildCaches()
    {
        _cachedEmojis.Clear();
        _cachedImages.Clear();
        foreach (var emoji in emojis)
            _cachedEmojis[ConvertEmojiName(emoji.id)] = emoji.path;
        foreach (var image in images)
            _cachedImages[image.id] = image;
        _imageLookup = _cachedImages.GetAlternateLookup<ReadOnlySpan<char>>();
        _emojiLookup = _cachedEmojis.GetAlternateLookup<ReadOnlySpan<char>>();
    }

    private static void Mark(string point) => PerformanceStatistics.instanceIfExists?.TrackLoadingTime(point);
}
