namespace Vimo.InGameNotification;

/// <summary>
/// The command channel of one toast kind over its display model, owned for the processor's lifetime. Subscribers
/// are called in subscription order; a command executed from inside a delivery is delivered completely first.
/// </summary>
public class NotificationCommandsInvoker<TModel, TCommand> : INotificationCommandsInvoker<TModel, TCommand>
    where TCommand : INotificationCommand<TModel>
{
    public NotificationCommandsInvoker(TModel model) => this.model = model;

    public TModel model { get; }

    public event Action<TCommand, TModel>? onUpdated;

    public void Execute(TCommand command)
    {
        command.Execute(model);
        onUpdated?.Invoke(command, model);
    }
}
