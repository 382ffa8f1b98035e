/*
 * Builds the name and age dialogs as object trees in code and hands the created controls to their
 * views and contents, which attach the handlers later. BuildName makes one fixed panel. BuildAge
 * makes a frame with an empty container and registers three hidden bodies under the variant keys,
 * from which the view's content key selects one. Both place their rows with Band, which measures
 * down from the top of its parent.
 */
using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.Engine.Text;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>
/// The first room's name and age dialogs: a panel with a title, the field with its error hint and Save; the age
/// dialog holds its three layouts ("default" the age list, "fromKeyboard" the number input, "selectRange" the
/// age toggles), each with the hide-age switch.
/// </summary>
public static class ChangeNameAgeDialogTemplates
{
    public const float NameHeight = 700, AgeHeight = 1000;

    // The toggles' ages and their labels.
    private static readonly (int age, string label)[] Ranges = { (18, "18-24"), (25, "25-29"), (30, "30-39"), (40, "40-49"), (50, "50+") };

    /// <summary>
    /// The view is added last because it takes the finished input, hint and button. No handler is
    /// attached here: ChangeNameDialogView.Initialize does that when the dialog is shown.
    /// </summary>
    public static SceneObject BuildName(SceneObject? parent)
    {
        var texts = LocalizationData.instance;
        var root = UIKit.DialogRoot(ChangeNameDialog.TemplateName, parent);
        UIKit.BackArea(root);
        var panel = UIKit.DialogPanel(root, NameHeight);
        UIKit.DialogTitle(panel).Value = texts.GetString("unity_change_name_title", "What is your name?");
        // No height is given, so Band falls back to the standard row height.
        var row = ProfileFormKit.Row(Band(panel, 260), "Name", 0);
        var input = ProfileFormKit.Input(row, texts.GetString("name", "Name"), out _, 0);
        var hint = ValidateInfoPanelKit.Build(row);
        var save = UIKit.CentredButton(UIKit.ButtonRow(panel), "Save button", 520, UIKit.AccentPill, texts.GetString("save", "Save"), out _);
        root.Add(new ChangeNameDialogView { _nameInputField = input, _validateInfo = hint, _saveButton = save });
        return root;
    }

    /// <summary>
    /// Here the view comes before the bodies, since each body is entered in the view's own
    /// variations list.
    /// </summary>
    public static SceneObject BuildAge(SceneObject? parent)
    {
        var texts = LocalizationData.instance;
        var root = UIKit.DialogRoot(ChangeAgeDialog.TemplateName, parent);
        UIKit.BackArea(root);
        var panel = UIKit.DialogPanel(root, AgeHeight);
        UIKit.DialogTitle(panel).Value = texts.GetString("unity_change_age_title", "How old are you?");
        // Stays empty here. ChangeAgeDialogView.OnShow looks inside it for the shown body, while
        // the templates hang under the root, outside that search.
        var container = UIKit.Fill(panel, "Content");
        var view = root.Add(new ChangeAgeDialogView { _contentContainer = container });
        // These keys must stay the same as the values ChangeAgeDialog.GetContentKey can return, or
        // a layout asked for by the tutorial has no matching entry.
        foreach (var key in new[] { ChangeAgeDialog.DefaultVariant, ChangeAgeDialog.KeyboardVariant, ChangeAgeDialog.RangeVariant })
            view.variations.Add(new DialogContentNote { key = key, contentTemplate = Content(root, key) });
        return root;
    }

