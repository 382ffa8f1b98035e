/*
 * Checks what the effects panel, the action frames list, the effects promotion and their preview
 * dialogs show, which requests they send and which item stays open. Each test builds its own
 * client against the shared local backend, brings up the inventory or the promotion, presses
 * something, then runs or steps the room so that animations and replies land before the asserts.
 * Some presses call a handler directly (OnPressed, Button.Press, Equip) and so test its logic
 * alone; others go through the host to the place where the control is drawn, and so also depend on
 * scrolling, overlap and whether the control is on. Requests are cleared right before the step
 * under test, so that the counts afterwards belong to that step.
 */
using Newtonsoft.Json.Linq;
using Vimo.Artifacts;
using Vimo.EndToEnd.Tests.clans;
using Vimo.EndToEnd.Tests.social;
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;
using Vimo.UI;
using Vimo.UI.Dialogs;
using Vimo.Engine;
using Vimo.Engine.UI;
using static Vimo.EndToEnd.Tests.inventory.screen.InventoryScreens;

namespace Vimo.EndToEnd.Tests.inventory.screen;

/// <summary>
/// The effects panel and the action frames list of the inventory screen, as the lobby player Anna: she owns the room
/// enter effects 1 (timed, worn) and 2 (5 uses, marked new) and the room exit effect 1 (neither), and the action frames 43
/// (ending soon) and 44 (never ending) of the Frames set 43, 44, 46, 201.
/// </summary>
public sealed class InventoryEffectsAndActionsTests : IClassFixture<LocalBackendFixture>
{
    /// <summary>
    /// Counted after an equip to see that wearing an effect reaches the backend.
    /// </summary>
    private const string EffectPath = "api/inventory_effects/activate";
    private const string FramePath = "api/inventory_frames/activate";
    private readonly LocalBackendFixture _backend;

    public InventoryEffectsAndActionsTests(LocalBackendFixture backend)
    {
        // xUnit constructs this class anew for each test case but keeps one fixture for the whole
        // class, so this call is what starts each case on the shared backend.
        backend.StartTest();
        _backend = backend;
    }

    /// <summary>
    /// Presses a category tile through its handler and runs half a second, so that the panel has
    /// finished moving before its offsets or cells are read. The handler toggles: the same call on
    /// the open tile folds the panel. Tile 0 is the room enter effects and tile 2 the
    /// move-to-centre ones.
    /// </summary>
    private static void Open(ClanClient client, EffectsWidget panel, int tile)
    {
        panel.categories[tile].OnPressed();
        client.Room.RunFor(0.5);
    }

    /// <summary>
    /// The number of effects and the panel's expected top offset once unfolded. The pairs sit at
    /// both ends of a line of three: 1 and 3 effects make one line (10), 4 and 6 two lines (200), 7
    /// and 9 three lines (390), so each further line adds 190.
    /// </summary>
    public static TheoryData<int, float> Counts => new() { { 1, 10 }, { 3, 10 }, { 4, 200 }, { 6, 200 }, { 7, 390 }, { 9, 390 } };

