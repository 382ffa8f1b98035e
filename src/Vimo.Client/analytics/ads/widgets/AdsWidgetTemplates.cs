using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.Art;
using Vimo.Engine.Input;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.UI;
using Vimo.Utils;
using TextAlignment = Vimo.Engine.Text.TextAlignment;
using TextWrapping = Vimo.Engine.Text.TextWrapping;

namespace Vimo.Advertisement;

/// <summary>
/// The video offers as the screens place them: the reward button, the round icon button, the bank's video entry,
/// the text popup and the hint with a video offer, and the header card of a video reward, each built from the
/// palette and type scale and bound where it is built.
/// </summary>
public static class AdsWidgetTemplates
{
    public const string RewardButton = "Templates/AdsRewardButton";
    public const string RewardIconButton = "Templates/AdsRewardIconButton";
    public const string Pack = "Templates/AdsPack";
    public const string TextPopup = "Templates/PopupWithAds";
    public const string Hint = "Templates/HintPopupAds";
    public const string RewardCard = "Templates/AdsRewardPopup";

    public static readonly Vec2 RewardButtonSize = new(560, Palette.ButtonHeight);
    public const float IconButtonSize = 132;
    public static readonly Vec2 PackSize = new(320, 380);
    public static readonly Vec2 TextPopupSize = new(520, 300);
    public static readonly Vec2 HintSize = new(440, 260);
    public const float RewardCardHeight = 180;
    public static readonly Vec2 OfferButtonSize = new(220, Palette.SmallButtonHeight);

    public static void Register(Runtime runtime)
    {
        runtime.Templates.Register(RewardButton, BuildRewardButton);
        runtime.Templates.Register(RewardIconButton, BuildRewardIconButton);
        runtime.Templates.Register(Pack, BuildPack);
        runtime.Templates.Register(TextPopup, BuildTextPopup);
        runtime.Templates.Register(Hint, BuildHint);
        runtime.Templates.Register(RewardCard, BuildRewardCard);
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

    /// <summary>A raised bubble with its text and arrow, and under the text the video offer: the plain button or, while the ad reward module is on, the doubled one.</summary>
    public static SceneObject BuildTextPopup(SceneObject? parent)
    {
        var root = Root("Popup with ads", parent, TextPopupSize);
        root.Add(new CanvasGroup { Alpha = 0 });
        root.Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = Palette.PanelRaised, RaycastTarget = false });
        var arrow = root.Add(new SceneObject("Arrow") { Rect = { Anchor = (0.5f, 0.5f), Size = (40, 40) } });
        arrow.Add(new Image(SharedArt.Icon(IconKind.Arrow)) { Color = Palette.PanelRaised, RaycastTarget = false });
        var description = UIKit.Label(root.Add(new SceneObject("Description")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -20), SizeDelta = (-48, 150) },
        }), TypeScale.Caption, Palette.Text, TextAlignment.Center);
        var panel = OfferPanel(root);
        var plain = OfferButton(panel, "Ads button", UIKit.SecondaryPill, AdsArt.ClapperBoard);
        var doubled = OfferButton(panel, "Ads reward button", UIKit.AccentPill, AdsArt.ClapperBoardX2);
        root.Add(new CanvasGroupAppearController { appearTime = Palette.DialogAppearSeconds, disappearTime = Palette.DialogAppearSeconds });
        root.SetActive(false);
        root.Add(new PopupWithAds { _arrow = arrow.Rect, _arrowSize = 28, _description = description, _adsPanel = panel, _adsButton = plain, _adsRewardButton = doubled });
        return root;
    }

    /// <summary>A hint bubble that fades in and out, with a video button under its text.</summary>
    public static SceneObject BuildHint(SceneObject? parent)
    {
        var root = Root("Hint with ads", parent, HintSize);
        root.Add(new CanvasGroup { Alpha = 0 });
        var animator = root.Add(new Animator { Controller = AnimatorPresets.Appear(Palette.DialogAppearSeconds, Palette.DialogAppearScale) });
        root.Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = Palette.PanelRaised, RaycastTarget = false });
        UIKit.Label(root.Add(new SceneObject("Hint text")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -20), SizeDelta = (-48, 120) },
        }), TypeScale.Caption, Palette.Text, TextAlignment.Center);
        var panel = OfferPanel(root);
        var button = OfferButton(panel, "Ads button", UIKit.SecondaryPill, AdsArt.ClapperBoard);
        var hint = root.Add(new HintPopupAds { _popupAnimator = animator, _adsButton = button, _adsPanel = panel });
        button.OnClick.AddListener(hint.OnAdsButtonPressed);
        return root;
    }

    /// <summary>A card along the top of the screen: the reward's picture, its text, a close cross; it starts above the screen.</summary>
    public static SceneObject BuildRewardCard(SceneObject? parent)
    {
        var root = new SceneObject("Ads reward popup")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), SizeDelta = (-2 * Palette.SafeMargin, RewardCardHeight), AnchoredPosition = (0, RewardCardHeight) },
        };
        parent?.Add(root);
        root.SetActive(false);
        root.Add(new CanvasGroup());
        root.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.PanelRaised });
        var drag = root.Add(new DragEventsHandler());
        var icon = Icon(root, "Icon", 112, new Vec2(24 + 56, 0), anchorX: 0);
        var text = root.Add(new SceneObject("Text")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (160, 16), OffsetMax = (-120, -16) },
        }).Add(new TextWithImages { Color = Palette.Text, Alignment = TextAlignment.Left, Wrapping = TextWrapping.Wrap, RaycastTarget = false });
        TypeScale.Body.ApplyTo(text);
        var close = UIKit.CloseCross(root);
        var card = root.Add(new AdsRewardPopup
        {
            _dragEventsHandler = drag, _icon = icon, _text = text,
            _coin = Picture("coins", IconKind.Coin), _kick = Picture("kick", IconKind.Kick),
            _chance = Picture("chance", IconKind.Clover), _wheel = Picture("wheel", IconKind.Star),
        });
        icon.Sprite = card._coin;
        close.OnClick.AddListener(card.OnClosePressed);
        return root;
    }

    // The strip at the bottom of a popup that holds its video offer; shown only while the offer's point is active.
    private static SceneObject OfferPanel(SceneObject root) => root.Add(new SceneObject("Ads panel")
    {
        Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 24), SizeDelta = (0, Palette.SmallButtonHeight) },
    });

    private static Button OfferButton(SceneObject panel, string name, Sprite fill, Sprite board)
    {
        var obj = panel.Add(new SceneObject(name) { Rect = { Anchor = (0.5f, 0.5f), Size = OfferButtonSize } });
        var button = Pill(obj, fill);
        Icon(obj, "Clapper board", 56, Vec2.Zero, anchorX: 0.5f).Sprite = board;
        return button;
    }

    // The picture of the inline image code, as labels draw it; the plain icon where the table has none.
    private static Sprite Picture(string code, IconKind fallback) => TextImagesData.instance.GetImage(code)?.sprite ?? SharedArt.Icon(fallback);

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
