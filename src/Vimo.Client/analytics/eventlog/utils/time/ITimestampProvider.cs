namespace Norvane.EventLog.Utils.Time;

/// <summary>The time source of the event logger: whole unix seconds.</summary>
public interface ITimestampProvider
{
    int Get();
}
