using System.Collections;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// Flies a reward's icons to the counters they add to. Each <c>Animate</c> buffers one sequence; <see cref="Flush"/>
/// plays the buffer, one sequence after another, each splitting its amount into parts of three sizes and launching
/// one icon per part at a fixed interval. An icon adds its part to its counter when it lands.
/// </summary>
public class FlyingPrizesAnimator : SingletonComponent<FlyingPrizesAnimator>
{
    public ImageFlyingItem _imageItemTemplate = null!;
    public RemoteImageFlyingItem _remoteImageItemTemplate = null!;
    public List<ProductCfg> _productsConfigs = new();
    public PrizeCfg _commonPrizeConfig = new();

    /// <summary>Transition type of sequences that name none.</summary>
    public string animationType = "regular";

    /// <summary>Holds the images whose sprites the product entries use; hidden on the first frame.</summary>
    [DontValidate] public SceneObject? cachedImages;

    private readonly List<ImageFlyingItem> _imageItemsPool = new();
    private readonly List<RemoteImageFlyingItem> _remoteImageItemsPool = new();
    private List<ISequence> _currentSequencesBuffer = new();

    private readonly Stack<IconFlight> _freeFlights = new();
    private readonly Dictionary<float, WaitSeconds> _waits = new();
    private Action<Graphic>? _freeProductItem;
    private Action<Graphic>? _freeCommonItem;

    /// <summary>Sequences buffered since the last <see cref="Flush"/>.</summary>
    public int bufferedCount => _currentSequencesBuffer.Count;

    public int pooledImageItems => _imageItemsPool.Count;

    // ---- Buffering

    /// <summary>Buffers a sequence of <paramref name="type"/> icons worth <paramref name="value"/> in all.</summary>
    public void Animate(ProductType type, RectTransform? begin, long value, Action? onSequenceCompleted = null, string? curveType = null)
    {
        var config = _productsConfigs.Find(c => c.productType == type);
        if (config == null)
            return;
        var target = FlyingItemsTarget.Find(config.type);
        if (target == null)
            return;
        target.WillAnimate();
        _currentSequencesBuffer.Add(new ProductsSequence
        {
            config = config, begin = begin, target = target, curveType = curveType ?? "", value = value, onCompleted = onSequenceCompleted,
        });
    }

    /// <summary>Buffers a sequence of icons showing the picture at <paramref name="imageUrl"/>, flying to <paramref name="targetName"/>.</summary>
    public void Animate(string imageUrl, string targetName, RectTransform? begin, long value, Action? onSequenceCompleted = null,
        string? curveType = null, float sequenceDelay = -1)
    {
        var target = FlyingItemsTarget.Find(targetName);
        if (target == null)
            return;
        target.WillAnimate();
        _currentSequencesBuffer.Add(new CommonSequence
        {
            imageUrl = imageUrl ?? "", begin = begin, target = target, curveType = curveType ?? "", value = value,
            onCompleted = onSequenceCompleted, sequenceDelay = sequenceDelay,
        });
    }

    /// <summary>
    /// Plays the buffered sequences and starts a new buffer. <paramref name="onSequenceCompleted"/> runs once the
    /// last sequence has launched its icons, <paramref name="onFlyFinished"/> once its last icon has landed.
    /// Stopping the returned routine stops the launches; icons in the air land.
    /// </summary>
    public Routine Flush(Action? onSequenceCompleted = null, Action? onFlyFinished = null)
    {
        var buffer = _currentSequencesBuffer;
        if (onFlyFinished != null && buffer.Count == 0)
            onFlyFinished();
        _currentSequencesBuffer = new List<ISequence>();
        return RoutinesHost.StartRoutine(ProcessSequences(buffer, onSequenceCompleted, onFlyFinished));
    }

    /// <summary>Drops the buffer, the pools and every flying icon.</summary>
    public void Clear()
    {
        _imageItemsPool.Clear();
        _remoteImageItemsPool.Clear();
        _currentSequencesBuffer.Clear();
        _freeFlights.Clear();
        FlyingItemsAnimator.instanceIfExists?.Clear();
        foreach (var child in Owner.Children.ToArray())
            child.Destroy();
    }

    protected override void Start()
    {
        cachedImages?.SetActive(false);
    }

    // ---- Playing

    private IEnumerator ProcessSequences(List<ISequence> sequences, Action? onSequenceCompleted, Action? onFlyFinished)
    {
        for (var i = 0; i < sequences.Count; i++)
        {
            var sequence = sequences[i];
            var transition = string.IsNullOrEmpty(sequence.curveType) ? animationType : sequence.curveType;
            var flyFinished = i == sequences.Count - 1 ? onFlyFinished : null;
            if (sequence is ProductsSequence products)
            {
                yield return AnimateProductSequence(products.config, products.target, products.begin, products.value,
                    products.onCompleted, flyFinished, transition);
            }
            else if (sequence is CommonSequence common)
            {
                var interval = common.sequenceDelay >= 0 ? common.sequenceDelay : _commonPrizeConfig.delay;
                yield return AnimateCommonSequence(common.imageUrl, common.target, common.begin, common.value,
                    common.onCompleted, flyFinished, transition, interval);
            }
        }
        onSequenceCompleted?.Invoke();
    }

