namespace Vimo.UI;

public class ProfileSettingsScreenView : AScreenView<ProfileSettingsScreen>
{
}
