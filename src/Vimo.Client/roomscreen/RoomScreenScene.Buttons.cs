/*
 * Builds the two rows of round buttons on the room screen and hands their live parts to the view.
 * BuildSideButtons walks the SideButtons table once: each entry becomes a button in its row, is
 * registered with the panel that governs visibility, gets a badge or countdown if the table asks
 * for one, and then goes to Bind. Bind connects the press to a view handler and stores counters,
 * timers and stickers in the view's fields, which is how later updates reach them. The small marks
 * are created inactive, so nothing but the bare buttons shows until other code activates them.
 */
using Vimo.Advertisement;
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.UI.Dialogs.StickersBooster;
using Vimo.Utils;
using ButtonTypes = Vimo.UI.Room.RoomButtonPanel.ButtonTypes;
using TextAlignment = Vimo.Engine.Text.TextAlignment;
using TextWrapping = Vimo.Engine.Text.TextWrapping;

namespace Vimo.UI.Room;

/// <summary>
/// The side buttons: two rows under the status panel, clear of the seats, the social ones on the left and the
/// offers on the right. Each button carries its badge or countdown; the panel shows at most eight by priority.
/// </summary>
public static partial class RoomScreenScene
{
    /// <summary>
    /// Also the height of both rows and part of the countdown's width, so changing it resizes more
    /// than the buttons.
    /// </summary>
    public const float SideButtonSize = 64;
    /// <summary>
    /// Together with the size this gives a pitch of 64 + 16 = 80 from one button to the next, which
    /// is also the width of a countdown capsule.
    /// </summary>
    public const float SideButtonGap = 16;

    /// <summary>The rows' centre line, between the status panel and the top seat.</summary>
    public const float SideButtonsY = 1676;

    /// <summary>
    /// Chooses which mark the build loop creates, and so which of Bind's two nullable arguments is
    /// filled. A button has one value here; a second mark has to be added in Bind, as the albums
    /// button does with its badge.
    /// </summary>
    private enum Extra
    {
        None,
        Badge,
        Countdown,
    }

    /// <summary>
    /// Buttons are added to their row in table order. The Extra column must agree with Bind: the
    /// tasks case stores the counter it is given, so changing that entry from Badge to None would
    /// leave the view's field null without any error.
    /// </summary>
    private static readonly (ButtonTypes type, bool left, uint priority, IconKind icon, Color color, Extra extra)[] SideButtons =
    {
        (ButtonTypes.multipleGifts, true, 100, IconKind.Gift, Palette.Accent, Extra.None),
        (ButtonTypes.messanger, true, 90, IconKind.Envelope, Palette.Secondary, Extra.Badge),
        (ButtonTypes.tasks, true, 80, IconKind.Star, Palette.Coins, Extra.Badge),
        (ButtonTypes.albums, true, 70, IconKind.Star, Palette.Vip, Extra.Countdown),
        (ButtonTypes.vimoPass, true, 60, IconKind.Cup, Palette.Coins, Extra.Badge),
        (ButtonTypes.actionLeague, false, 55, IconKind.Cup, Palette.Secondary, Extra.Countdown),
        (ButtonTypes.magicbox, false, 50, IconKind.Gift, Palette.Coins, Extra.None),
        (ButtonTypes.magickiss, false, 45, IconKind.Heart, Palette.Accent, Extra.Countdown),
        (ButtonTypes.offersBlock, false, 40, IconKind.Coin, Palette.Coins, Extra.Countdown),
        (ButtonTypes.supervip, false, 35, IconKind.Crown, Palette.Vip, Extra.None),
        (ButtonTypes.leaguepass, false, 30, IconKind.Crown, Palette.Coins, Extra.None),
        (ButtonTypes.stickerBooster, false, 20, IconKind.Clover, Palette.Secondary, Extra.None),
        (ButtonTypes.ads, false, 10, IconKind.Star, Palette.Secondary, Extra.None),
    };

    /// <summary>
    /// Meant to run once per view: a second call would add another panel under the root and point
    /// the view's fields at the new buttons, leaving the first set without updates.
    /// </summary>
    internal static void BuildSideButtons(SceneObject root, RoomScreenView view)
    {
        var panelObj = UIKit.Fill(root, "Side buttons");
        var left = SideRow(panelObj, "Left buttons", true);
        var right = SideRow(panelObj, "Right buttons", false);
        // Always first on the left and outside the panel's count: the way to another room or to the lobby.
        var exitObj = left.Add(new SceneObject("Exit room button") { Rect = { SizeDelta = (SideButtonSize, SideButtonSize) } });
        RoundIconButton(exitObj, IconKind.Arrow, Palette.Danger, SideButtonSize, "").OnClick.AddListener(view.OnShowExitDropdownPressed);
        var panel = new RoomButtonPanel();
        foreach (var (type, isLeft, priority, icon, color, extra) in SideButtons)
        {
            var obj = (isLeft ? left : right).Add(new SceneObject(type + " button") { Rect = { SizeDelta = (SideButtonSize, SideButtonSize) } });
            var button = RoundIconButton(obj, icon, color, SideButtonSize, "");
            // The panel keeps the whole button object, so hiding it takes the badge, countdown and
            // stickers along, as they are its children.
            panel._roomButtons.Add(new RoomButtonPanel.RoomButton { type = type, buttonObj = obj, priority = priority });
            // Both stay null for Extra.None, and at most one is set otherwise.
            Counter? counter = null;
            Timer? timer = null;
            if (extra == Extra.Badge)
                counter = Badge(obj);
            else if (extra == Extra.Countdown)
                timer = Countdown(obj);
            Bind(view, type, button, obj, counter, timer);
        }
        // The panel joins the scene last, when its list is complete and every button is bound.
        view._buttonPanel = panelObj.Add(panel);
    }

