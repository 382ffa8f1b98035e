/*
 * Draws the boxes dialog and turns its button presses into page changes and purchases. The dialog
 * calls Initialize with the packs: several fill the grid of chests, while a single one opens its
 * own page at once. Pressing a chest runs InitializePage2, which has the dialog look the pack up
 * and remember it, and the buy button later sends that pack's sku. While shown, the view listens
 * to the controller's button states, and Update pulses the bonus label for one price level. The
 * dialog must be the view's model, with boxData set, before Initialize runs.
 */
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
    public Button _buyButton = null!;
    public Button _backButton = null!;
    public LeaguePassSlot _leaguePassSlot = null!;
    public Timer _timer = null!;

    /// <summary>The two pages; the first lists the chests, the second shows one pack.</summary>
    public SceneObject[] _pages = Array.Empty<SceneObject>();

    public MagicBoxContents _contents = null!;
    public MagicBoxPack _chestTemplate = null!;
    public List<ContainerGroupByType> _containers = new();
    public List<ChestSprite> _chestSprites = new();
    public List<LeaguepassSprite> _leaguepassSprites = new();
    public float _growScale = 1.2f;
    public float _growTime = 0.4f;
    public float _narrowTime = 0.4f;
    /// <summary>
    /// Seconds of rest between two pulses of the bonus label. With the defaults a full round takes
    /// 0.4 + 0.4 + 2 = 2.8 seconds.
    /// </summary>
    public float _relaxTime = 2f;
    /// <summary>
    /// Cell heights of the chest grid: index 0 for boxes, index 1 for league passes.
    /// </summary>
    public float[] _cheastHeights = { 168, 200 };

    /// <summary>
    /// Hidden cells waiting for reuse. A cell is either here or in _chestsOnScreen, not in both.
    /// </summary>
    private readonly List<MagicBoxPack> _chestsPool = new();
    private readonly List<MagicBoxPack> _chestsOnScreen = new();
    /// <summary>
    /// False when the offer has a single pack, because there is no chest list to go back to.
    /// </summary>
    private bool _canShowBackBtn = true;
    /// <summary>
    /// Price level of the first box pack, or 0 for other offers, which stops the pulse in Update.
    /// </summary>
    private ulong _priceLevel;
    private float _time;
    private string _firstPageTitle = "";
    /// <summary>
    /// The controller subscribed to in OnShow, kept so that OnHide detaches from the same one.
    /// </summary>
    private MagicBoxesController? _buttons;

    public IReadOnlyList<MagicBoxPack> chestsOnScreen => _chestsOnScreen;
    public int currentPage { get; private set; }
    public bool isFlying => _contents.isFlying;

    /// <summary>
    /// Without a dialog or its data this counts as a box offer.
    /// </summary>
    private MagicBoxesController.PackFilter Filter => model is MagicBoxesDialog { boxData: { } d } ? d.packFilter : MagicBoxesController.PackFilter.magicbox;

    private MagicBoxesController? Controller => MagicBoxesController.instanceIfExists;

    // ---- Show and hide

    public override void OnShow()
    {
        base.OnShow();
        // Starts at the end of a pulse, so the label rests for _relaxTime before it first grows.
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
        _contents.StopFlight();
        if (_buttons != null)
        {
            _buttons.magicboxButtonState.onStateChanged -= ChangeMagicboxButtonState;
            _buttons.leaguepassButtonState.onStateChanged -= ChangeLeaguepassButtonState;
        }
        _buttons = null;
    }

    private void ChangeMagicboxButtonState(bool state) => ChangeBuyButtonState(MagicBoxesController.PackFilter.magicbox, state);

    private void ChangeLeaguepassButtonState(bool state) => ChangeBuyButtonState(MagicBoxesController.PackFilter.leaguepass, state);

    /// <summary>
    /// Both button states report here, and the one that does not belong to the offer on display is
    /// ignored.
    /// </summary>
    public void ChangeBuyButtonState(MagicBoxesController.PackFilter filter, bool state)
    {
        if (filter == Filter)
            _buyButton.Interactable = state;
    }

    // ---- First page

    public void Initialize(MagicBoxData? boxData)
    {
        // Without packs nothing is touched, so neither page is turned on by this call.
        if (boxData?.packs is not { Count: > 0 } packs)
            return;
        var filter = boxData.packFilter;
        // A group marked all is shown for any offer; others need the same filter.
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
            // The title was set before this on purpose: for a box, InitializePage2 replaces it
            // with the pack's own name.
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
            // The sort puts the dearest first and this turns it round: prices 2.99, 0.99, 4.99
            // become 4.99, 2.99, 0.99 and then 0.99, 2.99, 4.99. The code below relies on packs[0]
            // being the cheapest.
            packs.Reverse();
            _canShowBackBtn = true;
            FillChests(packs, filter);
            ShowFirstPage();
        }

        if (filter == MagicBoxesController.PackFilter.magicbox)
        {
            // Bonus, countdown and price level are taken from this one pack and stand for the
            // whole offer.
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
        // Cells from an earlier fill go back to the pool first, so filling again reuses them
        // instead of adding more.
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
            // A reused cell still holds its old handler, so it is cleared while the data changes
            // and set again afterwards.
            cell.onPackPressed = null;
            if (filter == MagicBoxesController.PackFilter.leaguepass && record.pack.leaguePass is { } pass)
            {
                // A league without a picture entry gives no sprite, white and an empty name.
                var sprite = _leaguepassSprites.Find(s => s.leagueId == (int)pass.level);
                // The check for a negative id protects the cast: -1 as uint would become
                // 4294967295. Spaces in the league name then become line breaks, so "Gold League"
                // takes two lines.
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
        // The width stays as the template set it; the height depends on the offer kind.
        if (_chestsParent.GetComponent<GridLayoutGroup>() is { } grid)
            grid.CellSize = new Vec2(grid.CellSize.X, _cheastHeights[filter == MagicBoxesController.PackFilter.leaguepass ? 1 : 0]);
    }

    private MagicBoxPack TakeChest()
    {
        if (_chestsPool.Count > 0)
        {
            var pooled = _chestsPool[0];
            // Taken from the front, so cells come back in the order they were returned.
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
        // The page is filled before it is shown, so the previous pack does not appear first.
        InitializePage2(sku);
        ShowSecondPage();
    }

    public void OnBackPressed() => ShowFirstPage();

    // A pack's page goes back to the chests, as its back arrow does; a single pack's page has none and the key closes.
    public override bool OnGoBackHandle()
    {
        // The arrow is also hidden on the chest page, so there too the key is left to the default
        // handling.
        if (!_backButton.Owner.ActiveInHierarchy)
            return false;
        OnBackPressed();
        return true;
    }

    public void ShowFirstPage()
    {
        SetPage(0);
        // A box pack's page put its own name in the title, so the offer's title is restored.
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
        // Clears the last pack's rewards before the lookup, so they are gone even if the new sku
        // is not found.
        _contents.Clear();

        var dialog = model as MagicBoxesDialog;
        // Stores the pack in the dialog's showingBoxData, which OnBuyButtonPressed reads later;
        // the pack on display and the pack bought are therefore the same.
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

        _contents.Fill(box);

        // Set for each pack, not just switched on, because the same page serves packs with and
        // without a pass.
        _leaguePassSlot.Owner.SetActive(pass != null);
        if (pass != null)
            _leaguePassSlot.Initialze(pass.level);
        _additionalDescription.Owner.SetActive(pass != null);
        if (pass != null)
        {
            // The short league name replaces the placeholder: "Reach {name}" with "Gold" gives
            // "Reach Gold". An unknown league leaves the place empty.
            var shortName = GameConfig.instanceIfExists?.GetLeagueConfig(pass.level)?.nameShort ?? "";
            _additionalDescription.Value = pass.description?.Replace("{name}", shortName) ?? "";
        }
        _buyButtonText.Value = MagicBoxesDialog.PriceText(dialog.showingBoxData);
        // The state is read here because the events report changes alone. Without a controller the
        // button stays disabled.
        var state = Filter == MagicBoxesController.PackFilter.leaguepass ? Controller?.leaguepassButtonState : Controller?.magicboxButtonState;
        _buyButton.Interactable = state?.isActive ?? false;
    }

    public void OnBuyButtonPressed()
    {
        // Does nothing unless a pack with a sku is on display.
        if (model is MagicBoxesDialog { showingBoxData.pack.sku: { } sku } dialog)
            dialog.OnBuyButtonPressed(sku);
    }

    // ---- Purchase flight

    public void AnimatePurchasedProducts(List<SaleBonusProduct> products, Action onFinished) =>
        _contents.AnimatePurchasedProducts(products, onFinished);

    // ---- Bonus label pulse

    protected override void Update()
    {
        base.Update();
        // For other levels the timer does not advance and the label keeps its scale.
        if (_priceLevel != 3)
            return;
        _time += Time.DeltaTime;
        var cycle = _growTime + _narrowTime;
        if (_time < cycle)
        {
            // Phase runs from -0.5 to 0.5 while growing and on to 1.5 while narrowing, so the sine
            // goes from -1 to 1 and back. With the defaults the scale is 1 at 0 seconds, 1.1 at
            // 0.2, 1.2 at 0.4 and 1.1 again at 0.6.
            var phase = _time < _growTime ? _time / _growTime - 0.5f : (_time - _growTime) / _narrowTime + 0.5f;
            var c = MathF.Sin(phase * MathF.PI);
            var scale = 1 + (_growScale - 1) * Math.Clamp(c * 0.5f + 0.5f, 0, 1);
            _bonusText.Owner.Rect.Scale = new Vec2(scale, scale);
        }
        else if (_time >= cycle + _relaxTime)
        {
            // Begins the next pulse. Between the end of the cycle and this point no branch runs,
            // so the label keeps the size of the last pulse frame, close to 1.
            _time = 0;
        }
    }
}
