/*
 * Checks the footer strip that tells the player how a profile edit ended: its text, its colours
 * and how long it stays. Strip loads the fixture configuration, with limits changed where a case
 * asks for it, and builds the strip on a canvas. The tests then show an outcome, move the scene on
 * in half-second steps and count onFooterHide calls to see when and how often it hides.
 */
using Newtonsoft.Json.Linq;
using Vimo.Client.Tests.model.config;
using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.UI;

namespace Vimo.Client.Tests.profile;

/// <summary>
/// Each profile-editing outcome's text and kind on the footer strip, and the strip's 3 seconds restarted by a new call.
/// The fixture configuration sets the adult age to 18 and names to 24 characters at most.
/// </summary>
public sealed class FooterInfoMessageTests : IDisposable
{
    private readonly ConfigScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// A zero keeps the fixture's value. Changes go into the document before it is loaded, because
    /// the messages take their numbers from the loaded configuration.
    /// </summary>
    private FooterInfoMessage Strip(int adultAge = 0, int maxNameLength = 0)
    {
        var document = ConfigScene.Fixture();
        if (adultAge > 0)
            document["adult_age"] = adultAge;
        if (maxNameLength > 0)
            document["max_name_length"] = maxNameLength;
        _scene.Load(document);
        var stage = new SceneObject("Stage");
        stage.Add(new Canvas());
        return FooterInfoMessageKit.Build(stage);
    }

    /// <summary>
    /// Columns are the outcome, adult age, longest name, kind and text. cantOlder names the last
    /// age below adulthood, 17 for 18 and 20 for 21, while cantYounger names the adult age itself.
    /// A value outside the enum gives an empty positive message.
    /// </summary>
    public static TheoryData<SettingsErrorType, int, int, FooterInfoType, string> Outcomes => new()
    {
        { SettingsErrorType.none, 0, 0, FooterInfoType.positive, "Save successfull" },
        { SettingsErrorType.nameLength, 0, 0, FooterInfoType.negative, "The name can not be longer than 24 characters" },
        { SettingsErrorType.nameLength, 0, 12, FooterInfoType.negative, "The name can not be longer than 12 characters" },
        { SettingsErrorType.nameOther, 0, 0, FooterInfoType.negative, "Incorrectly entered name!" },
        { SettingsErrorType.cantOlder, 0, 0, FooterInfoType.negative, "You can not set an age less than 4 or more than 17 years" },
        { SettingsErrorType.cantOlder, 21, 0, FooterInfoType.negative, "You can not set an age less than 4 or more than 20 years" },
        { SettingsErrorType.cantYounger, 0, 0, FooterInfoType.negative, "You can not set an age less than 18 years" },
        { SettingsErrorType.cantYounger, 21, 0, FooterInfoType.negative, "You can not set an age less than 21 years" },
        { SettingsErrorType.cantBaby, 21, 0, FooterInfoType.negative, "You can not set an age less than 4 years" },
        { SettingsErrorType.photoReject, 0, 0, FooterInfoType.negative, "Invalid photo, try again" },
        { SettingsErrorType.photoLimit, 0, 0, FooterInfoType.negative, "You have reached all available photo upload attempts" },
        { SettingsErrorType.photoSuccess, 0, 0, FooterInfoType.positive, "Photo successfully updated" },
        { SettingsErrorType.other, 0, 0, FooterInfoType.negative, "Saving profile error, please try later" },
        { (SettingsErrorType)42, 0, 0, FooterInfoType.positive, "" },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void An_outcome_shows_its_text_in_its_kinds_colours_for_three_seconds(
        SettingsErrorType outcome, int adultAge, int maxNameLength, FooterInfoType kind, string text)
    {
        var strip = Strip(adultAge, maxNameLength);
        var hidden = 0;
        strip.onFooterHide += () => hidden++;
        strip.ShowAccordingError(outcome);
        Assert.Equal((true, text), (strip.isShown, strip.text));
        Assert.Equal(kind == FooterInfoType.negative ? strip._negativeColorBg : strip._positiveColorBg, strip.backgroundColor);
        // Five half-second steps reach 2.5 s and two more reach 3.5 s, so the checks fall on
        // either side of the 3-second limit and never exactly on it.
        _scene.Step(0.5, 5);
        Assert.Equal((true, 0), (strip.isShown, hidden));
        _scene.Step(0.5, 2);
        // Hiding also clears the text and the background and raises the event once.
        Assert.Equal((false, "", Color.Clear, 1), (strip.isShown, strip.text, strip.backgroundColor, hidden));
    }

    [Fact]
    public void A_second_call_shows_its_text_for_three_seconds_from_itself_and_a_tap_hides_at_once()
    {
        var strip = Strip();
        var hidden = 0;
        strip.onFooterHide += () => hidden++;
        strip.ShowAccordingError(SettingsErrorType.nameOther);
        // The second call comes at 2 s. The check 2.5 s later is 4.5 s after the first call, so a
        // first timer still running would have hidden the strip by then.
        _scene.Step(0.5, 4);
        strip.ShowAccordingError(SettingsErrorType.other);
        _scene.Step(0.5, 5);
        Assert.Equal((true, "Saving profile error, please try later", 0), (strip.isShown, strip.text, hidden));
        // Now 3.5 s after the second call, the strip has hidden just once: the replaced message
        // raised no hide of its own.
        _scene.Step(0.5, 2);
        Assert.Equal((false, 1), (strip.isShown, hidden));

        strip.ShowTemporally(FooterInfoType.positive, "sent", 3);
        strip.OnFieldPress();
        // Four seconds go by after the tap. A count of 2 rather than 3 shows that the message's
        // timer does not hide the strip a second time.
        _scene.Step(0.5, 8);
        Assert.Equal((false, 2), (strip.isShown, hidden));
    }
}
