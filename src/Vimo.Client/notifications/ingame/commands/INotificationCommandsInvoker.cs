namespace Vimo.InGameNotification;

/// <summary>A kind's command channel: a command acts on the display model, then every subscriber hears of it.</summary>
public interface INotificationCommandsInvoker<TModel, TCommand>
{
    TModel model { get; }
    event Action<TCommand, TModel>? onUpdated;
    void Execute(TCommand command);
}
