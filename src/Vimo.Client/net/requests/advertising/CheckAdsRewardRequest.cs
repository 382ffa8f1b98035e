/*
 * Calls "api/advertisement/check_reward" with no fields of its own.
 */
namespace Vimo.Network;

public class CheckAdsRewardRequest : ServerRequestBase
{
    public override string requestName => "api/advertisement/check_reward";
}
