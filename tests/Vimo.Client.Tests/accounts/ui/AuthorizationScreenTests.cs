/*
 * Shows the authorization screen through a UI test host and checks how experiment tags, the system
 * language, the build configuration and a stored link flag shape its buttons, slides and automatic
 * sign-in. The constructor wires a `Game` around one `GameConfig`, and `Show` writes the
 * experiments into that configuration before opening the screen and returning its view. Tests then
 * read the view's objects, the model's current experiment, the recorded statistics and the loading
 * overlay. Preferences, language and build flags therefore have to be set before `Show`. The last
 * tests measure button geometry and compare network marks, also on two dialogs built directly from
 * their templates.
 */
using Vimo.Client.Tests.ui;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Engine.UI;
using Vimo.UI;
using Vimo.UI.Authorization;
using Vimo.Utils;

namespace Vimo.Client.Tests.accounts.ui;

/// <summary>The authorization screen and its registration experiments, shown through the UI manager.</summary>
public sealed class AuthorizationScreenTests : IDisposable
{
    private readonly UITestHost _ui = new();
    private readonly GameConfig _config;

    public AuthorizationScreenTests()
    {
        // The same instance is kept in a field so a test can change experiments or build flags
        // after the manager has received it.
        _config = new SceneObject("Config").Add(new GameConfig());
        var initializerObject = new SceneObject("Start-up");
        initializerObject.SetActive(false); // never started: the screen only hands it a task
        var initializer = initializerObject.Add(new GameInitializer());
        _ui.Manager.SetupDependencies(new Game { gameConfig = _config, gameInitializer = initializer, uiManager = _ui.Manager });
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Replaces the whole experiment list, so calling it without arguments means no experiment. The
    /// list is set first because the screen picks its experiment while opening.
    /// </summary>
    private AuthorizationScreenView Show(params string[] experiments)
    {
        _config.avalaibleExperiments = experiments.ToList();
        _ui.ShowScreen<AuthorizationScreen>();
        return _ui.Runtime.FindFirst<AuthorizationScreenView>()!;
    }

    /// <summary>
    /// Valid only while the authorization screen is current; the cast throws for another screen.
    /// </summary>
    private AuthorizationScreen Model => (AuthorizationScreen)_ui.Manager.currentScreen!;

    /// <summary>
    /// An object that is not found counts as inactive, so a false result covers both a hidden
    /// button and an absent one. Hidden parents count too, since the whole hierarchy is considered.
    /// </summary>
    private static bool Active(SceneObject root, string name) => root.FindDeep(name) is { ActiveInHierarchy: true };

    /// <summary>
    /// Reads each slide's own flag, so the answer does not depend on whether a parent is hidden.
    /// </summary>
    private static string[] Slides(AuthorizationScreenView view) =>
        view._authorizationSlider!._slides.Where(s => s.ActiveSelf).Select(s => s.Name).ToArray();

    /// <summary>
    /// Columns are the tags, the experiment they select, whether the experiment panel replaces the
    /// standard buttons, and the slides left on. In the third row target4 is listed before target3,
    /// yet target3 wins.
    /// </summary>
    public static TheoryData<string[], string, bool, string[]> Experiments => new()
    {
        { Array.Empty<string>(), "", false, new[] { "Slide 1", "Slide 2" } },
        { new[] { "auto_reg_v2:control_hottest_game" }, AuthorizationScreen.controlHottest, false, new[] { "Slide 3", "Slide 4" } },
        // List order decides, not the order of the tags.
        { new[] { "auto_reg_v2:target4", "auto_reg_v2:target3" }, AuthorizationScreen.mdT3, true, new[] { "Slide 1", "Slide 2" } },
        { new[] { "auto_reg_v3:target2_auto_hottest" }, AuthorizationScreen.mdT2AutoHottestV3, true, new[] { "Slide 3", "Slide 4" } },
        // A tag that only contains the name selects it too.
        { new[] { "x-auto_reg_v3:control_hottest-y" }, AuthorizationScreen.controlHottestV3, false, new[] { "Slide 3", "Slide 4" } },
    };

    [Theory]
    [MemberData(nameof(Experiments))]
    public void The_experiment_chooses_the_buttons_and_the_slider_pages(string[] tags, string expected, bool panel, string[] slides)
    {
        var view = Show(tags);

        Assert.Equal(expected, Model.currentExperiment);
        Assert.Equal(panel, view._expButtonsPanel!.Owner.ActiveSelf);
        // The panel and the standard buttons exclude each other: one flag decides both.
        Assert.Equal(!panel, view._standardButtons!.ActiveSelf);
        Assert.Equal(slides, Slides(view));
        // The expected movement comes from the slider's own rule for the experiment, so this
        // checks that the scroll rect agrees with that rule; the slide names above pin the pages
        // themselves.
        var movement = AuthorizationSlider.ShowsHottestPages(expected) ? ScrollRect.Movement.Clamped : ScrollRect.Movement.Elastic;
        Assert.Equal(movement, view._authorizationSlider!._scrollRect!.MovementType);
        Assert.Contains(_ui.Statistics.Events, e => e.Key == "reg_slider_shown");
        Assert.Contains(_ui.Statistics.Events, e => e.Key == "auth_screen_open");
    }

    [Fact]
    public void The_automatic_device_sign_in_starts_unless_a_link_was_made_before()
    {
        // Nothing is pressed: opening the screen alone must record the device click ("md") and
        // bring up the loading overlay.
        Show("auto_reg_v3:target1_auto");
        Assert.Contains(_ui.Statistics.Events, e => e.Key == "auth_screen_login_click" && e.Value == "md");
        Assert.Contains(_ui.Statistics.Events, e => e.Key == "reg_plt_clicked");
        Assert.True(_ui.Loading.visible);
        Assert.Equal(new[] { "Slide 3", "Slide 4" }, Slides(_ui.Runtime.FindFirst<AuthorizationScreenView>()!));
    }

    [Fact]
    public void A_linked_device_gets_no_automatic_sign_in_and_the_standard_buttons()
    {
        // The flag has to be stored before the screen opens, because the automatic sign-in would
        // start during opening.
        _ui.Host.Preferences.SetInt(PreferenceKeys.mobileDeviceLinked, 1);
        var view = Show("auto_reg_v2:target1_auto");

        // The experiment stays selected, so statistics can still refer to it; only its sign-in and
        // its button panel are dropped.
        Assert.Equal(AuthorizationScreen.mdT1, Model.currentExperiment);
        Assert.DoesNotContain(_ui.Statistics.Events, e => e.Key == "auth_screen_login_click");
        Assert.False(_ui.Loading.visible);
        Assert.False(view._expButtonsPanel!.Owner.ActiveSelf);
    }

    /// <summary>
    /// Each row gives an experiment, the language segment and ten flags in the order listed below.
    /// For example, mdT4 outside the Russian segment has flags 0, 6, 7, 8 and 9 set: long Facebook,
    /// short VK, short Google, short OK and the gift icon.
    /// </summary>
    public static TheoryData<string, bool, bool[]> PanelRows => new()
    {
        // Long FB, long Google, long VK, long OK, long device, short FB, short VK, short Google, short OK, gift icon.
        { AuthorizationScreen.mdT2, false, new[] { true, false, false, false, true, false, true, true, true, false } },
        { AuthorizationScreen.mdT3, false, new[] { true, true, false, false, false, false, true, false, true, true } },
        { AuthorizationScreen.mdT4, false, new[] { true, false, false, false, false, false, true, true, true, true } },
        { AuthorizationScreen.mdT2AutoHottestV3, true, new[] { false, false, true, true, true, true, false, true, false, false } },
        { AuthorizationScreen.mdT4, true, new[] { false, false, true, true, false, true, false, true, false, false } },
    };

    [Theory]
    [MemberData(nameof(PanelRows))]
    public void The_experiment_panel_follows_its_table_per_language_segment(string experiment, bool russian, bool[] expected)
    {
        // Ukrainian stands for the Russian-speaking segment here, which shows that the segment is
        // wider than the Russian language itself.
        _ui.Host.Device.SystemLanguage = russian ? "Ukrainian" : "German";
        var view = Show(experiment);
        var panel = view._expButtonsPanel!;
        // The order must match the flag columns of the table above, since the comparison is by
        // position.
        var objects = new[]
        {
            panel._btnFbLong, panel._btnGgLong, panel._btnVkLong, panel._btnOkLong, panel._btnMdLong,
            panel._btnFbShort, panel._btnVkShort, panel._btnGgShort, panel._btnOkShort, panel._giftIc,
        };
        Assert.Equal(expected, objects.Select(o => o!.ActiveSelf));
        // The common control group has no row in either segment; null is how the table says that
        // the panel does not apply.
        Assert.Null(AuthExpButtonsPanel.Row(AuthorizationScreen.controlCommon, russian));
    }

    [Fact]
    public void The_google_button_shows_with_its_experiment_and_more_networks_come_up_on_request()
    {
        // The tag turns on the Google button, while VK and OK wait behind the "More" button.
        var root = Show("google_auth:target_a").Owner;
        Assert.True(Active(root, "Google button"));
        Assert.False(Active(root, "VK button"));

        _ui.Press(root, "More button");
        // Revealing the networks also uses up the "More" button, so it must be gone afterwards.
        Assert.True(Active(root, "VK button") && Active(root, "OK button"));
        Assert.False(Active(root, "More button"));
        Assert.Contains(_ui.Statistics.Events, e => e.Key == "auth_screen_another_socnet_click");
    }

    [Fact]
    public void Russian_speakers_see_vk_and_ok_at_once_unless_the_build_hides_them()
    {
        _ui.Host.Device.SystemLanguage = "Russian";
        // No experiment is given, which is why the Google button is absent here although VK is
        // shown without pressing "More".
        var root = Show().Owner;
        Assert.True(Active(root, "VK button"));
        Assert.False(Active(root, "Google button"));
    }

    [Fact]
    public void A_build_without_the_russian_networks_hides_their_buttons_whatever_the_language()
    {
        _ui.Host.Device.SystemLanguage = "Russian";
        // The build flag outranks the language. "More" has to vanish too, or it would still offer
        // a way to the hidden networks.
        _config.buildConfig.showRuSocnetButtons = false;
        var root = Show().Owner;
        Assert.False(Active(root, "VK button"));
        Assert.False(Active(root, "More button"));
    }

    [Fact]
    public void A_parameter_with_a_network_signs_in_at_once_and_one_without_waits()
    {
        // The list is set by hand because `Show` cannot pass a parameter; the empty list rules out
        // an experiment that signs in by itself, so a loading overlay can come only from the
        // parameter.
        _config.avalaibleExperiments = new List<string>();
        var task = _ui.Manager.ShowScreen<AuthorizationScreen>(new AuthSocnetParameter());
        _ui.StepUntil(() => task.state == Norvane.Utils.AsyncTask.State.Processed, "the screen");
        Assert.False(_ui.Loading.visible);

        // Moving to the lobby makes the next call a fresh opening of the authorization screen with
        // the new parameter.
        _ui.ShowScreen<LobbyScreen>();
        task = _ui.Manager.ShowScreen<AuthorizationScreen>(new AuthSocnetParameter { targetType = Norvane.Socnet.SocnetType.Facebook });
        _ui.StepUntil(() => task.state == Norvane.Utils.AsyncTask.State.Processed, "the screen again");
        Assert.True(_ui.Loading.visible);
    }

    [Fact]
    public void The_page_statistics_carry_the_page_and_the_experiment()
    {
        Show("auto_reg_v2:control_common");
        // Calls the model's page handler directly, without scrolling; page index 1 must arrive in
        // the event as the text "1".
        Model.SliderOnPageChanged(1);
        Assert.Contains(_ui.Statistics.Events, e => e.Key == "reg_slider_changed" && e.Value == "1");
    }

    // The column is taller than its rows: no row takes the spare height, so every button is one pill tall and the
    // block stays under the slide card.
    [Theory]
    [InlineData(false), InlineData(true)]
    public void Every_sign_in_button_is_one_pill_tall_and_the_buttons_stay_below_the_slide_card(bool russian)
    {
        if (russian)
            _ui.Host.Device.SystemLanguage = "Russian";
        var root = Show("google_auth:target_a").Owner;
        // Outside the Russian segment VK and OK must be revealed first, or the activity check in
        // the loop would fail; Russian speakers already have them.
        if (!russian)
            _ui.Press(root, "More button");
        // Time is stepped before measuring so that the corners are read after the updates that
        // follow opening and pressing.
        _ui.StepSeconds(1.5);

        // Corner 0 is a bottom corner and corner 1 a top one, with Y growing upwards, so a button
        // lies below the card when its top Y is smaller than the card's bottom Y.
        var cardBottom = root.FindDeep("Slider area")!.Rect.GetWorldCorners()[0].Y;
        foreach (var name in new[] { "Device button", "Google button", "Facebook button", "VK button", "OK button" })
        {
            var button = root.FindDeep(name)!;
            Assert.True(button.ActiveInHierarchy, name);
            // Half a unit of tolerance absorbs rounding in the layout.
            Assert.Equal(Palette.ButtonHeight, button.Rect.Height, 0.5f);
            Assert.True(button.Rect.GetWorldCorners()[1].Y < cardBottom, name + " reaches into the slide card");
        }
    }

    // Every network button carries its own letterform; the colours tell the networks apart.
    [Theory]
    [InlineData("Google button", "G"), InlineData("Facebook button", "f"), InlineData("VK button", "VK"), InlineData("OK button", "OK")]
    [InlineData("Long Google button", "G"), InlineData("Long OK button", "OK"), InlineData("Short Facebook button", "f"), InlineData("Short VK button", "VK")]
    public void Each_network_button_shows_that_network_s_mark(string button, string letters) => AssertMark(Show().Owner, button, letters);

    // The sign-up and "Save your progress" dialogs show the start screen's marks on their network buttons.
    [Theory]
    [InlineData("link", "Facebook button", "f"), InlineData("link", "Google button", "G"), InlineData("link", "VK button", "VK"), InlineData("link", "OK button", "OK")]
    [InlineData("sign-up", "Facebook button", "f"), InlineData("sign-up", "Google button", "G"), InlineData("sign-up", "VK button", "VK"), InlineData("sign-up", "OK button", "OK")]
    public void The_link_and_sign_up_dialogs_network_buttons_show_the_same_marks(string dialog, string button, string letters)
    {
        // The templates are built on their own, without the UI manager, so only the static look of
        // the buttons is examined.
        var root = dialog == "link" ? Vimo.UI.Dialogs.LinkSocnetDialogTemplate.Build(null) : Vimo.UI.Dialogs.PersonalDataDialogTemplate.Build(null);
        AssertMark(root, button, letters);
    }

    /// <summary>
    /// Finds the button first and the mark beneath it, because the buttons share the mark's object
    /// name. Inactive texts are included, so buttons hidden in the current layout, such as the long
    /// and short ones, can be checked as well.
    /// </summary>
    private static void AssertMark(SceneObject root, string button, string letters)
    {
        var mark = root.FindDeep(button)!.FindDeep("Network mark")!;
        Assert.Equal(letters, mark.GetComponentInChildren<Text>(includeInactive: true)!.Value);
        // A network's colour may sit on the badge or on the letter, so a match on either is
        // enough.
        var colours = new[] { mark.GetComponent<Image>()!.Color, mark.GetComponentInChildren<Text>(includeInactive: true)!.Color };
        // Anything other than "G", "f" or "VK" falls through to the OK colour; a new network needs
        // its own arm here.
        var own = letters switch { "G" => Palette.NetworkGoogle, "f" => Palette.NetworkFacebook, "VK" => Palette.NetworkVk, _ => Palette.NetworkOk };
        Assert.Contains(own, colours);
    }
}
