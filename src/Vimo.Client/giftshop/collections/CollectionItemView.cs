/*
 * Binds one list row to a CollectionItemData and keeps its captions current. SetupData stores the
 * data, hands the receiver to SetProfile, which subscribes to the profile's two collection events,
 * then fills captions, gift image and rarity. Those events enter through the UpdateMainData
 * overloads, which drop changes that do not touch this row before recomputing. Presses leave
 * through the callbacks carried by the data, so the row itself buys nothing. The subscription is
 * released when another profile is bound or the row is destroyed.
 */
using Vimo.Artifacts;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.Player;
using Vimo.Utils;
using ConfigCollection = Vimo.Config.Collection;
using ConfigCollectionGift = Vimo.Config.CollectionGift;

namespace Vimo.UI.Shop;

/// <summary>
/// An ordinary collection row: its name, the levels and the current level's gifts the receiver has, the next gift
/// with its price and points, the receiver wearing the reward and the reward's rarity. Greyed out while a required
/// collection is missing or every level is collected; it follows the receiver's collection changes.
/// </summary>
public class CollectionItemView : IScrollElementWidget
{
    public const string CollectedKey = "collected_collections";
    public const string CollectedDefault = "{count} collected from {max_count}";
    public const string CollectedGiftsKey = "collected_collections_gifts";
    public const string CollectedGiftsDefault = "{count} from {max_count}";
    public const string RequiredKey = "required_collection";
    public const string RequiredDefault = "Required: {name}";
    public const float GreyedAlpha = 0.5f;

    /// <summary>
    /// The widgets from here to the preview button are optional: each use in this class tolerates a
    /// missing one.
    /// </summary>
    [DontValidate] public Text? _nameCaption;
    [DontValidate] public Text? _collectedHeadCaption;
    [DontValidate] public Text? _collectedShortCaption;
    [DontValidate] public Text? _pointsCaption;
    [DontValidate] public Text? _costCaption;
    [DontValidate] public PlayerIcon? _playerIcon;
    [DontValidate] public RemoteRawImage? _image;
    [DontValidate] public Button? _buyButton;
    [DontValidate] public ImageEx? _rarityBg;
    [DontValidate] public Button? _buyOneButton;
    [DontValidate] public Button? _previewButton;

    private CollectionItemData? _data;
    private CanvasGroup? _canvasGroup;
    /// <summary>
    /// The profile whose events the row is subscribed to. It is changed in SetProfile, so that the
    /// old handlers can be removed; playerProfile reads the bound data instead.
    /// </summary>
    private ProfileReadOnly? _profile;
    private CollectionReadOnly? _playerCollection;
    private Action<CollectionReadOnly, CollectionGiftReadOnly, ConfigCollection>? _changed;
    private Action<ConfigCollection>? _completed;
    /// <summary>
    /// Set once the listeners are added, so a repeated Wire call does not make one press fire
    /// twice.
    /// </summary>
    private bool _wired;
    // The counted captions as last made: rows bound again while the list scrolls mostly show the same counts.
    private (string? Template, long Count, long Max, string? Text) _headCounts, _shortCounts;

    private static readonly List<ConfigCollectionGift> NoGifts = new();
    private static readonly List<ConfigCollection> NoCollections = new();

    public Button? buyButton => _buyButton;

    public RemoteRawImage? image => _image;

    public CollectionItemData? data => _data;

    public ConfigCollection? collection => _data?.collection;

    public CollectionGroup? collectionGroup => _data?.collectionGroup;

    public ProfileReadOnly? playerProfile => _data?.profile;

    /// <summary>The receiver's record of the collection, or none.</summary>
    public CollectionReadOnly? profileCollection => _playerCollection;

    /// <summary>
    /// This and the two rects below fall back to the row's own rect when the widget is missing, so
    /// callers get a usable one.
    /// </summary>
    public RectTransform imageRect => _image?.rootRect ?? Rect;

