/*
 * Keeps a gifts row and a collections row, the latest addition leftmost, and eases each icon
 * towards its target x on every update. SetProfile rebuilds both rows and puts their icons in
 * place at once; icons added later by a shop send or a completed collection start at x 0 and slide
 * in. Icons leaving a row go to one pool that serves both rows, so an icon sits either in a row or
 * in the pool. The shop opens only after Initialize, and its results count only once SetProfile
 * has stored a profile.
 */
using ConfigCollection = Vimo.Config.Collection;
using Vimo.Basic;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.Player;

namespace Vimo.UI;

/// <summary>
/// The profile's latest gifts and completed collections, each a row of small pictures that slide to their places.
/// Gifts sent from the shop slide in at once; a failed send takes back only the icons that send added.
/// </summary>
public class ProfileGiftsWidget : Component
{
    /// <summary>One icon of a row.</summary>
    public sealed class GiftWidget
    {
        public required SceneObject giftObject;
        public required RemoteRawImage giftIcon;
        /// <summary>
        /// Target x, not the current one: SetTargets writes it and Slide moves the icon there.
        /// </summary>
        public float giftIconPositionX;
        public uint id;

        /// <summary>The receiver a shop send added this icon for; 0 for icons of the profile itself.</summary>
        public ulong sentTo;
    }

    /// <summary>
    /// A fill adds at most 5 icons and a row holds 7, so two more fit after a full fill before the
    /// rightmost drops out.
    /// </summary>
    public const int MaxWidgets = 7, MaxGiftsCount = 5, MaxCollectionsCount = 5;

    public SceneObject _giftsParent = null!;
    public SceneObject _collectionsParent = null!;
    public SceneObject? _emptyGiftsPlaceholder;
    public SceneObject? _emptyCollectionsPlaceholder;
    public Button? _addGiftsButton;
    public Button? _addCollectionsButton;
    public float _giftSize = 60;
    public float _giftSpace = 20;
    /// <summary>
    /// Share of the remaining distance covered per second, before clamping: at 5, a frame of 0.02 s
    /// covers a tenth of it.
    /// </summary>
    public float _animationSpeed = 5;

    private readonly List<GiftWidget> _giftsWidgets = new();
    private readonly List<GiftWidget> _collectionsWidgets = new();
    private readonly List<GiftWidget> _widgetsPool = new();
    private ProfileScreen? _screenViewModel;
    private ProfileReadOnly? _playerProfile;
    private Action<ConfigCollection>? _onCollectionCompleted;

    public IReadOnlyList<GiftWidget> giftsWidgets => _giftsWidgets;
    public IReadOnlyList<GiftWidget> collectionsWidgets => _collectionsWidgets;
    public int poolCount => _widgetsPool.Count;

    protected override void OnCreated()
    {
        // Has to run before SetProfile, which subscribes this field: adding a null delegate
        // subscribes nothing.
        _onCollectionCompleted = OnCollectionCompleted;
        _addGiftsButton?.OnClick.AddListener(OnAddGiftsPressed);
        _addCollectionsButton?.OnClick.AddListener(OnAddCollectionsPresed);
    }

    public void Initialize(ProfileScreen screen) => _screenViewModel = screen;

    public void SetProfile(ProfileReadOnly? profile)
    {
        // Null keeps the rows and the profile already shown.
        if (profile == null)
            return;
        _playerProfile = profile;
        FillGifts(profile.gifts);
        FillCollections(profile.collections);
        // Removing first leaves a single subscription when the same profile is set again; removing
        // an absent handler does nothing.
        profile.onCollectionCompleted -= _onCollectionCompleted;
        profile.onCollectionCompleted += _onCollectionCompleted;
    }

    private void FillGifts(IReadOnlyList<GiftReadOnly>? gifts)
    {
        Clear(_giftsWidgets);
        var empty = gifts == null || gifts.Count == 0;
        _emptyGiftsPlaceholder?.SetActive(empty);
        if (empty)
            return;
        // Runs backwards because each insert goes to the front: of 8 gifts, indexes 4 down to 0
        // are added and gifts[0] ends leftmost.
        for (var i = Math.Min(gifts!.Count, MaxGiftsCount) - 1; i >= 0; i--)
            AddGiftToWidget(gifts[i].giftId);
        JumpToTargets(_giftsWidgets);
    }

