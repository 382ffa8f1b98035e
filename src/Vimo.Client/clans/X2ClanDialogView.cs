using Vimo.Engine.UI;

namespace Vimo.UI.Dialogs;

/// <summary>The x2 club sale's view; its button leads to the bank.</summary>
public class X2ClanDialogView : AnimatedAppearDialogView<X2ClanDialog>
{
    public Text _title = null!;
    public Text _actTitle = null!;
    public Text _description = null!;
    public Timer _timer = null!;

    public void OnReceiveBtnPressed()
    {
        SalePromoActions.OpenBank(null);
        Hide();
    }
}
