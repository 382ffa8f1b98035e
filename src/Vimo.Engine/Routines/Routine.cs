using System.Collections;

namespace Vimo.Engine;

/// <summary>
/// Handle of a running routine. Yield it from another routine to wait until it has ended;
/// pass it to <see cref="Component.StopRoutine"/> to stop it.
/// </summary>
public sealed class Routine
{
    internal enum WaitKind : byte
    {
        None,
        NextFrame,
        Seconds,
        RealSeconds,
        EndOfFrame,
        Object,
        Nested,
        Handle,
        Ready,
    }

    internal readonly IEnumerator Enumerator;
    internal readonly Component? Owner;
    internal WaitKind Kind;
    internal long WaitFrame;
    internal double WaitUntilTime;
    internal WaitObject? WaitObj;
    internal Routine? Child;
    internal Routine? Parent;
    internal Routine? AwaitedHandle;
    internal List<Routine>? Waiters;
    internal bool Running;
    internal bool Stopping; // being stopped with its owner: nothing may resume it

    internal Routine(IEnumerator enumerator, Component? owner)
    {
        Enumerator = enumerator;
        Owner = owner;
    }

    /// <summary>True once the routine has run its last step, was stopped, or failed.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>True when the routine was stopped from outside (or with its owner).</summary>
    public bool WasStopped { get; internal set; }

    /// <summary>The exception that ended the routine, if one did.</summary>
    public Exception? Failure { get; internal set; }

    public override string ToString() => $"Routine({Enumerator.GetType().Name}{(IsDone ? ", done" : "")})";
}
