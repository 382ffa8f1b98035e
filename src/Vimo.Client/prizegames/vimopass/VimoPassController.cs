using System.Collections;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.IAP;
using Vimo.Network;
using Vimo.UI;
using Vimo.UI.Dialogs;
using Vimo.UI.VimoPass;
using Vimo.Utils;

namespace Vimo;

/// <summary>
/// The season pass: the season the configuration holds (changed in place as the server reports points, levels and
/// premium), the level list, reward collection, the store hand-over of premium and level packs, and when the pass's
/// promotion and end-of-season dialogs come up. The server owns all of it; the client takes level and score as sent.
/// </summary>
public class VimoPassController
{
    public const string ModuleType = "vimo_pass";
    public const string CollectSuccessLog = "[VimoPassController] OnPrizePressed onCollectReward onSuccess";
    public const string CantSetPacksError = "Failed to update packs - cant set packs";

    // The lobby showing from which the promotion may come up: never the first one of the process.
    private const int _promoActivateCount = 2;

    private Game _game = new();
    private Action<VimoPassPointsUpdated>? _pointsHandler;
    private int _enterLobbyCount;
    private bool _isPromoShown;
    private Routine? _updateLevelPacksRoutine;
    private Routine? _nearEndingPaymentsRoutine;
    private readonly HashSet<(int levelId, bool premium)> _collecting = new();

    /// <summary>The season's levels from "api/vimoPass/get", by level id from 0.</summary>
    public List<VimoPassLevel> levels { get; private set; } = new();

    /// <summary>The level list is loaded and still valid: cleared by a new level and by premium activation.</summary>
    public bool isVimoPassCached { get; private set; }

    /// <summary>A reward of that level was collected.</summary>
    public event Action<VimoPassLevel>? onLevelDataChange;

    /// <summary>The level reached changed.</summary>
    public event Action<int>? onLevelChange;

    /// <summary>The points toward the next level changed.</summary>
    public event Action<int>? onPointsChange;

    /// <summary>Premium was bought.</summary>
    public event Action? onActivateVimoPass;

    public void SetupDependencies(Game game) => _game = game;

    private GameConfig? Config => _game.gameConfig;

    private VimoPassSeasonInfo? Season => Config?.vimoPassConfig?.seasonInfo;

    private bool IsEnabledWithSeason => Config is { vimoPassEnabled: true, vimoPassConfig.seasonInfo: not null };

    private VimoUI? Dialogs => _game.vimoDialogs;

    private static IPreferences? Preferences => Runtime.HasCurrent ? Runtime.Current.Services.TryGet<IPreferences>() : null;

    // ---- Configuration

    /// <summary>After every configuration load: the points event is listened to once, while there is a pass configuration.</summary>
    public void Initialize()
    {
        _pointsHandler ??= OnPointsUpdated;
        BackendConnection.RemoveEventsListener(_pointsHandler);
        if (Config?.vimoPassConfig != null)
            BackendConnection.AddEventsListener(_pointsHandler);
    }

    private void OnPointsUpdated(VimoPassPointsUpdated data)
    {
        var season = Season;
        if (season == null || data == null)
            return;
        if (data.levelId != season.levelId)
        {
            season.levelId = data.levelId;
            season.hasReward = true;
            isVimoPassCached = false;
            onLevelChange?.Invoke(season.levelId);
        }
        if (data.score != season.currentScore)
        {
            season.currentScore = data.score;
            onPointsChange?.Invoke(season.currentScore);
        }
    }

    /// <summary>Loads the level list; a failure leaves the list as it was and its error in <paramref name="state"/>.</summary>
    public IEnumerator LoadLevels(ProgressState state)
    {
        var connection = _game.backendConnection;
        if (connection == null)
        {
            state.error = "No connection";
            yield break;
        }
        var reply = state.SubProgressWithResult<VimoPassGetLevelsResponse>(1);
        yield return connection.SendServerRequestAsync(reply, new VimoPassGetLevelsRequest());
        if (reply.isFailed || reply.result == null)
            yield break;
        levels = reply.result.levels ?? new List<VimoPassLevel>();
        isVimoPassCached = true;
    }

