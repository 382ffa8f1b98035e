/*
 * Assembles the promotion dialog from the shared UIKit parts, adding its own picture and
 * description to the panel, and then hands the pieces to an AlbumsPromoDialogView on the root. The
 * root takes its name from AlbumsPromoDialog.TemplateName, the same constant that the dialog's
 * resource attribute uses.
 */
using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.Utils;
using TextAlignment = Vimo.Engine.Text.TextAlignment;
using TextWrapping = Vimo.Engine.Text.TextWrapping;

namespace Vimo.UI.Dialogs;

/// <summary>The album promotion: the title, the promo picture, its text and the button into the album.</summary>
public static class AlbumsPromoDialogTemplate
{
    /// <summary>
    /// The offsets below are tied to this height: the description ends 710 + 200 = 910 under the
    /// top edge, which leaves 250 for the button row.
    /// </summary>
    public const float PanelHeight = 1160;

    public static SceneObject Build(SceneObject? parent)
    {
        var root = UIKit.DialogRoot(AlbumsPromoDialog.TemplateName, parent);
        UIKit.BackArea(root);
        var panel = UIKit.DialogPanel(root, PanelHeight);
        var close = UIKit.CloseCross(panel);
        var title = UIKit.DialogTitle(panel, new TextWithImages());
        // Hangs from the panel's top edge, from 150 down to 690; the description starts at 710, so
        // a taller picture needs that offset moved as well.
        var pictureObj = panel.Add(new SceneObject("Picture")
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -150), SizeDelta = (720, 540) },
        });
        var picture = AlbumScreenScene.Picture(pictureObj);
        var description = panel.Add(new SceneObject("Description")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -710), SizeDelta = (-2 * UIKit.DialogPadding, 200) },
        }).Add(new TextWithImages { Color = Palette.Text, Alignment = TextAlignment.Center, Wrapping = TextWrapping.Wrap });
        TypeScale.Body.ApplyTo(description);
        var go = UIKit.CentredButton(UIKit.ButtonRow(panel), "To albums button", 600, UIKit.AccentPill,
            LocalizationData.instance.GetString("albums_promo_go", "To the album"), out _);
        // Added last because it needs the parts built above; its fields are set before Add
        // attaches it, ready for OnCreated.
        root.Add(new AlbumsPromoDialogView { _title = title, _description = description, _albumIcon = picture, _toAlbumsButton = go, _closeButton = close });
        return root;
    }
}
