using Vimo.Platform;

namespace Vimo.TestSupport.Platform;

/// <summary>
/// App links for tests: each request answers with the result the test set (no link unless set), at once or,
/// while <see cref="HoldAnswers"/> is on, when the test calls <see cref="Answer"/>. App events are recorded.
/// </summary>
public sealed class TestAppLinks : IAppLinks
{
    private readonly List<(Action<AppLinkResult> Callback, Func<AppLinkResult> Result)> _held = new();
    private readonly List<(string Name, IReadOnlyDictionary<string, string>? Parameters)> _events = new();

    public AppLinkResult Deferred { get; set; } = AppLinkResult.None;
    public AppLinkResult Current { get; set; } = AppLinkResult.None;
    public bool HoldAnswers { get; set; }

    public int RequestCount { get; private set; }

    public IReadOnlyList<(string Name, IReadOnlyDictionary<string, string>? Parameters)> Events => _events.ToArray();

    public void FetchDeferredAppLink(Action<AppLinkResult> callback) => Request(callback, () => Deferred);

    public void GetAppLink(Action<AppLinkResult> callback) => Request(callback, () => Current);

    public void LogAppEvent(string name, IReadOnlyDictionary<string, string>? parameters = null) => _events.Add((name, parameters));

    /// <summary>Answers the held requests in the order they came, with the results set now.</summary>
    public void Answer()
    {
        var held = _held.ToArray();
        _held.Clear();
        foreach (var (callback, result) in held)
            callback(result());
    }

    private void Request(Action<AppLinkResult> callback, Func<AppLinkResult> result)
    {
        RequestCount++;
        if (HoldAnswers)
            _held.Add((callback, result));
        else
            callback(result());
    }
}
