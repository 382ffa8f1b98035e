/*
 * Turns the gender dialog's presses into calls on SexSelectDialog and decides on each show whether
 * the exit button is offered.
 */
using Norvane.Socnet;
using Norvane.Utils;
using Vimo.Engine;

namespace Vimo.UI.Dialogs;

public class SexSelectDialogView : AnimatedAppearDialogView<SexSelectDialog>
{
    /// <summary>Scene reference: the exit button, offered to social-network players only.</summary>
    public SceneObject? _closeBtn;

    /// <summary>
    /// With no SocialNetwork instance the network counts as Disconnected, so the button is shown;
    /// only MobileDevice hides it.
    /// </summary>
    public override void OnShow()
    {
        var network = SocialNetwork.instanceIfExists?.currentSocnet ?? SocnetType.Disconnected;
        _closeBtn?.SetActive(network != SocnetType.MobileDevice);
        base.OnShow();
    }

    public void OnMaleButtonPressed() => _model?.SendSelectedSex(Gender.Male);

    public void OnFemaleButtonPressed() => _model?.SendSelectedSex(Gender.Female);

    public void OnExitButtonPressed() => _model?.Logout();
}
