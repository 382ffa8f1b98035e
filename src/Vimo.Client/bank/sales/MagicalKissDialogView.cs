/*
 * Fills the magic kiss sale's dialog and readies its pack cards once the store is initialized.
 * Initialize sets the texts, end time and picture, then starts LoadPacks on RoutinesHost, which
 * polls the store and gives the cards their packs and purchase handler. A press on a card comes
 * back through OnPurchasePackPressed to the dialog. _loadPacks keeps the routine so that a new
 * show or OnHide can stop it.
 */
using System.Collections;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.IAP;
using Vimo.Sales;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>The magic kiss sale's view: title, text, picture, countdown and the sale's packs once the store is ready.</summary>
public class MagicalKissDialogView : CustomVisualizationDialogView<MagicalKissDialog>
{
    public const float StoreCheckSeconds = 0.5f;

    public Text _title = null!;
    public Text _description = null!;
    public Timer _timer = null!;
    public RemoteRawImage _mainPicture = null!;
    public LoadingSpinner _spinner = null!;
    public MagicalKissPack[] _packs = Array.Empty<MagicalKissPack>();

    private Routine? _loadPacks;

    public bool isCoinsAnimating => Array.Exists(_packs, p => p.isCoinsAnimationPlaying);

    /// <summary>
    /// Turned false by Initialize and true at the end of LoadPacks; hiding leaves it as it is.
    /// </summary>
    public bool packsLoaded { get; private set; }

    public void Initialize()
    {
        var sale = SalesController.instanceIfExists?.magicKiss;
        if (sale == null)
            return;
        _title.Value = sale.titleText;
        // The configured text writes a line break as a backslash and an n; these two characters
        // become a real break before the markup is set.
        _description.SetMarkedUp(sale.descriptionText.Replace("\\n", "\n"));
        _timer.endTime = sale.finishTime;
        _mainPicture.Load(sale.urlMainPicture
            .Replace("{sale-id}", MagicKissSaleController.saleId.ToString(System.Globalization.CultureInfo.InvariantCulture))
            .Replace("{ext}", Resolution.currentName), 0.3f);
        packsLoaded = false;
        _spinner.Owner.SetActive(true);
        _spinner.ShowImmediate(null);
        // Started while the dialog is still hidden: the view's own routines would not run yet.
        if (_loadPacks != null)
            RoutinesHost.StopRoutine(_loadPacks);
        _loadPacks = RoutinesHost.StartRoutine(LoadPacks(sale));
    }

    private IEnumerator LoadPacks(MagicKissSaleController sale)
    {
        while (MobilePayments.instanceIfExists is not { isInitialized: true })
            yield return new WaitSeconds(StoreCheckSeconds);
        // The routine runs on the host, not on the view, so the wait can end after the view is
        // gone.
        if (IsDestroyed)
            yield break;
        // Counts the cards filled, not the packs read, so a null pack leaves no gap: for A, null,
        // B the cards 0 and 1 get A and B.
        var next = 0;
        foreach (var pack in sale.packs)
        {
            if (next >= _packs.Length)
                break;
            if (pack == null)
                continue;
            var widget = _packs[next++];
            widget.Initialize(pack);
            widget.buyPack = OnPurchasePackPressed;
        }
        _spinner.Hide();
        packsLoaded = true;
        _loadPacks = null;
    }

    public void OnPurchasePackPressed(string sku, Action onSucceed, Action<string> onFailed) =>
        _model?.PurchasePack(sku, onSucceed, onFailed);

    public override void OnHide()
    {
        base.OnHide();
        if (_loadPacks != null)
            RoutinesHost.StopRoutine(_loadPacks);
        _loadPacks = null;
        foreach (var pack in _packs)
            pack.CancelCoinsAnimation();
    }
}
