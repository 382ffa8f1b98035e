using System.Collections;
using Vimo.Engine;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// Fades an element out or in over a fixed number of steps on an easing curve, scaled to the alpha the element
/// had when it was set up: an element at 0.6 in the scene fades in to 0.6. Faded out, the element is disabled.
/// A fade or show asked for while one runs is ignored; the immediate forms always win.
/// </summary>
public abstract class IFadeComponent : ValidatedComponent
{
    public float _duration = 1;
    public int _fadeSteps = 25;
    public Easing.EasingType easing = Easing.EasingType.Linear;

    protected float _cachedAlpha;
    private bool _fadeInProgress;
    private bool _inited;
    private Routine? _routine;

    public bool inProgress => _fadeInProgress;

    public abstract float graphicAlpha { get; set; }

    public abstract bool graphicEnabled { set; }

    public abstract void InitGraphic();

    protected override void OnCreated() => InitIfNot();

    protected override void OnDisabled()
    {
        _fadeInProgress = false;
        StopAllRoutines();
        _routine = null;
    }

    public void InitIfNot()
    {
        if (_inited)
            return;
        InitGraphic();
        _cachedAlpha = graphicAlpha;
        _inited = true;
    }

    public void Fade() => Fade(_duration);

    public void Fade(float duration) => StartFade(duration, isFading: true);

    public void Show() => Show(_duration);

    public void Show(float duration) => StartFade(duration, isFading: false);

    public void FadeImmidiately()
    {
        StopFade();
        InitIfNot();
        graphicAlpha = 0;
        graphicEnabled = false;
        _fadeInProgress = false;
    }

    public void ShowImmidiately()
    {
        StopFade();
        InitIfNot();
        graphicAlpha = _cachedAlpha;
        graphicEnabled = true;
        _fadeInProgress = false;
    }

    private void StartFade(float duration, bool isFading)
    {
        if (_fadeInProgress)
            return;
        if (!Owner.ActiveInHierarchy)
        {
            // A canvas group on this very object was switched off by the last fade-out; the fade's first step
            // switches it on anyway, and the routine can only run on an active object.
            InitIfNot();
            graphicEnabled = true;
        }
        _routine = StartRoutine(Fade(duration, isFading));
    }

    private void StopFade()
    {
        if (_routine != null)
            StopRoutine(_routine);
        _routine = null;
    }

    /// <summary>The fade: n + 1 steps from full to none (or back), each waiting duration / n.</summary>
    public IEnumerator Fade(float time, bool isFading)
    {
        InitIfNot();
        _fadeInProgress = true;
        graphicEnabled = true;
        var steps = Math.Max(1, _fadeSteps);
        var wait = new WaitSeconds(time / steps);
        var (from, to) = isFading ? (1f, 0f) : (0f, 1f);
        for (var i = 0; i <= steps; i++)
        {
            graphicAlpha = Easing.Get((float)i / steps, from, to, easing) * _cachedAlpha;
            yield return wait;
        }
        graphicEnabled = !isFading;
        _fadeInProgress = false;
        _routine = null;
    }
}
