namespace Vimo.UI;

public class ProfileSettingsScreenView : AScreenView<ProfileSettingsScreen>
{
    /// <summary>The settings screen's tutorial panel; the screen draws none yet.</summary>
    public void ShowTutorial()
    {
    }
}
