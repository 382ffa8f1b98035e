namespace Vimo.LocalBackend;

internal static class ServerClock
{
    /// <summary>
    /// Waits until <paramref name="delay"/> has passed since <paramref name="start"/> by the server's own
    /// clock, so that a recorded answer time is never shorter than the scripted delay.
    /// </summary>
    public static async Task DelayAsync(TimeProvider time, long start, TimeSpan delay, CancellationToken cancel)
    {
        while (true)
        {
            var left = delay - time.GetElapsedTime(start);
            if (left <= TimeSpan.Zero)
                return;
            await Task.Delay(left < TimeSpan.FromMilliseconds(1) ? TimeSpan.FromMilliseconds(1) : left, time, cancel);
        }
    }
}
