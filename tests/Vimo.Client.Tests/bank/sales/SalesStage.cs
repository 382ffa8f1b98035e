using Newtonsoft.Json.Linq;
using Vimo.Client.Tests.lobby;
using Vimo.Engine;
using Vimo.Network;
using Vimo.Sales;

namespace Vimo.Client.Tests.bank.sales;

/// <summary>
/// The wired client with the backend's configuration document loaded (changed by the test first), for the sales and
/// offers controllers: the dialogs they ask the UI manager and the dialog policy for, the events they raise.
/// </summary>
public sealed class SalesStage : IDisposable
{
    public SalesStage(Action<JObject>? document = null, ulong serverTime = 0)
    {
        Status = new StatusStage(document, buildPanel: false);
        ServerTime.Initialize(serverTime == 0 ? (ulong)StatusStage.UnixNow : serverTime);
        Status.Step();
    }

    public StatusStage Status { get; }

    public SalesController Sales => Status.Sales;

    public OffersController Hub => Status.Client.Game.offersController;

    public NiceOffersController Nice => Status.Client.Game.niceOffersController;

    public ForcingOffersController Forcing => Hub.forcingOffers!;

    /// <summary>The device clock in unix seconds; before a client exists, the headless host's start.</summary>
    public static long UnixNow => Runtime.HasCurrent
        ? StatusStage.UnixNow
        : new DateTimeOffset(Vimo.TestSupport.Engine.HeadlessHost.DefaultStartUtc).ToUnixTimeSeconds();

    public DateTime LocalNow => Time.Device.LocalNow;

    /// <summary>The dialogs the UI manager shows or keeps queued, in the order they will be on view.</summary>
    public List<Type> Dialogs =>
        Status.Client.UIManager.visibleDialogs.Select(d => d.GetType())
            .Concat(Status.Client.UIManager.queuedDialogs.Select(q => q.dialog.GetType())).ToList();

    /// <summary>The dialogs handed to the dialog policy, with their parameters.</summary>
    public List<(Type type, object? parameter)> Asked => Status.HandedOver.Concat(Policy).ToList();

    private IEnumerable<(Type, object?)> Policy =>
        Status.Client.VimoUI.immediateList.Select(d => (d.dialogType, d.parameter))
            .Concat(Status.Client.VimoUI.whenPossibleQueue.Where(d => d != null).Select(d => (d!.dialogType, d.parameter)));

    /// <summary>A store at the platform edge that sells <paramref name="skus"/> for "$1.99" each, started.</summary>
    public Vimo.TestSupport.Client.TestPaymentProvider StartStore(params string[] skus)
    {
        var store = new Vimo.TestSupport.Client.TestPaymentProvider();
        foreach (var sku in skus)
            store.Sell(sku, "$1.99", 1.99m);
        Status.Client.Runtime.Services.Set<Vimo.Platform.IPaymentProvider>(store);
        Vimo.TestSupport.Client.ConfigLoading.RunToEnd(Status.Client.Game.mobilePayments.Initialize(new Norvane.Utils.ProgressState()));
        return store;
    }

    /// <summary>Steps until a dialog of type T is on view and returns it.</summary>
    public T Shown<T>() where T : Vimo.UI.IDialogViewModel
    {
        Status.StepUntil(() => Status.Client.Visible<T>() != null, typeof(T).Name + " on view");
        Step(2);
        return Status.Client.Visible<T>()!;
    }

    public void Reload(Action<JObject>? change = null)
    {
        change?.Invoke(Status.Document);
        Status.Load(Status.Document);
    }

    /// <summary>A ping reply carrying <paramref name="salesInfo"/>, as the socket delivers it.</summary>
    public void Ping(JObject salesInfo) => Status.Push("ping.send", new JObject { ["response"] = new JObject { ["result"] = salesInfo } });

    public void Push(string method, JObject data) => Status.Push(method, data);

    public void Step(int frames = 1) => Status.Step(frames);

    public void RunFor(double seconds) => Status.StepSeconds(seconds);

    public void Dispose() => Status.Dispose();
}
