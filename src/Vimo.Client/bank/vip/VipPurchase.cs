using System.Collections;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Config;
using Vimo.IAP;

namespace Vimo.UI.Vip;

/// <summary>
/// Hands a VIP pack over to the store once it is ready: the place is "super_vip" while super VIP is sold, else "vip"; a super VIP
/// purchase names where it came from, a plain VIP one names nothing.
/// </summary>
public static class VipPurchase
{
    public const string VipPlace = "vip";
    public const string SuperVipPlace = "super_vip";
    public const float StoreCheckSeconds = 0.5f;
    public const float StoreWaitSeconds = 5;

    public static bool isStoreReady => MobilePayments.instanceIfExists is { isInitialized: true };

    /// <summary>Waits while the store is not initialised, looking every 0.5 s, for 5 s at most; the caller reads <see cref="isStoreReady"/> after.</summary>
    public static IEnumerator WaitForStore()
    {
        var waited = 0f;
        while (!isStoreReady && waited < StoreWaitSeconds)
        {
            yield return new WaitSeconds(StoreCheckSeconds);
            waited += StoreCheckSeconds;
        }
    }

    public static string PlaceFor(GameConfig? config) => config?.superVipEnabled == true ? SuperVipPlace : VipPlace;

    /// <summary><paramref name="source"/>, or <paramref name="fallback"/> when it is empty; the empty text without super VIP.</summary>
    public static string SourceFor(GameConfig? config, string source, string fallback) =>
        config?.superVipEnabled == true ? (source.Length > 0 ? source : fallback) : "";

    /// <summary>The packs on offer now: the super VIP ones (the sale's while it runs) while super VIP is sold, else the plain VIP ones.</summary>
    public static List<VipPackData>? OfferedPacks(GameConfig? config) =>
        config?.superVipEnabled == true
            ? VipController.instanceIfExists?.GetSuperVipPacksData()
            : MobilePayments.instanceIfExists?.GetVipPacksData();

    /// <summary>
    /// Fills the cells in list order, only the cells there are (a longer list is cut to them), and hides the others;
    /// <paramref name="fakeDiscounts"/>, when given, are written on the sale stickers cell by cell. Returns the cells filled.
    /// </summary>
    public static int Fill(IReadOnlyList<VipPack> cells, IReadOnlyList<VipPackData> list, VipPack.BuyPack buy, IReadOnlyList<int>? fakeDiscounts = null)
    {
        var i = 0;
        for (; i < list.Count && i < cells.Count; i++)
        {
            cells[i].Initialize(list[i]);
            cells[i].buyPack = buy;
            if (fakeDiscounts != null && i < fakeDiscounts.Count)
                cells[i].SetFakeDiscount(fakeDiscounts[i]);
        }
        var filled = i;
        for (; i < cells.Count; i++)
            cells[i].Owner.SetActive(false);
        return filled;
    }

    public static void Start(Game game, string skuId, string place, string source, Action onCompleted, Action<string> onFailed)
    {
        var payments = game.mobilePayments ?? MobilePayments.instanceIfExists;
        var task = new FunctionalTask(state => payments != null
            ? payments.PurchasePack(state, skuId, place, source)
            : StoreTasks.Failed(state, MobilePayments.NotInitializedError));
        task.onCompleted += onCompleted;
        task.onFailed += onFailed;
        task.Start();
    }
}
