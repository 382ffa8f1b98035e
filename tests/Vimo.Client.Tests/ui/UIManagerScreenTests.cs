/*
 * Tests how UIManager loads, shows, caches and unloads screens, what it keeps in its history, and
 * which loading times it records. The constructor registers the test screens; tests then show them
 * directly or through Do, which plays short step words one after another. Results are read from
 * Manager, from TestScreens.Builds, which counts how often a screen's scene was built, and from
 * RecordingScreen.Calls, which lists the callbacks in the order they came.
 */
using Norvane.Utils;
using Vimo.UI;

namespace Vimo.Client.Tests.ui;

public sealed class UIManagerScreenTests : IDisposable
{
    private readonly UITestHost _ui = new();

    public UIManagerScreenTests() => TestScreens.Register(_ui.Runtime);

    public void Dispose() => _ui.Dispose();

    private UIManager Manager => _ui.Manager;

    /// <summary>
    /// Each word is played to its end before the next, so steps never overlap. An unknown word
    /// throws, so a typing error in the case data fails the test.
    /// </summary>
    private void Do(string step)
    {
        switch (step)
        {
            case "A": _ui.ShowScreen<ScreenA>(); break;
            case "B": _ui.ShowScreen<ScreenB>(); break;
            case "I": _ui.ShowScreen<ScreenIgnored>(); break;
            // Goes to ScreenB without recording the screen being left, so a later back cannot
            // return to it.
            case "B-":
                _ui.Run(Manager.ShowScreenAsync<ScreenB>(new ProgressState(), storeInHistory: false), "B without history");
                break;
            case "back":
                // The call only accepts the request. The change goes on behind the loading
                // overlay, so the step ends once the overlay is inactive.
                Assert.True(Manager.TryShowPreviousScreen());
                _ui.StepUntil(() => !_ui.Loading.Owner.ActiveInHierarchy, "back behind the loading overlay");
                break;
            default: throw new ArgumentException(step);
        }
    }

    /// <summary>
    /// An entry is added when a screen is left and taken off when going back to it. "A B A back"
    /// records A, then B, and back takes B off, leaving A. In "A I B back" the ignored screen
    /// leaves no entry, so back goes from B straight to A. "A back" finds no entry, shows the lobby
    /// and records A as the screen left.
    /// </summary>
    public static TheoryData<string, string, string> HistoryCases => new()
    {
        // steps, current screen afterwards, history oldest first
        { "A B", "ScreenB", "ScreenA" },
        { "A B-", "ScreenB", "" },
        { "I B", "ScreenB", "" },
        { "A A", "ScreenA", "" },
        { "A B back", "ScreenA", "" },
        { "A B A back", "ScreenB", "ScreenA" },
        { "A I B back", "ScreenA", "" },
        { "A back", "LobbyScreen", "ScreenA" },
    };

    [Theory]
    [MemberData(nameof(HistoryCases))]
    public void History_records_what_going_back_returns_to(string steps, string current, string history)
    {
        foreach (var step in steps.Split(' '))
            Do(step);
        Assert.Equal(current, Manager.currentScreen?.GetType().Name);
        Assert.Equal(history, string.Join(" ", Manager.history.Select(h => h.screenType.Name)));
        // Screens stay loaded after being left, so this also checks that exactly one of them is
        // visible; Single throws on none or several.
        Assert.Equal(current, Manager.screens.Single(s => s.view!.isVisible).GetType().Name);
    }

    /// <summary>
    /// An empty history is no refusal: the request is accepted, the lobby stands in for the missing
    /// entry, and a warning is logged.
    /// </summary>
    [Fact]
    public void Going_back_with_an_empty_history_shows_the_lobby_and_warns()
    {
        Do("A");
        Do("back");
        Assert.IsType<LobbyScreen>(Manager.currentScreen);
        Assert.Contains(UIManager.EmptyHistoryWarning, _ui.Warnings);
    }

    [Fact]
    public void Showing_the_current_screen_again_changes_nothing_but_still_reports_the_change()
    {
        var changes = new List<Type>();
        Manager.onScreenChanged += changes.Add;
        Do("A");
        // Drops the callbacks of the first show, so the empty list below speaks only for the
        // repeated request.
        RecordingScreen.Calls.Clear();
        Do("A");
        Assert.Empty(RecordingScreen.Calls);
        // The repeat still counts as a change from ScreenA to itself, so the previous type is
        // ScreenA too and the event fires twice.
        Assert.Equal(typeof(ScreenA), Manager.previousScreenType);
        Assert.Equal(new[] { typeof(ScreenA), typeof(ScreenA) }, changes);
    }

