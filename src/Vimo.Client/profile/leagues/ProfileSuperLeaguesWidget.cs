using Vimo.Engine;

namespace Vimo.UI;

/// <summary>The cups a player won in the super league, each with its own short name and picture.</summary>
public class ProfileSuperLeaguesWidget : Component
{
    public LeagueCupsWidget _cupsWidget = null!;

    public void SetData(ProfileLeaguesWidgetData? data, bool isMyProfile)
    {
        if (data?.cups == null)
            return;
        var shown = data.cups.Count > 0;
        // The cups widget shares its object with the page, which the tabs switch.
        _cupsWidget._cupsGrid.SetActive(shown);
        if (!shown)
        {
            _cupsWidget.SetHidden();
            return;
        }
        _cupsWidget.SetData(data.cups.Select(cup => new LeagueCupViewData
        {
            leagueName = cup.shortName ?? "",
            cupImageUrl = (cup.urlTemplates ?? "").Replace("{leagueId}", cup.leagueId.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal),
            count = cup.count,
        }).ToList(), isMyProfile);
    }
}
