using Vimo.Config;
using Vimo.Engine;

namespace Vimo.UI;

/// <summary>Makes a day card of the free novice bonus from the template its view type names.</summary>
public class DailyRewardViewFactory
{
    public const string FeatureId = "FreeNoviceBonus";

    /// <summary>A card for the day, initialised, under <paramref name="parent"/> when given; none without a template.</summary>
    public ADailyRewardView? Create(FreeNoviceBonusData dailyRewardData, int currentDay, SceneObject? parent = null)
    {
        var view = ContentProvider.instance.GetContent<ADailyRewardView>(dailyRewardData.viewType, FeatureId, parent);
        view?.Init(dailyRewardData, currentDay);
        return view;
    }
}
