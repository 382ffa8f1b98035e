using Vimo.Engine;

namespace Vimo.Sales;

/// <summary>The waits of the sale and offer timers: whole seconds, and an end already reached waits one frame.</summary>
public static class SaleWaits
{
    /// <summary>The whole seconds from now to <paramref name="finish"/>, cut toward zero; none (the next frame) under one.</summary>
    public static WaitSeconds? Until(DateTime finish)
    {
        var left = (finish - Time.Device.LocalNow).TotalSeconds;
        return left >= 1 ? new WaitSeconds((int)left) : null;
    }

    public static WaitSeconds? Seconds(int seconds) => seconds > 0 ? new WaitSeconds(seconds) : null;
}
