using Vimo.Engine;
using Vimo.Platform;

namespace Vimo.UI;

public partial class VimoUI
{
    /// <summary>
    /// Replaces the one-shot back handler (null clears it). The next back press that no closable dialog takes
    /// runs it and clears it.
    /// </summary>
    public void SetBackButtonHandler(Action? handler) => _backButtonHandler = handler;

    /// <summary>Clears the back handler when it is still <paramref name="handler"/>.</summary>
    public void RemoveBackButtonHandler(Action handler)
    {
        if (_backButtonHandler == handler)
            _backButtonHandler = null;
    }

    internal bool hasBackButtonHandler => _backButtonHandler != null;

    /// <summary>
    /// The back key, on the frame it goes down: an open web page or date picker closes; else the top dialog goes back
    /// from a page opened inside it, or closes when it may; else the back handler runs;
    /// else the gifts shop closes; else the screen goes back; where it cannot (the lobby), the quit question.
    /// A dialog that may not be closed lets the key through to the handler, and to nothing else.
    /// </summary>
    public void CheckBackButtonPressed()
    {
        // The web page is modal: back closes it and nothing behind it.
        if (isWebPageShown)
        {
            _webPage!.OnBackPressed();
            return;
        }
        // So is the desktop's date picker, drawn over everything in place of a phone's own picker.
        if (Runtime.Current.Services.TryGet<IDatePicker>() is { isShown: true } picker)
        {
            picker.Cancel();
            return;
        }
        if (_game.roomState?.isTutorial == true)
            return;
        if (uiManager.TryHideDialog())
            return;
        if (_backButtonHandler != null)
        {
            var handler = _backButtonHandler;
            _backButtonHandler = null;
            handler();
            return;
        }
        // A dialog that may not be closed holds the key: the screen under it neither goes back nor asks to quit.
        if (uiManager.visibleDialogs.Count > 0)
            return;
        if (giftsAndCollectionsShop is { isVisible: true })
        {
            giftsAndCollectionsShop.Hide();
            return;
        }
        if (!uiManager.TryShowPreviousScreen())
            uiManager.ShowDialog<Dialogs.QuitDialog>(null);
    }
}
