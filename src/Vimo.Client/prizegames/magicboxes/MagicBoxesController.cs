/*
 * Keeps the magic box and league pass offers and carries them from loading to sale. Initialize
 * waits for the store, splits its packs into the two kinds, starts the timers and raises the
 * events; Reset undoes all that and makes a pending Initialize stale. PurchasePack closes the gate
 * in animationCallback, and whatever withdraws a sold offer or reloads the packs waits in
 * AfterGate until it opens again. A sale reported by the server ends in a request for new packs.
 * SetupDependencies has to run before Initialize, which reads the payments from the game.
 */
using System.Collections;
using System.Globalization;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.IAP;
using Vimo.Network;
using Vimo.Statistics;
using Vimo.Stats;
using Vimo.UI;
using Vimo.UI.Dialogs;
using Vimo.UI.Dialogs.MagicBoxes;
using Vimo.Utils;
using Vimo.Config;
using Vimo.UI.Room;

namespace Vimo;

/// <summary>
/// Magic boxes and the league pass: the packs on offer, when the boxes dialog opens by itself, the purchase hand-over
/// with its local grants and undo, and the server's word that a box was sold.
/// </summary>
public class MagicBoxesController : SingletonComponent<MagicBoxesController>
{
    public enum PackFilter
    {
        magicbox = 0,
        leaguepass = 1,
        all = 2,
    }

    public const string RoomAutoShowPlace = "roomAutoshow";
    /// <summary>
    /// An offer whose first pack has this type starts the room routine; this type and the extended
    /// one both skip the interval in canShowAuto.
    /// </summary>
    public const string NoviceType = "p_nvc_m";
    public const string NoviceExtendedType = "p_nvc_m_e";

    private const long Hour = 3600;
    /// <summary>
    /// Wait before the room routine looks again when canShowAutoInRoom said no.
    /// </summary>
    private const double RoomRetrySeconds = 30;

    /// <summary>Interval of the lobby's automatic show, seconds.</summary>
    public ulong _autoShowingDelay = 7200;

    /// <summary>Interval of the room's automatic show, seconds.</summary>
    public ulong _autoShowingInRoomDelay = 7200;

    private Game _game = new();
    private bool _isInitialized;
    /// <summary>
    /// Raised by each Reset. Initialize keeps the value it started with and gives up if it has
    /// changed once the store is ready.
    /// </summary>
    private int _generation;
    private bool _isBoxesAvailable;
    private bool _isLeaguepassAvailable;
    private string _statisticPlace = "";
    private RevertAction _leaguepassRevert = new();
    /// <summary>
    /// The handles let Restart replace a running routine and let Reset stop all four.
    /// </summary>
    private Routine? _boxTimer;
    private Routine? _boxDisabler;
    private Routine? _leaguepassDisabler;
    private Routine? _roomAutoShow;

    /// <summary>The places the boxes dialog was asked for from, oldest first.</summary>
    internal readonly List<string> dialogAskedFrom = new();

    public List<MagicBoxPackData>? magicboxPacks { get; private set; }
    public List<MagicBoxPackData>? leaguepassPacks { get; private set; }

    /// <summary>When the boxes dialog last opened with a show-time update, unix seconds of server time.</summary>
    public ulong lastShowTime { get; set; }

    public readonly ButtonState magicboxButtonState = new(PackFilter.magicbox) { };
    public readonly ButtonState leaguepassButtonState = new(PackFilter.leaguepass);

    /// <summary>Closed while a purchase and its reward flight run; the dialog opens it.</summary>
    public WaitCallback animationCallback { get; private set; } = OpenGate();

    /// <summary>The pack of the purchase under way.</summary>
    public MagicBoxPackData? purchasingBox { get; private set; }

    public bool isInitialized => _isInitialized;

    /// <summary>
    /// Also false before initialisation, whatever the stored flag says.
    /// </summary>
    public bool isBoxesAvailable
    {
        get => _isInitialized && _isBoxesAvailable;
        // Tests put the offer on without a store.
        internal set
        {
            _isBoxesAvailable = value;
            // Switching the offer on also marks the controller initialised, as the getter needs
            // both; switching it off leaves that mark alone.
            _isInitialized |= value;
        }
    }

