using Vimo.Engine;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// The slide of a closing offer dialog's panel onto the offers hub's target: aimed when the dialog shows, run frame by
/// frame once it hides. Shared by the single and the multi-page offer dialog views.
/// </summary>
public sealed class OfferSlide
{
    public const float AnimatedTime = 0.5f;

    private RectTransform? _target;
    private bool _isAnimated;
    private float _time;
    private Vec2 _beginValue;
    private Vec2 _targetValue;

    public bool hasTarget => _target != null;

    public bool isAnimated => _isAnimated;

    /// <summary>Aims at the hub's target, when there is one: the centres of the two screen rectangles.</summary>
    public void Aim(RectTransform panel)
    {
        _target = OffersController.instanceIfExists?.GetAnimationRT();
        _isAnimated = false;
        _time = 0;
        if (_target == null)
            return;
        _beginValue = panel.AnchoredPosition;
        var t = _target.GetScreenRect();
        var b = panel.GetScreenRect();
        _targetValue = new Vec2(t.X + t.Width * 0.5f - (b.X + b.Width * 0.5f), t.Y + t.Height * 0.5f - (b.Y + b.Height * 0.5f));
    }

    /// <summary>The dialog hides: the slide starts when there is a target.</summary>
    public void Start()
    {
        if (_target != null)
            _isAnimated = true;
    }

    public void Step(RectTransform panel, float deltaTime)
    {
        if (!_isAnimated)
            return;
        _time += deltaTime;
        var k = Math.Clamp(_time / AnimatedTime, 0, 1);
        panel.AnchoredPosition = new Vec2(
            _beginValue.X + (_targetValue.X - _beginValue.X) * k,
            _beginValue.Y + (_targetValue.Y - _beginValue.Y) * k);
    }
}
