/*
 * Asks for the "svip" rewards through the base class's HTTP method.
 */
namespace Vimo.Network;

public class SuperVipGetReward : ServerRequestBase
{
    public override string requestName => "api/svip/give_rewards";
}
