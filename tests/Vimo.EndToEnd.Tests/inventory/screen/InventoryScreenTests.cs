/*
 * Runs the inventory screen in a client against the local backend and compares three things after
 * each action: the player's model, the cells and popup on screen, and the requests recorded by the
 * backend's control. A test picks the starting state through the client helper (scenario, options,
 * marks, clock), shows the screen, and often goes to the lobby and back, because the first visit
 * differs from later ones in its new marks and in how far it follows the model. Wearing a good
 * shows at once and is confirmed or taken back by the server's reply, so several tests look both
 * before and after the wait. The last tests read layout, pixels and scrolling where the goods are
 * drawn.
 */
using Newtonsoft.Json.Linq;
using Vimo.Artifacts;
using Vimo.EndToEnd.Tests.clans;
using Vimo.EndToEnd.Tests.social;
using Vimo.Engine;
using Vimo.Engine.Input;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.LocalBackend;
using Vimo.Stats;
using Vimo.TestSupport.Backend;
using Vimo.UI;
using Vimo.Utils;
using static Vimo.EndToEnd.Tests.inventory.screen.InventoryScreens;

namespace Vimo.EndToEnd.Tests.inventory.screen;

/// <summary>
/// The inventory screen against the local backend, as the lobby player Anna (worn frame 42, hat 12, icon 7) or the
/// room player (worn bottle 5 and background 3): the new marks of one visit, putting goods on and taking them off from
/// the item popup, the widgets each switch hides, the placeholders of empty bags, a countdown that ends on screen and
/// the model changes that reach the widgets.
/// </summary>
public sealed class InventoryScreenTests : IClassFixture<LocalBackendFixture>
{
    private readonly LocalBackendFixture _backend;

    public InventoryScreenTests(LocalBackendFixture backend)
    {
        // Called for each case, since xUnit builds a new instance of the class per case while the
        // fixture stays the same.
        backend.StartTest();
        _backend = backend;
    }

    [Fact]
    public void Marks_show_on_the_first_visit_only_and_a_good_granted_meanwhile_shows_at_the_next()
    {
        using var client = Client(_backend);
        // The count read from the stored marks is checked first, so that the zero below means a
        // change.
        Assert.Equal(NewGoods.Length, client.Player.inventory.newItemCount);

        var view = client.ShowInventory();
        foreach (var (type, id) in NewGoods)
        {
            var widget = view.Widget(type);
            // A new good is moved to the front of its list, and it is the only one marked there.
            Assert.Equal(id, Ids(widget).First());
            Assert.Equal([id], Marked(widget));
        }
        // Showing the screen uses the marks up: the count and the stored text are cleared, while
        // the cells of this visit keep showing them.
        Assert.Equal(0, client.Player.inventory.newItemCount);
        Assert.True(string.IsNullOrEmpty(client.Room.Wired.Host.Preferences.GetString(PreferenceKeys.newItemsConfigJson)), "the stored marks cleared");

        client.ShowLobby();
        var lobby = (LobbyScreenView)client.UI().currentScreen!.view!;
        // The button is refreshed by hand so that its counter is read from the model as it is now.
        // The zero is written to the text, but the counter object is off.
        lobby.UpdateInventoryButton();
        Assert.Equal(("0", false), (lobby._inventoryButton._counter!._counterText.Value, lobby._inventoryButton._counter.Owner.ActiveSelf));

        var again = client.ShowInventory();
        Assert.All(NewGoods, g => Assert.Empty(Marked(again.Widget(g.Type))));

        // Granted while the screen is open, with -1 for a good that never ends. The list on view
        // stays as it is, and the good comes first and marked at the next visit.
        client.Player.inventory.AddExpiredGood(new ExpiredGood { id = "45", type = Artifact.Type.Frames, finishTime = -1 });
        Assert.DoesNotContain("45", Ids(again.framesWidget!));
        client.ShowLobby();
        var third = client.ShowInventory();
        Assert.Equal("45", Ids(third.framesWidget!).First());
        Assert.Equal(["45"], Marked(third.framesWidget!));
    }

