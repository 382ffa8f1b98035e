/*
 * Sorts a toast request by which of its fields are filled and hands a matching model to that
 * kind's queue. CreateNotification works down one if/else chain, so the order of the tests decides
 * when a request fits several kinds. Each test also needs its queue to be present in the settings;
 * when that queue is missing, the request falls through to the later tests and may become another
 * kind. The class keeps no state of its own besides the settings, which it reads anew on each
 * call.
 */
using Vimo.Engine;

namespace Vimo.InGameNotification;

/// <summary>
/// Turns a feature's toast request into a queued toast: the first of nine tests that holds picks the kind (message,
/// kiss, gift, mentor, chat, reward, album sticker, role, text), whose model goes to the kind's queue. A request
/// that fits no kind is dropped; nothing fails towards the caller.
/// </summary>
public class NotificationCreator : INotificationCreator
{
    private readonly IInGameNotificationSetting _settings;

    public NotificationCreator(IInGameNotificationSetting settings) => _settings = settings ?? throw new ArgumentNullException(nameof(settings));

    public void CreateNotification(INotificationSetting settings)
    {
        // A null request throws here, before any test runs.
        ArgumentNullException.ThrowIfNull(settings);
        var s = _settings;
        var sender = settings.senderProfile;
        var hasMessage = !string.IsNullOrEmpty(settings.message);

        // Text with a sender wins over everything else: a request with a sender, "Hi" and gift 7
        // x2 becomes a message, and the gift is not shown.
        if (s.notificationProcessorMessage != null && hasMessage && sender != null)
        {
            Verbose("[NotificationCreator] notificationProcessorMessage");
            s.notificationProcessorMessage.EnqueNotification(new NotificationModelMessage(sender, settings.message, IsInBlackList(sender.userId),
                settings.isSending, settings.stickerId));
        }
        else if (s.notificationProcessorKiss != null && sender != null && settings.appearingDelay != 0)
        {
            Verbose("[NotificationCreator] notificationProcessorKiss");
            // A nonzero appearingDelay is what marks a kiss, so a gift request that also sets it
            // ends up here.
            s.notificationProcessorKiss.EnqueNotification(new NotificationModelKiss(sender, settings.appearingDelay, IsInBlackList(sender.userId)));
        }
        else if (s.notificationProcessorGift != null && sender != null && settings.giftId != 0 && settings.count != 0)
        {
            Verbose("[NotificationCreator] notificationProcessorGift");
            // Both id and count must be nonzero; gift 7 x0 from a sender goes on to the tests
            // below and, with no mentor type, becomes a chat toast.
            s.notificationProcessorGift.EnqueNotification(new NotificationModelGift(sender, settings.giftId, settings.count, IsInBlackList(sender.userId)));
        }
        else if (s.notificationProcessorMentor != null && sender != null && settings.type == NotificationType.mentor)
        {
            Verbose("[NotificationCreator] notificationProcessorMentor");
            s.notificationProcessorMentor.EnqueNotification(new NotificationModelMentor(sender));
        }
        else if (s.notificationProcessorChat != null && sender != null)
        {
            // Catches whatever still has a sender, so while this queue exists the kinds below get
            // only requests without one.
            Verbose("[NotificationCreator] notificationProcessorChat");
            s.notificationProcessorChat.EnqueNotification(new NotificationModelChat(sender));
        }
        else if (s.notificationProcessorReward != null && settings.rewardType != ProductType.Unknown && settings.count != 0)
        {
            Verbose("[NotificationCreator] notificationProcessorReward");
            s.notificationProcessorReward.EnqueNotification(new NotificationModelReward(settings.rewardType, settings.count));
        }
        else if (s.notificationProcessorAlbumSticker != null && settings.albumStickerId != 0)
        {
            Verbose("[NotificationCreator] notificationProcessorAlbumSticker");
            var id = settings.albumStickerId;
            // An id the album doesn't know is still queued, with an empty name.
            s.notificationProcessorAlbumSticker.EnqueNotification(new NotificationModelAlbumSticker(
                s.gameConfig?.albums?.GetStickerIconURL(id, regular: true) ?? "", GetStickerName(id)));
        }
        else if (s.notificationProcessorRole != null && settings.roleImg != null && hasMessage)
        {
            // Tested before plain text because both need a message; the other way round, the text
            // branch would take role requests.
            Verbose("[NotificationCreator] notificationProcessorRole");
            s.notificationProcessorRole.EnqueNotification(new NotificationModelRole(settings.isActionLeagueButtonVisible, settings.roleImg, settings.message));
        }
        else if (s.notificationProcessorText != null && hasMessage)
        {
            Verbose("[NotificationCreator] notificationProcessorText");
            s.notificationProcessorText.EnqueNotification(new NotificationModelText(settings.message));
        }
        else
        {
            // Also reached when a request fits a kind whose queue is missing and no later test
            // holds.
            Verbose("[NotificationCreator] NotificationSetting: " + Describe(settings));
        }
    }

    /// <summary>The name of the first sticker of this id in the album's collections; empty when none has it.</summary>
    internal string GetStickerName(int stickerId)
    {
        // A missing config, album or sticker list counts as empty, so the search just goes on or
        // ends with "".
        foreach (var collection in _settings.gameConfig?.albums?.collections ?? [])
        {
            foreach (var sticker in collection.stickers ?? [])
            {
                if (sticker.id == stickerId)
                    return sticker.name ?? "";
            }
        }
        return "";
    }

    /// <summary>
    /// Without player stats the comparison with true gives false, so the sender counts as not
    /// blacklisted. The result only travels in the model; it doesn't stop the toast from being
    /// queued here.
    /// </summary>
    private bool IsInBlackList(ulong userId) => _settings.gamePlayerStats?.blackList.readOnly.IsPlayerInBlackList(userId) == true;

    private static string Describe(INotificationSetting s) =>
        $"message '{s.message}', sender {s.senderProfile?.userId}, appearingDelay {s.appearingDelay}, gift {s.giftId} x{s.count}, " +
        $"reward {s.rewardType}, albumSticker {s.albumStickerId}, role {(s.roleImg == null ? "none" : "set")}, type {s.type}";

    private void Verbose(string line)
    {
        if (_settings.isVerboseLoggingEnabled)
            Log.Info(line);
    }
}
