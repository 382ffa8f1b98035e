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
/// The room's changes on screen: the seats, the spinner's highlight, the countdowns, the chance button, the bottle,
/// the answer places and buttons, the kiss and the waiting icon. It keeps no round of its own: every step reads the
/// room model, the local player and the configuration, and only animates.
/// </summary>
public partial class RoomScreenView
{
    /// <summary>Where the answer zone stands while I am in the pair, and lower while I only watch.</summary>
    public static readonly Vec2 AnswerZoneMine = new(0, 0);
    public static readonly Vec2 AnswerZoneOthers = new(0, -24);

    public bool verboseLogging;

    private int _incrementChanceStep;
    private Routine? _unlockExitRoutine;

    /// <summary>Chance purchases made in this round.</summary>
    public int incrementChanceStep => _incrementChanceStep;

    // ---- Round steps

    /// <summary>The seconds left of a phase of <paramref name="length"/> seconds: below 1 is 0, and never above the length.</summary>
    public static float TimeLeft(int length, float timeOffset)
    {
        var left = length - timeOffset;
        if (left < 1)
            return 0;
        return Math.Min(left, length);
    }

    private float Left(int length) => TimeLeft(length, Room?.roundState.timeOffset ?? 0);

    // The bottle takes the fraction too: it stops as the pair moves, also after a return mid-spin.
    private float ExactLeft(int length) => TimeLeft(length, Room?.roundState.exactTimeOffset ?? 0);

    public void StartRound()
    {
        UpdateSelectedUser();
        SetTimerChanceWaiting();
        CheckShowChanceButton();
    }

    public void UpdateSelectedUser()
    {
        if (Room?.spinningPlayer is not { } spinner)
            return;
        for (var i = 0; i < _playerSlots.Count; i++)
            _playerSlots[i].isSelected = i == spinner.position;
    }

    public void SetTimerChanceWaiting()
    {
        _waitingIcon.isVisible = false;
        var t = Left(timeoutChance);
        var spinner = GetSpinningPlayer();
        if (spinner != null && Me is { } me && spinner.userId == me.userId)
            _roundTimer.ShowMeUserNextMove(t);
        else if (spinner != null)
            _roundTimer.ShowOtherUserNextMove(spinner.firstName ?? "", spinner.gender, t);
    }

    public void CheckShowChanceButton()
    {
        if (Room?.spinningPlayer == null)
            return;
        if (Me is { } me && GetSpinningPlayer() is { } spinner && spinner.gender == me.gender)
            return;
        if (_viewModel == null)
            return;
        var price = _viewModel.GetCurrentIncrementChancePrice(_incrementChanceStep);
        if (price.type is ProductType.Coins or ProductType.Chance)
            _increaseChanceButton.Show(price.count, price.type == ProductType.Coins);
    }

    /// <summary>The chance button's press: pays, asks the server and shows the next price.</summary>
    public void OnIncrementChancePressed()
    {
        Statistic.Send(LogKeys.roomIncreaseChancesClick);
        if (_viewModel == null)
            return;
        var next = _viewModel.TryIncreaseChances(_incrementChanceStep);
        if (next.type == ProductType.Unknown)
            return;
        _incrementChanceStep++;
        if (next.type is ProductType.Coins or ProductType.Chance)
            _increaseChanceButton.Show(next.count, next.type == ProductType.Coins);
        _mySlot?.IncrementChance(_incrementChanceStep * 10);
    }

    public void HideChanceTimer()
    {
        _roundTimer.HideTimeout();
        _increaseChanceButton.Hide();
    }

    public void SpinBottle()
    {
        MovePlayersToPlaces();
        _roundTimer.Hide();
        if (Room?.spinnedToPlayer is { } chosen)
            _bottle.Rotate(chosen.position, ExactLeft(timeoutSpinning));
    }

