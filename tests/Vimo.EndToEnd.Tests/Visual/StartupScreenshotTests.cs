using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.UI;
using Vimo.UI.Authorization;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>
/// Runs the desktop program as a player starts it (the local backend in-process), under the display, and checks the
/// first screens by regions: the authorization screen of a first run, and the lobby of a returning player.
/// </summary>
public sealed class StartupScreenshotTests : IDisposable
{
    private const int Width = 540;
    private const int Height = 960;
    private const float Scale = Width / 1080f;
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("vimo-startup-visual-");

    public void Dispose() => _dir.Delete(true);

    private async Task<(Texture Shot, string Output)> RunAsync(string name, Action<string>? prepareData = null)
    {
        var data = Directory.CreateDirectory(Path.Combine(_dir.FullName, name + "-data")).FullName;
        prepareData?.Invoke(data);
        var png = Path.Combine(_dir.FullName, name + ".png");
        var (code, output) = await DesktopProgram.RunAsync(["--frames", "600", "--size", $"{Width}x{Height}", "--screenshot", png, "--data", data]);
        Assert.True(code == 0, $"exit {code}: {output}");
        return (TextureDecoder.Decode(await File.ReadAllBytesAsync(png), name), output);
    }

    // A canvas point (units from the bottom-left) in the screenshot.
    private static Color At(Texture shot, float x, float y) =>
        shot.GetPixel(Math.Clamp((int)(x * Scale), 0, Width - 1), Math.Clamp((int)((1920 - y) * Scale), 0, Height - 1));

    private static float Distance(Color a, Color b) =>
        MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B))) * 255;

    private static bool Near(Color actual, Color expected, float tolerance = 40) => Distance(actual, expected) <= tolerance;

    private static Color Background(float y) => Color.Lerp(Palette.BackgroundTop, Palette.BackgroundBottom, (1920 - y) / 1920);

    /// <summary>Bright pixels (text ink) in a canvas rect.</summary>
    private static int Ink(Texture shot, RectF r, float luminance = 170)
    {
        var count = 0;
        for (var y = (int)((1920 - r.YMax) * Scale); y < (int)((1920 - r.Y) * Scale); y++)
        for (var x = (int)(r.X * Scale); x < (int)(r.XMax * Scale); x++)
        {
            var c = shot.GetPixel(x, y);
            if ((c.R * 0.3f + c.G * 0.59f + c.B * 0.11f) * 255 > luminance)
                count++;
        }
        return count;
    }

    // The local backend offers the Google experiment: the column holds, from the bottom, the "more" link, Facebook,
    // Google, then "Play now".
    private const float ButtonX = 300;
    private const float FacebookButtonY = AuthorizationScreenScene.ButtonsBottom + Palette.SmallButtonHeight +
                                          AuthorizationScreenScene.ButtonGap + Palette.ButtonHeight / 2;
    private const float GoogleButtonY = FacebookButtonY + Palette.ButtonHeight + AuthorizationScreenScene.ButtonGap;
    private const float PlayButtonY = GoogleButtonY + Palette.ButtonHeight + AuthorizationScreenScene.ButtonGap;

    [DisplayFact]
    public async Task A_first_run_shows_the_authorization_screen_drawn_and_readable()
    {
        var (shot, output) = await RunAsync("authorization");

        Assert.Contains("showing select socnet screen", output);
        Assert.True(Near(At(shot, 20, 1900), Background(1900)), "background top");
        // The heart of the header, the accent "Play now" button and the secondary Google and Facebook buttons below it.
        Assert.True(Near(At(shot, 540, 1920 - Palette.SafeMargin - 150), Palette.Accent, 60), "header heart " + At(shot, 540, 1738));
        var play = At(shot, ButtonX, PlayButtonY);
        Assert.True(Near(play, Palette.AccentTo, 70) || Near(play, Palette.AccentFrom, 70), "play button " + play);
        foreach (var (name, y) in new[] { ("google", GoogleButtonY), ("facebook", FacebookButtonY) })
            Assert.True(Near(At(shot, ButtonX, y), Palette.Secondary, 50), name + " button " + At(shot, ButtonX, y));
        Assert.True(Ink(shot, new RectF(340, GoogleButtonY - 24, 400, 48), 220) > 80, "google label ink");
        // Readable: the title, the slide's text and the button labels carry ink.
        Assert.True(Ink(shot, new RectF(340, 1520, 400, 110)) > 300, "title ink");
        Assert.True(Ink(shot, new RectF(340, PlayButtonY - 24, 400, 48), 220) > 80, "play label ink");
        Assert.True(Ink(shot, new RectF(100, 1100, 880, 200), 120) > 300, "slide ink");
    }

    [DisplayFact]
    public async Task A_returning_player_starts_into_the_lobby()
    {
        var (shot, output) = await RunAsync("lobby", data => File.WriteAllText(Path.Combine(data, "preferences.json"),
            """{ "version": 1, "ints": {}, "floats": {}, "strings": { "lastUsedNetwork": "MobileDeviceNetwork" } }"""));

        Assert.Contains("going to lobby", output);
        Assert.Contains("Game initialized!", output);
        // The lobby's header title is drawn on the background; no sign-in button and no loading bar are left.
        Assert.True(Ink(shot, new RectF(340, 1920 - Palette.SafeMargin - LobbyScreenScene.HeaderHeight, 400, LobbyScreenScene.HeaderHeight)) > 200,
            "lobby title ink");
        Assert.True(Near(At(shot, ButtonX, PlayButtonY), Background(PlayButtonY), 30), "an authorization button is still drawn");
        Assert.True(Near(At(shot, 540, 960 - 40), Background(920), 30), "the loading bar is still drawn");
    }
}
