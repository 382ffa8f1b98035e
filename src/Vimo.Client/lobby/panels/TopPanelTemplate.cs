using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.UI.Room;
using static Vimo.UI.LobbyKit;
using TextAlignment = Vimo.Engine.Text.TextAlignment;

namespace Vimo.UI;

/// <summary>
/// The status strip as the lobby and the room place it: across the top of a screen, four capsules in a row (coins,
/// league, club league, contest). Each competition capsule has its cup on the left, the number, the icon where
/// flying points land, its countdown under it and its status line over it; the coins capsule carries the sale
/// sticker over it. Measures at the reference size, from the strip's bottom-left.
/// </summary>
public static class TopPanelTemplate
{
    public const string ObjectName = "Top panel";
    public const float Height = 176;
    public const float Gap = 12;
    public static readonly float PanelWidth = (Palette.ReferenceResolution.X - 2 * Palette.SafeMargin - 3 * Gap) / 4;
    public const float TimerHeight = 40;
    public const float CapsuleHeight = 88;
    public const float CapsuleY = TimerHeight;
    public const float TopRowY = CapsuleY + CapsuleHeight + 2;
    public const float TopRowHeight = Height - TopRowY;
    public const float CupSize = 84;
    public const float IconSize = 52;
    public const float StickerWidth = 170;

    public static readonly string[] PanelNames = { "Coins panel", "League panel", "Club league panel", "Contest panel" };

    /// <summary>The strip's rect in a full-screen parent at the reference size.</summary>
    public static RectF StripRect => new(Palette.SafeMargin, Palette.ReferenceResolution.Y - Palette.SafeMargin - Height,
        Palette.ReferenceResolution.X - 2 * Palette.SafeMargin, Height);

    /// <summary>Panel <paramref name="index"/>'s rect (in <see cref="PanelNames"/> order) in a full-screen parent.</summary>
    public static RectF PanelRect(int index) => new(StripRect.X + index * (PanelWidth + Gap), StripRect.Y, PanelWidth, Height);

