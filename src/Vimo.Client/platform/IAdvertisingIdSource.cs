namespace Vimo.Platform;

/// <summary>
/// The platform's advertising identifier. A platform that has one registers this service; the callback gets the
/// identifier, whether tracking is allowed, and an error text (empty on success).
/// </summary>
public interface IAdvertisingIdSource
{
    void RequestAdvertisingId(Action<string, bool, string> callback);
}
