/*
 * Gives callers one set of room operations, each with an empty default, so a concrete room
 * overrides just what it supports. Operations that return IEnumerator are run by the caller as
 * routines, and most report through the ProgressState they are given; the void On... methods are
 * entry points for events. SetupDependencies must supply the RoomState before an override uses
 * _roomState.
 */
using System.Collections;
using Norvane.Utils;
using Vimo.Basic;
using Vimo.Network;

namespace Vimo.Room;

/// <summary>
/// Base of the room controllers (the online room and the scripted tutorial room; a class despite its prefix):
/// the room screen talks to the room only through it. Every operation of the base does nothing: a routine ends at
/// once, a plain operation returns.
/// </summary>
public abstract class IRoomController
{
    /// <summary>
    /// Null until SetupDependencies has run.
    /// </summary>
    protected RoomState? _roomState;

    public void SetupDependencies(RoomState roomState) => _roomState = roomState;

    /// <summary>A routine that ends at once: what the base does for every room operation.</summary>
    protected static IEnumerator Done()
    {
        // The lone yield break makes this an iterator with no steps. It does not touch the
        // caller's ProgressState: a default operation neither completes it nor sets an error.
        yield break;
    }

    public virtual IEnumerator InitializeRoom(ProgressState state) => Done();

    public virtual IEnumerator ReloadCurrentRoom(ProgressState state) => Done();

    public virtual IEnumerator SearchRoom(ProgressState state) => Done();

    /// <summary>
    /// In the online room this just sends the request; the seats change later, when OnRoomChanged
    /// arrives and the new room's data has been fetched.
    /// </summary>
    public virtual IEnumerator ChangeRoom(bool isForeign, ProgressState state) => Done();

    public virtual IEnumerator JoinFriend(ulong friendId, ProgressState state) => Done();

    public virtual IEnumerator RemoveFromQueue(ProgressState state) => Done();

    /// <summary>
    /// In the online room, now set to true also ends the local room once the request is over, even
    /// if it failed.
    /// </summary>
    public virtual IEnumerator ExitRoom(bool now, ProgressState state) => Done();

    /// <summary>
    /// Takes no ProgressState, so the caller is not told of a failed send; the online room shows a
    /// notification and marks the message instead.
    /// </summary>
    public virtual IEnumerator SendChat(string message, int stickerId, List<ulong> receivers) => Done();

    public virtual IEnumerator InitializeChat(ProgressState state) => Done();

    public virtual IEnumerator IncrementChance(ProgressState state) => Done();

    /// <summary>
    /// Shares its name with the void KickUser below. This one must be run as a routine, and its
    /// state can carry a refusal back to the caller.
    /// </summary>
    public virtual IEnumerator KickUser(ProgressState state, ulong userId) => Done();

    public virtual IEnumerator KickSaveUser(ProgressState state, ulong userId) => Done();

    public virtual IEnumerator SendRobber(ProgressState state, ulong userId) => Done();

    public virtual void ResumeRoom() { }
    public virtual void AnswerMePlayer(PlayerAnswer answer) { }
    public virtual void KickUser(ulong userId) { }
    public virtual void KickSaveUser(ulong userId) { }
    /// <summary>
    /// Not raised by the server event alone: OfflineRoomController calls it directly, with
    /// fromQueue false, to move the player into a real room.
    /// </summary>
    public virtual void OnRoomChanged(RoomChanged data) { }
    public virtual void OnUserEnter(RoomUserEnter data) { }
    public virtual void OnUserExit(RoomUserExit data) { }
    public virtual void OnPlayerKicked(KickKicked data) { }
    public virtual void OnPlayerKickSaved(KickSaved data) { }
    public virtual void OnGiftsReceived(GiftsReceived data) { }
    public virtual void OnPlayerInventoryActivated(InventoryActivated data) { }
    public virtual void OnPlayerInventoryDeactivated(InventoryDeactivated data) { }
    public virtual void OnFreeGiftDeactivated(FreeGiftDeactivated data) { }
    public virtual void OnJoinFriendQueueExit(QueueExit data) { }
    public virtual void OnVipKissLimitReached(VipKissLimit data) { }
    public virtual void OnRobberStealing(RobberStealing data) { }
    public virtual void OnRoundStarted(RoomStarted data) { }
    public virtual void OnRoundSpinned(RoomSpinned data) { }
    public virtual void OnPlayerAnswered(RoomAnswered data) { }
    public virtual void OnPlayerIncrementChance(RoomIncrementChance data) { }
    public virtual void OnPlayerUpdateLeaguePoints(RoomUpdateLeaguePoints data) { }
    public virtual void OnPlayerUpdateContestPoints(ContestPoints data) { }
    public virtual void OnGiftsSent(ulong userId, List<GiftPack> gifts) { }
    public virtual void OnChatMessage(ChatNew data) { }
}
