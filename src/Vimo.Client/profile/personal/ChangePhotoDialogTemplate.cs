/*
 * Builds the photo dialog's object tree and wires it to ChangePhotoDialogView. The view is created
 * early, so that buttons can be bound to its methods as they are made, and its fields are filled
 * along the way. Several controls share one place on purpose: the view's Initialize and ShowPhoto
 * switch between them. Choice builds the large buttons and Network the link buttons.
 */
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.Text;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>
/// The change-photo dialog, top to bottom: the title, the photo panel (a plus to upload, or the uploaded photo),
/// the upload and standard-avatar choices or another choice and Save, and the network buttons.
/// </summary>
public static class ChangePhotoDialogTemplate
{
    public const string TemplateName = ChangePhotoDialog.TemplateName;
    public const float PanelHeight = 1240;
    public const float PhotoSize = 300;

    public static SceneObject Build(SceneObject? parent)
    {
        var texts = LocalizationData.instance;
        var root = UIKit.DialogRoot(TemplateName, parent);
        UIKit.BackArea(root);
        var panel = UIKit.DialogPanel(root, PanelHeight);
        UIKit.DialogTitle(panel).Value = texts.GetString("unity_change_photo_title", "Your photo");
        // Must exist before the buttons below, whose click handlers are methods of this instance.
        var view = root.Add(new ChangePhotoDialogView());

        // The picture square hangs 150 below the panel's top and holds the ring, the plus, the
        // avatar and the error hint, so hiding it hides them together.
        var photo = panel.Add(new SceneObject("Photo panel")
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -150), SizeDelta = (PhotoSize, PhotoSize) },
        });
        photo.Add(new Image(SharedArt.Ring) { Color = Palette.SeatRing, RaycastTarget = false });
        // At 32 less than the square, the button is 268 wide and leaves 16 on each side for the
        // ring.
        var plus = photo.Add(new SceneObject("Plus button") { Rect = { Anchor = (0.5f, 0.5f), SizeDelta = (PhotoSize - 32, PhotoSize - 32) } });
        var plusBack = plus.Add(new Image(SharedArt.Circle) { Color = Palette.CounterBack });
        // The icon ignores presses so that they reach the circle behind it, which is the button's
        // target.
        plus.Add(new SceneObject("Plus") { Rect = { Anchor = (0.5f, 0.5f), SizeDelta = (120, 120) } })
            .Add(new Image(SharedArt.Icon(IconKind.Plus)) { Color = Palette.TextMuted, RaycastTarget = false });
        plus.Add(new Button { TargetGraphic = plusBack, PressedScale = Palette.PressedScale }).OnClick.AddListener(view.OnUpdatePhotoPlusButtonPressed);
        view._addPhotoIcon = plus;
        // Has the size of the plus button because it takes its place: Initialize shows the plus
        // and hides the avatar, and ShowPhoto does the reverse.
        view._avatar = ProfileFormKit.Photo(photo, PhotoSize - 32);
        view._validateInfo = ValidateInfoPanelKit.Build(photo);
        view._photoPanel = photo;
        // Belongs to the panel and not to the photo square, because ShowLoader hides the square
        // while the spinner runs. Its offset of 300 is the middle of the square: 150 plus half of
        // 300.
        var spinner = panel.Add(new SceneObject("Spinner") { Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), AnchoredPosition = (0, -300), SizeDelta = (120, 120) } });
        view._loadingSpinner = UIKit.Spinner(spinner);

        // Shares its place at 500 with the other-photo button below; Initialize hides that one,
        // and ShowPhoto swaps the two after an upload.
        view._selectPhotoButton = Choice(panel, "Upload button", 500, UIKit.AccentPill, texts.GetString("unity_upload_photo", "Upload a photo"), view.OnUpdatePhotoButtonPressed);
        view._selectOtherPhotoButton = Choice(panel, "Other photo button", 500, UIKit.SecondaryPill, texts.GetString("unity_other_photo", "Choose another photo"),
            view.OnUpdatePhotoOtherButtonPressed);
        // This button and Save are the second pair in one place, at 620: the standard picture is
        // offered until a photo is uploaded, Save afterwards.
        view._selectAvatarButton = Choice(panel, "Standard avatar button", 620, UIKit.SecondaryPill, texts.GetString("unity_standard_avatar", "Keep the standard picture"),
            view.SelectStandardAvatarPressed);
        view._saveButton = Choice(panel, "Save button", 620, UIKit.AccentPill, texts.GetString("save", "Save"), view.OnSavePressed);

        var networks = panel.Add(new SceneObject("Networks")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -780), SizeDelta = (-2 * UIKit.DialogPadding, 300) },
        });
        UIKit.Label(networks.Add(new SceneObject("Caption") { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), SizeDelta = (0, 60) } }),
            TypeScale.Caption, Palette.TextMuted, TextAlignment.Center, texts.GetString("unity_link_photo", "Or take the photo of your network"));
        // A count of 1 gives Facebook a row to itself. The object returned is kept so that
        // Initialize can show or hide it.
        view._fbButton = Network(networks, "Facebook button", texts.GetString("auth_facebook_short", "Facebook"), 0, 1, view.FbLinkClick);
        // Holds both buttons so that one SetActive switches the pair. It covers the same area as
        // the Facebook row, and Initialize turns on one of the two at most.
        var sng = UIKit.Fill(networks, "SNG buttons");
        Network(sng, "VK button", texts.GetString("auth_vk", "VK"), 0, 2, view.VkLinkClick);
        Network(sng, "OK button", texts.GetString("auth_ok", "OK"), 1, 2, view.OkLinkClick);
        view._sngButtons = sng;
        return root;
    }

    /// <summary>
    /// Makes a button 640 wide whose top edge lies the given distance below the panel's top. The
    /// button is returned so that the view can hide or disable it later.
    /// </summary>
    private static Button Choice(SceneObject panel, string name, float top, Sprite fill, string text, Action onClick)
    {
        var obj = panel.Add(new SceneObject(name)
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -top), SizeDelta = (640, Palette.ButtonHeight) },
        });
        var button = UIKit.PillButton(obj, fill, text, out _);
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// Each call adds its own row at the same height, and index and count pick the slot within it:
    /// 0 of 2 and 1 of 2 let VK and OK share one line.
    /// </summary>
    private static SceneObject Network(SceneObject parent, string name, string text, int index, int count, Action onClick)
    {
        var row = parent.Add(new SceneObject(name + " row") { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -80), SizeDelta = (0, Palette.SmallButtonHeight) } });
        var slot = UIKit.RowSlot(row, name, index, count);
        UIKit.PillButton(slot, UIKit.SecondaryPill, text, out _, small: true).OnClick.AddListener(onClick);
        // A lone button returns its whole row, so hiding it leaves nothing behind. Buttons that
        // share a line return their slot, which the caller here ignores, since the parent is
        // switched instead.
        return count == 1 ? row : slot;
    }
}
