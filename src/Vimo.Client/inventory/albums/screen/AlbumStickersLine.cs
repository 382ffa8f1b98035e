using System.Globalization;
using Vimo.Albums;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Player;
using Collection = Vimo.Albums.Collection;

namespace Vimo.UI.Albums;

/// <summary>
/// One row of the album: the collection's stickers with the player's counts, its coin and product prizes, the goods
/// prizes button and the exchange button, shown only on a full line (the info button otherwise).
/// </summary>
public class AlbumStickersLine : Component
{
    public List<AlbumSticker> _stickers = new();
    public Text _coinsRewardAmount = null!;
    public RectTransform _coinRewardIcon = null!;
    public AlbumRewardProductCell _productCellTemplate = null!;
    public SceneObject _productCellPlaceholder = null!;
    public SceneObject _additionalReward = null!;
    public RectTransform _additionalRewardButtonRect = null!;
    public Button _exchangeBtn = null!;
    public Button _exchangeInfoBtn = null!;

    private Action<AlbumStickersLine>? _onAdditionalInfoPressed;
    private Action<AlbumStickersLine>? _onExchangeInfoPressed;
    private Action<AlbumStickersLine, Action, Action<string>>? _onExchangePressed;
    private Action<AlbumStickersLine, AlbumSticker, Collection, int>? _onStickerPressed;

    public List<Good>? additionalGoods { get; private set; }

    public Collection? collection { get; private set; }

    public RectTransform additionalPrizesButtonRect => _additionalRewardButtonRect;

    public RectTransform exchangeButtonRect => _exchangeBtn.Rect;

    public bool isComplete { get; private set; }

    protected override void OnCreated()
    {
        _exchangeBtn.OnClick.AddListener(OnExchangePressed);
        _exchangeInfoBtn.OnClick.AddListener(OnExchangeInfoPressed);
        _additionalReward.GetComponent<Button>()?.OnClick.AddListener(OnInfoPressed);
    }

    public void Initialize(Collection config, CollectionStickerCollectedReadOnly? collected, Action<AlbumStickersLine>? onAdditionalInfoPressed,
        Action<AlbumStickersLine>? onExchangeInfoPressed, Action<AlbumStickersLine, Action, Action<string>>? onExchangePressed,
        Action<AlbumStickersLine, AlbumSticker, Collection, int>? onStickerPressed, IReadOnlyList<int>? newStickers)
    {
        ArgumentNullException.ThrowIfNull(config);
        _onAdditionalInfoPressed = onAdditionalInfoPressed;
        _onExchangeInfoPressed = onExchangeInfoPressed;
        _onExchangePressed = onExchangePressed;
        _onStickerPressed = onStickerPressed;
        additionalGoods = config.prizes?.goods;
        collection = config;
        InitializeStickers(config, collected, newStickers);
        InitializeReward(config);
    }

    private void InitializeStickers(Collection config, CollectionStickerCollectedReadOnly? collected, IReadOnlyList<int>? newStickers)
    {
        var complete = true;
        var stickers = config.stickers ?? new List<Sticker>();
        for (var i = 0; i < stickers.Count && i < _stickers.Count; i++)
        {
            var sticker = stickers[i];
            if (sticker == null)
                continue;
            CollectedStickersReadOnly? entry = null;
            if (collected != null)
            {
                foreach (var held in collected.stickers)
                {
                    if (held.stickerId == sticker.id)
                    {
                        entry = held;
                        break;
                    }
                }
            }
            var count = entry?.count ?? 0;
            var isNew = entry != null && newStickers?.Contains(sticker.id) == true;
            var position = i;
            _stickers[i].Initialize(sticker, count, isNew, widget => _onStickerPressed?.Invoke(this, widget, config, position));
            if (count == 0)
                complete = false;
        }
        isComplete = complete;
        _exchangeBtn.Interactable = true;
        _exchangeBtn.Owner.SetActive(complete);
        _exchangeInfoBtn.Owner.SetActive(!complete);
    }

    private void InitializeReward(Collection config)
    {
        if (config.prizes?.products is { } products)
        {
            var coins = products.Find(p => p != null && p.productId == ProductType.Coins);
            _coinsRewardAmount.Value = coins?.count.ToString(CultureInfo.InvariantCulture) ?? "0";
            var others = products.Where(p => p != null && p.productId != ProductType.Coins).ToList();
            if (others.Count > 0)
            {
                _productCellPlaceholder.SetActive(true);
                foreach (var child in _productCellPlaceholder.Children.ToArray())
                    child.Destroy();
                foreach (var product in others)
                {
                    var cell = _productCellTemplate.Owner.Clone(_productCellPlaceholder).GetComponent<AlbumRewardProductCell>()!;
                    cell.Owner.SetActive(true);
                    cell.Setup(product);
                }
            }
            else
            {
                _productCellPlaceholder.SetActive(false);
            }
        }
        _additionalReward.SetActive(additionalGoods is { Count: > 0 });
    }

    public void OnInfoPressed() => _onAdditionalInfoPressed?.Invoke(this);

    public void OnExchangeInfoPressed() => _onExchangeInfoPressed?.Invoke(this);

    public void OnExchangePressed()
    {
        // Off before the exchange starts: one that ends at once turns it on again.
        _exchangeBtn.Interactable = false;
        // The exchange credits the coin prize at once and its flight adds it again as it lands: the counter holds
        // its number until then, or it would count the prize twice.
        if (CoinsPrize() != null)
            CoinsPanel.currentVisible?.WillManuallyChangeValue();
        _onExchangePressed?.Invoke(this, OnExchangeCompleted, _ => OnExchangeFailed());
    }

    /// <summary>
    /// The button is usable again; the exchange was undone, so no prize flies and the coins counter reads the balance
    /// again instead of waiting for coins that will not land.
    /// </summary>
    public void OnExchangeFailed()
    {
        _exchangeBtn.Interactable = true;
        if (CoinsPrize() != null)
            CoinsPanel.currentVisible?.CancelManualChanging();
    }

    private Vimo.Albums.Products? CoinsPrize() => collection?.prizes?.products?.Find(p => p != null && p.productId == ProductType.Coins);

    /// <summary>The button is usable again; the coin prize flies to the coins counter.</summary>
    public void OnExchangeCompleted()
    {
        _exchangeBtn.Interactable = true;
        var coins = CoinsPrize();
        if (coins == null || FlyingPrizesAnimator.instanceIfExists is not { } animator)
            return;
        animator.Animate(ProductType.Coins, _coinRewardIcon, (long)coins.count);
        animator.Flush();
    }
}
