/*
 * Tests the animated dialog and screen base classes through small models and views declared here,
 * one pair for each base class. The test constructor registers a hand-built template or scene
 * under the name in each model's resource attribute, so this must happen before a test shows the
 * model. Tests then show and hide through the UI manager and move time on with the host's step
 * methods, checking alpha, scale, position and visibility at chosen moments. SpinnerScreen is
 * steered by static flags, which the constructor resets for each test.
 */
using System.Collections;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.UI;

namespace Vimo.Client.Tests.ui;

[DialogResource("AutoHideDlg", typeof(AutoHideDialogView))]
public sealed class AutoHideDialog : IDialogViewModel;

public sealed class AutoHideDialogView : AutoHideAnimatedAppearDialogView<AutoHideDialog>;

public sealed class NoteParams : ADialogContentParams
{
    public string text = "";
}

/// <summary>
/// Stands in a content block and records the text it was initialized with, so a test can see which
/// parameters reached which block.
/// </summary>
public sealed class NoteContent : ADialogContent
{
    public string? shown;

    /// <summary>
    /// Parameters of another type, or none, leave shown null instead of throwing.
    /// </summary>
    public override void Initialize(ADialogContentParams? parameters) => shown = (parameters as NoteParams)?.text;
}

[DialogResource("MultiDlg", typeof(MultiDialogView))]
public sealed class MultiDialog : AMultiDialogWithStatistics<MultiDialogView>
{
    public string key = "";

    public override bool queued => false;

    /// <summary>
    /// This is not an iterator, so the key is stored as soon as the method is called, before the
    /// base routine runs and the view asks for it. A parameter that is not a string becomes the
    /// empty key.
    /// </summary>
    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        key = parameter as string ?? "";
        return base.OnShow(state, parameter);
    }
}

public sealed class MultiDialogView : AnimatedAppearMultiDialogView<MultiDialog>
{
    /// <summary>
    /// Falls back to the empty key while the view has no model.
    /// </summary>
    public override string GetContentKey() => _model?.key ?? "";

    public override ADialogContentParams GetContentParams() => new NoteParams { text = "for " + GetContentKey() };
}

[DialogResource("SlideDlg", typeof(SlideDialogView))]
public sealed class SlideDialog : ADialog<SlideDialogView>
{
    public override bool queued => false;

    /// <summary>
    /// As an iterator it lets the base showing finish first and only then sets up the custom
    /// animation, for which the view has to exist.
    /// </summary>
    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        yield return base.OnShow(state, parameter);
        _view?.InitializeCustomAnimation();
    }
}

public sealed class SlideDialogView : CustomVisualizationDialogView<SlideDialog>;

/// <summary>
/// Its loading lasts until a test sets one of the flags. They are static because the manager
/// creates the screen, so the test has no instance to set them on beforehand.
/// </summary>
[ScreenResource("SpinnerScreen", typeof(SpinnerScreenView))]
public sealed class SpinnerScreen : IScreenViewModel
{
    public static bool Fail;
    public static bool Finish;

    /// <summary>
    /// Looks at the flags again on each step. Ending without OnFailed counts as loaded; if both
    /// flags are set, failure wins.
    /// </summary>
    public override IEnumerator OnPostShowing(ProgressState state)
    {
        while (!Finish && !Fail)
            yield return null;
        if (Fail)
            state.OnFailed("content failed");
    }
}

public sealed class SpinnerScreenView : SpinnerLoadingScreen<SpinnerScreen>;

public sealed class AnimatedViewsTests : IDisposable
{
    private readonly UITestHost _ui = new();

