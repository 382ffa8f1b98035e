/*
 * Fills a day card and starts its reward flights. Init sets the collected mark and the label, then
 * passes the rewards to SetItems, which each subclass implements to fill its reward views. Animate
 * later goes through those same views and flushes the shared FlyingPrizesAnimator, so Init has to
 * come first.
 */
using System.Globalization;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>A day card of the free novice bonus: the day's label, a collected mark and the day's rewards.</summary>
public abstract class ADailyRewardView : Component
{
    public const string dayCountKey = "unity_free_daily_rewards_day";
    public const string todayKey = "unity_free_daily_rewards_today";
    public const string tomorrowKey = "unity_free_daily_rewards_tomorrow";

    [DontValidate] public SceneObject? collectedMark;
    [DontValidate] public Text? dayCountText;
    public List<RewardItemView> rewardItemsViews = new();

    public void Init(FreeNoviceBonusData dailyRewardData, int currentDay)
    {
        // Only days before the current one count as collected; the current day does not.
        collectedMark?.SetActive(dailyRewardData.day < currentDay);
        if (dayCountText != null)
            SetDay(dailyRewardData.day, currentDay);
        // A missing reward list becomes an empty one, so SetItems gets no null from here.
        SetItems(dailyRewardData.itemsData ?? Enumerable.Empty<FreeNoviceBonusItemData>());
    }

    public void SetDay(int rewardDay, int currentDay)
    {
        if (dayCountText == null)
            return;
        var table = LocalizationData.instance;
        if (rewardDay == currentDay)
        {
            dayCountText.Value = table.GetString(todayKey, "Today");
            dayCountText.Bold = true;
        }
        else if (rewardDay == currentDay + 1)
        {
            dayCountText.Value = table.GetString(tomorrowKey, "Tomorrow");
            dayCountText.Bold = true;
        }
        else
        {
            // Days count from zero but are shown from one: rewardDay 4 with currentDay 1 reads
            // "Day 5".
            dayCountText.Value = table.GetString(dayCountKey, "Day {0}")
                .Replace("{0}", (rewardDay + 1).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }
    }

    public abstract void SetItems(IEnumerable<FreeNoviceBonusItemData> itemsData);

    /// <summary>Flies every reward of the card; <paramref name="completeHandler"/> runs when the last icon has landed.</summary>
    public void Animate(Action? completeHandler)
    {
        var animator = SingletonComponent<FlyingPrizesAnimator>.instanceIfExists;
        if (animator == null)
        {
            // Without an animator nothing flies, so the handler runs at once and the caller is not
            // left waiting.
            completeHandler?.Invoke();
            return;
        }
        foreach (var view in rewardItemsViews)
            view.Animate();
        // An empty buffer makes Flush call the handler immediately.
        animator.Flush(null, completeHandler);
    }
}
