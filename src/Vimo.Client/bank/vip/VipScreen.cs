namespace Vimo.UI;

/// <summary>The VIP screen, opened from the lobby. A placeholder until its screen is drawn.</summary>
[ScreenResource(SceneName, typeof(VipScreenView))]
public class VipScreen : AScreenViewModel<VipScreenView>
{
    public const string SceneName = "VipScreen";

    public override bool canGoBack => true;
}
