using Newtonsoft.Json;

namespace Vimo.Network;

/// <summary>POST "api/inventory_frames/activate": puts a frame on.</summary>
public class ActivateFrameReqeust : ServerRequestBase
{
    public string? id;

    public uint level;

    public override string requestName => "api/inventory_frames/activate";

    [JsonIgnore]
    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
