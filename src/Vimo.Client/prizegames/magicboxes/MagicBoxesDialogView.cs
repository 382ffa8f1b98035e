using Vimo.Artifacts;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Statistics;
using Vimo.UI.CoinsStore;
using Vimo.UI.Shop;
using Vimo.Utils;
using Norvane.Utils;
using Vimo.Stats;

namespace Vimo.UI.Dialogs.MagicBoxes;

/// <summary>
/// The boxes dialog's view: the first page lists the packs as chests, cheapest first; the second shows one pack's
/// outfits, products and, for a league pass, the league it lifts to, with the buy button following the controller.
/// </summary>
public class MagicBoxesDialogView : CustomVisualizationDialogView<MagicBoxesDialog>
{
    public Text _titleText = null!;
    public Text _desciptionText = null!;
    public Text _footerText = null!;
    public Text _additionalDescription = null!;
    public Text _bonusText = null!;
    public Text _buyButtonText = null!;
    public Image _chestIcon = null!;
    public SceneObject _chestsParent = null!;
    public SceneObject _productsParent = null!;
    public SceneObject _bigRewardSlotParent = null!;
    public SceneObject _plusIcon = null!;
    public Button _buyButton = null!;
    public Button _backButton = null!;
    public LeaguePassSlot _leaguePassSlot = null!;
    public Timer _timer = null!;

    /// <summary>The two pages; the first lists the chests, the second shows one pack.</summary>
    public SceneObject[] _pages = Array.Empty<SceneObject>();

    public ProductSlotWithHint _productWidget = null!;
    public CollectionItemPreviewSlot _collectionWidget = null!;
    public MagicBoxPack _chestTemplate = null!;
    public List<ContainerGroupByType> _containers = new();
    public List<ChestSprite> _chestSprites = new();
    public List<LeaguepassSprite> _leaguepassSprites = new();
    public float _growScale = 1.2f;
    public float _growTime = 0.4f;
    public float _narrowTime = 0.4f;
    public float _relaxTime = 2f;
    public float[] _cheastHeights = { 168, 200 };

    private readonly List<ProductSlotWithHint> _productsPool = new();
    private readonly List<ProductSlotWithHint> _productsOnScreen = new();
    private readonly List<CollectionItemPreviewSlot> _previewsPool = new();
    private readonly List<CollectionItemPreviewSlot> _previewsOnScreen = new();
    private readonly List<MagicBoxPack> _chestsPool = new();
    private readonly List<MagicBoxPack> _chestsOnScreen = new();
    private bool _canShowBackBtn = true;
    private ulong _priceLevel;
    private float _time;
    private string _firstPageTitle = "";
    private Routine? _flight;
    private MagicBoxesController? _buttons;

    public IReadOnlyList<MagicBoxPack> chestsOnScreen => _chestsOnScreen;
    public IReadOnlyList<ProductSlotWithHint> productsOnScreen => _productsOnScreen;
    public IReadOnlyList<CollectionItemPreviewSlot> previewsOnScreen => _previewsOnScreen;
    public int currentPage { get; private set; }
    public bool isFlying => _flight != null;

    private MagicBoxesController.PackFilter Filter => model is MagicBoxesDialog { boxData: { } d } ? d.packFilter : MagicBoxesController.PackFilter.magicbox;

    private MagicBoxesController? Controller => MagicBoxesController.instanceIfExists;

    // ---- Show and hide

    public override void OnShow()
    {
        base.OnShow();
        _time = _growTime + _narrowTime;
        _buttons = Controller;
        if (_buttons != null)
        {
            _buttons.magicboxButtonState.onStateChanged += ChangeMagicboxButtonState;
            _buttons.leaguepassButtonState.onStateChanged += ChangeLeaguepassButtonState;
        }
    }

    public override void OnHide()
    {
        base.OnHide();
        StopFlight();
        if (_buttons != null)
        {
            _buttons.magicboxButtonState.onStateChanged -= ChangeMagicboxButtonState;
            _buttons.leaguepassButtonState.onStateChanged -= ChangeLeaguepassButtonState;
        }
        _buttons = null;
    }

