/*
 * Builds the scene tree of the personal-data dialog and ties it to its view. Build makes the root
 * and panel, adds a PersonalDataDialogView to the root, then lays out the parts at fixed offsets,
 * storing those the view changes later in its fields and hooking the buttons to its handlers.
 * Band, Network and Link place the shapes that repeat. The parts for both modes of the dialog are
 * built; the view's SetDialogMode, run at each show, picks which are seen and writes the title and
 * the Play label.
 */
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.Text;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>
/// The personal-data dialog, top to bottom: title and description, the photo in its frame with the change strip,
/// the name and age rows, Play, then the networks (device account) or leave, and the terms and privacy links.
/// </summary>
public static class PersonalDataDialogTemplate
{
    public const string TemplateName = PersonalDataDialog.TemplateName;
    public const float PanelHeight = 1340;
    public const float PhotoSize = 300;

    public static SceneObject Build(SceneObject? parent)
    {
        var texts = LocalizationData.instance;
        var root = UIKit.DialogRoot(TemplateName, parent);
        UIKit.BackArea(root);
        var panel = UIKit.DialogPanel(root, PanelHeight);
        // The view comes before the parts, since some of their colours are read from its fields
        // and the parts are stored in it as they are made.
        var view = root.Add(new PersonalDataDialogView());
        view._dialogTitle = UIKit.DialogTitle(panel);
        view._dialogTitle.Wrapping = TextWrapping.Wrap;
        view._dialogDescription = UIKit.Label(Band(panel, "Description", 130, 80), TypeScale.Body, Palette.TextMuted, TextAlignment.Center,
            texts.GetString("unity_personal_data_description", "Tell the others about yourself"));

        // The frame covers 230 to 530 below the panel's top, which leaves 40 before the form at
        // 570.
        var photo = panel.Add(new SceneObject("Photo")
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -230), SizeDelta = (PhotoSize, PhotoSize) },
        });
        view._avatarBorder = photo.Add(new Image(SharedArt.Ring) { Color = view._avatarBorderStandart });
        view._avatar = ProfileFormKit.Photo(photo, PhotoSize - 32);
        var strip = photo.Add(new SceneObject("Change label") { Rect = { AnchorMin = (0.15f, 0), AnchorMax = (0.85f, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 20), SizeDelta = (0, 64) } });
        // Starts at the idle fill of 0.25; ShowLoader raises it to 1 while a picture loads and
        // puts it back after. It takes no raycasts, which leaves the press to the photo button.
        view._changeLabel = strip.Add(new Image(SharedArt.Pill)
        {
            Type = Image.ImageType.Sliced, FillAmount = PersonalDataDialogView._shadowFillMin, Color = Palette.Shadow, RaycastTarget = false,
        });
        view._changeLabelTxt = UIKit.Label(UIKit.Fill(strip, "Text"), TypeScale.Caption, Palette.Text, TextAlignment.Center, texts.GetString("unity_change", "Change"));
        view._loadingSpinner = UIKit.Spinner(photo.Add(new SceneObject("Spinner") { Rect = { Anchor = (0.5f, 0.5f), SizeDelta = (120, 120) } }));
        var photoButton = photo.Add(new SceneObject("Photo button") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1) } });
        // A clear image gives the button something to be hit over the whole photo without covering
        // the picture; the tint is off, as there is nothing visible to tint.
        var photoArea = photoButton.Add(new Image(SharedArt.Circle) { Color = Color.Clear });
        view._avatarButton = photoButton.Add(new Button { TargetGraphic = photoArea, TintTransition = false });
        view._avatarButton.OnClick.AddListener(view.OnUpdatePhotoButtonPressed);

        var form = Band(panel, "Form", 570, 260);
        var nameRow = ProfileFormKit.Row(form, "Name", 0);
        view._nameTitle = ProfileFormKit.Caption(nameRow, texts.GetString("name", "Name"), 0.35f);
        view._nameInputField = ProfileFormKit.Input(nameRow, texts.GetString("name", "Name"), out _, 0.35f);
        view._nameUnderline = ProfileFormKit.Underline(nameRow);
        // The same colour that HideErrors puts back, so the line looks alike before and after an
        // error.
        view._nameUnderline.Color = view._commentColor;
        var ageRow = ProfileFormKit.Row(form, "Age", ProfileFormKit.RowHeight + 24);
        view._ageTitle = ProfileFormKit.Caption(ageRow, texts.GetString("age", "Age"), 0.35f);
        view._dropdownAge = ProfileFormKit.DropdownField(ageRow, out _, 0.35f);

        var play = panel.Add(new SceneObject("Play button")
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -870), SizeDelta = (560, Palette.ButtonHeight) },
        });
        // The label is empty because its text depends on the account; SetDialogMode fills it
        // through _startBtnText.
        view._startBtn = UIKit.PillButton(play, UIKit.AccentPill, "", out var playLabel);
        view._startBtnText = playLabel;
        view._startBtn.OnClick.AddListener(view.OnPlayButtonPressed);

        // Two rows of buttons with 24 between them. The panel overlaps the Leave button (1000 and
        // 1010 below the top), so the two must not show together; SetDialogMode turns on one or
        // the other.
        var auth = Band(panel, "Auth panel", 1000, 2 * Palette.SmallButtonHeight + 24);
        Network(auth, "Google button", texts.GetString("auth_google", "Google"), NetworkMark.Google, 0, 0, view.OnGGBtnPressed);
        Network(auth, "Facebook button", texts.GetString("auth_facebook_short", "Facebook"), NetworkMark.Facebook, 1, 0, view.OnFBBtnPressed);
        // VK and OK share the second row because the view may hide both by configuration; the
        // first row then stays whole.
        view._vkBtn = Network(auth, "VK button", texts.GetString("auth_vk", "VK"), NetworkMark.Vk, 0, 1, view.OnVKBtnPressed);
        view._okBtn = Network(auth, "OK button", texts.GetString("auth_ok", "OK"), NetworkMark.Ok, 1, 1, view.OnOKBtnPressed);
        // Looked up by name, so this string must stay equal to the one passed to Network above.
        view._ggBtn = auth.Find("Google button");
        view._authPanel = auth;

        var leave = panel.Add(new SceneObject("Leave button")
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -1010), SizeDelta = (420, Palette.SmallButtonHeight) },
        });
        UIKit.PillButton(leave, UIKit.DangerPill, texts.GetString("exit", "Leave"), out _, small: true).OnClick.AddListener(view.OnExitButtonPressed);
        view._closeBtn = leave;

        // Hung from the panel's bottom edge, unlike the bands above, so a change of PanelHeight
        // moves the links against the rest.
        var links = panel.Add(new SceneObject("Links")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, UIKit.DialogPadding), SizeDelta = (-2 * UIKit.DialogPadding, 72) },
        });
        Link(links, "Terms button", texts.GetString("terms_of_use", "Terms of use"), 0, view.OnTermsButtonPressed);
        Link(links, "Policy button", texts.GetString("privacy_policy", "Privacy policy"), 1, view.OnPolicyButtonPressed);
        return root;
    }

    /// <summary>
    /// Adds a strip across the panel. The top is counted downwards from the panel's top edge, hence
    /// the minus sign, and the negative width takes DialogPadding off each side. Form, with 570 and
    /// 260, covers 570 to 830, and Play follows at 870.
    /// </summary>
    private static SceneObject Band(SceneObject panel, string name, float top, float height) =>
        panel.Add(new SceneObject(name)
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -top), SizeDelta = (-2 * UIKit.DialogPadding, height) },
        });

    /// <summary>
    /// Puts one button in a grid of two columns and returns its object, so the caller can hide it
    /// later. Anchors give each column half the width: column 1 spans 0.5 to 1. The width of -24
    /// takes 12 off each side, so neighbours stand 24 apart, as the rows do; row 1 sits
    /// SmallButtonHeight + 24 down.
    /// </summary>
    private static SceneObject Network(SceneObject grid, string name, string text, NetworkMark mark, int column, int row, Action onClick)
    {
        var obj = grid.Add(new SceneObject(name)
        {
            Rect =
            {
                AnchorMin = (column * 0.5f, 1), AnchorMax = ((column + 1) * 0.5f, 1), Pivot = (0.5f, 1),
                AnchoredPosition = (0, -row * (Palette.SmallButtonHeight + 24)), SizeDelta = (-24, Palette.SmallButtonHeight),
            },
        });
        UIKit.PillButton(obj, UIKit.SecondaryPill, text, out _, small: true).OnClick.AddListener(onClick);
        // The mark of the start screen's button for the same network, sized for the small pill.
        NetworkMarks.OnPill(obj, mark, Palette.SmallButtonHeight - 16, 10);
        return obj;
    }

    /// <summary>
    /// Fills slot 0 or 1 of the two in the row. The link has no pill, so the clear image is what a
    /// press hits.
    /// </summary>
    private static void Link(SceneObject row, string name, string text, int index, Action onClick)
    {
        var obj = UIKit.RowSlot(row, name, index, 2);
        var area = obj.Add(new Image(SharedArt.White) { Color = Color.Clear });
        UIKit.Label(UIKit.Fill(obj, "Label"), TypeScale.Caption, Palette.TextMuted, TextAlignment.Center, text);
        obj.Add(new Button { TargetGraphic = area, TintTransition = false }).OnClick.AddListener(onClick);
    }
}
