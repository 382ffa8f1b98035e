using Vimo.Desktop.TestScenes;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.UI;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>
/// Runs the desktop program on the widget scene, whose script turns the pager to its second page and scrolls the
/// chat up, and checks the last frame by regions: the tabs and dots follow the pager, the second card shows, the
/// chat no longer shows its newest line, and the background is drawn around everything.
/// </summary>
public sealed class WidgetSceneScreenshotTests : IAsyncLifetime
{
    private const int Width = 540;
    private const int Height = 960;
    private const float Scale = Width / 1080f;
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("vimo-widgets-");
    private Texture _shot = null!;

    public async Task InitializeAsync()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && OperatingSystem.IsLinux())
            return;
        var png = Path.Combine(_dir.FullName, "widgets.png");
        var (code, output) = await DesktopProgram.RunAsync(["--scene", "widgets", "--frames", "150", "--size", $"{Width}x{Height}",
            "--screenshot", png, "--data", Path.Combine(_dir.FullName, "data")]);
        Assert.True(code == 0, $"exit {code}: {output}");
        Assert.DoesNotContain("[Exception]", output);
        Assert.DoesNotContain("[Error]", output);
        _shot = TextureDecoder.Decode(await File.ReadAllBytesAsync(png), "widgets");
    }

    public Task DisposeAsync()
    {
        _dir.Delete(true);
        return Task.CompletedTask;
    }

    private Color At(float x, float y) =>
        _shot.GetPixel(Math.Clamp((int)(x * Scale), 0, Width - 1), Math.Clamp((int)((1920 - y) * Scale), 0, Height - 1));

    private static float Distance(Color a, Color b) =>
        MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B))) * 255;

    private void AssertColor(Color expected, float x, float y, string what, float tolerance = 24)
    {
        var actual = At(x, y);
        Assert.True(Distance(actual, expected) <= tolerance, $"{what} at ({x}, {y}) is {actual}, expected {expected}");
    }

    private static Color Background(float y) => Color.Lerp(Palette.BackgroundTop, Palette.BackgroundBottom, (1920 - y) / 1920);

    private static float TabLeft(int i) => WidgetScene.Tabs.X + i * ((WidgetScene.Tabs.Width - 32) / 3 + 16);

    [DisplayFact]
    public void The_background_is_drawn_around_the_widgets_above_and_below_the_clipped_areas()
    {
        AssertColor(Background(1860), 20, 1860, "background above the tabs");
        AssertColor(Background(40), 540, 40, "background under the chat");
        AssertColor(Background(1300), 12, 1300, "background beside the pager");
    }

    [DisplayFact]
    public void The_tabs_the_card_and_the_dots_show_the_second_page()
    {
        var y = WidgetScene.Tabs.Center.Y;
        AssertColor(WidgetScene.TabOff, TabLeft(0) + 40, y, "first tab");
        AssertColor(Color.Lerp(Palette.AccentTo, Palette.AccentFrom, 0.5f), TabLeft(1) + 40, y, "second tab, on");
        AssertColor(WidgetScene.TabOff, TabLeft(2) + 40, y, "third tab");

        var icon = new Vec2(540, WidgetScene.PagerArea.YMax - 160);
        AssertColor(WidgetScene.PageColors[WidgetScene.ShownPage], icon.X, icon.Y, "the second card's icon");

        var lit = At(540, WidgetScene.DotsY);
        var dim = At(540 - WidgetScene.DotGap, WidgetScene.DotsY);
        Assert.True(lit.R > 0.85f && lit.G > 0.85f && lit.B > 0.85f, "the second dot is lit: " + lit);
        Assert.True(dim.R < 0.6f, "the first dot is dim: " + dim);
    }

    [DisplayFact]
    public void The_chat_is_scrolled_up_from_its_newest_line_to_older_ones()
    {
        var panel = WidgetScene.ChatPanel;
        var right = panel.XMax - WidgetScene.ChatInset - 60;
        bool Own(float y) => Distance(At(right, y), WidgetScene.OwnBubble) <= 30;

        // Unscrolled, the newest line (the player's own) would stand at the bottom on the right.
        for (var y = panel.Y + WidgetScene.ChatInset + 8; y < panel.Y + WidgetScene.ChatInset + 110; y += 4)
            Assert.False(Own(y), $"an own bubble at the bottom right, y {y}");
        var own = 0;
        for (var y = panel.Y; y < panel.YMax; y += 4)
            if (Own(y))
                own++;
        Assert.True(own > 5, "an older own line shows higher up: " + own);

        // The other players' lines stand on the left with their text.
        var ink = 0;
        for (var x = panel.X + 60; x < panel.X + 700; x += 2)
        for (var y = panel.Y + 40; y < panel.YMax - 40; y += 2)
            if (At(x, y) is { R: > 0.9f, G: > 0.9f, B: > 0.9f })
                ink++;
        Assert.True(ink > 200, "chat text: " + ink);
    }
}
