using Vimo.Config;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI.VimoPass;

/// <summary>The lobby's pass progress: the next level's number and the points toward it.</summary>
public class VimoPassLevelProgress : ValidatedComponent
{
    public Text _nextLevel = null!;
    public ImageEx _levelProgress = null!;

    public void UpdateProgress(VimoPassSeasonInfo seasonInfo)
    {
        ArgumentNullException.ThrowIfNull(seasonInfo);
        // Not capped at the last level: the lobby shows the level after it.
        _nextLevel.Value = NumberTexts.Of(seasonInfo.levelId + 1);
        _levelProgress.fillAmount = VimoPassProgress.Fill(seasonInfo);
    }

    public void SetActive(bool value) => Owner.SetActive(value);
}
