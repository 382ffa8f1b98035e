using System.Collections;
using Vimo.Engine;

namespace Norvane.Utils;

/// <summary>
/// The process-wide runner of routines for objects that are not scene components. The host object is made on
/// first use and kept across scene loads; routines started here run whatever happens to the caller.
/// </summary>
public static class RoutinesHost
{
    private static RoutinesHostComponent? _instance;
    private static Runtime? _instanceRuntime;

    // Delegates compare equal when they call the same method on the same target, so two separately made
    // callbacks for one method of one object share an entry.
    private static readonly Dictionary<Action, Routine> _delayedInvokes = new();

    /// <summary>The host component, made (and kept across loads) when there is none or it was destroyed.</summary>
    public static RoutinesHostComponent instance
    {
        get
        {
            var runtime = Runtime.Current;
            if (_instance == null || _instance.IsDestroyed || _instance.Owner.IsDestroyed || _instanceRuntime != runtime)
            {
                var host = new SceneObject("RoutinesHost");
                _instance = host.Add(new RoutinesHostComponent());
                _instanceRuntime = runtime;
                host.KeepAcrossLoads();
                // The routines of the old host are gone with it, so its pending calls are too.
                _delayedInvokes.Clear();
            }
            return _instance;
        }
    }

    public static Routine StartRoutine(IEnumerator routine) => instance.StartRoutine(routine);

    public static void StopRoutine(Routine routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        instance.StopRoutine(routine);
    }

    public static void StopAllRoutines() => instance.StopAllRoutines();

    /// <summary>
    /// Runs <paramref name="enumerator"/> step by step, passing its waits on unchanged. An exception raised by one
    /// of its steps is logged, handed to <paramref name="onException"/>, and ends the routine. Nested routines it
    /// waits for are not guarded unless they were wrapped themselves.
    /// </summary>
    public static IEnumerator SafeYield(IEnumerator enumerator, Action<Exception> onException)
    {
        ArgumentNullException.ThrowIfNull(enumerator);
        ArgumentNullException.ThrowIfNull(onException);
        return SafeYieldRoutine(enumerator, onException);
    }

    private static IEnumerator SafeYieldRoutine(IEnumerator enumerator, Action<Exception> onException)
    {
        try
        {
            while (true)
            {
                object? wait;
                try
                {
                    if (!enumerator.MoveNext())
                        yield break;
                    wait = enumerator.Current;
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                    onException(e);
                    yield break;
                }
                yield return wait;
            }
        }
        finally
        {
            // Stopping the guard must also run the wrapped routine's own clean-up.
            (enumerator as IDisposable)?.Dispose();
        }
    }

    public static Routine SafeStartRoutine(IEnumerator enumerator, Action<Exception> onException) =>
        StartRoutine(SafeYield(enumerator, onException));

    /// <summary>Calls <paramref name="func"/> after <paramref name="delay"/> seconds, unless a call of it is already pending.</summary>
    public static void DelayedInvoke(float delay, Action func)
    {
        ArgumentNullException.ThrowIfNull(func);
        var host = instance;
        // A call whose routine has ended without removing its entry (its action threw) is not pending.
        if (_delayedInvokes.TryGetValue(func, out var pending) && !pending.IsDone)
            return;
        _delayedInvokes[func] = host.StartRoutine(DelayedInvokeRoutine(delay, func));
    }

    /// <summary>Cancels the pending delayed call of <paramref name="func"/>, if there is one.</summary>
    public static void PreventDelayedInvoke(Action func)
    {
        ArgumentNullException.ThrowIfNull(func);
        if (!_delayedInvokes.Remove(func, out var pending))
            return;
        if (!pending.IsDone && Runtime.HasCurrent)
            Runtime.Current.Routines.Stop(pending);
    }

    public static IEnumerator DelayedInvokeRoutine(float delay, Action func)
    {
        yield return new WaitSeconds(delay);
        func();
        // Removed only after the call: a request for the same call made while it runs is ignored.
        _delayedInvokes.Remove(func);
    }
}