    private void ChangeMagicboxButtonState(bool state) => ChangeBuyButtonState(MagicBoxesController.PackFilter.magicbox, state);

    private void ChangeLeaguepassButtonState(bool state) => ChangeBuyButtonState(MagicBoxesController.PackFilter.leaguepass, state);

    public void ChangeBuyButtonState(MagicBoxesController.PackFilter filter, bool state)
    {
        if (filter == Filter)
            _buyButton.Interactable = state;
    }

    // ---- First page

    public void Initialize(MagicBoxData? boxData)
    {
        if (boxData?.packs is not { Count: > 0 } packs)
            return;
        var filter = boxData.packFilter;
        foreach (var group in _containers)
            group.container.SetActive(group.filter == MagicBoxesController.PackFilter.all || group.filter == filter);

        var texts = LocalizationData.instance;
        if (filter != MagicBoxesController.PackFilter.all)
        {
            _firstPageTitle = filter == MagicBoxesController.PackFilter.magicbox
                ? texts.GetString("novice_box_title", "Novice chest")
                : texts.GetString("unity_league_pass_title", "League pass");
        }
        _titleText.Value = _firstPageTitle;

        if (packs.Count == 1)
        {
            if (packs[0].pack.sku is { } sku)
                InitializePage2(sku);
            _canShowBackBtn = false;
            _backButton.Owner.SetActive(false);
            ShowSecondPage();
        }
        else
        {
            _desciptionText.Value = filter == MagicBoxesController.PackFilter.leaguepass
                ? texts.GetString("unity_league_pass_description", "One of this chests can help you progress in the game quickler!")
                : texts.GetString("novice_box_description", "One of this chests can help you adapt in the game quickler!");
            // Sorted in place: the list is the controller's own, which keeps this order afterwards.
            packs.Sort((a, b) => b.storeMetadata.localizedPrice.CompareTo(a.storeMetadata.localizedPrice));
            packs.Reverse();
            _canShowBackBtn = true;
            FillChests(packs, filter);
            ShowFirstPage();
        }

        if (filter == MagicBoxesController.PackFilter.magicbox)
        {
            var first = packs[0].pack;
            _priceLevel = first.priceLevel;
            _bonusText.Value = MagicBoxesDialog.BonusText(first);
            _timer.endTime = DateUtils.ConvertToDateTime(first.endDate);
            _timer.StartTimer();
        }
        else
        {
            _priceLevel = 0;
        }
        if (filter != MagicBoxesController.PackFilter.all)
        {
            _footerText.Value = filter == MagicBoxesController.PackFilter.magicbox
                ? texts.GetString("novice_chest_press_description", "Press on a chest, for preview content")
                : texts.GetString("unity_league_pass_press_info", "Press on a button for get more info");
        }
    }

    private void FillChests(List<MagicBoxPackData> packs, MagicBoxesController.PackFilter filter)
    {
        foreach (var cell in _chestsOnScreen)
        {
            cell.Owner.SetActive(false);
            _chestsPool.Add(cell);
        }
        _chestsOnScreen.Clear();
        var leagues = (GameConfig.instanceIfExists)?.leaguesConfig;
        foreach (var record in packs)
        {
            var cell = TakeChest();
            cell.onPackPressed = null;
            if (filter == MagicBoxesController.PackFilter.leaguepass && record.pack.leaguePass is { } pass)
            {
                var sprite = _leaguepassSprites.Find(s => s.leagueId == (int)pass.level);
                var league = sprite != null && sprite.leagueId >= 0 ? leagues?.Find(l => l != null && l.leagueId == (uint)sprite.leagueId) : null;
                cell.SetData(record, sprite?.sprite, sprite?.color ?? Color.White, league?.name?.Replace(" ", "\n") ?? "");
            }
            else
            {
                cell.SetData(record, _chestSprites.Find(s => s.id == record.pack.id)?.smallSprite);
            }
            cell.onPackPressed = OnPackPressed;
            _chestsOnScreen.Add(cell);
        }
        if (_chestsParent.GetComponent<GridLayoutGroup>() is { } grid)
            grid.CellSize = new Vec2(grid.CellSize.X, _cheastHeights[filter == MagicBoxesController.PackFilter.leaguepass ? 1 : 0]);
    }

