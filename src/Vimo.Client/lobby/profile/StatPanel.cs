using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>One count of the profile panel: its icon and the number in short form (1999 shows as 1K).</summary>
public class StatPanel : ValidatedComponent
{
    [DontValidate] public Image? _icon;
    public Text _countText = null!;

    public ulong count
    {
        set => _countText.Value = value.ToStringShort(0);
    }
}
