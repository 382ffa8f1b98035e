using Newtonsoft.Json.Linq;
using Norvane.Utils.UI;
using Vimo.Advertisement;
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.UI;
using Vimo.Utils;

namespace Vimo.Client.Tests.analytics.ads.widgets;

public sealed class AdsPopupsTests
{
    private sealed record Stage(AdsScene Scene, SceneObject Canvas) : IDisposable
    {
        public T Place<T>(string template) where T : Component =>
            Runtime.Current.Templates.Instantiate(template, Canvas)!.GetComponent<T>()!;

        public void Dispose() => Scene.Dispose();
    }

    /// <summary>The advertising started with the hint points available or not, the ad reward module on or off.</summary>
    private static Stage Start(bool loaded = true, bool hintsAvailable = true, bool rewardModule = true)
    {
        var scene = new AdsScene(document =>
        {
            if (!hintsAvailable)
                document["ad_points_available"] = new JArray(AdPointType.coinsStore);
            var reward = document["modules"]!.Children<JObject>().First(m => (string?)m["type"] == "ad_reward");
            reward["enabled"] = rewardModule;
        });
        scene.Source.VideoLoaded = loaded;
        scene.Advertising.Initialize();
        ClientResources.Register(scene.Runtime);
        var canvas = new SceneObject(IHeaderPopup.CanvasName);
        canvas.Rect.Stretch();
        canvas.Add(new Canvas());
        canvas.Add(new ScreenRect());
        return new Stage(scene, canvas);
    }

    /// <summary>(reward, hint points available, module on, video loaded; panel shown, the reward button used, the ad point).</summary>
    public static TheoryData<AdsRewardType, bool, bool, bool, bool, bool, string> TextPopups => new()
    {
        { AdsRewardType.kick, true, true, true, true, true, AdPointType.metaHintKick },
        { AdsRewardType.chance, true, false, true, true, false, AdPointType.metaHintChance },
        { AdsRewardType.wheelOfFortune, true, true, false, true, true, AdPointType.metaHintWheel },
        { AdsRewardType.kick, false, true, true, false, true, AdPointType.metaHintKick },
        { AdsRewardType.none, true, false, true, false, false, "" },
    };

    // Unit test of the handler: calls Button.Press() directly, not a press where the control is drawn.
    [Theory]
    [MemberData(nameof(TextPopups))]
    public void The_text_popup_offers_the_video_of_its_reward_through_one_of_its_buttons(
        AdsRewardType reward, bool available, bool module, bool loaded, bool panelShown, bool rewardButton, string point)
    {
        using var stage = Start(loaded, available, module);
        var popup = stage.Place<PopupWithAds>(AdsWidgetTemplates.TextPopup);
        var target = stage.Canvas.Add(new SceneObject("Target") { Rect = { Anchor = (0.5f, 0.2f), Size = (120, 120) } });
        popup.Show(target.Rect, "Kicks send a player out", reward);
        stage.Scene.Step(0.25);

        Assert.Equal("Kicks send a player out", popup._description.Value);
        Assert.Equal(panelShown, popup._adsPanel.ActiveSelf);
        var chosen = rewardButton ? popup._adsRewardButton! : popup._adsButton;
        var other = rewardButton ? popup._adsButton : popup._adsRewardButton!;
        Assert.Equal((true, false), (chosen.Owner.ActiveSelf, other.Owner.ActiveSelf));
        Assert.Equal(loaded, chosen.Interactable);
        Assert.True(popup.isVisible);
        Assert.True(popup.Rect.GetScreenRect().Y > target.Rect.GetScreenRect().YMax, "the popup stands above its target");

        // A press takes the button out of use, so a second one starts no second video; in a hidden panel the
        // button is made ready all the same, and nobody can press it.
        chosen.Interactable = true;
        chosen.Press();
        chosen.Press();
        Assert.Equal(!panelShown, chosen.Interactable);
        Assert.Equal(panelShown ? new[] { "ShowVideoAds " + point } : Array.Empty<string>(), stage.Scene.Source.CallsOf("ShowVideoAds"));
    }

    // Unit test of the handler: calls Button.Press() directly, not a press where the control is drawn.
    [Fact]
    public void A_player_presses_the_video_button_of_a_popup_on_view()
    {
        using var stage = Start();
        var popup = stage.Place<PopupWithAds>(AdsWidgetTemplates.TextPopup);
        var target = stage.Canvas.Add(new SceneObject("Target") { Rect = { Anchor = (0.5f, 0.2f), Size = (120, 120) } });
        popup.Show(target.Rect, "Chances", AdsRewardType.chance);
        stage.Scene.Step(0.25, frames: 2);
        stage.Scene.Host.Press(popup._adsRewardButton!.Owner);
        Assert.Equal(new[] { "ShowVideoAds meta_hint_chance" }, stage.Scene.Source.CallsOf("ShowVideoAds"));

        // Shown again, the popup's button is usable again and still starts one video.
        popup.Show(target.Rect, "Chances", AdsRewardType.chance);
        Assert.True(popup._adsRewardButton!.Interactable);
        popup._adsRewardButton.Press();
        popup._adsRewardButton.Press();
        Assert.Equal(2, stage.Scene.Source.CallsOf("ShowVideoAds").Count());
    }

