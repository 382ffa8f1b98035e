namespace Norvane.EventLog.Utils.Time;

/// <summary>Whole seconds since 1970-01-01 of the device's UTC clock, the fraction dropped.</summary>
public class LocalTimestampProvider : ITimestampProvider
{
    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public int Get() => (int)((Vimo.Engine.Time.Device.UtcNow - Epoch).Ticks / TimeSpan.TicksPerSecond);
}
