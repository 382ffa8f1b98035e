/*
 * Plays the first room as one coroutine: it feeds scripted rounds and gifts into the shared room
 * state, has the room view show the matching hint, and waits on a callback until the player acts.
 * AnswerMePlayer, IncrementChance and OnGiftsSent continue three of those callbacks, and the name
 * and age dialogs are handed the other two. InitializeRoom seats the players and then starts the
 * routine, which relies on data that IsPlayable accepts. The stored step decides where a run
 * joins, and OnStepCompleted saves progress along the way.
 */
using System.Collections;
using Norvane.Utils;
using Vimo.Basic;
using Vimo.Engine;
using Vimo.Player;
using Vimo.Stats;
using Vimo.Statistics;
using Vimo.UI;
using Vimo.UI.Dialogs;
using Vimo.UI.Room;

namespace Vimo.Room;

/// <summary>
/// The first room's script: the player's round, the bot's round with the free chance, the name and age, the profile
/// or the gift steps by variant, the league hint and the reward. Each phase is skipped when the stored step is past it.
/// </summary>
public partial class TutorialRoomController
{
    public const string RoundId = "tutorial";
    public const string StartingLine = "Starting tutorial: ";
    public const string CompletedLine = "Tutorial completed!";

    private static void Progress(string value) => Statistic.Send(LogKeys.tutorialProgress, value, "");

    /// <summary>
    /// Read afresh at each use, because SetRoomView can replace or clear the view between two
    /// steps.
    /// </summary>
    private RoomScreenView? View => _roomView;

    // A view step, run when the room screen shows one.
    private IEnumerator Run(Func<RoomScreenView, IEnumerator> step)
    {
        // Without a view the step is passed over and the script goes on with its next line.
        if (View is { } view)
            yield return step(view);
    }

