/*
 * Lays out one still page of video offer widgets and forces each into a chosen look. Build
 * registers the client's resources, makes the root canvas and panel, then calls a helper per
 * widget kind; the helpers instantiate a template through At and set its state by hand. Popups
 * comes last and adds the text popup, the hint and a header card, the card on a second canvas. The
 * positions are static fields, paired by index with the calls in Build.
 */
using Vimo.Advertisement;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.UI;
using static Vimo.Desktop.TestScenes.SceneKit;
using TextAlignment = Vimo.Engine.Text.TextAlignment;

namespace Vimo.Desktop.TestScenes;

/// <summary>
/// The video offers in their looks: reward buttons while a video is loaded, while none is and with the doubled
/// reward; the round icon buttons likewise; the bank's video packs; a text popup and a hint with their video
/// offer, and the header card of a video reward sliding in at the top. There is no advertising here, so the
/// scene sets each widget's state as its screen would after asking. Regions are in canvas units from the
/// bottom-left.
/// </summary>
public static class AdsScene
{
    /// <summary>
    /// Spans 32 to 1048 across and 64 to 1704 up, so its middle is x = 540, where the reward
    /// buttons and the middle icon stand.
    /// </summary>
    public static readonly RectF Panel = new(32, 64, 1016, 1640);
    public static readonly Vec2[] RewardButtons = { new(540, 1490), new(540, 1370), new(540, 1250) };
    /// <summary>
    /// The order of looks differs from the reward buttons: here index 1 is the doubled one and
    /// index 2 the one without a video.
    /// </summary>
    public static readonly Vec2[] IconButtons = { new(300, 1100), new(540, 1100), new(780, 1100) };
    public static readonly Vec2[] Packs = { new(350, 800), new(730, 800) };
    public static readonly RectF PopupTarget = new(250, 150, 100, 100);
    public static readonly Vec2 Hint = new(790, 440);

    /// <summary>
    /// One instance shared by two reward buttons and all three icon buttons, so a change here shows
    /// on five widgets. The packs take their 20 from Pack instead.
    /// </summary>
    private static readonly AdPoint Coins = new() { point = AdPointType.coinsStore, product = ProductType.Coins, count = 20 };
    private static readonly AdPoint Chances = new() { point = AdPointType.roomChat, product = ProductType.Chance, count = 2 };

    public static void Build(Runtime runtime)
    {
        ClientResources.Register(runtime);
        var root = CanvasRoot("Ads test");
        root.Add(new Norvane.Utils.UI.ScreenRect());
        Fill(root, "Background").Add(new Image(UIKit.Background) { RaycastTarget = false });
        Sliced(Place(root, "Panel", Panel.X, Panel.Y, Panel.Width, Panel.Height), Engine.Art.SharedArt.Panel, Palette.Panel);
        Label(Place(root, "Title", Panel.X, Panel.YMax - 110, Panel.Width, 90), "Video offers", TypeScale.Title.Size, true, Palette.Text, TextAlignment.Center);

        Reward(runtime, root, RewardButtons[0], Coins, loaded: true, doubled: false);
        Reward(runtime, root, RewardButtons[1], Chances, loaded: false, doubled: false);
        Reward(runtime, root, RewardButtons[2], Coins, loaded: true, doubled: true);

        Icon(runtime, root, IconButtons[0], loaded: true, doubled: false);
        Icon(runtime, root, IconButtons[1], loaded: true, doubled: true);
        Icon(runtime, root, IconButtons[2], loaded: false, doubled: false);

        Pack(runtime, root, Packs[0], loaded: true);
        Pack(runtime, root, Packs[1], loaded: false);

        Popups(runtime, root);
    }

    // The popups show at once; the header card slides in over the top of the screen on its own canvas.
    private static void Popups(Runtime runtime, SceneObject root)
    {
        var target = Place(root, "Kick hint target", PopupTarget.X, PopupTarget.Y, PopupTarget.Width, PopupTarget.Height);
        target.Add(new Image(Engine.Art.SharedArt.Icon(Engine.Art.IconKind.Kick)) { Color = Palette.TextMuted });
        var popup = runtime.Templates.Instantiate(AdsWidgetTemplates.TextPopup, root)!.GetComponent<PopupWithAds>()!;
        // Show goes first and the video parts are set after it, so the state chosen here has the
        // last word: the plain video button is hidden and the reward button takes its place.
        popup.Show(target.Rect, "Kick a player out of the room", AdsRewardType.kick);
        popup._adsPanel.SetActive(true);
        popup._adsButton.Owner.SetActive(false);
        popup._adsRewardButton!.Owner.SetActive(true);
        popup._adsRewardButton.Interactable = true;

        var hint = At(runtime, root, AdsWidgetTemplates.Hint, Hint).GetComponent<HintPopupAds>()!;
        // The reward is set before the hint is made visible, the panel and button after it.
        hint._adsReward = AdsReward.chance;
        hint.Owner.GetComponentInChildren<Text>()!.Value = "Raise your chance to be chosen";
        hint.SetHintCurrentAndVisible();
        hint._adsPanel.SetActive(true);
        hint._adsButton.Interactable = true;

        var top = CanvasRoot(IHeaderPopup.CanvasName);
        // Sorts the card's canvas separately from the page's, to keep the card above it.
        top.GetComponent<Engine.Rendering.Canvas>()!.SortOrder = 250;
        var card = runtime.Templates.Instantiate(AdsWidgetTemplates.RewardCard, top)!.GetComponent<AdsRewardPopup>()!;
        card.Show(ProductType.Chance, 2, 60);
    }

    /// <summary>
    /// Both anchors sit on the parent's bottom-left corner, so the position counts from there and
    /// the template keeps its own size instead of stretching with the parent.
    /// </summary>
    private static SceneObject At(Runtime runtime, SceneObject root, string template, Vec2 centre)
    {
        var widget = runtime.Templates.Instantiate(template, root)!;
        widget.Rect.AnchorMin = Vec2.Zero;
        widget.Rect.AnchorMax = Vec2.Zero;
        widget.Rect.AnchoredPosition = centre;
        return widget;
    }

    /// <summary>
    /// Initialize runs before the look is set, so that it cannot undo it. Doubling swaps only the
    /// clapperboard picture: the third button still gets the Coins point with its count of 20.
    /// </summary>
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

    /// <summary>
    /// A pack has no doubled look; only whether its button can be pressed tells the two apart.
    /// </summary>
    private static void Pack(Runtime runtime, SceneObject root, Vec2 centre, bool loaded)
    {
        var pack = At(runtime, root, AdsWidgetTemplates.Pack, centre).GetComponent<AdsPack>()!;
        pack.Setup(20);
        pack._adsButton.Interactable = loaded;
    }
}
