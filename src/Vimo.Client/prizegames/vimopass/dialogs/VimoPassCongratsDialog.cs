using System.Collections;
using Norvane.Utils;

namespace Vimo.UI.VimoPass;

/// <summary>Premium was bought: the season's picture and the way to the prizes.</summary>
[DialogResource("VimoPassCongratsDlg", typeof(VimoPassCongratsDialogView))]
public class VimoPassCongratsDialog : ADialogWithStatistics<VimoPassCongratsDialogView>
{
    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        _view?.Setup();
        return base.OnShow(state, parameter);
    }

    public void OnGetPrizePressed()
    {
        SendPopupButtonClick("get_prize");
        view?.Hide();
    }
}
