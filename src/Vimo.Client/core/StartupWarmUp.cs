using Newtonsoft.Json;
using Vimo.Config;
using Vimo.Engine.Platform;
using Vimo.Network;
using Vimo.Player;
using Vimo.Stats;
using Vimo.Utils;

namespace Vimo;

/// <summary>
/// Work the first replies would otherwise do the first time, done on workers: the JSON contracts of the configuration
/// records are made and the built-in configuration template read once (the real document reads the same records),
/// the player document's are made with them, and the
/// socket's table of event records is made from the client's types. A returning player's configuration comes soon
/// after start, so those contracts are made while the window opens; a new player's once the sign-in screen is up.
/// Work that waits for the first screen starts when the loading overlay has first gone (<see cref="FirstScreenShown"/>).
/// The first request's record is written once on a worker as start-up begins, and its reply's contracts made.
/// Nothing here is kept but those shared caches.
/// </summary>
public static class StartupWarmUp
{
    private static readonly object Gate = new();
    private static List<(string What, Action Work)>? _afterFirstScreen = new();

    /// <param name="returning">A sign-in network is stored: start-up goes to the lobby, not to the sign-in screen.</param>
    public static void Start(IResources? resources, bool returning)
    {
        ReflectionContractResolver.Install();
        void Contracts()
        {
            // On one worker: most are written at build time, and more workers only cost their own start. With them,
            // what the session's first replies and frames bring the lobby: the player's own document, the contest.
            Type[] others = [typeof(OptionsGetResponse), typeof(Profile), typeof(Stats.Contest), typeof(List<ContestUser>), typeof(List<ContestReward>), typeof(SocketStartSessionData)];
            foreach (var type in GameConfig.ModuleRecordTypes.Concat(others))
                ReflectionContractResolver.ResolveAll(ReflectionContractResolver.Instance, type);
            BackendConnection.MakeEventContracts(typeof(SessionStart));
            // The template read once over them: the reading's own first run.
            var text = resources?.LoadText(GameInitializer.OptionsTemplateResource);
            if (text != null)
                _ = ConfigJson.Parse<OptionsGetResponse>(text, out _);
        }

        if (returning)
            Run(Contracts);
        else
            AfterFirstScreen("Start-up warm-up", Contracts);
        // The first request's record and its reply's: the serializer's first use (its contracts' machinery, about
        // 40 ms) would otherwise be the main thread's, in the frame before the window's first, and the reply's
        // contracts the reading worker's while start-up waits for it; then the text table's, which the first
        // screen reads.
        Run(() =>
        {
            _ = JsonConvert.SerializeObject(new PreloginDataRequest());
            ReflectionContractResolver.ResolveAll(ReflectionContractResolver.Instance, typeof(BackendConnection.ServerResponseData<PreloginDataResponse>));
            ReflectionContractResolver.ResolveAll(ReflectionContractResolver.Instance, typeof(LocalizationData));
        });
    }

    /// <summary>The socket's table of event records, which the start-up scene's connection copies when it is made.</summary>
    public static void MakeEventTable() => Run(() => _ = BackendConnection.eventsByMethodName);

    /// <summary>True when the stored preferences name a sign-in network (a returning player).</summary>
    public static bool IsReturning(IPreferences? preferences) =>
        !string.IsNullOrEmpty(preferences?.GetString(PreferenceKeys.lastUsedSocnetPrefsKey, ""));

    /// <summary>Runs <paramref name="work"/> on a worker once the first screen is up (at once when it already is).</summary>
    public static void AfterFirstScreen(string what, Action work)
    {
        lock (Gate)
        {
            if (_afterFirstScreen != null)
            {
                _afterFirstScreen.Add((what, work));
                return;
            }
        }
        StartupArt.RunOnWorker(what, work);
    }

    /// <summary>The first screen is drawn with nothing over it: the work that waited for it starts.</summary>
    public static void FirstScreenShown()
    {
        StartupHeap.Release();
        List<(string What, Action Work)>? waiting;
        lock (Gate)
        {
            waiting = _afterFirstScreen;
            _afterFirstScreen = null;
        }
        foreach (var (what, work) in waiting ?? [])
            StartupArt.RunOnWorker(what, work);
    }

    private static void Run(Action work) => StartupArt.RunOnWorker("Start-up warm-up", work);
}
