using Newtonsoft.Json.Linq;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Network;
using Vimo.EndToEnd.Tests.notifications;
using Vimo.LocalBackend;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;
using Vimo.UI;
using Vimo.UI.Dialogs;
using Vimo.UI.Room;
using Vimo.UI.Shop;

namespace Vimo.EndToEnd.Tests.roomscreen;

/// <summary>
/// The selected-player panel in a room of bots, pressed as a player would: a tap on a bot's seat opens it over the
/// seat with the quick messages and the gifts shop; its quick message, kick and shop reach the local backend.
/// </summary>
public sealed class SelectedPlayerPanelTests : RoomScreenClientTests
{
    private const ulong Lena = 2004;

    // 210 kisses received: no novice, so he may be kicked.
    private const ulong Oleg = 2005;

    public SelectedPlayerPanelTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    // The first shop's layout, where the room offers quick messages.
    private void UseFirstShop()
    {
        var json = JObject.Parse(ConfigLoading.FixtureText);
        json["enableNewShop"] = false;
        var options = ConfigJson.Parse<OptionsGetResponse>(json.ToString(), out var error);
        Assert.True(error.Length == 0, error);
        ConfigLoading.RunToEnd(Client.Game.gameConfig.LoadData(options!));
    }

    private RoomScreenView InRoom()
    {
        UseFirstShop();
        Show<RoomScreen>();
        Client.StepUntil(() => Client.Room.FindUserPlayer(Lena) != null, "Lena seated");
        var view = Client.Wired.Runtime.FindFirst<RoomScreenView>()!;
        Client.Wired.StepSeconds(1.5);
        return view;
    }

    private PlayerSlot SeatOf(RoomScreenView view, ulong userId) => view.FindPlayerSlot(userId)!;

    private void Tap(PlayerSlot seat)
    {
        Client.Wired.Host.Press(seat.Owner);
        Client.Wired.StepSeconds(0.5);
    }

    // A task finished by a gift sent from the panel or a kiss answered with it open: the panel is drawn over dialogs.
    [Fact]
    public void A_finished_tasks_dialog_waits_for_the_open_panel_to_close()
    {
        var view = InRoom();
        var panel = view.selectedUserHUD!;
        // A novice task's end, then a daily task's (which opens the list as the tasks button does).
        foreach (var finished in new Action[] { Client.Wired.VimoUI.ShowNoviceTaskFinishedState, () => Client.Wired.VimoUI.ShowTaskListDialog(null, "auto") })
        {
            Tap(SeatOf(view, Lena));
            Assert.True(panel.visible, "the panel opened");
            finished();
            Client.Wired.StepSeconds(1);
            Assert.False(Client.Wired.IsVisible<Vimo.UI.Dialogs.DailyTasksListDialog>(), "not under the panel");
            panel.Hide();
            Client.StepUntil(() => Client.Wired.IsVisible<Vimo.UI.Dialogs.DailyTasksListDialog>(), "the tasks once the panel closed");
            Client.Wired.UIManager.HideAllDialogs();
            Client.StepUntil(() => !Client.Wired.IsVisible<Vimo.UI.Dialogs.DailyTasksListDialog>(), "the tasks closed");
            Client.Wired.StepSeconds(1);
        }
    }

    // Every graphic of the dialog's panel is drawn after every one of the raised panels, and its parts take the presses.
    private void AssertOver(IDialogViewModel dialog, params SceneObject[] under)
    {
        var drawn = Vimo.Engine.Rendering.UIRenderer.Of(Client.Wired.Host.Runtime).Build().Drawn.ToArray().Select(d => d.Graphic.Owner).ToList();
        var panel = dialog.view!.Owner.Find("Panel")!;
        var first = drawn.FindIndex(o => o == panel || o.IsChildOf(panel));
        Assert.True(first >= 0, "the dialog drawn");
        foreach (var obj in under)
            Assert.True(first > drawn.FindLastIndex(o => o == obj || o.IsChildOf(obj)), obj.Name + " is drawn over the dialog");
        foreach (var part in new[] { "Title", "Close button" })
        {
            var at = panel.FindDeep(part)!.Rect.WorldBounds.Center;
            var hit = Client.Wired.Host.HitAt(at);
            Assert.True(hit?.IsChildOf(dialog.view.Owner) == true, part + " is covered by " + hit?.Name);
        }
    }

