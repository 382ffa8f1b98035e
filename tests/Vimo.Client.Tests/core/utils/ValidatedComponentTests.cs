/*
 * Checks the warnings for scene components whose reference fields were left empty. Validate goes
 * over a whole component and returns the number of empty fields, while ValidateObjectParameter
 * looks up one field by name and returns whether it is filled. Both report through the runtime,
 * whose Warnings list the tests compare in full and in order.
 */
using Vimo.Engine;
using Vimo.Utils;

namespace Vimo.Client.Tests.core.utils;

public sealed class ValidatedComponentTests : IDisposable
{
    private readonly CoreTestRuntime _rt = new();

    public void Dispose() => _rt.Dispose();

#pragma warning disable CS0649 // the fields are left empty on purpose
    /// <summary>
    /// An empty public reference is reported, and a private one only with [SceneField]. So icon and
    /// _wired count, while optional is exempt, _private is passed over and a null string is no
    /// missing reference.
    /// </summary>
    private sealed class Panel : ValidatedComponent
    {
        public SceneObject? header;
        public Texture? icon;
        [DontValidate] public SceneObject? optional;
        [SceneField] private Component? _wired;
        private SceneObject? _private;
        public string? text;
        public SceneObject? Wired => _private ?? (_wired?.Owner);
    }
#pragma warning restore CS0649

    [Fact]
    public void Empty_reference_fields_are_reported_with_the_object_and_type()
    {
        var panel = new SceneObject("Top panel").Add(new Panel { header = new SceneObject("h") });
        Assert.Equal(2, panel.Validate());
        Assert.Equal(new[]
        {
            "!!! Field validation failed: icon in Top panel:Panel",
            "!!! Field validation failed: _wired in Top panel:Panel",
        }, _rt.Warnings);
    }

    [Fact]
    public void A_named_parameter_is_checked_for_presence_and_value()
    {
        var panel = new SceneObject("Top panel").Add(new Panel { header = new SceneObject("h") });
        Assert.True(ParametersValidateUtils.ValidateObjectParameter(panel, "header"));
        Assert.False(ParametersValidateUtils.ValidateObjectParameter(panel, "icon"));
        // An unknown name returns false with its own warning and doesn't throw; the filled header
        // logs nothing.
        Assert.False(ParametersValidateUtils.ValidateObjectParameter(panel, "missing"));
        Assert.Equal(new[]
        {
            "Parameter \"icon\" is null in Panel on object Top panel!",
            "Can't check link parameter \"missing\": Panel doesn't contains this field!",
        }, _rt.Warnings);
    }
}
