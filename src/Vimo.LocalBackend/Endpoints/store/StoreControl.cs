using System.Globalization;
using System.Security.Cryptography;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>
/// The store the desktop client buys from, served by the local backend outside "api/" (<see cref="StoreEndpoints"/>),
/// and what the game server's receipt check has credited (<see cref="PaymentEndpoint"/>). The store signs the receipts
/// of its purchases with a key of this server only; a transaction stays unfinished for its account until the client
/// says the goods were given. Tests steer it here or over "_control/store".
/// </summary>
public sealed class StoreControl
{
    private readonly object _gate = new();
    private readonly byte[] _key = RandomNumberGenerator.GetBytes(32);
    private readonly List<StoreProductEntry> _catalogue = new();
    private readonly Dictionary<string, decimal> _prices = new(StringComparer.Ordinal);
    private readonly List<StoreTransaction> _transactions = new();
    private readonly Dictionary<string, JObject> _answers = new(StringComparer.Ordinal);
    private readonly List<StoreCredit> _credits = new();
    private readonly Queue<(StorePurchaseMode mode, string? error)> _purchaseScripts = new();
    private readonly Queue<string> _refusals = new();
    private int _lostAnswers;
    private TaskCompletionSource? _held;
    private bool _holdNext;
    private int _lastTransaction;

    /// <summary>The store cannot be reached: every store call answers 503.</summary>
    public bool IsDown { get; set; }

    public StorePriceCulture Culture { get; set; } = StorePriceCulture.Dollars;

    /// <summary>The catalogue, in file order, with the prices set by tests.</summary>
    public IReadOnlyList<StoreProductEntry> Products
    {
        get
        {
            lock (_gate)
                return _catalogue.Select(p => _prices.TryGetValue(p.Sku, out var price) ? p with { Price = price } : p).ToArray();
        }
    }

    public IReadOnlyList<StoreTransaction> Transactions
    {
        get
        {
            lock (_gate)
                return _transactions.ToArray();
        }
    }

    /// <summary>Every credit of the receipt check, oldest first.</summary>
    public IReadOnlyList<StoreCredit> Credits
    {
        get
        {
            lock (_gate)
                return _credits.ToArray();
        }
    }

    public void SetPrice(string sku, decimal price)
    {
        lock (_gate)
            _prices[sku] = price;
    }

    /// <summary>The next <paramref name="times"/> purchases end as <paramref name="mode"/> says.</summary>
    public void ScriptPurchase(StorePurchaseMode mode, string? error = null, int times = 1)
    {
        lock (_gate)
            for (var i = 0; i < times; i++)
                _purchaseScripts.Enqueue((mode, error));
    }

    /// <summary>The next purchase waits before it answers until <see cref="ReleaseHeldPurchase"/>.</summary>
    public void HoldNextPurchase()
    {
        lock (_gate)
            _holdNext = true;
    }

    public void ReleaseHeldPurchase()
    {
        TaskCompletionSource? held;
        lock (_gate)
        {
            held = _held;
            _held = null;
            _holdNext = false;
        }
        held?.TrySetResult();
    }

    /// <summary>The next <paramref name="times"/> checks of genuine receipts are refused with <paramref name="reason"/>.</summary>
    public void RefuseChecks(string reason, int times = 1)
    {
        lock (_gate)
            for (var i = 0; i < times; i++)
                _refusals.Enqueue(reason);
    }

    /// <summary>The next <paramref name="times"/> checks credit as usual, then lose their answer (the connection drops).</summary>
    public void LoseCheckAnswers(int times = 1)
    {
        lock (_gate)
            _lostAnswers += times;
    }

    /// <summary>A receipt signed by this server for any transaction: tests hand one to the check directly.</summary>
    public string SignReceipt(string transactionId, string sku, ulong playerId) =>
        StoreReceipts.Sign(_key, new StoreReceipts.Content(transactionId, sku, playerId));

