using Vimo.Engine;
using Vimo.UI;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>
/// Runs the desktop program on the boosters scene (the booster bought in the lobby) and checks by regions: the three
/// cards face up with their pictures and rarity badges, the receive button, and the coins panel raised over the dim.
/// </summary>
public sealed class StickersBoostersScreenshotTests() : SceneShotTests("boosters", 1500)
{
    protected override bool IsOthersProblem(string line) => IsUndrawnPromotion(line);

    [DisplayFact]
    public void The_bought_stickers_stand_face_up_with_their_rarities_over_the_receive_button()
    {
        Shot.AssertColor(Palette.PanelRaised, 540, 720, "the dialog's panel", tolerance: 30);
        foreach (var x in new[] { 268f, 540f, 812f })
        {
            var picture = Shot.At(x, 1190);
            Assert.True(MathF.Max(picture.R, MathF.Max(picture.G, picture.B)) - MathF.Min(picture.R, MathF.Min(picture.G, picture.B)) > 0.3f,
                $"the sticker's picture at {x}: {picture}");
        }
        Shot.AssertColor(Palette.Secondary, 268, 1050, "the common badge", tolerance: 50);
        var gold = Shot.At(812, 1040);
        Assert.True(gold.R > 0.9f && gold.G > 0.7f && gold.B < 0.65f, "the legendary badge is gold: " + gold);
        Shot.AssertColor(Palette.Secondary, 400, 436, "the receive button", tolerance: 50);
        Assert.True(Shot.Ink(new RectF(160, 1780, 70, 30)) > 20, "the coins panel over the dim layer");
    }
}
