/*
 * Builds the widget tree of a private conversation in code and hands its parts to
 * PersonalDialogScreenView, which gives them their behaviour. Build works from the header down to
 * the input line and adds the view last, because the view's fields point at objects made before
 * it. The small helpers below it make the repeated pieces: round buttons, menu rows, two-button
 * menus, centred icons and text insets. Sizes shared by several areas are constants, so the list,
 * the sticker panel and the input line stay aligned. The class keeps no state of its own.
 */
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.Text;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI.UserDialogs;

/// <summary>
/// The conversation's scene, top to bottom: the header (back, photo, name and state, "more"), the settings menu, the
/// message list on a panel with its empty stub and the two message menus, the sticker panel, and the input line.
/// </summary>
public static class PersonalDialogScreenScene
{
    /// <summary>
    /// The list's top edge and the settings menu's position are computed from this height, so
    /// changing it moves both.
    /// </summary>
    public const float HeaderHeight = 160;
    /// <summary>
    /// Also the side of the round sticker and send buttons, part of the text field's inset, and
    /// part of the bottom offset that the list and the sticker panel share.
    /// </summary>
    public const float InputHeight = 112;
    /// <summary>
    /// The view passes this same height to the MobileKeyboardListener when the panel opens. The
    /// panel's bottom edge is level with the list's, so both must use one number for the list to
    /// give way by as much as the panel covers.
    /// </summary>
    public const float PanelHeight = 368;
    public const float StickerCell = 160;
    /// <summary>
    /// Room for two buttons side by side. The view reads the menu's real size when it places it, so
    /// a change here needs no change there.
    /// </summary>
    public static readonly Vec2 MenuSize = new(520, 96);

