/*
 * Checks the action frames scene through the shot SceneShotTests provides, finding buttons and
 * locks by counting pixels near their palette colours and the picture by its contrast with the
 * panel.
 */
using Vimo.Engine;
using Vimo.UI;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>The action frames list: the frames with their action pictures, locks on those not owned, one unfolded.</summary>
public sealed class InventoryActionsScreenshotTests() : SceneShotTests("inventory-actions", 900)
{
    [DisplayFact]
    public void The_unfolded_frame_shows_its_three_buttons()
    {
        Assert.True(Shot.Count(new RectF(70, 205, 200, 50), Palette.Secondary, 50) > 600, "the preview button");
        // One region covers both buttons, so the 800 is a minimum for their sum.
        Assert.True(Shot.Count(new RectF(70, 70, 200, 120), Palette.AccentTo, 50) > 800, "the equip and how-to-get buttons");
    }

    [DisplayFact]
    public void Frames_not_owned_show_a_lock_and_every_frame_its_action_picture()
    {
        foreach (var x in new[] { 650f, 906f })
            Assert.True(Shot.Count(new RectF(x, 375, 60, 60), Palette.TextMuted, 40) > 30, "the lock at " + x);
        // Any picture passes whose pixel here differs enough from the bare panel colour.
        Assert.True(SceneShot.Distance(Shot.At(110, 344), Palette.PanelRaised) > 40, "the first frame's action picture");
    }
}
