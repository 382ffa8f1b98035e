using Vimo.Config;
using Vimo.Engine;

namespace Norvane.Socnet;

/// <summary>Google sign-in: the client is configured with the build's web client id when the network is made.</summary>
public class GoogleSocialNetwork : SignInClientNetwork<IGoogleSignInClient>
{
    public GoogleSocialNetwork()
    {
        var config = GameConfig.instanceIfExists;
        client?.Configure(config?.buildConfig.googleApiWebClientId ?? "", requestIdToken: true);
    }

    public override SocnetType socnetType => SocnetType.Google;
}
