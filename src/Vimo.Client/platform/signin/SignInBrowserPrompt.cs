using Vimo.UI;
using Vimo.UI.Dialogs;
using Vimo.Utils;

namespace Vimo.Platform;

/// <summary>
/// The sign-in's word to the player when no browser could be opened: the address to open by hand (put on the system
/// clipboard too, when there is one), and a way back to the sign-in screen (the button, the close cross or Escape).
/// The prompt goes when the sign-in ends, either way.
/// </summary>
public static class SignInBrowserPrompt
{
    public const string TitleDefault = BrowserPages.TitleDefault;
    public const string DescriptionDefault = "To sign in, open this address in a browser by hand:\n{url}";
    public const string CopiedDescriptionDefault = "To sign in, open this address in a browser by hand; it is on the clipboard, ready to paste:\n{url}";
    public const string ButtonDefault = "Cancel";

    /// <summary>Shows the prompt; the action returned takes it down once the sign-in ended.</summary>
    public static Action Show(string address, Action cancel)
    {
        var ui = UIManager.instanceIfExists;
        if (ui == null)
        {
            cancel();
            return () => { };
        }
        // The sign-in waits behind the loading overlay; the player has to see this.
        Vimo.UI.LoadingScreen.instanceIfExists?.Hide();
        var texts = LocalizationData.instance;
        var description = BrowserPages.Copy(address)
            ? texts.GetString("signin_no_browser_description_copied", CopiedDescriptionDefault)
            : texts.GetString("signin_no_browser_description", DescriptionDefault);
        var parameters = new SignInBrowserPromptDialog.ShowParameters { onClosedByPlayer = cancel };
        parameters.message = new MessageDialogData
        {
            title = texts.GetString("signin_no_browser_title", TitleDefault),
            description = description.Replace("{url}", address, StringComparison.Ordinal),
            button = texts.GetString("signin_no_browser_cancel", ButtonDefault),
            isSameLogicForHideButton = true,
            // The button, the cross and Escape all hide the prompt; its hide gives the sign-in up once.
            onButtonPressed = () => ui.HideDialog<SignInBrowserPromptDialog>(),
        };
        ui.ShowDialog<SignInBrowserPromptDialog>(parameters);
        return parameters.CloseForEndedSignIn;
    }
}
