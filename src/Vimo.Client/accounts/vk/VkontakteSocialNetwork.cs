namespace Norvane.Socnet;

/// <summary>VK sign-in through the platform's VK client.</summary>
public class VkontakteSocialNetwork : SignInClientNetwork<IVkontakteSignInClient>
{
    public override SocnetType socnetType => SocnetType.VKontakte;
}
