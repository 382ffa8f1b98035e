/*
 * Builds the scene trees of the five king-of-the-room dialogs and registers a builder for each
 * under its dialog name. A builder makes a root and a panel, places labels, pictures and buttons
 * on it, and last adds the view component with its internal fields already pointing at those
 * pieces. The two competition notices and the round-ended one start from Notice, while the rules
 * and the win make their own panel with a button row. Place and HeartAmount hold the shared
 * layout, measured from the parent's centre with y growing upwards.
 */
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.Utils;
using TextAlignment = Vimo.Engine.Text.TextAlignment;
using TextWrapping = Vimo.Engine.Text.TextWrapping;

namespace Vimo.UI.Dialogs;

/// <summary>The five king-of-the-room dialogs drawn in code: three self-closing notices, the rules and the win with its collect.</summary>
public static class KingOfTheRoomDialogTemplates
{
    /// <summary>
    /// The help, round-ended and round-win names repeat the strings in those dialogs'
    /// DialogResource attributes, so a rename has to be made in both places.
    /// </summary>
    public const string CompetitionStarted = "KingOfTheRoomCompetitionStartedDlg", CompetitionCompleted = "KingOfTheRoomCompetitionCompletedDlg",
        Help = "KingOfTheRoomHelpDlg", RoundEnded = "KingOfTheRoomRoundEndedDlg", RoundWin = "KingOfTheRoomRoundWinDlg";

    /// <summary>
    /// Hands over the build methods themselves as delegates, each paired with the name constant
    /// that the method also gives its root object.
    /// </summary>
    public static void Register(Runtime runtime)
    {
        ClientResources.Dialog(runtime, CompetitionStarted, BuildCompetitionStarted);
        ClientResources.Dialog(runtime, CompetitionCompleted, BuildCompetitionCompleted);
        ClientResources.Dialog(runtime, Help, BuildHelp);
        ClientResources.Dialog(runtime, RoundEnded, BuildRoundEnded);
        ClientResources.Dialog(runtime, RoundWin, BuildRoundWin);
    }

    public static SceneObject BuildCompetitionStarted(SceneObject? parent)
    {
        var texts = LocalizationData.instance;
        var (root, panel) = Notice(CompetitionStarted, parent, texts.GetString("unity_kotr_started", "The competition for the crown has begun!"));
        // The label gets no text here; the view receives it through _profitText.
        var profitObj = Place(panel, "Profit", 0, -80, new Vec2(600, 70));
        var profit = UIKit.LineLabel(profitObj, TypeScale.Header, Palette.Coins, TextAlignment.Center);
        root.Add(new KingOfTheRoomCompetitionStartedDialogView { _profitText = profit });
        return root;
    }

    public static SceneObject BuildCompetitionCompleted(SceneObject? parent)
    {
        var (root, _) = Notice(CompetitionCompleted, parent,
            LocalizationData.instance.GetString("unity_kotr_completed", "The competition for the crown is over"));
        root.Add(new KingOfTheRoomCompetitionCompletedDialogView());
        return root;
    }

    /// <summary>Five rules, one line each; rules 4 and 5 are filled in when the dialog shows.</summary>
    public static SceneObject BuildHelp(SceneObject? parent)
    {
        var texts = LocalizationData.instance;
        var root = UIKit.DialogRoot(Help, parent);
        var back = UIKit.BackArea(root);
        var panel = UIKit.DialogPanel(root, 1000);
        UIKit.DialogTitle(panel).Value = texts.GetString("unity_kotr_help_title", "King of the room");
        var close = UIKit.CloseCross(panel);
        string[] rules =
        {
            texts.GetString("unity_kotr_help_rule_1", "1. Collect :heart: in the room during the round"),
            texts.GetString("unity_kotr_help_rule_2", "2. The player with the most :heart: wears the crown"),
            texts.GetString("unity_kotr_help_rule_3", "3. Whoever holds the crown when the time runs out wins"),
            "", "",
        };
        var labels = new TextWithImages[rules.Length];
        for (var i = 0; i < rules.Length; i++)
        {
            // Rows go down by 120 from 250: the five centres lie at 250, 130, 10, -110 and -230,
            // and a height of 110 leaves a gap of 10 between them.
            var line = Place(panel, "Rule " + (i + 1), 0, 250 - i * 120, new Vec2(UIKit.DialogPanelWidth - 2 * UIKit.DialogPadding, 110));
            labels[i] = line.Add(new TextWithImages { Color = Palette.Text, Alignment = TextAlignment.Left, Wrapping = TextWrapping.Wrap, RaycastTarget = false });
            TypeScale.Body.ApplyTo(labels[i]);
            labels[i].textWithImages = rules[i];
        }
        var ok = UIKit.CentredButton(UIKit.ButtonRow(panel), "OK button", 520, UIKit.AccentPill, texts.GetString("ok", "OK"), out _);
        // The array counts from 0, so rules 4 and 5 sit at 3 and 4; a change in the order of the
        // rules has to change these indexes too.
        var view = root.Add(new KingOfTheRoomHelpDialogView { _helpText1 = labels[0], _helpText4 = labels[3], _helpText5 = labels[4] });
        // The OK button, the area behind the panel and the cross all lead to the same hide.
        UIKit.HideOn(view, ok, back, close);
        return root;
    }

