using Newtonsoft.Json.Linq;
using Vimo.Engine;
using Vimo.LocalBackend;
using Vimo.UI;
using Vimo.UI.Room;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>
/// Runs the desktop program in a room of bots as the room's player (Boris): a bot sends a long batch of gifts to
/// three seats and another kicks Boris. The last frame shows the kicked dialog over the dimmed room while the gifts
/// still fly over the table, and is checked by regions.
/// </summary>
public sealed class KickedDialogScreenshotTests : IAsyncLifetime
{
    private const int Frames = 900;
    private const ulong Olga = 2001, Lena = 2004, Igor = 2005, Sofia = 2006;
    private RoomWindow? _window;

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        if (_window != null)
            await _window.DisposeAsync();
    }

    private static JObject To(ulong receiver, uint gift, uint count) => new()
    {
        ["receiverId"] = receiver,
        ["gifts"] = new JArray(new JObject { ["giftId"] = gift, ["count"] = count }, new JObject { ["giftId"] = gift + 1, ["count"] = count }),
    };

    [DisplayFact]
    public async Task The_kicked_dialog_shows_over_the_room_while_gifts_fly()
    {
        _window = await RoomWindow.StartAsync(Frames, new RoomTimings(Chance: 600, Spinning: 3, Answer: 600, AfterAnswer: 3));
        var control = _window.Control;
        await control.WaitForRequestAsync("api/chat/list", TimeSpan.FromSeconds(60));
        await Task.Delay(1500);
        // Hundreds of gifts 0.1 s apart: they are still flying when the last frame is taken.
        await control.Rooms.PushGiftsAsync(Olga, new JArray(To(Lena, 1, 150), To(Igor, 3, 150), To(Sofia, 5, 150)));
        await Task.Delay(1000);
        await control.Rooms.PushKickAsync(Igor, control.Player.UserId);

        var shot = await _window.LastFrameAsync();

        // The dialog's raised panel in the middle, its pink save button at the bottom and the kick icon between the photos.
        var centre = RoomScreenScene.FieldCentre;
        var panel = new RectF(140, 960 - 300, 800, 200);
        Assert.True(shot.Count(panel, c => Screenshot.Distance(c, Palette.PanelRaised) < 40) > 20000, "the raised panel");
        var save = new RectF(240, 960 - 450 + 64, 600, 96);
        Assert.True(shot.Count(save, c => Screenshot.Distance(c, Palette.AccentFrom) < 80) > 5000, "the pink save button");
        var kick = new RectF(540 - 48, 960 + 180 - 48, 96, 96);
        Assert.True(shot.Count(kick, c => Screenshot.Distance(c, Palette.Danger) < 60) > 300, "the kick icon");
        // The headline and the countdown in white on the panel.
        var headline = new RectF(140, 960 + 330, 800, 100);
        Assert.True(shot.Count(headline, c => c.R + c.G + c.B > 2.7f) > 300, "the headline");
        // Gifts in flight over the dimmed table: bright, coloured pictures where the dim layer leaves only dark tones.
        var table = new RectF(centre.X - 420, centre.Y - 420, 840, 840);
        Assert.True(shot.Count(table, c => Screenshot.Saturation(c) > 0.3f && c.R + c.G + c.B > 0.9f) > 150, "gifts flying over the table");

        Assert.Empty(_window.Problems());
    }
}
