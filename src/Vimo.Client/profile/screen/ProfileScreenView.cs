/*
 * Fills the profile page from one ProfileReadOnly and passes button presses on to the model.
 * SetupProfile is the way in: it swaps the stored profile, subscribes to its counter events and
 * has UpdateScreen redraw every block, while ShowNotLoaded empties the page instead. The stored
 * profile is the shared state that most handlers read when they run, and null means there is no
 * player to act on. Two subscriptions have separate lifetimes: the counter events start in
 * SetupProfile and the league actions in OnShow, and OnHide ends both. The tutorial methods at the
 * top drive the panel lying over the page, one as a coroutine and one by callback.
 */
using System.Globalization;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.UI;
using Vimo.Leagues;
using Norvane.Socnet;
using Vimo.Player;
using Vimo.Statistics;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// Draws one profile: photo, name, age and place, the counters, the gifts rows, the league block and the buttons
/// that differ between the own profile and another player's; every button goes to the model.
/// </summary>
public class ProfileScreenView : AScreenView<ProfileScreen>
{
    public PlayerIcon _playerIcon = null!;
    /// <summary>Plays the action league's actions aimed at the shown player over the photo.</summary>
    [DontValidate] public ActionAnimationReceiver? _actionAnimationReceiver;
    public NameAge _nameAge = null!;
    public CityCountry _cityCountry = null!;
    public Text _kissesCountText = null!;
    public Text _leaguePointsText = null!;
    public Text _giftsCountText = null!;
    public SceneObject _pointsPanel = null!;
    /// <summary>
    /// Stands in place of the points panel, and its active state is also what pointsHidden reports,
    /// so switch it through SetPointsHidden rather than directly.
    /// </summary>
    public SceneObject _hidePointsIcon = null!;
    public ProfileGiftsWidget _giftsWidget = null!;
    public ProfileLeaguesWidget _leaguesWidget = null!;
    public ProfileClanLeaguesWidget _clanLeaguesWidget = null!;
    public ProfileSuperLeaguesWidget _superLeaguesWidget = null!;
    /// <summary>
    /// The view switches two tabs by index: 2 for the super leagues and 3 for the action league. A
    /// change in the order of the pages has to be followed in SetupSuperLeagues and
    /// SetupActionLeague.
    /// </summary>
    public ProfileLeaguePages _leaguePages = null!;
    public SceneObject _superLeagueTab = null!;
    public ProfileActionLeaguesWidget _actionLeaguesWidget = null!;
    /// <summary>
    /// Its listener is replaced each time the action league block is set up, and its rect is also
    /// handed to the photo's action animation.
    /// </summary>
    public Button _actionsMenueButton = null!;
    /// <summary>Actions made in all, one label per action id 1, 2 ...; each sits on its hint button.</summary>
    public Text[] _actionCountsText = Array.Empty<Text>();
    public Button[] _actionCountsHints = Array.Empty<Button>();
    public Button? _actionLeaguePointHint;
    public SceneObject _sVipIcon = null!;
    public Button? _sVipButton;
    public SceneObject _contestPointsContainer = null!;
    public Text _contestPointsText = null!;

    public Button _leagueHintBtn = null!;
    public Button _kissesHintBtn = null!;
    public Button _giftsHintBtn = null!;
    public Button _contestHintBtn = null!;
    /// <summary>
    /// One popup shared by the counter, action and diamond status hints.
    /// </summary>
    public PopupWithText _hint = null!;

    public Button _backButton = null!;
    public SceneObject _otherPlayerButtonsContainer = null!;
    public Button _settingsButton = null!;
    public Button _changePhotoButton = null!;
    public Button _authButton = null!;
    public Button _sendMessageButton = null!;
    public Button _contactsButton = null!;
    public Text _contactsButtonTitleText = null!;
    public Button _complainButton = null!;
    public Button _quickMessagesButton = null!;
    public Button _robberButton = null!;
    public RemoteRawImage _backgroundImage = null!;
    public RemoteRawImage _backgroundPattern = null!;
    /// <summary>
    /// Shown exactly when the remote background and its pattern are not; SetupBackground and
    /// ShowNotLoaded switch them together.
    /// </summary>
    public SceneObject _defaultBackPlaceholder = null!;
    public SceneObject? _backGroundSpacer;
    public SceneObject _quickMessagesLayer = null!;
    public QuickMessagesPanel _quickMessagesPanel = null!;
    public Button _hideQuickMessagesButton = null!;
    public SceneObject _changeShadow = null!;
    public LoadingSpinner? _loadingSpinnerPhoto;
    public ProfileTutorialPanel? _tutorial;
    /// <summary>Everything of the shown player under the header; off, with the note on, when the profile did not load.</summary>
    public SceneObject _profilePage = null!;
    public SceneObject _loadFailedNote = null!;

