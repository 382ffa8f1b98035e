using System.Globalization;
using Vimo.Artifacts;
using Vimo.Basic;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Player;
using Vimo.Utils;

namespace Vimo.Stats;

public partial class PlayerStats
{
    /// <summary>
    /// Grants <paramref name="amount"/> of a product locally. The undo takes exactly that amount back from the place
    /// it went to (the balance, points or product entry of that moment), never below 0, and raises nothing.
    /// </summary>
    public RevertAction AddProduct(ProductType type, ulong amount)
    {
        var owner = profile;
        switch (type)
        {
            case ProductType.Coins:
            {
                var balance = money;
                balance.local += amount;
                return new RevertAction(() => balance.local = SubtractToZero(balance.local, amount));
            }
            case ProductType.LeaguePoints:
                owner.points += amount;
                onProductChanged?.Invoke(type, owner.points);
                return new RevertAction(() => owner.points = SubtractToZero(owner.points, amount));
            case ProductType.ClanPoints:
                owner.clanPoints += amount;
                onProductChanged?.Invoke(type, (ulong)Math.Max(0f, MathF.Truncate(owner.clanPoints)));
                return new RevertAction(() => owner.clanPoints -= amount);
            case ProductType.ContestPoints:
            {
                var points = owner.contestPoints;
                points.local += amount;
                onProductChanged?.Invoke(type, points.local);
                return new RevertAction(() => points.local = SubtractToZero(points.local, amount));
            }
            default:
            {
                var list = owner.products ??= new List<Products>();
                var entry = list.Find(p => p != null && p.type == type);
                if (entry == null)
                {
                    entry = new Products { type = type };
                    list.Add(entry);
                }
                entry.count += amount;
                onProductChanged?.Invoke(type, entry.count);
                return new RevertAction(() => entry.count = SubtractToZero(entry.count, amount));
            }
        }
    }

    /// <summary>
    /// Spends <paramref name="amount"/> of a product held in a product entry; false, changing nothing, when too
    /// little is held (coins and the point kinds have no entry and always fail). Raises nothing.
    /// </summary>
    public bool SubstractProduct(ProductType type, ulong amount, out RevertAction revert)
    {
        var entry = profile.products?.Find(p => p != null && p.type == type);
        if (entry == null || entry.count < amount)
        {
            revert = new RevertAction();
            return false;
        }
        entry.count -= amount;
        revert = new RevertAction(() => entry.count += amount);
        return true;
    }

    /// <summary>Grants a basic prize set (daily tasks, season pass levels); missing lists are skipped.</summary>
    public void AddPrizesBasic(PrizesBasic prizes)
    {
        ArgumentNullException.ThrowIfNull(prizes);
        if (prizes.products != null)
        {
            foreach (var product in prizes.products)
            {
                if (product != null)
                    AddProduct(product.id, product.count);
            }
        }
        AddGoods(prizes.goods);
        AddEffects(prizes.effects);
        if (prizes.messageStickers != null)
            MessageStickersController.instanceIfExists?.AddStickers(new List<int>(prizes.messageStickers));
        AddUnlimited(prizes.backgrounds, Artifact.Type.Backgrounds);
        AddUnlimited(prizes.bottles, Artifact.Type.Bottles);
    }

    /// <summary>Grants a prize set (league and club league rewards); gifts, frame, place and lootbox are not granted here.</summary>
    public void AddPrizes(Prizes prizes)
    {
        ArgumentNullException.ThrowIfNull(prizes);
        if (prizes.products != null)
        {
            foreach (var product in prizes.products)
            {
                if (product != null)
                    AddProduct(product.productId, product.count);
            }
        }
        AddGoods(prizes.goods);
        AddEffects(prizes.effects);
    }

    /// <summary>Grants contest and action league rewards: the prize set, the collection gifts and the worn goods.</summary>
    public void AddContestPrizes(ContestPrizes prizes)
    {
        ArgumentNullException.ThrowIfNull(prizes);
        AddPrizes(prizes);
        AddGifts(prizes.collectionGifts, "Cant add contest prizes gift: ");
        foreach (var good in prizes.GetAllGoods())
            inventory.AddExpiredGood(good);
    }

    /// <summary>Grants what the server pushed with "prizes.received"; each list only when present.</summary>
    public void AddReceivedPrizes(List<Products>? products, List<ExpiredGood>? goods, List<GiftPack>? gifts)
    {
        if (products != null)
        {
            foreach (var product in products)
            {
                if (product != null)
                    AddProduct(product.type, product.count);
            }
        }
        if (goods != null)
        {
            foreach (var good in goods)
            {
                if (good != null)
                    inventory.AddExpiredGood(good);
            }
        }
        AddGifts(gifts, "Cant add received prizes gift: ");
    }

    private void AddGoods(List<EstimatedGood>? goods)
    {
        if (goods == null)
            return;
        foreach (var good in goods)
        {
            if (good != null)
                inventory.AddEstimatedGood(good);
        }
    }

    // Each of the three lists is granted on its own: a prize without room-enter effects still grants the others.
    // Every effect goes to the bag of the list it came in, whatever type its record was stamped with.
    private void AddEffects(EffectsList? effects)
    {
        if (effects == null)
            return;
        AddEffects(effects.roomEnterEffects, EffectType.RoomEnter);
        AddEffects(effects.roomExitEffects, EffectType.RoomExit);
        AddEffects(effects.moveToCenterEffects, EffectType.MoveToCenter);
    }

    private void AddEffects(List<EffectItem>? list, EffectType type)
    {
        if (list == null)
            return;
        foreach (var effect in list)
        {
            if (effect != null)
                effectsInventory.AddEffect(new EffectInventoryItem(effect) { type = type });
        }
    }

    private void AddUnlimited(List<int>? ids, Artifact.Type type)
    {
        if (ids == null)
            return;
        foreach (var id in ids)
            inventory.AddEstimatedGood(new EstimatedGood { id = id.ToString(CultureInfo.InvariantCulture), type = type, estimate = -1 });
    }

    private void AddGifts(List<GiftPack>? packs, string errorText)
    {
        if (packs == null)
            return;
        var catalogue = GameConfig.instanceIfExists?.gifts;
        foreach (var pack in packs)
        {
            if (pack == null)
                continue;
            var gift = catalogue?.Find(pack.giftId);
            if (gift == null)
            {
                Log.Error(errorText + pack.giftId.ToString(CultureInfo.InvariantCulture) + " - not found in config");
                continue;
            }
            profile.AddGifts(gift, (int)Math.Min(pack.count, int.MaxValue), 0, null);
        }
    }

    private static ulong SubtractToZero(ulong value, ulong amount) => value > amount ? value - amount : 0;
}
