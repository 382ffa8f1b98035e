using Vimo.Engine;
using Vimo.UI;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>
/// The albums and an album's photos in the running game, signed in with Facebook, by regions: two tiles with their
/// covers (the empty album has none), then "Friends" in rows of three with its second photo marked and the save pill.
/// </summary>
public abstract class PhotoAlbumsShotTests(string scene) : SceneShotTests(scene, 500)
{
    protected override bool IsOthersProblem(string line) => IsUndrawnPromotion(line);

    protected static float Top(float fromTop) => 1920 - fromTop;

    protected void AssertTitle() => Assert.True(Shot.Ink(new RectF(300, Top(150), 480, 80)) > 100, "the title");
}

public sealed class PhotoAlbumsScreenshotTests() : PhotoAlbumsShotTests("photo-albums")
{
    [DisplayFact]
    public void Two_album_tiles_show_their_covers_titles_and_counts_and_nothing_follows()
    {
        AssertTitle();
        foreach (var left in new[] { 80f, 576 })
        {
            Assert.True(Shot.Ink(new RectF(left, Top(580), 420, 360), 120) > 8000, "a cover at " + left);
            Assert.True(Shot.Ink(new RectF(left + 100, Top(700), 220, 90)) > 150, "a tile's title and count at " + left);
        }
        Assert.True(Shot.Ink(new RectF(80, Top(1800), 920, 1000), 120) < 30, "no third tile");
    }
}

public sealed class PhotosScreenshotTests() : PhotoAlbumsShotTests("photos")
{
    // One photo's cell: column 0 to 2, row from the top.
    private static RectF Cell(int column, int row) => new(76 + column * 328, Top(520 + row * 336), 280, 280);

    private static RectF Tick(int column) => new(612 - (1 - column) * 328, Top(276), 64, 64);

    [DisplayFact]
    public void Seven_photos_stand_in_rows_of_three_with_the_chosen_one_marked_above_the_save_pill()
    {
        AssertTitle();
        for (var i = 0; i < 7; i++)
            Assert.True(Shot.Ink(Cell(i % 3, i / 3), 120) > 4000, "photo " + (i + 1));
        Assert.True(Shot.Ink(Cell(1, 2), 120) + Shot.Ink(Cell(2, 2), 120) < 30, "nothing after the seventh");
        Assert.True(Shot.Count(Tick(1), Palette.AccentFrom, 50) > 300, "the mark on the second photo");
        Assert.True(Shot.Count(Tick(0), Palette.AccentFrom, 50) < 30, "no mark on the first");
        Assert.True(Shot.Count(new RectF(300, 50, 480, 60), Palette.AccentFrom, 60) > 3000, "the save pill");
    }
}
