using Vimo.Desktop.TestScenes;
using Vimo.Engine;
using Vimo.UI;
using Vimo.UI.Room;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>
/// Runs the desktop program on the seats scene and checks the last frame by regions of the room's scene: the
/// table, ten seats showing their players' photos and two empty rings, the spinner's glow, the bottle resting on
/// its seat and the round timer's caption over the table.
/// </summary>
public sealed class SeatsSceneScreenshotTests() : SceneShotTests("seats", 240)
{
    private static Vec2 Seat(int i) => RoomScreenScene.FieldCentre + RoomScreenScene.SeatOffset(i);

    private static bool Empty(int i) => SeatsScene.Seating[i] == 0;

    [DisplayFact]
    public void The_table_sits_on_the_background_in_the_field()
    {
        Shot.AssertColor(SceneShot.Background(1880), 540, 1880, "background above the table");
        var inside = RoomScreenScene.FieldCentre + new Vec2(-200, -250);
        Shot.AssertColor(Palette.Panel, inside.X, inside.Y, "the table", tolerance: 40);
    }

    [DisplayFact]
    public void Bound_seats_show_their_photos_and_empty_seats_a_dim_ring_with_a_plus()
    {
        var table = Shot.At(RoomScreenScene.FieldCentre.X - 200, RoomScreenScene.FieldCentre.Y - 250);
        for (var i = 0; i < RoomScreenScene.SeatCount; i++)
        {
            var centre = Seat(i);
            if (Empty(i))
            {
                // The plus is lighter than the empty ring's inside, which shows what lies under the seat.
                var plus = Shot.At(centre.X, centre.Y);
                var inside = Shot.At(centre.X + 38, centre.Y + 38);
                Assert.True(Luminance(plus) > Luminance(inside) + 0.08f, $"seat {i}: plus {plus}, inside {inside}");
            }
            else
            {
                // A photo: a coloured disc, far from the table's and the background's colours.
                var photo = Shot.At(centre.X + 20, centre.Y - 40);
                Assert.True(SceneShot.Distance(photo, table) > 50 && SceneShot.Distance(photo, SceneShot.Background(centre.Y)) > 50,
                    $"seat {i}: {photo}");
            }
        }
    }

    [DisplayFact]
    public void The_spinners_seat_glows_in_the_accent_colour()
    {
        var offset = new Vec2(0, -RoomScreenScene.PhotoSize / 2 - 24);
        var glow = Shot.At(Seat(SeatsScene.SpinnerSeat).X + offset.Y, Seat(SeatsScene.SpinnerSeat).Y);
        var plain = Shot.At(Seat(8).X + offset.Y, Seat(8).Y);
        Assert.True(glow.R - glow.B > plain.R - plain.B + 0.05f, $"glow {glow}, a plain seat {plain}");
    }

    [DisplayFact]
    public void The_bottle_rests_pointing_at_its_seat_and_the_timer_shows_over_the_table()
    {
        var centre = RoomScreenScene.FieldCentre;
        var towards = Seat(SeatsScene.BottleSeat) - centre;
        var step = towards * (1 / towards.Length);
        // The bottle's glass (its skin once loaded) along the way to the seat, the bare table across it.
        var table = Shot.At(centre.X - 200, centre.Y - 250);
        var glass = Shot.At(centre.X + step.X * 40, centre.Y + step.Y * 40);
        Assert.True(glass.G > glass.R + 0.15f && SceneShot.Distance(glass, table) > 80, "the bottle towards its seat: " + glass);
        var across = Shot.At(centre.X - step.Y * 90, centre.Y + step.X * 90);
        Assert.True(SceneShot.Distance(across, table) < 40, "no glass across the bottle: " + across);

        var caption = new RectF(centre.X - 260, centre.Y + 190 + 10, 520, 90);
        Assert.True(Shot.Ink(caption) > 60, "the timer's caption: " + Shot.Ink(caption));
    }

    private static float Luminance(Color c) => c.R * 0.3f + c.G * 0.59f + c.B * 0.11f;
}
