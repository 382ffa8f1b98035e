using System.Globalization;
using Vimo.Config;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI.CoinsStore;

/// <summary>One bonus product of the bonus popup: its picture, name and amount.</summary>
public class BankPopupBonusWidget : ValidatedComponent
{
    public Text _name = null!;
    [DontValidate] public Text? _count;
    public RemoteRawImage _icon = null!;

    /// <summary>Carried from the template; nothing reads it.</summary>
    public int popupSize = 1;

    public void Initialize(ProductType productType, int count)
    {
        var config = GameConfig.instanceIfExists;
        var url = config?.GetProductImageUrl(productType, ProductSize.small);
        if (!string.IsNullOrEmpty(url))
            _icon.Load(url, 0.3f);
        if (_count != null)
            _count.Value = count.ToString(CultureInfo.InvariantCulture);
        _name.Value = config?.GetProductName(productType) ?? "";
    }
}
