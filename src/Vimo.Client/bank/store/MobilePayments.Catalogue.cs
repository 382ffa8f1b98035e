/*
 * Pairs the packs named in the configuration with the store's product metadata, giving the records
 * that describe what can be bought. The list getters hand BuildList selectors for their part of
 * the configuration, and the single trial packs go through BuildSingle; both first pass
 * CheckCatalogue and then make each record in Entry. The box getters do their own configuration
 * checks instead. Prices come from the products kept when the store started, so results depend on
 * isInitialized and change after a logout.
 */
using Vimo.Config;
using Vimo.Engine;
using Vimo.Platform;
using Vimo.Statistics;
using Vimo.UI.CoinsStore;
using Vimo.UI.Dialogs.MagicBoxes;
using Vimo.UI.Vip;
using Vimo.UI.VimoPass;

namespace Vimo.IAP;

// The pack catalogue: every call reads the configuration as it is now and builds new records in its order. Nothing
// here throws; a missing part is reported and gives an empty list or a placeholder in the missing entry's place.
public partial class MobilePayments
{
    // ---- Lookups

    /// <summary>True while the store has started and a configured coin pack carries a sale bonus.</summary>
    public bool isSaleActive
    {
        get
        {
            var packs = Config?.products?.productsIaps?.coinsPacks?.packs;
            // A null entry in the list counts as one without a bonus.
            return isInitialized && packs != null && packs.Exists(p => p?.saleBonus != null);
        }
    }

    /// <summary>The store commission of a country (exact, case-sensitive code); 0 when none is configured.</summary>
    public int GetComission(string countryId)
    {
        var regions = Config?.commissions?.regions;
        // Find takes the first match, so of two entries for one country the earlier one decides.
        var region = regions?.Find(r => r != null && r.countryId == countryId);
        return region?.percent ?? 0;
    }

    /// <summary>The store's product of that id; none before the store started or when the store has none.</summary>
    public StoreProduct? GetStoreProductInfoById(string? sku)
    {
        // The null test must come before the lookup, because a dictionary throws on a null key.
        // Ids are compared ordinally, so a difference in case alone means no product.
        if (!isInitialized || sku == null)
            return null;
        return _products.GetValueOrDefault(sku);
    }

    private GameConfig? Config => _game.gameConfig;

    // ---- Lists

    public List<BankPackData> GetPacksData() =>
        BuildList(i => i.coinsPacks == null ? (null, "coinsPacks") : (i.coinsPacks.packs, "coinsPacks.packs"),
            ErrorsKeys.purchasesPacksError, "null_coin_pack", "packs data", "packs data", p => p.sku,
            (p, m) => new BankPackData(p, m), () => new BankPackData(new ProductsPack(), StoreProductMetadata.Empty()));

    /// <summary>
    /// This list lies directly under productsIaps, so its path is a single name; a null list is
    /// reported as "products.productsIaps.vipPacks is null".
    /// </summary>
    public List<VipPackData> GetVipPacksData() =>
        BuildList(i => (i.vipPacks, "vipPacks"), ErrorsKeys.purchasesVipPacksError, "null_vip_pack", "vip packs", "vip packs data",
            p => p.sku, (p, m) => new VipPackData(p, m), EmptyVip);

    public List<VipPackData> GetSuperVipPacksData() =>
        BuildList(i => (i.superVipPacks, "superVipPacks"), ErrorsKeys.purchasesSuperVipPacksError, "null_vip_pack", "super vip packs",
            "super vip packs data", p => p.sku, (p, m) => new VipPackData(p, m), EmptyVip);

    public List<VipPackData> GetSuperVipSalePacksData() =>
        BuildList(i => (i.superVipSalePacks, "superVipSalePacks"), ErrorsKeys.purchasesSuperVipSalePacksError, "null_vip_pack",
            "super vip sale packs", "super vip sale packs data", p => p.sku, (p, m) => new VipPackData(p, m), EmptyVip);

