using Vimo.Desktop.TestScenes;
using Vimo.Engine;
using Vimo.UI;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>
/// Runs the desktop program on the clubs scene and checks the last frame by regions: the chat panel shows other
/// members' white bubbles, one pink (selected), the player's green bubble, his failed red one with its error mark
/// and the open retry and delete drop-down; the member list under it shows five rows with the owner's crown and the
/// red delete buttons of the owner's view.
/// </summary>
public sealed class ClansSceneScreenshotTests() : SceneShotTests("clans", 150)
{
    private static RectF Chat => ClansScene.ChatPanel;
    private static RectF Members => ClansScene.MembersPanel;

    [DisplayFact]
    public void The_chat_shows_every_kind_of_bubble_and_the_open_drop_down()
    {
        Assert.True(Shot.Count(Chat, Palette.ClanChatBubble, 12) > 4000, "other members' bubbles");
        Assert.True(Shot.Count(Chat, Palette.ClanChatBubbleSelected, 12) > 1500, "the selected bubble");
        Assert.True(Shot.Count(Chat, Palette.ClanChatOwnBubble, 12) > 1500, "the player's own bubble");
        Assert.True(Shot.Count(Chat, Palette.ClanChatOwnBubbleFailed, 12) > 1500, "the failed bubble");
        Assert.True(Shot.Count(Chat, Palette.Danger, 30) > 150, "the error mark and the delete button");
        Assert.True(Shot.Count(Chat, Palette.Secondary, 30) > 800, "the retry button");
    }

    [DisplayFact]
    public void The_member_list_shows_its_rows_with_the_owners_crown_and_the_delete_buttons()
    {
        var rows = new RectF(Members.X, Members.YMax - 24 - 5 * (Palette.RowHeight + Palette.RowGap), Members.Width, 5 * (Palette.RowHeight + Palette.RowGap));
        // Four delete buttons (the owner's row has none) and the crown and cups in gold.
        Assert.True(Shot.Count(rows, Palette.Danger, 30) > 4 * 300, "the delete buttons");
        Assert.True(Shot.Count(rows, Palette.Coins, 40) > 5 * 60, "the crown and the points' cups");
        Assert.True(Shot.Ink(rows) > 800, "numbers, names and points");
        var below = new RectF(Members.X + 40, Members.Y + 40, Members.Width - 80, 120);
        Assert.Equal(0, Shot.Count(below, Palette.Danger, 30));
    }
}