    /// <summary>
    /// Null before the first SetupProfile and after ShowNotLoaded. Hiding the screen leaves it set
    /// and drops just the event handlers.
    /// </summary>
    private ProfileReadOnly? _playerProfile;
    /// <summary>
    /// Used for one decision, whether the shown player is in this group and so may have the points
    /// hidden. Null counts as not being in it.
    /// </summary>
    private List<LeagueSubgroup>? _leagueGroup;
    /// <summary>
    /// Built once in OnCreated and kept in fields, because unsubscribing needs the same delegate
    /// instance that was subscribed; a lambda written anew at the -= would remove nothing.
    /// </summary>
    private Action? _onGifts, _onKisses;
    private Action<ulong>? _onTourPoints, _onContestPoints;
    private Animator? _playerIconAnimator;
    /// <summary>
    /// The controller actually subscribed to. Unsubscribing goes through this field, so it reaches
    /// the right object even if the model's game has changed or gone since.
    /// </summary>
    private ActionLeagueController? _followedLeague;

    public PlayerIcon playerIcon => _playerIcon;
    public ProfileReadOnly? shownProfile => _playerProfile;
    public bool pointsHidden => _hidePointsIcon.ActiveSelf;

    /// <summary>
    /// Null until the view has a model with a game, so callers chain from it with ?. and treat null
    /// as "not known".
    /// </summary>
    private Game? Game => _viewModel?.game;

    protected override void OnCreated()
    {
        base.OnCreated();
        _playerIconAnimator = _playerIcon.GetComponent<Animator>();
        // The gift and kiss events carry no value, so the handlers read the new count from the
        // stored profile.
        _onGifts = () => { if (_playerProfile != null) _giftsCountText.Value = Decimal(_playerProfile.giftsCount); };
        _onKisses = () => { if (_playerProfile != null) _kissesCountText.Value = Decimal(_playerProfile.kissesCount); };
        // Takes the number from the event itself and gives it to both places that show it, the
        // counter under the photo and the leagues widget, so that they agree.
        _onTourPoints = points =>
        {
            _leaguePointsText.Value = Decimal(points);
            _leaguesWidget.SetLeagueInfoCount(points);
        };
        // The event's own argument is ignored; the label is filled from the profile's
        // contestPoints, the same source UpdateScreen uses.
        _onContestPoints = _ => { if (_playerProfile != null) _contestPointsText.Value = Decimal(_playerProfile.contestPoints); };
        _backButton.OnClick.AddListener(OnBackButtonPressed);
        // The tutorial panel has a back button of its own over the shadow. Sharing the handler
        // makes both leave the screen and send the same statistic.
        _tutorial?.backButton?.OnClick.AddListener(OnBackButtonPressed);
        _sVipButton?.OnClick.AddListener(OnSVipButtonPressed);
        HookCounterHints();
        _settingsButton.OnClick.AddListener(() => _viewModel?.ShowSettingsScreen());
        _changePhotoButton.OnClick.AddListener(OnChangePhotoButtonPressed);
        _authButton.OnClick.AddListener(() => _viewModel?.LinkSocialAccount());
        _sendMessageButton.OnClick.AddListener(() => { if (_playerProfile != null) _viewModel?.OpenPersonalDialog(_playerProfile); });
        _contactsButton.OnClick.AddListener(OnContactsButtonPressed);
        _complainButton.OnClick.AddListener(() => { if (_playerProfile != null) _viewModel?.OpenComplainForm(_playerProfile); });
        _quickMessagesButton.OnClick.AddListener(OnQuickMessagesButtonPressed);
        _hideQuickMessagesButton.OnClick.AddListener(OnHideQuickMessagesButtonPressed);
        _robberButton.OnClick.AddListener(() => { if (_playerProfile != null) _viewModel?.SendRobber(_playerProfile.userId); });
    }

    /// <summary>
    /// The gifts widget needs the model itself, not a press that looks it up later, so it is set up
    /// here. The button lambdas of OnCreated can be hooked earlier because they read _viewModel
    /// when pressed.
    /// </summary>
    public override void OnInitialized()
    {
        base.OnInitialized();
        if (_viewModel != null)
            _giftsWidget.Initialize(_viewModel);
        _quickMessagesPanel.Initialize(OnQuickMessagePressed);
    }

