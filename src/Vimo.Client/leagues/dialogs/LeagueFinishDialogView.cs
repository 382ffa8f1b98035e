/*
 * Shows a finished league tour and, once its lootbox is opened, what was in it. Initialize fills
 * the first page and chooses the button's action from the box type. A press goes to the dialog's
 * GetReward, whose routine answers either with InitializeRewards and then ShowSecondPage, or with
 * OnRewardNotShown. From the second page the button runs AnimateProducts, which hides the dialog
 * when the prizes have flown. The button's listener thus marks the current step and is replaced at
 * each change, and OnHide ends what is still running.
 */
using System.Collections;
using System.Globalization;
using Norvane.Utils;
using Vimo.Artifacts;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.UI;
using Vimo.Leagues.Lootbox;
using Vimo.Stats;
using Vimo.UI.CoinsStore;
using Vimo.UI.Leagues;
using Vimo.UI.Shop;
using Vimo.Utils;
using LootboxPrizes = Vimo.Leagues.Lootbox.Prizes;

namespace Vimo.UI.Dialogs;

/// <summary>
/// The league finish dialog's view. The first page: the league, the tour's top with the own row scrolled in, a text
/// and the closed lootbox; the second page, once the box opened: its rare goods, its products and gifts and its
/// value in coins, the dialog growing to the page's height. Its close control hides it.
/// </summary>
public class LeagueFinishDialogView : AnimatedAppearDialogView<LeagueFinishDialog>
{
    /// <summary>
    /// The id that was looked for is appended to this text.
    /// </summary>
    public const string LeagueNotFoundError = "LeagueCupsHeader: can't initialize cups header - can't find league with id ";

    /// <summary>The product kinds the second page lists; others are granted but not shown.</summary>
    public static readonly IReadOnlySet<ProductType> ListedProducts = new HashSet<ProductType>
    {
        ProductType.Chance, ProductType.CoinsBonusSale, ProductType.CollectionGifts, ProductType.Kick,
        ProductType.LeaguePoints, ProductType.Premium, ProductType.WheelOfFortune, ProductType.Coins,
    };

    private const string _showSecondKey = "ShowSecond";

    public Text _leagueName = null!;
    public RemoteRawImage _leagueIcon = null!;
    public Text _playersListTitle = null!;
    public ScrollRect _playersScroll = null!;
    public Text _congratsText = null!;
    public TextWithImages _rewardCostText = null!;
    public SceneObject _rewardCostBlock = null!;
    /// <summary>
    /// Optional: without it ShowSecondPage still changes the pages through SetActive.
    /// </summary>
    [DontValidate] public Animator? _pageAnimator;
    public LeagueFinishLootbox _lootbox = null!;
    public Button _getRewardsBtn = null!;
    public Text _getRewardBtnTxt = null!;
    public Button _hideBtn = null!;

    public RectTransform _dialogRect = null!;
    public SceneObject _pageA = null!;
    public SceneObject _pageB = null!;
    public SceneObject _rareRewardsBlock = null!;
    public SceneObject _frameBlock = null!;
    public SceneObject _goodsBlock = null!;
    public SceneObject _commonRewardBlock = null!;
    public RectTransform _footer = null!;

    public RatingPlayerSlot _playerSlot = null!;
    public CollectionItemPreviewSlot _frameSlot = null!;
    public PrizeIcon _goodsSlot = null!;
    public ProductSlotWithHint _productSlot = null!;
    public PrizeIcon _prizeSlot = null!;

    /// <summary>
    /// The share of the remaining height difference covered per second by ResizeDialog: at 0.02
    /// seconds a frame, 3 gives 6 percent a frame.
    /// </summary>
    public float _animationSpeed = 3;

    /// <summary>The height of a row of the players list, by which the own row is scrolled in.</summary>
    public float _rowHeight = 46;