    public AnimatedViewsTests()
    {
        TestDialogs.Register(_ui.Runtime);
        // Static flags outlive a test, and one left set would end the next screen's loading at
        // once.
        SpinnerScreen.Fail = SpinnerScreen.Finish = false;
        ClientResources.Dialog(_ui.Runtime, "AutoHideDlg", parent =>
        {
            var root = UIKit.DialogRoot("AutoHideDlg", parent);
            UIKit.DialogPanel(root, 200);
            root.Add(new AutoHideDialogView());
            return root;
        });
        ClientResources.Dialog(_ui.Runtime, "MultiDlg", parent =>
        {
            var root = UIKit.DialogRoot("MultiDlg", parent);
            var panel = UIKit.DialogPanel(root, 400);
            var container = UIKit.Fill(panel, "Content");
            // The blocks hang on the root and not in Content, so a block found under Content later
            // was put there by the view.
            var a = Note(root, "Note a");
            var fallback = Note(root, "Note default");
            // Only "a" and "default" have a variation; a key without its own has to fall back to
            // the second.
            root.Add(new MultiDialogView
            {
                _contentContainer = container,
                variations = { new DialogContentNote { key = "a", contentTemplate = a }, new DialogContentNote { key = "default", contentTemplate = fallback } },
            });
            return root;
        });
        ClientResources.Dialog(_ui.Runtime, "SlideDlg", parent =>
        {
            var root = UIKit.DialogRoot("SlideDlg", parent);
            var panel = UIKit.DialogPanel(root, 400);
            // The view moves this rectangle when it hides, so it must be the visible panel and not
            // the dialog's root.
            root.Add(new SlideDialogView { _dialogBack = panel.Rect });
            return root;
        });
        ClientResources.Scene(_ui.Runtime, "SpinnerScreen", _ =>
        {
            var root = UIKit.ScreenRoot("SpinnerScreen");
            var spinner = UIKit.Fill(root, "Spinner");
            spinner.Add(new CanvasGroup());
            root.Add(new SpinnerScreenView { _loadingSpinner = spinner.Add(new LoadingSpinner { _fadeTime = 0.2f }) });
        });
    }

    /// <summary>
    /// The object is switched off so that the template does not show beside the content made from
    /// it.
    /// </summary>
    private static NoteContent Note(SceneObject root, string name)
    {
        var obj = root.Add(new SceneObject(name));
        obj.SetActive(false);
        return obj.Add(new NoteContent());
    }

    public void Dispose() => _ui.Dispose();

    private UIManager Manager => _ui.Manager;

    [Fact]
    public void A_dialog_shown_again_while_it_disappears_stays_on_screen()
    {
        var dialog = _ui.ShowDialog<DialogKept>();
        // The root is kept from the first showing, so the checks below speak of the same object
        // and not of a newly made one.
        var root = dialog.view!.Owner;
        Manager.HideDialog(dialog);
        _ui.StepSeconds(0.5);
        Manager.ShowDialog<DialogKept>();
        _ui.StepSeconds(1);
        // If the interrupted hiding still ran to its end, the root would be inactive or its alpha
        // below 1 by now.
        Assert.True(root.ActiveSelf);
        Assert.Equal(1, root.GetComponent<CanvasGroup>()!.Alpha);
        Assert.True(Manager.isBackgroundBlurred);
    }

    [Fact]
    public void The_appear_animation_fades_and_scales_the_panel_over_0_2_s()
    {
        Manager.ShowDialog<DialogNotQueued>();
        var root = _ui.Visible<DialogNotQueued>()!.view!.Owner;
        var group = root.GetComponent<CanvasGroup>()!;
        var panel = root.Find("Panel")!;
        // After one step the animation must have begun but not ended. The ranges are wide, so the
        // exact length of a step does not matter.
        _ui.Step();
        Assert.InRange(group.Alpha, 0.01f, 0.5f);
        Assert.InRange(panel.Rect.Scale.X, 0.92f, 0.99f);
        _ui.StepSeconds(0.2);
        Assert.Equal(1, group.Alpha);
        Assert.Equal(1, panel.Rect.Scale.X, 0.001f);
    }

