/*
 * Runs the scripted opening of the first room, from the player's first turn to the profile step,
 * and holds the helpers that the gift steps share for panel texts, layers, lifted seats and seat
 * lookup. Each step is a coroutine that sets the seat lock, fills the panel, points a hand and
 * then waits on a time, a polled condition or a latch. The two rounds reuse the ordinary round
 * methods, which take the pair from the room model, and then hide the countdowns those methods put
 * up. Some steps end with a hand still showing, and the following step hides it, so they must run
 * in order.
 */
using System.Collections;
using System.Globalization;
using Norvane.Utils;
using Vimo.Basic;
using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.Player;
using Vimo.Room;
using Vimo.Statistics;
using Vimo.Stats;
using Vimo.UI.Dialogs;
using Vimo.Utils;

namespace Vimo.UI.Room;

/// <summary>
/// The first room's steps on the room screen: each shows the tutorial panel, points a hand at the one control to
/// press, lifts it over the shadow, waits for the press (or a fixed time) and tidies up. The script runs them one
/// after the other; a step reports completion by ending.
/// </summary>
public partial class RoomScreenView
{
    internal RoomTutorialPanel? _tutorial;
    /// <summary>
    /// The gift-to-everyone step raises this canvas's sort order for its wait and then puts the old
    /// value back.
    /// </summary>
    internal Canvas? _multiGiftCanvas;
    /// <summary>
    /// Set by the second many-gifts step and invoked when the shop reports its menu of several
    /// gifts, because that event handler receives no arguments.
    /// </summary>
    internal Action? _tutorialStatisticAction;

    public RoomTutorialPanel? tutorialPanel => _tutorial;

    private static string T(string key, string defaultText) => LocalizationData.instance.GetString(key, defaultText);

    private static string Next => T("tutorial_step_1_button_caption", "Next");

    /// <summary>
    /// A profile with userId 0 counts as not loaded, and the answer is then Male; the profile step
    /// would in that case point at a seat whose gender is not Male.
    /// </summary>
    private static Gender MyGender => PlayerStats.instanceIfExists?.profile is { userId: not 0 } me ? me.gender : Gender.Male;

    private void SetTutorialMode(bool value)
    {
        _isTutorial = value;
        if (value)
        {
            _tutorial?.SetGameFieldLayer(RoomTutorialPanel.GameField);
            return;
        }
        _tutorial?.ReleaseLayers();
        _tutorial?.PullBack();
    }

    /// <summary>Undoes what an interrupted step left: layers, the lifted panel and the seats' own canvases.</summary>
    public void ResetTutorialStuff()
    {
        // The layer follows the current mode: a tutorial still running gets its game field layer
        // back, while an ordinary room gives the layers up.
        if (_isTutorial)
            _tutorial?.SetGameFieldLayer(RoomTutorialPanel.GameField);
        else
            _tutorial?.ReleaseLayers();
        _tutorial?.PullBack();
        // All seats are visited, not just the player's own, because the gift steps lift the bot's
        // seat too.
        foreach (var slot in _playerSlots)
            Unlift(slot);
    }

    /// <summary>Everything of the panel that a stopped step may have left on screen.</summary>
    public void HideTutorialPanel()
    {
        if (_tutorial == null)
            return;
        _tutorial.Hide();
        _tutorial.Owner.SetActive(false);
    }

    // ---- Lifting seats over the shadow

    public static Canvas TryGetOrAddCanvas(PlayerSlot slot) => slot.Owner.GetComponent<Canvas>() ?? slot.Owner.Add(new Canvas());

    /// <summary>
    /// A canvas of its own with overridden sorting lets one seat be drawn at another order than the
    /// field around it. An existing canvas is reused, so lifting twice just changes the order.
    /// </summary>
    private static void Lift(PlayerSlot? slot, string layer = RoomTutorialPanel.GameField)
    {
        if (slot == null)
            return;
        var canvas = TryGetOrAddCanvas(slot);
        canvas.OverrideSorting = true;
        canvas.SortOrder = RoomTutorialPanel.OrderOf(layer);
    }

    /// <summary>
    /// Lowering removes the whole canvas instead of restoring an order. A null seat or one without
    /// a canvas is left alone, so cleanup may run over seats that were not lifted.
    /// </summary>
    private static void Unlift(PlayerSlot? slot)
    {
        if (slot?.Owner.GetComponent<Canvas>() is { } canvas)
            canvas.Destroy();
    }

    /// <summary>
    /// A canvas already marked destroyed counts as lowered, even if the owner still returns it.
    /// </summary>
    public bool IsLifted(PlayerSlot slot) => slot.Owner.GetComponent<Canvas>() is { IsDestroyed: false };