    [Fact]
    public void The_manager_drives_the_contract_in_order_and_passes_the_parameter()
    {
        Do("A");
        _ui.ShowScreen<ScreenB>("p");
        // ScreenB is initialised before ScreenA is told to hide, so the old screen stays until the
        // new one is ready. A view's OnShow comes before its screen's OnShowing, which receives
        // the parameter.
        Assert.Equal(new[]
        {
            "ScreenA.OnInitialized", "ScreenAView.OnShow", "ScreenA.OnShowing()",
            "ScreenB.OnInitialized", "ScreenA.OnHiding", "ScreenAView.OnHide", "ScreenBView.OnShow", "ScreenB.OnShowing(p)",
        }, RecordingScreen.Calls);
        Assert.Equal(typeof(ScreenA), Manager.previousScreenType);

        // Going back shows the stored screen with the parameter it was shown with.
        Do("A");
        RecordingScreen.Calls.Clear();
        Do("back");
        Assert.Contains("ScreenB.OnShowing(p)", RecordingScreen.Calls);
    }

    /// <summary>
    /// The result tells the caller whether the press was used. It is false with no screen and on
    /// the lobby. A screen with its own way back gives true, but the loading overlay stays hidden
    /// because no screen change begins.
    /// </summary>
    [Fact]
    public void Back_is_refused_when_the_screen_cannot_go_back_and_handled_when_it_goes_back_itself()
    {
        Assert.False(Manager.TryShowPreviousScreen());
        _ui.ShowScreen<LobbyScreen>();
        Assert.False(Manager.TryShowPreviousScreen());
        Assert.False(_ui.Loading.visible);

        _ui.ShowScreen<ScreenOwnBack>();
        Assert.True(Manager.TryShowPreviousScreen());
        Assert.Equal(1, ((ScreenOwnBack)Manager.currentScreen!).backs);
        Assert.False(_ui.Loading.visible);
    }

    [Fact]
    public void Two_overlapping_requests_for_one_screen_load_its_scene_once()
    {
        var first = Manager.ShowScreen<ScreenA>();
        // No frame passes between the requests, so the second arrives while the first is still
        // loading and has to share that load. Both tasks must still end as Processed.
        var second = Manager.ShowScreen<ScreenA>();
        _ui.StepUntil(() => first.state == AsyncTask.State.Processed && second.state == AsyncTask.State.Processed, "both requests");
        Assert.Equal(1, TestScreens.Builds["ScreenA"]);
        Assert.Single(Manager.screens);
        Assert.IsType<ScreenA>(Manager.currentScreen);
        Assert.Equal(1, RecordingScreen.Calls.Count(c => c == "ScreenA.OnInitialized"));
    }

    [Fact]
    public void Screens_stay_loaded_unless_they_ask_to_be_unloaded()
    {
        Do("A");
        _ui.ShowScreen<ScreenDestroyed>();
        Do("B");
        // Leaving the screen for ScreenB removes it from the manager and unloads its scene, while
        // ScreenA remains cached.
        Assert.DoesNotContain(Manager.screens, s => s is ScreenDestroyed);
        Assert.Null(_ui.Runtime.Scenes.GetLoaded(UIManager.ScenesFolder + "ScreenDestroyed"));
        Assert.Contains("ScreenDestroyed.OnUnload", RecordingScreen.Calls);
        Assert.True(Manager.IsScreenCached<ScreenA>());

        _ui.ShowScreen<ScreenDestroyed>();
        // Coming back to an unloaded screen builds its scene again, hence 2; ScreenA is also shown
        // twice but is built once.
        Assert.Equal(2, TestScreens.Builds["ScreenDestroyed"]);
        Do("A");
        Assert.Equal(1, TestScreens.Builds["ScreenA"]);
        // The screen left last is ScreenDestroyed, so asking about one step back and asking about
        // its type must give the same answer.
        Assert.True(Manager.IsPreviousScreenCached(1) == Manager.IsScreenCached<ScreenDestroyed>());
    }

    [Fact]
    public void Unloading_all_screens_keeps_the_current_one_and_the_history()
    {
        Do("A");
        Do("B");
        Manager.UnloadAllScreens();
        _ui.Step();
        Assert.Equal(new[] { typeof(ScreenB) }, Manager.screens.Select(s => s.GetType()));
        Assert.Null(_ui.Runtime.Scenes.GetLoaded(UIManager.ScenesFolder + "ScreenA"));
        Assert.False(Manager.IsPreviousScreenCached(1));
        // The history entry outlives the unloaded screen, so going back to ScreenA stays possible
        // but needs a new load.
        Assert.Single(Manager.history);
    }

