using Vimo.Network;

namespace Vimo.AskForPhoto;

/// <summary>Asks a player without a photo to add one; the room does not read the answer.</summary>
public class AskForPhoto : ServerRequestBase
{
    /// <summary>The player asked.</summary>
    public ulong noviceId;

    public override string requestName => "api/profile/askPhoto";

    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
