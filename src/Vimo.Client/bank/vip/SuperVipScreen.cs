namespace Vimo.UI;

/// <summary>The super VIP screen, opened from the lobby. A placeholder until its screen is drawn.</summary>
[ScreenResource(SceneName, typeof(SuperVipScreenView))]
public class SuperVipScreen : AScreenViewModel<SuperVipScreenView>
{
    public const string SceneName = "SuperVipScreen";

    public override bool canGoBack => true;
}
