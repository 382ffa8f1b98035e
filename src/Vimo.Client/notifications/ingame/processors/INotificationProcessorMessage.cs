/*
 * Extends the common queue contract with a similarity lookup; callers must handle a null result.
 */
namespace Vimo.InGameNotification;

public interface INotificationProcessorMessage<TCommandsInvoker, TModel, TCommand>
    : INotificationProcessorOfKind<TCommandsInvoker, TModel, TCommand>, INotificationProcessor, IEmpty, IOverflowed
    where TModel : class
{
    TModel? GetSimilarNotificationAsLast();
}
