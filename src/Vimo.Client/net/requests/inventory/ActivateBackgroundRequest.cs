/*
 * Posts the id of the background to put on to "api/profile/applyBackground";
 * DeactivateBackgroundRequest is its counterpart.
 */
namespace Vimo.Network;

public class ActivateBackgroundRequest : ServerRequestBase
{
    public string? backgroundId;

    public override string requestName => "api/profile/applyBackground";

    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
