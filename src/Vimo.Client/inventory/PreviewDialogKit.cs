/*
 * Builds the scene objects of a preview dialog and hands them back as Parts, without wiring any
 * presses. Build calls Open for the frame, then fills the panel with the stage, seats, answer
 * places and button row. PreviewDialogView.Bind later takes the controls and attaches the
 * handlers. Nothing is kept between calls, so each call makes a new dialog.
 */
using Norvane.Utils;
using Vimo.Utils;
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.UI;
using Vimo.UI.Room;

namespace Vimo.UI.Dialogs;

/// <summary>
/// The preview dialogs' layout: a raised panel with the title, a stage with the player's seat on the left, the two
/// sample partners on the right and two answer places between them, and the equip and how-to-get buttons.
/// </summary>
public static class PreviewDialogKit
{
    public const float PanelHeight = 960;
    public const float StageHeight = 520;
    /// <summary>
    /// SeatX and PlaceX are distances from the stage's centre, used with both signs: from left to
    /// right the player sits at -260, the answer places at -100 and 100, the partners at 260.
    /// </summary>
    public const float SeatX = 260;
    public const float PlaceX = 100;
    public const string HowToGetKey = "unity_effects_howtoget_title";

    /// <summary>
    /// PreviewDialogView.Bind reads all of these but the root and the two answer places, which
    /// remain for the code that called Build.
    /// </summary>
    public sealed class Parts
    {
        public required SceneObject root;
        public required Text title;
        public required PlayerSlot player;
        public required PlayerSlot woman;
        public required PlayerSlot man;
        public required PlayerAnswerPlace playerPlace;
        public required PlayerAnswerPlace partnerPlace;
        public required Button equip;
        public required Button howToGet;
        public required Button back;
        public required Button close;
    }

    /// <summary>A dialog's root, the area outside, the raised panel, its title and its close cross.</summary>
    public static (SceneObject root, Button back, SceneObject panel, Text title, Button close) Open(string templateName, SceneObject? parent, float height)
    {
        var root = UIKit.DialogRoot(templateName, parent);
        var back = UIKit.BackArea(root);
        var panel = UIKit.DialogPanel(root, height);
        // An item's name from the configuration may carry image codes (SetMarkedUp draws them).
        var title = UIKit.DialogTitle(panel, new TextWithImages());
        var close = UIKit.CloseCross(panel);
        return (root, back, panel, title, close);
    }

    /// <summary>The how-to-get button of a row.</summary>
    public static Button HowToGet(SceneObject row) =>
        UIKit.CentredButton(row, "How to get button", 520, UIKit.SecondaryPill, LocalizationData.instance.GetString(HowToGetKey, "How to get?"), out _);

    public static Parts Build(string templateName, SceneObject? parent)
    {
        var (root, back, panel, title, close) = Open(templateName, parent, PanelHeight);

        // Stretched along the panel's top edge: the stage starts 150 units below it and keeps
        // DialogPadding free on either side. With a height of 520 it ends 670 units down, leaving
        // 290 of the panel's 960 for the buttons.
        var stage = panel.Add(new SceneObject("Stage")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -150), SizeDelta = (-2 * UIKit.DialogPadding, StageHeight) },
        });
        stage.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.Panel, RaycastTarget = false });
        stage.Add(new SceneObject("Glow") { Rect = { Anchor = (0.5f, 0.5f), Size = (StageHeight, StageHeight) } })
            .Add(new Image(SharedArt.Glow) { Color = Palette.TableGlow, RaycastTarget = false });
        var playerPlace = RoomScreenScene.AnswerPlace(stage, "Player answer place", new Vec2(-PlaceX, 0));
        var partnerPlace = RoomScreenScene.AnswerPlace(stage, "Partner answer place", new Vec2(PlaceX, 0));
        var player = RoomScreenScene.SeatView(Home(stage, "Player place", -SeatX), "Player");
        // Both samples share one home and so lie on top of each other;
        // PreviewDialogView.InitPlayerSlot leaves just the acting one active.
        var partners = Home(stage, "Partner place", SeatX);
        var woman = RoomScreenScene.SeatView(partners, "Woman");
        var man = RoomScreenScene.SeatView(partners, "Man");

        var row = UIKit.ButtonRow(panel);
        // Equip and how-to-get share the row; PreviewDialogView.SetButtons switches each on or
        // off.
        var equip = UIKit.CentredButton(row, "Equip button", 520, UIKit.AccentPill,
            LocalizationData.instance.GetString(InventoryItemPopup.EquipKey, "Equip"), out _);
        var howToGet = HowToGet(row);
        return new Parts
        {
            root = root, title = title, player = player, woman = woman, man = man, playerPlace = playerPlace, partnerPlace = partnerPlace,
            equip = equip, howToGet = howToGet, back = back, close = close,
        };
    }

    /// <summary>
    /// The two anchors coincide at the stage's centre, so SizeDelta is the full size, a PhotoSize
    /// square, and x shifts it sideways from the centre.
    /// </summary>
    private static SceneObject Home(SceneObject stage, string name, float x) =>
        stage.Add(new SceneObject(name)
        {
            Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), AnchoredPosition = (x, 0), SizeDelta = (RoomScreenScene.PhotoSize, RoomScreenScene.PhotoSize) },
        });
}
