/*
 * Shows one finished league's reward and passes the player's choices to the dialog, its model.
 * Initialize stores the reward, removes the previous effect cells and refills each section, so it
 * can run again on the same view. Whether the reward holds prizes decides the caption, place text
 * and button label. Taking the reward goes through GetReward to the model, which grants it, while
 * AnimateOwnCells adds the effect cells to the prize animation. The season pass panel and the
 * bottom panel share one place and are swapped through _vimoPassPanel.
 */
using System.Globalization;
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
public class LeagueRewardDialogView : RewardDialogView<LeagueRewardDialog>
{
    public Text _captionText = null!;
    public RemoteRawImage _cupImage = null!;
    public Text _cupsCountText = null!;

    public VerticalGridLayout _verticalGridLayout = null!;

    public LeagueRewardEffect _effectTemplate = null!;
    public SceneObject _effectsBlock = null!;
    public SceneObject _effectContainer = null!;
    public RectTransform _effectsHelpTarget = null!;
    public PopupWithArrow _effectsHelpPopup = null!;

    public Text _buttonText = null!;
    public SceneObject _successPanel = null!;
    public TextWithImages _successText = null!;
    public SceneObject _bottomPanel = null!;
    public VimoPassRewardDialogPanel _vimoPassPanel = null!;

    /// <summary>
    /// Live effect cells in the order of the prizes; AnimateOwnCells walks the same list, so
    /// effects fly in the order shown.
    /// </summary>
    private List<LeagueRewardEffect> _effectsIcons = new();
    private Reward? _rewards;
    /// <summary>
    /// The view's copy of the flag, read when the cross is pressed. The dialog keeps its own for
    /// canClose, so a change to the closing rule has to cover both.
    /// </summary>
    private bool _isAutoShow;

    public IReadOnlyList<LeagueRewardEffect> effectsIcons => _effectsIcons;

    /// <summary>
    /// True for no reward, no prizes object, or a prizes object that reports itself empty; it reads
    /// _rewards, not an argument.
    /// </summary>
    private bool isEmpty => _rewards?.prizes == null || _rewards.prizes.isEmpty;

    protected override List<RewardProduct>? rewardProducts => _rewards?.prizes?.products;

