using System.Collections;
using Vimo.Engine;

namespace Norvane.Utils;

/// <summary>
/// The runner of routines for objects that are not scene components, one per runtime. The host object is made on
/// first use and kept across scene loads; routines started here run whatever happens to the caller.
/// </summary>
public static class RoutinesHost
{
    // The host of one runtime and the delayed calls pending on it. Delegates compare equal when they call the same
    // method on the same target, so two separately made callbacks for one method of one object share an entry.
    private sealed class Host
    {
        public RoutinesHostComponent? component;
        public readonly Dictionary<Action, Routine> delayedInvokes = new();
    }

    private static readonly RuntimeLocal<Host> _host = new(static _ => new Host());

    /// <summary>The host component, made (and kept across loads) when there is none or it was destroyed.</summary>
    public static RoutinesHostComponent instance => Made(_host.Value);

    private static RoutinesHostComponent Made(Host host)
    {
        var component = host.component;
        if (component == null || component.IsDestroyed || component.Owner.IsDestroyed)
        {
            var owner = new SceneObject("RoutinesHost");
            component = host.component = owner.Add(new RoutinesHostComponent());
            owner.KeepAcrossLoads();
            // The routines of the old host are gone with it, so its pending calls are too.
            host.delayedInvokes.Clear();
        }
        return component;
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
        var host = _host.Value;
        var component = Made(host);
        // A call whose routine has ended without removing its entry (its action threw) is not pending.
        if (host.delayedInvokes.TryGetValue(func, out var pending) && !pending.IsDone)
            return;
        host.delayedInvokes[func] = component.StartRoutine(DelayedInvokeRoutine(delay, func));
    }

    /// <summary>Cancels the pending delayed call of <paramref name="func"/>, if there is one.</summary>
    public static void PreventDelayedInvoke(Action func)
    {
        ArgumentNullException.ThrowIfNull(func);
        if (_host.ValueIfRunning is not { } host || !host.delayedInvokes.Remove(func, out var pending))
            return;
        if (!pending.IsDone)
            Runtime.Current.Routines.Stop(pending);
    }

    public static IEnumerator DelayedInvokeRoutine(float delay, Action func)
    {
        yield return new WaitSeconds(delay);
        func();
        // Removed only after the call: a request for the same call made while it runs is ignored.
        _host.ValueIfRunning?.delayedInvokes.Remove(func);
    }
}