    public RectTransform buyButtonRect => _buyButton?.Rect ?? Rect;

    public RectTransform playerRect => _playerIcon?.Rect ?? Rect;

    /// <summary>
    /// Found or added at first use, then kept; CloneShallow clears it so that a copy looks up its
    /// own group.
    /// </summary>
    public CanvasGroup canvasGroup => _canvasGroup ??= GetComponent<CanvasGroup>() ?? Owner.Add(new CanvasGroup());

    // Wired per instance: pooled rows are copies of a template.
    protected override void OnCreated()
    {
        base.OnCreated();
        Wire();
    }

    protected virtual void Wire()
    {
        if (_wired)
            return;
        _wired = true;
        _buyButton?.OnClick.AddListener(OnGiftAllPressed);
        _buyOneButton?.OnClick.AddListener(OnGiftOnePressed);
        _previewButton?.OnClick.AddListener(OnPreviewPressed);
    }

    public override void SetupData(IScrollElementData data)
    {
        if (data is not CollectionItemData row)
            throw new ArgumentException("A collection row takes a " + nameof(CollectionItemData), nameof(data));
        // Stored first, because SetProfile redraws the icon from this data's reward, and
        // UpdateMainData returns at once without data. SetProfile in turn precedes UpdateMainData,
        // which reads the receiver's record through _profile.
        _data = row;
        SetProfile(row.profile);
        UpdateMainData();
        UpdateGiftImage(row.collection.GetGift(row.profile));
        InitializeRarity(row.collection.reward?.rarity ?? 0);
    }

    // ---- Presses

    public void OnGiftAllPressed()
    {
        if (_data != null)
            _data.onBuyPressed?.Invoke(this);
    }

    public void OnGiftOnePressed()
    {
        if (_data != null)
            _data.onBuyOnePressed?.Invoke(this);
    }

    public void OnPreviewPressed()
    {
        if (_data != null)
            _data.onPreviewPressed?.Invoke(this);
    }

    public void OnCollectionActionPreviewPressed()
    {
        if (_data != null)
            _data.onCollectionActionPreviewPressed?.Invoke(this);
    }

    // ---- Binding

    public void SetProfile(ProfileReadOnly? profile)
    {
        // The delegate types pick the matching overloads, the three-argument one and the
        // one-argument one. Keeping the delegates spares an allocation at each binding.
        _changed ??= UpdateMainData;
        _completed ??= UpdateMainData;
        // Rows are bound again whenever they scroll into view, mostly to the same receiver.
        if (profile != null && ReferenceEquals(profile, _profile))
        {
            // The subscriptions already stand, but the row may now show another collection, so the
            // icon still has to take that collection's reward. A null profile does not come this
            // way: it goes on to unsubscribe.
            UpdatePlayerIcon();
            return;
        }
        if (_profile != null)
        {
            _profile.onCollectionChanged -= _changed;
            _profile.onCollectionCompleted -= _completed;
        }
        _profile = profile;
        if (profile != null)
        {
            profile.onCollectionChanged += _changed;
            profile.onCollectionCompleted += _completed;
        }
        UpdatePlayerIcon();
    }

    public void UpdateMainData(CollectionReadOnly playerCollection, CollectionGiftReadOnly playerCollectionGift, ConfigCollection changed)
    {
        // The event's own record is not used; the captions are recomputed from the profile, so
        // both events give the same result.
        if (Concerns(changed))
            UpdateMainData();
    }

    public void UpdateMainData(ConfigCollection changed)
    {
        if (Concerns(changed))
            UpdateMainData();
    }

