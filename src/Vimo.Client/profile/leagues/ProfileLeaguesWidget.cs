/*
 * Turns a profile's league data into texts, a timer end and a list of cups, looking up names and
 * pictures in the game configuration by league id. The grid, its expansion and its heights belong
 * to LeagueCupsWidget, and the read-only properties and OnExpandCupsButtonPressed pass straight
 * through to it. The points can also be changed or hidden alone, without another SetData.
 */
using System.Globalization;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>The player's league on a profile: its name, the time left, the points and the won cups, one per configured league.</summary>
public class ProfileLeaguesWidget : Component
{
    public Text _titleText = null!;
    public Text _countTitleText = null!;
    public Text _countText = null!;
    /// <summary>Counts down with the day, hour, minute and second texts.</summary>
    public Timer? _timer;
    public LeagueCupsWidget _cupsWidget = null!;

    public IReadOnlyList<LeagueCupsWidget.LeagueCupView> cupViews => _cupsWidget.cupViews;
    public bool cupsGroupExpanded => _cupsWidget.cupsGroupExpanded;
    public float gridHeight => _cupsWidget.gridHeight;
    public float closedGridHeight => _cupsWidget.closedGridHeight;
    public float openedGridHeight => _cupsWidget.openedGridHeight;

    public void SetData(ProfileLeaguesWidgetData data, bool isMyProfile)
    {
        ArgumentNullException.ThrowIfNull(data);
        var config = GameConfig.instanceIfExists;
        var texts = LocalizationData.instance;
        // Null without a configuration or a matching id; the title then consists of the caption
        // alone.
        var level = config?.leaguesConfig?.Find(l => l.leagueId == data.currentLeagueId);
        _titleText.Value = isMyProfile
            ? texts.GetString("you_participate_in", "You participate in") + " " + (level?.nameGenitiveCase ?? "")
            : texts.GetString("player_participate_in", "Player participate in") + " " + (level?.nameGenitiveCase ?? "");
        _countTitleText.Value = isMyProfile ? texts.GetString("you_have", "You have") : texts.GetString("player_have", "Player have");
        SetLeagueInfoCount(data.leaguePoints);
        // The expiry counts seconds from the configuration's reference time, so the timer is left
        // alone when there is no configuration.
        if (_timer != null && config != null)
            _timer.endTime = config.referenceTime.AddSeconds(data.expireTime);

        // A missing list and an empty one both count as no leagues: the grid is switched off and
        // its height set to 0, which shrinks the panel to its base height.
        var hasLevels = config?.leaguesConfig is { Count: > 0 };
        _cupsWidget._cupsGrid.SetActive(hasLevels);
        if (!hasLevels)
        {
            _cupsWidget.SetHidden();
            return;
        }
        // Cups keep the order of data.cups, and one whose league is not configured gets an empty
        // name.
        _cupsWidget.SetData(data.cups.Select(cup => new LeagueCupViewData
        {
            leagueName = config!.leaguesConfig!.Find(l => l.leagueId == cup.leagueId)?.nameShort ?? "",
            cupImageUrl = config.GetLeagueCupImageUrl(cup.leagueId),
            count = cup.count,
        }).ToList(), isMyProfile);
    }

    public void OnExpandCupsButtonPressed() => _cupsWidget.OnExpandCupsButtonPressed();

    public void SetLeagueInfoCount(ulong count) => _countText.Value = count.ToString(CultureInfo.InvariantCulture);

    public void SetPointsHidden(bool hidden) => _countText.Owner.SetActive(!hidden);
}
