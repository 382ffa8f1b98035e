/*
 * Drives one NameFader through name and icon changes and checks its two icon images, its text, and
 * whether its splitter and fader are on. The constructor loads the fixture configuration, builds
 * the fader under a screen root and runs one frame before a test begins. Tests that depend on
 * frame timing set the name through InFrame, which makes the call from a component's Update; the
 * others call the fader directly and read the result at once.
 */
using Vimo.Artifacts;
using Vimo.Client.Tests.model.config;
using Vimo.Engine;
using Vimo.UI;

namespace Vimo.Client.Tests.ui.images;

public sealed class NameFaderTests : IDisposable
{
    /// <summary>
    /// Goes into the configuration as the base URL, so the expected icon addresses start with it.
    /// The tests compare url strings and never wait for a picture to arrive.
    /// </summary>
    private const string DeadHost = "http://127.0.0.1:9/";
    private const string LongName = "Bartholomew-Alexandrina-Maximiliana";
    private readonly ConfigScene _scene = new();
    private readonly NameFader _fader;

    public NameFaderTests()
    {
        _scene.Load(Newtonsoft.Json.Linq.JObject.Parse(ConfigScene.FixtureText.Replace("{baseUrl}", DeadHost)));
        _fader = NameFaderKit.Build(UIKit.ScreenRoot("Names"), "Name", new Vec2(400, 60), TypeScale.Body, 40);
        _scene.Step(1 / 60.0);
    }

    public void Dispose() => _scene.Dispose();

    private static ExpiredGood Icon(string id) => new() { type = Artifact.Type.Icons, id = id };

    // The game sets names inside a frame, before that frame's layout: so does the test.
    private void InFrame(Action action)
    {
        // The Caller sits on the parent, not on the fader's own object, so it still gets its
        // Update when a test switches that object off.
        _fader.Owner.Parent!.GetOrAddComponent<Caller>().next = action;
        _scene.Step(1 / 60.0);
    }

    private sealed class Caller : Component
    {
        public Action? next;

        protected override void Update()
        {
            // The action is taken out before it runs, so one InFrame call runs it once, however
            // many frames follow.
            var action = next;
            next = null;
            action?.Invoke();
        }
    }

    private (bool Splitter, bool Fader) Decorations => (_fader._splitter!.ActiveSelf, _fader._fader!.ActiveSelf);

    [Fact]
    public void An_inverse_icon_is_mirrored_on_the_right_only_and_no_icon_leaves_the_bare_name()
    {
        _fader.SetNameWithFader("Anna", Icon("7"));
        Assert.Equal(DeadHost + "content/item/icon_small_hdpi_7.png", _fader._leftImage!.url);
        Assert.Equal(_fader._leftImage.url, _fader._rightImage!.url);
        Assert.Equal((1f, -1f), (_fader._leftImage.Rect.Scale.X, _fader._rightImage.Rect.Scale.X));

        // The right image was mirrored by the call before, so this also checks that a large icon
        // sets its scale back from -1 to 1.
        _fader.SetNameWithFader("Anna", Icon("8"), IconSize.Large);
        Assert.EndsWith("icon_large_hdpi_8.png", _fader._rightImage.url);
        Assert.Equal(1f, _fader._rightImage.Rect.Scale.X);

        _fader.SetNameWithFader("Anna", null);
        Assert.False(_fader._leftImage.Owner.ActiveSelf || _fader._rightImage.Owner.ActiveSelf);
        Assert.Null(_fader._leftImage.url);
        Assert.Null(_fader._rightImage.url);
        Assert.Equal("Anna", _fader._nameText!.Value);
    }

    [Fact]
    public void A_long_name_shows_splitter_and_fader_and_a_short_one_takes_them_off_a_frame_later()
    {
        InFrame(() => _fader.SetNameWithFader(LongName, Icon("7")));
        // The frame that sets the name still shows the old state; the splitter and fader follow on
        // the next one.
        Assert.Equal((false, false), Decorations);
        _scene.Step(1 / 60.0);
        Assert.Equal((true, true), Decorations);

        InFrame(() => _fader.SetNameWithFader("Ann", Icon("7")));
        Assert.Equal((true, true), Decorations);
        _scene.Step(1 / 60.0);
        Assert.Equal((false, false), Decorations);
    }

    [Fact]
    public void Switched_off_the_name_and_icon_change_but_splitter_and_fader_stay_as_they_were()
    {
        InFrame(() => _fader.SetNameWithFader(LongName, Icon("7")));
        _scene.Step(1 / 60.0);
        Assert.Equal((true, true), Decorations);
        _fader.Owner.SetActive(false);

        InFrame(() => _fader.SetNameWithFader("Ann", Icon("8")));
        // Two frames are one more than the switch takes on an active fader, so an unchanged state
        // here is not just a late one.
        _scene.Step(1 / 60.0, frames: 2);
        Assert.Equal((true, true), Decorations);
        Assert.Equal("Ann", _fader._nameText!.Value);
        Assert.EndsWith("icon_small_hdpi_8.png", _fader._leftImage!.url);
    }

    [Fact]
    public void A_name_shows_as_typed()
    {
        _fader.SetName("<b>Anna</b>:coins:");
        // Joins the code points of the laid-out glyphs, so a tag or image code taken as markup
        // would be missing from the string.
        var drawn = string.Concat(_fader._nameText!.Layout.Glyphs.ToArray().Select(g => char.ConvertFromUtf32(g.Codepoint)));
        Assert.Equal("<b>Anna</b>:coins:", drawn);
    }
}