    public void UpdateMainData()
    {
        if (_data == null)
            return;
        var shown = _data.collection;
        if (_profile?.collections != null)
            _playerCollection = shown.FindOwn(_profile);
        var next = shown.GetGift(_data.profile);
        // The number of gifts one level takes: gifts needed 3 and 2 times give 5.
        var perLevel = 0;
        foreach (var gift in shown.gifts ?? NoGifts)
            perLevel += gift?.count ?? 0;
        // A receiver without a record of the collection counts as having no level.
        var levels = (int)(_playerCollection?.count ?? 0);
        long collected = 0;
        if (_playerCollection?.gifts != null)
        {
            foreach (var own in _playerCollection.gifts)
            {
                foreach (var configured in shown.gifts ?? NoGifts)
                {
                    if (configured != null && configured.giftId == own.id)
                    {
                        // Surplus is capped at what the level needs. With 3 and 2 needed, a
                        // receiver holding 5 and 1 has collected 3 + 1 = 4 of 5. A gift that the
                        // collection does not list adds nothing.
                        collected += Math.Min((long)own.count, configured.count);
                        break;
                    }
                }
            }
        }

        var text = LocalizationData.instance;
        SetText(_nameCaption, shown.name ?? "");
        SetText(_collectedHeadCaption, Counted(ref _headCounts, text.GetString(CollectedKey, CollectedDefault), levels, shown.maxLevel));
        SetText(_collectedShortCaption, Counted(ref _shortCounts, text.GetString(CollectedGiftsKey, CollectedGiftsDefault), collected, perLevel));
        // With no next gift, points and cost both show 0. Otherwise the multiplier is applied
        // before rounding: 30 points at 0.5 show 15.
        SetText(_pointsCaption, Number(ShopNumbers.RoundToInt(_data.pointsMultiplier * (next?.points ?? 0))));
        SetText(_costCaption, Number(ShopNumbers.RoundToInt(_data.costMultiplier * (next?.cost ?? 0))));
        // Has to follow the captions above: for a missing requirement it overwrites the head
        // caption with that collection's name.
        CheckRequiredCollections(levels);
    }

    /// <summary>Greys the row out for the first missing required collection (naming it) or when every level is collected.</summary>
    public void CheckRequiredCollections(int collectionsCount)
    {
        if (_data == null)
            return;
        var group = canvasGroup;
        ConfigCollection? missing = null;
        foreach (var required in _data.collection.requiredCollections ?? NoCollections)
        {
            var own = required.FindOwn(_profile);
            // A record with a count of 0 is as good as none: the required collection must have
            // been completed at least once. The search ends at the first one missing, so only that
            // one is named.
            if (own == null || own.count == 0)
            {
                missing = required;
                break;
            }
        }
        if (missing != null)
        {
            Grey(group, true);
            SetText(_collectedHeadCaption, LocalizationData.instance.GetString(RequiredKey, RequiredDefault).Replace("{name}", missing.name ?? ""));
        }
        else
        {
            // Called with false as well, which restores a reused row that was greyed for its
            // previous collection. With a maxLevel of 3, a count of 2 leaves the row active and 3
            // or more greys it.
            Grey(group, collectionsCount >= _data.collection.maxLevel);
        }
    }

    // A greyed row lets the pointer through to the list under it: a press on it reaches no button, while a drag or the
    // wheel over it still scrolls the list (a group that is only not interactable would swallow them too).
    private static void Grey(CanvasGroup group, bool greyed)
    {
        group.Alpha = greyed ? GreyedAlpha : 1;
        group.Interactable = !greyed;
        group.BlocksRaycasts = !greyed;
    }

    public void UpdateGiftImage(ConfigCollectionGift? gift)
    {
        if (gift != null)
            _image?.Load(Gifts.GetGiftImageUrl(NumberTexts.Of(gift.giftId)), 0.01f, null, null, 1);
    }