    /// <summary>
    /// Fills in just the controls its layout has. The other input fields stay null, or the toggle
    /// list empty, which ChangeAgeDialogContent allows for.
    /// </summary>
    private static ChangeAgeDialogContent Content(SceneObject root, string key)
    {
        var texts = LocalizationData.instance;
        var block = UIKit.Fill(root, "Content " + key);
        // The body is a template, so it is switched off to keep it from showing on top of the
        // dialog.
        block.SetActive(false);
        var content = new ChangeAgeDialogContent();
        content._helloText = UIKit.Label(Band(block, 150, 70), TypeScale.Header, Palette.Text, TextAlignment.Center);
        // The toggles wrap three to a row, so their field is taller than the single row the other
        // layouts use. Its row step, button height plus 16, must match the one in RangeToggle.
        var field = Band(block, 260, key == ChangeAgeDialog.RangeVariant ? 3 * (Palette.SmallButtonHeight + 16) : ProfileFormKit.RowHeight);
        switch (key)
        {
            case ChangeAgeDialog.KeyboardVariant:
                content._inputField = ProfileFormKit.Input(ProfileFormKit.Row(field, "Age", 0), texts.GetString("age", "Age"), out _, 0, 3);
                content._inputField.ContentType = InputFieldContentType.Integer;
                // Finds the row created just above by its name, so both must keep the name "Age";
                // the null-forgiving mark would hide a mismatch until the hint is built.
                content._validateInfo = ValidateInfoPanelKit.Build(field.Find("Age")!);
                break;
            case ChangeAgeDialog.RangeVariant:
                // All the range toggles join this one group; OnTogglesChange reads the first
                // toggle that is on, so it relies on a single choice.
                var group = field.Add(new ToggleGroup());
                for (var i = 0; i < Ranges.Length; i++)
                    content._toggles.Add(RangeToggle(field, group, Ranges[i].age, Ranges[i].label, i));
                content._validateInfo = ValidateInfoPanelKit.Build(field);
                break;
            // The default variant lands here, as would any key without a case of its own.
            default:
                content._dropdownAge = ProfileFormKit.DropdownField(ProfileFormKit.Row(field, "Age", 0), out _, 0);
                content._validateInfo = ValidateInfoPanelKit.Build(field.Find("Age")!);
                break;
        }
        var hide = ProfileFormKit.Row(Band(block, 640, ProfileFormKit.RowHeight), "Hide age", 0);
        ProfileFormKit.Caption(hide, texts.GetString("hide_age", "Hide my age"), 0.8f);
        content._hideAgeToggle = ProfileFormKit.SwitchField(hide);
        content._saveButton = UIKit.CentredButton(UIKit.ButtonRow(block), "Save button", 520, UIKit.AccentPill, texts.GetString("save", "Save"), out _);
        return block.Add(content);
    }

    /// <summary>
    /// Places a toggle by its index in a grid of three columns. Index 4, "50+", gets column 1 and
    /// row 1: the middle third of the width, one row step below the top.
    /// </summary>
    private static TogglePlus RangeToggle(SceneObject field, ToggleGroup group, int age, string label, int index)
    {
        var column = index % 3;
        var row = index / 3;
        var obj = field.Add(new SceneObject("Range " + label)
        {
            Rect =
            {
                AnchorMin = (column / 3f, 1), AnchorMax = ((column + 1) / 3f, 1), Pivot = (0.5f, 1),
                AnchoredPosition = (0, -row * (Palette.SmallButtonHeight + 16)), SizeDelta = (-16, Palette.SmallButtonHeight),
            },
        });
        var back = obj.Add(new Image(Vimo.Engine.Art.SharedArt.Pill) { Type = Image.ImageType.Sliced, Color = Palette.CounterBack });
        // The mark and the label ignore presses, so a press anywhere on the pill reaches the
        // background image, the toggle's target.
        var on = UIKit.Fill(obj, "On").Add(new Image(Vimo.Engine.Art.SharedArt.Pill) { Type = Image.ImageType.Sliced, Color = Palette.Accent, RaycastTarget = false });
        var text = UIKit.Label(UIKit.Fill(obj, "Label"), TypeScale.Button, Palette.Text, TextAlignment.Center, label);
        text.RaycastTarget = false;
        // The category is the age that gets sent, the lower end of the range: choosing "25-29"
        // saves 25.
        return obj.Add(new TogglePlus { category = age, TargetGraphic = back, Checkmark = on, Group = group, label = text });
    }

    /// <summary>
    /// Makes a strip whose top edge lies the given distance below the parent's top; the offset is
    /// negated because y grows upwards. It spans the parent's width less the dialog padding on both
    /// sides, and a height of 0 means the standard row height.
    /// </summary>
    private static SceneObject Band(SceneObject parent, float top, float height = 0) =>
        parent.Add(new SceneObject("Band")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -top), SizeDelta = (-2 * UIKit.DialogPadding, height == 0 ? ProfileFormKit.RowHeight : height) },
        });
}
