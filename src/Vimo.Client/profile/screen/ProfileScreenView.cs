namespace Vimo.UI;

public class ProfileScreenView : AScreenView<ProfileScreen>
{
}
