using Vimo.Engine;
using Vimo.UI;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>Runs the desktop program on the album promotion scene and checks by regions: its title, picture, text and button.</summary>
public sealed class AlbumsPromoScreenshotTests() : SceneShotTests("albums-promo", 1500)
{
    protected override bool IsOthersProblem(string line) => IsUndrawnPromotion(line);

    [DisplayFact]
    public void The_promo_shows_its_title_picture_text_and_button()
    {
        Assert.True(Shot.Ink(new RectF(360, 1440, 360, 40)) > 200, "the title");
        var picture = Shot.At(540, 1120);
        Assert.True(MathF.Max(picture.R, MathF.Max(picture.G, picture.B)) - MathF.Min(picture.R, MathF.Min(picture.G, picture.B)) > 0.3f, "the promo picture: " + picture);
        Assert.True(Shot.Ink(new RectF(360, 720, 360, 24)) > 100, "the description");
        Assert.True(Shot.Count(new RectF(300, 450, 200, 50), Palette.AccentFrom, 60) > 40, "the button into the album");
    }
}
