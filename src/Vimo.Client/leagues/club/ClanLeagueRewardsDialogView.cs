using System.Globalization;
using Norvane.Utils;
using Vimo.Advertisement;
using Vimo.Artifacts;
using Vimo.Basic;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Leagues;
using Vimo.Stats;
using Vimo.UI.VimoPass;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>
/// The club league reward's view: the cup of the level with the place on it, the congratulation or the fail text,
/// the products, goods and new gifts won, and the take button; the prizes fly to their counters when it is pressed.
/// </summary>
public class ClanLeagueRewardsDialogView : AnimatedAppearDialogView<ClanLeagueRewardsDialog>
{
    public const string NoRewardError = "ClubLeagueRewardsDialogView: Can't initialize cups: rewards is null";
    public const string VimoPassPlace = "from_clan_league_reward_dialog";

    /// <summary>Seconds between the last flight's landing and the dialog's closing.</summary>
    public const float CloseDelay = 1;

    public RemoteRawImage _cupImage = null!;
    public Text _cupsCountText = null!;
    public TextWithImages _placeRewardText = null!;
    public Text _buttonText = null!;
    public SceneObject _productsContainer = null!;
    public ProductRewardSlot _productSlotTemplate = null!;
    public SceneObject _goodsPanel = null!;
    public SceneObject _goodsContainer = null!;
    public PrizeIcon _goodsTemplate = null!;
    public SceneObject _newGiftsPanel = null!;
    public SceneObject _newGiftsContainer = null!;
    public PrizeIcon _newGiftsTemplate = null!;
    public Button _okButton = null!;
    public SceneObject _bottomPanel = null!;
    public VimoPassRewardDialogPanel _vimoPassPanel = null!;

    private List<ProductRewardSlot> _productsSlots = new();
    private List<PrizeIcon> _prizeIcons = new();
    private ClanLeagueRewardsReadOnly? _rewards;
    private Routine? _prizesAnimationRoutine;
    private Action? _closeLater;

    public IReadOnlyList<ProductRewardSlot> productsSlots => _productsSlots;
    public IReadOnlyList<PrizeIcon> prizeIcons => _prizeIcons;
    public bool isFlying => _prizesAnimationRoutine is { IsDone: false };

    private bool hasPrizes => _rewards?.prizes is { isEmpty: false };

    public void Initialize(ClanLeagueRewardsReadOnly? rewards)
    {
        _rewards = rewards;
        _productsSlots = new List<ProductRewardSlot>();
        _prizeIcons = new List<PrizeIcon>();
        if (rewards == null)
        {
            Log.Error(NoRewardError);
            return;
        }
        var level = rewards.LeagueRewardsLevel;
        var config = GameConfig.instanceIfExists;
        _cupImage.Load(config?.GetClanLeagueCupImageUrl(level?.leagueId ?? 0) ?? "", RemoteRawImage.DefaultAppearTime);
        _cupsCountText.Value = (level?.place ?? 0).ToString(CultureInfo.InvariantCulture);
        InitializePlaceText(level, config?.clanLeagueConfig?.leagues?.Find(l => l != null && level != null && l.leagueId == level.leagueId));
        InitializeProducts(rewards.prizes);
        InitializeGoods(rewards.prizes?.goods);
        InitializeNewGifts(rewards.prizes?.newGifts);
        _buttonText.Value = !hasPrizes || level is { subgroupId: > 3 } ? Text("close", "Close") : Text("take_reward", "Get reward");
        _vimoPassPanel.Owner.SetActive(false);
        _bottomPanel.SetActive(true);
    }

    private void InitializePlaceText(ClanLeagueRewardsLevelReadOnly? level, ClanLeague? league)
    {
        if (hasPrizes)
        {
            // The English text begins with a Cyrillic capital Es, as the translators' table has it.
            _placeRewardText.textWithImages = Text("club_league_congrats", "\u0421ongratulations! You get reward for <color=#f22c4c>{amount} place</color> in {league}!")
                .Replace("{amount}", (level?.place ?? 0).ToString(CultureInfo.InvariantCulture))
                .Replace("{league}", league?.name ?? Text("league", "League"));
            return;
        }
        _placeRewardText.textWithImages = Text("club_league_fail", "Unfortunately, you did not take the prize place. Next time, score more points to win and receive a reward")
            .Replace("{amount}", (league?.limit ?? 0).ToString(CultureInfo.InvariantCulture));
    }

    private void InitializeProducts(Prizes? prizes)
    {
        var panel = _productsContainer.Parent ?? _productsContainer;
        if (!hasPrizes)
        {
            panel.SetActive(false);
            return;
        }
        panel.SetActive(true);
        var free = TemplateCells.Kept(_productsContainer, _productSlotTemplate);
        foreach (var product in prizes?.products ?? new List<RewardProduct>())
        {
            if (product == null)
                continue;
            var slot = TemplateCells.Take(free, _productsContainer, _productSlotTemplate);
            slot.Initialize(product.productId, (int)Math.Min(product.count, int.MaxValue), ProductSize.small);
            _productsSlots.Add(slot);
        }
    }

