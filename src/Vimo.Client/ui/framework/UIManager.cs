using System.Collections;
using System.Reflection;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;

namespace Vimo.UI;

/// <summary>
/// Shows screens and dialogs. A screen is a model plus the view of its scene, loaded once and kept; a dialog is a
/// model plus the view of a template instance. Both are asked for by the model's class. The manager keeps the
/// screen history, queues dialogs by weight so that one queued dialog is on screen at a time, and raises UI
/// objects to the top layer over a dimmed background.
/// </summary>
public sealed class UIManager : SingletonComponent<UIManager>
{
    public const string ScenesFolder = "Scenes/hdpi/";
    public const string DialogsFolder = "Dialogs/hdpi/";
    public const string AlreadyLoadedError = "Screen already loaded";
    public const string NewScreenIsNullError = "New screen is null";
    public const string EmptyHistoryWarning = "UIManager: cant show previous screen - stack is empty";
    public const float DialogDestroyDelay = 2;

    /// <summary>A shown screen, as the history keeps it.</summary>
    public readonly record struct ScreenStackElement(Type screenType, object? parameter);

    /// <summary>A dialog waiting for the queue: already instantiated and initialised.</summary>
    public sealed record QueuedDialog(IDialogViewModel dialog, object? parameter, int weight);

    /// <summary>Where a raised object came from.</summary>
    public sealed record UIPlacement(SceneObject? parent, int siblingIndex, int layer, bool blurBackground);

    public readonly record struct DialogViewAndModel(IDialogView view, IDialogViewModel model);

    // Scene references.
    internal SceneObject _topUIContainer = null!;
    internal Component? _mainCameraBlur;
    internal Graphic? _fullscreenShadow;
    internal SceneObject _dialogsContainer = null!;

    private Game _game = new();
    private Type? _previousScreenType;
    private IScreenViewModel? _currentScreen;
    private object? _currentScreenParameter;
    private readonly Dictionary<IScreenViewModel, Scene> _screens = new();
    private readonly List<Type> _currentLoadingScreens = new();
    private readonly List<ScreenStackElement> _shownScreenHistory = new();
    private readonly Dictionary<IDialogViewModel, IDialogView> _dialogs = new();
    private readonly List<IDialogViewModel> _visibleDialogs = new();
    private readonly List<IDialogViewModel> _loadingDialogs = new();
    private readonly List<QueuedDialog> _queuedDialogs = new();
    private bool _showingDialog;
    private readonly Dictionary<SceneObject, UIPlacement> _topUIObjects = new();

    /// <summary>Fired after a screen request has shown a screen.</summary>
    public event Action<Type>? onScreenChanged;

    public IScreenViewModel? currentScreen => _currentScreen;

    /// <summary>The type of the screen that was current when the last screen change began.</summary>
    public Type? previousScreenType => _previousScreenType;

    internal IReadOnlyList<ScreenStackElement> history => _shownScreenHistory;
    internal IReadOnlyList<IDialogViewModel> visibleDialogs => _visibleDialogs;
    internal IReadOnlyList<QueuedDialog> queuedDialogs => _queuedDialogs;
    internal IReadOnlyDictionary<IDialogViewModel, IDialogView> dialogs => _dialogs;
    internal IEnumerable<IScreenViewModel> screens => _screens.Keys;

    public void SetupDependencies(Game game) => _game = game;

    protected override void Start() => StartRoutine(DialogsQueue());

    // ---- Screens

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

