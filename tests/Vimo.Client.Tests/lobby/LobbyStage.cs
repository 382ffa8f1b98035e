using Newtonsoft.Json.Linq;
using Vimo.Config;
using Vimo.UI;

namespace Vimo.Client.Tests.lobby;

/// <summary>
/// The lobby shown on the status stage: the local backend's configuration (changed by the test first), the signed-in
/// player, and the real lobby scene with its view. <see cref="Leave"/> shows another screen, <see cref="Show"/> the lobby again.
/// </summary>
public sealed class LobbyStage : IDisposable
{
    public LobbyStage(Action<JObject>? document = null, Action<StatusStage>? before = null, ulong kisses = 42)
    {
        Stage = new StatusStage(document, kisses, buildPanel: false);
        before?.Invoke(Stage);
        Show();
    }

    public StatusStage Stage { get; }
    /// <summary>The lobby's model, kept from its first showing (the lobby stays loaded).</summary>
    public LobbyScreen Lobby { get; private set; } = null!;
    public LobbyScreenView View => (LobbyScreenView)Lobby.view!;
    public UIManager Manager => Stage.Client.UIManager;

    public void Show()
    {
        Open<LobbyScreen>();
        Lobby = (LobbyScreen)Manager.currentScreen!;
    }

    /// <summary>Leaves the lobby for the contacts screen.</summary>
    public void Leave() => Open<ContactsScreen>();

    public void Open<T>() where T : IScreenViewModel
    {
        Manager.ShowScreen<T>();
        Settle<T>();
    }

    /// <summary>Steps until <typeparamref name="T"/> is on view and the loading overlay has gone.</summary>
    public void Settle<T>() where T : IScreenViewModel =>
        Stage.StepUntil(() => Manager.currentScreen is T && !Stage.Client.Loading.visible, typeof(T).Name + " on view");

    /// <summary>Whether the loading overlay shows its progress bar now.</summary>
    public bool ProgressShown => Stage.Client.Loading is { visible: true } loading && loading._progressBar!.Owner.ActiveSelf;

    public void SetSlides(params string[] types)
    {
        var slider = SalesSliderController.instance;
        slider.slidesTemplate = StatusStage.NoServer + "content/slide/{type}_{resolution}.png";
        slider.slides = types.Select(t => new SaleSlide { type = t, title = "Slide " + t }).ToList();
        slider.RaiseSlidesLoaded();
    }

    public void Dispose() => Stage.Dispose();
}
