using System.Collections;
using Vimo.Engine.Platform;
using Vimo.LocalBackend;
using Vimo.Room;
using Vimo.TestSupport.Backend;
using Vimo.UI.Room;

namespace Vimo.EndToEnd.Tests.roomscreen;

/// <summary>
/// The room screen's loops against the local backend, in frames of a quarter second: the chat's ads line 15 s after
/// an enter and then every 600 s, the promotion line 10 s after and then every 600 s, turn about, and the seat hints.
/// </summary>
public sealed class RoomLoopsTests : RoomScreenClientTests
{
    public RoomLoopsTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    private RoomScreen _screen = null!;
    private double _loopsStarted;

    private RoomScreenView View => (RoomScreenView)_screen.view!;

    private void EnterRoom(bool adPoint, float draw = 0.2f)
    {
        var client = Start(PlayerScenario.ReturningInLobby, 0.25);
        client.Wired.Host.Runtime.Services.Set<IRandomSource>(new FixedRandom(draw));
        client.Player.adPointsAvailable = adPoint ? ["room_chat"] : [];
        _screen = Show<RoomScreen>();
        Client.StepUntil(() => View.chatSVipLoopRunning, "the loops started");
        _loopsStarted = Client.Now;
        // The history's answer replaces the chat's lines: it must be in before the first line comes.
        Vimo.Engine.Time.TimeScale = 0;
        Client.StepUntil(() => Client.Backend.Control.RequestsTo("api/chat/list") is [{ ReplyStatus: not null }], "the chat history answered");
        for (var i = 0; i < 4; i++)
            Client.Wired.Host.Step();
        Vimo.Engine.Time.TimeScale = 1;
    }

    private void RunTo(double secondsAfterStart) => Client.RunFor(_loopsStarted + secondsAfterStart - Client.Now);

    private string Lines() => string.Join(",", View.chatView.messages.Select(m => m switch
    {
        AdsMessageData or AdsRewardedMessageData => "ads",
        SVipMessageData => "svip",
        VimoPassMessageData => "pass",
        _ => null,
    }).OfType<string>());

    public sealed record LoopCase(string Name, bool AdPoint, float Draw, (double At, string Lines)[] Seen, bool ResumeAt5 = false)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<LoopCase> Loops => new()
    {
        new("the ads point on: its line at 15 s, again at 615 s; the pass first on a low draw", true, 0.2f,
            [(9.5, ""), (10.3, "pass"), (14.5, "pass"), (15.3, "pass,ads"), (610.3, "pass,ads,svip"), (615.3, "pass,ads,svip,ads")]),
        new("the ads point off: no ads line; super VIP first on a high draw", false, 0.8f,
            [(15.3, "svip"), (610.3, "svip,pass"), (1210.3, "svip,pass,svip")]),
        new("a resume at 5 s restarts neither line", true, 0.8f, [(10.3, "svip"), (15.3, "svip,ads")], ResumeAt5: true),
    };

    [Theory]
    [MemberData(nameof(Loops))]
    public void The_chat_lines_come_on_their_timers(LoopCase c)
    {
        EnterRoom(c.AdPoint, c.Draw);
        if (c.ResumeAt5)
        {
            RunTo(5);
            Client.Room.ResumeRoom();
            Client.RunFor(2.5);
        }
        foreach (var (at, lines) in c.Seen)
        {
            RunTo(at);
            Assert.True(lines == Lines(), $"at {at} s: expected \"{lines}\", saw \"{Lines()}\"");
        }
        // A drawn reward line names what the video pays, never the text's placeholders.
        foreach (var row in Client.Wired.Host.Runtime.FindAll<AdsRewardChatMessageView>().Where(r => r.Owner.ActiveInHierarchy))
            Assert.DoesNotContain("{", row.text);
    }

    // The first promotion is the pass on a low draw, super VIP on a high one.
    [Theory]
    [InlineData(0.2f, typeof(Vimo.UI.VimoPassScreen), VimoPassChatMessageView.Place)]
    [InlineData(0.8f, typeof(Vimo.UI.Vip.SuperVipScreen), SVipChatMessageView.Place)]
    public void A_promotion_lines_button_pressed_in_the_chat_opens_its_screen(float draw, Type target, string place)
    {
        EnterRoom(false, draw);
        RunTo(10.3);
        var row = Assert.Single(Client.Wired.Host.Runtime.FindAll<PromotionChatMessageView>(),
            r => r.Owner.ActiveInHierarchy && r is VimoPassChatMessageView or SVipChatMessageView);

        Client.Wired.Host.Press(row.button!.Owner);
        Client.StepUntil(() => CurrentScreen == target, "the promotion's screen");

        Assert.Equal(place, UI.currentScreen switch
        {
            Vimo.UI.VimoPassScreen pass => pass.source,
            Vimo.UI.Vip.SuperVipScreen vip => vip.source,
            _ => null,
        });
    }