    public bool isLeaguepassAvailable => _isInitialized && _isLeaguepassAvailable;

    public Action? initialized;
    public event Action? leaguepassInitialized;
    public event Action<MagicBoxPackData>? purchaseSuccess;
    public event Action? purchaseFailed;
    public event Action? magicboxesDisabled;
    public event Action? leaguepassDisabled;
    public event Action? onReset;

    /// <summary>
    /// A gate already passed, so waiting on it ends at once.
    /// </summary>
    private static WaitCallback OpenGate()
    {
        var gate = new WaitCallback();
        gate.Continue();
        return gate;
    }

    private MobilePayments? Payments => _game.mobilePayments;

    private static IPreferences? Preferences => Runtime.Current.Services.TryGet<IPreferences>();

    public void SetupDependencies(Game game)
    {
        _game = game;
        BackendConnection.AddEventsListener<MagicboxPurchased>(OnBoxPurchasedReceived);
    }

    // ---- Initialisation

    public IEnumerator Initialize(ProgressState state)
    {
        Reset();
        // Read after Reset, which raises the number itself; read before it, this run would look
        // stale at once.
        var generation = _generation;
        Log.Info("[MagicBoxesController] Initialize");
        var stored = Preferences?.GetString(PreferenceKeys.magicBoxLastShowingTime, "0") ?? "0";
        // Accepts digits only. A missing or unreadable value gives 0, which makes the first lobby
        // show due, as server time minus 0 is far above the interval.
        lastShowTime = ulong.TryParse(stored, NumberStyles.None, CultureInfo.InvariantCulture, out var last) ? last : 0;

        var payments = Payments;
        if (payments == null)
            yield break;
        yield return payments.storeInitialized;
        // A reset while the store started (a logout, newer packs) has made this initialisation stale.
        if (generation != _generation)
            yield break;

        var packs = payments.GetMagicBoxPacksData();
        if (packs.Count == 0)
            yield break;
        // A pack with a league pass belongs to the pass offer and any other to the boxes, so no
        // pack is in both lists.
        magicboxPacks = packs.Where(p => p.pack.leaguePass == null).ToList();
        leaguepassPacks = packs.Where(p => p.pack.leaguePass != null).ToList();
        // Set before the events and the button states below, because both availability properties
        // read false without it.
        _isInitialized = true;

        // The first pack stands for the whole box offer: its timeout sets the timer, and its type
        // decides whether the room routine runs.
        var first = magicboxPacks.Count > 0 ? magicboxPacks[0].pack : null;
        if (first is { timeout: > 0 })
        {
            _isBoxesAvailable = true;
            Restart(ref _boxTimer, BoxTimer(first.timeout));
            if (first.type == NoviceType)
                Restart(ref _roomAutoShow, RoomAutoShow());
            // Raised only when boxes are on offer; passes announce themselves through
            // leaguepassInitialized.
            initialized?.Invoke();
        }
        else
        {
            Log.Warning(magicboxPacks.Count == 0
                ? "Can't initialize magic boxes controller, packs.count == null"
                : "Can't initialize magic boxes controller, packs.count.timeout <= 0");
        }

        if (leaguepassPacks.Count > 0)
        {
            _isLeaguepassAvailable = true;
            leaguepassInitialized?.Invoke();
        }
        // Set through the properties, so a kind that did not come up gets a disabled button, and
        // listeners are told either way.
        magicboxButtonState.isActive = isBoxesAvailable;
        leaguepassButtonState.isActive = isLeaguepassAvailable;
        state.Complete();
    }

