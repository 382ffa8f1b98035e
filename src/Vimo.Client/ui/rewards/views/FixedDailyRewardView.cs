using Vimo.Config;
using Vimo.Engine;

namespace Vimo.UI;

/// <summary>A day card whose reward views are placed on its template; it shows only as many rewards as it has places.</summary>
public class FixedDailyRewardView : ADailyRewardView
{
    public override void SetItems(IEnumerable<FreeNoviceBonusItemData> itemsData)
    {
        var items = itemsData.ToList();
        if (items.Count != rewardItemsViews.Count)
        {
            Log.Error("Layout does not support this amount of items", this);
            foreach (var view in rewardItemsViews)
                view.Owner.SetActive(false);
            return;
        }
        for (var i = 0; i < items.Count; i++)
            rewardItemsViews[i].Init(items[i]);
    }
}
