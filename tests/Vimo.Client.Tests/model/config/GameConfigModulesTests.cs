/*
 * Checks how GameConfig applies modules: a recognised type string sets a switch and, for the types
 * in Table, turns JSON parameters into a configuration record. The constructor loads a small
 * document with a module list, and xUnit builds a new instance per test case, so no case sees
 * another's switches. The tests feed UpdateModules with lists built by hand or parsed by
 * ConfigJson, then read GameConfig back through delegates kept in the data tables. Wrongly typed
 * values surface when a module is applied, broken JSON already when the reply is parsed. The last
 * tests load whole documents into scenes of their own.
 */
using Newtonsoft.Json.Linq;
using Vimo.Config;
using Vimo.Network;

namespace Vimo.Client.Tests.model.config;

/// <summary>Modules switch features and replace their configurations; experiments group players.</summary>
public sealed class GameConfigModulesTests : IDisposable
{
    private readonly ConfigScene _scene = new();

    public GameConfigModulesTests()
    {
        // Modules apply only once a load has given the configuration a module list.
        var document = ConfigScene.Minimal();
        // The one listed module is switched off, so foreign_rooms starts false and can later show
        // whether an update reached it.
        document["modules"] = JArray.Parse("""[{ "type": "foreign_rooms", "enabled": false }]""");
        _scene.Load(document);
    }

    public void Dispose() => _scene.Dispose();

    private GameConfig Config => _scene.Config;

    /// <summary>
    /// A null string stays a null reference, meaning absent parameters; the text "null" would give
    /// a JSON null token instead.
    /// </summary>
    private static Module Module(string type, bool enabled, string? parameters) => new()
    {
        type = type,
        enabled = enabled,
        parameters = parameters == null ? null : JToken.Parse(parameters),
    };

    /// <summary>
    /// The typed parameters give the lambdas their delegate types, which they could not take
    /// directly inside an object array. The config delegate returns the whole record, so the test
    /// can compare instances and null, while read casts it and takes the member that the row's JSON
    /// sets.
    /// </summary>
    private static object[] Row(string type, string parameters, Func<GameConfig, bool> on, Func<GameConfig, object?> config, Func<object, object?> read, object expected) =>
        new object[] { type, parameters, on, config, read, expected };

