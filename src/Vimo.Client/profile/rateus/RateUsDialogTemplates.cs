/*
 * Builds the object trees of the four rate-us dialogs in code. Each public method makes a root
 * from its dialog's TemplateName, adds a panel with localized texts and a view, ties the buttons
 * to that view and returns the root. Band and Choice do the shared layout: a band is a strip at a
 * given depth in the panel, and a choice is one button in a band's column. The view has to exist
 * before the buttons are wired, because the listeners are its methods.
 */
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.Text;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>
/// The rate-us templates: the stars with their second state (review, later, never again), the emotions, the
/// review input and the thanks.
/// </summary>
public static class RateUsDialogTemplates
{
    /// <summary>
    /// The contents use fixed depths, so a height must grow with them. In the stars panel the
    /// second state ends at 460 + 48 plus three small buttons, which fits 980 only while such a
    /// button is at most 157 high.
    /// </summary>
    public const float StarsHeight = 980, EmotionsHeight = 760, ReviewHeight = 820, ThanksHeight = 560;

    // The emotions and the ratings they carry.
    private static readonly (string name, IconKind icon, int rating)[] Emotions = { ("Cross", IconKind.Cross, 1), ("Star", IconKind.Star, 3), ("Heart", IconKind.Heart, 5) };

    public static SceneObject BuildStars(SceneObject? parent)
    {
        var texts = LocalizationData.instance;
        var root = UIKit.DialogRoot(RateUsDialog.TemplateName, parent);
        var back = UIKit.BackArea(root);
        var panel = UIKit.DialogPanel(root, StarsHeight);
        UIKit.DialogTitle(panel).Value = texts.GetString("rate_us_title", "Do you like the game?");
        Body(panel, texts.GetString("rate_us_text", "Rate us, it helps a lot!"));
        // Added before its stars and second state exist; _stars and _secondState are filled in
        // further down.
        var view = root.Add(new RateUsDialogView());
        var cross = UIKit.CloseCross(panel);
        cross.OnClick.AddListener(view.OnClosePressed);
        // A press outside the panel counts here too, through its own handler, apart from the
        // cross.
        back.OnClick.AddListener(view.OnCloseBackPressed);

        var stars = Band(panel, "Stars", 280, 140);
        for (var i = 0; i < 5; i++)
        {
            // A copy per turn for the listener below. Capturing i itself would make every star
            // report the loop's final value, since the listeners run only after the loop has
            // ended.
            var amount = i + 1;
            var slot = UIKit.RowSlot(stars, "Star " + amount, i, 5, 16);
            var image = slot.Add(new Image(SharedArt.Icon(IconKind.Star)) { PreserveAspect = true });
            slot.Add(new Button { TargetGraphic = image, PressedScale = Palette.PressedScale }).OnClick.AddListener(() => view.OnRatePressed(amount));
            // Added from left to right, so the star for rating n sits at index n - 1.
            view._stars.Add(image);
        }

        // Room for three buttons and the two gaps of 24 between them. The stars band ends at 280 +
        // 140 = 420, so 40 stay free above this one.
        var second = Band(panel, "Second state", 460, 3 * Palette.SmallButtonHeight + 48);
        Choice(second, "Review button", 0, UIKit.AccentPill, texts.GetString("rate_us_review", "Tell us what is wrong"), view.OnGiveReviewPressed);
        Choice(second, "Later button", 1, UIKit.SecondaryPill, texts.GetString("rate_us_later", "Later"), view.OnLaterPressed);
        Choice(second, "Never button", 2, UIKit.SecondaryPill, texts.GetString("rate_us_never", "Do not ask again"), view.OnDontShowAgainPressed);
        // The view gets the whole band, so the three choices can be shown or hidden as one.
        view._secondState = second;
        return root;
    }

    public static SceneObject BuildEmotions(SceneObject? parent)
    {
        var texts = LocalizationData.instance;
        var root = UIKit.DialogRoot(RateUsSexyDialog.TemplateName, parent);
        // No listener is attached to the back area here, unlike in the stars dialog; the view's
        // close handler is tied to the cross.
        UIKit.BackArea(root);
        var panel = UIKit.DialogPanel(root, EmotionsHeight);
        UIKit.DialogTitle(panel).Value = texts.GetString("rate_us_emotions_title", "How was the kiss?");
        Body(panel, texts.GetString("rate_us_emotions_text", "Tell us how you like the game"));
        var view = root.Add(new RateUsSexyDialogView());
        UIKit.CloseCross(panel).OnClick.AddListener(view.OnClosePressed);
        var row = Band(panel, "Emotions", 290, 180);
        for (var i = 0; i < Emotions.Length; i++)
        {
            // Declared inside the loop, so each listener keeps its own rating: 1 for the cross, 3
            // for the star, 5 for the heart.
            var (name, icon, rating) = Emotions[i];
            var slot = UIKit.RowSlot(row, name + " button", i, Emotions.Length, 48);
            var disc = slot.Add(new Image(SharedArt.Circle) { Color = Palette.CounterBack, PreserveAspect = true });
            // Only the heart, with rating 5, passes the test and gets the accent colour. The icon
            // ignores raycasts, so the press reaches the disc that the button uses as its graphic.
            UIKit.Fill(slot, "Icon").Add(new Image(SharedArt.Icon(icon)) { Color = rating > 3 ? Palette.Accent : Palette.TextMuted, PreserveAspect = true, RaycastTarget = false });
            slot.Add(new Button { TargetGraphic = disc, PressedScale = Palette.PressedScale }).OnClick.AddListener(() => view.OnRatePressed(rating));
        }
        // The band is exactly one button high, and index 0 puts the button at its top. The
        // emotions end at 290 + 180 = 470, so 50 stay free between them.
        Choice(Band(panel, "Never", 520, Palette.SmallButtonHeight), "Never button", 0, UIKit.SecondaryPill,
            texts.GetString("rate_us_never", "Do not ask again"), view.OnDontShowAgainPressed);
        return root;
    }

