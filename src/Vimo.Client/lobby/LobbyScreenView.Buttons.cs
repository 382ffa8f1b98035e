/*
 * Fills the lobby's menu buttons from the current player, config and controllers, and turns a
 * pressed sale slide into navigation. Methods such as UpdateTasksButton and UpdateVipButton read
 * the state anew on each call, so they serve both the first fill when the lobby is shown and the
 * change events after it. Where a lookup finds nothing, the method either hides its element or
 * leaves it as it was. A slide press goes from OnSaleSlidePressed to a table keyed by sale type,
 * whose entries call the view model or open a dialog.
 */
using Vimo.Config;
using Vimo.Engine;
using Vimo.Sales;
using Vimo.Utils;

namespace Vimo.UI;

// ---- The menu buttons' counters, countdowns and stickers, and the slides' actions.
public partial class LobbyScreenView
{
    /// <summary>
    /// Built on the first slide press and then kept. The entries receive the model as an argument,
    /// so the table stays valid when the view model changes.
    /// </summary>
    private Dictionary<string, Action<LobbyScreen>>? _slideActions;

    public void UpdateMessangerButton(int unreadMessagesCount) => _messangerButton.UpdateCount(unreadMessagesCount);

    public void UpdateAlbumsButton(bool isActive, bool showSticker)
    {
        if (_albumsButton == null)
            return;
        _albumsButton.Owner.SetActive(isActive);
        _albumsButton.StickerVisible(showSticker);
    }

    /// <summary>
    /// Without a player the badge keeps its last number.
    /// </summary>
    public void UpdateAlbumsButtonCounter()
    {
        if (PlayerFacade.Find() is { } player)
            _albumsButton?.UpdateCount(player.albums.collectedCollections);
    }

    public void UpdateTasksButton()
    {
        // Cleared first, so the early returns below don't leave an old number on the hidden
        // button.
        _tasksButton.UpdateCount(0);
        var tasks = PlayerFacade.Find()?.userTasks;
        if (tasks?.tasks == null || OfflineRoomController.instanceIfExists?.offlineRoomEnabled == true)
        {
            _tasksButton.Owner.SetActive(false);
            return;
        }
        // With daily tasks off, the button still shows while the player has tasks: a count of 2
        // keeps it, 0 hides it.
        if (GameConfig.instanceIfExists?.dailyTaskEnabled != true && tasks.count == 0)
        {
            _tasksButton.Owner.SetActive(false);
            return;
        }
        _tasksButton.Owner.SetActive(true);
        _tasksButton.UpdateCount(tasks.taskCount);
    }

    /// <summary>
    /// Clamped before the cast, because a larger count would wrap: 3,000,000,000 guests show as
    /// 2,147,483,647. No player counts as 0.
    /// </summary>
    public void UpdateGuestButton() => _guestButton.UpdateCount((int)Math.Min(int.MaxValue, PlayerFacade.Find()?.guestCount ?? 0));

    public void OnGuestCountChanged(ulong count) => _guestButton.UpdateCount((int)Math.Min(int.MaxValue, count));

    public void UpdateInventoryButton()
    {
        if (PlayerFacade.Find() is { } player)
            _inventoryButton.UpdateCount(player.inventory.newItemCount);
    }

    public void UpdateVipButton()
    {
        var player = PlayerFacade.Find();
        var now = Extensions.GetUnixTime();
        var superVipEnabled = GameConfig.instanceIfExists?.superVipEnabled == true;
        // The plain VIP countdown gives way once super VIP is enabled. A finish time equal to now
        // is already over, and without a player both flags are false.
        var vipDue = player is { isVip: true } && !superVipEnabled && now < player.vipFinishTime;
        var superDue = player is { isSuperVip: true } && now < player.superVipFinishTime;
        _vipButton.TimerVisible(vipDue || superDue);
        if (vipDue)
            _vipButton.UpdateTimer(DateUtils.ConvertToRemaringTime(player!.vipFinishTime - now));
        // Written second, so super VIP's time wins when both are due.
        if (superDue)
            _vipButton.UpdateTimer(DateUtils.ConvertToRemaringTime(player!.superVipFinishTime - now));
    }

    /// <summary>
    /// Runs for both outcomes, so leaving a clan brings the plain face back.
    /// </summary>
    public void UpdateClanButton()
    {
        var profile = PlayerFacade.Find()?.profile;
        var clans = GameConfig.instanceIfExists?.clans;
        if (profile is { isInClan: true } && clans != null)
            _clanButton.Initialize(clans.GetClanEmblemUrl(profile.clanIconId), profile.clanName ?? "");
        else
            _clanButton.Initialize();
    }

