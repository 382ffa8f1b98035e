/*
 * Builds the question's widgets in code, each under the parent it is given, and returns the
 * component the caller then drives. Answers makes three cells whose marks and crowns start hidden;
 * their address, colour and press callback arrive later through AnswerElement.Initialize. Nothing
 * is kept here between calls.
 */
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using TextAlignment = Vimo.Engine.Text.TextAlignment;
using TextWrapping = Vimo.Engine.Text.TextWrapping;

namespace Vimo.UI.Room;

/// <summary>What the question dialog and the table's panel share: the question line, the countdown and three answer pictures.</summary>
public static class QuestionsOnImagesKit
{
    /// <summary>
    /// Anchor and pivot both sit at the top centre, so y is the distance from the parent's top edge
    /// to the text's own top edge, and a negative y moves it down.
    /// </summary>
    public static TextWithImages Question(SceneObject parent, float y, float width)
    {
        var obj = parent.Add(new SceneObject("Question")
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, y), SizeDelta = (width, 110) },
        });
        var text = obj.Add(new TextWithImages { Color = Palette.Text, Alignment = TextAlignment.Center, Wrapping = TextWrapping.Wrap, RaycastTarget = false });
        TypeScale.Body.ApplyTo(text);
        return text;
    }

    public static Timer Countdown(SceneObject parent, Vec2 position)
    {
        var obj = parent.Add(new SceneObject("Timer") { Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), AnchoredPosition = position, SizeDelta = (150, 60) } });
        obj.Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = Palette.CounterBack, RaycastTarget = false });
        var digits = UIKit.Label(UIKit.Fill(obj, "Digits"), TypeScale.Header, Palette.Coins, TextAlignment.Center);
        digits.Wrapping = TextWrapping.NoWrap;
        return obj.Add(new Timer { _text = digits, _isShort = true });
    }

    /// <summary>Three pictures side by side, centred at <paramref name="y"/> from the parent's centre.</summary>
    public static List<AnswerElement> Answers(SceneObject parent, float y, float size, float gap)
    {
        var answers = new List<AnswerElement>(3);
        for (var i = 0; i < 3; i++)
        {
            // Steps of size + gap around the middle cell leave exactly gap between neighbours:
            // size 200 and gap 20 give x = -220, 0 and 220.
            var x = (i - 1) * (size + gap);
            var cell = parent.Add(new SceneObject("Answer " + (i + 1))
            {
                Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), AnchoredPosition = (x, y), SizeDelta = (size, size) },
            });
            var border = cell.Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced });
            // Stretched over the cell but inset by 10 on each side, so the border stays visible as
            // a frame: a 200 cell holds a 180 picture.
            var pictureObj = cell.Add(new SceneObject("Picture") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (10, 10), OffsetMax = (-10, -10) } });
            pictureObj.Add(new RawImage { RaycastTarget = false });
            var picture = pictureObj.Add(new RemoteRawImage());
            var check = cell.Add(new SceneObject("Check mark") { Rect = { AnchorMin = (1, 0), AnchorMax = (1, 0), SizeDelta = (64, 64) } });
            var checkImage = check.Add(new Image(SharedArt.Circle) { RaycastTarget = false });
            UIKit.Fill(check, "Tick").Add(new Image(SharedArt.Icon(IconKind.Heart)) { Color = Palette.Text, RaycastTarget = false });
            // Starts unselected; AnswerElement.selected reads this same active state.
            check.SetActive(false);
            var crownObj = cell.Add(new SceneObject("Crown") { Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), AnchoredPosition = (0, 0), SizeDelta = (110, 90) } });
            var man = CrownLook(crownObj, "Man crown", IconKind.Crown, Palette.Secondary);
            var woman = CrownLook(crownObj, "Woman crown", IconKind.Crown, Palette.AccentTo);
            var star = CrownLook(crownObj, "Star crown", IconKind.Star, Palette.Coins);
            var crown = crownObj.Add(new QuestionCrown { _manCrown = man, _womanCrown = woman, _starCrown = star });
            // Both the crown object and its looks start off. QuestionCrown.SetCrown switches the
            // object on and then the matching look, so no crown shows before that call.
            crownObj.SetActive(false);
            // The border takes the presses for the whole cell, which is why the picture, mark,
            // tick and crown images above it have RaycastTarget off; a new image laid over the
            // cell needs the same.
            var button = cell.Add(new Button { TargetGraphic = border, PressedScale = Palette.PressedScale });
            // The references go in through the initializer, before the element joins the cell,
            // because its OnCreated subscribes to _button and silently skips a null one.
            answers.Add(cell.Add(new AnswerElement { _answerImg = picture, _border = border, _checkMark = checkImage, _crown = crown, _button = button }));
        }
        return answers;
    }

    /// <summary>
    /// Returned switched off, for SetCrown to turn on; the man and woman looks share an icon and
    /// differ only in colour.
    /// </summary>
    private static SceneObject CrownLook(SceneObject crown, string name, IconKind icon, Color color)
    {
        var look = UIKit.Fill(crown, name);
        look.Add(new Image(SharedArt.Icon(icon)) { Color = color, RaycastTarget = false });
        look.SetActive(false);
        return look;
    }
}