    private MagicBoxPack TakeChest()
    {
        if (_chestsPool.Count > 0)
        {
            var pooled = _chestsPool[0];
            _chestsPool.RemoveAt(0);
            pooled.Owner.SetActive(true);
            return pooled;
        }
        var made = _chestTemplate.Owner.Clone(_chestsParent).GetComponent<MagicBoxPack>()!;
        made.Owner.SetActive(true);
        return made;
    }

    public void OnPackPressed(string sku)
    {
        InitializePage2(sku);
        ShowSecondPage();
    }

    public void OnBackPressed() => ShowFirstPage();

    public void ShowFirstPage()
    {
        SetPage(0);
        _titleText.Value = _firstPageTitle;
        _backButton.Owner.SetActive(false);
    }

    public void ShowSecondPage()
    {
        SetPage(1);
        _backButton.Owner.SetActive(_canShowBackBtn);
    }

    private void SetPage(int page)
    {
        currentPage = page;
        for (var i = 0; i < _pages.Length; i++)
            _pages[i].SetActive(i == page);
    }

    // ---- Second page

    public void InitializePage2(string sku)
    {
        foreach (var slot in _productsOnScreen)
        {
            slot.Owner.SetActive(false);
            _productsPool.Add(slot);
        }
        _productsOnScreen.Clear();
        foreach (var preview in _previewsOnScreen)
        {
            preview.Owner.SetActive(false);
            _previewsPool.Add(preview);
        }
        _previewsOnScreen.Clear();
        _plusIcon.SetActive(false);

        var dialog = model as MagicBoxesDialog;
        dialog?.FindShowingBoxPackData(sku);
        var box = dialog?.showingBoxData?.pack;
        if (dialog?.showingBoxData == null || box == null)
        {
            Log.Error("[MagicBoxesDialogView] Can't initialize magic boxes page 2 becouse showBoxData == null");
            return;
        }
        var pass = box.leaguePass;
        if (Filter == MagicBoxesController.PackFilter.magicbox)
        {
            Statistic.Send(LogKeys.openedDescriptionOfMagicPack, box.id.ToString(System.Globalization.CultureInfo.InvariantCulture), "");
            _titleText.Value = box.name ?? "";
            _chestIcon.Sprite = _chestSprites.Find(s => s.id == box.id)?.bigSprite;
        }
        else if (pass != null)
        {
            _chestIcon.Sprite = _leaguepassSprites.Find(s => s.leagueId == (int)pass.level)?.sprite;
        }

        var sets = OutfitSets(box.set);
        var profile = PlayerStats.instanceIfExists?.profile;
        foreach (var set in sets)
        {
            var preview = TakePreview();
            var rarity = Math.Max(FrameRarityData.GetRarityOfGood(set.frame), Math.Max(FrameRarityData.GetRarityOfGood(set.hat), FrameRarityData.GetRarityOfGood(set.icon)));
            preview.Initialize(profile?.photo, profile?.gender ?? default, profile?.firstName ?? "", set.frame, set.hat, set.icon, rarity);
            _previewsOnScreen.Add(preview);
        }
        foreach (var product in box.products ?? new List<SaleBonusProduct>())
        {
            if (product == null)
                continue;
            var slot = TakeProduct();
            slot.Initialize(product.productId, product.count, ProductSize.middle);
            _productsOnScreen.Add(slot);
        }

        _leaguePassSlot.Owner.SetActive(pass != null);
        if (pass != null)
            _leaguePassSlot.Initialze(pass.level);
        _additionalDescription.Owner.SetActive(pass != null);
        if (pass != null)
        {
            var shortName = GameConfig.instanceIfExists?.GetLeagueConfig(pass.level)?.nameShort ?? "";
            _additionalDescription.Value = pass.description?.Replace("{name}", shortName) ?? "";
        }
        _bigRewardSlotParent.SetActive(sets.Count > 0);
        _plusIcon.SetActive(sets.Count > 0);

        _buyButtonText.Value = MagicBoxesDialog.PriceText(dialog.showingBoxData);
        var state = Filter == MagicBoxesController.PackFilter.leaguepass ? Controller?.leaguepassButtonState : Controller?.magicboxButtonState;
        _buyButton.Interactable = state?.isActive ?? false;
    }

