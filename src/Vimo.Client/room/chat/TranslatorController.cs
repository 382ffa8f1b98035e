using System.Collections;
using Norvane.Utils;
using Vimo.Config;
using Vimo.InGameNotification;
using Vimo.Network;
using Vimo.Utils;

namespace Vimo;

/// <summary>
/// Translation of chat messages into the configuration's translator language. The outcome reaches the chat screens
/// through the two events, never through the caller's state; every failure is one toast and one error event.
/// </summary>
public class TranslatorController
{
    private BackendConnection? _backendConnection;
    private InGameNotificationController? _inGameNotificationController;

    /// <summary>A translation arrived: the translated text.</summary>
    public Action<string>? onTranslationReceived;

    /// <summary>A translation failed.</summary>
    public Action? onTranslationError;

    public void SetupDependencies(BackendConnection backendConnection, InGameNotificationController inGameNotificationController)
    {
        _backendConnection = backendConnection;
        _inGameNotificationController = inGameNotificationController;
    }

    /// <summary>Asks the server to translate <paramref name="msg"/> from <paramref name="lang"/>; <paramref name="place"/> is "room", "clan" or "private".</summary>
    public IEnumerator RequestTranslate(ProgressState state, string msg, string lang, string place)
    {
        var config = GameConfig.instanceIfExists;
        if (config is not { translatorEnabled: true } || _backendConnection == null)
        {
            ShowError(TranslatorErrors.translatorDisabled);
            state.Complete();
            yield break;
        }
        var request = new GetTranslateRequest { text = msg, from = lang, to = config.translatorLang, place = place };
        var answer = state.SeparateSubProgressWithResult<GetTranslateResponse>(1);
        yield return _backendConnection.SendServerRequestAsync(answer, request);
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

    /// <summary>Raises the error event and shows the error's text as a toast.</summary>
    public void ShowError(string error)
    {
        onTranslationError?.Invoke();
        var (key, text) = error switch
        {
            TranslatorErrors.translatorDisabled => ("unity_translate_error_disabled", "At this time, the translator is disabled"),
            TranslatorErrors.serviceError => ("unity_translate_error_service", "Translation not available, please try later"),
            TranslatorErrors.wrongParams => ("unity_translate_error_params", "Invalid language"),
            _ => ("unity_translate_error_other", "An error occurred, please try again later"),
        };
        _inGameNotificationController?.notificationCreator.CreateNotification(
            NotificationBuilder.CreateNotificationSetting().AddMessage(LocalizationData.instance.GetString(key, text)).Build());
    }
}
