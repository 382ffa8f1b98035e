using Norvane.Utils;
using Vimo.Config;
using Vimo.IAP;

namespace Vimo.UI.Vip;

/// <summary>
/// Hands a VIP pack over to the store: the place is "super_vip" while super VIP is sold, else "vip"; a super VIP
/// purchase names where it came from, a plain VIP one names nothing.
/// </summary>
public static class VipPurchase
{
    public const string VipPlace = "vip";
    public const string SuperVipPlace = "super_vip";

    public static string PlaceFor(GameConfig? config) => config?.superVipEnabled == true ? SuperVipPlace : VipPlace;

    /// <summary><paramref name="source"/>, or <paramref name="fallback"/> when it is empty; the empty text without super VIP.</summary>
    public static string SourceFor(GameConfig? config, string source, string fallback) =>
        config?.superVipEnabled == true ? (source.Length > 0 ? source : fallback) : "";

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
