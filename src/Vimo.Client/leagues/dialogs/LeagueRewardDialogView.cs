using System.Globalization;
using Norvane.Utils;
using Vimo.Advertisement;
using Vimo.Artifacts;
using Vimo.Basic;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Stats;
using Vimo.UI.Vip;
using Vimo.UI.VimoPass;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>
/// The league reward dialog's view: the cup with the place, the place text, the prizes by kind and the take button;
/// a super VIP advert under the prizes, and the season pass panel in place of the button when the pass has a reward.
/// </summary>
public class LeagueRewardDialogView : AnimatedAppearDialogView<LeagueRewardDialog>
{
    /// <summary>Seconds between the last flight's landing and the dialog's closing.</summary>
    public const float CloseDelay = 1;

    public Text _captionText = null!;
    public RemoteRawImage _cupImage = null!;
    public Text _cupsCountText = null!;
    public TextWithImages _placeRewardText = null!;

    public SceneObject _productsContainer = null!;
    public VerticalGridLayout _verticalGridLayout = null!;
    public ProductRewardSlot _productSlotTemplate = null!;

    public SceneObject _goodsPanel = null!;
    public SceneObject _goodsContainer = null!;
    public PrizeIcon _goodsTemplate = null!;

    public SceneObject _newGiftsPanel = null!;
    public SceneObject _newGiftsContainer = null!;
    public PrizeIcon _newGiftsTemplate = null!;

    public LeagueRewardEffect _effectTemplate = null!;
    public SceneObject _effectsBlock = null!;
    public SceneObject _effectContainer = null!;
    public RectTransform _effectsHelpTarget = null!;
    public PopupWithArrow _effectsHelpPopup = null!;

    public Text _buttonText = null!;
    public Button _okButton = null!;
    public SceneObject _successPanel = null!;
    public TextWithImages _successText = null!;
    public SceneObject _bottomPanel = null!;
    public VimoPassRewardDialogPanel _vimoPassPanel = null!;

    private Routine? _prizesAnimationRoutine;
    private List<ProductRewardSlot> _productsSlots = new();
    private List<PrizeIcon> _prizeIcons = new();
    private List<LeagueRewardEffect> _effectsIcons = new();
    private Reward? _rewards;
    private bool _isAutoShow;
    private Action? _closeLater;

    public IReadOnlyList<ProductRewardSlot> productsSlots => _productsSlots;
    public IReadOnlyList<PrizeIcon> prizeIcons => _prizeIcons;
    public IReadOnlyList<LeagueRewardEffect> effectsIcons => _effectsIcons;
    public bool isFlying => _prizesAnimationRoutine is { IsDone: false };

    private bool isEmpty => _rewards?.prizes == null || _rewards.prizes.isEmpty;

    public void Initialize(Reward? rewards, bool isAutoShow)
    {
        _rewards = rewards;
        _isAutoShow = isAutoShow;
        _productsSlots = new List<ProductRewardSlot>();
        _prizeIcons = new List<PrizeIcon>();
        foreach (var cell in _effectsIcons)
        {
            if (!cell.IsDestroyed)
                cell.Owner.Destroy();
        }
        _effectsIcons = new List<LeagueRewardEffect>();
        InitializeCaptionText();
        InitializeCupImage();
        InitializePlaceText();
        InitializeProducts(rewards?.prizes);
        InitializeEffects(rewards?.prizes);
        InitializeGoods(rewards?.prizes?.goods);
        InitializeNewGifts(rewards?.prizes?.newGifts);
        InitializeButtonText();
        InitializeSuccessPanel();
        _vimoPassPanel.Owner.SetActive(false);
        _bottomPanel.SetActive(true);
    }

    private void InitializeCaptionText() =>
        _captionText.Value = isEmpty ? Text("league_completed", "League completed") : Text("your_reward", "Your reward");

    private void InitializeCupImage()
    {
        if (_rewards == null)
            return;
        var url = GameConfig.instanceIfExists?.GetLeagueCupImageUrl((uint)Math.Max(_rewards.prevLeagueId, 0));
        if (!string.IsNullOrEmpty(url))
            _cupImage.Load(url, RemoteRawImage.DefaultAppearTime);
        _cupsCountText.Value = _rewards.lastPlace.ToString(CultureInfo.InvariantCulture);
    }

