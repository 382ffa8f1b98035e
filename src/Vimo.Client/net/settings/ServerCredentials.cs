using Newtonsoft.Json.Linq;
using Vimo.Engine;
using Vimo.Engine.Diagnostics;

namespace Vimo.Network;

/// <summary>
/// Fills the Basic credentials of the server entries from the user's settings, never from code: the file
/// "server-credentials.json" in the data folder ({"Name": {"username": "...", "password": "..."}}), then the
/// environment (VIMO_SERVER_{NAME}_USERNAME and VIMO_SERVER_{NAME}_PASSWORD, the name upper-cased with every
/// other character than a letter or digit turned into "_"), which wins. The values are masked in the log.
/// </summary>
public static class ServerCredentials
{
    public const string FileName = "server-credentials.json";

    public static void Apply(IEnumerable<ServerSettings> servers, string? settingsFolder, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var file = ReadFile(settingsFolder);
        foreach (var server in servers)
        {
            if (file?[server.name] is JObject entry)
            {
                server.username = (string?)entry["username"] ?? server.username;
                server.password = (string?)entry["password"] ?? server.password;
            }
            var prefix = "VIMO_SERVER_" + EnvironmentName(server.name) + "_";
            var user = environment(prefix + "USERNAME");
            var password = environment(prefix + "PASSWORD");
            if (!string.IsNullOrEmpty(user))
                server.username = user;
            if (!string.IsNullOrEmpty(password))
                server.password = password;
            LogMask.AddSecret(server.password);
            if (!string.IsNullOrEmpty(server.username) && !string.IsNullOrEmpty(server.password))
                LogMask.AddSecret(Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes(server.username + ":" + server.password)));
        }
    }

    public static string EnvironmentName(string name)
    {
        var chars = name.ToUpperInvariant().Select(c => char.IsAsciiLetterOrDigit(c) ? c : '_').ToArray();
        return new string(chars);
    }

    private static JObject? ReadFile(string? folder)
    {
        if (string.IsNullOrEmpty(folder))
            return null;
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path))
            return null;
        try
        {
            return JObject.Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Newtonsoft.Json.JsonException)
        {
            Log.Error("Server credentials could not be read from " + path + ": " + e.Message);
            return null;
        }
    }
}
