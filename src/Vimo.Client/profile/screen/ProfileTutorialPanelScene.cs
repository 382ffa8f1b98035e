using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.UI.Room;
using Vimo.Utils;
using TextAlignment = Vimo.Engine.Text.TextAlignment;

namespace Vimo.UI;

/// <summary>
/// Builds the profile screen's tutorial panel over the screen, in drawing order: the shadow with its hole, the two
/// highlight frames, the hint frame with its Next button, the panel's own back button, then the hands.
/// </summary>
public static class ProfileTutorialPanelScene
{
    private const float FrameHeight = 320;

    public static ProfileTutorialPanel Build(SceneObject root, RectTransform stats, RectTransform gifts, RectTransform back, RectTransform cups)
    {
        var panelRoot = UIKit.Fill(root, "Tutorial panel");
        panelRoot.Add(new Canvas { OverrideSorting = true, SortOrder = RoomTutorialPanel.ShadowOrder });
        var panel = panelRoot.Add(new ProfileTutorialPanel { statsRectHint = stats, giftsRectHint = gifts, backButtonRectHint = back, cupsRectHint = cups });

        TutorialPanelKit.Shadow(panelRoot, panel);

        panel.statisticsInfoAnimator = Highlight("Statistics info", stats);
        panel.giftsInfoAnimator = Highlight("Gifts info", gifts);

        var next = TutorialPanelKit.HintFrame(panelRoot, panel, FrameHeight);

        // On the screen's own back button, drawn over the shadow.
        var backObj = UIKit.Fill(back.Owner, "Tutorial back button");
        backObj.Add(new Canvas { OverrideSorting = true, SortOrder = RoomTutorialPanel.HintOrder });
        var backCircle = backObj.Add(new Image(SharedArt.Circle) { Color = Palette.CounterBack });
        // The hole is the button's square: its corners are dimmed as the shadow is.
        UIKit.Fill(backObj, "Hole corners").Add(new Image(TutorialPanelKit.RoundHoleCorners) { Color = TutorialPanelKit.ShadowColor, RaycastTarget = false });
        backObj.Add(new SceneObject("Icon") { Rect = { Anchor = (0.5f, 0.5f), Size = (48, 48), Rotation = 180 } })
            .Add(new Image(SharedArt.Icon(IconKind.Arrow)) { Color = Palette.Text, RaycastTarget = false });
        panel.backButton = backObj.Add(new Button { TargetGraphic = backCircle, PressedScale = Palette.PressedScale });
        backObj.SetActive(false);

        var hands = UIKit.Fill(panelRoot, "Hands");
        panel.nextButtonHand = RoomTutorialPanelScene.Hand(hands, "Next hand", next.Rect, fromLeft: true);
        // The back button sits in the screen's top corner: no room above or left of it.
        panel.backButtonHand = RoomTutorialPanelScene.Hand(hands, "Back hand", back, fromRight: true);

        panelRoot.SetActive(false);
        return panel;
    }

    // A frame round a block, over the shadow, shown while its sub-step explains it.
    private static Vimo.Engine.Animation.Animator Highlight(string name, RectTransform target)
    {
        var obj = target.Owner.Add(new SceneObject(name) { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (-12, -12), OffsetMax = (12, 12) } });
        obj.Add(new LayoutElement { IgnoreLayout = true });
        obj.Add(new Canvas { OverrideSorting = true, SortOrder = RoomTutorialPanel.HintOrder });
        var looks = RoomScreenScene.Looks(obj, (ProfileTutorialPanel.InfoVisible, false));
        var ring = UIKit.Fill(obj, "Ring");
        ring.Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = Palette.Coins.WithAlpha(0.35f), RaycastTarget = false });
        looks.Show(ProfileTutorialPanel.InfoVisible, ring);
        return obj.GetComponent<Vimo.Engine.Animation.Animator>()!;
    }
}
