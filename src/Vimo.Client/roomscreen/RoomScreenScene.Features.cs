using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.UI;
using TextAlignment = Vimo.Engine.Text.TextAlignment;
using TextWrapping = Vimo.Engine.Text.TextWrapping;

namespace Vimo.UI.Room;

public static partial class RoomScreenScene
{
    /// <summary>On the table: the king-of-the-room countdown and the question round's panel; over all, the room's hint popup.</summary>
    private static void BuildTableFeatures(SceneObject field, SceneObject root, RoomScreenView view)
    {
        // ---- King-of-the-room countdown, near the table's lower edge; a press opens the rules
        var king = Centred(field, "King of the room timer", new Vec2(260, 80));
        king.Rect.AnchoredPosition = new Vec2(0, -TableRadius + 70);
        var back = king.Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = Palette.CounterBack });
        var crown = king.Add(new SceneObject("Crown") { Rect = { AnchorMin = (0, 0.5f), AnchorMax = (0, 0.5f), AnchoredPosition = (44, 4), SizeDelta = (64, 56) } });
        crown.Add(new Image(SharedArt.Icon(IconKind.Crown)) { Color = Palette.Coins, RaycastTarget = false });
        var digitsObj = king.Add(new SceneObject("Digits") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (84, 0), OffsetMax = (-16, 0) } });
        var digits = UIKit.Label(digitsObj, TypeScale.Header, Palette.Text, TextAlignment.Center);
        digits.Wrapping = TextWrapping.NoWrap;
        var timer = king.Add(new Timer { _text = digits });
        king.Add(new Button { TargetGraphic = back, PressedScale = Palette.PressedScale }).OnClick.AddListener(view.OnKingOfTheRoomTimerPressed);
        king.SetActive(false);
        view._kingOfTheRoomTimer = timer;
        view._kingOfTheRoomTimerText = digits;

        // ---- Questions on images: the question, its countdown, three pictures and the line for the player
        var panel = Centred(field, "Questions on images panel", new Vec2(2 * TableRadius - 40, 500));
        panel.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.PanelRaised, RaycastTarget = false });
        var question = QuestionsOnImagesKit.Question(panel, -16, 2 * TableRadius - 80);
        var countdown = QuestionsOnImagesKit.Countdown(panel, new Vec2(0, -140));
        var answers = QuestionsOnImagesKit.Answers(panel, -80, 190, 24);
        var infoObj = panel.Add(new SceneObject("Info") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 8), SizeDelta = (-60, 64) } });
        var info = infoObj.Add(new TextWithImages { Color = Palette.TextMuted, Alignment = TextAlignment.Center, Wrapping = TextWrapping.Wrap, RaycastTarget = false });
        TypeScale.Caption.ApplyTo(info);
        view._questionsOnImagesPanel = panel.Add(new QuestionsOnImagesPanel { _timer = countdown, _question = question, _info = info, _answers = answers });
        panel.SetActive(false);

        // ---- The room's one text popup: seat hints and the paid action's hint
        view._hint = RewardViewTemplates.Tooltip(root);
    }
}
