/*
 * Builds the scene trees of the nine toasts in code and registers each builder under a template
 * name. InGameNotificationsLayer instantiates a template by such a name and looks for the
 * BaseNotificationView on the object it gets back. The builders share one path: Root makes the
 * inactive root and its card, the piece helpers add pictures, texts and buttons, and Bind adds the
 * close cross and puts the view on the root. Positions come from the shared constants, so a change
 * to one of them moves several toasts together.
 */
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.UI;
using Vimo.Utils;
using TextAlignment = Vimo.Engine.Text.TextAlignment;
using TextWrapping = Vimo.Engine.Text.TextWrapping;

namespace Vimo.InGameNotification;

/// <summary>
/// The nine toasts as the top edge shows them: a raised card under the safe margin, with the sender's round photo
/// (or the kind's picture) on the left, a name line and a text line beside it, the kind's round-cornered action
/// button on the right and a small close cross in the corner. Each template is its view's root, hidden above the
/// top edge and bound where it is built.
/// </summary>
public static class InGameNotificationViewTemplates
{
    /// <summary>
    /// These strings are the lookup keys of the templates: whoever instantiates a toast must pass
    /// the same string that Register used.
    /// </summary>
    public const string Kiss = "Templates/KissNotificationView";
    public const string Message = "Templates/MessageNotificationView";
    public const string Chat = "Templates/ChatNotificationView";
    public const string Gift = "Templates/GiftNotificationView";
    public const string Reward = "Templates/RewardNotificationView";
    public const string AlbumSticker = "Templates/AlbumStickerNotificationView";
    /// <summary>
    /// As a value, Text means this string, as in Register. In "new Text()" and "where T : Text" C#
    /// looks up types only, so there it is the label class.
    /// </summary>
    public const string Text = "Templates/TextNotificationView";
    public const string Role = "Templates/RoleNotificationView";
    public const string Mentor = "Templates/MentorNotificationView";

    /// <summary>The card's width: the screen less its safe margins.</summary>
    public const float Width = 1080 - 2 * Palette.SafeMargin;
    /// <summary>
    /// Fixed in units, and the heights of the text lines are worked out from it.
    /// InGameNotificationsLayer also uses it, with Inset and PictureSize, to place the start of
    /// sticker flights, so the two stay aligned.
    /// </summary>
    public const float CardHeight = 184;

    /// <summary>The toast's whole height: the card and the safe margin above it.</summary>
    public const float Height = CardHeight + Palette.SafeMargin;

    /// <summary>
    /// Side of the picture square. With Inset 24 its centre lies 24 + 136 / 2 = 92 from the card's
    /// left edge, and the text column starts at 24 + 136 + 24 = 184.
    /// </summary>
    public const float PictureSize = 136;
    public const float Inset = 24;
    public const float CloseSize = 64;
    /// <summary>
    /// Passed both to ActionButton and to the text helpers, so that the column ends before the
    /// button. Changing the width in only one of these calls makes the text overlap the button or
    /// leaves a gap.
    /// </summary>
    public const float ButtonWidth = 160;

    /// <summary>Where the text column starts: right of the picture.</summary>
    public const float TextLeft = Inset + PictureSize + Inset;

    /// <summary>The action button's right edge, clear of the close cross.</summary>
    public const float ButtonRight = CloseSize + 2 * 16;

    /// <summary>
    /// Takes the place of ButtonWidth in the gift toast: its text column ends 96 + 128 + 16 = 240
    /// from the card's right edge.
    /// </summary>
    public const float GiftDiscSize = 128;

    /// <summary>
    /// Has to run before a toast is instantiated by name. It stores only the builders; no scene
    /// object is made here.
    /// </summary>
    public static void Register(Runtime runtime)
    {
        runtime.Templates.Register(Kiss, BuildKiss);
        runtime.Templates.Register(Message, BuildMessage);
        runtime.Templates.Register(Chat, BuildChat);
        runtime.Templates.Register(Gift, BuildGift);
        runtime.Templates.Register(Reward, BuildReward);
        runtime.Templates.Register(AlbumSticker, BuildAlbumSticker);
        runtime.Templates.Register(Text, BuildText);
        runtime.Templates.Register(Role, BuildRole);
        runtime.Templates.Register(Mentor, BuildMentor);
    }

