/*
 * Checks how colours are matched to roles and replaced by the build's theme, in direct calls, in
 * rich-text tags and on a Text with an Outline. The constructor gives the text theme of a
 * GameConfig three roles, and the static ColorThemes and TextTheme calls take no config argument,
 * so they rely on that set-up. A colour is first recognised as a role, then the theme's colour for
 * that role, if there is one, takes its place.
 */
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.TestSupport.Engine;
using Vimo.Utils;

namespace Vimo.Client.Tests.core.themes;

public sealed class ColorThemesTests : IDisposable
{
    private static readonly Color ThemeLight = Color.Hex("#FFF4E0");
    private static readonly Color ThemeBright = Color.Hex("#10A0F0");
    private static readonly Color ThemeOutline = Color.Hex("#203040");
    private readonly HeadlessHost _host = new();
    private readonly GameConfig _config;

    public ColorThemesTests()
    {
        _config = new SceneObject("Config").Add(new GameConfig());
        _config.buildConfig.textColorTheme.colors.AddRange(new[]
        {
            new TColor { key = ColorType.LightColored, color = ThemeLight },
            new TColor { key = ColorType.Bright, color = ThemeBright },
            new TColor { key = ColorType.LeagueOutline, color = ThemeOutline },
        });
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Alpha takes part: opaque near-white is LightColored, but white at alpha 200 is Default. The
    /// two rows with blue 210 and 209 differ by one step and fall on either side of the limit.
    /// </summary>
    public static TheoryData<byte, byte, byte, byte, ColorType> Roles => new()
    {
        { 250, 250, 250, 255, ColorType.LightColored },
        { 255, 255, 255, 200, ColorType.Default },
        { 236, 40, 76, 255, ColorType.Bright },
        // Distance exactly 50 from the grey is not below its limit.
        { 160, 160, 210, 255, ColorType.Default },
        { 160, 160, 209, 255, ColorType.Disabled },
        { 20, 10, 0, 255, ColorType.DarkColored },
        { 210, 70, 10, 255, ColorType.PlayButtonOutline },
        { 100, 95, 80, 255, ColorType.DarkGray },
    };

    [Theory]
    [MemberData(nameof(Roles))]
    public void A_colour_is_recognised_as_the_first_reference_within_its_limit(byte r, byte g, byte b, byte a, ColorType role) =>
        Assert.Equal(role, ColorThemes.GetColorType(Color.FromBytes(r, g, b, a)));

    [Fact]
    public void The_theme_recolours_the_roles_it_has_and_leaves_the_others()
    {
        Assert.Equal(ThemeLight, ColorThemes.ChangeColorToThemed(Color.FromBytes(250, 250, 250)));
        Assert.Equal(Color.FromBytes(90, 90, 90), ColorThemes.ChangeColorToThemed(Color.FromBytes(90, 90, 90)));
        Assert.Equal("#10A0F0", ColorThemes.GetThemedColor(ColorType.Bright, "#EF2058"));
        Assert.Equal("#8E8A99", ColorThemes.GetThemedColor(ColorType.DarkGray, "#8E8A99"));
        // White is recognised as LightColored and its themed colour is written in lower case. The
        // theme has nothing for 5a5a5a, and the last tag, cut off before its closing bracket,
        // stays as it is.
        Assert.Equal("<color=#fff4e0>Anna</color> <color=#5a5a5a>left</color> <color=#fff",
            TextTheme.ApplyRichTextColors("<color=#FFFFFF>Anna</color> <color=#5a5a5a>left</color> <color=#fff"));
    }

    public sealed record Build(string Name, Action<BuildConfig> Change)
    {
        /// <summary>
        /// xUnit labels a theory case with its argument's ToString, so a case shows its short name
        /// instead of the delegate.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// The changes run inside the test, after the constructor has filled the theme: the first
    /// leaves the three colours in place but unused, the second removes them.
    /// </summary>
    public static TheoryData<Build> Untouched => new()
    {
        new Build("custom colours", b => b.useCustomTextColors = true),
        new Build("empty theme", b => b.textColorTheme.colors.Clear()),
    };

    [Theory]
    [MemberData(nameof(Untouched))]
    public void Custom_colours_or_an_empty_theme_keep_every_colour_as_designed(Build build)
    {
        build.Change(_config.buildConfig);

        foreach (var role in Enum.GetValues<ColorType>())
        {
            Assert.Null(ColorThemes.GetColor(role));
            Assert.Equal("#ABCDEF", ColorThemes.GetThemedColor(role, "#ABCDEF"));
        }
        // With the theme in force, white and this outline colour would become ThemeLight and
        // ThemeOutline, so their staying the same is a real check.
        var (text, outline) = ThemedText(Color.White, Color.FromBytes(0, 97, 137));
        Assert.Equal((Color.White, Color.FromBytes(0, 97, 137)), (text.Color, outline.EffectColor));
        Assert.Equal("<color=#ffffff>x", TextTheme.ApplyRichTextColors("<color=#ffffff>x"));
    }

    [Fact]
    public void A_themed_text_takes_its_roles_colour_then_the_role_it_asks_for()
    {
        var (text, outline) = ThemedText(Color.FromBytes(250, 250, 250), Color.FromBytes(0, 97, 137));
        Assert.Equal((ThemeLight, ThemeOutline), (text.Color, outline.EffectColor));

        (text, _) = ThemedText(Color.FromBytes(250, 250, 250), Color.Black, textRole: ColorType.Bright);
        Assert.Equal(ThemeBright, text.Color);
        // A role the theme does not have changes nothing.
        (text, _) = ThemedText(Color.FromBytes(90, 90, 90), Color.Black, textRole: ColorType.Bonus);
        Assert.Equal(Color.FromBytes(90, 90, 90), text.Color);
    }

    /// <summary>
    /// ColorType.Default leaves the choice of role to the text's own colour. TextTheme joins a Text
    /// and an Outline that are already on the object, and the colours are read after a step.
    /// </summary>
    private (Text Text, Outline Outline) ThemedText(Color color, Color outlineColor, ColorType textRole = ColorType.Default)
    {
        var obj = new SceneObject("Label");
        var text = obj.Add(new Text { Color = color });
        var outline = obj.Add(new Outline { EffectColor = outlineColor });
        obj.Add(new TextTheme { textColor = textRole });
        _host.Step();
        return (text, outline);
    }
}