    public void MovePlayersToAnswers()
    {
        ResetChances();
        if (verboseLogging)
            Log.Info("__MovePlayersToAnswers");
        var t = Left(timeoutAnswer);
        var me = Me;
        var meSpinner = me != null && GetSpinningPlayer() is { } s && s.userId == me.userId;
        var meChosen = me != null && GetSpinnedToPlayer() is { } c && c.userId == me.userId;
        if (meSpinner || meChosen)
        {
            _roundTimer.ShowMeUserWaitingAnswer(t);
            var room = Room;
            // A return after the answer time has nothing to offer: the server refuses a late answer.
            if (t > 0 && ((meSpinner && room?.spinningPlayer is { answer: PlayerAnswer.Nothing })
                || (meChosen && room?.spinnedToPlayer is { answer: PlayerAnswer.Nothing })))
            {
                _chatView?.FoldForAnswer();
                // The change-room menu stands over the table too.
                if (_changeRoomDropdown.isShown)
                    _changeRoomDropdown.Hide();
                CloseShopForAnswer();
                StartRoutine(_answerButtons.ShowWithDelay(0.5f));
            }
            _answerPlayersZone.AnchoredPosition = AnswerZoneMine;
            GameAudio.instanceIfExists?.PlaySound(GameAudio.SoundTypes.bottle);
            GameAudio.instanceIfExists?.PlaySound(GameAudio.SoundTypes.deadline);
        }
        else
        {
            RoutinesHost.StartRoutine(_roundTimer.ShowUsersWaitingAnswersWithDelay(t, 1.0f));
            _answerPlayersZone.AnchoredPosition = AnswerZoneOthers;
        }
        GetSpinningSlot()?.MoveToAnswerPlace(_answerSpinnedPlace);
        GetSpinnedToSlot()?.MoveToAnswerPlace(_answerSpinnedToPlace);
    }

    // The gifts shop and the player panel it came with cover the pair as well; both drawn with the buttons, a press
    // beside a button would buy. The scripted first room's gift step keeps its shop.
    private void CloseShopForAnswer()
    {
        if (_isTutorial || Room?.isTutorial == true)
            return;
        if (_selectedUserHUD is { visible: true } panel)
            panel.Hide();
        if (VimoUI.instanceIfExists is { giftsAndCollectionsShop.isVisible: true } ui)
            ui.HideGiftAndCollectionsShop();
    }

    public void OnPlayerYesAnswered(string placeFrom) => OnPlayerAnswered(PlayerAnswer.Yes, placeFrom);

    public void OnPlayerNoAnswered(string placeFrom) => OnPlayerAnswered(PlayerAnswer.No, placeFrom);

    private void OnPlayerAnswered(PlayerAnswer answer, string placeFrom)
    {
        if (!isVisible)
            return;
        _answerButtons.Hide();
        _viewModel?.OnUserAnswered(answer, placeFrom);
        if (Me is not { } me)
            return;
        if (GetSpinningPlayer() is { } spinner && spinner.userId == me.userId)
        {
            _answerSpinnedPlace.PlayerAnswered(answer);
            return;
        }
        if (GetSpinnedToPlayer() is { } chosen && chosen.userId == me.userId)
            _answerSpinnedToPlace.PlayerAnswered(answer);
    }

    public void CheckAnswers()
    {
        _answerButtons.Hide();
        _roundTimer.HideTimeout();
        var room = Room;
        var spinner = room?.spinningPlayer;
        var chosen = room?.spinnedToPlayer;
        var a = spinner?.answer ?? PlayerAnswer.Nothing;
        var b = chosen?.answer ?? PlayerAnswer.Nothing;

        if (OfflineRoomController.instanceIfExists is { offlineRoomEnabled: true })
        {
            var someoneIsNull = SomeoneIsNull();
            if ((spinner?.profile is { } sp && IsMe(sp) && b == PlayerAnswer.Nothing) || someoneIsNull)
                b = PlayerAnswer.Yes;
            if ((chosen?.profile is { } cp && IsMe(cp) && a == PlayerAnswer.Nothing) || someoneIsNull)
                a = PlayerAnswer.Yes;
        }
        if (GameConfig.instanceIfExists?.fakePositiveAnswerEnabled == true)
        {
            if (spinner?.profile is { } sp && IsMe(sp) && b == PlayerAnswer.Nothing)
            {
                _viewModel?.SendFakePositiveAnswer();
                b = PlayerAnswer.Yes;
            }
            if (chosen?.profile is { } cp && IsMe(cp) && a == PlayerAnswer.Nothing)
            {
                _viewModel?.SendFakePositiveAnswer();
                a = PlayerAnswer.Yes;
            }
        }

        _answerSpinnedPlace.PlayerAnswered(a);
        _answerSpinnedToPlace.PlayerAnswered(b);
        if (a != PlayerAnswer.Yes || b != PlayerAnswer.Yes)
            return;
        PlayKissingAnimation();
        if ((spinner?.profile is { } s && IsMe(s)) || (chosen?.profile is { } c && IsMe(c)))
        {
            if (Me?.gender == Gender.Male)
                RateUsSexyDialog.CheckDlg();
            else
                RateUsDialog.CheckDlg();
        }
    }

