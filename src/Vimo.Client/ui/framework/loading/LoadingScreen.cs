using System.Collections;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.Network;

namespace Vimo.UI;

/// <summary>
/// The full-screen loading overlay: fades in, starts its task once it has faded in, shows the task's progress as
/// a smoothed bar and "N %", cycles the pre-login help texts, and fades out when the task has ended.
/// </summary>
public sealed class LoadingScreen : SingletonComponent<LoadingScreen>
{
    public const float HelpTextsDelay = 5;

    // Scene references and settings.
    internal Slider? _progressBar;
    internal Text? _progressText;
    private int _shownPercent;
    internal Text _helpText = null!;
    internal SceneObject? _overrideSplash;
    internal Canvas _canvas = null!;

    /// <summary>Speed of the bar's approach to the progress, per second.</summary>
    public float progressBarSmoothCoef = 10;

    /// <summary>Fade-in and fade-out time, and the delay before the task starts.</summary>
    public float appearTime = 10.5f;

    private CanvasGroup? _canvasGroup;
    private float _progress;
    private bool _visible;
    private AsyncTask? _task;
    private List<HelpTexts> _helpTexts = new();
    private Routine? _helpTextsRoutine;
    private readonly float _helpTextsDelay = HelpTextsDelay;

    /// <summary>True from <see cref="Show"/> until the task has ended or <see cref="Hide"/>; the fade-out follows.</summary>
    public bool visible => _visible;

    internal float shownProgress => _progress;

    protected override void OnCreated()
    {
        base.OnCreated();
        SetActualSplash();
        _canvasGroup = GetComponent<CanvasGroup>();
        Owner.SetActive(false);
    }

    /// <summary>Shows the overlay for <paramref name="task"/> (may be none) and starts the task after the fade-in.</summary>
    public void Show(AsyncTask? task, bool showProgress, bool showHelp)
    {
        _visible = true;
        _task = task;
        _progress = 0;
        if (_canvas != null)
            _canvas.Enabled = true;
        Owner.SetActive(true);
        if (_progressBar != null)
        {
            _progressBar.Value = 0;
            _progressBar.Owner.SetActive(showProgress);
        }
        if (_progressText != null)
            _progressText.Value = "0 %";
        _shownPercent = 0;
        if (showHelp)
        {
            StopHelpTexts();
            _helpTextsRoutine = StartRoutine(HelpTextsRoutine());
        }
        else if (_helpText != null)
        {
            _helpText.Value = "";
        }
        if (task != null)
            RoutinesHost.StartRoutine(StartAfterAppearing(task));
    }

    public void Hide()
    {
        _visible = false;
        StopHelpTexts();
    }

    public void SetProgress(float progress) => _progress = progress;

    public void SetHelpTexts(List<HelpTexts>? helpTexts) => _helpTexts = helpTexts ?? new List<HelpTexts>();

    /// <summary>The custom splash picture shows exactly when the build asks for it.</summary>
    public void SetActualSplash()
    {
        if (_overrideSplash == null)
            return;
        var config = GameConfig.instanceIfExists;
        _overrideSplash.SetActive(config?.buildConfig.useCustomSplash ?? false);
    }

    private IEnumerator StartAfterAppearing(AsyncTask task)
    {
        yield return new WaitSeconds(appearTime);
        // A task handed over already running goes on as it is.
        if (task.state == AsyncTask.State.Waiting)
            task.Start();
    }

    private IEnumerator HelpTextsRoutine()
    {
        while (_helpTexts.Count == 0)
            yield return null;
        foreach (var entry in _helpTexts.ToArray())
        {
            var text = entry?.GetLocalizedHelpText();
            if (string.IsNullOrEmpty(text))
                continue;
            _helpText.Value = text.Replace("\\n", "\n");
            yield return new WaitSeconds(_helpTextsDelay);
        }
        _helpTextsRoutine = null;
    }

    private void StopHelpTexts()
    {
        if (_helpTextsRoutine == null)
            return;
        StopRoutine(_helpTextsRoutine);
        _helpTextsRoutine = null;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (_task != null)
        {
            _progress = _task.progress;
            if (_task.state is AsyncTask.State.Processed or AsyncTask.State.Failed)
            {
                _visible = false;
                StopHelpTexts();
            }
        }
        if (_progressBar != null)
            _progressBar.Value = Lerp(_progressBar.Value, _progress, dt * progressBarSmoothCoef);
        var percent = (int)MathF.Floor(_progress * 100);
        // Only a new figure makes a new text: the overlay's frames allocate nothing while progress stands still.
        if (_progressText != null && percent != _shownPercent)
        {
            _shownPercent = percent;
            _progressText.Value = percent.ToString(System.Globalization.CultureInfo.InvariantCulture) + " %";
        }
        if (_canvasGroup == null)
            return;
        if (!_visible)
        {
            _canvasGroup.Alpha -= dt / appearTime;
            if (_canvasGroup.Alpha < 0.01f)
            {
                Owner.SetActive(false);
                // The mark start-up timings end on (the cold start benchmark reads it).
                Log.Info("Loading overlay gone");
                StartupWarmUp.FirstScreenShown();
            }
        }
        else if (_canvasGroup.Alpha < 1)
        {
            _canvasGroup.Alpha += dt / appearTime;
        }
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0, 1);
}
