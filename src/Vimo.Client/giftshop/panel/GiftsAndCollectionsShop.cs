using Norvane.Utils;
using Vimo.Basic;
using Vimo.Engine;
using Vimo.Player;
using Vimo.UI;
using Vimo.UI.Dialogs;
using Vimo.UI.Shop;
using Vimo.Statistics;

namespace Vimo;

/// <summary>
/// The one gifts and collections shop of the client. It keeps who receives the gifts of a showing, its mode and
/// the caller's callbacks, hands every display request to its view, and turns the view's purchase presses into
/// calls of <see cref="GiftsController"/>, whose callbacks become gift flights, cancelled flights and calls of the
/// caller's callbacks. A showing's callbacks and receivers stay after it closed, so a late failure still reaches them.
/// </summary>
public class GiftsAndCollectionsShop
{
    /// <summary>One receiver of a showing: its model object, where its gifts land, and its icon when the shop was opened from one.</summary>
    public class ProfileTarget
    {
        public Profile profile = null!;
        public RectTransform? giftRect;
        public PlayerIcon? playerIcon;

        public ProfileTarget()
        {
        }

        public ProfileTarget(Profile profile, RectTransform? animationTarget)
        {
            this.profile = profile;
            giftRect = animationTarget;
        }

        public ProfileTarget(Profile profile, PlayerIcon? playerIcon)
        {
            this.profile = profile;
            this.playerIcon = playerIcon;
            giftRect = playerIcon?.staticGiftImage?.rootRect;
        }
    }

    public GiftsAndCollectionsShop(Game game, GiftsAndCollectionsShopView? view)
    {
        this.game = game;
        Attach(view);
    }

    /// <summary>
    /// A shop whose view <paramref name="makeView"/> builds on its first use: a panel of many objects that no first
    /// screen shows is not put together at start-up.
    /// </summary>
    public GiftsAndCollectionsShop(Game game, Func<GiftsAndCollectionsShopView?>? makeView)
    {
        this.game = game;
        _makeView = makeView;
    }

    private Func<GiftsAndCollectionsShopView?>? _makeView;
    private GiftsAndCollectionsShopView? _view;

    private void Attach(GiftsAndCollectionsShopView? view)
    {
        _view = view;
        if (view == null)
            return;
        view.Initialize(this);
        if (view.multipleGiftsPanel != null)
            game.roomState?.AddEventsDelegate(view.multipleGiftsPanel);
    }

    public Game game { get; }

    /// <summary>The shop's view, built now when it was not yet.</summary>
    public GiftsAndCollectionsShopView? view
    {
        get
        {
            if (_makeView is { } make)
            {
                _makeView = null;
                Attach(make());
            }
            return _view;
        }
    }

    // The view when it was built: hiding, resetting and asking whether it shows build nothing.
    private GiftsAndCollectionsShopView? builtView => _makeView == null ? _view : null;

    public List<ProfileTarget> profilesTargets { get; private set; } = new();

    public bool isTutorial { get; private set; }

    public bool isFreeGiftShop { get; private set; }

    public Gender storeGender { get; set; }

    public bool isMultipleGifts { get; set; }

    public string placeFrom { get; set; } = "";

    public Action<ulong, List<GiftPack>>? onGiftsSent { get; private set; }

    public Action<ulong, List<GiftPack>>? onGiftsSendFailed { get; private set; }

    public event Action? onFreeGiftFlyFinished;
    public event Action? onShowNGiftMenu;
    public event Action? onTrySendTutorialGift;

    // ---- Showing

    public void Show(ProfileTarget target, string placeFrom, bool blurBackground, Action<ulong, List<GiftPack>>? onGiftsSent,
        Action<ulong, List<GiftPack>>? onGiftSendFailed)
    {
        ArgumentNullException.ThrowIfNull(target);
        Remember(onGiftsSent, onGiftSendFailed);
        isTutorial = false;
        this.placeFrom = placeFrom ?? "";
        Statistic.Send(LogKeys.giftShopClick, "", this.placeFrom);
        profilesTargets = new List<ProfileTarget> { target };
        view?.Show(target.profile.readOnly, blurBackground);
        isMultipleGifts = false;
        storeGender = target.profile.gender;
    }

