using Vimo.Engine;
using Vimo.UI;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>The personal-data dialog of the device account over the lobby, under the display, by regions.</summary>
public sealed class PersonalDataScreenshotTests() : SceneShotTests("personal-data", 900)
{
    protected override bool IsOthersProblem(string line) => IsUndrawnPromotion(line);

    // Regions in canvas units from the bottom-left.
    private static readonly RectF Title = new(380, 1520, 320, 80);
    private static readonly RectF PhotoFrame = new(380, 1090, 320, 320);
    private static readonly RectF Networks = new(130, 470, 820, 150);
    private static readonly RectF NameField = new(420, 965, 520, 75);

    [DisplayFact]
    public void The_device_account_signs_up_with_its_photo_name_and_the_networks()
    {
        Assert.True(Shot.Ink(Title) > 300, "the title");
        Assert.True(Shot.Count(PhotoFrame, Palette.SeatRing, 40) > 500, "the photo's frame");
        Assert.True(Shot.Ink(NameField) > 30, "the name in its field");
        Assert.True(Shot.Count(Networks, Palette.Secondary, 40) > 8000, "the four network buttons");
    }
}
