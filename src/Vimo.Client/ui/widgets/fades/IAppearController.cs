using Vimo.Engine;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// Moves an element's alpha linearly toward 1 while <see cref="visible"/> and toward 0 while not, every frame;
/// hidden, it deactivates its object when <see cref="disabling"/>. A change of direction goes on from the alpha
/// reached.
/// </summary>
public abstract class IAppearController : ValidatedComponent
{
    public float appearTime = 1;
    public float disappearTime = 1;
    public bool disabling = true;

    private bool _visible;
    private bool _animating;

    protected abstract float _alpha { set; get; }

    public bool isAnimating => _animating;

    /// <summary>True while the object is inactive because this controller hid it.</summary>
    internal bool hiddenByItself { get; private set; }

    public bool visible
    {
        get => _visible;
        set
        {
            _animating = true;
            _visible = value;
            if (value && !Owner.ActiveSelf)
            {
                Owner.SetActive(true);
                _alpha = 0;
            }
            if (value)
                hiddenByItself = false;
            OnVisibleSet(value);
        }
    }

    /// <summary>Called on every set of <see cref="visible"/>, before the fade toward it starts.</summary>
    protected virtual void OnVisibleSet(bool value)
    {
    }

    protected override void Update()
    {
        if (!_animating)
            return;
        float a;
        if (_visible)
        {
            a = _alpha + Time.DeltaTime / appearTime;
            if (a > 1)
                _animating = false;
        }
        else
        {
            a = _alpha - Time.DeltaTime / disappearTime;
            if (a < 0)
            {
                _animating = false;
                if (disabling)
                {
                    hiddenByItself = true;
                    Owner.SetActive(false);
                }
            }
        }
        _alpha = Math.Clamp(a, 0, 1);
    }
}
