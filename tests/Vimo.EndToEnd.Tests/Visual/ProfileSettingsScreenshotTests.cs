using Vimo.Engine;
using Vimo.UI;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>The settings screen after a refused name, under the display, by regions: the footer strip, the name's warning, the account link.</summary>
public sealed class ProfileSettingsScreenshotTests() : SceneShotTests("settings", 400)
{
    protected override bool IsOthersProblem(string line) => IsUndrawnPromotion(line);

    // Regions in canvas units from the bottom-left.
    private static readonly RectF FooterStrip = new(0, 8, 1080, 100);
    private static readonly RectF NameWarning = new(420, 1610, 80, 80);
    private static readonly RectF LinkPill = new(240, 630, 600, 80);
    private static readonly RectF NameField = new(500, 1610, 500, 80);
    // Regions of 26 x 26 pixels in the window: the left knob places of the "Hide my age" switch (off in the scene) and the "Hide my city" one (on).
    private static readonly RectF AgeOffKnob = new(880, 1262, 52, 52);
    private static readonly RectF CityOffKnob = new(880, 1142, 52, 52);
    private static readonly RectF CityOnKnob = new(950, 1142, 52, 52);

    [DisplayFact]
    public void The_refused_name_shows_in_the_footer_strip_and_on_the_field()
    {
        Assert.True(Shot.Count(FooterStrip, Palette.Danger, 40) > 15000, "the red footer strip");
        Assert.True(Shot.Ink(FooterStrip) > 300, "the footer's text");
        Assert.True(Shot.Count(NameWarning, Palette.Danger, 50) > 100, "the name's warning mark");
        Assert.True(Shot.Ink(NameField) > 50, "the stored name back in the field");
        Assert.True(Shot.Count(LinkPill, Palette.Secondary, 40) > 4000, "the account link of the device account");
    }

    [DisplayFact]
    public void A_switch_draws_one_knob_on_the_side_of_its_state()
    {
        Assert.True(Shot.Ink(AgeOffKnob, 60) > 300, "the off switch's knob on the left");
        Assert.True(Shot.Count(CityOnKnob, Palette.Accent, 40) > 300, "the on switch's knob on the right");
        Assert.True(Shot.Ink(CityOffKnob, 60) < 30, "no second knob on the left of the on switch");
    }
}
