using Norvane.Utils;

namespace Vimo;

/// <summary>Burning coins.</summary>
public class BurningCoinsController : SingletonComponent<BurningCoinsController>
{
    /// <summary>Called after every configuration load.</summary>
    public void Initialize()
    {
    }
}
