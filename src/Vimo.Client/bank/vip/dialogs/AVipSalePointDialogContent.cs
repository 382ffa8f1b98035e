using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>The sale points' body: the super VIP reward presentation and sale, and the get-VIP button.</summary>
public abstract class AVipSalePointDialogContent : ASuperVipOfferContent
{
    [DontValidate] public Button? getVipButton;

    protected override void OnCreated()
    {
        base.OnCreated();
        getVipButton?.OnClick.AddListener(OnGetVipPressed);
    }

    /// <summary>With no super VIP configuration nothing is set up.</summary>
    public override void Initialize(ADialogContentParams? parameters)
    {
        if (Config?.superVipConfig == null)
            return;
        InitializedSuperVip();
        InitializeDiscount();
    }

    public void OnGetVipPressed()
    {
        GoToVipScreen();
        Hide();
    }

    /// <summary>The dialog's own way to the VIP screen.</summary>
    protected abstract void GoToVipScreen();
}
