/*
 * Fills the leave dialog and reports the player's decision. Initialize writes the texts, wires the
 * buttons and then takes one of two paths: without candidates the list is hidden and the main
 * button works at once, otherwise it stays locked until Select stores a new owner. The main button
 * hands the stored profile to the caller's callback.
 */
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Player;
using Vimo.UI.Clans;

namespace Vimo.UI.Dialogs;

public class ClanLeaveDialogView : AnimatedAppearDialogView<ClanLeaveDialog>
{
    public Text title = null!;
    public TextWithImages text = null!;
    public Text buttonLabel = null!;
    public Button button = null!;
    public Button backButton = null!;
    public Button closeButton = null!;
    public SceneObject candidatesList = null!;
    public RectTransform candidatesContent = null!;
    public SceneObject selectionFrame = null!;
    public Func<SceneObject, ClanParticipaterVerticalView> cellTemplate = null!;

    private readonly List<ClanParticipaterVerticalView> _cells = new();
    /// <summary>
    /// Null means that no new owner was picked, which is also what the callback gets when there
    /// were no candidates.
    /// </summary>
    private Profile? _selectedProfile;

    public Profile? selectedProfile => _selectedProfile;
    public IReadOnlyList<ClanParticipaterVerticalView> cells => _cells;

    public void Initialize(ClanLeaveDialogData data)
    {
        selectionFrame.SetActive(false);
        _selectedProfile = null;
        title.Value = data.title;
        text.textWithImages = data.description;
        buttonLabel.Value = data.button;
        // Handlers are cleared before new ones are added, so a repeated Initialize does not make
        // one tap act twice.
        foreach (var b in new[] { button, backButton, closeButton })
            b.OnClick.RemoveAllListeners();
        var pressed = data.onButtonPressed;
        // The profile is read at the press, not at setup. With a callback the dialog stays open
        // until that callback closes it; without one the button only hides the dialog.
        button.OnClick.AddListener(() =>
        {
            if (pressed != null)
                pressed(_selectedProfile);
            else
                Hide();
        });
        backButton.OnClick.AddListener(Hide);
        closeButton.OnClick.AddListener(Hide);

        foreach (var cell in _cells)
            cell.Owner.Destroy();
        _cells.Clear();
        var candidates = data.playersForOwnerPosition;
        // Null and an empty list mean the same: no choice is needed, so the button must be
        // unlocked here, since no cell exists to do it.
        if (candidates == null || candidates.Count == 0)
        {
            candidatesList.SetActive(false);
            button.Interactable = true;
            return;
        }
        candidatesList.SetActive(true);
        // Locked so that an owner cannot confirm before naming a successor; Select unlocks it.
        button.Interactable = false;
        foreach (var candidate in candidates)
        {
            var cell = cellTemplate(candidatesContent.Owner);
            cell.Initialize(candidate);
            cell.onButtonClick = Select;
            _cells.Add(cell);
        }
    }

    // The frame sits on the chosen cell's avatar; another tap moves it and replaces the choice.
    private void Select(RectTransform avatar, Profile member)
    {
        selectionFrame.SetParent(avatar.Owner, worldPositionStays: false);
        selectionFrame.Rect.Anchor = (0.5f, 0.5f);
        selectionFrame.Rect.AnchoredPosition = (0, 0);
        selectionFrame.SetActive(true);
        _selectedProfile = member;
        button.Interactable = true;
    }
}
