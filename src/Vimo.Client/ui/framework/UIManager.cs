using System.Collections;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Rendering;

namespace Vimo.UI;

/// <summary>
/// Shows screens and dialogs. A screen is a model plus the view of its scene, loaded once and kept; a dialog is a
/// model plus the view of a template instance. Both are asked for by the model's class. The manager keeps the
/// screen history, queues dialogs by weight so that one queued dialog is on screen at a time, and raises UI
/// objects to the top layer over a dimmed background.
/// </summary>
public sealed partial class UIManager : SingletonComponent<UIManager>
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
    // Dialogs that are not queued but were asked for over a queued one: they hold the queue as it would.
    private readonly HashSet<IDialogViewModel> _queuedTurnDialogs = new();
    private bool _showingDialog;
    // The dialog types whose show requests are held at the gate, one entry per request.
    private readonly List<Type> _requestedDialogs = new();
    private readonly Dictionary<SceneObject, UIPlacement> _topUIObjects = new();
    // Who holds each raised object up: the callers of the public raise count as one, a panel's lift as another.
    private readonly Dictionary<SceneObject, HashSet<object>> _raisers = new();
    private static readonly object AnyRaiser = new();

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

    /// <summary>The holder of the game's controllers, for dialogs that act on them.</summary>
    public Game game => _game;

    protected override void Start() => StartRoutine(DialogsQueue());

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
