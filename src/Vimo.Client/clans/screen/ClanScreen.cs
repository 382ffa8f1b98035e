namespace Vimo.UI;

/// <summary>The player's club, opened from the lobby. A placeholder until its screen is drawn.</summary>
[ScreenResource(SceneName, typeof(ClanScreenView))]
public class ClanScreen : AScreenViewModel<ClanScreenView>
{
    public const string SceneName = "ClanScreen";

    public override bool canGoBack => true;
}
