/*
 * Checks the configuration records one at a time, by parsing small JSON texts with ConfigJson and
 * reading the members back. Read is the path for valid input and fails the test on a reported
 * error, while the tests of bad input call ConfigJson.Parse themselves and look at the error text
 * and the log. ConfigScene supplies that log, as well as the fixture document for tests that need
 * a full configuration. Between these come tests of the records' own operations, such as sorting,
 * replacing packs and looking up actions.
 */
using Newtonsoft.Json.Linq;
using Vimo.Config;

namespace Vimo.Client.Tests.model.config;

/// <summary>Feature records: renamed keys read into the right members, their small operations, and bad input.</summary>
public sealed class ConfigRecordsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so log entries found here come
    /// from that case alone.
    /// </summary>
    private readonly ConfigScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Parse reports trouble through its error text rather than by throwing, so an empty error is
    /// required before the record is used.
    /// </summary>
    private static T Read<T>(string json) where T : class
    {
        var record = ConfigJson.Parse<T>(json, out var error);
        Assert.Equal(string.Empty, error);
        return record!;
    }

    /// <summary>
    /// Nested members are read with ?. in these rows, so a key that is not mapped gives null and a
    /// failed comparison instead of a null reference. The rarity row also carries a "name" key, to
    /// show that name is filled from "rarity". The question row folds two members into one number:
    /// 4 × 10 + 5 = 45.
    /// </summary>
    public static IEnumerable<object[]> RenamedKeys() => new[]
    {
        // A record read from one renamed key, and the member that must hold it.
        Case<ClansConfig>("""{ "cost": 500 }""", r => r.createCost, 500),
        Case<ClansConfig>("""{ "default_clan_icon_id": 4 }""", r => r.defaultClanIcon, 4),
        Case<ClansConfig>("""{ "icon_template": "t" }""", r => r.iconsTemplate, "t"),
        Case<ContestActionConfig>("""{ "actions_animations": "a" }""", r => r.actionsAnimationsTemplate, "a"),
        Case<Role>("""{ "name_gCase": "g" }""", r => r.nameGenitiveCase, "g"),
        Case<Vimo.Config.Leagues>("""{ "name_prepositional": "p" }""", r => r.namePrepositional, "p"),
        Case<DailyTaskDataShort>("""{ "id": 6 }""", r => r.taskId, 6u),
        Case<RarityConfig>("""{ "rarity": "rare", "name": "ignored" }""", r => r.name, "rare"),
        Case<RobberConfig>("""{ "min_league_level": 2 }""", r => r.minLeagueLevelAllow, 2),
        Case<OfflineRoomConfig>("""{ "min_kiss": 3 }""", r => r.minkiss, 3),
        Case<UserInfo>("""{ "created": 9 }""", r => r.createdTime, 9UL),
        Case<QuickMessagesEnabledPlaces>("""{ "enabled_shared": true }""", r => r.sharedEnabled, true),
        Case<AdsConfig>("""{ "remarketing_magic_box": { "id": 3 } }""", r => r.remarketingBox?.id, 3),
        Case<MagicBox>("""{ "value": 40 }""", r => r.discountPercent, 40),
        Case<MagicBox>("""{ "image": "w" }""", r => r.widgetImageTemplate, "w"),
        Case<Vimo.Config.Sales.MagicKiss>("""{ "body_text": "b" }""", r => r.description, "b"),
        Case<Vimo.Config.Sales.StickersSale>("""{ "image_url": "s" }""", r => r.imageUrlTemplate, "s"),
        Case<SalesConfig>("""{ "coin_sale_xn": { "percent": 100 } }""", r => r.coinsXNSale?.percent, 100),
        Case<CoinBonusSale>("""{ "promo": { "products": { "new_gifts": [27] } } }""", r => r.promo?.bonuses?.newGifts?[0], 27),
        Case<NiceOffersConfig.NiceProduct>("""{ "icon": "i" }""", r => r.iconPath, "i"),
        Case<NiceOffersConfig.NiceOffer>("""{ "items": [{ "price_coef": 1.5 }] }""", r => r.niceOfferItems?[0].priceCoef, 1.5f),
        Case<VipPacksInfo>("""{ "count": 0.5 }""", r => r.vipTime, 0.5),
        Case<ProductsIaps>("""{ "coins": { "code": "c" } }""", r => r.coinsPacks?.code, "c"),
        Case<ProductsIaps>("""{ "super_vips_discount": [{ "sku": "d" }] }""", r => r.superVipSalePacks?[0].sku, "d"),
        Case<RegionPurchaseComission>("""{ "id": "TR" }""", r => r.countryId, "TR"),
        Case<FreeNoviceBonusConfig>("""{ "offer_data": { "prizes": [{ "rewards": [{ "additional_image_url": "x" }] }] } }""", r => r.freeNoviceBonusOffersData?.freeNoviceBonuses?[0].itemsData?[0].additionalImageUrl, "x"),
        Case<FreeNoviceCoinsConfig>("""{ "current_day_coins": 70 }""", r => r.coins, 70),
        Case<DailyTaskOptions>("""{ "gifts_id": [3] }""", r => r.giftsId?[0], 3),
        Case<VimoPassSeasonInfo>("""{ "vimoPassEndIsNearLevelsDialogData": [{ "isPremium": true }] }""", r => r.vimoPassEndIsNearLevelsDialogData?[0].isPremium, true),
        Case<ImageUrl>("""{ "2x": "two" }""", r => r.x2, "two"),
        Case<ExperimentConfig>("""{ "exp_data": { "k": "v" } }""", r => r.experimentData?["k"], "v"),
        Case<QuestionData>("""{ "answerIds": [4], "probability": { "female": { "silence": 5 } } }""", r => r.answerIds![0] * 10 + r.probability!.female!.silence, 45),
        Case<WardData>("""{ "isRewardAllowed": true }""", r => r.isRewardAllowed, true),
    };

    /// <summary>
    /// Parsing is wrapped in a delegate and runs inside the test, so a record that fails to parse
    /// fails its own row and not the listing of all rows. Expected values are compared as boxed
    /// objects, so their type has to match the member's: 6u for a uint, 9UL for a ulong, 1.5f for a
    /// float.
    /// </summary>
    private static object[] Case<T>(string json, Func<T, object?> read, object expected) where T : class =>
        new object[] { typeof(T).Name, (Func<object?>)(() => read(Read<T>(json))), expected };

    [Theory]
    [MemberData(nameof(RenamedKeys))]
    public void Renamed_keys_reach_their_members(string record, Func<object?> read, object expected)
    {
        // The record name only labels the row in the test output and has no part in the result.
        Assert.NotNull(record);
        Assert.Equal(expected, read());
    }

    [Fact]
    public void A_full_daily_configuration_holds_full_tasks_and_a_short_status_only_progress()
    {
        // The same text is read as both kinds of configuration, so differences in the result come
        // from the record types and not from the input.
        const string json = """{ "tasks_data": [{ "id": 1, "title": "Kiss", "completed_stages": 2 }] }""";
        var full = Read<DailyTaskConfig>(json);
        var task = Assert.Single(full.tasks!);
        // The JSON holds no status, yet the full task gives one beside its title and progress.
        Assert.Equal(("Kiss", 2, DailyTaskStatus.rewardCollected), (task.title, task.completedStages, task.dailyTaskStatus));

        var shortTask = Assert.Single(Read<DailyTaskConfigShort>(json).tasks!);
        // IsType demands the exact type, so a full task in the short list would fail even if it
        // derived from the short one.
        Assert.IsType<DailyTaskDataShort>(shortTask);
        Assert.Equal(2, shortTask.completedStages);
    }

    [Fact]
    public void Nice_offer_kinds_travel_by_name()
    {
        var offer = Read<NiceOffersActive>("""{ "type": "roomMaster", "finish_time": 5 }""");
        Assert.Equal(NiceOfferType.roomMaster, offer.type);
        // The writing direction matters too: an enum written as a number would come back here as
        // its digits and not as the name.
        Assert.Equal("superStyle", (string?)JObject.FromObject(new NiceOffersActive { type = NiceOfferType.superStyle })["type"]);
    }

    [Fact]
    public void Stickers_sort_available_first_then_by_id()
    {
        // The ids are out of order within both groups, so neither half of the sort can pass by
        // keeping the input order: 5, 3, 9, 1 becomes 3, 9 (available), then 1, 5.
        var config = new MessageStickersConfig
        {
            stickers = new List<MessageSticker>
            {
                new() { id = 5 }, new() { id = 3, isAvailable = true }, new() { id = 9, isAvailable = true }, new() { id = 1 },
            },
        };
        config.SortStickers();
        Assert.Equal(new[] { 3, 9, 1, 5 }, config.stickers!.Select(s => s.id));
    }

    [Fact]
    public void Setting_packs_empties_the_old_list()
    {
        // SetPacks takes over the new list itself and clears the one it replaces, so anyone still
        // holding the old list sees it become empty.
        var old = new List<ProductsPack> { new() };
        var product = new Product { packs = old };
        var fresh = new List<ProductsPack> { new(), new() };
        product.SetPacks(fresh);
        Assert.Empty(old);
        Assert.Same(fresh, product.packs);

        var pass = new VimoPassLevelProduct { packs = new List<VimoPassLevelsPackInfo> { new() } };
        // Passing in the list the product already holds leaves it empty, because the list being
        // cleared is also the new one. Callers that want to keep the packs must pass a different
        // list.
        pass.SetPacks(pass.packs);
        Assert.Empty(pass.packs!);
    }

    [Fact]
    public void Action_league_lookups()
    {
        _scene.Load(ConfigScene.Fixture());
        var actions = _scene.Config.contestAction!;

        Assert.Equal("Jollier", actions.GetRoleByActionId(2)?.name);
        Assert.Equal("Flowers", actions.GetActionByRoleId(3)?.name);
        // An unknown action or role gives id 0 and not an exception, and looking up a role through
        // that 0 then gives null.
        Assert.Equal(0, actions.GetRoleIdByActionId(99));
        Assert.Null(actions.GetRoleByActionId(99)); // role 0 does not exist
        Assert.Equal(0, actions.GetActionIdByRoleId(99));
        Assert.Equal("Stars", actions.GetLeagueById("a2")?.name);
        // A configuration whose lists were never filled must answer null as well.
        Assert.Null(new ContestActionConfig().GetActionById(1));
    }

    [Fact]
    public void Season_and_ad_flags_change_only_by_their_operations()
    {
        const string json = """{ "premium": false }""";
        var season = Read<VimoPassSeasonInfo>(json);
        // Activation changes only this record. Reading the same JSON again gives premium as false,
        // so no state is shared between records.
        season.ActivateVimoPass();
        Assert.True(season.premium);
        Assert.False(Read<VimoPassSeasonInfo>(json).premium);

        var reward = Read<AdRewardConfig>("""{ "isOnceDoubleRewardForVideo": true }""");
        // Despite its name the call uses the flag up: true in the JSON becomes false.
        reward.SetOnceDoubleReward();
        Assert.False(reward.isOnceDoubleRewardForVideo);
    }

    /// <summary>
    /// Letters, digits and underscores pass. A slash, dot or space makes the whole value null
    /// instead of being stripped out, and an empty string is kept as it is.
    /// </summary>
    [Theory]
    [InlineData("FixedDailyRewardView", "FixedDailyRewardView")]
    [InlineData("Universal_2", "Universal_2")]
    [InlineData("", "")]
    [InlineData("../../Scenes/hdpi/LobbyScreen", null)]
    [InlineData("Fixed/Daily", null)]
    [InlineData("Fixed DailyRewardView", null)]
    public void A_day_card_view_type_is_refused_unless_it_is_an_identifier(string viewType, string? kept)
    {
        // Building the JSON through JObject leaves the escaping of the value to the library.
        var day = Read<FreeNoviceBonusData>(new JObject { ["view_type"] = viewType }.ToString());
        Assert.Equal(kept, day.viewType);
        // Checked both ways: a refused value must log a warning that names view_type, and an
        // accepted one must log none.
        Assert.Equal(kept == null, _scene.Logged.Any(e => e.Level == Vimo.Engine.LogLevel.Warning && e.Message.Contains("view_type", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Each row holds the top-level key to replace, its new JSON, the path expected in the error,
    /// and whether the remaining document is still read.
    /// </summary>
    public static IEnumerable<object[]> WrongTypes() => new[]
    {
        // where the wrong value sits and the path the error names; a value of the wrong kind is skipped with the
        // rest of the document read, while a structure where a number belongs leaves the reader no document
        new object[] { "clan", """{ "cost": "free", "max_capacity": 31 }""", "clan.cost", true },
        new object[] { "contest_action_config", """{ "actions": [{ "id": "one", "cost": 10 }] }""", "contest_action_config.actions[0].id", true },
        new object[] { "king_of_the_room_options", """{ "enabled": "maybe" }""", "king_of_the_room_options.enabled", true },
        new object[] { "kickPrice", "[1]", "kickPrice", false },
        new object[] { "sales", """{ "coin_sale": { "finish_time": {}, "percent": 20 } }""", "sales.coin_sale.finish_time", false },
    };

    [Theory]
    [MemberData(nameof(WrongTypes))]
    public void A_wrong_typed_value_is_logged_with_its_key_and_reported(string key, string value, string path, bool restRead)
    {
        var document = ConfigScene.Fixture();
        // The whole value under the key is replaced in an otherwise complete fixture, so the error
        // can come only from this change.
        document[key] = JToken.Parse(value);

        var parsed = ConfigJson.Parse<Vimo.Network.OptionsGetResponse>(document.ToString(), out var error);

        // The reply is reported as failed (its error names the key), so the load does not take it.
        Assert.Contains(path, error);
        // The failure has to show in two places: in the error handed to the caller and as a log
        // entry of at least error level.
        Assert.Contains(_scene.Errors, e => e.StartsWith("Json parsing error : ", StringComparison.Ordinal) && e.Contains(path, StringComparison.Ordinal));
        // An equal number of gifts, counted in a fresh fixture, shows that reading went on past
        // the wrong value.
        if (restRead)
            Assert.Equal(ConfigScene.Fixture()["giftsList"]!.Count(), parsed!.giftsList!.Count);
        else
            Assert.Null(parsed);
    }

    /// <summary>
    /// Covers a text cut off in the middle, one that is not JSON, and an empty one. An exception
    /// out of Parse would fail the case by itself.
    /// </summary>
    [Theory]
    [InlineData("""{ "kickPrice": 1, "giftsList": [ { "giftId": 1 }""")]
    [InlineData("not json")]
    [InlineData("")]
    public void A_broken_document_gives_an_error_not_an_exception(string text)
    {
        var parsed = ConfigJson.Parse<Vimo.Network.OptionsGetResponse>(text, out var error);
        Assert.NotEqual(string.Empty, error);
        Assert.True(parsed == null || error.Length > 0);
    }
}
