using Vimo.UI.UserDialogs;
using System.Collections;
using System.Globalization;
using Norvane.EventLog.Utils;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Basic;
using Vimo.Network;
using Vimo.Player;
using Vimo.Statistics;
using Vimo.UI;
using Vimo.Utils;

namespace Vimo.InGameNotification;

/// <summary>
/// Owns the in-game toast pipeline, made once at start-up from the built settings: it makes the creator, the
/// bridge and the shower, and turns four server events into toasts (a private message, gifts received, an album
/// sticker, a mentor online).
/// </summary>
public class InGameNotificationController : IInGameNotificationController, IDisposable
{
    /// <summary>Seconds within which a repeat of one sticker id is ignored.</summary>
    public const float stickerPoolTime = 5.0f;

    private const float _stickersDelay = 0.75f;
    private const string _targetAnimatorName = "albumsSticker";
    private const string _curveType = "bigAppear";
    private const float StickersPauseStep = 0.1f;

    private readonly List<int> _preventedAlbumsStickersAnimations;
    private readonly IInGameNotificationSetting _settings;
    private readonly Action<DialogsReceiveMessage> _onMessage;
    private readonly Action<AlbumStickerReceived> _onSticker;
    private readonly Action<GiftsReceived> _onGifts;
    private readonly Action<MentorOnline> _onMentor;
    private Routine? _delayedFlushRoutine;
    private FunctionalTaskWithParameter<GiftsReceived>? _getProfileTask;

    public InGameNotificationController(IInGameNotificationSetting settings)
    {
        _preventedAlbumsStickersAnimations = new List<int>();
        stickersReceivedTime = new Dictionary<int, DateTime>();
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
        notificationCreator = new NotificationCreator(settings);
        notificationBridge = new NotificationBridge(settings);
        var shower = new NotificationsShower(settings);
        settings.notificationsShower = shower;

        _onMessage = OnPrivateMessageReceived;
        _onSticker = OnAlbumStickerReceived;
        _onGifts = OnGiftsReceived;
        _onMentor = OnMentorOnline;
        var connection = settings.backendConnection;
        connection?.AddListener(_onMessage);
        connection?.AddListener(_onSticker);
        connection?.AddListener(_onGifts);
        connection?.AddListener(_onMentor);
    }

    public IInGameNotificationSetting settings => _settings;

    public INotificationCreator notificationCreator { get; set; }

    public INotificationBridge notificationBridge { get; }

    /// <summary>While true, received stickers wait (the sticker boosters dialog sets it).</summary>
    public bool stickersAnimationsPaused { get; set; }

    /// <summary>Per sticker id, when a received sticker was last handled (local time).</summary>
    public Dictionary<int, DateTime> stickersReceivedTime { get; }

    /// <summary>The next received sticker of this id shows no toast and no flight; each call skips one.</summary>
    public void PreventStickerAnimation(int id) => _preventedAlbumsStickersAnimations.Add(id);

    internal IReadOnlyList<int> preventedStickerAnimations => _preventedAlbumsStickersAnimations;

    public void Dispose()
    {
        var connection = _settings.backendConnection;
        connection?.RemoveListener(_onMessage);
        connection?.RemoveListener(_onSticker);
        connection?.RemoveListener(_onGifts);
        connection?.RemoveListener(_onMentor);
    }

    private ulong PlayerId => _settings.gamePlayerStats?.profile.userId ?? 0;

    private void Raise(INotificationBuilder builder) => notificationCreator.CreateNotification(builder.Build());

    // ---- A private message

    private void OnPrivateMessageReceived(DialogsReceiveMessage received)
    {
        var data = received.message;
        var sender = data?.sender;
        // The conversation with the sender is open: he is read there.
        if (UIManager.instanceIfExists?.currentScreen is PersonalDialogScreen dialog && dialog.userId == sender?.userId)
            return;
        if (sender != null && _settings.gamePlayerStats?.blackList.readOnly.IsPlayerInBlackList(sender.userId) == true)
            return;
        var stickerId = data?.message?.stickerId ?? 0;
        var text = data?.message?.msg;
        // A sticker comes without text; without one it would become a room chat mention, whose press takes the player into a room.
        if (string.IsNullOrEmpty(text) && stickerId > 0)
            text = LocalizationData.instance.GetString(MessageNotificationView.StickerKey, MessageNotificationView.StickerText);
        Raise(NotificationBuilder.CreateNotificationSetting()
            .AddSenderProfile(sender)
            .AddMessage(text)
            .AddSendingFlag(false)
            .AddStickerId(stickerId));
    }

    // ---- A mentor online

