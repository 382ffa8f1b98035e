/*
 * Handles the wheel screen's three dealings with the server: spending a spin, claiming the free
 * spin and buying a pack. StartSpin, StartFreeSpin and BuySpins each wrap a coroutine in a task
 * kept in a property, and the coroutine sends one request. A spin and a purchase change
 * PlayerStats before the server answers and keep a revert for a refusal, while the free spin
 * changes it afterwards. The view is called back at each stage, so it animates what the model
 * already holds.
 */
using System.Collections;
using Newtonsoft.Json.Linq;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Network;
using Vimo.Stats;
using Vimo.UI.CoinsStore;
using Vimo.UI.Dialogs;
using Vimo.Utils;

namespace Vimo.UI.WheelOfFortune;

/// <summary>
/// The wheel of fortune screen: spends a spin on a prize the server picks, takes the free spin when it is due and
/// sells packs of spins for coins.
/// </summary>
[ScreenResource(SceneName, typeof(WheelOfFortuneScreenView))]
public class WheelOfFortuneScreen : AScreenViewModel<WheelOfFortuneScreenView>
{
    public const string SceneName = "WheelOfFortuneScreen";
    public const string CoinsShopPlace = "fromWheel";
    public const string NotEnoughSpinsError = "not enough wheel spin products";

    public override bool canGoBack => true;

    public override bool destroyingOnHide => true;

    /// <summary>The last spin's task, for tests and the log.</summary>
    public AsyncTask? lastSpinTask { get; private set; }

    public AsyncTask? lastFreeSpinTask { get; private set; }

    public AsyncTask? lastBuyTask { get; private set; }

    private PlayerStats player => _game.playerStats;

    public override IEnumerator OnShowing(ProgressState state, object? parameter)
    {
        _view?._wheel.Initialize(_game.inGameNotificationController);
        state.Complete();
        yield break;
    }

    public void GoToCoinsShop(string fromPlace)
    {
        if (BankDialog.CanShow())
            _game.vimoDialogs.ShowBankDialog(fromPlace);
    }

    public void GoPrevScreen() => _game.uiManager.TryShowPreviousScreen();

    public void StartSpin()
    {
        lastSpinTask = new FunctionalTask(SpinWheel);
        lastSpinTask.Start(null, error => Log.Warning("Wheel spin: " + error));
    }

    public void StartFreeSpin()
    {
        lastFreeSpinTask = new FunctionalTask(AddFreeSpinTask);
        lastFreeSpinTask.Start();
    }

    /// <summary>
    /// The spin leaves the model before the request goes out, so any exit after that point has to
    /// apply the revert unless the server named a valid prize.
    /// </summary>
    public IEnumerator SpinWheel(ProgressState state)
    {
        if (!player.SubstractProduct(ProductType.WheelOfFortune, 1, out var revert))
        {
            state.OnFailed(NotEnoughSpinsError);
            yield break;
        }
        _view?.OnSpinStarted();
        var reply = state.SeparateSubProgressWithResult<RotateWheelResponse>(1);
        yield return reply.SafeContinue(_game.backendConnection.SendServerRequestAsync(reply, new RotateWheelRequest()));
        // A missing config gives n = 0, so no id passes the range check below and sectors is never
        // indexed while null.
        var sectors = _game.gameConfig.wheelConfig;
        var n = sectors?.Count ?? 0;
        string? error = null;
        // The order matters: the result is looked at once the request has succeeded, and
        // wheelGiftId once the result is known to be there and true.
        if (reply.isFailed)
            error = "Failed request: " + reply.error;
        else if (reply.result is not { result: true })
            error = "spinning failed: result = false";
        else if (reply.result.wheelGiftId < 1 || reply.result.wheelGiftId > n)
            // An id of 0 names no sector: it would stop nowhere and fly the previous prize again.
            error = "spinning failed: wrong result id " + reply.result.wheelGiftId + ", must be in range between 1 and " + n;
        if (error != null)
        {
            // Every failed spin gives its spin back and lets the wheel come to rest.
            revert.ApplyRevert();
            _view?.OnSpinFailed();
            state.OnFailed(error);
            yield break;
        }
        // Server ids count from 1 and the config list from 0, so id 3 pays sectors[2]. A null
        // entry pays nothing, yet the wheel still stops there.
        var index = reply.result!.wheelGiftId - 1;
        var sector = sectors![index];
        if (sector != null)
            player.AddProduct((ProductType)sector.type, (ulong)Math.Max(0, sector.count));
        _view?.OnSpinResultReceived(true, index);
        state.Complete();
    }

