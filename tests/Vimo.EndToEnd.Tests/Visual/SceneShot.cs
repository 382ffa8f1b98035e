using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.UI;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>
/// The last frame of a desktop test scene drawn in a 540 x 960 window, read in canvas units from the bottom-left
/// (the window shows the 1080 x 1920 canvas at one half). Tolerant by design: colour distances and counts.
/// </summary>
public sealed class SceneShot
{
    public const int Width = 540;
    public const int Height = 960;
    private const float Scale = Width / 1080f;

    private SceneShot(Texture picture, string output)
    {
        Picture = picture;
        Output = output;
    }

    public Texture Picture { get; }

    /// <summary>What the program wrote while it ran.</summary>
    public string Output { get; }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(string Scene, int Frames), Lazy<Task<SceneShot>>> Taken = new();

    /// <summary>
    /// The scene drawn once for the whole test process: every test of a class (and any class asking for the same
    /// scene) reads the same run, in a folder of its own removed once the picture is read.
    /// </summary>
    internal static Task<SceneShot> OnceAsync(string scene, int frames) =>
        Taken.GetOrAdd((scene, frames), key => new Lazy<Task<SceneShot>>(() => TakeInOwnFolderAsync(key.Scene, key.Frames))).Value;

    private static async Task<SceneShot> TakeInOwnFolderAsync(string scene, int frames)
    {
        var dir = Directory.CreateTempSubdirectory("vimo-" + scene + "-shot-");
        try
        {
            return await TakeAsync(scene, frames, dir.FullName);
        }
        finally
        {
            dir.Delete(true);
        }
    }

    /// <summary>Runs the program on <paramref name="scene"/> for <paramref name="frames"/> frames and keeps the last one.</summary>
    internal static async Task<SceneShot> TakeAsync(string scene, int frames, string folder)
    {
        var png = Path.Combine(folder, scene + ".png");
        var (code, output) = await DesktopProgram.RunAsync(["--scene", scene, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--size", $"{Width}x{Height}", "--screenshot", png, "--data", Path.Combine(folder, "data")]);
        Assert.True(code == 0, $"exit {code}: {output}");
        return new SceneShot(TextureDecoder.Decode(await File.ReadAllBytesAsync(png), scene), output);
    }

    /// <summary>The pixel at a canvas point.</summary>
    public Color At(float x, float y) =>
        Picture.GetPixel(Math.Clamp((int)(x * Scale), 0, Width - 1), Math.Clamp((int)((1920 - y) * Scale), 0, Height - 1));

    /// <summary>The largest channel difference, 0 to 255.</summary>
    public static float Distance(Color a, Color b) =>
        MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B))) * 255;

    public void AssertColor(Color expected, float x, float y, string? what = null, float tolerance = 24)
    {
        var actual = At(x, y);
        Assert.True(Distance(actual, expected) <= tolerance, $"{what ?? "pixel"} at ({x}, {y}) is {actual}, expected {expected}");
    }

    /// <summary>The screens' background gradient at a canvas height.</summary>
    public static Color Background(float y) => Color.Lerp(Palette.BackgroundTop, Palette.BackgroundBottom, (1920 - y) / 1920);

    /// <summary>Pixels of a canvas rect within <paramref name="tolerance"/> of <paramref name="color"/>.</summary>
    public int Count(RectF r, Color color, float tolerance = 30)
    {
        var count = 0;
        for (var y = (int)((1920 - r.YMax) * Scale); y < (int)((1920 - r.Y) * Scale); y++)
        for (var x = (int)(r.X * Scale); x < (int)(r.XMax * Scale); x++)
        {
            if (Distance(Picture.GetPixel(x, y), color) <= tolerance)
                count++;
        }
        return count;
    }

    /// <summary>Pixels of a canvas rect brighter than <paramref name="luminance"/> (0..255): text ink.</summary>
    public int Ink(RectF r, float luminance = 170)
    {
        var count = 0;
        for (var y = (int)((1920 - r.YMax) * Scale); y < (int)((1920 - r.Y) * Scale); y++)
        for (var x = (int)(r.X * Scale); x < (int)(r.XMax * Scale); x++)
        {
            var c = Picture.GetPixel(x, y);
            if ((c.R * 0.3f + c.G * 0.59f + c.B * 0.11f) * 255 > luminance)
                count++;
        }
        return count;
    }
}