    // The press and the scene fields of one side button.
    private static void Bind(RoomScreenView view, ButtonTypes type, Button button, SceneObject obj, Counter? counter, Timer? timer)
    {
        // There is no default case: a type added to the table without a case here would appear as
        // a button that does nothing when pressed.
        switch (type)
        {
            case ButtonTypes.tasks:
                button.OnClick.AddListener(view.OnTasksButtonPressed);
                view._tasksCounter = counter;
                view._tasksButtonCanvas = obj;
                break;
            case ButtonTypes.multipleGifts:
                button.OnClick.AddListener(view.OnMultipleGiftsPressed);
                break;
            case ButtonTypes.magicbox:
                button.OnClick.AddListener(view.OnMagicboxButtonPressed);
                // The picture lies inside the disc at full button size and starts with alpha 0, so
                // the table's gift icon stays visible until the picture's colour is changed. It
                // takes no raycasts, which leaves the press to the button.
                var picture = Centred(obj.Find("Disc")!, "Box picture", new Vec2(SideButtonSize, SideButtonSize));
                picture.Add(new RawImage { Material = Material.CircleMask, RaycastTarget = false, Color = Color.White.WithAlpha(0) });
                view._magicboxButtonIcon = picture.Add(new RemoteRawImage());
                var sale = Corner(obj, "Sale sticker", (1, 0), new Vec2(56, 28));
                sale.Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = Palette.Danger, RaycastTarget = false });
                // The view receives the label, not the sticker around it. The sticker is what is
                // inactive, so setting the text alone does not make the discount visible.
                view._magicboxSaleTxt = UIKit.Label(UIKit.Fill(sale, "Discount"), TypeScale.Small, Palette.Text, TextAlignment.Center);
                sale.SetActive(false);
                break;
            case ButtonTypes.magickiss:
                button.OnClick.AddListener(view.OnMagicKissButtonPressed);
                view._magicKissTimer = timer;
                break;
            case ButtonTypes.ads:
                button.OnClick.AddListener(view.OnAdsButtonPressed);
                view._adsButton = button;
                // The video offer's clapper board, never the exit's arrow; doubled while the doubled reward is on.
                var board = obj.Find("Disc/Icon")!.GetComponent<Image>()!;
                // Replaces the star the table gave this button; the white tint leaves the sprite
                // in its own colours.
                board.Sprite = AdsArt.ClapperBoard;
                board.Color = Color.White;
                board.PreserveAspect = true;
                view._adsRewardIconButton = obj.Add(new AdsRewardIconButton
                {
                    _adsButton = button, _clapperBoardImage = board, _clapperBoardSprite = AdsArt.ClapperBoard, _clapperBoardSpriteX2 = AdsArt.ClapperBoardX2,
                });
                break;
            case ButtonTypes.albums:
                button.OnClick.AddListener(view.OnAlbumsButtonPressed);
                view._albumsTimer = timer;
                // The table's one mark is spent on the countdown, so the badge is made here.
                // Badge, new sticker and countdown sit at (1, 1), (0, 1) and the lower edge, so
                // they can show together.
                view._albumsCounter = Badge(obj);
                view._albumsSticker = Dot(obj, "New sticker", (0, 1), 22, Palette.Accent);
                // Stickers of the boosters and the toasts land here.
                obj.Add(new AlbumsButton());
                obj.Add(new FlyingItemsTarget { _itemsType = UnknownSticker.AlbumsTarget });
                break;
            case ButtonTypes.messanger:
                button.OnClick.AddListener(view.OnDialogsButtonPressed);
                view._messagesCounter = counter;
                break;
            case ButtonTypes.stickerBooster:
                button.OnClick.AddListener(view.OnStickersBoosterPressed);
                break;
            case ButtonTypes.actionLeague:
                // Takes the countdown apart: the text to write the time into, and the capsule
                // object to show or hide. Both would be null if the table gave this button no
                // countdown.
                var league = obj.Add(new LobbyButtonComplex
                {
                    _button = button, _icon = obj.Find("Disc/Icon")?.GetComponent<Image>(), _timer = timer?._text, _timerContainer = timer?.Owner,
                });
                button.OnClick.AddListener(view.OnActionLeagueButtonClick);
                view._actionLeagueButton = league;
                break;
            case ButtonTypes.leaguepass:
                button.OnClick.AddListener(view.OnLeaguepassButtonPressed);
                break;
            case ButtonTypes.supervip:
                button.OnClick.AddListener(view.OnSuperVipButtonPressed);
                view._superVipSaleSticker = Dot(obj, "Sale sticker", (1, 0), 28, Palette.Danger);
                break;
            case ButtonTypes.offersBlock:
                button.OnClick.AddListener(view.OnOffersBlockPressed);
                view._offersBlockTimer = timer;
                view._offerBlockTargetRT = obj.Rect;
                break;
            case ButtonTypes.vimoPass:
                button.OnClick.AddListener(view.OnVimoPassButtonPressed);
                view._vimoPassCounter = counter;
                // Placed at (0, 1) because the counter's badge already occupies (1, 1).
                view._vimoPassCounterWarning = Dot(obj, "Season end mark", (0, 1), 24, Palette.Danger);
                break;
        }
    }

    /// <summary>
    /// Anchor and pivot share the same side, so each row starts 16 in from its own screen edge
    /// whatever the width. The vertical pivot of 0.5 makes SideButtonsY the centre: the row spans
    /// 1644 to 1708. The left row at its fullest, exit plus five buttons, needs 6 * 64 + 5 * 16 =
    /// 464 of the 520.
    /// </summary>
    private static SceneObject SideRow(SceneObject parent, string name, bool left)
    {
        var row = parent.Add(new SceneObject(name)
        {
            Rect =
            {
                AnchorMin = (left ? 0 : 1, 0), AnchorMax = (left ? 0 : 1, 0), Pivot = (left ? 0 : 1, 0.5f),
                AnchoredPosition = (left ? 16 : -16, SideButtonsY), SizeDelta = (520, SideButtonSize),
            },
        });
        // The group only positions its children; with size control and expansion off, each button
        // keeps the size it was created with.
        row.Add(new HorizontalLayoutGroup
        {
            Spacing = SideButtonGap, ChildAlignment = left ? Alignment.MiddleLeft : Alignment.MiddleRight, ChildControlWidth = false,
            ChildControlHeight = false, ChildForceExpandWidth = false, ChildForceExpandHeight = false,
        });
        return row;
    }

    // A coloured dot on a corner of the button, hidden until its rule shows it.
    private static SceneObject Dot(SceneObject button, string name, (float x, float y) corner, float size, Color color)
    {
        // Returns the object itself rather than a component, since switching it on and off is all
        // a caller needs.
        var dot = Corner(button, name, corner, new Vec2(size, size));
        dot.Add(new Image(SharedArt.Circle) { Color = color, RaycastTarget = false });
        dot.SetActive(false);
        return dot;
    }

    /// <summary>
    /// The counter component lives on the badge object that is switched off here, so whoever shows
    /// a count must activate that object too.
    /// </summary>
    private static Counter Badge(SceneObject button)
    {
        var badge = Corner(button, "Badge", (1, 1), new Vec2(34, 34));
        badge.Add(new Image(SharedArt.Circle) { Color = Palette.Danger, RaycastTarget = false });
        var text = UIKit.Label(UIKit.Fill(badge, "Count"), TypeScale.Small, Palette.Text, TextAlignment.Center);
        text.Bold = true;
        text.Wrapping = TextWrapping.NoWrap;
        var counter = badge.Add(new Counter { _counterText = text });
        badge.SetActive(false);
        return counter;
    }

    /// <summary>
    /// The pivot is the capsule's top edge, fixed 13 above the button's lower edge, so extra lines
    /// grow downwards and never climb over the icon. At its starting height of 26 it straddles that
    /// edge evenly.
    /// </summary>
    private static Timer Countdown(SceneObject button)
    {
        // As wide as the button's place in the row, over its lower edge: a longer time ("1d. 5h. 59m.") wraps onto
        // lines below instead of running over the buttons beside it.
        var capsule = button.Add(new SceneObject("Countdown")
        {
            Rect = { AnchorMin = (0.5f, 0), AnchorMax = (0.5f, 0), Pivot = (0.5f, 1), AnchoredPosition = (0, 13), SizeDelta = (SideButtonSize + SideButtonGap, 26) },
        });
        capsule.Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = Palette.CounterBack, RaycastTarget = false });
        // Padding of 4 on each side leaves 80 - 8 = 72 for the text before it wraps.
        capsule.Add(new VerticalLayoutGroup
        {
            Padding = new Thickness(4, 4, 4, 4), ChildControlWidth = true, ChildControlHeight = true, ChildForceExpandWidth = true, ChildForceExpandHeight = false,
        });
        // Takes the height from the wrapped text, so the 26 above is only the starting value.
        capsule.Add(new ContentSizeFitter { VerticalFit = ContentSizeFitter.FitMode.PreferredSize });
        var text = UIKit.Label(capsule.AddChild("Time"), new TypeStyle(18, true), Palette.Coins, TextAlignment.Center);
        text.Wrapping = TextWrapping.Wrap;
        var timer = capsule.Add(new Timer { _text = text });
        capsule.SetActive(false);
        return timer;
    }
}
