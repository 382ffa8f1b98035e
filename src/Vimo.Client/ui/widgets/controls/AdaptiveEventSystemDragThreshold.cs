using System.Globalization;
using Vimo.Engine;
using Vimo.Engine.Input;
using Vimo.Engine.Platform;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>Sets the pixel distance a press must move to become a drag from the screen's density.</summary>
public class AdaptiveEventSystemDragThreshold : ValidatedComponent
{
    public float dragThresholdInInches = 0.12f;
    public int minDragThresholdInPixels = 5;

    protected override void OnCreated()
    {
        var dpi = Runtime.Current.Services.TryGet<IDeviceInfo>()?.Dpi ?? 0;
        Log.Info("DPI: " + dpi.ToString(CultureInfo.InvariantCulture));
        InputModule.Of(Runtime.Current).DragThreshold = Math.Max((int)Math.Ceiling(dpi * dragThresholdInInches), minDragThresholdInPixels);
    }
}
