using Vimo.Utils;

namespace Vimo.Dialogs;

/// <summary>Read-only view of a private message: its time, text, side and language.</summary>
public class MessageReadOnly : ReadOnlyBase<Message>
{
    public ulong time => _object?.time ?? 0;
    public string? msg => _object?.msg;
    public bool direction => _object?.direction ?? false;
    public string? lang => _object?.lang;
}
