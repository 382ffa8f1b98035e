namespace Vimo.Network;

/// <summary>GET "api/profile/resetbackground": takes the background off.</summary>
public class DeactivateBackgroundRequest : ServerRequestBase
{
    public override string requestName => "api/profile/resetbackground";
}
