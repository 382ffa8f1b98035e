using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.UI;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>The server selection dialog the program shows before start-up, under the display, checked by regions.</summary>
public sealed class SignInScreenshotTests : IDisposable
{
    private const int Width = 540;
    private const int Height = 960;
    private const float Scale = Width / 1080f;
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("vimo-signin-visual-");

    public void Dispose() => _dir.Delete(true);

    private static Color At(Texture shot, float x, float y) =>
        shot.GetPixel(Math.Clamp((int)(x * Scale), 0, Width - 1), Math.Clamp((int)((1920 - y) * Scale), 0, Height - 1));

    private static bool Near(Color a, Color b, float tolerance) =>
        MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B))) * 255 <= tolerance;

    /// <summary>The runs of accent-coloured pixels down a column clear of the labels, from the top, as (top, bottom) canvas heights.</summary>
    private static List<(float Top, float Bottom)> AccentRuns(Texture shot)
    {
        var runs = new List<(float, float)>();
        float? top = null;
        for (var y = 1920f; y >= 0; y -= 2)
        {
            var c = At(shot, 300, y);
            var accent = Near(c, Palette.AccentFrom, 60) || Near(c, Palette.AccentTo, 60);
            if (accent && top == null)
                top = y;
            if (!accent && top != null)
            {
                runs.Add((top.Value, y));
                top = null;
            }
        }
        return runs;
    }

    private static int Ink(Texture shot, float top, float bottom)
    {
        var count = 0;
        for (var y = top; y > bottom; y -= 2)
        for (var x = 200f; x < 880; x += 2)
        {
            var c = At(shot, x, y);
            if ((c.R * 0.3f + c.G * 0.59f + c.B * 0.11f) * 255 > 200)
                count++;
        }
        return count;
    }

    [DisplayFact]
    public async Task The_server_selection_lists_the_servers_over_the_dimmed_background_and_waits()
    {
        var data = Directory.CreateDirectory(Path.Combine(_dir.FullName, "data")).FullName;
        var png = Path.Combine(_dir.FullName, "servers.png");

        var (code, output) = await DesktopProgram.RunAsync(["--select-server", "--server", "http://127.0.0.1:9/", "--frames", "120",
            "--size", $"{Width}x{Height}", "--screenshot", png, "--data", data]);

        Assert.True(code == 0, $"exit {code}: {output}");
        Assert.DoesNotContain("Initializing game...", output);
        var shot = TextureDecoder.Decode(await File.ReadAllBytesAsync(png), "servers");
        // Two server rows and the start button in the accent colour, the chosen row first, then the other row unlit.
        var runs = AccentRuns(shot);
        Assert.True(runs.Count == 2, "accent runs " + string.Join(", ", runs));
        var (row, start) = (runs[0], runs[1]);
        Assert.InRange(row.Top - row.Bottom, Palette.SmallButtonHeight - 12, Palette.SmallButtonHeight + 4);
        Assert.InRange(start.Top - start.Bottom, Palette.ButtonHeight - 12, Palette.ButtonHeight + 4);
        var otherRow = row.Bottom - Palette.RowGap - Palette.SmallButtonHeight / 2;
        Assert.False(Near(At(shot, 300, otherRow), Palette.AccentFrom, 60), "the second server is not chosen");
        // Labels are readable: the title above the rows, the server names on them.
        Assert.True(Ink(shot, row.Top + 220, row.Top + 40) > 200, "title ink");
        Assert.True(Ink(shot, otherRow + 20, otherRow - 20) > 40, "second server label ink");
        // The panel is raised over the dimmed game background.
        Assert.True(Near(At(shot, 120, (row.Top + start.Bottom) / 2), Palette.PanelRaised, 30), "panel " + At(shot, 120, 960));
        var corner = At(shot, 20, 1900);
        Assert.True(corner.R + corner.G + corner.B < Palette.BackgroundTop.R + Palette.BackgroundTop.G + Palette.BackgroundTop.B, "dimmed corner");
    }
}
