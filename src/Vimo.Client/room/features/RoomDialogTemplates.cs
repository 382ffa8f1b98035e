/*
 * Builds the scene trees of four room dialogs in code and registers each builder under its
 * template name. Every builder makes the root and panel first, then the parts, and last adds the
 * dialog's view with its fields already pointing at those parts. The views fill in the changing
 * values; the builders set only layout, fixed captions and starting visibility. Three dialogs
 * share Closable for the outside area and the close cross, while the offline kiss has neither.
 * Place puts parts relative to the panel's centre, with positive y upwards.
 */
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.UI.Room;
using Vimo.Utils;
using TextAlignment = Vimo.Engine.Text.TextAlignment;
using TextWrapping = Vimo.Engine.Text.TextWrapping;

namespace Vimo.UI.Dialogs;

/// <summary>The room's dialogs drawn in code: the kicked dialog, join a friend, the robber confirmation and the offline kiss.</summary>
public static class RoomDialogTemplates
{
    /// <summary>
    /// The names under which the builders are registered; "YouKickedDlg" and "RobberConfirmDlg"
    /// also stand in the DialogResource attributes of their dialogs, so a rename has to cover both
    /// places.
    /// </summary>
    public const string YouKicked = "YouKickedDlg", JoinFriend = "JoinFriendDlg", RobberConfirm = "RobberConfirmDlg", OfflineKiss = "OfflineKissDlg";

    private const float AvatarSize = 200;

    /// <summary>
    /// Only hands over the builders: each tree is made when its builder is invoked, and the
    /// localized texts are looked up at that moment.
    /// </summary>
    public static void Register(Runtime runtime)
    {
        ClientResources.Dialog(runtime, YouKicked, BuildYouKicked);
        ClientResources.Dialog(runtime, JoinFriend, BuildJoinFriend);
        ClientResources.Dialog(runtime, RobberConfirm, BuildRobberConfirm);
        ClientResources.Dialog(runtime, OfflineKiss, BuildOfflineKiss);
    }

    // ---- Kicked

