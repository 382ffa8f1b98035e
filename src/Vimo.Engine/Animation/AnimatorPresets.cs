namespace Vimo.Engine.Animation;

/// <summary>Animator controllers the templates share.</summary>
public static class AnimatorPresets
{
    public const string Visible = "visible";
    public const string Shown = "Shown";
    public const string Hidden = "Hidden";

    /// <summary>
    /// A bool "visible": true fades the object's canvas group in and scales the panel at
    /// <paramref name="panelPath"/> from <paramref name="hiddenScale"/> to 1; false plays it back. Starts hidden.
    /// </summary>
    public static AnimatorController Appear(float duration = 0.2f, float hiddenScale = 0.92f, string panelPath = "")
    {
        return new AnimatorController("appear")
            .Bool(Visible)
            .State(Hidden, s => s.Fade(0, duration, Ease.InQuad).Scale(hiddenScale, duration, Ease.InQuad, panelPath))
            .State(Shown, s => s.Fade(1, duration, Ease.OutQuad).Scale(1, duration, Ease.OutBack, panelPath))
            .Default(Hidden)
            .Transition(Shown, t => t.When(Visible, true))
            .Transition(Hidden, t => t.When(Visible, false));
    }

    /// <summary>A slide from above (toasts): "visible" moves the object from <paramref name="hiddenOffset"/> to its place.</summary>
    public static AnimatorController SlideDown(Vec2 shownPosition, Vec2 hiddenOffset, float duration = 0.25f)
    {
        return new AnimatorController("slide")
            .Bool(Visible)
            .State(Hidden, s => s.Move(shownPosition + hiddenOffset, duration, Ease.InQuad).Fade(0, duration))
            .State(Shown, s => s.Move(shownPosition, duration, Ease.OutCubic).Fade(1, duration))
            .Default(Hidden)
            .Transition(Shown, t => t.When(Visible, true))
            .Transition(Hidden, t => t.When(Visible, false));
    }
}
