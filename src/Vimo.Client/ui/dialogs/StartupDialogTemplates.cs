using Norvane.Socnet;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Engine.UI;
using Vimo.Utils;
using TextAlignment = Vimo.Engine.Text.TextAlignment;

namespace Vimo.UI.Dialogs;

/// <summary>
/// The pieces the start-up and sign-in dialogs share: a raised panel with a title, a text, an optional error
/// line for development builds and a row of buttons, laid out at the reference resolution.
/// </summary>
internal static class StartupDialogTemplates
{
    public const float ErrorLineHeight = 120;

    /// <summary>Above the loading overlay: the start-up's dialogs come up while it is shown.</summary>
    public const int OverLoadingOrder = UIRoot.LoadingOrder + 100;

    /// <summary>A text of the built-in table, or its English default.</summary>
    public static string Text(string key, string english) => LocalizationData.instance.GetString(key, english);

    /// <summary>A dialog root drawn over the loading overlay, so that the player can answer it during start-up.</summary>
    public static SceneObject OverLoadingRoot(string name, SceneObject? parent)
    {
        var root = UIKit.DialogRoot(name, parent);
        root.Add(new Vimo.Engine.Rendering.Canvas { OverrideSorting = true, SortOrder = OverLoadingOrder });
        return root;
    }

    /// <summary>
    /// The root and raised panel of a dialog: title at the top, <paramref name="body"/> under it; returns the
    /// panel, whose "Buttons" row the caller fills.
    /// </summary>
    public static SceneObject Panel(SceneObject root, float height, string title, string body, out SceneObject buttons, float bodyBottom = 184)
    {
        var panel = UIKit.DialogPanel(root, height);
        UIKit.DialogTitle(panel).Value = title;
        UIKit.DialogBody(panel, new Text(), top: 150, bottom: bodyBottom).Value = body;
        buttons = UIKit.ButtonRow(panel);
        return panel;
    }

    /// <summary>The small muted line above the buttons that shows an error text in development builds.</summary>
    public static Text ErrorLine(SceneObject panel)
    {
        var obj = panel.Add(new SceneObject("Error text")
        {
            Rect =
            {
                AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0),
                AnchoredPosition = (0, UIKit.DialogPadding + Palette.ButtonHeight + 24),
                SizeDelta = (-2 * UIKit.DialogPadding, ErrorLineHeight),
            },
        });
        var label = UIKit.Label(obj, TypeScale.Small, Palette.TextMuted, TextAlignment.Center);
        label.Overflow = Vimo.Engine.Text.TextOverflow.Truncate;
        // The line shows the server's own text: never read as markup.
        label.RichText = false;
        return label;
    }

    /// <summary>
    /// A start-up error dialog (no internet, backend error, sign-in error): the texts of <paramref name="texts"/>,
    /// the error line of development builds given to the view that <paramref name="view"/> makes, and one accent
    /// button wired to the handler that <paramref name="onPressed"/> picks from that view.
    /// </summary>
    public static SceneObject ErrorDialog<TView>(SceneObject? parent, string templateName, StartupErrorDialogTexts texts,
        Func<Text, TView> view, Func<TView, Action> onPressed) where TView : Component
    {
        var root = OverLoadingRoot(templateName, parent);
        var panel = Panel(root, 640, Text(texts.TitleKey, texts.Title), Text(texts.TextKey, texts.Text), out var buttons, bodyBottom: 300);
        var made = root.Add(view(ErrorLine(panel)));
        RowButton(buttons, texts.ButtonName, 0, 1, UIKit.AccentPill, Text(texts.ButtonKey, texts.ButtonLabel), onPressed(made));
        return root;
    }

    /// <summary>A pill button of the row, named so that tests and players find it.</summary>
    public static Button RowButton(SceneObject row, string name, int index, int count, Sprite fill, string text, Action onClick)
    {
        var button = UIKit.PillButton(UIKit.RowSlot(row, name, index, count), fill, text, out _);
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// Players see only the template's own texts and the errors they can mend themselves (a data folder that
    /// cannot be written); the raw error reaches the screen in development builds.
    /// </summary>
    public static void SetDescription(Text? label, string text)
    {
        if (label == null)
            return;
        var development = Runtime.Current.Services.TryGet<IDeviceInfo>()?.IsDevelopmentBuild ?? false;
        var forPlayers = DataFolderError.PlayerText(text);
        label.Value = forPlayers ?? (development ? text : "");
        label.Owner.SetActive(development || forPlayers != null);
    }
}
