/*
 * Builds the link dialog's object tree in code and wires it to a LinkSocnetDialogView. Build
 * creates the view before it adds any listener, because every button calls one of the view's
 * methods, which pass the press on to LinkSocnetDialog. Network and Link make the two kinds of
 * button, and three of the four network rows are handed to the view through its fields.
 */
using Vimo.Engine;
using Vimo.Engine.UI;
using TextAlignment = Vimo.Engine.Text.TextAlignment;

namespace Vimo.UI.Dialogs;

/// <summary>The link dialog: why to link, a button per network, the terms and privacy links and the close cross.</summary>
public static class LinkSocnetDialogTemplate
{
    public const string TemplateName = LinkSocnetDialog.TemplateName;
    public const float PanelHeight = 1040;

    public static SceneObject Build(SceneObject? parent)
    {
        var root = UIKit.DialogRoot(TemplateName, parent);
        var back = UIKit.BackArea(root);
        var panel = UIKit.DialogPanel(root, PanelHeight);
        UIKit.DialogTitle(panel).Value = StartupDialogTemplates.Text("link_socnet_title", "Save your progress");
        // The bottom value follows from the panel height, 1040 - 360 = 680, so it moves along when
        // PanelHeight changes.
        UIKit.DialogBody(panel, new Text(), top: 140, bottom: PanelHeight - 360).Value =
            StartupDialogTemplates.Text("link_socnet_text", "Link a network to keep your coins, gifts and friends on every device.");
        var close = UIKit.CloseCross(panel);
        var view = root.Add(new LinkSocnetDialogView());
        // The back area and the cross share view.Close, so either one sends the close statistic
        // before the dialog hides.
        back.OnClick.AddListener(view.Close);
        close.OnClick.AddListener(view.Close);

        // Stretches across the panel less one padding on each side; the height holds four buttons
        // and the three gaps of 24 between them, so another network needs both counts raised.
        var column = panel.Add(new SceneObject("Networks")
        {
            Rect =
            {
                AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 150),
                SizeDelta = (-2 * UIKit.DialogPadding, 4 * Palette.ButtonHeight + 3 * 24),
            },
        });
        // Spacing must stay equal to the 24 used in the column's height above.
        column.Add(new VerticalLayoutGroup
        {
            Spacing = 24, ChildAlignment = Alignment.UpperCenter, ChildControlWidth = true, ChildControlHeight = true,
            ChildForceExpandWidth = true, ChildForceExpandHeight = false,
        });
        // The Facebook row is not kept because the view never switches it, while the VK and OK
        // rows are needed by the view's OnShow.
        Network(column, "Facebook button", StartupDialogTemplates.Text("auth_facebook", "Continue with Facebook"), NetworkMark.Facebook, view.OnFBBtnPressed);
        view._ggBtn = Network(column, "Google button", StartupDialogTemplates.Text("auth_google", "Continue with Google"), NetworkMark.Google, view.OnGGBtnPressed);
        view._vkBtn = Network(column, "VK button", StartupDialogTemplates.Text("auth_vk_long", "Continue with VK"), NetworkMark.Vk, view.OnVKBtnPressed);
        view._okBtn = Network(column, "OK button", StartupDialogTemplates.Text("auth_ok_long", "Continue with OK"), NetworkMark.Ok, view.OnOKBtnPressed);

        var links = panel.Add(new SceneObject("Links")
        {
            Rect =
            {
                AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, UIKit.DialogPadding),
                SizeDelta = (-2 * UIKit.DialogPadding, 72),
            },
        });
        Link(links, "Terms button", StartupDialogTemplates.Text("terms_of_use", "Terms of use"), 0, view.OnTermsButtonPressed);
        Link(links, "Policy button", StartupDialogTemplates.Text("privacy_policy", "Privacy policy"), 1, view.OnPolicyButtonPressed);
        return root;
    }

    /// <summary>
    /// Returns the whole row, not just its button, so that a caller can show or hide the pill and
    /// its mark together.
    /// </summary>
    private static SceneObject Network(SceneObject column, string name, string text, NetworkMark mark, Action onClick)
    {
        var row = column.Add(new SceneObject(name));
        row.Add(new LayoutElement { PreferredHeight = Palette.ButtonHeight, MinHeight = Palette.ButtonHeight });
        UIKit.PillButton(row, UIKit.SecondaryPill, text, out _).OnClick.AddListener(onClick);
        // The mark of the start screen's button for the same network.
        NetworkMarks.OnPill(row, mark);
        return row;
    }

    private static void Link(SceneObject row, string name, string text, int index, Action onClick)
    {
        var obj = UIKit.RowSlot(row, name, index, 2);
        // The clear image draws nothing and serves as the button's target graphic; tinting is off
        // so that it stays invisible.
        var area = obj.Add(new Image(Vimo.Engine.Art.SharedArt.White) { Color = Color.Clear });
        UIKit.Label(UIKit.Fill(obj, "Label"), TypeScale.Caption, Palette.TextMuted, TextAlignment.Center, text);
        obj.Add(new Button { TargetGraphic = area, TintTransition = false }).OnClick.AddListener(onClick);
    }
}