    /// <summary>Opens the shop for one profile; gifts sent fly to <paramref name="animationTarget"/>.</summary>
    public void Show(Profile profile, RectTransform? animationTarget, string placeFrom, bool blurBackground,
        Action<ulong, List<GiftPack>>? onGiftsSent, Action<ulong, List<GiftPack>>? onGiftSendFailed) =>
        Show(new ProfileTarget(profile, animationTarget), placeFrom, blurBackground, onGiftsSent, onGiftSendFailed);

    /// <summary>Opens the shop for one profile from its icon: gifts fly to the icon's gift picture, hats onto its head.</summary>
    public void Show(Profile profile, PlayerIcon? icon, string placeFrom, bool blurBackground,
        Action<ulong, List<GiftPack>>? onGiftsSent, Action<ulong, List<GiftPack>>? onGiftSendFailed) =>
        Show(new ProfileTarget(profile, icon), placeFrom, blurBackground, onGiftsSent, onGiftSendFailed);

    /// <summary>Opens the shop for the room's players of the multiple-gifts panel's gender, on <paramref name="category"/> when given.</summary>
    public void ShowMultiple(bool blurBackground, Action<ulong, List<GiftPack>>? onGiftsSent, Action<ulong, List<GiftPack>>? onGiftSendFailed,
        string? category)
    {
        isTutorial = false;
        Remember(onGiftsSent, onGiftSendFailed);
        storeGender = view?.multipleGiftsPanel?.selectedGender ?? Gender.Both;
        // The view's showing ends a visible showing first, which empties the strip; the strip is filled after it.
        profilesTargets = new List<ProfileTarget>();
        view?.Show(TargetProfiles(), storeGender, blurBackground, category);
        view?.ShowMultipleGiftsPanel();
        UpdateProfiles();
        isMultipleGifts = true;
    }

    public void ShowFreeGifts(Profile profile, PlayerIcon? icon, List<uint> freeGifts, string placeFrom, bool blurBackground,
        Action<ulong, List<GiftPack>>? onGiftsSent, Action<ulong, List<GiftPack>>? onGiftSendFailed) =>
        ShowBurningCoins(profile, icon, freeGifts, placeFrom, blurBackground, onGiftsSent, onGiftSendFailed, false);

    public void ShowBurningCoins(Profile profile, PlayerIcon? icon, List<uint> freeGifts, string placeFrom, bool blurBackground,
        Action<ulong, List<GiftPack>>? onGiftsSent, Action<ulong, List<GiftPack>>? onGiftSendFailed, bool isBurningCoins)
    {
        ArgumentNullException.ThrowIfNull(profile);
        Remember(onGiftsSent, onGiftSendFailed);
        isTutorial = false;
        this.placeFrom = placeFrom ?? "";
        profilesTargets = new List<ProfileTarget> { new(profile, icon) };
        view?.Show(freeGifts ?? new List<uint>(), blurBackground, isBurningCoins);
        isFreeGiftShop = true;
        isMultipleGifts = false;
    }

    public void Hide() => builtView?.Hide();

    /// <summary>Logout: the pages are built anew for the next account.</summary>
    public void Reset() => builtView?.Reset();

    public bool isVisible => builtView is { IsDestroyed: false, isVisible: true };

    public bool enableCloseBack
    {
        get => builtView?.enableCloseBack ?? false;
        set
        {
            if (view != null)
                view.enableCloseBack = value;
        }
    }

    public RectTransform? rootRect => view?.rootRect;

    public RectTransform? hintWithTextRect => view?.hintWithTextRect;

    public void SetGiftsTabVisible() => view?.SetGiftsTabVisible();

    public void SetCollectionsTabVisible() => view?.SetCollectionsTabVisible();

    public void EnableCollections() => view?.EnableCollections();

    public void DisableCollections() => view?.DisableCollections();

    public void SetGiftsCostZero() => view?.SetGiftsCostZero();

    public void SetGiftsLockPressed(bool isLock) => view?.SetGiftsLockPressed(isLock);

    public void ShowHintWithText(string text, bool isAnim) => view?.ShowHintWithText(text, isAnim);

    /// <summary>The gift cell at position <paramref name="giftId"/> of the gifts page (not a gift id), or none.</summary>
    public GiftItemView? GetGiftById(int giftId) => view?.GetGiftById(giftId);

    public void DisableTopPanelElements() => view?.DisableTopPanelElements();

