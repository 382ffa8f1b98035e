using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.Utils;
using TextAlignment = Vimo.Engine.Text.TextAlignment;
using TextWrapping = Vimo.Engine.Text.TextWrapping;

namespace Vimo.UI.Room;

/// <summary>
/// The selected-player panel over the whole screen: a close area, the seat again, the name and age, the row of
/// action buttons, the quick messages, and where each of them goes for each seat (the placeholders).
/// </summary>
public static partial class RoomScreenScene
{
    public const float ActionButtonSize = 104;
    public const float QuickMessagesHeight = 300;
    public const float ShopBandHeight = 580;

    private static readonly (string name, IconKind icon, Color color, string key, string text)[] PanelButtons =
    {
        ("Profile button", IconKind.Star, Palette.Secondary, "room_context_profile", "Profile"),
        ("Inventory button", IconKind.Gear, Palette.Secondary, "room_context_inventory", "Items"),
        ("Private button", IconKind.Envelope, Palette.Secondary, "room_context_private", "Message"),
        ("Mention button", IconKind.Arrow, Palette.Secondary, "room_context_mention", "Mention"),
        ("Robber button", IconKind.Coin, Palette.Coins, "room_context_robber", "Robber"),
        ("Kick button", IconKind.Kick, Palette.Danger, "room_context_kick", "Kick"),
        ("Kick save button", IconKind.Lock, Palette.Coins, "room_context_kick_save", "Save"),
        ("Action button", IconKind.Heart, Palette.Accent, "room_context_action", "Action"),
    };

