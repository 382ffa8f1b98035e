using Vimo.Desktop.TestScenes;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.UI;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>
/// Runs the desktop program on the icons scene (which starts its own local backend), keeps the last frame and
/// checks it by regions: photos with frame rings and hats over them, names with ink, the inverse icon mirrored
/// on the right, and a line whose coin, heart and flag are drawn as pictures.
/// </summary>
public sealed class IconsScreenshotTests : IAsyncLifetime
{
    // One run for every test of the class.
    private static readonly Lazy<Task<(Screenshot Shot, string Log)>> Run = new(TakeAsync);
    private Screenshot _shot = null!;
    private string _log = "";

    public async Task InitializeAsync()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && OperatingSystem.IsLinux())
            return;
        (_shot, _log) = await Run.Value;
    }

    private static async Task<(Screenshot, string)> TakeAsync()
    {
        var dir = Directory.CreateTempSubdirectory("vimo-icons-");
        try
        {
            var png = Path.Combine(dir.FullName, "icons.png");
            var data = Path.Combine(dir.FullName, "data");
            var (code, output) = await DesktopProgram.RunAsync(["--scene", "icons", "--frames", "240", "--size", "540x960", "--screenshot", png, "--data", data]);
            Assert.True(code == 0, $"exit {code}: {output}");
            return (new Screenshot(TextureDecoder.Decode(await File.ReadAllBytesAsync(png), "icons")), await File.ReadAllTextAsync(Path.Combine(data, "vimo.log")));
        }
        finally
        {
            dir.Delete(true);
        }
    }

    public Task DisposeAsync() => Task.CompletedTask;

    private static bool Panel(Color c) => Screenshot.Distance(c, Palette.Panel.WithAlpha(1)) < 40 || Screenshot.Distance(c, Palette.Panel) < 40;

    [DisplayFact]
    public void The_run_logs_no_error()
    {
        Assert.DoesNotContain("[Error]", _log);
        Assert.DoesNotContain("[Exception]", _log);
    }

    [DisplayFact]
    public void Each_icon_shows_a_photo_inside_a_coloured_ring_with_a_hat_across_its_top()
    {
        foreach (var icon in IconsScene.Icons)
        {
            var c = icon.Center;
            var photo = _shot.At(c.X, c.Y - icon.Height * 0.15f);
            Assert.False(Panel(photo), $"photo of {icon} is {photo}");
            // The ring round the photo is coloured, but for the gems set in it.
            var ring = Enumerable.Range(0, 8).Select(k => k * MathF.PI / 4 + 0.2f)
                .Select(a => _shot.At(c.X + MathF.Cos(a) * icon.Width * 0.44f, c.Y + MathF.Sin(a) * icon.Height * 0.44f)).ToList();
            Assert.True(ring.Count(p => Screenshot.Saturation(p) > 0.2f && !Panel(p)) >= 5, $"ring of {icon}: {string.Join(", ", ring)}");
            var hat = new RectF(icon.X + icon.Width * 0.3f, icon.YMax - 20, icon.Width * 0.4f, 90);
            Assert.True(_shot.Count(hat, p => !Panel(p)) > 400, $"hat over {icon}");
        }
    }

    [DisplayFact]
    public void The_names_have_ink_and_the_inverse_icon_is_mirrored_on_the_right()
    {
        for (var k = 0; k < IconsScene.Icons.Length; k++)
            Assert.True(_shot.Count(IconsScene.Name(k), p => p.R + p.G + p.B > 2.4f) > 60, $"name {k}");

        // The icons are the saturated parts of the row; the white text between them is not.
        var icons = _shot.Pixels(IconsScene.InverseName).Where(p => Screenshot.Saturation(p.Color) > 0.35f).Select(p => p.X).ToList();
        Assert.NotEmpty(icons);
        var middle = (IconsScene.InverseName.Center.X * _shot.Scale);
        var left = (icons.Where(x => x < middle).Min(), icons.Where(x => x < middle).Max());
        var right = (icons.Where(x => x > middle).Min(), icons.Where(x => x > middle).Max());
        // The shine the picture has at its upper left is on the right of the mirrored copy.
        Assert.True(ShineSide(left) < 0, "left icon's shine is on its left");
        Assert.True(ShineSide(right) > 0, "right icon's shine is on its right");
    }

    // Light pixels of an icon's columns: negative when most are in its left half.
    private int ShineSide((int From, int To) columns)
    {
        var half = (columns.From + columns.To) / 2f;
        var shine = _shot.Pixels(IconsScene.InverseName)
            .Where(p => p.X >= columns.From && p.X <= columns.To && p.Color.R + p.Color.G + p.Color.B > 2.2f && Screenshot.Saturation(p.Color) < 0.35f);
        return shine.Count(p => p.X > half) - shine.Count(p => p.X < half);
    }

    [DisplayFact]
    public void The_line_draws_its_coin_heart_and_flag_as_pictures_between_the_words()
    {
        var line = IconsScene.ImagesLabel;
        Assert.True(_shot.Count(line, p => Screenshot.Distance(p, Palette.Coins) < 40) > 60, "coin");
        Assert.True(_shot.Count(line, p => Screenshot.Distance(p, Palette.Accent) < 40) > 60, "heart");
        Assert.True(_shot.Count(line, p => Screenshot.Distance(p, Color.Hex("#0039A6")) < 50) > 20, "flag");
        Assert.True(_shot.Count(line, p => p.R + p.G + p.B > 2.7f) > 300, "words");
    }
}
