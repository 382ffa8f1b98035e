using Vimo.Engine;
using Vimo.UI;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>
/// The collections page over the bot room, turned to the group whose first row is an action-frame collection: the
/// row's name, next gift and buy button, and its sample avatar playing the action on the stage below it.
/// </summary>
public sealed class CollectionsScreenshotTests() : SceneShotTests("collections", 200)
{
    // The first row's top, in canvas units from the bottom: under the panel's header, the group tabs and the list's offset.
    private const float RowTop = 1296;

    [DisplayFact]
    public void The_action_row_shows_its_name_next_gift_and_buy_button()
    {
        Assert.True(Shot.Ink(new RectF(334, RowTop - 80, 300, 60)) > 40, "the collection's name");
        Assert.True(Shot.Count(new RectF(440, RowTop - 290, 140, 70), Palette.Coins, 50) > 10, "the next gift's gold price");
        Assert.True(Shot.Count(new RectF(780, RowTop - 260, 220, 60), Palette.AccentFrom, 60) > 40, "the pink buy button");
    }

    [DisplayFact]
    public void The_sample_avatar_plays_the_action_on_the_stage()
    {
        // Stage: the 170 units under the row's main part; the action's hearts glow round the sample avatar.
        var stage = new RectF(400, RowTop - 470, 280, 170);
        Assert.True(Shot.Count(stage, Palette.AccentTo, 60) > 30, "the action playing on the sample avatar");
    }
}
