/*
 * Tests of small layout components and of the web page, on a UITestHost created for each test. The
 * component tests build a few scene objects by hand, add the component, and check what it did at
 * once or after one step of the host. The web page tests use the page found in the host's own
 * scene: Show takes an address, the host records what was opened, and the status label tells how
 * it went.
 */
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.UI;
using Vimo.UI;
using Vimo.UI.Room;

namespace Vimo.Client.Tests.ui.widgets;

/// <summary>Stands for a screen of a subsystem not built yet, known by its name.</summary>
public sealed class WheelOfFortuneScreen : IScreenViewModel;

public sealed class LayoutComponentsTests : IDisposable
{
    private readonly UITestHost _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Play_triggers_only_the_child_with_that_number()
    {
        var player = new SceneObject("Animations");
        // "Animation_31" is there because it begins with the wanted number: Play(3) has to match
        // the whole number and not just its start.
        var animators = new[] { "Animation_1", "Animation_3", "Animation_31" }.Select(name =>
            player.Add(new SceneObject(name)).Add(new Animator { Controller = new AnimatorController().Trigger("play") })).ToArray();
        player.Add(new ChildrenAnimatorPlayer()).Play(3);
        Assert.Equal(new[] { false, true, false }, animators.Select(a => a.IsTriggerSet("play")));
        // No child has the number 7. The call only has to return without throwing.
        player.GetComponent<ChildrenAnimatorPlayer>()!.Play(7);
    }

    /// <summary>
    /// No screen at all counts as dark and gets the black patch. ScreenA stands for the other
    /// screens, which get white.
    /// </summary>
    public static TheoryData<Type?, bool> PatchColours => new()
    {
        { typeof(RoomScreen), true },
        { typeof(LobbyScreen), true },
        { typeof(WheelOfFortuneScreen), true },
        { null, true },
        { typeof(ScreenA), false },
    };

    [Theory]
    [MemberData(nameof(PatchColours))]
    public void The_notch_patch_is_black_over_the_dark_screens_and_white_over_the_others(Type? screen, bool black)
    {
        var patch = new SceneObject("Patch");
        var image = patch.Add(new ImageEx());
        var component = patch.Add(new CutoffPatch());
        // Adding the component hides the patch. The colour can still be set while it is inactive.
        Assert.False(patch.ActiveSelf);
        component.SetColor(screen);
        Assert.Equal(black ? Color.Black : Color.White, image.Color);
    }

    [Fact]
    public void A_follower_without_a_target_stays_and_with_one_keeps_to_it()
    {
        var canvas = UIKit.ScreenRoot("Canvas");
        var target = canvas.Add(new SceneObject("Target") { Rect = { AnchoredPosition = (100, 50) } });
        var hand = canvas.Add(new SceneObject("Hand") { Rect = { AnchoredPosition = (-10, -20) } });
        var follow = hand.Add(new FollowTransform { offset = new Vec2(5, 5) });
        var start = hand.Rect.WorldPosition;
        // Without a target even the offset is not applied, so the hand stays exactly where it was.
        _ui.Step();
        Assert.Equal(start, hand.Rect.WorldPosition);
        follow.followTransform = target.Rect;
        _ui.Step();
        // The two have different positions of their own, so equal world positions plus the offset
        // show that the hand was moved to the target.
        Assert.Equal(target.Rect.WorldPosition + new Vec2(5, 5), hand.Rect.WorldPosition);
    }

    [Fact]
    public void A_repeat_graphic_copies_place_scale_rotation_and_colour()
    {
        var canvas = UIKit.ScreenRoot("Canvas");
        var source = canvas.Add(new SceneObject("Source") { Rect = { AnchoredPosition = (30, 40), Rotation = 15, Scale = (2, 2) } });
        var copy = canvas.Add(new SceneObject("Copy")).Add(new Image());
        source.Add(new Image { Color = Palette.Coins });
        // The component sits on the source and writes to the graphic it is given, so
        // repeatingGraphic is the one that gets changed.
        source.Add(new RepeatGraphic { repeatingGraphic = copy });
        _ui.Step();
        Assert.Equal(source.Rect.WorldPosition, copy.Rect.WorldPosition);
        Assert.Equal(15, copy.Rect.WorldRotation);
        Assert.Equal(new Vec2(2, 2), copy.Rect.Scale);
        Assert.Equal(Palette.Coins, copy.Color);
    }

