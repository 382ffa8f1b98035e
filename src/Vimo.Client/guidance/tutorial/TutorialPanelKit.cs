using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.UI;
using Vimo.Utils;
using TextAlignment = Vimo.Engine.Text.TextAlignment;

namespace Vimo.UI;

/// <summary>The parts every tutorial panel is built of: the shadow round its hole and the hint frame with its Next button.</summary>
public static class TutorialPanelKit
{
    public static readonly Color ShadowColor = Color.Black.WithAlpha(0.6f);

    private static Sprite? _roundHoleCorners;

    /// <summary>
    /// White outside a disc touching the edges, clear inside: in the shadow's colour over a round target, it dims the
    /// corners of the hole's square, so that the target alone stands out.
    /// </summary>
    public static Sprite RoundHoleCorners => _roundHoleCorners ??= new Sprite(new ArtPainter(128, 128)
        .FillDistance(p => -Sdf.Circle(p, Vec2.Zero, 1), Color.White).ToTexture("tutorial-round-hole-corners"));

    /// <summary>Four dimmed parts round a clear hole, the panel's; the dimmed parts catch presses.</summary>
    public static TutorialShadowHole Shadow(SceneObject parent, TutorialPanel panel) => panel._hole = Shade(parent);

    /// <summary>A shade over all of <paramref name="parent"/>: four dimmed parts round a clear hole.</summary>
    public static TutorialShadowHole Shade(SceneObject parent)
    {
        var shadow = UIKit.Fill(parent, "Shadow");
        var hole = shadow.Add(new TutorialShadowHole());
        hole.shadowHole = shadow.Add(new SceneObject("Hole")).Rect;
        hole.leftShadow = ShadowPart(shadow, "Left shadow");
        hole.rightShadow = ShadowPart(shadow, "Right shadow");
        hole.topShadow = ShadowPart(shadow, "Top shadow");
        hole.bottomShadow = ShadowPart(shadow, "Bottom shadow");
        return hole;
    }

    /// <summary>The framed hint at the bottom: number, title, description and the Next button, whose object it returns.</summary>
    public static SceneObject HintFrame(SceneObject parent, TutorialPanel panel, float height)
    {
        var frame = parent.Add(new SceneObject("Frame")
        {
            Rect = { AnchorMin = (0.5f, 0), AnchorMax = (0.5f, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, Palette.SafeMargin), SizeDelta = (UIKit.DialogPanelWidth, height) },
        });
        frame.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.PanelRaised });
        panel._panel = frame;
        panel._stepNumber = UIKit.Label(Line(frame, "Number", -24, 60, 40, 100), TypeScale.Header, Palette.Coins, TextAlignment.Left);
        panel._stepName = UIKit.Label(Line(frame, "Name", -24, 60, 130, 40), TypeScale.Header, Palette.Text, TextAlignment.Left);
        panel._stepDescription = UIKit.Label(Line(frame, "Description", -88, 96, 40, 40), TypeScale.Body, Palette.TextMuted, TextAlignment.Left);
        var next = frame.Add(new SceneObject("Next button")
        {
            Rect = { AnchorMin = (0.5f, 0), AnchorMax = (0.5f, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 24), SizeDelta = (420, Palette.ButtonHeight) },
        });
        panel._nextButton = UIKit.PillButton(next, UIKit.AccentPill, LocalizationData.instance.GetString("tutorial_step_1_button_caption", "Next"), out var caption);
        panel._nextButtonText = caption;
        return next;
    }

    /// <summary>A full-width line of a card, <paramref name="top"/> below its top edge.</summary>
    public static SceneObject Line(SceneObject card, string name, float top, float height, float left, float right) =>
        card.Add(new SceneObject(name)
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), OffsetMin = (left, top - height), OffsetMax = (-right, top) },
        });

    private static RectTransform ShadowPart(SceneObject shadow, string name)
    {
        var part = shadow.Add(new SceneObject(name));
        part.Add(new Image(SharedArt.White) { Color = ShadowColor });
        return part.Rect;
    }
}