    /// <summary>The receiver wearing the reward at level 1 (a frame or a hat), fixed: later changes of what they wear do not show.</summary>
    public void UpdatePlayerIcon()
    {
        if (_playerIcon == null || _profile == null)
            return;
        // A profile that is not valid contributes no goods of its own, though the reward can still
        // be put on below.
        var frame = _profile.isValid ? _profile.GetActiveFrame() : null;
        var hat = _profile.isValid ? _profile.GetActiveHat() : null;
        // A hat reward replaces only the hat and a frame reward only the frame; any other reward
        // leaves both as the receiver wears them.
        if (_data?.collection.reward is { } reward && reward.type is Artifact.Type.Hats or Artifact.Type.Frames)
        {
            var row = _data!;
            // The good is kept on the data, not on the row, so it survives the row's reuse for
            // other data and is made again only when the reward object differs.
            if (!ReferenceEquals(row.rewardOf, reward))
            {
                row.rewardOf = reward;
                row.rewardGood = new ExpiredGood(reward, 1);
            }
            if (reward.type == Artifact.Type.Hats)
                hat = row.rewardGood;
            else
                frame = row.rewardGood;
        }
        // The short way needs both the same profile in the icon and a frame to set; in other cases
        // the whole icon is initialised again.
        if (ReferenceEquals(_playerIcon.profile, _profile) && frame != null)
        {
            // The same receiver again: only the goods that differ are loaded.
            _playerIcon.SetFrame(frame);
            _playerIcon.SetHat(hat);
        }
        else
        {
            _playerIcon.Initialize(_profile, frame, hat, false);
        }
        // Placed after both branches, so it holds whichever way the icon was filled.
        _playerIcon.UnsubscribeFromActiveGoodsChanges();
    }

    public void InitializeRarity(uint rarity)
    {
        var info = FrameRarityData.instance.Find(rarity);
        if (info != null && _rarityBg != null)
            _rarityBg.sprite = info.frame;
    }

    /// <summary>
    /// Tells whether a change touches this row: its own collection, or one it requires, since
    /// completing that may lift the grey. A row for collection 7 requiring 3 reacts to 7 and 3 and
    /// ignores 5. With nothing bound the answer is no.
    /// </summary>
    private bool Concerns(ConfigCollection? changed)
    {
        var shown = _data?.collection;
        if (shown == null || changed == null)
            return false;
        if (changed.collectionId == shown.collectionId)
            return true;
        return shown.requiredCollections?.Exists(r => r.collectionId == changed.collectionId) == true;
    }

    private static void SetText(Text? label, string value)
    {
        // A label with images draws the codes of configuration names as pictures.
        label?.SetMarkedUp(value);
    }

    private static string Number(long value) => NumberTexts.Of(value);

    /// <summary>
    /// Rebuilds the caption only when the template or a count differs from the last call; 2 and 5
    /// in the default head text give "2 collected from 5". Templates are compared by reference,
    /// which is cheap, and an equal text in another string object costs just one rebuild. Each
    /// caption passes its own cache by reference.
    /// </summary>
    private static string Counted(ref (string? Template, long Count, long Max, string? Text) last, string template, long count, long max)
    {
        if (last.Text == null || !ReferenceEquals(last.Template, template) || last.Count != count || last.Max != max)
            last = (template, count, max, template.Replace("{count}", Number(count)).Replace("{max_count}", Number(max)));
        return last.Text;
    }

    protected override void OnDestroyed()
    {
        // Unsubscribes; otherwise the profile's events would keep this row reachable and go on
        // updating it.
        SetProfile(null);
        base.OnDestroyed();
    }

    protected override Component CloneShallow()
    {
        // A copy must not keep the template's bindings. A copied _profile would make SetProfile
        // take the receiver as already subscribed, copied delegates would update the template
        // instead of the copy, and a copied _wired would leave the copy's buttons without
        // listeners. The cached captions may stay, being values that each row then replaces for
        // itself.
        var copy = (CollectionItemView)base.CloneShallow();
        copy._data = null;
        copy._canvasGroup = null;
        copy._profile = null;
        copy._playerCollection = null;
        copy._changed = null;
        copy._completed = null;
        copy._wired = false;
        return copy;
    }
}
