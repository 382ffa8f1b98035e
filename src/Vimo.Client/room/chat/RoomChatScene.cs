/*
 * Assembles the room chat's object tree in code and wires it to a single RoomChatView. Build
 * creates the parts in drawing order, a later sibling lying over an earlier one, then hands their
 * references to the view and connects the button clicks, which need the finished view. Private
 * helpers make the row templates, held under an inactive object and listed in the scroller by a
 * type string. Only the starting geometry is set here: afterwards the view moves the chat's top
 * edge, and with it the field's clip, the header, the expand arrow and the list's top.
 */
using Vimo.UI.UserDialogs;
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.Utils;
using TextAlignment = Vimo.Engine.Text.TextAlignment;
using TextWrapping = Vimo.Engine.Text.TextWrapping;

namespace Vimo.UI.Room;

/// <summary>
/// The room chat's panel, top to bottom in drawing order: the panel, the pull handle with the expand button, the
/// header shown while pulled up, the list of lines with one template per line kind, the sticker picker, the input
/// line with the sticker and send buttons, the Retry/Delete and Translate/Cancel drop-downs, and the offline
/// room's cover. Measures are at the reference resolution.
/// </summary>
public static class RoomChatScene
{
    /// <summary>
    /// Height left to the folded chat whatever the area's height, since Build lowers the top edge
    /// by the rest. The list gets what the handle and the input line leave of it: 560 - 56 - 120 =
    /// 384.
    /// </summary>
    public const float CollapsedHeight = 560;
    public const float HandleHeight = 56;
    /// <summary>
    /// Takes no room while the chat is folded. The header lies transparent over the list's top, and
    /// the list gives way only as the chat is pulled up, to a top padding of -(56 + 80) = -136.
    /// </summary>
    public const float HeaderHeight = 80;
    /// <summary>
    /// Also the side of the round sticker and send buttons, and so part of the text field's side
    /// insets. The list and the picker both start at InputHeight + 2 * Inset = 120 above the chat's
    /// bottom, so a change here moves them too.
    /// </summary>
    public const float InputHeight = 88;
    public const float Inset = 16;
    /// <summary>
    /// Other players' rows start at AvatarSize + 16 = 88 to leave the avatar its column. Full-width
    /// rows add the same 88 to the bubble's width: 820 + 88 = 908.
    /// </summary>
    public const float AvatarSize = 72;
    public const float OtherBubbleWidth = 820;
    public const float OwnBubbleWidth = 700;
    public const float StickerSize = 180;
    public const float PickerHeight = 300;
    /// <summary>
    /// Shared by the picker and StickerItem, so a change resizes the cells in both places.
    /// </summary>
    public const float PickerCell = 120;

    /// <summary>The offline cover's line of the kisses that open the chat.</summary>
    public const float CoverTargetHeight = 60;

    /// <summary>
    /// Both the bubble's first fill and the view's unselected colour. The two uses must agree, or a
    /// line would change colour after its first selection.
    /// </summary>
    public static readonly Color OtherBubble = Color.Hex("#F4EEFF");
    public static readonly Color SelectedBubble = Color.Hex("#FFD6E6");