    /// <summary>
    /// The list lies one level deeper, so the selector names the part that is missing:
    /// "vimoPassPremiumPack" when the holder is null, "vimoPassPremiumPack.packs" when only its
    /// list is.
    /// </summary>
    public List<VimoPassPackData> GetVimoPassPacksData() =>
        BuildList(i => i.vimoPassPremiumPack == null ? (null, "vimoPassPremiumPack") : (i.vimoPassPremiumPack.packs, "vimoPassPremiumPack.packs"),
            ErrorsKeys.purchasesVimoPassPacksError, "null_vimo_pass_pack", "vimo pass premium packs", "super vimo pass premium packs",
            p => p.sku, (p, m) => new VimoPassPackData(p, m), () => new VimoPassPackData(new VimoPassPremiumPackInfo(), StoreProductMetadata.Empty()));

    /// <summary>
    /// Null entries are reported with the same value as in the premium list; the error key tells
    /// the two apart.
    /// </summary>
    public List<VimoPassLevelsPackData> GetVimoPassLevelsPacksData() =>
        BuildList(i => i.vimoPassLevelPack == null ? (null, "vimoPassLevelPack") : (i.vimoPassLevelPack.packs, "vimoPassLevelPack.packs"),
            ErrorsKeys.purchasesVimoPassLevelsPacksError, "null_vimo_pass_pack", "vimo pass levels packs", "super vimo pass levels packs",
            p => p.sku, (p, m) => new VimoPassLevelsPackData(p, m), () => new VimoPassLevelsPackData(new VimoPassLevelsPackInfo(), StoreProductMetadata.Empty()));

    /// <summary>
    /// The result is never null: when the pack or its product is missing, the caller gets a record
    /// around an empty VipPacksInfo.
    /// </summary>
    public VipPackData GetSuperVipTrialPackData() =>
        BuildSingle(i => i.superVipTrialPack, "superVipTrialPack", ErrorsKeys.purchasesSuperVipTrialPackError, "super vip trial pack",
            "super vip trial pack data");

    public VipPackData GetSuperVipSaleTrialPackData() =>
        BuildSingle(i => i.superVipTrialSalePack, "superVipTrialSalePack", ErrorsKeys.purchasesSuperVipTrialSalePackError,
            "super vip trial sale pack", "super vip trial sale pack data");

    /// <summary>Boxes and league passes together, in configuration order; before the store started every one is a placeholder.</summary>
    public List<MagicBoxPackData> GetMagicBoxPacksData()
    {
        var result = new List<MagicBoxPackData>();
        var config = Config;
        // The first failing test names the reason, from the outermost part inwards. An empty list
        // counts as missing too, and none of these cases sends an error statistic.
        string? missing = config?.magicBoxesConfig == null ? "GameConfig.instance.magicBoxesConfig is null"
            : config.magicBoxesConfig.magicBoxPacks == null ? "GameConfig.instance.magicBoxPacks is null"
            : config.magicBoxesConfig.magicBoxPacks.Count == 0 ? "GameConfig.instance.magicBoxPacks.Count == 0"
            : null;
        if (missing != null)
        {
            if (verboseLogging)
                Log.Info("Failed to get magic box packs: " + missing);
            return result;
        }
        // The tests above prove the whole chain non-null. There is no test for a started store
        // here: Entry then finds no product for any box, so three boxes give three placeholders
        // and three error reports.
        foreach (var box in config!.magicBoxesConfig!.magicBoxPacks!)
            result.Add(Entry(box, b => b.sku, ErrorsKeys.purchasesMagicPacksError, "null_magic_pack", "magic box packs data",
                (b, m) => new MagicBoxPackData(b, m), EmptyBox));
        return result;
    }

    /// <summary>
    /// Follows the same lookup as Entry for the one box of the ads configuration, with its own log
    /// texts. A missing box is logged only in verbose mode, whereas a box without a store product
    /// is always reported as an error.
    /// </summary>
    public MagicBoxPackData GetRemarketingBoxPackData()
    {
        var ads = Config?.adsConfig;
        if (ads?.remarketingBox == null)
        {
            if (verboseLogging)
                Log.Info(ads == null
                    ? "Failed to get remarketing box pack: GameConfig.instance.adsConfig is null"
                    : "Failed to get remarketing box pack: : GameConfig.instance.adsConfig.remarketingBox is null");
            return EmptyBox();
        }
        var box = ads.remarketingBox;
        var product = GetStoreProductInfoById(box.sku);
        if (product == null)
        {
            Statistic.SendError(ErrorsKeys.purchasesMagicPacksError, "null_store_product - " + box.sku);
            Log.Error("Failed getting remarketing box pack data, can not get store product info by id " + box.sku);
            return EmptyBox();
        }
        return new MagicBoxPackData(box, product.metadata);
    }

