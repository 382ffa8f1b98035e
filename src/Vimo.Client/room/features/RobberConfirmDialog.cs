using System.Collections;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Statistics;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>
/// Asks the player to confirm the robber on another player; can be told not to ask again. It keeps the target and
/// the confirmed send of its show; its texts, toggle and buttons come with its template.
/// </summary>
[DialogResource("RobberConfirmDlg", typeof(RobberConfirmDialogView))]
public class RobberConfirmDialog : ADialog<RobberConfirmDialogView>
{
    /// <summary>The target, and what to do when the player confirms.</summary>
    public class Parameters
    {
        public ulong userId;
        public Action<ulong>? onSendAction;
    }

    private Action<ulong>? _onSendAction;
    private ulong _userId;

    public ulong userId => _userId;

    public Action<ulong>? onSendAction => _onSendAction;

    /// <summary>Whether the confirmation is still wanted.</summary>
    public static bool CanShow() => Preferences?.GetInt(PreferenceKeys.robberConfirmDontShow) != 1;

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        yield return state.SafeContinue(base.OnShow(state, parameter));
        if (parameter is Parameters p)
        {
            _userId = p.userId;
            _onSendAction = p.onSendAction;
        }
        _view?.Initialize();
    }

    /// <summary>The player confirmed; with <paramref name="dontAskAgain"/> the next robber goes out without asking.</summary>
    public void OnSendRobber(bool dontAskAgain)
    {
        if (dontAskAgain)
        {
            Statistic.Send(LogKeys.robberDontAskClick);
            Preferences?.SetInt(PreferenceKeys.robberConfirmDontShow, 1);
        }
        Statistic.Send(LogKeys.robberSendClick);
        _onSendAction?.Invoke(_userId);
    }

    private static IPreferences? Preferences => Runtime.HasCurrent ? Runtime.Current.Services.TryGet<IPreferences>() : null;
}
