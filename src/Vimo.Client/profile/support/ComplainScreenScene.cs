/*
 * Builds the complaint form from code and ends by handing its controls to ComplainScreenView,
 * which adds the listeners, fills in the reason texts and opens or closes the list. Header, form,
 * press area and reason list are all children of the root, while the fields and the send button
 * sit inside the form. Vertical positions are sums of the heights and gaps above, so a changed
 * height must be carried into each sum that uses it.
 */
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.Text;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>The complaint screen's scene, top to bottom: the header with back, the reason picker, the comment and the send button.</summary>
public static class ComplainScreenScene
{
    public const float HeaderHeight = 160;
    public const float FieldHeight = 112;

    public static void Build(Scene scene)
    {
        var texts = LocalizationData.instance;
        var root = UIKit.ScreenRoot(ComplainScreen.SceneName);
        var back = ProfileFormKit.ScreenHeader(root, texts.GetString("complain_title", "Complaint"), HeaderHeight);

        // The sides are anchored to the root, so the negative width delta narrows the form by two
        // safe margins on each side.
        var form = root.Add(new SceneObject("Form")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -(Palette.SafeMargin + HeaderHeight + 32)), SizeDelta = (-4 * Palette.SafeMargin, 900) },
        });
        var reasonObj = form.Add(new SceneObject("Reason") { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), SizeDelta = (0, FieldHeight) } });
        // This image is both the button's graphic and the frame the view paints red when no reason
        // is chosen; the button's own tinting is off.
        var reasonFrame = reasonObj.Add(new Image(SharedArt.Pill) { Type = Image.ImageType.Sliced, Color = Palette.CounterBack });
        var reasonLabel = UIKit.Label(Inset(reasonObj, "Text"), TypeScale.Body, Palette.Text, TextAlignment.Left);
        var reasonButton = reasonObj.Add(new Button { TargetGraphic = reasonFrame, TintTransition = false, PressedScale = 1 });

        var commentObj = form.Add(new SceneObject("Comment")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -(FieldHeight + 32)), SizeDelta = (0, 360) },
        });
        var commentFrame = commentObj.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.CounterBack });
        var hint = UIKit.Label(Inset(commentObj, "Placeholder"), TypeScale.Body, Palette.TextMuted, TextAlignment.TopLeft, texts.GetString("complain_comment", "Comment"));
        var typed = UIKit.Label(Inset(commentObj, "Text"), TypeScale.Body, Palette.Text, TextAlignment.TopLeft);
        typed.Wrapping = TextWrapping.Wrap;
        // The comment box is tall: the text runs on in lines inside it, as on the support form, not off its left edge.
        var comment = commentObj.Add(new InputField { TextComponent = typed, Placeholder = hint, CharacterLimit = 500, LineType = InputFieldLineType.MultiLineNewline });

        // The offset adds up what stands above: field 112, gap 32, comment 360 and gap 48, so the
        // button starts 552 below the form's top.
        var sendObj = form.Add(new SceneObject("Send")
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -(FieldHeight + 32 + 360 + 48)), SizeDelta = (480, Palette.ButtonHeight) },
        });
        var send = UIKit.PillButton(sendObj, UIKit.AccentPill, texts.GetString("send", "Send"), out _);

        // While the reason list is open, a press anywhere off it closes it, as a phone's own list does.
        var outsideButton = UIKit.BackArea(root, "Reason options outside");
        // Only the press area is switched off here; the list is closed by the view's OnCreated,
        // through ShowReasonOptions(false).
        outsideButton.Owner.SetActive(false);

        // The reason list opens under its field, over the comment and over the press area around it.
        var options = root.Add(new SceneObject("Reason options")
        {
            Rect =
            {
                AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1),
                AnchoredPosition = (0, form.Rect.AnchoredPosition.Y - (FieldHeight + 8)), SizeDelta = (form.Rect.SizeDelta.X, 4 * 96 + 24),
            },
        });
        // The list hangs from the root, so its position repeats the form's offset and goes 120
        // further down, 8 below the reason field. Its height of 408 is four rows of 96 with 12
        // spare above and below.
        options.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.PanelRaised });
        var buttons = new List<Button>();
        var labels = new List<Text>();
        // Four rows match the four real reasons that ComplainScreenView.OnShow lists after its
        // placeholder, so row 0 stands for reason 1. Another reason needs a change there, in this
        // count and in the list's height.
        for (var i = 0; i < 4; i++)
        {
            var option = options.Add(new SceneObject("Option " + (i + 1)) { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -12 - i * 96), SizeDelta = (-24, 96) } });
            // The transparent image gives the button a graphic as large as the row while the panel
            // behind stays visible.
            var optionBack = option.Add(new Image(SharedArt.White) { Color = Color.Clear });
            labels.Add(UIKit.Label(Inset(option, "Text"), TypeScale.Body, Palette.Text, TextAlignment.Left));
            buttons.Add(option.Add(new Button { TargetGraphic = optionBack, PressedScale = 1 }));
        }

        root.Add(new ComplainScreenView
        {
            _reasonButton = reasonButton, _reasonLabel = reasonLabel, _reasonOptions = options, _reasonOptionsOutside = outsideButton,
            _optionButtons = buttons, _optionLabels = labels,
            _commentField = comment, _sendButton = send, _backButton = back, _reasonFrame = reasonFrame, _commentFrame = commentFrame,
        });
    }

    /// <summary>
    /// Leaves 40 free at the sides and 12 above and below: in the 112 high reason field the text
    /// gets 88.
    /// </summary>
    private static SceneObject Inset(SceneObject parent, string name) =>
        parent.Add(new SceneObject(name) { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (40, 12), OffsetMax = (-40, -12) } });
}
