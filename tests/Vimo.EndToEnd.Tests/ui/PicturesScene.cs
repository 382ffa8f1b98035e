using Newtonsoft.Json.Linq;
using Vimo.EndToEnd.Tests.model;
using Vimo.Engine;
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Net;
using Vimo.UI;

namespace Vimo.EndToEnd.Tests.ui;

/// <summary>
/// A client with the local backend's own configuration (its addresses on this backend), a 540 x 960 screen and
/// a canvas to show pictures on; the backend's recordings and download counts start empty.
/// </summary>
internal sealed class PicturesScene : IDisposable
{
    private readonly LocalBackendFixture _backend;

    public PicturesScene(LocalBackendFixture backend, Action<JObject>? change = null)
    {
        _backend = backend;
        backend.Control.Reset();
        backend.Control.Content.Clear();
        Client = new PlayerClient(backend);
        Net.Host.Device.ScreenWidth = 540;
        Net.Host.Device.ScreenHeight = 960;
        LoadConfig(change);
        Canvas = UIKit.ScreenRoot("Pictures");
    }

    public PlayerClient Client { get; }
    public NetClient Net => Client.Net;
    public ContentControl Content => _backend.Control.Content;
    public SceneObject Canvas { get; }

    public void LoadConfig(Action<JObject>? change = null) => Client.LoadFixtureConfig(_backend.BaseUrl, change);

    public void Dispose() => Client.Dispose();
}
