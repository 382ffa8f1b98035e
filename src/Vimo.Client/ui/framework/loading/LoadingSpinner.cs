using System.Collections;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.Rendering;

namespace Vimo.UI;

/// <summary>A small spinner that fades in and out around a task.</summary>
public sealed class LoadingSpinner : Component
{
    /// <summary>Seconds of the fade in and the fade out.</summary>
    public float _fadeTime = 1;

    private CanvasGroup? _canvasGroup;
    private Animator? _animator;
    private Routine? _routine;
    private bool _fadingOut;
    // Shown while its dialog was still off screen: the fade starts once it is on view.
    private bool _fadeInPending;

    internal float opacity => _canvasGroup?.Alpha ?? 0;

    protected override void OnCreated()
    {
        _canvasGroup = GetComponent<CanvasGroup>();
        _animator = Owner.GetComponentInChildren<Animator>(includeInactive: true);
        if (_canvasGroup != null)
            _canvasGroup.Alpha = 0;
        if (_animator != null)
            _animator.Enabled = false;
    }

    /// <summary>Fades the spinner in; given a task, processes it and hides afterwards.</summary>
    public void Show(AsyncTask? task)
    {
        Owner.SetActive(true);
        StopFade();
        _fadingOut = false;
        if (Owner.ActiveInHierarchy)
            _routine = StartRoutine(FadeIn());
        else
            _fadeInPending = true;
        if (task != null)
            RoutinesHost.StartRoutine(ProcessThenHide(task));
    }

    /// <summary>Shows the spinner at once and hides it when the task ends.</summary>
    public void ShowImmediate(AsyncTask? task)
    {
        Owner.SetActive(true);
        StopFade();
        if (_animator != null)
            _animator.Enabled = true;
        if (_canvasGroup != null)
            _canvasGroup.Alpha = 1;
        if (task == null)
            return;
        if (task.state == AsyncTask.State.Waiting)
        {
            RoutinesHost.StartRoutine(ProcessThenHide(task));
            return;
        }
        task.onCompleted += Hide;
        task.onFailed += _ => Hide();
    }

    public void Hide()
    {
        StopFade();
        if (Owner.ActiveInHierarchy)
        {
            _fadingOut = true;
            _routine = StartRoutine(FadeOut());
            return;
        }
        // Hidden before it was ever on view (a task that ended at once, under a dialog not shown yet): no fade to play.
        if (_canvasGroup != null)
            _canvasGroup.Alpha = 0;
        if (_animator != null)
            _animator.Enabled = false;
        Owner.SetActive(false);
    }

    protected override void OnEnabled()
    {
        if (!_fadeInPending)
            return;
        _fadeInPending = false;
        _routine = StartRoutine(FadeIn());
    }

    // A screen hidden in the middle of a fade stops its routine: the fade is settled at its end instead of leaving a
    // faint, frozen ring for the next time the screen shows.
    protected override void OnDisabled()
    {
        if (_routine == null)
            return;
        _routine = null;
        if (_canvasGroup != null)
            _canvasGroup.Alpha = _fadingOut ? 0 : 1;
        if (_fadingOut && _animator != null)
            _animator.Enabled = false;
    }

    private IEnumerator ProcessThenHide(AsyncTask task)
    {
        yield return RoutinesHost.SafeYield(task.ProcessTask(), _ => { });
        Hide();
    }

    private IEnumerator FadeIn()
    {
        if (_animator != null)
            _animator.Enabled = true;
        while (_canvasGroup != null && _canvasGroup.Alpha < 1)
        {
            _canvasGroup.Alpha += Time.DeltaTime / _fadeTime;
            yield return null;
        }
        _routine = null;
    }

    private IEnumerator FadeOut()
    {
        while (_canvasGroup != null && _canvasGroup.Alpha > 0)
        {
            _canvasGroup.Alpha -= Time.DeltaTime / _fadeTime;
            yield return null;
        }
        if (_animator != null)
            _animator.Enabled = false;
        _routine = null;
        Owner.SetActive(false);
    }

    private void StopFade()
    {
        _fadeInPending = false;
        if (_routine == null)
            return;
        StopRoutine(_routine);
        _routine = null;
    }
}
