/*
 * Shows each dialog through the real manager, lets it run for a second, then compares the world
 * rectangles of its panel's named children. The tests depend on the object names Panel, Art, Glow,
 * Title, Description and Buttons, so renaming one in a dialog breaks them.
 */
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.UI;
using Vimo.UI.Dialogs;
using Vimo.UI.Mentors;

namespace Vimo.Client.Tests.ui;

/// <summary>The dialogs that only tell something show a picture under their title, clear of their words and buttons.</summary>
public sealed class DialogArtTests
{
    public static TheoryData<string> Dialogs => new() { nameof(ActionLeagueContestDialog), nameof(FreeMentorsInviteDialog) };

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void The_art_band_is_drawn_between_the_title_and_the_text(string dialog)
    {
        using var ui = new UITestHost();
        if (dialog == nameof(ActionLeagueContestDialog))
            ui.Manager.ShowDialog<ActionLeagueContestDialog>("startup");
        else
            ui.Manager.ShowDialog<FreeMentorsInviteDialog>(null);
        ui.StepSeconds(1);

        var panel = ui.Manager.visibleDialogs.Single().view!.Owner.Find("Panel")!;
        var art = panel.Find("Art")!;
        // Glow is left out, so it may reach under the title or the words. Inactive children do not
        // count towards the three badges required.
        var badges = art.Children.Where(c => c.Name != "Glow" && c.ActiveInHierarchy).ToList();
        Assert.True(badges.Count >= 3, "badges: " + badges.Count);
        var title = panel.Find("Title")!.Rect.WorldBounds;
        var body = panel.Find("Description")!;
        var text = body.GetComponent<Text>()!;
        var buttons = panel.Find("Buttons")!.Rect.WorldBounds;
        foreach (var badge in badges)
        {
            var bounds = badge.Rect.WorldBounds;
            // A badge needs only to touch the panel, so it may stick out over the edge, but it may
            // not touch the title, text or buttons at all.
            Assert.True(panel.Rect.WorldBounds.Overlaps(bounds) && !bounds.Overlaps(title) && !bounds.Overlaps(body.Rect.WorldBounds) && !bounds.Overlaps(buttons),
                badge.Name + " at " + bounds);
            Assert.True(badge.GetComponentsInChildren<Image>().All(i => i.Sprite != null), badge.Name + " has no picture");
        }
        // The words still fit in what is left to them.
        Assert.True(text.Layout.ContentSize.Y <= body.Rect.LocalRect.Height, "the text is cut: " + text.Layout.ContentSize);
    }
}
