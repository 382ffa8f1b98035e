/*
 * Extends the common queue contract with a similarity lookup whose result can be null.
 */
namespace Vimo.InGameNotification;

public interface INotificationProcessorMentor<TCommandsInvoker, TModel, TCommand>
    : INotificationProcessorOfKind<TCommandsInvoker, TModel, TCommand>, INotificationProcessor, IEmpty, IOverflowed
    where TModel : class
{
    TModel? GetSimilarNotificationAsLast();
}
