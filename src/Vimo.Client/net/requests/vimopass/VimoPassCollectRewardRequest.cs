/*
 * Posts the collection of one pass level's reward; premium is sent beside the level id.
 */
namespace Vimo.Network;

public class VimoPassCollectRewardRequest : ServerRequestBase
{
    public int levelId;
    public bool premium;

    public override string requestName => "api/vimoPass/collectReward";

    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
