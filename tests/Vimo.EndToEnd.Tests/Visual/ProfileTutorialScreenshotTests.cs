using Vimo.Engine;
using Vimo.UI;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>The own profile at the first room's gifts sub-step: the hint at the bottom, the gifts bright in the hole, the rest dimmed.</summary>
public sealed class ProfileTutorialScreenshotTests() : ProfileSceneShotTests("profile-tutorial")
{
    [DisplayFact]
    public void The_gifts_stand_in_the_hole_under_their_frame_and_the_hint_names_the_step()
    {
        Shot.AssertColor(Palette.PanelRaised, 900, 200, "the hint frame", tolerance: 30);
        Assert.True(Shot.Ink(new RectF(190, 270, 270, 56)) > 100, "the step's title");
        Assert.True(Shot.Count(new RectF(220, 60, 110, 90), Palette.Coins, 50) > 40, "the hand pointing at Next from its left");
        Assert.True(Shot.At(600, 760).R > Shot.At(600, 420).R + 0.12f, "the gifts in the hole, the league below dimmed: " + Shot.At(600, 760) + " over " + Shot.At(600, 420));
    }
}

/// <summary>The own profile at the league tutorial's cups step: the hint at the top, the league panel with the cups bright in the hole.</summary>
public sealed class ProfileCupsTutorialScreenshotTests() : ProfileSceneShotTests("profile-cups-tutorial")
{
    [DisplayFact]
    public void The_cups_stand_in_the_hole_under_the_hint_at_the_top()
    {
        Shot.AssertColor(Palette.PanelRaised, 540, 1860, "the hint frame at the top", tolerance: 30);
        Assert.True(Shot.Ink(new RectF(100, 1700, 860, 80), 150) > 200, "the cups step's text");
        Shot.AssertColor(Palette.Panel, 600, 450, "the league panel in the hole", tolerance: 30);
        Assert.True(SceneShot.Distance(Shot.At(600, 820), Palette.Panel) > 20, "the gifts panel dimmed: " + Shot.At(600, 820));
    }
}

/// <summary>The own profile at the first room's last profile sub-step: the screen's back button alone in the hole.</summary>
public sealed class ProfileBackTutorialScreenshotTests() : ProfileSceneShotTests("profile-back-tutorial")
{
    [DisplayFact]
    public void The_round_back_button_stands_in_the_hole_without_its_squares_corners_lit()
    {
        // The button's square spans 32..128 across and 1770..1866 up; its corner lies outside the round button.
        var corner = Shot.At(37, 1861);
        var beside = Shot.At(20, 1861);
        Assert.True(SceneShot.Distance(corner, beside) < 15, "the hole's corner dimmed as the shadow beside it: " + corner + " against " + beside);
        Assert.True(Shot.Ink(new RectF(56, 1794, 48, 48)) > 100, "the back arrow bright in the hole");
    }
}
