/*
 * Checks how GameConfig applies a parsed document, using a ConfigScene that runs the load routine
 * to its end. The tests start from the full fixture or from the minimal document, change a member
 * or two, load, and read the configuration back. Two traces show how far a load came: the
 * milestones recorded by the performance statistics, and the controllerInitializing hook, which
 * receives each controller as its turn comes. Members are applied first and the controllers
 * follow, so a load that stops early leaves the earlier members in place and no controller
 * initialised. The remaining tests cover Reset, the league lookups, the daily task patch and the
 * debug frames flag.
 */
using Newtonsoft.Json.Linq;
using Vimo.Config;

namespace Vimo.Client.Tests.model.config;

/// <summary>How a parsed document is applied: order, derived values, failure points and reset.</summary>
public sealed class GameConfigLoadTests : IDisposable
{
    /// <summary>
    /// Created anew for each test case, so a test that loads several times sees only its own
    /// earlier loads.
    /// </summary>
    private readonly ConfigScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private GameConfig Config => _scene.Config;

    [Fact]
    public void The_fixture_document_loads_whole()
    {
        // This overload also asserts that the document parses without error and that the load
        // throws nothing.
        _scene.Load(ConfigScene.Fixture());

        Assert.Empty(_scene.Errors);
        Assert.Equal(33, Config.gifts!.listById.Count); // gifts 1 to 30, the first room's 31 and 32, and 336
        Assert.Equal(8, Config.wheelConfig!.Count);
        Assert.Equal(5, Config.inventory!.groups.Count);
        Assert.True(Config.vimoPassEnabled);
        Assert.Equal(10UL, Config.minKissesForLeagues); // the league tutorial module's minKisses
        // The order counts as well as the names. The failure cases further down use these same
        // names to tell where a load stopped.
        Assert.Equal(new[]
        {
            "Options basic loaded", "Options more basic loaded", "Options gifts loaded", "Options collections loaded",
            "Options products loaded", "Options inventory loaded", "Options sales initialized", "Options loaded",
        }, _scene.Milestones);
    }

    [Fact]
    public void Controllers_are_initialised_in_order_and_see_the_right_values()
    {
        var game = _scene.Game;
        var seen = new List<(object controller, bool vipPurchase, ulong serverTime)>();
        // The hook reads the configuration at the moment each controller's turn comes, which shows
        // what that controller would see. Reading after the load would show only the final values.
        Config.controllerInitializing = c => seen.Add((c, Config.isVipPurchaseEnabled, Config.server_time));

        var document = ConfigScene.Fixture();
        _scene.Load(document);

        // The order is part of the contract because values change midway: moving a controller
        // across the eighth place changes the VIP switch and server time it starts with.
        Assert.Equal(new object[]
        {
            game.salesController, game.offersController, game.albumsController, game.actionItemsController,
            game.kingOfTheRoomController, game.dailyTaskController, game.offlineRoomController, game.niceOffersController,
            game.vipController, game.tutorialController, game.burningCoinsController, game.freeMentorsController,
            game.messageStickersController, game.questionsOnImagesController, game.vimoPassController,
            game.facebookDeeplinks, game.adRewardedController, game.rewardedVideoController,
        }, seen.Select(s => s.controller));
        // The first eight still see the previous VIP switch and server time, the others the new ones.
        Assert.All(seen.Take(8), s => Assert.Equal((false, 0UL), (s.vipPurchase, s.serverTime)));
        Assert.All(seen.Skip(8), s => Assert.Equal((true, 1767225600UL), (s.vipPurchase, s.serverTime)));
    }

    [Fact]
    public void Without_nice_offers_their_controller_is_not_initialised()
    {
        var seen = new List<object>();
        Config.controllerInitializing = seen.Add;
        _scene.Load(ConfigScene.Minimal());

        // One fewer than the 18 of a full load, and the next check shows which one is left out.
        Assert.Equal(17, seen.Count);
        Assert.DoesNotContain(_scene.Game.niceOffersController, seen);
    }

    [Fact]
    public void Wheel_sectors_are_placed_by_their_number()
    {
        var document = ConfigScene.Minimal();
        // The keys are out of order on purpose. Sector "1" must land at index 0, so the ids come
        // out as 10, 20, 30 whatever the order in the document.
        document["wheelConfig"] = JObject.Parse("""{ "3": { "id": 30 }, "1": { "id": 10 }, "2": { "id": 20 } }""");
        _scene.Load(document);

        Assert.Equal(new[] { 10, 20, 30 }, Config.wheelConfig!.Select(s => s!.id));
    }

