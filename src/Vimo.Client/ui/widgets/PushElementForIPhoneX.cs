using Vimo.Engine;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>Moves its element below a phone's notch; elsewhere nothing changes.</summary>
public sealed class PushElementForIPhoneX : Component
{
    protected override void OnCreated()
    {
        if (SystemInfoEx.IsIPhoneX())
            Rect.AnchoredPosition -= new Vec2(0, SystemInfoEx.deltaCutoff);
    }
}
