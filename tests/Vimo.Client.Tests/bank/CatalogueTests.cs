/*
 * Checks the pack lists that MobilePayments builds from the configuration and the store's answers.
 * A test usually fills the store, edits a copy of the fixture document, loads it, starts the store
 * and then asks for lists. The order matters: the document has to be changed before it is loaded,
 * and some tests skip or delay a step to see what the lists give without it. Results are compared
 * with the reported error values and logged messages, in the order in which they arose.
 */
using Newtonsoft.Json.Linq;
using Vimo.Statistics;

namespace Vimo.Client.Tests.bank;

/// <summary>The pack catalogue: configuration order, placeholders and reports at their own places, never a throw.</summary>
public sealed class CatalogueTests : IDisposable
{
    private readonly CatalogueScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Puts the packs on sale at one price, and is called before StartStore because the store
    /// answers at that moment. The remarketing box is left out, which the box test relies on.
    /// </summary>
    private void SellFixturePacks()
    {
        foreach (var sku in new[] { "vimo.coins.100", "vimo.coins.600", "vimo.coins.1300", "vimo.coins.2800", "vimo.svip.trial", "vimo.svip.trial.sale",
                     "vimo.vip.week", "vimo.vip.month", "vimo.pass.premium", "vimo.box.small", "vimo.box.league_pass" })
            _scene.Store.Sell(sku, "$1.99", 1.99m);
    }

    /// <summary>
    /// Change edits the document before loading, and null leaves it as it is. Loaded and Started
    /// say which of the two steps the row takes; Value and Message are the one report and log entry
    /// expected.
    /// </summary>
    public sealed record MissingRow(string Name, Action<JObject>? Change, bool Loaded, bool Started, string Value, string Message)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// Goes from the outermost level inwards. A loaded configuration without a started store names
    /// the store, and a started store without a configuration names the products; the later rows
    /// cut one level deeper each time.
    /// </summary>
    public static TheoryData<MissingRow> MissingLevels => new()
    {
        new MissingRow("store not ready", null, true, false, "not_initialized_iap", "Failed to get packs data: not initialized in apps"),
        new MissingRow("no configuration yet", null, false, true, "products", "Failed to get packs data: products is null"),
        new MissingRow("no products block", d => d.Remove("products"), true, true, "productsIaps", "Failed to get packs data: products.productsIaps is null"),
        new MissingRow("no coins product", d => ((JObject)d["products"]!).Remove("coins"), true, true, "coinsPacks",
            "Failed to get packs data: products.productsIaps.coinsPacks is null"),
        new MissingRow("no pack list", d => ((JObject)d["products"]!["coins"]!).Remove("packs"), true, true, "coinsPacks.packs",
            "Failed to get packs data: products.productsIaps.coinsPacks.packs is null"),
    };

    [Theory]
    [MemberData(nameof(MissingLevels))]
    public void A_missing_level_gives_an_empty_list_with_its_report(MissingRow row)
    {
        SellFixturePacks();
        var document = CatalogueScene.Fixture();
        // Load turns the document into text and parses that, so a change made afterwards would not
        // reach the configuration.
        row.Change?.Invoke(document);
        if (row.Loaded)
            _scene.Load(document);
        if (row.Started)
            _scene.StartStore();

        Assert.Empty(_scene.Payments.GetPacksData());
        // Single also proves that the lookup stops at the first missing level: a further report
        // from a deeper one would make it throw.
        Assert.Equal((ErrorsKeys.purchasesPacksError, row.Value), _scene.Statistics.Errors.Select(e => (e.Key, e.Value)).Single());
        Assert.Equal(row.Message, Assert.Single(_scene.Errors));
        Assert.False(_scene.Payments.isSaleActive);
    }

