using Vimo.Config;
using Vimo.Engine;

namespace Vimo.UI;

/// <summary>A day card that makes one reward view per reward under its placeholder.</summary>
public class UniversalDailyRewardView : ADailyRewardView
{
    public RectTransform _placeholder = null!;
    public RewardItemView _rewardItemViewTemplate = null!;

    public override void SetItems(IEnumerable<FreeNoviceBonusItemData> itemsData)
    {
        foreach (var item in itemsData)
        {
            var view = _rewardItemViewTemplate.Owner.Clone(_placeholder.Owner).GetComponent<RewardItemView>()!;
            view.Owner.SetActive(true);
            view.Init(item);
            rewardItemsViews.Add(view);
        }
    }
}
