using Vimo.Desktop.TestScenes;
using Vimo.Engine;
using Vimo.UI;
using Vimo.UI.Room;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>
/// Runs the desktop program on the king scene and checks the last frame by regions: the king's seat crowned in gold,
/// a score badge on another seat, the king-of-the-room countdown under the table's centre and the questions panel on
/// the table with the star over its second picture only.
/// </summary>
public sealed class KingSceneScreenshotTests() : SceneShotTests("king", 240)
{
    private static Vec2 Seat(int i) => RoomScreenScene.FieldCentre + RoomScreenScene.SeatOffset(i);

    // The answer pictures' tops, where a crown sits: the panel's pictures are 190 wide, 214 apart, 80 under its centre.
    private static RectF CrownPlace(int answer) =>
        new(RoomScreenScene.FieldCentre.X + (answer - 2) * 214 - 55, RoomScreenScene.FieldCentre.Y - 80 + 95 - 45, 110, 90);

    [DisplayFact]
    public void The_kings_seat_wears_the_crown_and_another_seat_its_badge()
    {
        var king = Seat(KingScene.KingSeat);
        Assert.True(Shot.Count(new RectF(king.X - 70, king.Y + 40, 140, 100), Palette.Coins) > 150, "the crown over the king's seat");
        var plain = Seat(7);
        Assert.True(Shot.Count(new RectF(plain.X - 70, plain.Y + 40, 140, 100), Palette.Coins) < 20, "no crown on a plain seat");
        var badge = Seat(KingScene.BadgeSeat);
        Assert.True(Shot.Count(new RectF(badge.X - 120, badge.Y + 30, 90, 90), Palette.Coins, 60) > 10, "the score badge");
    }

    [DisplayFact]
    public void The_countdown_shows_under_the_tables_centre()
    {
        var centre = RoomScreenScene.FieldCentre + new Vec2(0, -RoomScreenScene.TableRadius + 70);
        Assert.True(Shot.Ink(new RectF(centre.X - 40, centre.Y - 30, 150, 60)) > 60, "the countdown's digits");
        Assert.True(Shot.Count(new RectF(centre.X - 130, centre.Y - 30, 80, 60), Palette.Coins) > 30, "the countdown's crown");
    }

    [DisplayFact]
    public void The_questions_panel_crowns_the_winning_picture()
    {
        var f = RoomScreenScene.FieldCentre;
        Shot.AssertColor(Palette.PanelRaised, f.X - 300, f.Y + 150, "the panel on the table", tolerance: 30);
        Assert.True(Shot.Ink(new RectF(f.X - 250, f.Y + 170, 500, 60)) > 100, "the question");
        Assert.True(Shot.Count(CrownPlace(2), Palette.Coins) > 300, "the star over the second picture");
        Assert.True(Shot.Count(CrownPlace(1), Palette.Coins) < 30 && Shot.Count(CrownPlace(3), Palette.Coins) < 30, "no star over the others");
    }
}