    /// <summary>The winner's photo, his name with the title he won and his reward.</summary>
    public static SceneObject BuildRoundEnded(SceneObject? parent)
    {
        // The extra height over the default 360 makes room for the photo, the name and the reward;
        // it also moves the crown up, to y 230.
        var (root, panel) = Notice(RoundEnded, parent, "", 460);
        var photoObj = Place(panel, "Avatar", -300, -40, new Vec2(170, 170));
        photoObj.Add(new Image(SharedArt.Circle) { Color = Palette.Panel, RaycastTarget = false });
        // The photo is a child that fills the disc's square, and the circle mask gives it the same
        // round outline.
        var photo = UIKit.Fill(photoObj, "Photo").Add(new RawImage { Material = Material.CircleMask, RaycastTarget = false });
        var avatar = photoObj.Add(new PlayerAvatar { _rawImage = photo });
        var nameObj = Place(panel, "Name", 90, 10, new Vec2(560, 120));
        var name = nameObj.Add(new Text { Color = Palette.Text, Alignment = TextAlignment.Left, Wrapping = TextWrapping.Wrap, RaycastTarget = false });
        TypeScale.Body.ApplyTo(name);
        var (scores, _) = HeartAmount(panel, "Scores", 90, -110);
        root.Add(new KingOfTheRoomRoundEndedDialogView { _avatar = avatar, _scoresText = scores, _nameText = name });
        return root;
    }

    /// <summary>The crown, the reward in hearts and the collect button; nothing else closes it.</summary>
    public static SceneObject BuildRoundWin(SceneObject? parent)
    {
        var texts = LocalizationData.instance;
        // No back area and no cross are made here, in line with the dialog's canClose being false.
        var root = UIKit.DialogRoot(RoundWin, parent);
        var panel = UIKit.DialogPanel(root, 860);
        var title = UIKit.DialogTitle(panel);
        title.Value = texts.GetString("unity_kotr_win_title", "You won the round!");
        var crown = Place(panel, "Crown", 0, 170, new Vec2(200, 160));
        crown.Add(new Image(SharedArt.Icon(IconKind.Crown)) { Color = Palette.Coins, RaycastTarget = false });
        // The heart is kept along with the amount because its rectangle is where the collected
        // points start their flight.
        var (amount, heart) = HeartAmount(panel, "Reward", 0, -10);
        var collect = UIKit.CentredButton(UIKit.ButtonRow(panel), "Collect button", 560, UIKit.AccentPill,
            texts.GetString("unity_kotr_collect", "Collect"), out _);
        root.Add(new KingOfTheRoomRoundWinDialogView { _rewardAmount = amount, _animationEmitter = heart.Rect, _collectButton = collect });
        return root;
    }

    // ---- Shared pieces

    /// <summary>A raised panel in the upper part of the screen with the crown and a line; it takes no presses.</summary>
    private static (SceneObject root, SceneObject panel) Notice(string name, SceneObject? parent, string line, float height = 360)
    {
        var root = UIKit.DialogRoot(name, parent);
        var panel = UIKit.DialogPanel(root, height);
        panel.Rect.AnchoredPosition = new Vec2(0, 420);
        // Half the height is the panel's upper edge seen from its centre, so the crown straddles
        // that edge: at 360 its centre is at 180, and being 120 high it reaches from 120 to 240.
        var crown = Place(panel, "Crown", 0, height / 2, new Vec2(150, 120));
        crown.Add(new Image(SharedArt.Icon(IconKind.Crown)) { Color = Palette.Coins, RaycastTarget = false });
        var lineObj = Place(panel, "Line", 0, 30, new Vec2(UIKit.DialogPanelWidth - 2 * UIKit.DialogPadding, 130));
        // A translation of the line may carry image codes (":heart:").
        var label = lineObj.Add(new TextWithImages { Color = Palette.Text, Alignment = TextAlignment.Center, Wrapping = TextWrapping.Wrap, RaycastTarget = false });
        TypeScale.Header.ApplyTo(label);
        label.textWithImages = line;
        return (root, panel);
    }

    /// <summary>
    /// Both parts share a row of 400 by 90: the heart takes 80 at the left edge and the amount
    /// stretches from 100 to the right edge, which leaves a gap of 20 and a width of 300.
    /// </summary>
    private static (Text amount, SceneObject heart) HeartAmount(SceneObject panel, string name, float x, float y)
    {
        var obj = Place(panel, name, x, y, new Vec2(400, 90));
        var heart = obj.Add(new SceneObject("Heart") { Rect = { AnchorMin = (0, 0.5f), AnchorMax = (0, 0.5f), Pivot = (0, 0.5f), SizeDelta = (80, 80) } });
        heart.Add(new Image(SharedArt.Icon(IconKind.Heart)) { Color = Palette.AccentFrom, RaycastTarget = false });
        var amountObj = obj.Add(new SceneObject("Amount") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (100, 0), OffsetMax = (0, 0) } });
        return (UIKit.LineLabel(amountObj, TypeScale.Title, Palette.Coins, TextAlignment.Left), heart);
    }

    /// <summary>
    /// Both anchors are the parent's centre, so x and y are offsets from there and SizeDelta is the
    /// object's full size, whatever the size of the parent.
    /// </summary>
    private static SceneObject Place(SceneObject parent, string name, float x, float y, Vec2 size) =>
        parent.Add(new SceneObject(name) { Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), AnchoredPosition = (x, y), SizeDelta = size } });
}
