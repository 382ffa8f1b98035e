using Vimo.Advertisement;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.UI;
using static Vimo.Desktop.TestScenes.SceneKit;
using TextAlignment = Vimo.Engine.Text.TextAlignment;

namespace Vimo.Desktop.TestScenes;

/// <summary>
/// The video offers in their looks: reward buttons while a video is loaded, while none is and with the doubled
/// reward; the round icon buttons likewise; the bank's video packs. There is no advertising here, so the scene
/// sets each widget's state as its screen would after asking. Regions are in canvas units from the bottom-left.
/// </summary>
public static class AdsScene
{
    public static readonly RectF Panel = new(32, 200, 1016, 1560);
    public static readonly Vec2[] RewardButtons = { new(540, 1500), new(540, 1370), new(540, 1240) };
    public static readonly Vec2[] IconButtons = { new(300, 1060), new(540, 1060), new(780, 1060) };
    public static readonly Vec2[] Packs = { new(350, 700), new(730, 700) };

    private static readonly AdPoint Coins = new() { point = AdPointType.coinsStore, product = ProductType.Coins, count = 20 };
    private static readonly AdPoint Chances = new() { point = AdPointType.roomChat, product = ProductType.Chance, count = 2 };

    public static void Build(Runtime runtime)
    {
        ClientResources.Register(runtime);
        var root = CanvasRoot("Ads test");
        Fill(root, "Background").Add(new Image(UIKit.Background) { RaycastTarget = false });
        Sliced(Place(root, "Panel", Panel.X, Panel.Y, Panel.Width, Panel.Height), Engine.Art.SharedArt.Panel, Palette.Panel);
        Label(Place(root, "Title", Panel.X, Panel.YMax - 120, Panel.Width, 100), "Video offers", TypeScale.Title.Size, true, Palette.Text, TextAlignment.Center);

        Reward(runtime, root, RewardButtons[0], Coins, loaded: true, doubled: false);
        Reward(runtime, root, RewardButtons[1], Chances, loaded: false, doubled: false);
        Reward(runtime, root, RewardButtons[2], Coins, loaded: true, doubled: true);

        Icon(runtime, root, IconButtons[0], loaded: true, doubled: false);
        Icon(runtime, root, IconButtons[1], loaded: true, doubled: true);
        Icon(runtime, root, IconButtons[2], loaded: false, doubled: false);

        Pack(runtime, root, Packs[0], loaded: true);
        Pack(runtime, root, Packs[1], loaded: false);
    }

    private static SceneObject At(Runtime runtime, SceneObject root, string template, Vec2 centre)
    {
        var widget = runtime.Templates.Instantiate(template, root)!;
        widget.Rect.AnchorMin = Vec2.Zero;
        widget.Rect.AnchorMax = Vec2.Zero;
        widget.Rect.AnchoredPosition = centre;
        return widget;
    }

    private static void Reward(Runtime runtime, SceneObject root, Vec2 centre, AdPoint point, bool loaded, bool doubled)
    {
        var button = At(runtime, root, AdsWidgetTemplates.RewardButton, centre).GetComponent<AdsRewardButton>()!;
        button.Initialize(point, "unity_ad_reward_text_short");
        button.SetInteractable(loaded);
        button._clapperBoardImage.Sprite = doubled ? button._clapperBoardSpriteX2 : button._clapperBoardSprite;
    }

    private static void Icon(Runtime runtime, SceneObject root, Vec2 centre, bool loaded, bool doubled)
    {
        var button = At(runtime, root, AdsWidgetTemplates.RewardIconButton, centre).GetComponent<AdsRewardIconButton>()!;
        button.Initialize(Coins);
        button.SetInteractable(loaded);
        button._clapperBoardImage.Sprite = doubled ? button._clapperBoardSpriteX2 : button._clapperBoardSprite;
    }

    private static void Pack(Runtime runtime, SceneObject root, Vec2 centre, bool loaded)
    {
        var pack = At(runtime, root, AdsWidgetTemplates.Pack, centre).GetComponent<AdsPack>()!;
        pack.Setup(20);
        pack._adsButton.Interactable = loaded;
    }
}
