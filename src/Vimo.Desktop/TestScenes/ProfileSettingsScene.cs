using System.Collections;
using Vimo.Engine;
using Vimo.UI;
using Vimo.UI.Dialogs;

namespace Vimo.Desktop.TestScenes;

/// <summary>
/// The own profile's editing in the running game, as the lobby's returning player Anna: "settings" the settings
/// screen after a name of spaces was refused (the footer strip and the name's warning on); time then stops so the
/// strip stays; "personal-data" the personal-data dialog of the device account once its photo is in; "feedback" the
/// support form; "change-age", "change-photo", "rate-us" and "troubles" those dialogs over the lobby.
/// </summary>
public static class ProfileSettingsScene
{
    public static void BuildSettings(Runtime runtime) => ClubScreensScene.Build(runtime, _ => OpenSettings());

    public static void BuildPersonalData(Runtime runtime) => ClubScreensScene.Build(runtime, _ => OpenPersonalData());

    public static void BuildFeedback(Runtime runtime) => ClubScreensScene.Build(runtime, _ => OpenFeedback());

    public static void BuildChangeAge(Runtime runtime) =>
        ClubScreensScene.Build(runtime, _ => OpenDialog<ChangeAgeDialog>(new ChangeAgeDialogParameters { contentKey = ChangeAgeDialog.RangeVariant }));

    public static void BuildChangePhoto(Runtime runtime) =>
        ClubScreensScene.Build(runtime, _ => OpenDialog<ChangePhotoDialog>(new ChangePhotoDialogParameters { isShowLinkSocNet = true }));

    public static void BuildRateUs(Runtime runtime) => ClubScreensScene.Build(runtime, _ => OpenDialog<RateUsDialog>(null));

    public static void BuildTroubles(Runtime runtime) => ClubScreensScene.Build(runtime, _ => OpenDialog<TroublesDialog>(null));

    private static IEnumerator OpenFeedback()
    {
        UIManager.instance.ShowScreenWithLoadingScreen<FeedbackScreen>();
        yield return ClubScreensScene.Until<FeedbackScreen>();
    }

    private static IEnumerator OpenDialog<T>(object? parameter) where T : IDialogViewModel
    {
        var shown = UIManager.instance.ShowDialog<T>(parameter);
        while (shown.state is Norvane.Utils.AsyncTask.State.Waiting or Norvane.Utils.AsyncTask.State.Processing)
            yield return null;
        yield return new WaitSeconds(0.5f);
        Time.TimeScale = 0;
    }

    private static IEnumerator OpenPersonalData()
    {
        UIManager.instance.ShowDialog<PersonalDataDialog>(null);
        PersonalDataDialogView? view = null;
        while ((view = Runtime.Current.FindFirst<PersonalDataDialogView>()) == null)
            yield return null;
        for (var frames = 0; frames < 600 && (view._avatar?.avatarTexture == null || view._avatar.avatarTexture == AvatarArt.Placeholder); frames++)
            yield return null;
        yield return new WaitSeconds(0.5f);
        Time.TimeScale = 0;
    }

    private static IEnumerator OpenSettings()
    {
        UIManager.instance.ShowScreenWithLoadingScreen<ProfileSettingsScreen>();
        yield return ClubScreensScene.Until<ProfileSettingsScreen>();
        var view = (ProfileSettingsScreenView)UIManager.instance.currentScreen!.view!;
        view.OnNameInputEndEditing("   ");
        yield return null;
        Time.TimeScale = 0;
    }
}