    [Fact]
    public void Showing_again_reuses_every_cell()
    {
        using var client = Client(_backend);
        var view = client.ShowInventory();
        // Adds up the cells made so far by the five goods widgets and the action frames. An equal
        // sum after a second showing means that no cell was created for it.
        int Created() => new[] { Artifact.Type.Frames, Artifact.Type.Hats, Artifact.Type.Icons, Artifact.Type.Bottles, Artifact.Type.Backgrounds }
            .Sum(t => view.Widget(t).createdCells) + view.actionFramesWidget!.createdCells;
        var first = Created();
        var shown = view.hatsWidget!.shownViews.Count();

        client.ShowLobby();
        client.ShowInventory();
        Assert.Equal(first, Created());
        Assert.Equal(shown, view.hatsWidget.shownViews.Count());
        // Counts the active children of the list directly, so a cell from the first visit left on
        // beside the reused ones would be noticed.
        Assert.Equal(shown, view.hatsWidget._contentTransform!.Children.Count(c => c.ActiveSelf));
    }

    /// <summary>
    /// Path is null when no request may go out, Enabled is the state of the popup's button, and
    /// WornAfter is null when nothing of the type is worn at the end.
    /// </summary>
    public sealed record EquipCase(string Name, PlayerScenario Scenario, Artifact.Type Type, string Id, string? Path, bool Enabled, string? WornAfter)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// Pressing the worn good takes it off for every type except frames, where the button is off
    /// and the frame stays on. The bottle and the background are taken off in the room scenario
    /// because that player starts with them worn.
    /// </summary>
    public static TheoryData<EquipCase> EquipCases => new()
    {
        new("a frame is put on", PlayerScenario.ReturningInLobby, Artifact.Type.Frames, "41", "api/inventory_frames/activate", true, "41"),
        new("the worn frame stays on", PlayerScenario.ReturningInLobby, Artifact.Type.Frames, "42", null, false, "42"),
        new("a hat is put on", PlayerScenario.ReturningInLobby, Artifact.Type.Hats, "14", "api/inventory_hats/activate", true, "14"),
        new("the worn hat is taken off", PlayerScenario.ReturningInLobby, Artifact.Type.Hats, "12", "api/inventory_hats/deactivate", true, null),
        new("an icon is put on", PlayerScenario.ReturningInLobby, Artifact.Type.Icons, "15", "api/inventory_icons/activate", true, "15"),
        new("the worn icon is taken off", PlayerScenario.ReturningInLobby, Artifact.Type.Icons, "7", "api/inventory_icons/deactivate", true, null),
        new("a bottle is put on", PlayerScenario.ReturningInLobby, Artifact.Type.Bottles, "6", "api/uniqueBottle/apply", true, "6"),
        new("the worn bottle is taken off", PlayerScenario.ReturningInRoom, Artifact.Type.Bottles, "5", "api/uniqueBottle/reset", true, null),
        new("a background is put on", PlayerScenario.ReturningInLobby, Artifact.Type.Backgrounds, "3", "api/profile/applyBackground", true, "3"),
        new("the worn background is taken off", PlayerScenario.ReturningInRoom, Artifact.Type.Backgrounds, "3", "api/profile/resetbackground", true, null),
    };

