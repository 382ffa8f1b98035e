using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI.Dialogs.MagicBoxes;

/// <summary>One chest cell of the first page: its picture, price and, for a league pass, the league's name.</summary>
public class MagicBoxPack : ValidatedComponent
{
    public Image _icon = null!;
    [DontValidate] public Text? _costText;
    [DontValidate] public Text? _name;
    public Button _button = null!;

    public Action<string>? onPackPressed;

    private MagicBoxPackData? _data;

    public MagicBoxPackData? data => _data;

    // Bound here: the dialog's chests are copies of one template, and a copy's button starts without listeners.
    protected override void OnCreated() => _button.OnClick.AddListener(OnChestPressed);

    public void SetData(MagicBoxPackData data, Sprite? icon)
    {
        _data = data;
        _icon.Sprite = icon;
        _icon.Owner.SetActive(icon != null);
        _icon.Owner.Rect.AnchoredPosition = new Vec2(0, 10);
        if (_costText != null)
            _costText.Value = data.storeMetadata.localizedPriceString ?? "";
        _name?.Owner.SetActive(false);
    }

    public void SetData(MagicBoxPackData data, Sprite? icon, Color nameColor, string name)
    {
        SetData(data, icon);
        if (_name == null)
            return;
        _name.Owner.SetActive(true);
        _name.Value = name;
        _name.Color = nameColor;
        _icon.Owner.Rect.AnchoredPosition = new Vec2(0, -10);
    }

    public void OnChestPressed()
    {
        if (_data?.pack.sku is { } sku)
            onPackPressed?.Invoke(sku);
    }

    public int GetPackId() => _data?.pack.id ?? 0;
}