    [Fact]
    public void An_auto_hide_notice_closes_after_3_s_unless_closed_before()
    {
        var first = _ui.ShowDialog<AutoHideDialog>();
        // The notice must neither take the top layer nor blur the background, unlike the kept
        // dialog in the test above, which does blur it.
        Assert.NotEqual(RenderLayers.TopUI, first.view!.Owner.Layer);
        Assert.False(Manager.isBackgroundBlurred);
        _ui.StepSeconds(AutoHideAnimatedAppearDialogView<AutoHideDialog>.delayToHide - 0.3);
        Assert.True(Manager.IsDialogVisible<AutoHideDialog>());
        _ui.StepSeconds(0.2);
        Assert.False(Manager.IsDialogVisible<AutoHideDialog>());

        _ui.StepSeconds(1.1);
        var second = _ui.ShowDialog<AutoHideDialog>();
        // Closing by hand must also cancel the pending auto-hide. The steps after the second
        // showing add up to 1.1 + 2.2 = 3.3 s, past its 3 s, while the third has had only 2.2 s of
        // its own.
        Manager.HideDialog(second);
        _ui.StepSeconds(1.1);
        var third = _ui.ShowDialog<AutoHideDialog>();
        _ui.StepSeconds(2.2);
        // The second one's auto-hide would have closed this one by now.
        Assert.Same(third, _ui.Visible<AutoHideDialog>());
    }

    /// <summary>
    /// The key "b" has no block of its own, so both the block and the statistics place fall back,
    /// the latter to the dialog's class name.
    /// </summary>
    public static TheoryData<string, string, string> ContentCases => new()
    {
        // content key, block shown, statistics place
        { "a", "Note a", "a" },
        { "b", "Note default", "MultiDialog" },
    };

    [Theory]
    [MemberData(nameof(ContentCases))]
    public void A_multi_content_dialog_shows_the_block_of_its_key_or_the_default_one(string key, string block, string place)
    {
        var dialog = (MultiDialog)_ui.ShowDialog<MultiDialog>(key);
        var content = dialog.view!.Owner.FindDeep("Content")!;
        Assert.Equal(block, content.Children.Single().Name);
        // The parameters follow the requested key even when the default block is shown: for "b"
        // the text is "for b".
        Assert.Equal("for " + key, content.Children.Single().GetComponent<NoteContent>()!.shown);
        Assert.Equal(place, dialog.StatisticPlc);
        // The event carries the dialog's name for both keys; only the statistics place depends on
        // the content.
        Assert.Contains(("popup_show", "MultiDialog"), _ui.Statistics.Events);
    }

    [Fact]
    public void A_sliding_dialog_moves_its_panel_onto_the_offers_button_while_it_hides()
    {
        var offers = new SceneObject("Offers").Add(new OffersController());
        var screen = UIKit.ScreenRoot("Offers screen");
        var button = screen.Add(new SceneObject("Offers button")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (0, 0), AnchoredPosition = (200, 300), SizeDelta = (100, 100) },
        });
        // The target has to be set before the dialog hides, since the slide heads for the button's
        // rectangle.
        offers.SetAnimationRT(button.Rect);
        var dialog = _ui.ShowDialog<SlideDialog>();
        var panel = dialog.view!.Owner.Find("Panel")!;
        Manager.HideDialog(dialog);
        // The extra 0.05 s puts the check just after the slide's end, and the positions may differ
        // by up to one unit.
        _ui.StepSeconds(CustomVisualizationDialogView<SlideDialog>._animatedTime + 0.05);
        Assert.Equal(button.Rect.WorldBounds.Center.X, panel.Rect.WorldPosition.X, 1f);
        Assert.Equal(button.Rect.WorldBounds.Center.Y, panel.Rect.WorldPosition.Y, 1f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_spinner_screen_hides_its_spinner_when_its_content_has_loaded_or_failed(bool fail)
    {
        _ui.ShowScreen<SpinnerScreen>();
        var spinner = Manager.currentScreen!.view!.Owner.FindDeep("Spinner")!;
        // With neither flag set the content is still loading, so the spinner must still be there.
        _ui.Step(5);
        Assert.True(spinner.ActiveSelf);
        if (fail)
            SpinnerScreen.Fail = true;
        else
            SpinnerScreen.Finish = true;
        // Hiding may take some time because of the spinner's fade, so the test waits for the
        // result instead of stepping a fixed time.
        _ui.StepUntil(() => !spinner.ActiveSelf, "spinner hidden", 60);
    }
}
