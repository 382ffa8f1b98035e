using System.Collections;
using System.Globalization;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.IAP;
using Vimo.Stats;
using Vimo.Utils;

namespace Vimo.UI.Vip;

/// <summary>
/// The shared view of the VIP screens: up to three pack cells filled once the store is ready (or after 5 s, from
/// the catalogue's placeholders), the comment under them, the rules block and the help, terms and policy links.
/// </summary>
public abstract class VipScreenBaseView<TModel> : AScreenView<TModel> where TModel : IScreenViewModel
{

    public List<VipPack> packs = new();
    [DontValidate] public Text? commentText;
    [DontValidate] public SceneObject? iOSRules;
    [DontValidate] public Button? backButton;
    [DontValidate] public Button? helpButton;
    [DontValidate] public Button? termsButton;
    [DontValidate] public Button? policyButton;
    [DontValidate] public SceneObject? statusPanel;
    [DontValidate] public Text? statusUntilText;

    /// <summary>The percentages written on the sale stickers of the first, second and third cell.</summary>
    public int[] discounts = { 50, 65, 75 };

    private Routine? _loadPacks;
    private ulong _shownFinish = ulong.MaxValue;

    public int packsAmount { get; private set; }

    /// <summary>The last pack load has finished.</summary>
    public bool packsLoaded { get; private set; }

    public override void OnInitialized()
    {
        backButton?.OnClick.AddListener(OnBackButtonPressed);
        helpButton?.OnClick.AddListener(OnHelpPressed);
        termsButton?.OnClick.AddListener(OnTermsButtonPressed);
        policyButton?.OnClick.AddListener(OnPolicyButtonPressed);
    }

    protected static GameConfig? Config => GameConfig.instanceIfExists;

    protected static bool IsIPhone => SystemInfoEx.IsIPhone();

    public virtual void Initialize()
    {
        iOSRules?.SetActive(IsIPhone);
        var enabled = Config?.isVipPurchaseEnabled == true;
        foreach (var pack in packs)
            pack.Owner.SetActive(enabled);
        packsAmount = 0;
        packsLoaded = false;
        if (_loadPacks != null)
            RoutinesHost.StopRoutine(_loadPacks);
        _loadPacks = null;
        if (enabled)
            _loadPacks = RoutinesHost.StartRoutine(LoadPacks());
        else
        {
            commentText?.Owner.SetActive(false);
            packsLoaded = true;
        }
    }

    private IEnumerator LoadPacks()
    {
        yield return VipPurchase.WaitForStore();
        if (IsDestroyed)
            yield break;
        var config = Config;
        var superVip = config?.superVipEnabled == true;
        var list = VipPurchase.OfferedPacks(config);
        var player = PlayerStats.instanceIfExists;
        var hide = list == null || list.Count == 0 || player?.isSuperVip == true || (player?.isVip == true && !superVip);
        if (hide)
        {
            foreach (var pack in packs)
                pack.Owner.SetActive(false);
            commentText?.Owner.SetActive(false);
        }
        else
        {
            commentText?.Owner.SetActive(true);
            packsAmount = VipPurchase.Fill(packs, list!, OnPurchasePackPressed, discounts);
        }
        packsLoaded = true;
        _loadPacks = null;
    }

    /// <summary>The finish time (unix seconds) of the status this screen sells when the player holds it, else none.</summary>
    protected abstract ulong? HeldStatusFinish(PlayerStats player);

    public static string UntilText(ulong finish) =>
        LocalizationData.instance.GetString("vip_active_until", "Active until {date}")
            .Replace("{date}", DateUtils.ConvertToDateTime(finish).ToString("dd.MM.yyyy HH:mm", CultureInfo.InvariantCulture));

    // The status arrives with any reply after a purchase, and no event tells of a super VIP change: the block
    // follows the player model, so a bought status is shown with its end date where the packs were.
    protected override void Update()
    {
        if (statusPanel == null)
            return;
        var player = PlayerStats.instanceIfExists;
        var finish = player == null ? null : HeldStatusFinish(player);
        var holds = finish is { } f && f > DateUtils.TimeNowUnixTimestamp && !AnyPackShown();
        if (!holds)
        {
            if (statusPanel.ActiveSelf)
                statusPanel.SetActive(false);
            _shownFinish = ulong.MaxValue;
            return;
        }
        if (!statusPanel.ActiveSelf)
            statusPanel.SetActive(true);
        if (_shownFinish == finish)
            return;
        _shownFinish = finish!.Value;
        if (statusUntilText != null)
            statusUntilText.Value = UntilText(_shownFinish);
    }

    private bool AnyPackShown()
    {
        foreach (var pack in packs)
            if (pack.Owner.ActiveSelf)
                return true;
        return false;
    }

    public abstract void OnPurchasePackPressed(string sku, Action onSucceed, Action<string> onFailed);

    public abstract void OnBackButtonPressed();

    public void OnHelpPressed()
    {
        var url = Config?.vipSubscriptionsUrl;
        if (!string.IsNullOrEmpty(url))
            VimoUI.instanceIfExists?.ShowWebView(url);
    }

    public void OnTermsButtonPressed() => VimoUI.instanceIfExists?.OpenTermsAndConditions();

    public void OnPolicyButtonPressed() => VimoUI.instanceIfExists?.OpenConfidentialityPolicy();

    public override void OnHide()
    {
        base.OnHide();
        if (_loadPacks != null)
            RoutinesHost.StopRoutine(_loadPacks);
        _loadPacks = null;
    }
}
