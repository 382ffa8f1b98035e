using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.UI;
using Vimo.UI.Dialogs;
using Vimo.EndToEnd.Tests.Visual;

namespace Vimo.EndToEnd.Tests.ui;

/// <summary>
/// The desktop program draws the client's yes/no dialog over the lobby; the screenshot shows it in the game's
/// look: the lobby dimmed to 40 %, the raised panel centred at 88 % of the width, the white title and the two
/// pill buttons. Colours are compared with a tolerance: the window scales the 1080 x 1920 canvas by one half.
/// </summary>
public sealed class ConfirmationDialogScreenshotTests : IDisposable
{
    private const int Width = 540, Height = 960;
    private const float Scale = Width / 1080f;
    private readonly string _folder = Directory.CreateTempSubdirectory("vimo-dialog-shot-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private async Task<Texture> Shoot()
    {
        var shot = Path.Combine(_folder, "dialog.png");
        var (code, output) = await DesktopProgram.RunAsync(["--scene", "dialog", "--frames", "90", "--size", $"{Width}x{Height}",
            "--screenshot", shot, "--data", Path.Combine(_folder, "data")]);
        Assert.True(code == 0, $"exit {code}: {output}");
        return TextureDecoder.Decode(await File.ReadAllBytesAsync(shot), "dialog");
    }

    /// <summary>The pixel under a canvas point (Y up), read from the picture (Y down).</summary>
    private static Color At(Texture shot, float canvasX, float canvasY) =>
        shot.GetPixel((int)(canvasX * Scale), (int)((1920 - canvasY) * Scale));

    private static void Near(Color expected, Color actual, float tolerance, string what)
    {
        var d = Math.Max(Math.Abs(expected.R - actual.R), Math.Max(Math.Abs(expected.G - actual.G), Math.Abs(expected.B - actual.B)));
        Assert.True(d <= tolerance, $"{what}: expected {expected}, got {actual}");
    }

    private static Color Dimmed(Color c) => new(c.R * (1 - Palette.DimLayer.A), c.G * (1 - Palette.DimLayer.A), c.B * (1 - Palette.DimLayer.A));

    [DisplayFact]
    public async Task The_confirmation_dialog_is_drawn_over_the_dimmed_lobby_in_the_games_look()
    {
        var shot = await Shoot();
        Assert.Equal((Width, Height), (shot.Width, shot.Height));

        // The lobby behind: its gradient, dimmed, in the margin beside its panels.
        foreach (var y in new[] { 1500f, 400f })
        {
            var lobby = Color.Lerp(Palette.BackgroundTop, Palette.BackgroundBottom, (1920 - y) / 1920);
            Near(Dimmed(lobby), At(shot, 12, y), 4 / 255f, "dimmed lobby at " + y);
        }

        // The raised panel: centred, 88 % of the width, its own colour.
        var panelHalf = UIKit.DialogPanelWidth / 2;
        var height = MessageConfirmationDialogTemplate.PanelHeight;
        Near(Palette.PanelRaised, At(shot, 540 - panelHalf + 40, 960), 3 / 255f, "panel");
        Near(Palette.PanelRaised, At(shot, 540 + panelHalf - 40, 960 - height / 2 + 200), 3 / 255f, "panel");
        Assert.NotEqual(Palette.PanelRaised.ToHex(), At(shot, 540 - panelHalf - 12, 960).ToHex());
        Assert.NotEqual(Palette.PanelRaised.ToHex(), At(shot, 540, 960 + height / 2 + 12).ToHex());

        // The buttons: "Stay" in the danger colour on the left, "Leave" in the accent on the right.
        var buttonsY = 960 - height / 2 + UIKit.DialogPadding + Palette.ButtonHeight / 2;
        var stay = At(shot, 540 - panelHalf + UIKit.DialogPadding + 30, buttonsY);
        var leave = At(shot, 540 + 50, buttonsY);
        Near(Palette.Danger, stay, 24 / 255f, "no button");
        Near(Color.Lerp(Palette.AccentTo, Palette.AccentFrom, 0.5f), leave, 24 / 255f, "yes button");

        // The title: white letters across the top of the panel.
        var white = 0;
        for (var x = 300; x < 780; x += 2)
        for (var y = 960 + height / 2 - 110; y < 960 + height / 2 - 50; y += 2)
            if (At(shot, x, y) is { R: > 0.9f, G: > 0.9f, B: > 0.9f })
                white++;
        Assert.True(white > 60, "title letters: " + white + " white samples");
    }
}