    [Theory]
    [MemberData(nameof(Counts))]
    public void The_panel_unfolds_by_lines_of_three_effects_and_the_open_tile_pressed_again_folds_it(int count, float top)
    {
        // Rewrites the effects part of the backend's options before the client loads them, so the
        // panel gets exactly the wanted number of effects by the normal loading path.
        var options = Options(_backend, ("effects", effects =>
        {
            // The first configured effect is read before the list is replaced and lends the copies
            // the rest of their fields.
            var template = (JObject)effects["room_enter_effect"]![0]!;
            effects["room_enter_effect"] = new JArray(Enumerable.Range(1, count).Select(id =>
            {
                // Each copy takes its own id, 1 up to count, and the template itself stays
                // unchanged.
                var item = (JObject)template.DeepClone();
                item["effectId"] = id;
                return item;
            }));
            return effects;
        }));
        using var client = Client(_backend, options: options);
        var panel = client.ShowInventory().effectsWidget!;
        // The folded offsets are taken from the panel itself before the first press, so the last
        // comparison proves a return to the starting place and not to a number written here.
        var folded = (panel.Rect.OffsetMax.Y, panel.Rect.OffsetMin.Y);

        Open(client, panel, 0);
        Assert.Equal((top, EffectsWidget.ExpandedBottom), (panel.Rect.OffsetMax.Y, panel.Rect.OffsetMin.Y));
        Assert.Equal((EffectType.RoomEnter, ExpandType.Expand), (panel.activeCategory, panel.lastExpand));
        // Every effect has a cell on view, the ones of an unfinished last line too: 4 effects give
        // 4 cells on two lines.
        Assert.Equal(count, panel.list!.shownViews.Count());

        Open(client, panel, 0);
        Assert.Equal(folded, (panel.Rect.OffsetMax.Y, panel.Rect.OffsetMin.Y));
        Assert.Equal((null, ExpandType.Collapse), (panel.activeCategory, panel.lastExpand));
    }

    [Fact]
    public void Another_tile_switches_the_list_without_folding_and_a_deactivation_folds_the_panel()
    {
        using var client = Client(_backend);
        var view = client.ShowInventory();
        var panel = view.effectsWidget!;
        Open(client, panel, 0);
        // The second press falls on another tile while the first is open, so the list changes its
        // category and the panel stays unfolded.
        Open(client, panel, 2);
        Assert.Equal((EffectType.MoveToCenter, ExpandType.Expand), (panel.activeCategory, panel.lastExpand));
        Assert.All(panel.list!.shownViews, v => Assert.Equal(EffectType.MoveToCenter, v.item!.type));
        // The background follows the open tile: picture 3 for tile 2, and picture 0 once nothing
        // is open, as the end of the test checks.
        Assert.Equal(3, panel.Owner.GetComponentInChildren<BackgroundSwitchHelper>(includeInactive: true)!.shownIndex);

        // Going to the lobby takes the inventory off the screen, which has to fold the panel
        // without any press on its tile.
        client.ShowLobby();
        client.Room.RunFor(0.5);
        Assert.Equal(ExpandType.Collapse, panel.lastExpand);
        // The panel is off screen by now, so the search has to include inactive objects to find
        // the helper.
        Assert.Equal(0, panel.Owner.GetComponentInChildren<BackgroundSwitchHelper>(includeInactive: true)!.shownIndex);
    }

    /// <summary>
    /// One effect and what its cell has to show. Tile and Id find the cell, Uses is the exact text
    /// and is empty where no uses are counted, and New is false unless a case sets it.
    /// </summary>
    public sealed record EffectCase(string Name, int Tile, int Id, bool Lock, bool Equip, bool HowToGet, bool Timer, string Uses, bool Worn, bool New = false)
    {
        /// <summary>
        /// The test runner names the case by this text instead of listing all the record's values.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// The cases cover three states. A worn effect shows its mark and no equip button, an owned one
    /// that is not worn offers to equip, and one not owned shows the lock and how to get it. Time
    /// and uses are separate from that: the exit effect is owned with neither.
    /// </summary>
    public static TheoryData<EffectCase> EffectCases => new()
    {
        new("the worn timed effect", 0, 1, false, false, false, true, "", true),
        new("an owned effect with uses, marked new", 0, 2, false, true, false, false, "5", false, true),
        new("an owned effect with neither time nor uses", 1, 1, false, true, false, false, "", false),
        new("an effect not owned", 2, 1, true, false, true, false, "", false),
        new("another effect not owned", 2, 2, true, false, true, false, "", false),
    };

