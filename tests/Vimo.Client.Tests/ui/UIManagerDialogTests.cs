/*
 * Tests how UIManager queues, stacks, raises, hides and destroys dialogs, on a headless client
 * whose clock moves only when a test steps it. The constructor registers the test dialogs before
 * anything is requested. Each test then asks for dialogs through Manager, steps frames, and checks
 * the manager's lists (visibleDialogs, queuedDialogs, dialogs) against the scene tree and against
 * what a press at a canvas point would hit. DialogSlow.Released and TestDialog.Shown are static,
 * so they are not tied to one host as the rest of the state is.
 */
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.UI;

namespace Vimo.Client.Tests.ui;

public sealed class UIManagerDialogTests : IDisposable
{
    private readonly UITestHost _ui = new();

    public UIManagerDialogTests() => TestDialogs.Register(_ui.Runtime);

    public void Dispose() => _ui.Dispose();

    private UIManager Manager => _ui.Manager;

    /// <summary>
    /// A canvas point that misses a dialog's body, so a press here lands on the "Back button" of
    /// the dialog on top.
    /// </summary>
    private static readonly Vec2 Outside = new(540, 120);

    /// <summary>
    /// Searches from the end because later entries lie over earlier ones. A dialog still preparing
    /// is listed with isVisible false, so it is skipped; the result is null while no queued dialog
    /// is up.
    /// </summary>
    private IDialogViewModel? TopQueuedShown() =>
        Manager.visibleDialogs.LastOrDefault(d => d.queued && d.isVisible);

    /// <summary>
    /// In "1 1b 20 10" dialog 1 finds the queue empty and shows; the other three wait and then come
    /// up as 20, 10, 1b. Equal weights keep the order of their requests, as "1 1b 1c" shows, and
    /// the last row asks for the same type twice and must get two separate dialogs.
    /// </summary>
    public static TheoryData<string, string> QueueCases => new()
    {
        // requests in order (the first shows at once), dialogs in the order they came up
        { "1 1b 20 10", "1 20 10 1b" },
        { "1 10 1b 20", "1 20 10 1b" },
        { "20 1 10", "20 10 1" },
        { "1 1b 1c", "1 1b 1c" },
        { "10 20 1 20", "10 20 20 1" },
    };

    [Theory]
    [MemberData(nameof(QueueCases))]
    public void Queued_dialogs_come_up_one_at_a_time_heaviest_first(string requests, string expected)
    {
        var names = requests.Split(' ');
        foreach (var name in names)
        {
            // Requested by type from the short name, with a frame between requests, so the first
            // dialog is already under way when heavier ones arrive.
            Manager.ShowDialog(TestDialogs.ByName[name], null);
            _ui.Step();
        }
        Assert.Single(Manager.visibleDialogs);
        var order = new List<IDialogViewModel>();
        for (var i = 0; i < names.Length; i++)
        {
            // The check compares instances, not types: in "10 20 1 20" the second 20 is a new
            // dialog and must count as the next one. The limit of 200 frames is about 3.3 s of
            // game time for each change of dialog.
            _ui.StepUntil(() => TopQueuedShown() is { } d && !order.Contains(d), "next queued dialog", maxFrames: 200);
            var shown = TopQueuedShown()!;
            Assert.Single(Manager.visibleDialogs);
            order.Add(shown);
            // Hiding the dialog is what lets the next one come up, so each pass of the loop moves
            // the queue on by one.
            Manager.HideDialog(shown);
        }
        // Turns the name table round to read the result back as short names. ToDictionary throws
        // on a repeated key, so each name needs a dialog type of its own.
        var byType = TestDialogs.ByName.ToDictionary(p => p.Value, p => p.Key);
        Assert.Equal(expected, string.Join(" ", order.Select(d => byType[d.GetType()])));
        Assert.Empty(Manager.queuedDialogs);
    }

