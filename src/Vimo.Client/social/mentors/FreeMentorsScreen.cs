namespace Vimo.UI;

/// <summary>The free mentors, opened from the lobby. A placeholder until its screen is drawn.</summary>
[ScreenResource(SceneName, typeof(FreeMentorsScreenView))]
public class FreeMentorsScreen : AScreenViewModel<FreeMentorsScreenView>
{
    public const string SceneName = "FreeMentorsScreen";

    public override bool canGoBack => true;
}
