using Norvane.Utils;
using Vimo.Basic;
using Vimo.Dialogs;
using Vimo.EndToEnd.Tests.clans;
using Vimo.LocalBackend;
using Vimo.Network;
using Vimo.Player;
using Vimo.TestSupport.Backend;
using Vimo.UI;
using Vimo.UI.UserDialogs;

namespace Vimo.EndToEnd.Tests.social;

/// <summary>The private chat card over the lobby player Anna's game (Irina, 2002, on her black list), on the stepped clock.</summary>
public sealed class PrivateChatPopupTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    private readonly ClanClient _client;
    private readonly PrivateChatPopup _popup;

    public PrivateChatPopupTests(LocalBackendFixture backend)
    {
        backend.StartTest();
        _client = SocialScreens.Client(backend, PlayerScenario.ReturningInLobby);
        _popup = PrivateChatPopupTemplate.Build(ClanClient.Stage("Popup stage")).GetComponent<PrivateChatPopup>()!;
    }

    public void Dispose() => _client.Dispose();

    private DialogsReceiveMessage Received(ulong sender, string name, string text) => new()
    {
        message = new DialogsReceiveMessage.MessageData
        {
            sender = new Profile { userId = sender, firstName = name, photo = new UserPhoto { x100 = _client.Backend.BaseUrl + "content/photo/100/bot" + sender + ".png" } },
            message = new Message(1, text, true, "en", 0, null),
        },
    };

    public static TheoryData<float, double, float?, double, bool> Timings => new()
    {
        // Shown for 1 s: up at 0.9 s, gone at 1.1 s.
        { 1, 0.9, null, 0, true },
        { 1, 1.1, null, 0, false },
        // A second show at 0.8 s with 1 s restarts the time: still up at 1.6 s, gone at 2 s.
        { 1, 0.8, 1, 0.8, true },
        { 1, 0.8, 1, 1.2, false },
        // No time at all hides it at once.
        { 0, 0.1, null, 0, false },
    };

    [Theory]
    [MemberData(nameof(Timings))]
    public void The_card_hides_after_its_time_and_a_second_show_restarts_it(float time, double firstWait, float? second, double secondWait, bool visible)
    {
        _popup.Show(Received(2004, "Lena", "hi"), time);
        _client.Room.RunFor(firstWait);
        if (second is { } again)
        {
            _popup.Show(Received(2005, "Igor", "again"), again);
            _client.Room.RunFor(secondWait);
            Assert.Equal(2005UL, _popup.sender?.userId);
            Assert.Equal("again", _popup._text.textWithImages);
        }
        Assert.Equal(visible, _popup.visible);
    }

    [Fact]
    public void A_blocked_sender_shows_without_photo_and_the_text_is_escaped()
    {
        _popup.Show(Received(2004, "Lena", "x"), 5);
        Assert.NotNull(_popup._avatar.userPhoto);
        _popup.Show(Received(2002, "Irina", "<color=red>:coins:"), 5);
        Assert.Null(_popup._avatar.userPhoto);
        Assert.Equal("Irina", _popup._name.textWithImages);
        Assert.DoesNotContain("<color", _popup._text.textWithImages, StringComparison.Ordinal);
    }

    // Unit test of the handler: calls OnChatPressed, OnClosePressed directly, not a press where the control is drawn.
    [Fact]
    public void A_tap_opens_the_conversation_and_the_cross_closes_the_card()
    {
        _popup.Show(Received(2004, "Lena", "hi"), 5);
        _popup.OnChatPressed();
        Assert.False(_popup.visible);
        _client.StepUntil(() => _client.UI().currentScreen is PersonalDialogScreen { userId: 2004 }, "the conversation with the sender");

        _popup.Show(Received(2004, "Lena", "hi"), 5);
        _popup.OnClosePressed();
        Assert.False(_popup.visible);
        _popup.visible = true;
        _client.Room.RunFor(6);
        // The closed card's timer was stopped: nothing hides it now.
        Assert.True(_popup.visible);
    }
}
