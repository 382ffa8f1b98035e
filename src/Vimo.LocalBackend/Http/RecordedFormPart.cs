using System.Text;

namespace Vimo.LocalBackend;

/// <summary>One part of a multipart or url-encoded form body, as received.</summary>
public sealed class RecordedFormPart
{
    public required string Name { get; init; }
    public string? FileName { get; init; }
    public string? ContentType { get; init; }
    public required byte[] Data { get; init; }

    public string Text => Encoding.UTF8.GetString(Data);

    public override string ToString() => $"{Name} ({Data.Length} bytes)";
}
