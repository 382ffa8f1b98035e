using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.UI;
using TextAlignment = Vimo.Engine.Text.TextAlignment;
using TextWrapping = Vimo.Engine.Text.TextWrapping;

namespace Vimo.Advertisement;

/// <summary>
/// The video offers as the screens place them: the reward button, the round icon button and the bank's video
/// entry, each built from the palette and type scale and bound where it is built.
/// </summary>
public static class AdsWidgetTemplates
{
    public const string RewardButton = "Templates/AdsRewardButton";
    public const string RewardIconButton = "Templates/AdsRewardIconButton";
    public const string Pack = "Templates/AdsPack";

    public static readonly Vec2 RewardButtonSize = new(560, Palette.ButtonHeight);
    public const float IconButtonSize = 132;
    public static readonly Vec2 PackSize = new(320, 380);

    public static void Register(Runtime runtime)
    {
        runtime.Templates.Register(RewardButton, BuildRewardButton);
        runtime.Templates.Register(RewardIconButton, BuildRewardIconButton);
        runtime.Templates.Register(Pack, BuildPack);
    }

    /// <summary>A pill with the clapper board on its left and the reward's text with its image code.</summary>
    public static SceneObject BuildRewardButton(SceneObject? parent)
    {
        var root = Root("Ads reward button", parent, RewardButtonSize);
        root.Add(new CanvasGroup());
        var button = Pill(root, UIKit.SecondaryPill);
        var board = Icon(root, "Clapper board", 72, new Vec2(36 + 16, 0), anchorX: 0);
        var label = root.Add(new SceneObject("Reward text")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), Pivot = (0.5f, 0.5f), OffsetMin = (112, 0), OffsetMax = (-32, 0) },
        }).Add(new TextWithImages { Color = Palette.Text, Alignment = TextAlignment.Center, Wrapping = TextWrapping.NoWrap, RaycastTarget = false });
        TypeScale.Button.ApplyTo(label);
        Bind(root.Add(new AdsRewardButton { _adsRewardText = label }), button, board);
        return root;
    }

    /// <summary>A round button holding the clapper board.</summary>
    public static SceneObject BuildRewardIconButton(SceneObject? parent)
    {
        var root = Root("Ads reward icon button", parent, new Vec2(IconButtonSize, IconButtonSize));
        var disc = root.Add(new Image(SharedArt.Circle) { Color = Palette.PanelRaised });
        var button = root.Add(new Button { TargetGraphic = disc, PressedScale = Palette.PressedScale });
        var board = Icon(root, "Clapper board", 88, Vec2.Zero, anchorX: 0.5f);
        Bind(root.Add(new AdsRewardIconButton()), button, board);
        return root;
    }

    /// <summary>A bank cell: the clapper board, the coins a video pays, and the watch button.</summary>
    public static SceneObject BuildPack(SceneObject? parent)
    {
        var root = Root("Ads pack", parent, PackSize);
        root.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.Panel, RaycastTarget = false });
        Icon(root, "Clapper board", 120, new Vec2(0, 100), anchorX: 0.5f).Sprite = AdsArt.ClapperBoard;

        var amount = root.Add(new SceneObject("Amount")
        {
            Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), AnchoredPosition = (0, -20), SizeDelta = (PackSize.X - 48, 64) },
        });
        amount.Add(new HorizontalLayoutGroup { Spacing = 12, ChildAlignment = Alignment.MiddleCenter, ChildControlWidth = true, ChildControlHeight = false, ChildForceExpandWidth = false });
        var coin = amount.Add(new SceneObject("Coin") { Rect = { SizeDelta = (48, 48) } });
        coin.Add(new Image(SharedArt.Icon(IconKind.Coin)) { Color = Palette.Coins, RaycastTarget = false });
        coin.Add(new LayoutElement { PreferredWidth = 48 });
        var value = amount.Add(new SceneObject("Value") { Rect = { SizeDelta = (160, 64) } })
            .Add(new Text { Color = Palette.Coins, Alignment = TextAlignment.Left, Wrapping = TextWrapping.NoWrap, RaycastTarget = false });
        TypeScale.Counter.ApplyTo(value);

        var buttonObject = root.Add(new SceneObject("Watch button")
        {
            Rect = { AnchorMin = (0.5f, 0), AnchorMax = (0.5f, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 24), SizeDelta = (PackSize.X - 64, Palette.SmallButtonHeight) },
        });
        var button = Pill(buttonObject, UIKit.AccentPill);
        Icon(buttonObject, "Clapper board", 56, Vec2.Zero, anchorX: 0.5f).Sprite = AdsArt.ClapperBoard;

        var widget = root.Add(new AdsPack { _adsCoinsValue = value, _adsButton = button });
        button.OnClick.AddListener(widget.OnAdsButtonPressed);
        return root;
    }

    private static void Bind(AdsOfferButton widget, Button button, Image board)
    {
        widget._adsButton = button;
        widget._clapperBoardImage = board;
        widget._clapperBoardSprite = AdsArt.ClapperBoard;
        widget._clapperBoardSpriteX2 = AdsArt.ClapperBoardX2;
        button.OnClick.AddListener(widget.OnAdsButtonPressed);
    }

    // A pill button whose content is the widget's own: no label of its own.
    private static Button Pill(SceneObject obj, Sprite fill)
    {
        var image = obj.Add(new Image(fill) { Type = Image.ImageType.Sliced });
        return obj.Add(new Button { TargetGraphic = image, PressedScale = Palette.PressedScale });
    }

    private static SceneObject Root(string name, SceneObject? parent, Vec2 size)
    {
        var root = new SceneObject(name) { Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), SizeDelta = size } };
        parent?.Add(root);
        return root;
    }

    // A square picture centred on the given x anchor, offset from it.
    private static Image Icon(SceneObject parent, string name, float size, Vec2 offset, float anchorX) =>
        parent.Add(new SceneObject(name)
        {
            Rect = { AnchorMin = (anchorX, 0.5f), AnchorMax = (anchorX, 0.5f), AnchoredPosition = offset, SizeDelta = (size, size) },
        }).Add(new Image(AdsArt.ClapperBoard) { PreserveAspect = true, RaycastTarget = false });
}