    internal void Attach(FixtureStore fixtures, Action<string>? log)
    {
        var text = fixtures.Text("store/catalogue");
        if (text == null)
        {
            log?.Invoke("Local backend: no store catalogue (fixtures/store/catalogue.json); the store sells nothing");
            return;
        }
        try
        {
            var products = JObject.Parse(text)["products"] as JArray ?? new JArray();
            lock (_gate)
            {
                _catalogue.Clear();
                foreach (var product in products.OfType<JObject>())
                {
                    var sku = (string?)product["sku"] ?? throw new FormatException("a product without a sku");
                    var price = decimal.Parse((string?)product["price"] ?? "0", NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture);
                    _catalogue.Add(new StoreProductEntry(sku, price, product["grant"] as JObject ?? new JObject(), product["bonus"] as JObject));
                }
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidCastException or OverflowException)
        {
            log?.Invoke("Local backend: the store catalogue cannot be read: " + e.Message);
        }
    }

    internal void Reset()
    {
        ReleaseHeldPurchase();
        lock (_gate)
        {
            IsDown = false;
            Culture = StorePriceCulture.Dollars;
            _prices.Clear();
            _transactions.Clear();
            _answers.Clear();
            _credits.Clear();
            _purchaseScripts.Clear();
            _refusals.Clear();
            _lostAnswers = 0;
        }
    }

    // ---- The store's side

    internal StoreProductEntry? Find(string sku) => Products.FirstOrDefault(p => p.Sku == sku);

    /// <summary>The price as the store writes it for its culture.</summary>
    internal string PriceText(decimal price)
    {
        var number = price.ToString("0.00", CultureInfo.InvariantCulture);
        return Culture == StorePriceCulture.Euros ? number.Replace('.', ',') + " €" : "$" + number;
    }

    internal (StorePurchaseMode mode, string? error) TakePurchaseScript()
    {
        lock (_gate)
            return _purchaseScripts.Count > 0 ? _purchaseScripts.Dequeue() : (StorePurchaseMode.Purchased, null);
    }

    internal Task WaitIfHeldAsync(CancellationToken cancel)
    {
        lock (_gate)
        {
            if (!_holdNext)
                return Task.CompletedTask;
            _holdNext = false;
            _held = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            return _held.Task.WaitAsync(cancel);
        }
    }

    internal StoreTransaction NewTransaction(string account, string sku, ulong buyer, StorePurchaseMode mode)
    {
        lock (_gate)
        {
            var id = "T" + (++_lastTransaction).ToString("D6", CultureInfo.InvariantCulture);
            var signedFor = mode == StorePurchaseMode.OtherPlayersReceipt ? buyer + 1_000_000 : buyer;
            var content = new StoreReceipts.Content(id, sku, signedFor);
            var receipt = mode == StorePurchaseMode.ForgedReceipt ? StoreReceipts.Forge(_key, content) : StoreReceipts.Sign(_key, content);
            var transaction = new StoreTransaction(id, sku, account, receipt);
            _transactions.Add(transaction);
            return transaction;
        }
    }

    internal IReadOnlyList<StoreTransaction> Unfinished(string account)
    {
        lock (_gate)
            return _transactions.Where(t => t.Account == account && !t.Finished).ToArray();
    }

    /// <summary>False when the account has no such transaction.</summary>
    internal bool Finish(string account, string transactionId)
    {
        lock (_gate)
        {
            var transaction = _transactions.Find(t => t.Account == account && t.Id == transactionId);
            if (transaction == null)
                return false;
            transaction.Finished = true;
            return true;
        }
    }

    // ---- The game server's check

    internal StoreReceipts.Content? ReadReceipt(string? receipt) => StoreReceipts.Read(_key, receipt);

    /// <summary>The answer the first check of a transaction got, if it was checked.</summary>
    internal JObject? AnswerOf(string transactionId)
    {
        lock (_gate)
            return _answers.TryGetValue(transactionId, out var answer) ? (JObject)answer.DeepClone() : null;
    }

    /// <summary>Keeps the first answer of a transaction; false when another check got there first.</summary>
    internal bool KeepAnswer(string transactionId, JObject answer, StoreCredit? credit)
    {
        lock (_gate)
        {
            if (!_answers.TryAdd(transactionId, answer))
                return false;
            if (credit != null)
                _credits.Add(credit);
            return true;
        }
    }

    internal string? TakeRefusal()
    {
        lock (_gate)
            return _refusals.Count > 0 ? _refusals.Dequeue() : null;
    }

    internal bool TakeLostAnswer()
    {
        lock (_gate)
        {
            if (_lostAnswers == 0)
                return false;
            _lostAnswers--;
            return true;
        }
    }
}
