using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI.VimoPass;

/// <summary>What the end-of-season dialogs share: the season's title and the countdown to its end.</summary>
public abstract class VimoPassEndIsNearView : VimoPassPacksDialogView
{
    public Text _seasonTitle = null!;
    public Timer _timer = null!;

    protected void InitSeason()
    {
        var season = Season;
        _seasonTitle.Value = season?.name ?? "";
        if (season != null)
            _timer.endTime = DateUtils.ConvertToDateTime(season.endTime);
    }
}