    private void OnMentorOnline(MentorOnline online) =>
        Raise(NotificationBuilder.CreateNotificationSetting().AddSenderProfile(online.mentor).AddType(NotificationType.mentor));

    // ---- Gifts received

    private void OnGiftsReceived(GiftsReceived gifts)
    {
        // Only an event that raises toasts replaces the pending one: gifts to others, from the player himself or in
        // the tutorial room must not cancel the toasts of gifts he really received.
        if (OwnReceiver(gifts) == null)
            return;
        if (_getProfileTask is { state: AsyncTask.State.Processing })
            _getProfileTask.Break();
        _getProfileTask = new FunctionalTaskWithParameter<GiftsReceived>(LoadProfileAndCreateNotification, gifts);
        _getProfileTask.Start();
    }

    // The player's own entry of a gifts event that raises toasts; none for gifts to others, from the player or in the tutorial room.
    private GiftReceiver? OwnReceiver(GiftsReceived gifts)
    {
        var me = PlayerId;
        var receiver = gifts.receivers?.Find(r => r != null && r.receiverId == me);
        if (receiver == null || gifts.senderId == me || _settings.gameRoomState?.isTutorial == true)
            return null;
        return receiver;
    }

    private IEnumerator LoadProfileAndCreateNotification(ProgressState state, GiftsReceived gifts)
    {
        var receiver = OwnReceiver(gifts);
        var connection = _settings.backendConnection;
        if (receiver == null || connection == null)
            yield break;
        var profile = state.SubProgressWithResult<Profile>(0.9f);
        yield return connection.SendServerRequestAsync(profile, new ProfileGetRequest { userId = gifts.senderId });
        // A failed load leaves no sender, and a gift toast without one is not made.
        foreach (var pack in receiver.gifts)
            Raise(NotificationBuilder.CreateNotificationSetting().AddSenderProfile(profile.result).AddGift(pack.giftId, pack.count));
        profile.Complete();
    }

    // ---- An album sticker

    private void OnAlbumStickerReceived(AlbumStickerReceived stickerData)
    {
        var now = Time.Device.LocalNow;
        if (stickersReceivedTime.TryGetValue(stickerData.stickerId, out var last) && Math.Abs((now - last).TotalSeconds) <= stickerPoolTime)
            return;
        RoutinesHost.StartRoutine(OnAlbumsStickerReceivedAsync(stickerData));
        stickersReceivedTime[stickerData.stickerId] = now;
    }

    private IEnumerator OnAlbumsStickerReceivedAsync(AlbumStickerReceived stickerData)
    {
        while (stickersAnimationsPaused)
            yield return new WaitSeconds(StickersPauseStep);
        if (stickerData.userId != PlayerId)
            yield break;

        var id = stickerData.stickerId;
        if (!_preventedAlbumsStickersAnimations.Remove(id))
        {
            var key = PreferenceKeys.showedAlbumSticker + id.ToString(CultureInfo.InvariantCulture);
            var preferences = Runtime.Current.Services.TryGet<IPreferences>();
            if (preferences?.HasKey(key) != true)
            {
                Raise(NotificationBuilder.CreateNotificationSetting().AddAlbumsStickerId(id));
                preferences?.SetInt(key, 1);
            }
            var url = _settings.gameConfig?.albums?.GetStickerIconURL(id, regular: true) ?? "";
            FlyingPrizesAnimator.instanceIfExists?.Animate(url, _targetAnimatorName, _settings.inGameNotificationControllerView.stickerPlace, 1,
                null, _curveType, _stickersDelay);
            if (_delayedFlushRoutine != null)
                RoutinesHost.StopRoutine(_delayedFlushRoutine);
            _delayedFlushRoutine = RoutinesHost.StartRoutine(DelayeAnimationFlush(_settings.flushDelay));
        }

        var (row, column) = StickerPlace(id);
        Statistic.Send(LogKeys.albumsStickerAnimationShown, 1, id.ToString(CultureInfo.InvariantCulture), "", "",
            new Dictionary<string, IntOrString> { ["row"] = row, ["column"] = column }, null);
    }

    private IEnumerator DelayeAnimationFlush(float delay)
    {
        yield return new WaitSeconds(delay);
        _delayedFlushRoutine = null;
        FlyingPrizesAnimator.instanceIfExists?.Flush();
    }

    // Row and column counted from 1; a sticker in no collection gets the counters past the end.
    private (int Row, int Column) StickerPlace(int id)
    {
        int row = 1, column = 1;
        foreach (var collection in _settings.gameConfig?.albums?.collections ?? [])
        {
            column = 1;
            foreach (var sticker in collection.stickers ?? [])
            {
                if (sticker.id == id)
                    return (row, column);
                column++;
            }
            row++;
        }
        return (row, column);
    }
}
