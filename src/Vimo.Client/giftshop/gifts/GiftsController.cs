using System.Collections;
using System.Globalization;
using Newtonsoft.Json.Linq;
using Norvane.Utils;
using Vimo.Basic;
using Vimo.Config;
using Vimo.Engine;
using Vimo.InGameNotification;
using Vimo.Network;
using Vimo.Player;
using Vimo.Stats;
using Vimo.UI.Shop;
using Vimo.Utils;
using ConfigGift = Vimo.Config.Gift;
using WireGiftPack = Vimo.Basic.GiftPack;

namespace Vimo;

/// <summary>
/// The one place where gifts, collection gifts and collection levels are bought with coins and sent. A purchase
/// is applied to the local model at once and sent afterwards; gift purchases wait in a pool where purchases for
/// the same receivers merge, and one sender sends the pool's batches, oldest first, one per
/// <see cref="GameConfig.giftsPoolDelay"/>. A refusal takes back everything its batch applied and tells every
/// caller merged into it. A paid purchase for the signed-in player alone costs what his own shop shows and the server
/// charges: each price times <see cref="GameConfig.giftSelfSendingFactor"/>, rounded half to even.
/// </summary>
public partial class GiftsController
{
    public const string ErrorSendingGiftKey = "error_sending_gift";
    public const string ErrorSendingGiftDefault = "Can not send gift";
    public const string TestError = "test";
    public const float TestFailSeconds = 3;

    /// <summary>Test switch (development console): gift and collection requests fail after a while instead of being sent.</summary>
    public static bool testGiftsFail;

    private BackendConnection? _backendConnection;
    private PlayerStats? _playerStats;
    private InGameNotificationController? _inGameNotificationController;
    private readonly List<PooledInfo> _pool = new();
    private Routine? _sender;

    /// <summary>One gift line of a purchase.</summary>
    public class GiftPack
    {
        public ConfigGift gift = null!;
        public uint count;
        public bool isNoviceFree;
        public bool isBurningCoins;

        /// <summary>Packs merge only when they are of one gift with the same flags: a free piece never becomes a paid one.</summary>
        public bool IsSameKind(GiftPack other) =>
            gift.giftId == other.gift.giftId && isNoviceFree == other.isNoviceFree && isBurningCoins == other.isBurningCoins;

        public WireGiftPack ToWire() => new()
        {
            giftId = gift.giftId, count = count, isNoviceFreeGift = isNoviceFree, isBurningCoins = isBurningCoins,
        };
    }

    /// <summary>A batch waiting in the pool: its receivers, what each gets, the undo of what it applied and its callers.</summary>
    public class PooledInfo
    {
        public List<Profile> profiles;
        public List<GiftPack> giftPacks = new();
        public RevertAction revertAction = new();
        public Action<Profile, List<WireGiftPack>>? onFailed;

        public PooledInfo(List<Profile> profiles) => this.profiles = profiles;

        /// <summary>
        /// The same players in any order, told apart by user id: two players sharing a social id (or having none)
        /// are different receivers. A receiver without an id, or a missing one, matches nobody.
        /// </summary>
        public static bool IsEqualProfiles(List<Profile>? a, List<Profile>? b)
        {
            if (a == null || b == null || a.Count != b.Count)
                return false;
            var left = Ids(a);
            var right = Ids(b);
            if (left == null || right == null)
                return false;
            left.Sort();
            right.Sort();
            for (var i = 0; i < left.Count; i++)
            {
                if (left[i] != right[i])
                    return false;
            }
            return true;
        }

        private static List<ulong>? Ids(List<Profile> profiles)
        {
            var ids = new List<ulong>(profiles.Count);
            foreach (var profile in profiles)
            {
                if (profile == null || profile.userId == 0)
                    return null;
                ids.Add(profile.userId);
            }
            return ids;
        }

        /// <summary>Adds each pack's count to the batch's pack of the same kind, or appends the pack itself.</summary>
        public void AddGifts(List<GiftPack> packs)
        {
            foreach (var pack in packs)
            {
                var same = giftPacks.Find(p => p.IsSameKind(pack));
                if (same != null)
                    same.count += pack.count;
                else
                    giftPacks.Add(pack);
            }
        }
    }

    public void SetupDependencies(BackendConnection backendConnection, PlayerStats playerStats,
        InGameNotificationController inGameNotificationController)
    {
        _backendConnection = backendConnection;
        _playerStats = playerStats;
        _inGameNotificationController = inGameNotificationController;
    }

    /// <summary>Batches not taken by the sender yet, oldest first.</summary>
    internal IReadOnlyList<PooledInfo> pool => _pool;

    /// <summary>How many batches the sender has taken from the pool so far.</summary>
    internal int batchesSent { get; private set; }

    private ulong balance => _playerStats?.money.value ?? 0;

    // ---- Gifts

