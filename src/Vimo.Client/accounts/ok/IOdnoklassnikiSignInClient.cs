namespace Norvane.Socnet;

/// <summary>The Odnoklassniki sign-in client; a platform that has one registers it among the runtime's services.</summary>
public interface IOdnoklassnikiSignInClient : ISignInClient
{
}