    [Fact]
    public void Templates_are_replaced_only_by_non_empty_values()
    {
        // The built-in value is taken before the first load, to compare with what an empty string
        // leaves behind.
        var builtIn = Config.framesTemplate;
        Assert.Contains("{level-id}", builtIn);

        var document = ConfigScene.Minimal();
        document["framesBundlesTemplate"] = "";
        _scene.Load(document);
        Assert.Equal(builtIn, Config.framesTemplate);

        document["framesBundlesTemplate"] = "frames/{id}";
        _scene.Load(document);
        // After the key is removed the last loaded value stays, not the built-in one: templates
        // carry over from load to load.
        document.Remove("framesBundlesTemplate");
        _scene.Load(document);
        Assert.Equal("frames/{id}", Config.framesTemplate);
    }

    [Fact]
    public void Absent_members_keep_or_default_what_the_load_says()
    {
        var player = _scene.Game.playerStats;
        // The friend is set before the load and compared by reference after it, so replacing it
        // with an equal profile would fail too.
        var friend = new Vimo.Player.ShortProfile { userId = 7 };
        player.friendToJoin = friend;
        _scene.Load(ConfigScene.Minimal());

        Assert.Same(friend, player.friendToJoin); // no "sit_down_to_friends": both stay
        Assert.False(Config.joinFriendEnable);
        // Without SKUs in the document both lists exist and are empty, so they can be walked
        // without a null check; sales, by contrast, is null.
        Assert.Empty(Config.purchasesSkus!);
        Assert.Empty(Config.purchasesSkusMagicbox!);
        Assert.NotNull(Config.kingOfTherRoomConfig);
        Assert.Null(Config.sales); // no sales: none, readers check
    }

    /// <summary>
    /// A null value means the member is removed. The other rows break a rule of the load: wheel
    /// sectors with a gap at 2, a gift id used twice, an empty collection, or effects switched on
    /// in the minimal document. The rows follow the order in which the load reaches the members.
    /// </summary>
    public static IEnumerable<object[]> LoadStoppers() => new[]
    {
        // member changed, the last milestone reached before it stopped, the text the error names
        new object[] { "wheelConfig", null!, "Options basic loaded", "wheelConfig" },
        new object[] { "wheelConfig", JObject.Parse("""{ "1": {}, "3": {} }"""), "Options basic loaded", "wheelConfig" },
        new object[] { "newbieGifts", JArray.Parse("[[[1],[2]]]"), "Options basic loaded", "newbieGifts" },
        new object[] { "giftsList", JArray.Parse("""[{ "giftId": 4 }, { "giftId": 4 }]"""), "Options more basic loaded", "giftsList" },
        new object[] { "giftCollections", JArray.Parse("[[]]"), "Options gifts loaded", "giftCollections" },
        new object[] { "inventory", null!, "Options products loaded", "inventory" },
        new object[] { "effectsEnabled", true, "Options inventory loaded", "effects" },
        new object[] { "leagueData", null!, "Options sales initialized", "leagueData" },
    };

    [Theory]
    [MemberData(nameof(LoadStoppers))]
    public void A_broken_member_stops_the_load_where_it_is_applied(string key, object? value, string lastMilestone, string named)
    {
        var document = ConfigScene.Minimal();
        // A marker that is applied early, used below to show that a failed load is not rolled
        // back.
        document["kickPrice"] = 40;
        if (value == null)
            document.Remove(key);
        else
            document[key] = JToken.FromObject(value);
        var seen = new List<object>();
        Config.controllerInitializing = seen.Add;

        // Parse asserts that the document itself reads without error, so the failure returned here
        // comes from applying it.
        var failure = _scene.Load(ConfigScene.Parse(document));

        Assert.NotNull(failure);
        Assert.Contains(named, failure.Message);
        Assert.Equal(lastMilestone, _scene.Milestones.Last());
        Assert.Equal(40, Config.kickPrice); // what came before stays applied
        // Holds for the last row as well, which passes the sales milestone: controllers have their
        // turn only after the league data is applied.
        Assert.Empty(seen);
    }

