namespace Norvane.Socnet;

/// <summary>Odnoklassniki sign-in through the platform's client.</summary>
public class OdnoklassnikiSocialNetwork : SignInClientNetwork<IOdnoklassnikiSignInClient>
{
    public override SocnetType socnetType => SocnetType.Odnoklassninki;
}
