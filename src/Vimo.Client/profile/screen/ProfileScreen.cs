using System.Collections;
using Norvane.Utils;

namespace Vimo.UI;

/// <summary>
/// A player's profile, shown with a <c>Profile</c> or a <c>ShortProfileReadOnly</c>. A placeholder until its screen is
/// drawn: it keeps what it was shown with.
/// </summary>
[ScreenResource(SceneName, typeof(ProfileScreenView))]
public class ProfileScreen : AScreenViewModel<ProfileScreenView>
{
    public const string SceneName = "ProfileScreen";

    /// <summary>The profile shown; the lobby passes the player's own.</summary>
    public Vimo.Player.Profile? profile { get; private set; }

    /// <summary>The profile the screen was last shown with.</summary>
    public object? shownProfile { get; private set; }

    public override bool canGoBack => true;

    public override IEnumerator OnShowing(ProgressState state, object? parameter)
    {
        profile = parameter as Vimo.Player.Profile;
        shownProfile = parameter;
        yield break;
    }
}