    public IEnumerator ShowScreenAsync(ProgressState state, Type screenType, object? parameter, bool storeInHistory)
    {
        var id = UIStatistics.screenLoadingTime + "_" + screenType.Name;
        var screen = FindScreen(screenType);
        if (screen != null)
        {
            UIStatistics.StartInterval(id);
            yield return ChangeScreen(screen, state, parameter, storeInHistory);
            onScreenChanged?.Invoke(screenType);
            UIStatistics.CompleteInterval(id);
            yield break;
        }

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
            var resource = screenType.GetCustomAttribute<ScreenResource>(inherit: false)
                           ?? throw new InvalidOperationException("Screen " + screenType.Name + " has no ScreenResource");
            var name = ScenesFolder + resource.sceneName;
            var operation = Runtime.Current.Scenes.LoadAdditive(name);
            var last = operation.Progress;
            state.IncreaseProgress(last);
            while (!operation.IsDone)
            {
                yield return WaitEndOfFrame.Instance;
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
            if (view == null)
                Log.Error("Screen " + screenType.Name + ": no " + resource.viewType.Name + " in scene " + name);

            model.Initialize(view, _game);
            view?.InitializeViewModel(model);
            model.OnInitialized();
            view?.OnInitialized();
            if (disableAfterLoad && view != null)
                view.Owner.SetActive(false);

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
        return FindScreen(_shownScreenHistory[^deep].screenType) != null;
    }

    /// <summary>Going back between screens; true when the back action was handled.</summary>
    public bool TryShowPreviousScreen()
    {
        if (_currentScreen == null)
            return false;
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
            UIStatistics.CompleteFPSCounting(UIStatistics.screenAverageFPS + "_" + old.GetType().Name);
            if (old.destroyingOnHide)
                UnloadScreen(old);
            if (storeInHistory && !old.ignoringInScreensStory)
                _shownScreenHistory.Add(new ScreenStackElement(old.GetType(), _currentScreenParameter));
        }

        _currentScreen = newScreen;
        _currentScreenParameter = parameter;
        newScreen.view?.Show();
        yield return state.SafeContinue(newScreen.OnShowing(state.SubProgress(0.5f), parameter));
        newScreen.StartPostShowLoadingTask();
        newScreen.view?.OnPostShowLoading(newScreen.postShowLoadingTask);
        UIStatistics.StartFPSCounting(UIStatistics.screenAverageFPS + "_" + newScreen.GetType().Name);
        state.Complete();
    }

    private void UnloadScreen(IScreenViewModel screen)
    {
        screen.OnUnload();
        if (_screens.Remove(screen, out var scene))
            Runtime.Current.Scenes.Unload(scene);
    }

    private IScreenViewModel? FindScreen(Type screenType)
    {
        foreach (var screen in _screens.Keys)
            if (screen.GetType() == screenType)
                return screen;
        return null;
    }

    // ---- Dialogs

    public AsyncTask ShowDialog<T>(object? parameter = null) where T : IDialogViewModel => ShowDialog(typeof(T), parameter);

    public AsyncTask ShowDialog(Type dialogType, object? parameter) => StartTask(s => ShowDialogAsync(s, dialogType, parameter));

    public IEnumerator ShowDialogAsync<T>(ProgressState state) where T : IDialogViewModel => ShowDialogAsync(state, typeof(T), null);

    public IEnumerator ShowDialogAsync<T>(ProgressState state, object? parameter) where T : IDialogViewModel =>
        ShowDialogAsync(state, typeof(T), parameter);

    public IEnumerator ShowDialogAsync(ProgressState state, Type dialogType, object? parameter)
    {
        _showingDialog = true;
        var id = UIStatistics.dialogLoadingTime + "_" + dialogType.Name;
        try
        {
            var kept = FindDialog(dialogType, keptOnly: true);
            if (kept != null)
            {
                UIStatistics.StartInterval(id);
                yield return ShowDialog(kept, state, parameter);
                yield break;
            }

            id += "_first";
            UIStatistics.StartInterval(id);
            var model = LoadDialog(dialogType).model;
            if (model.queued && _visibleDialogs.Exists(d => d.queued))
            {
                Enqueue(new QueuedDialog(model, parameter, model.queueWeight));
                yield break;
            }
            yield return ShowDialog(model, state.SubProgress(0.5f), parameter);
        }
        finally
        {
            UIStatistics.CompleteInterval(id);
            state.Complete();
            _showingDialog = false;
        }
    }

