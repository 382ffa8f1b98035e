/*
 * Posts the raw bytes of a new photo to "api/me/update_photo"; PhotoUpdateResponse brings back a
 * link or an error.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

public class PhotoUpdateRequest : ServerRequestBase
{
    [BinaryData]
    public byte[]? photo;

    [JsonIgnore]
    public override string requestName => "api/me/update_photo";

    [JsonIgnore]
    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
