using System.Collections;
using Vimo.Engine;
using Vimo.UI;
using Vimo.UI.Dialogs;

namespace Vimo.Desktop.TestScenes;

/// <summary>
/// The own profile's editing in the running game, as the lobby's returning player Anna: "settings" the settings
/// screen after a name of spaces was refused (the footer strip and the name's warning on); time then stops so the
/// strip stays; "personal-data" the personal-data dialog of the device account once its photo is in.
/// </summary>
public static class ProfileSettingsScene
{
    public static void BuildSettings(Runtime runtime) => ClubScreensScene.Build(runtime, _ => OpenSettings());

    public static void BuildPersonalData(Runtime runtime) => ClubScreensScene.Build(runtime, _ => OpenPersonalData());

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
