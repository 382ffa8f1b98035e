using System.Collections;
using System.Globalization;
using System.Runtime.InteropServices;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Network;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// The support form: a configured subject, name, e-mail and comment go out as a ticket with the device's
/// description. After an accepted ticket the screen goes back after <see cref="exitDelay"/> seconds; a refused or
/// failed one keeps the form.
/// </summary>
[ScreenResource(SceneName, typeof(FeedbackScreenView))]
public class FeedbackScreen : ASupportFormScreen<FeedbackScreenView>
{
    public const string SceneName = "FeedbackScreen";

    public override IEnumerator OnShowing(ProgressState state, object? parameter)
    {
        if (parameter is string comment)
            _view?.SetComment(comment);
        state.Complete();
        yield break;
    }

    public void SendFeedback(int subjectId, string name, string email, string comment) =>
        RoutinesHost.StartRoutine(TrySend(subjectId, name, email, comment));

    public IEnumerator TrySend(int subjectId, string name, string email, string comment)
    {
        var device = Runtime.Current.Services.TryGet<IDeviceInfo>();
        var deviceInfo = string.Format(CultureInfo.InvariantCulture,
            "INFO_PROCESSOR_TYPE: {0}; INFO_DEVICE_MODEL: {1}; INFO_DEVICE_NAME: {2}; INFO_DEVICE_UNIQUE_IDENTIFIER: {3}",
            RuntimeInformation.ProcessArchitecture, device?.DeviceModel ?? "", Environment.MachineName, device?.DeviceUniqueId ?? "");
        var osInfo = string.Format(CultureInfo.InvariantCulture, "OS_INFO: {0}", device?.OperatingSystem ?? RuntimeInformation.OSDescription);
        if (verbose)
        {
            Log.Info("DEVICE_INFO: " + deviceInfo);
            Log.Info("OS_INFO: " + osInfo);
        }
        var reply = new ProgressWithResultState<FeedbackSendResponse>();
        var request = new FeedbackSendRequest
        {
            subjectId = subjectId, name = name, email = email, comment = comment, deviceInfo = deviceInfo, osInfo = osInfo,
            appVersion = device?.ApplicationVersion ?? "",
        };
        if (_game.backendConnection is { } connection)
            yield return connection.SendServerRequestAsync(reply, request);
        else
            reply.OnFailed("no backend connection");
        // A ticket the server refused is not thanked for: the player may send it again.
        var sent = !reply.isFailed && reply.result is { result: true };
        _view?.ShowResult(sent);
        if (sent)
            ExitLater();
    }
}
