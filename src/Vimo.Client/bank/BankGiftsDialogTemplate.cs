/*
 * Builds the object tree of the dialog that shows the gifts of a purchase and connects it to
 * BankGiftsDialogView. Build makes the panel, the coins line, a masked grid area and the take
 * button, then creates the view with references to them. The icon made by PrizeIconTemplate is
 * never shown itself: the view clones it for each gift. The grid area's height and its scrolling
 * are settled by the view once the gifts are known.
 */
using Vimo.Engine;
using Vimo.Utils;
using Vimo.Engine.Art;
using Vimo.Engine.UI;
using TextAlignment = Vimo.Engine.Text.TextAlignment;

namespace Vimo.UI.Dialogs;

/// <summary>The bank gifts dialog: the title, the coins line, the gifts in a grid of four columns and the take button.</summary>
public static class BankGiftsDialogTemplate
{
    public const string TemplateName = "BankGiftsDlg";
    public const int Columns = 4;
    public const float IconSize = 180;
    public const float Spacing = 24;
    public const float GridTop = 250;

    public static SceneObject Build(SceneObject? parent)
    {
        var root = UIKit.DialogRoot(TemplateName, parent);
        // The returned area isn't passed to a hide handler as it is in the bank dialog; the only
        // listener attached here is the take button's.
        UIKit.BackArea(root);
        var panel = UIKit.DialogPanel(root, 1000);
        UIKit.DialogTitle(panel).Value = LocalizationData.instance.GetString("bank_gifts_title", "Gifts for your purchase");
        // On a panel 1000 high, the bottom inset of 770 ends the text 230 below the top, 20 above
        // the grid at 250.
        var description = UIKit.DialogBody(panel, new TextWithImages(), top: 140, bottom: 1000 - 230);

        // Four icons and the three gaps between them make 4 * 180 + 3 * 24 = 792 in width. The
        // height of 480 equals the view's limit and is replaced in its Initialize.
        var visible = panel.Add(new SceneObject("Gifts")
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -GridTop), SizeDelta = (Columns * IconSize + (Columns - 1) * Spacing, 480) },
        });
        visible.Add(new Image(SharedArt.White) { Color = Color.Clear });
        visible.Add(new RectMask());
        var content = visible.Add(new SceneObject("Content") { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), SizeDelta = (0, 0) } });
        var grid = content.Add(new GridLayoutGroup
        {
            CellSize = new Vec2(IconSize, IconSize), Spacing = new Vec2(Spacing, Spacing),
            ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount, ConstraintCount = Columns, ChildAlignment = Alignment.UpperCenter,
        });
        // Shares an object with the grid, so the content takes the height of the grid's rows and
        // can be taller than the masked area around it.
        content.Add(new ContentSizeFitter { VerticalFit = ContentSizeFitter.FitMode.PreferredSize });
        // Scrolling starts switched off; the view enables it only when the rows don't fit.
        var scroll = visible.Add(new ScrollRect { Content = content.Rect, Viewport = visible.Rect, Horizontal = false, Vertical = false });

        var templates = panel.Add(new SceneObject("Templates"));
        // Hides the template icon through its parent and keeps it out of the grid, where it would
        // take up a cell.
        templates.SetActive(false);
        var icon = PrizeIconTemplate(templates);

        var ok = UIKit.CentredButton(UIKit.ButtonRow(panel), "Take button", 520, UIKit.AccentPill,
            LocalizationData.instance.GetString("take", "Take"), out _);
        var view = root.Add(new BankGiftsDialogView
        {
            _prizeTemplate = icon,
            _description = description,
            _scrollRect = scroll,
            _visibleRect = visible.Rect,
            _contentGrid = grid,
            _okButton = ok,
        });
        ok.OnClick.AddListener(view.OnGetRewardPressed);
        return root;
    }

    private static PrizeIcon PrizeIconTemplate(SceneObject templates)
    {
        var icon = templates.Add(new SceneObject("Prize icon") { Rect = { SizeDelta = (IconSize, IconSize) } });
        UIKit.Fill(icon, "Back").Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.Panel, RaycastTarget = false });
        // Raised 14 above the icon's centre to leave room for the caption along the lower edge.
        var picture = icon.Add(new SceneObject("Picture")
        {
            Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), AnchoredPosition = (0, 14), SizeDelta = (130, 130) },
        });
        picture.Add(new RawImage { RaycastTarget = false });
        var remote = picture.Add(new RemoteRawImage());
        var caption = UIKit.LineLabel(icon.Add(new SceneObject("Caption")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 6), SizeDelta = (-12, 40) },
        }), TypeScale.Counter, Palette.Coins, TextAlignment.Center);
        return icon.Add(new PrizeIcon { _image = remote, _caption = caption });
    }
}