    /// <summary>Takes the pass module afresh from the server ("api/smartOptions/getModuleByType").</summary>
    public IEnumerator UpdateModule(ProgressState state)
    {
        var connection = _game.backendConnection;
        if (connection == null)
        {
            state.error = "No connection";
            yield break;
        }
        var reply = state.SubProgressWithResult<GetModuleByTypeResponse>(1);
        yield return connection.SendServerRequestAsync(reply, new GetModuleByTypeRequest { type = ModuleType });
        if (reply.isSuccess && reply.result?.module is { } module)
            Config?.UpdateModules(new List<Module> { module });
    }

    // ---- Rewards

    /// <summary>True while the collection of that reward waits for the server's answer.</summary>
    public bool IsCollecting(int levelId, bool isPremium) => _collecting.Contains((levelId, isPremium));

    /// <summary>
    /// Collects one reward. On the server's yes the reward is marked received and <paramref name="onSuccess"/> runs (the
    /// caller adds the prizes); a failed request or an answer with an error calls <paramref name="onFailed"/> and changes
    /// nothing. A second call for a reward whose collection runs is ignored.
    /// </summary>
    public void CollectLevelReward(int levelId, bool isPremium, Action? onSuccess, Action<string>? onFailed = null)
    {
        var connection = _game.backendConnection;
        if (connection == null)
        {
            onFailed?.Invoke("No connection");
            return;
        }
        if (!_collecting.Add((levelId, isPremium)))
            return;
        var config = Config?.vimoPassConfig;
        var task = new FunctionalTask(state => Collect(state, connection, levelId, isPremium));
        task.Start(() =>
        {
            _collecting.Remove((levelId, isPremium));
            OnCollected(config, levelId, isPremium);
            onSuccess?.Invoke();
        }, error =>
        {
            _collecting.Remove((levelId, isPremium));
            Log.Warning("[VimoPassController] The reward of level " + levelId + (isPremium ? " (premium)" : "") + " was not collected: " + error);
            onFailed?.Invoke(error);
        });
    }

    private static IEnumerator Collect(ProgressState state, BackendConnection connection, int levelId, bool isPremium)
    {
        var reply = state.SubProgressWithResult<VimoPassCollectRewardResponse>(1);
        yield return connection.SendServerRequestAsync(reply, new VimoPassCollectRewardRequest { levelId = levelId, premium = isPremium });
        // The server refuses with a text in the answer: that is no collection.
        if (reply.isSuccess && !string.IsNullOrEmpty(reply.result?.error))
            state.error = reply.result!.error!;
    }

    private void OnCollected(VimoPassConfig? remembered, int levelId, bool isPremium)
    {
        Log.Info(CollectSuccessLog);
        CheckRewardPromo(levelId, isPremium);
        var level = levels.Find(l => l != null && l.levelId == levelId);
        if (level != null)
        {
            var reward = isPremium ? level.premiumReward : level.freeReward;
            if (reward != null)
                reward.status = VimoPassRewardStatus.received;
            onLevelDataChange?.Invoke(level);
        }
        if (Season is { } season && levelId == season.levelId && remembered?.seasonInfo != null)
            remembered.seasonInfo.hasReward = false;
    }

    // The very first free reward of a season without premium shows what premium would give.
    private void CheckRewardPromo(int levelId, bool isPremium)
    {
        if (levelId != 0 || isPremium || Season is not { premium: false })
            return;
        var reward = levels.Find(l => l != null && l.levelId == 0)?.freeReward;
        Dialogs?.ShowDialogImmediately<VimoPassRewardPromoDialog>(new VimoPassRewardPromoDialogParameters { reward = reward });
    }

    /// <summary>The level id of the first level with a reward to collect, else -1.</summary>
    public int GetFirstNotPickedUpPrizeLevel()
    {
        foreach (var level in levels)
        {
            if (level == null)
                continue;
            if (level.freeReward?.status == VimoPassRewardStatus.available || level.premiumReward?.status == VimoPassRewardStatus.available)
                return level.levelId;
        }
        return -1;
    }

    // ---- Purchases

    /// <summary>The premium packs with their store data, in configuration order.</summary>
    public List<VimoPassPackData> GetVimoPassPremiumPackData() =>
        _game.mobilePayments?.GetVimoPassPacksData() ?? new List<VimoPassPackData>();