    /// <summary>
    /// Buys <paramref name="amount"/> of a gift for each receiver. Refused (false, nothing called or changed) when
    /// the gift is not configured (<paramref name="requiredCoinsAmount"/> 0) or the coins are short; free,
    /// burning-coins and tutorial purchases are never short. In the tutorial only the callbacks run.
    /// </summary>
    public bool TrySendGift(List<Profile> profiles, uint giftId, uint amount, bool isFreeGift, out uint requiredCoinsAmount,
        Action<Profile, uint>? onWillBought, Action<Profile, uint>? onBought, Action<Profile, List<WireGiftPack>>? onFailed,
        bool isTutorial = false, bool isBurningCoins = false)
    {
        ArgumentNullException.ThrowIfNull(profiles);
        var gift = FindGift(giftId);
        if (gift == null)
        {
            requiredCoinsAmount = 0;
            return false;
        }
        var pack = new GiftPack { gift = gift, count = amount, isNoviceFree = isFreeGift, isBurningCoins = isBurningCoins };
        var packs = new List<GiftPack> { pack };
        requiredCoinsAmount = !isTutorial && !isFreeGift && !isBurningCoins && IsOnlySelf(profiles)
            ? GetGiftsCost(packs, self: true)
            : GetGiftsCost(packs) * (uint)CountReceivers(profiles);
        if (balance < requiredCoinsAmount && !isTutorial && !isFreeGift && !isBurningCoins)
            return false;

        foreach (var profile in profiles)
        {
            if (profile != null)
                onWillBought?.Invoke(profile, amount);
        }
        if (!isTutorial)
            Pool(profiles, packs, onFailed);
        foreach (var profile in profiles)
        {
            if (profile != null)
                onBought?.Invoke(profile, amount);
        }
        return true;
    }

    /// <summary>The price of the packs: each gift's cost times its count, summed, cut to 32 bits.</summary>
    public uint GetGiftsCost(List<GiftPack> packs) => GetGiftsCost(packs, self: false);

    /// <summary>The price of the packs, for the player himself (<paramref name="self"/>) what his own shop shows for each gift, times its count, summed.</summary>
    private static uint GetGiftsCost(List<GiftPack> packs, bool self)
    {
        ulong sum = 0;
        foreach (var pack in packs)
            sum += PackPrice(pack, self);
        return unchecked((uint)sum);
    }

    /// <summary>
    /// Applies the packs to the receiver: its gifts and points, the player's club score for club gifts, and the
    /// coins of paid packs (the player's own price when he is the receiver); returns the undo of all of it. The
    /// tutorial neither charges nor scores the club.
    /// </summary>
    public RevertAction AddLocalGifts(Profile receiver, List<GiftPack> packs, bool isTutorial) =>
        AddLocalGifts(receiver, packs, isTutorial, charge: true, self: IsSelf(receiver));

    /// <summary>Queues the packs for the receivers, merging into the oldest batch of the same receivers.</summary>
    public void PoolGifts(List<Profile> profiles, List<GiftPack> packs, Action<Profile, List<WireGiftPack>>? onFailed)
    {
        var batch = _pool.Find(b => PooledInfo.IsEqualProfiles(b.profiles, profiles));
        if (batch == null)
        {
            batch = new PooledInfo(profiles);
            _pool.Add(batch);
        }
        batch.AddGifts(packs);
        if (onFailed != null)
            batch.onFailed += onFailed;
        // Only the new packs are applied: each purchase is applied exactly once.
        var self = IsOnlySelf(batch.profiles);
        foreach (var profile in batch.profiles)
        {
            if (profile != null)
                batch.revertAction += AddLocalGifts(profile, packs, false, charge: true, self);
        }
    }

    /// <summary>Sends one request with every receiver's packs.</summary>
    public IEnumerator AddGiftsRequest(ProgressState state, List<Profile> profiles, List<GiftPack> packs) =>
        state.SafeContinue(SendGifts(state, profiles, packs));

    /// <summary>Sends one request with one receiver's packs.</summary>
    public IEnumerator AddGiftsRequest(ProgressState state, Profile profile, List<GiftPack> packs) =>
        AddGiftsRequest(state, new List<Profile> { profile }, packs);

    private void Pool(List<Profile> profiles, List<GiftPack> packs, Action<Profile, List<WireGiftPack>>? onFailed)
    {
        PoolGifts(profiles, packs, onFailed);
        if (_sender == null || _sender.IsDone)
            _sender = RoutinesHost.StartRoutine(Sender());
    }

    // One batch now, then one per pool delay while batches wait; the first purchase after a quiet time leaves at once.
    private IEnumerator Sender()
    {
        while (_pool.Count > 0)
        {
            var batch = _pool[0];
            var task = new FunctionalTaskWith2Parameters<List<Profile>, List<GiftPack>>(AddGiftsRequest, batch.profiles, batch.giftPacks);
            task.onFailed += error => OnBatchFailed(batch, error);
            // Out of the pool before the request starts: nothing merges into a batch that is on its way.
            _pool.RemoveAt(0);
            batchesSent++;
            task.Start();
            yield return new WaitSeconds(GameConfig.instanceIfExists?.giftsPoolDelay ?? 0);
        }
        _sender = null;
    }