    private List<RatingPlayerSlot> _playerWidgets = new();
    /// <summary>
    /// Only product cells are remembered, because AnimateProducts needs their type and count; goods
    /// and gifts do not fly.
    /// </summary>
    private List<ProductSlotWithHint> _productWidgets = new();
    private Routine? _prizeAnimationRoutine;
    /// <summary>
    /// Kept so that OnHide can stop the routine, which has no end of its own.
    /// </summary>
    private Routine? _dialogResizeRoutine;

    public LeagueFinishLootbox.LootboxType lootboxType { get; private set; }

    /// <summary>
    /// The league the tour was played in, from the reward's prevLeagueId, or 0 without a reward.
    /// GetReward later asks for the box by this id.
    /// </summary>
    public int leagueId { get; private set; }

    public IReadOnlyList<RatingPlayerSlot> playerWidgets => _playerWidgets;
    public IReadOnlyList<ProductSlotWithHint> productWidgets => _productWidgets;
    public bool isSecondPage => _pageB.ActiveSelf;

    protected override void OnCreated()
    {
        base.OnCreated();
        // Added once on creation. The reward button's listeners change with the step, so those are
        // cleared and set again in Initialize and later.
        _hideBtn.OnClick.AddListener(Hide);
    }

    public void Initialize(Reward? leagueReward)
    {
        _pageA.SetActive(true);
        _pageB.SetActive(false);
        leagueId = leagueReward?.prevLeagueId ?? 0;
        InitializeLeagueTitle(leagueId);
        InitializePlayers(leagueReward?.users);
        // Must run before the button is set up below, since it sets the lootboxType that hasBox
        // reads. A reward without prizes counts as type 0, which means no box.
        InitializeLootbox(leagueReward?.prizes?.lootboxType ?? 0);
        _playersListTitle.Value = Text("participant_list", "List of participants");
        // Drops the action left by an earlier show; without this one press would run both the old
        // and the new one.
        _getRewardsBtn.OnClick.RemoveAllListeners();
        _getRewardsBtn.Interactable = true;
        var hasBox = lootboxType != LeagueFinishLootbox.LootboxType.None;
        _getRewardsBtn.OnClick.AddListener(hasBox ? OnGetRewardButtonPressed : HideAndGetReward);
        _getRewardBtnTxt.Value = hasBox ? Text("get_reward", "Get reward") : Text("close", "Close");
    }

    public void InitializeLeagueTitle(int id)
    {
        var config = GameConfig.instanceIfExists;
        // The sign is tested before the cast because a negative id would wrap, -1 becoming
        // 4294967295, and be looked up as a real one.
        var league = id >= 0 ? config?.leaguesConfig?.Find(l => l != null && l.leagueId == (uint)id) : null;
        if (league == null || config == null)
        {
            Log.Error(LeagueNotFoundError + id.ToString(CultureInfo.InvariantCulture));
            return;
        }
        _leagueName.Value = league.name ?? "";
        _leagueIcon.Load(config.GetLeagueCupImageUrl((uint)id), RemoteRawImage.DefaultAppearTime);
    }

    /// <summary>
    /// Replaces the rows of an earlier show, and then scrolls the list so that the player's own row
    /// is in sight.
    /// </summary>
    public void InitializePlayers(List<RewardUser>? rewardUsers)
    {
        foreach (var row in _playerWidgets)
        {
            if (!row.IsDestroyed)
                row.Owner.Destroy();
        }
        _playerWidgets = new List<RatingPlayerSlot>();
        var users = rewardUsers ?? new List<RewardUser>();
        var content = _playersScroll.Content!;
        var me = PlayerStats.instanceIfExists?.profile;
        var ownPlace = 0;
        for (var i = 0; i < users.Count; i++)
        {
            var user = users[i];
            if (user?.profile == null)
                continue;
            var row = _playerSlot.Owner.Clone(content.Owner).GetComponent<RatingPlayerSlot>()!;
            // The place is the position in the received list, so a skipped entry still uses up its
            // number: after a null second user the next one is shown as third.
            row.Initialize(user.profile, i + 1, user.score, false, false);
            // A row opens its player's profile, and leaves this dialog.
            row.Owner.GetComponent<Button>()?.OnClick.AddListener(Hide);
            row.Owner.SetActive(true);
            // On the shared host: the view is still inactive while the dialog is being shown.
            RoutinesHost.StartRoutine(row.InitializeNameCaptionWithDelay(user.profile));
            _playerWidgets.Add(row);
            if (me != null && me.userId == user.profile.userId)
                ownPlace = i + 1;
        }
        // Sized at once, so that the list does not clamp the scroll before its layout ran. The own row stands second from the top.
        content.SizeDelta = new Vec2(content.SizeDelta.X, _playerWidgets.Count * _rowHeight);
        // Own place 5 gives (5 - 2) * 46 = 138, which scrolls three rows away and leaves place 4
        // at the top with the own row under it. Places 1 and 2, and 0 for a player not in the
        // list, give zero or less and are raised to 0.
        var y = Math.Max(Math.Min((ownPlace - 2) * _rowHeight, users.Count * _rowHeight), 0);
        content.AnchoredPosition = new Vec2(content.AnchoredPosition.X, y);
    }

