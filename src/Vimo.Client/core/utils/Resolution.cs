using Vimo.Engine;
using Vimo.Engine.Platform;

namespace Vimo.Utils;

/// <summary>
/// Screen density buckets. The bucket's name fills "{resolution}" of image addresses, goes to the server at
/// session start and picks the built-in sprite folder and the hat size.
/// </summary>
public static class Resolution
{
    /// <summary>The screen the UI was laid out for.</summary>
    public static readonly Vec2 standartScreenResolution = new(540, 960);

    // Table order decides ties: the first of equally near entries wins.
    private static readonly KeyValuePair<string, Vec2>[] _screenResolutions =
    {
        new("1x", new Vec2(360, 640)),
        new("2x", new Vec2(720, 1280)),
        new("3x", new Vec2(1080, 1920)),
        new("ldpi", new Vec2(240, 480)),
        new("mdpi", new Vec2(360, 640)),
        new("hdpi", new Vec2(540, 960)),
        new("xhdpi", new Vec2(720, 1280)),
        new("xxhdpi", new Vec2(1080, 1920)),
        new("xxxhdpi", new Vec2(1440, 2560)),
    };

    private static readonly KeyValuePair<string, int>[] _hatsResolutions =
    {
        new("1x", 32),
        new("2x", 64),
        new("3x", 96),
        new("ldpi", 32),
        new("mdpi", 48),
        new("hdpi", 64),
        new("xhdpi", 96),
        new("xxhdpi", 128),
        new("xxxhdpi", 128),
    };

    private static readonly string[] _builtInResolutions = { "hdpi", "xxhdpi" };

    public static IReadOnlyList<KeyValuePair<string, Vec2>> availableList => _screenResolutions;

    public static IReadOnlyList<string> builtInList => _builtInResolutions;

    /// <summary>The reference size of a bucket of the table.</summary>
    public static Vec2 Size(string name)
    {
        foreach (var (key, size) in _screenResolutions)
            if (key == name)
                return size;
        throw new ArgumentException("Unknown screen resolution \"" + name + "\"", nameof(name));
    }

    public static string Nearest(Vec2 size) => NearestOf(_screenResolutions, size, lowerOnly: false);

    /// <summary>The nearest bucket not larger than <paramref name="size"/>; empty for a screen under 240 x 480.</summary>
    public static string NearestLower(Vec2 size) => NearestOf(_screenResolutions, size, lowerOnly: true);

    public static string NearestBuiltIn(Vec2 size) => NearestOf(BuiltIn(), size, lowerOnly: false);

    public static string NearestLowerBuiltIn(Vec2 size) => NearestOf(BuiltIn(), size, lowerOnly: true);

    /// <summary>The screen's size in pixels, in the current orientation.</summary>
    public static Vec2 screenSize
    {
        get
        {
            var device = Runtime.Current.Services.Get<IDeviceInfo>();
            return new Vec2(device.ScreenWidth, device.ScreenHeight);
        }
    }

    public static string currentName => Nearest(screenSize);

    /// <summary>
    /// <see cref="NearestLower"/> of the screen; a screen smaller than every bucket (a shrunken window) uses the
    /// smallest one, so that image addresses and sizes stay valid.
    /// </summary>
    public static string currentLowerName
    {
        get
        {
            var name = NearestLower(screenSize);
            return name.Length > 0 ? name : SmallestName;
        }
    }

    private const string SmallestName = "ldpi";

    public static string currentBuildInName => NearestBuiltIn(screenSize);

    public static bool IsLessThenXhdpi()
    {
        var size = screenSize;
        return size.X < 720 || size.Y < 1280;
    }

    public static bool IsModernHat(int res)
    {
        foreach (var (_, hat) in _hatsResolutions)
            if (hat == res)
                return true;
        return false;
    }

    public static int CurrentHatResolution()
    {
        var name = currentName;
        foreach (var (key, hat) in _hatsResolutions)
            if (key == name)
                return hat;
        throw new InvalidOperationException("No hat size for screen resolution \"" + name + "\"");
    }

    private static readonly KeyValuePair<string, Vec2>[] _builtInTable = Array.ConvertAll(_builtInResolutions, name => new KeyValuePair<string, Vec2>(name, Size(name)));

    private static KeyValuePair<string, Vec2>[] BuiltIn() => _builtInTable;

    // Asked for every picture address: an indexed loop allocates no enumerator.
    private static string NearestOf(IReadOnlyList<KeyValuePair<string, Vec2>> table, Vec2 size, bool lowerOnly)
    {
        var best = "";
        var bestDistance = float.MaxValue;
        for (var i = 0; i < table.Count; i++)
        {
            var (name, reference) = table[i];
            if (lowerOnly && (reference.X > size.X || reference.Y > size.Y))
                continue;
            var distance = MathF.Abs(reference.X - size.X) + MathF.Abs(reference.Y - size.Y);
            if (distance < bestDistance)
            {
                best = name;
                bestDistance = distance;
            }
        }
        return best;
    }
}
