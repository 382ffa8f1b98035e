/*
 * Checks the profile scenes by counting pixels in fixed regions of one drawn frame. Each sealed
 * class passes its scene name to ProfileSceneShotTests, whose base runs the desktop program for
 * 400 frames and puts the last one in Shot before a fact runs. The facts only read Shot, through
 * Count (pixels near a palette colour) and Ink (pixels brighter than a limit). Regions are in
 * canvas units but counts are window pixels at half scale, so a region of 1016 x 60 holds 508 x 30
 * = 15240 pixels.
 */
using Vimo.Engine;
using Vimo.UI;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>
/// The profile screen in the running game, under the display, by regions: the own profile (settings, link account,
/// no player actions) and another player's (message, contacts, complaint and robber pills, his gifts and cups).
/// </summary>
public abstract class ProfileSceneShotTests(string scene) : SceneShotTests(scene, 400)
{
    // The whole game starts in these scenes: the lobby's promotions of subsystems not drawn yet find no template.
    private static readonly string[] UndrawnTemplates = { "SuperVipTrialDlg" };

    /// <summary>
    /// Both parts must match, so an unregistered dialog of another name still reaches the base's
    /// Assert.Empty and fails the test before its fact runs.
    /// </summary>
    protected override bool IsOthersProblem(string line) =>
        line.Contains("is not registered", StringComparison.Ordinal) && UndrawnTemplates.Any(t => line.Contains("Dialogs/hdpi/" + t, StringComparison.Ordinal));

    // Regions in canvas units from the bottom-left.
    protected static readonly RectF FirstButtonRow = new(32, 1010, 1016, 60);
    /// <summary>
    /// Opposite checks share this slot of 240 x 30 = 7200 pixels: over 4000 in the coin colour
    /// means a filled pill, under 50 none, under 200 a dimmed one.
    /// </summary>
    protected static readonly RectF RobberSlot = new(560, 922, 480, 60);
    protected static readonly RectF SettingsSlot = new(952, 1772, 96, 96);
    protected static readonly RectF Cups = new(64, 240, 952, 100);
    protected static readonly RectF Counters = new(32, 1100, 1016, 110);
}

public sealed class OwnProfileScreenshotTests() : ProfileSceneShotTests("profile-own")
{
    [DisplayFact]
    public void The_own_profile_shows_settings_and_the_link_pill_and_no_robber()
    {
        Assert.True(Shot.Ink(SettingsSlot) > 100, "the settings gear");
        Assert.True(Shot.Count(FirstButtonRow, Palette.Secondary, 40) > 8000, "the link account pill");
        Assert.True(Shot.Count(RobberSlot, Palette.Coins, 40) < 50, "no robber");
        Assert.True(Shot.Ink(Counters) > 300, "the counters' numbers");
    }
}

public sealed class OtherProfileScreenshotTests() : ProfileSceneShotTests("profile-other")
{
    [DisplayFact]
    public void Another_profile_shows_the_player_actions_his_cups_and_no_settings()
    {
        // The left and right ends of FirstButtonRow hold 160 x 30 = 4800 pixels each; over half
        // must be in the pill's own colour.
        Assert.True(Shot.Count(new RectF(32, 1010, 320, 60), Palette.AccentFrom, 50) > 2500, "the message pill");
        Assert.True(Shot.Count(new RectF(720, 1010, 320, 60), Palette.Danger, 40) > 2500, "the complaint pill");
        Assert.True(Shot.Count(RobberSlot, Palette.Coins, 40) > 4000, "the robber pill");
        Assert.True(Shot.Ink(SettingsSlot) < 30, "no settings gear");
        Assert.True(Shot.Count(Cups, Palette.Coins, 40) > 100, "the counters of the won cups");
    }
}

public sealed class ClubPageScreenshotTests() : ProfileSceneShotTests("profile-club")
{
    [DisplayFact]
    public void Another_profile_shows_his_background_and_his_club_with_its_league_points_and_the_open_pill()
    {
        // The limit drops from Ink's default 170 to 100, so that the picture's mid-bright pixels
        // count too.
        Assert.True(Shot.Ink(new RectF(80, 1500, 220, 300), 100) > 3000, "the background picture beside the photo");
        Assert.True(Shot.Count(new RectF(830, 380, 170, 50), Palette.Secondary, 40) > 1000, "the open-club pill");
        Assert.True(Shot.Count(new RectF(64, 190, 100, 40), Palette.Coins, 50) > 50, "the club's points");
        // Over 2000 of 100 x 25 = 2500 pixels must match, so only a filled tab passes, not a
        // coloured label.
        Assert.True(Shot.Count(new RectF(310, 494, 200, 50), Palette.Secondary, 40) > 2000, "the club tab chosen");
    }
}

public sealed class SuperLeaguePageScreenshotTests() : ProfileSceneShotTests("profile-super")
{
    [DisplayFact]
    public void The_super_league_page_shows_the_won_cup_with_its_count()
    {
        Assert.True(Shot.Count(new RectF(560, 494, 210, 50), Palette.Secondary, 40) > 2000, "the super-league tab chosen");
        Assert.True(Shot.Count(new RectF(100, 290, 70, 40), Palette.Coins, 50) > 50, "the cup's count");
        // For an absence the lower limit of 120 is the stricter one, as dimmer pixels count too:
        // fewer than 30 of 380 x 80 = 30400 may exceed it.
        Assert.True(Shot.Ink(new RectF(240, 240, 760, 160), 120) < 30, "no second cup");
    }
}

public sealed class QuickMessagesScreenshotTests() : ProfileSceneShotTests("profile-quick")
{
    [DisplayFact]
    public void The_quick_messages_stand_over_the_dimmed_profile_one_pill_each()
    {
        // Each region holds 420 x 25 = 10500 pixels, so nearly half must be in the pill colour;
        // the y in the message tells which pill is missing.
        foreach (var y in new[] { 990f, 906, 822 })
            Assert.True(Shot.Count(new RectF(120, y, 840, 50), Palette.Secondary, 40) > 5000, "a message pill at " + y);
        Assert.True(Shot.Count(RobberSlot, Palette.Coins, 40) < 200, "the robber pill dimmed");
    }
}

public sealed class ActionLeaguePageScreenshotTests() : ProfileSceneShotTests("profile-action")
{
    [DisplayFact]
    public void The_action_league_page_shows_the_players_points_and_his_actions_made()
    {
        Assert.True(Shot.Count(new RectF(810, 494, 210, 50), Palette.Secondary, 40) > 2000, "the action-league tab chosen");
        Assert.True(Shot.Count(new RectF(590, 340, 80, 44), Palette.Coins, 50) > 50, "his points");
        Assert.True(Shot.Ink(new RectF(120, 220, 80, 40), 120) > 50, "the count of his first action");
        Assert.True(Shot.Count(new RectF(800, 390, 200, 60), Palette.AccentFrom, 50) > 1500, "the actions pill");
    }
}

public sealed class PhotoActionScreenshotTests() : ProfileSceneShotTests("profile-action-played")
{
    private static readonly RectF PhotoMiddle = new(440, 1420, 200, 200);

    [DisplayFact]
    public void A_league_action_on_the_shown_player_plays_its_hearts_over_his_photo()
    {
        // Only 4% of the 100 x 100 pixels is asked for, so the hearts' exact place in the last
        // frame matters little.
        Assert.True(Shot.Count(PhotoMiddle, Palette.AccentFrom, 50) > 400, "the action's hearts over the photo");
        Assert.True(Shot.Count(new RectF(32, 1010, 320, 60), Palette.AccentFrom, 50) > 2500, "the profile still drawn round it");
    }
}
