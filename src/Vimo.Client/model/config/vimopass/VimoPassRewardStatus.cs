/*
 * Numbers the states of VimoPassLevelReward.status; an absent status reads as locked.
 */
namespace Vimo.Config;

public enum VimoPassRewardStatus
{
    locked = 0,
    available = 1,
    received = 2,
}
