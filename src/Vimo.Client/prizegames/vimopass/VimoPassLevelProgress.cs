using System.Globalization;
using Vimo.Config;
using Vimo.Engine.UI;

namespace Vimo.UI.VimoPass;

/// <summary>The pass's next level and the bar of the score toward it.</summary>
public class VimoPassLevelProgress : Vimo.Engine.Component
{
    public Text? _nextLevel;
    public Image? _levelProgress;

    /// <summary>Shows the level after the current one (not capped at the last) and the score over the level's maximum.</summary>
    public void UpdateProgress(VimoPassSeasonInfo seasonInfo)
    {
        ArgumentNullException.ThrowIfNull(seasonInfo);
        if (_nextLevel != null)
            _nextLevel.Value = (seasonInfo.levelId + 1).ToString(CultureInfo.InvariantCulture);
        if (_levelProgress != null)
            _levelProgress.FillAmount = seasonInfo.maxScore > 0 ? seasonInfo.currentScore / (float)seasonInfo.maxScore : 0;
    }

    public void SetActive(bool value) => Owner.SetActive(value);
}
