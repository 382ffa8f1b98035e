/*
 * Posts statistics for one tutorial step, carrying only its id, without
 * TutorialCompleteStepRequest's completion flags.
 */
namespace Vimo.Network;

public class TutorialSendStepStatisticsRequest : ServerRequestBase
{
    public int stepId;

    public override string requestName => "api/tutorial/sendStepStatistics";

    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
