/*
 * Joins the typed reward queue, the shower's untyped view and the empty and overflow flags.
 */
namespace Vimo.InGameNotification;

public interface INotificationProcessorReward<TCommandsInvoker, TModel, TCommand>
    : INotificationProcessorOfKind<TCommandsInvoker, TModel, TCommand>, INotificationProcessor, IEmpty, IOverflowed
    where TModel : class
{
}