    /// <summary>
    /// The first room's visit of a profile: the statistics, then the gifts, each until the panel's Next, then the
    /// hand on the back button, by which the player leaves.
    /// </summary>
    public System.Collections.IEnumerator ProcessTutorialStep5()
    {
        var tutorial = _tutorial;
        if (tutorial == null)
            yield break;
        var texts = LocalizationData.instance;
        var gate = new WaitCallback();
        // Hidden for the first two sub-steps, so that the panel offers no way back before the
        // gifts have been explained; it returns with the last one.
        tutorial.backButton?.Owner.SetActive(false);
        tutorial.PlaceFrame(atTop: false);
        // Runs beside this routine instead of being waited for: the text and the Next button are
        // set up at once, and the highlight follows when its block is active.
        RoutinesHost.StartRoutine(TutorialEnableStatisticsInfo(tutorial));
        tutorial.Setup(5, texts.GetString("tutorial_step_5_3_caption", "Player profile"), texts.GetString("tutorial_step_5_3_description", "profile"),
            tutorial.statsRectHint, texts.GetString("tutorial_step_5_3_button_caption", "Next"), gate.Continue);
        // Holds the routine until Next calls gate.Continue.
        yield return gate;

        Statistic.SendTutorial("step_5_profile_statistics_next_button_clicked");
        tutorial.statisticsInfoAnimator?.SetBool(ProfileTutorialPanel.InfoVisible, false);
        tutorial.giftsInfoAnimator?.SetBool(ProfileTutorialPanel.InfoVisible, true);
        // Leaves a pause of 0.3 seconds between switching the highlights and the next text. The
        // first sub-step's Next still points at the gate during it, which is why the gate is reset
        // afterwards.
        yield return new WaitSeconds(0.3f);

        // Closed again before this sub-step waits: a press during the pause does not skip it.
        gate.Reset();
        tutorial.Setup(5, texts.GetString("tutorial_step_5_4_caption", "Player profile"), texts.GetString("tutorial_step_5_4_description", "gifts"),
            tutorial.giftsRectHint, texts.GetString("tutorial_step_5_4_button_caption", "Next"), gate.Continue);
        yield return gate;

        Statistic.SendTutorial("step_5_profile_gifts_next_button_clicked");
        ProfileTutorialPanel.HideHand(tutorial.nextButtonHand);
        ProfileTutorialPanel.ShowHand(tutorial.backButtonHand);
        // The last sub-step has no button caption and no action, and nothing waits on the gate
        // after it: the routine ends here and OnBackButtonPressed does the rest.
        tutorial.Setup(5, texts.GetString("tutorial_step_5_5_caption", "Player profile"), texts.GetString("tutorial_step_5_5_description", "Press back"),
            tutorial.backButtonRectHint, "", null);
        tutorial.backButton?.Owner.SetActive(true);
        tutorial.statisticsInfoAnimator?.SetBool(ProfileTutorialPanel.InfoVisible, false);
        tutorial.giftsInfoAnimator?.SetBool(ProfileTutorialPanel.InfoVisible, false);
    }

    /// <summary>
    /// Checks once a frame until the statistics block is active in the hierarchy. A missing or
    /// destroyed animator also ends the wait, hence the separate check that the panel itself still
    /// exists before anything on it is touched.
    /// </summary>
    private static System.Collections.IEnumerator TutorialEnableStatisticsInfo(ProfileTutorialPanel tutorial)
    {
        while (tutorial.statisticsInfoAnimator is { IsDestroyed: false } info && !info.Owner.ActiveInHierarchy)
            yield return null;
        if (tutorial.IsDestroyed)
            yield break;
        tutorial.statisticsInfoAnimator?.SetBool(ProfileTutorialPanel.InfoVisible, true);
        tutorial.giftsInfoAnimator?.SetBool(ProfileTutorialPanel.InfoVisible, false);
        ProfileTutorialPanel.ShowHand(tutorial.nextButtonHand);
    }