    [Fact]
    public void A_null_entry_and_an_unknown_sku_take_placeholders_at_their_own_places()
    {
        SellFixturePacks();
        var document = CatalogueScene.Fixture();
        var packs = (JArray)document["products"]!["coins"]!["packs"]!;
        // The inserted null moves the 600 pack to index 2, where its sku is then replaced. Five
        // entries result: good, null, unknown, good, good.
        packs.Insert(1, JValue.CreateNull());
        ((JObject)packs[2])["sku"] = "vimo.coins.unknown";
        _scene.Load(document);
        _scene.StartStore();

        var list = _scene.Payments.GetPacksData();

        // Both bad entries keep their places, so a position in the list still matches the one in
        // the configuration. Dropping them would move the 1300 pack from index 3 to 1.
        Assert.Equal(new[] { "vimo.coins.100", null, null, "vimo.coins.1300", "vimo.coins.2800" }, list.Select(r => r.pack.sku));
        Assert.Equal(new[] { "$1.99", "", "", "$1.99", "$1.99" }, list.Select(r => r.storeMetadata.localizedPriceString));
        // A placeholder can be read like any other record: its pack and store data are there, with
        // a count and price of zero.
        Assert.All(list.Where(r => r.pack.sku == null), r => Assert.Equal((0, 0m), (r.pack.count, r.storeMetadata.localizedPrice)));
        Assert.Equal(new[] { "null_coin_pack", "null_store_product - vimo.coins.unknown" }, _scene.Statistics.Errors.Select(e => e.Value));
        Assert.Equal(new[]
        {
            "Failed getting packs data, there is a null pack in packs array",
            "Failed getting packs data, can not get store product info by id vimo.coins.unknown",
        }, _scene.Errors);
    }

    /// <summary>
    /// A null error means that this record must be built normally. The last two rows break one
    /// trial each, so that the other has to come through by itself.
    /// </summary>
    public static TheoryData<string, Action<JObject>?, string?, string?> TrialRows => new()
    {
        { "both sold", null, null, null },
        { "the sale trial missing", d => ((JObject)d["products"]!).Remove("super_vip_trial_discount"), null, "superVipTrialSalePack" },
        { "the trial unknown to the store", d => d["products"]!["super_vip_trial"]!["sku"] = "vimo.svip.trial.old", "null_store_product - vimo.svip.trial.old", null },
    };

    [Theory]
    [MemberData(nameof(TrialRows))]
    public void Both_trial_records_are_built_alone_or_as_placeholders(string name, Action<JObject>? change, string? trialError, string? saleError)
    {
        _ = name;
        SellFixturePacks();
        var document = CatalogueScene.Fixture();
        change?.Invoke(document);
        _scene.Load(document);
        _scene.StartStore();

        // Both records are fetched before the errors are read, in the order in which the expected
        // list is put together below.
        var trial = _scene.Payments.GetSuperVipTrialPackData();
        var sale = _scene.Payments.GetSuperVipSaleTrialPackData();

        Assert.Equal(trialError == null ? "vimo.svip.trial" : null, trial.pack.sku);
        Assert.Equal(saleError == null ? "vimo.svip.trial.sale" : null, sale.pack.sku);
        var expected = new List<(string, string)>();
        if (trialError != null)
            expected.Add((ErrorsKeys.purchasesSuperVipTrialPackError, trialError));
        if (saleError != null)
            expected.Add((ErrorsKeys.purchasesSuperVipTrialSalePackError, saleError));
        Assert.Equal(expected, _scene.Statistics.Errors.Select(e => (e.Key, e.Value)));
    }

