/*
 * Builds the running client that the magic box tests share, on top of a SalesStage that owns the
 * client and its clock. The constructor writes the packs into the configuration, puts the same
 * packs on sale in a test store, initialises payments with that store and then subscribes to the
 * controller's events. A test makes its packs with Pack, calls Initialize to run the controller's
 * start-up, and reads Events, Logged and Boxes afterwards. Disposing the stage disposes the
 * SalesStage.
 */
using Newtonsoft.Json.Linq;
using Norvane.Utils;
using Vimo.Client.Tests.bank.sales;
using Vimo.Engine;
using Vimo.TestSupport.Client;

namespace Vimo.Client.Tests.prizegames.magicboxes;

/// <summary>
/// The wired client with a configuration whose "magicBoxPacks" are the test's, a store at the platform edge that sells
/// each pack at its own price, and the magic boxes controller's events recorded in order.
/// </summary>
public sealed class BoxesStage : IDisposable
{
    /// <summary>
    /// The server time the stage starts at, in seconds; Pack sets each end_date an hour after it.
    /// </summary>
    public const ulong Server = 1_900_000_000;

    public BoxesStage(IEnumerable<JObject> packs, Action<JObject>? document = null)
    {
        // The packs are read twice, for the configuration and for the store, so a lazy sequence is
        // materialised once and both get the same records.
        var list = packs.ToList();
        Sales = new SalesStage(d =>
        {
            d["magicBoxPacks"] = new JArray(list);
            // Runs after the packs are written, so a test can change or replace them along with
            // the rest of the configuration.
            document?.Invoke(d);
        }, serverTime: Server);
        Store = new TestPaymentProvider();
        foreach (var pack in list)
        {
            // The price travels in the pack record under a key of the tests' own; a record without
            // it sells at 1.99.
            var price = (decimal?)pack["test_price"] ?? 1.99m;
            Store.Sell((string)pack["sku"]!, "$" + price.ToString(System.Globalization.CultureInfo.InvariantCulture), price);
        }
        // The store has to be registered, with its products already on sale, before the payments
        // initialise on the next line.
        Sales.Status.Client.Runtime.Services.Set<Vimo.Platform.IPaymentProvider>(Store);
        ConfigLoading.RunToEnd(Sales.Status.Client.Game.mobilePayments.Initialize(new ProgressState()));
        Boxes.initialized += () => Events.Add("initialized");
        Boxes.leaguepassInitialized += () => Events.Add("leaguepassInitialized");
        Boxes.magicboxesDisabled += () => Events.Add("magicboxesDisabled");
        Boxes.leaguepassDisabled += () => Events.Add("leaguepassDisabled");
        Boxes.onReset += () => Events.Add("onReset");
        Boxes.purchaseSuccess += d => Events.Add("purchaseSuccess " + d.pack.id);
        Boxes.purchaseFailed += () => Events.Add("purchaseFailed");
    }

    public SalesStage Sales { get; }
    public TestPaymentProvider Store { get; }
    public List<string> Events { get; } = new();
    public MagicBoxesController Boxes => Sales.Status.Client.Game.magicBoxesController;
    public Vimo.Stats.PlayerStats Player => Sales.Status.Player;
    public IReadOnlyList<LogEntry> Logged => Sales.Status.Client.Host.Logged;

    /// <summary>A pack record: a box unless <paramref name="pass"/> names the league it lifts to.</summary>
    public static JObject Pack(int id, string type = "p_rs", long timeout = 7200, decimal price = 1.99m, uint? pass = null,
        JArray? products = null, JArray? goods = null, ulong priceLevel = 1) => new()
    {
        ["id"] = id, ["name"] = "Box " + id, ["sku"] = "box." + id, ["type"] = pass == null ? type : "p_lp", ["timeout"] = timeout,
        ["end_date"] = Server + 3600, ["value"] = 10 * id, ["price_level"] = priceLevel, ["test_price"] = price,
        ["products"] = products ?? new JArray(), ["set"] = goods ?? new JArray(),
        ["league_pass"] = pass == null ? null : new JObject { ["level"] = pass, ["description"] = "Up to {name}" },
    };

    public static JObject Product(int productId, int count) => new() { ["productId"] = productId, ["count"] = count };

    public static JObject Good(string type, string id) => new() { ["type"] = type, ["id"] = id, ["level"] = 1, ["rarity"] = 0 };

    /// <summary>Runs the controller's initialisation to its end (or until it stops waiting); true when it completed.</summary>
    public bool Initialize()
    {
        // Drops what was recorded earlier, so that Events holds what this initialisation raises,
        // beginning with onReset.
        Events.Clear();
        var state = new ProgressState();
        RoutinesHost.StartRoutine(Boxes.Initialize(state));
        Step(2);
        // A routine that is still waiting, as with an empty pack list, has not brought its
        // progress to 1 and gives false.
        return state.progress >= 1;
    }

    public void Step(int frames = 1) => Sales.Step(frames);

    public void RunFor(double seconds) => Sales.RunFor(seconds);

    public void Dispose() => Sales.Dispose();
}