    // ---- Builders

    private static VipPackData EmptyVip() => new(new VipPacksInfo(), StoreProductMetadata.Empty());

    /// <summary>
    /// Each call makes a new box and record, so two placeholders in one list are separate objects.
    /// </summary>
    private static MagicBoxPackData EmptyBox() => new(new MagicBox(), StoreProductMetadata.Empty());

    /// <summary>The checks in order (store, products, productsIaps, the list's path), then one record per entry.</summary>
    private List<TRecord> BuildList<TPack, TRecord>(Func<ProductsIaps, (List<TPack>? list, string path)> find, string key, string nullValue,
        string words, string entryWords, Func<TPack, string?> sku, Func<TPack, StoreProductMetadata, TRecord> make, Func<TRecord> placeholder)
        where TPack : class
    {
        var result = new List<TRecord>();
        var iaps = CheckCatalogue(key, words);
        if (iaps == null)
            return result;
        // The selector returns a path even when the list is null, because the report below needs
        // it.
        var (list, path) = find(iaps);
        if (list == null)
        {
            Report(key, path, words, "products.productsIaps." + path + " is null");
            return result;
        }
        // Each entry adds exactly one record, so positions match the configuration: with the
        // second of three products unknown to the store, the result still has three records and
        // the second is the placeholder.
        foreach (var pack in list)
            result.Add(Entry(pack, sku, key, nullValue, entryWords, make, placeholder));
        return result;
    }

    /// <summary>
    /// The counterpart of BuildList for a single pack. Failures in CheckCatalogue or in Entry are
    /// already reported there, so only a null pack is reported here.
    /// </summary>
    private VipPackData BuildSingle(Func<ProductsIaps, VipPacksInfo?> find, string path, string key, string words, string entryWords)
    {
        var iaps = CheckCatalogue(key, words);
        if (iaps == null)
            return EmptyVip();
        var pack = find(iaps);
        if (pack == null)
        {
            Report(key, path, words, "products.productsIaps." + path + " is null");
            return EmptyVip();
        }
        return Entry(pack, p => p.sku, key, "null_vip_pack", entryWords, (p, m) => new VipPackData(p, m), EmptyVip);
    }

    /// <summary>
    /// Returns null after reporting the first obstacle only, so one call sends at most one error
    /// from here. The store's state is tested first: before the start the report is
    /// "not_initialized_iap", even if the products are missing as well.
    /// </summary>
    private ProductsIaps? CheckCatalogue(string key, string words)
    {
        if (!isInitialized)
        {
            Report(key, "not_initialized_iap", words, "not initialized in apps");
            return null;
        }
        var products = Config?.products;
        if (products == null)
        {
            Report(key, "products", words, "products is null");
            return null;
        }
        if (products.productsIaps == null)
        {
            Report(key, "productsIaps", words, "products.productsIaps is null");
            return null;
        }
        return products.productsIaps;
    }

    /// <summary>
    /// Makes one record, or reports and gives a placeholder, so a bad entry does not stop the rest
    /// of the list. The null test must precede the sku selector, which reads the pack's member
    /// directly.
    /// </summary>
    private TRecord Entry<TPack, TRecord>(TPack? pack, Func<TPack, string?> sku, string key, string nullValue, string words,
        Func<TPack, StoreProductMetadata, TRecord> make, Func<TRecord> placeholder) where TPack : class
    {
        if (pack == null)
        {
            Statistic.SendError(key, nullValue);
            Log.Error("Failed getting " + words + ", there is a null pack in packs array");
            return placeholder();
        }
        // The id may be null; the lookup then finds nothing and the entry is reported like an
        // unknown product.
        var id = sku(pack);
        var product = GetStoreProductInfoById(id);
        if (product == null)
        {
            Statistic.SendError(key, "null_store_product - " + id);
            Log.Error("Failed getting " + words + ", can not get store product info by id " + id);
            return placeholder();
        }
        return make(pack, product.metadata);
    }

    /// <summary>
    /// The statistic gets the short value, grouped under the list's key, while the log gets the
    /// full reason; changing a path in a getter therefore changes both.
    /// </summary>
    private static void Report(string key, string value, string words, string reason)
    {
        Statistic.SendError(key, value);
        Log.Error("Failed to get " + words + ": " + reason);
    }
}
