/*
 * Leaves the room; "exit_now" is false unless the caller sets it.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

public class RoomExitRequest : ServerRequestBase
{
    [JsonProperty("exit_now")]
    public bool now;

    public override string requestName => "api/room/exit";
}
