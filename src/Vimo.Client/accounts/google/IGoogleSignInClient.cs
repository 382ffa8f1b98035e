namespace Norvane.Socnet;

/// <summary>The Google sign-in client; configured once with the web client id, asked for an ID token.</summary>
public interface IGoogleSignInClient : ISignInClient
{
    void Configure(string webClientId, bool requestIdToken);
}
