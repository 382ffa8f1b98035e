namespace Vimo.UI;

/// <summary>The player's guests, opened from the lobby. A placeholder until its screen is drawn.</summary>
[ScreenResource(SceneName, typeof(GuestsScreenView))]
public class GuestsScreen : AScreenViewModel<GuestsScreenView>
{
    public const string SceneName = "GuestsScreen";

    public override bool canGoBack => true;
}
