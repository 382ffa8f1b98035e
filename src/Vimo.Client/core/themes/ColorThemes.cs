using System.Globalization;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Utils;

namespace Norvane.Utils;

/// <summary>
/// The build's text colours by role. A text does not name its role: it is recognised from the colour the screen
/// gave it, by closeness to a few reference colours, and replaced by the theme's colour for that role.
/// </summary>
public static class ColorThemes
{
    // In the order they are tried: the first whose distance is below its limit names the role.
    private static readonly (byte R, byte G, byte B, int Limit, ColorType Role)[] References =
    {
        (255, 255, 255, 30, ColorType.LightColored),
        (0, 0, 0, 30, ColorType.DarkColored),
        (242, 40, 76, 40, ColorType.Bright),
        (160, 160, 160, 50, ColorType.Disabled),
        (225, 128, 71, 30, ColorType.PlayButtonOutline),
        (206, 75, 2, 30, ColorType.PlayButtonOutline),
        (0, 97, 137, 30, ColorType.LeagueOutline),
        (156, 29, 48, 30, ColorType.Bonus),
        (90, 90, 90, 50, ColorType.DarkGray),
    };

    /// <summary>The theme's colour of a role; none when the build keeps its own colours or the theme has none for it.</summary>
    public static Color? GetColor(ColorType colorType)
    {
        var build = GameConfig.instanceIfExists?.buildConfig;
        if (build == null || build.useCustomTextColors)
            return null;
        foreach (var entry in build.textColorTheme.colors)
        {
            if (entry != null && entry.key == colorType)
                return entry.color;
        }
        return null;
    }

    /// <summary>The largest difference of the four channels, each taken as a whole number 0..255 cut towards zero.</summary>
    public static int GetColorMaxDistance(Color color1, Color color2)
    {
        static int Channel(float v) => (int)(v * 255);
        var r = Math.Abs(Channel(color1.R) - Channel(color2.R));
        var g = Math.Abs(Channel(color1.G) - Channel(color2.G));
        var b = Math.Abs(Channel(color1.B) - Channel(color2.B));
        var a = Math.Abs(Channel(color1.A) - Channel(color2.A));
        return Math.Max(Math.Max(r, g), Math.Max(b, a));
    }

    public static ColorType GetColorType(Color color)
    {
        foreach (var (r, g, b, limit, role) in References)
        {
            if (GetColorMaxDistance(color, Color.FromBytes(r, g, b)) < limit)
                return role;
        }
        return ColorType.Default;
    }

    /// <summary>The theme's colour for the colour's role, or the colour unchanged.</summary>
    public static Color ChangeColorToThemed(Color color) => GetColor(GetColorType(color)) ?? color;

    /// <summary>"#RRGGBB" of the theme's colour for a role, or <paramref name="defaultValue"/>.</summary>
    public static string GetThemedColor(ColorType color, string defaultValue) =>
        GetColor(color) is { } themed ? "#" + Hex(themed, upper: true) : defaultValue;

    /// <summary>Red, green and blue as two hexadecimal digits each.</summary>
    internal static string Hex(Color c, bool upper)
    {
        var format = upper ? "X2" : "x2";
        string Channel(float v) => Math.Clamp((int)MathF.Round(v * 255), 0, 255).ToString(format, CultureInfo.InvariantCulture);
        return Channel(c.R) + Channel(c.G) + Channel(c.B);
    }
}
