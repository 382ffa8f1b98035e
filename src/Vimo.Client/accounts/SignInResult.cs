/*
 * Carries one sign-in answer; the private constructor leaves the three factory methods as the way
 * to make one, so a user, a cancellation and an error text exclude one another.
 */
namespace Norvane.Socnet;

/// <summary>What a provider's sign-in client answers: a user, a cancellation or an error.</summary>
public sealed class SignInResult
{
    private SignInResult(MeUser? user, bool canceled, string? error)
    {
        this.user = user;
        this.canceled = canceled;
        this.error = error;
    }

    public MeUser? user { get; }
    public bool canceled { get; }
    public string? error { get; }

    public static SignInResult SignedIn(MeUser user) => new(user ?? throw new ArgumentNullException(nameof(user)), false, null);

    public static SignInResult Canceled() => new(null, true, null);

    /// <summary>
    /// A null or empty text is replaced, so a failed result has an error to show.
    /// </summary>
    public static SignInResult Failed(string error) => new(null, false, string.IsNullOrEmpty(error) ? "sign-in failed" : error);
}