    /// <summary>
    /// The league tutorial's cups step: the shadow's hole over the own cups with the step's text, until Next. Cups
    /// that are not on screen complete the step at once.
    /// </summary>
    public void ActivateStep(BaseTutorialStep step, Action next)
    {
        var tutorial = _tutorial;
        var target = tutorial?.cupsRectHint;
        if (tutorial == null || target == null || !target.Owner.ActiveInHierarchy)
        {
            // The caller's sequence waits for this callback, so it has to be called on this path
            // too, or the league tutorial would stop here.
            next();
            return;
        }
        var texts = LocalizationData.instance;
        tutorial.backButton?.Owner.SetActive(false);
        // The cups lie low on the screen: the hint stands above them.
        tutorial.PlaceFrame(atTop: true);
        // Step number 0 and an empty name are passed because this step belongs to the league
        // tutorial and not to the numbered walk of ProcessTutorialStep5.
        tutorial.Setup(0, "", texts.GetString("unity_tutorial_step_600_description",
                "Everybody sees your collection of cups. The more cups you have, the higher the status among the players"),
            target, texts.GetString("tutorial_step_1_button_caption", "Next"), () =>
            {
                // Hidden before the callback: if next() set up this same panel again, hiding
                // afterwards would close the new step.
                tutorial.Hide();
                next();
            });
        ProfileTutorialPanel.ShowHand(tutorial.nextButtonHand);
    }

    /// <summary>
    /// Follows the league's actions for as long as the screen is showing; OnHide is the
    /// counterpart.
    /// </summary>
    public override void OnShow()
    {
        FollowLeagueActions(Game?.actionLeagueController);
        // The view is enabled before the photo under it is active, which the queue needs to run.
        _actionAnimationReceiver?.ContinueActionsAnimations();
        base.OnShow();
    }

    public override void OnHide()
    {
        base.OnHide();
        // The first room's profile step ends by leaving the screen: its panel must not greet the next showing.
        _tutorial?.Hide();
        UnfollowLeagueActions();
        // Stops the counter events but keeps the profile. OnShow does not subscribe again, so live
        // counters need a new SetupProfile call.
        Unfollow();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _playerIconAnimator?.SetBool("presence", true);
        _actionAnimationReceiver?.ContinueActionsAnimations();
    }

    protected override void OnDisabled()
    {
        _actionAnimationReceiver?.PauseActionsItemsAnimations();
        base.OnDisabled();
    }

    protected override void OnDestroyed()
    {
        // Covers a view destroyed while still showing. After a normal OnHide the followed
        // controller is already null and this does nothing.
        UnfollowLeagueActions();
        base.OnDestroyed();
    }

    // Once per showing: a second showing without a hiding between leaves one subscription.
    private void FollowLeagueActions(ActionLeagueController? league)
    {
        UnfollowLeagueActions();
        if (league == null)
            return;
        _followedLeague = league;
        league.onActionReceived += OnActionReceived;
        league.onActionReceivedInstant += OnActionReceivedInstant;
    }

    /// <summary>
    /// Can be called any number of times: clearing the field at the end makes the next call return
    /// at once.
    /// </summary>
    private void UnfollowLeagueActions()
    {
        if (_followedLeague == null)
            return;
        _followedLeague.onActionReceived -= OnActionReceived;
        _followedLeague.onActionReceivedInstant -= OnActionReceivedInstant;
        _followedLeague = null;
    }

    // The player's own actions played at once through the instant event: their server echo is skipped.
    private void OnActionReceived(ulong senderId, ulong receiverId, int actionId, string message)
    {
        // Compared with "!= true" so that an unknown own id, when the game or its stats are
        // absent, counts as someone else's action and is played.
        if (Game?.playerStats?.IsOwnUserId(senderId) != true)
            PlayActionOnPhoto(receiverId, actionId);
    }

    private void OnActionReceivedInstant(ulong senderId, ulong receiverId, int actionId) => PlayActionOnPhoto(receiverId, actionId);

    private void PlayActionOnPhoto(ulong receiverId, int actionId)
    {
        // League events can name any receiver; just those aimed at the shown player play here.
        // With no profile, as after ShowNotLoaded, nothing plays.
        if (_actionAnimationReceiver != null && _playerProfile != null && receiverId == _playerProfile.userId)
            _actionAnimationReceiver.PlayAction(actionId, _actionsMenueButton.Rect, 0);
    }

    /// <summary>
    /// False also when the game or the player's stats are missing, so the page then takes its
    /// other-player form.
    /// </summary>
    private bool IsOwn => _playerProfile != null && Game?.playerStats?.IsOwnUserId(_playerProfile.userId) == true;

