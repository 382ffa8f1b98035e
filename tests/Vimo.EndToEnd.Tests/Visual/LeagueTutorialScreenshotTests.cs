using Vimo.Engine;
using static Vimo.EndToEnd.Tests.Visual.LeaguesScreenshotTests;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>The league tutorial on its minimum-points step: the rows dimmed, the separator in the hole, the text and "next".</summary>
public sealed class LeagueTutorialScreenshotTests() : SceneShotTests("leagues-tutorial", 500)
{
    [DisplayFact]
    public void The_step_dims_the_list_around_the_separator_and_shows_its_text_and_button()
    {
        Assert.True(Shot.Ink(new RectF(270, Top(674), 160, 40)) < 20, "the dimmed rows");
        Assert.True(Shot.Ink(new RectF(440, Top(1294), 200, 30), 150) > 60, "the separator's text in the hole");
        Assert.True(Shot.Ink(new RectF(226, Top(1490), 620, 40)) > 400, "the step's text");
        var next = Shot.At(400, Top(1612));
        Assert.True(IsAccent(next), $"the next button: {next}");
    }
}