    [Fact]
    public void The_other_lists_report_the_path_of_what_is_missing()
    {
        SellFixturePacks();
        var document = CatalogueScene.Fixture();
        var products = (JObject)document["products"]!;
        products.Remove("vips");
        // The product is present but empty, so the report has to name the inner level,
        // "vimoPassPremiumPack.packs". The other two are removed whole and are named themselves.
        products["vimo_pass_premium"] = new JObject();
        products.Remove("vimo_pass_level_count");
        _scene.Load(document);
        _scene.StartStore();

        Assert.Empty(_scene.Payments.GetVipPacksData());
        Assert.Empty(_scene.Payments.GetVimoPassPacksData());
        Assert.Empty(_scene.Payments.GetVimoPassLevelsPacksData());
        Assert.Equal(3, _scene.Payments.GetSuperVipPacksData().Count);
        // Only the first three are compared, because the super VIP list is fetched after them and
        // may add reports of its own. The same goes for the log below.
        Assert.Equal(new[] { "vipPacks", "vimoPassPremiumPack.packs", "vimoPassLevelPack" }, _scene.Statistics.Errors.Select(e => e.Value).Take(3));
        Assert.Equal(new[]
        {
            "Failed to get vip packs: products.productsIaps.vipPacks is null",
            "Failed to get vimo pass premium packs: products.productsIaps.vimoPassPremiumPack.packs is null",
            "Failed to get vimo pass levels packs: products.productsIaps.vimoPassLevelPack is null",
        }, _scene.Errors.Take(3));
    }

    [Fact]
    public void Boxes_come_before_the_store_as_placeholders_and_after_it_in_configuration_order()
    {
        SellFixturePacks();
        _scene.Load(CatalogueScene.Fixture());

        // Asked for before the store starts, when no box has store data yet. The list still has an
        // entry for each configured box.
        var early = _scene.Payments.GetMagicBoxPacksData();
        _scene.StartStore();
        var late = _scene.Payments.GetMagicBoxPacksData();

        Assert.Equal(new string?[] { null, null }, early.Select(b => b.pack.sku));
        // Read after the second call, so it also shows that the late list added no report to the
        // two early ones.
        Assert.Equal(new[] { "null_store_product - vimo.box.small", "null_store_product - vimo.box.league_pass" },
            _scene.Statistics.Errors.Select(e => e.Value));
        Assert.Equal(new[] { "vimo.box.small", "vimo.box.league_pass" }, late.Select(b => b.pack.sku));
        // The remarketing box is not sold by this store: a placeholder with its report.
        Assert.Null(_scene.Payments.GetRemarketingBoxPackData().pack.sku);
        Assert.Equal("null_store_product - vimo.box.remarketing", _scene.Statistics.Errors[^1].Value);
    }

    [Fact]
    public void A_sale_bonus_of_percent_0_is_a_sale_and_lookups_keep_to_their_rules()
    {
        SellFixturePacks();
        var document = CatalogueScene.Fixture();
        // Clears the fixture's own bonuses, so that the one set next, with a percent of 0, is the
        // only thing that can make a sale active.
        foreach (var pack in (JArray)document["products"]!["coins"]!["packs"]!)
            ((JObject)pack).Remove("sale_bonus");
        document["products"]!["coins"]!["packs"]![2]!["sale_bonus"] = new JObject { ["percent"] = 0, ["products"] = new JArray() };
        _scene.Load(document);

        // The bonus is already in the configuration, but without a started store there is no pack
        // list and so no sale.
        Assert.False(_scene.Payments.isSaleActive);
        _scene.StartStore();

        Assert.True(_scene.Payments.isSaleActive);
        // Neither a null id nor an unknown one may throw; both give null.
        Assert.Null(_scene.Payments.GetStoreProductInfoById(null));
        Assert.Null(_scene.Payments.GetStoreProductInfoById("vimo.no.such"));
        Assert.Equal(19, _scene.Payments.GetComission("DE"));
        // Country codes are matched by exact case: "DE" has a value of 19, while "de" is not found
        // and gives 0.
        Assert.Equal(0, _scene.Payments.GetComission("de"));
        // Neither of these two ids was put on sale above. The store must be asked for them all the
        // same, as the ids come from the configuration.
        Assert.Contains("vimo.nice.gold.1", _scene.Store.AskedIds);
        Assert.Contains("vimo.box.remarketing", _scene.Store.AskedIds);
    }
}
