/*
 * Draws the one box of the offer and passes the buy press to its dialog. Initialize takes bonus
 * and countdown from the parameter's first pack, while InitializePage takes name, contents and
 * price from the dialog's showingBoxData, so the dialog must set that first. The button is locked
 * at a press and unlocked by a failed purchase or a newly filled page.
 */
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI.Dialogs.MagicBoxes;

/// <summary>The remarketing box's one page: title, bonus, countdown, outfits, products and the buy button.</summary>
public class RemarketingBoxDialogView : CustomVisualizationDialogView<RemarketingBoxDialog>
{
    public Text _titleText = null!;
    public Text _bonusText = null!;
    public Text _buyButtonText = null!;
    public Button _buyButton = null!;
    public Timer _timer = null!;
    public MagicBoxContents _contents = null!;

    public bool isFlying => _contents.isFlying;

    public void Initialize(MagicBoxData? boxData)
    {
        // A null parameter or an empty list leaves the page untouched.
        if (boxData?.packs is not { Count: > 0 } packs)
            return;
        // The page is filled only for a single pack with a store product; the bonus and countdown
        // below don't depend on it.
        if (packs.Count == 1 && packs[0].pack.sku is { } sku)
            InitializePage(sku);
        if (boxData.packFilter == MagicBoxesController.PackFilter.magicbox)
        {
            var box = packs[0].pack;
            _bonusText.Value = MagicBoxesDialog.BonusText(box);
            _timer.endTime = DateUtils.ConvertToDateTime(box.endDate);
            _timer.StartTimer();
        }
    }

    public void InitializePage(string sku)
    {
        _contents.Clear();
        var dialog = model as RemarketingBoxDialog;
        var data = dialog?.showingBoxData;
        if (data?.pack.sku == null)
        {
            Log.Error("[MagicBoxesDialogView] Can't initialize magic boxes page 2 becouse showBoxData == null");
            return;
        }
        dialog!.SendDescriptionOpened(data);
        _titleText.Value = data.pack.name ?? "";
        _contents.Fill(data.pack);
        _buyButtonText.Value = MagicBoxesDialog.PriceText(data);
        _buyButton.Interactable = true;
    }

    public void OnBuyButtonPressed()
    {
        // Locked before the purchase starts, so a second press can't start another one meanwhile.
        _buyButton.Interactable = false;
        if (model is RemarketingBoxDialog { showingBoxData.pack.sku: { } sku } dialog)
            dialog.OnBuyButtonPressed(sku);
    }

    public void SetInteractableBuyButton() => _buyButton.Interactable = true;

    public void AnimatePurchasedProducts(List<SaleBonusProduct> products, Action onFinished) =>
        _contents.AnimatePurchasedProducts(products, onFinished);

    public override void OnHide()
    {
        base.OnHide();
        // Ends a reward flight still running, so it doesn't go on behind a hidden dialog.
        _contents.StopFlight();
    }
}
