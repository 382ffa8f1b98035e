/*
 * Turns events of the room and of the competition controller into changes on the room screen:
 * crowns and scores on seats, the countdown, banners and chat lines. Init stores the sources,
 * subscribes and catches up with a running round; Uninit stops the listening. Room events decide
 * through _canShowTimer whether the countdown may be seen, while the controller's events decide
 * when it starts. The handlers share the king and the two shown totals, and a finished round
 * clears them.
 */
using Norvane.Utils;
using Vimo.Network;
using Vimo.Player;
using Vimo.Room;
using Vimo.Stats;
using Vimo.UI.Dialogs;

namespace Vimo.UI.Room;

/// <summary>
/// The king-of-the-room competition on the room screen: the king's crown, the player's badge, the round's countdown,
/// the competition's dialogs and chat lines. Shown numbers only grow within a round.
/// </summary>
public class KORVM
{
    private VimoUI? _vimoDialogs;
    private KingOfTheRoomController? _kingOfTheRoomController;
    private RoomScreenView? _roomScreenView;
    private PlayerStatsReadOnly? _playerStatsReadOnly;
    private RoomStateReadOnly? _roomStateReadOnly;
    /// <summary>
    /// Follows the spin, not the competition: it is also set while no round runs, so a round
    /// starting later knows whether its countdown may be seen.
    /// </summary>
    private bool _canShowTimer;
    private int _visibleCrownPoints;
    private int _visibleMePoints;
    private KingOfTheRoomPlayerData? _theKing;
    private bool _subscribed;

    /// <summary>True between <see cref="Init"/> and <see cref="Uninit"/>.</summary>
    public bool isBound { get; private set; }

    public int visibleCrownPoints => _visibleCrownPoints;
    public int visibleMePoints => _visibleMePoints;
    public bool canShowTimer => _canShowTimer;

    public void Init(VimoUI? vimoDialogs, KingOfTheRoomController? kingOfTheRoomController, RoomScreenView? roomScreenView)
    {
        // Must come before the fields are replaced: Unsubscribe detaches from the stored sources,
        // and the old ones would otherwise keep calling these handlers.
        Unsubscribe();
        _vimoDialogs = vimoDialogs;
        _kingOfTheRoomController = kingOfTheRoomController;
        _roomScreenView = roomScreenView;
        // Taken once per Init; when there are no stats yet, MyId stays 0 until Init runs again.
        _playerStatsReadOnly = PlayerStats.instanceIfExists != null ? PlayerStats.readOnly : null;
        _roomStateReadOnly = RoomState.instanceIfExists != null ? RoomState.readOnly : null;
        Subscribe();
        isBound = true;
        // A round that started while the screen was hidden was not heard: its countdown is set again from the controller.
        if (kingOfTheRoomController is { RoundInProgress: true } king)
        {
            _roomScreenView?.StartKingOfTheRoomTimer(king.roundEndTime);
            if (!_canShowTimer)
                _roomScreenView?.HideKingOfTheRoomTimer();
        }
    }

    public void Uninit()
    {
        Unsubscribe();
        isBound = false;
    }

    public void Subscribe()
    {
        // A second call would add each handler twice and run it twice per event. Sources missing
        // here are skipped yet the flag is set, so they are picked up only after an Unsubscribe,
        // which Init does itself.
        if (_subscribed)
            return;
        _subscribed = true;
        if (_roomStateReadOnly?.RoomEventsDelegateAdaptor is { } room)
        {
            room.SpinningUserChanged += ShowTimer;
            room.PlayerAnswered += OnPlayerAnswered;
            room.RoundSpinEnd += OnRoundSpinEnd;
        }
        if (_kingOfTheRoomController is { } king)
        {
            king.competitionStarted += OnKORCompetitionStarted;
            king.kingUpdated += OnKingUpdated;
            king.roundStarted += OnKORRoundStarted;
            king.roundFinished += OnKORRoundFinished;
            king.myScoresChanged += OnMyScoresChanged;
            king.disableCompetition += OnCompetitionDisbaled;
        }
        if (_roomScreenView != null)
            _roomScreenView.HelpButtonPressed += ShowKingOfTheRoomHelp;
    }

    public void Unsubscribe()
    {
        if (!_subscribed)
            return;
        _subscribed = false;
        if (_roomStateReadOnly?.RoomEventsDelegateAdaptor is { } room)
        {
            room.SpinningUserChanged -= ShowTimer;
            room.PlayerAnswered -= OnPlayerAnswered;
            room.RoundSpinEnd -= OnRoundSpinEnd;
        }
        if (_kingOfTheRoomController is { } king)
        {
            king.competitionStarted -= OnKORCompetitionStarted;
            king.kingUpdated -= OnKingUpdated;
            king.roundStarted -= OnKORRoundStarted;
            king.roundFinished -= OnKORRoundFinished;
            king.myScoresChanged -= OnMyScoresChanged;
            king.disableCompetition -= OnCompetitionDisbaled;
        }
        if (_roomScreenView != null)
            _roomScreenView.HelpButtonPressed -= ShowKingOfTheRoomHelp;
    }

    /// <summary>Runs <paramref name="action"/> on every seat that holds a valid player with a valid profile, in seat order.</summary>
    public void EnumeratePlayerSlots(Action<PlayerSlot> action)
    {
        if (_roomScreenView == null)
            return;
        foreach (var slot in _roomScreenView.playerSlots)
        {
            if (slot.player is { isValid: true, profile: { isValid: true } })
                action(slot);
        }
    }

    // ---- Countdown visibility