    public void SetupProfile(ProfileReadOnly profile, List<LeagueSubgroup>? leagueGroup)
    {
        // Must come before the field is overwritten, since Unfollow detaches from the stored
        // profile. Otherwise the former player's events would go on changing this page. It also
        // keeps a repeated call with the same profile from subscribing twice.
        Unfollow();
        _leagueGroup = leagueGroup;
        _playerProfile = profile;
        profile.onGiftsCountChanged += _onGifts;
        profile.onKissesCountChanged += _onKisses;
        profile.onTourPointsChanged += _onTourPoints;
        profile.onContestPointsChanged += _onContestPoints;
        UpdateScreen();
    }

    /// <summary>
    /// Leaves _playerProfile in place. Running it twice is harmless, as removing a handler that is
    /// not there does nothing.
    /// </summary>
    private void Unfollow()
    {
        if (_playerProfile == null)
            return;
        _playerProfile.onGiftsCountChanged -= _onGifts;
        _playerProfile.onKissesCountChanged -= _onKisses;
        _playerProfile.onTourPointsChanged -= _onTourPoints;
        _playerProfile.onContestPointsChanged -= _onContestPoints;
    }

    /// <summary>
    /// The profile asked for did not load: the last player's page goes, so that nothing on it is taken for this
    /// player or acts on the last one, and the note says so; the back button stays.
    /// </summary>
    public void ShowNotLoaded()
    {
        // Detach first, then clear: with the field already null, Unfollow would return without
        // removing the handlers.
        Unfollow();
        _playerProfile = null;
        OnHideQuickMessagesButtonPressed();
        _hint.Hide();
        _nameAge.SetName("");
        _nameAge.SetIcon(null);
        _kissesCountText.Value = _leaguePointsText.Value = _giftsCountText.Value = _contestPointsText.Value = "";
        _profilePage.SetActive(false);
        _settingsButton.Owner.SetActive(false);
        _defaultBackPlaceholder.SetActive(true);
        _backgroundImage.Owner.SetActive(false);
        _backgroundPattern.Owner.SetActive(false);
        _backGroundSpacer?.SetActive(false);
        _loadFailedNote.SetActive(true);
    }

    /// <summary>
    /// Redraws the whole page from the stored profile and can be repeated at will. Without a
    /// profile it logs an error and goes back to the previous screen.
    /// </summary>
    public void UpdateScreen()
    {
        if (_playerProfile is not { } profile)
        {
            Log.Error("Can't init profile screen view because playerProfile is null");
            _viewModel?.ShowPreviousScreen();
            return;
        }
        // Undoes what ShowNotLoaded switched, since the same view may show a profile after a
        // failed one.
        _loadFailedNote.SetActive(false);
        _profilePage.SetActive(true);
        var game = Game;
        var config = GameConfig.instanceIfExists;
        var own = IsOwn;
        // Starts from visible points, so that hiding decided for the last player does not carry
        // over; the condition below may hide them again.
        SetPointsHidden(false);
        SetButtons(profile, own, config);
        OnHideQuickMessagesButtonPressed();
        // Hides another player's points while the viewer is short of the league's minimum and both
        // share the league group. With minPoints 500, a viewer with 300 sees the icon and one with
        // 500 sees the points. A negative minimum is raised to 0 before the cast to ulong, where
        // it would otherwise wrap to a huge number; with 0 nothing is hidden.
        if (!own && config is { hideOpponentsInfoEnabled: true, currentLeagueConfig: { } league } && game?.playerStats?.profile is { } me
            && me.tourPoints.value < (ulong)Math.Max(0, league.minPoints) && InLeagueGroup(profile.userId))
            SetPointsHidden(true);

        _playerIcon.Initialize(profile);
        _sVipIcon.SetActive(profile.isSuperVip);
        _nameAge.SetName(profile.firstName);
        _nameAge.SetIcon(profile.GetActiveIcon());
        _nameAge.SetAge(profile.age, own, profile.isAgeHidden);
        _cityCountry.Setup(profile.city, profile.country, own, profile.isCityHidden);
        // The counter events report changes alone, so the starting values are written here.
        _kissesCountText.Value = Decimal(profile.kissesCount);
        _leaguePointsText.Value = Decimal(profile.tourPoints);
        _giftsCountText.Value = Decimal(profile.giftsCount);
        _giftsWidget.SetProfile(profile);
        _leaguesWidget.SetData(ProfileLeagueCups.For(profile, config, game?.playerStats?.league.readOnly), own);
        _clanLeaguesWidget.SetData(profile);
        SetupSuperLeagues(profile, own);
        SetupActionLeague(profile, config);
        UpdateContactsEntry();
        SetupBackground(profile, config);
        // Whether the block shows depends on the viewer's own contest being active, while the
        // number in it belongs to the shown player.
        _contestPointsContainer.SetActive(game?.playerStats?.contestStats is { isActive: true });
        _contestPointsText.Value = Decimal(profile.contestPoints);
    }