    public void Initialize(Reward? rewards, bool isAutoShow)
    {
        // Stored before the sections are filled, because isEmpty and several of the methods below
        // read the field.
        _rewards = rewards;
        _isAutoShow = isAutoShow;
        ForgetCells();
        foreach (var cell in _effectsIcons)
        {
            // A cell may already be gone with its scene object, so only living ones are destroyed.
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
        _vimoPassPanel.HideUnder(_bottomPanel);
    }

    private void InitializeCaptionText() =>
        _captionText.Value = isEmpty ? Text("league_completed", "League completed") : Text("your_reward", "Your reward");

    private void InitializeCupImage()
    {
        if (_rewards == null)
            return;
        // A negative id is raised to 0 before the cast; otherwise -1 would wrap to 4294967295 as a
        // uint.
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
        // A negative id matches no league, which leaves the name blank and the passing score at 0.
        var league = _rewards.prevLeagueId >= 0 ? leagues.Find(l => l != null && l.leagueId == (uint)_rewards.prevLeagueId) : null;
        var place = _rewards.lastPlace.ToString(CultureInfo.InvariantCulture);
        if (isEmpty)
        {
            var minPoints = league?.minPoints ?? 0;
            var me = PlayerStats.instanceIfExists?.profile;
            // The player's score comes from the reward's own user list, matched by user id; an
            // absent profile or entry counts as 0. With a passing score of 50, 30 gives the "did
            // not pass" text, while exactly 50 gives the "honorable place" text.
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
        // The parent holds both product rows, so switching it off hides the whole block and not
        // just the second row.
        var panel = _productsContainer.Parent ?? _productsContainer;
        if (prizes == null || isEmpty)
        {
            panel.SetActive(false);
            return;
        }
        panel.SetActive(true);
        var kept = new List<ProductRewardSlot>();
        // Slots from an earlier fill may sit in either row, so both are searched and the slots
        // gathered back into the container for reuse. Distinct keeps the second row, which is also
        // the container, from being visited twice.
        foreach (var row in _verticalGridLayout._horizontalContainers.Select(r => r.Owner).Append(_productsContainer).Distinct())
        {
            // A copy of the children is walked because SetParent changes the collection during the
            // loop.
            foreach (var child in row.Children.ToList())
            {
                if (child.GetComponent<ProductRewardSlot>() is not { } slot || slot == _productSlotTemplate)
                    continue;
                child.SetActive(false);
                child.SetParent(_productsContainer, worldPositionStays: false);
                kept.Add(slot);
            }
        }
        FillProducts(prizes.products, kept, _productsContainer, _productSlotTemplate);
        // Spreading over the rows comes last, once FillProducts has settled which slots are in
        // use.
        _verticalGridLayout.Initialize(_productsSlots.Select(slot => slot.Owner).ToArray());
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
            // The rarity is written into the reward's own effect object before the cell reads it;
            // without a config the effect keeps the value it came with.
            if (config != null)
                effect.rarity = config.GetEffectRarity(effect.effectId, effect.type);
            cell.Initialize(effect);
            _effectsIcons.Add(cell);
        }
    }

    private void InitializeGoods(List<EstimatedGood>? goods)
    {
        var config = GameConfig.instanceIfExists;
        FillGoods(goods, (cell, good) =>
        {
            // Only a frame listed as an action item, with that feature enabled, gets an action
            // picture.
            var actionUrl = good.type == Artifact.Type.Frames && config is { actionItemsEnabled: true, actionItemsConfig: { } actions } && actions.IsActionItem(good)
                ? actions.GetActionImagesUrl(good)
                : "";
            cell.Initialize("", GoodPictureUrl(good), actionUrl, "", "", FrameRarityData.GetRarityOfGood(good));
        });
    }

    private void InitializeNewGifts(List<int>? newGifts) => FillNewGifts(newGifts, "");

    private void InitializeButtonText() =>
        _buttonText.Value = isEmpty ? Text("close", "Close") : Text("take_reward", "Get reward");

    private void InitializeSuccessPanel()
    {
        var config = GameConfig.instanceIfExists;
        // The advert needs the feature on and its config present, a player not known to be super
        // VIP, and a place other than first: second place sees it, a winner does not. A missing
        // reward hides it.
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

    protected override void GetReward() => _model?.GetReward();

    // The effects fly after the products, before the goods and gifts.
    protected override void AnimateOwnCells(FlyingPrizesAnimator animator)
    {
        // Picture addresses come from the config, so without it no effect flies.
        var effectsList = GameConfig.instanceIfExists?.effects;
        if (_rewards?.prizes?.effects == null || effectsList == null)
            return;
        foreach (var cell in _effectsIcons)
        {
            if (cell.effect is { } effect)
                animator.Animate(effectsList.GetEffectImgUrl(effect.effectId, effect.type), FlyingItemsTarget.AllType, cell.imageRect, 1, sequenceDelay: -1);
        }
    }

    /// <summary>
    /// More than a query: the call can put the pass panel in the button's place, which Initialize
    /// reverts through HideUnder.
    /// </summary>
    public override bool IsNeedShowVimoPassPanel() => _vimoPassPanel.ShowInPlaceOf(_bottomPanel);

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

    /// <summary>
    /// The mark's position is measured at each press, since the row's layout shifts it with the
    /// number of effects.
    /// </summary>
    public void OnEffectsInfoPressed() => _effectsHelpPopup.Show(_effectsHelpTarget.GetScreenRect());

    public override void OnHide()
    {
        base.OnHide();
        // A league tutorial step due now shows on the leagues screen.
        _model?.TryOpenLeagueTutorial();
    }
}