    [Theory]
    [MemberData(nameof(EffectCases))]
    public void Owned_effects_show_time_or_uses_and_equip_the_others_a_lock_and_how_to_get(EffectCase c)
    {
        using var client = Client(_backend);
        var panel = client.ShowInventory().effectsWidget!;
        Open(client, panel, c.Tile);
        // Effect ids are unique within one category only, so the tile is opened first and the id
        // is then looked up among its cells. Single also fails if the effect is drawn twice.
        var effect = panel.list!.shownViews.Single(v => v.item!.effectId == c.Id);
        Assert.Equal((c.Lock, c.Equip, c.HowToGet, c.Timer, c.Uses, c.Worn),
            (effect.isLockShown, effect.isEquipShown, effect.isHowToGetShown, effect.isTimerShown, effect.usagesText, effect.isWornShown));
        // The selected mark follows the worn state, not the press that unfolds a cell: nothing has
        // been pressed in the list yet.
        Assert.Equal((c.Worn, c.New), (effect.isSelectedShown, effect.isNewShown));
        // New effects keep their configured place.
        Assert.Equal(panel.list.goodsListModel.Select(e => e.effectId), panel.list.shownViews.Select(v => v.item!.effectId));
    }

    // Unit test of the handler: calls Button.Press() directly, not a press where the control is drawn.
    [Fact]
    public void An_effect_unfolds_on_a_press_folds_on_the_next_previews_and_is_worn_from_its_button()
    {
        using var client = Client(_backend);
        var panel = client.ShowInventory().effectsWidget!;
        Open(client, panel, 0);
        // Effect 2 is owned and not worn, effect 1 is worn at the start. Both cells are kept to
        // see the mark leave one and reach the other.
        var second = panel.list!.shownViews.Single(v => v.item!.effectId == 2);
        var first = panel.list.shownViews.Single(v => v.item!.effectId == 1);

        second.OnPressed();
        client.Room.RunFor(0.5);
        Assert.True(second.isSelected);
        second.OnPressed();
        client.Room.RunFor(0.5);
        Assert.False(second.isSelected);
        // Folding also has to clear the list's focus, otherwise the list would still hold a cell
        // as open that no longer is.
        Assert.Null(panel.list.focusedView);

        second.ShowPreviewDialog();
        client.StepUntil(() => client.Room.Wired.IsVisible<PreviewEffectDialog>(), "the preview");
        // The preview is closed again so that the equip below runs with the inventory in front.
        client.UI().HideDialog(client.Room.Wired.Visible<PreviewEffectDialog>()!);

        client.Control.ClearRequests();
        // The cell was folded above, so this press unfolds it again and brings its equip button
        // back.
        second.OnPressed();
        client.Room.RunFor(0.5);
        second._equipButton!.Press();
        client.StepUntil(() => client.Control.RequestsTo(EffectPath).Count == 1, "the effect request");
        // The player's profile and both cells are checked: the new effect gains the mark and loses
        // its button, and the old one gets the opposite.
        Assert.Equal(2, client.Player.profile.GetActiveEffect(EffectType.RoomEnter)!.effectId);
        Assert.Equal((true, false), (second.isWornShown, second.isEquipShown));
        Assert.Equal((false, true), (first.isWornShown, first.isEquipShown));
    }

    /// <summary>
    /// Runs the same steps on the first showing of the screen and on a second one, where the
    /// widgets are shown again rather than for the first time.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Wearing_an_effect_or_an_action_frame_moves_its_worn_mark_on_every_visit(int visit)
    {
        using var client = Client(_backend);
        var view = client.ShowInventory();
        // Goes to the lobby and back visit - 1 times: not at all for visit 1, once for visit 2.
        // The view is read anew after each return.
        for (var v = 1; v < visit; v++)
        {
            client.ShowLobby();
            view = client.ShowInventory();
        }
        var panel = view.effectsWidget!;
        Open(client, panel, 0);
        var first = panel.list!.shownViews.Single(e => e.item!.effectId == 1);
        var second = panel.list.shownViews.Single(e => e.item!.effectId == 2);
        second.OnPressed();
        client.Room.RunFor(0.5);
        second._equipButton!.Press();
        client.Room.RunFor(0.5);
        Assert.Equal((true, false, false, true), (second.isWornShown, second.isEquipShown, first.isWornShown, first.isEquipShown));

        var frames = view.actionFramesWidget!;
        // Frame 44 is owned and not worn at the start, so equipping it has to move the mark.
        var owned = frames.shownViews.Single(f => f.item!.itemId == "44");
        owned.OnPressed();
        owned._equipButton!.Press();
        client.Room.RunFor(0.5);
        // The whole list is filtered instead of one cell being looked at, so a mark left behind on
        // another frame fails too.
        Assert.Equal(["44"], frames.shownViews.Where(f => f.isSelectedShown).Select(f => f.item!.itemId));
        Assert.Equal(["44"], frames.shownViews.Where(f => f.equipped).Select(f => f.item!.itemId));
    }