    public static SceneObject BuildReview(SceneObject? parent)
    {
        var texts = LocalizationData.instance;
        var root = UIKit.DialogRoot(SendReviewDialog.TemplateName, parent);
        UIKit.BackArea(root);
        var panel = UIKit.DialogPanel(root, ReviewHeight);
        UIKit.DialogTitle(panel).Value = texts.GetString("send_review_title", "What went wrong?");
        var view = root.Add(new SendReviewDialogView());
        UIKit.CloseCross(panel).OnClick.AddListener(view.OnClosePressed);
        // Reaches from 150 to 550, which leaves 270 of the 820 panel for the button row.
        var field = Band(panel, "Review", 150, 400);
        field.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.CounterBack });
        // Makes two areas with the same insets, so the hint and the typed text start at the same
        // point.
        var inset = new Func<string, SceneObject>(n => field.Add(new SceneObject(n) { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (32, 16), OffsetMax = (-32, -16) } }));
        var hint = UIKit.Label(inset("Placeholder"), TypeScale.Body, Palette.TextMuted, TextAlignment.TopLeft, texts.GetString("send_review_hint", "Your review"));
        var typed = UIKit.Label(inset("Text"), TypeScale.Body, Palette.Text, TextAlignment.TopLeft);
        // Enter adds a new line instead of ending the input, so the review leaves through the send
        // button; its length stops at 1000 characters.
        view._input = field.Add(new InputField { TextComponent = typed, Placeholder = hint, CharacterLimit = 1000, LineType = InputFieldLineType.MultiLineNewline });
        UIKit.CentredButton(UIKit.ButtonRow(panel), "Send button", 520, UIKit.AccentPill, texts.GetString("send", "Send"), out _).OnClick.AddListener(view.OnSendPressed);
        return root;
    }

    public static SceneObject BuildThanks(SceneObject? parent)
    {
        var texts = LocalizationData.instance;
        var root = UIKit.DialogRoot(ThanksForReviewDialog.TemplateName, parent);
        // Returns the controls that close the dialog and gives out the body label, whose text is
        // set next; HideOn then ties those controls to the view.
        var closers = UIKit.TellingDialog(root, ThanksHeight, texts.GetString("thanks_review_title", "Thank you!"), texts.GetString("ok", "OK"), out var body);
        body.Value = texts.GetString("thanks_review_text", "Your review helps us make the game better.");
        UIKit.HideOn(root.Add(new ThanksForReviewDialogView()), closers);
        return root;
    }

    /// <summary>
    /// Fills 140 to 260 of the panel, so whatever follows in the same panel must start below 260;
    /// the stars start at 280 and the emotions at 290.
    /// </summary>
    private static void Body(SceneObject panel, string text) =>
        UIKit.Label(Band(panel, "Description", 140, 120), TypeScale.Body, Palette.TextMuted, TextAlignment.Center, text);

    /// <summary>
    /// The top value counts down from the panel's upper edge and is negated because positions grow
    /// upwards: top 280 with height 140 covers 280 to 420. The width is the panel's, less the
    /// dialog padding on both sides.
    /// </summary>
    private static SceneObject Band(SceneObject panel, string name, float top, float height) =>
        panel.Add(new SceneObject(name)
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -top), SizeDelta = (-2 * UIKit.DialogPadding, height) },
        });

    /// <summary>
    /// Puts a button in the middle 80 percent of the band, one step of button height plus 24 lower
    /// per index. Index 2 starts two steps down, so three choices end exactly at the lower edge of
    /// the second state's band.
    /// </summary>
    private static void Choice(SceneObject band, string name, int index, Sprite fill, string text, Action onClick)
    {
        var obj = band.Add(new SceneObject(name)
        {
            Rect = { AnchorMin = (0.1f, 1), AnchorMax = (0.9f, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -index * (Palette.SmallButtonHeight + 24)), SizeDelta = (0, Palette.SmallButtonHeight) },
        });
        UIKit.PillButton(obj, fill, text, out _, small: true).OnClick.AddListener(onClick);
    }
}