    // Unit test of the handler: calls Button.Press() directly, not a press where the control is drawn.
    [Theory]
    [MemberData(nameof(EquipCases))]
    public void The_popup_puts_a_good_on_or_takes_it_off_and_the_selection_mark_follows_into_the_next_start(EquipCase c)
    {
        // Not declared with using: this client is disposed by hand further down, before the second
        // one starts.
        var client = Client(_backend, c.Scenario);
        var view = client.ShowInventory();
        var widget = view.Widget(c.Type);
        var wornBefore = Worn(client.Player, c.Type)?.id;
        // The mark has to agree with the profile before anything is pressed, also when nothing is
        // worn and both are null.
        Assert.Equal(wornBefore, Selected(widget));
        client.Control.ClearRequests();

        widget.shownViews.Single(v => v.item!.id == c.Id).OnPressed();
        var popup = view.itemPopup!;
        Assert.True(popup.isVisible, "the popup next to the good");
        Assert.Equal(c.Enabled, popup.buttonEnabled);
        // In the case of the worn frame this presses a button that is off, and the asserts below
        // expect that nothing changes.
        popup._wearButton!.Press();

        // Read before any step, so the profile and the mark have to change with the press and not
        // with the reply.
        Assert.Equal(c.WornAfter, Worn(client.Player, c.Type)?.id);
        Assert.Equal(c.WornAfter, Selected(widget));
        if (c.Path != null)
            client.StepUntil(() => client.Control.RequestsTo(c.Path).Count == 1, c.Path + " sent");
        client.Room.RunFor(0.5);
        // Keeps only the requests that wear or remove goods. The fragment "ground" matches both
        // applyBackground and resetbackground, whose capitals differ. Comparing the whole list
        // then also catches a second or a wrong request.
        var wearing = client.Control.Requests.Select(r => r.Path).Where(p => p.Contains("inventory_") || p.Contains("uniqueBottle") || p.Contains("ground"));
        Assert.Equal(c.Path == null ? [] : new[] { c.Path }, wearing);
        Assert.Equal(c.WornAfter, Selected(widget));
        // The first client ends here so that the next one has to learn the worn good from the
        // backend.
        client.Dispose();

        // The server kept it: the next start wears the same.
        using var again = Client(_backend, c.Scenario, marks: false);
        var next = again.ShowInventory();
        Assert.Equal(c.WornAfter, Worn(again.Player, c.Type)?.id);
        Assert.Equal(c.WornAfter, Selected(next.Widget(c.Type)));
    }

    // A good to put on, its request, the worn one the refusal leaves on; on the first visit or a later one.
    public static TheoryData<Artifact.Type, string, string, string, bool> RefusedEquips => new()
    {
        { Artifact.Type.Frames, "41", "api/inventory_frames/activate", "42", false },
        { Artifact.Type.Frames, "41", "api/inventory_frames/activate", "42", true },
        { Artifact.Type.Hats, "14", "api/inventory_hats/activate", "12", false },
        { Artifact.Type.Hats, "14", "api/inventory_hats/activate", "12", true },
    };

    /// <summary>
    /// Each type runs on the first visit and on a later one, because the widget follows the model
    /// differently after its first hide, and the mark has to come back in both.
    /// </summary>
    [Theory]
    [MemberData(nameof(RefusedEquips))]
    public void A_refused_equip_puts_the_selection_mark_back_on_the_good_still_worn(Artifact.Type type, string id, string path, string worn, bool later)
    {
        using var client = Client(_backend, marks: false);
        var view = client.ShowInventory();
        if (later)
        {
            client.ShowLobby();
            view = client.ShowInventory();
        }
        var host = client.Room.Wired.Host;
        var widget = view.Widget(type);
        // Scripted before the press, so that the equip request meets the refusal.
        client.Control.Script(path, ScriptedReply.ErrorCode(400, "the player has no such good"));

        host.Press(widget.shownViews.Single(v => v.item!.id == id).Owner);
        client.Room.RunFor(0.5);
        host.Press(view.itemPopup!._wearButton!.Owner);
        // The mark jumps to the new good at the press, before the reply. Without this check the
        // test could not tell a mark that was put back from one that never moved.
        Assert.Equal(id, Selected(widget));
        client.StepUntil(() => Worn(client.Player, type)?.id == worn, "the refusal taken back");

        Assert.Equal(worn, Selected(widget));
    }