    [Fact]
    public void Preloaded_screens_stay_hidden_until_shown()
    {
        var task = Manager.PreloadScreen<ScreenA>();
        _ui.StepUntil(() => task.state == AsyncTask.State.Processed, "preload");
        var screen = Manager.screens.Single();
        // Preloading builds the scene but leaves its root inactive and sets no current screen;
        // only a real show activates it.
        Assert.False(screen.view!.Owner.ActiveSelf);
        Assert.Null(Manager.currentScreen);

        var again = new ProgressState();
        // A second load of a loaded screen ends with an error instead of building a copy.
        _ui.Run(Manager.LoadScreenAsync(again, typeof(ScreenA), false), "second load");
        Assert.Equal(UIManager.AlreadyLoadedError, again.error);

        Do("A");
        Assert.True(screen.view.Owner.ActiveSelf);
        Assert.Equal(1, TestScreens.Builds["ScreenA"]);
    }

    [Fact]
    public void Leaving_a_screen_early_breaks_its_content_load()
    {
        _ui.ShowScreen<ScreenSlowContent>();
        var content = Manager.currentScreen!.postShowLoadingTask!;
        // A few frames in, the content must still be loading; otherwise leaving would have nothing
        // to break.
        _ui.Step(3);
        Assert.Equal(AsyncTask.State.Processing, content.state);
        Do("A");
        Assert.Equal(AsyncTask.State.Failed, content.state);
        Assert.Equal(AsyncTask.BrokenError, content.error);
    }

    public static TheoryData<Type, string> FailedLoads => new()
    {
        { typeof(ScreenWithoutScene), "Scene 'Scenes/hdpi/ScreenWithoutScene' is not registered" },
        { typeof(ScreenWithoutResource), "has no ScreenResource" },
    };

    /// <summary>
    /// The exception thrown while loading ends up as text in the request's state instead of
    /// escaping the routine. ScreenA is never left, so nothing enters the history.
    /// </summary>
    [Theory]
    [MemberData(nameof(FailedLoads))]
    public void A_failed_load_keeps_the_current_screen_and_fails_the_request(Type screen, string error)
    {
        Do("A");
        var state = new ProgressState();
        _ui.Run(Manager.ShowScreenAsync(state, screen, null, true), "failed request");
        Assert.StartsWith(ProgressState.ExceptionErrorPrefix, state.error);
        Assert.Contains(error, state.error);
        Assert.IsType<ScreenA>(Manager.currentScreen);
        Assert.Empty(Manager.history);

        // The failed attempt leaves nothing behind that a later one would wait for.
        var again = new ProgressState();
        // Thirty frames are half a second: an attempt waiting for leftovers of the first would run
        // out of frames instead of failing promptly.
        _ui.Run(Manager.ShowScreenAsync(again, screen, null, true), "second attempt", maxFrames: 30);
        Assert.True(again.isFailed);
    }

    [Fact]
    public void Loading_times_are_recorded_first_loads_apart_and_a_failed_first_load_is_not_measured()
    {
        var state = new ProgressState();
        _ui.Run(Manager.ShowScreenAsync(state, typeof(ScreenWithoutScene), null, true), "failed load");
        Assert.True(state.isFailed);
        Assert.DoesNotContain("screen_loading_time_ScreenWithoutScene_first", _ui.Performance.startedIntervalIds);

        // If the failed attempt's interval were still running, the retry would be measured at over
        // 5 s and fall outside the 0 to 0.5 range below.
        _ui.StepSeconds(5);
        TestScreens.Register(_ui.Runtime);
        // Registers the scene that was missing, so the same screen type can now load.
        ClientResources.Scene(_ui.Runtime, "ScreenWithoutScene", _ => new Engine.SceneObject("late").Add(new RecordingScreenView()));
        var retry = new ProgressState();
        _ui.Run(Manager.ShowScreenAsync(retry, typeof(ScreenWithoutScene), null, true), "retry");
        Assert.True(retry.isSuccess, retry.error);
        // Leaves the screen and returns to it from the cache. The retry is the one recorded as
        // "_first", since the failed load did not count, and this return gets the plain name.
        Do("A");
        _ui.Run(Manager.ShowScreenAsync(new ProgressState(), typeof(ScreenWithoutScene), null, true), "cached");

        var times = _ui.Performance.timeIntervals.Where(m => m.id.StartsWith("screen_loading_time_ScreenWithoutScene")).ToList();
        Assert.Equal(new[] { "screen_loading_time_ScreenWithoutScene_first", "screen_loading_time_ScreenWithoutScene" }, times.Select(t => t.id));
        Assert.InRange(times[0].time, 0, 0.5);
        // The host steps 60 frames a second, so the average frame rate recorded for the screen
        // must be within 1 of that.
        Assert.Contains(_ui.Performance.fpsCounters, m => m.id == "screen_avg_fps_ScreenWithoutScene" && Math.Abs(m.FPS - 60) < 1);
    }
}
