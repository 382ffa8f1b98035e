using Vimo.Desktop.TestScenes;
using Vimo.Engine;
using Vimo.UI;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>
/// Runs the desktop program on the conversation scene and checks the last frame by regions: the list above the open
/// sticker panel shows the other player's white bubbles, the player's green ones, the failed red one with its mark,
/// the link's button; the panel shows its raised back with the recent category's star.
/// </summary>
public sealed class MessagesSceneScreenshotTests() : SceneShotTests("messages", 150)
{
    private static RectF List => MessagesScene.ListPanel;
    private static RectF Panel => MessagesScene.StickerPanel;

    [DisplayFact]
    public void The_list_shows_every_row_kind_above_the_open_sticker_panel()
    {
        Assert.True(Shot.Count(List, Palette.ClanChatBubble, 12) > 4000, "the other player's bubbles");
        Assert.True(Shot.Count(List, Palette.ClanChatOwnBubble, 12) > 1500, "the player's own bubbles");
        Assert.True(Shot.Count(List, Palette.ClanChatOwnBubbleFailed, 12) > 1500, "the failed bubble");
        Assert.True(Shot.Count(List, Palette.Danger, 30) > 150, "the error mark");
        Assert.True(Shot.Count(List, Palette.Secondary, 30) > 800, "the link's button");
    }

    [DisplayFact]
    public void The_sticker_panel_is_open_with_its_categories()
    {
        Assert.True(Shot.Count(Panel, Palette.PanelRaised, 14) > 8000, "the panel's back");
        Assert.True(Shot.Count(new RectF(Panel.X, Panel.YMax - 120, 200, 120), Palette.Coins, 40) > 100, "the recent category's star");
        Assert.Equal(0, Shot.Count(Panel, Palette.ClanChatOwnBubble, 12));
    }
}
