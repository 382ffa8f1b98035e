/*
 * Receives the room's callbacks and passes them to the seats, the chat, the bottle and the round
 * steps. Most callbacks do nothing while the screen is not visible, whereas the chat ones still
 * reach the chat view. A round runs from OnRoundStarted through the spin and the answers to
 * OnRoundFinished, which brings the waiting icon back. EnterRoom is a routine that resets the
 * view, fills the seats, starts the loops and stores the timeouts from which the exit locks are
 * later computed. _roomChanging links the two halves: a kick of my own seat raises it, a saved
 * kick lowers it, and EnterRoom picks its animations by it.
 */
using System.Collections;
using Norvane.Utils;
using Vimo.Artifacts;
using Vimo.Audio;
using Vimo.Basic;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Player;
using Vimo.Room;
using Vimo.Statistics;
using Vimo.Stats;
using Vimo.UI.Dialogs;

namespace Vimo.UI.Room;

/// <summary>
/// The room model's events as the screen shows them: seats filling and emptying, kicks, gifts, the chat, the round's
/// phases (each handed to the round steps) and the entry into a room with its effects.
/// </summary>
public partial class RoomScreenView : IRoomEventsDelegate
{
    /// <summary>
    /// These names reach the animators as plain strings, so a rename here has to be matched in the
    /// animators' own parameters.
    /// </summary>
    public const string RoomChangingParameter = "roomChanging";
    public const string OnlyEnterTrigger = "onlyEnter";
    public const string AnswerZoneVisible = "visible";

    private static RoomStateReadOnly? Room => RoomState.instanceIfExists != null ? RoomState.readOnly : null;

    // My profile, once it carries an id.
    private static ProfileReadOnly? Me => PlayerStats.instanceIfExists?.profile is { userId: not 0 } ? PlayerStats.readOnly.profile : null;

    private PlayerSlot? _mySlot => Me is { } me ? FindPlayerSlot(me.userId) : null;

    // ---- Room observer callbacks

    public void OnRoomEnter(List<Vimo.Room.Player?> players, int timeoutChance, int timeoutSpinning, int timeoutAnswer, int timeoutAfterAnswer,
        int bottleId, bool isResuming) =>
        StartRoutine(EnterRoom(players, timeoutChance, timeoutSpinning, timeoutAnswer, timeoutAfterAnswer, isResuming));

    /// <summary>The room reports that the player has left it: the model forgets its room controller.</summary>
    public void OnRoomExit() => _viewModel?.OnRoomExit();

    public void OnChatInitialized(List<ChatMessageData> messages) => _chatView?.Initialize(messages);

    public void OnUserEnter(int position, Vimo.Room.Player player)
    {
        if (isVisible && Slot(position) is { } slot)
            slot.OnUserEnter(player.readOnly);
    }

    public void OnUserExit(int position)
    {
        if (isVisible)
            Slot(position)?.OnUserExit();
    }

    /// <summary>
    /// Despite its name, receiverId is used as a seat position, not as a user id.
    /// </summary>
    public void OnUserKick(int senderId, int receiverId)
    {
        if (!isVisible)
            return;
        var slot = Slot(receiverId);
        slot?.Kick();
        GameAudio.instanceIfExists?.PlaySound(GameAudio.SoundTypes.beat);
        // The player is read after Kick, so Kick must leave it in the slot, or my own kick would
        // go unnoticed. The raised flag makes the next EnterRoom play the leaving effect and the
        // room-changing animation.
        if (slot?.player?.profile is { } profile && IsMe(profile))
            _roomChanging = true;
    }

    public void OnUserKickSaved(int position)
    {
        if (!isVisible || Slot(position) is not { } slot)
            return;
        slot.SaveKick();
        if (slot.player?.profile is { } profile && IsMe(profile))
            _roomChanging = false;
    }

    public void OnGiftsReceived(ulong senderId, List<GiftReceiver> receivers, List<ChatGiftMessageData> adminMessages)
    {
        if (!isVisible)
            return;
        var sentByMe = Me is { } me && me.userId == senderId;
        // The event's own list is shared with every other observer: the seated receivers go into a copy.
        var seated = new List<GiftReceiver>(receivers.Count);
        foreach (var receiver in receivers)
        {
            // Receivers without a seat here are left out, so the animation below gets only players
            // it can find on the table.
            if (receiver == null || FindPlayerSlot(receiver.receiverId) is not { } slot)
                continue;
            seated.Add(receiver);
            // Only the sender's own screen changes the seat's static picture, and the last pack
            // wins: for gifts A then B, B's image is loaded.
            if (sentByMe && receiver.gifts is { Count: > 0 } packs && slot.icon?.staticGiftImage is { } image)
                image.Load(Vimo.Config.Gift.GetUrl(packs[^1].giftId), 0.3f, null, null, 1);
        }
        _giftAnimations?.AddGiftsAnimation(seated, senderId);
        // Chat lines do not depend on seating: they are added even if no receiver was found at the
        // table.
        if (adminMessages != null)
            _chatView?.OnUserGifted(adminMessages);
    }

