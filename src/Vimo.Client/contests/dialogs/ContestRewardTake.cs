using Vimo.Stats;

namespace Vimo.UI.Dialogs;

/// <summary>Taking a contest reward on the player's side: the prizes granted at once and the reward no longer pending.</summary>
public static class ContestRewardTake
{
    public static void Grant(PlayerStats player, ContestReward reward)
    {
        if (reward.rewards != null)
            player.AddContestPrizes(reward.rewards);
        // Rewards are equal by their code.
        player.contestStats.rewards?.Remove(reward);
    }
}