    public void UseDefaultPosition() => view?.UseDefaultPosition();

    public void UseMultipleGiftsPosition() => view?.UseMultipleGiftsPosition();

    /// <summary>Marks the showing as the tutorial's: purchases are applied nowhere and sent nowhere.</summary>
    public void SetTutorial() => isTutorial = true;

    public void SetMultiGiftTutorial() => view?.multipleGiftsPanel?.SetTutorial();

    public void DispatchTrySendGift() => onTrySendTutorialGift?.Invoke();

    public void DispatchShowNGiftMenu() => onShowNGiftMenu?.Invoke();

    public void UpdateGender(Gender gender)
    {
        storeGender = gender;
        UpdateProfilesByGender();
        view?.UpdateView(TargetProfiles(), gender);
    }

    public void UpdateProfiles()
    {
        UpdateProfilesByGender();
        view?.UpdateProfiles(TargetProfiles());
    }

    /// <summary>The room's players of the shop's gender, but the player himself, that have a place in the multiple-gifts panel.</summary>
    public void UpdateProfilesByGender()
    {
        var targets = new List<ProfileTarget>();
        var me = game.playerStats?.profile;
        var panel = view?.multipleGiftsPanel;
        var seats = game.roomState?.players;
        if (seats != null && panel != null)
        {
            foreach (var seat in seats)
            {
                var profile = seat?.profile;
                if (profile == null || me != null && me.userId != 0 && profile.userId == me.userId)
                    continue;
                if (storeGender != Gender.Both && storeGender != profile.gender)
                    continue;
                if (panel.GetAnimationTargetForProfile(profile.readOnly) is { } rect)
                    targets.Add(new ProfileTarget(profile, rect));
            }
        }
        profilesTargets = targets;
    }

    // ---- Purchases

    public void BuySimpleGift(GiftItemView itemView, uint amount, bool isFreeGift, bool isBurningCoins)
    {
        ArgumentNullException.ThrowIfNull(itemView);
        if (itemView.gift is not { } gift || game.giftsController is not { } controller)
            return;
        var receivers = profilesTargets.Select(t => t.profile).ToList();
        // A purchase for nobody would be accepted at price 0.
        if (receivers.Count == 0)
        {
            Log.Warning("Gifts shop: gift " + gift.giftId + " has no receivers; nothing is bought");
            return;
        }
        var accepted = controller.TrySendGift(receivers, gift.giftId, amount, isFreeGift, out var required,
            (profile, _) => OnGiftWillBought(itemView, profile, amount), (profile, _) => OnGiftBought(itemView, profile, amount),
            OnGiftBuyFailed, isTutorial, isBurningCoins);
        if (!accepted)
            ShowShortfall(required);
    }

    public void BuyCollectionGift(CollectionItemView itemView, uint amount)
    {
        if (FirstReceiver() is not { } profile || itemView.collection is not { } collection || game.giftsController is not { } controller)
            return;
        if (!controller.TrySendCollectionGift(profile, collection, amount, out var required, null,
                (_, p, giftId, _) => OnCollectionGiftsBought(itemView, p, new List<GiftPack> { new() { giftId = giftId, count = amount } }),
                OnCollectionGiftBuyFailed, isTutorial))
            ShowShortfall(required);
    }

    public void BuyRemainingCollectionGifts(CollectionItemView item)
    {
        if (FirstReceiver() is not { } profile || item.collection is not { } collection || game.giftsController is not { } controller)
            return;
        if (!controller.TrySendRemainingCollectionGifts(profile, collection, out var required, null,
                (_, p, packs) => OnCollectionGiftsBought(item, p, packs), OnCollectionGiftsBuyFailed, isTutorial))
            ShowShortfall(required);
    }

    public void BuyCollections(CollectionItemView item, int amount)
    {
        if (FirstReceiver() is not { } profile || item.collection is not { } collection || game.giftsController is not { } controller)
            return;
        if (!controller.TrySendCollections(profile, collection, amount, out var required, null,
                (_, p, _) => OnCollectionsBought(item, p, amount), (_, _, p, _) => OnCollectionsBuyFailed(item, p, amount), isTutorial))
            ShowShortfall(required);
    }

