using Vimo.Engine;
using Vimo.Player;
using Vimo.Room;

namespace Vimo.InGameNotification;

/// <summary>
/// Where the toasts meet the room screen: the kiss toast's answer and the gift toast's press go to the one receiver
/// of each kind, and the room tells the open kiss toast the answers given.
/// </summary>
public interface INotificationBridge
{
    /// <summary>Keeps <paramref name="receiver"/> as the one receiver of kiss answers (a new one replaces the old).</summary>
    void AddKissAnswerReceiver(Action<PlayerAnswer> receiver);

    /// <summary>Keeps <paramref name="receiver"/> as the one receiver of gift presses (a new one replaces the old).</summary>
    void AddGiftPressedReceiver(Action<Profile, RectTransform?, RectTransform?> receiver);

    /// <summary>The player has answered: the kiss toast can close.</summary>
    void ProvideMyKissAnswer();

    /// <summary>The partner's answer, for the open kiss toast.</summary>
    void ProvidePartnerKissAnswer(PlayerAnswer answer);

    /// <summary>Drops the queued text notices and hides the one on view.</summary>
    void ResetTextProcessor();
}
