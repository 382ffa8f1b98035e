/*
 * Drives the selected-player panel on a headless room scene and checks what it shows, writes and
 * reports. The constructor wires a GameConfig to the stage's player but loads nothing. Each test
 * first calls LoadConfig, which may edit the fixture's JSON, and only then works with the panel,
 * usually through Open, which fills seat 2 and lets one frame pass. Tests that read or press the
 * quick messages also initialize the panel before opening it. The last two tests use the same
 * stage and config for the newbie gift lists and for the interactions list of the change-room
 * menu.
 */
using Newtonsoft.Json.Linq;
using Norvane.Utils;
using Vimo.Client.Tests.model.config;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Player;
using Vimo.TestSupport.Client;
using Vimo.UI;
using Vimo.UI.Room;
using Vimo.Utils;

namespace Vimo.Client.Tests.roomscreen;

/// <summary>
/// The selected-player panel over a seat of the headless room scene: which actions it offers whom, the name and
/// age, the quick messages in the addressee's gender, and the newbie free-gift lists by both genders.
/// </summary>
public sealed class SelectedUserHUDTests : IDisposable
{
    private readonly RoomScreenStage _stage;
    private readonly GameConfig _config;

    public SelectedUserHUDTests()
    {
        // The stage comes first because the config's controllers are built around its player. The
        // config, statistics and room state share one root object, which is handed to
        // ControllersGame once they are all on it.
        _stage = new RoomScreenStage();
        var root = new SceneObject("Config");
        _config = root.Add(new GameConfig());
        root.Add(new Vimo.Statistics.PerformanceStatistics());
        root.Add(new Vimo.Room.RoomState());
        new SceneObject("Screen") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1) } }.Add(new Norvane.Utils.UI.ScreenRect());
        _config.SetupDependencies(ConfigLoading.ControllersGame(root, _config, _stage.Player));
    }

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// Switches the new shop off before applying the edit, so an edit can switch it on again; the
    /// tests of the second shop depend on that order. The load is run to its end here, so the
    /// caller can open the panel straight away.
    /// </summary>
    private void LoadConfig(Action<JObject>? edit = null)
    {
        var document = ConfigScene.Fixture();
        document["enableNewShop"] = false;
        edit?.Invoke(document);
        ConfigLoading.RunToEnd(_config.LoadData(ConfigScene.Parse(document)));
    }

    private static void SetRobber(JObject document, bool enabled, int minLevel)
    {
        // First throws when the fixture has no product_robber module, so a robber case can't pass
        // on a config it failed to change.
        var module = document["modules"]!.First(m => (string?)m["type"] == "product_robber");
        module["enabled"] = enabled;
        module["parameters"]!["min_league_level"] = minLevel;
    }

    private SelectedUserHUD Panel => _stage.View.selectedUserHUD!;

    // Seats a player at seat 2 and opens the panel on it.
    private SelectedUserHUD Open(Profile profile, bool kicked = false)
    {
        // The player's position and the slot index have to name the same seat, hence the 2 in both
        // lines.
        var player = new Vimo.Room.Player(profile, 2) { kicked = kicked };
        var seat = _stage.View.playerSlots[2];
        seat.Initialize(player.readOnly, null);
        Panel.Show(seat, null, false);
        _stage.Step();
        return Panel;
    }

    /// <summary>
    /// The defaults describe a player who is offered private, mention, kick, robber and quick
    /// messages, so a case changes one value and sees which action goes.
    /// </summary>
    private static Profile Other(ulong kisses = 150, uint leagueLevel = 5, int age = 25, Gender gender = Gender.Female) =>
        new() { userId = 2002, firstName = "Lena", kissesCount = kisses, leagueLevel = leagueLevel, age = age, gender = gender };

    /// <summary>
    /// Turns the panel's state into one string of names in a fixed order. The expected strings in
    /// Cases must keep that order, and a surplus action fails the comparison just as a missing one
    /// does.
    /// </summary>
    private static string Shown(SelectedUserHUD panel)
    {
        var parts = new List<string>();
        void Add(string name, Vimo.Engine.UI.Button button)
        {
            // ActiveSelf is the button's own switch, so a hidden parent doesn't remove its name
            // from the result.
            if (button.Owner.ActiveSelf)
                parts.Add(name);
        }
        Add("inventory", panel.inventoryButton);
        Add("private", panel.privateButton);
        Add("mention", panel.messageButton);
        Add("kick", panel.kickButton);
        Add("save", panel.kickSaveButton);
        Add("robber", panel.robberButton);
        // The paid action is judged by whether it can be pressed, not by whether it is active. No
        // case expects the word "action", so each one also checks that the button is not
        // interactable.
        if (panel.actionButton.Interactable)
            parts.Add("action");
        if (panel.quickMessagesPanel.Owner.ActiveSelf)
            parts.Add("quick");
        return string.Join(" ", parts);
    }

    /// <summary>
    /// Cases sit on both sides of each limit. 99 kisses lose the kick and 100 keep it; with a
    /// minimum of 3, league level 2 loses the robber and level 3 keeps it; a minimum of -1 lets
    /// level 0 through. Being kicked swaps kick for save, and on my own seat adds save to the
    /// inventory.
    /// </summary>
    public static TheoryData<string, Func<Profile>, bool, Action<JObject>?, string> Cases => new()
    {
        { "me", () => new Profile { userId = RoomScreenStage.Me, firstName = "Anna", kissesCount = 500 }, false, null, "inventory" },
        { "me kicked", () => new Profile { userId = RoomScreenStage.Me, firstName = "Anna", kissesCount = 500 }, true, null, "inventory save" },
        { "99 kisses: a novice", () => Other(kisses: 99), false, null, "private mention robber quick" },
        { "100 kisses", () => Other(kisses: 100), false, null, "private mention kick robber quick" },
        { "kicked", () => Other(), true, null, "private mention save robber quick" },
        { "level 2 under a minimum of 3", () => Other(leagueLevel: 2), false, d => SetRobber(d, true, 3), "private mention kick quick" },
        { "level 3 at a minimum of 3", () => Other(leagueLevel: 3), false, d => SetRobber(d, true, 3), "private mention kick robber quick" },
        { "level 0, a negative minimum", () => Other(leagueLevel: 0), false, d => SetRobber(d, true, -1), "private mention kick robber quick" },
        { "robber off", () => Other(), false, d => SetRobber(d, false, 0), "private mention kick quick" },
        { "room quick messages off", () => Other(), false, d => d["quickMessagesEnableConfig"]!["enabled_room"] = false, "private mention kick robber" },
        { "the second shop", () => Other(), false, d => d["enableNewShop"] = true, "private mention kick robber" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_panel_offers_the_actions_that_fit_the_player(string name, Func<Profile> profile, bool kicked, Action<JObject>? edit, string expected)
    {
        LoadConfig(edit);
        var panel = Open(profile(), kicked);
        Assert.True(panel.visible, name);
        Assert.Equal(expected, Shown(panel));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(9)]
    public void In_the_second_shops_layout_the_seat_name_and_buttons_stand_apart_on_one_card_over_the_shop(int seatIndex)
    {
        LoadConfig(d => d["enableNewShop"] = true);
        // Open is tied to seat 2, so this test fills the seat itself in order to vary the index.
        var seat = _stage.View.playerSlots[seatIndex];
        seat.Initialize(new Vimo.Room.Player(Other(), seatIndex).readOnly, null);
        Panel.Show(seat, null, false);
        _stage.Step();

        var card = Assert.IsType<SceneObject>(Panel.extendedCard);
        Assert.True(card.ActiveInHierarchy);
        // Screen rectangles are used because the parts have different parents and their local
        // rectangles could not be compared.
        var cardRect = card.Rect.GetScreenRect();
        var parts = new[]
        {
            ("seat", Panel.playerSlot.Rect.GetScreenRect()),
            ("name", Panel._nameAndAgeCaption.Rect.GetScreenRect()),
            ("buttons", Panel._buttonsContainer.GetScreenRect()),
        };
        foreach (var (name, rect) in parts)
            Assert.True(Inside(rect, cardRect), $"the {name} ({rect}) lies on the card ({cardRect})");
        // Starting k at i + 1 compares each pair once: seat with name, seat with buttons, name
        // with buttons.
        for (var i = 0; i < parts.Length; i++)
            for (var k = i + 1; k < parts.Length; k++)
                Assert.False(parts[i].Item2.Overlaps(parts[k].Item2), $"the {parts[i].Item1} and the {parts[k].Item1} overlap");
        // The card stands on the shop: the shop's top edge covers at most a strip of its bottom.
        var shop = Panel._extendedPlaceholder.giftsListSlot!.GetScreenRect();
        // Height of the strip shared by the two rectangles: the lower top edge minus the higher
        // bottom edge. A card from 300 to 700 over a shop from 0 to 310 shares 10 and passes; a
        // shop ending at 290 gives -10, a gap, and fails.
        var shared = Math.Min(cardRect.YMax, shop.YMax) - Math.Max(cardRect.Y, shop.Y);
        Assert.InRange(shared, 0, 24);
    }

    [Fact]
    public void In_the_first_shops_layout_the_seat_is_drawn_again_on_its_own_seat_with_no_card()
    {
        LoadConfig();
        var panel = Open(Other());
        Assert.False(panel.extendedCard!.ActiveSelf);
        var seat = _stage.View.playerSlots[2].Rect.GetScreenRect();
        var copy = panel.playerSlot.Rect.GetScreenRect();
        Assert.True(Vec2.Distance(seat.Center, copy.Center) < 1, $"{copy} over {seat}");
    }

    /// <summary>
    /// Allows half a unit on each side for rounding, so an inner left edge at 99.6 still lies
    /// inside an outer one at 100.
    /// </summary>
    private static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void The_paid_action_hides_without_action_items_and_shows_no_price_without_a_worn_action_frame(bool enabled, bool container, bool price)
    {
        LoadConfig(d => d["unique_animation_items_enabled"] = enabled);
        var panel = Open(Other());
        Assert.Equal(container, panel.actionContainer.ActiveSelf);
        Assert.Equal(price, panel.costPanel.ActiveInHierarchy);
        Assert.False(panel.actionButton.Interactable);
        // Before the action league names a role the corner shows "no role", not a blank square.
        Assert.NotNull(panel._actionRoleIcon.Sprite);
    }

    /// <summary>
    /// An age of 0 counts as unknown and leaves the name without a comma or number.
    /// </summary>
    [Theory]
    [InlineData(0, "Lena")]
    [InlineData(25, "Lena, 25")]
    public void The_age_follows_the_name_when_known(int age, string expected)
    {
        LoadConfig();
        Assert.Equal(expected, Open(Other(age: age)).nameAndAge);
    }

    /// <summary>
    /// Only the second message changes with gender, and a bot is addressed with the male text. The
    /// ids and their order are the same for all three.
    /// </summary>
    [Theory]
    [InlineData(Gender.Female, "Kiss me, beautiful")]
    [InlineData(Gender.Male, "Kiss me, handsome")]
    [InlineData(Gender.Bot, "Kiss me, handsome")]
    public void Quick_messages_speak_to_the_addressees_gender(Gender gender, string second)
    {
        LoadConfig();
        Panel.Initialize(null!);
        var panel = Open(Other(gender: gender));
        Assert.Equal(["hi", "kiss_me", "bye"], panel.quickMessagesPanel.messageButtons.Select(b => b.data!.msgId));
        Assert.Equal(second, panel.quickMessagesPanel.messageButtons[1].text);
    }

    [Fact]
    public void A_press_reports_the_seat_and_the_messages_id_and_closes_the_panel_which_deactivates_half_a_second_later()
    {
        LoadConfig();
        Panel.Initialize(null!);
        var pressed = new List<(int Seat, string Id)>();
        Panel.onQuickMessagePressed += (slot, id) => pressed.Add((slot.slotPosition, id));
        var panel = Open(Other());
        // Index 2 is "bye", the last of hi, kiss_me and bye.
        _stage.Host.Press(panel.quickMessagesPanel.messageButtons[2].button.Owner);
        Assert.Equal([(2, "bye")], pressed);
        Assert.False(panel.visible);
        // The visible flag drops at the press, while the object stays on for the hide animation.
        // The checks at 0.4 and 0.6 seconds bracket the switch-off.
        _stage.RunFor(0.4);
        Assert.True(panel.Owner.ActiveSelf, "still playing its hide");
        _stage.RunFor(0.2);
        Assert.False(panel.Owner.ActiveSelf);
    }

    [Fact]
    public void A_quick_message_pressed_again_while_the_panel_fades_out_goes_once_and_a_press_beside_it_reaches_a_seat()
    {
        LoadConfig();
        Panel.Initialize(null!);
        var pressed = new List<string>();
        Panel.onQuickMessagePressed += (_, id) => pressed.Add(id);
        var panel = Open(Other());
        var button = panel.quickMessagesPanel.messageButtons[2].button.Owner;

        _stage.Host.Press(button);
        // The second press is a click on the point where the button is drawn, so it goes to
        // whatever takes hits there, and the list must still hold one "bye".
        _stage.Host.Click(button.Rect.WorldBounds.Center);
        Assert.Equal(["bye"], pressed);
        var seat = _stage.View.playerSlots[5].Owner;
        Assert.Same(seat, _stage.Host.HitAt(seat.Rect.WorldBounds.Center));
        // Guards the test itself: had the panel already been switched off, the earlier checks
        // would say nothing about the fade.
        Assert.True(panel.Owner.ActiveSelf, "the presses came while it faded");
    }

    [Fact]
    public void Without_a_quick_messages_record_the_panel_keeps_its_template_title_and_no_buttons()
    {
        LoadConfig(d => d.Remove("quickMessagesList"));
        var quick = Panel.quickMessagesPanel;
        var before = quick.caption;
        quick.Initialize(null);
        Assert.Empty(quick.messageButtons);
        Assert.Equal(before, quick.caption);
    }

    /// <summary>
    /// Null marks the pairs without a list: a sender who is neither male nor female, or a target of
    /// unknown gender.
    /// </summary>
    public static TheoryData<Gender, Gender, uint[]?> FreeGifts => new()
    {
        // The fixture: a female sender gives [1, 2, 13] to females and [5, 14, 15] to males; a male [1, 3, 18] and [7, 16, 21].
        { Gender.Female, Gender.Female, [1, 2, 13] },
        { Gender.Female, Gender.Male, [5, 14, 15] },
        { Gender.Male, Gender.Female, [1, 3, 18] },
        { Gender.Male, Gender.Male, [7, 16, 21] },
        { Gender.Both, Gender.Male, null },
        { Gender.Bot, Gender.Female, null },
        { Gender.Male, Gender.Unknown, null },
    };

    [Theory]
    [MemberData(nameof(FreeGifts))]
    public void Newbie_free_gifts_come_from_my_genders_list_for_the_targets_gender(Gender mine, Gender target, uint[]? expected)
    {
        LoadConfig();
        _stage.Player.profile.gender = mine;
        // The conditional call keeps a missing list null, so it is not mistaken for an empty one.
        Assert.Equal(expected, RoomScreenView.GetFreeGiftConfig(target)?.ToArray());
    }

    // ---- The interactions list of the change-room menu, a widget of the same Part

    [Theory]
    [InlineData(3, false, true, 3)]
    [InlineData(20, false, true, 10)]
    [InlineData(0, false, true, 0)]
    [InlineData(-2, false, true, 0)]
    [InlineData(3, true, false, 0)]
    public void The_interactions_list_holds_at_most_count_players_and_hides_in_a_queue(int count, bool inQueue, bool shown, int rows)
    {
        // Ten players are supplied, so a count of 20 yields 10 rows and -2 yields none. A count of
        // 0 leaves an empty list on show, whereas a queue hides the list altogether.
        LoadConfig(d => d["interactions_top_config"]!["count"] = count);
        var list = _stage.View.changeRoomDropdown.Owner.GetComponentInChildren<InteractionsListView>(includeInactive: true)!;
        var players = Enumerable.Range(1, 10).Select(i => new ShortProfile { userId = (ulong)(3000 + i), firstName = "Player" + i, age = i }).ToList();
        var picked = new List<ulong>();
        list.Initialize(new Vimo.UI.Dialogs.JoinFriendDialogData { playersForJoin = players, onUserPressed = p => picked.Add(p.userId) }, () => { }, inQueue);
        Assert.Equal(shown, list.Owner.ActiveSelf);
        Assert.Equal(players.Take(rows).Select(p => p.userId), list.rows.Select(r => r.user!.userId));
        if (rows > 0)
        {
            // "Player1" is cut to five letters and two dots, then the age 1 follows. Row 1 below
            // is the second player, with id 3000 + 2.
            Assert.Equal("Playe.., 1", list.rows[0].nameText);
            // Unit test of the handler: runs the button's listeners, not a press where it is drawn.
            list.rows[1].button.OnClick.Invoke();
            Assert.Equal([3002ul], picked);
        }
    }
}
