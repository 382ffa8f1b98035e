/*
 * Loads the season's picture when the dialog calls Setup on showing, and passes the prize button's
 * click on to the dialog.
 */
using Vimo.Engine.UI;

namespace Vimo.UI.VimoPass;

public class VimoPassCongratsDialogView : AnimatedAppearDialogView<VimoPassCongratsDialog>
{
    public RemoteRawImage _seasonImage = null!;
    public Button _getPrizeButton = null!;

    public override void OnInitialized() => _getPrizeButton.OnClick.AddListener(() => _model?.OnGetPrizePressed());

    public void Setup() => _seasonImage.Load(VimoPassImages.CurrentSeasonImageUrl(i => i.promoPopupMedium), VimoPassImages.AppearTime);
}
