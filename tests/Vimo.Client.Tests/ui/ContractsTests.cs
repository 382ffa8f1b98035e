/*
 * Checks small promises of the UI base classes that other code leans on: what typed partner fields
 * hold, what binding does to a view's rectangle, when a content load is broken off, and which name
 * a dialog reports. The test framework makes a new instance of the class for each test, so each
 * one gets its own UITestHost and disposes it. The nested types open up inherited fields or stand
 * as a partner of the wrong class.
 */
using System.Collections;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.UI;

namespace Vimo.Client.Tests.ui;

public sealed class ContractsTests : IDisposable
{
    private readonly UITestHost _ui = new();

    public void Dispose() => _ui.Dispose();

    private sealed class OtherView : IDialogView;

    private sealed class TypedDialog : ADialogWithStatistics<TestDialogView>
    {
        public TestDialogView? Typed => _view;
    }

    private sealed class TypedView : AScreenView<ScreenA>
    {
        public ScreenA? Typed => _viewModel;
    }

    [Fact]
    public void A_typed_partner_of_another_class_reads_as_none()
    {
        var dialog = new TypedDialog();
        dialog.Initialize(new SceneObject("v").Add(new OtherView()), new Game());
        Assert.Null(dialog.Typed);

        var view = new SceneObject("s").Add(new TypedView());
        // A ScreenB must leave the typed field null without throwing, and the same view must still
        // accept a ScreenA afterwards.
        view.InitializeViewModel(new ScreenB());
        Assert.Null(view.Typed);
        view.InitializeViewModel(new ScreenA());
        Assert.NotNull(view.Typed);
    }

    [Fact]
    public void Binding_a_screen_view_leaves_its_rectangle_alone_without_a_notch()
    {
        // The offset is deliberately not zero: a binding that reset the rectangle would turn (-3,
        // -7) into something else.
        var view = new SceneObject("s") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMax = (-3, -7) } }.Add(new TypedView());
        view.InitializeViewModel(new ScreenA());
        Assert.Equal(new Vec2(-3, -7), view.Rect.OffsetMax);
    }

    [Fact]
    public void Leaving_a_screen_breaks_only_a_content_load_still_running()
    {
        var screen = new ScreenA();
        screen.postShowLoadingTask = new FunctionalTask(_ => Done());
        screen.postShowLoadingTask.Start();
        // Done yields nothing, so the load has already ended here. Hiding must leave it Processed
        // and not mark it as broken.
        _ui.Run(screen.OnHiding(new ProgressState()), "hiding");
        Assert.Equal(AsyncTask.State.Processed, screen.postShowLoadingTask.state);
    }

    [Fact]
    public void A_dialog_with_statistics_reports_button_presses_by_its_class_name()
    {
        new TypedDialog().SendPopupButtonClick("buy");
        Assert.Equal(new[] { ("popup_button_click", "TypedDialog") }, _ui.Statistics.Events);
    }

    private static IEnumerator Done()
    {
        yield break;
    }
}
