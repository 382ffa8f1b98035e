namespace Norvane.Socnet;

/// <summary>
/// The Google sign-in client: configured once with the web client id and asked for an ID token. The sign-in's
/// task may end on any thread: with the signed-in user, cancelled, or faulted (the first inner error normally a
/// <see cref="GoogleSignInException"/>).
/// </summary>
public interface IGoogleSignInClient
{
    void Configure(string webClientId, bool requestIdToken);

    Task<GoogleSignInUser> SignIn();

    void SignOut();
}
