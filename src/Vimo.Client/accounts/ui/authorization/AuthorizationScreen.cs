/*
 * Picks how the player signs in and reports each step to statistics. Initialization settles which
 * registration experiment applies, then either starts a device sign-in or tells the view which
 * buttons to show, and passes the experiment on to the slider. The view's button handlers come
 * back to the Login methods here, which log the press and hand the connection to the start-up
 * overlay. The chosen experiment is kept in one field that also tags the statistics, so it has to
 * be set before the events that carry it are sent.
 */
using System.Collections;
using System.Globalization;
using Norvane.Socnet;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Statistics;
using Vimo.Utils;

namespace Vimo.UI.Authorization;

/// <summary>
/// Where the player chooses how to sign in. It carries the registration experiments of the pre-login data: an
/// automatic device sign-in, an alternative button panel, and which pages of the slider show.
/// </summary>
[ScreenResource(AuthorizationScreenScene.SceneName, typeof(AuthorizationScreenView))]
public class AuthorizationScreen : AScreenViewModel<AuthorizationScreenView>
{
    public const string controlCommon = "auto_reg_v2:control_common";
    public const string controlHottest = "auto_reg_v2:control_hottest_game";
    public const string mdT1 = "auto_reg_v2:target1_auto";
    public const string mdT2 = "auto_reg_v2:target2_auto";
    public const string mdT3 = "auto_reg_v2:target3";
    public const string mdT4 = "auto_reg_v2:target4";
    public const string controlHottestV3 = "auto_reg_v3:control_hottest";
    public const string mdT1AutoV3 = "auto_reg_v3:target1_auto";
    public const string mdT2AutoHottestV3 = "auto_reg_v3:target2_auto_hottest";

    /// <summary>
    /// Order is priority: GetCurrentExperiment returns the first available name, so a player with
    /// both a v2 and a v3 experiment follows the v2 one.
    /// </summary>
    private readonly List<string> _experiments;
    private string _currentExp = "";

    public AuthorizationScreen()
    {
        _experiments = new List<string>
        {
            controlCommon, controlHottest, mdT1, mdT2, mdT3, mdT4, controlHottestV3, mdT1AutoV3, mdT2AutoHottestV3,
        };
    }

    public override bool destroyingOnHide => true;

    public override bool canGoBack => false;

    internal Game game => _game;

    /// <summary>The experiment this screen instance follows; empty when none applies.</summary>
    public string currentExperiment => _currentExp;

    public override void OnInitialized()
    {
        base.OnInitialized();
        CheckAuthExperiments();
    }

    /// <summary>
    /// Exactly one branch runs. The automatic sign-in leaves the buttons as the scene built them,
    /// with the standard column visible and the experiment panel inactive. An automatic experiment
    /// on a linked device falls through to the last branch and gets the standard buttons.
    /// </summary>
    public void CheckAuthExperiments()
    {
        _currentExp = GetCurrentExperiment();
        var view = _view;
        // Only the key's presence counts, not its value; AccountLinking.MarkLinked writes it.
        // Without a preferences service the device counts as not linked.
        var linked = Preferences?.HasKey(PreferenceKeys.mobileDeviceLinked) ?? false;
        if (_currentExp is mdT1 or mdT1AutoV3 && !linked)
            LoginMobileDevice();
        else if (_currentExp is mdT2 or mdT3 or mdT4 or mdT2AutoHottestV3)
            view?.SetupExpButtonsPanel(_currentExp);
        else
            view?.DisableExpButtonsPanel();
        view?.InitializeAuthorizationSlider(_currentExp);
        Statistic.Send(LogKeys.authSliderShow, DeviceId, ExperimentTag);
    }

    /// <summary>The first experiment of the list that the pre-login data made available, or empty.</summary>
    public string GetCurrentExperiment()
    {
        var config = _game.gameConfig;
        if (config == null)
            return "";
        foreach (var name in _experiments)
            if (config.CheckAvailableExperiment(name))
                return name;
        return "";
    }

    /// <summary>
    /// A requested network is connected through LoginSocialNetwork directly, so no click events are
    /// sent for it. A missing parameter, or one left at Disconnected, only shows the screen.
    /// </summary>
    public override IEnumerator OnShowing(ProgressState state, object? parameter)
    {
        Statistic.Send(LogKeys.authScreenOpen);
        if (parameter is AuthSocnetParameter { targetType: not SocnetType.Disconnected } target)
            LoginSocialNetwork(target.targetType);
        yield return base.OnShowing(state, parameter);
    }

    public void LoginVKontakte() => Login("vk", SocnetType.VKontakte);
    public void LoginOdnoklassniki() => Login("ok", SocnetType.Odnoklassninki);
    public void LoginFacebook() => Login("fb", SocnetType.Facebook);
    public void LoginGoogle() => Login("gg", SocnetType.Google);
    public void LoginMobileDevice() => Login("md", SocnetType.MobileDevice);

    /// <summary>
    /// Shared by button presses and the automatic device sign-in, so both send the same two click
    /// events before the connection starts.
    /// </summary>
    private void Login(string code, SocnetType type)
    {
        Statistic.Send(LogKeys.authScreenLoginClick, code, "");
        SendAuthClickStatistics(code);
        LoginSocialNetwork(type);
    }

    public void SendAuthClickStatistics(string reff) => Statistic.Send(LogKeys.regPltClicked, DeviceId, ExperimentTag, reff);

    /// <summary>Hands the connect with <paramref name="type"/> to the loading overlay; start-up decides what comes next.</summary>
    public void LoginSocialNetwork(SocnetType type)
    {
        var initializer = _game.gameInitializer;
        // The task captures the initializer and the type but not the screen, so the connection
        // needs nothing from this instance once it is running.
        StartupOverlay.Show(new FunctionalTask(state => SelectedNetworkConnect(state, initializer, type)), true, false);
    }

    private static IEnumerator SelectedNetworkConnect(ProgressState state, GameInitializer initializer, SocnetType type)
    {
        Log.Info("Selected network: " + type);
        initializer.OnSocialNetworkWasSelected();
        yield return state.SafeContinue(initializer.TryConnect(state, type));
    }

    public void SliderOnPageChanged(int page) =>
        Statistic.Send(LogKeys.authSliderChanged, page.ToString(CultureInfo.InvariantCulture), ExperimentTag);

    /// <summary>
    /// Turns the colon into an underscore for statistics: "auto_reg_v3:target1_auto" is sent as
    /// "auto_reg_v3_target1_auto". With no experiment the tag is empty.
    /// </summary>
    private string ExperimentTag => _currentExp.Replace(':', '_');

    private static string DeviceId => Runtime.Current.Services.TryGet<IDeviceInfo>()?.DeviceUniqueId ?? "";

    private static IPreferences? Preferences => Runtime.Current.Services.TryGet<IPreferences>();
}
