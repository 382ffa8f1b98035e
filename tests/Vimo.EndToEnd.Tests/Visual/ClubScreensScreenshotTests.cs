using Vimo.Engine;
using Vimo.UI;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>
/// The club screens in the running game, by regions: the club the player founded on its members page with his
/// delete buttons, and the creation dialog after a too short name, its field blinking.
/// </summary>
public abstract class ClubScreensShotTests(string scene) : SceneShotTests(scene, 900)
{
    protected override bool IsOthersProblem(string line) => IsUndrawnPromotion(line);

    protected static float Top(float fromTop) => 1920 - fromTop;
}

public sealed class OwnClubScreenshotTests() : ClubScreensShotTests("club-own")
{
    [DisplayFact]
    public void The_own_club_lists_its_members_with_the_owners_crown_and_his_delete_buttons()
    {
        Assert.True(Shot.Ink(new RectF(440, Top(130), 200, 80)) > 100, "the club's name");
        Assert.True(Shot.Ink(new RectF(950, Top(140), 92, 92), 150) > 200, "the settings entry");
        // The owner's row first, with the crown and no delete button; three members, each with one.
        Assert.True(Shot.Count(new RectF(170, Top(640), 80, 40), Palette.Coins, 50) > 100, "the owner's crown");
        Assert.Equal(0, Shot.Count(new RectF(920, Top(700), 100, 80), Palette.Danger, 40));
        foreach (var fromTop in new[] { 802f, 940, 1078 })
        {
            Assert.True(Shot.Count(new RectF(932, Top(fromTop) - 40, 80, 80), Palette.Danger, 40) > 500, "a delete button at " + fromTop);
            Assert.True(Shot.Ink(new RectF(270, Top(fromTop) - 30, 200, 60)) > 100, "a member's name at " + fromTop);
        }
        Assert.True(Shot.Ink(new RectF(60, Top(1800), 960, 600)) < 50, "nothing below the four rows");
    }
}

public sealed class ClubCreationScreenshotTests() : ClubScreensShotTests("club-create")
{
    [DisplayFact]
    public void The_creation_dialog_blinks_its_too_short_name_over_the_dimmed_search()
    {
        Assert.True(Shot.Ink(new RectF(360, Top(330), 360, 100)) > 200, "the title");
        Assert.True(Shot.Count(new RectF(140, Top(660), 800, 100), Palette.Danger, 40) > 12_000, "the blinking name field");
        Assert.True(Shot.Ink(new RectF(130, Top(660), 100, 50)) > 40, "the typed name in it");
        Assert.True(Shot.Count(new RectF(460, Top(1540), 80, 60), Palette.Coins, 60) > 100, "the price");
        var create = Shot.At(540, Top(1614));
        Assert.True(SceneShot.Distance(create, Palette.AccentFrom) < 70 || SceneShot.Distance(create, Palette.AccentTo) < 70, "the create button " + create);
    }
}