    public void UpdateFreeMentorsButton() =>
        _freeMentorsButton.Owner.SetActive(FreeMentorsController.instanceIfExists?.isMentorButtonAllowed == true);

    public void UpdateAlbumsTimer()
    {
        var albums = GameConfig.instanceIfExists?.albums;
        if (albums == null || _albumsButton == null)
            return;
        var left = _viewModel?.albumsRemainingTime ?? 0;
        var shown = albums.timerEnabled && left > 0;
        _albumsButton.TimerVisible(shown);
        // The end time is left untouched while the countdown is hidden.
        if (!shown)
            return;
        if (_albumsButton.GetTimer() is { } timer)
        {
            // Both delegates pass the same limit of 2, so the two ways of producing the text
            // agree. They are static and capture nothing.
            timer.onTimeWrite = static (TimeSpan span, Span<char> text, out int written) => DateUtils.TryConvertToShortFormat(span, 2, text, out written);
            timer.onTimeConvert = static span => DateUtils.ConvertToShortFormat(span, 2);
        }
        // The timer wants an end time on the device clock, so the whole seconds left are added to
        // now: 90.7 left ends 90 seconds from now.
        _albumsButton.UpdateTimer(Time.Device.LocalNow.AddSeconds(Math.Truncate(left)));
    }

    public void CheckChestDialog()
    {
        if (MagicBoxesController.instanceIfExists?.canShowAuto == true)
            _viewModel?.ShowMagicBoxDialog(LobbyScreen._placeStatistic, true);
    }

    // ---- Slides

    public void OnSaleSlidePressed(SaleSlide sale)
    {
        // A slide without a type, or with one the table doesn't hold, is ignored.
        var model = _viewModel;
        if (model == null || string.IsNullOrEmpty(sale.type))
            return;
        _slideActions ??= SlideActions();
        if (_slideActions.TryGetValue(sale.type, out var action))
            action(model);
    }

    /// <summary>
    /// Keys match by exact case, so "Coins" would not find "coins". A new slide type needs its
    /// entry here to react to a press.
    /// </summary>
    private Dictionary<string, Action<LobbyScreen>> SlideActions() => new(StringComparer.Ordinal)
    {
        ["collection"] = ShowCollections,
        ["coins"] = m => m.GoToCoinsShop(Banner),
        ["league"] = m => m.GoToLeagueScreen(Banner),
        ["event"] = m => m.GoToContestScreen(Banner),
        ["magicbox"] = m => m.ShowMagicBoxDialog(Banner, false),
        ["magic_kiss_sale"] = m => m.ShowMagicKissPromo(),
        ["album"] = m => m.GoToAlbumsScreen(),
        ["sticker_boosters"] = _ => UIManager.instanceIfExists?.ShowDialog<Vimo.UI.Dialogs.StickersBoostersDialog>(Banner),
        ["league_pass"] = m => m.ShowLeaguepass(Banner),
        [SaleSlidesScroll.SuperPremium] = m => m.GoToSuperVip(Banner),
        [SaleSlidesScroll.OffersBlock] = _ => UIManager.instanceIfExists?.ShowDialog<Vimo.UI.Dialogs.OffersBlockDialog>(Banner),
        ["vimo_pass"] = m => m.GoToVimoPass("from_meta_slider_banner", true),
    };

    private const string Banner = "fromMetaBanner";

    private void ShowCollections(LobbyScreen model)
    {
        // Opened first, because the shop looked up next is then placed and switched to its
        // collections tab.
        model.ShowGiftsAndCollectionsShopForUsers("fromMetaSales");
        var shop = VimoUI.instanceIfExists?.giftsAndCollectionsShop;
        if (shop == null)
            return;
        shop.enableCloseBack = true;
        if (shop.rootRect is { } panel)
        {
            // The V2 shop takes both size and position from its placeholder. If that placeholder
            // is unset, it falls back to the plain one, which sets the position alone.
            if (GameConfig.instanceIfExists?.giftsShopV2Enabled == true && _giftsShopExtendPlaceholder != null)
            {
                panel.SizeDelta = _giftsShopExtendPlaceholder.RectSize;
                panel.WorldPosition = _giftsShopExtendPlaceholder.WorldPosition;
            }
            else if (_giftsShopPlaceholder != null)
                panel.WorldPosition = _giftsShopPlaceholder.WorldPosition;
        }
        shop.SetCollectionsTabVisible();
    }
}
