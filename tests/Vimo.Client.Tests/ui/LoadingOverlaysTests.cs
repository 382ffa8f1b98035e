/*
 * Runs the loading screen and the loading spinner through their whole life on a UITestHost whose
 * clock moves only when a test steps it. Most tests hand an overlay a Steered task, set its
 * fields, step the time and read what is drawn. A recurring distinction is between an overlay that
 * has stopped being visible and one whose object is switched off, which comes later, when the fade
 * is over. The spinner tests also cover a parent that is switched off in the middle of a fade.
 */
using System.Collections;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Network;
using Vimo.UI;

namespace Vimo.Client.Tests.ui;

public sealed class LoadingOverlaysTests : IDisposable
{
    private readonly UITestHost _ui = new();

    public void Dispose() => _ui.Dispose();

    private LoadingScreen Loading => _ui.Loading;

    private string PercentText => Loading.Owner.FindDeep("Progress text")!.GetComponent<Text>()!.Value;

    private string HelpText => Loading.Owner.FindDeep("Help text")!.GetComponent<Text>()!.Value;

    /// <summary>A task whose progress and end the test sets.</summary>
    private sealed class Steered
    {
        public float progress;
        public string? failure;
        public bool done;
        /// <summary>
        /// Stays -1 until the overlay starts the task, so a task that never ran cannot pass for one
        /// that started at a real time.
        /// </summary>
        public double startedAt = -1;

        public FunctionalTask Task() => new(Run);

        private IEnumerator Run(ProgressState state)
        {
            startedAt = Time.Now;
            // The fields are read once per resume, so a change made by a test shows only after the
            // next step. The failure is looked at only after done is set; setting it alone does
            // not end the task.
            while (!done)
            {
                state.progress = progress;
                yield return null;
            }
            if (failure != null)
                state.OnFailed(failure);
        }
    }

    [Fact]
    public void The_overlay_fades_in_starts_its_task_shows_the_progress_and_fades_out_when_it_ends()
    {
        var work = new Steered();
        var task = work.Task();
        var shownAt = _ui.Now;
        Loading.Show(task, showProgress: true, showHelp: false);
        Assert.True(Loading.Owner.ActiveSelf);
        Assert.Equal("0 %", PercentText);
        Assert.True(Loading.Owner.FindDeep("Progress bar")!.ActiveSelf);

        _ui.StepUntil(() => task.state == AsyncTask.State.Processing, "the task starts");
        // The task has to wait until the overlay has faded in: it may start at most 0.02 s after
        // LoadingAppearSeconds and practically not before.
        Assert.InRange(work.startedAt - shownAt, UIRoot.LoadingAppearSeconds - 0.001, UIRoot.LoadingAppearSeconds + 0.02);
        Assert.True(Loading.GetComponent<Engine.Rendering.CanvasGroup>()!.Alpha > 0.99f);

        // The percentage is cut, not rounded: 0.4567 gives 45.67, shown as 45 %, where rounding
        // would give 46 %.
        work.progress = 0.4567f;
        _ui.Step(2);
        Assert.Equal("45 %", PercentText);
        var bar = Loading.Owner.FindDeep("Progress bar")!.GetComponent<Slider>()!;
        // The bar gets a second more than the label before it is read, so it may glide to its
        // value.
        _ui.StepSeconds(1);
        Assert.InRange(bar.Value, 0.45f, 0.46f);

        work.done = true;
        _ui.StepUntil(() => !Loading.visible, "the task has ended", 3);
        // Visible turns false as soon as the task has ended, while the object stays active for the
        // fade out. Code that waits for the screen to be clear must look at ActiveSelf.
        Assert.True(Loading.Owner.ActiveSelf);
        _ui.StepUntil(() => !Loading.Owner.ActiveSelf, "faded out", 30);
        // The last progress reported was 0.4567, so the 100 % comes from the end of the task and
        // not from its progress.
        Assert.Equal("100 %", PercentText);
    }

