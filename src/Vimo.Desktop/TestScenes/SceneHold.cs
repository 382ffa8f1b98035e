using System.Collections;
using System.Diagnostics;
using Vimo.Engine;

namespace Vimo.Desktop.TestScenes;

/// <summary>
/// Lets a test scene hold its frame count while it waits on something the wall clock paces (a download from the
/// scene's backend), so that "--frames N" shows the same moment on a busy machine as on a quiet one. A hold gives
/// up after <see cref="MaxSeconds"/>, so that a lost download cannot keep the program running.
/// </summary>
public static class SceneHold
{
    public const double MaxSeconds = 60;

    private static Func<bool>? _until;
    private static readonly Stopwatch Clock = new();

    /// <summary>Frames stop counting until <paramref name="done"/> answers true.</summary>
    public static void Until(Func<bool> done)
    {
        _until = done;
        Clock.Restart();
    }

    /// <summary>Runs <paramref name="routine"/> with frames held until it ends.</summary>
    public static IEnumerator Around(IEnumerator routine)
    {
        var ended = false;
        Until(() => ended);
        yield return routine;
        ended = true;
    }

    public static bool IsHeld()
    {
        if (_until == null)
            return false;
        if (_until())
        {
            _until = null;
            return false;
        }
        if (Clock.Elapsed.TotalSeconds < MaxSeconds)
            return true;
        Log.Warning($"The scene waited {MaxSeconds} s for its hold; frames count on");
        _until = null;
        return false;
    }
}