    public static SceneObject BuildKiss(SceneObject? parent)
    {
        var (root, card) = Root("Kiss notification", parent);
        var avatar = Avatar(card);
        // Centred under the photo at x = 92 and standing 8 above the card's bottom, it spans
        // heights 8 to 52. The photo spans 24 to 160, so the pill covers its lowest 28 units and
        // is added after it.
        var timer = card.Add(new SceneObject("Timer")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (0, 0), Pivot = (0.5f, 0), AnchoredPosition = (Inset + PictureSize / 2, 8), SizeDelta = (96, 44) },
        });
        timer.Add(new Image(SharedArt.SmallPill) { Type = Image.ImageType.Sliced, Color = Palette.CounterBack.WithAlpha(0.85f), RaycastTarget = false });
        var timerText = UIKit.Label(UIKit.Fill(timer, "Seconds"), TypeScale.Counter, Palette.Text, TextAlignment.Center);
        // Replaces only the size that the Counter style has just set, so it must follow the Label
        // call.
        timerText.FontSize = TypeScale.Caption.Size;
        timerText.Wrapping = TextWrapping.NoWrap;
        var view = new KissNotificationView
        {
            _avatar = avatar,
            _name = Name(card, ButtonWidth),
            _infoText = Info(card, ButtonWidth, new Text()),
            _kissButton = ActionButton(card, "Kiss button", UIKit.AccentPill, IconKind.Heart, ButtonWidth),
            _timerContainer = timer,
            _timerText = timerText,
            _colorFlirt = Palette.Accent,
            _colorWait = Palette.TextMuted,
        };
        return Bind(root, card, view);
    }

    public static SceneObject BuildMessage(SceneObject? parent)
    {
        var (root, card) = Root("Message notification", parent);
        var avatar = Avatar(card);
        // A long name stops short of the reply button under the close cross.
        var name = Name(card, ButtonWidth);
        // The text runs to the close cross's column; the layout's right padding keeps it clear of the button shown.
        var container = card.Add(new SceneObject("Text container")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (TextLeft, 20), OffsetMax = (-(CloseSize + 16), -84) },
        });
        // The child is stretched to fill the container less its padding. The container ends 80
        // from the card's right edge and the reply button starts at 96 + 160 = 256, so the button
        // reaches 176 into it; a padding of 205 leaves 29 units free.
        var layout = container.Add(new HorizontalLayoutGroup
        {
            ChildControlWidth = true, ChildControlHeight = true, ChildForceExpandWidth = true, ChildForceExpandHeight = true,
            Padding = new Thickness(0, 0, 205, 0),
        });
        var text = container.AddChild("Message").Add(new TextWithImages { Color = Palette.Text, Alignment = TextAlignment.TopLeft, Wrapping = TextWrapping.Wrap });
        TypeScale.Caption.ApplyTo(text);
        // The box is 184 - 20 - 84 = 80 high; a longer message is cut there and ends in an
        // ellipsis.
        text.Overflow = Engine.Text.TextOverflow.Truncate;
        text.Ellipsis = true;
        // Both buttons have the same right edge and centre, so the private one, 112 wide, lies
        // within the reply button's 160 if both are active. The view also receives the layout,
        // whose padding is what keeps the text off a button.
        var view = new MessageNotificationView
        {
            _avatar = avatar,
            _name = name,
            _text = text,
            _textContainerLayout = layout,
            _replyButton = ActionButton(card, "Reply button", UIKit.SecondaryPill, IconKind.Envelope, ButtonWidth),
            _privateButton = ActionButton(card, "Private button", UIKit.SecondaryPill, IconKind.Envelope, 112),
        };
        return Bind(root, card, view);
    }

    public static SceneObject BuildChat(SceneObject? parent)
    {
        var (root, card) = Root("Chat notification", parent);
        var view = new ChatNotificationView
        {
            _avatar = Avatar(card),
            _name = Name(card, ButtonWidth),
            _infoText = Info(card, ButtonWidth, new Text()),
            _chatButton = ActionButton(card, "Chat button", UIKit.SecondaryPill, IconKind.Arrow, ButtonWidth),
        };
        return Bind(root, card, view);
    }

    public static SceneObject BuildGift(SceneObject? parent)
    {
        var (root, card) = Root("Gift notification", parent);
        // Placed as ActionButton places its pills, by the right edge and vertical centre, but
        // built by hand because it is a disc with a remote picture instead of an icon.
        var disc = card.Add(new SceneObject("Gift button")
        {
            Rect = { AnchorMin = (1, 0.5f), AnchorMax = (1, 0.5f), Pivot = (1, 0.5f), AnchoredPosition = (-ButtonRight, 0), SizeDelta = (GiftDiscSize, GiftDiscSize) },
        });
        var back = disc.Add(new Image(SharedArt.Circle) { Color = Palette.Panel });
        var button = disc.Add(new Button { TargetGraphic = back, PressedScale = Palette.PressedScale });
        var picture = disc.Add(new SceneObject("Gift")
        {
            Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), SizeDelta = (GiftDiscSize - 24, GiftDiscSize - 24) },
        });
        // Fully transparent at first, so that no white square shows before a gift picture is
        // loaded. It takes no raycasts, which leaves the presses to the disc behind it.
        picture.Add(new RawImage { RaycastTarget = false, Color = Color.White.WithAlpha(0) });
        // The colour and size set here replace the view's own defaults and go into the rich text
        // tags of its InfoFormat. That is why the colour is a hex string; the cast to uint drops
        // any fraction of the size.
        var view = new GiftNotificationView
        {
            _avatar = Avatar(card),
            _name = Name(card, GiftDiscSize),
            _infoText = Info(card, GiftDiscSize, new Text()),
            _gift = picture.Add(new RemoteRawImage()),
            _giftButton = button,
            // The count stands out in the rewards' gold, which reads on the raised card, at the line's own size.
            _giftCountColor = Palette.Coins.ToHex(),
            _giftCountSize = (uint)TypeScale.Caption.Size,
        };
        return Bind(root, card, view);
    }

    public static SceneObject BuildReward(SceneObject? parent)
    {
        var (root, card) = Root("Reward notification", parent);
        // At 112 the icon is smaller than a photo but keeps the same centre, because Picture
        // places by the centre of the picture area.
        var icon = Picture(card, "Icon", 112).Add(new ImageEx { PreserveAspect = true, RaycastTarget = false });
        // Body gets no button width here, so the text runs on to the close cross's column. ImageOf
        // supplies a sprite for each kind even when the inline image table has none.
        var view = new RewardNotificationView
        {
            _icon = icon,
            _text = Body(card, new TextWithImages()),
            _coin = new SpriteRef(ImageOf("coins", IconKind.Coin)),
            _kick = new SpriteRef(ImageOf("kick", IconKind.Kick)),
            _chance = new SpriteRef(ImageOf("chance", IconKind.Clover)),
            _wheel = new SpriteRef(ImageOf("wheel", IconKind.Star)),
            _heart = new SpriteRef(ImageOf("heart2", IconKind.Heart)),
        };
        // Gives the icon a sprite from the start, the coin, until the view sets another.
        icon.sprite = view._coin.sprite;
        return Bind(root, card, view);
    }

    public static SceneObject BuildAlbumSticker(SceneObject? parent)
    {
        var (root, card) = Root("Album sticker notification", parent);
        var sticker = Picture(card, "Sticker", PictureSize);
        // Transparent until the sticker picture is loaded, as in the gift toast.
        sticker.Add(new RawImage { RaycastTarget = false, Color = Color.White.WithAlpha(0) });
        var view = new AlbumStickerNotificationView
        {
            _stickerImage = sticker.Add(new RemoteRawImage()),
            _description = Body(card, new Text(), ButtonWidth),
            _albumsButton = ActionButton(card, "Albums button", UIKit.SecondaryPill, IconKind.Star, ButtonWidth),
        };
        return Bind(root, card, view);
    }

    public static SceneObject BuildText(SceneObject? parent)
    {
        var (root, card) = Root("Text notification", parent);
        // There is no picture in this toast, so the text starts at the dialog padding instead of
        // TextLeft. On the right it stops 64 + 16 = 80 short of the edge, clear of the close
        // cross.
        var text = card.Add(new SceneObject("Text")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (UIKit.DialogPadding, 16), OffsetMax = (-(CloseSize + 16), -16) },
        }).Add(new TextWithImages { Color = Palette.Text, Alignment = TextAlignment.Center, Wrapping = TextWrapping.Wrap });
        TypeScale.Body.ApplyTo(text);
        return Bind(root, card, new TextNotificationView { _text = text });
    }

    public static SceneObject BuildRole(SceneObject? parent)
    {
        var (root, card) = Root("Role notification", parent);
        var image = Picture(card, "Role", PictureSize).Add(new ImageEx { PreserveAspect = true, RaycastTarget = false });
        // Stretched over the whole card, so the button inside gets the same place as one put
        // directly on the card, while the view can handle button and container apart.
        var container = card.Add(new SceneObject("Button container") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), SizeDelta = (0, 0) } });
        var view = new RoleNotificationView
        {
            _roleImg = image,
            _roleText = Body(card, new TextWithImages(), ButtonWidth),
            _buttonContainer = container,
            _actionLeagueButton = ActionButton(container, "Action league button", UIKit.AccentPill, IconKind.Cup, ButtonWidth),
        };
        return Bind(root, card, view);
    }

    public static SceneObject BuildMentor(SceneObject? parent)
    {
        var (root, card) = Root("Mentor notification", parent);
        var view = new MentorNotificationView
        {
            _avatar = Avatar(card),
            _infoText = Body(card, new TextWithImages(), ButtonWidth),
            _writeButton = ActionButton(card, "Write button", UIKit.SecondaryPill, IconKind.Envelope, ButtonWidth),
        };
        return Bind(root, card, view);
    }

    // ---- Pieces

    // The toast's root waits hidden above the top edge; its card hangs under the safe margin.
    private static (SceneObject Root, SceneObject Card) Root(string name, SceneObject? parent)
    {
        // The pivot is the top edge, so a y of Height + 1 puts the toast's bottom edge 1 unit
        // above the top of the parent.
        var root = new SceneObject(name)
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), SizeDelta = (Width, Height), AnchoredPosition = (0, Height + 1) },
        };
        // Switched off before it joins the parent, so the half-built toast is never active there.
        root.SetActive(false);
        parent?.Add(root);
        // Fills the root except for the safe margin at the top, which leaves exactly CardHeight.
        var card = root.Add(new SceneObject("Card")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (0, 0), OffsetMax = (0, -Palette.SafeMargin) },
        });
        var spread = SharedArt.ShadowSpread;
        // Grown by the spread on each side, hence twice the spread in SizeDelta, then shifted by
        // the shadow offset. It is added before the back, which has to cover its middle.
        card.Add(new SceneObject("Shadow")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), AnchoredPosition = Palette.ShadowOffset, SizeDelta = (2 * spread, 2 * spread) },
        }).Add(new Image(SharedArt.Shadow) { Type = Image.ImageType.Sliced, Color = Palette.Shadow, RaycastTarget = false });
        // The back takes the presses that become the swipe.
        UIKit.Fill(card, "Back").Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.PanelRaised });
        return (root, card);
    }

    /// <summary>
    /// Last step of every builder. It fills the fields that all toasts share and adds the view only
    /// afterwards, so the view is complete when it joins the root. The view must sit on the root
    /// itself, since InGameNotificationsLayer looks for it on the instantiated object.
    /// </summary>
    private static SceneObject Bind(SceneObject root, SceneObject card, BaseNotificationView view)
    {
        var close = UIKit.CloseCross(card);
        close.Rect.SizeDelta = new Vec2(CloseSize, CloseSize);
        // Leaves 16 units between cross and card edge; ButtonRight counts 16 on both sides of the
        // cross, 64 + 32 = 96.
        close.Rect.AnchoredPosition = new Vec2(-16, -16);
        view._closeButton = close;
        view._rectTransform = root.Rect;
        view._canvasGroup = root.Add(new CanvasGroup());
        view._dragEventsHandler = root.Add(new DragEventsHandler());
        root.Add(view);
        return root;
    }

    /// <summary>
    /// Centred on x = 92 whatever the size, so pictures of different sizes line up from toast to
    /// toast. At 136 the left edge falls on the inset of 24.
    /// </summary>
    private static SceneObject Picture(SceneObject card, string name, float size) => card.Add(new SceneObject(name)
    {
        Rect = { AnchorMin = (0, 0.5f), AnchorMax = (0, 0.5f), Pivot = (0.5f, 0.5f), AnchoredPosition = (Inset + PictureSize / 2, 0), SizeDelta = (size, size) },
    });

    // The round photo with a thin ring; the placeholder until a photo comes.
    private static PlayerAvatar Avatar(SceneObject card)
    {
        var obj = Picture(card, "Avatar", PictureSize);
        // The photo is 136 - 12 = 124 wide, 6 units smaller than the ring on each side. The ring
        // goes on the outer object, outside the photo's circle mask.
        var photo = obj.Add(new SceneObject("Photo") { Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), SizeDelta = (PictureSize - 12, PictureSize - 12) } })
            .Add(new RawImage { Material = Material.CircleMask, RaycastTarget = false });
        obj.Add(new Image(SharedArt.Ring) { Color = Palette.SeatRing, RaycastTarget = false });
        // The component sits on the photo object, not on the outer "Avatar" one.
        var avatar = photo.Owner.Add(new PlayerAvatar { _rawImage = photo });
        avatar.SetTexture(AvatarArt.Placeholder);
        return avatar;
    }

    // The name line at the top of the text column.
    private static TextWithImages Name(SceneObject card, float buttonWidth)
    {
        var label = Column(card, "Name", buttonWidth, top: 24, bottom: CardHeight - 24 - 52)
            .Add(new TextWithImages { Color = Palette.Text, Alignment = TextAlignment.Left, Wrapping = TextWrapping.NoWrap });
        TypeScale.Header.ApplyTo(label);
        label.Ellipsis = true;
        return label;
    }

    // The line under the name.
    private static T Info<T>(SceneObject card, float buttonWidth, T label) where T : Text
    {
        // The caller makes the label and gets it back with its own type, so one helper serves Text
        // and its subclasses. The box is 184 - 84 - 20 = 80 high.
        Column(card, "Info", buttonWidth, top: 84, bottom: 20).Add(label);
        label.Color = Palette.TextMuted;
        label.Alignment = TextAlignment.TopLeft;
        label.Wrapping = TextWrapping.Wrap;
        TypeScale.Caption.ApplyTo(label);
        return label;
    }

    // A text that fills the column, for the kinds without a name line.
    private static T Body<T>(SceneObject card, T label, float buttonWidth = 0) where T : Text
    {
        // With 20 free above and below, the text has 144 units of height. A button width of 0, the
        // default, means that the toast has no action button.
        Column(card, "Text", buttonWidth, top: 20, bottom: 20).Add(label);
        label.Color = Palette.Text;
        label.Alignment = TextAlignment.Left;
        label.Wrapping = TextWrapping.Wrap;
        TypeScale.Body.ApplyTo(label);
        return label;
    }

    // The column between the picture and the button (or the close cross when there is no button).
    private static SceneObject Column(SceneObject card, string name, float buttonWidth, float top, float bottom)
    {
        // Distance kept free on the right. For a button of 160 it is 96 + 160 + 16 = 272; without
        // a button it is 64 + 16 = 80, just past the close cross.
        var right = buttonWidth > 0 ? ButtonRight + buttonWidth + 16 : CloseSize + 16;
        return card.Add(new SceneObject(name)
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (TextLeft, bottom), OffsetMax = (-right, -top) },
        });
    }

    // A small pill on the right with the kind's icon.
    private static Button ActionButton(SceneObject parent, string name, Sprite fill, IconKind icon, float width)
    {
        // The pivot is on the right edge, so a wider button grows to the left, toward the text,
        // and never under the close cross.
        var obj = parent.Add(new SceneObject(name)
        {
            Rect = { AnchorMin = (1, 0.5f), AnchorMax = (1, 0.5f), Pivot = (1, 0.5f), AnchoredPosition = (-ButtonRight, 0), SizeDelta = (width, Palette.SmallButtonHeight) },
        });
        var image = obj.Add(new Image(fill) { Type = Image.ImageType.Sliced });
        // The icon ignores raycasts, so a press on it still lands on the pill, the button's target
        // graphic.
        obj.Add(new SceneObject("Icon") { Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), SizeDelta = (44, 44) } })
            .Add(new Image(SharedArt.Icon(icon)) { Color = Palette.Text, RaycastTarget = false, PreserveAspect = true });
        return obj.Add(new Button { TargetGraphic = image, PressedScale = Palette.PressedScale });
    }

    // The picture of an inline image code, as labels draw it; the plain icon where the table has none.
    private static Sprite ImageOf(string code, IconKind fallback) => TextImagesData.instance.GetImage(code)?.sprite ?? SharedArt.Icon(fallback);
}
