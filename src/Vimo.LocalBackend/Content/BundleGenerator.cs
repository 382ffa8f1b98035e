using System.Globalization;
using System.IO.Compression;
using System.Text;

namespace Vimo.LocalBackend;

/// <summary>
/// Stand-ins for the content server's frame, hat, room-effect and action bundles: zip archives of data only, a template
/// description in JSON ("FrameObject", "HatObject", "Frame", "Action") and the pictures it names.
/// </summary>
internal static class BundleGenerator
{
    public const int FramePictureSize = 256;
    public const int HatPictureSize = 128;
    public const int EffectPictureSize = 128;
    public const int ActionPictureSize = 192;

    /// <summary>An action's overlay is drawn over the receiver's seat, a little larger than the photo.</summary>
    public const int ActionSide = 280;

    /// <summary>Levels from this one up have an animated form: a glint going round, and a brighter round for "special".</summary>
    public const int AnimatedLevel = 3;
    private const int Frames = 6;

    // Hats come in the size of the screen's density, as the client's hat table says.
    private static readonly Dictionary<string, int> HatSizes = new(StringComparer.Ordinal)
    {
        ["1x"] = 32, ["2x"] = 64, ["3x"] = 96, ["ldpi"] = 32, ["mdpi"] = 48, ["hdpi"] = 64, ["xhdpi"] = 96, ["xxhdpi"] = 128, ["xxxhdpi"] = 128,
    };

    public static bool IsResolution(string name) => HatSizes.ContainsKey(name);

    public static byte[] Frame(string id, int level)
    {
        var key = PictureGenerator.SeedOf(PictureGenerator.ItemKind.Frame, long.Parse(id, CultureInfo.InvariantCulture));
        if (level < AnimatedLevel)
            return Zip("FrameObject", Template(null, 12, true, ["frame.png"], []), [("frame.png", PictureGenerator.FrameRing(key, level, FramePictureSize, 0.125))]);
        var pictures = new List<(string, byte[])>();
        for (var i = 0; i < Frames; i++)
        {
            pictures.Add(($"idle/{i:00}.png", PictureGenerator.FrameRing(key, level, FramePictureSize, (double)i / Frames)));
            pictures.Add(($"special/{i:00}.png", PictureGenerator.FrameRing(key, level, FramePictureSize, (double)i / Frames, glow: true)));
        }
        return Zip("FrameObject", Template(null, 12, true, Names(pictures, "idle/"), Names(pictures, "special/")), pictures);
    }

    public static byte[] Hat(string id, bool animated, string resolution)
    {
        var number = int.Parse(id, CultureInfo.InvariantCulture);
        var key = PictureGenerator.SeedOf(PictureGenerator.ItemKind.Hat, number);
        var shape = number % 3;
        var side = HatSizes[resolution];
        if (!animated)
            return Zip("HatObject", Template(side, 12, true, ["hat.png"], []), [("hat.png", PictureGenerator.Hat(key, shape, HatPictureSize, 0))]);
        var pictures = new List<(string, byte[])>();
        for (var i = 0; i < 4; i++)
            pictures.Add(($"idle/{i:00}.png", PictureGenerator.Hat(key, shape, HatPictureSize, i / 4.0)));
        return Zip("HatObject", Template(side, 6, true, Names(pictures, "idle/"), []), pictures);
    }

    public static byte[] Effect(string type, string id)
    {
        var pictures = new List<(string, byte[])>();
        for (var i = 0; i < 8; i++)
            pictures.Add(($"burst/{i:00}.png", PictureGenerator.Sparkles(type + "-" + id, EffectPictureSize, i / 7.0)));
        // The burst rings the seat's photo, which the effect shows in its middle while it plays.
        return Zip("Frame", Template(300, 12, false, Names(pictures, "burst/"), [], avatar: true), pictures);
    }

    /// <summary>An action's bundle: "Action.json" and eight pictures of its burst over the receiver's seat, looping.</summary>
    public static byte[] Action(int actionId)
    {
        var pictures = new List<(string, byte[])>();
        for (var i = 0; i < 8; i++)
            pictures.Add(($"burst/{i:00}.png", PictureGenerator.ActionBurst(actionId, ActionPictureSize, i / 8.0)));
        return Zip("Action", Template(ActionSide, 8, true, Names(pictures, "burst/"), []), pictures);
    }

    private static string[] Names(List<(string Name, byte[] _)> pictures, string folder) =>
        pictures.Where(p => p.Name.StartsWith(folder, StringComparison.Ordinal)).Select(p => p.Name).ToArray();

    private static string Template(int? side, int fps, bool loop, string[] pictures, string[] special, bool avatar = false)
    {
        static string List(string[] names) => "[" + string.Join(",", names.Select(n => "\"" + n + "\"")) + "]";
        var size = side is { } s ? $"\"size\":[{s.ToString(CultureInfo.InvariantCulture)},{s.ToString(CultureInfo.InvariantCulture)}]," : "";
        return "{" + size + $"\"fps\":{fps},\"loop\":{(loop ? "true" : "false")},\"pictures\":{List(pictures)},\"special\":{List(special)}"
            + (avatar ? ",\"avatar\":true" : "") + "}";
    }

    private static byte[] Zip(string templateName, string template, IEnumerable<(string Name, byte[] Bytes)> pictures)
    {
        using var ms = new MemoryStream();
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, leaveOpen: true))
        {
            Write(zip, templateName + ".json", Encoding.UTF8.GetBytes(template));
            foreach (var (name, bytes) in pictures)
                Write(zip, name, bytes);
        }
        return ms.ToArray();
    }

    private static void Write(ZipArchive zip, string name, byte[] bytes)
    {
        using var s = zip.CreateEntry(name, CompressionLevel.Fastest).Open();
        s.Write(bytes);
    }
}
