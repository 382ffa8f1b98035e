/*
 * Builds the row patterns of a conversation and attaches to each the widget that will fill it.
 * Every row starts from Row, and the three text rows add a bubble and its lines through
 * ClanChatRowTemplates. The widget receives its references and the Type of the record it draws at
 * the moment it is attached. Text rows start at height 0 and are measured later, when a widget's
 * GetHeight calls FitRow; the date and sticker rows are given their height here.
 */
using Vimo.Clans;
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.Text;
using Vimo.Engine.UI;

namespace Vimo.UI.UserDialogs;

/// <summary>
/// Builds the five conversation rows in code: the date separator, the player's bubble on the right, the other
/// player's on the left (both growing with their text), the link bubble with its button, and the sticker.
/// </summary>
public static class PersonalDialogRowTemplates
{
    /// <summary>
    /// Used here only to place the error mark beside the bubble; Bubble passes on Inset but not
    /// this width, so the two must be kept in step.
    /// </summary>
    public const float BubbleWidth = 720;
    public const float Inset = 24;
    public const float DateHeight = 64;
    public const float StickerSize = 220;
    public const float ErrorMarkSize = 48;

    /// <summary>
    /// Each builder returns the row object, and the widget it has just attached is looked up on it,
    /// so the result is not null.
    /// </summary>
    public static List<IScrollElementWidget> All(SceneObject parent) =>
    [
        DateRow(parent).GetComponent<CrossDateWidget>()!,
        MyRow(parent).GetComponent<PersonalDialogMyMessageWidget>()!,
        YourRow(parent).GetComponent<PersonalDialogYourMessageWidget>()!,
        LinkRow(parent).GetComponent<PersonalDialogLinkMessageWidget>()!,
        StickerRow(parent).GetComponent<MessageStickerMessageWidget>()!,
    ];