    private IEnumerator AnimateProductSequence(ProductCfg config, FlyingItemsTarget target, RectTransform? begin, long value,
        Action? onCompleted, Action? onFlyFinished, string transition)
    {
        var wait = WaitOf(config.delay);
        var rest = value;
        while (rest > 0)
        {
            var part = config.NextPart(rest);
            rest -= part;
            var icon = CreateProductItem(config);
            var addsValue = target.itemsType == config.type;
            Launch(icon, icon.graphic!, target, begin, addsValue ? part : 0, rest == 0 ? onFlyFinished : null,
                config.disappearCoef, transition, _freeProductItem ??= FreeProductItem);
            yield return wait;
        }
        onCompleted?.Invoke();
        // A last sequence that launched nothing has no icon to land, so the flight is over now.
        if (value <= 0)
            onFlyFinished?.Invoke();
    }

    private IEnumerator AnimateCommonSequence(string imageUrl, FlyingItemsTarget target, RectTransform? begin, long value,
        Action? onCompleted, Action? onFlyFinished, string transition, float interval)
    {
        var wait = WaitOf(interval);
        var rest = value;
        while (rest > 0)
        {
            var part = _commonPrizeConfig.NextPart(rest);
            rest -= part;
            var icon = CreateCommonItem(imageUrl);
            if (icon.graphic is { } graphic)
            {
                Launch(icon, graphic, target, begin, 0, rest == 0 ? onFlyFinished : null,
                    _commonPrizeConfig.disappearCoef, transition, _freeCommonItem ??= FreeCommonItem);
            }
            else
            {
                FreeCommonItem(icon);
                target.AddValue(0);
                if (rest == 0)
                    onFlyFinished?.Invoke();
            }
            yield return wait;
        }
        onCompleted?.Invoke();
        if (value <= 0)
            onFlyFinished?.Invoke();
    }

    private void Launch(IFlyingItem icon, Graphic graphic, FlyingItemsTarget target, RectTransform? begin, long add,
        Action? onFlyFinished, float disappearCoef, string transition, Action<Graphic> free)
    {
        var flight = _freeFlights.Count > 0 ? _freeFlights.Pop() : new IconFlight(this);
        flight.icon = icon;
        flight.target = target;
        flight.add = add;
        flight.flyFinished = onFlyFinished;
        flight.disappearCoef = disappearCoef;
        var animator = FlyingItemsAnimator.instance;
        animator.Animate(transition, graphic, begin, target.rootRect, icon.setAlpha, free, flight.onMoved, flight.onArrived);
    }

    private WaitSeconds WaitOf(float seconds)
    {
        if (!_waits.TryGetValue(seconds, out var wait))
            _waits[seconds] = wait = new WaitSeconds(seconds);
        return wait;
    }

    // ---- Pools

    private ImageFlyingItem CreateProductItem(ProductCfg? config)
    {
        var item = Take(_imageItemsPool, _imageItemTemplate);
        if (config?.image != null)
            item.sprite = config.image.sprite ??= ProductImagesArt.Get(config.productType);
        return item;
    }

    /// <summary>The first pooled icon, or a new copy of the template under this object; active and transparent.</summary>
    private T Take<T>(List<T> pool, T template) where T : IFlyingItem
    {
        T item;
        if (pool.Count == 0)
        {
            item = template.Owner.Clone(Owner).GetComponent<T>()!;
        }
        else
        {
            item = pool[0];
            pool.RemoveAt(0);
        }
        item.Owner.SetActive(true);
        item.alpha = 0;
        return item;
    }

    private void FreeProductItem(Graphic graphic)
    {
        var item = graphic.Owner.GetComponent<ImageFlyingItem>();
        if (item == null)
            return;
        _imageItemsPool.Add(item);
        item.Owner.SetActive(false);
    }

    private RemoteImageFlyingItem CreateCommonItem(string url)
    {
        var item = Take(_remoteImageItemsPool, _remoteImageItemTemplate);
        item.url = url;
        return item;
    }

    private void FreeCommonItem(Graphic graphic)
    {
        var item = graphic.Owner.GetComponent<RemoteImageFlyingItem>();
        if (item != null)
            FreeCommonItem(item);
    }

    private void FreeCommonItem(RemoteImageFlyingItem item)
    {
        _remoteImageItemsPool.Add(item);
        item.Owner.SetActive(false);
    }

    // What one icon does in flight and on landing. Kept with its delegates and reused, so a launch allocates nothing.
    private sealed class IconFlight
    {
        private readonly FlyingPrizesAnimator _owner;
        public IFlyingItem icon = null!;
        public FlyingItemsTarget target = null!;
        public long add;
        public Action? flyFinished;
        public float disappearCoef;
        public readonly Action onArrived;
        public readonly Action<float> onMoved;

        public IconFlight(FlyingPrizesAnimator owner)
        {
            _owner = owner;
            onArrived = Arrived;
            onMoved = Moved;
        }

        private void Moved(float t)
        {
            if (t > disappearCoef && disappearCoef < 1)
                icon.alpha = 1 - (t - disappearCoef) / (1 - disappearCoef);
        }

        private void Arrived()
        {
            var finished = flyFinished;
            var landed = target;
            var amount = add;
            flyFinished = null;
            target = null!;
            icon = null!;
            _owner._freeFlights.Push(this);
            landed.AddValue(amount);
            finished?.Invoke();
        }
    }
}
