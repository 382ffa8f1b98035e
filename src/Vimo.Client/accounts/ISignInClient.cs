namespace Norvane.Socnet;

/// <summary>
/// A provider's sign-in client on the platform. It may answer on any thread; the network implementation
/// hands the answer to the main thread.
/// </summary>
public interface ISignInClient
{
    void SignIn(Action<SignInResult> done);

    void SignOut();
}
