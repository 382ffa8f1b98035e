namespace Vimo.UI;

/// <summary>The type scale at the reference resolution: one family (the font set's fallbacks do the scripts).</summary>
public static class TypeScale
{
    public static readonly TypeStyle Title = new(56, true);
    public static readonly TypeStyle Header = new(40, true);
    public static readonly TypeStyle Body = new(32, false);
    public static readonly TypeStyle Caption = new(26, false);
    public static readonly TypeStyle Small = new(22, false);

    /// <summary>Button labels: body size, bold.</summary>
    public static readonly TypeStyle Button = new(32, true);

    /// <summary>Labels of small (72 px) buttons.</summary>
    public static readonly TypeStyle SmallButton = new(26, true);

    /// <summary>Numbers on counters: bold.</summary>
    public static readonly TypeStyle Counter = new(32, true);
}