    /// <summary>Frames, hats and icons shared out so that each outfit wears at most one of each, in the pack's order.</summary>
    internal static List<SetOfGoods> OutfitSets(List<ExpiredGood>? goods)
    {
        var sets = new List<SetOfGoods>();
        foreach (var good in goods ?? new List<ExpiredGood>())
        {
            if (good == null)
                continue;
            Func<SetOfGoods, bool> free;
            Action<SetOfGoods> put;
            switch (good.type)
            {
                case Artifact.Type.Frames: free = s => s.frame == null; put = s => s.frame = good; break;
                case Artifact.Type.Hats: free = s => s.hat == null; put = s => s.hat = good; break;
                case Artifact.Type.Icons: free = s => s.icon == null; put = s => s.icon = good; break;
                default: continue;
            }
            var set = sets.Find(s => free(s));
            if (set == null)
                sets.Add(set = new SetOfGoods());
            put(set);
        }
        return sets;
    }

    private CollectionItemPreviewSlot TakePreview()
    {
        var slot = _previewsPool.Count > 0 ? _previewsPool[0] : _collectionWidget.Owner.Clone(_bigRewardSlotParent).GetComponent<CollectionItemPreviewSlot>()!;
        _previewsPool.Remove(slot);
        slot.Owner.SetActive(true);
        slot.Owner.Rect.Scale = Vec2.One;
        return slot;
    }

    private ProductSlotWithHint TakeProduct()
    {
        var slot = _productsPool.Count > 0 ? _productsPool[0] : _productWidget.Owner.Clone(_productsParent).GetComponent<ProductSlotWithHint>()!;
        _productsPool.Remove(slot);
        slot.Owner.SetActive(true);
        slot.Owner.Rect.Scale = Vec2.One;
        return slot;
    }

    public void OnBuyButtonPressed()
    {
        if (model is MagicBoxesDialog { showingBoxData.pack.sku: { } sku } dialog)
            dialog.OnBuyButtonPressed(sku);
    }

    // ---- Purchase flight

    public void AnimatePurchasedProducts(List<SaleBonusProduct> products, Action onFinished)
    {
        var animator = FlyingPrizesAnimator.instanceIfExists;
        if (animator == null)
        {
            onFinished();
            return;
        }
        foreach (var product in products)
        {
            if (product == null)
                continue;
            var start = _productsOnScreen.Find(s => s.productType == product.productId)?.icon.Rect;
            animator.Animate(product.productId, start, product.count);
        }
        StopFlight();
        _flight = animator.Flush(onFlyFinished: () =>
        {
            _flight = null;
            onFinished();
        });
    }

    private void StopFlight()
    {
        if (_flight == null)
            return;
        RoutinesHost.StopRoutine(_flight);
        _flight = null;
    }

    // ---- Bonus label pulse

    protected override void Update()
    {
        base.Update();
        if (_priceLevel != 3)
            return;
        _time += Time.DeltaTime;
        var cycle = _growTime + _narrowTime;
        if (_time < cycle)
        {
            var phase = _time < _growTime ? _time / _growTime - 0.5f : (_time - _growTime) / _narrowTime + 0.5f;
            var c = MathF.Sin(phase * MathF.PI);
            var scale = 1 + (_growScale - 1) * Math.Clamp(c * 0.5f + 0.5f, 0, 1);
            _bonusText.Owner.Rect.Scale = new Vec2(scale, scale);
        }
        else if (_time >= cycle + _relaxTime)
        {
            _time = 0;
        }
    }
}
