/*
 * Fills the remove-member dialog from the caller's record and wires its four buttons, with hiding
 * as the fallback for yes and no.
 */
using Vimo.Engine;
using Vimo.Engine.UI;

namespace Vimo.UI.Dialogs;

public class ClanRemoveParticipaterMessageDialogView : AnimatedAppearDialogView<ClanRemoveParticipaterMessageDialog>
{
    public Text title = null!;
    public TextWithImages text = null!;
    public Button yesButton = null!;
    public Button noButton = null!;
    public Text yesLabel = null!;
    public Text noLabel = null!;
    public Button backButton = null!;
    public Button closeButton = null!;

    public void Initialize(ClanRemoveParticipaterData data)
    {
        title.Value = data.title;
        text.textWithImages = data.description;
        yesLabel.Value = data.buttonYes;
        noLabel.Value = data.buttonNo;
        foreach (var button in new[] { yesButton, noButton, backButton, closeButton })
            button.OnClick.RemoveAllListeners();
        // Back and close only hide the dialog; they do not run the caller's no action.
        backButton.OnClick.AddListener(Hide);
        closeButton.OnClick.AddListener(Hide);
        var yes = data.onButtonYesPressed;
        var no = data.onButtonNoPressed;
        // A supplied action replaces Hide rather than adding to it, so that action must also close
        // the dialog. A null action leaves the button as a plain close.
        yesButton.OnClick.AddListener(yes ?? Hide);
        noButton.OnClick.AddListener(no ?? Hide);
    }
}
