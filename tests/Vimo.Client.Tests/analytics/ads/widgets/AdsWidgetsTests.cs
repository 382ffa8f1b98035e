/*
 * Tests the widgets that offer a reward for watching a video: the reward button, its icon form and
 * the coin pack. Start builds a scene with advertising running and a canvas, Place puts a widget
 * from a template on it, and the test binds the widget to an ad point and compares its look, or
 * the videos requested from the test source, with the expected ones. A widget takes its state when
 * it is bound, so the source is set up before that, and a later change shows only after binding
 * again.
 */
using Newtonsoft.Json.Linq;
using Vimo.Advertisement;
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.UI;

namespace Vimo.Client.Tests.analytics.ads.widgets;

public sealed class AdsWidgetsTests
{
    /// <summary>
    /// The state of the ad reward module: its double reward flag on, the flag off, or the module
    /// missing from the document.
    /// </summary>
    public enum Double
    {
        On,
        Off,
        NoModule,
    }

    private static readonly AdPoint CoinsStore = new() { point = AdPointType.coinsStore, product = ProductType.Coins, count = 20 };

    /// <summary>The scene with the advertising started and a canvas to place widgets on.</summary>
    private static (AdsScene Scene, SceneObject Canvas) Start(bool loaded, Double doubled)
    {
        // Runs before the configuration is loaded, so the client sees the edited module from the
        // start.
        var scene = new AdsScene(document =>
        {
            var modules = (JArray)document["modules"]!;
            var reward = modules.Children<JObject>().First(m => (string?)m["type"] == "ad_reward");
            if (doubled == Double.NoModule)
                reward.Remove();
            else
                reward["parameters"]!["isOnceDoubleRewardForVideo"] = doubled == Double.On;
        });
        // Set before Initialize, so the polling never sees the scene's default of a loaded video
        // when a test asks for none.
        scene.Source.VideoLoaded = loaded;
        scene.Advertising.Initialize();
        ClientResources.Register(scene.Runtime);
        var canvas = new SceneObject("Canvas");
        canvas.Rect.Stretch();
        canvas.Add(new Canvas());
        // The caller owns the scene and has to dispose it, which the tests do through a using
        // variable.
        return (scene, canvas);
    }

    /// <summary>
    /// Goes through the static Runtime.Current, so it needs a live scene; an unknown template or a
    /// missing component ends in a failing test.
    /// </summary>
    private static T Place<T>(SceneObject canvas, string template) where T : Component =>
        Runtime.Current.Templates.Instantiate(template, canvas)!.GetComponent<T>()!;

    // A reward button put together by hand, with no canvas group anywhere.
    private static AdsRewardButton Bare(SceneObject canvas)
    {
        var root = canvas.Add(new SceneObject("Bare reward button") { Rect = { SizeDelta = (400, 96) } });
        var image = root.Add(new Image(SharedArt.White));
        var button = root.Add(new Button { TargetGraphic = image });
        var board = root.AddChild("Board").Add(new Image(SharedArt.White));
        var text = root.AddChild("Text").Add(new TextWithImages());
        // The canvas group field stays unset, which lets the tests prove that the button works
        // without one.
        var widget = root.Add(new AdsRewardButton
        {
            _adsButton = button, _adsRewardText = text, _clapperBoardImage = board,
            _clapperBoardSprite = AdsArt.ClapperBoard, _clapperBoardSpriteX2 = AdsArt.ClapperBoardX2,
        });
        // A hand-made button has no template to connect its press, so the handler is attached
        // here.
        button.OnClick.AddListener(widget.OnAdsButtonPressed);
        return widget;
    }

