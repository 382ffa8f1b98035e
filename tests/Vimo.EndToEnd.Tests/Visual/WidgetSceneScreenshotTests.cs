using Vimo.Desktop.TestScenes;
using Vimo.Engine;
using Vimo.UI;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>
/// Runs the desktop program on the widget scene, whose script turns the pager to its second page, scrolls the
/// chat up, opens a prize's tooltip and flies coins into the counter, and checks the last frame by regions: the
/// tabs and dots follow the pager, the second card shows, the chat no longer shows its newest line, the prize row
/// shows its products with the tooltip over its contest points, coins are in the air and the counter stands, and
/// the background is drawn around everything.
/// </summary>
public sealed class WidgetSceneScreenshotTests() : SceneShotTests("widgets", 150)
{
    private static float TabLeft(int i) => WidgetScene.Tabs.X + i * ((WidgetScene.Tabs.Width - 32) / 3 + 16);

    [DisplayFact]
    public void The_background_is_drawn_around_the_widgets_above_and_below_the_clipped_areas()
    {
        Shot.AssertColor(SceneShot.Background(1860), 20, 1860, "background above the tabs");
        Shot.AssertColor(SceneShot.Background(40), 540, 40, "background under the chat");
        Shot.AssertColor(SceneShot.Background(1300), 12, 1300, "background beside the pager");
    }

    [DisplayFact]
    public void The_tabs_the_card_and_the_dots_show_the_second_page()
    {
        var y = WidgetScene.Tabs.Center.Y;
        Shot.AssertColor(WidgetScene.TabOff, TabLeft(0) + 40, y, "first tab");
        Shot.AssertColor(Color.Lerp(Palette.AccentTo, Palette.AccentFrom, 0.5f), TabLeft(1) + 40, y, "second tab, on");
        Shot.AssertColor(WidgetScene.TabOff, TabLeft(2) + 40, y, "third tab");

        // Coins fly across the card at this frame, so the icon is read at several points and one must show it.
        var icon = new Vec2(540, WidgetScene.PagerArea.YMax - 160);
        var expected = WidgetScene.PageColors[WidgetScene.ShownPage];
        var points = new[] { icon, icon + new Vec2(-40, 10), icon + new Vec2(40, 10), icon + new Vec2(0, -50), icon + new Vec2(0, 40) };
        Assert.True(points.Any(p => SceneShot.Distance(Shot.At(p.X, p.Y), expected) <= 24),
            "the second card's icon: " + string.Join(", ", points.Select(p => Shot.At(p.X, p.Y))));

        var lit = Shot.At(540, WidgetScene.DotsY);
        var dim = Shot.At(540 - WidgetScene.DotGap, WidgetScene.DotsY);
        Assert.True(lit.R > 0.85f && lit.G > 0.85f && lit.B > 0.85f, "the second dot is lit: " + lit);
        Assert.True(dim.R < 0.6f, "the first dot is dim: " + dim);
    }

    [DisplayFact]
    public void The_chat_is_scrolled_up_from_its_newest_line_to_older_ones()
    {
        var panel = WidgetScene.ChatPanel;
        var right = panel.XMax - WidgetScene.ChatInset - 60;
        bool Own(float y) => SceneShot.Distance(Shot.At(right, y), WidgetScene.OwnBubble) <= 30;

        // Unscrolled, the newest line (the player's own) would stand at the bottom on the right.
        for (var y = panel.Y + WidgetScene.ChatInset + 8; y < panel.Y + WidgetScene.ChatInset + 110; y += 4)
            Assert.False(Own(y), $"an own bubble at the bottom right, y {y}");
        var own = 0;
        for (var y = panel.Y; y < panel.YMax; y += 4)
            if (Own(y))
                own++;
        Assert.True(own > 5, "an older own line shows higher up: " + own);

        // The other players' lines stand on the left with their text.
        var ink = 0;
        for (var x = panel.X + 60; x < panel.X + 700; x += 2)
        for (var y = panel.Y + 40; y < panel.YMax - 40; y += 2)
            if (Shot.At(x, y) is { R: > 0.9f, G: > 0.9f, B: > 0.9f })
                ink++;
        Assert.True(ink > 200, "chat text: " + ink);
    }

    [DisplayFact]
    public void The_prize_row_shows_its_products_and_the_tooltip_of_its_contest_points_stands_above_them()
    {
        Color[] looks = [Palette.Coins, Palette.Secondary, Palette.AccentTo];
        for (var i = 0; i < looks.Length; i++)
        {
            var c = WidgetScene.ProductPicture(i);
            var found = Shot.Count(new RectF(c.X - 50, c.Y - 50, 100, 100), looks[i]);
            Assert.True(found > 300, $"product {i}'s picture: {found} pixels");
        }
        Assert.True(Shot.Ink(new RectF(WidgetScene.PrizeRow.X, WidgetScene.PrizeRow.Y + 40, WidgetScene.PrizeRow.Width, 80), 120) > 60,
            "the counts under the pictures");

        var star = WidgetScene.ProductPicture(2);
        var above = new RectF(star.X - 200, WidgetScene.PrizeRow.YMax - 20, 400, 110);
        Assert.True(Shot.Count(above, Palette.TooltipBack, 12) > 2000, "the tooltip's bubble above the contest points");
        Assert.True(Shot.Ink(above) > 40, "the tooltip's text");
    }

    [DisplayFact]
    public void Coins_fly_from_the_prize_row_into_the_counter_that_stands_above_the_tabs()
    {
        var between = new RectF(32, WidgetScene.PrizeRow.YMax + 20, 1016, WidgetScene.CoinsCounter.Y - WidgetScene.PrizeRow.YMax - 40);
        var flying = Shot.Count(between, Palette.Coins);
        Assert.True(flying > 2000, "coins in the air: " + flying);

        var counter = WidgetScene.CoinsCounter;
        Assert.True(Shot.Count(counter, Palette.Coins) > 800, "the counter's coin");
        Assert.True(Shot.Ink(new RectF(counter.X + WidgetScene.CounterIcon + 40, counter.Y + 20, 160, counter.Height - 40)) > 40, "the counter's number");
        var back = SceneShot.Background(counter.Center.Y);
        var keep = 1 - Palette.CounterBack.A;
        Shot.AssertColor(new Color(back.R * keep, back.G * keep, back.B * keep), counter.XMax - 40, counter.Center.Y, "the counter's dark capsule");
    }
}