    /// <summary>
    /// InitializeRoom leaves early when the data or the room state is null, which is why both are
    /// taken here without a check.
    /// </summary>
    private IEnumerator TutorialRoutine()
    {
        var data = _data!;
        var room = _roomState!;
        // A copy taken once: OnStepCompleted does not change it, so a run that starts early passes
        // the later "not yet past" checks too and plays phase after phase.
        var s = data.state;
        Log.Info(StartingLine + ((TutorialStep)s));

        _userAnsweredSync.Reset();
        _userIncreasedChanceSync.Reset();
        if (View != null)
            View.isTutorial = true;
        room.isTutorial = true;
        // While this is set, SetRoomView(null) stops the script; it is lifted where the script has
        // to outlive the room screen.
        _tutorialRequiredRoomView = true;
        Vimo.TutorialController.instanceIfExists?.HoldForFirstRoom();

        var me = MyProfile();
        // Without a signed-in profile the script plays as a male player with id 1.
        var userGender = me?.gender ?? Gender.Male;
        var userId = me?.userId ?? 1;
        var players = data.players ?? new List<Profile>();
        // ToList makes a separate list, so the removals below leave the seats in data.players as
        // they are.
        var opposite = players.Where(p => p != null && p.gender != userGender).ToList();
        // Drawn from the account: every run, after a restart too, meets the bots the player has already met.
        var picks = new Random(unchecked((int)(userId ^ (userId >> 32))));
        // The picks are drawn outside the phase checks, so a resumed run makes the same draws in
        // the same order and gets the same bots. The seed folds the high half of the id into the
        // low one: id 4294967301 (high 1, low 5) gives 5 ^ 1 = 4.
        var kissingUser = PickFrom(opposite, picks);

        // ---- Phase 1: the player's turn
        if (s <= (int)TutorialStep.Step_2)
        {
            // A stored Step_1 or Step_2 replays this whole block from the first spin; a run that
            // stored Step_3 goes on at the next player's turn.
            Statistic.Send(LogKeys.tutorialStart);
            room.OnRoundStarted(userId, 0, RoundId, null, null);
            room.OnRoundSpinned(0, RoundId, userId, kissingUser.userId);
            yield return Run(v => v.ProcessTutorial1Step());
            OnStepCompleted(TutorialStep.Step_1);
            Progress("1");
            Statistic.SendTutorial("step_1_next_button_clicked");

            // ---- Phase 2: the kiss
            yield return Run(v => v.ProcessTutorial2Step());
            OnStepCompleted(TutorialStep.Step_2);
            Progress("2");
            // Continued by AnswerMePlayer, which sets _playerAnswer first, so the lines below read
            // the new answer.
            yield return _userAnsweredSync;

            // ---- Phase 3: the first kiss
            room.OnPlayerAnswered((int)_playerAnswer, (int)_playerAnswer, userId, kissingUser.userId, userId, kissingUser.userId, 0, RoundId, 0);
            Statistic.SendTutorialPhoto(_playerAnswer == PlayerAnswer.Yes ? "step_2_yes_button_clicked" : "step_2_no_button_clicked",
                kissingUser.photo?.x100 ?? "");
            OnStepCompleted(TutorialStep.Step_3);
            Progress("3");
            yield return Run(v => v.ProcessTutorial3Step());

            // ---- Phase 4: the next player's turn
            OnStepCompleted(TutorialStep.Step_4);
            Progress("4");
        }

        // Taking out the first bot and the two skipped seats makes the next pick a different
        // person. IsPlayable counts three candidates outside those seats, so at least two are left
        // here.
        opposite.Remove(kissingUser);
        RemoveSeat(opposite, players, FirstSkippedSeat);
        RemoveSeat(opposite, players, SecondSkippedSeat);
        var playingUser = PickFrom(opposite, picks);

        if (s <= (int)TutorialStep.Step_4)
        {
            room.OnRoundStarted(playingUser.userId, 0, RoundId, null, null);
            Statistic.SendTutorial("step_3_next_button_clicked");
            yield return Run(v => v.ProcessTutorial4_1Step());
            room.OnRoundSpinned(0, RoundId, playingUser.userId, userId);
            // Continued by IncrementChance, when the player uses the free chance.
            yield return _userIncreasedChanceSync;
            Statistic.SendTutorial("tutorialStep4IncreaseChanceButtonClicked");
            yield return Run(v => v.ProcessTutorial4_2Step());
            // The callback comes after 3, inside the wait of 4 below. It reads _playerAnswer when
            // it runs, so an answer given meanwhile counts; without one it uses the value already
            // held, which is Yes at first or the answer from the earlier round.
            RoutinesHost.DelayedInvoke(3, () => room.OnPlayerAnswered((int)_playerAnswer, (int)_playerAnswer,
                playingUser.userId, userId, playingUser.userId, userId, 0, RoundId, 0));
            yield return room.WaitAnswersAndTimeout(4);
            yield return Run(v => v.ProcessTutorial4_3Step());
            // The league variant has no profile phase, so it stores the step after it; a later
            // entry then passes the name and age dialogs as well.
            OnStepCompleted(data.isLeagueExperiment ? TutorialStep.Step_6 : TutorialStep.Step_5);
            Progress("5");
        }

        // ---- Phase 5: name and age
        if (data.isNeedName && s <= (int)TutorialStep.Step_5 && ChangeNameDialog.CanShow() && UIManager.IsDrawn(typeof(ChangeNameDialog)))
        {
            // The script waits on a callback that the dialog gets as tutorialCb, so this branch is
            // taken only when the dialog can show and is drawn. No step is stored after it.
            _userChangeNameSync.Reset();
            VimoUI.instanceIfExists?.ShowDialogImmediately<ChangeNameDialog>(new ChangeNameDialogParameters
            {
                tutorialCb = _userChangeNameSync, updateUserInfo = () => View?.ProcessLoadUser(),
            });
            yield return _userChangeNameSync;
        }
        if ((data.isNeedAge || CheckTargetGG()) && s <= (int)TutorialStep.Step_5 && ChangeAgeDialog.CanShow() && UIManager.IsDrawn(typeof(ChangeAgeDialog)))
        {
            _userChangeAgeSync.Reset();
            VimoUI.instanceIfExists?.ShowDialogImmediately<ChangeAgeDialog>(new ChangeAgeDialogParameters
            {
                tutorialCb = _userChangeAgeSync, sendStepStatistic = SendStepStatistic, updateUserInfo = () => View?.ProcessLoadUser(),
                contentKey = GetContentKeyAgeDialogVariant(),
            });
            yield return _userChangeAgeSync;
            OnStepCompleted(TutorialStep.Step_5_5_Change_age);
        }

        // ---- Phase 6: a profile; the run pauses there and the next entry goes on from 600
        if (!data.isLeagueExperiment && !CheckNGiftStep() && !SkipProfileStep() && s <= (int)TutorialStep.Step_5)
        {
            yield return Run(v => v.ProcessTutorial5Step());
            // The player now leaves the room screen for a profile, and losing the room view must
            // not stop the script.
            _tutorialRequiredRoomView = false;
            // Checks once a frame until SetProfileView supplies the view.
            while (_profileView == null)
                yield return null;
            yield return _profileView.ProcessTutorialStep5();
            OnStepCompleted(TutorialStep.Step_6);
            Progress("6");
            // With the handle cleared, isTutorial no longer reports a running script.
            // room.isTutorial stays true, and InitializeRoom passes it on to mark the next entry
            // as a resume.
            _tutorialRoutine = null;
            yield break;
        }

        // ---- Phase 7: the first gift
        _tutorialRequiredRoomView = true;
        // True for the league and many-gifts variants, which the profile phase above leaves out.
        var numberedLower = data.isLeagueExperiment || CheckNGiftStep();
        // The groups left out here all belong to the many-gifts variant as well; they receive
        // their gift in phase 8 instead.
        if (!CheckReceiveNGiftStepAndSkipGiftReceive() && s <= (int)TutorialStep.Step_6)
        {
            // The gift phases share this callback, so each resets it before its own wait;
            // otherwise an earlier gift could count for a later phase.
            _userSendedGiftSync.Reset();
            SendStepStatistic(TutorialStep.Step_6_1);
            yield return Run(v => v.ProcessTutorial6_1Step(playingUser.userId, numberedLower));
            var received = GiftFor(data, userId);
            yield return new WaitSeconds(1);
            room.OnGiftsReceived(playingUser.userId, new List<GiftReceiver> { received }, new List<ChatGiftMessageData>());
            yield return Run(v => v.ProcessTutorial6_2Step(playingUser.userId, numberedLower));
            SendStepStatistic(TutorialStep.Step_6_2);
            // OnGiftsSent stores the gifts before it continues this wait, so _sentGifts is current
            // for the step below.
            yield return _userSendedGiftSync;
            SendStepStatistic(TutorialStep.Step_6_3);
            yield return Run(v => v.ProcessTutorial6_3Step(playingUser.userId, _sentGifts, numberedLower));
            // The stored step picks the phase a later entry joins: the league hint, the many
            // gifts, or straight to the reward.
            OnStepCompleted(data.isLeagueExperiment ? TutorialStep.Step_6_League : CheckNGiftStep() ? TutorialStep.Step_6_NGift : TutorialStep.Step_7);
            Progress("7");
        }

        // ---- Phase 8: many gifts at once
        opposite.Remove(playingUser);
        // The third and last pick; with the two earlier bots removed, IsPlayable's minimum of
        // three still leaves one.
        var playingGiftUser = PickFrom(opposite, picks);
        if (s <= (int)TutorialStep.Step_6_NGift && CheckNGiftStep())
        {
            _userSendedGiftSync.Reset();
            SendStepStatistic(TutorialStep.Step_6_NGift_1);
            yield return Run(v => v.ProcessTutorialNGift_1Step(playingGiftUser.userId, userGender, false));
            // True for the groups that skipped phase 7, so the bot's gift arrives here and the
            // player has something to return.
            if (CheckReceiveNGiftStepAndSkipGiftReceive())
            {
                var received = GiftFor(data, userId);
                yield return new WaitSeconds(1);
                room.OnGiftsReceived(playingGiftUser.userId, new List<GiftReceiver> { received }, new List<ChatGiftMessageData>());
                SendStepStatistic(TutorialStep.Step_6_NGift_2);
            }
            yield return Run(v => v.ProcessTutorialNGift_2Step(playingGiftUser.userId, userGender,
                () => SendStepStatistic(TutorialStep.Step_6_NGift_3), () => SendStepStatistic(TutorialStep.Step_6_NGift_4),
                CheckReceiveNGiftStepAndSkipGiftReceive()));
            yield return _userSendedGiftSync;
            SendStepStatistic(TutorialStep.Step_6_NGift_5);
            yield return new WaitSeconds(3.5f);
            yield return Run(v => v.ProcessTutorialNGift_3Step(playingGiftUser.userId, userGender, false));
            // The one multi-gift group is also a many-gifts group, so it comes through here and
            // goes on to phase 9; the others head for the reward.
            OnStepCompleted(CheckMultiGiftStep() ? TutorialStep.Step_6_MultiGift : TutorialStep.Step_7);
        }

        // ---- Phase 9: a gift to everyone
        if (s <= (int)TutorialStep.Step_6_MultiGift && CheckMultiGiftStep())
        {
            _userSendedGiftSync.Reset();
            SendStepStatistic(TutorialStep.Step_6_MultiGift_1);
            yield return Run(v => v.ProcessTutorialMultiGiftPanel_1Step());
            SendStepStatistic(TutorialStep.Step_6_MultiGift_2);
            yield return Run(v => v.ProcessTutorialMultiGiftPanel_2Step());
            yield return _userSendedGiftSync;
            SendStepStatistic(TutorialStep.Step_6_MultiGift_3);
            yield return Run(v => v.ProcessTutorialMultiGiftPanel_3Step());
            yield return new WaitSeconds(3.5f);
            yield return Run(v => v.ProcessTutorialMultiGiftPanel_4Step());
            OnStepCompleted(TutorialStep.Step_7);
        }

        // ---- Phase 10: the league hint
        if (data.isLeagueExperiment)
        {
            if (s <= (int)TutorialStep.Step_6_League)
            {
                // The hint shows photos of the other gender.
                var photos = userGender == Gender.Male ? data.femalePhotos : data.malePhotos;
                yield return Run(v => v.ProcessTutorial6_5Step(photos));
            }
            OnStepCompleted(TutorialStep.Step_7);
            Progress("8");
        }

        // ---- Phase 11: the reward and the first real room
        if (s <= (int)TutorialStep.Step_7)
        {
            var breakTutorial = false;
            // Kept before the step runs, so that Break detaches this same view from the room's
            // events even if the current one changes meanwhile.
            var view = View;
            void Break()
            {
                breakTutorial = true;
                if (view != null)
                    room.RemoveEventsDelegate(view);
            }
            yield return Run(v => v.ProcessTutorial7Step(data.coinsCount, Break, CheckTargetGG(), CheckLinkSocNet()));
            // Ends the run without storing StepLast, so a later entry plays the reward phase
            // again. Startup dialogs and the "end" progress are left to the normal completion.
            if (breakTutorial)
            {
                if (View != null)
                    View.isTutorial = false;
                _tutorialRequiredRoomView = false;
                room.isTutorial = false;
                _tutorialRoutine = null;
                Vimo.TutorialController.instanceIfExists?.CheckFirstRoomEndTrigger();
                yield break;
            }
            OnStepCompleted(TutorialStep.StepLast);
            Statistic.SendTutorial("step_8_change_room_button_clicked");
        }

        // ---- Completion
        Log.Info(CompletedLine);
        Progress("end");
        if (View != null)
            View.isTutorial = false;
        _tutorialRequiredRoomView = false;
        // Cleared before the startup dialogs are checked, so the handle no longer marks a running
        // script by then. The room's own flag drops after them but before
        // CheckFirstRoomEndTrigger, the order the break above and ClearTutorialFlags also keep.
        _tutorialRoutine = null;
        VimoUI.instanceIfExists?.CheckStartupDialogs(true);
        room.isTutorial = false;
        Vimo.TutorialController.instanceIfExists?.CheckFirstRoomEndTrigger();
    }

    /// <summary>
    /// An empty list throws on the index, so callers depend on the candidate count IsPlayable has
    /// checked.
    /// </summary>
    private static Profile PickFrom(List<Profile> candidates, Random picks) => candidates[picks.Next(candidates.Count)];

    /// <summary>
    /// Does nothing when the position is beyond the seats, the seat is empty, or its player is not
    /// among the candidates.
    /// </summary>
    private static void RemoveSeat(List<Profile> candidates, List<Profile> players, int position)
    {
        if (position < players.Count && players[position] is { } seated)
            candidates.Remove(seated);
    }

    /// <summary>
    /// The gift id follows the player's own gender, with the male one used when there is no
    /// profile; the pack holds 7 of it.
    /// </summary>
    private static GiftReceiver GiftFor(TutorialData data, ulong userId)
    {
        var female = MyProfile() is { gender: Gender.Female };
        var receiver = new GiftReceiver { receiverId = userId };
        receiver.gifts.Add(new GiftGoodsPack { giftId = female ? data.giftIdFemale : data.giftIdMale, count = 7 });
        return receiver;
    }
}
