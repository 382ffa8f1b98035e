using System.Globalization;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.LocalBackend;
using Vimo.UI;
using Vimo.UI.Room;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>
/// Runs the desktop program against a local backend that this test steps, as the room's player (Boris, seat 3), and
/// checks the room mid-round by regions: bots say four lines, Olga spins, Boris raises his chance and is chosen; the
/// answer time is long, so the pair waits at the answer places with Yes and No when the last frame is taken.
/// </summary>
public sealed class RoomScreenshotTests : IAsyncLifetime
{
    private RoomWindow? _window;

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        if (_window != null)
            await _window.DisposeAsync();
    }

    private static Vec2 Seat(int i) => RoomScreenScene.FieldCentre + RoomScreenScene.SeatOffset(i);

    private static readonly Vec2[] AnswerPlaces = [.. new[] { -RoomScreenScene.AnswerPlaceOffset.X, RoomScreenScene.AnswerPlaceOffset.X }
        .Select(x => RoomScreenScene.FieldCentre + new Vec2(x + 20, RoomScreenScene.AnswerPlaceOffset.Y - 40))];

    private static Color Table(Screenshot shot) => shot.At(RoomScreenScene.FieldCentre.X - 200, RoomScreenScene.FieldCentre.Y - 250);

    private static bool IsPhoto(Screenshot shot, int seat)
    {
        var centre = Seat(seat);
        var photo = shot.At(centre.X + 20, centre.Y - 40);
        return Screenshot.Distance(photo, Table(shot)) > 50 && Screenshot.Distance(photo, SceneShot.Background(centre.Y)) > 50;
    }

    [DisplayFact]
    public async Task The_room_mid_round_shows_the_seats_the_pair_with_its_buttons_and_the_chat()
    {
        _window = await RoomWindow.StartShootingAsync(new RoomTimings(Chance: 2, Spinning: 3, Answer: 600, AfterAnswer: 3));
        var control = _window.Control;

        await control.WaitForRequestAsync("api/chat/list", TimeSpan.FromSeconds(60));
        await Task.Delay(500);
        var rooms = control.Rooms;
        await rooms.PushChatAsync(2004, "Hi all, who spins?");
        await rooms.PushChatAsync(2006, "Hola, ¿qué tal la noche?", "es");
        await rooms.PushChatAsync(2005, "Boris, good luck!", receivers: [1002]);
        await rooms.PushGiftsAsync(2005, 2006, RoundDriver.DemoGiftId);
        await rooms.StepToAsync(RoundBeat.Start);
        Assert.True(await rooms.IncrementChanceAsync());
        await Task.Delay(1000);
        var spin = await rooms.StepToAsync(RoundBeat.Spin);
        Assert.Equal(1002ul, (ulong)spin.Events.Single().Data["toUserId"]!);

        // The pair leave their seats for the answer places in a flight of their own.
        var shot = await _window.ShotWhenAsync(s => !IsPhoto(s, 0) && !IsPhoto(s, 3) && AnswerPlaces.All(p => Screenshot.Distance(s.At(p.X, p.Y), Table(s)) > 50),
            TimeSpan.FromSeconds(30));
        var table = Table(shot);

        // Eight players at home, two empty rings (seats 6 and 10) and the pair's seats, left for the answer places.
        for (var i = 0; i < RoomScreenScene.SeatCount; i++)
            Assert.True(IsPhoto(shot, i) == i is not (0 or 3 or 6 or 10), $"seat {i}: {shot.At(Seat(i).X + 20, Seat(i).Y - 40)}");
        var plus = shot.At(Seat(6).X, Seat(6).Y);
        Assert.True(Screenshot.Distance(plus, table) > 20, "the empty seat's plus " + plus);

        // The pair at the answer places, in the middle of the table.
        foreach (var place in AnswerPlaces)
        {
            var photo = shot.At(place.X, place.Y);
            Assert.True(Screenshot.Distance(photo, table) > 50, $"a photo at the answer place {place}: {photo}");
        }

        // Yes and No over the chat, and the question over the pair.
        var no = shot.At(540 - 190, 408);
        var yes = shot.At(540 + 190, 408);
        Assert.True(Screenshot.Distance(no, Palette.Danger) < 60, "No " + no);
        Assert.True(Screenshot.Distance(yes, Palette.AccentTo) < 70 || Screenshot.Distance(yes, Palette.AccentFrom) < 70, "Yes " + yes);
        Assert.True(shot.Count(new RectF(340, 1395, 400, 80), c => c.R + c.G + c.B > 2.2f) > 60, "the caption over the pair");

        // Chat lines: light bubbles with dark ink, and the gift's golden line.
        var chat = new RectF(60, 140, 960, 400);
        Assert.True(shot.Count(chat, c => Screenshot.Distance(c, RoomChatScene.OtherBubble) < 20) > 2000, "other players' bubbles");
        Assert.True(shot.Count(chat, c => c.R + c.G + c.B < 1.2f && Screenshot.Distance(c, Palette.Panel) > 40) > 40, "ink in the bubbles");
        Assert.True(shot.Count(chat, c => Screenshot.Distance(c, Palette.Coins) < 60) > 30, "the gift line");
        // Dialogs that other features draw later are not registered yet; nothing else may go wrong.
        Assert.Empty(_window.Problems());
    }
}