    public void OnFreeGiftDeactivated(int position)
    {
        if (isVisible)
            Slot(position)?.CheckFreeGift();
    }

    public void OnRoundStarted()
    {
        if (!isVisible)
            return;
        foreach (var slot in _playerSlots)
            slot.ResetPosition();
        StartRound();
        _waitingIcon.isVisible = false;
        _answerButtons.Hide();
        // The spinner is needed for the whole round, so the lock covers all three phases: timeouts
        // of 10, 5 and 15 give 30.
        if (Me is { } me && GetSpinningPlayer() is { } spinner && spinner.userId == me.userId)
            LockExitFromRoom(timeoutChance + timeoutSpinning + timeoutAnswer);
    }

    public void OnChanceTimeout()
    {
        if (!isVisible)
            return;
        HideChanceTimer();
        _waitingIcon.isVisible = false;
    }

    public void OnRoundSpinBottle()
    {
        if (!isVisible)
            return;
        // The chosen player is known only now, with the chance phase over, so that timeout is left
        // out: with 10, 5 and 15 the lock is 20.
        if (Me is { } me && GetSpinnedToPlayer() is { } chosen && chosen.userId == me.userId)
            LockExitFromRoom(timeoutSpinning + timeoutAnswer);
        SpinBottle();
        _waitingIcon.isVisible = false;
        _increaseChanceButton.Hide();
        _answerButtons.Hide();
        if (verboseLogging && Room?.spinnedToPlayer is { } target)
            Log.Info("Room view: spinned to " + target.position);
    }

    public void OnRoundSpinEnd()
    {
        if (!isVisible)
            return;
        MovePlayersToAnswers();
        _waitingIcon.isVisible = false;
    }

    public void OnRoundPlayerAnswered(int position, PlayerAnswer answer)
    {
    }

    public void OnRoundAnsweringEnd()
    {
        if (!isVisible)
            return;
        CheckAnswers();
        _waitingIcon.isVisible = false;
    }

    public void OnRoundFinished()
    {
        if (!isVisible)
            return;
        MovePlayersToPlaces();
        ResetRound();
        _roundTimer.Hide();
        // Stays on between rounds; the callbacks of the next round turn it off again.
        _waitingIcon.isVisible = true;
    }

    public void OnSpinningUserChanged(int position, Vimo.Room.Player player)
    {
    }

    public void OnSpinnedToUserChanged(int position, Vimo.Room.Player player)
    {
        if (isVisible)
            _bottle.CheckTargetDirection(position);
    }

    public void OnUserIncrementChance(int position, int percent)
    {
        if (!isVisible || Slot(position) is not { } slot)
            return;
        slot.IncrementChance(percent);
        if (slot.player?.profile is { } profile)
            _chatView?.OnUserChanceIncreased(profile);
    }

    public void OnUserIncrementLeaguePoints(int position, ulong points)
    {
    }

    public void OnNewChatMessage(ChatMessageData message)
    {
        // Messages from blacklisted users are dropped. One without a user is passed on, as is any
        // message arriving before the player's stats exist.
        if (message.user != null && PlayerStats.instanceIfExists != null && PlayerStats.readOnly.blackList.IsPlayerInBlackList(message.user.userId))
            return;
        _chatView?.OnNewChatMessage(message);
    }

    public void OnIncorrectChatMessage(ChatMessageData message) => _chatView?.MarkIncorrectMessage(message);

    public void OnPlayerEnterQueueToJoinAFriend()
    {
        if (!isVisible)
            return;
        _viewModel?.ApplyFriendProfileToQueue();
        _changeRoomDropdown.EnterJoinQueue();
        VimoUI.instanceIfExists?.ShowJoinFriendQuedeDialog();
    }

    // ---- Room entry