    /// <summary>The level packs with their store data, in configuration order.</summary>
    public List<VimoPassLevelsPackData> GetVimoPassLevelsPackData() =>
        _game.mobilePayments?.GetVimoPassLevelsPacksData() ?? new List<VimoPassLevelsPackData>();

    /// <summary>Buys premium: on success the caller's handler, then activation and the congratulation, then the level packs again.</summary>
    public void PurchaseVimoPass(VimoPassPremiumPackInfo packInfo, Action? onSuccess, Action<string>? onFailed, string from)
    {
        ArgumentNullException.ThrowIfNull(packInfo);
        var task = new FunctionalTask(state => Purchase(state, packInfo.sku, from));
        task.Start(() =>
        {
            onSuccess?.Invoke();
            ActivateVimoPass();
            Log.Info("[VimoPassController] PurchaseVimoPass");
            ReloadLevelPacks();
        }, error => onFailed?.Invoke(error));
    }

    /// <summary>Buys a level pack; the levels themselves come with the points event.</summary>
    public void PurchaseVimoPassLevels(VimoPassLevelsPackInfo packInfo, Action? onSuccess, Action<string>? onFailed, string from)
    {
        ArgumentNullException.ThrowIfNull(packInfo);
        var task = new FunctionalTask(state => Purchase(state, packInfo.sku, from));
        task.Start(() =>
        {
            onSuccess?.Invoke();
            Log.Info("[VimoPassController] PurchaseVimoPassLevels");
            ReloadLevelPacks();
        }, error => onFailed?.Invoke(error));
    }

    private IEnumerator Purchase(ProgressState state, string? sku, string from)
    {
        var payments = _game.mobilePayments;
        if (payments == null)
        {
            state.error = MobilePayments.NotInitializedError;
            yield break;
        }
        yield return payments.PurchasePack(state, sku ?? "", from ?? "");
    }

    private void ActivateVimoPass()
    {
        Season?.ActivateVimoPass();
        isVimoPassCached = false;
        onActivateVimoPass?.Invoke();
        Dialogs?.ShowDialogImmediately<VimoPassCongratsDialog>(null);
    }

    // After a purchase the server may offer other level packs: one reload at a time, a new one replaces a running one.
    private void ReloadLevelPacks()
    {
        if (_updateLevelPacksRoutine != null)
            RoutinesHost.StopRoutine(_updateLevelPacksRoutine);
        _updateLevelPacksRoutine = RoutinesHost.StartRoutine(UpdateLevelPacks());
    }

    private IEnumerator UpdateLevelPacks()
    {
        var connection = _game.backendConnection;
        if (connection == null)
            yield break;
        var reply = new ProgressWithResultState<VimoPassGetLevelPacksResponse>();
        yield return connection.SendServerRequestAsync(reply, new VimoPassGetLevelPacksRequest());
        if (reply.isSuccess && reply.result?.packs is { } packs)
        {
            var iaps = Config?.products?.productsIaps;
            if (iaps?.coinsPacks == null || iaps.vimoPassLevelPack == null)
            {
                Log.Exception(new InvalidOperationException(CantSetPacksError));
                yield break;
            }
            iaps.vimoPassLevelPack.SetPacks(packs);
        }
        Log.Info(reply.isFailed ? "Failed to update vimo pass level packs: " + reply.error : "vimo pass level packs updated");
    }

    // ---- What others ask

    /// <summary>The season's number, 0 without a season.</summary>
    public int GetSeasonIndex() => Season?.seasonId ?? 0;

    /// <summary>The bank shows the pass promotion: a season without premium and coins promised for it.</summary>
    public bool GetBankPromoEnabled() =>
        Config is { vimoPassEnabled: true, vimoPassConfig: { seasonInfo: { premium: false }, promoInfo: { bankCoinsAmount: not 0 } } };

    /// <summary>The premium pass is on sale.</summary>
    public bool IsActiveSale() => Config is { vimoPassEnabled: true, vimoPassConfig.saleInfo.isPremiumSaleEnabled: true };

    // ---- Dialogs

    /// <summary>Each lobby showing: from the second one of the process, once, while the server lists the promotion.</summary>
    public void CheckPromoDialog()
    {
        var config = Config;
        if (config?.popupsToShow == null || !config.vimoPassEnabled)
            return;
        _enterLobbyCount++;
        if (_enterLobbyCount < _promoActivateCount || _isPromoShown || !config.popupsToShow.Contains(PopupType.vimoPassPromo))
            return;
        _isPromoShown = true;
        Dialogs?.ShowDialogImmediately<VimoPassPromoMultipageDialog>(null);
    }

