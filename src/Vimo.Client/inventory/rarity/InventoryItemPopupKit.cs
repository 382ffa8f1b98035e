/*
 * Builds the item popup as a tree of scene objects under a given parent and returns the
 * InventoryItemPopup component that drives it. Build runs from top to bottom: the card and its
 * arrow, then the title, picture, rarity badge, countdown and button, and last the popup
 * component, which receives references to the parts made before it. Children added later draw over
 * earlier ones, so the order of the Add calls is part of the look. No state is kept here; two
 * calls give two separate popups.
 */
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.Text;
using Vimo.Engine.UI;

namespace Vimo.UI;

/// <summary>The item popup in the game's look: a raised card with an arrow, hidden until shown.</summary>
public static class InventoryItemPopupKit
{
    public static readonly Vec2 Size = new(520, 640);
    public const float PictureSize = 240;

    public static InventoryItemPopup Build(SceneObject parent)
    {
        var popup = parent.Add(new SceneObject("Item popup") { Rect = { Size = Size } });
        // The card starts both fully transparent here and inactive at the end of Build, so nothing
        // flashes up before the appear controller runs.
        popup.Add(new CanvasGroup { Alpha = 0 });
        var background = popup.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, RaycastTarget = true });
        var arrow = popup.Add(new SceneObject("Arrow") { Rect = { Anchor = (0.5f, 0.5f), Size = (48, 48) } });
        arrow.Add(new Image(SharedArt.Icon(IconKind.Arrow)) { Color = Palette.PanelRaised, RaycastTarget = false });

        var titleObj = popup.Add(new SceneObject("Title")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -24), SizeDelta = (-48, 56) },
        });
        // A collection's name comes from the configuration and may carry image codes.
        var title = titleObj.Add(new TextWithImages { Color = Palette.Text, Alignment = TextAlignment.Center, Wrapping = TextWrapping.NoWrap });
        TypeScale.Header.ApplyTo(title);
        title.Ellipsis = true;

        // The fixed parts stack down from the top edge: title 24 to 80, picture 90 to 330, badge
        // 340 to 392, countdown 404 to 452. A change to PictureSize therefore has to move the
        // badge and the countdown too.
        var picture = popup.Add(new SceneObject("Picture")
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -90), Size = (PictureSize, PictureSize) },
        });
        picture.Add(new RawImage { RaycastTarget = false, Color = Color.White.WithAlpha(0) });
        var icon = picture.Add(new RemoteRawImage());

        var rarityObj = popup.Add(new SceneObject("Rarity")
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -340), Size = (220, 52) },
        });
        // No sprite is set here, because RaritySticker.Initialize takes it from the rarity's flag
        // and makes the image clear when the rarity has no look.
        var rarityBg = rarityObj.Add(new Image { Type = Image.ImageType.Sliced, RaycastTarget = false });
        // The label needs a child object of its own: RaritySticker switches off the text's owner
        // when the rarity is not configured, and on the badge object itself that would take the
        // flag away as well.
        var rarityText = UIKit.Label(UIKit.Fill(rarityObj, "Label"), TypeScale.Small, Palette.Text, TextAlignment.Center);
        rarityText.Bold = true;
        rarityText.Wrapping = TextWrapping.NoWrap;
        var rarity = rarityObj.Add(new RaritySticker { _rarityBg = rarityBg, _rarityText = rarityText });

        var timerObj = popup.Add(new SceneObject("Time left")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -404), SizeDelta = (-48, 48) },
        });
        var timer = timerObj.Add(new TextWithImages { Color = Palette.TextMuted, Alignment = TextAlignment.Center, Wrapping = TextWrapping.NoWrap });
        TypeScale.Caption.ApplyTo(timer);

        // The grey "Equipped" of a button that is off would sink into the rarity's card: it sits on a light pill.
        var plate = popup.Add(new SceneObject("Equipped plate")
        {
            Rect = { AnchorMin = (0.5f, 0), AnchorMax = (0.5f, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 32), Size = (360, Palette.SmallButtonHeight) },
        });
        // The plate has the same anchors, offset and size as the wear button and is added before
        // it, so it lies exactly behind the button. Move or resize the two together.
        plate.Add(new Image(SharedArt.SmallPill) { Type = Image.ImageType.Sliced, Color = Palette.DisabledPlate, RaycastTarget = false });
        plate.SetActive(false);
        var buttonObj = popup.Add(new SceneObject("Wear button")
        {
            Rect = { AnchorMin = (0.5f, 0), AnchorMax = (0.5f, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 32), Size = (360, Palette.SmallButtonHeight) },
        });
        var button = UIKit.PillButton(buttonObj, UIKit.AccentPill, "", out var buttonText, small: true);
        // Off, the button shows no pill of its own; faded, its label would not read on the plate either.
        button.FadeWholeControlWhenDisabled = false;

        popup.Add(new CanvasGroupAppearController { appearTime = Palette.DialogAppearSeconds, disappearTime = Palette.DialogAppearSeconds });
        popup.SetActive(false);
        return popup.Add(new InventoryItemPopup
        {
            _arrow = arrow.Rect,
            _arrowSize = 36,
            _dialogBackground = background,
            _title = title,
            _goodsIcon = icon,
            _timerText = timer,
            _rarity = rarity,
            _wearButton = button,
            _wearButtonText = buttonText,
            _disabledPlate = plate,
        });
    }
}
