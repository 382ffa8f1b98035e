/*
 * Loads, shows, goes back to and unloads screens, each a model and a view found in an additively
 * loaded scene. Show requests end in the non-generic ShowScreenAsync, which loads the type through
 * LoadScreenAsync if FindScreen has no match, then swaps screens in ChangeScreen. Loaded screens
 * stay in _screens until unloaded, so showing one again skips the load. ChangeScreen pushes the
 * screen being left onto _shownScreenHistory, and ShowPreviousScreen takes entries off its end.
 * The coroutines report through a ProgressState, and the load guards rely on
 * _currentLoadingScreens being cleared on every exit.
 */
using System.Collections;
using System.Reflection;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Statistics;

namespace Vimo.UI;

public sealed partial class UIManager
{
    public AsyncTask ShowScreen<T>(object? parameter = null) where T : IScreenViewModel =>
        StartTask(s => ShowScreenAsync(s, typeof(T), parameter, true));

    /// <summary>Shows the screen behind the loading overlay, with its progress bar when the screen must load first.</summary>
    public void ShowScreenWithLoadingScreen<T>(object? parameter = null) where T : IScreenViewModel =>
        SingletonComponent<LoadingScreen>.instance.Show(new FunctionalTask(s => ShowScreenAsync(s, typeof(T), parameter, true)),
            !IsScreenCached<T>(), false);

    public IEnumerator ShowScreenAsync<T>(ProgressState state) where T : IScreenViewModel =>
        ShowScreenAsync(state, typeof(T), null, true);

    public IEnumerator ShowScreenAsync<T>(ProgressState state, bool storeInHistory) where T : IScreenViewModel =>
        ShowScreenAsync(state, typeof(T), null, storeInHistory);

    public IEnumerator ShowScreenAsync<T>(ProgressState state, object? parameter) where T : IScreenViewModel =>
        ShowScreenAsync(state, typeof(T), parameter, true);

    /// <summary>
    /// A loaded screen goes straight to ChangeScreen with the whole progress range. Otherwise
    /// loading gets one half and the change the other. onScreenChanged fires after ChangeScreen,
    /// even if the requested screen was already current.
    /// </summary>
    public IEnumerator ShowScreenAsync(ProgressState state, Type screenType, object? parameter, bool storeInHistory)
    {
        var id = PerformanceKeys.screenLoadingTime + "_" + screenType.Name;
        var screen = FindScreen(screenType);
        if (screen != null)
        {
            UIStatistics.StartInterval(id);
            yield return ChangeScreen(screen, state, parameter, storeInHistory);
            onScreenChanged?.Invoke(screenType);
            UIStatistics.CompleteInterval(id);
            yield break;
        }

        // First shows are measured under their own key, so for LobbyScreen the id ends in
        // "_LobbyScreen_first" and scene loading does not mix with the times of cached shows.
        id += "_first";
        UIStatistics.StartInterval(id);
        yield return state.SafeContinue(LoadScreenAsync(state.SubProgress(0.5f), screenType, false));
        if (state.isFailed)
        {
            // The next attempt is measured from its own start, not from this one.
            UIStatistics.CancelInterval(id);
            yield break;
        }
        var loaded = FindScreen(screenType);
        // This can happen without an error in state: a request that waited for another load of the
        // same type completes normally even when that load failed and registered nothing.
        if (loaded == null)
        {
            state.error = NewScreenIsNullError;
            UIStatistics.CancelInterval(id);
            yield break;
        }
        yield return ChangeScreen(loaded, state.SubProgress(0.5f), parameter, storeInHistory);
        onScreenChanged?.Invoke(screenType);
        UIStatistics.CompleteInterval(id);
        state.Complete();
    }

