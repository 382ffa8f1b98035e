using System.Collections;
using Norvane.Utils;
using Vimo.Network;
using Vimo.Player;
using Vimo.Room;
using Vimo.Statistics;
using Vimo.UI.Dialogs;
using Vimo.Utils;

namespace Vimo.UI.Room;

public partial class RoomScreen
{
    public const string RobberPlace = "fromRoomContextMenu";

    // ---- Chances

    /// <summary>
    /// The price of chance press <paramref name="step"/> (counted from 0 within a round): owned chance items while
    /// there are enough of them, else coins by the configured list, doubling past its end.
    /// </summary>
    public Products GetCurrentIncrementChancePrice(int step)
    {
        var items = ToCount(MathF.Pow(2, step));
        if (KnownProfile is { } profile && profile.GetProductsAmount(ProductType.Chance) >= items)
            return new Products { type = ProductType.Chance, count = items };
        var list = _game.gameConfig?.incrementChancesData;
        if (list == null)
            return new Products { type = ProductType.Coins, count = 0 };
        if (step < list.Count)
            return new Products { type = ProductType.Coins, count = (ulong)list[step] };
        var last = list.Count > 0 ? list[^1] : 0;
        return new Products { type = ProductType.Coins, count = ToCount(last * MathF.Pow(2, step - list.Count + 1)) };
    }

    /// <summary>
    /// Pays for chance press <paramref name="step"/> and asks the controller for it; returns the price of the next
    /// press, or a price of type <see cref="ProductType.Unknown"/> when the coins were short and nothing was sent.
    /// </summary>
    public Products TryIncreaseChances(int step)
    {
        var price = GetCurrentIncrementChancePrice(step);
        var revert = new RevertAction();
        if (!InTutorialRoom)
        {
            if (price.type == ProductType.Chance)
            {
                _game.playerStats?.SubstractProduct(ProductType.Chance, price.count, out revert);
            }
            else if (!PayCoins(price.count, NotEnoughMoneyReason.TryIncreaseChances, out revert))
            {
                return new Products { type = ProductType.Unknown, count = 0 };
            }
        }
        if (_currentRoomController != null)
            RunPaid(_currentRoomController.IncrementChance, revert);
        else
            // Nothing is sent without a room: what was paid is given back, as for the other paid actions.
            revert.ApplyRevert();
        return GetCurrentIncrementChancePrice(step + 1);
    }

    // ---- Kicks, kick saves and the robber

    public void KiskUser(ulong userId)
    {
        Statistic.Send(LogKeys.roomContextKickClick, "kick", "");
        PayAndSend(ProductType.Kick, CoinPrice(_game.gameConfig?.kickPrice), NotEnoughMoneyReason.TryKick, sendWhenShort: true,
            s => _currentRoomController!.KickUser(s, userId));
    }

    public void KickSaveUser(ulong userId)
    {
        Statistic.Send(LogKeys.roomContextKickClick, "save", "");
        PayAndSend(ProductType.Kick, CoinPrice(_game.gameConfig?.kickSavePrice), NotEnoughMoneyReason.TrySaveFromKick, sendWhenShort: false,
            s => _currentRoomController!.KickSaveUser(s, userId));
    }

    /// <summary>Asks for a confirmation first while the player has not turned it off.</summary>
    public void SendRobber(ulong userId)
    {
        if (RobberConfirmDialog.CanShow())
        {
            Statistic.Send(LogKeys.robberClick, "open_dialog", RobberPlace);
            _game.vimoDialogs?.ShowDialogImmediately<RobberConfirmDialog>(new RobberConfirmDialog.Parameters
            {
                userId = userId,
                onSendAction = SendRobberComfirmed,
            });
            return;
        }
        Statistic.Send(LogKeys.robberClick, "send", RobberPlace);
        SendRobberComfirmed(userId);
    }

    public void SendRobberComfirmed(ulong userId) =>
        PayAndSend(ProductType.Robber, CoinPrice(_game.gameConfig?.robberConfig?.robberPrice), NotEnoughMoneyReason.TryRobber, sendWhenShort: true,
            s => _currentRoomController!.SendRobber(s, userId));

    /// <summary>
    /// Pays one owned item of <paramref name="item"/>, else the coins; coins short open the not-enough-money dialog
    /// and, unless <paramref name="sendWhenShort"/>, stop there. A refused request, or no room to send it to, gives
    /// back what was paid.
    /// </summary>
    private void PayAndSend(ProductType item, ulong coins, NotEnoughMoneyReason reason, bool sendWhenShort, Func<ProgressState, IEnumerator> send)
    {
        var revert = new RevertAction();
        if (KnownProfile is { } profile && profile.GetProductsAmount(item) > 0)
            _game.playerStats!.SubstractProduct(item, 1, out revert);
        else if (!PayCoins(coins, reason, out revert) && !sendWhenShort)
            return;

        if (_currentRoomController == null)
        {
            revert.ApplyRevert();
            return;
        }
        RunPaid(send, revert);
    }

    /// <summary>
    /// Takes <paramref name="price"/> coins from the local balance; false, taking nothing, when they are short (the
    /// not-enough-money dialog then opens with the missing amount). The undo gives back the amount taken here, so a
    /// configuration loaded meanwhile cannot change what is refunded.
    /// </summary>
    private bool PayCoins(ulong price, NotEnoughMoneyReason reason, out RevertAction revert)
    {
        revert = new RevertAction();
        var player = _game.playerStats;
        var money = player?.money.value ?? 0;
        if (money < price)
        {
            _game.vimoDialogs?.ShowNotEnoughMoneyDialog(reason, price - money);
            return false;
        }
        if (player == null || price == 0)
            return true;
        player.money.local = money - price;
        revert.revert = () => player.money.local = player.money.value + price;
        return true;
    }

    // An exception while sending fails the task as a refusal does, so the payment comes back either way.
    private static void RunPaid(Func<ProgressState, IEnumerator> send, RevertAction revert)
    {
        var task = new FunctionalTask(s => s.SafeContinue(send(s)));
        task.onFailed += _ => revert.ApplyRevert();
        task.Start();
    }

    // ---- Answers

    public void OnUserAnswered(PlayerAnswer answer, string placeFrom)
    {
        _answeredRoundId = Room?.roundId;
        _game.inGameNotificationController?.notificationBridge.ProvideMyKissAnswer();
        var value = answer switch
        {
            PlayerAnswer.Yes => "2",
            PlayerAnswer.No => "1",
            _ => "",
        };
        Statistic.Send(LogKeys.kissAnswerClick, value, placeFrom);
        _currentRoomController?.AnswerMePlayer(answer);
    }

    /// <summary>Tells the server that a silent partner's answer is shown as a yes; the answer is not looked at.</summary>
    public void SendFakePositiveAnswer() =>
        _game.backendConnection?.SendServerRequestAsync<FakePositiveAnswerRequest, Newtonsoft.Json.Linq.JToken>(
            new FakePositiveAnswerRequest(), null, null);

    // ---- Helpers

    // The signed-in player, once his profile carries an id.
    private Profile? KnownProfile => _game.playerStats?.profile is { userId: not 0 } profile ? profile : null;

    // Configured prices are whole coins; none configured costs nothing.
    private static ulong CoinPrice(int? price) => (ulong)(long)(price ?? 0);

    // A float count past the 64-bit range is the largest one, never a wrapped value.
    private static ulong ToCount(float value) =>
        value >= 18446744073709551615f ? ulong.MaxValue : value <= 0 ? 0 : (ulong)value;
}
