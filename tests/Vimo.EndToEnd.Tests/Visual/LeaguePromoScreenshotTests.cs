/*
 * Samples the league promotion's screenshot at fixed places; heights are written as distances from
 * the top, and the imported Top turns them into the bottom-based y that Shot takes.
 */
using Vimo.Engine;
using Vimo.UI;
using static Vimo.EndToEnd.Tests.Visual.LeaguesScreenshotTests;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>The league promotion: title, cup and its two buttons.</summary>
public sealed class LeaguePromoScreenshotTests() : SceneShotTests("league-promo", 500)
{
    [DisplayFact]
    public void The_promotion_shows_its_title_cup_and_buttons()
    {
        Assert.True(Shot.Ink(new RectF(280, Top(570), 520, 60)) > 300, "the title");
        Assert.True(Shot.Count(new RectF(420, Top(880), 240, 200), Palette.Coins, 60) > 1000, "the cup");
        Shot.AssertColor(Palette.Secondary, 180, Top(1364), "the rules button", 60);
        // Either accent colour passes, each within a distance of 70.
        var show = Shot.At(620, Top(1364));
        Assert.True(IsAccent(show), $"the league button: {show}");
    }
}
