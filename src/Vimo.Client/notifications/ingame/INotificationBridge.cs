using Vimo.Engine;
using Vimo.Player;
using Vimo.Room;

namespace Vimo.InGameNotification;

/// <summary>
/// Where the toasts meet the room: the kiss toast's answer and the gift toast's press go to the one receiver of
/// each kind, the room tells the kiss toast both players' answers, and a feature can withdraw the text toasts.
/// </summary>
public interface INotificationBridge : IDisposable
{
    /// <summary>Keeps <paramref name="receiver"/> as the one receiver of kiss answers (a new one replaces the old).</summary>
    void AddKissAnswerReceiver(Action<PlayerAnswer> receiver);

    /// <summary>
    /// Keeps <paramref name="receiver"/> as the one receiver of gift presses (a new one replaces the old): the sender,
    /// the pressed toast's avatar and the place sticker flights start from.
    /// </summary>
    void AddGiftPressedReceiver(Action<Profile, RectTransform?, RectTransform?> receiver);

    /// <summary>The partner's answer, for the kiss toast.</summary>
    void ProvidePartnerKissAnswer(PlayerAnswer answer);

    /// <summary>Empties the text queue and takes a text toast on screen away.</summary>
    void ResetTextProcessor();

    /// <summary>The player has answered, however he did: the kiss toast shows it.</summary>
    void ProvideMyKissAnswer();
}
