using Vimo.Config;

namespace Vimo.UI.VimoPass;

/// <summary>What a prize cell calls when pressed: the level, the reward and the cell.</summary>
public delegate void VimoPassPrizePressed(int levelId, VimoPassLevelReward reward, VimoPassLevelSingleWidget cell);

/// <summary>One row of the pass's level list: a level with its two rewards and what their presses do.</summary>
public class VimoPassLevelLineData : IScrollElementData
{
    public const string TypeName = "VimoPassLevelView";

    public VimoPassLevel levelInfo;
    public VimoPassPrizePressed? onPremiumPrizePressed;
    public VimoPassPrizePressed? onFreePrizePressed;

    /// <summary>True while the collection of the level's free (false) or premium (true) reward waits for its answer.</summary>
    public Func<int, bool, bool>? isCollecting;

    public VimoPassLevelLineData(VimoPassLevel levelInfo) => this.levelInfo = levelInfo;

    public override string type => TypeName;
}
