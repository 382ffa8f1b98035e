namespace Vimo.UI;

/// <summary>The club search, opened without a parameter. A placeholder until its screen is drawn.</summary>
[ScreenResource(SceneName, typeof(ClanSearchScreenView))]
public class ClanSearchScreen : AScreenViewModel<ClanSearchScreenView>
{
    public const string SceneName = "ClanSearchScreen";

    public override bool canGoBack => true;
}
