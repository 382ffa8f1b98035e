using Vimo.Engine;

namespace Vimo.UI;

/// <summary>A small pulse: <see cref="Animate"/> grows the object to <see cref="_growScale"/> and lets it shrink back.</summary>
public class MiniPulseAnimator : Component
{
    public float _growScale = 2;
    public float _growTime = 0.1f;
    public float _narrowTime = 0.3f;

    private float _time = 100;

    public void Animate() => _time = Pulse.Restart(_time, _growTime, _narrowTime);

    public void Reset()
    {
        Rect.Scale = Vec2.One;
        _time = _growTime + _narrowTime;
    }

    protected override void OnEnabled() => Reset();

    protected override void Update() => Pulse.Step(ref _time, _growTime, _narrowTime, _growScale, Rect);
}
