using Vimo.Engine;
using Vimo.Player;
using Vimo.Room;

namespace Vimo.InGameNotification;

/// <summary>
/// Holds the room's receivers for the toasts. Until the kiss and gift toasts are drawn nothing raises them; the
/// answers the room provides are kept for the toast that will read them.
/// </summary>
public class NotificationBridge : INotificationBridge
{
    public Action<PlayerAnswer>? kissAnswerReceiver { get; private set; }

    public Action<Profile, RectTransform?, RectTransform?>? giftPressedReceiver { get; private set; }

    /// <summary>True once the player answered, until the next kiss toast.</summary>
    public bool myKissAnswerProvided { get; private set; }

    public PlayerAnswer partnerKissAnswer { get; private set; } = PlayerAnswer.Nothing;

    public void AddKissAnswerReceiver(Action<PlayerAnswer> receiver) => kissAnswerReceiver = receiver;

    public void AddGiftPressedReceiver(Action<Profile, RectTransform?, RectTransform?> receiver) => giftPressedReceiver = receiver;

    public void ProvideMyKissAnswer() => myKissAnswerProvided = true;

    public void ProvidePartnerKissAnswer(PlayerAnswer answer) => partnerKissAnswer = answer;

    /// <summary>How often the text notices were reset; the toasts issue drops their queue here.</summary>
    public int textProcessorResets { get; private set; }

    public void ResetTextProcessor() => textProcessorResets++;
}