    /// <summary>Builds the strip at the top of <paramref name="parent"/>; the screen tells it its statistic place.</summary>
    public static TopPanel Build(SceneObject parent)
    {
        var strip = parent.Add(new SceneObject(ObjectName)
        {
            Rect =
            {
                AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -Palette.SafeMargin),
                SizeDelta = (-2 * Palette.SafeMargin, Height),
            },
        });
        strip.SetActive(false);
        var coins = Coins(strip, 0);
        var league = Competition(strip, 1, new LeagueStatPanelWithSuperVip(), ProductType.LeaguePoints, "leaguePoints");
        var clubLeague = Competition(strip, 2, new ClubLeagueStatPanel(), ProductType.ClanPoints, "clanPoints");
        var contest = Competition(strip, 3, new ContestStatPanel(), ProductType.ContestPoints, "contestPoints");
        SuperVipMark(league);
        Hint(league);
        var panel = strip.Add(new TopPanel { _coinsPanel = coins, _leaguePanel = league, _clubLeaguePanel = clubLeague, _contestPanel = contest });
        strip.SetActive(true);
        return panel;
    }

    // ---- The coins capsule

    private static CoinsPanel Coins(SceneObject strip, int index)
    {
        var obj = PanelObject(strip, index);
        var capsule = Place(obj, "Capsule", 0, CapsuleY, PanelWidth, CapsuleHeight);
        Pill(capsule, Palette.CounterBack);
        var icon = Place(obj, "Icon", 8, CapsuleY + (CapsuleHeight - CupSize) / 2, CupSize, CupSize);
        icon.Add(new ImageEx(new SpriteRef(ProductImagesArt.Get(ProductType.Coins)!)) { RaycastTarget = false });
        var value = Line(Place(obj, "Value", CupSize + 12, CapsuleY, PanelWidth - CupSize - 28, CapsuleHeight), TypeScale.Counter, Palette.Text);
        var sticker = Sticker(obj);
        var panel = obj.Add(new CoinsPanel { _valueText = value, _saleSticker = sticker, _valueFormat = ValuePanel.ValueFormat.Default });
        icon.Add(new FlyingItemsTarget { _itemsType = "coins", _valuePanel = panel });
        return panel;
    }

    /// <summary>The coins sale sticker: the plain text and the countdown in a fitted pill, or the two breathing texts of the bonus.</summary>
    private static SaleSticker Sticker(SceneObject panel)
    {
        var obj = Place(panel, "Sale sticker", PanelWidth - StickerWidth, TopRowY, StickerWidth, TopRowHeight);
        obj.SetActive(false);
        var back = obj.Add(new SceneObject("Back")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), Pivot = (1, 0.5f), SizeDelta = (0, 0) },
        });
        var backImage = back.Add(new ImageEx(new SpriteRef(SharedArt.Pill)) { Type = Image.ImageType.Sliced, RaycastTarget = false });
        back.Add(new HorizontalLayoutGroup
        {
            Padding = new Thickness(18, 0, 18, 0), Spacing = 8, ChildAlignment = Alignment.MiddleCenter,
            ChildControlWidth = true, ChildControlHeight = true, ChildForceExpandWidth = false,
        });
        var fitter = back.Add(new ContentSizeFitter { HorizontalFit = ContentSizeFitter.FitMode.PreferredSize });
        var text = Line(back.Add(new SceneObject("Text")), Bold(TypeScale.Small), Palette.Text);
        var timerObj = back.Add(new SceneObject("Countdown"));
        var timerText = Line(timerObj, Bold(TypeScale.Small), Palette.Text);
        var timer = Countdown(timerObj, timerText);
        var shortText = Line(UIKit.Fill(obj, "Short text"), Bold(TypeScale.Small), Palette.TextOnGold);
        var longText = Line(UIKit.Fill(obj, "Long text"), Bold(TypeScale.Small), Palette.TextOnGold);
        shortText.Enabled = false;
        longText.Enabled = false;
        return obj.Add(new SaleSticker
        {
            _stickerText = text, _animatedText1 = shortText, _animatedText2 = longText, _timer = timer, _timerText = timerText,
            _back = backImage, _sizeFitter = fitter,
            _coinsSaleBonusCollapsedTextKey = "coins_sale_bonus_sticker_short",
            _coinsSaleBonusExpandedTextKey = "coins_sale_bonus_sticker_long",
            _coinsSaleBonusCollapsedSize = new Vec2(0, 0),
            _coinsSaleBonusExpandedSize = new Vec2(0, 0),
            _behaviours = new List<SaleSticker.Behaviour>
            {
                Look(SaleSticker.Type.Orange, Color.Lerp(Palette.Coins, Palette.Danger, 0.45f), Palette.Text),
                Look(SaleSticker.Type.Red, Palette.Danger, Palette.Text),
                Look(SaleSticker.Type.Black, Color.Hex("#121018"), Palette.Coins),
                new()
                {
                    type = SaleSticker.Type.CoinsBonusSale, background = new SpriteRef(SharedArt.Pill), fittingSize = false,
                    size = new Vec2(0, 0), animated = true, stickerColor = Palette.Coins, textColor = Palette.TextOnGold,
                },
            },
        });
    }

    private static SaleSticker.Behaviour Look(SaleSticker.Type type, Color back, Color text) => new()
    {
        type = type, background = new SpriteRef(SharedArt.Pill), fittingSize = true, stickerColor = back, textColor = text,
    };

    // ---- The competition capsules

    private static T Competition<T>(SceneObject strip, int index, T panel, ProductType points, string target) where T : CompetitionStatPanel
    {
        var obj = PanelObject(strip, index);
        var shine = Place(obj, "Shine", -16, CapsuleY - 16, PanelWidth + 32, CapsuleHeight + 32);
        shine.Add(new Image(SharedArt.Glow) { Color = Palette.Coins.WithAlpha(0.55f), RaycastTarget = false });
        shine.SetActive(false);
        var capsule = Place(obj, "Capsule", 0, CapsuleY, PanelWidth, CapsuleHeight);
        var back = Pill(capsule, Palette.CounterBack, raycast: true);
        var cup = Remote(Place(obj, "Cup", 2, CapsuleY + (CapsuleHeight - CupSize) / 2, CupSize, CupSize));
        var value = Line(Place(obj, "Value", CupSize + 4, CapsuleY, PanelWidth - CupSize - IconSize - 20, CapsuleHeight), TypeScale.Counter, Palette.Text);
        var iconObj = Place(obj, "Icon", PanelWidth - IconSize - 14, CapsuleY + (CapsuleHeight - IconSize) / 2, IconSize, IconSize);
        var icon = iconObj.Add(new ImageEx(new SpriteRef(ProductImagesArt.Get(points)!)) { RaycastTarget = false, PreserveAspect = true });
        var sparkle = Sparkle(Place(obj, "Sparkle", 0, CapsuleY, PanelWidth, CapsuleHeight));

        var timerObj = Place(obj, "Countdown", 0, 0, PanelWidth, TimerHeight);
        var timer = Countdown(timerObj, Line(timerObj, TypeScale.Caption, Palette.TextMuted));
        var status = Place(obj, "Status", 12, TopRowY, PanelWidth - 24, TopRowHeight);
        status.SetActive(false);
        Pill(status, Palette.PanelRaised);
        var statusText = Line(UIKit.Fill(status, "Text"), Bold(TypeScale.Small), Palette.Text);

        var controller = new AnimatorController(obj.Name).Bool(CompetitionStatPanel.ShiningParameter);
        var animator = obj.Add(new Animator { Controller = controller });
        obj.Add(new AnimatorLooks()).Show(CompetitionStatPanel.ShiningParameter, shine);

        panel._valueText = value;
        panel._leftImage = cup;
        panel._rightImage = icon;
        panel._timerComponent = timer;
        panel._additionalInfoContainer = status;
        panel._additionalInfoText = statusText;
        panel._normalTextColor = Palette.Text;
        panel._disabledTextColor = Palette.TextMuted.WithAlpha(Palette.DisabledAlpha + 0.2f);
        panel.animator = animator;
        panel.particleSystem = sparkle;
        obj.Add(panel);
        iconObj.Add(new FlyingItemsTarget { _itemsType = target, _valuePanel = panel });
        obj.Add(new Button { TargetGraphic = back, PressedScale = Palette.PressedScale }).OnClick.AddListener(panel.OnPressed);
        return panel;
    }

    /// <summary>The super VIP mark: a crown in the cup's place, off until the server offers super VIP.</summary>
    private static void SuperVipMark(LeagueStatPanelWithSuperVip panel)
    {
        var mark = Place(panel.Owner, "Super VIP", 2, CapsuleY + (CapsuleHeight - CupSize) / 2, CupSize, CupSize);
        mark.SiblingIndex = panel.Owner.Find("Cup")!.SiblingIndex + 1;
        panel.superVipIcon = Icon(mark, IconKind.Crown, Palette.Vip);
        mark.SetActive(false);
    }

    /// <summary>The league tutorial's bubble's height: from its capsule's top to the screen's edge, two lines of text.</summary>
    public const float HintHeight = TopRowHeight + Palette.SafeMargin - 4;

    /// <summary>The bubble's canvas order: over its screen (0), under the room's pulled-up chat and the dialogs.</summary>
    public const int HintSortOrder = 1;

    /// <summary>
    /// The league tutorial's bubble, over the league capsule in its own column up to the screen's edge: under the
    /// strip lie the room's side buttons and the lobby's profile panel, beside it the sale sticker and the other
    /// capsules' status lines, and the bubble covers none of them.
    /// </summary>
    private static void Hint(LeagueStatPanelWithSuperVip panel)
    {
        var bubble = Place(panel.Owner, "Hint", -Gap / 2, TopRowY, PanelWidth + Gap, HintHeight);
        // Just over its screen: the bubble draws over the panel's own status line, but under the dialogs and their dim
        // layer and under the room's pulled-up chat; it rises above dialogs only with the panel when that is lifted.
        // A press on it is a press on the league panel, the press the hint asks for.
        bubble.Add(new Canvas { OverrideSorting = true, SortOrder = HintSortOrder });
        Pill(bubble, Palette.PanelRaised, raycast: true);
        var text = UIKit.Label(UIKit.Fill(bubble, "Text"), TypeScale.Caption, Palette.Text, TextAlignment.Center);
        text.Owner.Rect.SizeDelta = (-24, 0);
        text.RaycastTarget = false;
        bubble.SetActive(false);
        panel._hint = bubble.Add(new HintWithText { _text = text });
    }

    private static TypeStyle Bold(TypeStyle style) => style with { Bold = true };

    private static SceneObject PanelObject(SceneObject strip, int index)
    {
        var obj = Place(strip, PanelNames[index], index * (PanelWidth + Gap), 0, PanelWidth, Height);
        obj.Add(new Canvas());
        return obj;
    }
}
