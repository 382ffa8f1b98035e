using System.Collections;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Network;
using Vimo.InGameNotification;
using Vimo.Player;
using Vimo.Utils;

namespace Vimo;

/// <summary>Private messages: the dialog list and the personal dialogs, and the quick messages sent to a player.</summary>
public class MessagesController
{
    public const string FailedLine = "Failed to send message - ";

    private Game _game = new();

    public void SetupDependencies(Game game) => _game = game;

    /// <summary>
    /// Sends the quick message <paramref name="msgId"/> to <paramref name="userProfile"/>; a toast tells the player
    /// what was sent, or that it could not be. The state ends failed with the request's error.
    /// </summary>
    public IEnumerator SendQuickMessage(ProgressState state, Profile userProfile, string msgId, QuickPlaces place)
    {
        var answer = state.SubProgressWithResult<QuickMessageSendResponse>(1);
        var request = new QuickMessageSendRequest { receiverId = userProfile.userId, msgId = msgId, placement = place.ToString() };
        if (_game.backendConnection != null)
            yield return _game.backendConnection.SendServerRequestAsync(answer, request);
        else
            answer.error = "no connection";

        var texts = LocalizationData.instance;
        var creator = _game.inGameNotificationController?.notificationCreator;
        if (answer.isFailed)
        {
            Log.Error(FailedLine + answer.error);
            creator?.CreateNotification(NotificationBuilder.CreateNotificationSetting()
                .AddMessage(texts.GetString("text_popup_chat_error", "Message could not be sent")).Build());
            yield break;
        }
        var text = texts.GetString("unity_quick_message_sended", "Sended: \"{message}\"")
            .Replace("{message}", GetMessageById(msgId, userProfile.gender));
        creator?.CreateNotification(NotificationBuilder.CreateNotificationSetting()
            .AddSenderProfile(userProfile).AddSendingFlag(true).AddMessage(text).Build());
        state.Complete();
    }

    /// <summary>The text of quick message <paramref name="id"/> for a receiver of <paramref name="sex"/>; empty when unknown.</summary>
    public static string GetMessageById(string id, Gender sex)
    {
        var data = GameConfig.instanceIfExists?.quickMessagesConfig?.list?.Find(m => string.Equals(m.msgId, id, StringComparison.Ordinal));
        if (data == null)
            return "";
        return (sex == Gender.Female ? data.txtFemale : data.txtMale) ?? "";
    }
}