    /// <summary>Nothing on offer; the gate stays open, since no purchase runs.</summary>
    public void Reset()
    {
        Log.Info("[MagicBoxesController] Reset");
        // Makes an Initialize still waiting for the store stop before it writes anything.
        _generation++;
        _isInitialized = false;
        _isBoxesAvailable = false;
        _isLeaguepassAvailable = false;
        // The flags are cleared first, so a listener of the button states that asks for
        // availability already gets false.
        magicboxButtonState.isActive = false;
        leaguepassButtonState.isActive = false;
        magicboxPacks = null;
        leaguepassPacks = null;
        // Routines in AfterGate read the property anew each frame, so those still waiting on the
        // closed gate go on with this open one.
        animationCallback = OpenGate();
        onReset?.Invoke();
        Stop(ref _roomAutoShow);
        Stop(ref _boxTimer);
        Stop(ref _boxDisabler);
        Stop(ref _leaguepassDisabler);
    }

    private IEnumerator BoxTimer(long timeout)
    {
        yield return new WaitSeconds(timeout);
        // Cleared before the event is raised, so a listener that calls Reset does not stop the
        // very routine it is running in.
        _boxTimer = null;
        DisableMagicboxes();
    }

    /// <summary>
    /// Withdraws the offer but keeps the packs and the button state, and raises the event at each
    /// call, even when the offer was already off.
    /// </summary>
    public void DisableMagicboxes()
    {
        _isBoxesAvailable = false;
        magicboxesDisabled?.Invoke();
    }

    public void DisableLeaguepass()
    {
        _isLeaguepassAvailable = false;
        leaguepassDisabled?.Invoke();
    }

    // ---- Automatic shows

    public bool canShowAuto
    {
        get
        {
            if (!isBoxesAvailable)
                return false;
            // Novice offers may show at any time while the boxes are available, without regard to
            // the last show.
            if (magicboxPacks is { Count: > 0 } packs && packs[0].pack.type is NoviceType or NoviceExtendedType)
                return true;
            // The subtraction is unsigned: with a last show at 1000 and the time at 10000, 9000 is
            // above 7200 and the show is due. A last show later than the server time wraps to a
            // huge number and counts as due as well.
            return unchecked(ServerTime.time - lastShowTime) > _autoShowingDelay;
        }
    }

    public bool canShowAutoInRoom
    {
        get
        {
            if (!isBoxesAvailable)
                return false;
            var ui = _game.uiManager;
            // The type must be exactly RoomScreen; a screen derived from it does not count.
            if (ui?.currentScreen is not RoomScreen screen || screen.GetType() != typeof(RoomScreen))
                return false;
            // True from the end of the interval until three seconds after it. With 7200, 7202
            // seconds since the last show give 2 and pass; 7199 wraps to a huge number and fails.
            return (double)unchecked(ServerTime.time - lastShowTime - _autoShowingInRoomDelay) <= 3;
        }
    }

    /// <summary>
    /// Runs until Reset stops it, the packs are gone or RoomShowDelay returns null. The delay is
    /// worked out anew on each pass, as the last show time may have moved meanwhile.
    /// </summary>
    private IEnumerator RoomAutoShow()
    {
        while (true)
        {
            if (magicboxPacks is not { Count: > 0 } packs)
                yield break;
            if (RoomShowDelay(packs[0].pack.timeout, unchecked(ServerTime.time - lastShowTime), _autoShowingInRoomDelay) is not { } delay)
                yield break;
            if (delay >= 1)
                yield return new WaitSeconds(delay);

            if (canShowAutoInRoom)
            {
                ShowMagicBoxesDialog(RoomAutoShowPlace, false);
                // The show does not move the last show time, so the next pass waits a whole interval.
                yield return new WaitSeconds(_autoShowingInRoomDelay);
            }
            else
            {
                yield return new WaitSeconds(RoomRetrySeconds);
            }
        }
    }

    /// <summary>
    /// Seconds the room routine waits before it looks: the rest of the in-room interval, cut so that at least an hour
    /// of the box offer is left; none when the offer lasts less than an hour.
    /// </summary>
    internal static long? RoomShowDelay(long timeout, ulong sinceLastShow, ulong interval)
    {
        // Under an hour gives null, which ends the room routine; exactly an hour gives a delay of
        // 0.
        if (timeout < Hour)
            return null;
        // Signed, so an interval already over gives a negative number that is raised to 0.
        var delay = Math.Max(0, unchecked((long)interval - (long)sinceLastShow));
        // With 1000 seconds since the last show and an interval of 7200 the rest is 6200. A
        // timeout of 10000 keeps it, since 9800 fits; a timeout of 9000 cuts it to 5400.
        if (timeout < delay + Hour)
            delay = timeout - Hour;
        return delay;
    }

