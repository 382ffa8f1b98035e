namespace Norvane.Socnet;

/// <summary>Secrets kept apart from the ordinary preferences, readable only by the user.</summary>
public interface ISecretStore
{
    bool HasKey(string key);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    void DeleteKey(string key);
}
