using System.Text;

namespace Norvane.EventLog.Events;

/// <summary>A growing pack of event lines, each ended by "\n".</summary>
public class EventPack : IEventPack
{
    private readonly StringBuilder _content;

    public EventPack(string? initial = null) => _content = new StringBuilder(initial ?? "");

    public void Add(string line) => _content.Append(line).Append('\n');

    public string GetContent() => _content.ToString();
}
