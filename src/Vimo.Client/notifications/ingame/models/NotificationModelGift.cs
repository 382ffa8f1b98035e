using Vimo.Engine;
using Vimo.Player;

namespace Vimo.InGameNotification;

/// <summary>Gifts received from one sender; <c>giftReceiver</c> is the pressed toast's avatar, handed on with the press.</summary>
public class NotificationModelGift : INotificationModelGift
{
    /// <summary>An empty model: the display model of the kind's invoker.</summary>
    public NotificationModelGift()
    {
    }

    public NotificationModelGift(Profile? senderProfile, uint giftId, uint giftCount, bool isPlayerInBlackList)
    {
        sender = senderProfile;
        this.giftId = giftId;
        this.giftCount = giftCount;
        this.isPlayerInBlackList = isPlayerInBlackList;
    }

    public float beforeShowingDelay { get; set; }
    public float showingDelay { get; set; }
    public Profile? sender { get; set; }
    public uint giftId { get; set; }
    public uint giftCount { get; set; }
    public bool isPlayerInBlackList { get; set; }
    public RectTransform? giftReceiver { get; set; }
}
