using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Platform;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// Shrinks a panel so that it ends above the on-screen keyboard (and a small gap). The keyboard's height comes
/// from the platform, or is set by hand while another panel takes the keyboard's place.
/// </summary>
public class MobileKeyboardListener : ValidatedComponent
{
    public RectTransform? _uiRectangle;
    public float _bottomOffset = 20;

    private float _startY;
    private bool _isManuallyChange;
    private int _manuallyHeight;
    private float _canvasAspect;
    private bool _started;

    protected override void Start()
    {
        if (_uiRectangle != null)
            _startY = _uiRectangle.RectSize.Y;
        var screenHeight = Runtime.Current.Services.TryGet<IDeviceInfo>()?.ScreenHeight ?? 0;
        _canvasAspect = screenHeight > 0 ? Runtime.Current.CanvasSize.Y / screenHeight : 1;
        _started = true;
    }

    protected override void OnDisabled() => CancelManualChanging();

    protected override void Update()
    {
        if (!_started || _uiRectangle == null)
            return;
        var h = GetKeyboardHeight();
        _uiRectangle.SetSizeWithCurrentAnchors(1, _startY - h - (h >= 1 ? _bottomOffset : 0));
    }

    public void SetManuallyChange(int height)
    {
        _isManuallyChange = true;
        _manuallyHeight = height;
    }

    public void CancelManualChanging() => _isManuallyChange = false;

    /// <summary>The keyboard's height in canvas units.</summary>
    public int GetKeyboardHeight()
    {
        if (_isManuallyChange)
            return _manuallyHeight;
        var pixels = Runtime.Current.Services.TryGet<IScreenKeyboard>()?.CoveredHeightPixels ?? 0;
        return (int)Math.Round(_canvasAspect * pixels, MidpointRounding.ToEven);
    }
}
