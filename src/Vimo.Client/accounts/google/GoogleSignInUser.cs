namespace Norvane.Socnet;

/// <summary>The signed-in Google account as the sign-in client reports it.</summary>
public sealed class GoogleSignInUser
{
    public string DisplayName { get; init; } = "";
    public string FamilyName { get; init; } = "";
    public string UserId { get; init; } = "";
    public string IdToken { get; init; } = "";
    public string Email { get; init; } = "";
    public Uri? ImageUrl { get; init; }

    // Never print the token or the address.
    public override string ToString() => "GoogleSignInUser(" + UserId + ")";
}
