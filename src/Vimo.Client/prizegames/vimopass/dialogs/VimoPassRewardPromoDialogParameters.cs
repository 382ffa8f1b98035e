using Vimo.Config;

namespace Vimo.UI.VimoPass;

/// <summary>The reward the promotion shows.</summary>
public class VimoPassRewardPromoDialogParameters
{
    public VimoPassLevelReward? reward;
}
