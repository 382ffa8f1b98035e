/*
 * Builds the trouble dialog's object tree in code and hands its parts to a TroublesDialogView. The
 * localized texts set here are defaults, which the view's Initialize later replaces with the
 * configured ones. All three button looks are created in the same row and share one press handler;
 * Initialize then picks which of them is active.
 */
using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>The trouble notice: title, text and the three button looks in one place, of which the configuration shows one.</summary>
public static class TroublesDialogTemplate
{
    public const string TemplateName = TroublesDialog.TemplateName;
    public const float PanelHeight = 760;

    public static SceneObject Build(SceneObject? parent)
    {
        var texts = LocalizationData.instance;
        var root = UIKit.DialogRoot(TemplateName, parent);
        var back = UIKit.BackArea(root);
        var panel = UIKit.DialogPanel(root, PanelHeight);
        var view = root.Add(new TroublesDialogView());
        view._titleText = UIKit.DialogTitle(panel);
        view._titleText.Value = texts.GetString("troubles_title", "Something went wrong");
        view._descriptionText = UIKit.DialogBody(panel, new Text());
        view._descriptionText.Value = texts.GetString("troubles_text", "We already know about it and are fixing it.");
        var close = UIKit.CloseCross(panel);
        // Both the area behind the panel and the cross close the dialog.
        UIKit.HideOn(view, back, close);
        var row = UIKit.ButtonRow(panel);
        var standard = UIKit.CentredButton(row, "Standard button", 560, UIKit.AccentPill, texts.GetString("troubles_button", "More"), out var label);
        view._buttonText = label;
        var google = UIKit.CentredButton(row, "Google button", 560, UIKit.SecondaryPill, "", out var googleLabel);
        var ios = UIKit.CentredButton(row, "iOS button", 560, UIKit.GradientPill(Palette.Text, Palette.TextMuted), "", out var iosLabel);
        iosLabel.Color = Palette.TextOnGold;
        // The three looks carry the one configured label.
        view._standardButton = standard.Owner;
        view._googleButton = google.Owner;
        view._iosButton = ios.Owner;
        foreach (var button in new[] { standard, google, ios })
            button.OnClick.AddListener(view.ButtonPressed);
        // The standard label is reached through _buttonText; this callback brings the same text to
        // the other two, which start out empty.
        view.onLabel = text => googleLabel.Value = iosLabel.Value = text;
        // Only the standard look starts active, so without a trouble record the dialog still
        // offers one button, and pressing it just hides the dialog.
        google.Owner.SetActive(false);
        ios.Owner.SetActive(false);
        return root;
    }
}
