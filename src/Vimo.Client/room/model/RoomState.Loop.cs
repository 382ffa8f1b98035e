using System.Collections;
using Vimo.Engine;

namespace Vimo.Room;

/// <summary>
/// The round loop: the server announces the phases, the client times them. Each phase is taken up once (it is
/// locked then); a phase the server moved on during a wait is taken up when that wait ends.
/// </summary>
public partial class RoomState
{
    private bool spinningPlayerAnswerAccepted;
    private bool spinnedToPlayerAnswerAccepted;

    /// <summary>One loop per room; it never ends by itself and is stopped by a new snapshot or the room's exit.</summary>
    public IEnumerator RoomLoop(RoomStartState data)
    {
        roundState.roundState = RoundStateEnum.Unknown;
        var questions = _game.questionsOnImagesController;
        var settings = data.gameSettings ?? new RoomStartState.GameSettings();
        while (true)
        {
            if (questions != null && questions.isEnable && questions.isQuestionRound)
            {
                yield return null;
                continue;
            }

            if (TakeUp(RoundStateEnum.Begin))
            {
                Notify("OnRoundStarted", 0, static (d, _) => d.OnRoundStarted());
                yield return new WaitSeconds(settings.timeoutChance);
                Notify("OnChanceTimeout", 0, static (d, _) => d.OnChanceTimeout());
            }

            if (TakeUp(RoundStateEnum.Spin))
            {
                Notify("OnRoundSpinBottle", 0, static (d, _) => d.OnRoundSpinBottle());
                yield return new WaitSeconds(settings.timeoutSpinning);
                roundState.roundState = RoundStateEnum.WaitingAnswers;
                Notify("OnRoundSpinEnd", 0, static (d, _) => d.OnRoundSpinEnd());
            }

            if (TakeUp(RoundStateEnum.WaitingAnswers))
            {
                yield return WaitAnswersAndTimeout(settings.timeoutAnswer);
                Notify("OnRoundAnsweringEnd", 0, static (d, _) => d.OnRoundAnsweringEnd());
                yield return new WaitSeconds(settings.timeoutAfterAnswer);
                Notify("OnRoundFinished", 0, static (d, _) => d.OnRoundFinished());
                OnCompleteRound();
            }

            yield return null;
        }
    }

    /// <summary>
    /// Waits until the spinner and the chosen player have both answered, or the time is spent. It ends on the step
    /// after the one that saw both answers; without a spinner or a chosen player only the time ends it.
    /// </summary>
    public IEnumerator WaitAnswersAndTimeout(float answersEstimateTime)
    {
        if (verboseLogging)
            Log.Info("__1__WaitAnswersAndTimeout");
        spinningPlayerAnswerAccepted = false;
        spinnedToPlayerAnswerAccepted = false;
        var timeLeft = answersEstimateTime;
        while (!(spinningPlayerAnswerAccepted && spinnedToPlayerAnswerAccepted) && timeLeft >= 0)
        {
            if (spinningPlayer is { answer: not PlayerAnswer.Nothing })
                spinningPlayerAnswerAccepted = true;
            if (spinnedToPlayer is { answer: not PlayerAnswer.Nothing })
                spinnedToPlayerAnswerAccepted = true;
            timeLeft -= Time.DeltaTime;
            yield return null;
        }
        if (verboseLogging)
            Log.Info("__2__WaitAnswersAndTimeout");
    }

    /// <summary>Ends a round: the pair's answers are reset and the pair cleared; chances and kicks stay.</summary>
    public void OnCompleteRound()
    {
        if (verboseLogging)
            Log.Info("__Reset__");
        if (spinningPlayer != null)
            spinningPlayer.ResetAnswer();
        else
            Log.Info("Spinnig playerr is null");
        if (spinnedToPlayer != null)
            spinnedToPlayer.ResetAnswer();
        else
            Log.Info("Spinned to playerr is null");
        spinningPlayer = null;
        spinnedToPlayer = null;
        roundState.roundState = RoundStateEnum.WaitingNextRound;
        if (verboseLogging)
            Log.Info("Room: round " + roundId + " completed");
    }

    private bool TakeUp(RoundStateEnum phase)
    {
        if (roundState.roundState != phase || roundState.isLocked)
            return false;
        if (verboseLogging)
            Log.Info("__Rounds State: " + phase);
        roundState.LockState();
        return true;
    }
}
