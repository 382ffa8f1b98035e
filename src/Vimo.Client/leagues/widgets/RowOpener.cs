using Norvane.Utils;
using Vimo.Player;
using Vimo.Statistics;
using Vimo.UI.Clans;

namespace Vimo.UI;

/// <summary>What a press on a table row opens: a player's profile or a club, through the loading overlay.</summary>
internal static class RowOpener
{
    public static void OpenProfile(ShortProfile user, string place) => OpenProfile(user.readOnly, place);

    public static void OpenProfile(ShortProfileReadOnly user, string place)
    {
        Statistic.Send(LogKeys.profileOpen, "", place);
        if (UIManager.instanceIfExists is not { } ui)
            return;
        LoadingScreen.instanceIfExists?.Show(new FunctionalTask(s => ui.ShowScreenAsync<ProfileScreen>(s, user)), true, false);
    }

    public static void OpenClub(object? parameter)
    {
        if (UIManager.instanceIfExists is not { } ui)
            return;
        LoadingScreen.instanceIfExists?.Show(new FunctionalTask(s => ui.ShowScreenAsync<ClanScreen>(s, parameter)), true, false);
    }
}
