namespace Norvane.Socnet;

/// <summary>The Vkontakte sign-in client; a platform that has one registers it among the runtime's services.</summary>
public interface IVkontakteSignInClient : ISignInClient
{
}