    /// <summary>Seconds from now (server time) to the season's end; negative once it is over.</summary>
    public static long SecondsLeft(VimoPassSeasonInfo season) => (long)season.endTime - (long)ServerTime.time;

    /// <summary>The end-of-season window key for <paramref name="secondsLeft"/>, none outside the windows.</summary>
    public static string? EndingWindowKey(long secondsLeft) => secondsLeft switch
    {
        >= 61 and <= 3599 => PreferenceKeys.vimoPass1hEndingDialogShown,
        >= 3601 and <= 86399 => PreferenceKeys.vimoPass24hEndingDialogShown,
        >= 86401 and <= 172799 => PreferenceKeys.vimoPass48hEndingDialogShown,
        _ => null,
    };

    /// <summary>The room-warning key for <paramref name="secondsLeft"/>, none outside the last two days.</summary>
    public static string? RoomWarningKey(long secondsLeft) => secondsLeft switch
    {
        >= 86401 and <= 172799 => PreferenceKeys.vimoPassRoomWarningCountButton48h,
        >= 1 and <= 86399 => PreferenceKeys.vimoPassRoomWarningCountButton24h,
        _ => null,
    };

    /// <summary>At the start-up checks: one end-is-near dialog per window and season, chosen once the store is ready.</summary>
    public void CheckVimoPassEndIsNearDialogs()
    {
        if (!IsEnabledWithSeason)
            return;
        var season = Season!;
        var preferences = Preferences;
        if (preferences == null)
            return;
        if (preferences.GetInt(PreferenceKeys.vimoPassSeasonId, 0) != season.seasonId)
        {
            preferences.SetInt(PreferenceKeys.vimoPassSeasonId, season.seasonId);
            preferences.DeleteKey(PreferenceKeys.vimoPass1hEndingDialogShown);
            preferences.DeleteKey(PreferenceKeys.vimoPass24hEndingDialogShown);
            preferences.DeleteKey(PreferenceKeys.vimoPass48hEndingDialogShown);
            preferences.DeleteKey(PreferenceKeys.vimoPassRoomWarningCountButton24h);
            preferences.DeleteKey(PreferenceKeys.vimoPassRoomWarningCountButton48h);
        }
        var key = EndingWindowKey(SecondsLeft(season));
        if (key == null || preferences.HasKey(key))
            return;
        preferences.SetInt(key, 1);
        if (_nearEndingPaymentsRoutine != null)
            RoutinesHost.StopRoutine(_nearEndingPaymentsRoutine);
        _nearEndingPaymentsRoutine = RoutinesHost.StartRoutine(ShowEndIsNearWhenStoreReady());
    }

    private IEnumerator ShowEndIsNearWhenStoreReady()
    {
        while (_game.mobilePayments is not { isInitialized: true })
            yield return null;
        _nearEndingPaymentsRoutine = null;
        var season = Season;
        var dialogs = Dialogs;
        if (season == null || dialogs == null)
            yield break;
        if (season.premium)
            dialogs.ShowDialogImmediately<VimoPassEndIsNearLevelsDialog>(null);
        else if (season.isVimoPassPremiumBoughtEver)
            dialogs.ShowDialogImmediately<VimoPassEndIsNearBuyInPastDialog>(null);
        else
            dialogs.ShowDialogImmediately<VimoPassEndIsNearNeverBuyDialog>(null);
    }

    /// <summary>The room's pass button shows its warning mark: the last two days, until the pass was opened in that window.</summary>
    public bool CheckVimoPassRoomWarningCount()
    {
        if (!IsEnabledWithSeason)
            return false;
        var key = RoomWarningKey(SecondsLeft(Season!));
        return key != null && Preferences?.HasKey(key) == false;
    }

    /// <summary>The pass screen was opened: the room warning of this window is seen.</summary>
    public static void StoreRoomWarningSeen(VimoPassSeasonInfo season)
    {
        if (RoomWarningKey(SecondsLeft(season)) is { } key)
            Preferences?.SetInt(key, 1);
    }
}
