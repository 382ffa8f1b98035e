using System.Collections;
using Vimo.Engine;
using Vimo.Player;
using Vimo.UI;

namespace Vimo.Desktop.TestScenes;

/// <summary>
/// The profile screen in the running game against the local backend, as the lobby's returning player Anna (1001):
/// "profile-own" her own profile from the lobby; "profile-other" Ivan (3001), a profile player of the backend's
/// fixture with gifts, collections and cups, opened from a short profile as messages and guests do.
/// </summary>
public static class ProfileScreensScene
{
    public const ulong Other = 3001;

    public static void BuildOwn(Runtime runtime) =>
        ClubScreensScene.Build(runtime, _ => Open(Runtime.Current.FindFirst<GameInitializer>()!.game.playerStats.profile));

    public static void BuildOther(Runtime runtime) =>
        ClubScreensScene.Build(runtime, _ => Open(new ShortProfile { userId = Other, firstName = "Ivan" }.readOnly));

    private static IEnumerator Open(object profile)
    {
        UIManager.instance.ShowScreenWithLoadingScreen<ProfileScreen>(profile);
        yield return ClubScreensScene.Until<ProfileScreen>();
    }
}