    private IEnumerator EnterRoom(List<Vimo.Room.Player?> players, int chance, int spinning, int answer, int afterAnswer, bool isResuming)
    {
        HideCenterRoom();
        // Must run before ResetView: the exit effect is found through my seat, which still holds
        // me from the room being left. The wait gives the changing animation a second before the
        // seats are cleared.
        if (_roomChanging)
        {
            yield return CheckRoomEnterPlayerAnimation();
            _animator?.SetBool(RoomChangingParameter, true);
            yield return new WaitSeconds(1);
        }

        ResetView();
        if (isResuming)
        {
            _chatView?.RefreshChat();
        }
        else
        {
            // A new room shows its table: a chat pulled up in the last one folds back.
            _chatView?.Collapse();
            _viewModel?.InitializeChat();
        }

        var room = Room;
        // A tutorial room or a question round skips this step. A missing room does not count as a
        // tutorial, so the call is still made then.
        if (room is not { isTutorial: true } && QuestionsOnImagesController.instanceIfExists?.isQuestionRound != true)
            ShowCurrentState();

        for (var i = 0; i < players.Count; i++)
        {
            // Each seat has its own try, so one that fails is logged and the entry goes on.
            // Surplus players take the same path: 12 players for 10 seat views log two errors, for
            // indexes 10 and 11. A null player is passed on as null, not skipped.
            try
            {
                if (i >= _playerSlots.Count)
                    throw new ArgumentOutOfRangeException(nameof(players), "no seat view " + i);
                _playerSlots[i].Initialize(players[i]?.readOnly, userId => _viewModel?.AskForPhoto(userId));
            }
            catch (Exception e)
            {
                Log.Error("Player slot " + i + " initializing error:" + e);
            }
        }
        // The script may have begun its round while the entry waited: the reset above took its spinner's mark.
        if (room is { isTutorial: true } && room.roundState.roundState != RoundStateEnum.Unknown)
            UpdateSelectedUser();
        // Comes after the seats are filled, because the hint and frame loops look at the players
        // and icons in them.
        StartRoomLoops(isResuming);

        // The exit locks add up these fields, so rounds starting from here on use this room's
        // values.
        timeoutChance = chance;
        timeoutSpinning = spinning;
        timeoutAnswer = answer;
        timeoutAfterAnswer = afterAnswer;

        // The countdown restarts only after a room change, and developers are exempt. Without a
        // config it is reset to 0.
        if (_roomChanging && Me is not { isDeveloper: true })
            _changeRoomDropdown.ResetTimer(GameConfig.instanceIfExists?.changeRoomCountdown ?? 0);

        if (GameConfig.instanceIfExists is { } config)
            _bottle.imageUrl = config.GetBottleImageUrl(Me?.GetActiveBottle()?.id);

        _answerZoneAnimator?.SetBool(AnswerZoneVisible, true);

        // Three cases: a room change lowers the animator's flag and waits, a later entry without a
        // change skips the screen animation, and the first entry plays its own. Each ends with my
        // enter effect, which a resume leaves out.
        if (_roomChanging)
        {
            _animator?.SetBool(RoomChangingParameter, false);
            yield return new WaitSeconds(1);
            _firstRoomEnter = false;
            yield return CheckRoomExitPlayerAnimation(isResuming);
        }
        else if (!_firstRoomEnter)
        {
            yield return CheckRoomExitPlayerAnimation(isResuming);
        }
        else
        {
            _firstRoomEnter = false;
            // On a first entry the animator may still be in its changing state; lowering that flag
            // then brings the room in, and otherwise the trigger does.
            if (_animator != null && _animator.GetBool(RoomChangingParameter))
                _animator.SetBool(RoomChangingParameter, false);
            else
                _animator?.SetTrigger(OnlyEnterTrigger);
            yield return new WaitSeconds(1);
            yield return CheckRoomExitPlayerAnimation(isResuming);
        }

        // Lowered only after the last effect has finished, so the next entry takes the plain path
        // unless the flag is raised again.
        _roomChanging = false;
        _viewModel?.UpdateJoinQueueStatus();
    }

    /// <summary>My room-exit effect, played while I leave a room.</summary>
    public IEnumerator CheckRoomEnterPlayerAnimation()
    {
        var slot = MySeatForEffects();
        if (slot?.player?.profile?.GetActiveEffect(EffectType.RoomExit) is { } effect)
            yield return slot.PlayRoomEffect(effect.effectId, effect.effectType, null);
    }

    /// <summary>My room-enter effect at the end of an entry, not of a resume.</summary>
    public IEnumerator CheckRoomExitPlayerAnimation(bool isResuming)
    {
        var slot = MySeatForEffects();
        // Past this check the slot cannot be null, since an effect was read through it.
        if (isResuming || slot?.player?.profile?.GetActiveEffect(EffectType.RoomEnter) is not { } effect)
            yield break;
        yield return new WaitSeconds(0.5f);
        yield return slot.PlayRoomEffect(effect.effectId, effect.effectType, null);
    }

    private PlayerSlot? MySeatForEffects() =>
        Me is { } me ? _playerSlots.Find(s => s.player is { isValid: true, profile: { isValid: true } p } && p.userId == me.userId) : null;

    /// <summary>
    /// EnterRoom calls this before it initializes the seats. Called later, it would undo what was
    /// just set on them, such as the spinner's mark.
    /// </summary>
    public void ResetView()
    {
        _answerSpinnedPlace.Reset();
        _answerSpinnedToPlace.Reset();
        foreach (var slot in _playerSlots)
            slot.Reset();
        _giftAnimations?.Reset();
    }
}
