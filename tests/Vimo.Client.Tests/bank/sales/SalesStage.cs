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

    public static long UnixNow => StatusStage.UnixNow;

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
