using Vimo.Desktop.TestScenes;
using Vimo.Engine;
using Vimo.UI;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>
/// Runs the desktop program on the mentor's dialog list (wards page) and checks the last frame by regions: the
/// first ward's gold reward button, the second's three teal bars, the wards tab in the accent colour.
/// </summary>
public sealed class DialogsSceneScreenshotTests() : SceneShotTests("dialogs", 120)
{
    private static RectF List => SocialScene.DialogsList;

    [DisplayFact]
    public void The_wards_page_shows_the_reward_button_and_the_progress_bars()
    {
        var firstRow = new RectF(List.X, List.YMax - 300, List.Width, 300);
        var secondRow = new RectF(List.X, List.YMax - 580, List.Width, 260);
        Assert.True(Shot.Count(firstRow, Palette.Coins, 40) > 3000, "the reward button");
        Assert.True(Shot.Count(secondRow, Palette.Secondary, 20) > 300, "the ward's bars");
        Assert.True(Shot.Count(secondRow, Palette.Coins, 40) < 50, "no reward button on a ward still on his way");
        Assert.True(Shot.Count(new RectF(List.X, List.Y, List.Width, 600), Palette.PanelRaised, 10) < 100, "two rows only");
        Assert.True(Shot.Count(new RectF(380, 1620, 320, 120), Palette.AccentFrom, 60) > 1500, "the wards tab");
    }
}

/// <summary>Runs the desktop program on the contacts grid: seven cells, three to a line, the third line with one.</summary>
public sealed class ContactsSceneScreenshotTests() : SceneShotTests("contacts", 150)
{
    private static RectF List => SocialScene.ContactsList;

    [DisplayFact]
    public void The_grid_shows_seven_contacts_three_to_a_line()
    {
        Assert.True(Shot.Count(List, Palette.PanelRaised, 10) > 80000, "the cells");
        Assert.True(Shot.Count(new RectF(384, 680, 640, 290), Palette.PanelRaised, 10) < 100, "the third line's empty places");
        Assert.True(Shot.Count(new RectF(48, 680, 320, 290), Palette.PanelRaised, 10) > 10000, "the third line's one cell");
        Assert.True(Shot.Ink(new RectF(48, 1300, 980, 80)) > 200, "the first line's names");
    }
}
