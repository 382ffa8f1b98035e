using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.Text;
using Vimo.Engine.UI;
using Vimo.Network;
using Vimo.UI;

namespace Vimo.Utils;

/// <summary>
/// The development tools' objects under the UI root, over everything else: the frame-rate counter, the server
/// selection dialog and the console window, with the components that run them.
/// </summary>
public static class DebugToolsScene
{
    public const int SortOrder = 1100;
    public const float ServerDialogHeight = 1180;

    public static DebugUtils Build(SceneObject uiRoot, GameInitializer initializer, BackendConnection connection)
    {
        var tools = UIKit.Fill(uiRoot, "Debug tools");
        tools.Add(new Canvas { SortOrder = SortOrder });

        var fps = FrameRate(tools);
        var (dialog, servers, headerKey, headerValue, start) = ServerSelection(tools);
        var console = Console(tools);
        RenderLayers.SetLayerRecursively(tools, RenderLayers.TopUI);

        tools.Add(new LogHandler());
        tools.Add(new ConsoleCommandsHelper { bc = connection });
        tools.Add(console);
        var utils = tools.Add(new DebugUtils
        {
            fps = fps,
            selectServersDialog = dialog,
            serversDropdown = servers,
            requestHeaderKey = headerKey,
            requestHeaderValue = headerValue,
            gameInitializer = initializer,
        });
        start.OnClick.AddListener(utils.StartWithSelectedServer);
        return utils;
    }

    private static Text FrameRate(SceneObject tools)
    {
        var capsule = tools.Add(new SceneObject("Frame rate")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (0, 1), Pivot = (0, 1), AnchoredPosition = (16, -16), SizeDelta = (112, 52) },
        });
        capsule.Add(new Image(SharedArt.SmallPill) { Type = Image.ImageType.Sliced, Color = Palette.CounterBack, RaycastTarget = false });
        var label = UIKit.Label(UIKit.Fill(capsule, "Label"), TypeScale.Counter, Palette.Text, TextAlignment.Center, "60");
        label.RaycastTarget = false;
        capsule.SetActive(false);
        return label;
    }

    private static (SceneObject, ServerOptionList, InputField, InputField, Button) ServerSelection(SceneObject tools)
    {
        var root = UIKit.Fill(tools, "Server selection");
        UIKit.Fill(root, "Dim").Add(new Image(SharedArt.White) { Color = Palette.DimLayer });
        var panel = UIKit.DialogPanel(root, ServerDialogHeight);
        UIKit.DialogTitle(panel).Value = "Choose a server";

        Caption(panel, "Server caption", "Server", -150);
        var list = panel.Add(new SceneObject("Server list")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -210), SizeDelta = (-2 * 64, 500) },
        });
        list.Add(new VerticalLayoutGroup
        {
            Spacing = Palette.RowGap, ChildAlignment = Alignment.UpperCenter, ChildControlWidth = true, ChildControlHeight = true,
            ChildForceExpandWidth = true, ChildForceExpandHeight = false,
        });
        var servers = list.Add(new ServerOptionList());

        Caption(panel, "Header caption", "Extra request header", -740);
        var headerKey = Field(panel, "Header name field", "Header name", -800);
        var headerValue = Field(panel, "Header value field", "Header value", -920);

        var start = UIKit.CentredButton(UIKit.ButtonRow(panel), "Start button", 560, UIKit.AccentPill, "Start", out _);
        root.SetActive(false);
        return (root, servers, headerKey, headerValue, start);
    }

    private static void Caption(SceneObject panel, string name, string text, float top)
    {
        var obj = panel.Add(new SceneObject(name)
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, top), SizeDelta = (-2 * 64, 44) },
        });
        UIKit.Label(obj, TypeScale.Caption, Palette.TextMuted, TextAlignment.Left, text);
    }

    private static InputField Field(SceneObject parent, string name, string placeholder, float top)
    {
        var obj = parent.Add(new SceneObject(name)
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, top), SizeDelta = (-2 * 64, Palette.ButtonHeight) },
        });
        obj.Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = Palette.CounterBack });
        var hint = UIKit.Label(Inset(obj, "Placeholder"), TypeScale.Body, Palette.TextMuted, TextAlignment.Left, placeholder);
        var text = UIKit.Label(Inset(obj, "Text"), TypeScale.Body, Palette.Text, TextAlignment.Left);
        hint.Wrapping = TextWrapping.NoWrap;
        text.Wrapping = TextWrapping.NoWrap;
        return obj.Add(new InputField { TextComponent = text, Placeholder = hint });
    }

    private static SceneObject Inset(SceneObject parent, string name) =>
        parent.Add(new SceneObject(name) { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (28, 8), OffsetMax = (-28, -8) } });

    private static DebugConsoleView Console(SceneObject tools)
    {
        var window = tools.Add(new SceneObject("Console")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, 0), SizeDelta = (0, 820) },
        });
        window.Add(new Image(SharedArt.White) { Color = Color.Black.WithAlpha(0.85f) });
        var output = window.Add(new SceneObject("Output")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (24, 140), OffsetMax = (-24, -24) },
        });
        var lines = UIKit.Label(output, TypeScale.Small, Palette.Text, TextAlignment.BottomLeft);
        lines.RichText = false;
        var input = Field(window, "Command field", "Command (help lists them)", -700);
        window.SetActive(false);
        return new DebugConsoleView { _window = window, _output = lines, _input = input };
    }
}
