using Vimo.Utils;

namespace Vimo.UI.Room;

/// <summary>The chat cover of the offline room; it shows only while the offline room is on.</summary>
public class FakeChatView : ValidatedComponent
{
    /// <summary>The cover's lines start again; the offline room fills them once it is built.</summary>
    public void Initialized()
    {
    }
}