    [Fact]
    public void One_item_is_open_at_a_time_across_the_goods_the_effects_and_the_action_frames()
    {
        // Opens an effect, a good, a frame, the effect, the frame and the good in turn. Each
        // opening has to close the item before it, although the three kinds live in different
        // widgets and the good opens in a popup.
        using var client = Client(_backend);
        var view = client.ShowInventory();
        var panel = view.effectsWidget!;
        var frames = view.actionFramesWidget!;
        var popup = view.itemPopup!;
        var column = frames.Owner.GetComponentInParent<ScrollRect>()!;
        client.Room.RunFor(0.5);
        // Scrolls the page so that the target is in view, then presses it where it is drawn. The
        // waits let the page settle before the press and the folding end after it.
        void Press(SceneObject target)
        {
            // The column brings the target to its middle first, as the player scrolls to it.
            var up = column.Content!.Parent!;
            // How far the target's middle lies below the middle of the view, in world units; it is
            // negative when the target lies above.
            var dy = column.Viewport!.WorldBounds.Center.Y - target.Rect.WorldBounds.Center.Y;
            // The shift is wanted in the units of the content's parent. Converting two points and
            // subtracting cancels the parent's own position and leaves the scale: at 2 world units
            // to a local one, a dy of 300 moves the content by 150.
            column.Content.AnchoredPosition += up.WorldToLocal(new Vec2(0, dy)) - up.WorldToLocal(Vec2.Zero);
            client.Room.RunFor(0.5);
            client.Room.Wired.Host.Press(target);
            client.Room.RunFor(0.7);
        }
        Press(panel.categories[0].Owner);
        // Looked up after the tile is open, because the list shows the effects of the open
        // category.
        var effect = panel.list!.shownViews.Single(v => v.item!.effectId == 2);
        var actionFrame = frames.shownViews.First();
        var good = view.Widget(Artifact.Type.Backgrounds).shownViews.First();

        Press(effect.Owner);
        Assert.True(effect.isSelected, "the effect unfolded");
        Press(good.Owner);
        Assert.True(popup.isVisible, "the good's popup");
        // Both the cell's own state and the list's focus are checked, since either could stay
        // behind when another widget takes over.
        Assert.Equal((false, null), (effect.isSelected, panel.list.focusedView));

        Press(actionFrame.Owner);
        Assert.Equal((false, true), (popup.isVisible, actionFrame.focused));
        Press(effect.Owner);
        Assert.True(effect.isSelected, "the effect unfolded again");
        // The buttons outlast the fold by half a second, so they are gone here because Press runs
        // 0.7 seconds.
        Assert.Equal((false, false, null), (actionFrame.focused, actionFrame.areButtonsShown, frames.focusedView));

        // From here the frame and the effect change places, and then the good closes the frame, so
        // that closing is checked in both directions between the two lists.
        Press(actionFrame.Owner);
        Assert.Equal((true, false, null), (actionFrame.focused, effect.isSelected, panel.list.focusedView));
        Press(good.Owner);
        Assert.True(popup.isVisible, "the good's popup again");
        Assert.Equal((false, false, null), (actionFrame.focused, actionFrame.areButtonsShown, frames.focusedView));
    }