    private void SetupBackground(ProfileReadOnly profile, GameConfig? config)
    {
        var active = profile.GetActiveBackground();
        // The image addresses are built from both the background's id and the config, so the
        // default back is kept when either is missing. The two null-forgiving marks further down
        // rest on this check.
        var shown = active?.id != null && config != null;
        _defaultBackPlaceholder.SetActive(!shown);
        _backgroundImage.Owner.SetActive(shown);
        _backgroundPattern.Owner.SetActive(shown);
        _backGroundSpacer?.SetActive(shown);
        if (!shown)
            return;
        _backgroundImage.Load(config!.GetBackgroundImageUrl(active!.id!), RemoteRawImage.DefaultAppearTime);
        // The limit, the height of the screen's root rect, is set before the pattern's loading is
        // started.
        if (Norvane.Utils.UI.ScreenRect.instanceIfExists?.rootRect is { } screen)
            _backgroundPattern.maxSize = screen.RectSize.Y;
        _backgroundPattern.Load(config.GetBackgroundPatternImageUrl(active.id!), RemoteRawImage.DefaultAppearTime);
    }

    private void SetupSuperLeagues(ProfileReadOnly profile, bool own)
    {
        // Null and an empty list are treated alike: the tab is hidden and the widget is left
        // untouched.
        var cups = profile.superLeagueCups;
        var shown = cups is { Count: > 0 };
        _leaguePages.SetTabShown(2, shown);
        if (shown)
            _superLeaguesWidget.SetData(new ProfileLeaguesWidgetData { cups = cups!.ToList() }, own);
    }

    // The action league's page is there for a profile that carries an action league state.
    private void SetupActionLeague(ProfileReadOnly profile, GameConfig? config)
    {
        var shown = profile.actionState != null;
        _leaguePages.SetTabShown(3, shown);
        if (!shown)
            return;
        // The config may be absent, in which case the widget gets null for the leagues.
        _actionLeaguesWidget.SetData(profile, config?.contestAction?.leagues);
        UpdateOveralActions();
        // Actions are made on other players only.
        _actionsMenueButton.Owner.SetActive(Vimo.Stats.PlayerStats.instanceIfExists?.IsOwnUserId(profile.userId) != true);
        // This runs on every UpdateScreen. Without the removal each redraw would add a listener,
        // and one press would call OnActionsMenue several times.
        _actionsMenueButton.OnClick.RemoveAllListeners();
        _actionsMenueButton.OnClick.AddListener(() => _viewModel?.OnActionsMenue());
    }

    /// <summary>
    /// Label i shows action id i + 1, so label 0 stands for action 1. The id is looked up in the
    /// config first and then among the profile's counters; if either has no match, the label reads
    /// 0. A found count is written in engineering notation.
    /// </summary>
    public void UpdateOveralActions()
    {
        var actions = GameConfig.instanceIfExists?.contestAction?.actions;
        var counters = _playerProfile?.actionState?.overalActionCounters;
        for (var i = 0; i < _actionCountsText.Length; i++)
        {
            var action = actions?.Find(a => a != null && a.id == i + 1);
            var counter = action == null ? null : counters?.Find(c => c != null && c.id == action.id);
            _actionCountsText[i].Value = counter == null ? "0" : counter.count.ToEngineeringNotation();
        }
    }

    /// <summary>Draws the action league page again from the shown profile, whose state the controller has written.</summary>
    public void UpdateActionLeagueInfo()
    {
        if (_playerProfile?.actionState != null)
            _actionLeaguesWidget.SetData(_playerProfile, GameConfig.instanceIfExists?.contestAction?.leagues);
    }

    public void UpdateActionLeagueTimer(TimeSpan timeLeft) => _actionLeaguesWidget.UpdateTimer(timeLeft);

    public void UpdateActionLeagueContestPoints(ulong points) => _actionLeaguesWidget.UpdateActionLeagueContestPoints(points);

