namespace Vimo.InGameNotification;

public interface INotificationProcessorRole<TCommandsInvoker, TModel, TCommand>
    : INotificationProcessorSpecific<TCommandsInvoker, TModel, TCommand>, INotificationProcessor, IEmpty, IOverflowed
    where TModel : class
{
}
