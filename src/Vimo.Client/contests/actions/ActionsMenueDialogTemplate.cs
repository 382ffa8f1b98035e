/*
 * Builds the object tree of the actions menu in code and hands the parts to their components.
 * Build lays out the panel and the count field, calls Slot once per row, then creates the view
 * with the field and the slots. Nothing here knows the configured actions: captions, prices and
 * points start blank and are filled when the view initializes its slots on show.
 */
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.UI;
using Vimo.Utils;
using TextAlignment = Vimo.Engine.Text.TextAlignment;

namespace Vimo.UI.Dialogs;

/// <summary>
/// The actions menu: the title, the repeat count field, and one row per action slot (the action's and the role's
/// icons, the press button with its caption, the price in coins and the points it brings).
/// </summary>
public static class ActionsMenueDialogTemplate
{
    /// <summary>
    /// The view pairs actions and slots by index and stops at the shorter list, so with 3 slots a
    /// fourth configured action is not displayed.
    /// </summary>
    public const int Slots = 3;
    public const float SlotHeight = 200;

    public static SceneObject Build(SceneObject? parent)
    {
        var texts = LocalizationData.instance;
        var root = UIKit.DialogRoot(ActionsMenueDialog.TemplateName, parent);
        var back = UIKit.BackArea(root);
        // Each row takes its height plus a gap of 24, and 400 is left for the title, the count row
        // and the margins: 400 + 3 * 224 = 1072.
        var panel = UIKit.DialogPanel(root, 400 + Slots * (SlotHeight + 24));
        UIKit.DialogTitle(panel).Value = texts.GetString("unity_actions", "Actions");
        var close = UIKit.CloseCross(panel);

        // Hangs from the panel's top edge, from 150 to 254 below it, which leaves 36 before the
        // first slot at 290.
        var countRow = panel.Add(new SceneObject("Count")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -150), SizeDelta = (-2 * UIKit.DialogPadding, 104) },
        });
        UIKit.LineLabel(countRow.Add(new SceneObject("Label") { Rect = { AnchorMin = (0, 0), AnchorMax = (0.55f, 1), SizeDelta = (0, 0) } }), TypeScale.Body, Palette.TextMuted, TextAlignment.Left,
            texts.GetString("unity_actions_times", "How many times"));
        var fieldObj = countRow.Add(new SceneObject("Count field") { Rect = { AnchorMin = (0.6f, 0), AnchorMax = (1, 1), SizeDelta = (0, 0) } });
        fieldObj.Add(new Image(SharedArt.Pill) { Type = Image.ImageType.Sliced, Color = Palette.CounterBack });
        var fieldText = UIKit.LineLabel(fieldObj.Add(new SceneObject("Text") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (32, 8), OffsetMax = (-32, -8) } }),
            TypeScale.Counter, Palette.Text, TextAlignment.Center);
        // The limit of 6 characters only restrains typing; the view's ParseCount still forces the
        // number into the allowed range when editing ends.
        var field = fieldObj.Add(new InputField { TextComponent = fieldText, ContentType = InputFieldContentType.Integer, CharacterLimit = 6 });
        // Matches the view's starting count, so the first show prices one repetition.
        field.Value = "1";

        var slots = new List<ActionsMenueActionSlot>();
        for (var i = 0; i < Slots; i++)
            slots.Add(Slot(panel, i));

        var view = root.Add(new ActionsMenueDialogView { _actionsNumber = field, _actionSlots = slots });
        UIKit.HideOn(view, back, close);
        return root;
    }

    private static ActionsMenueActionSlot Slot(SceneObject panel, int index)
    {
        // Rows step down by 224: they start at 290, 514 and 738 below the panel's top, and the
        // last ends at 938, inside the 1072 panel.
        var row = panel.Add(new SceneObject("Action " + (index + 1))
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -290 - index * (SlotHeight + 24)), SizeDelta = (-2 * UIKit.DialogPadding, SlotHeight) },
        });
        row.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.Panel, RaycastTarget = false });
        // The star, like the lock below, is a placeholder that stays until the slot finds a sprite
        // for its action.
        var action = row.Add(new SceneObject("Action icon") { Rect = { Anchor = (0, 0.5f), Pivot = (0, 0.5f), AnchoredPosition = (20, 0), SizeDelta = (120, 120) } })
            .Add(new Image(SharedArt.Icon(IconKind.Star)) { Color = Palette.Accent, RaycastTarget = false, PreserveAspect = true });
        var role = row.Add(new SceneObject("Role icon") { Rect = { Anchor = (0, 0), Pivot = (0, 0), AnchoredPosition = (110, 20), SizeDelta = (56, 56) } })
            .Add(new Image(SharedArt.Icon(IconKind.Lock)) { Color = Palette.Coins, RaycastTarget = false, PreserveAspect = true });
        // The button fills the upper half, and price and points share the lower half, split at 60
        // percent. The left inset of 190 clears both icons, which reach 140 and 166.
        var buttonObj = row.Add(new SceneObject("Make button") { Rect = { AnchorMin = (0, 0.5f), AnchorMax = (1, 1), OffsetMin = (190, 0), OffsetMax = (-20, -16) } });
        var button = UIKit.PillButton(buttonObj, UIKit.AccentPill, "", out var caption, small: true);
        var cost = row.Add(new SceneObject("Cost") { Rect = { AnchorMin = (0, 0), AnchorMax = (0.6f, 0.5f), OffsetMin = (190, 12), OffsetMax = (0, 0) } });
        cost.Add(new SceneObject("Coin") { Rect = { Anchor = (0, 0.5f), Pivot = (0, 0.5f), SizeDelta = (48, 48) } }).Add(new Image(SharedArt.Icon(IconKind.Coin)) { Color = Palette.Coins, RaycastTarget = false });
        var costText = UIKit.LineLabel(cost.Add(new SceneObject("Amount") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (60, 0) } }), TypeScale.Counter, Palette.Coins, TextAlignment.Left);
        var points = UIKit.LineLabel(row.Add(new SceneObject("Points") { Rect = { AnchorMin = (0.6f, 0), AnchorMax = (1, 0.5f), OffsetMin = (0, 12), OffsetMax = (-24, 0) } }),
            TypeScale.Counter, Palette.Secondary, TextAlignment.Right);
        var slot = row.Add(new ActionsMenueActionSlot { _actionImage = action, _leagueImage = role, _buttonCaption = caption, _costCaption = costText, _pointsCaption = points });
        // Attached once at build time; the slot looks up its callback on each press, so
        // initializing it again needs no new listener.
        button.OnClick.AddListener(slot.OnPressed);
        return slot;
    }
}
