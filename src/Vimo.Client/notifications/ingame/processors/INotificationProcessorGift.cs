/*
 * Extends the common queue contract with a gift press event, carrying a profile and a rectangle,
 * and a similarity lookup.
 */
using Vimo.Engine;
using Vimo.Player;

namespace Vimo.InGameNotification;

public interface INotificationProcessorGift<TCommandsInvoker, TModel, TCommand>
    : INotificationProcessorOfKind<TCommandsInvoker, TModel, TCommand>, INotificationProcessor, IEmpty, IOverflowed
    where TModel : class
{
    event Action<Profile?, RectTransform?>? onGiftClicked;
    /// <summary>
    /// The result can be null, so callers must check it before use.
    /// </summary>
    TModel? GetSimilarNotificationAsLast();
}
