/*
 * Checks, one table row for each situation, when RoomScreen.AnswerPending asks for dialogs to
 * wait, given the round's phase, the pair with their answers and whether the local player has
 * already pressed an answer.
 */
using Vimo.Room;
using Vimo.UI.Room;

namespace Vimo.Client.Tests.roomscreen;

/// <summary>When the room holds its dialogs back: while the player's own answer is due.</summary>
public sealed class AnswerHoldTests
{
    private const ulong Me = 1001, Other = 2001, Third = 2002;
    private const PlayerAnswer None = PlayerAnswer.Nothing;

    /// <summary>
    /// The last two columns are the local press and the expected hold. Either sign of an answer
    /// ends the hold by itself: in the third row the server's word without a local press, in the
    /// fourth the press before the server has said anything.
    /// </summary>
    public static TheoryData<string, RoundStateEnum, ulong, PlayerAnswer, ulong, PlayerAnswer, bool, bool> Cases => new()
    {
        { "I spin, the bottle turns", RoundStateEnum.Spin, Me, None, Other, None, false, true },
        { "I am chosen, answers are due", RoundStateEnum.WaitingAnswers, Other, PlayerAnswer.Yes, Me, None, false, true },
        { "I said yes, the server knows", RoundStateEnum.WaitingAnswers, Me, PlayerAnswer.Yes, Other, None, false, false },
        { "I pressed no, the server has not said", RoundStateEnum.WaitingAnswers, Other, None, Me, None, true, false },
        { "outside the pair", RoundStateEnum.WaitingAnswers, Other, None, Third, None, false, false },
        { "I spin next, the round begins", RoundStateEnum.Begin, Me, None, 0, None, false, false },
        { "between rounds", RoundStateEnum.WaitingNextRound, Me, None, Other, None, false, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Dialogs_wait_only_while_the_players_own_answer_is_due(string name, RoundStateEnum phase, ulong spinner, PlayerAnswer spinnerAnswer,
        ulong chosen, PlayerAnswer chosenAnswer, bool answeredHere, bool held)
    {
        Assert.True(held == RoomScreen.AnswerPending(phase, Me, (spinner, spinnerAnswer), (chosen, chosenAnswer), answeredHere), name);
    }
}
