using System.Globalization;
using System.Text;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;

/// <summary>
/// Recolours its text (and the text's outline) for the build's colour theme once, when it starts: each colour by
/// the role it is recognised as, then the roles asked for here, when the theme has them.
/// </summary>
public class TextTheme : Component
{
    /// <summary>The text to theme; the one on this object when not set.</summary>
    public Text? text;

    /// <summary>The outline to theme; the one on this object, if any, when not set.</summary>
    public Outline? outline;

    /// <summary>A role whose theme colour the text takes; <see cref="ColorType.Default"/> for none.</summary>
    public ColorType textColor;

    /// <summary>A role whose theme colour the outline takes; <see cref="ColorType.Default"/> for none.</summary>
    public ColorType outlineColor;

    protected override void Start()
    {
        text ??= GetComponent<Text>();
        outline ??= GetComponent<Outline>();
        ApplyColors();
    }

    public void ApplyColors()
    {
        if (text != null)
            text.Color = ColorThemes.ChangeColorToThemed(text.Color);
        if (outline != null)
            outline.EffectColor = ColorThemes.ChangeColorToThemed(outline.EffectColor);
        if (text != null && textColor != ColorType.Default && ColorThemes.GetColor(textColor) is { } themedText)
            text.Color = themedText;
        if (outline != null && outlineColor != ColorType.Default && ColorThemes.GetColor(outlineColor) is { } themedOutline)
            outline.EffectColor = themedOutline;
    }

    /// <summary>The text with the six hexadecimal digits of every "color=#" code replaced by their themed colour.</summary>
    public static string ApplyRichTextColors(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var copy = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            copy.Append(text[i]);
            if (text[i] != '#' || i + 6 >= text.Length)
                continue;
            var from = Math.Max(0, copy.Length - 9);
            if (copy.ToString(from, copy.Length - from).IndexOf("color=#", StringComparison.Ordinal) < 0)
                continue;
            if (!uint.TryParse(text.AsSpan(i + 1, 6), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var rgb))
                continue;
            var themed = ColorThemes.ChangeColorToThemed(Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb));
            copy.Append(ColorThemes.Hex(themed, upper: false));
            i += 6;
        }
        return copy.ToString();
    }
}
