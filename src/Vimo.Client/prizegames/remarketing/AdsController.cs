using System.Collections;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.IAP;
using Vimo.Network;
using Vimo.Platform;
using Vimo.UI;
using Vimo.UI.Dialogs.MagicBoxes;

namespace Vimo;

/// <summary>
/// The remarketing box: a box the server offers to a player who came back through a campaign link. The link's
/// reference goes to the server, the answered box is kept in the advertising configuration, counted down on server
/// time and shown; buying it grants its contents and ends the offer once the reward has flown.
/// </summary>
public class AdsController
{
    public const string AutoPlace = "auto";
    public const string BoughtAppEvent = "remarketing_offer_bought";

    private Game _game = new();
    private BackendConnection? _backendConnection;
    private Routine? _finishTimer;
    private FacebookDeeplinks? _links;
    private int _generation;
    public bool _verboseLogging = true;

    /// <summary>True while the remarketing box is on offer.</summary>
    public bool isActive { get; internal set; }

    /// <summary>The box offer's end, unix seconds of server time.</summary>
    public ulong finishTime { get; internal set; }

    /// <summary>Closed from a successful purchase until the dialog's reward flight has ended.</summary>
    public WaitCallback animationCallback { get; private set; } = new();

    public event Action? onStarted;

    public event Action? onCompleted;

    /// <summary>Starts or ends the offer as it stands; tests put it on without a box.</summary>
    internal void SetOffer(bool active, ulong finish)
    {
        isActive = active;
        finishTime = finish;
        if (active)
            onStarted?.Invoke();
        else
            onCompleted?.Invoke();
    }

    private GameConfig? Config => _game.gameConfig;

    public void SetupDependencies(Game game, BackendConnection backendConnection)
    {
        _game = game;
        _backendConnection = backendConnection;
    }

    public IEnumerator Initialize(ProgressState state)
    {
        Reset();
        var generation = _generation;
        var config = Config;
        if (config is not { adsEnabled: true, adsConfig: not null })
            yield break;
        if (_game.mobilePayments is { } payments)
            yield return payments.storeInitialized;
        // A newer initialisation has taken over while the store started.
        if (generation != _generation)
            yield break;
        _links = _game.facebookDeeplinks;
        if (_links != null)
        {
            _links.onAppLinkGet += OnAppLinkGet;
            if (_links.appLinkResult is { } waiting)
                OnAppLinkGet(waiting);
        }
        InitializationRemarketingBox();
        if (_verboseLogging)
            Log.Info("[AdsController] Initialize!!!");
    }

    public void Reset()
    {
        _generation++;
        finishTime = 0;
        isActive = false;
        animationCallback = new WaitCallback();
        if (_links != null)
            _links.onAppLinkGet -= OnAppLinkGet;
        _links = null;
        StopTimer();
    }

    private void OnAppLinkGet(AppLinkResult result) => RoutinesHost.StartRoutine(SendLink(result));

    private IEnumerator SendLink(AppLinkResult result)
    {
        var connection = _backendConnection ?? _game.backendConnection;
        if (connection == null)
            yield break;
        var request = new SetRemarketingRefRequest
        {
            refQuery = Uri.UnescapeDataString(result.Ref ?? ""),
            refUrl = Uri.UnescapeDataString(result.Url ?? ""),
            refTargetUrl = Uri.UnescapeDataString(result.TargetUrl ?? ""),
        };
        var reply = new ProgressWithResultState<SetRemarketingRefResponse>();
        yield return connection.SendServerRequestAsync(reply, request);
        if (!reply.isSuccess || reply.result?.magicBoxData is not { } box)
            yield break;
        var ads = Config?.adsConfig;
        if (ads == null)
        {
            Log.Warning("[AdsController] A remarketing box came without an advertising configuration to keep it in: dropped");
            yield break;
        }
        ads.SetRemarketingBox(box);
        InitializationRemarketingBox();
    }

    private void InitializationRemarketingBox()
    {
        var box = Config?.adsConfig?.remarketingBox;
        if (box == null)
            return;
        finishTime = box.endDate;
        isActive = ServerTime.time < finishTime;
        if (!isActive)
            return;
        // The catalogue's placeholder has no store product: nothing could be bought from its page.
        if (GetRemarketingBoxData().pack.sku == null)
        {
            isActive = false;
            Log.Warning("[AdsController] The remarketing box " + box.sku + " has no store product: not offered");
            return;
        }
        StopTimer();
        _finishTimer = RoutinesHost.StartRoutine(FinishTimer());
        onStarted?.Invoke();
        ShowRemarketingBoxDialog(AutoPlace);
    }

    private IEnumerator FinishTimer()
    {
        var left = unchecked((int)((uint)finishTime - (uint)ServerTime.time));
        yield return new WaitSeconds(left);
        _finishTimer = null;
        isActive = false;
        onCompleted?.Invoke();
        if (_verboseLogging)
            Log.Info("[AdsController] FinishRemarketingBoxTimer completed");
    }

    private void StopTimer()
    {
        if (_finishTimer != null)
            RoutinesHost.StopRoutine(_finishTimer);
        _finishTimer = null;
    }

    /// <summary>The configured remarketing box with its store product; a placeholder when either is missing.</summary>
    public MagicBoxPackData GetRemarketingBoxData() =>
        _game.mobilePayments?.GetRemarketingBoxPackData()
        ?? new MagicBoxPackData(new MagicBox(), StoreProductMetadata.Empty());

    public void ShowRemarketingBoxDialog(string fromPlc) =>
        _game.vimoDialogs?.ShowDialogImmediately<RemarketingBoxDialog>(
            new MagicBoxData(MagicBoxesController.PackFilter.magicbox, new List<MagicBoxPackData> { GetRemarketingBoxData() }, fromPlc, false));

    /// <summary>Grants the bought box, then ends the offer once the reward flight has landed.</summary>
    public IEnumerator PurchaseSucceed()
    {
        MagicBoxesController.GrantContents(_game.playerStats, GetRemarketingBoxData().pack);
        yield return animationCallback;
        isActive = false;
        StopTimer();
        onCompleted?.Invoke();
        if (_verboseLogging)
            Log.Info("[AdsController] On Finish By Buy");
    }
}
