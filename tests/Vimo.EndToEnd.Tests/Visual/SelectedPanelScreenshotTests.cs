using System.Diagnostics;
using System.Globalization;
using Vimo.Engine;
using Vimo.LocalBackend;
using Vimo.UI;
using Vimo.UI.Room;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>
/// Runs the desktop program in a room of bots as the room's player (Boris) and taps Lena's seat with the mouse of
/// the virtual display (xdotool): the selected-player panel opens over the dimmed room with the status panel and the
/// side buttons, and the last frame is checked by regions.
/// </summary>
public sealed class SelectedPanelScreenshotTests : IAsyncLifetime
{
    private const int Frames = 1500;
    private const int LenaSeat = 2;
    private RoomWindow? _window;

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        if (_window != null)
            await _window.DisposeAsync();
    }

    private static async Task<string> XdoAsync(params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
            info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        var output = await process.StandardOutput.ReadToEndAsync();
        await process.WaitForExitAsync();
        return output.Trim();
    }

    // Clicks a point of the reference canvas (y up) in the program's window.
    private static async Task ClickAsync(Vec2 canvasPoint)
    {
        var window = "";
        for (var i = 0; i < 100 && window.Length == 0; i++)
        {
            window = (await XdoAsync("search", "--onlyvisible", "--name", "Vimo")).Split('\n')[0];
            if (window.Length == 0)
                await Task.Delay(200);
        }
        Assert.False(window.Length == 0, "the program's window");
        var scale = SceneShot.Width / 1080f;
        var x = ((int)(canvasPoint.X * scale)).ToString(CultureInfo.InvariantCulture);
        var y = ((int)((1920 - canvasPoint.Y) * scale)).ToString(CultureInfo.InvariantCulture);
        await XdoAsync("windowfocus", window);
        await XdoAsync("mousemove", "--window", window, x, y);
        await Task.Delay(300);
        await XdoAsync("mousedown", "1");
        await Task.Delay(150);
        await XdoAsync("mouseup", "1");
    }

    [DisplayFact]
    public async Task A_tap_on_a_seat_opens_the_panel_with_its_quick_messages_over_the_dimmed_room()
    {
        _window = await RoomWindow.StartAsync(Frames, new RoomTimings(Chance: 600, Spinning: 3, Answer: 600, AfterAnswer: 3));
        var control = _window.Control;

        await control.WaitForRequestAsync("api/chat/list", TimeSpan.FromSeconds(60));
        await Task.Delay(3000);
        var seat = RoomScreenScene.FieldCentre + RoomScreenScene.SeatOffset(LenaSeat);
        await ClickAsync(seat);

        var shot = await _window.LastFrameAsync();

        // The quick messages under Lena's seat: three teal pills with white text.
        var quick = new RectF(120, seat.Y - 485 - 130, 840, 230);
        Assert.True(shot.Count(quick, c => Screenshot.Distance(c, Palette.Secondary) < 40) > 3000, "the quick messages' pills");
        Assert.True(shot.Count(quick, c => c.R + c.G + c.B > 2.7f) > 100, "their texts");
        // The action buttons' row between the seat and the quick messages: teal rings on raised discs.
        var row = new RectF(40, seat.Y - 245 - 20, 1000, 90);
        Assert.True(shot.Count(row, c => Screenshot.Distance(c, Palette.Secondary) < 50) > 200, "the action buttons");
        // The seat again over the dim layer: its photo stands out of the darkened table.
        var table = shot.At(RoomScreenScene.FieldCentre.X - 200, RoomScreenScene.FieldCentre.Y + 100);
        var photo = shot.At(seat.X + 20, seat.Y - 40);
        Assert.True(Screenshot.Distance(photo, table) > 80, $"the selected seat's photo {photo} over the dimmed table {table}");
        Assert.True(table.R + table.G + table.B < 0.6f, "the dimmed table " + table);
        // The status panel and the side buttons under it stay in their places (dimmed with the room).
        var status = new RectF(32, 1712, 1016, 176);
        Assert.True(shot.Count(status, c => Screenshot.Saturation(c) > 0.15f) > 400, "the status panel");
        var buttons = new RectF(16, RoomScreenScene.SideButtonsY - 32, 400, 64);
        Assert.True(shot.Count(buttons, c => Screenshot.Saturation(c) > 0.1f) > 200, "the side buttons");

        Assert.Empty(_window.Problems());
    }
}
