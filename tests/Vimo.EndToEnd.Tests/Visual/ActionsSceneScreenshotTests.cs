using Vimo.Desktop.TestScenes;
using Vimo.Engine;
using Vimo.UI;
using Vimo.UI.Room;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>
/// Runs the desktop program on the actions scene: the action's hearts burst over the receiver's seat and nowhere
/// else, and its line stands in the chat.
/// </summary>
public sealed class ActionsSceneScreenshotTests() : SceneShotTests("actions", 200)
{
    private static Vec2 Seat(int i) => RoomScreenScene.FieldCentre + RoomScreenScene.SeatOffset(i);

    private static RectF Around(Vec2 centre) => new(centre.X - 150, centre.Y - 150, 300, 300);

    [DisplayFact]
    public void The_hearts_of_the_action_burst_over_the_receiver_s_seat_only()
    {
        var receiver = Shot.Count(Around(Seat(ActionsScene.ReceiverSeat)), Palette.AccentFrom, 40);
        var sender = Shot.Count(Around(Seat(ActionsScene.SenderSeat)), Palette.AccentFrom, 40);
        Assert.True(receiver > 400 && sender < 40, $"hearts: receiver {receiver}, sender {sender}");
    }

    [DisplayFact]
    public void The_action_s_line_is_in_the_chat()
    {
        // The chat's newest row, just above the input.
        var line = new RectF(48, 140, 984, 90);
        Assert.True(Shot.Count(line, Palette.Secondary, 60) > 150, "the action's line: " + Shot.Count(line, Palette.Secondary, 60));
    }
}
