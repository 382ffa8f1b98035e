namespace Vimo.LocalBackend;

/// <summary>What a path's own answer may use: the control surface (players, sessions), the fixture files and the clock.</summary>
internal sealed class EndpointContext
{
    private readonly Func<string> _baseUrl;

    public EndpointContext(BackendControl control, FixtureStore fixtures, TimeProvider time, Func<string> baseUrl)
    {
        Control = control;
        Fixtures = fixtures;
        Time = time;
        _baseUrl = baseUrl;
    }

    public BackendControl Control { get; }

    public FixtureStore Fixtures { get; }

    public TimeProvider Time { get; }

    /// <summary>The server's base URL, known once it listens.</summary>
    public string BaseUrl => _baseUrl();
}
