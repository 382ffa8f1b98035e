/*
 * Receives the link dialog's button presses and forwards them to LinkSocnetDialog, doing nothing
 * while no model is attached. It also holds the retry settings that the dialog reads when a
 * sign-in fails.
 */
using Vimo.Config;
using Vimo.Engine;

namespace Vimo.UI.Dialogs;

public class LinkSocnetDialogView : AnimatedAppearDialogView<LinkSocnetDialog>
{
    public const int DefaultRetryCount = SocialAccountLink.DefaultRetryCount;

    // Scene references.
    public SceneObject? _ggBtn, _vkBtn, _okBtn;

    /// <summary>Layout settings: how often a failed sign-in is tried again, and the delays (only the first is used).</summary>
    public int connectRetryCount = DefaultRetryCount;
    public int[] connectRetryDelay = { 1, 2, 5, 10, 15, 20 };

    /// <summary>
    /// The VK and OK rows follow the build configuration on each show; with no GameConfig instance
    /// yet, the fallback is true and both stay visible.
    /// </summary>
    public override void OnShow()
    {
        var ru = GameConfig.instanceIfExists?.buildConfig.showRuSocnetButtons ?? true;
        _vkBtn?.SetActive(ru);
        _okBtn?.SetActive(ru);
        base.OnShow();
    }

    public void OnVKBtnPressed() => _model?.vkLogin();
    public void OnOKBtnPressed() => _model?.okLogin();
    public void OnFBBtnPressed() => _model?.fbLogin();
    public void OnGGBtnPressed() => _model?.ggLogin();
    public void Close() => _model?.Close();
    public void OnTermsButtonPressed() => _model?.OpenTerms();
    public void OnPolicyButtonPressed() => _model?.OpenPolicy();
}
