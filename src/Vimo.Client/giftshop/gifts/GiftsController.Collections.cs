using System.Collections;
using Newtonsoft.Json.Linq;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Network;
using Vimo.Player;
using Vimo.Utils;
using ConfigCollection = Vimo.Config.Collection;
using WireGiftPack = Vimo.Basic.GiftPack;

namespace Vimo;

// Collection purchases: the next gift, the rest of a level and the gifts through the pool; whole levels at once,
// with their own request and undo. For the player himself each is priced as the server charges it: the gifts per
// gift at his own price, the levels of one request rounded once.
public partial class GiftsController
{
    /// <summary>Buys <paramref name="amount"/> of the gift the receiver needs next, through the pool.</summary>
    public bool TrySendCollectionGift(Profile profile, ConfigCollection collection, uint amount, out uint requiredCoinsAmount,
        Action<ConfigCollection, Profile, uint, uint>? onWillBought, Action<ConfigCollection, Profile, uint, uint>? onBought,
        Action<Profile, List<WireGiftPack>>? onFailed, bool isTutorial = false)
    {
        ArgumentNullException.ThrowIfNull(profile);
        ArgumentNullException.ThrowIfNull(collection);
        requiredCoinsAmount = 0;
        var next = collection.GetGift(profile.readOnly);
        var gift = next == null ? null : FindGift(next.giftId);
        if (gift == null)
            return false;
        var packs = new List<GiftPack> { new() { gift = gift, count = amount } };
        requiredCoinsAmount = !isTutorial && IsSelf(profile) ? GetGiftsCost(packs, self: true) : GetGiftsCost(packs);
        if (balance < requiredCoinsAmount && !isTutorial)
            return false;
        onWillBought?.Invoke(collection, profile, gift.giftId, amount);
        if (!isTutorial)
            Pool(new List<Profile> { profile }, packs, onFailed);
        onBought?.Invoke(collection, profile, gift.giftId, amount);
        return true;
    }

    /// <summary>Buys every gift still missing from the receiver's current level, at the collection's prices, through the pool.</summary>
    public bool TrySendRemainingCollectionGifts(Profile profile, ConfigCollection collection, out uint requiredCoinsAmount,
        Action<ConfigCollection, Profile, List<WireGiftPack>>? onWillBought, Action<ConfigCollection, Profile, List<WireGiftPack>>? onBought,
        Action<Profile, List<WireGiftPack>>? onFailed, bool isTutorial = false)
    {
        ArgumentNullException.ThrowIfNull(profile);
        ArgumentNullException.ThrowIfNull(collection);
        requiredCoinsAmount = 0;
        if (!TryGetRemainingPacks(collection, FindOwn(profile, collection), out var packs, out var cost))
            return false;
        requiredCoinsAmount = !isTutorial && IsSelf(profile) ? GetGiftsCost(packs, self: true) : cost;
        if (balance < requiredCoinsAmount && !isTutorial)
            return false;
        var wire = ToWire(packs);
        onWillBought?.Invoke(collection, profile, wire);
        if (!isTutorial)
            Pool(new List<Profile> { profile }, packs, onFailed);
        onBought?.Invoke(collection, profile, wire);
        return true;
    }

    /// <summary>Buys <paramref name="amount"/> whole levels for the receiver: applied and charged at once, sent at once.</summary>
    public bool TrySendCollections(Profile profile, ConfigCollection collection, int amount, out uint requiredCoinsAmount,
        Action<ConfigCollection, Profile, int>? onWillBought, Action<ConfigCollection, Profile, int>? onBought,
        Action<string, ConfigCollection, Profile, int>? onFailed, bool isTutorial = false)
    {
        ArgumentNullException.ThrowIfNull(profile);
        ArgumentNullException.ThrowIfNull(collection);
        requiredCoinsAmount = 0;
        if (amount <= 0)
        {
            Log.Error("Failed to send collections " + collection.collectionId + " - no level to buy (" + amount + ")");
            return false;
        }
        requiredCoinsAmount = LevelsPrice(collection, amount, !isTutorial && IsSelf(profile));
        if (balance < requiredCoinsAmount && !isTutorial)
            return false;
        onWillBought?.Invoke(collection, profile, amount);
        var undo = profile.AddCollections(collection, (uint)amount);
        if (!isTutorial)
        {
            undo += Charge(requiredCoinsAmount);
            StartCollectionsRequest(profile, collection, amount, undo, error => onFailed?.Invoke(error, collection, profile, amount));
        }
        onBought?.Invoke(collection, profile, amount);
        return true;
    }

