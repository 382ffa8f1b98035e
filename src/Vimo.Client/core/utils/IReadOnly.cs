namespace Vimo.Utils;

/// <summary>A read-only facade bound to the model it shows.</summary>
public interface IReadOnly
{
    void SetObject(object? obj);
}
