/*
 * Changes what the player wears, reloads the contest, inventory and effects stores, and keeps the
 * league lists. Wearing goes through Wear or TakeOff, which note what was worn, change the
 * profile, and give Send an undo to run on refusal. Loading runs as coroutines: SendLoad fetches
 * the JSON, then TryReplace builds a new store and swaps it in, so a failed request or unreadable
 * reply leaves the old store in place. Server-sent changes touch the profile only and send no
 * request.
 */
using System.Collections;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Norvane.Utils;
using Vimo.Artifacts;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Leagues;
using Vimo.Network;
using Vimo.Player;
using Vimo.Utils;

namespace Vimo.Stats;

public partial class PlayerStats
{
    // ---- Wearing and taking off
    // The profile changes at once and the request goes out without waiting. A refused request takes the change
    // back, unless the player changed that kind again in the meantime.

    public void ActivateFrame(ExpiredGoodReadOnly good) =>
        Wear(good, new ActivateFrameReqeust { id = good.id, level = good.level });

    public void ActivateHat(ExpiredGoodReadOnly good) => Wear(good, new ActivateHatReqeust { id = good.id });

    public void ActivateIcon(ExpiredGoodReadOnly good) => Wear(good, new ActivateIconReqeust { id = good.id });

    public void ActivateBottle(ExpiredGoodReadOnly good) => Wear(good, new ActivateBottleRequest { bottleId = good.id });

    public void ActivateBackground(ExpiredGoodReadOnly good) =>
        Wear(good, new ActivateBackgroundRequest { backgroundId = good.id });

    /// <summary>
    /// Does for effects what Wear does for goods, with its own undo because effects live in a
    /// separate list and are matched by effect type.
    /// </summary>
    public void ActivateEffect(EffectItemReadOnly effect)
    {
        ArgumentNullException.ThrowIfNull(effect);
        // Kept in a local so the undo acts on the profile that was changed, even if another one
        // has been loaded when the refusal arrives.
        var owner = profile;
        // ToList copies the entries before the switch alters the live list; a missing list counts
        // as nothing worn.
        var before = owner.activeEffects?.Where(e => e != null && e.effectType == effect.type).ToList() ?? new List<ActiveEffect>();
        var request = new ActivateEffectRequest { effectId = effect.effectId, effectType = effect.GetTypeString() };
        owner.SwitchActiveEffect(effect);
        var worn = owner.GetActiveEffect(effect.type);
        Send(request, () =>
        {
            var now = owner.activeEffects?.Where(e => e != null && e.effectType == effect.type).ToList();
            // Undo only while the one effect of this type is the very object this call put on.
            // With A worn, then B and C picked, a refusal of B finds C here and changes nothing.
            if (now == null || now.Count != 1 || !ReferenceEquals(now[0], worn))
                return;
            owner.DeactivateEffect(effect.type);
            owner.activeEffects!.AddRange(before);
            // Raised after the earlier effects are back in the list, so listeners read the
            // restored state.
            owner.FireActiveEffectChangedEvent(effect.type);
        });
    }

    public void DeactivateHat() => TakeOff(Artifact.Type.Hats, new DeactivateHatReqeust());

    public void DeactivateIcon() => TakeOff(Artifact.Type.Icons, new DeactivateIconReqeust());

    public void DeactivateBottle() => TakeOff(Artifact.Type.Bottles, new DeactivateBottleRequest());

    public void DeactivateBackground() => TakeOff(Artifact.Type.Backgrounds, new DeactivateBackgroundRequest());

    /// <summary>The server says the player put a good on (another device, a reward); other users are ignored.</summary>
    public void OnInventoryActivated(ulong userId, ExpiredGood good)
    {
        ArgumentNullException.ThrowIfNull(good);
        if (userId == profile.userId)
            profile.SwitchActiveGood(good.readOnly);
    }

    /// <summary>
    /// The change came from the server, so the profile is updated without sending a request.
    /// </summary>
    public void OnInventoryDeactivated(ulong userId, Artifact.Type type)
    {
        if (userId == profile.userId)
            profile.DeactivateGood(type);
    }

