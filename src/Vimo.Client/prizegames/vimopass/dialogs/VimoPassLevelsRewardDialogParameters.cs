namespace Vimo.UI.VimoPass;

/// <summary>The level whose locked reward was pressed.</summary>
public class VimoPassLevelsRewardDialogParameters
{
    public int rewardLevel;
}