    /// <summary>
    /// The server answers with the total number of spins, not the number granted, so the model is
    /// moved to that total. A failure is logged here and the task still completes, because
    /// StartFreeSpin passes no error handler.
    /// </summary>
    public IEnumerator AddFreeSpinTask(ProgressState state)
    {
        var reply = state.SeparateSubProgressWithResult<GetFreeWheelSpinResponse>(1);
        yield return reply.SafeContinue(_game.backendConnection.SendServerRequestAsync(reply, new GetFreeWheelSpinRequest()));
        if (reply.isFailed || reply.result == null)
        {
            Log.Warning("AddFreeSpin request error: " + (reply.isFailed ? reply.error : "empty result"));
            _view?.OnFreeSpinEnded(false);
            state.Complete();
            yield break;
        }
        // The reply holds the time still to wait; adding the present timestamp turns it into the
        // moment the next free spin is due, which the view compares with the clock.
        player.leftTimeForFreeSpin = reply.result.leftTimeForFreeSpin + DateUtils.TimeNowUnixTimestamp;
        var current = player.profile.GetProductsAmount(ProductType.WheelOfFortune);
        var next = reply.result.spinCount;
        // The smaller amount is taken from the larger: 2 held against 3 reported adds 1, 5 against
        // 3 removes 2, and equal amounts change nothing.
        if (current < next)
            player.AddProduct(ProductType.WheelOfFortune, next - current);
        else if (next < current)
            player.SubstractProduct(ProductType.WheelOfFortune, current - next, out _);
        _view?.OnFreeSpinEnded(true);
        state.Complete();
    }

    /// <summary>Buys a pack for coins: at once in the model, undone when the server refuses.</summary>
    public bool BuySpins(int amount, int cost)
    {
        var money = player.money.value;
        var price = (ulong)Math.Max(0, cost);
        // Checked before any subtraction, so money - price below can't drop under zero. With 300
        // coins and a price of 500 the dialog is told that 200 are missing.
        if (money < price)
        {
            _game.vimoDialogs.ShowNotEnoughMoneyDialog(NotEnoughMoneyReason.BuyWheelSpins, price - money);
            return false;
        }
        _view?._spinsPanel.WillManuallyChangeValue();
        var revert = player.AddProduct(ProductType.WheelOfFortune, (ulong)Math.Max(0, amount));
        var balance = player.money;
        balance.local = money - price;
        // Gives the price back instead of restoring the old balance, so coins gained meanwhile
        // survive: 1000 less 300 is 700, a gain of 50 makes 750, and the undo yields 1050.
        revert += new RevertAction(() => balance.local += price);
        lastBuyTask = new FunctionalTask(s => BuySpinsRequest(s, amount));
        lastBuyTask.Start(null, error =>
        {
            Log.Warning("Buying wheel spins: " + error);
            revert.ApplyRevert();
            _view?.OnBuyFailed();
        });
        // True means that the purchase stands in the model, not that the server agreed; a refusal
        // arrives later through the error handler above.
        return true;
    }

    /// <summary>
    /// Reports nothing on state itself: the outcome travels through the sub-progress. The other two
    /// coroutines use a separate one and settle state by hand.
    /// </summary>
    public IEnumerator BuySpinsRequest(ProgressState state, int amount)
    {
        var reply = state.SubProgressWithResult<JObject>(1);
        yield return reply.SafeContinue(_game.backendConnection.SendServerRequestAsync(reply,
            new BuyProductRequest { type = (int)ProductType.WheelOfFortune, count = amount }));
    }
}