    /// <summary>The headline, the kicker and the player side by side, the seconds left and the save button with its price.</summary>
    public static SceneObject BuildYouKicked(SceneObject? parent)
    {
        var texts = LocalizationData.instance;
        // The title starts empty because the view receives it as _text and sets the headline
        // itself.
        var (root, panel, back, close) = Closable(YouKicked, parent, 900, "");
        // Relies on Closable having created an object named "Title" whose component is a Text;
        // otherwise the null-forgiving lookups fail here while the dialog is being built.
        var title = panel.Find("Title")!.GetComponent<Text>()!;
        title.Wrapping = TextWrapping.Wrap;
        // Both photos sit 220 units from the centre line, which leaves the space between them for
        // the kick icon at x = 0. The press buttons are dropped, so this dialog gives photo
        // presses no action.
        var (senderAvatar, senderName, _) = Avatar(panel, "Sender", -220, 180);
        var (receiverAvatar, receiverName, _) = Avatar(panel, "Receiver", 220, 180);
        var kick = Place(panel, "Kick icon", 0, 180, new Vec2(96, 96));
        kick.Add(new Image(SharedArt.Icon(IconKind.Kick)) { Color = Palette.Danger, RaycastTarget = false });
        var timerObj = Place(panel, "Timer", 0, -110, new Vec2(200, 110));
        timerObj.Add(new Image(SharedArt.Circle) { Color = Palette.Panel, RaycastTarget = false });
        // This timer is a plain label, unlike the Timer component of the offline kiss, so the
        // seconds have to be written into it by the view.
        var timer = UIKit.LineLabel(timerObj, TypeScale.Title, Palette.Text, TextAlignment.Center);

        var row = UIKit.ButtonRow(panel);
        var save = UIKit.CentredButton(row, "Save button", 600, UIKit.AccentPill, texts.GetString("kick_save", "Save yourself"), out var buttonText);
        // Pulls the label's right edge in by 150 units to make room for the price at the button's
        // right end.
        buttonText.Rect.OffsetMax = new Vec2(-150, 0);
        // A child of the button's own object, so it moves with the button. It stretches over the
        // full height and ends 36 units before the right edge.
        var price = save.Owner.Add(new SceneObject("Price") { Rect = { AnchorMin = (1, 0), AnchorMax = (1, 1), Pivot = (1, 0.5f), AnchoredPosition = (-36, 0), SizeDelta = (150, 0) } });
        var coin = price.Add(new SceneObject("Coin") { Rect = { AnchorMin = (0, 0.5f), AnchorMax = (0, 0.5f), Pivot = (0, 0.5f), SizeDelta = (48, 48) } });
        coin.Add(new Image(SharedArt.Icon(IconKind.Coin)) { Color = Palette.Coins, RaycastTarget = false });
        // The coin takes the first 48 units and the number starts at 56, which leaves an 8 unit
        // gap and 94 of the 150 units for digits.
        var costObj = price.Add(new SceneObject("Cost") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (56, 0), OffsetMax = (0, 0) } });
        var cost = UIKit.LineLabel(costObj, TypeScale.Button, Palette.Coins, TextAlignment.Left);

        var view = root.Add(new YouKickedDialogView
        {
            _text = title, _timer = timer, _buttonText = buttonText, _saveCostText = cost, _senderAvatar = senderAvatar, _senderName = senderName,
            _receiverAvatar = receiverAvatar, _receiverName = receiverName, _saveButton = save,
        });
        // Pressing outside the panel or on the cross hides the dialog without saving; the save
        // button is left to the view.
        UIKit.HideOn(view, back, close);
        return root;
    }

    // ---- Join a friend

    /// <summary>A grid of the online friends, three a row; a line and a button when nobody is online.</summary>
    public static SceneObject BuildJoinFriend(SceneObject? parent)
    {
        var texts = LocalizationData.instance;
        var (root, panel, back, close) = Closable(JoinFriend, parent, 1100, texts.GetString("join_friend_title", "Join a friend"));

        // The width is exactly three cells and two gaps, 3 * 260 + 2 * 20 = 820, so it has to
        // change together with the grid's cell size, spacing and column count below.
        var listObj = panel.Add(new SceneObject("Players list")
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -150), SizeDelta = (3 * 260 + 2 * 20, 800) },
        });
        // Draws nothing, but gives the whole list area a graphic, including the gaps between the
        // rows.
        listObj.Add(new Image(SharedArt.White) { Color = Color.Clear });
        // Clips the rows that scroll out of the 800 unit window.
        listObj.Add(new RectMask());
        var content = listObj.Add(new SceneObject("Content") { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), SizeDelta = (0, 0) } });
        content.Add(new GridLayoutGroup
        {
            CellSize = new Vec2(260, 250), Spacing = new Vec2(20, 20), ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount, ConstraintCount = 3,
        });
        // The content starts with no height and grows with its rows. Seven friends make three
        // rows, 3 * 250 + 2 * 20 = 790, which fits the window; ten make four rows, 1060, and have
        // to scroll.
        content.Add(new ContentSizeFitter { VerticalFit = ContentSizeFitter.FitMode.PreferredSize });
        var scroll = listObj.Add(new ScrollRect { Content = content.Rect, Viewport = listObj.Rect, Horizontal = false, Vertical = true });
        // Parented to the panel and not to the content, so the grid never gives the template a
        // cell.
        var template = FriendRow(panel);

        // Overlaps the list's area, as the line is meant for the case when there are no friends to
        // list.
        var description = panel.Add(new SceneObject("Description")
        {
            Rect = { AnchorMin = (0, 0.5f), AnchorMax = (1, 0.5f), AnchoredPosition = (0, 80), SizeDelta = (-2 * UIKit.DialogPadding, 240) },
        });
        UIKit.Label(description, TypeScale.Body, Palette.TextMuted, TextAlignment.Center,
            texts.GetString("join_friend_nobody_online", "None of your friends is online now."));
        var buttonRow = UIKit.ButtonRow(panel);
        var ok = UIKit.CentredButton(buttonRow, "OK button", 520, UIKit.AccentPill, texts.GetString("ok", "OK"), out _);

        // The view gets the whole button row as _button, not the Button itself, and its maximum
        // height repeats the list's 800 units, so keep the two equal.
        var view = root.Add(new JoinFriendDialogView
        {
            _description = description, _button = buttonRow, _playersList = scroll, _maxVieportHeight = 800, _profileButtonTemplate = template,
        });
        UIKit.HideOn(view, back, close, ok);
        return root;
    }

    /// <summary>
    /// Makes the inactive row that serves as the template for the friends in the list. Its size
    /// equals the grid's cell, 260 by 250.
    /// </summary>
    private static JoinFriendElementWidget FriendRow(SceneObject parent)
    {
        var row = parent.Add(new SceneObject("Friend row template") { Rect = { SizeDelta = (260, 250) } });
        // The label made by Avatar is not used for the name: the row has its own TextWithImages,
        // so that a friend's name can carry image codes.
        var (avatar, _, hit) = Avatar(row, "Friend", 0, 30, 170);
        var nameObj = row.Add(new SceneObject("Name") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), SizeDelta = (0, 50) } });
        var name = nameObj.Add(new TextWithImages { Color = Palette.Text, Alignment = TextAlignment.Center, Wrapping = TextWrapping.NoWrap, RaycastTarget = false });
        TypeScale.Caption.ApplyTo(name);
        var widget = row.Add(new JoinFriendElementWidget { _playerButton = hit, _avatar = avatar, _name = name });
        // Hidden only after the widget is complete, so the template itself does not appear in the
        // dialog.
        row.SetActive(false);
        return widget;
    }

    // ---- Robber

    /// <summary>What the robber wins and takes, its price, the don't-ask toggle and the send button.</summary>
    public static SceneObject BuildRobberConfirm(SceneObject? parent)
    {
        var texts = LocalizationData.instance;
        var (root, panel, back, close) = Closable(RobberConfirm, parent, 820, texts.GetString("robber_confirm_title", "Send the robber?"));

        // Only the captions are fixed here; the numbers stay empty until
        // RobberConfirmDialogView.Initialize writes them from the config.
        var add = PointsLine(panel, "Gain", 170, texts.GetString("robber_confirm_gain", "You win"), Palette.Secondary);
        var lose = PointsLine(panel, "Loss", 90, texts.GetString("robber_confirm_loss", "The player loses"), Palette.Danger);

        var costObj = Place(panel, "Cost", 0, 0, new Vec2(400, 64));
        // Both icons fill this one slot, and Initialize leaves just one of them active. The slot
        // spans 120 to 176 from the left, so the price at 190 starts 14 units after it.
        var icons = costObj.Add(new SceneObject("Icons") { Rect = { AnchorMin = (0, 0.5f), AnchorMax = (0, 0.5f), Pivot = (0, 0.5f), AnchoredPosition = (120, 0), SizeDelta = (56, 56) } });
        var coin = UIKit.Fill(icons, "Coin icon");
        coin.Add(new Image(SharedArt.Icon(IconKind.Coin)) { Color = Palette.Coins, RaycastTarget = false });
        var robber = UIKit.Fill(icons, "Robber icon");
        robber.Add(new Image(SharedArt.Icon(IconKind.Kick)) { Color = Palette.Vip, RaycastTarget = false });
        var costLabel = costObj.Add(new SceneObject("Price") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (190, 0), OffsetMax = (0, 0) } });
        var cost = UIKit.LineLabel(costLabel, TypeScale.Header, Palette.Coins, TextAlignment.Left);

        // The toggle component sits on the whole 700 unit line, with the box as its target
        // graphic. The label starts at 76, which is 20 units after the 56 unit box.
        var toggleObj = Place(panel, "Do not ask toggle", 0, -120, new Vec2(700, 64));
        var box = toggleObj.Add(new SceneObject("Box") { Rect = { AnchorMin = (0, 0.5f), AnchorMax = (0, 0.5f), Pivot = (0, 0.5f), SizeDelta = (56, 56) } });
        var boxBack = box.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.Panel });
        var check = UIKit.Fill(box, "Check").Add(new Image(SharedArt.Icon(IconKind.Plus)) { Color = Palette.AccentTo, RaycastTarget = false });
        var toggleText = toggleObj.Add(new SceneObject("Label") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (76, 0), OffsetMax = (0, 0) } });
        UIKit.LineLabel(toggleText, TypeScale.Caption, Palette.TextMuted, TextAlignment.Left, texts.GetString("robber_confirm_dont_ask", "Don't ask again"));
        var toggle = toggleObj.Add(new Toggle { TargetGraphic = boxBack, Checkmark = check });
        // Sets the starting state to off without raising the change event; asking again is the
        // default.
        toggle.SetIsOnWithoutNotify(false);

        var send = UIKit.CentredButton(UIKit.ButtonRow(panel), "Send button", 520, UIKit.AccentPill, texts.GetString("robber_confirm_send", "Send"), out _);
        var view = root.Add(new RobberConfirmDialogView
        {
            _addPointText = add, _losePointText = lose, _costPointsText = cost, _doNotAskToggle = toggle, _robberIcon = robber, _coinIcon = coin,
            _sendButton = send, _closeButton = close,
        });
        // Only the outside area is wired here. The close button goes to the view instead, whose
        // OnCloseClick logs the close before hiding; adding it here too would give one press two
        // hide handlers.
        UIKit.HideOn(view, back);
        return root;
    }

    /// <summary>
    /// Returns only the value label, since the caption never changes. The 700 unit line is split at
    /// 70 percent: 490 units for the caption on the left and 210 for the right-aligned number.
    /// </summary>
    private static Text PointsLine(SceneObject panel, string name, float y, string caption, Color color)
    {
        var obj = Place(panel, name, 0, y, new Vec2(700, 60));
        var captionObj = obj.Add(new SceneObject("Caption") { Rect = { AnchorMin = (0, 0), AnchorMax = (0.7f, 1) } });
        UIKit.LineLabel(captionObj, TypeScale.Body, Palette.TextMuted, TextAlignment.Left, caption);
        var valueObj = obj.Add(new SceneObject("Points") { Rect = { AnchorMin = (0.7f, 0), AnchorMax = (1, 1) } });
        return UIKit.LineLabel(valueObj, TypeScale.Header, color, TextAlignment.Right);
    }

    // ---- Offline kiss

    /// <summary>The other player and the player, their answer marks, the kiss between them, the countdown and yes / no.</summary>
    public static SceneObject BuildOfflineKiss(SceneObject? parent)
    {
        var texts = LocalizationData.instance;
        // Does not go through Closable, so there is no outside area and no cross, and nothing here
        // is wired to hide the dialog: ending it is up to the view.
        var root = UIKit.DialogRoot(OfflineKiss, parent);
        var panel = UIKit.DialogPanel(root, 820);
        UIKit.DialogTitle(panel).Value = texts.GetString("offline_kiss_title", "Kiss?");
        // The other player is on the left and the player himself on the right. The marks below
        // follow the same sides, so swapping the photos means swapping the marks too.
        var (user, _, userHit) = Avatar(panel, "Other player", -220, 110);
        var (me, _, meHit) = Avatar(panel, "Player", 220, 110);
        // The yes and no marks of a side share one position, so no more than one of the two should
        // be active at a time.
        var leftYes = Mark(panel, "Left yes", -220, IconKind.Heart, Palette.AccentTo);
        var leftNo = Mark(panel, "Left no", -220, IconKind.Cross, Palette.TextMuted);
        var rightYes = Mark(panel, "Right yes", 220, IconKind.Heart, Palette.AccentTo);
        var rightNo = Mark(panel, "Right no", 220, IconKind.Cross, Palette.TextMuted);
        var kiss = Place(panel, "Kiss image", 0, 110, new Vec2(140, 140));
        kiss.Add(new Image(SharedArt.Icon(IconKind.Heart)) { Color = Palette.AccentFrom, RaycastTarget = false });
        // Hidden at the start, midway between the photos and at their height, until the view shows
        // it.
        kiss.SetActive(false);

        var timerObj = Place(panel, "Timer", 0, -110, new Vec2(300, 70));
        var timerText = UIKit.LineLabel(timerObj, TypeScale.Header, Palette.Text, TextAlignment.Center);
        // The Timer component writes into the label made just above, so the label has to exist
        // first.
        var timer = timerObj.Add(new Timer { _text = timerText, _isShort = true });

        var buttons = UIKit.ButtonRow(panel);
        // The slot arguments are position and count: "No" takes slot 0 of 2 and "Yes" slot 1 of 2.
        var no = UIKit.PillButton(UIKit.RowSlot(buttons, "No button", 0, 2), UIKit.DangerPill, texts.GetString("answer_no", "No"), out _);
        var yes = UIKit.PillButton(UIKit.RowSlot(buttons, "Yes button", 1, 2), UIKit.AccentPill, texts.GetString("answer_yes", "Kiss"), out _);

        root.Add(new OfflineKissDialogView
        {
            _yesAnswerArrowRight = rightYes, _noAnswerArrowRight = rightNo, _yesAnswerArrowLeft = leftYes, _noAnswerArrowLeft = leftNo,
            _kissImage = kiss, _userAvatar = user, _myAvatar = me, _timer = timer, _buttonsPanels = buttons, _yesButton = yes, _noButton = no,
            _userAvatarButton = userHit, _myAvatarButton = meHit,
        });
        return root;
    }

    /// <summary>
    /// Makes a hidden answer mark up and to the right of a photo's centre. For the left photo at x
    /// = -220 it lands at x = -140, for the right one at 300. The fixed y of 190 is 80 above the
    /// photos' 110, so moving the photos means changing it too.
    /// </summary>
    private static SceneObject Mark(SceneObject panel, string name, float x, IconKind icon, Color color)
    {
        var mark = Place(panel, name, x + 80, 190, new Vec2(64, 64));
        mark.Add(new Image(SharedArt.Icon(icon)) { Color = color, RaycastTarget = false });
        mark.SetActive(false);
        return mark;
    }

    // ---- Shared pieces

    /// <summary>A dialog's root, the area outside it, its raised panel with the title and the close cross.</summary>
    private static (SceneObject root, SceneObject panel, Button back, Button close) Closable(string name, SceneObject? parent, float height, string title)
    {
        // The outside area is added before the panel so that the panel lies over it; in the other
        // order a press on the panel could land on the closing area.
        var root = UIKit.DialogRoot(name, parent);
        var back = UIKit.BackArea(root);
        var panel = UIKit.DialogPanel(root, height);
        // A title of the text table may carry image codes.
        UIKit.DialogTitle(panel, new TextWithImages()).textWithImages = title;
        // The buttons come back unwired, because callers differ: two pass both to HideOn, while
        // the robber confirmation leaves the cross to its view.
        return (root, panel, back, UIKit.CloseCross(panel));
    }

    /// <summary>
    /// Anchors the part to its parent's centre, so x and y are offsets from there and a change of
    /// the panel's height moves the part along with the centre.
    /// </summary>
    private static SceneObject Place(SceneObject parent, string name, float x, float y, Vec2 size) =>
        parent.Add(new SceneObject(name) { Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), AnchoredPosition = (x, y), SizeDelta = size } });

    /// <summary>A round photo with a name line under it; the photo takes presses.</summary>
    private static (PlayerAvatar avatar, Text name, Button hit) Avatar(SceneObject parent, string name, float x, float y, float size = AvatarSize)
    {
        var obj = Place(parent, name + " avatar", x, y, new Vec2(size, size));
        // The circle behind the photo is what takes the press: the photo ignores raycasts, and the
        // button uses this circle as its target graphic.
        var back = obj.Add(new Image(SharedArt.Circle) { Color = Palette.Panel });
        var photo = UIKit.Fill(obj, "Photo").Add(new RawImage { Material = Material.CircleMask, RaycastTarget = false });
        var avatar = obj.Add(new PlayerAvatar { _rawImage = photo });
        var hit = obj.Add(new Button { TargetGraphic = back, PressedScale = Palette.PressedScale });
        // The name is a sibling of the photo, centred 36 units below its lower edge. A 200 unit
        // photo at y = 180 gives 180 - 100 - 36 = 44.
        var nameObj = Place(parent, name + " name", x, y - size / 2 - 36, new Vec2(400, 56));
        var label = UIKit.LineLabel(nameObj, TypeScale.Caption, Palette.Text, TextAlignment.Center);
        return (avatar, label, hit);
    }
}