    public void InitializeLootbox(int type)
    {
        // Only 1 to 3 are box types. Any other number becomes None, which selects the losing text
        // here and the closing button in Initialize.
        lootboxType = type is >= 1 and <= 3 ? (LeagueFinishLootbox.LootboxType)type : LeagueFinishLootbox.LootboxType.None;
        _congratsText.Value = lootboxType != LeagueFinishLootbox.LootboxType.None
            ? Text("finish_league_congrats", "Congratulations, you won the league. \nYou can take your reward!")
            : Text("finish_league_fail", "Unfortunately, you did not win anything. \nTry it next time!");
        _lootbox.Initialize(lootboxType);
    }

    /// <summary>
    /// Fills the second page while it is still hidden; GetRewardRoutine calls ShowSecondPage next.
    /// The three rare blocks are switched on first because the steps below only ever switch them
    /// off.
    /// </summary>
    public void InitializeRewards(LootboxPrizes lootboxPrizes)
    {
        _rareRewardsBlock.SetActive(true);
        _frameBlock.SetActive(true);
        _goodsBlock.SetActive(true);
        if (lootboxPrizes.defaultGroup?.goods != null)
            InitializeCollectionItem(lootboxPrizes.defaultGroup.goods);
        else
            _rareRewardsBlock.SetActive(false);
        if (lootboxPrizes.defaultGroup is { } group)
        {
            InitializeProducts(group.products);
            InitializeGifts(group.freeGifts);
            InitializeUniqueGifts(group.uniqueGifts);
        }
        // The value line disappears for a total of 0, and the page's layout closes the gap.
        _rewardCostBlock.SetActive(lootboxPrizes.rewardTotalCoins != 0);
        _rewardCostText.textWithImages = ":coins: " + lootboxPrizes.rewardTotalCoins.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Sorts the rare goods into two blocks: frames are shown on the player's own icon, other goods
    /// as a picture. Each block is hidden if nothing went into it, and the whole row if both stay
    /// empty, as they do without a player profile.
    /// </summary>
    private void InitializeCollectionItem(List<ExpiredGood> goods)
    {
        var profile = PlayerStats.instanceIfExists?.profile;
        var inventory = GameConfig.instanceIfExists?.inventory;
        var frames = 0;
        var others = 0;
        foreach (var good in goods)
        {
            if (good == null || profile == null)
                continue;
            // Types other than hats and frames are captioned as icons.
            var name = good.type switch
            {
                Artifact.Type.Hats => Text("hat", "Hat"),
                Artifact.Type.Frames => Text("frame", "Frame"),
                _ => Text("icon", "Icon"),
            };
            var caption = "<b>x1</b> " + name;
            if (good.type == Artifact.Type.Frames)
            {
                var slot = _frameSlot.Owner.Clone(_frameBlock).GetComponent<CollectionItemPreviewSlot>()!;
                slot.Owner.SetActive(true);
                // The preview's name line shows text as it stands (it escapes markup): the count goes without bold.
                slot.Initialize(profile.photo, profile.gender, "x1 " + name, good, profile.GetActiveHat(), null, 0);
                frames++;
                continue;
            }
            // Other goods take their picture address from the inventory config, so they are left
            // out without it; frames above do not need it.
            if (inventory == null)
                continue;
            var id = good.id ?? "";
            var url = inventory.GetPrizeGoodUrl(good.type, id, profile.gender);
            var cell = _goodsSlot.Owner.Clone(_goodsBlock).GetComponent<PrizeIcon>()!;
            cell.Owner.SetActive(true);
            cell.Initialize(caption, url, "", "", "", 0);
            others++;
        }
        if (frames == 0)
            _frameBlock.SetActive(false);
        if (others == 0)
        {
            _goodsBlock.SetActive(false);
            if (frames == 0)
                _rareRewardsBlock.SetActive(false);
        }
    }

    private void InitializeProducts(List<Products>? products)
    {
        if (products == null)
            return;
        var config = GameConfig.instanceIfExists;
        foreach (var product in products)
        {
            // Kinds outside ListedProducts get no cell, and so take no part in the flying
            // animation either.
            if (product == null || !ListedProducts.Contains(product.productId))
                continue;
            var cell = _productSlot.Owner.Clone(_commonRewardBlock).GetComponent<ProductSlotWithHint>()!;
            cell.Owner.SetActive(true);
            cell.Initialize(product.productId, product.count, ProductSize.middle);
            // Must follow Initialize, which is given the plain count: this replaces the cell's
            // text with the count and the product's name, "x3" in bold and then the name.
            cell.ChangeCountText("<b>x" + product.count.ToString(CultureInfo.InvariantCulture) + "</b> " + (config?.GetProductName(product.productId) ?? ""));
            _productWidgets.Add(cell);
        }
    }

    private void InitializeGifts(List<FreeGifts>? freeGifts)
    {
        if (freeGifts == null)
            return;
        foreach (var gift in freeGifts)
        {
            if (gift != null)
                GiftCell(gift.count, gift.id);
        }
    }

    private void InitializeUniqueGifts(List<UniqueGifts>? uniqueGifts)
    {
        if (uniqueGifts == null)
            return;
        foreach (var gift in uniqueGifts)
        {
            // Each unique gift gets its own cell with a count of 1, so two entries with the same
            // id make two cells.
            if (gift != null)
                GiftCell(1, gift.id);
        }
    }

    /// <summary>
    /// Common to free and unique gifts. The cells join the products in the same grid, after them,
    /// because InitializeRewards calls the gift steps last.
    /// </summary>
    private void GiftCell(int count, uint id)
    {
        var template = GameConfig.instanceIfExists?.giftUrlTemplate ?? "";
        var cell = _prizeSlot.Owner.Clone(_commonRewardBlock).GetComponent<PrizeIcon>()!;
        cell.Owner.SetActive(true);
        cell.Initialize("<b>x" + count.ToString(CultureInfo.InvariantCulture) + "</b> " + Text("gifts", "Gifts"),
            template.Replace("{giftId}", id.ToString(CultureInfo.InvariantCulture)), "", "", "", 0);
    }

    public void ShowSecondPage()
    {
        _pageAnimator?.SetTrigger(_showSecondKey);
        _pageA.SetActive(false);
        _pageB.SetActive(true);
        _lootbox.OpenLootbox();
        // Started after page B is active, because the routine measures that page.
        _dialogResizeRoutine = StartRoutine(ResizeDialog());
        // The box is open now, so the button must not ask for it again: it lets the products fly
        // and closes instead. It was disabled by the press and is enabled again here.
        _getRewardsBtn.OnClick.RemoveAllListeners();
        _getRewardsBtn.OnClick.AddListener(AnimateProducts);
        _getRewardsBtn.Interactable = true;
        _getRewardBtnTxt.Value = Text("close", "Close");
    }

    /// <summary>The box did not open: after a failure the button asks again; an empty box leaves only closing.</summary>
    public void OnRewardNotShown(bool failed)
    {
        // The reward routine runs on the shared host and can outlive this view, so the answer may
        // come after it was destroyed.
        if (IsDestroyed)
            return;
        // Takes back the WillManuallyChangeValue announced at the press, since no coins will fly
        // to the panel.
        CoinsPanel.currentVisible?.CancelManualChanging();
        _getRewardsBtn.Interactable = true;
        // The listener from Initialize is still in place after a failure, so enabling the button
        // is enough for another try.
        if (failed)
            return;
        _getRewardsBtn.OnClick.RemoveAllListeners();
        _getRewardsBtn.OnClick.AddListener(Hide);
        _getRewardBtnTxt.Value = Text("close", "Close");
    }

    public IEnumerator ResizeDialog()
    {
        // One more end of frame than the loop waits for, so that page B's layout has had time to
        // run before its height is first read.
        yield return WaitEndOfFrame.Instance;
        while (true)
        {
            yield return WaitEndOfFrame.Instance;
            var target = _pageB.Rect.RectSize.Y + _footer.RectSize.Y;
            var current = _dialogRect.RectSize.Y;
            // Differences of up to 5 are left alone, so the size comes to rest. The loop still
            // goes on and follows page B if its height changes later.
            if (Math.Abs(target - current) > 5)
            {
                // Each frame covers a share of what is left: from 1580 to 1280 at 0.02 seconds a
                // frame, the factor is 0.06 and the first step -18, the next about -17. The cap of
                // 1 keeps a long frame from overshooting.
                var factor = Math.Min(1f, Time.DeltaTime * _animationSpeed);
                // The step is added to SizeDelta instead of setting the height, because SizeDelta
                // equals the real height only when the anchors do not stretch.
                _dialogRect.SizeDelta = new Vec2(_dialogRect.SizeDelta.X, _dialogRect.SizeDelta.Y + (target - current) * factor);
            }
        }
    }

    public void OnGetRewardButtonPressed()
    {
        // Tells the visible coins panel, before the reward is requested, that its value will be
        // changed by hand. OnRewardNotShown and OnHide cancel this.
        CoinsPanel.currentVisible?.WillManuallyChangeValue();
        _model?.GetReward(leagueId);
        // Keeps a second press from asking for the same box while the first request runs.
        _getRewardsBtn.Interactable = false;
    }

    /// <summary>
    /// The button's action when there is no box to show: the dialog goes at once, and the request
    /// runs on the shared host, which does not depend on the dialog staying visible.
    /// </summary>
    public void HideAndGetReward()
    {
        Hide();
        _model?.GetReward(leagueId);
    }

    public void AnimateProducts()
    {
        var animator = FlyingPrizesAnimator.instanceIfExists;
        if (animator == null)
        {
            Hide();
            return;
        }
        // Animate is called for each product first, and one Flush then follows for them all. Hide
        // is passed as its callback, so the dialog stays until the flight is over.
        foreach (var cell in _productWidgets)
        {
            var start = GetProductImageFromSceneByType(cell.productType);
            animator.Animate(cell.productType, start?.Rect, cell.count);
        }
        _prizeAnimationRoutine = animator.Flush(onFlyFinished: Hide);
    }

    /// <summary>
    /// Gives the icon of the first cell of that type, or null if there is none; the caller then
    /// passes no start position.
    /// </summary>
    public RemoteRawImage? GetProductImageFromSceneByType(ProductType type) =>
        _productWidgets.Find(p => p.productType == type)?.icon;

    public override void OnHide()
    {
        CoinsPanel.currentVisible?.CancelManualChanging();
        _prizeAnimationRoutine = null;
        // ResizeDialog loops without end, so it has to be stopped here. The routine is null if the
        // second page was never shown.
        if (_dialogResizeRoutine != null)
            StopRoutine(_dialogResizeRoutine);
        _dialogResizeRoutine = null;
        base.OnHide();
    }

    private static string Text(string key, string english) => LocalizationData.instance.GetString(key, english);
}
