using System.Collections;

namespace Norvane.Utils;

/// <summary>
/// The progress and error carrier of an asynchronous operation. States form a tree: a child's progress change
/// moves its parent by the change times the child's weight, and a joined child's error text is appended to the
/// parent's. An empty error means success; a failed state never becomes successful again.
/// </summary>
public class ProgressState
{
    public const string CanceledError = "canceled";
    public const string ExceptionErrorPrefix = "Exception: ";

    private float _progress;
    private float _subProgressValue = 1;
    private bool _separateError = true;
    private string _error = "";

    /// <summary>A root state: no parent, weight 1, separate.</summary>
    public ProgressState()
    {
    }

    public ProgressState(ProgressState? parentState, bool separateError, float subProgressValue)
    {
        parentProgressState = parentState;
        _separateError = separateError;
        _subProgressValue = subProgressValue;
    }

    public ProgressState? parentProgressState { get; set; }

    public float progress
    {
        get => Clamp01(_progress);
        set
        {
            var old = _progress;
            _progress = Clamp01(value);
            var parent = parentProgressState;
            if (parent != null)
                parent.progress = parent.progress + (_progress - old) * _subProgressValue;
        }
    }

    public string error
    {
        get => _error;
        set
        {
            var text = value ?? "";
            var parent = parentProgressState;
            // An empty text adds nothing, so the ancestors are left exactly as they were.
            if (parent != null && !_separateError && text.Length > 0)
                parent.error = parent.error + text;
            _error = text;
        }
    }

    public bool isFailed => !string.IsNullOrEmpty(_error);

    public bool isSuccess => string.IsNullOrEmpty(_error);

    public bool isCanceled => _error == CanceledError;

    /// <summary>Re-links in place; progress and error are not moved to the new parent.</summary>
    public void SetParent(ProgressState? parentState, bool separateError, float subProgressValue)
    {
        parentProgressState = parentState;
        _separateError = separateError;
        _subProgressValue = subProgressValue;
    }

    public ProgressState SubProgress(float subProgressValue) => new(this, false, subProgressValue);

    public ProgressState SeparateSubProgress(float subProgressValue) => new(this, true, subProgressValue);

    public ProgressWithResultState<T> SubProgressWithResult<T>(float subProgressValue) => new(this, false, subProgressValue);

    public ProgressWithResultState<T> SeparateSubProgressWithResult<T>(float subProgressValue) => new(this, true, subProgressValue);

    /// <summary>Adds <paramref name="value"/>, never past 1; a negative value is ignored.</summary>
    public void IncreaseProgress(float value)
    {
        if (value < 0)
            return;
        var current = progress;
        progress = current + Math.Min(value, 1 - current);
    }

    /// <summary>Progress to 1; the error is left as it is, so a failed state can be complete.</summary>
    public void Complete() => progress = 1;

    public void OnFailed(string error) => this.error = error;

    public void OnCancelled() => error = CanceledError;

    /// <summary>
    /// A routine that runs <paramref name="enumerator"/> guarded: an exception from one of its steps ends it and
    /// fails this state (<see cref="OnExceptionCatched"/>); the waiting routine then carries on.
    /// </summary>
    public IEnumerator SafeContinue(IEnumerator enumerator)
    {
        var guarded = RoutinesHost.SafeYield(enumerator, OnExceptionCatched);
        return Wait(guarded);
    }

    private static IEnumerator Wait(IEnumerator routine)
    {
        yield return routine;
    }

    public virtual void OnExceptionCatched(Exception exc) => error = ExceptionErrorPrefix + exc;

    private static float Clamp01(float v) => v < 0 ? 0 : v > 1 ? 1 : v;

    public override string ToString() => isFailed ? $"ProgressState({progress:0.###}, error \"{error}\")" : $"ProgressState({progress:0.###})";
}