    public sealed record ActionCase(string Item, bool Received, bool Equipped, bool Timer)
    {
        public override string ToString() => Item;
    }

    /// <summary>
    /// Frame 43 counts as worn because the test puts it on first. The set also lists 46 and 201,
    /// which the player does not own.
    /// </summary>
    public static TheoryData<ActionCase> ActionCases => new()
    {
        new("43", true, true, true),
        new("44", true, false, false),
        new("46", false, false, false),
        new("201", false, false, false),
    };

    [Theory]
    [MemberData(nameof(ActionCases))]
    public void Every_action_frame_of_the_set_shows_whether_it_is_owned_worn_and_ending(ActionCase c)
    {
        using var client = Client(_backend);
        // The lobby player starts with frame 42 on, which is not in this set, so frame 43 is made
        // the active one before the screen reads the profile.
        client.Player.profile.SwitchActiveGood(new ExpiredGood { id = "43", type = Artifact.Type.Frames }.readOnly);
        var list = client.ShowInventory().actionFramesWidget!;
        // Frames not owned are listed as well, in the order of the set.
        Assert.Equal(["43", "44", "46", "201"], list.shownViews.Select(v => v.item!.itemId));
        var item = list.shownViews.Single(v => v.item!.itemId == c.Item);
        // The lock is expected as the exact opposite of ownership, and the countdown object is on
        // for the ending frame 43 alone.
        Assert.Equal((c.Received, !c.Received, c.Equipped, c.Timer), (item.received, item.isLockShown, item.equipped, item.countdown!.Owner.ActiveSelf));
    }

    // An owned frame and one the player does not own.
    public static TheoryData<string, bool> EquipPresses => new() { { "44", true }, { "46", false } };

    [Theory]
    [MemberData(nameof(EquipPresses))]
    public void An_action_frames_equip_takes_a_press_only_for_a_frame_the_player_owns(string frame, bool owned)
    {
        using var client = Client(_backend);
        var list = client.ShowInventory().actionFramesWidget!;
        var column = list.Owner.GetComponentInParent<ScrollRect>()!;
        client.Room.RunFor(0.5);
        // Position 0 is the bottom of the page, where the action frames are.
        column.VerticalNormalizedPosition = 0;
        client.Room.RunFor(0.5);
        var item = list.shownViews.Single(v => v.item!.itemId == frame);
        client.Room.Wired.Host.Press(item.Owner);
        client.Room.RunFor(0.7);
        Assert.True(item.areButtonsShown, "the frame unfolded");
        // Cleared after the unfolding press, so that what is counted below comes from the equip
        // press.
        client.Control.ClearRequests();

        var equip = item._equipButton!;
        // The button's state and the effect of a real press are checked apart: a button that looks
        // off but still passes the press on would fail further down.
        Assert.Equal(owned, equip.IsInteractable());
        client.Room.Wired.Host.Press(equip.Owner);
        // A full second leaves time for a request that should not come, since its absence is the
        // expected result for frame 46.
        client.Room.RunFor(1);
        var sent = client.Control.RequestsTo("api/inventory_frames/activate");
        // The id may travel in the JSON body or in the query, so the body is read first and the
        // query is the fallback.
        Assert.Equal(owned ? [frame] : [], sent.Select(r => (string?)r.BodyJson()?["id"] ?? r.QueryValue("id")));
    }

    [Fact]
    public void An_owned_action_frame_whose_time_runs_out_turns_back_to_not_owned()
    {
        // The end time comes from the backend, so the client's clock is set to the present before
        // loading. Otherwise the advance below would not be measured from the same start.
        using var client = Client(_backend, beforeLoad: c => c.Room.Wired.Host.Clock.UtcNow = DateTime.UtcNow);
        var list = client.ShowInventory().actionFramesWidget!;
        var item = list.shownViews.Single(v => v.item!.itemId == "43");
        Assert.True(item.received);

        // One second past the frame's remaining time. The run that follows gives the countdown
        // time to notice the end.
        client.Room.Wired.Host.Clock.Advance(TimeSpan.FromSeconds(InventoryEndpoint.SoonSeconds + 1));
        client.Room.RunFor(1.5);
        Assert.Equal((false, true), (item.received, item.isLockShown));
    }

