namespace Norvane.Socnet;

/// <summary>Why a Google sign-in failed.</summary>
public enum GoogleSignInStatusCode
{
    Error,
    Canceled,
    NetworkError,
    InvalidAccount,
    DeveloperError,
    Timeout,
}
