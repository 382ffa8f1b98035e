using Vimo.Engine;
using Vimo.UI;
using static Vimo.EndToEnd.Tests.Visual.LeaguesScreenshotTests;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>The kisses limit: title, the countdown to the tour's end and the button.</summary>
public sealed class KissesLimitScreenshotTests() : SceneShotTests("league-kisses-limit", 500)
{
    [DisplayFact]
    public void The_limit_shows_its_countdown()
    {
        Assert.True(Shot.Ink(new RectF(260, Top(700), 560, 60)) > 300, "the title");
        Assert.True(Shot.Count(new RectF(460, Top(1115), 160, 40), Palette.Coins, 60) > 50, "the countdown");
        var ok = Shot.At(330, Top(1234));
        Assert.True(IsAccent(ok), $"the button: {ok}");
    }
}
