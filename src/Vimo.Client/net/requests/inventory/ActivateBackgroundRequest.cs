namespace Vimo.Network;

/// <summary>POST "api/profile/applyBackground": puts a background on.</summary>
public class ActivateBackgroundRequest : ServerRequestBase
{
    public string? backgroundId;

    public override string requestName => "api/profile/applyBackground";

    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
