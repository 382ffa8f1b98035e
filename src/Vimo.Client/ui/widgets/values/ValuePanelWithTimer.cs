using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// A value panel with a countdown, a remote picture on the left, a picture on the right where flying prizes
/// land, an info line and a disabled look. Its number pulses the landing target whenever it is refreshed, except
/// for the first refresh after it became active.
/// </summary>
public abstract class ValuePanelWithTimer : ValuePanel
{
    [DontValidate] public RemoteRawImage? _leftImage;
    public Material? _grayscaleMaterial;
    [DontValidate] public ImageEx? _rightImage;
    [DontValidate] public Timer? _timerComponent;
    [DontValidate] public SceneObject? _additionalInfoContainer;
    [DontValidate] public Text? _additionalInfoText;
    public Color _normalTextColor = Color.White;
    public Color _disabledTextColor = Color.White;

    /// <summary>Drawing order while a change by hand runs, above an open dialog.</summary>
    public int _frontSortingOrder = 500;

    public Type? _type;

    private DateTime _endTime;
    private string _additionalInfo = "";
    private FlyingItemsTarget? _flyeinFlyingItemsTarget;
    private bool _isFirstUpdate = true;
    private Canvas? _canvas;
    private int _sortingOrder;
    private Material? _leftMaterial;
    private Material? _rightMaterial;
    private Action? _timerEnded;

    public event Action? onPressed;

    public DateTime endTime
    {
        get => _endTime;
        set
        {
            _endTime = value;
            if (_timerComponent == null)
                return;
            _timerComponent.onTimerEnded -= _timerEnded;
            _timerComponent.onTimerEnded += _timerEnded ??= TimerEnded;
            _timerComponent.endTime = value;
        }
    }

    public string additionalInfo
    {
        get => _additionalInfo;
        set
        {
            _additionalInfo = value ?? "";
            _additionalInfoContainer?.SetActive(_additionalInfo.Length > 0);
            if (_additionalInfoText != null)
                _additionalInfoText.Value = _additionalInfo;
        }
    }

    public string leftImageUrl
    {
        set => _leftImage?.Load(value ?? "", RemoteRawImage.DefaultAppearTime, null, null, 1);
    }

    public void HideLeftImage(bool hidden) => _leftImage?.Owner.SetActive(!hidden);

    public void SetDisabled(bool disabled)
    {
        if (_valueText != null)
            _valueText.Color = disabled ? _disabledTextColor : _normalTextColor;
        _timerComponent?.Show(!disabled);
        if (_leftImage?.rawImage is { } left)
            left.Material = disabled ? _grayscaleMaterial : _leftMaterial;
        if (_rightImage != null)
            _rightImage.Material = disabled ? _grayscaleMaterial : _rightMaterial;
    }

    /// <summary>Bound to the panel's button.</summary>
    public virtual void OnPressed() => onPressed?.Invoke();

    public override void UpdateValue()
    {
        base.UpdateValue();
        if (_isFirstUpdate)
            _isFirstUpdate = false;
        else
            _flyeinFlyingItemsTarget?.Animate();
    }

    protected override void OnCreated()
    {
        _canvas = GetComponent<Canvas>();
        _sortingOrder = _canvas?.SortOrder ?? 0;
        if (_rightImage != null)
            _flyeinFlyingItemsTarget = _rightImage.GetComponent<FlyingItemsTarget>();
        _leftMaterial = _leftImage?.rawImage?.Material;
        _rightMaterial = _rightImage?.Material;
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        _isFirstUpdate = true;
    }

    protected override void OnWillManuallyChanged() => BringToFront();

    protected override void OnValueUpdatedFromSource() => PullBack();

    /// <summary>The panel's own canvas, taken at creation; none when the panel has none.</summary>
    protected Canvas? canvas => _canvas;

    /// <summary>Draws the panel in front: its canvas takes the front sorting order.</summary>
    public virtual void BringToFront()
    {
        if (_canvas != null)
            _canvas.SortOrder = _frontSortingOrder;
    }

    /// <summary>Puts the panel's canvas back to the sorting order it had at creation.</summary>
    public virtual void PullBack()
    {
        if (_canvas != null)
            _canvas.SortOrder = _sortingOrder;
    }

    private void TimerEnded() => _timerComponent?.Show(false);

    protected override Component CloneShallow()
    {
        var copy = (ValuePanelWithTimer)base.CloneShallow();
        copy._timerEnded = null;
        copy.onPressed = null;
        return copy;
    }
}