    private void InitializeGoods(List<EstimatedGood>? goods)
    {
        _goodsPanel.SetActive(goods is { Count: > 0 });
        if (goods is not { Count: > 0 })
            return;
        var free = TemplateCells.Kept(_goodsContainer, _goodsTemplate);
        foreach (var good in goods)
        {
            if (good == null)
                continue;
            var cell = TemplateCells.Take(free, _goodsContainer, _goodsTemplate);
            cell.Initialize("", GoodPictureUrl(good), "", "", "", 0);
            _prizeIcons.Add(cell);
        }
    }

    private void InitializeNewGifts(List<int>? gifts)
    {
        _newGiftsPanel.SetActive(gifts is { Count: > 0 });
        if (gifts is not { Count: > 0 })
            return;
        var free = TemplateCells.Kept(_newGiftsContainer, _newGiftsTemplate);
        foreach (var id in gifts)
        {
            var cell = TemplateCells.Take(free, _newGiftsContainer, _newGiftsTemplate);
            cell.Initialize("", Gifts.GetGiftImageUrl(id.ToString(CultureInfo.InvariantCulture)), "", "", "", 0);
            _prizeIcons.Add(cell);
        }
    }

    // Icons in the large size, hats and frames in their static picture for the player's gender; nothing else has one.
    private static string GoodPictureUrl(EstimatedGood good)
    {
        var inventory = GameConfig.instanceIfExists?.inventory;
        var id = good.id ?? "";
        var gender = PlayerStats.instanceIfExists?.profile.gender ?? Gender.Male;
        if (inventory == null)
            return "";
        if (good.type == inventory.iconsGroup?.type)
            return inventory.GetIconUrl(id, IconSize.Large);
        if (good.type == inventory.hatsGroup?.type)
            return inventory.GetHatStaticUrl(id, gender);
        if (good.type == inventory.framesGroup?.type)
            return inventory.GetFrameStaticUrl(id, gender);
        return "";
    }

    public override void OnShow()
    {
        _okButton.Interactable = true;
        base.OnShow();
    }

    public override void OnHide()
    {
        base.OnHide();
        if (_prizesAnimationRoutine != null)
            RoutinesHost.StopRoutine(_prizesAnimationRoutine);
        _prizesAnimationRoutine = null;
    }

    public void OnGetRewardPressed()
    {
        var coins = CoinsPanel.currentVisible;
        if (coins != null && _rewards?.prizes?.products?.Exists(p => p != null && p.productId == ProductType.Coins) == true)
            coins.WillManuallyChangeValue();
        _model?.GetReward();
        if (_productsSlots.Count == 0 && _prizeIcons.Count == 0)
        {
            Hide();
            return;
        }
        _okButton.Interactable = false;
        var ads = Advertising.instanceIfExists;
        if (ads != null && ads.IsAdPointActive(AdPointType.interstitialReward) && ads.CheckAdProbability(AdPointType.interstitialReward))
            ads.ShowStaticAds(AdPointType.interstitialReward);
        var animator = FlyingPrizesAnimator.instanceIfExists;
        if (animator == null)
        {
            OnAnimationCompleted();
            return;
        }
        foreach (var slot in _productsSlots)
            animator.Animate(slot.productType, slot.icon.Rect, slot.count);
        foreach (var cell in _prizeIcons)
            animator.Animate(cell.image.url ?? "", FlyingItemsTarget.AllType, cell.image.Rect, 1, sequenceDelay: -1);
        var done = false;
        var flight = animator.Flush(onSequenceCompleted: () =>
        {
            done = true;
            OnAnimationCompleted();
        });
        _prizesAnimationRoutine = done ? null : flight;
    }

    public void OnAnimationCompleted()
    {
        _prizesAnimationRoutine = null;
        if (IsNeedShowVimoPassPanel())
            return;
        RoutinesHost.DelayedInvoke(CloseDelay, _closeLater ??= CloseAfterFlight);
    }

    public bool IsNeedShowVimoPassPanel()
    {
        var show = GameConfig.instanceIfExists is { vimoPassEnabled: true, vimoPassConfig.seasonInfo.hasReward: true };
        _bottomPanel.SetActive(!show);
        _vimoPassPanel.Owner.SetActive(show);
        if (show)
            _vimoPassPanel.Setup();
        return show;
    }

    public void OnVimoPassButtonPressed()
    {
        _model?.GoToVimoPassScreen(VimoPassPlace);
        Hide();
    }

    private void CloseAfterFlight()
    {
        if (!IsDestroyed && _model is { isVisible: true })
            Hide();
    }

    private static string Text(string key, string english) => LocalizationData.instance.GetString(key, english);
}
