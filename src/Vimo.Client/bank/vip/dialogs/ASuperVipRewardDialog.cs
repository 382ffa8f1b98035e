using Newtonsoft.Json.Linq;
using Vimo.Engine;
using Vimo.Network;

namespace Vimo.UI.Dialogs;

/// <summary>The claim of the super VIP congratulation and daily reward dialogs: one "api/svip/give_rewards" at a time.</summary>
public abstract class ASuperVipRewardDialog<TView> : ADialogWithStatistics<TView> where TView : IDialogView
{
    public const string NoConnectionError = "No backend connection";

    private bool _claiming;

    public bool isClaiming => _claiming;

    public const string ClaimFailedDefault = "The reward could not be taken. Please try again later.";

    // The player is told in words; the server's own answer goes to the log only.
    private void TellRefusal(string error)
    {
        Log.Warning("Super VIP reward claim refused: " + error);
        var text = Vimo.Utils.LocalizationData.instance.GetString("svip_reward_claim_failed", ClaimFailedDefault);
        _game.inGameNotificationController?.notificationCreator.CreateNotification(
            Vimo.InGameNotification.NotificationBuilder.CreateNotificationSetting().AddMessage(text).Build());
    }

    /// <summary>Sends the claim; a press while one is under way is ignored.</summary>
    public void TakeReward(Action onClaimed, Action<string> onFailed)
    {
        if (_claiming)
            return;
        var connection = _game.backendConnection;
        if (connection == null)
        {
            onFailed(NoConnectionError);
            return;
        }
        _claiming = true;
        connection.SendServerRequestAsync<SuperVipGetReward, JObject>(new SuperVipGetReward(), _ =>
        {
            _claiming = false;
            onClaimed();
        }, error =>
        {
            _claiming = false;
            TellRefusal(error);
            onFailed(error);
        });
    }
}
