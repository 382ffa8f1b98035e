/*
 * Checks the hint that appears beside a form field when its value is refused. Panel loads the
 * configuration and builds the hint on a field under a canvas; the tests then call ShowError with
 * a callback that records each hide. The last test covers CheckErrorFields, the form's summary of
 * which fields are valid.
 */
using Vimo.Client.Tests.model.config;
using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.UI;
using Vimo.UI.Dialogs;

namespace Vimo.Client.Tests.profile;

/// <summary>A field's error hint: errors only, 3 seconds from the last one, the stored callback on every hide.</summary>
public sealed class ValidateInfoPanelTests : IDisposable
{
    private readonly ConfigScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private ValidateInfoPanel Panel()
    {
        _scene.Load(ConfigScene.Fixture());
        var stage = new SceneObject("Stage");
        stage.Add(new Canvas());
        return ValidateInfoPanelKit.Build(stage.Add(new SceneObject("Field")));
    }

    [Theory]
    [InlineData(SettingsErrorType.none)]
    [InlineData(SettingsErrorType.photoSuccess)]
    public void A_positive_outcome_shows_nothing_but_keeps_its_callback(SettingsErrorType outcome)
    {
        var panel = Panel();
        var hidden = 0;
        panel.ShowError(outcome, () => hidden++);
        Assert.False(panel.isShown);
        // The callback is stored even though nothing was shown, so an explicit Hide still runs it.
        panel.Hide();
        Assert.Equal(1, hidden);
    }

    [Fact]
    public void An_error_shows_for_three_seconds_from_the_last_call_then_hides_and_runs_the_callback()
    {
        var panel = Panel();
        var hidden = new List<string>();
        panel.ShowError(SettingsErrorType.nameOther, () => hidden.Add("first"));
        Assert.True(panel.isShown);
        Assert.True(panel._icon!.ActiveSelf);
        Assert.Equal("Incorrectly entered name!", panel.text);
        _scene.Step(0.5, 4);
        panel.ShowError(SettingsErrorType.cantBaby, () => hidden.Add("second"));
        Assert.Equal("You can not set an age less than 4 years", panel.text);
        // This is 4.5 s after the first error but 2.5 s after the second, so the hint is still
        // visible only if the second call restarted the time.
        _scene.Step(0.5, 5);
        Assert.True(panel.isShown);
        Assert.Empty(hidden);
        _scene.Step(0.5, 2);
        Assert.False(panel.isShown);
        Assert.False(panel._icon.ActiveSelf);
        // Only the later callback runs; the second call replaced the first one.
        Assert.Equal(["second"], hidden);
    }

    [Fact]
    public void The_personal_data_form_is_not_all_ok_until_the_age_is_given()
    {
        // A new form lacks only the age: setting that one flag is enough to make everything valid.
        var fields = new CheckErrorFields();
        Assert.False(fields.IsAllOk());
        fields.isAgeOk = true;
        Assert.True(fields.IsAllOk());
    }
}