    [Fact]
    public void An_action_frame_unfolds_on_a_press_and_its_buttons_go_half_a_second_after_the_fold()
    {
        using var client = Client(_backend);
        var list = client.ShowInventory().actionFramesWidget!;
        var item = list.shownViews.First();
        item.OnPressed();
        // Read straight after the press with no frame run between: focus and buttons change within
        // the call.
        Assert.Equal((true, true), (item.focused, item.areButtonsShown));
        item.OnPressed();
        // The fold drops the focus at once but leaves the buttons on. The 0.6 seconds run below is
        // just longer than their half second.
        Assert.Equal((false, true), (item.focused, item.areButtonsShown));
        client.Room.RunFor(0.6);
        Assert.False(item.areButtonsShown);
    }

    // Where the strip and the column stand when the player presses: the strip at its left or right end, and the
    // column's bottom edge cutting through the item ColumnCut units above its bottom (0: the column at its end).
    public sealed record RevealCase(string Name, int Item, bool StripAtRightEnd, float ColumnCut)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// Item is the place in the list 43, 44, 46, 201. The strip is scrolled to the end far from the
    /// item under test: item 0 with the strip at its right end, item 3 with it at its left.
    /// </summary>
    public static TheoryData<RevealCase> RevealCases => new()
    {
        new("the first item scrolled partly out at the strip's left edge", 0, true, 0),
        new("the last item cut at the strip's right edge", 3, false, 0),
        new("an item half below the bottom of the screen", 1, false, 180),
    };

    [Theory]
    [MemberData(nameof(RevealCases))]
    public void An_action_frame_pressed_half_out_of_view_is_brought_wholly_into_the_strip_with_its_buttons(RevealCase c)
    {
        using var client = Client(_backend);
        var wired = client.Room.Wired;
        var list = client.ShowInventory().actionFramesWidget!;
        var column = list.Owner.GetComponentInParent<ScrollRect>()!;
        // Two scroll areas are nested: the strip moves the frames sideways and the column moves
        // the whole page, and a frame can be cut by either.
        var strip = list._contentTransform!.Parent!.GetComponent<ScrollRect>()!;
        client.Room.RunFor(0.5);
        column.VerticalNormalizedPosition = 0;
        strip.HorizontalNormalizedPosition = c.StripAtRightEnd ? 1 : 0;
        // One step lets the new scroll positions reach the world bounds read next.
        wired.Host.Step();
        var item = list.shownViews.ElementAt(c.Item);
        var view = strip.Viewport!.WorldBounds;
        var screen = column.Viewport!.WorldBounds;
        if (c.ColumnCut > 0)
        {
            // The distance the page has to sink so that the view's bottom edge lies ColumnCut
            // above the item's bottom. With the item's bottom at 300, the view's at 0 and a cut of
            // 180 this is 480, which leaves the item's bottom at -180.
            var down = item.Rect.WorldBounds.Y + c.ColumnCut - screen.Y;
            var up = column.Content!.Parent!;
            column.Content.AnchoredPosition += up.WorldToLocal(new Vec2(0, -down)) - up.WorldToLocal(Vec2.Zero);
        }
        wired.Host.Step();
        // Guards the setup: if a change of layout left the item wholly in view, the asserts below
        // would pass without any scrolling.
        Assert.False(Inside(item.Rect.WorldBounds, view) && Inside(item.Rect.WorldBounds, screen), "the item starts partly out of view");

        wired.Host.Press(item.Owner);
        // No longer run follows the press, so the reveal has to be complete after this step.
        wired.Host.Step();

        Assert.True(item.areButtonsShown);
        // The buttons exist on view only after the press, so the strip and the page have to make
        // room for them as well as for the item.
        var buttons = item._buttons!.Rect.WorldBounds;
        Assert.True(Inside(buttons, strip.Viewport.WorldBounds), $"the buttons {buttons} lie inside the strip {strip.Viewport.WorldBounds}");
        Assert.True(Inside(buttons, column.Viewport.WorldBounds), $"the buttons {buttons} lie on the screen {column.Viewport.WorldBounds}");
        Assert.True(Inside(item.Rect.WorldBounds, strip.Viewport.WorldBounds), "the item stays with its buttons");
        // Pressing the preview button where it is drawn shows that it can really be reached, not
        // just that its bounds lie inside.
        wired.Host.Press(item._previewButton!.Owner);
        client.StepUntil(() => wired.IsVisible<PreviewActionFrameDialog>(), "the preview of the item pressed");
    }