    /// <summary>
    /// Stored as plain digits in the invariant culture, the form Initialize parses.
    /// </summary>
    public void UpdateLastShowingTime()
    {
        lastShowTime = ServerTime.time;
        Preferences?.SetString(PreferenceKeys.magicBoxLastShowingTime, lastShowTime.ToString(CultureInfo.InvariantCulture));
    }

    // ---- Dialogs

    public void ShowMagicBoxesDialog(string fromPlace, bool needUpdateTime)
    {
        // Recorded before the checks, so refused requests are in the list too.
        dialogAskedFrom.Add(fromPlace);
        if (!_isInitialized)
        {
            Log.Warning("[MagicBoxesController] Magic boxes was not initialized");
            return;
        }
        if (!isBoxesAvailable)
        {
            Log.Error("[MagicBoxesController] Magic boxes unavailable");
            return;
        }
        if (magicboxPacks is not { Count: > 0 })
        {
            Log.Error("[MagicBoxesController] Can't show magic boxes dialog, because didnt found packs");
            return;
        }
        // One already waiting behind another dialog comes up in its turn: a second would come up after it, with
        // the packs of its ask even once one of them is bought.
        if (_game.uiManager?.IsDialogVisibleOrWaiting<MagicBoxesDialog>() == true)
            return;
        _game.vimoDialogs?.ShowDialogImmediately<MagicBoxesDialog>(
            new MagicBoxData(PackFilter.magicbox, magicboxPacks, fromPlace, needUpdateTime));
    }

    /// <summary>True when the pass dialog was asked for; the caller then records its own show date.</summary>
    public bool ShowLeaguePassDialog(string fromPlace)
    {
        if (!_isInitialized)
        {
            Log.Warning("[MagicBoxesController] League pass was not initialized");
            return false;
        }
        if (!isLeaguepassAvailable)
        {
            Log.Error("[MagicBoxesController] league pass unavailable");
            return false;
        }
        if (leaguepassPacks is not { Count: > 0 })
        {
            Log.Error("[MagicBoxesController] League pass packs == null");
            return false;
        }
        var ui = _game.uiManager;
        var league = _game.playerStats?.league;
        if (league == null || ui == null)
            return false;
        // Any status but active brings up the explaining dialog instead; the result is false,
        // since the pass dialog itself was not asked for.
        if (league.status != LeagueStatus.active)
        {
            ui.ShowDialog<LeaguepassUnavailableDialog>(UnavailableText(league.status));
            return false;
        }
        // Only passes above the player's present league are offered: in league 4, passes to 3, 4
        // and 6 leave just the last. The level can be read because this list holds only packs with
        // a pass.
        var offered = leaguepassPacks.Where(p => p.pack.leaguePass!.level > league.leagueId).ToList();
        if (offered.Count == 0)
        {
            Log.Error("[MagicBoxesController] Can't show league pass dialog, because didnt found packs");
            return false;
        }
        ui.ShowDialog<MagicBoxesDialog>(new MagicBoxData(PackFilter.leaguepass, offered, fromPlace, false));
        return true;
    }

    private string UnavailableText(LeagueStatus status)
    {
        var texts = LocalizationData.instance;
        // Only the newbie status names the kisses required, with 0 when there is no game
        // configuration; the other statuses share the waiting text.
        if (status == LeagueStatus.unavailableNewbie)
        {
            var kisses = _game.gameConfig?.minKissesForLeagues ?? 0;
            return texts.GetString("league_not_enough_kisses_placeholder_text", "Not enough kisses. Required {value}")
                .Replace("{value}", kisses.ToString(CultureInfo.InvariantCulture));
        }
        return texts.GetString("league_waiting_placeholder_text", "Please wait. Rewards are being sent out and new groups are forming.");
    }

