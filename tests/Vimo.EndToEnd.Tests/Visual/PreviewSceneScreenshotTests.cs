using Vimo.Engine;
using Vimo.UI;
using Vimo.UI.Dialogs;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>
/// Runs the desktop program on the action-frame preview: the raised panel with the player's seat wearing the action
/// frame, the hearts of the action over the sample partner, and the how-to-get button of a frame not owned.
/// </summary>
public sealed class PreviewSceneScreenshotTests() : SceneShotTests("preview", 300)
{
    // The panel is centred; its stage hangs 150 below the panel's top edge, the seats 260 either side of the middle.
    private const float PanelTop = 960 + PreviewDialogKit.PanelHeight / 2;
    private const float StageY = PanelTop - 150 - PreviewDialogKit.StageHeight / 2;
    private static readonly Vec2 Player = new(540 - PreviewDialogKit.SeatX, StageY);
    private static readonly Vec2 Partner = new(540 + PreviewDialogKit.SeatX, StageY);

    [DisplayFact]
    public void The_action_plays_on_the_sample_partner_and_not_on_the_player()
    {
        var partner = Shot.Count(new RectF(Partner.X - 150, Partner.Y - 150, 300, 300), Palette.AccentFrom, 40);
        var player = Shot.Count(new RectF(Player.X - 150, Player.Y - 150, 300, 300), Palette.AccentFrom, 40);
        Assert.True(partner > 400 && player < 40, $"hearts: partner {partner}, player {player}");
    }

    [DisplayFact]
    public void The_player_s_photo_sits_in_its_seat_and_the_how_to_get_button_shows()
    {
        var photo = Shot.At(Player.X, Player.Y + 30);
        Assert.True(SceneShot.Distance(photo, Palette.Panel) > 50, "the player's photo: " + photo);
        var button = new RectF(540 - 200, PanelTop - PreviewDialogKit.PanelHeight + UIKit.DialogPadding + 10, 400, 60);
        Assert.True(Shot.Count(button, Palette.Secondary, 40) > 1500, "the how-to-get button: " + Shot.Count(button, Palette.Secondary, 40));
    }
}
