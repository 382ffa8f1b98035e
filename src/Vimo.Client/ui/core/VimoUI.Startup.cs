using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.UI.Dialogs;
using Vimo.Utils;

namespace Vimo.UI;

// What the start-up and sign-in need of the dialog policy.
public partial class VimoUI
{
    /// <summary>Settings: the terms and privacy pages, in Russian and in English.</summary>
    public string termsAndConditionsUrl = "https://vimo.example/terms";
    public string termsAndConditionsUrlRu = "https://vimo.example/ru/terms";
    public string confidentialityPolicyUrl = "https://vimo.example/privacy";
    public string confidentialityPolicyUrlRu = "https://vimo.example/ru/privacy";

    private Action? _backButtonHandler;

    /// <summary>The start-up dialog checks: only while the backend is connected and the tutorial room is not running.</summary>
    public void CheckStartupDialogs(bool fromTutorial)
    {
        var game = _game;
        if (game?.backendConnection is not { currentState: Network.BackendConnection.State.Connected })
            return;
        if (game.roomState is { isTutorial: true } && !fromTutorial)
            return;
        // The start-up dialogs themselves come with the features that own them.
    }

    /// <summary>Resets what the policy keeps for the signed-in player.</summary>
    public void Reset() => _backButtonHandler = null;

    /// <summary>The ban: one button, which quits the game, as closing the message does.</summary>
    public void ShowYouBannedDialog()
    {
        var table = LocalizationData.instance;
        _game?.uiManager.ShowDialog<MessageDialog>(new MessageDialogData
        {
            title = table.GetString("error", "Error"),
            description = table.GetString("banned_title", "You have been banned"),
            button = table.GetString("exit_game", "Exit"),
            onButtonPressed = () => Runtime.Current.Services.TryGet<IApplication>()?.Quit(),
            isSameLogicForHideButton = true,
        });
    }

    public void ShowMergeConflictDialog() => _game?.uiManager.ShowDialog<MergeConflictDialog>();

    public void OpenTermsAndConditions() => OpenPage(termsAndConditionsUrl, termsAndConditionsUrlRu);

    public void OpenConfidentialityPolicy() => OpenPage(confidentialityPolicyUrl, confidentialityPolicyUrlRu);

    /// <summary>The next back press calls <paramref name="handler"/> once, instead of the usual back action.</summary>
    public void SetBackButtonHandler(Action handler) => _backButtonHandler = handler;

    /// <summary>Calls and clears the one-shot back handler; false when there was none.</summary>
    public bool TryHandleBackButton()
    {
        var handler = _backButtonHandler;
        if (handler == null)
            return false;
        _backButtonHandler = null;
        handler();
        return true;
    }

    private static void OpenPage(string english, string russian)
    {
        var language = Runtime.Current.Services.TryGet<IDeviceInfo>()?.SystemLanguage;
        Runtime.Current.Services.TryGet<IUrlOpener>()?.OpenUrl(language == "Russian" ? russian : english);
    }
}