    [Fact]
    public void A_dialog_that_is_not_queued_comes_up_at_once_over_a_queued_one()
    {
        var queued = _ui.ShowDialog<DialogW1>();
        var task = Manager.ShowDialog<DialogNotQueued>();
        // No frame has been stepped since the request, so it must finish inside the ShowDialog
        // call.
        Assert.Equal(AsyncTask.State.Processed, task.state);
        Assert.Equal(new IDialogViewModel[] { queued, _ui.Visible<DialogNotQueued>()! }, Manager.visibleDialogs);
        // Lets the appear animation play before the hit test. The object hit must then be a direct
        // child of the newer dialog, which shows that it takes presses ahead of the queued one
        // below.
        _ui.StepSeconds(0.3);
        Assert.Same(_ui.Visible<DialogNotQueued>()!.view!.Owner, _ui.HitAt(Outside)?.Parent);
    }

    /// <summary>
    /// Every check runs without stepping a frame; adding a step here would hide a request that
    /// finishes one frame late.
    /// </summary>
    [Fact]
    public void A_dialog_without_its_own_show_step_is_visible_in_the_same_step()
    {
        var task = Manager.ShowDialog<DialogNotQueued>();
        var dialog = _ui.Visible<DialogNotQueued>()!;
        Assert.True(dialog.isVisible);
        Assert.Equal(AsyncTask.State.Processed, task.state);
        Assert.Equal(1f, task.progress);
        Assert.True(dialog.view!.Owner.ActiveSelf);
    }

    [Fact]
    public void Hiding_a_queued_dialog_drops_it_from_the_queue_and_destroys_it()
    {
        _ui.ShowDialog<DialogW1>();
        Manager.ShowDialog<DialogW10>();
        // A waiting dialog already has an entry and a view in dialogs. Both are fetched before
        // hiding, since the entry is gone afterwards and the view's destruction could not be
        // checked.
        var waiting = Manager.queuedDialogs.Single().dialog;
        var view = Manager.dialogs[waiting];

        Manager.HideDialog<DialogW10>();
        _ui.Step();
        Assert.Empty(Manager.queuedDialogs);
        Assert.False(Manager.dialogs.ContainsKey(waiting));
        // One frame is enough here because the dialog never came up, whereas a shown dialog is
        // destroyed only 2 s after hiding.
        Assert.True(view.Owner.IsDestroyed);

        Manager.HideDialog<DialogW1>();
        // Three seconds outlast the closing of DialogW1, so a DialogW10 wrongly left in the queue
        // would have had time to come up.
        _ui.StepSeconds(3);
        Assert.DoesNotContain("DialogW10", TestDialog.Shown);
        Assert.Empty(Manager.visibleDialogs);
    }

    /// <summary>
    /// A dialog the queue has started is not displaced by a heavier one that arrives while it
    /// prepares.
    /// </summary>
    [Fact]
    public void A_heavier_dialog_asked_for_while_the_queue_shows_one_stays_in_the_queue()
    {
        _ui.ShowDialog<DialogW1>();
        Manager.ShowDialog<DialogSlow>();
        Manager.HideDialog<DialogW1>();
        _ui.StepUntil(() => Manager.visibleDialogs.Any(d => d is DialogSlow), "the queue starts the slow dialog", 120);
        Manager.ShowDialog<DialogW10>();
        // The slow dialog is in visibleDialogs but still counts as queued until it is ready, so
        // the two entries are DialogSlow and DialogW10.
        Assert.Equal(2, Manager.queuedDialogs.Count);

        // Lets the slow dialog finish preparing; one frame later its queue entry is gone and only
        // DialogW10 waits.
        DialogSlow.Released = true;
        _ui.Step();
        Assert.IsType<DialogW10>(Manager.queuedDialogs.Single().dialog);
        Manager.HideDialog<DialogSlow>();
        _ui.StepUntil(() => _ui.Visible<DialogW10>() is { isVisible: true }, "the weight-10 dialog comes up", 120);
    }

