using System.Collections;
using Vimo.Engine;
using Vimo.UI;

namespace Vimo.Desktop.TestScenes;

/// <summary>
/// The own profile's editing in the running game, as the lobby's returning player Anna: "settings" the settings
/// screen after a name of spaces was refused (the footer strip and the name's warning on); time then stops so the
/// strip stays.
/// </summary>
public static class ProfileSettingsScene
{
    public static void BuildSettings(Runtime runtime) => ClubScreensScene.Build(runtime, _ => OpenSettings());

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