    private void SetButtons(ProfileReadOnly profile, bool own, GameConfig? config)
    {
        _otherPlayerButtonsContainer.SetActive(!own);
        _settingsButton.Owner.SetActive(own);
        _changePhotoButton.Owner.SetActive(own);
        // Needs both the switch for the profile page and a message config; with either missing
        // there would be nothing to open.
        _quickMessagesButton.Owner.SetActive(!own && config?.quickMessagesEnabledPlaces is { profileEnabled: true } && config.quickMessagesConfig != null);
        // Linking an account is offered on the own profile when the current network is
        // MobileDevice. With no network object the comparison is false and the button stays off.
        _authButton.Owner.SetActive(own && SocialNetwork.instanceIfExists?.currentSocnet == SocnetType.MobileDevice);
        // The shown player's league level decides, not the viewer's. With a minimum of 3, level 3
        // gets the button and level 2 does not.
        _robberButton.Owner.SetActive(!own && config is { robberEnabled: true, robberConfig: { } robber }
            && (long)profile.leagueLevel >= robber.minLeagueLevelAllow);
    }

    /// <summary>
    /// Keeps the panel, the icon and the leagues widget in step, so the widget does not reveal
    /// points that the counter hides.
    /// </summary>
    private void SetPointsHidden(bool hidden)
    {
        _pointsPanel.SetActive(!hidden);
        _hidePointsIcon.SetActive(hidden);
        _leaguesWidget.SetPointsHidden(hidden);
    }

    /// <summary>
    /// Searches every subgroup's list for the user id. Missing groups, lists or profiles count as
    /// no match.
    /// </summary>
    private bool InLeagueGroup(ulong userId) =>
        _leagueGroup?.Exists(g => g.list?.Exists(u => u.profile?.userId == userId) == true) == true;

    /// <summary>
    /// Without a contacts list the button is hidden and its title is left as it was. Otherwise the
    /// title names what a press would do now: delete for a player already in the list, add for one
    /// who is not.
    /// </summary>
    private void UpdateContactsEntry()
    {
        var contacts = Game?.playerStats?.contacts;
        _contactsButton.Owner.SetActive(contacts != null);
        if (contacts == null || _playerProfile == null)
            return;
        var texts = LocalizationData.instance;
        _contactsButtonTitleText.Value = contacts.ContainsContactById(_playerProfile.userId)
            ? texts.GetString("delete_from_contacts", "Delete from contacts")
            : texts.GetString("add_to_contacts", "Add to contacts");
    }

    public void OnContactsButtonPressed()
    {
        var contacts = Game?.playerStats?.contacts;
        if (contacts == null || _playerProfile == null || _viewModel == null)
            return;
        if (contacts.ContainsContactById(_playerProfile.userId))
            _viewModel.DeleteFromContacts(_playerProfile);
        else
            _viewModel.AddToContacts(_playerProfile);
        // The title is read again from the contacts after the model's call, so it reflects what
        // the list holds at that moment.
        UpdateContactsEntry();
    }

    public void OnBackButtonPressed()
    {
        // The step is reported before leaving, and just in the tutorial room, since ordinary
        // visits use the same handler.
        if (Game?.tutorialRoomController?.isTutorial == true)
            Statistic.SendTutorial("step_5_profile_back_button_clicked");
        _viewModel?.ShowPreviousScreen();
    }

    public void OnChangePhotoButtonPressed()
    {
        // A missing network object counts as Disconnected and so leads to the albums screen, like
        // the networks not named below.
        var network = SocialNetwork.instanceIfExists?.currentSocnet ?? SocnetType.Disconnected;
        if (network is SocnetType.Google or SocnetType.MobileDevice)
            _viewModel?.GetPhotoFromGallery();
        else
            _viewModel?.ShowPhotoAlbumsScreen();
    }

    /// <summary>
    /// Call it after SetupProfile: the gender for the messages and the action state for the hints
    /// both come from the stored profile.
    /// </summary>
    public void SetupMessages()
    {
        if (_playerProfile != null)
            _quickMessagesPanel.SetQuickMessageGender(_playerProfile.gender);
        SetupHints();
    }

    /// <summary>
    /// Just shows the layer; its panel was given its press handler in OnInitialized and its gender
    /// in SetupMessages.
    /// </summary>
    public void OnQuickMessagesButtonPressed() => _quickMessagesLayer.SetActive(true);

    public void OnHideQuickMessagesButtonPressed() => _quickMessagesLayer.SetActive(false);

