namespace Vimo.InGameNotification;

public interface INotificationProcessorChat<TCommandsInvoker, TModel, TCommand>
    : INotificationProcessorSpecific<TCommandsInvoker, TModel, TCommand>, INotificationProcessor, IEmpty, IOverflowed
    where TModel : class
{
}
