/*
 * Builds the object tree of the waiting screen under one root, with everything placed inside a
 * fixed-height centre area. The ring turns by its own SpinningRing component, and the texts are
 * looked up once, while building. The no-internet pill is handed to WaitingConnectionScreenView,
 * which shows and hides it while the screen is open.
 */
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.UI;
using Vimo.Utils;
using TextAlignment = Vimo.Engine.Text.TextAlignment;

namespace Vimo.UI;

/// <summary>The waiting-for-connection screen: a turning ring, what is going on, and the no-internet indicator.</summary>
public static class WaitingConnectionScreenScene
{
    /// <summary>
    /// Also named in the ScreenResource attribute of WaitingConnectionScreen, so the screen and its
    /// scene share this one constant.
    /// </summary>
    public const string SceneName = "WaitingConnectionScreen";

    public static void Build(Scene scene)
    {
        var root = UIKit.ScreenRoot(SceneName);
        // Measured down from the top of the 700 units: ring 40 to 200, title 260 to 340, text 360
        // to 460, pill 572 to 660.
        var centre = root.Add(new SceneObject("Centre area")
        {
            Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), Pivot = (0.5f, 0.5f), SizeDelta = (UIKit.DialogPanelWidth, 700) },
        });
        // The centred pivot makes the ring turn in place. Filling only three quarters leaves a
        // gap, without which the turning of an even ring could not be seen.
        centre.Add(new SceneObject("Spinner")
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 0.5f), AnchoredPosition = (0, -120), SizeDelta = (160, 160) },
        }).Add(new Image(SharedArt.Ring) { Color = Palette.Accent, Type = Image.ImageType.Filled, FillAmount = 0.75f, RaycastTarget = false })
            .Owner.Add(new SpinningRing());

        var title = centre.Add(new SceneObject("Title")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -260), SizeDelta = (0, 80) },
        });
        UIKit.Label(title, TypeScale.Title, Palette.Text, TextAlignment.Center,
            LocalizationData.instance.GetString("waiting_connection_title", "Connection lost"));
        var text = centre.Add(new SceneObject("Text")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -360), SizeDelta = (0, 100) },
        });
        UIKit.Label(text, TypeScale.Body, Palette.TextMuted, TextAlignment.Center,
            LocalizationData.instance.GetString("waiting_connection_text", "Waiting for the connection. The game comes back by itself."));

        var noInternet = centre.Add(new SceneObject("No internet")
        {
            Rect = { AnchorMin = (0.5f, 0), AnchorMax = (0.5f, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 40), SizeDelta = (640, 88) },
        });
        noInternet.Add(new Image(SharedArt.Pill) { Type = Image.ImageType.Sliced, Color = Palette.CounterBack, RaycastTarget = false });
        noInternet.Add(new SceneObject("Icon")
        {
            Rect = { AnchorMin = (0, 0.5f), AnchorMax = (0, 0.5f), Pivot = (0, 0.5f), AnchoredPosition = (32, 0), SizeDelta = (48, 48) },
        }).Add(new Image(SharedArt.Icon(IconKind.Cross)) { Color = Palette.Danger, RaycastTarget = false });
        // Starts 96 from the left, which is 16 past the icon's right edge at 32 + 48 = 80.
        var label = noInternet.Add(new SceneObject("Label")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (96, 0), OffsetMax = (-32, 0) },
        });
        UIKit.Label(label, TypeScale.Caption, Palette.Text, TextAlignment.Center,
            LocalizationData.instance.GetString("no_internet_connection", "No internet connection"));
        // Hidden at first: the view makes its first check a second after showing, and then updates
        // the pill every second.
        noInternet.SetActive(false);

        root.Add(new WaitingConnectionScreenView { _noInternet = noInternet });
    }
}