    /// <summary>
    /// Options is a function because the cases are static and built without the fixture, which the
    /// test hands in later. Hidden lists the widgets expected to be off.
    /// </summary>
    public sealed record SwitchCase(string Name, Func<LocalBackendFixture, JObject> Options, string[] Hidden, bool ActionFramesInFrames)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// Bottles and backgrounds go off through their modules, effects and action items through a
    /// flag, and the last case leaves the flag alone but empties the set. Both ways of losing the
    /// action widget send its frames back to the frames widget.
    /// </summary>
    public static TheoryData<SwitchCase> SwitchCases => new()
    {
        new("everything on", b => new JObject(), [], false),
        new("bottles off", b => Options(b, ModuleOff("unique_bottle")), ["bottles"], false),
        new("backgrounds off", b => Options(b, ModuleOff("profile_background")), ["backgrounds"], false),
        new("effects off", b => new JObject { ["effectsEnabled"] = false }, ["effects"], false),
        new("action items off", b => new JObject { ["unique_animation_items_enabled"] = false }, ["actions"], true),
        new("no Frames set", b => new JObject { ["unique_animation_items"] = new JArray() }, ["actions"], true),
    };

    [Theory]
    [MemberData(nameof(SwitchCases))]
    public void Each_switch_hides_its_widget_and_action_frames_leave_the_frames_widget_while_they_have_their_own(SwitchCase c)
    {
        using var client = Client(_backend, options: c.Options(_backend));
        var view = client.ShowInventory();
        var shown = new Dictionary<string, bool>
        {
            ["frames"] = view.IsShown(view.framesWidget), ["hats"] = view.IsShown(view.hatsWidget), ["icons"] = view.IsShown(view.iconsWidget),
            ["bottles"] = view.IsShown(view.bottlesWidget), ["backgrounds"] = view.IsShown(view.backgroundsWidget),
            ["effects"] = view.IsShown(view.effectsWidget), ["actions"] = view.IsShown(view.actionFramesWidget),
        };
        // The full list of hidden widgets is compared, so a switch that also hides a neighbour
        // fails.
        Assert.Equal(c.Hidden, shown.Where(p => !p.Value).Select(p => p.Key));
        var frames = Ids(view.framesWidget!).ToHashSet();
        Assert.Equal(c.ActionFramesInFrames, frames.Contains("43") && frames.Contains("44"));
        // Frame 41 is outside the action set and has to stay in the frames widget in every case.
        Assert.Contains("41", frames);
    }

    /// <summary>
    /// The placeholder is given as a function since the view exists only once the test has shown
    /// the screen.
    /// </summary>
    public sealed record PlaceholderCase(string Name, Func<InventoryScreenView, ExpiredGoodsEmptyPlaceholder> Placeholder, string Text, Type Target)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// Bottles and backgrounds lead to the pass screen, the other kinds to the leagues.
    /// </summary>
    public static TheoryData<PlaceholderCase> PlaceholderCases => new()
    {
        new("frames", v => v.framesWidget!.placeholder!, "No frames", typeof(LeaguesScreen)),
        new("hats", v => v.hatsWidget!.placeholder!, "No hats", typeof(LeaguesScreen)),
        new("icons", v => v.iconsWidget!.placeholder!, "No icons", typeof(LeaguesScreen)),
        new("bottles", v => v.bottlesWidget!.placeholder!, "Unfortunately, you do not have bottles, but you can win them in the league", typeof(VimoPassScreen)),
        new("backgrounds", v => v.backgroundsWidget!.placeholder!,
            "Unfortunately you do not have profile backgrounds, but you can win them in the league", typeof(VimoPassScreen)),
        new("action frames", v => v.actionFramesWidget!.placeholder!, "No action frames", typeof(LeaguesScreen)),
    };