    public void BuyAllCollection(CollectionItemView item)
    {
        if (FirstReceiver() is not { } profile || item.collection is not { } collection || game.giftsController is not { } controller)
            return;
        if (!controller.TrySendAllCollections(profile, collection, out var required, null,
                (_, p, packs, levels) =>
                {
                    OnCollectionGiftsBought(item, p, packs);
                    OnCollectionsBought(item, p, levels);
                },
                (_, c, _, packs, levels) =>
                {
                    view?.CancelCollectionAnimation(packs);
                    view?.CancelCollectionAnimation(c, (uint)Math.Max(levels, 0));
                },
                isTutorial))
            ShowShortfall(required);
    }

    // ---- What the controller's callbacks do

    private void OnGiftWillBought(GiftItemView itemView, Profile profile, uint amount)
    {
        if (Target(profile)?.playerIcon is { } icon && itemView.gift is { } gift)
            view?.PrepareGiftAnimation(icon, gift, amount);
    }

    private void OnGiftBought(GiftItemView itemView, Profile profile, uint amount)
    {
        if (itemView.gift is not { } gift)
            return;
        onGiftsSent?.Invoke(profile.userId, new List<GiftPack> { new() { giftId = gift.giftId, count = amount } });
        if (Target(profile) is { } target)
            view?.AnimateGifts(target.playerIcon, itemView.imageRect, target.giftRect, gift, amount, OnGiftMovementComplete, target.playerIcon);
    }

    private void OnCollectionGiftsBought(CollectionItemView itemView, Profile profile, List<GiftPack> packs)
    {
        onGiftsSent?.Invoke(profile.userId, packs);
        if (Target(profile) is { } target)
            view?.AnimateCollectionGifts(itemView.imageRect, target.giftRect, packs);
    }

    private void OnCollectionsBought(CollectionItemView itemView, Profile profile, int amount)
    {
        if (Target(profile) is { } target && itemView.collection is { } collection)
            view?.AnimateCollectionsGifts(itemView.imageRect, target.giftRect, collection, (uint)Math.Max(amount, 0));
    }

    private void OnGiftBuyFailed(Profile profile, List<GiftPack> packs)
    {
        onGiftsSendFailed?.Invoke(profile.userId, packs);
        if (Target(profile) == null)
            return;
        foreach (var pack in packs)
            view?.CancelGiftAnimation(pack.giftId, pack.count);
    }

    private void OnCollectionGiftBuyFailed(Profile profile, List<GiftPack> packs) => OnCollectionGiftsBuyFailed(profile, packs);

    private void OnCollectionGiftsBuyFailed(Profile profile, List<GiftPack> packs)
    {
        onGiftsSendFailed?.Invoke(profile.userId, packs);
        if (Target(profile) == null)
            return;
        foreach (var pack in packs)
            view?.CancelCollectionAnimation(pack.giftId, pack.count);
    }

    private void OnCollectionsBuyFailed(CollectionItemView itemView, Profile profile, int amount)
    {
        if (Target(profile) != null && itemView.collection is { } collection)
            view?.CancelCollectionAnimation(collection, (uint)Math.Max(amount, 0));
    }

    private void OnGiftMovementComplete()
    {
        if (!isFreeGiftShop)
            return;
        isFreeGiftShop = false;
        onFreeGiftFlyFinished?.Invoke();
    }

    // ---- Helpers

    // A refusal for a gift the configuration lacks reports no price: the controller logged it, and no dialog opens.
    private void ShowShortfall(uint required)
    {
        var money = game.playerStats?.money.value ?? 0;
        if (required > money)
            game.vimoDialogs?.ShowNotEnoughMoneyDialog(NotEnoughMoneyReason.BuyGift, required - money);
    }

    private void Remember(Action<ulong, List<GiftPack>>? sent, Action<ulong, List<GiftPack>>? failed)
    {
        onGiftsSent = sent;
        onGiftsSendFailed = failed;
    }

    // Callbacks find their receiver by the very profile object they were given, not by user id.
    private ProfileTarget? Target(Profile profile) => profilesTargets.Find(t => ReferenceEquals(t.profile, profile));

    private Profile? FirstReceiver() => profilesTargets.Count > 0 ? profilesTargets[0].profile : null;

    private List<ProfileReadOnly> TargetProfiles() => profilesTargets.Select(t => t.profile.readOnly).ToList();
}