    [Fact]
    public void A_hidden_dialog_is_unregistered_at_once_deactivated_after_its_animation_and_destroyed_2_s_later()
    {
        var dialog = _ui.ShowDialog<DialogW1>();
        var view = dialog.view!;
        Manager.HideDialog(dialog);
        var hiddenAt = _ui.Now;
        // The manager forgets the dialog inside the HideDialog call, while its view stays active
        // to play the closing animation.
        Assert.False(Manager.dialogs.ContainsKey(dialog));
        Assert.False(Manager.IsDialogVisible<DialogW1>());
        Assert.True(view.Owner.ActiveSelf);

        _ui.StepUntil(() => !view.Owner.ActiveSelf, "deactivated");
        // Both times count from the hide call, so destruction comes about 1 s after deactivation.
        // The ranges leave room for whole frames of 1/60 s.
        Assert.InRange(_ui.Now - hiddenAt, 0.99, 1.05);
        _ui.StepUntil(() => view.Owner.IsDestroyed, "destroyed");
        Assert.InRange(_ui.Now - hiddenAt, 1.99, 2.05);
    }

    [Fact]
    public void The_back_button_closes_only_a_top_dialog_that_may_close_and_is_ready()
    {
        // With no dialog on screen there is nothing to close, so the back button is reported as
        // not handled.
        Assert.False(Manager.TryHideDialog());

        _ui.ShowDialog<DialogNotClosable>();
        Assert.False(Manager.TryHideDialog());
        // HideDialog closes even a dialog that refuses the back button; the refusal binds only
        // TryHideDialog.
        Manager.HideDialog<DialogNotClosable>();

        Manager.ShowDialog<DialogSlow>();
        _ui.StepSeconds(1.1);
        // A dialog counts as visible while it still prepares, so IsDialogVisible alone does not
        // tell whether the back button may close it.
        Assert.True(Manager.IsDialogVisible<DialogSlow>());
        Assert.False(Manager.TryHideDialog());
        DialogSlow.Released = true;
        _ui.Step();
        Assert.True(Manager.TryHideDialog());
        Assert.Empty(Manager.visibleDialogs);
    }

    [Fact]
    public void A_dialog_hidden_while_it_prepares_never_comes_up_and_leaves_no_dim_layer()
    {
        Manager.ShowDialog<DialogSlow>();
        var slow = _ui.Visible<DialogSlow>()!;
        // Hidden before it is released, so its preparation ends only after the hide; that late end
        // must neither activate the view nor bring in the dim layer.
        Manager.HideDialog(slow);
        DialogSlow.Released = true;
        _ui.StepSeconds(0.5);
        Assert.False(slow.view!.Owner.ActiveSelf);
        Assert.False(Manager.isBackgroundBlurred);
    }

    [Fact]
    public void A_kept_dialog_is_reused_and_does_not_hold_up_the_queue()
    {
        _ui.ShowDialog<DialogW1>();
        Manager.ShowDialog<DialogW10>();
        var kept = _ui.ShowDialog<DialogKept>();
        var view = kept.view!;
        Manager.HideDialog(kept);
        // Longer than the 2 s after which an ordinary hidden dialog is destroyed, so a surviving
        // view shows that this one is kept.
        _ui.StepSeconds(2.5);
        Assert.False(view.Owner.IsDestroyed);

        Assert.Same(kept, _ui.ShowDialog<DialogKept>());
        Assert.Same(view, kept.view);
        Manager.HideDialog(kept);
        Manager.HideDialog<DialogW1>();
        // The kept dialog still exists but is hidden, and closing DialogW1 must be enough for the
        // waiting DialogW10 to come up.
        _ui.StepUntil(() => _ui.Visible<DialogW10>() is { isVisible: true }, "queued dialog after the kept one", 120);
    }

    [Fact]
    public void A_shown_dialog_is_drawn_on_top_over_the_dim_layer_and_put_back_when_hidden()
    {
        var dialog = _ui.ShowDialog<DialogW1>();
        var root = dialog.view!.Owner;
        Assert.Equal(RenderLayers.TopUI, root.Layer);
        // The layer has to reach the children too, so an object deep inside the dialog is checked
        // as well as its root.
        Assert.Equal(RenderLayers.TopUI, root.FindDeep("Back button")!.Layer);
        Assert.True(Manager.isBackgroundBlurred);
        Assert.Equal("Back button", _ui.HitAt(Outside)?.Name);

        // The press reaches the back button, which hides the dialog. The dim flag and the layer
        // are checked without a further step, so both must be reset at once.
        _ui.Click(Outside);
        Assert.Empty(Manager.visibleDialogs);
        Assert.False(Manager.isBackgroundBlurred);
        Assert.Equal(RenderLayers.Default, root.Layer);
    }

