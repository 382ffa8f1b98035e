namespace Vimo.Utils;

/// <summary>The plural categories of the languages' rules. The text table has no slot for <see cref="Two"/>.</summary>
public enum PluralForm
{
    Zero,
    One,
    Two,
    Few,
    Many,
    Other,
}