    // A collection's "All levels" with too few coins, in the shop the panel opened: the dialog comes over the panel,
    // its quick messages and the shop; once it is closed the panel and the shop are as they were.
    [Fact]
    public void The_not_enough_coins_dialog_opened_from_the_panel_s_shop_comes_over_the_panel_and_the_shop()
    {
        var view = InRoom();
        Client.Run(Client.Game.mobilePayments.Initialize, "the store started");
        Client.Backend.Control.Player.Money = 828;
        Client.Player.money.remote = 828;
        var panel = view.selectedUserHUD!;
        Tap(SeatOf(view, Oleg));
        Assert.True(panel.quickMessagesPanel.Owner.ActiveInHierarchy, "quick messages shown");
        var shop = Client.Wired.VimoUI.giftsAndCollectionsShop.view!;
        var topOrder = shop.Owner.Parent!.Children.ToList();

        Client.Wired.Host.Press(shop.collectionsButton.Owner);
        var page = shop.collectionsWidget!;
        Client.StepUntil(() => page.currentScrolls is [{ verticalScroller.visibleWidgets.Count: > 0 }, ..], "collection rows on view");
        // The pager slides to the page.
        Client.Wired.StepSeconds(1.5);
        var row = page.currentScrolls![0].verticalScroller!.visibleWidgets.OfType<CollectionItemViewSwitcher>().First(s => s.current.Owner.ActiveInHierarchy).current;
        Client.Wired.Host.Press(row.buyButton!.Owner);
        Client.Wired.StepSeconds(BuyCollectionContextMenu.HideSeconds + 0.1);
        Client.Wired.Host.Press(shop.buyCollectionContextMenu!._buyAllItem!);
        Client.StepUntil(() => Client.Wired.Visible<NotEnoughMoneyDialog>() is { view.Owner.ActiveInHierarchy: true }, "the not-enough-coins dialog");
        Client.Wired.StepSeconds(0.5);

        var dialog = Client.Wired.Visible<NotEnoughMoneyDialog>()!;
        AssertOver(dialog, panel.Owner, panel.quickMessagesPanel.Owner, shop.Owner);

        Client.Wired.Host.Press(dialog.view!.Owner.FindDeep("Close button")!);
        Client.StepUntil(() => !Client.Wired.IsVisible<NotEnoughMoneyDialog>(), "the dialog closed");
        // It fades out over them, then goes back among the dialogs.
        Client.StepUntil(() => dialog.view.Owner.Parent != shop.Owner.Parent, "the dialog faded out");
        Assert.True(panel.visible, "the panel stays open");
        Assert.Equal(topOrder, shop.Owner.Parent!.Children.ToList());
    }

    [Fact]
    public void A_tap_on_a_bot_opens_the_panel_whose_quick_message_and_kick_reach_the_backend()
    {
        var view = InRoom();
        var panel = view.selectedUserHUD!;
        Tap(SeatOf(view, Lena));
        Assert.True(panel.visible, "the panel opened");
        Assert.Equal(Lena, panel.playerSlot.player?.profile?.userId);
        Assert.True(panel.quickMessagesPanel.Owner.ActiveInHierarchy, "quick messages shown");
        Assert.Equal(RoomScreen.FromRoomContextMenu, Client.Wired.VimoUI.giftsAndCollectionsShop.placeFrom);

        var hi = panel.quickMessagesPanel.messageButtons[0];
        Client.Wired.Host.Press(hi.button.Owner);
        Client.StepUntil(() => RequestCount("api/quickMessages/send") == 1, "the quick message sent");
        var sent = Client.Backend.Control.RequestsTo("api/quickMessages/send")[0].BodyText;
        Assert.Contains("\"msg_id\":\"hi\"", sent, StringComparison.Ordinal);
        Assert.Contains("\"receiver_id\":" + Lena, sent, StringComparison.Ordinal);
        Assert.Contains("\"placement\":\"room\"", sent, StringComparison.Ordinal);
        Assert.False(panel.visible, "a press closes the panel");

        Client.Wired.StepSeconds(0.6);
        Tap(SeatOf(view, Oleg));
        Client.Wired.Host.Press(panel.kickButton.Owner);
        Client.StepUntil(() => SeatOf(view, Oleg).player?.kicked == true, "Oleg kicked");
        Assert.Single(Client.Backend.Control.RequestsTo("api/kick/kick"));
    }

