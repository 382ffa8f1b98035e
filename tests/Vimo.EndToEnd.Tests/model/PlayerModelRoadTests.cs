/*
 * Checks the player model end to end: what the local backend answers, how the model stores it, and
 * which requests a change of worn goods sends. Most tests select a scenario, load "api/me/get"
 * through PlayerClient, act on Player and step frames until the backend has recorded a reply or
 * the model shows the awaited value. The scenario has to be selected before the load, and a
 * scripted reply set before the action that asks for it. Replies are handled only while frames are
 * stepped, so an assertion placed straight after an action sees the state before any answer.
 */
using Newtonsoft.Json.Linq;
using Norvane.Utils;
using Vimo.Artifacts;
using Vimo.LocalBackend;
using Vimo.Player;
using Vimo.Stats;
using Vimo.TestSupport.Backend;

namespace Vimo.EndToEnd.Tests.model;

/// <summary>
/// The backend fixture is shared by the tests of this class, while xUnit creates a new instance,
/// and so a new client and player model, for each test case.
/// </summary>
public sealed class PlayerModelRoadTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    private readonly LocalBackendFixture _backend;
    private readonly PlayerClient _client;

    public PlayerModelRoadTests(LocalBackendFixture backend)
    {
        _backend = backend;
        // The backend outlives a single test, so its control is reset first; the exact request
        // counts below would otherwise include what an earlier test sent.
        backend.Control.Reset();
        _client = new PlayerClient(backend);
    }

    public void Dispose() => _client.Dispose();

    private PlayerStats Player => _client.Player;
    private BackendControl Control => _backend.Control;

    /// <summary>
    /// Holds what the model must show after loading one scenario. For ReturningInRoom that is user
    /// 1002 with status InRoom, room 42, one chance, two active goods and an empty black list;
    /// players outside a room are expected with room 0.
    /// </summary>
    public sealed record ScenarioCase(PlayerScenario Scenario, ulong UserId, string Name, Gender Gender, bool NeedConfirm, RoomStatus State,
        int RoomId, ulong Chances, int ActiveGoods, ulong[] BlackList)
    {
        /// <summary>
        /// Replaces the record's generated text, which would list all its values, so that the
        /// test's display name is just the scenario.
        /// </summary>
        public override string ToString() => Scenario.ToString();
    }

    public static TheoryData<ScenarioCase> Scenarios => new()
    {
        new(PlayerScenario.ReturningInLobby, 1001, "Anna", Gender.Female, false, RoomStatus.Meta, 0, 5, 3, new ulong[] { 2001, 2002 }),
        new(PlayerScenario.ReturningInRoom, 1002, "Boris", Gender.Male, false, RoomStatus.InRoom, 42, 1, 2, Array.Empty<ulong>()),
        new(PlayerScenario.NewPlayer, 1003, "Vera", Gender.Female, false, RoomStatus.Meta, 0, 0, 0, Array.Empty<ulong>()),
        new(PlayerScenario.MustConfirmGender, 1004, "Sam", Gender.Female, true, RoomStatus.Meta, 0, 0, 0, Array.Empty<ulong>()),
    };

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void Each_fixture_player_loads_into_the_model_with_its_status(ScenarioCase c)
    {
        // Must come before LoadMe, because the reply is built for the scenario selected when the
        // request arrives.
        Control.SelectScenario(c.Scenario);

        _client.LoadMe();

        var p = Player.profile;
        Assert.Equal((c.UserId, c.Name, c.Gender, c.NeedConfirm), (p.userId, p.firstName, p.gender, p.needConfirm));
        Assert.Equal((c.State, c.RoomId), (Player.state, Player.roomId));
        // Compared with the backend's own player instead of a literal, so the expectation follows
        // the fixture when its money changes.
        Assert.Equal(Control.Player.Money, Player.money.value);
        Assert.Equal(c.Chances, p.GetProductsAmount(ProductType.Chance));
        Assert.Equal(c.ActiveGoods, p.activeGoods!.Count);
        Assert.Equal(c.BlackList, Player.blackList.usersIds);
        // The photo address has to start with this backend's base URL, which shows that the
        // fixture's addresses were pointed at the running server.
        Assert.StartsWith(_backend.BaseUrl + "content/photo/200/", p.photo!.GetPhoto(150));
        // The read-only view is static, so this also shows that it exposes the player just loaded.
        Assert.True(PlayerStats.readOnly.profile.isValid);
    }

    [Fact]
    public void The_returning_player_in_the_lobby_brings_points_cups_gifts_and_worn_goods()
    {
        Control.SelectScenario(PlayerScenario.ReturningInLobby);

        _client.LoadMe();

        var p = Player.profile;
        Assert.Equal((42ul, 3ul, 150ul, 120ul, 7ul), (p.kissesCount, p.giftsCount, p.points, p.tourPoints.value, p.contestPoints.value));
        Assert.Equal(2u, p.GetLeagueCupsCount(1));
        Assert.Equal(new[] { 1u, 4u, 2u }, p.gifts!.Select(g => g.giftId));
        Assert.Equal((2u, "12", "7"), (p.GetActiveFrame()!.level, p.GetActiveHat()!.id, p.GetActiveIcon()!.id));
        // Single throws on none as well as on several, so exactly one effect must be worn; the
        // same holds for the collection below.
        Assert.Equal(EffectType.RoomEnter, p.GetActiveEffects()!.Single().effectType);
        Assert.Equal(1u, p.collections!.Single().count);
    }

    /// <summary>A change of worn goods: what it does, the request it sends (keys in the query and the body, body values) and how the profile shows it.</summary>
    public sealed record EquipCase(string Name, Action<PlayerStats> Act, string Method, string Path, string[] QueryKeys, string[] BodyKeys,
        JObject BodyValues, Func<Profile, bool> ChangedLocally)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// Builds a good in the read-only form that the Activate methods take. The level matters to the
    /// frame case only, which passes 2; other goods keep the default of 1.
    /// </summary>
    private static ExpiredGoodReadOnly Good(Artifact.Type type, string id, uint level = 1) =>
        new ExpiredGood { id = id, type = type, level = level }.readOnly;

    // A POST carries its path in "requestName" besides the values a case names.
    private static EquipCase Post(string name, Action<PlayerStats> act, string path, string[] bodyKeys, Func<Profile, bool> changed, JObject? values = null)
    {
        // The expected values start with the path and gain those of the case. For "frame" they
        // become requestName, id "44" and level 2. The key list is separate because it must name
        // every key sent, including those whose value is not checked, such as bundle_id.
        var body = new JObject { ["requestName"] = path };
        body.Merge(values ?? new JObject());
        return new(name, act, "POST", path, Array.Empty<string>(), bodyKeys, body, changed);
    }

    /// <summary>
    /// A take-off sent as GET carries only bundle_id in the query and no body, so both body
    /// expectations are empty.
    /// </summary>
    private static EquipCase Get(string name, Action<PlayerStats> act, string path, Func<Profile, bool> changed) =>
        new(name, act, "GET", path, new[] { "bundle_id" }, Array.Empty<string>(), new JObject(), changed);

    /// <summary>
    /// Each case pairs one call on the player with its exact request and a check on the profile.
    /// The check runs twice, before and after the answer, so it must describe the final state and
    /// not a passing one.
    /// </summary>
    public static TheoryData<EquipCase> EquipCases => new()
    {
        Post("frame", p => p.ActivateFrame(Good(Artifact.Type.Frames, "44", 2)), "api/inventory_frames/activate",
            new[] { "id", "level", "bundle_id", "requestName" }, p => p.GetActiveFrame() is { id: "44", level: 2 },
            new JObject { ["id"] = "44", ["level"] = 2 }),
        Post("hat", p => p.ActivateHat(Good(Artifact.Type.Hats, "14")), "api/inventory_hats/activate",
            new[] { "id", "bundle_id", "requestName" }, p => p.GetActiveHat()?.id == "14"),
        Post("icon", p => p.ActivateIcon(Good(Artifact.Type.Icons, "15")), "api/inventory_icons/activate",
            new[] { "id", "bundle_id", "requestName" }, p => p.GetActiveIcon()?.id == "15"),
        Post("bottle", p => p.ActivateBottle(Good(Artifact.Type.Bottles, "6")), "api/uniqueBottle/apply",
            new[] { "bottleId", "bundle_id", "requestName", "httpMethod" }, p => p.GetActiveBottle()?.id == "6"),
        Post("background", p => p.ActivateBackground(Good(Artifact.Type.Backgrounds, "3")), "api/profile/applyBackground",
            new[] { "backgroundId", "bundle_id", "requestName", "httpMethod" }, p => p.GetActiveBackground()?.id == "3"),
        Post("effect", p => p.ActivateEffect(new EffectItem { effectId = 2, type = EffectType.RoomEnter }.readOnly),
            "api/inventory_effects/activate", new[] { "effect_id", "effect_name", "bundle_id", "requestName" },
            p => p.GetActiveEffect(EffectType.RoomEnter)?.effectId == 2,
            new JObject { ["effect_name"] = "room_enter_effect", ["effect_id"] = 2 }),
        Post("hat off", p => p.DeactivateHat(), "api/inventory_hats/deactivate", new[] { "bundle_id", "requestName" },
            p => p.GetActiveHat() == null),
        Post("icon off", p => p.DeactivateIcon(), "api/inventory_icons/deactivate", new[] { "bundle_id", "requestName" },
            p => p.GetActiveIcon() == null),
        Get("bottle off", p => p.DeactivateBottle(), "api/uniqueBottle/reset", p => p.GetActiveBottle() == null),
        Get("background off", p => p.DeactivateBackground(), "api/profile/resetbackground", p => p.GetActiveBackground() == null),
    };

    [Theory]
    [MemberData(nameof(EquipCases))]
    public void Wearing_changes_the_profile_at_once_and_sends_its_exact_record(EquipCase c)
    {
        Control.SelectScenario(PlayerScenario.ReturningInRoom);
        _client.LoadMe();
        // Puts on a hat and an icon directly, without a request, so that "hat off" and "icon off"
        // have something to remove; with nothing worn their check for null would hold without any
        // work done.
        Player.profile.activeGoods!.Add(new ExpiredGood { id = "13", type = Artifact.Type.Hats });
        Player.profile.activeGoods!.Add(new ExpiredGood { id = "8", type = Artifact.Type.Icons });

        c.Act(Player);
        // No frame has been stepped since the action, so this change cannot come from the reply.
        Assert.True(c.ChangedLocally(Player.profile), "changed before any answer");

        // Waits until the backend has noted a reply status, not merely the request, because the
        // last check concerns the state after the answer.
        _client.Net.StepUntil(() => Control.RequestsTo(c.Path).Count == 1 && Control.RequestsTo(c.Path)[0].ReplyStatus != null, c.Path);
        // A reply recorded by the backend may not have been handled by the client yet; a few more
        // frames give it time to be.
        _client.Net.Host.Step(3);
        var seen = Control.RequestsTo(c.Path)[0];
        Assert.Equal(c.Method, seen.Method);
        // Query keys are compared in order. For the POST cases the expected list is empty, so a
        // value that slipped into the query fails here.
        Assert.Equal(c.QueryKeys, seen.Query.Select(q => q.Key));
        // A request without a JSON object as body counts as an empty object, which lets the GET
        // cases pass through the same comparisons.
        var body = seen.BodyJson() as JObject ?? new JObject();
        // Both sides are sorted because the order of keys in the body is free, but the set is
        // exact: a missing or an additional key fails.
        Assert.Equal(c.BodyKeys.OrderBy(k => k), body.Properties().Select(k => k.Name).OrderBy(k => k));
        // DeepEquals compares the JSON type too, so a level sent as the string "2" does not match
        // the number 2.
        foreach (var (key, value) in c.BodyValues)
            Assert.True(JToken.DeepEquals(value, body[key]), $"{key}: {value} sent as {body[key]}");
        Assert.True(c.ChangedLocally(Player.profile), "kept after the answer");
    }

    /// <summary>
    /// Follows an optimistic change and its undoing: hat "14" is worn at once, the backend answers
    /// 500, and hat "12" of the loaded profile returns.
    /// </summary>
    [Fact]
    public void A_refused_equip_gives_back_the_good_worn_before()
    {
        Control.SelectScenario(PlayerScenario.ReturningInLobby);
        _client.LoadMe();
        Control.Script("api/inventory_hats/activate", ScriptedReply.Status(500, "{\"code\":3}"));
        var told = 0;
        Player.profile.onActiveHatChanged += () => told++;

        Player.ActivateHat(Good(Artifact.Type.Hats, "14"));
        Assert.Equal("14", Player.profile.GetActiveHat()!.id);

        _client.Net.StepUntil(() => Player.profile.GetActiveHat()?.id == "12", "the previous hat back");
        // The old hat must replace the refused one; adding it beside the other would leave two
        // hats in the list.
        Assert.Single(Player.profile.activeGoods!, g => g.type == Artifact.Type.Hats);
        // One notice for putting on "14" and one for the return to "12", so listeners can follow
        // the undo as well.
        Assert.Equal(2, told);
    }

    [Fact]
    public void A_refused_take_off_puts_the_good_back()
    {
        Control.SelectScenario(PlayerScenario.ReturningInRoom);
        _client.LoadMe();
        // The connection is dropped without any reply, so the undo must also work when there is no
        // status or error body to read.
        Control.Script("api/uniqueBottle/reset", ScriptedReply.Dropped());

        Player.DeactivateBottle();
        Assert.Null(Player.profile.GetActiveBottle());

        _client.Net.StepUntil(() => Player.profile.GetActiveBottle()?.id == "5", "the bottle back");
    }

    /// <summary>
    /// An undo may only take back its own change. Icon "15" is requested, icon "8" arrives from
    /// elsewhere before the refusal, and restoring the icon worn at the start would then wipe out
    /// the newer "8".
    /// </summary>
    [Fact]
    public void A_refused_equip_overtaken_by_another_change_is_not_taken_back()
    {
        Control.SelectScenario(PlayerScenario.ReturningInLobby);
        _client.LoadMe();
        Control.Script("api/inventory_icons/activate", ScriptedReply.Status(500));

        Player.ActivateIcon(Good(Artifact.Type.Icons, "15"));
        // 1001 is the id of the loaded player, so the event applies to this profile. It runs
        // before any frame is stepped, and therefore ahead of the refusal.
        Player.OnInventoryActivated(1001, new ExpiredGood { id = "8", type = Artifact.Type.Icons });

        _client.Net.StepUntil(() => Control.RequestsTo("api/inventory_icons/activate").FirstOrDefault()?.ReplyStatus == 500, "refusal");
        // Nothing visible is expected to happen, so the test steps on for some frames to give a
        // wrong undo time to show.
        _client.Net.Host.Step(5);
        Assert.Equal("8", Player.profile.GetActiveIcon()!.id);
    }

    [Fact]
    public void The_inventory_and_the_contest_load_into_new_stores()
    {
        Control.SelectScenario(PlayerScenario.ReturningInLobby);
        // Kept to prove that loading puts a new store in place instead of filling the old one;
        // code that holds on to the old reference does not see the loaded goods.
        var oldInventory = Player.inventory;

        var inventoryState = _client.Run(Player.LoadInventory, "inventory");
        var contestState = _client.Run(Player.LoadContest, "contest");

        Assert.True(inventoryState.isSuccess && contestState.isSuccess);
        Assert.Equal(1f, inventoryState.progress);
        Assert.NotSame(oldInventory, Player.inventory);
        // Sorted by finish time, the latest first and the goods that never end last.
        Assert.Equal(new[] { "41", "43" }, Player.inventory.framesBag.goods!.Take(2).Select(g => g.id));
        Assert.Equal(("42", 3u), (Player.inventory.framesBag.goods![^1].id!, Player.inventory.framesBag.goods![^1].level));
        Assert.Equal("13", PlayerStats.readOnly.inventory.hatsBag.goods![0].id);
        Assert.Equal("spring_kisses", PlayerStats.readOnly.contestStats.contest!.id);
        Assert.Equal(40ul, Player.contestStats.users![0].user!.contestPoints.value);
        Assert.Equal(43, Player.contestStats.contest!.rewards![0].frame!.id);
    }

    /// <summary>
    /// A refused inventory or contest load still ends its progress state as a success, so a
    /// sequence waiting on it can go on, and the player keeps the very same store objects as
    /// before.
    /// </summary>
    [Fact]
    public void A_failed_load_keeps_the_store_and_does_not_fail_the_caller()
    {
        var inventory = Player.inventory;
        Control.Script("api/inventory/bags", ScriptedReply.Status(500, "down"));
        Control.Script("api/contest/get_state", ScriptedReply.ErrorCode(7, "no contest"));
        var contest = Player.contestStats;

        var state = _client.Run(Player.LoadInventory, "inventory");
        var contestState = _client.Run(Player.LoadContest, "contest");

        Assert.True(state.isSuccess && contestState.isSuccess, state.error + contestState.error);
        Assert.Same(inventory, Player.inventory);
        Assert.Same(contest, Player.contestStats);
    }

    [Fact]
    public void A_reply_the_store_cannot_read_keeps_the_store()
    {
        var inventory = Player.inventory;
        // The reply itself succeeds, but its bag type "capes" is one the store cannot read. The
        // failure thus arises while reading, and is expected in the host's problems and not in the
        // progress state.
        Control.Script("api/inventory/bags", ScriptedReply.Success(JObject.Parse("""{ "result": [ { "type": "capes", "states": [] } ] }""")));

        var state = _client.Run(Player.LoadInventory, "inventory");

        Assert.True(state.isSuccess);
        Assert.Same(inventory, Player.inventory);
        Assert.Contains(_client.Net.Host.Problems, e => e.Message.StartsWith("Player stats: cannot read the inventory reply"));
    }

    [Fact]
    public void Effects_load_only_while_switched_on()
    {
        // No configuration has been loaded yet, and effects count as off: the routine ends without
        // sending a request and leaves the bag empty.
        _client.Run(Player.LoadEffectsInventory, "effects off");
        Assert.Empty(Control.RequestsTo("api/inventory/effects"));
        Assert.Empty(Player.effectsInventory.roomEnterBag);

        _client.LoadConfig("""{ "effectsEnabled": true, "effects": {} }""");
        _client.Run(Player.LoadEffectsInventory, "effects on");

        // Still one request after two runs, which confirms that the first run sent none.
        Assert.Single(Control.RequestsTo("api/inventory/effects"));
        Assert.Equal(new[] { 1, 2 }, Player.effectsInventory.roomEnterBag.Select(e => e.effectId));
        Assert.Equal(EffectType.RoomExit, Player.effectsInventory.roomExitBag.Single().type);
        Assert.Equal(3, PlayerStats.readOnly.effectsInventory.roomEnterBag.Count + PlayerStats.readOnly.effectsInventory.roomExitBag.Count);
    }

    /// <summary>
    /// Four kisses lie below the threshold, five reach it and six pass it. Only the step to five
    /// may send the request, although six is set before any reply could arrive.
    /// </summary>
    [Fact]
    public void The_kiss_that_reaches_the_league_threshold_asks_for_the_league_once()
    {
        Control.SelectScenario(PlayerScenario.ReturningInRoom);
        _client.LoadMe();
        Player.profile.kissesCount = 4;
        Assert.Empty(Control.RequestsTo("api/league/getInfo"));

        Player.profile.kissesCount = 5;
        Player.profile.kissesCount = 6;

        _client.Net.StepUntil(() => Player.league.leagueId == 2, "league populated");
        // The extra frames let a second, unwanted request reach the backend before the count is
        // taken.
        _client.Net.Host.Step(5);
        Assert.Single(Control.RequestsTo("api/league/getInfo"));
        Assert.Equal((345600.0, 7), (Player.league.expire, Player.league.lastPlace));
    }

    [Fact]
    public void After_reset_the_next_account_loads_clean()
    {
        Control.SelectScenario(PlayerScenario.ReturningInRoom);
        _client.LoadMe();
        // Set by hand as a leftover of the first account, so the check for null below has
        // something that Reset must clear.
        Player.clan = new Vimo.Clans.ClanData();
        var told = new List<ulong>();
        // Subscribed after the first load and before Reset. The expected list holds only 1250, so
        // the subscription has to survive the reset, and the reset itself must not report a change
        // of money.
        PlayerStats.readOnly.onMoneyChanged += told.Add;

        Player.Reset();
        Control.SelectScenario(PlayerScenario.ReturningInLobby);
        _client.LoadMe();

        Assert.Null(Player.clan);
        Assert.Equal(1001ul, Player.profile.userId);
        Assert.Equal(new ulong[] { 1250 }, told);
    }
}