    /// <summary>Closes the open quick messages: true when they were open.</summary>
    public bool CloseQuickMessagesOnBack()
    {
        // The result tells the caller whether the back press was used up here: on false the layer
        // was already closed and nothing has changed.
        if (!_quickMessagesLayer.ActiveSelf)
            return false;
        OnHideQuickMessagesButtonPressed();
        return true;
    }

    public void OnQuickMessagePressed(string msgId)
    {
        _viewModel?.SendQuickMessage(msgId);
        OnHideQuickMessagesButtonPressed();
    }

    // ---- Hints

    private void HookCounterHints()
    {
        var texts = LocalizationData.instance;
        // Hint takes a function and not a string, so each text is looked up at the press rather
        // than once when the view is created.
        Hint(_leagueHintBtn, () => texts.GetString("hint_league_points", "Number of league points"));
        Hint(_kissesHintBtn, () => texts.GetString("hint_kiss", "Number of kisses received"));
        Hint(_giftsHintBtn, () => texts.GetString("hint_gift", "Number of gifts received"));
        Hint(_contestHintBtn, () => texts.GetString("hint_contest_points", "Number of event points"));
    }

    private void Hint(Button button, Func<string> text) => button.OnClick.AddListener(() => ShowHint(button.Owner.Rect, text()));

    /// <summary>Renews the hints that depend on the shown profile: the action league's counts and points.</summary>
    public void SetupHints()
    {
        var texts = LocalizationData.instance;
        foreach (var button in _actionCountsHints)
        {
            // Cleared before adding because SetupHints may run for one profile after another on
            // the same buttons, and each press should open one hint.
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() => ShowHint(button.Owner.Rect, texts.GetString("unity_hint_action", "Number of actions completed")));
        }
        var leagues = GameConfig.instanceIfExists?.contestAction?.leagues;
        if (_actionLeaguePointHint is not { } points || leagues == null || _playerProfile?.actionState is not { } state)
            return;
        points.OnClick.RemoveAllListeners();
        // The event name may carry a "_prepare" part that league codes lack: "cup_prepare" becomes
        // "cup", which is then compared with each league's code.
        var code = state.actionEventName?.Replace("_prepare", "", StringComparison.Ordinal);
        points.OnClick.AddListener(() =>
        {
            // The league is looked up at the press. If no league has this code, the press shows
            // nothing.
            if (leagues.Find(l => l != null && l.code == code) is { } league)
                ShowHint(points.Owner.Rect, texts.GetString("unity_hint_action_point", "The number of points scored in \"{leaguetitle}\"")
                    .Replace("{leaguetitle}", league.namePrepositional ?? "", StringComparison.Ordinal));
        });
    }

    public void OnSVipButtonPressed()
    {
        var texts = LocalizationData.instance;
        // The popup is placed at the icon, not at the button that was pressed. Without a diamond
        // status config the text is built with 0 percent.
        ShowHint(_sVipIcon.Rect, SuperVipHintText(texts, GameConfig.instanceIfExists?.superVipConfig?.successPercent ?? 0));
    }

    /// <summary>
    /// Joins the status name and the success line with a line break and puts the number in place of
    /// {percent}: 30 gives "30% more often". It depends on its arguments alone, so it can be used
    /// without a view.
    /// </summary>
    public static string SuperVipHintText(LocalizationData texts, int percent)
    {
        ArgumentNullException.ThrowIfNull(texts);
        return texts.GetString("unity_super_vip_simple", "Diamond status") + "\n" +
               texts.GetString("unity_super_vip_success", "Diamond players win a league <b>{percent}% more often</b>")
                   .Replace("{percent}", percent.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    private void ShowHint(RectTransform target, string text) => Vimo.UI.Clans.ClanKit.ShowHint(_hint, target, text);

    /// <summary>
    /// While the photo is loading the change button is locked, so a second change cannot be started
    /// from it. Every call with true needs a later one with false, or the button stays locked.
    /// </summary>
    public void ShowPhotoLoader(bool show)
    {
        _changeShadow.SetActive(show);
        _loadingSpinnerPhoto?.Owner.SetActive(show);
        _changePhotoButton.Interactable = !show;
    }

    public void ShowErrors(SettingsErrorType errorType) => VimoUI.instanceIfExists?.footerInfoMessage?.ShowAccordingError(errorType);

    /// <summary>
    /// Writes plain digits whatever the device's language: 12500 becomes "12500", with no group
    /// separators.
    /// </summary>
    private static string Decimal(ulong value) => value.ToString(CultureInfo.InvariantCulture);
}
