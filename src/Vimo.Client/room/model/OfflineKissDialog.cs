/*
 * Links one offline kiss offer to its view. OnShow subscribes to the controller's onKissAnswered
 * and hands the offer to the view; the view's answers go back through AnswerMePlayer, and the
 * other side's answer reaches the view through OnKissAnswered until OnHide unsubscribes.
 */
using System.Collections;
using Norvane.Utils;
using Vimo.Network;
using Vimo.Player;
using Vimo.Room;
using Vimo.Stats;
using Vimo.Statistics;

namespace Vimo.UI.Dialogs;

/// <summary>One kiss offered in the offline room: the player answers yes or no, the other side answers back.</summary>
[DialogResource("OfflineKissDlg", typeof(OfflineKissDialogView))]
public class OfflineKissDialog : ADialogWithStatistics<OfflineKissDialogView>
{
    public const string ProfilePlace = "fromOfflinerKissDialog";

    private bool _subscribed;

    public OfflineKissDialog() => blurBackground = false;

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        yield return base.OnShow(state, parameter);
        if (OfflineRoomController.instanceIfExists is { } controller)
        {
            // Removing first keeps a single subscription when OnShow runs again without an OnHide
            // between; removing an absent handler does nothing.
            controller.onKissAnswered -= OnKissAnswered;
            controller.onKissAnswered += OnKissAnswered;
            _subscribed = true;
        }
        // With another kind of parameter the view keeps the offer it already has.
        if (parameter is OfflineRoomKissReceived received)
            _view?.Initialize(received.profile, received.timeout);
    }

    public override void OnHide()
    {
        if (_subscribed && OfflineRoomController.instanceIfExists is { } controller)
            controller.onKissAnswered -= OnKissAnswered;
        _subscribed = false;
        base.OnHide();
    }

    /// <summary>
    /// An offer without a profile is answered with user id 0.
    /// </summary>
    public void AnswerMePlayer(PlayerAnswer answer, Profile? profile) =>
        OfflineRoomController.instanceIfExists?.AnswerMePlayer(answer, profile?.userId ?? 0);

    public void OnKissAnswered(PlayerAnswer answer) => _view?.OnUserAnswer(answer);

    public void OpenUserProfile(Profile? profile)
    {
        Statistic.Send(LogKeys.profileOpen, "", ProfilePlace);
        if (profile != null)
            UIManager.instanceIfExists?.ShowScreenWithLoadingScreen<ProfileScreen>(profile);
    }

    public void GoToMyProfile() => OpenUserProfile(PlayerStats.instanceIfExists?.profile);
}
