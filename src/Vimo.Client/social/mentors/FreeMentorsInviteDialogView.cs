namespace Vimo.UI.Mentors;

public class FreeMentorsInviteDialogView : AnimatedAppearDialogView<FreeMentorsInviteDialog>
{
    /// <summary>The become-mentor button: the mentors screen behind the loading screen, then the dialog closes.</summary>
    public void GoToMentorScreen()
    {
        if (UIManager.instanceIfExists is { } ui)
            LoadingScreen.instanceIfExists?.Show(new Norvane.Utils.FunctionalTask(ui.ShowScreenAsync<FreeMentorsScreen>), !ui.IsScreenCached<FreeMentorsScreen>(), false);
        Hide();
    }

    public void ShowRulesDialog() => VimoUI.instanceIfExists?.ShowDialogOverOthers<FreeMentorsRulesDialog>(null);
}
