using Vimo.Engine;
using Vimo.Stats;

namespace Vimo.UI.Dialogs;

/// <summary>The kisses limit's countdown to the tour's end.</summary>
public class KissesLimitForLeagueDialogView : AnimatedAppearDialogView<KissesLimitForLeagueDialog>
{
    public Timer _timer = null!;

    public Timer timer => _timer;

    public override void OnShow()
    {
        // The seconds left count from the league record's arrival, not from the application's start.
        _timer.endTime = PlayerStats.instanceIfExists?.league.tourEndTime ?? Time.Device.LocalNow;
        base.OnShow();
    }
}
