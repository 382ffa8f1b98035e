/*
 * Builds the free novice dialog's object tree in code and wires it to its view. Build stacks the
 * title, the description, the empty day rows and the button on one panel, then hands them to a
 * FreeNoviceCoinsDialogView. The day panels are not made here: the view creates them in its
 * Initialize and passes them to the grid. A press of the button goes to the view, which asks the
 * dialog for the day's products.
 */
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;
using TextAlignment = Vimo.Engine.Text.TextAlignment;

namespace Vimo.UI.Dialogs;

/// <summary>The free novice dialog: the title and description over rows of day panels (three a row) and the pick-up button; no close cross.</summary>
public static class FreeNoviceCoinsDialogTemplate
{
    public const string TemplateName = "FreeNoviceCoinsDlg";
    public const int Columns = 3;
    public const int Rows = 3;
    public const float RowHeight = 410;
    /// <summary>
    /// Grows with the rows: 420 + 3 × 410 = 1650.
    /// </summary>
    public const float Height = 420 + Rows * RowHeight;

    public static SceneObject Build(SceneObject? parent)
    {
        var root = UIKit.DialogRoot(TemplateName, parent);
        var panel = UIKit.DialogPanel(root, Height);
        var title = UIKit.DialogTitle(panel);
        var description = UIKit.Label(panel.Add(new SceneObject("Description")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -130), SizeDelta = (-2 * UIKit.DialogPadding, 100) },
        }), TypeScale.Body, Palette.TextMuted, TextAlignment.Center);
        var rows = new RectTransform[Rows];
        for (var i = 0; i < Rows; i++)
        {
            // Tops lie at -250, -660 and -1070. Each row is 400 high, which leaves a gap of 10;
            // the last ends at -1470, 180 above the panel's bottom edge.
            var row = panel.Add(new SceneObject("Days row " + (i + 1))
            {
                Rect =
                {
                    AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -250 - i * RowHeight),
                    SizeDelta = (-16, RowHeight - 10),
                },
            });
            row.Add(new HorizontalLayoutGroup
            {
                Spacing = 16, ChildAlignment = Alignment.MiddleCenter, ChildControlWidth = false, ChildControlHeight = false,
                ChildForceExpandWidth = false, ChildForceExpandHeight = false,
            });
            rows[i] = row.Rect;
        }
        // The grid takes the row rects as its containers, so the loop has to fill the array first.
        var grid = panel.Add(new VerticalGridLayout { _columnCount = Columns, _horizontalContainers = rows });
        var pickUp = UIKit.CentredButton(UIKit.ButtonRow(panel), "Pick up button", 560, UIKit.AccentPill,
            LocalizationData.instance.GetString("unity_free_daily_rewards_pick_up", "Pick up"), out _);
        var view = root.Add(new FreeNoviceCoinsDialogView { _pickUpButton = pickUp, _verticalGrid = grid, _titleText = title, _descText = description });
        pickUp.OnClick.AddListener(view.OnPickUpButtonPressed);
        return root;
    }
}
