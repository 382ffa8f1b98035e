/*
 * Books gifts, collection sets, league cups and a tour-point reset straight into the profile's
 * fields. AddGifts is the widest path: GiftPoints prices the gift, then the hat check and the
 * collection count run between two snapshots of the worn goods, and their separate undos are
 * joined into one. Counts and points are mostly undone by subtracting what was booked, so bookings
 * made in between survive. The gift, collection, cup and worn-goods lists may be null and are
 * created on first use. Without GameConfig the hat and collection steps do nothing.
 */
using System.Globalization;
using Vimo.Artifacts;
using Vimo.Config;
using Vimo.Sales;
using Vimo.Stats;
using Vimo.Utils;
using ConfigCollection = Vimo.Config.Collection;
using ConfigGift = Vimo.Config.Gift;

namespace Vimo.Player;

// Local changes: booked before the server confirms them, each with the undo the caller runs on a refusal.
public partial class Profile
{
    // ---- Bookkeeping with undo

    /// <summary>
    /// Books <paramref name="amount"/> gifts received from <paramref name="senderId"/>: the count, the record, the
    /// points (also on the sender's <paramref name="statsProfile"/>), the hat and the collection. The undo takes all
    /// of it back.
    /// </summary>
    public RevertAction AddGifts(ConfigGift gift, int amount, ulong senderId, Profile? statsProfile)
    {
        ArgumentNullException.ThrowIfNull(gift);
        var count = (ulong)Math.Max(amount, 0);
        giftsCount += count;
        // One record goes to the front of the list per call, whatever the amount; the undo removes
        // this same object.
        var record = new Gift { giftId = gift.giftId, senderId = senderId, receiverId = userId };
        (gifts ??= new List<Gift>()).Insert(0, record);

        // When the sender's profile is this same player it is dropped here, otherwise the points
        // would be booked twice.
        var other = statsProfile != null && statsProfile.userId != userId ? statsProfile : null;
        // Kept for the undo, so a sale that starts or ends in between cannot change what is taken
        // back. A clan gift that is not a contest gift leaves it at 0.
        ulong p = 0;
        if (gift.isContestGift)
        {
            p = GiftPoints(gift, amount, senderId, true);
            contestPoints.local += p;
            if (other != null)
                other.contestPoints.local += p;
        }
        else if (!gift.isClanGift)
        {
            p = GiftPoints(gift, amount, senderId, false);
            tourPoints.local += p;
            points += p;
            if (other != null)
            {
                other.tourPoints.local += p;
                other.points += p;
            }
        }

        // Taken before both steps below, because either can change the worn goods: the hat check
        // directly, a completed collection through the onCollectionCompleted handler that
        // PlayerStats binds, which puts the reward on.
        var goodsBefore = WornGoodsSnapshot();
        CheckHatInternal(gift.giftId);
        var collectionUndo = CountCollectionGift(gift.giftId, amount);
        var goodsUndo = RestoreWornGoods(goodsBefore);

        return new RevertAction(() =>
        {
            if (gift.isContestGift)
            {
                contestPoints.local = SubtractToZero(contestPoints.local, p);
                if (other != null)
                    other.contestPoints.local = SubtractToZero(other.contestPoints.local, p);
            }
            else if (!gift.isClanGift)
            {
                tourPoints.local = SubtractToZero(tourPoints.local, p);
                points = SubtractToZero(points, p);
                if (other != null)
                {
                    other.tourPoints.local = SubtractToZero(other.tourPoints.local, p);
                    other.points = SubtractToZero(other.points, p);
                }
            }
            giftsCount = SubtractToZero(giftsCount, count);
            gifts?.Remove(record);
            collectionUndo?.Invoke();
            goodsUndo?.Invoke();
        });
    }

    /// <summary>Books <paramref name="amount"/> complete sets of a catalogue collection and their tour points.</summary>
    public RevertAction AddCollections(ConfigCollection collection, uint amount)
    {
        ArgumentNullException.ThrowIfNull(collection);
        var own = FindOrAddCollection(collection, out _);
        var collectionPoints = 0;
        if (collection.gifts != null)
        {
            foreach (var gift in collection.gifts)
            {
                if (gift != null)
                    collectionPoints += gift.count * gift.points;
            }
        }
        // Points of one set times the number of sets: gifts of 2 x 10 and 1 x 5 points give 25, so
        // three sets add 75. A negative sum counts as 0, since the cast to ulong would turn it
        // into a huge number.
        var added = (ulong)amount * (ulong)Math.Max(collectionPoints, 0);
        // Raised before the event, because the PlayerStats handler reads this count as the level
        // of the reward.
        own.count += amount;
        tourPoints.local += added;
        onCollectionCompleted?.Invoke(collection);

        return new RevertAction(() =>
        {
            own.count = own.count >= amount ? own.count - amount : 0;
            tourPoints.local = SubtractToZero(tourPoints.local, added);
        });
    }

