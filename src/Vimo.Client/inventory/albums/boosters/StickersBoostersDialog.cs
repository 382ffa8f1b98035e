using System.Collections;
using Norvane.Utils;
using Vimo.Network;
using Vimo.Statistics;

namespace Vimo.UI.Dialogs;

/// <summary>
/// The sticker booster on sale: one face-down card per card of the offer, bought for coins (charged at once, given
/// back when the purchase fails), turned face up, then flown to the room's album button. Its parameter is the place
/// it was opened from ("room", "fromMetaBanner").
/// </summary>
[DialogResource(TemplateName, typeof(StickersBoostersDialogView))]
public class StickersBoostersDialog : ADialogWithStatistics<StickersBoostersDialogView>
{
    public const string TemplateName = "StickersBoostersDlg";
    public const string NotEnoughMoneyError = "not enough money";
    public const string NoOfferError = "no booster on sale";

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        Statistic.Send(LogKeys.stickersBoostersDialogView, "", parameter as string ?? "");
        _view?.Initialize(true, _game.inGameNotificationController);
        Statistic.Send(LogKeys.saleX2ContestDialogOpened);
        yield return state.SafeContinue(base.OnShow(state, parameter));
    }

    public IEnumerator BuyStickers(ProgressState state)
    {
        var player = _game.playerStats;
        if (player?.stickersBoosters is not { } offer)
        {
            state.error = NoOfferError;
            yield break;
        }
        var price = (ulong)Math.Max(0, offer.coins);
        var balance = player.money.value;
        if (balance < price)
        {
            _game.vimoDialogs?.ShowNotEnoughMoneyDialog(NotEnoughMoneyReason.BuyStickerBooster, price - balance);
            state.error = NotEnoughMoneyError;
            yield break;
        }
        player.money.local = balance - price;
        var request = state.SeparateSubProgressWithResult<BuyStickersBoosterResponse>(1);
        yield return request.SafeContinue(_game.backendConnection.SendServerRequestAsync(request, new BuyStickersBoosterRequest()));
        if (request.isFailed)
        {
            player.money.local += price;
            state.error = request.error;
            yield break;
        }
        if (_view != null)
            yield return _view.Uncover(request.result?.received ?? new List<Vimo.Albums.StickerWithRarity>());
        // An answer without a next offer keeps the one on view.
        if (request.result?.stickersBoosters is { } next)
            player.stickersBoosters = next;
        state.Complete();
    }

    public void OnTimerEnd() => _view?.Hide();
}
