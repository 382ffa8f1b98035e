/*
 * Builds the scene tree of the remarketing dialog in code and hands its parts to a
 * RemarketingBoxDialogView. The view's public fields are filled here, so it must be created after
 * the controls and before the listeners that call it.
 */
using Vimo.Engine;

namespace Vimo.UI.Dialogs.MagicBoxes;

/// <summary>The remarketing box: the box's name, the bonus and countdown, its outfits and products, the buy button.</summary>
public static class RemarketingBoxDialogTemplate
{
    public const string TemplateName = "RemarketingBoxDlg";
    public const float Height = 1150;

    public static SceneObject Build(SceneObject? parent)
    {
        var root = UIKit.DialogRoot(TemplateName, parent);
        var back = UIKit.BackArea(root);
        var panel = UIKit.DialogPanel(root, Height);
        var title = UIKit.DialogTitle(panel);
        var close = UIKit.CloseCross(panel);
        MagicBoxesDialogTemplate.BoxOffer(panel, out var bonus, out var timer);
        // The anchors stretch the page over the panel, and the -230 lowers its top edge to leave
        // room for the title and offer: 1150 - 230 = 920 units remain.
        var page = panel.Add(new SceneObject("Page")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (0, 0), OffsetMax = (0, -230) },
        });
        var contents = MagicBoxesDialogTemplate.Contents(page, panel, 20);
        var buy = UIKit.CentredButton(UIKit.ButtonRow(page), "Buy button", 620, UIKit.AccentPill, "", out var buyLabel);
        var view = root.Add(new RemarketingBoxDialogView
        {
            _dialogBack = panel.Rect, _titleText = title, _bonusText = bonus, _buyButtonText = buyLabel, _buyButton = buy, _timer = timer,
            _contents = contents,
        });
        // The back area and the cross both close the dialog through the view.
        UIKit.HideOn(view, back, close);
        buy.OnClick.AddListener(view.OnBuyButtonPressed);
        return root;
    }
}
