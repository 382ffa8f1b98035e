using Vimo.Engine;
using Vimo.Engine.Animation;

namespace Vimo.UI;

/// <summary>A sale badge: its countdown, shown and hidden through its animator's "visible".</summary>
public abstract class SaleStickerBadge : Component
{
    public Timer _timer = null!;
    public Animator? _animator;
    private bool _isVisible;

    public Timer timer => _timer;

    public bool isVisible
    {
        get => _isVisible;
        set
        {
            _isVisible = value;
            _animator?.SetBool("visible", value);
        }
    }
}