    /// <summary>
    /// Each expected value must differ from what the record holds after parsing {}, because the
    /// test uses that difference to rule out merging. Its literal also needs the property's exact
    /// numeric type: values are compared as boxed objects, and a boxed 5 does not equal the 5UL of
    /// the ads row.
    /// </summary>
    public static IEnumerable<object[]> Table() => new[]
    {
        Row("daily_quests", """{ "available_daily_tasks": 4 }""", c => c.dailyTaskEnabled, c => c.dailyTaskConfig, r => ((DailyTaskConfig)r).availableDailyTasks, 4),
        Row("ads", """{ "novice_timeout": 5 }""", c => c.adsEnabled, c => c.adsConfig, r => ((AdsConfig)r).noviceTimeout, 5UL),
        Row("forcing_offers", """{ "show_delay": 6 }""", c => c.forcingOffersEnabled, c => c.forcingOffersConfig, r => ((ForcingOffersConfig)r).showDelay, 6L),
        Row("product_robber", """{ "price": 7 }""", c => c.robberEnabled, c => c.robberConfig, r => ((RobberConfig)r).robberPrice, 7),
        Row("mentors", """{ "is_mentor": true }""", c => c.mentorsEnabled, c => c.mentorsConfig, r => ((MentorsConfig)r).isMentor, true),
        Row("super_vip_sale", """{ "finishTime": 8 }""", c => c.superVipSaleEnabled, c => c.superVipSaleConfig, r => ((SuperVipSaleConfig)r).finishTime, 8UL),
        Row("gifts_newbie_to_player", """{ "kiss_limit": 9 }""", c => c.giftsNewbieToPlayerEnabled, c => c.giftsNewbieToPlayerConfig, r => ((GiftsNewbieToPlayerConfig)r).kissLimit, 9),
        Row("league_tutorial", """{ "minKisses": 10 }""", c => c.leagueTutorialEnabled, c => c.leagueTutorialConfig, r => ((LeagueTutorialConfig)r).minKisses, 10UL),
        Row("burning_coins", """{ "maxGiftCost": 11 }""", c => c.burningCoinsEnabled, c => c.burningCoinsConfig, r => ((BurningCoinsConfig)r).maxGiftCost, 11),
        Row("free_mentor", """{ "wardRewardCoinsAmount": 12 }""", c => c.freeMentorsEnabled, c => c.freeMentorsConfig, r => ((FreeMentorsConfig)r).wardRewardCoinsAmount, 12),
        Row("sticker", """{ "packUrl": "p" }""", c => c.messageStickersEnabled, c => c.messageStickersConfig, r => ((MessageStickersConfig)r).packUrl, "p"),
        Row("questions_on_images", """{ "answerChooseTime": 13 }""", c => c.questionsOnImagesEnabled, c => c.questionsOnImagesConfig, r => ((QuestionsOnImagesConfig)r).answerChooseTime, 13),
        Row("popups", """{ "rateUs": { "cooldown": 14 } }""", c => c.popupsEnabled, c => c.popupsConfig, r => ((PopupsConfig)r).rateUs?.cooldown, 14),
        Row("vimo_pass", """{ "saleInfo": { "isPremiumSaleEnabled": true } }""", c => c.vimoPassEnabled, c => c.vimoPassConfig, r => ((VimoPassConfig)r).saleInfo?.isPremiumSaleEnabled, true),
        Row("unique_bottle", """{ "urlTemplate": "b" }""", c => c.bottlesEnabled, c => c.bottlesConfig, r => ((BottlesConfig)r).urlTemplate, "b"),
        Row("profile_background", """{ "urlTemplate": "g" }""", c => c.backgroundsEnabled, c => c.backgroundsConfig, r => ((BackgroundsConfig)r).urlTemplate, "g"),
        Row("ad_reward", """{ "isOnceDoubleRewardForVideo": true }""", c => c.adRewardEnabled, c => c.adRewardConfig, r => ((AdRewardConfig)r).isOnceDoubleRewardForVideo, true),
        Row("rewarded_video", """{ "timeLeft": 15 }""", c => c.rewardedVideoEnabled, c => c.rewardedVideoConfig, r => ((RewardedVideoConfig)r).timeLeft, 15),
        Row("user_profile", """{ "tooltipDelay": 16 }""", c => c.userProfileConfigEnabled, c => c.userProfileConfig, r => ((UserProfileConfig)r).tooltipDelay, 16),
    };

    // Pure switches: their parameters are ignored.
    public static IEnumerable<object?[]> Switches() => new[]
    {
        new object?[] { "gift_custom_animation", """{ "any": 1 }""", (Func<GameConfig, bool>)(c => c.giftCustomAnimateEnabled) },
        new object?[] { "daily_league_fast_passing", null, (Func<GameConfig, bool>)(c => c.dailyLeagueFastPassingEnabled) },
        new object?[] { "fake_positive_answer", null, (Func<GameConfig, bool>)(c => c.fakePositiveAnswerEnabled) },
        new object?[] { "foreign_rooms", null, (Func<GameConfig, bool>)(c => c.foreignRoomEnabled) },
    };

    /// <summary>
    /// Runs with and without parameters: gift_custom_animation gets an object, the other rows null,
    /// and the switch must come on in both cases.
    /// </summary>
    [Theory]
    [MemberData(nameof(Switches))]
    public void A_switch_module_sets_its_switch(string type, string? parameters, Func<GameConfig, bool> on)
    {
        Config.UpdateModules(new List<Module> { Module(type, true, parameters) });
        Assert.True(on(Config));
    }

