/*
 * Builds the object tree of the subtask gifts dialog and hands the view the parts it resizes
 * later. Build lays out the panel, the scrolling list and the fade, while Row makes the pattern
 * row given to the scroller. The view comes last because it needs the finished list and fade. The
 * positions here and the view's height rules rest on the same row height, so they must change
 * together.
 */
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.Utils;
using TextAlignment = Vimo.Engine.Text.TextAlignment;

namespace Vimo.UI.Dialogs;

/// <summary>The subtask gifts dialog: a title over a list of gift rows (three pictures a row) and a fade at its foot.</summary>
public static class SubtaskGiftsDialogTemplate
{
    public const float RowHeight = 125;
    public const float GiftSize = 110;

    public static SceneObject Build(SceneObject? parent)
    {
        var root = UIKit.DialogRoot(SubtaskGiftsDialog.TemplateName, parent);
        var outside = UIKit.BackArea(root);
        var panel = UIKit.DialogPanel(root, 760);
        UIKit.DialogTitle(panel).Value = LocalizationData.instance.GetString("unity_subtask_gifts_title", "Send these gifts");
        var close = UIKit.CloseCross(panel);

        // The width is 3 * 125 + 60 = 435. The height of one row is only a start: the view sets it
        // from the number of rows.
        var list = panel.Add(new SceneObject("Gifts list")
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -150), SizeDelta = (3 * RowHeight + 60, RowHeight) },
        });
        list.Add(new Image(SharedArt.White) { Color = Color.Clear });
        list.Add(new RectMask());
        var content = list.Add(new SceneObject("Rows") { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), SizeDelta = (0, 0) } });
        list.Add(new ScrollRect { Content = content.Rect, Viewport = list.Rect, Horizontal = false, Vertical = true });
        var templates = panel.AddChild("Row templates");
        // Keeps the pattern row itself out of sight.
        templates.SetActive(false);
        list.Add(new VerticalScroller { _spacing = 0, _topOffset = 0, _bottomOffset = 0, _elementsTemplates = new List<IScrollElementWidget> { Row(templates) } });

        // Starts three rows below the list's top, at -525, and is 62.5 high, so it ends at -587.5.
        // That is also the lower edge of a list 3.5 rows (437.5) high.
        var gradient = panel.Add(new SceneObject("Gradient")
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -150 - 3 * RowHeight), SizeDelta = (3 * RowHeight + 60, 0.5f * RowHeight) },
        });
        gradient.Add(new Image(ProceduralArt.VerticalGradient(Palette.PanelRaised.WithAlpha(0), Palette.PanelRaised)) { RaycastTarget = false });

        // The view multiplies this row height by the row count: two rows give 250.
        var view = root.Add(new SubtaskGiftsDialogView { _scrollRect = list, _gradientImage = gradient, _oneRowHeight = RowHeight });
        UIKit.HideOn(view, close, outside);
        return root;
    }

    private static IScrollElementWidget Row(SceneObject templates)
    {
        var row = templates.Add(new SceneObject("Gifts row")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), SizeDelta = (0, RowHeight) },
        });
        var images = new RemoteRawImage[GiftItemsRowData.maxItemsCount];
        for (var i = 0; i < images.Length; i++)
        {
            // Centres each slot in an equal share of the row: at 1/6, 1/2 and 5/6 for three
            // pictures. Each share is 145 wide, which leaves 35 between pictures of 110.
            var slot = row.Add(new SceneObject("Gift " + (i + 1))
            {
                Rect = { AnchorMin = ((i + 0.5f) / images.Length, 0.5f), AnchorMax = ((i + 0.5f) / images.Length, 0.5f), SizeDelta = (GiftSize, GiftSize) },
            });
            slot.Add(new RawImage { Color = Color.White.WithAlpha(0), RaycastTarget = false });
            images[i] = slot.Add(new RemoteRawImage());
        }
        return row.Add(new GiftItemsRow { type = GiftItemsRowData.ElementType, _giftImages = images });
    }
}
