namespace Vimo.Engine.Text;

/// <summary>
/// The clipboard text fields copy to and paste from. The window host registers the system clipboard as a
/// runtime service when it has one; otherwise fields share a <see cref="MemoryClipboard"/>.
/// </summary>
public interface IClipboard
{
    /// <summary>The clipboard's text, or an empty string.</summary>
    string GetText();

    void SetText(string text);
}
