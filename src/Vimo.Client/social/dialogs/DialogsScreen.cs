namespace Vimo.UI;

/// <summary>The list of private conversations, opened from the lobby. A placeholder until its screen is drawn.</summary>
[ScreenResource(SceneName, typeof(DialogsScreenView))]
public class DialogsScreen : AScreenViewModel<DialogsScreenView>
{
    public const string SceneName = "DialogsScreen";

    public override bool canGoBack => true;
}
