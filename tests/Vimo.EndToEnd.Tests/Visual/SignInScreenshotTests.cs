using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.UI;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>The server selection dialog the program shows before start-up, under the display, checked by regions.</summary>
public sealed class SignInScreenshotTests : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("vimo-signin-visual-");

    public void Dispose() => _dir.Delete(true);

    private static bool IsAccent(Color c) => Screenshot.Distance(c, Palette.AccentFrom) <= 60 || Screenshot.Distance(c, Palette.AccentTo) <= 60;

    /// <summary>The runs of accent-coloured pixels down a column clear of the labels, from the top, as (top, bottom) canvas heights.</summary>
    private static List<(float Top, float Bottom)> AccentRuns(Screenshot shot)
    {
        var runs = new List<(float, float)>();
        float? top = null;
        for (var y = 1920f; y >= 0; y -= 2)
        {
            var accent = IsAccent(shot.At(300, y));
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

    private static int Ink(Screenshot shot, float top, float bottom) =>
        shot.Count(new RectF(200, bottom, 680, top - bottom), c => (c.R * 0.3f + c.G * 0.59f + c.B * 0.11f) * 255 > 200);

    [DisplayFact]
    public async Task The_server_selection_lists_the_servers_over_the_dimmed_background_and_waits()
    {
        var data = Directory.CreateDirectory(Path.Combine(_dir.FullName, "data")).FullName;
        var png = Path.Combine(_dir.FullName, "servers.png");

        var (code, output) = await DesktopProgram.RunAsync(["--select-server", "--server", "http://127.0.0.1:9/", "--frames", "120",
            "--size", "540x960", "--screenshot", png, "--data", data]);

        Assert.True(code == 0, $"exit {code}: {output}");
        Assert.DoesNotContain("Initializing game...", output);
        var shot = new Screenshot(TextureDecoder.Decode(await File.ReadAllBytesAsync(png), "servers"));
        // Two server rows and the start button: the chosen row and the button in the accent colour, the other row unlit.
        var runs = AccentRuns(shot);
        Assert.True(runs.Count == 2, "accent runs " + string.Join(", ", runs));
        var (row, start) = (runs[0], runs[1]);
        Assert.InRange(row.Top - row.Bottom, Palette.SmallButtonHeight - 12, Palette.SmallButtonHeight + 4);
        Assert.InRange(start.Top - start.Bottom, Palette.ButtonHeight - 12, Palette.ButtonHeight + 4);
        var otherRow = row.Bottom - Palette.RowGap - Palette.SmallButtonHeight / 2;
        Assert.False(IsAccent(shot.At(300, otherRow)), "the second server is not chosen");
        // Labels are readable: the title above the rows, the server names on them.
        Assert.True(Ink(shot, row.Top + 220, row.Top + 40) > 200, "title ink");
        Assert.True(Ink(shot, otherRow + 20, otherRow - 20) > 40, "second server label ink");
        // The panel is raised over the dimmed game background.
        var panel = shot.At(120, (row.Top + start.Bottom) / 2);
        Assert.True(Screenshot.Distance(panel, Palette.PanelRaised) <= 30, "panel " + panel);
        var corner = shot.At(20, 1900);
        Assert.True(corner.R + corner.G + corner.B < Palette.BackgroundTop.R + Palette.BackgroundTop.G + Palette.BackgroundTop.B, "dimmed corner");
    }
}