    [Fact]
    public void Reset_restores_the_empty_configuration_and_keeps_the_catalogues()
    {
        _scene.Load(ConfigScene.Fixture());
        // Both references are taken before the reset, to tell an object that is kept from one that
        // is replaced by a new empty one.
        var gifts = Config.gifts;
        var skus = Config.purchasesSkus!;

        Config.Reset();

        Assert.Equal(string.Empty, Config.giftUrlTemplate);
        Assert.Equal(0, Config.kickPrice);
        Assert.False(Config.isPaymentEnabled);
        Assert.False(Config.vimoPassEnabled);
        Assert.False(Config.dailyTaskEnabled);
        // Falls back to the default of 5; the fixture had raised it to 10.
        Assert.Equal(5UL, Config.minKissesForLeagues);
        Assert.Equal(string.Empty, Config.GetLeagueCupImageUrl(1));
        Assert.Empty(Config.modules!);
        Assert.Empty(Config.experiments!);
        Assert.Null(Config.dailyTaskConfig!.tasks);
        // The SKU list is emptied in place and not replaced, so code that holds it sees the reset.
        // The gifts object is likewise the same one as before.
        Assert.Same(skus, Config.purchasesSkus);
        Assert.Empty(skus);
        Assert.Same(gifts, Config.gifts);
        Assert.Equal(18, Config.adultAge);
        Assert.NotNull(Config.vimoPassConfig); // configurations of other modules stay
    }

    [Fact]
    public void After_a_reset_a_document_without_modules_leaves_every_switch_off()
    {
        // The full load turns switches on first, the Vimo pass among them, so a switch that Reset
        // forgets would show up after the minimal load.
        _scene.Load(ConfigScene.Fixture());
        Config.Reset();
        _scene.Load(ConfigScene.Minimal());

        // The switches are found by reflection, so a new bool property whose name ends in
        // "Enabled" is checked without a change here. The two names filtered out are not covered,
        // and neither is joinFriendEnable, which lacks the ending.
        var switches = typeof(GameConfig).GetProperties()
            .Where(p => p.DeclaringType == typeof(GameConfig) && p.PropertyType == typeof(bool) && p.Name.EndsWith("Enabled", StringComparison.Ordinal))
            .Where(p => p.Name != nameof(GameConfig.effectsEnabled) && p.Name != nameof(GameConfig.actionItemsEnabled));
        Assert.All(switches, p => Assert.False((bool)p.GetValue(Config)!, p.Name));
    }

    [Fact]
    public void League_config_lookups()
    {
        _scene.Load(ConfigScene.Fixture());

        Assert.Equal("Gold", Config.GetLeagueConfig(4)?.name);
        // An unknown league gives null and not an exception, so callers have to check.
        Assert.Null(Config.GetLeagueConfig(99));
        Assert.Equal("Bronze", Config.currentLeagueConfig?.name); // the fixture's player plays league 2
    }

    [Fact]
    public void A_short_daily_task_status_patches_the_full_configuration()
    {
        _scene.Load(ConfigScene.Fixture());
        var full = Config.dailyTaskConfig!;
        // Held from before the update, so the checks below pass only if the existing task is
        // patched in place and not swapped for a new one.
        var second = full.tasks![1];

        // Entries are matched to the full tasks by taskId. The one for 77 must not spill onto
        // another task, which is why the first task is checked to be still at 1 of 3 stages.
        Config.UpdateDailyTaskConfig(new DailyTaskConfigShort
        {
            finishTime = 99,
            rewardCollected = true,
            availableDailyTasks = 1,
            tasks = new List<DailyTaskDataShort>
            {
                new() { taskId = 2, enabled = false, rewardCollected = true, totalStages = 4, completedStages = 4 },
                new() { taskId = 77, completedStages = 9 },
            },
        });

        Assert.Equal((99L, true, 1), (full.finishTime, full.rewardCollected, full.availableDailyTasks));
        Assert.Equal((false, true, 4, 4), (second.enabled, second.rewardCollected, second.totalStages, second.completedStages));
        // The short status carries no title, so the one from the full configuration has to survive
        // the patch.
        Assert.Equal("Send a rose", second.title);
        Assert.Equal((3, 1), (full.tasks[0].totalStages, full.tasks[0].completedStages));
    }

    [Fact]
    public void Debug_frames_are_off_by_default_and_only_ever_on_in_a_development_build()
    {
        Assert.False(Config.frames.debugFrames);

        // The stored flag alone is not enough. The getter also asks the device each time, so the
        // same stored true reads as false once the build is no longer a development one.
        Config.frames.debugFrames = true;
        _scene.Device.IsDevelopmentBuild = true;
        Assert.True(Config.frames.debugFrames);

        _scene.Device.IsDevelopmentBuild = false;
        Assert.False(Config.frames.debugFrames);
    }
}