    /// <summary>
    /// Three updates run on the same configuration, each starting from the state the one before
    /// left. For daily_quests, enabled with 4 gives true and 4; disabled with {} gives false and a
    /// new record that no longer reads 4; enabled without parameters gives no record at all.
    /// </summary>
    [Theory]
    [MemberData(nameof(Table))]
    public void A_module_sets_its_switch_and_replaces_its_configuration(
        string type, string parameters, Func<GameConfig, bool> on, Func<GameConfig, object?> config, Func<object, object?> read, object expected)
    {
        Config.UpdateModules(new List<Module> { Module(type, true, parameters) });
        Assert.True(on(Config));
        // Kept so that the next update can be seen to build another instance; values alone could
        // not tell a new record from the old one reset in place.
        var first = config(Config)!;
        Assert.Equal(expected, read(first));

        // Switched off, the parameters are still parsed into a new record, never merged into the old one.
        Config.UpdateModules(new List<Module> { Module(type, false, "{}") });
        Assert.False(on(Config));
        Assert.NotSame(first, config(Config));
        // {} sets no member, so a merge would have kept the old value.
        Assert.NotEqual(expected, read(config(Config)!));

        // Absent parameters leave no configuration.
        Config.UpdateModules(new List<Module> { Module(type, true, null) });
        Assert.Null(config(Config));
    }

    /// <summary>
    /// Types match exactly: another case, a trailing space, a plural or null selects no module, and
    /// none of them throws.
    /// </summary>
    [Theory]
    [InlineData("Sticker")]
    [InlineData("sticker ")]
    [InlineData("stickers")]
    [InlineData(null)]
    public void Unknown_and_wrong_case_types_are_ignored(string? type)
    {
        // Enabled and with parameters that suit sticker, so the type string is the one reason left
        // for nothing to happen.
        Config.UpdateModules(new List<Module> { new() { type = type, enabled = true, parameters = JToken.Parse("""{ "packUrl": "p" }""") } });

        Assert.False(Config.messageStickersEnabled);
        Assert.Null(Config.messageStickersConfig);
    }

    /// <summary>
    /// Covers a configuration that was never loaded and one loaded from a document without a module
    /// list. In both, UpdateModules must return quietly and leave the switch off.
    /// </summary>
    [Fact]
    public void Modules_do_nothing_before_a_load_gave_a_module_list()
    {
        using var fresh = new ConfigScene();
        fresh.Config.UpdateModules(new List<Module> { Module("sticker", true, "{}") });
        Assert.False(fresh.Config.messageStickersEnabled);

        fresh.Load(ConfigScene.Minimal()); // a document without modules
        fresh.Config.UpdateModules(new List<Module> { Module("sticker", true, "{}") });
        Assert.False(fresh.Config.messageStickersEnabled);
    }

    /// <summary>
    /// The last value records an order that differs between modules. For league_tutorial the switch
    /// is already true when "many" fails to parse, so it stays true; for ad_reward the parameters
    /// fail first and the switch stays false. Changing that order in the configuration changes
    /// these expectations.
    /// </summary>
    public static IEnumerable<object[]> BadParameters() => new[]
    {
        // the failing module, whether its switch was already set when its parameters failed
        new object[] { "league_tutorial", """{ "minKisses": "many" }""", (Func<GameConfig, bool>)(c => c.leagueTutorialEnabled), true },
        new object[] { "ad_reward", """{ "isOnceDoubleRewardForVideo": [1] }""", (Func<GameConfig, bool>)(c => c.adRewardEnabled), false },
        new object[] { "user_profile", "[1, 2]", (Func<GameConfig, bool>)(c => c.userProfileConfigEnabled), false },
        new object[] { "burning_coins", """{ "maxGiftCost": { "a": [1] }, "later": [2, { "b": 3 }] }""", (Func<GameConfig, bool>)(c => c.burningCoinsEnabled), true },
    };

