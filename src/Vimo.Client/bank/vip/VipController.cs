using Norvane.Utils;
using Vimo.Config;
using Vimo.Stats;

namespace Vimo;

/// <summary>VIP and super VIP.</summary>
public class VipController : SingletonComponent<VipController>
{
    /// <summary>The super VIP sale window read at the last load that found the sale switched on; never cleared.</summary>
    public SuperVipSaleConfig? saleConfig;

    /// <summary>Called after every configuration load.</summary>
    public void Initialize()
    {
        var config = GameConfig.instanceIfExists;
        if (config is { superVipSaleEnabled: true })
            saleConfig = config.superVipSaleConfig;
    }

    /// <summary>The super VIP sale runs now for this player: switched on, not super VIP already, strictly inside its window of server time.</summary>
    public bool IsActiveSale()
    {
        if (GameConfig.instanceIfExists is not { superVipSaleEnabled: true })
            return false;
        if (PlayerStats.instanceIfExists is { isSuperVip: true })
            return false;
        if (saleConfig == null)
            return false;
        var now = ServerTime.time;
        return saleConfig.startTime < now && now < saleConfig.finishTime;
    }
}
