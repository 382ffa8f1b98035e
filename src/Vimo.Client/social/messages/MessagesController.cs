/*
 * Sends private messages to the backend as coroutines that report through progress states.
 * SendPersonalMessage hands the outcome to its caller and shows nothing itself. SendQuickMessage
 * handles the outcome here, with a toast for success or failure, and takes the text it quotes from
 * GetMessageById.
 */
using System.Collections;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.InGameNotification;
using Vimo.Network;
using Vimo.Player;
using Vimo.Utils;

namespace Vimo;

/// <summary>Private messages: a conversation's text or sticker, and the quick messages sent to a player with their toasts.</summary>
public class MessagesController
{
    public const string FailedLine = "Failed to send message - ";

    /// <summary>
    /// A fresh Game keeps the field non-null until SetupDependencies supplies the shared one.
    /// </summary>
    private Game _game = new();

    public void SetupDependencies(Game game) => _game = game;

    /// <summary>Sends one message of a conversation; the caller reads the outcome and the stored message from <paramref name="requestState"/>.</summary>
    public IEnumerator SendPersonalMessage(ProgressWithResultState<DialogSendMessageResponse> requestState, ulong userId, string msg, int stickerId)
    {
        var connection = _game.backendConnection;
        if (connection == null)
        {
            // The failure is recorded before completion, so a caller that wakes on completion
            // already finds the error.
            requestState.OnFailed("no backend connection");
            requestState.Complete();
            yield break;
        }
        var request = new DialogSendMessageRequest { receiverId = userId, text = msg, stickerId = stickerId };
        yield return connection.SendServerRequestAsync(requestState, request);
    }

    public IEnumerator SendQuickMessage(ProgressState state, Profile userProfile, string msgId, QuickPlaces place)
    {
        // As this is an iterator, the check runs when the coroutine takes its first step, not when
        // the method is called.
        ArgumentNullException.ThrowIfNull(userProfile);
        // The request has its own sub-progress, whose isFailed and error choose the toast below.
        var requestState = state.SubProgressWithResult<QuickMessageSendResponse>(1);
        var connection = _game.backendConnection;
        if (connection == null)
        {
            // There is no early exit here: a missing connection runs on into the same log entry
            // and error toast as a failed request.
            requestState.OnFailed("no backend connection");
        }
        else
        {
            var request = new QuickMessageSendRequest { receiverId = userProfile.userId, msgId = msgId, placement = place.ToString() };
            yield return connection.SendServerRequestAsync(requestState, request);
        }

        // Without a notification controller the message is still sent; only the toast is lost.
        var creator = _game.inGameNotificationController?.notificationCreator;
        if (requestState.isFailed)
        {
            Log.Error(FailedLine + requestState.error);
            creator?.CreateNotification(NotificationBuilder.CreateNotificationSetting()
                .AddMessage(LocalizationData.instance.GetString("text_popup_chat_error", "Message could not be sent")).Build());
        }
        else
        {
            // The quoted text follows the receiver's gender. For a message reading "Hi" the
            // fallback gives: Sended: "Hi".
            var text = LocalizationData.instance.GetString("unity_quick_message_sended", "Sended: \"{message}\"")
                .Replace("{message}", GetMessageById(msgId, userProfile.gender), StringComparison.Ordinal);
            creator?.CreateNotification(NotificationBuilder.CreateNotificationSetting()
                .AddSenderProfile(userProfile).AddSendingFlag(true).AddMessage(text).Build());
        }
        // Reached after success and failure alike, so the state does not tell the caller by its
        // completion whether the message went out.
        state.Complete();
    }

    /// <summary>The quick message's text for a receiver of <paramref name="sex"/>; empty for an unknown id.</summary>
    public static string GetMessageById(string id, Gender sex)
    {
        var list = GameConfig.instanceIfExists?.quickMessagesConfig?.list;
        // Null entries are skipped, ids are compared with case, and the first match wins if an id
        // occurs twice.
        var data = list?.FirstOrDefault(m => m != null && string.Equals(m.msgId, id, StringComparison.Ordinal));
        if (data == null)
            return "";
        // Any gender other than Female gets the male text, and a missing text becomes an empty
        // string.
        return (sex == Gender.Female ? data.txtFemale : data.txtMale) ?? "";
    }
}
