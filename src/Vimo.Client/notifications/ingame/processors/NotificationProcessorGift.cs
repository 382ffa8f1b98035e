using Vimo.Engine;
using Vimo.Player;
using Vimo.Utils;

namespace Vimo.InGameNotification;

/// <summary>Gifts received: limited per sender; gifts of one sender and gift id add up; a press hands on the sender.</summary>
public class NotificationProcessorGift
    : SenderLimitedNotificationProcessor<GiftCommandsInvoker, INotificationModelGift, GiftCommand>, GiftProcessor
{
    public NotificationProcessorGift(int countMax)
        : base(countMax, new NotificationCommandsInvoker<INotificationModelGift, GiftCommand>(new NotificationModelGift())) =>
        commandsInvoker.onUpdated += OnUpdated;

    public event Action<Profile?, RectTransform?>? onGiftClicked;

    /// <summary>Folds the first waiting gift of the shown toast's sender and gift id into the shown toast.</summary>
    public INotificationModelGift? GetSimilarNotificationAsLast() => FoldWaitingIntoShown();

    protected override Profile? SenderOf(INotificationModelGift model) => model.sender;

    protected override bool IsSimilar(INotificationModelGift waiting, INotificationModelGift other) =>
        waiting.giftId == other.giftId && base.IsSimilar(waiting, other);

    protected override void Fold(INotificationModelGift into, INotificationModelGift other) => into.giftCount += other.giftCount;

    private void OnUpdated(GiftCommand command, INotificationModelGift model)
    {
        if (command is not INotificationCommandGift<INotificationModelGift>)
            return;
        onGiftClicked.Dispatch(model.sender, model.giftReceiver);
        Close();
    }
}