    /// <summary>"inventory.received": "hat"/"hats" is a hat, "icon"/"icons" an icon, any other kind a frame.</summary>
    public void AddReceivedInventoryItem(string? typeText, string? id)
    {
        // The match is exact and case-sensitive: "hats" gives a hat, while "Hats" or null falls
        // through to a frame.
        var type = typeText switch
        {
            "hat" or "hats" => Artifact.Type.Hats,
            "icon" or "icons" => Artifact.Type.Icons,
            _ => Artifact.Type.Frames,
        };
        inventory.AddExpiredGood(new ExpiredGood(new Artifact { id = id, type = type }));
    }

    /// <summary>
    /// Shared path for putting on a good. The order matters: the worn goods are read before and
    /// after the switch, and both lists go to the undo, one to restore and one to recognise a later
    /// change.
    /// </summary>
    private void Wear<TRequest>(ExpiredGoodReadOnly good, TRequest request) where TRequest : ServerRequestBase
    {
        ArgumentNullException.ThrowIfNull(good);
        var owner = profile;
        var before = WornOfKind(owner, good.type);
        owner.SwitchActiveGood(good);
        // Read back from the profile because PutBack compares object identity, and the profile's
        // entry is an ExpiredGood, not the read-only view passed in.
        var worn = WornOfKind(owner, good.type);
        Send(request, () => PutBack(owner, good.type, before, worn));
    }

    private void TakeOff<TRequest>(Artifact.Type type, TRequest request) where TRequest : ServerRequestBase
    {
        var owner = profile;
        var before = WornOfKind(owner, type);
        owner.DeactivateGood(type);
        // The empty list is the state expected after taking off: if the player has put on another
        // hat before the refusal, PutBack finds it and leaves it.
        Send(request, () => PutBack(owner, type, before, new List<ExpiredGood>()));
    }

    /// <summary>
    /// Returns a new list, empty rather than null, that holds the same objects as the profile;
    /// PutBack relies on that identity.
    /// </summary>
    private static List<ExpiredGood> WornOfKind(ShortProfile owner, Artifact.Type type) =>
        owner.activeGoods?.Where(g => g is not null && g.type == type).ToList() ?? new List<ExpiredGood>();

    /// <summary>
    /// Restores the goods in before, provided the profile still holds exactly those in left. If hat
    /// B replaced A and is refused, the list is still [B], so B comes off and A returns; had C
    /// followed, nothing would change.
    /// </summary>
    private static void PutBack(ShortProfile owner, Artifact.Type type, List<ExpiredGood> before, List<ExpiredGood> left)
    {
        // Compares objects by reference and in order, so an equal good held in a different object
        // counts as a later change.
        if (!WornOfKind(owner, type).SequenceEqual(left, ReferenceEqualityComparer.Instance))
            return;
        owner.DeactivateGood(type, false);
        (owner.activeGoods ??= new List<ExpiredGood>()).AddRange(before);
        // Raised last, so listeners read the restored goods.
        owner.FireActiveGoodChangedEvent(type);
    }

    /// <summary>
    /// Sends without waiting; onRefused runs only from the error callback. With no connection the
    /// call is logged and the local change stays.
    /// </summary>
    private void Send<TRequest>(TRequest request, Action onRefused) where TRequest : ServerRequestBase
    {
        if (_backendConnection == null)
        {
            Log.Error("Player stats: no backend connection for " + request.requestName);
            return;
        }
        _backendConnection.SendServerRequestAsync<TRequest, JObject>(request, null, error =>
        {
            Log.Warning("Player stats: " + request.requestName + " refused, taking the change back: " + error);
            onRefused();
        });
    }

    // ---- Sub-store loading

    /// <summary>Loads the contest standing; a failure keeps the old one and stays out of <paramref name="state"/>'s error.</summary>
    public IEnumerator LoadContest(ProgressState state)
    {
        // In an iterator this check runs at the first step of the coroutine, not when LoadContest
        // is called.
        ArgumentNullException.ThrowIfNull(state);
        var request = state.SeparateSubProgressWithResult<JObject>(0.9f);
        yield return SendLoad(request, new ContestGetRequest());
        if (request.isSuccess && request.result != null)
            TryReplace("contest", () =>
            {
                // A reload is a new reward list for whoever follows the old one.
                var listeners = contestStats.onRewardChanged;
                // The constructor runs before the assignment, so an unreadable reply keeps the old
                // standing and calls no listener. Listeners move to the new object before they are
                // invoked and so read the new rewards.
                contestStats = new ContestStats(request.result) { onRewardChanged = listeners };
                listeners?.Invoke();
            });
    }