    /// <summary>Instantiates and initialises the dialog now and keeps it hidden.</summary>
    public void PreloadDialog<T>() where T : IDialogViewModel => LoadDialog(typeof(T)).view.Owner.SetActive(false);

    public bool IsDialogVisible<T>() where T : IDialogViewModel => _visibleDialogs.Exists(d => d.GetType() == typeof(T));

    /// <summary>Hides the top dialog when it may be closed (the back button); false when there was nothing to do.</summary>
    public bool TryHideDialog()
    {
        if (_visibleDialogs.Count == 0)
            return false;
        var top = _visibleDialogs[^1];
        if (!top.canClose || _loadingDialogs.Contains(top))
            return false;
        HideDialog(top);
        return true;
    }

    public void HideDialog(IDialogViewModel dialog)
    {
        var queued = _queuedDialogs.FindIndex(q => q.dialog == dialog);
        if (queued >= 0 && !_visibleDialogs.Contains(dialog))
        {
            // Never shown: it leaves the queue instead of coming up later.
            Drop(_queuedDialogs[queued]);
            return;
        }
        // A dialog hidden twice (a double press of its close button) is hidden once.
        if (!_visibleDialogs.Contains(dialog))
            return;
        dialog.OnHide();
        dialog.view?.OnHide();
        _visibleDialogs.Remove(dialog);
        _loadingDialogs.Remove(dialog);
        if (dialog.destroyingOnHide)
        {
            _dialogs.Remove(dialog);
            if (dialog.view != null)
                StartRoutine(DelayedDialogDestroy(dialog.view));
        }
    }

    /// <summary>Hides the first visible dialog of exactly type T and drops every queued one of that type.</summary>
    public void HideDialog<T>() where T : IDialogViewModel
    {
        var visible = _visibleDialogs.Find(d => d.GetType() == typeof(T));
        if (visible != null)
            HideDialog(visible);
        foreach (var entry in _queuedDialogs.ToArray())
            if (entry.dialog.GetType() == typeof(T) && !_visibleDialogs.Contains(entry.dialog))
                Drop(entry);
    }

    internal DialogViewAndModel LoadDialog(Type dialogType)
    {
        var resource = dialogType.GetCustomAttribute<DialogResource>(inherit: false)
                       ?? throw new InvalidOperationException("Dialog " + dialogType.Name + " has no DialogResource");
        var name = DialogsFolder + resource.templateName;
        var root = Runtime.Current.Templates.Instantiate(name, _dialogsContainer)
                   ?? throw new InvalidOperationException("Template " + name + " is not registered");
        if ((root.GetComponent<IDialogView>() ?? root.GetComponentInChildren<IDialogView>(includeInactive: true)) is not { } view)
        {
            root.Destroy();
            throw new InvalidOperationException("Template " + name + " has no dialog view");
        }
        var model = CreateModel<IDialogViewModel>(dialogType);
        model.Initialize(view, _game);
        view.Initialize(model);
        model.OnInitialized();
        view.OnInitialized();
        _dialogs[model] = view;
        return new DialogViewAndModel(view, model);
    }

    private IEnumerator ShowDialog(IDialogViewModel dialog, ProgressState state, object? parameter)
    {
        if (!_visibleDialogs.Contains(dialog))
            _visibleDialogs.Add(dialog);
        if (!_loadingDialogs.Contains(dialog))
            _loadingDialogs.Add(dialog);
        yield return state.SafeContinue(dialog.OnShow(state, parameter));
        // Hidden while its model prepared itself: it must not come up (and hold the dim layer) after all.
        if (!_visibleDialogs.Contains(dialog))
            yield break;
        dialog.view?.OnShow();
        _loadingDialogs.Remove(dialog);
    }

    private IEnumerator DelayedDialogDestroy(IDialogView view)
    {
        yield return new WaitSeconds(DialogDestroyDelay);
        if (view.Owner is { IsDestroyed: false } owner)
            owner.Destroy();
    }

