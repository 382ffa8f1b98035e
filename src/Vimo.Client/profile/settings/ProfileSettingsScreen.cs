namespace Vimo.UI;

/// <summary>The profile settings, opened from the lobby. A placeholder until its screen is drawn.</summary>
[ScreenResource(SceneName, typeof(ProfileSettingsScreenView))]
public class ProfileSettingsScreen : AScreenViewModel<ProfileSettingsScreenView>
{
    public const string SceneName = "ProfileSettingsScreen";

    public override bool canGoBack => true;
}
