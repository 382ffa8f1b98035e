/*
 * Guards the mapping between the JSON configuration document and the properties it fills, in two
 * ways. The row tests put one key into a minimal document, load it in a fresh ConfigScene and read
 * one property back, with a second scene to prove that the value came from that key. The fixture
 * tests write the parsed records back to JSON with Writer and hand both trees to Compare, which
 * reports keys missing on either side. Compare looks at names, not values, so it is the row tests
 * that catch a key read into the wrong property.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Vimo.Config;
using Vimo.Network;

namespace Vimo.Client.Tests.model.config;

/// <summary>The document's keys reach the right properties, and the fixture and the records agree.</summary>
public class OptionsDocumentTests
{
    // "with" holds the members a key only loads together with.
    private static object?[] Row(string key, object json, Func<ConfigScene, object?> read, object? expected = null, JObject? with = null) =>
        new[] { key, json, read, expected ?? json, with ?? new JObject() };

    // One row per document member, each with a value of its own (none is the default), so a key read
    // into the wrong property, or two keys swapped, leave a property at its default and fail the row.
    public static IEnumerable<object?[]> DocumentKeys() => new[]
    {
        Row("giftUrlTemplate", "s-gift", s => s.Config.giftUrlTemplate),
        Row("bottleId", 3, s => s.Config.bottleId),
        Row("isPaymentEnabled", true, s => s.Config.isPaymentEnabled),
        Row("kickDelay", 5, s => s.Config.kickDelay),
        Row("kickPrice", 6, s => s.Config.kickPrice),
        Row("kickSavePrice", 7, s => s.Config.kickSavePrice),
        Row("productImageTemplate", "s-product", s => s.Config.productImageTemplate),
        Row("unityProductImageTemplate", "s-app-product", s => s.Config.appProductImageTemplate),
        Row("unityProductSizedImageTemplate", "s-app-sized", s => s.Config.appProductSizedImageTemplate),
        Row("framesBundlesTemplate", "s-frames", s => s.Config.framesTemplate),
        Row("hatsBundlesTemplate", "s-hats", s => s.Config.hatsTemplate),
        Row("roomAvatarEffectTemplate", "s-effects", s => s.Config.roomAvatarEffectTemplate),
        Row("vipSubscriptionsUrl", "s-vip", s => s.Config.vipSubscriptionsUrl),
        Row("change_room_countdown", 8, s => s.Config.changeRoomCountdown),
        Row("is_available_foreign_room", true, s => s.Config.isAvailableForeignRoom),
        Row("ban_photo_url", "s-ban", s => s.Config.banPhotoUrl),
        Row("enableValueAddedTax", true, s => s.Config.enableValueAddedTax),
        Row("leagueHelpRulesTemplate", "s-league-rules", s => s.Config.leagueHelpRulesTemplate),
        Row("actionsLeagueHelpRulesTemplate", "s-actions-rules", s => s.Config.actionsLeagueHelpRulesTemplate),
        Row("clanLeagueHelpRulesTemplate", "s-clan-rules", s => s.Config.clanLeagueHelpRulesTemplate),
        Row("giftSelfSendingFactor", 0.25f, s => s.Config.giftSelfSendingFactor),
        Row("giftCollectionSelfSendingFactor", 0.75f, s => s.Config.giftCollectionSelfSendingFactor),
        Row("is_vip_purchase_enabled", true, s => s.Config.isVipPurchaseEnabled),
        Row("adult_age", 21, s => s.Config.adultAge),
        Row("max_name_length", 22, s => s.Config.maxNameLength),
        Row("effectsEnabled", true, s => s.Config.effectsEnabled, with: new JObject { ["effects"] = new JObject() }),
        Row("unique_animation_items_enabled", true, s => s.Config.actionItemsEnabled),
        Row("interaction_top_enabled", true, s => s.Config.interactionTopEnabled),
        Row("super_vip_enabled", true, s => s.Config.superVipEnabled),
        Row("hide_opponents_info_enabled", true, s => s.Config.hideOpponentsInfoEnabled),
        Row("offers_block_enabled", true, s => s.Config.offersBlockEnabled),
        Row("offline_room_enabled", true, s => s.Config.offlineRoomEnabled),
        Row("multi_gift_menu_enabled", true, s => s.Config.multiGiftMenuEnabled),
        Row("translator_enabled", true, s => s.Config.translatorEnabled),
        Row("translator_lang", "s-lang", s => s.Config.translatorLang),
        Row("nice_offers_enabled", true, s => s.Config.niceOffersEnabled),
        Row("wheelPeriodHours", 23UL, s => s.Config.wheelPeriodHours),
        Row("server_time", 1767225601UL, s => s.Config.server_time),
        Row("need_show_dialogs_icon", true, s => s.Game.playerStats.needShowDialogsIcon),
        Row("enableNewShop", true, s => s.Config.giftsShopV2Enabled),
        Row("free_novice_products_enabled", true, s => s.Config.freeNoviceBonusEnabled),
        Row("dont_box_after_close_shop", true, s => s.Config.dontShowMagicBoxDialog),
        Row("leftTimeForFreeSpin", 3600UL, s => s.Game.playerStats.leftTimeForFreeSpin, (ulong)new DateTimeOffset(ConfigScene.StartUtc).ToUnixTimeSeconds() + 3600),
        // Records and lists: the row's value is the record's key, read back through a member of it.
        Row("bottleUrlPaths", new JObject { ["hdpi"] = "s-bottle-hdpi" }, s => s.Config.bottleUrlPaths?.hdpi, "s-bottle-hdpi"),
        Row("leagueCupUrlTemplates", new JObject { ["hdpi"] = "s-cup-hdpi" }, s => s.Config.leagueCupUrlTemplates?.hdpi, "s-cup-hdpi"),
        Row("incrementChancesData", new JArray(9), s => s.Config.incrementChancesData?.FirstOrDefault(), 9),
        Row("leagueConfig", new JArray(new JObject { ["leagueId"] = 10 }), s => s.Config.leaguesConfig?.FirstOrDefault()?.leagueId, 10u),
        Row("clan_league", new JObject { ["template"] = "s-clan-league" }, s => s.Config.clanLeagueConfig?.template, "s-clan-league"),
        Row("wheelProduct", new JObject { ["code"] = "s-wheel" }, s => s.Config.wheelProduct?.code, "s-wheel"),
        Row("ticketSubjects", new JArray(new JObject { ["subject_id"] = 11 }), s => s.Config.ticketSubjects?.FirstOrDefault()?.subjectId, 11),
        Row("products", new JObject { ["vips"] = new JArray(new JObject { ["sku"] = "s-sku-vip" }) }, s => s.Config.products?.productsIaps?.vipPacks?.FirstOrDefault()?.sku, "s-sku-vip"),
        Row("sku", new JArray("s-sku"), s => s.Config.purchasesSkus?.FirstOrDefault(), "s-sku"),
        Row("skuMagicbox", new JArray("s-sku-box"), s => s.Config.purchasesSkusMagicbox?.FirstOrDefault(), "s-sku-box"),
        Row("ad_points", new JArray(new JObject { ["point"] = "s-point" }), s => s.Config.adPoints?.FirstOrDefault()?.point, "s-point"),
        Row("ad_points_probability", new JArray(new JObject { ["probability"] = 12 }), s => s.Config.adPointsProbability?.FirstOrDefault()?.probability, 12),
        Row("clan", new JObject { ["cost"] = 13 }, s => s.Config.clans?.createCost, 13),
        Row("quickMessagesList", new JObject { ["caption"] = "s-quick" }, s => s.Config.quickMessagesConfig?.caption, "s-quick"),
        Row("commissions", new JObject { ["google_play"] = 14 }, s => s.Config.commissions?.googlePlay, 14),
        Row("giftsList", new JArray(new JObject { ["giftId"] = 15 }), s => s.Config.gifts?.Find(15)?.giftId, 15u),
        Row("giftConfigByGroupAndSex", new JArray(new JObject { ["sex"] = 1 }), s => s.Config.gifts?.groupsByGender?.FirstOrDefault()?.gender, Norvane.Utils.Gender.Male),
        Row("newbieGifts", JArray.Parse("[[[16],[17]],[[18],[19]]]"), s => s.Config.newbieGifts?.fromMale?.toMale?.FirstOrDefault(), 19u),
        Row("effects", new JObject { ["template"] = "s-effect-images" }, s => s.Config.effects?.list?.template, "s-effect-images", with: new JObject { ["effectsEnabled"] = true }),
        Row("unique_animation_items", new JArray(new JObject { ["name"] = "s-actions" }), s => s.Config.actionItemsConfig?.actionItemsSets?.FirstOrDefault()?.name, "s-actions"),
        Row("interactions_top_config", new JObject { ["count"] = 20 }, s => s.Config.interactionsTopConfig?.count, 20),
        Row("super_vip_config", new JObject { ["help_url"] = "s-help" }, s => s.Config.superVipConfig?.helpUrl, "s-help"),
        Row("offline_room_config", new JObject { ["min_kiss"] = 21 }, s => s.Config.offlineRoomConfig?.minkiss, 21),
        Row("king_of_the_room_options", new JObject { ["profit_percent"] = 22 }, s => s.Config.kingOfTherRoomConfig?.profitPercent, 22),
        Row("inventory", new JArray(new JObject { ["type"] = "icons", ["template"] = "s-icons" }), s => s.Config.inventory?.iconsGroup?.template, "s-icons"),
        Row("contest_config", new JObject { ["contest_rules_url_template"] = "s-contest-rules" }, s => s.Config.contests?.contestRulesUrlTemplate, "s-contest-rules"),
        Row("contest_action_config", new JObject { ["reward_image_template"] = "s-action-reward" }, s => s.Config.contestAction?.rewardImageTemplate, "s-action-reward"),
        Row("rarity", new JArray(new JObject { ["rarity"] = "s-rare" }), s => s.Config.rarity?.FirstOrDefault()?.name, "s-rare"),
        Row("sales", new JObject { ["self_gift_sending_coefficient"] = 1.5 }, s => s.Config.sales?.selfGiftSendingCoefficient, 1.5f),
        Row("userTasks", new JArray(new JObject { ["taskId"] = 23 }), s => s.Game.playerStats.tasks.tasks?.FirstOrDefault()?.taskId, 23u),
        Row("magicBoxPacks", new JArray(new JObject { ["value"] = 24 }), s => s.Config.magicBoxesConfig?.magicBoxPacks?.FirstOrDefault()?.discountPercent, 24),
        Row("ad_points_available", new JArray("s-available"), s => s.Game.playerStats.adPointsAvailable?.FirstOrDefault(), "s-available"),
        Row("albums", new JObject { ["name"] = "s-album" }, s => s.Config.albums?.albumName, "s-album"),
        Row("coins_bonus_sale", new JObject { ["coins_panel_sticker_color"] = "s-colour" }, s => s.Config.coinsBonusSale?.coinsPanelStickerColor, "s-colour"),
        Row("stickerBooster", new JObject { ["coins"] = 25 }, s => s.Game.playerStats.stickersBoosters?.coins, 25),
        Row("experiments", new JObject { ["s-exp"] = new JObject { ["is_target"] = true } }, s => s.Config.experiments?["s-exp"].isTarget, true),
        Row("nice_offers_config", new JObject { ["nice_offers_active"] = new JArray(new JObject { ["finish_time"] = 26 }) }, s => s.Config.niceOffersConfig?.niceOffersActive?.FirstOrDefault()?.finishTime, 26L),
        Row("leagueData", new JObject { ["lastPlace"] = 27 }, s => s.Game.playerStats.league.lastPlace, 27),
        Row("popups", new JArray("s-popup"), s => s.Config.popupsToShow?.FirstOrDefault(), "s-popup"),
        Row("clan_league_state", new JObject { ["league_id"] = 28 }, s => s.Game.playerStats.clanLeague.leagueId, 28u),
        Row("clan_league_rewards", new JArray(new JObject { ["level"] = new JObject { ["place"] = 29 } }), s => s.Config.clanLeagueRewards?.FirstOrDefault()?.LeagueRewardsLevel?.place, 29u),
        Row("sit_down_to_friends", new JObject { ["enabled"] = true, ["is_queue"] = new JObject { ["userId"] = 30 } }, s => s.Game.playerStats.friendToJoin?.userId, 30UL),
        Row("quickMessagesEnableConfig", new JObject { ["enabled_personal"] = true }, s => s.Config.quickMessagesEnabledPlaces?.privateEnabled, true),
        Row("user", new JObject { ["created"] = 31 }, s => s.Game.playerStats.userInfo?.createdTime, 31UL),
        Row("free_novice_products_config", new JObject { ["push_time"] = 32 }, s => s.Config.freeNoviceBonusConfig?.pushTime, 32L),
        Row("modules", new JArray(new JObject { ["type"] = "mentors", ["enabled"] = true }), s => s.Config.mentorsEnabled, true),
    };

    /// <summary>
    /// The expected value is the JSON value itself unless the row gives another, as it does where
    /// loading converts. For leftTimeForFreeSpin, 3600 seconds left must become the scene's start
    /// in Unix seconds plus 3600. For newbieGifts, [[[16],[17]],[[18],[19]]] must give 19 for male
    /// to male: second outer entry, second inner entry, first item.
    /// </summary>
    [Theory]
    [MemberData(nameof(DocumentKeys))]
    public void Each_document_key_reaches_its_property(string key, object json, Func<ConfigScene, object?> read, object expected, JObject with)
    {
        using var scene = new ConfigScene();
        var document = ConfigScene.Minimal();
        // FromObject turns numbers, strings and flags into JSON values and keeps the content of a
        // JObject or JArray, so plain and nested rows share this line. The indexer replaces the
        // key if the minimal document already has it.
        document[key] = JToken.FromObject(json);
        // Adds the companion members. The effects row needs effectsEnabled set to true, and the
        // effectsEnabled row needs an effects object; the other rows merge an empty object, which
        // changes nothing.
        document.Merge(with);
        scene.Load(document);
        // Both sides are boxed, so the type counts as well as the number: wheelPeriodHours has to
        // come back as 23UL, not 23.
        Assert.Equal(expected, read(scene));

        // Loads again without the key. If the property already held the expected value here, the
        // row would pass even with its key ignored, so such a row fails and needs another value.
        // The ?. and FirstOrDefault in the rows let a missing record read as null instead of
        // throwing.
        using var bare = new ConfigScene();
        bare.Load(ConfigScene.Minimal());
        Assert.NotEqual(expected, read(bare));
    }

    // Records of other subsystems are still partial here; what their own Parts add is read there.
    private static readonly string[] OwnedElsewhere =
    {
    };

    /// <summary>
    /// A round trip from document to records and back. A key that no record member takes in is gone
    /// from the second tree, and a member whose key the fixture lacks appears only there. A new
    /// record member therefore usually needs its key in the fixture too.
    /// </summary>
    [Fact]
    public void The_fixture_document_and_the_records_carry_the_same_keys()
    {
        var fixture = ConfigScene.Fixture();
        // Parsing is enough here, without a load: the comparison is about what the records hold,
        // not what the configuration makes of them.
        var parsed = ConfigScene.Parse(fixture);
        var written = JToken.FromObject(parsed, Writer);

        var (unread, unsent) = Compare(fixture, written);
        // Sorted on both sides, since keys come out in document order. OwnedElsewhere has no
        // entries, so any unread key fails the test. The match is exact: an entry would need the
        // path form that Compare builds, such as .list[].b, and would fail once its key is read.
        Assert.Equal(OwnedElsewhere.Order(), unread.Order());
        Assert.Empty(unsent);
    }

    /// <summary>
    /// Each delegate has to fetch the record that belongs to its type, and the fixture has to carry
    /// parameters for each type named here.
    /// </summary>
    public static IEnumerable<object[]> ModuleRecords() => new[]
    {
        new object[] { "daily_quests", (Func<GameConfig, object?>)(c => c.dailyTaskConfig) },
        new object[] { "ads", (Func<GameConfig, object?>)(c => c.adsConfig) },
        new object[] { "forcing_offers", (Func<GameConfig, object?>)(c => c.forcingOffersConfig) },
        new object[] { "product_robber", (Func<GameConfig, object?>)(c => c.robberConfig) },
        new object[] { "mentors", (Func<GameConfig, object?>)(c => c.mentorsConfig) },
        new object[] { "super_vip_sale", (Func<GameConfig, object?>)(c => c.superVipSaleConfig) },
        new object[] { "gifts_newbie_to_player", (Func<GameConfig, object?>)(c => c.giftsNewbieToPlayerConfig) },
        new object[] { "league_tutorial", (Func<GameConfig, object?>)(c => c.leagueTutorialConfig) },
        new object[] { "burning_coins", (Func<GameConfig, object?>)(c => c.burningCoinsConfig) },
        new object[] { "free_mentor", (Func<GameConfig, object?>)(c => c.freeMentorsConfig) },
        new object[] { "sticker", (Func<GameConfig, object?>)(c => c.messageStickersConfig) },
        new object[] { "questions_on_images", (Func<GameConfig, object?>)(c => c.questionsOnImagesConfig) },
        new object[] { "popups", (Func<GameConfig, object?>)(c => c.popupsConfig) },
        new object[] { "vimo_pass", (Func<GameConfig, object?>)(c => c.vimoPassConfig) },
        new object[] { "unique_bottle", (Func<GameConfig, object?>)(c => c.bottlesConfig) },
        new object[] { "profile_background", (Func<GameConfig, object?>)(c => c.backgroundsConfig) },
        new object[] { "ad_reward", (Func<GameConfig, object?>)(c => c.adRewardConfig) },
        new object[] { "rewarded_video", (Func<GameConfig, object?>)(c => c.rewardedVideoConfig) },
        new object[] { "user_profile", (Func<GameConfig, object?>)(c => c.userProfileConfig) },
    };

    /// <summary>
    /// Module exposes its parameters as JSON, so the document test above does not show what the
    /// record classes take in. Here the record comes from the configuration, after a load has
    /// applied the fixture's modules.
    /// </summary>
    [Theory]
    [MemberData(nameof(ModuleRecords))]
    public void The_fixture_modules_and_their_records_carry_the_same_keys(string type, Func<GameConfig, object?> record)
    {
        using var scene = new ConfigScene();
        var fixture = ConfigScene.Fixture();
        scene.Load(fixture);
        // Single throws if the fixture lists the type twice or not at all, which ties each row to
        // exactly one module entry.
        var parameters = fixture["modules"]!.Single(m => (string?)m["type"] == type)["parameters"]!;

        // The record must exist even if the fixture switches the module off, because FromObject
        // throws on null.
        var (unread, unsent) = Compare(parameters, JToken.FromObject(record(scene.Config)!, Writer));
        Assert.Empty(unread);
        Assert.Empty(unsent);
    }

    /// <summary>
    /// Leaves null members out; otherwise an unset member would be written as null and reported as
    /// unsent where the fixture lacks its key. Numbers and flags that cannot be null are still
    /// written at 0 or false, so their keys have to be in the fixture.
    /// </summary>
    private static readonly JsonSerializer Writer = JsonSerializer.Create(new JsonSerializerSettings { NullValueHandling = NullValueHandling.Ignore });

    /// <summary>Keys the records did not read, and keys they would write that the fixture lacks (array indexes folded).</summary>
    private static (List<string> unread, List<string> unsent) Compare(JToken fixture, JToken written)
    {
        var unread = new List<string>();
        var unsent = new List<string>();
        Walk(fixture, written, string.Empty);
        // Array items share one path, so a key missing from several items is listed once. With
        // {"list":[{"a":1,"b":2},{"b":3}]} against {"list":[{"a":1},{}]}, Walk adds .list[].b
        // twice and Distinct leaves one.
        return (unread.Distinct().ToList(), unsent.Distinct().ToList());

        // Goes down both trees in step, and only where both sides hold the same kind of container.
        // Two plain values, or an object against an array, end the branch without a report.
        void Walk(JToken a, JToken? b, string path)
        {
            if (a is JObject objectA && b is JObject objectB)
            {
                foreach (var p in objectA.Properties())
                {
                    // A missing key gives a null reference, while a key holding JSON null gives a
                    // token, so the null test asks only whether the key is present. Case counts:
                    // Foo against foo ends up in both lists.
                    var other = objectB[p.Name];
                    if (other == null)
                    {
                        // Writer drops nulls, so a null in the fixture has no counterpart even
                        // when a record has the member.
                        if (p.Value.Type != JTokenType.Null)
                            unread.Add(path + "." + p.Name);
                    }
                    else
                        Walk(p.Value, other, path + "." + p.Name);
                }
                // The opposite direction. It does not descend, since the loop above has already
                // walked into the keys both sides share; a missing object is reported once, under
                // its own name.
                foreach (var p in objectB.Properties())
                {
                    // A key that the fixture holds as null counts as present.
                    if (objectA[p.Name] == null)
                        unsent.Add(path + "." + p.Name);
                }
            }
            else if (a is JArray arrayA && b is JArray arrayB)
            {
                // Items are paired by position up to the shorter length, which keeps the index
                // inside both arrays. With 3 items against 2, the third is not looked at and the
                // difference in length is not reported.
                for (var i = 0; i < Math.Min(arrayA.Count, arrayB.Count); i++)
                    Walk(arrayA[i], arrayB[i], path + "[]");
            }
        }
    }
}
