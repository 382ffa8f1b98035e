/*
 * Writes the level to reach into the title and fills the level pack cells below it.
 */
using System.Globalization;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI.VimoPass;

public class VimoPassLevelsRewardDialogView : VimoPassPacksDialogView
{
    public Text _titleText = null!;
    public List<VimoPassLevelsPack> _packs = new();

    public void Initialize(int level, List<VimoPassLevelsPackData> packs)
    {
        // Level 12 turns the fallback text into "Reach 12 to claim a prize".
        _titleText.Value = LocalizationData.instance.GetString("unity_vimopass_levels_reward_promo_title", "Reach {amount} to claim a prize")
            .Replace("{amount}", level.ToString(CultureInfo.InvariantCulture));
        FillLevelPacks(_packs, packs);
    }
}