    /// <summary>
    /// Fails with AlreadyLoadedError for a type already in _screens, so callers that accept a
    /// loaded screen must check FindScreen first. A second request during a load starts no second
    /// scene load.
    /// </summary>
    public IEnumerator LoadScreenAsync(ProgressState state, Type screenType, bool disableAfterLoad)
    {
        if (FindScreen(screenType) != null)
        {
            state.error = AlreadyLoadedError;
            yield break;
        }
        if (_currentLoadingScreens.Contains(screenType))
        {
            // The load that is running registers the screen.
            while (_currentLoadingScreens.Contains(screenType))
                yield return WaitEndOfFrame.Instance;
            state.Complete();
            yield break;
        }

        _currentLoadingScreens.Add(screenType);
        try
        {
            // With inherit false, a subclass does not pick up its base screen's attribute; each
            // concrete screen class needs its own.
            var resource = screenType.GetCustomAttribute<ScreenResource>(inherit: false)
                           ?? throw new InvalidOperationException("Screen " + screenType.Name + " has no ScreenResource");
            var name = ScenesFolder + resource.sceneName;
            var operation = Runtime.Current.Scenes.LoadAdditive(name);
            var last = operation.Progress;
            state.IncreaseProgress(last);
            while (!operation.IsDone)
            {
                yield return WaitEndOfFrame.Instance;
                // Only the change since the last reading is added, because the state accumulates:
                // readings of 0.2, 0.5 and 1 add 0.2, 0.3 and 0.5.
                state.IncreaseProgress(operation.Progress - last);
                last = operation.Progress;
            }
            var scene = operation.Scene;
            if (operation.Error != null || scene == null)
                throw new InvalidOperationException(operation.Error ?? "Scene " + name + " did not load");

            var model = CreateModel<IScreenViewModel>(screenType);
            IScreenView? view = null;
            foreach (var root in scene.Roots)
            {
                view = FindComponent(root, resource.viewType) as IScreenView;
                if (view != null)
                    break;
            }
            // A missing view is logged but does not stop the load; the model is registered with a
            // null view, which is why later view calls use "?.".
            if (view == null)
                Log.Error("Screen " + screenType.Name + ": no " + resource.viewType.Name + " in scene " + name);

            // Model and view are linked in both directions before either OnInitialized runs, the
            // model's first, so each can already reach the other there.
            model.Initialize(view, _game);
            view?.InitializeViewModel(model);
            model.OnInitialized();
            view?.OnInitialized();
            if (disableAfterLoad && view != null)
                view.Owner.SetActive(false);

            // Registered only after initialisation, so FindScreen never returns a half-built
            // screen, and before the type leaves the loading list, so waiting requests find it
            // when they resume.
            _screens[model] = scene;
            _currentLoadingScreens.Remove(screenType);
            state.Complete();
        }
        finally
        {
            // A load that failed must not leave later loads of the type waiting for ever.
            _currentLoadingScreens.Remove(screenType);
        }
    }

    /// <summary>Loads the screen's scene now without showing it; its view stays inactive until shown.</summary>
    public AsyncTask PreloadScreen<T>() where T : IScreenViewModel => StartTask(s => LoadScreenAsync(s, typeof(T), true));

    public bool IsScreenCached<T>() where T : IScreenViewModel => FindScreen(typeof(T)) != null;

    /// <summary>Whether the screen <paramref name="deep"/> places back in the history is loaded.</summary>
    public bool IsPreviousScreenCached(int deep)
    {
        if (deep < 1 || _shownScreenHistory.Count < deep)
            return false;
        // Counts from the end: with history A, B, C, deep 1 is C and deep 3 is A, while deep 4 was
        // refused above.
        return FindScreen(_shownScreenHistory[^deep].screenType) != null;
    }

    /// <summary>Going back between screens; true when the back action was handled.</summary>
    public bool TryShowPreviousScreen()
    {
        if (_currentScreen == null)
            return false;
        // The screen gets the first chance to use up the back action itself; canGoBack matters
        // only if it declines.
        if (_currentScreen.OnGoBackHandle())
            return true;
        if (!_currentScreen.canGoBack)
            return false;
        SingletonComponent<LoadingScreen>.instance.Show(new FunctionalTask(ShowPreviousScreen), !IsPreviousScreenCached(1), false);
        return true;
    }

