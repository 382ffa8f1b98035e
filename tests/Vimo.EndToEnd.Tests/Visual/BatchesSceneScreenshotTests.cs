using Vimo.Desktop.TestScenes;
using Vimo.Engine;
using Vimo.UI;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>
/// The window renderer draws out of list order only where nothing in between overlaps, and drops a clip only where
/// it cuts nothing: what the batches scene shows.
/// </summary>
public sealed class BatchesSceneScreenshotTests() : SceneShotTests("batches", 20)
{
    [DisplayFact]
    public void Later_squares_cover_earlier_ones_across_textures()
    {
        var (first, middle, last) = (BatchesScene.First, BatchesScene.Middle, BatchesScene.Last);
        Shot.AssertColor(BatchesScene.FirstColor, first.X + 50, first.YMax - 50, what: "the first square alone");
        Shot.AssertColor(BatchesScene.MiddleColor, 350, 1300, what: "the middle square over the first");
        // The last square shares the first's texture but must not be drawn with it, under the middle one.
        Shot.AssertColor(BatchesScene.LastColor, 650, 1100, what: "the last square over the middle one");
        Shot.AssertColor(BatchesScene.LastColor, last.XMax - 50, last.Y + 50, what: "the last square alone");
        Shot.AssertColor(Palette.BackgroundBottom, 800, 1500, what: "the background under the transparent cover");
    }

    [DisplayFact]
    public void The_clip_cuts_the_long_line_and_text_that_fits_or_lies_outside_it_is_whole()
    {
        var clip = BatchesScene.Clip;
        var line = BatchesScene.LongLine;
        Assert.True(Shot.Ink(new RectF(clip.X, line.Y, clip.Width, line.Height)) > 300, $"the long line inside the clip: {Shot.Output}");
        Assert.Equal(0, Shot.Ink(new RectF(clip.XMax + 4, line.Y, 500, line.Height)));
        Assert.True(Shot.Ink(BatchesScene.ShortLine) > 100, "the short line in the clip");
        Assert.True(Shot.Ink(BatchesScene.Below) > 300, "the line below the clip");
    }
}