    [Fact]
    public void A_dialog_that_asks_for_no_blur_is_raised_without_the_dim_layer()
    {
        var dialog = _ui.ShowDialog<DialogNoBlur>();
        Assert.Equal(RenderLayers.TopUI, dialog.view!.Owner.Layer);
        Assert.False(Manager.isBackgroundBlurred);
    }

    private static readonly Vec2 Centre = new(540, 960);

    // A full-screen panel of a screen, raised to the top container as the room raises its player panel and the shop.
    private SceneObject RaisedPanel(bool overDim)
    {
        var screen = UIKit.Fill(_ui.Root, "Screen");
        screen.Add(new Canvas());
        var panel = UIKit.Fill(screen, "Raised panel");
        // The image makes the panel something that is drawn and can be hit; the tests compare it
        // with the dialogs by both.
        panel.Add(new Vimo.Engine.UI.Image(SharedArt.White));
        Manager.BringUIToTop(panel, placeOnTopUI: true, blurBackground: overDim);
        return panel;
    }

    /// <summary>
    /// Accepts a hit on any object inside the dialog, and is false when nothing is hit.
    /// </summary>
    private bool IsOnTopAtCentre(IDialogViewModel dialog) => _ui.HitAt(Centre)?.IsChildOf(dialog.view!.Owner) == true;

    [Fact]
    public void A_dialog_shown_over_a_panel_raised_over_the_dim_layer_comes_over_it_and_the_next_over_both()
    {
        var panel = RaisedPanel(overDim: true);
        var first = _ui.ShowDialog<DialogNoBlur>();
        Assert.True(IsOnTopAtCentre(first), "the dialog over the panel");

        // The panel closes; a dialog the first one opens comes over the first.
        Manager.PullUIBack(panel);
        var second = _ui.ShowDialog<DialogNotQueued>();
        Assert.True(IsOnTopAtCentre(second), "the second dialog over the first");

        Manager.HideDialog(second);
        Manager.HideDialog(first);
        // Each goes back once it has faded out.
        _ui.StepSeconds(0.3);
        // Raising moved the dialogs out of this container, so both must be its children again
        // after closing, in whichever order they were hidden.
        var dialogs = _ui.Root.FindDeep("Dialogs")!;
        Assert.Same(dialogs, first.view!.Owner.Parent);
        Assert.Same(dialogs, second.view!.Owner.Parent);
    }

    // Put back among the dialogs as its disappear began, it faded under the panels, as if it dropped behind them.
    [Fact]
    public void A_dialog_closed_over_a_raised_panel_fades_out_over_it_then_goes_back_among_the_dialogs()
    {
        var panel = RaisedPanel(overDim: true);
        var dialog = _ui.ShowDialog<DialogNotQueued>();
        // The appear animation has to be over first, or an alpha below 1 could come from fading in
        // instead of fading out.
        _ui.StepSeconds(0.5);
        Manager.HideDialog(dialog);
        _ui.Step(3);

        var drawn = UIRenderer.Of(_ui.Runtime).Build().Drawn.ToArray();
        // Drawn runs from back to front. Comparing the dialog's first graphic with the panel's
        // last one shows that the whole dialog lies over the panel.
        var first = Array.FindIndex(drawn, d => d.Graphic.Owner.IsChildOf(dialog.view!.Owner));
        Assert.True(first >= 0 && drawn[first].Alpha is > 0 and < 1, "the dialog fading");
        Assert.True(first > Array.FindLastIndex(drawn, d => d.Graphic.Owner == panel), "the fading dialog is drawn under the panel");
        // The fading dialog is still drawn on top but no longer takes presses, so the panel under
        // it is hit.
        Assert.Same(panel, _ui.HitAt(Centre));

        _ui.StepSeconds(0.3);
        Assert.Same(_ui.Root.FindDeep("Dialogs"), dialog.view!.Owner.Parent);
        Assert.Same(panel, _ui.HitAt(Centre));
        Assert.True(Manager.isBackgroundBlurred, "the panel keeps the dim");
    }

