using Vimo.Engine;

namespace Vimo.InGameNotification;

/// <summary>
/// A toast view bound to its kind's commands invoker: it draws what the invoker's display model holds when a
/// command passes, and sends its press and close commands through the same invoker.
/// </summary>
public abstract class NotificationView<TModel> : BaseNotificationView where TModel : class
{
    /// <summary>The close button's command, made once and sent at every press.</summary>
    protected readonly NotificationCommandClose<TModel> _closedCommand = new();

    protected INotificationCommandsInvoker<TModel, INotificationCommand<TModel>>? _comandsInvoker;

    private Action<INotificationCommand<TModel>, TModel>? _onUpdated;

    public SceneObject root => Owner;

    public void Init(INotificationCommandsInvoker<TModel, INotificationCommand<TModel>> comandsInvoker, ISharedNotificationSettings sharedSettings)
    {
        Init(sharedSettings);
        Unsubscribe();
        _comandsInvoker = comandsInvoker;
        _onUpdated ??= OnUpdated;
        comandsInvoker.onUpdated += _onUpdated;
        BindPresses();
    }

    public override void OnClickCloseButton()
    {
        base.OnClickCloseButton();
        Send(_closedCommand);
    }

    /// <summary>A command its kind's invoker delivered before this view listened (the one that made it).</summary>
    internal void Receive(INotificationCommand<TModel> command, TModel model) => OnUpdated(command, model);

    /// <summary>The view's handler of every command of its kind; <paramref name="model"/> is the display model.</summary>
    protected abstract void OnUpdated(INotificationCommand<TModel> command, TModel model);

    /// <summary>Binds the kind's press buttons to their commands, after every listener they had is removed.</summary>
    protected virtual void BindPresses()
    {
    }

    protected void Send(INotificationCommand<TModel> command) => _comandsInvoker?.Execute(command);

    /// <summary>Shows the toast once its content is drawn; the object is on first, so that pictures start loading.</summary>
    protected void Draw(Action draw)
    {
        Owner.SetActive(true);
        draw();
        Show();
    }

    protected override void OnDestroyed() => Unsubscribe();

    private void Unsubscribe()
    {
        if (_comandsInvoker != null && _onUpdated != null)
            _comandsInvoker.onUpdated -= _onUpdated;
        _comandsInvoker = null;
    }
}