    private void FillCollections(IReadOnlyList<CollectionReadOnly>? collections)
    {
        Clear(_collectionsWidgets);
        // Collections with a count of 0 don't count, so a list of only those shows the
        // placeholder.
        var any = collections != null && collections.Any(c => c.count != 0);
        _emptyCollectionsPlaceholder?.SetActive(!any);
        if (!any)
            return;
        var added = 0;
        foreach (var collection in collections!)
        {
            if (collection.count == 0)
                continue;
            // Walks forwards, unlike the gifts, so the last collection added ends leftmost.
            AddCollectionToWidget(collection.id);
            if (++added == MaxCollectionsCount)
                break;
        }
        JumpToTargets(_collectionsWidgets);
    }

    public void AddGiftToWidget(uint giftId, ulong sentTo = 0)
    {
        var widget = TakeWidget(_giftsParent);
        widget.id = giftId;
        widget.sentTo = sentTo;
        widget.giftIcon.Load(Vimo.Config.Gift.GetUrl(giftId), RemoteRawImage.DefaultAppearTime);
        Insert(_giftsWidgets, widget);
    }

    public void AddCollectionToWidget(uint collectionId)
    {
        // Compares with the leftmost icon only: the same collection twice in a row adds one icon,
        // but an id further right can appear again.
        if (_collectionsWidgets.Count > 0 && _collectionsWidgets[0].id == collectionId)
            return;
        var widget = TakeWidget(_collectionsParent);
        widget.id = collectionId;
        // A pooled icon may still carry the receiver of an earlier gift send.
        widget.sentTo = 0;
        widget.giftIcon.Load(UrlForCollectionReward(collectionId), RemoteRawImage.DefaultAppearTime);
        Insert(_collectionsWidgets, widget);
    }

    /// <summary>The picture of the collection's reward for the shown player's gender; empty when it has none.</summary>
    public string UrlForCollectionReward(uint collectionId)
    {
        var config = GameConfig.instanceIfExists;
        if (config?.inventory is not { } inventory || config.collections is not { } collections)
            return "";
        // The gender picks which variant of the collection is looked up; it is Unknown until a
        // profile is set.
        var gender = _playerProfile?.gender ?? Norvane.Utils.Gender.Unknown;
        if (collections.CollectionWithIdAndGender(collectionId, gender)?.reward is not { id: { } id } reward)
            return "";
        return reward.type is Vimo.Artifacts.Artifact.Type.Frames or Vimo.Artifacts.Artifact.Type.Hats or Vimo.Artifacts.Artifact.Type.Icons
            ? inventory.GetGoodStaticUrl(reward.type, id, gender)
            : "";
    }

    private void Insert(List<GiftWidget> row, GiftWidget widget)
    {
        row.Insert(0, widget);
        // Icons come one at a time, so a row is over by one at most: the eighth pushes the
        // rightmost into the pool.
        if (row.Count > MaxWidgets)
        {
            ToPool(row[^1]);
            row.RemoveAt(row.Count - 1);
        }
        SetTargets(row);
    }

    private void SetTargets(List<GiftWidget> row)
    {
        // With size 60 and space 20 the targets are 80, 160, 240 and so on; the slot at 0 stays
        // free as the starting point of new icons.
        for (var i = 0; i < row.Count; i++)
            row[i].giftIconPositionX = (_giftSize + _giftSpace) * (i + 1);
    }

    private static void JumpToTargets(List<GiftWidget> row)
    {
        // Needs the targets that Insert has set; without this jump a freshly filled row would
        // slide in from 0.
        foreach (var widget in row)
            widget.giftObject.Rect.AnchoredPosition = new Vec2(widget.giftIconPositionX, widget.giftObject.Rect.AnchoredPosition.Y);
    }

    /// <summary>
    /// The caller must set id, sentTo and the picture, since a reused icon keeps its old ones.
    /// </summary>
    private GiftWidget TakeWidget(SceneObject parent)
    {
        GiftWidget widget;
        if (_widgetsPool.Count > 0)
        {
            widget = _widgetsPool[0];
            _widgetsPool.RemoveAt(0);
            widget.giftObject.SetParent(parent);
            widget.giftObject.SetActive(true);
        }
        else
        {
            // Anchored to the parent's left edge at mid-height, so x is the distance from that
            // edge. At the default size the box is 90 wide against a step of 80, so neighbouring
            // boxes overlap by 10.
            var obj = parent.Add(new SceneObject("Gift icon")
            {
                Rect = { AnchorMin = (0, 0.5f), AnchorMax = (0, 0.5f), Pivot = (0, 0.5f), SizeDelta = (_giftSize + 30, _giftSize + 30) },
            });
            // Clear until a picture loads: a reward without one shows nothing.
            obj.Add(new RawImage { RaycastTarget = false, Color = Color.White.WithAlpha(0) });
            widget = new GiftWidget { giftObject = obj, giftIcon = obj.Add(new RemoteRawImage()) };
        }
        widget.giftObject.Rect.AnchoredPosition = Vec2.Zero;
        return widget;
    }

