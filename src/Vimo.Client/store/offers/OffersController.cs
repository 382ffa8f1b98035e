using Norvane.Utils;

namespace Vimo;

/// <summary>The offers hub.</summary>
public class OffersController : SingletonComponent<OffersController>
{
    /// <summary>Called after every configuration load.</summary>
    public void Initialize()
    {
    }
}
