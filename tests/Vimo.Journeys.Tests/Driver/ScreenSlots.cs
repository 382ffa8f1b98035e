using System.Globalization;

namespace Vimo.Journeys.Tests.Driver;

/// <summary>
/// Places of the shared display where journeys' windows sit side by side without overlapping (1280 pixels wide
/// holds three of them); a journey waits for a free one. Each slot has its own two loopback ports (the backend's
/// and the scene queries') when VIMO_JOURNEY_PORT_BASE gives a range, else the system picks free ports.
/// </summary>
internal sealed record ScreenSlot(int Index, int X, int Y)
{
    public const int Count = 3;
    public const int Width = 400;
    public const int Height = 712;

    private static readonly SemaphoreSlim Free = new(Count, Count);
    private static readonly bool[] Taken = new bool[Count];

    public static async Task<ScreenSlot> TakeAsync()
    {
        await Free.WaitAsync();
        lock (Taken)
        {
            var i = Array.IndexOf(Taken, false);
            Taken[i] = true;
            return new ScreenSlot(i, 10 + i * (Width + 20), 10);
        }
    }

    public void Release()
    {
        lock (Taken)
            Taken[Index] = false;
        Free.Release();
    }

    public int BackendPort => PortBase is { } b ? b + 2 * Index : 0;

    /// <summary>A port for the program's scene queries: a free one at each read, unless the ports are fixed.</summary>
    public int AutomationPort => PortBase is { } b ? b + 2 * Index + 1 : Vimo.TestSupport.Net.LoopbackPort.Free();

    /// <summary>The ports come from VIMO_JOURNEY_PORT_BASE: a slot's are always the same.</summary>
    public bool FixedPorts => PortBase != null;

    private static int? PortBase =>
        int.TryParse(Environment.GetEnvironmentVariable("VIMO_JOURNEY_PORT_BASE"), NumberStyles.None, CultureInfo.InvariantCulture, out var b) ? b : null;
}
