namespace Vimo.InGameNotification;

public interface INotificationProcessorReward<TCommandsInvoker, TModel, TCommand>
    : INotificationProcessorSpecific<TCommandsInvoker, TModel, TCommand>, INotificationProcessor, IEmpty, IOverflowed
    where TModel : class
{
}
