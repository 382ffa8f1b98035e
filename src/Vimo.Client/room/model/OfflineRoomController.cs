using Norvane.Utils;

namespace Vimo;

/// <summary>The offline room.</summary>
public class OfflineRoomController : SingletonComponent<OfflineRoomController>
{
    /// <summary>Called after every configuration load.</summary>
    public void Initialize()
    {
    }
}
