namespace Norvane.Socnet;

/// <summary>Facebook sign-in through the platform's Facebook client.</summary>
public class FacebookSocialNetwork : SignInClientNetwork<IFacebookSignInClient>
{
    public override SocnetType socnetType => SocnetType.Facebook;
}
