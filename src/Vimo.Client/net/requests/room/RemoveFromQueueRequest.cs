/*
 * Takes the player out of the room queue through "api/room/remove_from_queue".
 */
namespace Vimo.Network;

public class RemoveFromQueueRequest : ServerRequestBase
{
    public override string requestName => "api/room/remove_from_queue";
}