    [Fact]
    public void A_failed_task_ends_the_overlay_like_a_finished_one()
    {
        var work = new Steered { failure = "no network" };
        var task = work.Task();
        Loading.Show(task, true, false);
        _ui.StepSeconds(0.5);
        work.done = true;
        _ui.StepUntil(() => !Loading.Owner.ActiveSelf, "faded out", 60);
        Assert.Equal(AsyncTask.State.Failed, task.state);
    }

    [Fact]
    public void Without_a_task_the_overlay_stays_until_hidden_and_the_bar_can_be_left_out()
    {
        Loading.Show(null, showProgress: false, showHelp: false);
        _ui.StepSeconds(5);
        Assert.True(Loading.visible);
        Assert.False(Loading.Owner.FindDeep("Progress bar")!.ActiveSelf);
        Assert.Equal("0 %", PercentText);

        Loading.Hide();
        _ui.StepUntil(() => !Loading.Owner.ActiveSelf, "faded out", 60);
    }

    [Fact]
    public void A_second_show_replaces_the_shown_task_and_the_first_still_runs()
    {
        var first = new Steered();
        var second = new Steered { progress = 0.5f };
        var firstTask = first.Task();
        Loading.Show(firstTask, true, false);
        _ui.Step();
        Loading.Show(second.Task(), true, false);
        _ui.StepSeconds(0.5);
        // Replacing the task does not break the first one; only the label follows the second, at
        // 0.5.
        Assert.Equal(AsyncTask.State.Processing, firstTask.state);
        Assert.Equal("50 %", PercentText);
        first.done = true;
        _ui.Step(2);
        // The end of the replaced task must not close the overlay, which now belongs to the
        // second.
        Assert.True(Loading.visible);
    }

    [Fact]
    public void Help_texts_wait_for_their_list_then_show_one_after_another_and_the_last_stays()
    {
        Loading.Show(null, true, showHelp: true);
        _ui.StepSeconds(1);
        Assert.Equal("", HelpText);

        // The first text holds a backslash and an n as two characters, which the screen turns into
        // a real line break. The second is empty and the third has no English, so both are
        // skipped: one delay after the first text comes the fourth.
        Loading.SetHelpTexts(new List<HelpTexts>
        {
            new() { en = "Kiss\\nthe winner" },
            new() { en = "" },
            new() { ru = "только по-русски" },
            new() { en = "Spin the bottle" },
        });
        _ui.Step(2);
        Assert.Equal("Kiss\nthe winner", HelpText);
        _ui.StepSeconds(LoadingScreen.HelpTextsDelay);
        Assert.Equal("Spin the bottle", HelpText);
        // Three more delays would show a list that starts again from the top; the last text has to
        // stay.
        _ui.StepSeconds(3 * LoadingScreen.HelpTextsDelay);
        Assert.Equal("Spin the bottle", HelpText);

        Loading.Show(null, true, showHelp: false);
        Assert.Equal("", HelpText);
    }

    private static LoadingSpinner Spinner => ScreenLoadingSpinner.instance.GetComponent<LoadingSpinner>()!;

    [Fact]
    public void A_spinner_given_a_finished_task_stays_until_hidden()
    {
        var task = new FunctionalTask(_ => Empty());
        // Empty ends at once, so the spinner gets a task with no end left to wait for and has to
        // be hidden by hand.
        task.Start();
        ScreenLoadingSpinner.instance.ShowImmediate(task);
        _ui.StepSeconds(3);
        Assert.True(Spinner.Owner.ActiveSelf);
        Assert.Equal(1, Spinner.opacity);
        ScreenLoadingSpinner.instance.Hide();
        _ui.StepUntil(() => !Spinner.Owner.ActiveSelf, "spinner hidden", 60);
    }

