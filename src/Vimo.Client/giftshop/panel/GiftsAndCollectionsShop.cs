using Vimo.Engine;
using Vimo.Basic;
using Vimo.Player;
using Vimo.UI;
using Vimo.Utils;

namespace Vimo;

/// <summary>The one gifts and collections shop of the client, bound to its panel.</summary>
public class GiftsAndCollectionsShop
{
    public GiftsAndCollectionsShop(Game game, GiftsAndCollectionsShopView? view)
    {
        this.game = game;
        this.view = view;
    }

    public Game game { get; }

    public GiftsAndCollectionsShopView? view { get; }

    /// <summary>The shop panel's rectangle, or none without a panel.</summary>
    public RectTransform? panel => view?.Rect;

    public bool isVisible => view is { IsDestroyed: false, isShown: true };

    public string placeFrom { get; set; } = "";

    public bool isMultipleGifts { get; set; }

    public Action<ulong, List<GiftPack>>? onGiftsSent { get; private set; }

    public Action<ulong, List<GiftPack>>? onGiftsSendFailed { get; private set; }

    /// <summary>Opens the shop for one profile; gifts sent fly to <paramref name="animationTarget"/>.</summary>
    public void Show(Profile profile, RectTransform? animationTarget, string placeFrom, bool blurBackground,
        Action<ulong, List<GiftPack>>? onGiftsSent, Action<ulong, List<GiftPack>>? onGiftSendFailed)
    {
        Remember(placeFrom, onGiftsSent, onGiftSendFailed);
        isMultipleGifts = false;
    }

    /// <summary>Opens the shop for one profile with free gifts to offer; gifts sent fly to the player's icon.</summary>
    public void ShowFreeGifts(Profile profile, PlayerIcon? icon, List<uint> freeGifts, string placeFrom, bool blurBackground,
        Action<ulong, List<GiftPack>>? onGiftsSent, Action<ulong, List<GiftPack>>? onGiftSendFailed)
    {
        Remember(placeFrom, onGiftsSent, onGiftSendFailed, icon, freeGifts);
        isMultipleGifts = false;
    }

    /// <summary>The icon of the player the shop was opened for, when it was opened with one.</summary>
    public PlayerIcon? targetIcon { get; private set; }

    /// <summary>The free gifts the latest showing offered; empty when it offered none.</summary>
    public List<uint> freeGifts { get; private set; } = new();

    /// <summary>Opens the shop for several players of the room.</summary>
    public void ShowMultiple(bool blurBackground, Action<ulong, List<GiftPack>>? onGiftsSent,
        Action<ulong, List<GiftPack>>? onGiftSendFailed, string category)
    {
        Remember(placeFrom, onGiftsSent, onGiftSendFailed);
        isMultipleGifts = true;
    }

    public Action? onFreeGiftFlyFinished;

    /// <summary>Whether a press on the background closes the shop.</summary>
    public bool enableCloseBack { get; set; }

    public RectTransform? rootRect => panel;

    public RectTransform? hintWithTextRect => null;

    /// <summary>The tab the latest switch asked for; the tabs come with the shop's panel.</summary>
    public string shownTab { get; private set; } = "";

    /// <summary>Where the panel stands; the positions come with the shop's panel.</summary>
    public string position { get; private set; } = "";

    public bool isTutorial { get; private set; }

    public void SetGiftsTabVisible() => shownTab = "gifts";

    public void SetCollectionsTabVisible() => shownTab = "collections";

    public void UseDefaultPosition() => position = "default";

    public void UseMultipleGiftsPosition() => position = "multiple";

    public void SetTutorial() => isTutorial = true;

    public void DisableCollections()
    {
    }

    public void SetGiftsCostZero()
    {
    }

    public void DisableTopPanelElements()
    {
    }

    public void SetGiftsLockPressed(bool isLock)
    {
    }

    /// <summary>Opens the shop for one profile from its icon: gifts fly to the icon.</summary>
    public void Show(Profile profile, PlayerIcon? icon, string placeFrom, bool blurBackground,
        Action<ulong, List<GiftPack>>? onGiftsSent, Action<ulong, List<GiftPack>>? onGiftSendFailed)
    {
        Remember(placeFrom, onGiftsSent, onGiftSendFailed, icon);
        isMultipleGifts = false;
    }

    public void ShowBurningCoins(Profile profile, PlayerIcon? icon, List<uint> freeGifts, string placeFrom, bool blurBackground,
        Action<ulong, List<GiftPack>>? onGiftsSent, Action<ulong, List<GiftPack>>? onGiftSendFailed, bool isBurningCoins)
    {
        Remember(placeFrom, onGiftsSent, onGiftSendFailed, icon, freeGifts);
        isMultipleGifts = false;
    }

    public void Hide()
    {
        if (view == null || view.IsDestroyed || !view.isShown)
            return;
        view.Owner.SetActive(false);
        view.onHide.Dispatch();
    }

    /// <summary>Logout: nothing of the old account's showing stays.</summary>
    public void Reset()
    {
        isMultipleGifts = false;
        Remember("", null, null);
    }

    private void Remember(string place, Action<ulong, List<GiftPack>>? sent, Action<ulong, List<GiftPack>>? failed,
        PlayerIcon? icon = null, List<uint>? free = null)
    {
        placeFrom = place;
        onGiftsSent = sent;
        onGiftsSendFailed = failed;
        targetIcon = icon;
        freeGifts = free ?? new List<uint>();
    }
}
