using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.Utils;
using TextAlignment = Vimo.Engine.Text.TextAlignment;

namespace Vimo.UI;

/// <summary>The translator hint: a dimming over the screen and a line that points at the chat; a press closes it.</summary>
public static class TranslatorTutorialTemplate
{
    public static SceneObject Build(SceneObject? parent)
    {
        var root = new SceneObject(TranslatorTutorial.TemplateName) { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1) } };
        if (parent != null)
            root.SetParent(parent, worldPositionStays: false);
        // Over the whole screen, a chat pulled up over it included; the hinted line's own layer is higher still.
        root.Add(new Canvas { OverrideSorting = true, SortOrder = TranslatorTutorial.HintSortOrder });
        var dim = root.Add(new Image(SharedArt.White) { Color = Palette.DimLayer });
        var hint = root.Add(new SceneObject("Hint")
        {
            Rect = { AnchorMin = (0.5f, 0), AnchorMax = (0.5f, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 700), SizeDelta = (UIKit.DialogPanelWidth, 140) },
        });
        hint.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.PanelRaised, RaycastTarget = false });
        UIKit.Label(UIKit.Fill(hint, "Text"), TypeScale.Body, Palette.Text, TextAlignment.Center,
            LocalizationData.instance.GetString("translator_tutorial", "Tap a message to translate it"));
        var tutorial = root.Add(new TranslatorTutorial());
        root.Add(new Button { TargetGraphic = dim, TintTransition = false }).OnClick.AddListener(tutorial.Hide);
        return root;
    }
}
