/*
 * Checks the LocalizeText component, which writes the text of its key into the Text component on
 * the same SceneObject. Make builds such a label and steps one frame so that the component can
 * start. Later merges through LocalizationData.instance must reach living labels without another
 * step and must no longer reach destroyed ones.
 */
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.Client.Tests.core.localization;

public sealed class LocalizeTextTests : IDisposable
{
    private readonly CoreTestRuntime _rt = new();

    /// <summary>
    /// One key is enough. Its Turkish text contains a small i, which the upper-case test needs.
    /// </summary>
    public LocalizeTextTests() =>
        _rt.Resources.Add("LocalizationData", "{\"localization\":[{\"key\":\"play\",\"en\":\"Play\",\"tr\":\"Oyna ile\"}]}");

    public void Dispose() => _rt.Dispose();

    /// <summary>
    /// Adds the Text before the LocalizeText, then steps a frame; until that frame has run, the
    /// label may still show the designed value.
    /// </summary>
    private (Text text, LocalizeText localize) Make(string key, string designed, bool upper = false)
    {
        var o = new SceneObject("Label");
        var text = o.Add(new Text { Value = designed });
        var localize = o.Add(new LocalizeText { key = key, isUpperCase = upper });
        _rt.Step(0.1);
        return (text, localize);
    }

    [Fact]
    public void Shows_the_key_text_and_refreshes_after_a_merge()
    {
        var (text, _) = Make("play", "designed");
        Assert.Equal("Play", text.Value);
        var (missing, _) = Make("nope", "designed");
        // Without a text for the key the designed value stays, so it serves as the default.
        Assert.Equal("designed", missing.Value);

        _rt.Device.SystemLanguage = "Russian";
        LocalizationData.instance.LoadStrings(new Dictionary<string, string> { ["play"] = "Играть", ["nope"] = "Есть" });
        // No frame is stepped after the merge: both labels change during LoadStrings, including
        // the one whose key was unknown before.
        Assert.Equal(("Играть", "Есть"), (text.Value, missing.Value));
    }

    [Fact]
    public void Upper_case_follows_the_device_language()
    {
        _rt.Device.SystemLanguage = "Turkish";
        // Turkish casing turns i into a dotted İ, so "ile" becomes "İLE"; other casing rules would
        // give "ILE".
        _rt.Device.CultureName = "tr-TR";
        var (text, _) = Make("play", "", upper: true);
        Assert.Equal("OYNA İLE", text.Value);
    }

    [Fact]
    public void A_destroyed_label_stops_listening_and_one_without_text_says_so()
    {
        var (text, localize) = Make("play", "");
        localize.Owner.Destroy();
        _rt.Step(0.1);
        LocalizationData.instance.LoadStrings(new Dictionary<string, string> { ["play"] = "Go" });
        // The test still holds the Text, so a label that kept listening would show here as "Go".
        Assert.Equal("Play", text.Value);

        new SceneObject("Bare").Add(new LocalizeText { key = "play" });
        _rt.Step(0.1);
        Assert.Contains(_rt.Logged, e => e.Level == LogLevel.Error && e.Message == "Haven't text component for localization in: Bare");
    }

    [Fact]
    public void FixKey_writes_lower_snake_case()
    {
        // An underscore goes before each capital and before the digit, giving buy_coins_2_now.
        // FixKey needs no scene object.
        var l = new LocalizeText { key = "buyCoins2Now" };
        l.FixKey();
        Assert.Equal("buy_coins_2_now", l.key);
    }
}