    [Fact]
    public void The_video_reward_line_shows_the_picture_of_the_product_it_pays()
    {
        EnterRoom(true);
        RunTo(15.3);
        // The fixture's "room_chat" point pays one chance.
        var row = Assert.Single(Client.Wired.Host.Runtime.FindAll<AdsRewardChatMessageView>(), r => r.Owner.ActiveInHierarchy);
        Assert.Contains(":chance:", row.text, StringComparison.Ordinal);
        Assert.Same(Vimo.Engine.Art.SharedArt.Icon(Vimo.Engine.Art.IconKind.Clover), row.icon!.Sprite);
    }

    [Fact]
    public void A_seat_eligible_for_less_than_the_hint_delay_gets_no_hint()
    {
        EnterRoom(false);
        var started = Client.Now;
        // Seat 1 stays eligible 3 s from its first test, seat 4 all along.
        double? firstTest = null;
        bool Eligible(int slot, List<ulong> shown)
        {
            if (slot == 1)
            {
                firstTest ??= Client.Now;
                return Client.Now - firstTest < 3;
            }
            return slot == 4 && !shown.Contains(4);
        }
        var hinted = new List<(int slot, double at)>();
        void Hint(int slot, List<ulong> shown)
        {
            hinted.Add((slot, Client.Now - started));
            shown.Add((ulong)slot);
        }
        var pass = Client.Wired.Host.Runtime.StartRoutine(View.HintLoop(Eligible, Hint));
        Client.StepUntil(() => pass.IsDone, "the hint pass", maxFrames: 400);

        // Seat 1 costs 5.2 s, seat 4 is hinted after its 0.2 s step and the 5 s delay.
        Assert.Equal([4], hinted.Select(h => h.slot));
        Assert.InRange(hinted[0].at, 0.2 * 5 + 5 + 5 - 0.3, 0.2 * 5 + 5 + 5 + 0.3);
        Assert.False(View.isHintOpen);
    }

    // The free-gift mark hangs at a photo's lower corner: the roomiest side, below, lands on the next seat down the ring.
    [Fact]
    public void A_seat_hint_leaves_the_players_own_photo_uncovered()
    {
        EnterRoom(false);
        var me = Client.Player.profile.userId;
        var mine = View.playerSlots.Single(s => s.player?.profile?.userId == me).seatRect;
        var covered = new List<string>();
        for (var slot = 0; slot < View.playerSlots.Count; slot++)
        {
            if (View.playerSlots[slot].player?.profile is not { } profile || profile.userId == me)
                continue;
            View.ShowFreeGift(slot, []);
            Client.Wired.Host.Step();
            var hint = View.hint!;
            if (Vimo.Utils.Extensions.GetRelativeRect(hint.Rect, Norvane.Utils.UI.ScreenRect.instance.rootRect).Overlaps(mine))
                covered.Add(slot + " " + hint.side);
            hint.Hide();
        }
        Assert.Empty(covered);
    }

    // A seat hint comes up by itself: the press that hides it was meant for the room, and a seat pressed opens its panel.
    [Theory]
    [InlineData("free gift")]
    [InlineData("ask for photo")]
    public void A_press_on_a_seat_while_a_seat_hint_is_up_hides_the_hint_and_opens_the_seats_panel(string kind)
    {
        EnterRoom(false);
        var me = Client.Player.profile.userId;
        var bots = View.playerSlots.Where(s => s.player?.profile is { } p && p.userId != me).ToList();
        var hinted = View.playerSlots.IndexOf(bots[0]);
        if (kind == "free gift")
            View.ShowFreeGift(hinted, []);
        else
            View.ShowAskForPhoto(hinted, []);
        Client.Wired.StepSeconds(0.5);
        Assert.True(View.hint!.isVisible);

        Client.Wired.Host.Click(bots[1].Rect.WorldBounds.Center);
        Client.Wired.StepSeconds(0.5);
        Assert.False(View.hint.isVisible, "the hint hid");
        Assert.True(View.selectedUserHUD!.Owner.ActiveInHierarchy, "the seat's panel opened");
    }

    [Fact]
    public void No_seat_hint_shows_between_rounds()
    {
        EnterRoom(false);
        Assert.All(Enumerable.Range(0, View.playerSlots.Count), slot => Assert.False(View.CheckBaseHintConditions(slot, [])));
    }
}
