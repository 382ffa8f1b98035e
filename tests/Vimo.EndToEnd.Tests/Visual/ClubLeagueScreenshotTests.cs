/*
 * Proves the club league's drawing by probing fixed regions of a captured frame instead of
 * comparing whole images. Each sealed class only names its scene; the capture comes from
 * SceneShotTests, and the shared base turns distances from the top into canvas heights. A drawn
 * element needs a minimum of ink or of pixels near a palette colour, while an absent one must stay
 * under a small maximum.
 */
using Vimo.Engine;
using Vimo.UI;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>
/// The club league in the running game, by regions: the screen with the backend's two subgroups (the cups past the
/// lowest level cleared, medals only above the limit, the own club marked), the placeholder for a player without a
/// club, and the reward the backend pushed.
/// </summary>
public abstract class ClubLeagueShotTests(string scene) : SceneShotTests(scene, 900)
{
    protected override bool IsOthersProblem(string line) => IsUndrawnPromotion(line);

    /// <summary>
    /// Canvas heights grow upwards, so the result is a region's lower edge: Top(112) is 1808, and a
    /// region 50 high there covers 62 to 112 from the top.
    /// </summary>
    protected static float Top(float fromTop) => 1920 - fromTop;
}

public sealed class ClubLeagueScreenScreenshotTests() : ClubLeagueShotTests("club-league")
{
    [DisplayFact]
    public void The_screen_shows_the_cups_the_level_and_two_subgroups_split_by_the_limit()
    {
        Assert.True(Shot.Ink(new RectF(420, Top(112), 240, 50)) > 200, "the title");
        // Same ink threshold of 80 as the next cup's check, so the empty place and the drawn cup
        // are judged alike.
        Assert.True(Shot.Ink(new RectF(80, Top(300), 120, 110), 80) < 20, "no cup below the lowest level");
        Assert.True(Shot.Ink(new RectF(260, Top(300), 120, 100), 80) > 150, "the cup of the level below");
        Assert.True(Shot.Ink(new RectF(460, Top(356), 160, 146), 120) > 500, "the level's own cup");
        Assert.True(Shot.Count(new RectF(470, Top(420), 140, 40), Palette.Coins, 60) > 100, "the level's name");
        Assert.True(Shot.Ink(new RectF(460, Top(552), 160, 34), 110) > 60, "the leaders' separator");
        // One club has reached the level's limit: it alone leads, with its medal.
        Assert.True(Shot.Count(new RectF(68, Top(696), 84, 64), Palette.Coins, 60) > 300, "the leader's medal");
        Assert.True(Shot.Ink(new RectF(350, Top(1004), 380, 36), 110) > 100, "the club-must-earn separator");
        // The leader's medal region moved down to two other rows; the same colour and tolerance
        // make the low counts comparable with the leader's.
        foreach (var fromTop in new[] { 1140f, 1270 })
            Assert.True(Shot.Count(new RectF(68, Top(fromTop), 84, 64), Palette.Coins, 60) < 20, "no medal below the limit at " + fromTop);
        // Two points of one column in different rows are compared with each other, so the check
        // needs no fixed highlight colour.
        Assert.True(SceneShot.Distance(Shot.At(800, Top(1240)), Shot.At(800, Top(1360))) > 40, "the own club marked");
    }
}

public sealed class ClubLeagueRewardScreenshotTests() : ClubLeagueShotTests("club-league-reward")
{
    [DisplayFact]
    public void The_reward_shows_the_cup_the_congratulation_the_coins_and_the_take_button()
    {
        Assert.True(Shot.Ink(new RectF(380, Top(420), 320, 56)) > 300, "the title");
        Assert.True(Shot.Ink(new RectF(444, Top(640), 192, 164), 120) > 500, "the cup");
        Assert.True(Shot.Ink(new RectF(174, Top(800), 732, 36)) > 400, "the congratulation");
        // Lies inside the congratulation's region above, whose ink count would pass whatever
        // colour the place had.
        Assert.True(Shot.Count(new RectF(670, Top(800), 110, 36), Color.Hex("#f22c4c"), 60) > 30, "the place in red");
        Assert.True(Shot.Count(new RectF(500, Top(1062), 80, 32), Palette.Coins, 60) > 50, "the coins' count");
        var take = Shot.At(540, Top(1514));
        Assert.True(SceneShot.Distance(take, Palette.AccentFrom) < 70 || SceneShot.Distance(take, Palette.AccentTo) < 70, "the take button " + take);
    }
}

public sealed class ClubLeagueWithoutClubScreenshotTests() : ClubLeagueShotTests("club-league-noclub")
{
    [DisplayFact]
    public void A_player_without_a_club_sees_the_placeholder_and_no_cups()
    {
        Assert.True(Shot.Ink(new RectF(420, Top(112), 240, 50)) > 200, "the title");
        // Spans 180 to 380 from the top, where the league screen draws its cups.
        Assert.True(Shot.Ink(new RectF(80, Top(380), 920, 200), 80) < 20, "no cups header");
        Assert.True(Shot.Count(new RectF(470, Top(790), 140, 110), Palette.Coins.WithAlpha(1), 90) > 200, "the placeholder's cup");
        Assert.True(Shot.Ink(new RectF(288, Top(926), 504, 30), 150) > 150, "the placeholder's text");
    }
}
