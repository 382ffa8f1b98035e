/*
 * Connects the optional get-VIP button to the kiss dialog's GetVip, then hides even if the model
 * is of another type.
 */
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

public class VipKissDialogContent : ADialogContent
{
    [DontValidate] public Button? getVipButton;

    protected override void OnCreated() => getVipButton?.OnClick.AddListener(OnGetVipPressed);

    public void OnGetVipPressed()
    {
        (_model as VipKissDialog)?.GetVip();
        Hide();
    }
}
