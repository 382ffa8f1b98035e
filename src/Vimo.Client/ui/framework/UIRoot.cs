using Norvane.Utils.UI;
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using TextAlignment = Vimo.Engine.Text.TextAlignment;

namespace Vimo.UI;

/// <summary>
/// The objects the screens and dialogs are shown with, kept across scene loads: the UI manager, the dialog and
/// top-layer containers, the dim layer, the header popups, the in-app web page, the flights, the screen spinner
/// and the loading overlay. Canvases in drawing order: screens (0), dialogs (100), the dim layer (150), the top
/// layer (200), the header popups (250), the web page (300), the flights (800), the spinner (900) and the loading
/// overlay (1000); the header popups, the last three and every raised dialog draw on "TopUI". The in-game toasts
/// put their own canvas (700, "TopUI") beside these.
/// </summary>
public static class UIRoot
{
    public const string SceneName = "UIRoot";
    public const int DialogsOrder = 100;
    public const int ShadowOrder = 150;
    public const int TopUIOrder = 200;
    public const int WebPageOrder = 300;
    public const int HeaderPopupsOrder = 250;
    public const int InGameNotificationsOrder = 700;
    public const int SpinnerOrder = 900;
    public const int LoadingOrder = 1000;
    // Short: at start-up the task waits this long after the first frame, and the overlay hides the game until it
    // has faded out again (three frames at 60 Hz: a fade, not a cut).
    public const float LoadingAppearSeconds = 0.05f;

    public static void Build(Scene scene) => Build();

    public static SceneObject Build()
    {
        var root = new SceneObject("UI") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), SizeDelta = (0, 0) } };
        root.KeepAcrossLoads();
        root.Add(new ScreenRect());

        var dialogs = UIKit.Fill(root, "Dialogs");
        dialogs.Add(new Canvas { SortOrder = DialogsOrder });

        var shadowArea = UIKit.Fill(root, "Screen shadow");
        shadowArea.Add(new Canvas { SortOrder = ShadowOrder });
        // Raised objects draw over it; everything else is dimmed and cannot be pressed.
        var shadow = shadowArea.Add(new Image(SharedArt.White) { Color = Palette.DimLayer, Enabled = false });

        var topUI = UIKit.Fill(root, "Top UI");
        topUI.Add(new Canvas { SortOrder = TopUIOrder });
        topUI.Layer = RenderLayers.TopUI;

        BuildWebPage(root);

        // Header cards find this canvas by name and keep their container under it.
        var popups = UIKit.Fill(root, IHeaderPopup.CanvasName);
        popups.Add(new Canvas { SortOrder = HeaderPopupsOrder });
        popups.Layer = RenderLayers.TopUI;

        RewardAnimatorsScene.Build(root);
        BuildSpinner(root);
        BuildLoadingScreen(root);

        root.Add(new UIManager { _dialogsContainer = dialogs, _topUIContainer = topUI, _fullscreenShadow = shadow });
        return root;
    }

    private static void BuildWebPage(SceneObject root)
    {
        var page = UIKit.Fill(root, "Web page");
        page.SetActive(false);
        page.Add(new Canvas { SortOrder = WebPageOrder });
        UIKit.Fill(page, "Shade").Add(new Image(SharedArt.White) { Color = Palette.DimLayer });
        var area = page.Add(new SceneObject("Web view area")
        {
            Rect =
            {
                AnchorMin = (0, 0), AnchorMax = (1, 1),
                OffsetMin = (Palette.SafeMargin, Palette.SafeMargin * 4), OffsetMax = (-Palette.SafeMargin, -Palette.SafeMargin * 4),
            },
        });
        page.Add(new WebPage { _webViewRect = area.Rect });
        // A web view covers the whole game, raised dialogs and panels too, as the platform's own view would.
        RenderLayers.SetLayerRecursively(page, RenderLayers.TopUI);
    }

    private static void BuildSpinner(SceneObject root)
    {
        var spinner = UIKit.Fill(root, "Screen loading spinner");
        spinner.Add(new Canvas { SortOrder = SpinnerOrder });
        spinner.Add(new CanvasGroup { Alpha = 0, BlocksRaycasts = false });
        var ring = spinner.Add(new SceneObject("Spinner")
        {
            Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), SizeDelta = (120, 120) },
        });
        ring.Add(new Image(SharedArt.Ring) { Color = Palette.AccentTo, RaycastTarget = false, Type = Image.ImageType.Filled, FillAmount = 0.75f });
        ring.Add(new Animator { Controller = Spin() });
        RenderLayers.SetLayerRecursively(spinner, RenderLayers.TopUI);
        spinner.Add(new LoadingSpinner { _fadeTime = 0.25f });
        spinner.Add(new ScreenLoadingSpinner());
    }

    /// <summary>The spinner's endless turn.</summary>
    internal static AnimatorController Spin() =>
        new AnimatorController("spin")
            .State("Spin", s =>
            {
                s.Loop = true;
                s.Rotate(-360, 1, Ease.Linear);
            })
            .Default("Spin");

    private static void BuildLoadingScreen(SceneObject root)
    {
        var overlay = UIKit.Fill(root, "Loading screen");
        var canvas = overlay.Add(new Canvas { SortOrder = LoadingOrder });
        overlay.Add(new CanvasGroup { Alpha = 0 });
        UIKit.Fill(overlay, "Background").Add(new Image(UIKit.Background));
        UIKit.Fill(overlay, "Glow").Add(new Image(SharedArt.Glow) { Color = Palette.TableGlow, RaycastTarget = false });
        var title = overlay.Add(new SceneObject("Title")
        {
            Rect = { AnchorMin = (0, 0.5f), AnchorMax = (1, 0.5f), AnchoredPosition = (0, 200), SizeDelta = (0, 120) },
        });
        UIKit.Label(title, TypeScale.Title, Palette.Text, TextAlignment.Center, "Vimo");

        var bar = overlay.Add(new SceneObject("Progress bar")
        {
            Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), AnchoredPosition = (0, -40), SizeDelta = (720, 36) },
        });
        bar.Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = Palette.CounterBack, RaycastTarget = false });
        var fillArea = UIKit.Fill(bar, "Fill area");
        var fill = fillArea.Add(new SceneObject("Fill") { Rect = { AnchorMin = (0, 0), AnchorMax = (0, 1), SizeDelta = (0, 0) } });
        fill.Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = Palette.Accent, RaycastTarget = false });
        var slider = bar.Add(new Slider { FillRect = fill.Rect, Interactable = false, FadeWholeControlWhenDisabled = false, TintTransition = false });

        var percent = overlay.Add(new SceneObject("Progress text")
        {
            Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), AnchoredPosition = (0, -110), SizeDelta = (720, 60) },
        });
        var percentLabel = UIKit.Label(percent, TypeScale.Counter, Palette.Text, TextAlignment.Center, "0 %");

        var help = overlay.Add(new SceneObject("Help text")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 200), SizeDelta = (-2 * 96, 240) },
        });
        var helpLabel = UIKit.Label(help, TypeScale.Caption, Palette.TextMuted, TextAlignment.Center);

        RenderLayers.SetLayerRecursively(overlay, RenderLayers.TopUI);
        // Added last: it hides its object as soon as it is created.
        overlay.Add(new LoadingScreen
        {
            _canvas = canvas,
            _progressBar = slider,
            _progressText = percentLabel,
            _helpText = helpLabel,
            appearTime = LoadingAppearSeconds,
        });
    }
}
