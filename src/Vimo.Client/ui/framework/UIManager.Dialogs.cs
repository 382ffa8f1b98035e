using System.Collections;
using System.Reflection;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Statistics;

namespace Vimo.UI;

public sealed partial class UIManager
{
    public AsyncTask ShowDialog<T>(object? parameter = null) where T : IDialogViewModel => ShowDialog(typeof(T), parameter);

    public AsyncTask ShowDialog(Type dialogType, object? parameter) => ShowDialog(dialogType, parameter, _currentScreen);

    /// <summary>Shows the dialog asked for while <paramref name="requestedOver"/> was the current screen (see <see cref="dialogGate"/>).</summary>
    public AsyncTask ShowDialog(Type dialogType, object? parameter, IScreenViewModel? requestedOver)
    {
        // Asked for while a queued dialog's turn runs (the sale's way to the bank): it goes on with that turn.
        var overQueued = isQueuedTurnOnView;
        return StartTask(s => ShowDialogAsync(s, dialogType, parameter, requestedOver, overQueued));
    }

    /// <summary>
    /// Asked every frame before a dialog shows, with the screen that was current when the dialog was asked for: a
    /// screen may hold its own dialogs back for a while.
    /// </summary>
    public Func<IScreenViewModel?, DialogGate>? dialogGate { get; set; }

    public IEnumerator ShowDialogAsync<T>(ProgressState state) where T : IDialogViewModel => ShowDialogAsync(state, typeof(T), null);

    public IEnumerator ShowDialogAsync<T>(ProgressState state, object? parameter) where T : IDialogViewModel =>
        ShowDialogAsync(state, typeof(T), parameter);

    public IEnumerator ShowDialogAsync(ProgressState state, Type dialogType, object? parameter) =>
        ShowDialogAsync(state, dialogType, parameter, _currentScreen, isQueuedTurnOnView);

    /// <summary>
    /// A queued dialog is on view, or a dialog that was asked for over one: the next queued dialog waits for both, so
    /// it never comes up beside the dialog the player opened from the last one.
    /// </summary>
    private bool isQueuedTurnOnView => _visibleDialogs.Exists(d => d.queued || _queuedTurnDialogs.Contains(d));

    private IEnumerator ShowDialogAsync(ProgressState state, Type dialogType, object? parameter, IScreenViewModel? requestedOver,
        bool overQueued)
    {
        _requestedDialogs.Add(dialogType);
        try
        {
            while (dialogGate?.Invoke(requestedOver) == DialogGate.Hold)
                yield return null;
        }
        finally
        {
            _requestedDialogs.Remove(dialogType);
        }
        if (!IsDrawn(dialogType))
        {
            // Not drawn in this build yet: whoever asks for it (a start-up check, a queue) goes on without it.
            Log.Warning("Dialog " + dialogType.Name + " is not drawn yet: not shown");
            state.Complete();
            yield break;
        }
        _showingDialog = true;
        var id = PerformanceKeys.dialogLoadingTime + "_" + dialogType.Name;
        try
        {
            var kept = FindDialog(dialogType, keptOnly: true);
            if (kept != null)
            {
                UIStatistics.StartInterval(id);
                if (overQueued && !kept.queued)
                    _queuedTurnDialogs.Add(kept);
                yield return ShowDialog(kept, state, parameter);
                yield break;
            }

            id += "_first";
            UIStatistics.StartInterval(id);
            var model = LoadDialog(dialogType).model;
            if (model.queued && isQueuedTurnOnView)
            {
                Enqueue(new QueuedDialog(model, parameter, model.queueWeight));
                yield break;
            }
            if (overQueued && !model.queued)
                _queuedTurnDialogs.Add(model);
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

    /// <summary>
    /// A dialog of exactly type T is visible, waits in the queue or is asked for and held at the gate: asking for it
    /// again would bring up a second one after the player closed the first.
    /// </summary>
    public bool IsDialogVisibleOrWaiting<T>() where T : IDialogViewModel =>
        IsDialogVisible<T>() || _queuedDialogs.Exists(q => q.dialog.GetType() == typeof(T)) || _requestedDialogs.Contains(typeof(T));

    /// <summary>
    /// The back button on the top dialog: a page opened inside it goes back, else the dialog hides when it may be
    /// closed; false when there was nothing to do.
    /// </summary>
    public bool TryHideDialog()
    {
        if (_visibleDialogs.Count == 0)
            return false;
        var top = _visibleDialogs[^1];
        // One switched off (stepped aside for the room's answer) is not on view: the key answers what the player sees.
        if (_loadingDialogs.Contains(top) || top.view is { Owner.ActiveSelf: false })
            return false;
        if (top.view?.OnGoBackHandle() == true)
            return true;
        if (!top.canClose)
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
        _queuedTurnDialogs.Remove(dialog);
        if (dialog.destroyingOnHide)
        {
            _dialogs.Remove(dialog);
            if (dialog.view != null)
                StartRoutine(DelayedDialogDestroy(dialog.view));
        }
    }

    /// <summary>
    /// Hides every dialog on view, top first, and drops every queued one: at logout nothing the old account asked
    /// for may come up for the next one.
    /// </summary>
    public void HideAllDialogs()
    {
        foreach (var entry in _queuedDialogs.ToArray())
            if (!_visibleDialogs.Contains(entry.dialog))
                Drop(entry);
        _queuedDialogs.Clear();
        for (var i = _visibleDialogs.Count - 1; i >= 0; i--)
            if (i < _visibleDialogs.Count)
                HideDialog(_visibleDialogs[i]);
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

    internal static bool IsDrawn(Type dialogType) =>
        dialogType.GetCustomAttribute<DialogResource>(inherit: false) is not { } resource
        || Runtime.Current.Templates.IsRegistered(DialogsFolder + resource.templateName);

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

    private static readonly WaitSeconds QueuePause = new(1);

    private IEnumerator DialogsQueue()
    {
        while (true)
        {
            if (_queuedDialogs.Count == 0 || _showingDialog || isQueuedTurnOnView)
            {
                yield return QueuePause;
                continue;
            }
            var entry = _queuedDialogs[0];
            yield return ShowDialog(entry.dialog, new ProgressState(), entry.parameter);
            _queuedDialogs.Remove(entry);
            yield return QueuePause;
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
}
