namespace Norvane.Socnet;

/// <summary>
/// Secrets kept apart from the ordinary preferences, readable only by the user. A write that cannot be stored
/// throws (an <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>) and keeps nothing.
/// </summary>
public interface ISecretStore
{
    bool HasKey(string key);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    void DeleteKey(string key);

    /// <summary>Where a damaged store was kept when it was read, when there was one: what it held is not in this store.</summary>
    string? MovedAsidePath => null;
}
