namespace Vimo.Utils;

/// <summary>A response record that can carry the server's error text inside it.</summary>
public interface IErrorResponse
{
    string? error { get; set; }
}
