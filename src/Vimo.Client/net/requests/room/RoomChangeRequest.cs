/*
 * Asks for another room; "is_foreign" is false unless the caller sets it.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

public class RoomChangeRequest : ServerRequestBase
{
    [JsonProperty("is_foreign")]
    public bool isForeign;

    public override string requestName => "api/room/change";
}
