using Vimo.Engine;
using Vimo.UI;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>The multiple-gifts strip over the bot room: its three page tabs, the first one on, and the room's players in it.</summary>
public sealed class MultipleGiftsScreenshotTests() : SceneShotTests("multiplegifts", 120)
{
    [DisplayFact]
    public void The_strip_shows_its_pages_and_the_room_players()
    {
        Assert.True(Shot.Count(new RectF(60, 1716, 300, 40), Palette.AccentFrom, 60) > 60, "the everyone tab on");
        Assert.True(Shot.Ink(new RectF(44, 1544, 992, 40)) > 60, "the players' names");
        // Seven photos of about 60 pixels across fit the strip's width; their bright pictures stand out of the dark panel.
        Assert.True(Shot.Ink(new RectF(44, 1590, 992, 110), 120) > 5000, "the players' photos over the strip");
    }
}
