/*
 * Turns server events into changes of the seats, the profiles and the round, and passes them on to
 * the observers through Notify. The server names players by user id; FindUserPlayer looks up the
 * seated player, and observers mostly get his seat position instead. The round handlers set the
 * pair, the round id and the phase, while RoomLoop polls that phase and raises the timed
 * callbacks. Answers stored by OnPlayerAnswered are what WaitAnswersAndTimeout watches for.
 */
using System.Globalization;
using Vimo.Artifacts;
using Vimo.Basic;
using Vimo.Engine;
using Vimo.Player;

namespace Vimo.Room;

/// <summary>
/// The server's room events applied to the model. Handlers never send anything; a failed check is one log line
/// and stops the handler where it stands.
/// </summary>
public partial class RoomState
{
    public void OnUserEnter(Profile? user, int position)
    {
        if (NotReady("Room: skipping user enter - room isn't ready"))
            return;
        // The position must fit both the room's seat count and the list itself, as it is used as
        // an index below; a position equal to _positionsCount is already refused.
        var seats = players;
        if (seats == null || position < 0 || position >= _positionsCount || position >= seats.Count)
        {
            Log.Error("Room: Can't add user on position " + position);
            return;
        }
        if (user == null)
        {
            Log.Error("Room: Can't add user on position " + position + ": the event has no user");
            return;
        }
        if (LocalProfile is { } local)
        {
            // The profile lists the user ids a permission holds for; the flag turns that into an
            // answer for the local player. A missing list or an absent id leaves the flag as it
            // came.
            if (user.canReceiveFreeNewbieGiftFrom?.Contains(local.userId) == true)
                user.canReceiveFreeNewbieGift = true;
            if (user.isAskPhotoAllowedFrom?.Contains(local.userId) == true)
                user.isAskPhotoAvailable = true;
        }
        // The newcomer replaces whoever the seat still held, without an exit callback for the
        // former player. The seat is filled before the observers are told, so they find him there.
        var player = new Player(user, position);
        seats[position] = player;
        Notify("OnUserEnter", player, static (d, p) => d.OnUserEnter(p.position, p));
        if (verboseLogging)
            Log.Info("Room: user " + user.userId + " entered to position " + position);
    }

    public void OnUserExit(ulong userId)
    {
        if (NotReady("Room: skipping user exit - room isn't ready"))
            return;
        // Stays -1 until a seat matches, which also covers a missing seat list, as the loop then
        // does not run.
        var index = -1;
        var seats = players;
        for (var i = 0; seats != null && i < seats.Count; i++)
        {
            if (seats[i]?.profile is { } profile && profile.userId == userId)
            {
                index = i;
                break;
            }
        }
        if (index < 0)
        {
            Log.Error("Room: Can't remove user with id " + userId + ": there are no players in room with that id");
            return;
        }
        // The seat is emptied, not removed from the list: removal would shift the later players
        // and break the rule that index and position are the same. An index found above proves the
        // list is not null.
        seats![index] = null;
        Notify("OnUserExit", index, static (d, i) => d.OnUserExit(i));
        if (verboseLogging)
            Log.Info("Room: user " + userId + " exited from " + index);
    }

