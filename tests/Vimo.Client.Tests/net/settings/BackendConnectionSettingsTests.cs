/*
 * Exercises the choice of the current server in BackendConnectionSettings and the filling in of
 * logins by ServerCredentials. The selection tests get their component from Make and then read or
 * change CurrentServer. The credentials tests call ServerCredentials.Apply on a plain list, with a
 * file in the host's persistent data folder and a function standing in for the environment. xUnit
 * creates the class anew for each test, so each one has its own HeadlessHost.
 */
using Vimo.Engine;
using Vimo.Network;
using Vimo.TestSupport.Engine;

namespace Vimo.Client.Tests.net.settings;

public sealed class BackendConnectionSettingsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static BackendConnectionSettings Make(string? defaultName, params (string Name, string Url)[] servers)
    {
        var settings = new BackendConnectionSettings();
        // Null keeps the component's own default name, which the first test relies on being
        // "Product".
        if (defaultName != null)
            settings.defaultServerName = defaultName;
        foreach (var (name, url) in servers)
            settings.serversSettings.Add(new ServerSettings { name = name, serverUrl = url });
        // Attached last, so that anything run on attachment already finds the name and the
        // servers.
        new SceneObject("Settings").Add(settings);
        return settings;
    }

    [Fact]
    public void The_first_entry_of_the_default_name_is_current()
    {
        var settings = Make(null, ("Test", "http://t/"), ("Product", "http://p1/"), ("Product", "http://p2/"));

        Assert.Equal(60f, settings.socketPingDelay);
        Assert.Equal("Product", settings.CurrentServer);
        Assert.Equal("http://p1/", settings.serverUrl);

        // Names match by case: "product" finds no entry, which empties CurrentServer and makes
        // serverUrl throw until a listed name is set.
        settings.CurrentServer = "product";
        Assert.Equal("", settings.CurrentServer);
        Assert.Throws<InvalidOperationException>(() => settings.serverUrl);
        settings.CurrentServer = "Test";
        Assert.Equal("http://t/", settings.serverUrl);
    }

    [Fact]
    public void Without_an_entry_of_the_default_name_there_is_no_current_server()
    {
        var settings = Make(null, ("Test", "http://t/"));

        Assert.Null(settings.currentServerSettings);
        Assert.Throws<InvalidOperationException>(() => settings.socketUrl);
    }

    [Fact]
    public void Credentials_come_from_the_user_file_and_the_environment_and_are_masked()
    {
        var servers = new List<ServerSettings> { new() { name = "Product" }, new() { name = "dev-2" } };
        var folder = _host.Paths.PersistentDataPath;
        File.WriteAllText(Path.Combine(folder, ServerCredentials.FileName),
            "{\"Product\": {\"username\": \"u1\", \"password\": \"file-password-1\"}, \"dev-2\": {\"username\": \"u2\"}}");
        // The variable name is the server's in upper case with the hyphen as an underscore. The
        // file gives dev-2 no password, so this one fills the gap.
        var environment = new Dictionary<string, string> { ["VIMO_SERVER_DEV_2_PASSWORD"] = "env-password-2" };

        ServerCredentials.Apply(servers, folder, n => environment.GetValueOrDefault(n));

        Assert.Equal(("u1", "file-password-1"), (servers[0].username, servers[0].password));
        Assert.Equal(("u2", "env-password-2"), (servers[1].username, servers[1].password));
        // Apply also registers what it loaded with the log mask, both the bare password and the
        // Base64 form of username:password.
        Assert.Equal("p=***", Vimo.Engine.Diagnostics.LogMask.Apply("p=file-password-1"));
        Assert.Equal("Basic ***", Vimo.Engine.Diagnostics.LogMask.Apply("Basic " + Convert.ToBase64String("u1:file-password-1"u8.ToArray())));
    }

    [Fact]
    public void A_damaged_credentials_file_is_logged_and_changes_nothing()
    {
        var servers = new List<ServerSettings> { new() { name = "Product" } };
        File.WriteAllText(Path.Combine(_host.Paths.PersistentDataPath, ServerCredentials.FileName), "{not json");

        ServerCredentials.Apply(servers, _host.Paths.PersistentDataPath, _ => null);

        Assert.Equal("", servers[0].password);
        Assert.Contains(_host.Problems, e => e.Message.StartsWith("Server credentials could not be read"));
    }
}
