/*
 * Fills the offers block from the hub's active sales and sends a row press on to the dialog.
 * Initialize runs at show and at each hub update: when something runs it clears the rows, then
 * ShowItems wires, starts and places the running ones and FitPanel sets the panel's height. A
 * press goes through OnOfferClick, which calls the dialog's matching Show method and then hides
 * the block.
 */
using Vimo.Config;
using Vimo.Engine;

namespace Vimo.UI.Dialogs;

/// <summary>The offers block's rows, rebuilt from the hub at each show and update; it hides when nothing runs.</summary>
public class OffersBlockDialogView : CustomVisualizationDialogView<OffersBlockDialog>
{
    public List<OfferItem> offers = new();
    public VerticalGridLayout verticalGridLayout = null!;
    // The panel's margin under its last row.
    public float _bottomPadding;

    private List<OffersSales> _activeSales = new();

    public IReadOnlyList<OffersSales> activeSales => _activeSales;

    public override void OnShow()
    {
        base.OnShow();
        Initialize();
    }

    public void UpdateOffers() => Initialize();

    public void Initialize()
    {
        var hub = OffersController.instanceIfExists;
        _activeSales = hub?.GetActiveSales() ?? new List<OffersSales>();
        if (_activeSales.Count == 0)
        {
            Hide();
            return;
        }
        HideAll();
        // The hub is not null here: without it the list is empty and the method has already
        // returned.
        ShowItems(hub!);
    }

    public void HideAll()
    {
        foreach (var offer in offers)
        {
            offer.saleOfferItem.Hide();
            // Initialize runs again on updates, so a listener left from the last run would make
            // one press open its offer twice.
            offer.saleOfferItem.button.OnClick.RemoveAllListeners();
        }
    }

    public void ShowItems(OffersController hub)
    {
        var rows = new List<SceneObject>();
        foreach (var kind in _activeSales)
        {
            var offer = offers.Find(o => o.type == kind);
            // A kind without a row in the template is left out and takes no slot.
            if (offer == null)
                continue;
            offer.saleOfferItem.button.OnClick.AddListener(() => OnOfferClick(offer));
            rows.Add(offer.saleOfferItem.Owner);
            if (kind == OffersSales.remarketingBox && Vimo.Config.GameConfig.instanceIfExists?.adsConfig?.remarketingBox is { } box)
                offer.saleOfferItem.SetLocale(box.name ?? "");
            offer.saleOfferItem.Show(hub.GetOfferTimer(kind));
        }
        verticalGridLayout.Initialize(rows.ToArray());
        FitPanel(rows.Count);
    }

    // The panel ends under the last row shown, not under the last slot the template holds for every kind.
    private void FitPanel(int rows)
    {
        var slots = verticalGridLayout._horizontalContainers;
        if (rows == 0 || slots.Length == 0 || _dialogBack == null)
            return;
        // With more rows than slots, the last slot sets the height.
        var last = slots[Math.Min(rows, slots.Length) - 1];
        // Positions below the top are negative, so the sign is turned: three rows end in a slot at
        // -482 of height 150, giving 482 + 150 + 40 = 672.
        _dialogBack.SizeDelta = new Vec2(_dialogBack.SizeDelta.X, -last.AnchoredPosition.Y + last.SizeDelta.Y + _bottomPadding);
    }

    public void OnOfferClick(OfferItem offer)
    {
        var dialog = _model;
        if (dialog != null)
        {
            switch (offer.type)
            {
                case OffersSales.kiss2: dialog.ShowKissDialog(); break;
                case OffersSales.magicBox: dialog.ShowMagicBoxDialog(); break;
                case OffersSales.sale30: dialog.ShowCoinsSaleDialog(); break;
                case OffersSales.niceGoldenRush: dialog.ShowNiceOffersDialog(NiceOfferType.goldRush); break;
                case OffersSales.niceLordOfTheRoom: dialog.ShowNiceOffersDialog(NiceOfferType.roomMaster); break;
                case OffersSales.niceSuperStyle: dialog.ShowNiceOffersDialog(NiceOfferType.superStyle); break;
                case OffersSales.forceOffers: dialog.ShowForceOffersDialog(); break;
                case OffersSales.remarketingBox: dialog.ShowRemarketingBoxDialog(); break;
            }
        }
        // The block also hides when the dialog opened nothing, for instance for a nice offer whose
        // time ran out after its row was shown.
        Hide();
    }
}
