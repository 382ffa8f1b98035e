using Vimo.Advertisement;
using Vimo.Desktop.TestScenes;
using Vimo.Engine;
using Vimo.UI;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>
/// Runs the desktop program on the ads scene and checks the video offers by regions: usable buttons in full
/// colour, the ones without a video faded, the doubled reward's gold board, both popups' offers and the reward
/// card over the top of the screen.
/// </summary>
public sealed class AdsSceneScreenshotTests() : SceneShotTests("ads", 60)
{
    // The pill's fill a little inside its right end, and a spot of the clapper board on its left.
    private static Vec2 PillFill(Vec2 centre) => new(centre.X + AdsWidgetTemplates.RewardButtonSize.X / 2 - 70, centre.Y - 20);
    private static Vec2 Board(Vec2 centre) => new(centre.X - AdsWidgetTemplates.RewardButtonSize.X / 2 + 52, centre.Y - 16);

    [DisplayFact]
    public void Usable_offers_show_in_full_colour_and_the_others_faded()
    {
        var usable = Shot.At(PillFill(AdsScene.RewardButtons[0]).X, PillFill(AdsScene.RewardButtons[0]).Y);
        var faded = Shot.At(PillFill(AdsScene.RewardButtons[1]).X, PillFill(AdsScene.RewardButtons[1]).Y);
        Assert.True(SceneShot.Distance(usable, Palette.Secondary) <= 40, "the usable button's fill: " + usable);
        Assert.True(faded.G < usable.G - 0.2f, $"the faded button is dimmer: {faded} against {usable}");

        var packOn = Shot.At(AdsScene.Packs[0].X + 80, AdsScene.Packs[0].Y - AdsWidgetTemplates.PackSize.Y / 2 + 60);
        var packOff = Shot.At(AdsScene.Packs[1].X + 80, AdsScene.Packs[1].Y - AdsWidgetTemplates.PackSize.Y / 2 + 60);
        Assert.True(SceneShot.Distance(packOn, Palette.AccentFrom) <= 60, "the usable pack's button: " + packOn);
        Assert.True(packOff.R < packOn.R - 0.2f, $"the pack without a video is faded: {packOff} against {packOn}");
    }

    [DisplayFact]
    public void The_doubled_reward_shows_the_gold_board_and_the_plain_one_the_white()
    {
        Shot.AssertColor(AdsArt.DoubledBody, Board(AdsScene.RewardButtons[2]).X, Board(AdsScene.RewardButtons[2]).Y, "the doubled board", 50);
        Shot.AssertColor(AdsArt.PlainBody, Board(AdsScene.RewardButtons[0]).X, Board(AdsScene.RewardButtons[0]).Y, "the plain board", 50);
        Shot.AssertColor(AdsArt.DoubledBody, AdsScene.IconButtons[1].X - 20, AdsScene.IconButtons[1].Y - 16, "the doubled icon's board", 50);
    }

    [DisplayFact]
    public void The_popups_offer_their_videos_and_the_reward_card_stands_at_the_top()
    {
        var popupButton = new RectF(AdsScene.PopupTarget.Center.X - 110, AdsScene.PopupTarget.YMax + 28 + 24, 220, 72);
        Assert.True(Shot.Count(popupButton, Palette.AccentFrom, 50) > 200, "the text popup's doubled offer");
        var hintButton = new RectF(AdsScene.Hint.X - 110, AdsScene.Hint.Y - AdsWidgetTemplates.HintSize.Y / 2 + 24, 220, 72);
        Assert.True(Shot.Count(hintButton, Palette.Secondary, 50) > 200, "the hint's offer");

        var card = new RectF(Palette.SafeMargin, 1920 - AdsWidgetTemplates.RewardCardHeight, 1080 - 2 * Palette.SafeMargin, AdsWidgetTemplates.RewardCardHeight);
        Assert.True(Shot.Count(card, Palette.PanelRaised, 20) > 2000, "the reward card slid in");
        Assert.True(Shot.Ink(new RectF(200, 1920 - AdsWidgetTemplates.RewardCardHeight + 30, 600, 120)) > 100, "the reward card's text");
    }
}
