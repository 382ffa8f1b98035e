/*
 * Wraps a WiredClient for the policy tests and lists, in order, the dialogs VimoUI reports through
 * dialogHandedOver, while the tests step the frames themselves.
 */
using Vimo.TestSupport.Client;
using Vimo.UI;

namespace Vimo.Client.Tests.ui.policy;

/// <summary>The wired client with every hand-over of the dialog policy recorded, by dialog type and parameter.</summary>
public sealed class PolicyClient : IDisposable
{
    public PolicyClient(Action<Vimo.Engine.Scene>? beforeStart = null)
    {
        Client = new WiredClient(beforeStart: beforeStart);
        // VimoUI is reached through the client, so recording starts only once the client is built.
        VimoUI.dialogHandedOver += (type, parameter) => HandedOver.Add((type, parameter));
    }

    public WiredClient Client { get; }
    public VimoUI VimoUI => Client.VimoUI;
    public UIManager UIManager => Client.UIManager;
    public List<(Type type, object? parameter)> HandedOver { get; } = new();

    /// <summary>
    /// Evaluated on each reading, so it includes hand-overs made since the last one.
    /// </summary>
    public IEnumerable<string> HandedNames => HandedOver.Select(h => h.type.Name);

    public void Step(int frames = 1) => Client.Host.Step(frames);

    public void Dispose() => Client.Dispose();
}