    private void ToPool(GiftWidget widget)
    {
        _widgetsPool.Add(widget);
        widget.giftObject.SetActive(false);
    }

    private void Clear(List<GiftWidget> row)
    {
        // ToPool leaves the row itself alone, so it can be walked here; emptying it afterwards
        // keeps an icon from being in both lists.
        foreach (var widget in row)
            ToPool(widget);
        row.Clear();
    }

    // ---- The shop

    public void OnAddGiftsPressed() => OpenShop(collections: false);

    public void OnAddCollectionsPresed() => OpenShop(collections: true);

    private void OpenShop(bool collections)
    {
        // The shop reports back through the two callbacks, which add the sent icons or take them
        // back.
        _screenViewModel?.ShowGiftsAndCollectionsShop(ProfileScreen.FromProfile, OnGiftsSent, OnGiftsSendFailed);
        if (VimoUI.instanceIfExists?.giftsAndCollectionsShop?.view is not { } shop)
            return;
        shop.enableCloseBack = true;
        shop.UseDefaultPosition();
        if (collections)
            shop.SetCollectionsTabVisible();
        else
            shop.SetGiftsTabVisible();
    }

    /// <summary>
    /// Gifts for the shown player slide in and an empty row's text goes; the shop serves one receiver at a time,
    /// others are not ours.
    /// </summary>
    public void OnGiftsSent(ulong profileId, List<GiftPack> packs)
    {
        if (_playerProfile == null || profileId != _playerProfile.userId)
            return;
        // One icon per pack, marked with the receiver so that a failed send can find it again.
        foreach (var pack in packs)
            AddGiftToWidget(pack.giftId, profileId);
        // "No gifts yet" would stand over the gift that just came in.
        _emptyGiftsPlaceholder?.SetActive(_giftsWidgets.Count == 0);
    }

    /// <summary>
    /// Takes back, for each pack, one icon that a send to this receiver added: the profile's own older gifts stay,
    /// and a failure for another receiver changes nothing here.
    /// </summary>
    public void OnGiftsSendFailed(ulong profileId, List<GiftPack> packs)
    {
        if (_playerProfile == null || profileId != _playerProfile.userId)
            return;
        foreach (var pack in packs)
        {
            // Finds the leftmost match, the latest one added. There is none when the icon was
            // pushed out of the row or a refill replaced it with an unmarked one.
            var index = _giftsWidgets.FindIndex(w => w.id == pack.giftId && w.sentTo == profileId);
            if (index < 0)
                continue;
            ToPool(_giftsWidgets[index]);
            _giftsWidgets.RemoveAt(index);
        }
        // Closes the gaps: the remaining icons get new targets and slide left over the next
        // updates.
        SetTargets(_giftsWidgets);
        _emptyGiftsPlaceholder?.SetActive(_giftsWidgets.Count == 0);
    }

    private void OnCollectionCompleted(ConfigCollection collection)
    {
        _emptyCollectionsPlaceholder?.SetActive(false);
        AddCollectionToWidget(collection.collectionId);
    }

    protected override void Update()
    {
        // The cap at 1 stops a long frame from overshooting: 0.5 s at speed 5 gives 2.5, clamped
        // to 1, which lands exactly on the target.
        var step = Math.Clamp(Time.DeltaTime * _animationSpeed, 0, 1);
        Slide(_giftsWidgets, step);
        Slide(_collectionsWidgets, step);
    }

    private static void Slide(List<GiftWidget> row, float step)
    {
        foreach (var widget in row)
        {
            var at = widget.giftObject.Rect.AnchoredPosition;
            // Moves by a share of what is left, so icons slow down as they arrive: from 0 to 80
            // with step 0.1, x becomes 8, then 15.2.
            widget.giftObject.Rect.AnchoredPosition = new Vec2(at.X + (widget.giftIconPositionX - at.X) * step, at.Y);
        }
    }
}
