namespace Vimo.InGameNotification;

/// <summary>A toast queue over its kind's invoker, model and command types.</summary>
public interface INotificationProcessorOfKind<TCommandsInvoker, TModel, TCommand>
    where TModel : class
{
    TCommandsInvoker commandsInvoker { get; }
    void EnqueNotification(TModel model);
    TModel? DequeueNotification();
    float GetBeforeShowingDelay();
}
