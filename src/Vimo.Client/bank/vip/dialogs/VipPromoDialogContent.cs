using System.Collections;
using System.Globalization;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.IAP;
using Vimo.Stats;
using Vimo.UI.Vip;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>
/// The promotion's body: up to three pack cells with the packs' own discounts, the daily reward presentation, the
/// league success line and the sale countdown. Without a ready store or without packs the dialog closes itself.
/// </summary>
public class VipPromoDialogContent : ASuperVipOfferContent
{

    public List<VipPack> packs = new();
    [DontValidate] public LoadingSpinner? spinner;
    [DontValidate] public SceneObject? successPanel;
    [DontValidate] public TextWithImages? successText;
    [DontValidate] public Button? helpBtn;
    [DontValidate] public Text? descText;

    public int packsAmount { get; private set; }

    /// <summary>The pack load has finished (filled, or the dialog closed).</summary>
    public bool packsLoaded { get; private set; }

    protected override void OnCreated()
    {
        base.OnCreated();
        helpBtn?.OnClick.AddListener(() => (_view as VipPromoDialogView)?.OnHelpPressed());
    }

    public override void Initialize(ADialogContentParams? parameters)
    {
        var task = new FunctionalTask(LoadPacks);
        spinner?.Owner.SetActive(true);
        spinner?.Show(task);
        task.Start();

        var config = Config;
        if (successPanel == null || successText == null || config?.superVipEnabled != true)
            return;
        if (config.superVipConfig == null || PlayerStats.instanceIfExists?.isSuperVip == true)
            successPanel.SetActive(false);
        else
        {
            InitializedSuperVip();
            successPanel.SetActive(true);
            successText.textWithImages = LocalizationData.instance
                .GetString("unity_super_vip_success", "Players with diamond status win the league by <b>{percent}% more </b>")
                .Replace("{percent}", config.superVipConfig.successPercent.ToString(CultureInfo.InvariantCulture));
        }
        InitializeDiscount();
    }

    public IEnumerator LoadPacks(ProgressState state)
    {
        // Started before the block knows its dialog: it must be able to close it.
        while (_view == null && !IsDestroyed)
            yield return null;
        yield return VipPurchase.WaitForStore();
        if (IsDestroyed)
            yield break;
        var list = VipPurchase.isStoreReady ? VipPurchase.OfferedPacks(Config) : null;
        if (list == null || list.Count == 0)
            Hide();
        else
            // No fixed sticker percentages here: the sale stickers show the packs' own discounts.
            packsAmount = VipPurchase.Fill(packs, list, OnPurchasePackPressed);
        packsLoaded = true;
        state.Complete();
    }

    public void OnPurchasePackPressed(string sku, Action onSucceed, Action<string> onFailed)
    {
        if (_model is VipPromoDialog promo)
            promo.PurchasePack(sku, onSucceed, onFailed);
        else
            Log.Error("VipPromoDialogContent:_model is not VipPromoDialog");
    }
}
