/*
 * Posts a frame's id together with its level to "api/inventory_frames/activate"; a level nobody
 * sets is 0.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

public class ActivateFrameReqeust : ServerRequestBase
{
    public string? id;
    public uint level;

    public override string requestName => "api/inventory_frames/activate";

    [JsonIgnore]
    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
