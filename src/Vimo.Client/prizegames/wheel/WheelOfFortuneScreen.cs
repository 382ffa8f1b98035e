namespace Vimo.UI;

/// <summary>The wheel of fortune, opened from the lobby. A placeholder until its screen is drawn.</summary>
[ScreenResource(SceneName, typeof(WheelOfFortuneScreenView))]
public class WheelOfFortuneScreen : AScreenViewModel<WheelOfFortuneScreenView>
{
    public const string SceneName = "WheelOfFortuneScreen";

    public override bool canGoBack => true;
}