    public void OnRoundStarted(ulong fromUserId, int roomId, string? roundId, List<ulong>? userIds, Dictionary<string, ulong>? kisses)
    {
        if (NotReady("Room: skipping round started - room isn't ready") || IsWrongRoom(roomId))
            return;
        if (kisses != null)
        {
            foreach (var (key, count) in kisses)
            {
                // The keys are user ids as text. NumberStyles.None takes digits only, so "12" is
                // read while "+12" or " 12" is skipped, as is an id nobody seated has. The count
                // replaces the old one, whereas a yes in OnPlayerAnswered adds one.
                if (ulong.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out var id) && FindUserPlayer(id) is { profile: { } profile })
                    profile.kissesCount = count;
            }
        }
        CheckSpinningPlayer(fromUserId);
        // The chosen player is not known until the spin, so id 0 empties that place and last
        // round's choice cannot linger.
        CheckSpinnedToPlayer(0);
        this.roundId = roundId;
        // Set before the spinner is checked: RoomLoop can take up the phase even when he is not
        // seated, and the return below only skips the log line.
        roundState.roundState = RoundStateEnum.Begin;
        var spinner = spinningPlayer;
        if (spinner?.profile == null)
        {
            Log.Error("Room: Bad round start operations - not found user with id " + fromUserId);
            return;
        }
        if (verboseLogging)
            Log.Info("Room: round stared. Selected user: " + fromUserId + "(" + spinner.profile.userId + " - " + spinner.position +
                     "), round id:" + roundId);
    }

    public void OnRoundSpinned(int roomId, string? roundId, ulong fromUserId, ulong toUserId)
    {
        if (NotReady("Room: skipping round spinned - room isn't ready") || IsWrongRoom(roomId))
            return;
        // Both ids come with this event, so the pair is right even if the round's start was
        // missed.
        CheckSpinningPlayer(fromUserId);
        CheckSpinnedToPlayer(toUserId);
        this.roundId = roundId;
        // RoomLoop takes this up when its current wait is over: a spin arriving 2 seconds into a 7
        // second chance wait starts 5 seconds later.
        roundState.roundState = RoundStateEnum.Spin;
        if (spinningPlayer == null)
        {
            Log.Error("Room: Bad round start operations - not found spinned user with id " + fromUserId);
            return;
        }
        var chosen = spinnedToPlayer;
        // The phase and the pair are already set here, so a missing player costs an error line but
        // does not hold back the spin.
        if (chosen?.profile == null)
        {
            Log.Error("Room: Bad round start operations - not found spinned to user with id " + toUserId);
            return;
        }
        if (verboseLogging)
            Log.Info("Room: round spinned. Spinned to user: " + toUserId + "(" + chosen.profile.userId + " - " + chosen.position +
                     "), round id:" + roundId);
    }

    /// <summary>
    /// One of the pair answered: <paramref name="senderId"/> answered, <paramref name="receiverId"/> is the other.
    /// On the wire 1 is no and any other value yes; each yes is one kiss for the other.
    /// </summary>
    public void OnPlayerAnswered(int answer, int answerBefore, ulong fromUserId, ulong receiverId, ulong senderId, ulong toUserId,
        int roomId, string? roundId, float timeoutAnswered)
    {
        if (NotReady("Room: skipping user answered - room isn't ready"))
            return;
        // Restores the pair when the round's start or spin was missed.
        CheckSpinningPlayer(fromUserId);
        CheckSpinnedToPlayer(toUserId);
        this.roundId = roundId;
        var mapped = answer == 1 ? PlayerAnswer.No : PlayerAnswer.Yes;
        var sender = FindUserPlayer(senderId);
        // The null test must come first in meaning: an empty place in the pair is null too, so an
        // unknown sender would otherwise equal it and pass as one of the pair.
        if (sender == null || (sender != spinningPlayer && sender != spinnedToPlayer))
        {
            Log.Error("Room: wrong room answer ids. fromUserId:" + fromUserId + ", senderId:" + senderId + ", toUserId:" + toUserId);
            return;
        }
        // Storing the answer on the player is what lets WaitAnswersAndTimeout finish before its
        // time is spent.
        sender.OnAnswered(mapped);
        Notify("OnRoundPlayerAnswered", (sender.position, mapped), static (d, a) => d.OnRoundPlayerAnswered(a.position, a.mapped));
        // The kiss is counted after the observers were told, so in their callback they still read
        // the old number. A yes takes the other player from 4 to 5; a no, or a receiver who is not
        // seated, changes nothing.
        if (mapped == PlayerAnswer.Yes && FindUserPlayer(receiverId) is { profile: { } kissed })
            kissed.kissesCount += 1;
        if (verboseLogging)
            Log.Info("Room: player " + senderId + " answered:" + (mapped == PlayerAnswer.Yes ? "Yes" : "No"));
    }

    public void OnPlayerIncrementChance(string? roundId, ulong senderId, ulong fromUserId, int percent)
    {
        if (NotReady("Room: skipping user increment chance - room isn't ready"))
            return;
        var player = FindUserPlayer(senderId);
        if (player == null)
        {
            Log.Error("Room: can't increment chance for user " + senderId + ": user not found in room");
            return;
        }
        // The model holds a fraction and the observers get the whole percent: 25 becomes 0.25
        // here. The float divisor matters, as whole-number division would turn 25 into 0.
        player.IncrementChance(percent / 100f);
        Notify("OnUserIncrementChance", (player.position, percent), static (d, a) => d.OnUserIncrementChance(a.position, a.percent));
        if (verboseLogging)
            Log.Info("Room: player " + senderId + " incremented chance to " + percent + "%");
    }

    public void OnPlayerUpdateLeaguePoints(int roomId, ulong points, ulong tourPoints, ulong userId)
    {
        if (NotReady("Room: skipping user update leagure - room isn't ready"))
            return;
        var player = FindUserPlayer(userId);
        // Covers both a user who is not seated and a player without a profile; past this check the
        // player is known not to be null.
        if (player?.profile is not { } profile)
        {
            Log.Error("Room: can't increment league points for user " + userId + ": user not found in room");
            return;
        }
        // The event carries the new total, so it replaces the old value despite the wording of the
        // log lines.
        profile.points = points;
        // The local player's tour points belong to the player model, which hears the same event.
        if (LocalProfile is { } local && local.userId != userId)
            profile.tourPoints.remote = tourPoints;
        Notify("OnUserIncrementLeaguePoints", (player.position, points), static (d, a) => d.OnUserIncrementLeaguePoints(a.position, a.points));
        if (verboseLogging)
            Log.Info("Room: player " + userId + " incremented league points to " + points);
    }

    /// <summary>
    /// Needs no ready room, only a seated receiver. The seat stays taken here; OnUserExit is what
    /// empties it.
    /// </summary>
    public void OnPlayerKicked(ulong senderId, ulong receiverId)
    {
        var receiver = FindUserPlayer(receiverId);
        if (receiver == null)
        {
            Log.Error("Room: can't kick user " + receiverId + ": user not found in room");
            return;
        }
        receiver.Kick();
        // A kicker who is not seated has no seat: -1, so no seated player is taken for him.
        var sender = FindUserPlayer(senderId)?.position ?? -1;
        // Stored before the observers are told, so the kicker's user id is at hand even when the
        // seat they get is -1.
        lastKickSenderId = senderId;
        Notify("OnUserKick", (sender, receiver.position), static (d, a) => d.OnUserKick(a.sender, a.position));
    }

    public void OnPlayerKickSaved(ulong senderId, ulong receiverId)
    {
        var receiver = FindUserPlayer(receiverId);
        if (receiver == null)
        {
            Log.Error("Room: can't kick save user " + receiverId + ": user not found in room");
            return;
        }
        receiver.KickSave();
        Notify("OnUserKickSaved", receiver.position, static (d, p) => d.OnUserKickSaved(p));
    }

    /// <summary>
    /// An unseated receiver is passed over without a log line, and the observers are not told of
    /// the theft.
    /// </summary>
    public void OnRobberStealing(ulong senderId, ulong receiverId)
    {
        if (FindUserPlayer(receiverId)?.profile is not { } profile)
            return;
        // A missing setting counts as 0, and a negative one is raised to 0 before the cast, which
        // could otherwise turn it into a huge unsigned number.
        var stolen = (ulong)Math.Max(0, _game.gameConfig?.robberConfig?.stolenPoints ?? 0);
        var held = profile.tourPoints.local;
        // The points are unsigned, so a plain subtraction could wrap round. With 50 stolen, 80
        // held leaves 30, and 30 held leaves 0.
        profile.tourPoints.local = held < stolen ? 0 : held - stolen;
    }

    public void OnGiftsReceived(ulong senderId, List<GiftReceiver> receivers, List<ChatGiftMessageData> adminMessages)
    {
        // The local player's own gifts were added to the receivers when he sent them.
        if (LocalProfile is { } local && local.userId != senderId)
        {
            var catalogue = _game.gameConfig?.gifts;
            foreach (var receiver in receivers)
            {
                // A receiver who is not seated has no profile here to add to, so he is skipped
                // without a log line.
                if (receiver?.gifts == null || FindUserPlayer(receiver.receiverId)?.profile is not { } profile)
                    continue;
                foreach (var pack in receiver.gifts)
                {
                    if (pack == null)
                        continue;
                    // Without a loaded catalogue no gift is found, so each pack is logged and
                    // skipped; the rest of the gifts still go on.
                    var gift = catalogue?.Find(pack.giftId);
                    if (gift == null)
                    {
                        Log.Error("Cant add received gift: " + pack.giftId + " - not found in config");
                        continue;
                    }
                    // The count is capped before the cast to int, so 3000000000 is added as
                    // 2147483647 instead of turning negative.
                    profile.AddGifts(gift, (int)Math.Min(pack.count, int.MaxValue), senderId, null);
                }
            }
        }
        // Raised for the local player's own gifts too, and with the full lists, including
        // receivers and packs skipped above.
        Notify("OnGiftsReceived", (senderId, receivers, adminMessages),
            static (d, a) => d.OnGiftsReceived(a.senderId, a.receivers, a.adminMessages));
    }

    public void OnFreeGiftDeactivated(ulong receiverId, ulong senderId)
    {
        // Another sender's free gift leaves the local player's own free gift possible.
        if (senderId != 0 && LocalProfile is { } local && local.userId != senderId)
            return;
        // Reached when the sender id is 0, when the local player is the sender, or when there is
        // no local profile.
        var receiver = FindUserPlayer(receiverId);
        if (receiver == null)
        {
            Log.Error("Room: can't deactivate novice free gift for " + receiverId + ": user not found in room");
            return;
        }
        receiver.DeactivateFreeGift();
        Notify("OnFreeGiftDeactivated", receiver.position, static (d, p) => d.OnFreeGiftDeactivated(p));
    }

    public void OnInventoryActivated(ulong userId, ExpiredGood? good)
    {
        // Without a table (no room, or one not ready yet) nobody can be missing from it.
        if (IsLocal(userId) || !isRoomReady)
            return;
        // The room is ready here, so a user who is not seated is a real mismatch and is logged as
        // an error.
        if (FindUserPlayer(userId)?.profile is not { } profile)
        {
            Log.Error("Can not activate item in inventory for " + userId + " - user not found on the table");
            return;
        }
        if (good == null)
        {
            Log.Error("Can not activate item in inventory for " + userId + " - the event has no good");
            return;
        }
        profile.SwitchActiveGood(good.readOnly);
    }

    /// <summary>
    /// Unlike activation, this ignores a user who is not seated without logging.
    /// </summary>
    public void OnInventoryDeactivated(ulong userId, Artifact.Type artifact)
    {
        if (!IsLocal(userId))
            FindUserPlayer(userId)?.profile?.DeactivateGood(artifact);
    }

    public void OnPlayerUpdateContestPoints(ulong userId, ulong contestPoints)
    {
        // Only the remote value of other players is written; events about the local player are
        // left out.
        if (!IsLocal(userId) && FindUserPlayer(userId)?.profile is { } profile)
            profile.contestPoints.remote = contestPoints;
    }

    /// <summary>
    /// Works without a room, since the friend to join is kept in the player's stats.
    /// </summary>
    public void OnJoinFriendQueueExit()
    {
        if (_playerStats != null)
            _playerStats.friendToJoin = null;
    }

    /// <summary>
    /// This and the other chat handlers only pass on what they get: they need no ready room and
    /// change nothing in the model.
    /// </summary>
    public void OnChatInitialized(List<ChatMessageData> messages) =>
        Notify("OnChatInitialized", messages, static (d, m) => d.OnChatInitialized(m));

    public void OnChatMessage(ChatMessageData message) =>
        Notify("OnNewChatMessage", message, static (d, m) => d.OnNewChatMessage(m));

    public void OnIncorrectChatMessage(ChatMessageData message) =>
        Notify("OnIncorrectChatMessage", message, static (d, m) => d.OnIncorrectChatMessage(m));

    /// <summary>
    /// Notify takes one argument for the callback; this callback has none, so the 0 is a filler
    /// that the lambda ignores.
    /// </summary>
    public void OnPlayerEnterQueueToJoinAFriend() =>
        Notify("OnPlayerEnterQueueToJoinAFriend", 0, static (d, _) => d.OnPlayerEnterQueueToJoinAFriend());

    private void CheckSpinningPlayer(ulong userId) => CheckPairPlayer(userId, spinner: true);

    private void CheckSpinnedToPlayer(ulong userId) => CheckPairPlayer(userId, spinner: false);

    // One of the round's pair becomes the seated player with that id (none when nobody); a new player's answer
    // starts afresh and the observers are told, the model already showing him.
    private void CheckPairPlayer(ulong userId, bool spinner)
    {
        // Players are compared as objects. The same player again means no change, which keeps his
        // answer: when the second of the pair answers, OnPlayerAnswered comes through here for
        // both and the first answer must survive.
        var player = FindUserPlayer(userId);
        if (player == (spinner ? spinningPlayer : spinnedToPlayer))
            return;
        if (spinner)
            spinningPlayer = player;
        else
            spinnedToPlayer = player;
        // When the place is emptied there is no seat to report, so the observers get no callback.
        if (player != null)
        {
            player.ResetAnswer();
            if (spinner)
                Notify("OnSpinningUserChanged", player, static (d, p) => d.OnSpinningUserChanged(p.position, p));
            else
                Notify("OnSpinnedToUserChanged", player, static (d, p) => d.OnSpinnedToUserChanged(p.position, p));
        }
        if (verboseLogging)
            Log.Info((spinner ? "Room: spinning user changed to " : "Room: spinned to user changed to ") + userId);
    }

    /// <summary>
    /// False when there is no local profile, so callers then treat the event as being about another
    /// player.
    /// </summary>
    private bool IsLocal(ulong userId) => LocalProfile is { } local && local.userId == userId;

    /// <summary>
    /// Logs the mismatch itself, so a caller only has to return on true.
    /// </summary>
    private bool IsWrongRoom(int received)
    {
        if (received == roomId)
            return false;
        Log.Error("Room: wrong room id. Current is " + roomId + ", received " + received);
        return true;
    }

    // Room and round events wait for a ready room; the skip is logged.
    private bool NotReady(string skipLine)
    {
        if (isRoomReady)
            return false;
        // Logged only in verbose mode, as an event before the room is ready is skipped and not
        // treated as an error.
        if (verboseLogging)
            Log.Info(skipLine);
        return true;
    }
}
