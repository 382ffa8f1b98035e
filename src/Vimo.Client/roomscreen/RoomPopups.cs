using System.Collections;
using Norvane.Utils;
using Vimo.Basic;
using Vimo.InGameNotification;
using Vimo.Network;
using Vimo.Player;
using Vimo.Room;
using Vimo.Stats;
using Vimo.UI.Dialogs;

namespace Vimo.UI.Room;

/// <summary>
/// The room's popup notifications, made anew at each show of the room screen; it observes the room from its making
/// to its disposal. It keeps its own copy of the seats, raises the kiss prompt when the bottle picks a pair with the
/// player, hands the partner's answer on, raises a mention for a chat line addressed to the player, and opens the
/// kicked dialog when the player is kicked.
/// </summary>
public sealed class RoomPopups : IRoomEventsDelegate, IDisposable
{
    /// <summary>Seconds the kiss prompt waits before it shows.</summary>
    public const float KissBeforeShowingDelay = 1;

    private readonly IInGameNotificationController? _inGameNotificationController;
    private readonly List<Vimo.Room.Player?> _players = new();
    private float _answersTimeout = new RoomStartState.GameSettings().timeoutAnswer;
    private RoomStateReadOnly? _room;

    public RoomPopups(IInGameNotificationController? notifications)
    {
        _inGameNotificationController = notifications;
        _room = RoomState.instanceIfExists != null ? RoomState.readOnly : null;
        _room?.AddEventsDelegate(this);
        // A room already entered: start from its seats.
        if (_room?.players is { } seats)
            foreach (var seat in seats)
                _players.Add(seat?.isValid == true ? _room.FindUserPlayer(seat.profile?.userId ?? 0) : null);
    }

    public void Dispose()
    {
        _room?.RemoveEventsDelegate(this);
        _room = null;
    }

    /// <summary>The seat copy, index = seat position.</summary>
    public IReadOnlyList<Vimo.Room.Player?> players => _players;

    private static ProfileReadOnly? Me => PlayerStats.instanceIfExists?.profile is { } p ? p.readOnly : null;

    private Profile? SeatProfile(int position) =>
        position >= 0 && position < _players.Count ? _players[position]?.profile : null;

    private Profile? SeatProfile(PlayerReadOnly? player) => player == null ? null : SeatProfile(player.position);

    public void OnRoomEnter(List<Vimo.Room.Player?> players, int timeoutChance, int timeoutSpinning, int timeoutAnswer, int timeoutAfterAnswer,
        int bottleId, bool isResuming)
    {
        _players.Clear();
        if (players != null)
            _players.AddRange(players);
        _answersTimeout = timeoutAnswer;
    }

    public void OnUserEnter(int position, Vimo.Room.Player player)
    {
        if (position < 0)
            return;
        while (_players.Count <= position)
            _players.Add(null);
        _players[position] = player;
    }

    public void OnUserExit(int position)
    {
        if (position >= 0 && position < _players.Count)
            _players[position] = null;
    }

    public void OnRoundSpinBottle()
    {
        if (Me is not { } me)
            return;
        var spinner = SeatProfile(_room?.spinningPlayer);
        var chosen = SeatProfile(_room?.spinnedToPlayer);
        if (chosen != null && chosen.userId == me.userId)
            RaiseKissPrompt(spinner);
        else if (spinner != null && spinner.userId == me.userId)
            RaiseKissPrompt(chosen);
    }

    private void RaiseKissPrompt(Profile? sender)
    {
        if (sender == null)
            return;
        _inGameNotificationController?.notificationCreator.CreateNotification(NotificationBuilder.CreateNotificationSetting()
            .AddSenderProfile(sender)
            .AddBeforeShowingDelay(KissBeforeShowingDelay)
            .AddShowingDelay(_answersTimeout)
            .Build());
    }

    public void OnRoundPlayerAnswered(int position, PlayerAnswer answer)
    {
        if (Me is not { } me)
            return;
        var answering = SeatProfile(position);
        if (answering == null || answering.userId == me.userId)
            return;
        var inPair = SeatProfile(_room?.spinningPlayer)?.userId == me.userId || SeatProfile(_room?.spinnedToPlayer)?.userId == me.userId;
        if (inPair)
            _inGameNotificationController?.notificationBridge.ProvidePartnerKissAnswer(answer);
    }

    public void OnUserKick(int senderId, int receiverId)
    {
        if (Me is not { } me || SeatProfile(receiverId) is not { } kicked || kicked.userId != me.userId)
            return;
        // A kicker who is not seated (-1) still gets the dialog, so the player can save himself.
        if (SeatProfile(senderId) is { } seated)
        {
            ShowKicked(seated);
            return;
        }
        var kickerId = _room?.lastKickSenderId ?? 0;
        new FunctionalTask(s => LoadKickerAndShow(s, kickerId)).Start();
    }

    private static void ShowKicked(Profile kicker) => UIManager.instanceIfExists?.ShowDialog<YouKickedDialog>(kicker.readOnly);

    // The kicker's profile is asked for by id; without an answer the dialog still opens, with the id alone.
    private static IEnumerator LoadKickerAndShow(ProgressState state, ulong kickerId)
    {
        Profile? kicker = null;
        if (kickerId != 0 && UIManager.instanceIfExists?.game.backendConnection is { } connection)
        {
            var profile = state.SubProgressWithResult<Profile>(0.9f);
            yield return connection.SendServerRequestAsync(profile, new ProfileGetRequest { userId = kickerId });
            kicker = profile.isSuccess ? profile.result : null;
        }
        ShowKicked(kicker ?? new Profile { userId = kickerId });
        state.Complete();
    }

    public void OnNewChatMessage(ChatMessageData message)
    {
        if (message?.receivers == null)
            return;
        var me = Me?.userId ?? 0;
        if (!message.receivers.Contains(me) || message.user is not { } sender)
            return;
        if (PlayerStats.instanceIfExists?.blackList.IsPlayerInBlackList(sender.userId) == true)
            return;
        _inGameNotificationController?.notificationCreator.CreateNotification(NotificationBuilder.CreateNotificationSetting()
            .AddSenderProfile(sender)
            .Build());
    }

    public void OnRoomExit() { }
    public void OnChatInitialized(List<ChatMessageData> messages) { }
    public void OnUserKickSaved(int position) { }
    public void OnGiftsReceived(ulong senderId, List<GiftReceiver> receivers, List<ChatGiftMessageData> adminMessages) { }
    public void OnFreeGiftDeactivated(int position) { }
    public void OnRoundStarted() { }
    public void OnChanceTimeout() { }
    public void OnRoundSpinEnd() { }
    public void OnRoundAnsweringEnd() { }
    public void OnRoundFinished() { }
    public void OnSpinningUserChanged(int position, Vimo.Room.Player player) { }
    public void OnSpinnedToUserChanged(int position, Vimo.Room.Player player) { }
    public void OnUserIncrementChance(int position, int percent) { }
    public void OnUserIncrementLeaguePoints(int position, ulong points) { }
    public void OnIncorrectChatMessage(ChatMessageData message) { }
    public void OnPlayerEnterQueueToJoinAFriend() { }
}