    public static SceneObject DateRow(SceneObject parent)
    {
        var row = Row(parent, CrossDateData.Type, DateHeight);
        // A pill of fixed size in the row's middle, 48 high in a row of 64, which leaves 8 above
        // and below.
        var pill = row.Add(new SceneObject("Date") { Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), SizeDelta = (280, 48) } });
        pill.Add(new Image(SharedArt.Pill) { Type = Image.ImageType.Sliced, Color = Palette.CounterBack, RaycastTarget = false });
        var label = UIKit.Fill(pill, "Text").Add(new TextWithImages { Color = Palette.TextMuted, Alignment = TextAlignment.Center, Wrapping = TextWrapping.NoWrap });
        TypeScale.Small.ApplyTo(label);
        // The same constant that CrossDateData.type returns, so the row and its record carry equal
        // type strings. The other rows follow this rule too.
        row.Add(new CrossDateWidget { type = CrossDateData.Type, _dateTxt = label });
        return row;
    }

    public static SceneObject MyRow(SceneObject parent)
    {
        // The height 0 is a placeholder until FitRow measures the bubble with its text.
        var row = Row(parent, PersonalDialogMyMessageData.Type, 0);
        var (bubble, back, button) = Bubble(row, ClanChatArt.OwnBubble, rightSide: true);
        // The lines are added in reading order, the text first and the time under it.
        var text = Line(bubble, "Text", TypeScale.Body);
        var time = Line(bubble, "Time", TypeScale.Small);
        time.Alignment = TextAlignment.TopRight;
        // Placed from the row's top right corner: 24 + 720 + 12 puts its right edge 756 to the
        // left, a gap of 12 beyond a bubble of full width.
        var mark = row.Add(new SceneObject("Error mark")
        {
            Rect =
            {
                AnchorMin = (1, 1), AnchorMax = (1, 1), Pivot = (1, 1),
                AnchoredPosition = (-Inset - BubbleWidth - 12, -8), SizeDelta = (ErrorMarkSize, ErrorMarkSize),
            },
        });
        mark.Add(new Image(SharedArt.Circle) { Color = Palette.Danger, RaycastTarget = false });
        var bang = UIKit.Label(UIKit.Fill(mark, "Sign"), TypeScale.Header, Palette.Text, TextAlignment.Center, "!");
        bang.Wrapping = TextWrapping.NoWrap;
        // Hidden in the pattern; the widget switches it by isError at each binding.
        mark.SetActive(false);
        // Both backgrounds are handed over, since one row serves sent and failed messages alike.
        row.Add(new PersonalDialogMyMessageWidget
        {
            type = PersonalDialogMyMessageData.Type, _messageTxt = text, _dateTxt = time, _errorIc = mark, _back = back, _backButton = button,
            _myBg = ClanChatArt.OwnBubble, _errorBg = ClanChatArt.FailedBubble, bubble = bubble.Rect,
        });
        return row;
    }

    public static SceneObject YourRow(SceneObject parent)
    {
        var row = Row(parent, PersonalDialogYourMessageData.Type, 0);
        var (bubble, back, button) = Bubble(row, ClanChatArt.OtherBubble, rightSide: false);
        var text = Line(bubble, "Text", TypeScale.Body);
        var translation = Line(bubble, "Translation", TypeScale.Body);
        // The translation takes no room in the bubble until the widget clears this flag for a
        // translated message.
        var translationLayout = translation.Owner.Add(new LayoutElement { IgnoreLayout = true });
        var time = Line(bubble, "Time", TypeScale.Small);
        row.Add(new PersonalDialogYourMessageWidget
        {
            type = PersonalDialogYourMessageData.Type, _msgButton = button, _messageTxt = text, _dateTxt = time, _translatedText = translation,
            _translationLayout = translationLayout, _back = back, _unSelectBg = ClanChatArt.OtherBubble, _selectBg = ClanChatArt.SelectedBubble,
            bubble = bubble.Rect,
        });
        return row;
    }

    public static SceneObject LinkRow(SceneObject parent)
    {
        var row = Row(parent, PersonalDialogLinkMessageData.Type, 0);
        var (bubble, _, bubbleButton) = Bubble(row, ClanChatArt.OtherBubble, rightSide: false);
        // The bubble comes with a button of its own; here it is switched off so that only the link
        // button reacts.
        bubbleButton.Interactable = false;
        var text = Line(bubble, "Text", TypeScale.Body);
        var buttonObj = bubble.Add(new SceneObject("Link button"));
        // Fixes the link button's height within the bubble's layout, which otherwise follows the
        // text.
        buttonObj.Add(new LayoutElement { PreferredHeight = 72 });
        // The caption is empty here and is set from the link at binding.
        var linkButton = UIKit.PillButton(buttonObj, UIKit.SecondaryPill, "", out var label, small: true);
        var time = Line(bubble, "Time", TypeScale.Small);
        row.Add(new PersonalDialogLinkMessageWidget
        {
            type = PersonalDialogLinkMessageData.Type, _msgButton = linkButton, _messageTxt = text, _dateTxt = time, _buttonText = label, bubble = bubble.Rect,
        });
        return row;
    }

    public static SceneObject StickerRow(SceneObject parent)
    {
        // 220 for the picture and 40 for the time below it. The sticker widget does not override
        // GetHeight, as this height does not depend on the content.
        var row = Row(parent, MessageStickerMessageData.Type, StickerSize + 40);
        var picture = row.Add(new SceneObject("Sticker")
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), SizeDelta = (StickerSize, StickerSize) },
        });
        // Fully transparent at first, so no blank white square stands in for a picture not yet
        // loaded. It is also the graphic of the button.
        var raw = picture.Add(new RawImage { Color = Color.White.WithAlpha(0) });
        var image = picture.Add(new RemoteRawImage());
        // A press is shown by scale alone; tinting is off, so the button does not touch the
        // picture's colour.
        var button = picture.Add(new Button { TargetGraphic = raw, TintTransition = false, PressedScale = Palette.PressedScale });
        // Hangs 36 high from the picture's bottom edge. As its child it moves along when the
        // widget shifts the picture to a side.
        var timeObj = picture.Add(new SceneObject("Time") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 1), SizeDelta = (0, 36) } });
        var time = timeObj.Add(new TextWithImages { Color = Palette.TextMuted, Alignment = TextAlignment.Center, Wrapping = TextWrapping.NoWrap });
        TypeScale.Small.ApplyTo(time);
        row.Add(new MessageStickerMessageWidget
        {
            type = MessageStickerMessageData.Type, _categoryImage = image, _imageRect = picture.Rect, _dateTxt = time, _button = button,
        });
        return row;
    }

    /// <summary>Lays the bubble out for its text and makes the row as tall as the bubble.</summary>
    public static float FitRow(IScrollElementWidget row, RectTransform bubble) => ClanChatRowTemplates.FitRow(row, bubble, 0);

    /// <summary>
    /// Stretches across the parent's width; only the height is fixed by the caller, and the object
    /// takes the record's Type as its name.
    /// </summary>
    private static SceneObject Row(SceneObject parent, string name, float height) =>
        parent.Add(new SceneObject(name) { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), SizeDelta = (0, height) } });

    private static (SceneObject bubble, Image back, Button button) Bubble(SceneObject row, Sprite sprite, bool rightSide) =>
        ClanChatRowTemplates.Bubble(row, "Bubble", sprite, rightSide, Inset);

    private static TextWithImages Line(SceneObject bubble, string name, TypeStyle style) => ClanChatRowTemplates.Line(bubble, name, style);
}
