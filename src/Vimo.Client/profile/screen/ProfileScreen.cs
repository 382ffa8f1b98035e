using System.Collections;
using Norvane.Utils;

namespace Vimo.UI;

/// <summary>A player's profile, opened from the lobby. A placeholder until its screen is drawn.</summary>
[ScreenResource(SceneName, typeof(ProfileScreenView))]
public class ProfileScreen : AScreenViewModel<ProfileScreenView>
{
    public const string SceneName = "ProfileScreen";

    /// <summary>The profile shown; the lobby passes the player's own.</summary>
    public Vimo.Player.Profile? profile { get; private set; }

    public override bool canGoBack => true;

    public override IEnumerator OnShowing(ProgressState state, object? parameter)
    {
        profile = parameter as Vimo.Player.Profile;
        yield break;
    }
}
