namespace Vimo.Engine.Text;

/// <summary>A clipboard that lives in the process: for tests and machines without a system clipboard.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string _text = "";

    /// <summary>The one fields use when no clipboard service is registered.</summary>
    public static MemoryClipboard Shared { get; } = new();

    public string GetText() => _text;

    public void SetText(string text) => _text = text ?? "";
}
