namespace Vimo.Platform;

/// <summary>
/// The desktop sign-in of each network (part of the build's settings). A network whose settings are missing or
/// incomplete gets no client, so signing in with it reports that it is not available.
/// </summary>
public sealed class SignInSettings
{
    public SignInProviderSettings? google;
    public SignInProviderSettings? facebook;
    public SignInProviderSettings? vkontakte;
    public SignInProviderSettings? odnoklassniki;

    /// <summary>How long the browser may take before a sign-in counts as given up.</summary>
    public int browserTimeoutSeconds = 300;
}
