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
