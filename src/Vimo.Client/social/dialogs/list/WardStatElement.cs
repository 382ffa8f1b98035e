using System.Globalization;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI.UserDialogs;

/// <summary>One labelled progress bar of a ward: "3 from 7" and a bar filled to three sevenths.</summary>
public class WardStatElement : Component
{
    public Text _label = null!;
    public Image _progressBar = null!;

    public void Setup(int current, int max)
    {
        _label.Value = LocalizationData.instance.GetString("collected_collections_gifts", "{count} from {max_count}")
            .Replace("{count}", current.ToString(CultureInfo.InvariantCulture))
            .Replace("{max_count}", max.ToString(CultureInfo.InvariantCulture));
        // A maximum the configuration leaves at 0 draws an empty bar rather than a division by zero.
        _progressBar.FillAmount = max > 0 ? Math.Clamp((float)current / max, 0, 1) : 0;
    }
}