    private WebPage Page => _ui.Root.FindDeep("Web page")!.GetComponent<WebPage>()!;

    /// <summary>
    /// Three outcomes: the browser opened, it failed with nowhere to put the address, and it failed
    /// with a clipboard to take it.
    /// </summary>
    [Theory]
    [InlineData(false, false, WebView.OpenedText)]
    [InlineData(true, false, WebView.NotOpenedText)]
    [InlineData(true, true, WebView.NotOpenedCopiedText)]
    public void The_web_page_opens_a_web_address_in_the_browser_and_says_so_only_once_it_opened(bool openerFails, bool withClipboard, string status)
    {
        _ui.Host.Urls.Fails = openerFails;
        var clipboard = new Vimo.Engine.Text.MemoryClipboard();
        // The clipboard is registered before Show. Without that it is only a local object and has
        // to stay empty.
        if (withClipboard)
            _ui.Runtime.Services.Set<Vimo.Engine.Text.IClipboard>(clipboard);
        Page.Show("https://vimo.example/terms?lang=en");
        // Right after Show the page says only that it is opening. The outcome replaces this text
        // after a step, so success is not announced early.
        Assert.Equal(WebView.OpeningText, Page.webView!.Owner.FindDeep("Status")!.GetComponent<Text>()!.Value);
        _ui.Step();
        Assert.True(Page.Owner.ActiveSelf);
        // The host records the address even when opening fails, so this holds for the failing
        // cases too.
        Assert.Equal(new[] { "https://vimo.example/terms?lang=en" }, _ui.Host.Urls.Opened);
        var view = Page.webView!;
        Assert.Equal("https://vimo.example/terms?lang=en", view.Owner.FindDeep("Address")!.GetComponent<Text>()!.Value);
        Assert.Equal(status, view.Owner.FindDeep("Status")!.GetComponent<Text>()!.Value);
        // Without a browser the address goes on the clipboard, ready to paste.
        Assert.Equal(openerFails && withClipboard ? "https://vimo.example/terms?lang=en" : "", clipboard.GetText());

        _ui.Press(view.Owner, "Close button");
        Assert.False(Page.Owner.ActiveSelf);
    }

    // Unit test of the handler: calls OnBackPressed directly, not a press where the control is drawn.
    [Theory]
    [InlineData("javascript:alert(document.cookie)")]
    [InlineData("file:///home/player/.ssh/id_rsa")]
    [InlineData("/support/faq")]
    [InlineData("vimovimo://room/12")]
    [InlineData("")]
    public void The_web_page_refuses_anything_but_an_absolute_web_address(string address)
    {
        // The refusal is settled inside Show, so the status and the missing url can be read
        // without a step. Other schemes, a bare path and an empty address are treated alike.
        Page.Show(address);
        Assert.Empty(_ui.Host.Urls.Opened);
        Assert.Null(Page.webView!.url);
        Assert.Equal(WebView.RefusedText, Page.webView.Owner.FindDeep("Status")!.GetComponent<Text>()!.Value);
        Page.OnBackPressed();
        Assert.False(Page.Owner.ActiveSelf);
    }

    [Fact]
    public void Each_page_gets_a_new_web_view()
    {
        Page.Show("https://vimo.example/a");
        var first = Page.webView!;
        Page.Show("https://vimo.example/b");
        _ui.Step();
        Assert.True(first.IsDestroyed);
        // The area holds one view after two pages, so the earlier one was removed and not just
        // covered.
        Assert.Single(Page.Owner.FindDeep("Web view area")!.Children);
    }
}
