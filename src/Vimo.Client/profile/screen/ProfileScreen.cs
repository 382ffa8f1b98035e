namespace Vimo.UI;

/// <summary>A player's profile, opened from the lobby. A placeholder until its screen is drawn.</summary>
[ScreenResource(SceneName, typeof(ProfileScreenView))]
public class ProfileScreen : AScreenViewModel<ProfileScreenView>
{
    public const string SceneName = "ProfileScreen";

    public override bool canGoBack => true;
}
