namespace Vimo.LocalBackend;

/// <summary>What a path's own answer may use: the control surface (players, sessions), the fixture files and the clock.</summary>
internal sealed record EndpointContext(BackendControl Control, FixtureStore Fixtures, TimeProvider Time, Func<string> BaseUrlOf)
{
    /// <summary>The server's base URL, known once it listens.</summary>
    public string BaseUrl => BaseUrlOf();
}
