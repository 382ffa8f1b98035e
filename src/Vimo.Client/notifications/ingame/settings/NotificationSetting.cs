using Vimo.Player;
using Vimo.UI;

namespace Vimo.InGameNotification;

/// <summary>
/// A feature's request for one toast, filled through <see cref="NotificationBuilder"/>; the creator picks the kind
/// from which fields are set. Everything starts at zero, empty or false.
/// </summary>
public class NotificationSetting : INotificationSetting
{
    /// <summary>Text of a message, role or text toast.</summary>
    public string message { get; set; } = "";

    /// <summary>Message sticker of a message toast; 0 is none.</summary>
    public int stickerId { get; set; }

    /// <summary>The other player: sender of a message, gift or chat mention, kiss partner, mentor.</summary>
    public Profile? senderProfile { get; set; }

    /// <summary>Showing time of a kiss offer in seconds (its answer time-out); non-zero selects the kiss kind.</summary>
    public float appearingDelay { get; set; }

    public uint giftId { get; set; }

    /// <summary>The gift count or the reward amount: one field for both.</summary>
    public uint count { get; set; }

    /// <summary>Product of a reward toast; <see cref="ProductType.Unknown"/> is none.</summary>
    public ProductType rewardType { get; set; }

    public int albumStickerId { get; set; }

    /// <summary>Carried, not passed on to the toast.</summary>
    public float beforeShowDelay { get; set; }

    public bool isActionLeagueButtonVisible { get; set; }

    /// <summary>Role image of a role toast; set selects the role kind.</summary>
    public SpriteRef? roleImg { get; set; }

    /// <summary>The message toast confirms a message the player sent.</summary>
    public bool isSending { get; set; }

    public NotificationType type { get; set; }
}
