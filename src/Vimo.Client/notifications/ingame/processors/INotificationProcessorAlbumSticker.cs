namespace Vimo.InGameNotification;

public interface INotificationProcessorAlbumSticker<TCommandsInvoker, TModel, TCommand>
    : INotificationProcessorSpecific<TCommandsInvoker, TModel, TCommand>, INotificationProcessor, IEmpty, IOverflowed
    where TModel : class
{
}