    private IEnumerator SendGifts(ProgressState state, List<Profile> profiles, List<GiftPack> packs)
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
        var request = new SendGiftsRequest();
        foreach (var profile in profiles)
        {
            if (profile == null)
                continue;
            var receiver = new GiftReceiver { receiverId = profile.userId };
            foreach (var pack in packs)
            {
                receiver.gifts.Add(new GiftGoodsPack
                {
                    giftId = pack.gift.giftId, count = pack.count, isNoviceFreeGift = pack.isNoviceFree, isBurningCoins = pack.isBurningCoins,
                });
            }
            request.receivers.Add(receiver);
        }
        yield return _backendConnection.SendServerRequestAsync(state.SubProgressWithResult<JToken>(1), request);
    }

    private void OnBatchFailed(PooledInfo batch, string error)
    {
        ShowSendFailure();
        Log.Error("Failed to send add gifts request: " + error);
        batch.revertAction.ApplyRevert();
        foreach (var profile in batch.profiles)
        {
            if (profile == null)
                continue;
            var packs = new List<WireGiftPack>(batch.giftPacks.Count);
            foreach (var pack in batch.giftPacks)
                packs.Add(pack.ToWire());
            batch.onFailed?.Invoke(profile, packs);
        }
    }

    // ---- The local model

    private RevertAction AddLocalGifts(Profile receiver, List<GiftPack> packs, bool isTutorial, bool charge, bool self)
    {
        ArgumentNullException.ThrowIfNull(receiver);
        var undo = new RevertAction();
        var me = _playerStats?.profile;
        foreach (var pack in packs)
        {
            var amount = (int)Math.Min(pack.count, int.MaxValue);
            undo += receiver.AddGifts(pack.gift, amount, me?.userId ?? 0, me);
            if (!isTutorial && pack.gift.isClanGift)
                undo += AddClanScore(receiver, pack.gift, me);
            if (charge && !isTutorial && !pack.isBurningCoins && !pack.isNoviceFree)
                undo += Charge(PackPrice(pack, self));
        }
        return undo;
    }

    private RevertAction AddClanScore(Profile receiver, ConfigGift gift, Profile? me)
    {
        var score = _playerStats?.clanLeague.score;
        if (score == null)
            return new RevertAction();
        var sales = GameConfig.instanceIfExists?.sales;
        var isSelf = me != null && receiver.userId == me.userId;
        var points = isSelf ? gift.selfClanPoints : gift.clanPoints;
        var coefficient = sales == null ? 1f : isSelf ? sales.selfGiftsClanLeaguePointsCoefficient : sales.giftsClanLeaguePointsCoefficient;
        var reward = coefficient * points;
        score.local += reward;
        return new RevertAction(() => score.local -= reward);
    }

    /// <summary>
    /// Takes the coins from the local balance and gives back exactly what it took. A charge never goes below zero:
    /// the server's balance in the next status block is the one that counts.
    /// </summary>
    private RevertAction Charge(ulong cost)
    {
        var money = _playerStats?.money;
        if (money == null || cost == 0)
            return new RevertAction();
        var taken = Math.Min(cost, money.local);
        money.local -= taken;
        return new RevertAction(() => money.local += taken);
    }

    // ---- The player's own price

    // The receiver is the signed-in player (false while his profile is not loaded), as his own shop tells it.
    private bool IsSelf(Profile? receiver)
    {
        var own = _playerStats?.profile.userId ?? 0;
        return receiver != null && own != 0 && receiver.userId == own;
    }

    // Only a purchase for him alone is priced as his own shop shows; one for several receivers keeps the full price.
    private bool IsOnlySelf(List<Profile> profiles) => CountReceivers(profiles) == 1 && IsSelf(profiles.Find(p => p != null));

    /// <summary>A price for the player himself, rounded as his shop and the server round it (half to even).</summary>
    private static ulong SelfPrice(ulong price) =>
        (ulong)Math.Max(ShopNumbers.RoundToInt(price * (GameConfig.instanceIfExists?.giftSelfSendingFactor ?? 1)), 0);

    // Per gift, as the server charges a pack for the player himself: the rounded price of one, times the count.
    private static ulong PackPrice(GiftPack pack, bool self) =>
        self ? SelfPrice(pack.gift.cost) * pack.count : (ulong)unchecked(pack.gift.cost * pack.count);

    // ---- Helpers

    private static ConfigGift? FindGift(uint giftId)
    {
        var gift = GameConfig.instanceIfExists?.gifts?.Find(giftId);
        if (gift == null)
            Log.Error("Failed to send gift " + giftId.ToString(CultureInfo.InvariantCulture) + " - not found in config");
        return gift;
    }

    private static int CountReceivers(List<Profile> profiles)
    {
        var count = 0;
        foreach (var profile in profiles)
        {
            if (profile != null)
                count++;
        }
        return count;
    }

    private void ShowSendFailure()
    {
        var text = LocalizationData.instance.GetString(ErrorSendingGiftKey, ErrorSendingGiftDefault);
        _inGameNotificationController?.notificationCreator.CreateNotification(
            NotificationBuilder.CreateNotificationSetting().AddMessage(text).Build());
    }
}