    /// <summary>
    /// Builds the chat in <paramref name="area"/> (which the field's clip shares), collapsed to its reference height;
    /// <paramref name="fieldClip"/> is the field's clip, whose bottom follows the chat's top.
    /// </summary>
    public static RoomChatView Build(SceneObject area, RectTransform fieldClip, float areaHeight)
    {
        var texts = LocalizationData.instance;
        // The chat is stretched over the whole area and its top edge is then pulled down by this
        // negative offset. With areaHeight 1600 it is -(1600 - 560) = -1040, which leaves the
        // bottom 560 visible; an offset of 0 is the fully pulled-up chat.
        var top = -(areaHeight - CollapsedHeight);
        var chat = area.Add(new SceneObject("Chat")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (0, 0), OffsetMax = (0, top) },
        });
        // A canvas of its own lets the chat be sorted apart from its place in the tree. The view's
        // SetLayer turns the sorting override on while the chat is pulled up and off again when it
        // folds.
        chat.Add(new Canvas());
        // Opaque: pulled up, the chat lies over the field's hints and the room's buttons, which must not show through.
        chat.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.Panel.WithAlpha(1) });

        // ---- The pull handle, and the expand button on it
        var handle = chat.Add(new SceneObject("Pull handle")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), SizeDelta = (0, HandleHeight) },
        });
        // Invisible, but it makes the full width of the strip a target for the pointer, so a drag
        // may begin beside the grip. The grip itself takes no raycasts and leaves the press to the
        // strip.
        handle.Add(new Image(SharedArt.White) { Color = Color.Clear });
        var drag = handle.Add(new DragEventsHandler());
        RoomScreenScene.Centred(handle, "Grip", new Vec2(120, 10))
            .Add(new Image(SharedArt.SmallPill) { Type = Image.ImageType.Sliced, Color = Palette.TextMuted, RaycastTarget = false });
        var expandObj = RoomScreenScene.Corner(handle, "Expand button", (1, 0.5f), new Vec2(56, 56));
        expandObj.Rect.AnchoredPosition = new Vec2(-44, 0);
        var expandIcon = expandObj.Add(new Image(SharedArt.Icon(IconKind.Arrow)) { Color = Palette.TextMuted });
        // One arrow picture serves three buttons: turned by 90 here, by -90 on the collapse
        // button, and left unturned on the send button.
        expandObj.Rect.Rotation = 90;
        var expand = expandObj.Add(new Button { TargetGraphic = expandIcon, PressedScale = Palette.PressedScale });

        // ---- The header, shown while the chat is pulled up
        var head = chat.Add(new SceneObject("Header")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -HandleHeight), SizeDelta = (0, HeaderHeight) },
        });
        // Starts unseen and untouchable to match the folded chat. SetTop then fades it by the pull
        // and lets it take presses only above 0.9: with a folded offset of -1040, a top of -104
        // gives 936 / 1041 = 0.899, still off, and -100 gives 940 / 1041 = 0.903, on.
        var headGroup = head.Add(new CanvasGroup { Alpha = 0, Interactable = false, BlocksRaycasts = false });
        head.Add(new Image(SharedArt.White) { Color = Color.Clear });
        // A second drag area beside the handle's, passed to the view separately. It gets pointer
        // events only once the header's group blocks raycasts, so it does not disturb the list it
        // overlaps while the chat is folded.
        var headDrag = head.Add(new DragEventsHandler());
        UIKit.Label(UIKit.Fill(head, "Title"), TypeScale.Header, Palette.Text, TextAlignment.Center, texts.GetString("room_chat_title", "Room chat"));
        var collapseObj = RoomScreenScene.Corner(head, "Collapse button", (1, 0.5f), new Vec2(64, 64));
        collapseObj.Rect.AnchoredPosition = new Vec2(-48, 0);
        collapseObj.Rect.Rotation = -90;
        var collapseIcon = collapseObj.Add(new Image(SharedArt.Icon(IconKind.Arrow)) { Color = Palette.Text });
        var collapse = collapseObj.Add(new Button { TargetGraphic = collapseIcon, PressedScale = Palette.PressedScale });

        // ---- The lines
        var listObj = chat.Add(new SceneObject("Messages")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (Inset, InputHeight + 2 * Inset), OffsetMax = (-Inset, -HandleHeight) },
        });
        // The clear fill gives the gaps between lines something to hit, so the list can be
        // scrolled from there as well as from a bubble.
        listObj.Add(new Image(SharedArt.White) { Color = Color.Clear });
        listObj.Add(new RectMask());
        // Anchored and pivoted at the bottom with no height yet, so the lines grow upwards and
        // position zero shows the newest one. FollowNewestLine depends on this: it glides the
        // content to zero, and another anchor or pivot would make it stop elsewhere.
        var content = listObj.Add(new SceneObject("Lines") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), SizeDelta = (0, 0) } });
        var scroll = listObj.Add(new ScrollRect { Content = content.Rect, Viewport = listObj.Rect, Horizontal = false, Vertical = true });
        // Holds the template rows and is switched off before they are built under it, so the
        // templates themselves are not drawn in the chat.
        var templates = chat.AddChild("Row templates");
        templates.SetActive(false);
        // Each template carries a type string that pairs it with its message data:
        // RoleMessageData.type returns "RoleChatMessage", the same string RoleLine sets. Keep both
        // sides equal when renaming one, and add a template here for a new kind of line. The inner
        // braces add to the collection the scroller already owns; they do not replace it.
        var list = listObj.Add(new VerticalScroller
        {
            _aligment = VerticalScroller.Aligment.Bottom,
            _spacing = 12,
            _elementsTemplates =
            {
                OtherText(templates), OwnText(templates), OtherSticker(templates), OwnSticker(templates),
                SystemLine<TechChatMessageView>(templates, "ChatSystemMessage", Palette.TextMuted),
                SystemLine<KOTRTechChatMessageView>(templates, "KOTRChatSystemMessage", Palette.Coins),
                SystemLine<ActionChatMessageView>(templates, "ActionChatMessage", Palette.Secondary),
                GiftLine(templates), RoleLine(templates),
                Promotion<AdsChatMessageView>(templates, "AdsChatMessage", IconKind.Coin),
                Promotion<AdsRewardChatMessageView>(templates, "AdsChatRewardedMessage", IconKind.Coin),
                Promotion<SVipChatMessageView>(templates, "SVipChatMessage", IconKind.Crown),
                Promotion<VimoPassChatMessageView>(templates, "VimoPassChatMessage", IconKind.Star),
            },
        });

        // ---- The sticker picker, over the lines
        var picker = chat.Add(new SceneObject("Sticker picker")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, InputHeight + 2 * Inset), SizeDelta = (-2 * Inset, PickerHeight) },
        });
        // The picker stands on the list's bottom edge at 120 and reaches 120 + 300 = 420, inside
        // the folded chat's 560. Being added after the list, it is drawn over the lines. The
        // view's Update hides it on a press outside both the picker and the sticker button.
        var stickers = MessageStickersPanelKit.Build(picker, PickerCell);

        // ---- The input line
        var input = chat.Add(new SceneObject("Input line")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, Inset), SizeDelta = (-2 * Inset, InputHeight) },
        });
        // This object is also given to the view as _stickerButton. Update leaves presses inside
        // its rectangle alone, so that the button's own click closes an open picker.
        var stickerObj = input.Add(new SceneObject("Sticker button") { Rect = { AnchorMin = (0, 0.5f), AnchorMax = (0, 0.5f), Pivot = (0, 0.5f), SizeDelta = (InputHeight, InputHeight) } });
        var stickerBack = stickerObj.Add(new Image(SharedArt.Circle) { Color = Palette.CounterBack });
        RoomScreenScene.Centred(stickerObj, "Icon", new Vec2(48, 48)).Add(new Image(SharedArt.Icon(IconKind.Heart)) { Color = Palette.AccentTo, RaycastTarget = false });
        var stickerButton = stickerObj.Add(new Button { TargetGraphic = stickerBack, PressedScale = Palette.PressedScale });
        // Each side is inset by 88 + 16 = 104, the width of a round button and a gap, so the field
        // takes whatever width the two buttons leave.
        var fieldObj = input.Add(new SceneObject("Text input") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (InputHeight + 16, 0), OffsetMax = (-(InputHeight + 16), 0) } });
        fieldObj.Add(new Image(SharedArt.Pill) { Type = Image.ImageType.Sliced, Color = Palette.CounterBack });
        var placeholder = UIKit.Label(InputInset(fieldObj, "Placeholder"), TypeScale.Caption, Palette.TextMuted, TextAlignment.Left,
            texts.GetString("chat_input_placeholder", "Write to the room..."));
        var typed = UIKit.Label(InputInset(fieldObj, "Text"), TypeScale.Caption, Palette.Text, TextAlignment.Left);
        // The input line has a fixed height of 88, so the hint and the typed text both stay on one
        // line; a wrapped second line would not fit.
        placeholder.Wrapping = TextWrapping.NoWrap;
        typed.Wrapping = TextWrapping.NoWrap;
        // Input stops at 200 characters, and Enter does not end the editing, so the player can go
        // on writing without pressing the field again.
        var field = fieldObj.Add(new InputField { TextComponent = typed, Placeholder = placeholder, CharacterLimit = 200, FocusSelectsAll = false, KeepsEditingOnEnter = true });
        var sendObj = input.Add(new SceneObject("Send button") { Rect = { AnchorMin = (1, 0.5f), AnchorMax = (1, 0.5f), Pivot = (1, 0.5f), SizeDelta = (InputHeight, InputHeight) } });
        var sendBack = sendObj.Add(new Image(SharedArt.Circle) { Color = Palette.Accent });
        RoomScreenScene.Centred(sendObj, "Icon", new Vec2(44, 44)).Add(new Image(SharedArt.Icon(IconKind.Arrow)) { Color = Palette.Text, RaycastTarget = false });
        var send = sendObj.Add(new Button { TargetGraphic = sendBack, PressedScale = Palette.PressedScale });

        // ---- The drop-downs and the offline cover
        var errorDrop = Dropdown(chat, "Error dropdown", texts.GetString("chat_retry", "Retry"), texts.GetString("chat_delete", "Delete"),
            UIKit.SecondaryPill, UIKit.DangerPill, out var retry, out var delete);
        // Cancel is reached from more places than its button: outside the tutorial, Update runs
        // the same handler when a press starts beside the open menu, and FoldForAnswer runs it
        // too.
        var translatorDrop = Dropdown(chat, "Translator dropdown", texts.GetString("chat_translate", "Translate"), texts.GetString("cancel", "Cancel"),
            UIKit.AccentPill, UIKit.SecondaryPill, out var translate, out var cancel);
        // Added after the list, the input line and the drop-downs, so that it covers them all by
        // drawing order. A part added to the chat after it would show through on top.
        var cover = UIKit.Fill(chat, "Offline chat cover");
        // Opaque: the closed chat shows its lock alone, no faded lines under it.
        cover.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.Panel.WithAlpha(1) });
        var counterObj = cover.Add(new SceneObject("Message counter") { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -24), SizeDelta = (-64, 48) } });
        var counter = UIKit.LineLabel(counterObj, TypeScale.Caption, Palette.TextMuted, TextAlignment.Center);
        // The two kisses lines stand under the answer buttons, which lie over the chat while the player is in the pair:
        // the chat starts a safe margin above the screen's bottom, the lines a safe margin under the buttons.
        var linesTop = RoomScreenScene.AnswerButtonsY - Palette.SafeMargin - Palette.SafeMargin;
        // The pivot is at the top, so linesTop is this line's upper edge and the text hangs down
        // from it by CoverTargetHeight.
        var targetObj = cover.Add(new SceneObject("Kisses target")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 1), AnchoredPosition = (0, linesTop), SizeDelta = (-64, CoverTargetHeight) },
        });
        var target = targetObj.Add(new TextWithImages { Color = Palette.Text, Alignment = TextAlignment.Center, Wrapping = TextWrapping.Wrap });
        TypeScale.Body.ApplyTo(target);
        var currentObj = cover.Add(new SceneObject("Kisses now")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 1), AnchoredPosition = (0, linesTop - CoverTargetHeight - 15), SizeDelta = (-64, 50) },
        });
        var current = currentObj.Add(new TextWithImages { Color = Palette.Coins, Alignment = TextAlignment.Center, Wrapping = TextWrapping.Wrap });
        TypeScale.Caption.ApplyTo(current);
        var fake = cover.Add(new FakeChatView { _messageCounter = counter, _kissMaxAmountText = target, _kissCurrentAmountText = current });
        // The cover starts hidden, with its labels already handed to FakeChatView, so an ordinary
        // room opens on the live chat.
        cover.SetActive(false);

        // The fields are filled before Add receives the view, so it joins the chat with all these
        // references in place. The expand button gets its CanvasGroup here because SetTop fades
        // the arrow out as the header fades in, and stops its presses once the pull reaches 0.1.
        var view = chat.Add(new RoomChatView
        {
            _gameFieldClipRect = fieldClip,
            _headPanel = headGroup,
            _textInput = field,
            _messagesScroll = list,
            _messagesScrollRect = scroll,
            _errorDropdown = errorDrop,
            _translatorDropdown = translatorDrop,
            _fakeChatView = fake,
            _messageStickersPanel = stickers,
            _stickerButton = stickerObj,
            _expandDragEventsDelegate = drag,
            _headDragEventsDelegate = headDrag,
            // Pulled up, the lines start under the header, clear of the handle and the collapse arrow.
            _messagesViewExpandedTopPadding = -(HandleHeight + HeaderHeight),
            _expandButton = expandObj.Add(new CanvasGroup()),
        });
        // Clicks are connected last because the handlers belong to the view. The expand handler
        // does nothing in an offline room, and on a chat already pulled up it passes on to the
        // collapse handler.
        expand.OnClick.AddListener(view.OnExpandButtonPressed);
        // This handler also sends the hide-chat statistic. Code that folds the chat without a
        // press on an arrow goes through FoldForAnswer or FoldOnBack, which skip it.
        collapse.OnClick.AddListener(view.OnCollapseButtonPressed);
        stickerButton.OnClick.AddListener(view.OnMessageStickersPressed);
        send.OnClick.AddListener(view.OnSendPressed);
        retry.OnClick.AddListener(view.OnRetryButtonPressed);
        delete.OnClick.AddListener(view.OnDeleteButtonPressed);
        translate.OnClick.AddListener(view.OnTranslateButtonPressed);
        cancel.OnClick.AddListener(view.OnCancelButtonPressed);
        return view;
    }

    /// <summary>
    /// The hint and the typed text share this inset, so the text appears exactly where the hint
    /// stood. In the 88 high field, 6 above and below leave 76 for it.
    /// </summary>
    private static SceneObject InputInset(SceneObject parent, string name) =>
        parent.Add(new SceneObject(name) { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (32, 6), OffsetMax = (-32, -6) } });

    /// <summary>
    /// Builds a two-button menu and returns its rectangle, which the view tests against presses to
    /// find those that land outside. The pivot is the bottom left corner and the anchor the
    /// parent's top left, so at position zero the menu stands on its line's upper edge. The buttons
    /// go out through the out parameters because their handlers can be connected only after the
    /// view exists.
    /// </summary>
    private static RectTransform Dropdown(SceneObject chat, string name, string first, string second, Sprite firstFill, Sprite secondFill,
        out Button firstButton, out Button secondButton)
    {
        var drop = chat.Add(new SceneObject(name) { Rect = { AnchorMin = (0, 1), AnchorMax = (0, 1), Pivot = (0, 0), SizeDelta = (520, 104) } });
        // It hangs from the pressed line's row, whose layout would otherwise squeeze it into the bubble.
        drop.Add(new LayoutElement { IgnoreLayout = true });
        // Its own entry of the drawing order, kept level with the list it hangs in: the rows after its line would
        // otherwise be drawn, and pressed, over it.
        drop.Add(new Canvas { OverrideSorting = true });
        // The panel is tied to the Visible look, which starts as false, so the menu is built
        // closed. The look sits on the outer object and the fill and buttons on the panel inside
        // it, which keeps the canvas and layout settings apart from what is shown.
        var looks = RoomScreenScene.Looks(drop, (RoomChatView.Visible, false));
        var panel = UIKit.Fill(drop, "Panel");
        looks.Show(RoomChatView.Visible, panel);
        panel.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.PanelRaised });
        // Inset by 16 on each side, the 520 by 104 menu leaves a strip of 488 by 72 for its two
        // buttons.
        var row = panel.Add(new SceneObject("Buttons") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (16, 16), OffsetMax = (-16, -16) } });
        // The object's name is built from the translated caption and so changes with the language;
        // code should use the out parameter and not search by name.
        firstButton = UIKit.PillButton(UIKit.RowSlot(row, first + " button", 0, 2, 16), firstFill, first, out _, small: true);
        secondButton = UIKit.PillButton(UIKit.RowSlot(row, second + " button", 1, 2, 16), secondFill, second, out _, small: true);
        return drop.Rect;
    }

    // ---- Row templates

    private static SceneObject Row(SceneObject templates, string name, float width, bool own, float x)
    {
        // Anchor and pivot share one side, so a row keeps to its edge of the list at any list
        // width: right for the player's own lines, left for the others. The height of 100 is only
        // a start, replaced by the fitter in text rows and by an explicit size in sticker rows.
        var row = templates.Add(new SceneObject(name)
        {
            Rect = { AnchorMin = (own ? 1 : 0, 0), AnchorMax = (own ? 1 : 0, 0), Pivot = (own ? 1 : 0, 0), SizeDelta = (width, 100) },
        });
        // x counts inwards from the row's own edge, hence the changed sign on the right: 88 moves
        // a left row to +88 and would move an own row to -88.
        row.Rect.AnchoredPosition = new Vec2(own ? -x : x, 0);
        return row;
    }

    /// <summary>
    /// Makes a row as tall as its text: the group stretches each child to the padded width and
    /// stacks them with a gap of 4, and the fitter writes the resulting height to the row. A child
    /// placed by hand, such as an avatar or icon, needs a LayoutElement with IgnoreLayout or it is
    /// stacked with the text. The group is returned so that a caller can still adjust its
    /// alignment.
    /// </summary>
    private static VerticalLayoutGroup Fitted(SceneObject bubble, Thickness padding)
    {
        var group = bubble.Add(new VerticalLayoutGroup
        {
            Padding = padding, Spacing = 4, ChildControlWidth = true, ChildControlHeight = true, ChildForceExpandWidth = true, ChildForceExpandHeight = false,
        });
        bubble.Add(new ContentSizeFitter { VerticalFit = ContentSizeFitter.FitMode.PreferredSize });
        return group;
    }

    private static TextWithImages RichLabel(SceneObject parent, string name, TypeStyle style, Color color, TextAlignment alignment = TextAlignment.TopLeft)
    {
        var label = parent.AddChild(name).Add(new TextWithImages { Color = color, Alignment = alignment, Wrapping = TextWrapping.Wrap });
        style.ApplyTo(label);
        return label;
    }

    /// <summary>
    /// Hangs the avatar outside the row's left edge, level with its top. The row must therefore
    /// start at AvatarSize + 16: at 88 the avatar covers 0 to 72, while a row at 0 would push it
    /// out of the list's mask.
    /// </summary>
    private static (PlayerAvatar avatar, Button button) Avatar(SceneObject row)
    {
        var obj = row.Add(new SceneObject("Avatar")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (0, 1), Pivot = (1, 1), AnchoredPosition = (-16, 0), SizeDelta = (AvatarSize, AvatarSize) },
        });
        obj.Add(new LayoutElement { IgnoreLayout = true });
        var photo = obj.Add(new RawImage { Material = Material.CircleMask });
        var avatar = obj.Add(new PlayerAvatar { _rawImage = photo });
        // Gives the row a picture to show until the view sets another texture.
        avatar.SetTexture(AvatarArt.Placeholder);
        return (avatar, obj.Add(new Button { TargetGraphic = photo, PressedScale = Palette.PressedScale }));
    }

    private static ChatMessageView OtherText(SceneObject templates)
    {
        var x = AvatarSize + 16;
        var row = Row(templates, "Other text row", OtherBubbleWidth, own: false, x);
        var back = row.Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = OtherBubble });
        // The avatar stands beside the bubble, out of its layout: a one-line bubble is still as tall as the avatar,
        // else the avatar reaches into the next line.
        Fitted(row, new Thickness(24, 14, 24, 14)).ChildAlignment = Alignment.MiddleLeft;
        row.Add(new LayoutElement { MinHeight = AvatarSize });
        var (avatar, avatarButton) = Avatar(row);
        var text = RichLabel(row, "Text", TypeScale.Caption, Palette.TextOnGold);
        var translated = RichLabel(row, "Translation", TypeScale.Caption, Palette.TextOnGold);
        // Hidden until there is a translation to show; while inactive it takes no height in the
        // bubble's layout.
        translated.Owner.SetActive(false);
        // The whole bubble is the button. Its tint is off because the view colours the same image
        // for the selected and unselected states, and the two would overwrite each other.
        var press = row.Add(new Button { TargetGraphic = back, TintTransition = false, FadeWholeControlWhenDisabled = false });
        return row.Add(new ChatMessageView
        {
            type = "ChatMessage", _avatar = avatar, _avatarButton = avatarButton, _msgButton = press, _text = text, _translatedText = translated,
            _back = back, _unSelectedBg = OtherBubble, _selectedBg = SelectedBubble,
        });
    }

    private static MeChatMessageView OwnText(SceneObject templates)
    {
        var row = Row(templates, "Own text row", OwnBubbleWidth, own: true, 0);
        var back = row.Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = Palette.Secondary });
        Fitted(row, new Thickness(24, 14, 24, 14));
        var text = RichLabel(row, "Text", TypeScale.Caption, Palette.Text);
        // Stands to the left of the bubble, out of its layout, from 60 to 12 units before its
        // edge. Together with the 700 wide bubble it needs 760 units of list width, or the mask
        // cuts it.
        var error = row.Add(new SceneObject("Error mark")
        {
            Rect = { AnchorMin = (0, 0.5f), AnchorMax = (0, 0.5f), Pivot = (1, 0.5f), AnchoredPosition = (-12, 0), SizeDelta = (48, 48) },
        });
        error.Add(new LayoutElement { IgnoreLayout = true });
        error.Add(new Image(SharedArt.Circle) { Color = Palette.Danger, RaycastTarget = false });
        RoomScreenScene.Centred(error, "Cross", new Vec2(28, 28)).Add(new Image(SharedArt.Icon(IconKind.Cross)) { Color = Palette.Text, RaycastTarget = false });
        error.SetActive(false);
        // The bubble starts without reacting to presses, and the view gets the button to change
        // that. With fading off, the disabled state does not dim an ordinary line.
        var press = row.Add(new Button { TargetGraphic = back, TintTransition = false, FadeWholeControlWhenDisabled = false, Interactable = false });
        return row.Add(new MeChatMessageView
        {
            type = "ChatMeMessage", _text = text, _errorIc = error, _back = back, _backButton = press, _greenBg = Palette.Secondary, _redBg = Palette.Danger,
        });
    }

    private static ChatMessageStickerView OtherSticker(SceneObject templates)
    {
        var row = Row(templates, "Other sticker row", StickerSize, own: false, AvatarSize + 16);
        // A sticker row has no layout group or fitter, so nothing corrects the starting height of
        // 100; the square must be set here.
        row.Rect.SizeDelta = new Vec2(StickerSize, StickerSize);
        var (avatar, avatarButton) = Avatar(row);
        var (picture, press) = StickerPicture(row);
        return row.Add(new ChatMessageStickerView
        {
            type = "ChatStickerMessage", _avatar = avatar, _avatarButton = avatarButton, _msgButton = press, _remoteRawImage = picture,
        });
    }

    private static MeChatMessageStickerView OwnSticker(SceneObject templates)
    {
        var row = Row(templates, "Own sticker row", StickerSize, own: true, 0);
        row.Rect.SizeDelta = new Vec2(StickerSize, StickerSize);
        var (picture, press) = StickerPicture(row);
        return row.Add(new MeChatMessageStickerView { type = "ChatMeStickerMessage", _msgButton = press, _remoteRawImage = picture });
    }

    /// <summary>
    /// Fills the row with a picture that is also its button, for both sides' stickers. The image
    /// starts fully transparent, as an image without a texture would show as a white square.
    /// </summary>
    private static (RemoteRawImage picture, Button press) StickerPicture(SceneObject row)
    {
        var obj = UIKit.Fill(row, "Sticker");
        var raw = obj.Add(new RawImage { Color = Color.White.WithAlpha(0) });
        var picture = obj.Add(new RemoteRawImage());
        return (picture, obj.Add(new Button { TargetGraphic = raw, TintTransition = false, PressedScale = Palette.PressedScale }));
    }

    /// <summary>
    /// One builder for the plain text lines, which differ in view class, type string and colour.
    /// Having no avatar, such a row starts at 0 and takes the avatar's column too, 820 + 72 + 16 =
    /// 908 wide.
    /// </summary>
    private static T SystemLine<T>(SceneObject templates, string type, Color color) where T : TechChatMessageView, new()
    {
        var row = Row(templates, type + " row", OtherBubbleWidth + AvatarSize + 16, own: false, 0);
        Fitted(row, new Thickness(24, 6, 24, 6));
        var text = RichLabel(row, "Text", TypeScale.Caption, color, TextAlignment.Top);
        return row.Add(new T { type = type, _text = text });
    }

    private static UserGiftedChatMessageView GiftLine(SceneObject templates)
    {
        var row = Row(templates, "Gift row", OtherBubbleWidth + AvatarSize + 16, own: false, 0);
        row.Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = Palette.CounterBack });
        // The left padding keeps the text clear of the gift, which is placed by hand: the picture
        // covers 20 to 88, and the text starts at 104, 16 further on. A larger picture needs a
        // larger padding.
        Fitted(row, new Thickness(104, 16, 24, 16));
        var gift = row.Add(new SceneObject("Gift")
        {
            Rect = { AnchorMin = (0, 0.5f), AnchorMax = (0, 0.5f), Pivot = (0, 0.5f), AnchoredPosition = (20, 0), SizeDelta = (68, 68) },
        });
        gift.Add(new LayoutElement { IgnoreLayout = true });
        gift.Add(new RawImage { Color = Color.White.WithAlpha(0), RaycastTarget = false });
        var picture = gift.Add(new RemoteRawImage());
        var text = RichLabel(row, "Text", TypeScale.Caption, Palette.Coins, TextAlignment.Left);
        return row.Add(new UserGiftedChatMessageView { type = "ChatGiftMessage", _text = text, _icGift = picture });
    }

    private static RoleChatMessageView RoleLine(SceneObject templates)
    {
        var row = Row(templates, "Role row", OtherBubbleWidth + AvatarSize + 16, own: false, 0);
        // The icon covers 20 to 80, so a left padding of 96 leaves the same gap of 16 as in the
        // gift row.
        Fitted(row, new Thickness(96, 12, 24, 12));
        var icon = row.Add(new SceneObject("Role icon")
        {
            Rect = { AnchorMin = (0, 0.5f), AnchorMax = (0, 0.5f), Pivot = (0, 0.5f), AnchoredPosition = (20, 0), SizeDelta = (60, 60) },
        });
        icon.Add(new LayoutElement { IgnoreLayout = true });
        var image = icon.Add(new ImageEx { RaycastTarget = false });
        var text = RichLabel(row, "Text", TypeScale.Caption, Palette.Text, TextAlignment.Left);
        return row.Add(new RoleChatMessageView { type = "RoleChatMessage", _roleIc = image, _text = text });
    }

    /// <summary>
    /// Promotion rows share this layout and differ in view class, type string and icon. The whole
    /// row is the button, and the icon takes no raycasts, so a press on it reaches the row.
    /// </summary>
    private static T Promotion<T>(SceneObject templates, string type, IconKind icon) where T : PromotionChatMessageView, new()
    {
        var row = Row(templates, type + " row", OtherBubbleWidth + AvatarSize + 16, own: false, 0);
        var back = row.Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = Palette.PanelRaised });
        // The text starts at 96, 20 units after the icon, which covers 20 to 76.
        Fitted(row, new Thickness(96, 16, 24, 16));
        var mark = row.Add(new SceneObject("Icon")
        {
            Rect = { AnchorMin = (0, 0.5f), AnchorMax = (0, 0.5f), Pivot = (0, 0.5f), AnchoredPosition = (20, 0), SizeDelta = (56, 56) },
        });
        mark.Add(new LayoutElement { IgnoreLayout = true });
        var markImage = mark.Add(new Image(SharedArt.Icon(icon)) { Color = Palette.Coins, RaycastTarget = false });
        var text = RichLabel(row, "Text", TypeScale.Caption, Palette.Text, TextAlignment.Left);
        var button = row.Add(new Button { TargetGraphic = back, TintTransition = false, FadeWholeControlWhenDisabled = false });
        return row.Add(new T { type = type, _text = text, _button = button, _icon = markImage });
    }

    /// <summary>One sticker cell of the picker or the reward dialog, made under <paramref name="parent"/>.</summary>
    public static MessageStickerItem StickerItem(SceneObject parent) => MessageStickersPanelKit.Cell(parent, PickerCell);
}