    public static void Build(Scene scene)
    {
        var texts = LocalizationData.instance;
        var root = UIKit.ScreenRoot(PersonalDialogScreen.SceneName);

        // ---- Header
        var header = root.Add(new SceneObject("Header area")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -Palette.SafeMargin), SizeDelta = (-2 * Palette.SafeMargin, HeaderHeight) },
        });
        // The arrow icon is shared with the send button; here it is turned half round to point
        // back.
        var back = RoundButton(header, "Back", 0, IconKind.Arrow, 180, out _);
        // Starts at 120, which is the 96 wide back button and a gap of 24. It ends at 240, and the
        // name and status begin at 264, again 24 further on.
        var avatarObj = header.Add(new SceneObject("Avatar") { Rect = { AnchorMin = (0, 0.5f), AnchorMax = (0, 0.5f), Pivot = (0, 0.5f), AnchoredPosition = (120, 0), SizeDelta = (120, 120) } });
        var photo = avatarObj.Add(new RawImage { Material = Material.CircleMask });
        var avatar = avatarObj.Add(new PlayerAvatar { _rawImage = photo, unloadWhenDisabling = false });
        // Stands in until the view loads a photo, which needs a profile and so cannot happen
        // before the first showing.
        avatar.SetTexture(AvatarArt.Placeholder);
        var profile = avatarObj.Add(new Button { TargetGraphic = photo, PressedScale = Palette.PressedScale });
        // The right inset of 120 keeps the text off the 96 wide gear button, with 24 between them.
        var nameObj = header.Add(new SceneObject("Name") { Rect = { AnchorMin = (0, 0.5f), AnchorMax = (1, 1), OffsetMin = (264, 0), OffsetMax = (-120, -16) } });
        var name = UIKit.Label(nameObj, TypeScale.Header, Palette.Text, TextAlignment.BottomLeft);
        name.Wrapping = TextWrapping.NoWrap;
        // A long name ends in an ellipsis before the gear, as the conversation list has it.
        name.Ellipsis = true;
        var statusObj = header.Add(new SceneObject("Status") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0.5f), OffsetMin = (264, 16), OffsetMax = (-120, 0) } });
        var status = UIKit.Label(statusObj, TypeScale.Caption, Palette.TextMuted, TextAlignment.TopLeft);
        // The button's back is taken out as well, because the view recolours it while the settings
        // menu is open.
        var more = RoundButton(header, "More", 1, IconKind.Gear, 0, out var moreImage);

        // ---- The message list
        var body = root.Add(new SceneObject("Messages area")
        {
            Rect =
            {
                AnchorMin = (0, 0), AnchorMax = (1, 1), Pivot = (0.5f, 1),
                OffsetMin = (Palette.SafeMargin, Palette.SafeMargin + InputHeight + 24), OffsetMax = (-Palette.SafeMargin, -(Palette.SafeMargin + HeaderHeight + 16)),
            },
        });
        // The sticker panel takes the list's lower part as a keyboard would.
        var keyboard = body.Add(new MobileKeyboardListener { _uiRectangle = body.Rect });
        body.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.Panel });
        // Inset by 16 at the top and bottom, so the mask below cuts the rows off inside the
        // panel's edge and not on it.
        var view = body.Add(new SceneObject("Messages") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (0, 16), OffsetMax = (0, -16) } });
        // Draws nothing visible, but unlike the icons it keeps its raycast target, which gives a
        // drag between two rows something to hit.
        view.Add(new Image(SharedArt.White) { Color = Color.Clear });
        view.Add(new RectMask());
        // Anchored and pivoted at the bottom, so an anchored Y of 0 shows the newest end. The view
        // relies on this when it glides to the last message and when it decides whether to follow
        // new ones.
        var content = view.Add(new SceneObject("Rows") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), SizeDelta = (0, 0) } });
        var scroll = view.Add(new ScrollRect { Content = content.Rect, Viewport = view.Rect, Horizontal = false, Vertical = true });
        // The holder is switched off so the row templates under it do not show as rows themselves.
        var templates = body.AddChild("Row templates");
        templates.SetActive(false);
        var list = view.Add(new VerticalScroller
        {
            _aligment = VerticalScroller.Aligment.Bottom, _spacing = (int)Palette.RowGap, _elementsTemplates = PersonalDialogRowTemplates.All(templates),
        });
        var stub = body.Add(new SceneObject("No messages") { Rect = { AnchorMin = (0, 0.5f), AnchorMax = (1, 0.5f), SizeDelta = (-96, 200) } });
        UIKit.Label(stub, TypeScale.Body, Palette.TextMuted, TextAlignment.Center, texts.GetString("dialog_empty", "No messages yet. Say hello!"));
        var spinnerObj = body.Add(new SceneObject("Spinner") { Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), SizeDelta = (120, 120) } });
        var spinner = UIKit.Spinner(spinnerObj);

        // The order of the items is a contract: the view's initializer below takes Retry from
        // index 0 and Delete from index 1.
        var errorMenu = Menu(body, "Error dropdown", out var retryDelete,
            ("Retry", texts.GetString("retry", "Retry"), UIKit.SecondaryPill), ("Delete", texts.GetString("delete", "Delete"), UIKit.DangerPill));
        // Here too the view's initializer goes by position, with Translate at index 0 and Cancel
        // at index 1.
        var translatorMenu = Menu(body, "Translator dropdown", out var translateCancel,
            ("Translate", texts.GetString("translate", "Translate"), UIKit.AccentPill), ("Cancel", texts.GetString("cancel", "Cancel"), UIKit.SecondaryPill));

        // ---- The settings menu, under the header on the right: three rows (Block and Unblock share one)
        var settings = root.Add(new SceneObject("Settings menu")
        {
            Rect = { AnchorMin = (1, 1), AnchorMax = (1, 1), Pivot = (1, 1), AnchoredPosition = (-Palette.SafeMargin, -(Palette.SafeMargin + HeaderHeight)), SizeDelta = (480, 20 + 2 * 104 + 88 + 20) },
        });
        settings.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.PanelRaised });
        var clear = MenuItem(settings, "Clear story", 0, texts.GetString("clear_story", "Clear history"), UIKit.SecondaryPill);
        // Block and Unblock both start active on the same slot. The screen's CheckUserInBlacklist
        // leaves one of them on at each showing.
        var block = MenuItem(settings, "Block", 1, texts.GetString("block_user", "Block"), UIKit.DangerPill);
        var unblock = MenuItem(settings, "Unblock", 1, texts.GetString("unblock_user", "Unblock"), UIKit.SecondaryPill);
        var complain = MenuItem(settings, "Complain", 2, texts.GetString("complain", "Complain"), UIKit.DangerPill);

        // ---- The sticker panel, over the list's lower part
        var picker = root.Add(new SceneObject("Sticker panel")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, Palette.SafeMargin + InputHeight + 24), SizeDelta = (-2 * Palette.SafeMargin, PanelHeight) },
        });
        var stickers = MessageStickersPanelKit.Build(picker, StickerCell);

        // ---- The input line
        var input = root.Add(new SceneObject("Input line")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, Palette.SafeMargin), SizeDelta = (-2 * Palette.SafeMargin, InputHeight) },
        });
        var stickerObj = input.Add(new SceneObject("Sticker button") { Rect = { AnchorMin = (0, 0.5f), AnchorMax = (0, 0.5f), Pivot = (0, 0.5f), SizeDelta = (InputHeight, InputHeight) } });
        var stickerBack = stickerObj.Add(new Image(SharedArt.Circle) { Color = Palette.CounterBack });
        // The icon takes no raycasts, so a press on it reaches the circle that the button uses as
        // its target.
        Centred(stickerObj, "Icon", 48).Add(new Image(SharedArt.Icon(IconKind.Heart)) { Color = Palette.AccentTo, RaycastTarget = false });
        var stickerPress = stickerObj.Add(new Button { TargetGraphic = stickerBack, PressedScale = Palette.PressedScale });
        // A dot in the button's upper right corner; the view switches it on or off when it sets up
        // the stickers and when the panel opens.
        var newMark = stickerObj.Add(new SceneObject("New mark") { Rect = { AnchorMin = (1, 1), AnchorMax = (1, 1), Pivot = (1, 1), SizeDelta = (28, 28) } });
        newMark.Add(new Image(SharedArt.Circle) { Color = Palette.Danger, RaycastTarget = false });
        // Each side is inset by 112 + 16 = 128, which leaves a gap of 16 to the round button
        // standing there.
        var fieldObj = input.Add(new SceneObject("Text input") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (InputHeight + 16, 0), OffsetMax = (-(InputHeight + 16), 0) } });
        fieldObj.Add(new Image(SharedArt.Pill) { Type = Image.ImageType.Sliced, Color = Palette.CounterBack });
        // The placeholder and the typed text use the same inset, so the first typed letter appears
        // where the hint began.
        var placeholder = UIKit.Label(InputInset(fieldObj, "Placeholder"), TypeScale.Body, Palette.TextMuted, TextAlignment.Left, texts.GetString("dialog_input_placeholder", "Write a message..."));
        var typed = UIKit.Label(InputInset(fieldObj, "Text"), TypeScale.Body, Palette.Text, TextAlignment.Left);
        placeholder.Wrapping = TextWrapping.NoWrap;
        typed.Wrapping = TextWrapping.NoWrap;
        // A message is limited to 500 characters here; the view and the screen send the text on
        // without checking its length.
        var field = fieldObj.Add(new InputField { TextComponent = typed, Placeholder = placeholder, CharacterLimit = 500, FocusSelectsAll = false, KeepsEditingOnEnter = true });
        var sendObj = input.Add(new SceneObject("Send button") { Rect = { AnchorMin = (1, 0.5f), AnchorMax = (1, 0.5f), Pivot = (1, 0.5f), SizeDelta = (InputHeight, InputHeight) } });
        // This circle, not the arrow on it, becomes the view's _sendIcon, so it is the back of the
        // button that changes colour once there is text.
        var sendBack = sendObj.Add(new Image(SharedArt.Circle) { Color = Palette.CounterBack });
        Centred(sendObj, "Icon", 44).Add(new Image(SharedArt.Icon(IconKind.Arrow)) { Color = Palette.Text, RaycastTarget = false });
        var send = sendObj.Add(new Button { TargetGraphic = sendBack, PressedScale = Palette.PressedScale });

        // The initializer fills the fields before Add attaches the view, so its OnCreated finds
        // the buttons it wires. Those fields are declared non-null without a check, so a part left
        // out here would fail at its first use and not at compile time.
        root.Add(new PersonalDialogScreenView
        {
            _loadingSpinner = spinner,
            _verticalScroller = list, _messagesScrollView = scroll, _inputFieldMessage = field, _sendIcon = sendBack,
            _avatar = avatar, _name = name, _status = status, _settingsMenu = settings, _moreButtonImage = moreImage,
            _blockUserBtnObj = block.Owner, _unblockUserBtnObj = unblock.Owner, _dialogStub = stub,
            _errorDropdown = errorMenu, _translatorDropdown = translatorMenu, _messageStickersPanel = stickers,
            _stickerButton = stickerObj, _messageStickerNewIcon = newMark, _mobileKeyboardListener = keyboard,
            _backButton = back, _profileButton = profile, _moreButton = more, _clearButton = clear, _blockButton = block, _unblockButton = unblock,
            _complainButton = complain, _sendButton = send, _stickerPress = stickerPress, _retryButton = retryDelete[0], _deleteButton = retryDelete[1],
            _translateButton = translateCancel[0], _cancelButton = translateCancel[1],
        });
    }

    /// <summary>
    /// The side value is both anchor and pivot: 0 sets the button flush with the header's left edge
    /// and 1 flush with its right edge, with no further offset needed.
    /// </summary>
    private static Button RoundButton(SceneObject header, string name, float side, IconKind icon, float rotation, out Image back)
    {
        var obj = header.Add(new SceneObject(name) { Rect = { AnchorMin = (side, 0.5f), AnchorMax = (side, 0.5f), Pivot = (side, 0.5f), SizeDelta = (96, 96) } });
        back = obj.Add(new Image(SharedArt.Circle) { Color = Palette.CounterBack });
        var iconObj = Centred(obj, "Icon", 48);
        // Turns the icon alone; the circle under it stays as it is.
        iconObj.Rect.Rotation = rotation;
        iconObj.Add(new Image(SharedArt.Icon(icon)) { Color = Palette.Text, RaycastTarget = false });
        return obj.Add(new Button { TargetGraphic = back, PressedScale = Palette.PressedScale });
    }

    /// <summary>
    /// Rows are 88 high and 104 apart, so 16 lies between them. Slots 0, 1 and 2 start 20, 124 and
    /// 228 below the menu's top; the last ends at 316, and 20 of margin gives the settings menu's
    /// height of 336. A fourth slot needs a taller menu.
    /// </summary>
    private static Button MenuItem(SceneObject menu, string name, int slot, string label, Sprite fill)
    {
        var obj = menu.Add(new SceneObject(name) { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -20 - slot * 104), SizeDelta = (-40, 88) } });
        return UIKit.PillButton(obj, fill, label, out _, small: true);
    }

    /// <summary>
    /// Makes a hidden menu with its buttons in one row. The buttons come back in the order of the
    /// items, which is how the caller tells them apart.
    /// </summary>
    private static SceneObject Menu(SceneObject parent, string name, out Button[] buttons, params (string name, string label, Sprite fill)[] items)
    {
        // A single anchor point with a fixed size gives the menu its full size even while
        // inactive. The view depends on that, since it measures and places the menu before
        // switching it on.
        var menu = parent.Add(new SceneObject(name) { Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), SizeDelta = MenuSize } });
        menu.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.PanelRaised });
        var row = menu.Add(new SceneObject("Buttons") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (12, 12), OffsetMax = (-12, -12) } });
        buttons = new Button[items.Length];
        for (var i = 0; i < items.Length; i++)
            buttons[i] = UIKit.PillButton(UIKit.RowSlot(row, items[i].name, i, items.Length, 12), items[i].fill, items[i].label, out _, small: true);
        menu.SetActive(false);
        return menu;
    }

    private static SceneObject Centred(SceneObject parent, string name, float size) =>
        parent.Add(new SceneObject(name) { Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), SizeDelta = (size, size) } });

    /// <summary>
    /// Leaves 40 free at the sides, which keeps text out of the pill's round ends, and 12 above and
    /// below.
    /// </summary>
    private static SceneObject InputInset(SceneObject parent, string name) =>
        parent.Add(new SceneObject(name) { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (40, 12), OffsetMax = (-40, -12) } });
}
