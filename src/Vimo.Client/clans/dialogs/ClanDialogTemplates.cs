/*
 * Builds the scene objects of the two club dialogs in code and hands their parts to the dialog
 * views. BuildLeave and BuildRemove each make root, back area, panel and controls in that order,
 * then add the view with its fields already set. Labels start empty, because the view's Initialize
 * writes the texts and attaches the click handlers. Cell is passed to ClanLeaveDialogView as a
 * factory, which the view calls once per candidate.
 */
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.UI.Clans;
using TextAlignment = Vimo.Engine.Text.TextAlignment;
using TextWrapping = Vimo.Engine.Text.TextWrapping;

namespace Vimo.UI.Dialogs;

/// <summary>
/// The leave dialog (title, text, a row of candidates for the new owner, the main button) and the remove-member
/// dialog (title, text, no and yes), each with the close cross and the area outside.
/// </summary>
public static class ClanDialogTemplates
{
    /// <summary>
    /// Taller than the remove panel because the candidate row needs CellSize.Y plus its gaps
    /// between the text and the button.
    /// </summary>
    public const float LeavePanelHeight = 860;
    public const float RemovePanelHeight = 640;
    /// <summary>
    /// Both the cell's rect and its layout element use this size, and the leave dialog's text and
    /// list are placed from its height.
    /// </summary>
    public static readonly Vec2 CellSize = new(180, 230);

    public static SceneObject BuildLeave(SceneObject? parent)
    {
        var root = UIKit.DialogRoot(ClanLeaveDialog.TemplateName, parent);
        // Made before the panel, so that the panel lies over it and only the surroundings act as
        // the outside area.
        var back = UIKit.BackArea(root);
        var panel = UIKit.DialogPanel(root, LeavePanelHeight);
        var title = UIKit.DialogTitle(panel);
        var close = UIKit.CloseCross(panel);
        // The bottom inset is 184 + 230 + 40 = 454: the list spans 184 to 414 above the panel's
        // bottom edge, which leaves 40 between it and the text.
        var text = UIKit.DialogBody(panel, new TextWithImages(), top: 140, bottom: 184 + CellSize.Y + 40);

        var list = panel.Add(new SceneObject("Candidates")
        {
            Rect =
            {
                AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0),
                AnchoredPosition = (0, 184), SizeDelta = (-2 * UIKit.DialogPadding, CellSize.Y),
            },
        });
        // A clear image gives the list a surface of its own, including the gaps between cells.
        list.Add(new Image(SharedArt.White) { Color = Color.Clear });
        list.Add(new RectMask());
        // Starts with zero width at the left edge; the size fitter below widens it to the cells'
        // total, which the scroll needs to know how far it can move.
        var content = list.Add(new SceneObject("Cells") { Rect = { AnchorMin = (0, 0), AnchorMax = (0, 1), Pivot = (0, 0.5f), SizeDelta = (0, 0) } });
        // The group only positions the cells and leaves their size alone, so three cells take 3 *
        // 180 + 2 * 16 = 572.
        content.Add(new HorizontalLayoutGroup { Spacing = 16, ChildControlWidth = false, ChildControlHeight = false });
        content.Add(new ContentSizeFitter { HorizontalFit = ContentSizeFitter.FitMode.PreferredSize });
        list.Add(new ScrollRect { Content = content.Rect, Viewport = list.Rect, Horizontal = true, Vertical = false });

        // At 148 against the avatar's 132 the ring stands out 8 on each side. It waits hidden
        // under the panel until the view's Select moves it onto an avatar.
        var frame = panel.Add(new SceneObject("Selection frame") { Rect = { Anchor = (0.5f, 0.5f), SizeDelta = (148, 148) } });
        frame.Add(new Image(SharedArt.Ring) { Color = Palette.AccentTo, RaycastTarget = false });
        frame.SetActive(false);

        var row = UIKit.ButtonRow(panel);
        var main = UIKit.CentredButton(row, "Main button", 520, UIKit.DangerPill, "", out var mainLabel);
        root.Add(new ClanLeaveDialogView
        {
            title = title, text = text, buttonLabel = mainLabel, button = main, backButton = back, closeButton = close,
            candidatesList = list, candidatesContent = content.Rect, selectionFrame = frame, cellTemplate = Cell,
        });
        return root;
    }

    /// <summary>One candidate: a round photo over the name.</summary>
    public static ClanParticipaterVerticalView Cell(SceneObject parent)
    {
        var cell = parent.Add(new SceneObject("Candidate") { Rect = { SizeDelta = CellSize } });
        cell.Add(new LayoutElement { PreferredWidth = CellSize.X, PreferredHeight = CellSize.Y });
        var back = cell.Add(new Image(SharedArt.White) { Color = Color.Clear });
        // Hangs 8 below the cell's top and ends at 140; the name takes the lowest 64 of 230, so 26
        // stay free between them.
        var avatarObj = cell.Add(new SceneObject("Avatar")
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -8), SizeDelta = (132, 132) },
        });
        avatarObj.Add(new Image(SharedArt.Circle) { Color = Palette.CounterBack, RaycastTarget = false });
        var photo = UIKit.Fill(avatarObj, "Photo").Add(new RawImage { Material = Material.CircleMask, RaycastTarget = false });
        var avatar = avatarObj.Add(new PlayerAvatar { _rawImage = photo });
        var nameObj = cell.Add(new SceneObject("Name") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), SizeDelta = (0, 64) } });
        var name = nameObj.Add(new TextWithImages { Color = Palette.Text, Alignment = TextAlignment.Center, Wrapping = TextWrapping.NoWrap });
        TypeScale.Small.ApplyTo(name);
        // The clear image is the click surface, and with nothing visible to tint the tint
        // transition is off.
        var button = cell.Add(new Button { TargetGraphic = back, TintTransition = false });
        return cell.Add(new ClanParticipaterVerticalView { button = button, avatar = avatar, nameText = name });
    }

    public static SceneObject BuildRemove(SceneObject? parent)
    {
        var root = UIKit.DialogRoot(ClanRemoveParticipaterMessageDialog.TemplateName, parent);
        var back = UIKit.BackArea(root);
        var panel = UIKit.DialogPanel(root, RemovePanelHeight);
        var title = UIKit.DialogTitle(panel);
        var close = UIKit.CloseCross(panel);
        var text = UIKit.DialogBody(panel, new TextWithImages());
        var row = UIKit.ButtonRow(panel);
        // The two buttons share the row as slots 0 and 1 of 2.
        var no = UIKit.PillButton(UIKit.RowSlot(row, "No button", 0, 2), UIKit.SecondaryPill, "", out var noLabel);
        var yes = UIKit.PillButton(UIKit.RowSlot(row, "Yes button", 1, 2), UIKit.DangerPill, "", out var yesLabel);
        root.Add(new ClanRemoveParticipaterMessageDialogView
        {
            title = title, text = text, yesButton = yes, noButton = no, yesLabel = yesLabel, noLabel = noLabel, backButton = back, closeButton = close,
        });
        return root;
    }
}
