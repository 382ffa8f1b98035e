using Vimo.Player;

namespace Vimo.InGameNotification;

/// <summary>A private message toast, received or (with <c>isSending</c>) sent by the player; <c>stickerId</c> 0 is no sticker.</summary>
public class NotificationModelMessage : INotificationModelMessage
{
    /// <summary>An empty model: the display model of the kind's invoker.</summary>
    public NotificationModelMessage()
    {
    }

    public NotificationModelMessage(Profile? senderProfile, string message, bool isPlayerInBlackList, bool isSending, int stickerId)
    {
        sender = senderProfile;
        this.message = message;
        this.isPlayerInBlackList = isPlayerInBlackList;
        this.isSending = isSending;
        this.stickerId = stickerId;
    }

    public float beforeShowingDelay { get; set; }
    public float showingDelay { get; set; }
    public Profile? sender { get; set; }
    public string message { get; set; } = "";
    public int stickerId { get; set; }
    public bool isPlayerInBlackList { get; set; }
    public bool isSending { get; set; }
}