    private IEnumerator DialogsQueue()
    {
        while (true)
        {
            if (_queuedDialogs.Count == 0 || _showingDialog || _visibleDialogs.Exists(d => d.queued))
            {
                yield return new WaitSeconds(1);
                continue;
            }
            var entry = _queuedDialogs[0];
            yield return ShowDialog(entry.dialog, new ProgressState(), entry.parameter);
            _queuedDialogs.Remove(entry);
            yield return new WaitSeconds(1);
        }
    }

    // Heaviest first; dialogs of one weight keep the order they were asked for in.
    private void Enqueue(QueuedDialog entry)
    {
        var i = _queuedDialogs.FindIndex(q => q.weight < entry.weight);
        _queuedDialogs.Insert(i < 0 ? _queuedDialogs.Count : i, entry);
    }

    private void Drop(QueuedDialog entry)
    {
        _queuedDialogs.Remove(entry);
        if (!entry.dialog.destroyingOnHide)
            return;
        if (_dialogs.Remove(entry.dialog, out var view) && view.Owner is { IsDestroyed: false } owner)
            owner.Destroy();
    }

    private IDialogViewModel? FindDialog(Type dialogType, bool keptOnly)
    {
        foreach (var dialog in _dialogs.Keys)
            if (dialog.GetType() == dialogType && (!keptOnly || !dialog.destroyingOnHide))
                return dialog;
        return null;
    }

    // ---- Top layer

    /// <summary>
    /// Draws the object on the "TopUI" layer (under the top container when <paramref name="placeOnTopUI"/>), over
    /// the dim layer when <paramref name="blurBackground"/>. Raising a raised object keeps its first placement.
    /// </summary>
    public void BringUIToTop(SceneObject obj, bool placeOnTopUI, bool blurBackground)
    {
        if (_topUIObjects.ContainsKey(obj))
            return;
        _topUIObjects[obj] = new UIPlacement(obj.Parent, obj.SiblingIndex, obj.Layer, blurBackground);
        if (placeOnTopUI)
            obj.SetParent(_topUIContainer, worldPositionStays: true);
        RenderLayers.SetLayerRecursively(obj, RenderLayers.TopUI);
        if (blurBackground)
            SetBlur(true);
    }

    public void PullUIBack(SceneObject obj)
    {
        if (!_topUIObjects.Remove(obj, out var placement))
            return;
        if (!obj.IsDestroyed)
        {
            if (obj.Parent != placement.parent)
                obj.SetParent(placement.parent, worldPositionStays: true);
            obj.SiblingIndex = placement.siblingIndex;
            RenderLayers.SetLayerRecursively(obj, placement.layer);
        }
        var blurred = false;
        foreach (var p in _topUIObjects.Values)
            blurred |= p.blurBackground;
        if (!blurred)
            SetBlur(false);
    }

    internal bool isBackgroundBlurred => _fullscreenShadow is { Enabled: true };

    private void SetBlur(bool on)
    {
        if (_mainCameraBlur != null)
            _mainCameraBlur.Enabled = on;
        if (_fullscreenShadow != null)
            _fullscreenShadow.Enabled = on;
    }

    // ---- Helpers

    private static AsyncTask StartTask(Func<ProgressState, IEnumerator> routine)
    {
        // Under the task's own guard an exception in the request fails the task instead of passing as success.
        var task = new FunctionalTask(s => s.SafeContinue(routine(s)));
        task.Start();
        return task;
    }

    private static T CreateModel<T>(Type type) where T : class
    {
        if (!typeof(T).IsAssignableFrom(type))
            throw new InvalidOperationException(type.Name + " is not a " + typeof(T).Name);
        return (T)(Activator.CreateInstance(type)
                   ?? throw new InvalidOperationException("Cannot create " + type.Name));
    }

    private static Component? FindComponent(SceneObject obj, Type type)
    {
        foreach (var c in obj.Components)
            if (type.IsInstanceOfType(c))
                return c;
        foreach (var child in obj.Children)
            if (FindComponent(child, type) is { } found)
                return found;
        return null;
    }
}