    // The quick messages of a seat at either side of the table came down to the shop's top edge: the last one's
    // lower rim lay under the shop, drawn over and pressed through it.
    [Fact]
    public void Every_seat_s_quick_messages_stand_whole_above_the_gifts_shop()
    {
        var view = InRoom();
        var panel = view.selectedUserHUD!;
        var seats = view.playerSlots.Where(s => s.player?.profile is { } p && !Client.Wired.Game.playerStats!.IsOwnUserId(p.userId)).ToArray();
        Assert.Contains(seats, s => s.slotPosition is 3 or 9);
        foreach (var seat in seats)
        {
            Tap(seat);
            Assert.True(panel.quickMessagesPanel.Owner.ActiveInHierarchy, "quick messages of seat " + seat.slotPosition);
            foreach (var message in panel.quickMessagesPanel.messageButtons.Where(m => m.Owner.ActiveInHierarchy))
            {
                var b = message.button.Rect.WorldBounds;
                foreach (var point in new[] { b.Center, new Vec2(b.Center.X, b.Y + 2) })
                {
                    var hit = Client.Wired.Host.HitAt(point);
                    Assert.True(hit != null && (hit == message.button.Owner || hit.IsChildOf(message.button.Owner)),
                        "seat " + seat.slotPosition + ": '" + message.Owner.Name + "' is under '" + hit?.Name + "' of " + hit?.Parent?.Name);
                }
            }
            panel.Hide();
            Client.Wired.StepSeconds(0.6);
        }
    }

    [Fact]
    public void A_boot_spent_on_a_kick_stays_spent_when_the_player_is_loaded_again()
    {
        var view = InRoom();
        var panel = view.selectedUserHUD!;
        var boots = Client.Player.profile.GetProductsAmount(ProductType.Kick);
        Tap(SeatOf(view, Oleg));
        Client.Wired.Host.Press(panel.kickButton.Owner);
        Client.StepUntil(() => SeatOf(view, Oleg).player?.kicked == true, "Oleg kicked");
        Assert.Equal(boots - 1, Client.Player.profile.GetProductsAmount(ProductType.Kick));

        // The profile a sign-in loads.
        var me = Client.Wired.Send<MeGetRequest, JObject>(new MeGetRequest());
        Assert.True(me.isSuccess, me.error);
        Client.Player.Load(me.result!);

        Assert.Equal(boots - 1, Client.Player.profile.GetProductsAmount(ProductType.Kick));
    }

    public static TheoryData<string> WaysTheActionHintPanelCloses => new() { "Escape", "the room changes" };

    // Without a worn action frame the action's press shows a hint raised over the dimmed room; it belongs to the panel.
    [Theory]
    [MemberData(nameof(WaysTheActionHintPanelCloses))]
    public void The_action_hint_closes_with_the_panel(string way)
    {
        var view = InRoom();
        var panel = view.selectedUserHUD!;
        Tap(SeatOf(view, Lena));
        Assert.False(panel.actionButton.Interactable, "no action frame worn");
        Client.Wired.Host.Press(panel.actionButton.Owner.Find("Action press area")!);
        Client.Wired.StepSeconds(0.5);
        Assert.True(view.hint!.isVisible, "the action hint shown");

        if (way == "Escape")
        {
            var keys = Vimo.Engine.Input.InputModule.Of(Client.Wired.Host.Runtime);
            keys.KeyDown(Vimo.Engine.Input.Key.Escape);
            Client.Wired.StepSeconds(0.2);
            keys.KeyUp(Vimo.Engine.Input.Key.Escape);
        }
        else
        {
            view.ClearRoomToChange();
        }
        Client.Wired.StepSeconds(0.5);

        Assert.False(panel.visible, "the panel closed");
        Assert.False(view.hint.isVisible, "the action hint closed with it");
        Assert.False(Client.Wired.UIManager.isBackgroundBlurred, "the room no longer dimmed");
    }

    public static TheoryData<ulong, bool, string> QuickMessageToasts => new()
    {
        // Lena is female, Oleg male: the toast quotes the phrase as the addressee reads it.
        { Lena, false, "Sended: \"Kiss me, beautiful\"" },
        { Oleg, false, "Sended: \"Kiss me, handsome\"" },
        { Lena, true, "Message could not be sent" },
    };

    [Theory]
    [MemberData(nameof(QuickMessageToasts))]
    public void A_quick_message_toasts_what_was_sent_or_that_it_could_not_be(ulong userId, bool refused, string toast)
    {
        var view = InRoom();
        var toasts = RecordingNotificationCreator.Install(Client.Game.inGameNotificationController);
        if (refused)
            Client.Backend.Control.Script("api/quickMessages/send", Vimo.LocalBackend.ScriptedReply.ErrorCode(500, "down", 500));
        view.OnQuickMessagePressed(SeatOf(view, userId), "kiss_me");
        Client.StepUntil(() => toasts.created.Count > 0, "a toast");
        Assert.Equal([toast], toasts.created.Select(c => c.message ?? ""));
        Assert.Equal(refused ? null : userId, toasts.created[0].senderProfile?.userId);
    }
}