    internal static SelectedUserHUD BuildSelectedUserPanel(SceneObject root)
    {
        var texts = LocalizationData.instance;
        var panelObj = UIKit.Fill(root, "Selected player panel");
        var looks = Looks(panelObj, (SelectedUserHUD.Visible, false));
        var content = UIKit.Fill(panelObj, "Content");
        looks.Show(SelectedUserHUD.Visible, content);

        // A press beside the panel's parts closes it.
        var closeArea = UIKit.Fill(content, "Close area");
        var closeImage = closeArea.Add(new Image(SharedArt.White) { Color = Color.Clear });
        var close = closeArea.Add(new Button { TargetGraphic = closeImage, TintTransition = false, PressedScale = 1 });

        // The second shop's layout puts the seat, name and buttons at one place over the top of the room: on a card
        // of their own, so that the room's seats and names under them do not show through between the parts.
        var card = content.Add(new SceneObject("Header card")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (0, 0), AnchoredPosition = ExtendedCard.centre, SizeDelta = ExtendedCard.size },
        });
        card.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.PanelRaised });
        card.SetActive(false);

        var seatHome = content.Add(new SceneObject("Seat") { Rect = { AnchorMin = (0, 0), AnchorMax = (0, 0), SizeDelta = (PhotoSize, PhotoSize) } });
        var seat = SeatView(seatHome, "Selected seat");
        seat.Rect.AnchorMin = seat.Rect.AnchorMax = (0, 0);

        // One header line high, so that it fits between the counters' countdowns and the buttons of the second shop's card.
        var nameObj = content.Add(new SceneObject("Name and age") { Rect = { AnchorMin = (0, 0), AnchorMax = (0, 0), SizeDelta = (560, 48) } });
        var name = nameObj.Add(new TextWithImages { Color = Palette.Text, Alignment = TextAlignment.Center, Wrapping = TextWrapping.NoWrap, Ellipsis = true });
        TypeScale.Header.ApplyTo(name);

        var buttonsObj = content.Add(new SceneObject("Buttons") { Rect = { AnchorMin = (0, 0), AnchorMax = (0, 0), SizeDelta = (1000, 140) } });
        var pack = buttonsObj.Add(new HorizontalLayoutGroup
        {
            Spacing = 14, ChildAlignment = Alignment.MiddleCenter, ChildControlWidth = false, ChildControlHeight = false,
            ChildForceExpandWidth = false, ChildForceExpandHeight = false,
        });
        var buttons = new Button[PanelButtons.Length];
        SceneObject? actionObj = null;
        for (var i = 0; i < PanelButtons.Length; i++)
        {
            var (objName, icon, color, key, text) = PanelButtons[i];
            var obj = buttonsObj.Add(new SceneObject(objName) { Rect = { SizeDelta = (ActionButtonSize, 140) } });
            buttons[i] = RoundIconButton(obj, icon, color, ActionButtonSize, texts.GetString(key, text));
            actionObj = obj;
        }

        // The paid action: its picture over the button's icon, the price and the points under it.
        var actionContainer = UIKit.Fill(actionObj!, "Action");
        var iconPlace = actionContainer.Add(new SceneObject("Action icon")
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), SizeDelta = (ActionButtonSize, ActionButtonSize) },
        });
        iconPlace.Add(new RawImage { RaycastTarget = false, Color = Color.White.WithAlpha(0) });
        var actionIcon = iconPlace.Add(new RemoteRawImage());
        var defaultIcon = Centred(iconPlace, "Default action icon", new Vec2(56, 56)).Add(new ImageEx { Color = Palette.Text, RaycastTarget = false });
        defaultIcon.sprite = SharedArt.Icon(IconKind.Heart);
        // The selected player's role, "none" until the action league tells one: never a blank square.
        var roleIcon = Corner(iconPlace, "Role icon", (0, 1), new Vec2(40, 40)).Add(new ImageEx(ActionLeagueArt.RoleIcons()[0]) { RaycastTarget = false });
        var cost = Corner(actionContainer, "Cost", (0.5f, 0), new Vec2(150, 34));
        cost.Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = Palette.CounterBack, RaycastTarget = false });
        var costText = UIKit.Label(cost.Add(new SceneObject("Price") { Rect = { AnchorMin = (0, 0), AnchorMax = (0.5f, 1) } }),
            TypeScale.Small, Palette.Coins, TextAlignment.Center);
        var pointText = UIKit.Label(cost.Add(new SceneObject("Points") { Rect = { AnchorMin = (0.5f, 0), AnchorMax = (1, 1) } }),
            TypeScale.Small, Palette.Text, TextAlignment.Center);

        var quick = QuickMessagesPanelKit.Build(content, QuickMessagesHeight);

        var hud = panelObj.Add(new SelectedUserHUD
        {
            _playerSlot = seat,
            _nameAndAgeCaption = name,
            _profileButton = buttons[0],
            _inventoryButton = buttons[1],
            _privateButton = buttons[2],
            _messageButton = buttons[3],
            _robberButton = buttons[4],
            _kickButton = buttons[5],
            _kickSaveButton = buttons[6],
            _actionButton = buttons[7],
            _buttonsContainer = buttonsObj.Rect,
            _buttonsPack = pack,
            _actionContainer = actionContainer,
            _costPanel = cost,
            _costAction = costText,
            _pointAction = pointText,
            _actionIcon = actionIcon,
            _defaultActionIcon = defaultIcon,
            _actionRoleIcon = roleIcon,
            _quickMessagesPanel = quick,
            _quickMessagesContainer = quick.Rect,
            _extendedCard = card,
        });
        var places = UIKit.Fill(panelObj, "Placeholders");
        for (var i = 0; i < SeatCount; i++)
            hud._placeholders.Add(SeatPlaceholder(places, i));
        hud._extendedPlaceholder = ExtendedPlaceholder(places);

        close.OnClick.AddListener(hud.OnBackPressed);
        buttons[0].OnClick.AddListener(hud.OnProfilePressed);
        buttons[1].OnClick.AddListener(hud.OnInventoryPressed);
        buttons[2].OnClick.AddListener(hud.OnPrivatePressed);
        buttons[3].OnClick.AddListener(hud.OnSendMsgPressed);
        buttons[4].OnClick.AddListener(hud.OnRobberPressed);
        buttons[5].OnClick.AddListener(hud.OnKickPressed);
        buttons[6].OnClick.AddListener(hud.OnKickSavePressed);
        buttons[7].OnClick.AddListener(hud.OnActionPressed);
        var area = actionObj!.Add(new SceneObject("Action press area")
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), SizeDelta = (ActionButtonSize, ActionButtonSize) },
        });
        area.Add(new Image(SharedArt.Circle) { Color = Color.Clear });
        area.Add(new ActionButtonArea { button = buttons[7] }).onPressedWhileLocked += hud.ClickActionButtonTrigger;
        panelObj.SetActive(false);
        return hud;
    }

    /// <summary>A round button with an icon and a caption under it; the button is the whole of <paramref name="obj"/>.</summary>
    internal static Button RoundIconButton(SceneObject obj, IconKind icon, Color color, float size, string caption)
    {
        var disc = obj.Add(new SceneObject("Disc") { Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), SizeDelta = (size, size) } });
        var back = disc.Add(new Image(SharedArt.Circle) { Color = Palette.PanelRaised });
        Centred(disc, "Ring", new Vec2(size, size)).Add(new Image(SharedArt.Ring) { Color = color, RaycastTarget = false });
        Centred(disc, "Icon", new Vec2(size * 0.5f, size * 0.5f)).Add(new Image(SharedArt.Icon(icon)) { Color = color, RaycastTarget = false });
        if (caption.Length > 0)
        {
            var label = UIKit.Label(obj.Add(new SceneObject("Caption")
            {
                Rect = { AnchorMin = (0.5f, 0), AnchorMax = (0.5f, 0), Pivot = (0.5f, 0), SizeDelta = (size + 40, 32) },
            }), TypeScale.Small, Palette.Text, TextAlignment.Center, caption);
            label.Wrapping = TextWrapping.NoWrap;
            label.RaycastTarget = false;
        }
        return obj.Add(new Button { TargetGraphic = back, PressedScale = Palette.PressedScale });
    }

    // ---- Placeholders: where the panel's parts go for each seat

    private static UserSelectedSlotPlaceholder SeatPlaceholder(SceneObject places, int index)
    {
        var offset = SeatOffset(index);
        var seat = new Vec2(FieldCentre.X + offset.X, FieldCentre.Y + offset.Y);
        // Seats of the upper half and the sides get their parts below them, the lower half above.
        var down = offset.Y >= -1 ? -1 : 1;
        var nameX = Math.Clamp(seat.X, 300, 780);
        // Below a seat at the side of the table the quick messages would reach under the shop's top edge.
        var quickY = MathF.Max(seat.Y + down * 485, ShopBandHeight + QuickMessagesHeight / 2 + 4);
        return Placeholder(places, "Seat " + index + " placeholder", TextAlignment.Center,
            player: (seat, new Vec2(PhotoSize, PhotoSize)),
            name: (new Vec2(nameX, seat.Y + down * (PhotoSize / 2 + 46)), new Vec2(560, 56)),
            buttons: (new Vec2(540, seat.Y + down * 245), new Vec2(1000, 140)),
            quick: (new Vec2(540, quickY), new Vec2(960, QuickMessagesHeight)),
            gifts: (new Vec2(540, ShopBandHeight / 2), new Vec2(1080, ShopBandHeight)),
            novice: (new Vec2(540, 220), new Vec2(1080, 440)),
            tooltip: (new Vec2(540, ShopBandHeight + 60), new Vec2(900, 100)));
    }

    /// <summary>The second shop's height from the bottom of the screen; the card of the seat, name and buttons stands on it.</summary>
    public const float ExtendedShopHeight = 1400;

    // The card reaches a little under the shop's top edge (the shop draws over it), so the two read as one panel.
    internal static readonly (Vec2 centre, Vec2 size) ExtendedCard = (new Vec2(540, ExtendedShopHeight + 160), new Vec2(1080, 360));

    // The second shop's layout: the seat at the top left of the card over the shop, the name and buttons beside it,
    // the shop over most of the screen. Every part lies inside the card.
    private static UserSelectedSlotPlaceholder ExtendedPlaceholder(SceneObject places) =>
        Placeholder(places, "Extended placeholder", TextAlignment.Left,
            player: (new Vec2(130, ExtendedShopHeight + 160), new Vec2(PhotoSize, PhotoSize)),
            // The name stands over the height of a tutorial hand resting on the buttons, and under the countdowns that
            // hang from the counters at the top of the screen.
            name: (new Vec2(630, ExtendedShopHeight + 286), new Vec2(800, 48)),
            buttons: (new Vec2(650, ExtendedShopHeight + 90), new Vec2(860, 140)),
            quick: (new Vec2(540, 1300), new Vec2(960, QuickMessagesHeight)),
            gifts: (new Vec2(540, ExtendedShopHeight / 2), new Vec2(1080, ExtendedShopHeight)),
            novice: (new Vec2(540, 560), new Vec2(1080, 1120)),
            tooltip: (new Vec2(540, ExtendedShopHeight + 370), new Vec2(900, 100)));

    private static UserSelectedSlotPlaceholder Placeholder(SceneObject places, string objectName, TextAlignment alignment,
        (Vec2 centre, Vec2 size) player, (Vec2 centre, Vec2 size) name, (Vec2 centre, Vec2 size) buttons,
        (Vec2 centre, Vec2 size) quick, (Vec2 centre, Vec2 size) gifts, (Vec2 centre, Vec2 size) novice, (Vec2 centre, Vec2 size) tooltip)
    {
        var obj = UIKit.Fill(places, objectName);
        RectTransform Slot(string slotName, (Vec2 centre, Vec2 size) r) =>
            obj.Add(new SceneObject(slotName) { Rect = { AnchorMin = (0, 0), AnchorMax = (0, 0), AnchoredPosition = r.centre, SizeDelta = r.size } }).Rect;
        return obj.Add(new UserSelectedSlotPlaceholder
        {
            nameAndAgeTextAligment = alignment,
            playerSlot = Slot("Player slot", player),
            nameAndAgeTextSlot = Slot("Name slot", name),
            buttonsSlot = Slot("Buttons slot", buttons),
            quickMessagesSlot = Slot("Quick messages slot", quick),
            giftsListSlot = Slot("Gifts list slot", gifts),
            noviceGiftsSlot = Slot("Novice gifts slot", novice),
            tutorialToolTip = Slot("Tooltip slot", tooltip),
        });
    }
}
