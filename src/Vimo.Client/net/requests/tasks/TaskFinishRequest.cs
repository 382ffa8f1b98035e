/*
 * Reports one task as finished by its id, using the base class's HTTP method.
 */
namespace Vimo.Network;

public class TaskFinishRequest : ServerRequestBase
{
    public uint taskId;

    public override string requestName => "api/tasks/finish";
}
