using Vimo.Engine;
using Vimo.UI;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>
/// Runs the desktop program on the album scene and checks by regions: the head with its title, the column counters
/// with the pressed sticker's column lit, the full line's coins and exchange button, the sticker popup over the
/// lines, and the store pack's buy button at the foot.
/// </summary>
public sealed class AlbumScreenshotTests() : SceneShotTests("album", 1500)
{
    protected override bool IsOthersProblem(string line) => IsUndrawnPromotion(line);

    [DisplayFact]
    public void The_album_shows_its_head_counters_full_line_popup_and_pack()
    {
        Assert.True(Shot.Ink(new RectF(360, 1650, 360, 60)) > 200, "the album's title");
        var lit = Shot.At(540, 1540);
        var dark = Shot.At(376, 1540);
        Assert.True(SceneShot.Distance(lit, dark) > 30, $"the pressed sticker's column is lit: {lit} against {dark}");
        Shot.AssertColor(Palette.Coins, 88, 1140, "the full line's coin prize", tolerance: 60);
        Assert.True(Shot.Count(new RectF(880, 1120, 120, 40), Palette.AccentFrom, 60) > 40, "the full line's exchange button");
        Shot.AssertColor(Palette.PanelRaised, 400, 1000, "the sticker popup", tolerance: 30);
        Assert.True(Shot.Ink(new RectF(500, 786, 80, 28)) > 20, "the sticker's name");
        Assert.True(Shot.Count(new RectF(80, 70, 180, 50), Palette.AccentFrom, 60) > 40, "the store pack's buy button");
    }
}