    [Theory]
    [MemberData(nameof(BadParameters))]
    public void Bad_parameters_stop_the_list_with_earlier_modules_applied(string type, string parameters, Func<GameConfig, bool> on, bool switched)
    {
        // The failing module sits between two good ones: mentors shows that earlier work is kept,
        // foreign_rooms that nothing after the failure runs.
        var list = new List<Module>
        {
            Module("mentors", true, """{ "is_mentor": true }"""),
            Module(type, true, parameters),
            Module("foreign_rooms", true, null),
        };

        // Arguments are evaluated before the call, so the update has run and its exception has
        // been caught by the time the state is checked.
        AssertStoppedAt(type, on, switched, Record.Exception(() => Config.UpdateModules(list)));
    }

    /// <summary>
    /// A value of the wrong type is still valid JSON, so the parser must neither report it nor lose
    /// its place; the failure waits for UpdateModules and then looks the same as with a list built
    /// by hand.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadParameters))]
    public void Bad_parameters_read_with_their_module_fail_only_when_it_is_applied(string type, string parameters, Func<GameConfig, bool> on, bool switched)
    {
        // With two dollar signs only doubled braces are filled in, so single braces stay JSON and
        // the parameters are pasted in raw.
        var reply = ConfigJson.Parse<ModuleUpdateResponse>($$"""
            { "modules": [
                { "type": "mentors", "enabled": true, "parameters": { "is_mentor": true } },
                { "type": "{{type}}", "enabled": true, "parameters": {{parameters}} },
                { "type": "foreign_rooms", "enabled": true, "parameters": null } ] }
            """, out var error)!;

        // The reply reads on past them, whatever depth they failed at.
        Assert.Equal(string.Empty, error);
        // Types and order show that reading resumed at the right brace. The burning_coins row is
        // the hardest: its bad value is itself nested, and another nested member follows it.
        Assert.Equal(new[] { "mentors", type, "foreign_rooms" }, reply.modules!.Select(m => m.type));
        Assert.True(reply.modules![2].enabled);
        AssertStoppedAt(type, on, switched, Record.Exception(() => Config.UpdateModules(reply.modules)));
    }

    /// <summary>
    /// Here the JSON text itself is broken, so the whole reply fails while parsing. The cases are a
    /// cut inside a literal, a cut after a wrongly typed value, which must not hide the cut, and a
    /// member without a value in otherwise closed text.
    /// </summary>
    [Theory]
    [InlineData("""{ "modules": [{ "type": "mentors", "enabled": true, "parameters": { "is_mentor": tr""")]
    [InlineData("""{ "modules": [{ "type": "league_tutorial", "enabled": true, "parameters": { "minKisses": "many", "x": [""")]
    [InlineData("""{ "modules": [{ "type": "sticker", "enabled": true, "parameters": { "packUrl": } }] }""")]
    public void A_reply_broken_inside_module_parameters_fails_as_a_reply(string json)
    {
        ConfigJson.Parse<ModuleUpdateResponse>(json, out var error);
        Assert.NotEqual(string.Empty, error);
    }

    /// <summary>
    /// Expects a list of mentors, the given type and foreign_rooms to have stopped at its middle
    /// entry, whose switch is compared with the row's own flag.
    /// </summary>
    private void AssertStoppedAt(string type, Func<GameConfig, bool> on, bool switched, Exception? failure)
    {
        Assert.NotNull(failure);
        Assert.True(Config.mentorsEnabled);
        Assert.True(Config.mentorsConfig!.isMentor);
        Assert.Equal(switched, on(Config));
        Assert.False(Config.foreignRoomEnabled);
        // Searching with the quotes included keeps a type from matching inside a longer name.
        Assert.Contains(_scene.Errors, e => e.Contains('"' + type + '"', StringComparison.Ordinal));
    }