    /// <summary>Puts on the hat that a received hat gift stands for; an animated hat is not replaced by a still one.</summary>
    public void CheckHat(uint giftId) => CheckHatInternal(giftId);

    /// <summary>Counts received gifts into their collection and completes it as often as possible.</summary>
    public void CheckCollectionGift(uint giftId, int amount) => CountCollectionGift(giftId, amount);

    public RevertAction AddLeagueCup(uint leagueId, uint count)
    {
        var cups = leagueCups ??= new List<LeagueCup>();
        var cup = cups.Find(c => c != null && c.leagueId == leagueId);
        if (cup != null)
            cup.count += count;
        else
            cups.Add(new LeagueCup { leagueId = leagueId, count = count });

        return new RevertAction(() =>
        {
            // Looked up again by league, so the undo also works on a list replaced since. A cup
            // count that falls to 0 removes the entry: 3 minus 1 leaves 2, 1 minus 1 drops it.
            var entry = leagueCups?.Find(c => c != null && c.leagueId == leagueId);
            if (entry == null)
                return;
            entry.count = entry.count > count ? entry.count - count : 0;
            if (entry.count == 0)
                leagueCups!.Remove(entry);
        });
    }

    public RevertAction ResetTourPoints()
    {
        var before = tourPoints.local;
        tourPoints.local = 0;
        // Assigns the value captured above, unlike the other undos, which subtract an amount.
        return new RevertAction(() => tourPoints.local = before);
    }

    // ---- Helpers

    private static ulong SubtractToZero(ulong value, ulong amount) => value > amount ? value - amount : 0;

    /// <summary>
    /// Points times amount, doubled while the matching x2 sale is active, and scaled by the
    /// self-gift coefficient only when the signed-in player is both the sender and the owner of
    /// this profile. For example 10 points x 3 gifts under x2 give 60; with a self-gift coefficient
    /// of 0.5 they give 30. Fractions are cut off, and a zero or negative product gives 0.
    /// </summary>
    private ulong GiftPoints(ConfigGift gift, int amount, ulong senderId, bool contest)
    {
        var own = PlayerStats.instanceIfExists?.profile;
        var sales = GameConfig.instanceIfExists?.sales;
        var isSelfGift = own != null && sales != null && userId == own.userId && senderId == own.userId;
        var x2 = SalesController.instanceIfExists;
        var plain = (contest ? x2?.x2Contest.isActive : x2?.x2League.isActive) == true ? 2f : 1f;
        var coefficient = isSelfGift ? plain * sales!.selfGiftSendingCoefficient : plain;
        var product = (float)((long)gift.points * amount) * coefficient;
        return product <= 0 ? 0 : (ulong)(long)product;
    }

    /// <summary>
    /// Finds the player's entry for a catalogue collection or adds an empty one carrying its
    /// reward. The gifts list is non-null on return, which callers rely on.
    /// </summary>
    private Collection FindOrAddCollection(ConfigCollection collection, out bool created)
    {
        var list = collections ??= new List<Collection>();
        var own = list.Find(c => c != null && c.id == collection.collectionId);
        created = own == null;
        if (own == null)
        {
            own = new Collection(collection.collectionId) { gifts = new List<CollectionGift>(), reward = collection.reward };
            list.Add(own);
        }
        own.gifts ??= new List<CollectionGift>();
        return own;
    }

