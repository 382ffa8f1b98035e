/*
 * Checks when the lobby's sale slides are loaded, by counting the requests that reach the backend.
 * Events such as an offers update or the albums being switched off ask for a reload, and requests
 * that come together are expected to merge into one load. The tests therefore let start-up traffic
 * settle, note the count, raise an event and step until the count grows. The last test covers the
 * image address and the state left after a logout.
 */
using Newtonsoft.Json.Linq;
using Norvane.Utils;
using Vimo.Config;
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;
using Vimo.UI;
using Vimo.Utils;

namespace Vimo.EndToEnd.Tests.bank;

/// <summary>The lobby's sale slides against the local backend: a failed load, the reloads and their image addresses.</summary>
public sealed class SaleSlidesTests : StoreClientTests
{
    private const string Path = "api/sale/get_sale_slides";

    public SaleSlidesTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    private SalesSliderController Slider => Client.Game.salesSliderController;

    /// <summary>
    /// Counts requests, not successes, so a load answered with an error is included.
    /// </summary>
    private int Loads => _backend.Control.RequestsTo(Path).Count;

    /// <summary>
    /// Static because the static Triggers table uses it. It is read inside a lambda, so the time is
    /// taken when the trigger runs and not when the table is built.
    /// </summary>
    private static long UnixNow => new DateTimeOffset(Vimo.Engine.Time.Device.UtcNow).ToUnixTimeSeconds();

    [Fact]
    public void A_failed_first_load_lets_start_up_go_on_and_a_later_event_loads_them()
    {
        // Scripted before the start because the first load belongs to start-up. Reaching the lobby
        // after it is itself part of the check.
        _backend.Control.Script(Path, ScriptedReply.Status(500, "oops"));
        StartInLobby();

        Assert.Equal(500, _backend.Control.RequestsTo(Path)[0].ReplyStatus);
        Assert.Contains(Client.Host.Logged, e => e.Message.StartsWith("Sale slides loaded: False", StringComparison.Ordinal));

        var before = Loads;
        var raised = 0;
        Slider.onSlidesLoaded += () => raised++;
        // Invokes the event directly, so a reload is asked for without really changing the albums.
        Client.Game.albumsController.onDisabled?.Invoke();
        Client.StepUntil(() => raised == 1, "the reload");

        Assert.Equal(before + 1, Loads);
        Assert.Equal(5, Slider.slides!.Count);
        Assert.Contains(Client.Host.Logged, e => e.Message == "Sale slides loaded: True 5");
    }

    [Fact]
    public void A_sign_in_asks_the_slides_once_and_changes_told_together_make_one_load()
    {
        StartInLobby();
        Client.CloseDialogs();
        Client.Host.RunFor(2);
        // The start-up load only: what applying the configuration tells is already in it.
        Assert.Equal(1, Loads);

        var before = Loads;
        for (var i = 0; i < 5; i++)
            Client.Game.albumsController.onDisabled?.Invoke();
        Client.StepUntil(() => Loads > before, "the reload");
        // Leaves time for further loads to show up. Without it, five separate loads could pass as
        // one, since the wait above ends at the first.
        Client.Host.RunFor(2);
        // Five changes in a row make one load (a change the live server tells meanwhile may add one more).
        Assert.InRange(Loads, before + 1, before + 2);
    }

    /// <summary>
    /// Trigger gets both the client and the backend control, because some events start in the game
    /// and others are pushed by the server.
    /// </summary>
    public sealed record TriggerRow(string Name, Action<GameClient, BackendControl> Trigger)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<TriggerRow> Triggers => new()
    {
        new("an offers update", (_, b) => b.Sales.PushNiceOffersAddedAsync(
            new JArray(new JObject { ["type"] = "goldRush", ["finish_time"] = UnixNow + 3600 }))),
        new("a new box pack from the ping", (_, b) => b.Socket.PushAsync("ping.send", new JObject
        {
            ["response"] = new JObject { ["result"] = new JObject { ["magicbox"] = new JArray(new JObject { ["id"] = 77, ["sku"] = "vimo.box.small", ["end_date"] = 1_950_000_000 }) } },
        })),
        new("the albums switched off", (c, _) => c.Game.albumsController.onDisabled?.Invoke()),
        new("the pass premium bought", (c, _) => c.Game.vimoPassController.PurchaseVimoPass(
            new Vimo.Config.VimoPassPremiumPackInfo { sku = "vimo.pass.premium" }, null, null, "test")),
    };

    /// <summary>
    /// A row passes on any growth of the count, so it shows that the event leads to a load, not how
    /// many it causes.
    /// </summary>
    [Theory]
    [MemberData(nameof(Triggers))]
    public void Each_trigger_reloads_the_slides(TriggerRow row)
    {
        StartInLobby();
        Client.CloseDialogs();
        Client.Host.RunFor(1);
        // Read after a second of quiet, so that loads still due from start-up are not taken for
        // the trigger's.
        var before = Loads;

        row.Trigger(Client, _backend.Control);

        Client.StepUntil(() => Loads > before, "a reload", maxFrames: 3000);
    }

    [Fact]
    public void An_image_address_takes_the_type_then_the_lower_density_and_a_logout_drops_the_list()
    {
        StartInLobby();
        var config = new SaleSlidesConfig(Slider.slidesTemplate, Slider.slides);

        // For coins the file name is the type, an underscore, the lower density's name and .png,
        // under the backend's content/slide folder.
        Assert.Equal(_backend.BaseUrl + "content/slide/coins_" + Resolution.currentLowerName + ".png", config.GetSaleSlideImageUrl("coins"));

        var task = new FunctionalTaskWithParameter<Norvane.Socnet.SocnetType>(Client.Game.gameInitializer.Logout, Norvane.Socnet.SocnetType.Disconnected);
        Client.Loading.Show(task, true, false);
        // A failed logout ends the wait too, and the assertions below then decide the test.
        Client.StepUntil(() => task.state is AsyncTask.State.Processed or AsyncTask.State.Failed, "the logout");
        Client.Host.RunFor(2);
        // Counted only after two quiet seconds, so requests made by the logout itself do not count
        // against the event raised next.
        var loads = Loads;
        // The logout's own offer updates bring nothing back, and events while signed out load nothing.
        Client.Game.albumsController.onDisabled?.Invoke();
        Client.Host.RunFor(2);

        Assert.Equal(loads, Loads);
        Assert.Null(Slider.slides);
        Assert.Null(Slider.slidesTemplate);
    }
}