    /// <summary>
    /// In the first entry the parameters come before the type, so the reader meets them before it
    /// can know which record they belong to. The outcome must equal that of unique_bottle, where
    /// the type comes first.
    /// </summary>
    [Fact]
    public void Modules_read_from_json_apply_in_any_member_order_and_still_read_as_json()
    {
        var reply = ConfigJson.Parse<ModuleUpdateResponse>("""
            { "modules": [
                { "parameters": { "packUrl": "late" }, "enabled": true, "type": "sticker" },
                { "type": "unique_bottle", "enabled": true, "parameters": { "urlTemplate": "b" } },
                { "type": "no_such_module", "enabled": true, "parameters": { "any": 1 } } ] }
            """, out var error)!;
        Assert.Equal(string.Empty, error);

        // Parameters read into their record are still there as JSON for whoever reads them so.
        Assert.Equal("b", (string?)reply.modules![1].parameters!["urlTemplate"]);
        // A type that matches no module keeps its parameters too, and the update below passes over
        // it without failing.
        Assert.Equal(1, (int?)reply.modules[2].parameters!["any"]);

        Config.UpdateModules(reply.modules);
        Assert.True(Config.messageStickersEnabled);
        Assert.Equal("late", Config.messageStickersConfig!.packUrl);
        Assert.True(Config.bottlesEnabled);
        Assert.Equal("b", Config.bottlesConfig!.urlTemplate);
    }

    /// <summary>
    /// The plain values are in place before the modules run, and modules apply in order until one
    /// fails. So kickPrice reads 40 and mentors is on, while no milestone has been recorded.
    /// </summary>
    [Fact]
    public void Bad_module_parameters_in_a_document_stop_its_load_after_the_basic_values()
    {
        var document = ConfigScene.Minimal();
        document["kickPrice"] = 40;
        document["modules"] = JArray.Parse("""
            [{ "type": "mentors", "enabled": true, "parameters": { "is_mentor": true } },
             { "type": "product_robber", "enabled": true, "parameters": { "price": "cheap" } }]
            """);
        using var scene = new ConfigScene();

        var failure = scene.Load(ConfigScene.Parse(document));

        Assert.NotNull(failure);
        Assert.Equal(40, scene.Config.kickPrice);
        Assert.True(scene.Config.mentorsEnabled);
        Assert.Empty(scene.Milestones);
        // One and the same message has to name both the module and the member, so that the bad
        // value can be found in the document.
        Assert.Contains(scene.Errors, e => e.Contains("\"product_robber\"", StringComparison.Ordinal) && e.Contains("price", StringComparison.Ordinal));
    }

    [Fact]
    public void Experiments_from_tags_and_from_the_document()
    {
        using var scene = new ConfigScene();
        Assert.False(scene.Config.CheckAvailableExperiment("google_auth:target_")); // no tags yet
        scene.Config.avalaibleExperiments = new List<string> { "bank_layout:control", "google_auth:control" };
        // The argument is matched as part of a tag: google_auth:target_ is met by
        // google_auth:target_b, added below, but not by google_auth:control.
        Assert.False(scene.Config.CheckAvailableExperiment("google_auth:target_"));
        scene.Config.avalaibleExperiments.Add("google_auth:target_b");
        Assert.True(scene.Config.CheckAvailableExperiment("google_auth:target_"));

        scene.Load(ConfigScene.Fixture());

        // The helper is static and is handed no scene, so these calls depend on the load above.
        // Being in an experiment and being in its target group are separate: bank_layout is in the
        // first only, and an unknown name gives false, not an error.
        Assert.True(ExpermentHelper.InTargetGroup("super_vip"));
        Assert.False(ExpermentHelper.InTargetGroup("bank_layout"));
        Assert.True(ExpermentHelper.InExperiment("bank_layout"));
        Assert.False(ExpermentHelper.InTargetGroup("no_such_experiment"));

        // An update after the load reaches the helper at once: bank_layout, not a target above,
        // now is one.
        scene.Config.UpdateExperiment("bank_layout", new ExperimentConfig { inExperiment = true, isTarget = true });
        Assert.True(ExpermentHelper.InTargetGroup("bank_layout"));
    }
}