    [Theory]
    [MemberData(nameof(PlaceholderCases))]
    public void An_empty_bag_shows_its_placeholder_whose_button_leads_where_such_goods_are_won(PlaceholderCase c)
    {
        using var client = Client(_backend, marks: false);
        // The bags are emptied before the screen is shown, so the widgets are built with no goods
        // at all.
        client.Player.inventory.Reset();
        var view = client.ShowInventory();
        var placeholder = c.Placeholder(view);
        Assert.Equal(c.Text, placeholder.text);
        // The action frames list also shows frames the player does not own, so an empty bag does
        // not empty it. For that case the placeholder's text and button are checked alone.
        if (c.Name != "action frames")
        {
            Assert.True(placeholder.Owner.ActiveSelf, "the placeholder of an empty bag");
            Assert.Empty(view.Widget(Kind(c.Name)).shownViews);
        }

        // Calls the handler itself, which also works for the action frames' placeholder, whose
        // visibility is not checked above.
        placeholder.onButtonPressed();
        client.StepUntil(() => client.UI().currentScreen?.GetType() == c.Target, c.Target.Name + " shown");
    }

    /// <summary>
    /// Turns a case name into its type. The last arm stands for "backgrounds" and would also take
    /// an unknown name; "action frames" is kept out by the caller.
    /// </summary>
    private static Artifact.Type Kind(string name) => name switch
    {
        "frames" => Artifact.Type.Frames,
        "hats" => Artifact.Type.Hats,
        "icons" => Artifact.Type.Icons,
        "bottles" => Artifact.Type.Bottles,
        _ => Artifact.Type.Backgrounds,
    };