    public void ShowPreviousScreen(Action? onShown) => ShowPreviousScreen(1, onShown);

    public void ShowPreviousScreen(int deep, Action? onShown)
    {
        var task = new FunctionalTask(s => ShowPreviousScreen(s, deep));
        // Subscribed before Start, so a completion during Start is not missed.
        if (onShown != null)
            task.onCompleted += onShown;
        task.Start();
    }

    public IEnumerator ShowPreviousScreen(ProgressState state) => ShowPreviousScreen(state, 1);

    public IEnumerator ShowPreviousScreen(ProgressState state, int deep)
    {
        deep = Math.Max(1, deep);
        if (_shownScreenHistory.Count >= deep)
        {
            var entry = _shownScreenHistory[^deep];
            // Drops the target and everything after it: from A, B, C with deep 2, B is shown and A
            // remains. Passing false for storeInHistory keeps the screen being left out of the
            // history, or the next back would return to it.
            _shownScreenHistory.RemoveRange(_shownScreenHistory.Count - deep, deep);
            yield return ShowScreenAsync(state, entry.screenType, entry.parameter, false);
            yield break;
        }
        Log.Warning(EmptyHistoryWarning);
        SingletonComponent<LoadingScreen>.instance.Show(new FunctionalTask(ShowScreenAsync<LobbyScreen>), true, false);
    }

    /// <summary>Unloads every screen but the current one; the history is kept.</summary>
    public void UnloadAllScreens()
    {
        // Iterates over a copy of the keys because the loop removes entries.
        foreach (var screen in _screens.Keys.ToArray())
        {
            if (screen == _currentScreen)
                continue;
            screen.OnUnload();
            Runtime.Current.Scenes.Unload(_screens[screen]);
            _screens.Remove(screen);
        }
    }

    private IEnumerator ChangeScreen(IScreenViewModel newScreen, ProgressState state, object? parameter, bool storeInHistory)
    {
        _previousScreenType = _currentScreen?.GetType();
        // Nothing is hidden or shown again here, and the new parameter is dropped: OnShowing does
        // not run and _currentScreenParameter keeps its value.
        if (newScreen == _currentScreen)
        {
            state.Complete();
            yield break;
        }

        var old = _currentScreen;
        if (old != null)
        {
            yield return state.SafeContinue(old.OnHiding(state.SubProgress(0.5f)));
            old.view?.Hide();
            UIStatistics.CompleteFPSCounting(PerformanceKeys.screenAverageFPS + "_" + old.GetType().Name);
            if (old.destroyingOnHide)
                UnloadScreen(old);
            // Must run before _currentScreenParameter is overwritten below, so that going back
            // reopens the old screen with the parameter it was shown with.
            if (storeInHistory && !old.ignoringInScreensStory)
                _shownScreenHistory.Add(new ScreenStackElement(old.GetType(), _currentScreenParameter));
        }

        _currentScreen = newScreen;
        _currentScreenParameter = parameter;
        newScreen.view?.Show();
        yield return state.SafeContinue(newScreen.OnShowing(state.SubProgress(0.5f), parameter));
        // The task is started before the view is handed postShowLoadingTask.
        newScreen.StartPostShowLoadingTask();
        newScreen.view?.OnPostShowLoading(newScreen.postShowLoadingTask);
        UIStatistics.StartFPSCounting(PerformanceKeys.screenAverageFPS + "_" + newScreen.GetType().Name);
        state.Complete();
    }

    private void UnloadScreen(IScreenViewModel screen)
    {
        screen.OnUnload();
        if (_screens.Remove(screen, out var scene))
            Runtime.Current.Scenes.Unload(scene);
    }

    /// <summary>
    /// Matches the exact runtime type, so a loaded subclass does not count as its base; null means
    /// not loaded.
    /// </summary>
    private IScreenViewModel? FindScreen(Type screenType)
    {
        foreach (var screen in _screens.Keys)
            if (screen.GetType() == screenType)
                return screen;
        return null;
    }
}
