using System.Collections;
using Norvane.Utils;
using Vimo.Config;
using Vimo.InGameNotification;
using Vimo.Network;
using Vimo.Utils;

namespace Vimo;

/// <summary>
/// Translation of chat lines for the room chat, the club chat and the private dialogs: sends the line to the server
/// and reports the translation, or the failure with one toast. The controller does not remember who asked; every
/// subscriber hears every answer.
/// </summary>
public class TranslatorController
{
    private BackendConnection? _backendConnection;
    private IInGameNotificationController? _inGameNotificationController;

    /// <summary>A translation arrived: the translated text.</summary>
    public Action<string>? onTranslationReceived;

    /// <summary>A translation failed.</summary>
    public Action? onTranslationError;

    public void SetupDependencies(BackendConnection backendConnection, IInGameNotificationController inGameNotificationController)
    {
        _backendConnection = backendConnection;
        _inGameNotificationController = inGameNotificationController;
    }

    /// <summary>
    /// Asks for the translation of <paramref name="msg"/> from <paramref name="lang"/> into the configuration's
    /// language. The state always completes: callers learn the outcome through the events only.
    /// </summary>
    public IEnumerator RequestTranslate(ProgressState state, string msg, string lang, string place)
    {
        var config = GameConfig.instanceIfExists;
        if (config is not { translatorEnabled: true })
        {
            ShowError(TranslatorErrors.translatorDisabled);
            state.Complete();
            yield break;
        }
        var request = new GetTranslateRequest { text = msg, from = lang, to = config.translatorLang, place = place };
        var answer = state.SeparateSubProgressWithResult<GetTranslateResponse>(1);
        if (_backendConnection != null)
            yield return _backendConnection.SendServerRequestAsync(answer, request);
        else
            answer.error = "no connection";
        if (answer.isSuccess && answer.result is { } response)
        {
            if (string.IsNullOrEmpty(response.error))
                onTranslationReceived?.Invoke(response.translation ?? "");
            else
                ShowError(response.error);
        }
        else
        {
            ShowError(TranslatorErrors.internalError);
        }
        state.Complete();
    }

    /// <summary>Raises the error event and shows the code's text as a toast.</summary>
    public void ShowError(string error)
    {
        onTranslationError?.Invoke();
        var text = ErrorText(error);
        _inGameNotificationController?.notificationCreator.CreateNotification(
            NotificationBuilder.CreateNotificationSetting().AddMessage(text).Build());
    }

    /// <summary>The text shown for a server error code; an unknown or missing code gets the generic text.</summary>
    public static string ErrorText(string? error)
    {
        var texts = LocalizationData.instance;
        return error switch
        {
            TranslatorErrors.translatorDisabled => texts.GetString("unity_translate_error_disabled", "At this time, the translator is disabled"),
            TranslatorErrors.serviceError => texts.GetString("unity_translate_error_service", "Translation not available, please try later"),
            TranslatorErrors.wrongParams => texts.GetString("unity_translate_error_params", "Invalid language"),
            _ => texts.GetString("unity_translate_error_other", "An error occurred, please try again later"),
        };
    }
}
