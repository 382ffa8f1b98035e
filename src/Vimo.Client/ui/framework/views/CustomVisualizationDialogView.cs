using Vimo.Engine;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>A standard dialog view whose panel slides to the offers button while the dialog hides.</summary>
public class CustomVisualizationDialogView<T> : AnimatedAppearDialogView<T> where T : IDialogViewModel
{
    public const float _animatedTime = 0.5f;

    internal RectTransform _dialogBack = null!;
    private RectTransform? _target;
    private bool _isAnimated;
    private float _time;
    private Vec2 _beginValue;
    private float _targetPositionX;
    private float _targetPositionY;

    /// <summary>Called by the model while it shows: aims the slide at the offers target, when there is one.</summary>
    public void InitializeCustomAnimation()
    {
        _target = OffersController.instanceIfExists?.GetAnimationRT();
        if (_target == null)
            return;
        _beginValue = _dialogBack.AnchoredPosition;
        var t = _target.GetScreenRect();
        var b = _dialogBack.GetScreenRect();
        _targetPositionX = t.X + t.Width * 0.5f - (b.X + b.Width * 0.5f);
        _targetPositionY = t.Y + t.Height * 0.5f - (b.Y + b.Height * 0.5f);
    }

    public override void OnHide()
    {
        if (_target != null)
            _isAnimated = true;
        base.OnHide();
    }

    protected override void Update()
    {
        if (!_isAnimated)
            return;
        _time += Time.DeltaTime;
        var t = Math.Clamp(_time / _animatedTime, 0, 1);
        _dialogBack.AnchoredPosition = new Vec2(
            _beginValue.X + (_targetPositionX - _beginValue.X) * t,
            _beginValue.Y + (_targetPositionY - _beginValue.Y) * t);
    }
}