    // ---- Purchases

    public MagicBoxPackData? GetPackDataBySku(string? sku) =>
        Payments?.GetMagicBoxPacksData().Find(p => p.pack.sku == sku);

    /// <summary>
    /// Looks the pack up, closes the gate, applies a pass provisionally, then starts the store
    /// task. An unknown sku is logged and leaves everything as it was, the gate included.
    /// </summary>
    public void PurchasePack(string sku, string statisticPlace)
    {
        var data = GetPackDataBySku(sku);
        if (data == null)
        {
            Log.Exception(new InvalidOperationException("Dont found magic box pack data in MagicBoxedDialog > PurchasePack"));
            return;
        }
        _statisticPlace = statisticPlace;
        purchasingBox = data;
        var box = data.pack;
        Statistic.Send(LogKeys.purchaseMagicPackClicked, box.id.ToString(CultureInfo.InvariantCulture), statisticPlace);
        // Closed before the store is asked, so the withdrawal of the offer and the reloading of
        // packs wait for the reward flight.
        animationCallback.Reset();

        // The provisional pass changes and their undo come before the store is asked, so that a store failing
        // inside its start call finds them to undo.
        var revert = new RevertAction();
        if (box.leaguePass != null)
        {
            // The player sees the new league's effects before the store answers; PurchaseFailed
            // takes them back through this undo.
            revert = ApplyLeaguePass(box.leaguePass.level);
            leaguepassButtonState.isActive = false;
        }
        else
        {
            magicboxButtonState.isActive = false;
        }
        _leaguepassRevert = revert;

        var task = new FunctionalTask(state => Purchase(state, sku, statisticPlace));
        // Both callbacks hold this purchase's own data and undo, not the fields, which a later
        // purchase overwrites.
        task.Start(() => PurchaseSucceed(data, statisticPlace), error => PurchaseFailed(error, revert, statisticPlace));
    }

    /// <summary>
    /// Clears the tour points and adds one cup for each league passed, from the present one up to
    /// but not including the target: from league 3 to level 6 that is 3, 4 and 5. The result undoes
    /// all of it, and is empty when there is no profile.
    /// </summary>
    private RevertAction ApplyLeaguePass(uint level)
    {
        var profile = _game.playerStats?.profile;
        if (profile == null)
            return new RevertAction();
        var revert = profile.ResetTourPoints();
        for (var league = _game.playerStats!.league.leagueId; league < level; league++)
            revert += profile.AddLeagueCup(league, 1);
        return revert;
    }

    private IEnumerator Purchase(ProgressState state, string sku, string place)
    {
        var payments = Payments;
        if (payments == null)
        {
            // Without payments the error goes into the state, the way the task learns that the
            // purchase did not go through.
            state.error = MobilePayments.NotInitializedError;
            yield break;
        }
        yield return payments.PurchasePack(state, sku, place);
    }

    private void PurchaseSucceed(MagicBoxPackData data, string place)
    {
        Statistic.Send(LogKeys.purchaseMagicPackSuccess, "", place);
        // Granted before purchaseSuccess is raised, so listeners find the products and goods
        // already with the player.
        GrantContents(_game.playerStats, data.pack);
        if (data.pack.leaguePass is { } pass)
        {
            var leagueBefore = _game.playerStats?.league.leagueId ?? 0;
            Statistic.Send(LogKeys.leaguepassPurchaseSuccess, leagueBefore.ToString(CultureInfo.InvariantCulture),
                pass.level.ToString(CultureInfo.InvariantCulture));
            // The sold offer is withdrawn only once the gate opens, so the dialog can finish its
            // reward flight first.
            Restart(ref _leaguepassDisabler, AfterGate(DisableLeaguepass));
        }
        else
        {
            Restart(ref _boxDisabler, AfterGate(DisableMagicboxes));
        }
        purchaseSuccess?.Invoke(data);
    }

