using System.Collections;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Network;
using Vimo.Player;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// Reports another player with a reason and a comment. The outcome shows in the footer strip; after a success the
/// screen goes back after <see cref="exitDelay"/> seconds, and after a refusal it stays with the form as it was.
/// </summary>
[ScreenResource(SceneName, typeof(ComplainScreenView))]
public class ComplainScreen : ASupportFormScreen<ComplainScreenView>
{
    public const string SceneName = "ComplainScreen";

    /// <summary>The reported player.</summary>
    public ulong userId { get; private set; }

    public override IEnumerator OnShowing(ProgressState state, object? parameter)
    {
        if (parameter is ShortProfileReadOnly profile)
            userId = profile.userId;
        state.Complete();
        yield break;
    }

    public void SendComplaint(int reason, string comment) => RoutinesHost.StartRoutine(Send(reason, comment));

    public IEnumerator Send(int reason, string comment)
    {
        if (verbose)
            Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "COMPLAIN_DATA: ID: {0}, ReasonNum: {1}, Comment: {2}", userId, reason, comment));
        var reply = new ProgressWithResultState<ComplainSendResponse>();
        if (_game.backendConnection is { } connection)
            yield return connection.SendServerRequestAsync(reply, new ComplainSendRequest { userId = userId, reason = reason, comment = comment });
        else
            reply.OnFailed("no backend connection");

        var footer = _game.vimoDialogs?.footerInfoMessage;
        var texts = LocalizationData.instance;
        // A complaint the server refused is not thanked for: the player may send it again.
        if (reply.isFailed || reply.result is not { result: true })
        {
            _view?.OnSendFailed();
            footer?.ShowTemporally(FooterInfoType.negative, texts.GetString("frame_send_error", "Unable to send your message, please try again."), FooterTime);
            yield break;
        }
        footer?.ShowTemporally(FooterInfoType.positive, texts.GetString("frame_send_ok", "Thank you! Your message has been sent."), FooterTime);
        ExitLater();
    }
}