    [Fact]
    public void A_good_ending_while_the_screen_is_open_hides_at_its_end_and_a_never_ending_one_has_no_countdown()
    {
        // The hat "13" ends two minutes after the server's answer: the device clock starts at the server's.
        using var client = Client(_backend, beforeLoad: c => c.Room.Wired.Host.Clock.UtcNow = DateTime.UtcNow);
        var view = client.ShowInventory();
        var ending = view.hatsWidget!.shownViews.Single(v => v.item!.id == "13");
        var forever = view.hatsWidget.shownViews.Single(v => v.item!.id == "14");
        Assert.True(ending.timer!.Owner.ActiveSelf, "the countdown of the ending hat");
        Assert.False(forever.timer!.Owner.ActiveSelf, "no countdown for a hat that never ends");

        // Stops five seconds before the end, which leaves room for the 1.5 seconds run next. The
        // further six seconds then pass the end.
        client.Room.Wired.Host.Clock.Advance(TimeSpan.FromSeconds(InventoryEndpoint.SoonSeconds - 5));
        client.Room.RunFor(1.5);
        Assert.True(ending.Owner.ActiveSelf, "still there before its end");
        client.Room.Wired.Host.Clock.Advance(TimeSpan.FromSeconds(6));
        client.Room.RunFor(1.5);
        Assert.False(ending.Owner.ActiveSelf, "hidden at its end");
        Assert.True(forever.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(Artifact.Type.Bottles)]
    [InlineData(Artifact.Type.Backgrounds)]
    public void Bottles_and_backgrounds_never_end_so_neither_their_cells_nor_their_popups_count_down(Artifact.Type type)
    {
        using var client = Client(_backend, marks: false);
        var goods = client.Player.inventory.BagOf(type)!.goods!;
        // Assert.All passes on an empty list, so the bag has to be shown to hold goods first.
        Assert.NotEmpty(goods);
        // A finish time of zero or below stands for a good without an end.
        Assert.All(goods, g => Assert.True(g.finishTime <= 0, g.id + " ends at " + g.finishTime));

        var view = client.ShowInventory();
        var host = client.Room.Wired.Host;
        var input = InputModule.Of(host.Runtime);
        var viewport = view.Owner.FindDeep("Widgets area")!.Rect;
        // The cells are copied to a list first because the loop scrolls the page and opens popups
        // while it goes through them.
        foreach (var cell in view.Widget(type).shownViews.ToList())
        {
            Assert.False(cell.timer!.Owner.ActiveSelf, "a countdown under " + cell.item!.id);
            // The page wheeled down until the cell shows whole.
            for (var i = 0; i < 12 && cell.Rect.WorldBounds.Y < viewport.WorldBounds.Y; i++)
            {
                // The wheel acts where the pointer is, so the pointer is put over the page and
                // given a step before each turn.
                input.PointerMove(viewport.WorldBounds.Center);
                host.Step();
                input.Wheel(new Vec2(0, -3));
                client.Room.RunFor(0.5);
            }
            host.Press(cell.Owner);
            client.Room.RunFor(0.5);
            Assert.True(view.itemPopup!.isVisible, "the popup of " + cell.item.id);
            Assert.False(view.itemPopup._timerText!.Owner.ActiveSelf, "the time left of " + cell.item.id);
            // Closed before the next round so that the popup does not cover the next cell.
            view.itemPopup.Hide();
            client.Room.RunFor(0.5);
        }
    }

    [Fact]
    public void Model_changes_reach_the_widgets_until_the_first_hide_without_redrawing_the_lists()
    {
        using var client = Client(_backend);
        var view = client.ShowInventory();
        // Kept to compare the very same cells after the model has changed.
        var actionCells = view.actionFramesWidget!.shownViews.ToList();

        client.Player.inventory.AddExpiredGood(new ExpiredGood { id = "45", type = Artifact.Type.Frames, finishTime = -1 });
        // The widget's model takes the new frame at once while the cells on view do not, so the
        // player's list does not shift under the finger.
        Assert.Contains(view.framesWidget!.goodsListModel, g => g.id == "45");
        Assert.DoesNotContain("45", Ids(view.framesWidget));
        client.Player.profile.DeactivateGood(Artifact.Type.Hats);
        Assert.Null(view.hatsWidget!.activeGoodId);
        // The frames change reached the action frames too: their list was rebuilt on the same cells.
        Assert.Equal(actionCells, view.actionFramesWidget.shownViews);

        client.ShowLobby();
        client.ShowInventory();
        client.Player.inventory.AddExpiredGood(new ExpiredGood { id = "12", type = Artifact.Type.Hats, finishTime = -1 });
        client.Player.profile.SwitchActiveGood(new ExpiredGood { id = "14", type = Artifact.Type.Hats }.readOnly);
        // The first hide ended the observing, and showing the screen again does not restart it.
        Assert.False(view.isObserving);
        // Only the worn mark follows the model on a later visit.
        Assert.Equal("14", view.hatsWidget.activeGoodId);
    }

    // A hat to put on, and the worn hat.
    public static TheoryData<string, string> CardsAfterAnOffButton => new() { { "14", "Equip" }, { "12", "Unequip" } };

    [Theory]
    [MemberData(nameof(CardsAfterAnOffButton))]
    public void A_card_opened_after_the_worn_frames_card_shows_its_button_label_in_full(string hat, string label)
    {
        using var client = Client(_backend, marks: false);
        var view = client.ShowInventory();
        var host = client.Room.Wired.Host;
        var popup = view.itemPopup!;

        // The worn frame's card: its button is off, its label on the light plate.
        host.Press(view.framesWidget!.shownViews.Single(v => v.item!.id == "42").Owner);
        client.Room.RunFor(0.5);
        // Opens the card whose button is off first, because the popup is shared: its text and
        // colours have to be set anew for the next good.
        Assert.Equal((false, "Equipped"), (popup.buttonEnabled, popup.buttonText));
        // A press beside it closes the card.
        host.Click(view.Owner.FindDeep("Header area")!.Rect.WorldBounds.Center);
        client.Room.RunFor(0.5);
        Assert.False(popup.Owner.ActiveSelf, "the card closed");

        host.Press(view.hatsWidget!.shownViews.Single(v => v.item!.id == hat).Owner);
        client.Room.RunFor(0.5);
        Assert.Equal((true, label), (popup.buttonEnabled, popup.buttonText));
        // White is the colour of a button that is on. The grey of the worn frame's label would
        // remain here if the popup did not reset it.
        Assert.Equal(Color.White, popup._wearButtonText!.DrawColor);
    }

    [Fact]
    public void The_worn_frames_card_shows_its_grey_equipped_label_on_a_backdrop_it_reads_on()
    {
        using var client = Client(_backend, marks: false);
        var view = client.ShowInventory();
        var popup = view.itemPopup!;

        client.Room.Wired.Host.Press(view.framesWidget!.shownViews.Single(v => v.item!.id == "42").Owner);
        client.Room.RunFor(0.5);
        Assert.Equal((false, "Equipped"), (popup.buttonEnabled, popup.buttonText));

        // What is drawn last under the label's middle, before the label itself.
        var label = popup._wearButtonText!;
        var middle = label.Rect.WorldBounds.Center;
        // The graphics are listed in drawing order, so those before the label lie beneath it and
        // the last one that covers its middle is what the eye sees behind it.
        var drawn = popup.Owner.GetComponentsInChildren<Graphic>();
        var backdrop = drawn.Take(drawn.IndexOf(label)).OfType<Image>()
            .Last(i => i.Enabled && i.Sprite != null && i.Rect.WorldBounds.Contains(middle));
        // The colour on screen is the image's tint multiplied by the pixel of its picture, so both
        // have to be taken into account.
        var under = backdrop.DrawColor * SpriteMiddle(backdrop.Sprite!);
        var text = label.DrawColor;
        // A half transparent label mixes with what is under it. At an alpha of 0.5 the colour seen
        // is halfway between the two, and that mix is what the contrast is measured on.
        var shown = Color.Lerp(under, text.WithAlpha(1), text.A);
        var contrast = Contrast(shown, under);
        Assert.True(contrast >= 4.5, $"the label {shown} on {backdrop.Owner.Name} {under}: contrast {contrast:0.00}, under 4.5");
    }

    /// <summary>
    /// Reads the pixel in the middle of the sprite's region, which may be just a part of its
    /// texture. Pixels are four bytes each, row after row: in a texture 64 wide, a 32 by 32 region
    /// at the origin has its middle at (16, 16), which is byte (16 * 64 + 16) * 4 = 4160.
    /// </summary>
    private static Color SpriteMiddle(Sprite sprite)
    {
        var t = sprite.Texture;
        var x = (int)(sprite.Region.X + sprite.Region.Width / 2);
        var y = (int)(sprite.Region.Y + sprite.Region.Height / 2);
        var i = (y * t.Width + x) * 4;
        return Color.FromBytes(t.Pixels[i], t.Pixels[i + 1], t.Pixels[i + 2], t.Pixels[i + 3]);
    }

    // The contrast ratio of two opaque colours, as readability guidelines measure it.
    private static double Contrast(Color a, Color b)
    {
        // Undoes the screen encoding of a channel in the range 0 to 1, with a straight line near
        // black and a power curve above it.
        static double Channel(float c) => c <= 0.03928 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
        static double Luminance(Color c) => 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
        var (la, lb) = (Luminance(a), Luminance(b));
        // The lighter colour goes on top, so the order of the arguments does not matter. White and
        // black give 1.05 / 0.05 = 21, and two equal colours give 1.
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    [Fact]
    public void A_background_cell_shows_its_square_picture_as_a_disc_inside_the_cell_ring()
    {
        using var client = Client(_backend, marks: false);
        var view = client.ShowInventory();
        var cell = view.backgroundsWidget!.shownViews.First();
        var picture = cell._goodIconImage!.rawImage!;
        // The picture arrives after the cell is shown, so its material and size are read once it
        // is there.
        client.StepUntil(() => picture.Texture != null, "the background's picture");

        // The ring's hole: the transparent run from the middle of its picture outwards, at the cell's scale.
        var ring = cell._rarityBg!;
        var texture = ring.Sprite!.Texture;
        // The index of the first pixel of the middle row. The scan then starts at the middle of
        // that row and goes right.
        var row = texture.Height / 2 * texture.Width;
        var hole = 0;
        // An alpha below 16 of 255 counts as transparent, which lets through faint edge pixels.
        // The scan stops at the texture's edge if no ring is met.
        while (hole < texture.Width / 2 && texture.Pixels[(row + texture.Width / 2 + hole) * 4 + 3] < 16)
            hole++;
        // Turns pixels into world units: 48 clear pixels in a texture 128 wide, drawn 160 wide,
        // make a radius of 60.
        var holeRadius = hole * ring.Rect.WorldBounds.Width / texture.Width;

        // The picture itself is square. The mask shader makes it a disc, so the size check below
        // compares half its width with the hole.
        Assert.Equal(Material.CircleMaskShader, picture.Material?.Shader);
        Assert.Equal(ring.Rect.WorldBounds.Center, picture.Rect.WorldBounds.Center);
        Assert.True(picture.Rect.WorldBounds.Width / 2 <= holeRadius, $"a disc of radius {picture.Rect.WorldBounds.Width / 2} in a hole of {holeRadius}");
    }

    /// <summary>
    /// The texts name the cases and also choose the branch in the test: the first turns the wheel,
    /// any other text drags.
    /// </summary>
    public static TheoryData<string> PageGestures => new() { "the wheel", "a drag up" };

    [Theory]
    [MemberData(nameof(PageGestures))]
    public void The_page_scrolls_to_its_last_section_over_the_lists_of_goods(string gesture)
    {
        using var client = Client(_backend, marks: false);
        var view = client.ShowInventory();
        var host = client.Room.Wired.Host;
        var input = InputModule.Of(host.Runtime);
        var viewport = view.Owner.FindDeep("Widgets area")!.Rect;
        var last = view.actionFramesWidget!.Owner.Rect;
        // The lists of goods are scroll areas inside the scrolling page, so each could keep a
        // gesture for itself instead of passing it on to the page.
        var lists = view.Owner.FindDeep("Widgets")!.GetComponentsInChildren<ScrollRect>().Select(s => s.Owner).ToList();
        // The section has to start well out of view, otherwise the test would end without a single
        // gesture.
        Assert.True(last.WorldBounds.Y < viewport.WorldBounds.Y - 100, "the action frames start below the view");

        // Repeats the gesture up to 12 times, until the section's bottom edge is within one unit
        // of the view's bottom or above it.
        for (var i = 0; i < 12 && last.WorldBounds.Y < viewport.WorldBounds.Y - 1; i++)
        {
            // The middle of the lowest list of goods the view shows whole, which a press there lands on.
            var shown = viewport.WorldBounds;
            // Chosen again in each round, as the page has moved and other lists are now wholly in
            // view.
            var list = lists.Where(l => l.Rect.WorldBounds.Y >= shown.Y && l.Rect.WorldBounds.YMax <= shown.YMax).MinBy(l => l.Rect.WorldBounds.Y)!;
            var at = list.Rect.WorldBounds.Center;
            // Makes sure that the gesture really begins on a list and not on the bare page beside
            // it, which would scroll without proving anything.
            Assert.True(host.HitAt(at)?.IsChildOf(list) == true || host.HitAt(at) == list, "over the list " + list.Parent!.Name);
            input.PointerMove(at);
            host.Step();
            if (gesture == "the wheel")
            {
                input.Wheel(new Vec2(0, -3));
                host.Step();
            }
            else
            {
                input.PointerDown(at);
                host.Step();
                // The finger moves up 400 units in eight steps of 50 with a frame after each, so
                // the drag is seen as a movement and not as one jump.
                for (var k = 1; k <= 8; k++)
                {
                    input.PointerMove(at + new Vec2(0, 400 * k / 8f));
                    host.Step();
                }
                input.PointerUp(at + new Vec2(0, 400));
                host.Step();
            }
            client.Room.RunFor(0.5);
        }

        // The loop also ends when its rounds run out, so reaching the last section is checked
        // here.
        Assert.True(last.WorldBounds.Y >= viewport.WorldBounds.Y - 1, $"the action frames' bottom {last.WorldBounds.Y} reached the view's {viewport.WorldBounds.Y}");
    }
}
