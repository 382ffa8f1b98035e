/*
 * Runs purchases from the store to the server's receipt check and compares three records of the
 * outcome: the client's balance, the server's money for the player and the store's list of
 * credits. The table test arranges one outcome, buys, checks all three, then restarts the store
 * and checks them again. The restart matters because a purchase whose check got no answer stays
 * unfinished and is checked anew then. The other tests cover a repeated check, two overlapping
 * purchases and what the log may contain.
 */
using Vimo.IAP;
using Vimo.LocalBackend;
using Vimo.Network;
using Vimo.TestSupport.Backend;

namespace Vimo.EndToEnd.Tests.bank;

/// <summary>
/// Purchases through the desktop store and the server's receipt check: a purchase succeeds only when the check
/// accepted it, coins come with the check's status, and a receipt is credited once whatever happens to the answer.
/// </summary>
public sealed class PurchaseTests : StoreClientTests
{
    private const string Pack = "vimo.coins.100";

    // What the server credits for the pack: its coins and its sale bonus's coins.
    private const uint PackCoins = 130;

    public PurchaseTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    /// <summary>
    /// Arrange runs in the lobby just before the purchase. A null Error means success, and any
    /// other text must begin the task's error. Credits and CreditsAfterRestart are both totals in
    /// the store's list, so 1 and 1 means that the restart added nothing.
    /// </summary>
    public sealed record Row(string Name, Action<BackendControl> Arrange, string? Error, int Credits, bool LeftUnfinished, int CreditsAfterRestart)
    {
        /// <summary>
        /// Gives each case a short readable name in the test results.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// With a 500 from the check, nothing is credited and the transaction stays open, and the
    /// restart checks it again and credits 130. With the answer lost, the server has already
    /// credited 130 while the client's balance has not moved. The restart then brings the client
    /// level without a second credit.
    /// </summary>
    public static TheoryData<Row> Rows => new()
    {
        new Row("success", _ => { }, null, 1, false, 1),
        new Row("cancelled", c => c.Store.ScriptPurchase(StorePurchaseMode.Cancelled), MobilePayments.CancelledError, 0, false, 0),
        new Row("failed with a text", c => c.Store.ScriptPurchase(StorePurchaseMode.Failed, "Card declined"), "Card declined", 0, false, 0),
        new Row("failing in the start call", c => c.Store.ScriptPurchase(StorePurchaseMode.FailsToStart), "The store could not start the purchase", 0, false, 0),
        new Row("check refused", c => c.Store.RefuseChecks("chargeback"), MobilePayments.RefusedError + "chargeback", 0, false, 0),
        new Row("check 500 then a store restart", c => c.Script("api/payment/verify", ScriptedReply.Status(500, "oops")), MobilePayments.NoAnswerError, 0, true, 1),
        new Row("check dropped then a store restart", c => c.Script("api/payment/verify", ScriptedReply.Dropped()), MobilePayments.NoAnswerError, 0, true, 1),
        new Row("check answer lost after the credit, then a store restart", c => c.Store.LoseCheckAnswers(), MobilePayments.NoAnswerError, 1, true, 1),
        new Row("forged", c => c.Store.ScriptPurchase(StorePurchaseMode.ForgedReceipt), MobilePayments.RefusedError + "the receipt's signature", 0, false, 0),
        new Row("another player's", c => c.Store.ScriptPurchase(StorePurchaseMode.OtherPlayersReceipt), MobilePayments.RefusedError + "the receipt is another player's", 0, false, 0),
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_purchase_ends_as_its_store_and_check_say_and_is_credited_once(Row row)
    {
        StartInLobby();
        var before = Balance;
        // Kept apart from the client's balance because the two differ between a lost answer and
        // the restart.
        var serverBefore = _backend.Control.Player.Money;
        row.Arrange(_backend.Control);

        var task = Buy(Pack);

        if (row.Error == null)
        {
            Assert.Equal(Norvane.Utils.AsyncTask.State.Processed, task.state);
            Assert.Equal(before + PackCoins, Balance);
        }
        else
        {
            Assert.Equal(Norvane.Utils.AsyncTask.State.Failed, task.state);
            Assert.StartsWith(row.Error, task.error);
            // Nothing is credited locally: a purchase whose check did not accept it changes no balance.
            Assert.Equal(before, Balance);
        }
        Assert.Equal(row.Credits, Store.Credits.Count);
        Assert.Equal(serverBefore + PackCoins * (uint)row.Credits, _backend.Control.Player.Money);
        Assert.Equal(row.LeftUnfinished, Store.Transactions.Any(t => !t.Finished));

        // Runs for every row. Where the purchase was already finished, the totals must stay as
        // they were.
        RestartStore();
        Assert.Equal(row.CreditsAfterRestart, Store.Credits.Count);
        Assert.DoesNotContain(Store.Transactions, t => !t.Finished);
        Assert.Equal(before + PackCoins * (uint)row.CreditsAfterRestart, Balance);
        Assert.Equal(serverBefore + PackCoins * (uint)row.CreditsAfterRestart, _backend.Control.Player.Money);
    }

    [Fact]
    public void A_receipt_checked_twice_gets_the_first_answer_and_credits_nothing_more()
    {
        StartInLobby();
        Buy(Pack);
        var transaction = Assert.Single(Store.Transactions);
        var balance = Balance;

        // Sends the finished purchase's own id and receipt again, past the store code, as a
        // repeated check would arrive. It must be accepted like the first, with one credit and an
        // unchanged balance.
        var again = Client.Send<PaymentVerifyRequest, PaymentVerifyResponse>(new PaymentVerifyRequest
        {
            sku = transaction.Sku, transactionId = transaction.Id, receipt = transaction.Receipt, place = "test",
        });

        Assert.True(again.isSuccess, again.error);
        Assert.True(again.result!.accepted);
        Assert.Single(Store.Credits);
        Assert.Equal(balance, Balance);
    }

    [Fact]
    public void A_delayed_purchase_and_a_second_one_under_it_each_end_with_their_own_check()
    {
        StartInLobby();
        var before = Balance;
        Store.HoldNextPurchase();
        var first = StartPurchase(Pack);
        // The first purchase has to reach the store before the second starts, otherwise the hold
        // could catch the second one.
        Client.StepUntil(() => _backend.Control.RequestsTo("store/purchase").Count == 1, "the first purchase at the store");

        var second = Buy("vimo.coins.600");
        Assert.Equal(Norvane.Utils.AsyncTask.State.Processed, second.state);
        Assert.False(Ended(first));

        Store.ReleaseHeldPurchase();
        Client.StepUntil(() => Ended(first), "the first purchase");
        Assert.Equal(Norvane.Utils.AsyncTask.State.Processed, first.state);
        // Credits are listed in the order the checks were accepted, so the pack started second
        // comes first.
        Assert.Equal(new[] { "vimo.coins.600", Pack }, Store.Credits.Select(c => c.Sku));
        // 130 for the held pack and 780 for the other make 910 in all.
        Assert.Equal(before + PackCoins + 780, Balance);
    }

    [Fact]
    public void The_receipt_never_reaches_the_log()
    {
        StartInLobby();
        // Turned on so that the request lines are written at all, which the Contains check below
        // relies on.
        Client.Settings.urlVerboseLogging = true;
        var lines = new List<string>();
        void Listen(Vimo.Engine.LogEntry e) => lines.Add(e.Message);
        Vimo.Engine.Log.MessageLogged += Listen;
        try
        {
            Buy(Pack);
        }
        finally
        {
            // The log event is static and would go on calling this listener in later tests if it
            // stayed attached.
            Vimo.Engine.Log.MessageLogged -= Listen;
        }
        var receipt = Assert.Single(Store.Transactions).Receipt;
        Assert.Contains(lines, l => l.Contains("api/payment/verify", StringComparison.Ordinal));
        // The first 20 characters are searched for as well, so a shortened receipt in a log line
        // is also caught.
        Assert.DoesNotContain(lines, l => l.Contains(receipt, StringComparison.Ordinal) || l.Contains(receipt[..20], StringComparison.Ordinal));
    }
}
