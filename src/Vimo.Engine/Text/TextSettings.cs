namespace Vimo.Engine.Text;

/// <summary>Everything that decides a text's layout. Equal settings give the same layout.</summary>
public struct TextSettings : IEquatable<TextSettings>
{
    public TextSettings() { }

    public string Text = "";
    public FontSet? Fonts;
    public float FontSize = 32;
    public bool Bold;

    /// <summary>The colour of text outside colour tags.</summary>
    public Color Color = Color.White;
    public TextAlignment Alignment = TextAlignment.TopLeft;

    /// <summary>Line advance as a multiple of the line height.</summary>
    public float LineSpacing = 1;

    /// <summary>Parse tags: colour, size, bold and placeholder quads.</summary>
    public bool RichText = true;

    public TextWrapping Wrapping = TextWrapping.Wrap;
    public TextOverflow Overflow = TextOverflow.Overflow;

    /// <summary>Text cut by truncation, or a line wider than the rect when not wrapping, ends with "…".</summary>
    public bool Ellipsis;

    /// <summary>Pick the largest whole size between <see cref="MinSize"/> and <see cref="MaxSize"/> that fits the rect.</summary>
    public bool BestFit;
    public float MinSize = 10;
    public float MaxSize = 40;

    /// <summary>The rect the text is laid in; infinite width or height measure without a bound.</summary>
    public Vec2 Size;

    public readonly bool Equals(TextSettings o) =>
        ReferenceEquals(Text, o.Text) || string.Equals(Text, o.Text, StringComparison.Ordinal)
            ? ReferenceEquals(Fonts, o.Fonts) && FontSize == o.FontSize && Bold == o.Bold && Color == o.Color && Alignment == o.Alignment &&
              LineSpacing == o.LineSpacing && RichText == o.RichText && Wrapping == o.Wrapping && Overflow == o.Overflow &&
              Ellipsis == o.Ellipsis && BestFit == o.BestFit && MinSize == o.MinSize && MaxSize == o.MaxSize && Size == o.Size
            : false;

    public override readonly bool Equals(object? obj) => obj is TextSettings s && Equals(s);

    public override readonly int GetHashCode() => HashCode.Combine(Text, FontSize, Bold, Alignment, Size);
}