    public static TheoryData<AdsReward, bool, bool, string> Hints => new()
    {
        { AdsReward.kick, true, true, AdPointType.metaHintKick },
        { AdsReward.wheelOfFortune, true, true, AdPointType.metaHintWheel },
        { AdsReward.chance, false, false, AdPointType.metaHintChance },
        { AdsReward.none, true, false, "" },
    };

    // Unit test of the handler: calls Button.Press(), OnHintButtonPressed directly, not a press where the control is drawn.
    [Theory]
    [MemberData(nameof(Hints))]
    public void The_hint_shows_its_video_offer_while_the_point_is_active_and_one_press_starts_one_video(AdsReward reward, bool available, bool panel, string point)
    {
        using var stage = Start(loaded: true, hintsAvailable: available);
        var hint = stage.Place<HintPopupAds>(AdsWidgetTemplates.Hint);
        hint._adsReward = reward;
        hint.OnHintButtonPressed();
        Assert.True(hint.isShown);
        Assert.Equal(panel, hint._adsPanel.ActiveSelf);
        Assert.True(hint._adsButton.Interactable);

        hint._adsButton.Press();
        hint._adsButton.Press();
        Assert.Equal(panel ? new[] { "ShowVideoAds " + point } : Array.Empty<string>(), stage.Scene.Source.CallsOf("ShowVideoAds"));
        stage.Scene.Step(1, frames: 4);
        Assert.False(hint.isShown);
    }

    // A hint only fades: never shown, or hidden after its time, a press where its video button was drawn reaches the
    // button under it and starts no video.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_press_where_a_hidden_hint_offered_its_video_reaches_what_lies_under_it(bool shownBefore)
    {
        using var stage = Start();
        var pressed = 0;
        var under = stage.Canvas.Add(new SceneObject("Under") { Rect = { Anchor = (0.5f, 0.5f), Size = (700, 500) } });
        under.Add(new Image(SharedArt.Panel));
        under.Add(new Button()).OnClick.AddListener(() => pressed++);
        var hint = stage.Place<HintPopupAds>(AdsWidgetTemplates.Hint);
        hint._adsReward = AdsReward.kick;
        if (shownBefore)
        {
            hint.OnHintButtonPressed();
            stage.Scene.Step(0.5, frames: 2);
            Assert.Same(hint._adsButton.Owner, stage.Scene.Host.HitAt(hint._adsButton.Rect.WorldBounds.Center));
            stage.Scene.Step(1, frames: 4);
            Assert.False(hint.isShown);
        }
        else
        {
            stage.Scene.Step(0.1);
        }

        stage.Scene.Host.Click(hint._adsButton.Rect.WorldBounds.Center);
        Assert.Equal(1, pressed);
        Assert.Empty(stage.Scene.Source.CallsOf("ShowVideoAds"));

        // Shown again, its button takes the press once more.
        hint.OnHintButtonPressed();
        stage.Scene.Step(0.5, frames: 2);
        stage.Scene.Host.Click(hint._adsButton.Rect.WorldBounds.Center);
        Assert.Equal(1, pressed);
        Assert.Equal(["ShowVideoAds " + AdPointType.metaHintKick], stage.Scene.Source.CallsOf("ShowVideoAds"));
    }

    public static TheoryData<ProductType, string, string> Rewards => new()
    {
        { ProductType.Coins, ":coins:", "_coin" },
        { ProductType.Chance, ":chance:", "_chance" },
        { ProductType.Kick, ":kick:", "_kick" },
        { ProductType.WheelOfFortune, ":wheel:", "_wheel" },
        { ProductType.LeaguePoints, "", "" },
    };

    [Theory]
    [MemberData(nameof(Rewards))]
    public void The_reward_card_names_the_reward_and_hides_after_its_time(ProductType type, string code, string sprite)
    {
        using var stage = Start();
        var card = stage.Place<AdsRewardPopup>(AdsWidgetTemplates.RewardCard);
        var before = card._icon.Sprite;
        card.Show(type, 3, 0.3f);

        Assert.True(card.visible);
        Assert.Equal("You get <color=#ed0c4e><b>3</b></color>" + code + " for viewing", card._text.textWithImages);
        var expected = sprite.Length == 0 ? before : (Sprite)typeof(AdsRewardPopup).GetField(sprite)!.GetValue(card)!;
        Assert.Same(expected, card._icon.Sprite);

        stage.Scene.Step(0.2);
        Assert.True(card.visible);
        stage.Scene.Step(0.2);
        Assert.False(card.visible);
    }

    // Unit test of the handler: calls OnClosePressed directly, not a press where the control is drawn.
    [Fact]
    public void A_new_show_restarts_the_cards_time_and_its_cross_hides_it()
    {
        using var stage = Start();
        var card = stage.Place<AdsRewardPopup>(AdsWidgetTemplates.RewardCard);
        card.Show(ProductType.Coins, 20, 1);
        stage.Scene.Step(0.2, frames: 3);
        card.Show(ProductType.Chance, 2, 1);
        stage.Scene.Step(0.2, frames: 4);
        Assert.True(card.visible);
        stage.Scene.Step(0.2, frames: 2);
        Assert.False(card.visible);

        card.Show(ProductType.Kick, 1, 5);
        card.OnClosePressed();
        Assert.False(card.visible);
        stage.Scene.Step(0.2, frames: 30);
        Assert.False(card.visible);
    }
}
