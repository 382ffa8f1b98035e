using Norvane.Utils;

namespace Vimo;

/// <summary>VIP and super VIP.</summary>
public class VipController : SingletonComponent<VipController>
{
    /// <summary>Called after every configuration load.</summary>
    public void Initialize()
    {
    }
}
