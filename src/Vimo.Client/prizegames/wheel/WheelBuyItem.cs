using System.Globalization;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI.WheelOfFortune;

/// <summary>One pack of spins for coins.</summary>
public class WheelBuyItem : ValidatedComponent
{
    public Text _amountText = null!;
    public Text _costText = null!;
    public RectTransform _wheelIcon = null!;
    public Button _button = null!;

    private int _amount;
    private int _cost;
    private Action<int, int, RectTransform>? _onPressed;

    public int amount => _amount;

    public int cost => _cost;

    // Bound here: the screen's packs are copies of one template, and a copy's button starts without listeners.
    protected override void OnCreated() => _button.OnClick.AddListener(OnPressed);

    public void Initialize(int amount, int cost, Action<int, int, RectTransform> onPressed)
    {
        _amount = amount;
        _cost = cost;
        _onPressed = onPressed;
        _amountText.Value = amount.ToString(CultureInfo.InvariantCulture);
        _costText.Value = cost.ToString(CultureInfo.InvariantCulture);
    }

    public void OnPressed() => _onPressed?.Invoke(_amount, _cost, _wheelIcon);
}
