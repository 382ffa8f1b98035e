/*
 * Builds the bonus popup's object tree and wires it into a BankPopupBonus. The root carries the
 * canvas, the fade group and the animator; under it are the arrow, the box whose grid stacks the
 * lines, and an inactive holder of patterns. BankPopupBonus clones the line and entry patterns as
 * products need them and reads the grid's measures to work out the height, so the sizes set here
 * decide its layout.
 */
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using TextAlignment = Vimo.Engine.Text.TextAlignment;
using TextWrapping = Vimo.Engine.Text.TextWrapping;

namespace Vimo.UI.CoinsStore;

/// <summary>The bonus popup of a pack cell: a raised box of lines of bonus products with an arrow to the info button.</summary>
public static class BankPopupBonusTemplate
{
    /// <summary>
    /// Less the inset at both sides this leaves 480 - 24 = 456 for a line.
    /// </summary>
    public const float Width = 480;
    public const float LineHeight = 88;
    public const float LineSpacing = 8;
    public const float Inset = 12;
    /// <summary>
    /// 456 / 3 = 152, so three short entries fill a line exactly, as one long entry of 456 does.
    /// </summary>
    public const float EntryWidth = (Width - 2 * Inset) / BankPopupBonus.PlacesPerLine;

    /// <summary>Above the cells of its list, whatever their order.</summary>
    public const int SortOrder = UIRoot.DialogsOrder + 1;

    public static BankPopupBonus Build(SceneObject parent)
    {
        // The height of 120 holds only until BankPopupBonus.Initialize sets the real one.
        var root = parent.Add(new SceneObject("Bonus popup")
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), AnchoredPosition = (-60, -40), SizeDelta = (Width, 120) },
        });
        root.Add(new Canvas { SortOrder = SortOrder, OverrideSorting = true });
        // Starts transparent and lets presses through, so that the closed popup does not block the
        // cells beneath it.
        root.Add(new CanvasGroup { Alpha = 0, BlocksRaycasts = false });
        // The last argument matches the name of the box object below; keep the two alike.
        var animator = root.Add(new Animator { Controller = AnimatorPresets.Appear(0.15f, 0.92f, "Box") });

        // A square turned by 45 degrees, of which the corner beyond the box's edge shows as the
        // arrow. Its X of 60 cancels the root's -60, so it points at the middle of the parent.
        var arrow = root.Add(new SceneObject("Arrow")
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 0.5f), AnchoredPosition = (60, -1), SizeDelta = (30, 30), Rotation = 45 },
        });
        arrow.Add(new Image(SharedArt.White) { Color = Palette.PanelRaised, RaycastTarget = false });

        // The box hangs from the popup's top, so that both take the height of its lines.
        var box = root.Add(new SceneObject("Box") { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), SizeDelta = (0, 120) } });
        box.Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = Palette.PanelRaised, RaycastTarget = false });
        // One column, so each line is one grid cell. BankPopupBonus computes its height from this
        // cell size, spacing and padding.
        box.Add(new GridLayoutGroup
        {
            CellSize = new Vec2(Width - 2 * Inset, LineHeight), Spacing = new Vec2(0, LineSpacing),
            Padding = new Thickness(Inset, Inset, Inset, Inset),
            ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount, ConstraintCount = 1,
        });

        var templates = root.Add(new SceneObject("Templates"));
        // The patterns stay unseen under an inactive parent and outside the box, where the grid
        // would count them as lines.
        templates.SetActive(false);
        var line = templates.Add(new SceneObject("Line") { Rect = { SizeDelta = (Width - 2 * Inset, LineHeight) } });
        line.Add(new HorizontalLayoutGroup { ChildControlWidth = false, ChildControlHeight = false, ChildAlignment = Alignment.MiddleLeft });

        // The braces after _longProductsTypes add to the list the component already has.
        // _ignoreBonusProducts stays empty, so this popup filters out no product type.
        return root.Add(new BankPopupBonus
        {
            _popupLineWidget = line,
            _popupElementWidget = Entry(templates, "Entry", EntryWidth, long_: false),
            _popupElementWidgetLong = Entry(templates, "Long entry", Width - 2 * Inset, long_: true),
            _longProductsTypes = { ProductType.Premium, ProductType.SuperPremium },
            _infoPopup = box,
            _infoPopupArrow = arrow.Rect,
            _popupAnimator = animator,
        });
    }

    private static BankPopupBonusWidget Entry(SceneObject templates, string name, float width, bool long_)
    {
        // The icon covers 4 to 60 from the left and both texts start at 64, the amount in the
        // upper half and the name in the lower.
        var entry = templates.Add(new SceneObject(name) { Rect = { SizeDelta = (width, LineHeight) } });
        var icon = entry.Add(new SceneObject("Icon")
        {
            Rect = { AnchorMin = (0, 0.5f), AnchorMax = (0, 0.5f), Pivot = (0, 0.5f), AnchoredPosition = (4, 0), SizeDelta = (56, 56) },
        });
        icon.Add(new RawImage { RaycastTarget = false });
        var remote = icon.Add(new RemoteRawImage());
        var count = UIKit.Label(entry.Add(new SceneObject("Count")
        {
            Rect = { AnchorMin = (0, 0.5f), AnchorMax = (1, 1), OffsetMin = (64, 0), OffsetMax = (0, 0) },
        }), TypeScale.Counter, Palette.Coins, TextAlignment.Left);
        count.Wrapping = TextWrapping.NoWrap;
        var label = UIKit.Label(entry.Add(new SceneObject("Name")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0.5f), OffsetMin = (64, 0), OffsetMax = (0, 0) },
        }), long_ ? TypeScale.Caption : TypeScale.Small, Palette.TextMuted, TextAlignment.Left);
        label.Wrapping = TextWrapping.NoWrap;
        // A short entry leaves 152 - 64 = 88 for the name, so a longer one is cut with an
        // ellipsis.
        label.Ellipsis = true;
        return entry.Add(new BankPopupBonusWidget { _icon = remote, _count = count, _name = label });
    }
}