    /// <summary>
    /// Looks once a frame until the user has a seat, with no time limit. An iterator cannot return
    /// a value, so the seat goes out through the callback, which has run by the time this routine
    /// ends.
    /// </summary>
    private IEnumerator FindSeat(ulong userId, Action<PlayerSlot> found)
    {
        PlayerSlot? slot;
        while ((slot = FindPlayerSlot(userId)) == null)
            yield return null;
        found(slot);
    }

    /// <summary>
    /// The first two texts are looked up by key here, but nextCaption must arrive already
    /// localized. Steps that wait for something other than Next pass an empty caption and a null
    /// action.
    /// </summary>
    private void Setup(int number, string captionKey, string caption, string descriptionKey, string description, string nextCaption, Action? next) =>
        _tutorial?.Setup(number, T(captionKey, caption), T(descriptionKey, description), nextCaption, next);

    private void LockSeats()
    {
        _isTutorialSlotsLocked = true;
        _waitingIcon.isVisible = false;
    }

    private void FieldLayer(string layer) => _tutorial?.SetGameFieldLayer(layer);

    // ---- Actions the panel's buttons call

    /// <summary>Reloads the player's own profile into the room (after the name and age dialogs).</summary>
    public void ProcessLoadUser()
    {
        if (_viewModel != null)
            StartRoutine(_viewModel.AsyncLoadDefaultAvatar());
    }

    public void OnTutorialSettingsPressed()
    {
        Statistic.SendTutorial("profile_edit_button_clicked");
        _viewModel?.GoToTutorialSettings();
    }

    public void OnTutorialAuthPressed() => _viewModel?.OpenAuthDialog();

    // ---- The two rounds

    public IEnumerator ProcessTutorial1Step()
    {
        LockSeats();
        var latch = new WaitCallback();
        FieldLayer(RoomTutorialPanel.GameField);
        Setup(1, "tutorial_step_1_caption", "Your turn", "tutorial_step_1_description", "Your turn", Next, latch.Continue);
        RoomTutorialPanel.ShowHand(_tutorial?.nextButtonHand);
        _waitingIcon.isVisible = false;
        // ResetRound clears the places, bottle, timer and chance count but leaves the seat
        // highlight, so UpdateSelectedUser has to set that from the room's spinner.
        ResetRound();
        UpdateSelectedUser();
        yield return latch;
        RoomTutorialPanel.HideHand(_tutorial?.nextButtonHand);
    }

    public IEnumerator ProcessTutorial2Step()
    {
        LockSeats();
        Setup(2, "tutorial_step_2_caption", "Kiss", "tutorial_step_2_description", "Kiss", "", null);
        _roundTimer.Hide();
        CheckShowChanceButton();
        HideChanceTimer();
        SpinBottle();
        // ExactLeft never gives the bottle more than timeoutSpinning seconds, so this full wait
        // does not end before the spin does.
        yield return new WaitSeconds(timeoutSpinning);
        MovePlayersToAnswers();
        _roundTimer.Hide();
        FieldLayer(RoomTutorialPanel.BelowTutorialShadow);
        // The answer buttons come up after a delay of 0.5 seconds, so at 1 second the hand has
        // something to point at.
        yield return new WaitSeconds(1);
        RoomTutorialPanel.ShowHand(_tutorial?.yesAnswerButtonHand);
    }

    public IEnumerator ProcessTutorial3Step()
    {
        LockSeats();
        RoomTutorialPanel.HideHand(_tutorial?.yesAnswerButtonHand);
        var room = Room;
        // Yes stands in just for a missing spinner; a spinner who has not answered keeps Nothing.
        // The chosen player is drawn as Yes regardless, so a spinner's No shows No beside Yes and
        // no kiss follows.
        var spinnerAnswer = room?.spinningPlayer?.answer ?? PlayerAnswer.Yes;
        _answerSpinnedPlace.PlayerAnswered(spinnerAnswer);
        _answerSpinnedToPlace.PlayerAnswered(PlayerAnswer.Yes);
        _answerButtons.Hide();
        _roundTimer.HideTimeout();
        if (room?.spinningPlayer != null && room.spinnedToPlayer != null && spinnerAnswer == PlayerAnswer.Yes)
            PlayKissingAnimation();

        var latch = new WaitCallback();
        Setup(3, "tutorial_step_3_caption", "First kiss", "tutorial_step_3_description", "Kiss", T("tutorial_step_3_button_caption", "Next"), latch.Continue);
        RoomTutorialPanel.ShowHand(_tutorial?.nextButtonHand);
        yield return latch;

        RoomTutorialPanel.HideHand(_tutorial?.nextButtonHand);
        MovePlayersToPlaces();
        _roundTimer.Hide();
        FieldLayer(RoomTutorialPanel.GameField);
        yield return new WaitSeconds(2);
    }

