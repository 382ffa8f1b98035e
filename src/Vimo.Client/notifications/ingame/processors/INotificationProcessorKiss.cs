/*
 * Extends the common queue contract with an event that hands the kiss answer to subscribers.
 */
using Vimo.Room;

namespace Vimo.InGameNotification;

public interface INotificationProcessorKiss<TCommandsInvoker, TModel, TCommand>
    : INotificationProcessorOfKind<TCommandsInvoker, TModel, TCommand>, INotificationProcessor, IEmpty, IOverflowed
    where TModel : class
{
    event Action<PlayerAnswer>? onKissClicked;
}
