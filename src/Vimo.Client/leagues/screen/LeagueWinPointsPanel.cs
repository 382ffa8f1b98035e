/*
 * Shows how many points take the player straight to the next league, or hides itself. Each
 * Initialize call sets visibility, cup and text anew, so it can be repeated.
 */
using System.Globalization;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Leagues;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>Under fast passing: how many points move the player to the next league at once, with that league's cup.</summary>
public class LeagueWinPointsPanel : ValidatedComponent
{
    public const string TextKey = "unity_earn_league_win_points";

    public RemoteRawImage _cupImage = null!;
    public TextWithImages _text = null!;
    [DontValidate] public Button? _hintButton;

    public void Initialize(LeagueConfig? leagueConfig)
    {
        var config = GameConfig.instanceIfExists;
        // Zero win points counts as having no shortcut, so the panel hides rather than ask for 0
        // points.
        if (leagueConfig == null || config is not { dailyLeagueFastPassingEnabled: true } || leagueConfig.winPoints == 0)
        {
            SetActive(false);
            return;
        }
        SetActive(true);
        // The cup belongs to the league after the given one: id 3 loads the picture of 4.
        _cupImage.Load(config.GetLeagueCupImageUrl(leagueConfig.leagueId + 1), RemoteRawImage.DefaultAppearTime);
        _text.ImagesOffset = new Vec2(0, -3);
        _text.textWithImages = LocalizationData.instance.GetString(TextKey, "score {amount}:heart: and go directly to the next league")
            .Replace("{amount}", leagueConfig.winPoints.ToString(CultureInfo.InvariantCulture));
    }

    public void SetActive(bool value) => Owner.SetActive(value);
}
