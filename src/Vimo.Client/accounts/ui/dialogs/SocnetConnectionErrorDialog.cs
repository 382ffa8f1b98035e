using System.Collections;
using Norvane.Utils;
using Vimo.UI.Authorization;

namespace Vimo.UI.Dialogs;

/// <summary>Signing into the chosen network keeps failing: the player may choose another one.</summary>
[DialogResource(TemplateName, typeof(SocnetConnectionErrorDialogView))]
public class SocnetConnectionErrorDialog : ADialog<SocnetConnectionErrorDialogView>
{
    public const string TemplateName = "SocnetConnectionErrorDlg";

    private Action? _onChooseOtherSocnet;

    public class ShowParameters
    {
        /// <summary>The sign-in error, shown in development builds only.</summary>
        public string description = "";

        /// <summary>Tells the sign-in stage to stop retrying.</summary>
        public Action? onChooseOtherSocnet;
    }

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        yield return state.SafeContinue(base.OnShow(state, parameter));
        if (parameter is ShowParameters parameters)
        {
            _view?.SetDescriptionText(parameters.description);
            _onChooseOtherSocnet = parameters.onChooseOtherSocnet;
        }
        else
        {
            _onChooseOtherSocnet = null;
        }
    }

    public void ChooseOtherSocnet()
    {
        var manager = _game.uiManager;
        StartupOverlay.Show(new FunctionalTask(manager.ShowScreenAsync<AuthorizationScreen>), true, false);
        _onChooseOtherSocnet?.Invoke();
    }
}
