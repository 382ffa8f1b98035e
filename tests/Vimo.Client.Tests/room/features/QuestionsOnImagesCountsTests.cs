/*
 * Checks how a question round's percentages become whole numbers of players, and which answer then
 * gets the crown.
 */
using Vimo.Config;
using Vimo.UI.Room;

namespace Vimo.Client.Tests.room.features;

/// <summary>The drawn answer counts of a question round and the crown they give.</summary>
public sealed class QuestionsOnImagesCountsTests
{
    /// <summary>
    /// Each share adds the remainder of the one before, then rounds half to even. For 5 players,
    /// 0.5 gives 0 and carries 0.5, 2.5 becomes 3, 1.5 gives 2 and carries -0.5, and the last 0.5
    /// becomes 0.
    /// </summary>
    public static TheoryData<int, int[], int[]> Counts => new()
    {
        // players, percentages (silence, first, second, third), counts in the same order
        { 1, [50, 50, 0, 0], [0, 1, 0, 0] },
        { 3, [50, 50, 0, 0], [2, 1, 0, 0] },
        { 7, [15, 25, 35, 25], [1, 2, 2, 2] },
        { 5, [10, 50, 30, 10], [0, 3, 2, 0] },
        { 0, [10, 50, 30, 10], [0, 0, 0, 0] },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void Shares_round_half_to_even_and_carry_their_rounding(int players, int[] percent, int[] expected)
    {
        var prob = new QuestionProbGender { silence = percent[0], first = percent[1], second = percent[2], third = percent[3] };
        var counts = QuestionsOnImagesController.GetPlayersAnswersList(players, prob);
        Assert.Equal(expected, counts);
        // Carrying the remainder keeps the total equal to the number of players.
        Assert.Equal(players, counts.Sum());
    }

    /// <summary>
    /// Place 0 means no crown: it results from a tie for the highest count, and also when silence,
    /// the first count, leads.
    /// </summary>
    public static TheoryData<int[], int> Crowns => new()
    {
        { [2, 2, 1, 0], 0 },
        { [0, 1, 3, 1], 2 },
        { [0, 5, 3, 0], 1 },
        { [4, 1, 1, 1], 0 },
        { [0, 2, 2, 1], 0 },
    };

    [Theory]
    [MemberData(nameof(Crowns))]
    public void Only_a_single_highest_answer_is_crowned(int[] counts, int place) =>
        Assert.Equal(place, QuestionsOnImagesPanel.CrownedPlace(counts));
}
