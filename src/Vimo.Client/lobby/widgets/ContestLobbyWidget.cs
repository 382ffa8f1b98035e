/*
 * Gives the competition card its contest presses: the running state logs the click and opens the
 * contest screen, the reward state asks the UI to check the contest rewards.
 */
using Vimo.Statistics;

namespace Vimo.UI;

/// <summary>The lobby's contest card.</summary>
public class ContestLobbyWidget : LobbyCompetitionWidget
{
    public ContestLobbyWidget() : base(Type.Contest)
    {
    }

    public override void Initialize(string? cupImageUrl, string title, DateTime endDate)
    {
        base.Initialize(cupImageUrl, title, endDate);
        // Without the reset, the handler of an earlier call or state would stay and one press
        // would run both.
        ResetOnPress();
        onButtonPress += () =>
        {
            Statistic.Send(LogKeys.contestScreenClick, "", LeagueLobbyWidget.Place);
            ShowScreen<ContestScreen>(null);
        };
    }

    public override void InitializeResultsState(string? cupImageUrl, string title)
    {
        base.InitializeResultsState(cupImageUrl, title);
        ResetOnPress();
        onButtonPress += () => VimoUI.instanceIfExists?.CheckContestRewards();
    }
}
