/*
 * Builds the development tools' object tree in code and wires it to the components that drive it.
 * Build makes the counter, the server dialog and the console first, because the components receive
 * references to their parts. The private builders return those parts and leave their windows
 * inactive. DebugUtils later opens the dialog, and DebugConsoleView follows the console's
 * visibility. Line, Caption, Field and Inset are the shared layout pieces.
 */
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

    public static DebugUtils Build(SceneObject uiRoot, GameInitializer initializer, BackendConnection connection)
    {
        var tools = UIKit.Fill(uiRoot, "Debug tools");
        tools.Add(new Canvas { SortOrder = SortOrder });

        var fps = FrameRate(tools);
        var (dialog, servers, headerKey, headerValue, start) = ServerSelection(tools);
        var console = Console(tools);
        // Runs after the three subtrees exist, because the recursive call can only reach objects
        // already in the tree. Server rows are made later and copy their list's layer themselves.
        RenderLayers.SetLayerRecursively(tools, RenderLayers.TopUI);

        tools.Add(new LogHandler());
        tools.Add(new ConsoleCommandsHelper { bc = connection, game = initializer.game });
        // The view sits on the tools object and not on the window it switches off, so hiding the
        // window leaves its owner active to hear the toggle key.
        tools.Add(console);
        // The initializer fills the references before Add receives the component, so OnCreated
        // already finds the header fields it subscribes to.
        var utils = tools.Add(new DebugUtils
        {
            fps = fps,
            selectServersDialog = dialog,
            serversDropdown = servers,
            requestHeaderKey = headerKey,
            requestHeaderValue = headerValue,
            gameInitializer = initializer,
        });
        // Wired last because the button is made before the DebugUtils instance that handles it.
        start.OnClick.AddListener(utils.StartWithSelectedServer);
        return utils;
    }

    private static Text FrameRate(SceneObject tools)
    {
        // Anchor and pivot are both the top left corner, so the capsule spans 16 to 128 across and
        // 16 to 68 down.
        var capsule = tools.Add(new SceneObject("Frame rate")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (0, 1), Pivot = (0, 1), AnchoredPosition = (16, -16), SizeDelta = (112, 52) },
        });
        // Neither the capsule nor its label is a raycast target, so the counter does not catch
        // pointer input meant for what lies under it.
        capsule.Add(new Image(SharedArt.SmallPill) { Type = Image.ImageType.Sliced, Color = Palette.CounterBack, RaycastTarget = false });
        var label = UIKit.Label(UIKit.Fill(capsule, "Label"), TypeScale.Counter, Palette.Text, TextAlignment.Center, "60");
        label.RaycastTarget = false;
        capsule.SetActive(false);
        return label;
    }

    // The panel fits its content: the list grows with the build's entries.
    private static (SceneObject, ServerOptionList, InputField, InputField, Button) ServerSelection(SceneObject tools)
    {
        var root = UIKit.Fill(tools, "Server selection");
        UIKit.Fill(root, "Background").Add(new Image(UIKit.Background));
        UIKit.Fill(root, "Dim").Add(new Image(SharedArt.White) { Color = Palette.DimLayer });
        var panel = UIKit.DialogPanel(root, 0);
        // The panel's own decorations are taken out of the layout so that only rows are stacked.
        // This has to run before the first row is added, or the rows would be ignored too.
        foreach (var decoration in panel.Children)
            decoration.Add(new LayoutElement { IgnoreLayout = true });
        panel.Add(new VerticalLayoutGroup
        {
            Padding = new Thickness(64, 56, 64, 48), Spacing = 24, ChildAlignment = Alignment.UpperCenter, ChildControlWidth = true,
            ChildControlHeight = true, ChildForceExpandWidth = true, ChildForceExpandHeight = false,
        });
        panel.Add(new ContentSizeFitter { VerticalFit = ContentSizeFitter.FitMode.PreferredSize });

        var title = UIKit.Label(Line(panel, "Title", 80), TypeScale.Title, Palette.Text, TextAlignment.Center, "Choose a server");
        title.Wrapping = TextWrapping.NoWrap;
        Caption(panel, "Server caption", "Server");
        // The options get a nested layout group of their own, which keeps them between the
        // captions however often SetOptions replaces them. It starts empty and is filled when the
        // dialog is shown.
        var list = panel.Add(new SceneObject("Server list"));
        list.Add(new VerticalLayoutGroup
        {
            Spacing = Palette.RowGap, ChildControlWidth = true, ChildControlHeight = true, ChildForceExpandWidth = true, ChildForceExpandHeight = false,
        });
        var servers = list.Add(new ServerOptionList());

        Caption(panel, "Header caption", "Extra request header");
        var headerKey = Field(Line(panel, "Header name field", Palette.ButtonHeight), "Header name");
        var headerValue = Field(Line(panel, "Header value field", Palette.ButtonHeight), "Header value");

        // The row is 16 higher than the button, which is anchored to the bottom edge, so the extra
        // height becomes space above it.
        var row = Line(panel, "Buttons", Palette.ButtonHeight + 16);
        var start = UIKit.PillButton(row.Add(new SceneObject("Start button")
        {
            Rect = { AnchorMin = (0.5f, 0), AnchorMax = (0.5f, 0), Pivot = (0.5f, 0), SizeDelta = (560, Palette.ButtonHeight) },
        }), UIKit.AccentPill, "Start", out _);
        // Stays hidden until ShowSelectServerDialog activates it.
        root.SetActive(false);
        return (root, servers, headerKey, headerValue, start);
    }

    /// <summary>
    /// Minimum and preferred height are equal, so the layout group neither squeezes the line below
    /// the given height nor asks for more.
    /// </summary>
    private static SceneObject Line(SceneObject panel, string name, float height)
    {
        var line = panel.Add(new SceneObject(name));
        line.Add(new LayoutElement { PreferredHeight = height, MinHeight = height });
        return line;
    }

    private static void Caption(SceneObject panel, string name, string text) =>
        UIKit.Label(Line(panel, name, 44), TypeScale.Caption, Palette.TextMuted, TextAlignment.Left, text);

    /// <summary>
    /// Turns an existing object into a text field: a background, a hint and the text, the last two
    /// with the same inset so that they line up. The caller decides the object's size, through a
    /// layout line or its own rectangle.
    /// </summary>
    private static InputField Field(SceneObject obj, string placeholder, Color? back = null)
    {
        obj.Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = back ?? Palette.CounterBack });
        var hint = UIKit.Label(Inset(obj, "Placeholder"), TypeScale.Body, Palette.TextMuted, TextAlignment.Left, placeholder);
        var text = UIKit.Label(Inset(obj, "Text"), TypeScale.Body, Palette.Text, TextAlignment.Left);
        hint.Wrapping = TextWrapping.NoWrap;
        text.Wrapping = TextWrapping.NoWrap;
        return obj.Add(new InputField { TextComponent = text, Placeholder = hint });
    }

    /// <summary>
    /// Stretches with the parent, less 28 at each side and 8 at top and bottom: a field 560 wide
    /// leaves 504 for text.
    /// </summary>
    private static SceneObject Inset(SceneObject parent, string name) =>
        parent.Add(new SceneObject(name) { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (28, 8), OffsetMax = (-28, -8) } });

    /// <summary>
    /// Makes a strip 820 high across the top of the screen and returns the view unattached; Build
    /// adds it to the tools object.
    /// </summary>
    private static DebugConsoleView Console(SceneObject tools)
    {
        var window = tools.Add(new SceneObject("Console")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, 0), SizeDelta = (0, 820) },
        });
        window.Add(new Image(SharedArt.White) { Color = Color.Black.WithAlpha(0.85f) });
        // The bottom inset of 140 is the command field's room: the field starts 24 up, so it stays
        // clear of the output up to a height of 116.
        var output = window.Add(new SceneObject("Output")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (24, 140), OffsetMax = (-24, -24) },
        });
        // Aligned to the bottom so that the newest line sits next to the command field even when
        // there are few lines.
        var lines = UIKit.Label(output, TypeScale.Caption, Palette.Text, TextAlignment.BottomLeft);
        // Printed text can contain anything, such as exception messages, and must appear literally
        // instead of being read as markup.
        lines.RichText = false;
        // With anchors stretched across the width, a size of -48 means 24 of margin on each side.
        var input = Field(window.Add(new SceneObject("Command field")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 24), SizeDelta = (-48, Palette.ButtonHeight) },
        }), "Command (help lists them)", Palette.PanelRaised);
        // Matches a new console's hidden state; from then on Refresh sets it from the console.
        window.SetActive(false);
        return new DebugConsoleView { _window = window, _output = lines, _input = input };
    }
}
