using System.Collections;

namespace Vimo.Engine;

/// <summary>
/// Steps routines cooperatively on the main thread. The rules the game relies on:
/// the first step runs inside <see cref="Start"/>; routines step once per frame; stopping a routine
/// stops the nested routines it waits for (but not separately started ones); an uncaught exception
/// in a step is logged and ends only that routine.
/// </summary>
public sealed class RoutineScheduler
{
    private const double TimeEpsilon = 1e-7;
    private readonly Runtime _runtime;
    private readonly List<Routine> _routines = new();
    private bool _inEndOfFrame;
    private static readonly Predicate<Routine> IsDonePredicate = r => r.IsDone;

    internal RoutineScheduler(Runtime runtime) => _runtime = runtime;

    /// <summary>Number of routines not yet ended (nested ones included).</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var r in _routines)
                if (!r.IsDone)
                    n++;
            return n;
        }
    }

    public Routine Start(IEnumerator routine, Component? owner = null)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var r = new Routine(routine, owner);
        _routines.Add(r);
        owner?.TrackRoutine(r);
        Advance(r);
        return r;
    }

    /// <summary>Stops the routine and the nested routine it waits for. Routines waiting on its handle resume.</summary>
    public void Stop(Routine? routine)
    {
        if (routine == null || routine.IsDone)
            return;
        routine.WasStopped = true;
        var child = routine.Child;
        routine.Child = null;
        if (routine.AwaitedHandle != null)
        {
            routine.AwaitedHandle.Waiters?.Remove(routine);
            routine.AwaitedHandle = null;
        }
        // Mark done first so a parent is not resumed by its child being stopped under it.
        routine.IsDone = true;
        if (child != null)
            Stop(child);
        try
        {
            (routine.Enumerator as IDisposable)?.Dispose();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        Ended(routine, resumeParent: true);
    }

    internal void StopAllOwnedBy(Component owner)
    {
        var list = owner.OwnedRoutines;
        if (list == null || list.Count == 0)
            return;
        // Mark them all before ending any: a routine waiting on another of the same owner (nested or by handle)
        // must not be resumed by that one ending and run a step while its owner goes away.
        var snapshot = list.ToArray();
        foreach (var r in snapshot)
            r.Stopping = true;
        foreach (var r in snapshot)
            Stop(r);
    }

    /// <summary>Resumes routines whose wait is over. Runs once per frame after the updates.</summary>
    internal void StepFrame()
    {
        var frame = _runtime.Clock.FrameCount;
        var now = _runtime.Clock.Time;
        var unscaled = _runtime.Clock.UnscaledTime;
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsDone || r.Running)
                continue;
            var resume = r.Kind switch
            {
                Routine.WaitKind.NextFrame => frame > r.WaitFrame,
                Routine.WaitKind.Seconds => frame > r.WaitFrame && now + TimeEpsilon >= r.WaitUntilTime,
                Routine.WaitKind.RealSeconds => frame > r.WaitFrame && unscaled + TimeEpsilon >= r.WaitUntilTime,
                Routine.WaitKind.Object => frame > r.WaitFrame && !SafeKeepWaiting(r),
                Routine.WaitKind.Ready => true,
                _ => false,
            };
            if (resume)
                Advance(r);
        }
        Compact();
    }

    /// <summary>Resumes routines waiting for the end of this frame.</summary>
    internal void StepEndOfFrame()
    {
        var frame = _runtime.Clock.FrameCount;
        _inEndOfFrame = true;
        try
        {
            var count = _routines.Count;
            for (var i = 0; i < count; i++)
            {
                var r = _routines[i];
                if (!r.IsDone && !r.Running && r.Kind == Routine.WaitKind.EndOfFrame && r.WaitFrame <= frame)
                    Advance(r);
            }
        }
        finally
        {
            _inEndOfFrame = false;
        }
        Compact();
    }

    /// <summary>
    /// Real seconds until the first routine waiting on a time may resume (null: none waits on a time); true in
    /// <paramref name="ready"/> when one is ready to run in the next frame whatever the time.
    /// </summary>
    internal double? SecondsToNextTimedWait(out bool ready)
    {
        ready = false;
        double? next = null;
        var clock = _runtime.Clock;
        foreach (var r in _routines)
        {
            if (r.IsDone)
                continue;
            double? due = r.Kind switch
            {
                Routine.WaitKind.RealSeconds => r.WaitUntilTime - clock.UnscaledTime,
                // Scaled waits reach their time at the time scale's pace; a stopped clock never does.
                Routine.WaitKind.Seconds when clock.TimeScale > 0 => (r.WaitUntilTime - clock.Time) / clock.TimeScale,
                _ => null,
            };
            if (r.Kind == Routine.WaitKind.Ready)
                ready = true;
            if (due is { } d && (next == null || d < next))
                next = d;
        }
        return next is { } n ? Math.Max(0, n) : null;
    }

    private void Compact()
    {
        if (_routines.Count > 0)
            _routines.RemoveAll(IsDonePredicate);
    }

    private bool SafeKeepWaiting(Routine r)
    {
        try
        {
            return r.WaitObj!.keepWaiting;
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return false;
        }
    }

    private void Advance(Routine r)
    {
        if (r.IsDone)
            return;
        r.Running = true;
        try
        {
            while (!r.IsDone)
            {
                r.Kind = Routine.WaitKind.None;
                r.WaitObj = null;
                bool moved;
                try
                {
                    moved = r.Enumerator.MoveNext();
                }
                catch (Exception e)
                {
                    r.Failure = e;
                    Log.Exception(e, r.Owner);
                    Finish(r);
                    return;
                }
                if (r.IsDone)
                    return; // stopped from inside its own step
                if (!moved)
                {
                    Finish(r);
                    return;
                }
                if (!Wait(r, r.Enumerator.Current))
                    return;
                // The wait is already over: continue with the next step at once.
            }
        }
        finally
        {
            r.Running = false;
        }
    }

    /// <summary>Records what <paramref name="r"/> waits for. Returns true when it may continue at once.</summary>
    private bool Wait(Routine r, object? yielded)
    {
        var frame = _runtime.Clock.FrameCount;
        r.WaitFrame = frame;
        switch (yielded)
        {
            case null:
                r.Kind = Routine.WaitKind.NextFrame;
                return false;
            case WaitSeconds ws:
                r.Kind = Routine.WaitKind.Seconds;
                r.WaitUntilTime = _runtime.Clock.Time + ws.Seconds;
                return false;
            case WaitRealSeconds wr:
                r.Kind = Routine.WaitKind.RealSeconds;
                r.WaitUntilTime = _runtime.Clock.UnscaledTime + wr.Seconds;
                return false;
            case WaitEndOfFrame:
                r.Kind = Routine.WaitKind.EndOfFrame;
                r.WaitFrame = _inEndOfFrame ? frame + 1 : frame;
                return false;
            case WaitObject wo:
                r.WaitObj = wo;
                r.Kind = Routine.WaitKind.Object;
                if (!SafeKeepWaiting(r))
                {
                    r.Kind = Routine.WaitKind.None;
                    r.WaitObj = null;
                    return true;
                }
                return false;
            case Routine handle:
                if (handle.IsDone || handle == r)
                    return true;
                r.Kind = Routine.WaitKind.Handle;
                r.AwaitedHandle = handle;
                (handle.Waiters ??= new List<Routine>()).Add(r);
                return false;
            case IEnumerator nested:
                var child = new Routine(nested, r.Owner) { Parent = r };
                r.Kind = Routine.WaitKind.Nested;
                r.Child = child;
                _routines.Add(child);
                r.Owner?.TrackRoutine(child);
                Advance(child);
                if (r.Kind == Routine.WaitKind.Ready)
                {
                    r.Kind = Routine.WaitKind.None;
                    return true;
                }
                return false;
            default:
                // Anything else is treated as "next frame".
                r.Kind = Routine.WaitKind.NextFrame;
                return false;
        }
    }

    private void Finish(Routine r)
    {
        r.IsDone = true;
        var child = r.Child;
        r.Child = null;
        if (child != null)
            Stop(child);
        Ended(r, resumeParent: true);
    }

    private void Ended(Routine r, bool resumeParent)
    {
        r.Owner?.UntrackRoutine(r);
        var parent = r.Parent;
        r.Parent = null;
        if (resumeParent && parent != null && !parent.IsDone && !parent.Stopping && parent.Child == r)
        {
            parent.Child = null;
            parent.Kind = Routine.WaitKind.Ready;
            if (!parent.Running)
                Advance(parent);
        }
        var waiters = r.Waiters;
        if (waiters == null)
            return;
        r.Waiters = null;
        foreach (var w in waiters)
        {
            if (w.IsDone || w.Stopping || w.AwaitedHandle != r)
                continue;
            w.AwaitedHandle = null;
            w.Kind = Routine.WaitKind.Ready;
            if (!w.Running)
                Advance(w);
        }
    }
}
