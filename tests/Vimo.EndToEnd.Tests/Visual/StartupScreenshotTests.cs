using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.UI;
using Vimo.UI.Authorization;
using Vimo.UI.Dialogs;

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

    private async Task<(Texture Shot, string Output)> RunAsync(string name, Action<string>? prepareData = null, string? server = null,
        IDictionary<string, string?>? environment = null)
    {
        var data = Directory.CreateDirectory(Path.Combine(_dir.FullName, name + "-data")).FullName;
        prepareData?.Invoke(data);
        var png = Path.Combine(_dir.FullName, name + ".png");
        string[] where = server == null ? [] : ["--server", server];
        var (code, output) = await DesktopProgram.RunAsync([.. where, "--frames", "600", "--size", $"{Width}x{Height}", "--screenshot", png, "--data", data], environment);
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

    // A returning device player; a stored end of the permission prompts' pause far ahead keeps the lobby bare.
    private static Action<string> ReturningPlayer(bool promptsPaused) => data => File.WriteAllText(Path.Combine(data, "preferences.json"),
        DesktopProgram.ReturningPlayerPreferences(promptsPaused));

    [DisplayFact]
    public async Task A_returning_player_starts_into_the_lobby()
    {
        await using var server = new Vimo.LocalBackend.LocalBackendServer();
        await server.StartAsync();
        DesktopProgram.QuietStart(server.Control);
        var (shot, output) = await RunAsync("lobby", ReturningPlayer(promptsPaused: true), server.BaseUrl);

        Assert.Contains("going to lobby", output);
        Assert.Contains("Game initialized!", output);
        // The status panel's coins number, the profile panel with the name, the first sale slide's picture and title,
        // the two rows of menu buttons, the bottom row's cards and the play button.
        var coins = TopPanelTemplate.PanelRect(0);
        Assert.True(Ink(shot, new RectF(coins.X + 90, coins.Y + TopPanelTemplate.CapsuleY, coins.Width - 100, TopPanelTemplate.CapsuleHeight), 200) > 60, "coins ink");
        var profile = LobbyScreenScene.ProfileArea;
        Assert.True(Near(At(shot, profile.X + 500, profile.Y + 10), Palette.Panel.WithAlpha(1), 40), "profile panel " + At(shot, profile.X + 500, profile.Y + 10));
        Assert.True(Ink(shot, new RectF(profile.X + 260, profile.YMax - 100, 600, 80), 200) > 100, "name ink");
        var slides = LobbyScreenScene.SlidesArea;
        var slide = At(shot, slides.X + 100, slides.Y + 250);
        Assert.True(!Near(slide, Palette.Panel.WithAlpha(1), 30) && !Near(slide, Background(slides.Y + 250), 30), "slide picture " + slide);
        Assert.True(Ink(shot, new RectF(slides.X + 200, slides.Y + 14, slides.Width - 400, 68), 220) > 150, "slide title ink");
        var buttons = LobbyScreenScene.ButtonsArea;
        var disc = 48 + LobbyButtonTemplates.Disc / 2;
        var discs = Enumerable.Range(0, 1080 / 10).Count(i => Near(At(shot, i * 10, buttons.Y + LobbyButtonTemplates.Size.Y + 20 + disc), Palette.Panel.WithAlpha(1), 25));
        Assert.True(discs > 20, "menu buttons, top row: " + discs);
        var cards = LobbyScreenScene.WidgetsArea;
        Assert.True(Ink(shot, new RectF(0, cards.Y, 1080, cards.Height), 200) > 300, "bottom row ink");
        var play = LobbyScreenScene.PlayArea;
        var playColour = At(shot, play.X + 100, play.Y + play.Height / 2);
        Assert.True(Near(playColour, Palette.AccentTo, 70) || Near(playColour, Palette.AccentFrom, 70), "play button " + playColour);
        var errors = output.Split('\n').Where(l => l.Contains("[Error]") || l.Contains("[Exception]")).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }

    [DisplayFact]
    public async Task A_first_start_into_the_lobby_asks_to_allow_notifications_over_it()
    {
        // The prompt is offered only where a notification service answers: one on a bus of the test's own.
        using var bus = new Vimo.TestSupport.Engine.PrivateSessionBus();
        using var centre = await Vimo.TestSupport.Engine.StandInNotificationCentre.StartAsync(bus.Address);
        var (shot, output) = await RunAsync("push-permission", ReturningPlayer(promptsPaused: false),
            environment: new Dictionary<string, string?> { ["DBUS_SESSION_BUS_ADDRESS"] = bus.Address });

        Assert.Contains("going to lobby", output);
        // The lobby behind is dimmed; the raised panel sits in the middle with its accent badge, title, text and button.
        const float top = 960 + PushNotificationsDialogTemplate.PanelHeight / 2;
        const float bottom = 960 - PushNotificationsDialogTemplate.PanelHeight / 2;
        var behind = At(shot, 540, top + 150);
        Assert.True(Distance(behind, Color.Black) < Distance(Background(top + 150), Color.Black) - 10, "the dim layer " + behind);
        Assert.True(Near(At(shot, 100, 960), Palette.PanelRaised, 30), "panel " + At(shot, 100, 960));
        const float badgeY = top - PushNotificationsDialogTemplate.BadgeTop - PushNotificationsDialogTemplate.BadgeSize / 2;
        Assert.True(Near(At(shot, 540 - 85, badgeY), Palette.Accent, 50), "badge " + At(shot, 455, badgeY));
        Assert.True(Ink(shot, new RectF(540 - 50, badgeY - 40, 100, 80), 220) > 200, "envelope");
        var agree = At(shot, 300, bottom + UIKit.DialogPadding + Palette.ButtonHeight / 2);
        Assert.True(Near(agree, Palette.AccentTo, 70) || Near(agree, Palette.AccentFrom, 70), "agree button " + agree);
        Assert.True(Ink(shot, new RectF(240, top - 120, 600, 80)) > 300, "title ink");
        Assert.True(Ink(shot, new RectF(100, bottom + 200, 880, 180)) > 300, "text ink");
    }
}
