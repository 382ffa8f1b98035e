using System.Collections;
using System.Globalization;
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI.Room;

/// <summary>
/// Buys a bigger chance to be chosen in the current round; shows the price of the next purchase in coins or in
/// chance items. It starts hidden and switches itself off 1 s after a hide.
/// </summary>
public class IncreaseChanceButton : ValidatedComponent
{
    public const string Visible = "visible";

    [SceneField] internal Text? _amountCaption;
    [SceneField] internal ImageEx? _chanceIcon;
    [SceneField] internal ImageEx? _coinIcon;

    private Animator? _animator;
    private Button? _button;

    public event Action? onIncreasePressed;

    public Animator? animator => _animator;

    public string amount => _amountCaption?.Value ?? "";

    public bool isCoins => _coinIcon?.Owner.ActiveSelf == true;

    protected override void OnCreated()
    {
        _animator = GetComponent<Animator>();
        _button = GetComponent<Button>();
        Owner.SetActive(false);
    }

    public void Show(ulong amount, bool isCoins)
    {
        Owner.SetActive(true);
        StopAllRoutines();
        _animator?.SetBool(Visible, true);
        if (_button != null)
            _button.Interactable = true;
        _coinIcon?.Owner.SetActive(isCoins);
        _chanceIcon?.Owner.SetActive(!isCoins);
        if (_amountCaption != null)
            _amountCaption.Value = amount.ToString(CultureInfo.InvariantCulture);
    }

    public void Hide()
    {
        if (!Owner.ActiveInHierarchy)
            return;
        _animator?.SetBool(Visible, false);
        if (_button != null)
            _button.Interactable = false;
        StopAllRoutines();
        StartRoutine(DelayedHide());
    }

    public void OnButtonPressed() => onIncreasePressed?.Invoke();

    private IEnumerator DelayedHide()
    {
        yield return new WaitSeconds(1);
        Owner.SetActive(false);
    }
}
