using Norvane.Utils;
using Vimo.Statistics;
using Vimo.UI.Vip;

namespace Vimo.UI;

/// <summary>Opens the screen that sells VIP now: the super VIP screen while super VIP is sold, else the plain one.</summary>
public static class VipScreens
{
    /// <summary>
    /// Reports the press (<paramref name="plc"/>, <paramref name="reff"/>), then opens the screen behind the loading
    /// overlay; only the super VIP screen gets <paramref name="superVipSource"/>. The progress bar shows always with
    /// <paramref name="alwaysProgress"/>, else only while the screen still has to load.
    /// </summary>
    public static void Open(Game game, string plc, string reff, string? superVipSource, bool alwaysProgress)
    {
        var manager = game.uiManager ?? UIManager.instanceIfExists;
        if (game.gameConfig?.superVipEnabled == true)
        {
            Statistic.Send(LogKeys.superVipScreenClick, "", plc, reff);
            if (manager != null)
                Show(new FunctionalTask(s => manager.ShowScreenAsync<SuperVipScreen>(s, superVipSource)), alwaysProgress || !manager.IsScreenCached<SuperVipScreen>());
        }
        else
        {
            Statistic.Send(LogKeys.vipScreenClick, "", plc, reff);
            if (manager != null)
                Show(new FunctionalTask(s => manager.ShowScreenAsync<VipScreen>(s, (object?)null)), alwaysProgress || !manager.IsScreenCached<VipScreen>());
        }
    }

    private static void Show(FunctionalTask task, bool progress)
    {
        var loading = SingletonComponent<LoadingScreen>.instanceIfExists;
        if (loading != null)
            loading.Show(task, progress, false);
        else
            task.Start();
    }
}
