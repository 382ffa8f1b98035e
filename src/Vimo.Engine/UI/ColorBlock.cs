namespace Vimo.Engine.UI;

/// <summary>The tints of a control's target graphic by state, and how fast it fades between them.</summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Selected, Color Disabled, float FadeDuration)
{
    /// <summary>Pressed 15 % darker, disabled at 40 % opacity.</summary>
    public static readonly ColorBlock Default = new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f, 1),
        new Color(0.85f, 0.85f, 0.85f, 1),
        Color.White,
        new Color(1, 1, 1, 0.4f),
        0.1f);
}
