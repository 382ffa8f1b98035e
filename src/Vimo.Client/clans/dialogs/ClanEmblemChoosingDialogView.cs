/*
 * Shows the free emblems as cells and lets the player confirm one. Initialize resets the choice,
 * wires the buttons and makes a cell for each free emblem through cellTemplate. A tap on a cell
 * runs Select, which stores the emblem and unlocks the confirm button; confirming then passes it
 * to the caller's callback.
 */
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.UI.Clans;

namespace Vimo.UI.Dialogs;

public class ClanEmblemChoosingDialogView : AnimatedAppearDialogView<ClanEmblemChoosingDialog>
{
    public Button confirmButton = null!;
    public List<Button> backButtons = new();
    public RectTransform freeList = null!;
    public SceneObject selectionFrame = null!;
    public Func<SceneObject, ClanEmblemElementWidget> cellTemplate = null!;

    private readonly List<ClanEmblemElementWidget> _cells = new();
    /// <summary>
    /// Null until a cell is tapped; the confirm button is interactable only once this is set.
    /// </summary>
    private EmblemData? _selected;

    public IReadOnlyList<ClanEmblemElementWidget> cells => _cells;
    public EmblemData? selected => _selected;

    public void Initialize(ClanEmblemChoosingData data)
    {
        selectionFrame.SetActive(false);
        _selected = null;
        confirmButton.Interactable = false;
        foreach (var back in backButtons)
        {
            back.OnClick.RemoveAllListeners();
            back.OnClick.AddListener(Hide);
        }
        // The callback is read once here, while _selected is read at the press, so the latest
        // choice is the one sent. The view does not hide itself after calling it, so closing is up
        // to the callback; without a callback confirm just hides.
        var pressed = data.onButtonPressed;
        confirmButton.OnClick.RemoveAllListeners();
        confirmButton.OnClick.AddListener(() =>
        {
            if (pressed == null)
                Hide();
            else if (_selected != null)
                pressed(_selected);
        });
        foreach (var cell in _cells)
            cell.Owner.Destroy();
        _cells.Clear();
        foreach (var emblem in data.FreeEmblemsForChoosing)
        {
            var cell = cellTemplate(freeList.Owner);
            cell.Initialize(emblem);
            cell.onButtonClick = Select;
            _cells.Add(cell);
        }
    }

    private void Select(ClanEmblemElementWidget cell, EmblemData emblem)
    {
        // Keeping local values instead of the world position lets the next two lines centre the
        // frame on the cell.
        selectionFrame.SetParent(cell.Owner, worldPositionStays: false);
        selectionFrame.Rect.Anchor = (0.5f, 0.5f);
        selectionFrame.Rect.AnchoredPosition = (0, 0);
        selectionFrame.SetActive(true);
        _selected = emblem;
        confirmButton.Interactable = true;
    }
}
