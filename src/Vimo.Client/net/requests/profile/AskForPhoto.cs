using Newtonsoft.Json;
using Vimo.Network;

namespace Vimo.AskForPhoto;

/// <summary>Asks a player without a photo to add one; the room does not read the answer.</summary>
public class AskForPhoto : ServerRequestBase
{
    /// <summary>The player asked.</summary>
    public ulong noviceId;

    [JsonIgnore]
    public override string requestName => "api/profile/askPhoto";

    [JsonIgnore]
    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