    public void PlayKissingAnimation()
    {
        _answerSpinnedPlace.PlayerKissing();
        _answerSpinnedToPlace.PlayerKissing();
    }

    public void MovePlayersToPlaces()
    {
        foreach (var slot in _playerSlots)
            slot.MoveBackFromAnswerPlace();
    }

    public void ResetRound()
    {
        _incrementChanceStep = 0;
        ResetChances();
        _answerSpinnedPlace.Reset();
        _answerSpinnedToPlace.Reset();
        _bottle.Reset();
        _increaseChanceButton.Hide();
        _roundTimer.Hide();
        _answerButtons.Hide();
        if (verboseLogging && Room is { spinningPlayer: { } spinner, spinnedToPlayer: { } chosen })
            Log.Info("Room view: reset round. Spinning: " + spinner.position + ", spinned to: " + chosen.position);
    }

    public void ResetChances()
    {
        foreach (var slot in _playerSlots)
            slot.ResetChance();
    }

    /// <summary>Shows the phase the round stands in, for a viewer who enters or comes back.</summary>
    public void ShowCurrentState()
    {
        var room = Room;
        if (room?.roundState == null)
        {
            Log.Error("RoundState in room is null");
            return;
        }
        var phase = room.roundState.roundState;
        Log.Info("__Show current state: " + phase);
        foreach (var slot in _playerSlots)
            slot.ResetPosition();
        switch (phase)
        {
            case RoundStateEnum.Begin:
                OnRoundStarted();
                break;
            case RoundStateEnum.Spin:
                OnRoundSpinBottle();
                break;
            case RoundStateEnum.WaitingAnswers:
                MovePlayersToAnswers();
                // The pair is answering: no round is awaited, whatever the screen showed when it was left.
                _waitingIcon.isVisible = false;
                _increaseChanceButton.Hide();
                break;
            default:
                MovePlayersToPlaces();
                _waitingIcon.isVisible = true;
                _increaseChanceButton.Hide();
                _answerButtons.Hide();
                break;
        }
    }

    // ---- The exit lock

    /// <summary>Forbids leaving for <paramref name="lockTime"/> seconds; a new lock replaces a pending one.</summary>
    public void LockExitFromRoom(float lockTime)
    {
        if (_viewModel != null)
            _viewModel.canExitRoom = false;
        _changeRoomDropdown.LockExit();
        _changeRoomDropdown.ResetTimer(lockTime);
        if (_unlockExitRoutine != null)
            RoutinesHost.StopRoutine(_unlockExitRoutine);
        _unlockExitRoutine = RoutinesHost.StartRoutine(UnlockExitRoom(lockTime));
    }

    public IEnumerator UnlockExitRoom(float delay)
    {
        yield return new WaitSeconds(delay);
        _unlockExitRoutine = null;
        if (_viewModel != null)
            _viewModel.canExitRoom = true;
        _changeRoomDropdown.UnLockExit();
        _changeRoomDropdown.ResetTimer(0);
    }

    // ---- Round players, as the seats show them

    public ProfileReadOnly? GetSpinningPlayer() => PairSlot(Room?.spinningPlayer)?.player?.profile;

    public ProfileReadOnly? GetSpinnedToPlayer() => PairSlot(Room?.spinnedToPlayer)?.player?.profile;

    public PlayerSlot? GetSpinningSlot() => PairSlot(Room?.spinningPlayer);

    public PlayerSlot? GetSpinnedToSlot() => PairSlot(Room?.spinnedToPlayer);

    public bool IsMe(ProfileReadOnly profile) => Me is { } me && profile.userId == me.userId;

    public bool SomeoneIsNull()
    {
        var room = Room;
        return room?.spinningPlayer?.profile == null || room.spinnedToPlayer?.profile == null;
    }

    public bool CheckMeInCenter()
    {
        if (Me is not { } me || Room is not { } room)
            return false;
        return room.spinningPlayer is { isValid: true, profile: { } s } && s.userId == me.userId
               || room.spinnedToPlayer is { isValid: true, profile: { } c } && c.userId == me.userId;
    }

    private PlayerSlot? PairSlot(PlayerReadOnly? player) =>
        player == null || player.position < 0 || player.position >= _playerSlots.Count ? null : _playerSlots[player.position];

    private PlayerSlot? Slot(int position) => position >= 0 && position < _playerSlots.Count ? _playerSlots[position] : null;
}
