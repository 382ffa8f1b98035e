using System.Collections;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Network;

namespace Vimo.UI.Dialogs;

/// <summary>The first room asks the new player's name once per run; the answer opens the tutorial's gate.</summary>
[DialogResource(TemplateName, typeof(ChangeNameDialogView))]
public class ChangeNameDialog : ADialogWithStatistics<ChangeNameDialogView>
{
    public const string TemplateName = "ChangeNameDlg";

    private static readonly RuntimeLocal<bool[]> _opened = new(static _ => new bool[1]);

    private WaitCallback? _tutorialCb;
    private Action? _updateUserInfo;

    /// <summary>True once a change-name dialog was shown in this run; it never goes back.</summary>
    public static bool isOpened
    {
        get => _opened.Value[0];
        protected set => _opened.Value[0] = value;
    }

    public static bool CanShow() => !isOpened;

    /// <summary>The game the dialog works on, for its view.</summary>
    public Game game => _game;

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        yield return base.OnShow(state, parameter);
        if (parameter is ChangeNameDialogParameters parameters)
        {
            _tutorialCb = parameters.tutorialCb;
            _updateUserInfo = parameters.updateUserInfo;
        }
        isOpened = true;
        _view?.Initialize();
    }

    public IEnumerator SendName(string name)
    {
        if (name == _game.playerStats?.profile.firstName)
        {
            _tutorialCb?.Continue();
            _view?.Hide();
            yield break;
        }
        var reply = new ProgressWithResultState<Newtonsoft.Json.Linq.JObject>();
        if (_game.backendConnection is { } backend)
            yield return reply.SafeContinue(backend.SendServerRequestAsync(reply, new NameUpdateRequest { name = name }));
        else
            reply.OnFailed("no backend connection");
        if (reply.isFailed)
        {
            Log.Error("Send Name error!");
            yield break;
        }
        _updateUserInfo?.Invoke();
        _tutorialCb?.Continue();
        _view?.Hide();
    }
}
