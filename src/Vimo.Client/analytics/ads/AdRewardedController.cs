namespace Vimo;

/// <summary>Ad rewards.</summary>
public class AdRewardedController
{
    /// <summary>Called after every configuration load.</summary>
    public void Initialize()
    {
    }
}
