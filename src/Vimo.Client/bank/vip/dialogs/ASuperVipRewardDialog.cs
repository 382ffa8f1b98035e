using Norvane.Utils;
using Vimo.Network;

namespace Vimo.UI.Dialogs;

/// <summary>The claim of the super VIP congratulation and daily reward dialogs: one "api/svip/give_rewards" at a time.</summary>
public abstract class ASuperVipRewardDialog<TView> : ADialogWithStatistics<TView> where TView : IDialogView
{
    public const string NoConnectionError = "No backend connection";

    private FunctionalTaskWithResult<Newtonsoft.Json.Linq.JObject>? _claim;

    public bool isClaiming => _claim != null;

    /// <summary>Sends the claim; a press while one is under way is ignored.</summary>
    public void TakeReward(Action onClaimed, Action<string> onFailed)
    {
        if (_claim != null)
            return;
        var connection = _game.backendConnection;
        if (connection == null)
        {
            onFailed(NoConnectionError);
            return;
        }
        _claim = new FunctionalTaskWithResult<Newtonsoft.Json.Linq.JObject>(state =>
            connection.SendServerRequestAsync<SuperVipGetReward, Newtonsoft.Json.Linq.JObject>(state, new SuperVipGetReward()));
        _claim.onCompleted += () =>
        {
            _claim = null;
            onClaimed();
        };
        _claim.onFailed += error =>
        {
            _claim = null;
            onFailed(error);
        };
        _claim.Start();
    }
}
