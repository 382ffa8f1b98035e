using Newtonsoft.Json.Linq;
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;
using Vimo.UI;
using Vimo.UI.Dialogs;
using Vimo.UI.Vip;
using Vimo.Utils;

namespace Vimo.EndToEnd.Tests.bank;

/// <summary>
/// A test class whose tests start in the lobby with the store started, the backend's VIP switches set first; it opens
/// the VIP screens and dialogs as the game does and reads what the purchases told the server.
/// </summary>
public abstract class VipClientTests : StoreClientTests
{
    protected VipClientTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    protected VipControl Vip => _backend.Control.Vip;

    protected GameClient StartVip(Action<VipControl>? arrange = null)
    {
        arrange?.Invoke(Vip);
        // No boxes and no coins sale on offer: their start-up dialogs would cover the screens.
        _backend.Control.OverrideOptions(new JObject { ["magicBoxPacks"] = new JArray(), ["sales"] = new JObject() });
        // The item promotions shown their times already, the push prompt paused.
        var client = StartInLobby(c =>
        {
            c.Host.Preferences.SetString(PreferenceKeys.pushRepeatTime, "4102444800");
            c.Host.Preferences.SetInt(PreferenceKeys.effectsPromoShows, 7);
            c.Host.Preferences.SetInt(PreferenceKeys.actionFramesPromoShows, 7);
        });
        // The lobby's own start-up dialogs would hold back the ones a test opens.
        client.CloseDialogs();
        return client;
    }

    /// <summary>Shows the screen as the lobby does and steps until its pack load has ended.</summary>
    protected TView OpenScreen<TScreen, TView>(string? source = null)
        where TScreen : IScreenViewModel
        where TView : IScreenView
    {
        Client.UIManager.ShowScreen<TScreen>(source);
        Client.StepUntil(() => Client.CurrentScreen == typeof(TScreen), typeof(TScreen).Name + " on view");
        var view = (TView)Client.UIManager.currentScreen!.view!;
        Client.StepUntil(() => view is VipScreenBaseView<TScreen> { packsLoaded: true }, "the packs loaded");
        return view;
    }

    protected SuperVipScreenView OpenSuperVipScreen(string? source = null) => OpenScreen<SuperVipScreen, SuperVipScreenView>(source);

    protected static IEnumerable<VipPack> Shown(IEnumerable<VipPack> cells) => cells.Where(c => c.Owner.ActiveSelf);

    /// <summary>Presses the cell's buy button and steps until the purchase ended one way or the other.</summary>
    protected void BuyIn(VipPack cell)
    {
        Client.Host.Press(cell.buyButton.Owner);
        Client.StepUntil(() => cell.IsDestroyed || cell.buyButton.Interactable, "the purchase of " + cell.data?.pack.sku + " ended");
    }

    /// <summary>The place and source of the receipt checks, oldest first.</summary>
    protected IReadOnlyList<(string? sku, string? place, string? source)> Checks =>
        _backend.Control.RequestsTo("api/payment/verify").Select(r => r.BodyJson()!)
            .Select(b => ((string?)b["sku"], (string?)b["place"], (string?)b["source"])).ToList();

    protected IReadOnlyList<string?> ShownPopups =>
        _backend.Control.RequestsTo("api/popup/save_shown").Select(r => (string?)r.BodyJson()!["popup"]).ToList();

    protected TView OpenDialog<TModel, TView>(object? parameter = null)
        where TModel : IDialogViewModel
        where TView : IDialogView
    {
        Client.VimoUI.ShowDialogImmediately<TModel>(parameter);
        Client.StepUntil(() => Client.Visible<TModel>()?.view is { Owner.ActiveInHierarchy: true }, typeof(TModel).Name + " on view");
        return (TView)Client.Visible<TModel>()!.view!;
    }
}