    public IEnumerator ProcessTutorial4_1Step()
    {
        LockSeats();
        Setup(4, "tutorial_step_4_caption", "Next player turn", "tutorial_step_4_description", "", "", null);
        RoomTutorialPanel.ShowHand(_tutorial?.increaseChanceButtonHand);
        ResetRound();
        UpdateSelectedUser();
        SetTimerChanceWaiting();
        // The price is fixed at 0 coins here, instead of coming from the view model as in
        // CheckShowChanceButton.
        _increaseChanceButton.Show(0, true);
        _roundTimer.Hide();
        yield break;
    }

    public IEnumerator ProcessTutorial4_2Step()
    {
        LockSeats();
        RoomTutorialPanel.HideHand(_tutorial?.increaseChanceButtonHand);
        HideChanceTimer();
        // Phases are compared by their order in the enum, so a room already past Spin goes
        // straight on. A null room ends the wait too.
        while (Room is { } room && room.roundState.roundState < RoundStateEnum.Spin)
            yield return null;
        SpinBottle();
        yield return new WaitSeconds(timeoutSpinning);
        MovePlayersToAnswers();
        _roundTimer.Hide();
        FieldLayer(RoomTutorialPanel.BelowTutorialShadow);
        LockSeats();
    }

    public IEnumerator ProcessTutorial4_3Step()
    {
        var room = Room;
        var answer = room?.spinningPlayer?.answer ?? PlayerAnswer.Yes;
        var photo = room?.spinnedToPlayer?.profile?.photo?.x100 ?? "";
        _answerSpinnedPlace.PlayerAnswered(PlayerAnswer.Yes);
        _answerSpinnedToPlace.PlayerAnswered(answer);
        Statistic.SendTutorialPhoto(answer == PlayerAnswer.Yes ? "step_4_yes_button_clicked" : "step_4_no_button_clicked", photo);
        _answerButtons.Hide();
        _roundTimer.HideTimeout();
        if (room?.spinningPlayer != null && room.spinnedToPlayer != null && answer == PlayerAnswer.Yes)
            PlayKissingAnimation();
        // No Next press is awaited in this round: the pair stays at the answer places for this
        // fixed time and then goes back.
        yield return new WaitSeconds(timeoutAfterAnswer);
        MovePlayersToPlaces();
        FieldLayer(RoomTutorialPanel.GameField);
        yield return new WaitSeconds(2);
    }

    // ---- The profile step

    public IEnumerator ProcessTutorial5Step()
    {
        _isTutorialSlotsLocked = false;
        _waitingIcon.isVisible = false;
        Setup(5, "tutorial_step_5_1_caption", "Profile", "tutorial_step_5_1_description", "Press slot", "", null);
        if (_mySlot is { } mine)
            Lift(mine, RoomTutorialPanel.BelowTutorialShadow);

        var gender = MyGender;
        // Waits for a profile in seat 0 alone; other seats may still be empty, and the search
        // below skips them.
        while (_playerSlots.Count == 0 || _playerSlots[0].player?.profile == null)
            yield return null;
        var others = _playerSlots.FindAll(s => s.player?.profile is { } p && p.gender != gender);
        // With no seat of another gender there is no hand, yet the step still waits for a seat
        // press.
        if (others.Count > 0)
        {
            var target = others[TutorialRoomController.Pick(others.Count)];
            RoomTutorialPanel.ShowHand(_tutorial?.profileSlotHand, target.Rect);
        }

        // This latch lives in a field because nothing in the step opens it: the seat press does so
        // from outside. The same holds for the profile button's latch below.
        _tutorialProfileSlotPressedSync = new WaitCallback();
        yield return _tutorialProfileSlotPressedSync;

        RoomTutorialPanel.HideHand(_tutorial?.profileSlotHand);
        _selectedUserHUD?.SetupTutorialStepProfile();
        Setup(5, "tutorial_step_5_2_caption", "Profile", "tutorial_step_5_2_description", "Press profile", "", null);
        // Raised for the press on the profile button, and lowered again by PullBack once that
        // press has come.
        _tutorial?.BringOnTop();
        RoomTutorialPanel.ShowHand(_tutorial?.profileButtonHand, _selectedUserHUD?.profileButton.Rect);

        _tutorialProfileViewPressedSync = new WaitCallback();
        yield return _tutorialProfileViewPressedSync;

        Statistic.SendTutorial("step_5_context_menu_profile_button_clicked");
        RoomTutorialPanel.HideHand(_tutorial?.profileButtonHand);
        _tutorial?.PullBack();
        Unlift(_mySlot);
    }
}
