/*
 * Switches the parts of the authorization screen on and off and forwards presses to the view
 * model. Creation removes the VK and OK options where the build does not offer them, and each show
 * picks the animation set that matches the Google experiment. The view model calls in to swap the
 * standard buttons for the experiment panel and to start the slider. Sign-in decisions stay in the
 * view model.
 */
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Statistics;

namespace Vimo.UI.Authorization;

public class AuthorizationScreenView : AScreenView<AuthorizationScreen>
{
    public const string ShowOtherButtonPressedTrigger = "showOtherButtonPressed";
    public const string ShowForRuSegmentTrigger = "showForRuSegment";
    public const string GoogleExperiment = "google_auth:target_";

    // Scene references.
    public AnimatorController? _animatorWithGoogle;
    public AnimatorController? _animatorWithoutGoogle;
    public SceneObject? _vkokButton;
    public SceneObject? _moreButton;
    public SceneObject? _googleButton;
    public SceneObject? _standardButtons;
    public AuthExpButtonsPanel? _expButtonsPanel;
    public AuthorizationSlider? _authorizationSlider;

    private Animator? _animator;

    protected override void OnCreated()
    {
        base.OnCreated();
        // The "more" button goes too, because the VK and OK row is all it reveals.
        if (!ShowRuSocnetButtons)
        {
            _vkokButton?.SetActive(false);
            _moreButton?.SetActive(false);
        }
        _animator = GetComponent<Animator>();
    }

    public override void OnShow()
    {
        var withGoogle = Config?.CheckAvailableExperiment(GoogleExperiment) ?? false;
        if (_animator != null)
        {
            // Clearing the controller first makes the next assignment a change even when the same
            // set is chosen again.
            _animator.Controller = null;
            _animator.Controller = withGoogle ? _animatorWithGoogle : _animatorWithoutGoogle;
        }
        _googleButton?.SetActive(withGoogle);
        if (ShowRuSocnetButtons && AuthExpButtonsPanel.IsRussianSpeakingDevice())
        {
            // The trigger follows the controller assignment so that it reaches the newly chosen
            // set.
            _animator?.SetTrigger(ShowForRuSegmentTrigger);
            ShowOtherNetworks();
        }
        base.OnShow();
    }

    public void SetupExpButtonsPanel(string target)
    {
        _standardButtons?.SetActive(false);
        if (_expButtonsPanel == null)
            return;
        _expButtonsPanel.Owner.SetActive(true);
        _expButtonsPanel.Initialize(target);
    }

    public void DisableExpButtonsPanel()
    {
        _expButtonsPanel?.Owner.SetActive(false);
        _standardButtons?.SetActive(true);
    }

    public void InitializeAuthorizationSlider(string currentExp) =>
        _authorizationSlider?.Initialize(currentExp, page => _viewModel?.SliderOnPageChanged(page));

    public void OnVKButtonPressed() => _viewModel?.LoginVKontakte();
    public void OnFBButtonPressed() => _viewModel?.LoginFacebook();
    public void OnOKButtonPressed() => _viewModel?.LoginOdnoklassniki();
    public void OnGGButtonPressed() => _viewModel?.LoginGoogle();
    public void OnMDButtonPressed() => _viewModel?.LoginMobileDevice();

    public void OnOtherButtonPressed()
    {
        Statistic.Send(LogKeys.authScreenAnotherSocnetClick);
        _animator?.SetTrigger(ShowOtherButtonPressedTrigger);
        ShowOtherNetworks();
    }

    public void OnTermsButtonPressed() => _viewModel?.game.vimoDialogs.OpenTermsAndConditions();
    public void OnPolicyButtonPressed() => _viewModel?.game.vimoDialogs.OpenConfidentialityPolicy();

    // The animation plays the reveal; the buttons become pressable here.
    private void ShowOtherNetworks()
    {
        _vkokButton?.SetActive(true);
        _moreButton?.SetActive(false);
    }

    private static GameConfig? Config => GameConfig.instanceIfExists;

    /// <summary>
    /// Without a config the answer is true, so the VK and OK options are kept unless a build config
    /// turns them off.
    /// </summary>
    private static bool ShowRuSocnetButtons => Config?.buildConfig.showRuSocnetButtons ?? true;
}
