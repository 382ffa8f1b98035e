namespace Vimo.Engine;

/// <summary>Resume after this many seconds of scaled game time.</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(double seconds) => Seconds = seconds;
    public double Seconds { get; }
}

/// <summary>Resume after this many seconds of real (unscaled) time.</summary>
public sealed class WaitRealSeconds
{
    public WaitRealSeconds(double seconds) => Seconds = seconds;
    public double Seconds { get; }
}

/// <summary>Resume at the end of the current frame, after layout (so laid-out sizes are readable).</summary>
public sealed class WaitEndOfFrame
{
    public static readonly WaitEndOfFrame Instance = new();
}

/// <summary>
/// A custom wait: the routine resumes on the first check at which <see cref="keepWaiting"/> reads false.
/// It is checked when yielded and then once per frame.
/// </summary>
public abstract class WaitObject
{
    // Named as the game code that overrides it names it.
    public abstract bool keepWaiting { get; }
}

/// <summary>Resume when the predicate is true (checked at once, then once per frame).</summary>
public sealed class WaitUntil : WaitObject
{
    private readonly Func<bool> _predicate;
    public WaitUntil(Func<bool> predicate) => _predicate = predicate;
    public override bool keepWaiting => !_predicate();
}

/// <summary>Resume when the predicate is false (checked at once, then once per frame).</summary>
public sealed class WaitWhile : WaitObject
{
    private readonly Func<bool> _predicate;
    public WaitWhile(Func<bool> predicate) => _predicate = predicate;
    public override bool keepWaiting => _predicate();
}
