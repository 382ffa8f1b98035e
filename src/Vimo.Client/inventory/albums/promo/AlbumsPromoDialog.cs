using System.Collections;
using Norvane.Utils;
using Vimo.Network;
using Vimo.Statistics;

namespace Vimo.UI.Dialogs;

/// <summary>The album's promotion, asked for by the server's list of popups; shown once, it is reported at once.</summary>
[DialogResource(TemplateName, typeof(AlbumsPromoDialogView))]
public class AlbumsPromoDialog : ADialogWithStatistics<AlbumsPromoDialogView>
{
    public const string TemplateName = "AlbumsPromoDlg";
    public const string FromPromo = "from_promo";

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        yield return state.SafeContinue(base.OnShow(state, parameter));
        ShownPopupSaveRequest.Send(_game.backendConnection, PopupType.albumsPromo);
        _view?.Initialize(_game.gameConfig?.albums?.promo);
        Statistic.Send(LogKeys.albumsPromoPopupShown);
    }

    /// <summary>The album behind the loading overlay, then the dialog goes.</summary>
    public void GoToAlbums()
    {
        _game.uiManager?.ShowScreenWithLoadingScreen<AlbumScreen>(FromPromo);
        _view?.Hide();
    }
}
