/*
 * Calls "api/room/fake_positive_answer" with no fields to fill.
 */
namespace Vimo.Network;

public class FakePositiveAnswerRequest : ServerRequestBase
{
    public override string requestName => "api/room/fake_positive_answer";
}