    private void InitializePlaceText()
    {
        var leagues = GameConfig.instanceIfExists?.leaguesConfig;
        if (_rewards == null || leagues == null)
            return;
        var league = _rewards.prevLeagueId >= 0 ? leagues.Find(l => l != null && l.leagueId == (uint)_rewards.prevLeagueId) : null;
        var place = _rewards.lastPlace.ToString(CultureInfo.InvariantCulture);
        if (isEmpty)
        {
            var minPoints = league?.minPoints ?? 0;
            var me = PlayerStats.instanceIfExists?.profile;
            var score = me == null ? 0 : _rewards.users?.Find(u => u?.profile != null && u.profile.userId == me.userId)?.score ?? 0;
            _placeRewardText.textWithImages = score < minPoints
                ? Text("get_league_reward_not_pass", "Unfortunately, you did not score a passing score :heart:{amount}.\n\nNext time give gifts, kiss and you will necessarily take prize-winning place")
                    .Replace("{amount}", minPoints.ToString(CultureInfo.InvariantCulture))
                : Text("get_league_reward_low_place", "You took an honorable {amount} place in {league}. To receive the reward, take place from 1 to 3.\n\nGive more gifts and definitely win!")
                    .Replace("{amount}", place).Replace("{league}", league?.nameGenitiveCase ?? "");
            return;
        }
        // The league is named by its id, the top league too.
        _placeRewardText.textWithImages = Text("get_reward_for_in", "You get reward for {amount} place in {league} league")
            .Replace("{amount}", place).Replace("{league}", league?.nameGenitiveCase ?? "");
    }

    private void InitializeProducts(Prizes? prizes)
    {
        var panel = _productsContainer.Parent ?? _productsContainer;
        if (prizes == null || isEmpty)
        {
            panel.SetActive(false);
            return;
        }
        panel.SetActive(true);
        var kept = new List<ProductRewardSlot>();
        foreach (var row in _verticalGridLayout._horizontalContainers.Select(r => r.Owner).Append(_productsContainer).Distinct())
        {
            foreach (var child in row.Children.ToList())
            {
                if (child.GetComponent<ProductRewardSlot>() is not { } slot || slot == _productSlotTemplate)
                    continue;
                child.SetActive(false);
                child.SetParent(_productsContainer, worldPositionStays: false);
                kept.Add(slot);
            }
        }
        var placed = new List<SceneObject>();
        foreach (var product in prizes.products ?? new List<RewardProduct>())
        {
            if (product == null)
                continue;
            ProductRewardSlot slot;
            if (kept.Count > 0)
            {
                slot = kept[^1];
                kept.RemoveAt(kept.Count - 1);
                slot.Owner.SetActive(true);
                slot.Owner.SetAsLastSibling();
            }
            else
            {
                slot = _productSlotTemplate.Owner.Clone(_productsContainer).GetComponent<ProductRewardSlot>()!;
                slot.Owner.SetActive(true);
            }
            slot.Initialize(product.productId, (int)Math.Min(product.count, int.MaxValue), ProductSize.small);
            _productsSlots.Add(slot);
            placed.Add(slot.Owner);
        }
        _verticalGridLayout.Initialize(placed.ToArray());
    }

    private void InitializeEffects(Prizes? prizes)
    {
        var effects = prizes?.effects?.allEffects;
        if (effects == null || effects.Count == 0)
        {
            _effectsBlock.SetActive(false);
            return;
        }
        _effectsBlock.SetActive(true);
        var config = GameConfig.instanceIfExists?.effects;
        foreach (var effect in effects)
        {
            if (effect == null)
                continue;
            var cell = _effectTemplate.Owner.Clone(_effectContainer).GetComponent<LeagueRewardEffect>()!;
            cell.Owner.SetActive(true);
            if (config != null)
                effect.rarity = config.GetEffectRarity(effect.effectId, effect.type);
            cell.Initialize(effect);
            _effectsIcons.Add(cell);
        }
    }

    private void InitializeGoods(List<EstimatedGood>? goods)
    {
        if (goods == null || goods.Count == 0)
        {
            _goodsPanel.SetActive(false);
            return;
        }
        _goodsPanel.SetActive(true);
        var kept = Kept(_goodsContainer, _goodsTemplate);
        var gender = PlayerStats.instanceIfExists?.profile.gender ?? Gender.Male;
        var config = GameConfig.instanceIfExists;
        var inventory = config?.inventory;
        foreach (var good in goods)
        {
            if (good == null)
                continue;
            var cell = Take(kept, _goodsContainer, _goodsTemplate);
            var url = "";
            var actionUrl = "";
            var id = good.id ?? "";
            if (inventory != null)
            {
                if (good.type == inventory.iconsGroup?.type)
                    url = inventory.GetIconUrl(id, IconSize.Large);
                else if (good.type == inventory.hatsGroup?.type)
                    url = inventory.GetHatStaticUrl(id, gender);
                else if (good.type == inventory.framesGroup?.type)
                    url = inventory.GetFrameStaticUrl(id, gender);
            }
            if (good.type == Artifact.Type.Frames && config is { actionItemsEnabled: true, actionItemsConfig: { } actions } && actions.IsActionItem(good))
                actionUrl = actions.GetActionImagesUrl(good);
            cell.Initialize("", url, actionUrl, "", "", FrameRarityData.GetRarityOfGood(good));
            _prizeIcons.Add(cell);
        }
    }

