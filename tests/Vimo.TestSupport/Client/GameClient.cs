using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Statistics;
using Vimo.TestSupport.Engine;
using Vimo.UI;

namespace Vimo.TestSupport.Client;

/// <summary>
/// The whole-game layer of the client harness: the wired client against a server on loopback, its start-up sequence
/// running as the program's does. Game time moves only with the stepped frames (1/60 s each). Buttons are pressed as
/// a player would: a click where they are drawn.
/// </summary>
public sealed class GameClient : WiredClient
{
    /// <summary>The event source name of the statistics a client with a collector sends.</summary>
    public const string StatisticsDomain = "vimo_tests";

    /// <param name="beforeStart">Sees the launched client before start-up begins.</param>
    /// <param name="collectorUrl">The statistics collector the server entry names; none: statistics go nowhere.</param>
    /// <param name="editEntry">Changes the server entry before the launch.</param>
    public GameClient(string serverUrl, string socketUrl, Action<GameClient>? beforeStart = null, string? collectorUrl = null,
        Action<Vimo.Network.ServerSettings>? editEntry = null)
    {
        Launch(serverUrl, socketUrl, _ =>
        {
            // The launch installed the game's channels; the recording one comes after them.
            Statistics.JoinChannels();
            Performance.logLoadingPerformance = true;
            beforeStart?.Invoke(this);
        }, collectorUrl == null ? null : (collectorUrl, StatisticsDomain), editEntry);
    }

    public PerformanceStatistics Performance => Scene.FindFirst<PerformanceStatistics>(includeInactive: true)!;
    public TestReachability Reachability => Host.Reachability;

    /// <summary>The screen on view, or none.</summary>
    public Type? CurrentScreen => UIManager.currentScreen?.GetType();

    /// <summary>The "loading_progress" phases sent so far, in order.</summary>
    public IEnumerable<string> LoadingPhases => Statistics.Events.Where(e => e.Key == LogKeys.loadingProgress).Select(e => e.Value);

    /// <summary>The loading-time marks recorded so far, without their timings.</summary>
    public IEnumerable<string> Marks => Performance.loadingTimePoints.Select(p => p.name[..p.name.LastIndexOf(' ')]);

    /// <summary>Closes every dialog on view, as a player closes the promotions the lobby brings up.</summary>
    public void CloseDialogs()
    {
        // Closing one lets the next of the queue come up: close until none is left.
        var closed = new List<IDialogView>();
        StepUntil(() =>
        {
            foreach (var dialog in UIManager.visibleDialogs.ToArray())
            {
                if (dialog.view != null)
                    closed.Add(dialog.view);
                UIManager.HideDialog(dialog);
            }
            return UIManager.visibleDialogs.Count == 0 && UIManager.queuedDialogs.Count == 0;
        }, "no dialog left on view", maxFrames: 600);
        // A closed dialog still takes the presses until its hiding has ended: a player waits for it to go.
        StepUntil(() => closed.All(v => v.Owner is not { IsDestroyed: false, ActiveInHierarchy: true } || UIManager.visibleDialogs.Any(d => d.view == v)),
            "the closed dialogs gone", maxFrames: 600);
        Step();
    }

    /// <summary>Steps until the screen of type T is on view and the loading overlay has gone.</summary>
    public void StepUntilScreen<T>(int maxFrames = HeadlessHost.DefaultMaxFrames) where T : IScreenViewModel =>
        StepUntil(() => CurrentScreen == typeof(T) && !IsLoadingShown, typeof(T).Name + " on view", maxFrames);

    /// <summary>The loading overlay is up or still fading out (and so covers the screen).</summary>
    public bool IsLoadingShown => Loading.Owner.ActiveInHierarchy;

    /// <summary>Clicks the button named <paramref name="name"/> where a player can reach it, and steps a frame.</summary>
    public void Press(string name) => Host.Press(FindButton(name) ?? throw new InvalidOperationException("No button '" + name + "' on view"));

    /// <summary>From the lobby with its promotions closed, opens the dialog that links a network to the device account.</summary>
    public void OpenLinkDialog(string button)
    {
        StepUntilScreen<LobbyScreen>();
        StepSeconds(0.5);
        CloseDialogs();
        VimoUI.ShowDialogImmediately<Vimo.UI.Dialogs.LinkSocnetDialog>(null);
        StepUntil(() => FindButton(button) != null, "the link dialog");
        StepSeconds(0.5);
    }

    /// <summary>In the merge-conflict dialog, switches to the network's account and answers the confirmation.</summary>
    public void SwitchToNetworkAccount(string confirmationButton = "Yes button")
    {
        StepUntil(() => FindButton("Switch button") != null, "the merge-conflict dialog");
        StepSeconds(0.5);
        Press("Switch button");
        StepUntil(() => FindButton(confirmationButton) != null, "the confirmation");
        StepSeconds(0.5);
        Press(confirmationButton);
    }

    /// <summary>An active button of that name in the screens or the dialogs on view.</summary>
    public SceneObject? FindButton(string name) =>
        Runtime.FindAll<Button>().Select(b => b.Owner).FirstOrDefault(o => o.Name == name && o.ActiveInHierarchy);
}