    [Fact]
    public void A_spinner_hides_when_its_running_task_ends()
    {
        var work = new Steered();
        var task = work.Task();
        task.Start();
        ScreenLoadingSpinner.instance.ShowImmediate(task);
        _ui.StepSeconds(1);
        Assert.True(Spinner.Owner.ActiveSelf);
        work.done = true;
        _ui.StepUntil(() => !Spinner.Owner.ActiveSelf, "spinner hidden", 60);
    }

    [Fact]
    public void A_spinner_processes_a_waiting_task_and_hides_even_when_the_task_throws()
    {
        // The task is passed without being started, so the spinner has to run it. It throws only
        // after one yield, when Show has already returned, and the error must be logged without
        // leaving the spinner on.
        var task = new FunctionalTask(_ => Throwing());
        ScreenLoadingSpinner.instance.Show(task);
        Assert.True(Spinner.Owner.ActiveSelf);
        _ui.StepUntil(() => !Spinner.Owner.ActiveSelf, "spinner hidden", 120);
        Assert.Contains(_ui.Host.Logged, e => e.Level == LogLevel.Exception && e.Message.Contains("spinner test"));
    }

    [Fact]
    public void A_spinner_whose_screen_hides_in_the_middle_of_a_fade_shows_the_fade_ended_when_the_screen_comes_back()
    {
        var screen = _ui.Root.Add(new SceneObject("Screen"));
        var spinner = UIKit.Spinner(screen.Add(new SceneObject("Spinner") { Rect = { SizeDelta = (120, 120) } }));

        // Fading out: the task ended just before the screen was left.
        var work = new Steered();
        spinner.Show(work.Task());
        _ui.StepSeconds(1);
        work.done = true;
        // Stops part of the way through the fade, so that switching the screen off interrupts it.
        // On return the opacity must be 0, not the value it was caught at.
        _ui.StepUntil(() => spinner.opacity < 0.9f, "fading out");
        screen.SetActive(false);
        _ui.Step();
        screen.SetActive(true);
        _ui.Step(2);
        Assert.Equal(0, spinner.opacity);

        // Fading in: its task still runs when the screen comes back.
        var longer = new Steered();
        spinner.Show(longer.Task());
        _ui.Step(2);
        // Proves that the fade in is really under way before the screen goes; otherwise the check
        // for 1 afterwards would say nothing about an interrupted fade.
        Assert.InRange(spinner.opacity, 0.01f, 0.9f);
        screen.SetActive(false);
        _ui.Step();
        screen.SetActive(true);
        _ui.Step();
        Assert.Equal(1, spinner.opacity);
        longer.done = true;
        _ui.StepUntil(() => !spinner.Owner.ActiveSelf, "spinner hidden", 60);
    }

    [Fact]
    public void A_spinner_shown_while_its_dialog_is_still_off_screen_fades_in_once_the_dialog_shows()
    {
        var dialog = _ui.Root.Add(new SceneObject("Dialog"));
        var spinner = UIKit.Spinner(dialog.Add(new SceneObject("Spinner") { Rect = { SizeDelta = (120, 120) } }));
        dialog.SetActive(false);

        var work = new Steered();
        // Show is called under an inactive parent, where a coroutine cannot start. The spinner
        // must put its fade off until the dialog is active, and the log must hold no complaint
        // about one that was not started.
        spinner.Show(work.Task());
        _ui.Step(2);
        dialog.SetActive(true);
        _ui.StepSeconds(1.5);

        Assert.Equal(1, spinner.opacity);
        Assert.DoesNotContain(_ui.Host.Logged, e => e.Message.Contains("not started"));
        work.done = true;
        _ui.StepUntil(() => !spinner.Owner.ActiveSelf, "spinner hidden", 120);
    }

    private static IEnumerator Empty()
    {
        yield break;
    }

    private static IEnumerator Throwing()
    {
        yield return null;
        throw new InvalidOperationException("spinner test");
    }
}