    /// <summary>The counting of <see cref="CheckCollectionGift"/>; returns the undo of exactly what it changed, none when nothing.</summary>
    private Action? CountCollectionGift(uint giftId, int amount)
    {
        var catalogue = GameConfig.instanceIfExists?.collections;
        var collection = catalogue?.FindCollectionByGiftId(giftId, gender);
        if (collection == null)
            return null;

        var own = FindOrAddCollection(collection, out var createdCollection);
        var gift = own.FindGift(giftId);
        var createdGift = gift == null;
        if (gift == null)
        {
            gift = new CollectionGift { id = giftId };
            own.gifts!.Add(gift);
        }
        gift.count += amount;

        // One delivery may finish several sets. With 2 held, 5 received and 3 needed, the count
        // goes 7, 4, 1 and two sets complete. Each pass takes out the needed gifts before the next
        // check, which is what ends the loop.
        var completions = 0;
        while (IsComplete(own, collection))
        {
            foreach (var needed in collection.gifts!)
                own.FindGift(needed.giftId)!.count -= needed.count;
            own.count++;
            own.completed++;
            completions++;
            onCollectionCompleted?.Invoke(collection);
        }
        // Raised even when no set was completed, and after the loop, so listeners see the gifts
        // left over.
        onCollectionChanged?.Invoke(own, gift, collection);

        return () =>
        {
            // Runs the counting backwards: sets are taken off, their gifts returned, then the
            // delivery removed. In the example above 1 becomes 7 again and then 2.
            own.count = own.count >= (uint)completions ? own.count - (uint)completions : 0;
            own.completed -= completions;
            for (var i = 0; i < completions; i++)
            {
                foreach (var needed in collection.gifts!)
                {
                    var g = own.FindGift(needed.giftId);
                    if (g != null)
                        g.count += needed.count;
                }
            }
            gift.count -= amount;
            if (createdGift && gift.count <= 0)
                own.gifts?.Remove(gift);
            // Only an entry this call created is removed, and only if it is empty by now; later
            // gifts or sets keep it.
            if (createdCollection && own.count == 0 && (own.gifts == null || own.gifts.Count == 0))
                collections?.Remove(own);
            onCollectionChanged?.Invoke(own, gift, collection);
        };
    }

    // A set whose gifts need nothing is never complete: it would complete endlessly.
    private static bool IsComplete(Collection own, ConfigCollection collection)
    {
        if (collection.gifts == null || !collection.gifts.Exists(g => g != null && g.count > 0))
            return false;
        foreach (var needed in collection.gifts)
        {
            // A null entry makes the set incomplete, so the loop that takes the gifts out can read
            // each entry without a check.
            if (needed == null)
                return false;
            var have = own.FindGift(needed.giftId);
            if (have == null || have.count < needed.count)
                return false;
        }
        return true;
    }

    private void CheckHatInternal(uint giftId)
    {
        var config = GameConfig.instanceIfExists;
        var gift = config?.gifts?.Find(giftId);
        if (gift == null || !gift.isHat)
            return;
        var items = config!.inventory?.hatsGroup?.items;
        if (items == null || items.Count == 0)
            return;
        var text = giftId.ToString(CultureInfo.InvariantCulture);
        // The id with the suffix "-1" wins over the plain one: gift 12 looks for "12-1" first,
        // then "12".
        var item = items.Find(i => i != null && i.id == text + "-1") ?? items.Find(i => i != null && i.id == text);
        if (item == null)
            return;
        if (isAnimatedActiveHat && !item.isAnimated)
            return;
        SwitchActiveGood(new ExpiredGood(item).readOnly);
    }

    /// <summary>
    /// Copies the list but not the goods in it, so later changes to activeGoods leave the snapshot
    /// intact while its goods can still be compared by reference.
    /// </summary>
    private List<ExpiredGood> WornGoodsSnapshot() => activeGoods == null ? new List<ExpiredGood>() : new List<ExpiredGood>(activeGoods);

    /// <summary>
    /// The undo of what changed in the worn goods since <paramref name="before"/>: each kind that changed gets its
    /// earlier goods back, unless something else was put on in the meantime.
    /// </summary>
    private Action? RestoreWornGoods(List<ExpiredGood> before)
    {
        var after = WornGoodsSnapshot();
        var changed = new List<Artifact.Type>();
        foreach (var type in Enum.GetValues<Artifact.Type>())
        {
            // Compares by object and order, so a newly created good counts as a change even if it
            // equals the old one.
            if (!OfKind(before, type).SequenceEqual(OfKind(after, type), ReferenceEqualityComparer.Instance))
                changed.Add(type);
        }
        if (changed.Count == 0)
            return null;
        return () =>
        {
            foreach (var type in changed)
            {
                var current = activeGoods == null ? new List<ExpiredGood>() : OfKind(activeGoods, type).ToList();
                // The kind no longer holds what this booking left there, so a later choice was
                // made and is kept.
                if (!current.SequenceEqual(OfKind(after, type), ReferenceEqualityComparer.Instance))
                    continue;
                var list = activeGoods ??= new List<ExpiredGood>();
                list.RemoveAll(g => g != null && g.type == type);
                list.AddRange(OfKind(before, type));
                // Raised once per restored kind, after the list is complete again.
                FireActiveGoodChangedEvent(type);
            }
        };
    }

    /// <summary>
    /// Evaluated lazily: a result reflects the list at the moment it is enumerated, so current is
    /// fixed with ToList before the list is edited.
    /// </summary>
    private static IEnumerable<ExpiredGood> OfKind(List<ExpiredGood> goods, Artifact.Type type) =>
        goods.Where(g => g is not null && g.type == type);
}