    public void ShowTimer()
    {
        _canShowTimer = true;
        if (_kingOfTheRoomController?.RoundInProgress == true)
            _roomScreenView?.ShowKingOfTheRoomTimer();
    }

    public void HideTimer()
    {
        _canShowTimer = false;
        if (_kingOfTheRoomController?.RoundInProgress == true)
            _roomScreenView?.HideKingOfTheRoomTimer();
    }

    /// <summary>
    /// When the spin stops at the player, the countdown gives way at once; for another chosen
    /// player it stays until OnPlayerAnswered.
    /// </summary>
    public void OnRoundSpinEnd()
    {
        if (_roomStateReadOnly?.spinnedToPlayer?.profile is { } chosen && chosen.userId == MyId)
            HideTimer();
    }

    /// <summary>
    /// Counterpart of OnRoundSpinEnd: here the countdown is hidden only if someone else was chosen,
    /// and with nobody chosen neither handler touches it.
    /// </summary>
    public void OnPlayerAnswered()
    {
        if (_roomStateReadOnly?.spinnedToPlayer?.profile is { } chosen && chosen.userId != MyId)
            HideTimer();
    }

    public void OnKORRoundStarted(int timeLeft)
    {
        // Started even when it may not be seen, so that the next ShowTimer reveals a countdown
        // already set.
        _roomScreenView?.StartKingOfTheRoomTimer(timeLeft);
        if (!_canShowTimer)
            _roomScreenView?.HideKingOfTheRoomTimer();
    }

    // ---- Competition

    public void OnKORCompetitionStarted()
    {
        ShowBanner<KingOfTheRoomCompetitionStartedDialog>(null);
        _roomScreenView?.chatView?.OnKOTRCompetitionStarted();
    }

    public void OnKingUpdated(KingOfTheRoomPlayerData theKing)
    {
        _theKing = theKing;
        EnumeratePlayerSlots(slot =>
        {
            // The other occupied seats are deposed, so the former king's crown goes when another
            // player takes over.
            if (slot.player!.profile!.userId != theKing.userId)
            {
                slot.Depose();
            }
            else if (theKing.points >= _visibleCrownPoints)
            {
                // With 12 shown, a new 12 or 15 is put on the seat and a late 11 is left out.
                _visibleCrownPoints = theKing.points;
                slot.Crown(theKing.points);
            }
        });
    }

    public void OnMyScoresChanged(int scores)
    {
        var me = MyId;
        EnumeratePlayerSlots(slot =>
        {
            var id = slot.player!.profile!.userId;
            // The king's seat carries the crown's total, so no separate score is put on it, and
            // _visibleMePoints stays as it was.
            if (_theKing != null && id == _theKing.userId)
                return;
            if (id == me && scores >= _visibleMePoints)
            {
                _visibleMePoints = scores;
                slot.SetKORScores(scores);
            }
        });
    }

    public void OnKORRoundFinished(KingRoomFinished roundResultData)
    {
        // Cleared before the next round, or the former king's seat would go on refusing scores in
        // OnMyScoresChanged.
        _theKing = null;
        RemoveElements();
        var dialogs = _vimoDialogs;
        // After the last round the completed dialog follows the result: it goes into the result
        // dialog's data as onClose instead of being shown now.
        Action? onClose = roundResultData.last_round
            ? () => dialogs?.ShowDialogImmediately<KingOfTheRoomCompetitionCompletedDialog>(null)
            : null;
        if (roundResultData.winner is { } winner)
        {
            if (winner.userId != MyId)
                ShowBanner<KingOfTheRoomRoundEndedDialog>(new KingOfTheRoomRoundEndedDialogData(
                    winner.photo, winner.firstName ?? "", winner.gender, roundResultData.reward, onClose));
            else
                ShowBanner<KingOfTheRoomRoundWinDialog>(new KingOfTheRoomRoundWinDialogData(roundResultData.reward, onClose));
            SendRoundFinishedMessage(winner, roundResultData.reward);
        }
        else if (roundResultData.last_round)
        {
            // No winner means no result dialog to carry onClose, so the completed dialog is shown
            // directly; a round with no winner that is not the last shows no banner.
            ShowBanner<KingOfTheRoomCompetitionCompletedDialog>(null);
        }
    }

    // The crown's banners wait while the selected-player panel is open: drawn under its raised parts they would show
    // through them.
    private void ShowBanner<T>(object? parameter) where T : IDialogViewModel =>
        _vimoDialogs?.ShowDialogAfterPanel<T>(_roomScreenView?.selectedUserHUD, parameter);

    public void SendRoundFinishedMessage(Profile winner, int reward) => _roomScreenView?.chatView?.OnKOTRRoundFinished(winner, reward);

    public void OnCompetitionDisbaled() => RemoveElements();

    public void RemoveElements()
    {
        // Back to 0, or a new round's first totals, say 3 after 40, would fail the comparisons and
        // stay unshown.
        _visibleCrownPoints = 0;
        _visibleMePoints = 0;
        _roomScreenView?.HideKingOfTheRoomTimer();
        if (_roomScreenView == null)
            return;
        // Goes over all seats, not through EnumeratePlayerSlots: a seat whose player has left or
        // become invalid must lose its marks as well.
        foreach (var slot in _roomScreenView.playerSlots)
        {
            slot.Depose();
            slot.HideKORScores();
        }
    }

    public void ShowKingOfTheRoomHelp() =>
        _vimoDialogs?.ShowDialogImmediately<KingOfTheRoomHelpDialog>(_kingOfTheRoomController?.maxPrize ?? 0);

    private ulong MyId => _playerStatsReadOnly?.profile.userId ?? 0;
}
