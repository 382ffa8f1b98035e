namespace Vimo.InGameNotification;

public interface INotificationProcessorMessage<TCommandsInvoker, TModel, TCommand>
    : INotificationProcessorSpecific<TCommandsInvoker, TModel, TCommand>, INotificationProcessor, IEmpty, IOverflowed
    where TModel : class
{
    TModel? GetSimilarNotificationAsLast();
}
