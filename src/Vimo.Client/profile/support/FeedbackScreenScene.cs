/*
 * Lays out the support form and passes its fields, frames and buttons to FeedbackScreenView. The
 * subject, name and e-mail rows come from ProfileFormKit, which also hands back each row's frame,
 * while the taller comment box is put together here. Rows are placed by their distance from the
 * form's top, so the order on screen follows the offsets.
 */
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.Text;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>The feedback screen's scene, top to bottom: the header with back, the subject, name, e-mail and comment, and send.</summary>
public static class FeedbackScreenScene
{
    public const float HeaderHeight = 160;
    /// <summary>
    /// One row and the 24 gap below it; the rows start at 0, 1, 2 and 3 steps, so a new row height
    /// moves all that follow.
    /// </summary>
    public const float Step = ProfileFormKit.RowHeight + 24;

    public static void Build(Scene scene)
    {
        var texts = LocalizationData.instance;
        var root = UIKit.ScreenRoot(FeedbackScreen.SceneName);
        var back = ProfileFormKit.ScreenHeader(root, texts.GetString("feedback", "Support"), HeaderHeight);

        var form = root.Add(new SceneObject("Form")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -(Palette.SafeMargin + HeaderHeight + 32)), SizeDelta = (-4 * Palette.SafeMargin, 1200) },
        });
        var subject = ProfileFormKit.DropdownField(ProfileFormKit.Row(form, "Subject", 0), out var subjectFrame, 0);
        var name = ProfileFormKit.Input(ProfileFormKit.Row(form, "Name", Step), texts.GetString("feedback_name", "Your name"), out var nameFrame, 0, 40);
        var email = ProfileFormKit.Input(ProfileFormKit.Row(form, "Email", 2 * Step), texts.GetString("feedback_email", "E-mail"), out var emailFrame, 0, 80);
        email.ContentType = InputFieldContentType.Email;

        var commentObj = ProfileFormKit.Row(form, "Comment", 3 * Step, 420);
        var commentsFrame = commentObj.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.CounterBack });
        // Placeholder and typed text share one inset, so both begin at the same spot; the 420 high
        // box leaves them 388.
        var inset = new Func<string, SceneObject>(n => commentObj.Add(new SceneObject(n) { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (40, 16), OffsetMax = (-40, -16) } }));
        var hint = UIKit.Label(inset("Placeholder"), TypeScale.Body, Palette.TextMuted, TextAlignment.TopLeft, texts.GetString("feedback_comment", "Your message"));
        var typed = UIKit.Label(inset("Text"), TypeScale.Body, Palette.Text, TextAlignment.TopLeft);
        var comments = commentObj.Add(new InputField { TextComponent = typed, Placeholder = hint, CharacterLimit = 1000, LineType = InputFieldLineType.MultiLineNewline });

        // Starts 48 below the comment box, whose height of 420 is repeated here and must change
        // together with the row above.
        var send = ProfileFormKit.WideButton(form, "Send", 3 * Step + 420 + 48, UIKit.AccentPill, texts.GetString("send", "Send"));
        // Comes last because the view takes references to all the controls built before it.
        root.Add(new FeedbackScreenView
        {
            _subjectDropdown = subject, _nameField = name, _emailField = email, _commentsField = comments, _sendButton = send, _backButton = back,
            _subjectFrame = subjectFrame, _nameFrame = nameFrame, _emailFrame = emailFrame, _commentsFrame = commentsFrame,
        });
    }
}
