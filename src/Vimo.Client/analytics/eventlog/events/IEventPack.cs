namespace Norvane.EventLog.Events;

/// <summary>A pack of event lines, each ended by "\n".</summary>
public interface IEventPack
{
    string GetContent();
}