    // Its dim stayed until it had faded: a press on the screen under it met the dim layer.
    [Fact]
    public void A_dialog_moved_up_over_raised_panels_takes_its_dim_away_as_it_starts_to_fade_out()
    {
        var panel = RaisedPanel(overDim: true);
        var dialog = _ui.ShowDialog<DialogKept>();
        _ui.StepSeconds(0.5);
        // With the panel put back, the dialog is the only one left asking for the dim layer, so
        // hiding it must take the dim away.
        Manager.PullUIBack(panel);
        Manager.HideDialog(dialog);
        _ui.Step();

        // The dialog is still in the top container, fading, while the dim is already gone; the two
        // are undone at different times.
        Assert.Equal("Top UI", dialog.view!.Owner.Parent!.Name);
        Assert.False(Manager.isBackgroundBlurred);
        Assert.Same(panel, _ui.HitAt(Centre));

        // Shown again before it faded, it comes back with its dim.
        _ui.ShowDialog<DialogKept>();
        _ui.StepSeconds(0.5);
        Assert.True(Manager.isBackgroundBlurred);
        Assert.True(IsOnTopAtCentre(dialog), "the dialog takes presses again");
    }

    /// <summary>
    /// Only a panel raised with the blur gives way to a later dialog; one lifted without it stays
    /// above and keeps taking presses.
    /// </summary>
    [Fact]
    public void A_dialog_stays_under_a_panel_lifted_over_dialogs_without_the_dim_layer()
    {
        var panel = RaisedPanel(overDim: false);
        _ui.ShowDialog<DialogNotQueued>();
        Assert.Same(panel, _ui.HitAt(Centre));
    }

    [Fact]
    public void Raising_twice_keeps_the_first_placement_and_the_blur_lasts_while_one_raised_object_asks_for_it()
    {
        var container = _ui.Root.FindDeep("Dialogs")!;
        var a = container.Add(new SceneObject("a"));
        var b = container.Add(new SceneObject("b"));
        Manager.BringUIToTop(a, placeOnTopUI: true, blurBackground: true);
        // The second raise asks for another placement and no blur, and neither takes effect: a
        // stays in "Top UI".
        Manager.BringUIToTop(a, placeOnTopUI: false, blurBackground: false);
        Manager.BringUIToTop(b, placeOnTopUI: false, blurBackground: true);
        Assert.Equal("Top UI", a.Parent!.Name);

        // One call undoes both raises of a and returns it to its old place before b. The blur
        // stays because b still asks for it, and ends when b is put back.
        Manager.PullUIBack(a);
        Assert.Same(container, a.Parent);
        Assert.Equal(0, a.SiblingIndex);
        Assert.Equal(RenderLayers.Default, a.Layer);
        Assert.True(Manager.isBackgroundBlurred);

        Manager.PullUIBack(b);
        Assert.False(Manager.isBackgroundBlurred);
    }

    /// <summary>
    /// The first show is recorded with the suffix "_first". The second reuses the kept dialog and
    /// is recorded under the plain name, so slow first loads do not mix with later ones.
    /// </summary>
    [Fact]
    public void Dialog_loading_times_are_recorded_first_loads_apart()
    {
        var kept = _ui.ShowDialog<DialogKept>();
        Manager.HideDialog(kept);
        _ui.ShowDialog<DialogKept>();
        Assert.Equal(new[] { "dialog_loading_time_DialogKept_first", "dialog_loading_time_DialogKept" },
            _ui.Performance.timeIntervals.Where(m => m.id.StartsWith("dialog_loading_time")).Select(m => m.id));
    }
}