    /// <summary>Loads the owned goods; completes <paramref name="state"/> whatever the outcome.</summary>
    public IEnumerator LoadInventory(ProgressState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        var request = state.SeparateSubProgressWithResult<JObject>(0.9f);
        yield return SendLoad(request, new InventoryBagsRequest());
        if (request.isSuccess && request.result != null)
        {
            // Read after the reply has arrived, so marks stored during the wait are included.
            var marks = StoredMarks.Read<NewItemsConfig>(PreferenceKeys.newItemsConfigJson);
            // The inventory is built inside the guarded action, so a reply that fails to parse
            // never reaches ReplaceInventory and the old inventory keeps running.
            TryReplace("inventory", () => ReplaceInventory(new Inventory(request.result, marks)));
        }
        // Stands outside the condition so that a failed load also ends the caller's wait.
        state.Complete();
    }

    /// <summary>Loads the owned effects; does nothing while avatar effects are switched off.</summary>
    public IEnumerator LoadEffectsInventory(ProgressState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        // A missing GameConfig counts as switched off, since null is not equal to true.
        if (GameConfig.instanceIfExists?.effectsEnabled != true)
            yield break;
        var request = state.SeparateSubProgressWithResult<JObject>(0.9f);
        yield return SendLoad(request, new InventoryEffectsRequest());
        if (request.isSuccess && request.result != null)
        {
            var marks = StoredMarks.Read<NewEffectItemsConfig>(PreferenceKeys.newEffectItemsConfigJson);
            TryReplace("effects inventory", () => effectsInventory = new EffectsInventory(request.result, marks));
        }
        state.Complete();
    }

    /// <summary>
    /// Without a connection the state gets an error and is completed at once, so callers can test
    /// isSuccess the same way in both cases.
    /// </summary>
    private IEnumerator SendLoad<TRequest>(ProgressWithResultState<JObject> state, TRequest request) where TRequest : ServerRequestBase
    {
        if (_backendConnection == null)
        {
            state.error = "No backend connection";
            state.Complete();
            yield break;
        }
        yield return _backendConnection.SendServerRequestAsync(state, request);
    }

    // A reply the stores cannot read is logged and leaves the previous store, as a failed request does.
    private static void TryReplace(string what, Action replace)
    {
        // Only exceptions typical of unreadable data are caught; any other passes to the caller.
        // The action must build the new store before assigning it, or a failure could leave a
        // partial change.
        try
        {
            replace();
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidCastException or FormatException)
        {
            Log.Error("Player stats: cannot read the " + what + " reply: " + e.Message);
        }
    }

    // The old inventory's sweeps stop with it.
    private void ReplaceInventory(Inventory replacement)
    {
        var old = inventory;
        // The new inventory is in place before the old one stops and the event is raised, so a
        // listener reading inventory gets the new one and can still move its handlers off the old.
        inventory = replacement;
        old.StopCheckingGoodsFinishTime();
        inventoryReplaced?.Invoke(old, replacement);
    }

    // ---- Leagues

    /// <summary>Keeps the leagues screen's lists (the lists themselves) so it can show them again without a request.</summary>
    public void CacheLeagues(List<LeagueSubgroup> leagueGroup, List<LeagueUser> leagueTop) =>
        leaguesStats = new LeaguesStats(leagueGroup, leagueTop);

    /// <summary>
    /// Tests for the stored object, so cached empty lists count too.
    /// </summary>
    public bool isLeaguesCached => leaguesStats != null;

    /// <summary>Starts, without waiting, the league's refresh.</summary>
    public void UpdateLeagueStatus()
    {
        // The task is bound to this league object; replacing league afterwards does not redirect a
        // refresh already started.
        var current = league;
        new FunctionalTask(current.UpdateLeagueStatus).Start();
    }
}