    /// <summary>A box's products other than coins (those come with the server's balance) and its goods.</summary>
    internal static void GrantContents(PlayerStats? stats, Vimo.Config.MagicBox box)
    {
        if (stats == null)
            return;
        foreach (var product in box.products ?? new List<Vimo.Config.SaleBonusProduct>())
        {
            // The check for a positive count also guards the cast, as a negative number would turn
            // into a huge unsigned one.
            if (product != null && product.productId != ProductType.Coins && product.count > 0)
                stats.AddProduct(product.productId, (ulong)product.count);
        }
        foreach (var good in box.set ?? new List<Vimo.Artifacts.ExpiredGood>())
        {
            if (good != null)
                stats.inventory?.AddExpiredGood(good);
        }
    }

    private void PurchaseFailed(string error, RevertAction revert, string place)
    {
        Statistic.Send(LogKeys.purchaseMagicPackFailed, error ?? "", place);
        // The buttons come back only for offers still on: a timer that ran out or a Reset during
        // the purchase leaves them disabled.
        if (_isInitialized)
        {
            if (isBoxesAvailable)
                magicboxButtonState.isActive = true;
            if (isLeaguepassAvailable)
                leaguepassButtonState.isActive = true;
        }
        // Undone before the event, so listeners that read the profile see it as it was before the
        // purchase.
        revert.ApplyRevert();
        purchaseFailed?.Invoke();
    }

    // The gate read every frame: a re-initialisation in between replaces it with an open one.
    private IEnumerator AfterGate(Action then)
    {
        yield return new WaitWhile(() => animationCallback.keepWaiting);
        then();
    }

    // ---- Server event

    public void OnBoxPurchasedReceived(MagicboxPurchased e)
    {
        // The id is looked for among the boxes first, and among the passes only if no box has it;
        // with no packs loaded both are false.
        var isBox = magicboxPacks?.Exists(p => p.pack.id == e.id) == true;
        var isPass = !isBox && leaguepassPacks?.Exists(p => p.pack.id == e.id) == true;
        // An open gate means no purchase is running here, so the offer can go at once. With the
        // gate closed it stays, and PurchaseSucceed has its own routine to withdraw it.
        if (!animationCallback.keepWaiting)
        {
            if (isBox)
                DisableMagicboxes();
            else if (isPass)
                DisableLeaguepass();
        }
        // Runs for every sale event, even when the id matches no pack on offer. The fresh packs
        // and the league status are asked for only after the gate opens, so they don't change the
        // offer under a running flight.
        RoutinesHost.StartRoutine(AfterGate(() =>
        {
            RoutinesHost.StartRoutine(ReinitializeMagicboxPacks());
            _game.playerStats?.UpdateLeagueStatus();
        }));
    }

    private IEnumerator ReinitializeMagicboxPacks()
    {
        var connection = _game.backendConnection;
        if (connection == null)
            yield break;
        var reply = new ProgressWithResultState<List<Vimo.Config.MagicBox>>();
        yield return connection.SendServerRequestAsync(reply, new GetMagicBoxPacks());
        // Only a successful reply with a list replaces the packs; otherwise the present
        // configuration stays and the error is logged.
        if (reply.isSuccess && reply.result != null)
            _game.gameConfig?.magicBoxesConfig?.ResetPacks(reply.result);
        else
            Log.Error("[MagicBoxesController] Can't reinitialize magic boxes: " + reply.error);
    }

    // ---- Routines

    private static void Restart(ref Routine? handle, IEnumerator routine)
    {
        // Stopping the old routine first keeps at most one running per handle, so a second offer
        // timer replaces the first instead of ending the new offer early.
        Stop(ref handle);
        handle = RoutinesHost.StartRoutine(routine);
    }

    /// <summary>
    /// Takes the field by reference so that it can clear it; a null handle is accepted, which lets
    /// Reset run before anything has started.
    /// </summary>
    private static void Stop(ref Routine? handle)
    {
        if (handle != null)
            RoutinesHost.StopRoutine(handle);
        handle = null;
    }
}
