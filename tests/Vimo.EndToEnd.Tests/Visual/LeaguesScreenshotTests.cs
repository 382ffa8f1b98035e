using Vimo.Engine;
using Vimo.UI;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>
/// The leagues screen drawn from the kept table under the display, by regions: the cups header with its caption and
/// countdown, the first group's row with its points, the footer with the own place and the play button.
/// </summary>
public sealed class LeaguesScreenshotTests() : SceneShotTests("leagues", 500)
{
    internal static float Top(float fromTop) => 1920 - fromTop;

    internal static bool IsAccent(Color c) => SceneShot.Distance(c, Palette.AccentFrom) < 70 || SceneShot.Distance(c, Palette.AccentTo) < 70;

    [DisplayFact]
    public void The_cups_header_shows_the_caption_the_cups_and_the_countdown()
    {
        Assert.True(Shot.Ink(new RectF(300, Top(220), 480, 50)) > 300, "the caption");
        Assert.True(Shot.Ink(new RectF(380, Top(340), 660, 100), 120) > 500, "the cups");
        Assert.True(Shot.Ink(new RectF(440, Top(395), 200, 40), 120) > 80, "the countdown");
    }

    [DisplayFact]
    public void The_groups_show_their_rows_and_the_footer_the_own_place()
    {
        Assert.True(Shot.Ink(new RectF(270, Top(605), 200, 50)) > 40, "the first row's name");
        Assert.True(Shot.Count(new RectF(740, Top(600), 80, 40), Palette.Coins, 60) > 50, "the first row's points");
        Assert.True(Shot.Count(new RectF(70, Top(1725), 50, 35), Palette.Coins, 60) > 30, "the footer's place");
        var play = Shot.At(540, Top(1840));
        Assert.True(IsAccent(play), $"the play button: {play}");
    }
}
