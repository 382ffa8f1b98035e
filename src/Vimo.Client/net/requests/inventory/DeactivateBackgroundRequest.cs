namespace Vimo.Network;

// The path is all lower case, unlike "api/profile/applyBackground".
public class DeactivateBackgroundRequest : ServerRequestBase
{
    public override string requestName => "api/profile/resetbackground";
}