    // The effects promotion shown and on view, as a return to the lobby brings it.
    private static PromoEffectsDialogView ShowEffectsPromotion(ClanClient client)
    {
        client.UI().ShowDialog<PromoEffectsDialog>(null);
        // The wait has to come before the dialog is fetched, because its view is used at once
        // without a null check.
        client.StepUntil(() => client.Room.Wired.IsVisible<PromoEffectsDialog>(), "the effects promotion");
        return (PromoEffectsDialogView)client.Room.Wired.Visible<PromoEffectsDialog>()!.view!;
    }

    /// <summary>
    /// Compares the four edges with half a unit of slack for rounding: with the outer edge at 100,
    /// an inner one at 99.6 still counts as inside and one at 99.4 does not.
    /// </summary>
    private static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.Y >= outer.Y - 0.5f && inner.YMax <= outer.YMax + 0.5f;

    /// <summary>
    /// The frame pressed, the id expected in the request or null when none may go out, and the text
    /// shown if the last assert fails.
    /// </summary>
    public static TheoryData<string, string?, string> ActionEquips => new()
    {
        { "44", "44", "the owned frame is worn" },
        { "46", null, "a frame not owned sends nothing and changes nothing" },
    };

    // Unit test of the handler: calls Equip() directly, not a press where the control is drawn (a frame not owned
    // offers its Equip off, so that no press reaches the handler: An_action_frames_equip_takes_a_press_only_...).
    [Theory]
    [MemberData(nameof(ActionEquips))]
    public void Equipping_an_action_frame_wears_its_owned_frame_only(string item, string? sent, string because)
    {
        using var client = Client(_backend);
        var list = client.ShowInventory().actionFramesWidget!;
        client.Control.ClearRequests();
        var view = list.shownViews.Single(v => v.item!.itemId == item);
        view.OnPressed();
        view.Equip();
        // With a request expected, the test waits for it. Without one there is nothing to wait
        // for, and the half second below is the time in which a wrong request would show up.
        if (sent != null)
            client.StepUntil(() => client.Control.RequestsTo(FramePath).Count == 1, "the frame request");
        client.Room.RunFor(0.5);

        Assert.Equal(sent == null ? [] : new[] { sent }, client.Control.RequestsTo(FramePath).Select(r => (string?)r.BodyJson()?["id"]));
        // Frame 42 is the one worn at the start, so a refused equip has to leave it active.
        Assert.Equal(sent ?? "42", client.Player.profile.GetActiveFrame()!.id);
        Assert.Equal(sent != null, list.shownViews.Single(v => v.item!.itemId == item).equipped);
        // For the frame not owned the handler must also log the refusal; for the owned one this
        // assert has nothing to check.
        Assert.True(sent != null || client.Room.Wired.Host.Logged.Any(e => e.Message.Contains("not owned")), because);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void An_effect_cards_look_button_pressed_where_it_is_drawn_opens_that_effects_preview(int card)
    {
        using var client = Client(_backend);
        var view = ShowEffectsPromotion(client);
        client.Room.RunFor(0.5);
        var shown = view.shownCards.ToList();
        // Ties the three card numbers above to the promotion's own list: if its length changes and
        // a card is missing, this fails before any press.
        Assert.Equal(PromoEffectsDialogView.Cards.Length, shown.Count);

        client.Room.Wired.Host.Press(shown[card].Owner.FindDeep("Preview button")!);
        client.StepUntil(() => client.Room.Wired.IsVisible<PreviewEffectDialog>(), "the effect's preview");

        var preview = client.Room.Wired.Visible<PreviewEffectDialog>()!;
        // The dialog can be on view before its effect is set, so the effect gets a wait of its
        // own.
        client.StepUntil(() => preview.effectItem != null, "the preview's effect");
        // The type is compared along with the id because ids repeat between types: an id of 1
        // exists among both the enter and the exit effects.
        Assert.Equal((shown[card].item!.type, shown[card].item!.effectId), (preview.effectItem!.type, preview.effectItem.effectId));
    }

    // An effect plays over the seat in place of its ring and name: the photo goes into the effect and stays on view.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void An_effects_preview_opened_from_its_look_button_shows_the_players_photo_while_the_effect_plays(int card)
    {
        using var client = Client(_backend);
        var wired = client.Room.Wired;
        var cards = ShowEffectsPromotion(client).shownCards.ToList();
        client.Room.RunFor(0.5);
        wired.Host.Press(cards[card].Owner.FindDeep("Preview button")!);
        client.StepUntil(() => wired.IsVisible<PreviewEffectDialog>(), "the effect's preview");

        var seat = ((PreviewEffectDialogView)wired.Visible<PreviewEffectDialog>()!.view!).playerSeat;
        // The flag turning false is the sign that the effect has taken over the seat. While the
        // animator is still null the comparison is false too, so the wait goes on.
        client.StepUntil(() => seat.animator?.GetBool(Vimo.UI.Room.PlayerSlot.StuffVisible) == false, "the effect playing");
        client.Room.RunFor(1);

        var photo = seat.icon!.avatar!.rawImage!.Owner;
        // Active in the hierarchy means that the photo and everything above it are on, so a hidden
        // parent would fail as well.
        Assert.True(photo.ActiveInHierarchy, "the photo is on view while the effect plays");
        // The photo's new parent proves that it was moved into the effect and did not merely stay
        // in the seat beneath.
        Assert.Equal(BundleTemplate.AvatarHostName, photo.Parent?.Name);
    }

    // The promotion comes up by itself on a return to the lobby: a press meant for the lobby may land on it.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_look_button_pressed_while_the_effects_promotion_fades_in_does_nothing_and_acts_once_it_has_appeared(int frames)
    {
        using var client = Client(_backend);
        var wired = client.Room.Wired;
        var view = ShowEffectsPromotion(client);
        var look = view.shownCards.First().Owner.FindDeep("Preview button")!;

        // Puts the press one, two or three frames after the promotion became visible, while it is
        // still fading in.
        wired.Host.Step(frames);
        var point = look.Rect.WorldBounds.Center;
        var hit = wired.Host.HitAt(point);
        // Without this check a press that missed the button would pass the test for the wrong
        // reason.
        Assert.True(hit == look || hit?.IsChildOf(look) == true, "the press lands on the look button");
        wired.Host.Click(point);
        client.Room.RunFor(0.5);
        Assert.False(wired.IsVisible<PreviewEffectDialog>());
        // The early press may neither open the preview nor close the promotion.
        Assert.True(wired.IsVisible<PromoEffectsDialog>());

        // The same button is pressed again after the fade, which shows that the early press was
        // ignored and did not leave the button dead.
        wired.Host.Press(look);
        client.StepUntil(() => wired.IsVisible<PreviewEffectDialog>(), "the effect's preview");
    }
}