    /// <summary>
    /// Completes the receiver's current level and buys every level up to the last. Its price is charged once: the
    /// missing gifts with the gifts' request and their undo, the levels with the levels' request and theirs, so a
    /// refusal of one gives back only what that one took.
    /// </summary>
    public bool TrySendAllCollections(Profile profile, ConfigCollection collection, out uint requiredCoinsAmount,
        Action<ConfigCollection, Profile, List<WireGiftPack>, int>? onWillBought, Action<ConfigCollection, Profile, List<WireGiftPack>, int>? onBought,
        Action<string, ConfigCollection, Profile, List<WireGiftPack>, int>? onFailed, bool isTutorial = false)
    {
        ArgumentNullException.ThrowIfNull(profile);
        ArgumentNullException.ThrowIfNull(collection);
        requiredCoinsAmount = 0;
        var own = FindOwn(profile, collection);
        // A receiver at the last level (or past it) has no further level to buy.
        var levels = Math.Max(0, collection.maxLevel - 1 - (int)Math.Min(own?.count ?? 0, int.MaxValue));
        if (!TryGetRemainingPacks(collection, own, out var packs, out var giftsCost))
            return false;
        var self = !isTutorial && IsSelf(profile);
        if (self)
            giftsCost = GetGiftsCost(packs, self: true);
        var levelsCost = LevelsPrice(collection, levels, self);
        requiredCoinsAmount = unchecked(giftsCost + levelsCost);
        if (balance < requiredCoinsAmount && !isTutorial)
            return false;
        var wire = ToWire(packs);
        onWillBought?.Invoke(collection, profile, wire, levels);

        var giftsUndo = AddLocalGifts(profile, packs, isTutorial, charge: false, self);
        var collectionsUndo = levels > 0 ? profile.AddCollections(collection, (uint)levels) : new RevertAction();
        if (!isTutorial)
        {
            giftsUndo += Charge(giftsCost);
            collectionsUndo += Charge(levelsCost);
            AsyncTask? giftsTask = null;
            if (packs.Count > 0)
            {
                giftsTask = new FunctionalTaskWith2Parameters<Profile, List<GiftPack>>(AddGiftsRequest, profile, packs);
                giftsTask.onFailed += error =>
                {
                    ShowSendFailure();
                    Log.Error("Failed to send add gifts request: " + error);
                    giftsUndo.ApplyRevert();
                    onFailed?.Invoke(error, collection, profile, wire, levels);
                };
            }
            Action? sendLevels = levels > 0
                ? () => StartCollectionsRequest(profile, collection, levels, collectionsUndo, error => onFailed?.Invoke(error, collection, profile, wire, levels))
                : null;
            RoutinesHost.StartRoutine(InTurn(giftsTask, sendLevels));
        }
        onBought?.Invoke(collection, profile, wire, levels);
        return true;
    }

    /// <summary>
    /// The gifts still missing from the current level, each with its missing count, and their price at the
    /// collection's prices. A gift collected beyond its count misses nothing.
    /// </summary>
    public List<GiftPack> GetRemainingCollectionGiftsPacks(ConfigCollection collection, CollectionReadOnly? playerCollection, out uint cost)
    {
        TryGetRemainingPacks(collection, playerCollection, out var packs, out cost);
        return packs;
    }

    /// <summary>Sends one level purchase: the receiver, the collection and the number of levels.</summary>
    public IEnumerator AddCollectionsRequest(ProgressState state, Profile profile, ConfigCollection collection, int amount) =>
        state.SafeContinue(SendCollections(state, profile, collection, amount));

    private IEnumerator SendCollections(ProgressState state, Profile profile, ConfigCollection collection, int amount)
    {
        if (testGiftsFail)
        {
            yield return new WaitSeconds(TestFailSeconds);
            state.OnFailed(TestError);
            yield break;
        }
        if (_backendConnection == null)
        {
            state.OnFailed("no backend connection");
            yield break;
        }
        var request = new AddCollectionRequest { userId = profile.userId, collectionId = collection.collectionId, count = amount };
        yield return _backendConnection.SendServerRequestAsync(state.SubProgressWithResult<JToken>(1), request);
    }

    // The levels leave once the gifts were answered: the two status blocks then come in the order of the local
    // charges, which the balance needs to tell its own echoes from the server's word.
    private static IEnumerator InTurn(AsyncTask? first, Action? then)
    {
        if (first != null)
            yield return first.Start();
        then?.Invoke();
    }

    private void StartCollectionsRequest(Profile profile, ConfigCollection collection, int amount, RevertAction undo, Action<string> onFailed)
    {
        var task = new FunctionalTaskWith3Parameters<Profile, ConfigCollection, int>(AddCollectionsRequest, profile, collection, amount);
        task.onFailed += error =>
        {
            ShowSendFailure();
            Log.Error("Failed to send add collections request: " + error);
            undo.ApplyRevert();
            onFailed(error);
        };
        task.Start();
    }

    // A collection gift the gift catalogue lacks makes the purchase impossible: refused, logged, nothing changed.
    private static bool TryGetRemainingPacks(ConfigCollection collection, CollectionReadOnly? own, out List<GiftPack> packs, out uint cost)
    {
        packs = new List<GiftPack>();
        long sum = 0;
        if (collection.gifts != null)
        {
            foreach (var needed in collection.gifts)
            {
                if (needed == null)
                    continue;
                var missing = needed.count - (own?.FindGift(needed.giftId)?.count ?? 0);
                if (missing <= 0)
                    continue;
                var gift = FindGift(needed.giftId);
                if (gift == null)
                {
                    packs.Clear();
                    cost = 0;
                    return false;
                }
                packs.Add(new GiftPack { gift = gift, count = (uint)missing });
                sum += (long)missing * needed.cost;
            }
        }
        cost = unchecked((uint)sum);
        return true;
    }

    private static uint LevelsPrice(ConfigCollection collection, int levels, bool self)
    {
        var price = unchecked((uint)(collection.levelPrice * levels));
        return self ? unchecked((uint)SelfPrice(price)) : price;
    }

    private static CollectionReadOnly? FindOwn(Profile profile, ConfigCollection collection) => collection.FindOwn(profile.readOnly);

    private static List<WireGiftPack> ToWire(List<GiftPack> packs)
    {
        var wire = new List<WireGiftPack>(packs.Count);
        foreach (var pack in packs)
            wire.Add(pack.ToWire());
        return wire;
    }
}