    /// <summary>
    /// Every combination of the three inputs: 2 x 3 x 2 gives 12 rows.
    /// </summary>
    public static TheoryData<bool, Double, bool> Looks()
    {
        var data = new TheoryData<bool, Double, bool>();
        foreach (var loaded in new[] { true, false })
        foreach (var doubled in Enum.GetValues<Double>())
        foreach (var group in new[] { true, false })
            data.Add(loaded, doubled, group);
        return data;
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void The_reward_button_is_usable_while_a_video_is_loaded_and_shows_the_doubled_board_while_the_double_lasts(bool loaded, Double doubled, bool group)
    {
        var (scene, canvas) = Start(loaded, doubled);
        using var _ = scene;
        var widget = group ? Place<AdsRewardButton>(canvas, AdsWidgetTemplates.RewardButton) : Bare(canvas);
        // Taken before Initialize because without the module the widget leaves its sprite alone,
        // and this is then the expected one.
        var before = widget._clapperBoardImage.Sprite;
        widget.Initialize(CoinsStore, "unity_ad_reward_text_short");

        Assert.Equal(loaded, widget._adsButton.Interactable);
        // With a group the alpha is 1 when a video is loaded and 0.6 when not; the hand-made
        // button has no group, so null is expected.
        Assert.Equal(group ? loaded ? 1f : 0.6f : (float?)null, widget._canvasGroup?.Alpha);
        var sprite = doubled switch
        {
            Double.On => AdsArt.ClapperBoardX2,
            Double.Off => AdsArt.ClapperBoard,
            _ => before,
        };
        Assert.Same(sprite, widget._clapperBoardImage.Sprite);
        Assert.Equal("You get 20:coins:", widget._adsRewardText.textWithImages);

        var icon = Place<AdsRewardIconButton>(canvas, AdsWidgetTemplates.RewardIconButton);
        var iconBefore = icon._clapperBoardImage.Sprite;
        icon.Initialize(CoinsStore);
        Assert.Equal(loaded, icon._adsButton.Interactable);
        // The icon button has its own starting sprite, so the case without a module compares with
        // that one and not with the reward button's.
        Assert.Same(doubled == Double.NoModule ? iconBefore : sprite, icon._clapperBoardImage.Sprite);
    }

    [Fact]
    public void A_press_shows_the_video_of_the_bound_point_and_an_unbound_button_shows_nothing()
    {
        var (scene, canvas) = Start(loaded: true, Double.Off);
        using var _ = scene;
        var unbound = Place<AdsRewardIconButton>(canvas, AdsWidgetTemplates.RewardIconButton);
        // Made usable by hand, so that the missing ad point, and not a disabled button, is what
        // keeps the video from starting.
        unbound.SetInteractable(true);
        // A frame runs before the press, because Host.Press acts on the widget as it stands in the
        // scene.
        scene.Host.Step();
        scene.Host.Press(unbound.Owner);
        Assert.Empty(scene.Source.CallsOf("ShowVideoAds"));
        // Both widgets share the canvas; hiding this one keeps it from taking the press meant for
        // the next.
        unbound.Owner.SetActive(false);

        var button = Place<AdsRewardButton>(canvas, AdsWidgetTemplates.RewardButton);
        button.Initialize(new AdPoint { point = AdPointType.roomChat, product = ProductType.Chance, count = 2 }, "key");
        scene.Host.Step();
        scene.Host.Press(button.Owner);
        Assert.Equal(new[] { "ShowVideoAds room_chat" }, scene.Source.CallsOf("ShowVideoAds"));
        Assert.Equal("You get 2:chance:", button._adsRewardText.textWithImages);
    }

    // Unit test of the handler: calls Button.Press() directly, not a press where the control is drawn.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_video_pack_shows_its_coins_and_offers_the_bank_point(bool loaded)
    {
        var (scene, canvas) = Start(loaded, Double.Off);
        using var _ = scene;
        var pack = Place<AdsPack>(canvas, AdsWidgetTemplates.Pack);
        pack.Setup(25);
        Assert.Equal("25", pack._adsCoinsValue.Value);
        Assert.Equal(loaded, pack._adsButton.Interactable);
        // Pressed in both cases: without a loaded video the button is not interactable and the
        // press must request nothing.
        pack._adsButton.Press();
        Assert.Equal(loaded ? new[] { "ShowVideoAds coins_store" } : Array.Empty<string>(), scene.Source.CallsOf("ShowVideoAds"));
    }

    [Fact]
    public void A_widget_made_before_a_video_loaded_is_usable_once_its_screen_refreshes_it_on_the_event()
    {
        var (scene, canvas) = Start(loaded: false, Double.On);
        using var _ = scene;
        var widget = Place<AdsRewardButton>(canvas, AdsWidgetTemplates.RewardButton);
        widget.Initialize(CoinsStore, "key");
        // The test plays the part of the screen here: it binds the widget again when the event
        // comes, as the widget is not refreshed otherwise.
        scene.Advertising.onAdsVideoLoaded += () => widget.Initialize(CoinsStore, "key");
        scene.Step(1, frames: 4);
        Assert.False(widget._adsButton.Interactable);

        scene.Source.VideoLoaded = true;
        // The source has a video now, but no poll has run since, so the event has not come and the
        // button is still unusable.
        Assert.False(widget._adsButton.Interactable);
        scene.Step(1, frames: 4);
        Assert.True(widget._adsButton.Interactable);
        Assert.Equal(1f, widget._canvasGroup!.Alpha);
    }
}