    private void InitializeNewGifts(List<int>? newGifts)
    {
        if (newGifts == null || newGifts.Count == 0)
        {
            _newGiftsPanel.SetActive(false);
            return;
        }
        _newGiftsPanel.SetActive(true);
        var kept = Kept(_newGiftsContainer, _newGiftsTemplate);
        foreach (var id in newGifts)
        {
            var cell = Take(kept, _newGiftsContainer, _newGiftsTemplate);
            cell.Initialize("", Gifts.GetGiftImageUrl(id.ToString(CultureInfo.InvariantCulture)), "", "", "", 0);
            _prizeIcons.Add(cell);
        }
    }

    private void InitializeButtonText() =>
        _buttonText.Value = isEmpty ? Text("close", "Close") : Text("take_reward", "Get reward");

    private void InitializeSuccessPanel()
    {
        var config = GameConfig.instanceIfExists;
        var shown = config is { superVipEnabled: true, superVipConfig: not null }
            && PlayerStats.instanceIfExists?.isSuperVip != true
            && _rewards is { lastPlace: not 1 };
        _successPanel.SetActive(shown);
        if (shown)
        {
            _successText.textWithImages = Text("unity_super_vip_success", "Players with diamond status win the league by <b>{percent}% more </b>")
                .Replace("{percent}", config!.superVipConfig!.successPercent.ToString(CultureInfo.InvariantCulture));
        }
    }

    public override void OnShow()
    {
        _okButton.Interactable = true;
        base.OnShow();
    }

    public void OnGetRewardPressed()
    {
        if (_model == null)
            return;
        var coins = CoinsPanel.currentVisible;
        if (coins != null && _rewards?.prizes?.products?.Exists(p => p != null && p.productId == ProductType.Coins) == true)
            coins.WillManuallyChangeValue();
        _model.GetReward();
        if (_productsSlots.Count == 0 && _prizeIcons.Count == 0)
        {
            Hide();
            return;
        }
        var ads = Advertising.instanceIfExists;
        if (ads != null && ads.IsAdPointActive(AdPointType.interstitialReward) && ads.CheckAdProbability(AdPointType.interstitialReward))
            ads.ShowStaticAds(AdPointType.interstitialReward);
        _okButton.Interactable = false;
        var animator = FlyingPrizesAnimator.instanceIfExists;
        if (animator == null)
        {
            OnAnimationCompleted();
            return;
        }
        foreach (var slot in _productsSlots)
            animator.Animate(slot.productType, slot.icon.Rect, slot.count);
        var effectsList = GameConfig.instanceIfExists?.effects;
        if (_rewards?.prizes?.effects != null && effectsList != null)
        {
            foreach (var cell in _effectsIcons)
            {
                if (cell.effect is { } effect)
                    animator.Animate(effectsList.GetEffectImgUrl(effect.effectId, effect.type), FlyingItemsTarget.AllType, cell.imageRect, 1, sequenceDelay: -1);
            }
        }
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
        var config = GameConfig.instanceIfExists;
        var show = config is { vimoPassEnabled: true, vimoPassConfig.seasonInfo.hasReward: true };
        _bottomPanel.SetActive(!show);
        _vimoPassPanel.Owner.SetActive(show);
        if (show)
            _vimoPassPanel.Setup();
        return show;
    }

    public void OnVimoPassButtonPressed()
    {
        _model?.GoToVimoPassScreen(LeagueRewardDialog.VimoPassPlace);
        Hide();
    }

    public void OnSuccessButtonPressed()
    {
        UIManager.instanceIfExists?.ShowScreen<SuperVipScreen>("fromLeagueReward");
        Hide();
    }

    /// <summary>A reward the server's event opened is only left by taking it.</summary>
    public void OnHidePressed()
    {
        if (!_isAutoShow)
            Hide();
    }

    public void OnEffectsInfoPressed() => _effectsHelpPopup.Show(_effectsHelpTarget.GetScreenRect());

    public override void OnHide()
    {
        base.OnHide();
        if (_prizesAnimationRoutine != null)
            RoutinesHost.StopRoutine(_prizesAnimationRoutine);
        _prizesAnimationRoutine = null;
        // A league tutorial step due now shows on the leagues screen.
        _model?.TryOpenLeagueTutorial();
    }

    private void CloseAfterFlight()
    {
        if (!IsDestroyed && _model is { isVisible: true })
            Hide();
    }

    private static List<PrizeIcon> Kept(SceneObject container, PrizeIcon template)
    {
        var kept = new List<PrizeIcon>();
        foreach (var child in container.Children)
        {
            if (child.GetComponent<PrizeIcon>() is { } cell && cell != template)
            {
                child.SetActive(false);
                kept.Add(cell);
            }
        }
        return kept;
    }

    private static PrizeIcon Take(List<PrizeIcon> kept, SceneObject container, PrizeIcon template)
    {
        if (kept.Count > 0)
        {
            var cell = kept[^1];
            kept.RemoveAt(kept.Count - 1);
            cell.Owner.SetActive(true);
            cell.Owner.SetAsLastSibling();
            return cell;
        }
        var made = template.Owner.Clone(container).GetComponent<PrizeIcon>()!;
        made.Owner.SetActive(true);
        return made;
    }

    private static string Text(string key, string english) => LocalizationData.instance.GetString(key, english);
}
