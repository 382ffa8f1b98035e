using Vimo.Engine;
using Vimo.UI;
using Vimo.UI.Dialogs;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>
/// Runs the desktop program on the offers block over the room (the game against its in-process backend, the three nice
/// offers running beside the fixture's coins sale, boxes and forcing offer) and checks the last frame by regions.
/// </summary>
public sealed class OffersBlockRoomScreenshotTests() : SceneShotTests("offersblock-room", 900)
{
    private const float Step = OffersBlockDialogTemplate.RowHeight + OffersBlockDialogTemplate.RowGap;

    // Six offers run: the panel ends its margin under the sixth row.
    private const int Rows = 6;

    private static float PanelHeight => OffersBlockDialogTemplate.ListTop + Rows * Step - OffersBlockDialogTemplate.RowGap + OffersBlockDialogTemplate.BottomPadding;

    private static float RowLeft => (1080 - UIKit.DialogPanelWidth) / 2 + UIKit.DialogPadding;

    private static float RowCentreY(int row) => 960 + PanelHeight / 2 - OffersBlockDialogTemplate.ListTop - row * Step - OffersBlockDialogTemplate.RowHeight / 2;

    // The hub's order: the coins sale, the boxes, then gold rush, super style and room master, then the forcing offer.
    private static readonly (int row, string what, bool vip)[] NiceRows =
    {
        (2, "gold rush's coin", false),
        (3, "super style's star", true),
        (4, "room master's crown", false),
    };

    // One screenshot for every row: each test draws the scene anew.
    [DisplayFact]
    public void Each_nice_offer_has_its_row_with_its_icon_label_and_countdown()
    {
        foreach (var (row, what, vip) in NiceRows)
            AssertRow(row, what, vip);
    }

    private void AssertRow(int row, string what, bool vip)
    {
        var y = RowCentreY(row);
        var icon = new RectF(RowLeft + 28, y - 48, 96, 96);
        var colour = vip ? Palette.Vip : Palette.Coins;
        Assert.True(Shot.Count(icon, colour, 50) > 400, what + ": " + Shot.Count(icon, colour, 50));
        Assert.True(Shot.Ink(new RectF(RowLeft + 150, y - 25, 300, 50)) > 150, what + ": the label has ink");
        // The countdown's gold figures in its dark capsule at the row's right.
        var timer = new RectF(1080 - RowLeft - 24 - 290, y - 30, 290, 60);
        Assert.True(Shot.Count(timer, Palette.Coins, 70) > 80, what + ": the countdown");
        Shot.AssertColor(Palette.Panel, RowLeft + 10, y, what + ": the row's panel", tolerance: 40);
    }

    [DisplayFact]
    public void The_block_stands_over_the_dimmed_room()
    {
        Shot.AssertColor(Palette.PanelRaised, 540, 960 + PanelHeight / 2 - 20, "the block's panel under its top edge");
        Assert.True(Shot.Ink(new RectF(400, 960 + PanelHeight / 2 - 130, 280, 90)) > 300, "the title has ink");
        // The room's chat line shows, dimmed, under the panel: its send button keeps the accent's red cast.
        var send = Shot.At(986, 126);
        Assert.True(send.R > send.B + 0.1f && send.R < Palette.AccentFrom.R - 0.1f, "the dimmed send button " + send);
        // Below the block's last row (the forcing offer) the panel keeps only its margin, then the dimmed room.
        var bottom = 960 - PanelHeight / 2;
        Shot.AssertColor(Palette.PanelRaised, RowLeft + 100, bottom + OffersBlockDialogTemplate.BottomPadding / 2, "the margin under the last row");
        var under = Shot.At(RowLeft + 100, bottom - 40);
        Assert.True(SceneShot.Distance(under, Palette.PanelRaised) > 40, "the panel goes on under its last row: " + under);
    }
}
