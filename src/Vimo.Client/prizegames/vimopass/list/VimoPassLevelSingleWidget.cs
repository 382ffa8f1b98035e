using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI.VimoPass;

/// <summary>
/// One reward cell of a level row: the prize, its plates coloured by status, the collected tick, the collect label,
/// and the lock (a label on a level reached, an icon on one ahead) while premium is not bought.
/// </summary>
public class VimoPassLevelSingleWidget : ValidatedComponent
{
    public VimoPassPrizeWidget _prizeWidget = null!;
    public Image _letterBg = null!;
    public Image _letterFg = null!;
    public SceneObject _lockIc = null!;
    public SceneObject _checkIc = null!;
    public SceneObject _label = null!;
    public SceneObject _lockLabel = null!;
    [DontValidate] public SceneObject? _arrowHintFree;
    public SceneObject _mainPanel = null!;
    public SceneObject _emptyPanel = null!;
    [DontValidate] public Button? _button;

    public Color _lockedColorBg = new(0.37f, 0.64f, 0.75f, 1);
    public Color _lockedColorFg = new(0.53f, 0.77f, 0.87f, 1);
    public Color _unlockedColorBg = new(0.86f, 0.65f, 0.11f, 1);
    public Color _unlockedColorFg = new(1, 0.72f, 0, 1);

    private Action? _rewardPressed;
    private Action? _onClick;
    private RectTransform? _rect;

    /// <summary>The cell's own rectangle, which the press handlers pass on.</summary>
    public RectTransform rect => _rect ??= Rect;

    protected override void OnCreated()
    {
        _button ??= GetComponent<Button>();
        _onClick ??= OnClick;
        _button?.OnClick.AddListener(_onClick);
    }

    private void OnClick() => _rewardPressed?.Invoke();

    /// <summary>The cell takes presses or not (a collection of its reward waits for the server).</summary>
    public void SetPressable(bool pressable)
    {
        if (_button != null)
            _button.Interactable = pressable;
    }

    public bool isPressable => _button?.Interactable ?? false;

    /// <summary>Draws the cell for <paramref name="reward"/>; a press calls <paramref name="rewardPressed"/> (the last one given).</summary>
    public void Setup(VimoPassLevelReward? reward, Action? rewardPressed, bool isPaywall, int level, bool isPremium)
    {
        var hasPrizes = reward?.prizes != null;
        _mainPanel.SetActive(hasPrizes);
        _emptyPanel.SetActive(!hasPrizes);
        _prizeWidget.InitPrize(reward, false, level, isPremium);
        _rewardPressed = rewardPressed;
        SetPressable(true);

        if (isPaywall)
        {
            var reached = (GameConfig.instanceIfExists?.vimoPassConfig?.seasonInfo?.levelId ?? -1) >= level;
            SetupAdd(true, _lockedColorBg, _lockedColorFg, false, false, reached, !reached);
            _arrowHintFree?.SetActive(false);
            return;
        }
        switch (reward?.status ?? VimoPassRewardStatus.locked)
        {
            case VimoPassRewardStatus.received:
                SetupAdd(false, Color.White, Color.White, true, false, false, false);
                break;
            case VimoPassRewardStatus.available:
                SetupAdd(true, _unlockedColorBg, _unlockedColorFg, false, true, false, false);
                break;
            default:
                SetupAdd(true, _lockedColorBg, _lockedColorFg, false, false, false, false);
                break;
        }
        _arrowHintFree?.SetActive(reward?.status == VimoPassRewardStatus.available);
    }

    /// <summary>The plates' visibility and colours, then the tick, the collect label, the lock label and the lock icon.</summary>
    public void SetupAdd(bool visible, Color bgC, Color fgC, bool checkIc, bool label, bool lockLabel, bool lockIc)
    {
        _letterBg.Owner.SetActive(visible);
        _letterFg.Owner.SetActive(visible);
        _letterBg.Color = bgC;
        _letterFg.Color = fgC;
        _checkIc.SetActive(checkIc);
        _label.SetActive(label);
        _lockLabel.SetActive(lockLabel);
        _lockIc.SetActive(lockIc);
    }

    public bool isLocked => _lockIc.ActiveSelf;
    public bool isLockLabelShown => _lockLabel.ActiveSelf;
    public bool isChecked => _checkIc.ActiveSelf;
    public bool isCollectShown => _label.ActiveSelf;
}
