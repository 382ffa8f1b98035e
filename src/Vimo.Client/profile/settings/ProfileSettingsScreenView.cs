/*
 * Shows the player's profile as an editable form and saves each edit as it is made. OnShow copies
 * the stored profile into _settings, and Setup binds the handlers once and fills the controls. A
 * change handler writes its value into _settings and calls TrySaveCurrentData, which validates the
 * copy and either hands it to the view model or rebuilds it from _playerProfile. ShowResult
 * reports through the shared footer strip and marks the name or age field; when the strip hides,
 * OnFooterHide clears the marks.
 */
using System.Globalization;
using Norvane.Socnet;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.Platform;
using Vimo.Player;
using Vimo.Statistics;
using Vimo.UI.PlayerProfileSettings;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// The settings form. Each control has one change handler; each change is checked against the stored profile and
/// either saved whole or undone with the reason in the footer strip.
/// </summary>
public class ProfileSettingsScreenView : AScreenView<ProfileSettingsScreen>
{
    /// <summary>
    /// Used only when the game configuration is absent or gives no limit above zero.
    /// </summary>
    public const int _maxLengthName = 20;
    public const float _heigthSeparatorError = 3.0f;
    public const float _heigthSeparatorSuccess = 1.0f;
    public const int _physicallyMinAge = SettingsErrorTexts.PhysicallyMinAge;

    public Text? _versionText;
    public InputField? _nameInputField;
    public Dropdown? _genderDropdown;
    public SceneObject? _ageText;
    public Button? _ageButton;
    public Text? _ageButtonTitleText;
    public Toggle? _hideAgeSwitch, _hideCitySwitch, _soundSwitch, _guestNotificationSwitch, _leaguesNotificationsSwitch;
    public SceneObject? _tutorial;
    public Text? _tutorialTitle, _tutorialDescription, _tutorialButtonText;
    public Button? _tutorialButton;
    /// <summary>
    /// Filled by the scene builder; OnShow activates these elements and ShowTutorial deactivates
    /// them.
    /// </summary>
    public List<SceneObject> _tutorialDisableElements = new();
    public SceneObject? _warningIconName, _warningIconAge;
    public Image? _warningLineName, _warningLineAge;
    public Color _errorSeparatorColor = Palette.Danger;
    public Color _normalSeparatorColor = Palette.Divider;
    public SceneObject? _logoutPanel, _authPanel;
    public Button? _backButton, _logoutButton, _authButton, _feedbackButton;

    /// <summary>
    /// The baseline for the form: handlers never write to it, ResetData restores from it, and
    /// ValidateField takes the stored age from it.
    /// </summary>
    private ProfileReadOnly? _playerProfile;
    /// <summary>
    /// The working copy the handlers edit. OnShow and ResetData replace the object, so a reference
    /// taken earlier no longer follows the form.
    /// </summary>
    private ProfileSettingsData _settings = new();
    private Action? _onFooterHide;
    private bool _bound;

    public ProfileSettingsData settings => _settings;
    public bool isTutorialShown => _tutorial?.ActiveSelf == true;
    public bool nameWarningShown => _warningIconName?.ActiveSelf == true;
    public bool ageWarningShown => _warningIconAge?.ActiveSelf == true;


    protected override void OnCreated()
    {
        base.OnCreated();
        _onFooterHide = OnFooterHide;
        _backButton?.OnClick.AddListener(OnBackButtonPressed);
        _logoutButton?.OnClick.AddListener(OnLogoutButtonPressed);
        _authButton?.OnClick.AddListener(OnAuthenticateButtonPressed);
        _feedbackButton?.OnClick.AddListener(OnFeedbackButtonPressed);
        _ageButton?.OnClick.AddListener(OnAgeButtonPressed);
        _tutorial?.SetActive(false);
    }

    public override void OnShow()
    {
        base.OnShow();
        _playerProfile = _viewModel?.game.playerStats?.profile.readOnly;
        // The profile copy does not fill in the sound choice, which lives in the device's
        // preferences, so it has to be set separately.
        _settings = new ProfileSettingsData(_playerProfile) { isSoundOff = ProfileSettingsScreen.CheckIfSoundOff() };
        Setup();
        // Brings back the rows a tutorial has hidden. ShowTutorial must therefore come after
        // OnShow, or its hiding is undone.
        foreach (var element in _tutorialDisableElements)
            element.SetActive(true);
        var version = "ver: " + (Runtime.Current.Services.TryGet<Vimo.Engine.Platform.IDeviceInfo>()?.ApplicationVersion ?? "");
        if (_playerProfile is { isValid: true })
            version += " user: " + _playerProfile.userId.ToString(CultureInfo.InvariantCulture);
        if (_versionText != null)
            _versionText.Value = version;
        if (VimoUI.instanceIfExists?.footerInfoMessage is { } footer)
            footer.onFooterHide += _onFooterHide;
        // A player known only by the device is offered the account link; with any other network
        // the logout button is shown instead.
        var onDevice = SocialNetwork.instance.currentSocnet == SocnetType.MobileDevice;
        _logoutPanel?.SetActive(!onDevice);
        _authPanel?.SetActive(onDevice);
    }

    public override void OnHide()
    {
        if (VimoUI.instanceIfExists?.footerInfoMessage is { } footer)
        {
            // Hidden while the handler is still attached, so OnFooterHide runs once more and
            // clears the warning marks before the screen goes.
            footer.Hide();
            footer.onFooterHide -= _onFooterHide;
        }
        base.OnHide();
    }

    /// <summary>
    /// Runs on every show and after every undone change, so it must be repeatable: handlers are
    /// bound once, values are written each time.
    /// </summary>
    public void Setup()
    {
        if (!_bound)
        {
            // One handler per control, however often the form is filled again.
            _bound = true;
            if (_nameInputField != null)
                _nameInputField.EndEdit += OnNameInputEndEditing;
            if (_genderDropdown != null)
                _genderDropdown.onValueChanged += OnGenderDropdownValueChanged;
            _hideAgeSwitch?.OnValueChanged.AddListener(OnHideAgeSwitchValueChanged);
            _hideCitySwitch?.OnValueChanged.AddListener(OnHideCitySwitchValueChanged);
            _soundSwitch?.OnValueChanged.AddListener(OnSoundSwitchValueChanged);
            _guestNotificationSwitch?.OnValueChanged.AddListener(OnGuestSwitchValueChanged);
            _leaguesNotificationsSwitch?.OnValueChanged.AddListener(OnLeaguesSwitchValueChanged);
        }
        if (_nameInputField != null)
            _nameInputField.Value = _settings.firstName ?? "";
        SetupGenderDropdown();
        ShowAge();
        // The switches are set without notifying; otherwise filling the form would run the change
        // handlers and send saves the player never asked for.
        _hideAgeSwitch?.SetIsOnWithoutNotify(_settings.isAgeHidden);
        _hideCitySwitch?.SetIsOnWithoutNotify(_settings.isCityHidden);
        _soundSwitch?.SetIsOnWithoutNotify(_settings.isSoundOff);
        SetupPushSettings();
    }

    /// <summary>A gender the player never picked shows no choice.</summary>
    public void SetupGenderDropdown()
    {
        if (_genderDropdown == null)
            return;
        var texts = LocalizationData.instance;
        // Setup may run many times, and without clearing, the two entries would pile up. Their
        // order, male then female, must agree with the indices below and in GenderFromInt.
        _genderDropdown.ClearOptions();
        _genderDropdown.AddOptions(new[] { texts.GetString("gender_male", "Male"), texts.GetString("gender_female", "Female") });
        _genderDropdown.SetValueWithoutNotify(_settings.gender switch { Gender.Male => 0, Gender.Female => 1, _ => -1 });
    }

    /// <summary>
    /// The list is read by position: entry 0 is the guest switch, entry 1 the leagues switch. A
    /// null entry shows as off, and a switch without an entry keeps its current state.
    /// </summary>
    public void SetupPushSettings()
    {
        var list = _settings.pushSettings;
        if (list == null || list.Count == 0)
            return;
        _guestNotificationSwitch?.SetIsOnWithoutNotify(list[0]?.value == true);
        if (list.Count > 1)
            _leaguesNotificationsSwitch?.SetIsOnWithoutNotify(list[1]?.value == true);
    }

    /// <summary>
    /// Drops the edits by copying the stored profile again. Push settings are undone too, because
    /// the handlers changed records belonging to the discarded copy.
    /// </summary>
    public void ResetData()
    {
        _settings = new ProfileSettingsData(_playerProfile) { isSoundOff = ProfileSettingsScreen.CheckIfSoundOff() };
        Setup();
    }

    /// <summary>
    /// The marks set here stay until the strip hides, by time or by a tap, since hiding calls
    /// OnFooterHide.
    /// </summary>
    public void ShowResult(SettingsErrorType errorType)
    {
        VimoUI.instanceIfExists?.footerInfoMessage?.ShowAccordingError(errorType);
        CheckErrorIcons(errorType);
    }

    /// <summary>
    /// Both fields are set on every call, so at most one is marked, and an error that concerns
    /// neither, such as other or none, clears both.
    /// </summary>
    public void CheckErrorIcons(SettingsErrorType errorType)
    {
        SetError(_warningIconName, _warningLineName, errorType is SettingsErrorType.nameLength or SettingsErrorType.nameOther);
        SetError(_warningIconAge, _warningLineAge, errorType is SettingsErrorType.cantOlder or SettingsErrorType.cantYounger);
    }

    public void SetError(SceneObject? icon, Image? line, bool isError)
    {
        icon?.SetActive(isError);
        if (line == null)
            return;
        line.Color = isError ? _errorSeparatorColor : _normalSeparatorColor;
        var rect = line.Owner.Rect;
        // The width part is carried over so that only the thickness changes: 3 on an error, 1
        // otherwise.
        rect.SizeDelta = (rect.SizeDelta.X, isError ? _heigthSeparatorError : _heigthSeparatorSuccess);
    }

    public void OnFooterHide() => CheckErrorIcons(SettingsErrorType.none);

    public void ShowTutorial()
    {
        foreach (var element in _tutorialDisableElements)
            element.SetActive(false);
        if (_tutorial == null)
            return;
        var texts = LocalizationData.instance;
        if (_tutorialTitle != null)
            _tutorialTitle.Value = texts.GetString("settings", "Setting");
        if (_tutorialDescription != null)
            _tutorialDescription.Value = texts.GetString("save_tutorial_settings", "Confirm your info");
        if (_tutorialButtonText != null)
            _tutorialButtonText.Value = texts.GetString("save", "Save");
        // Listeners from an earlier showing are removed first; otherwise one press would go back
        // and report several times.
        _tutorialButton?.OnClick.RemoveAllListeners();
        _tutorialButton?.OnClick.AddListener(() =>
        {
            _viewModel?.ShowPreviousScreen();
            _tutorial.SetActive(false);
            Statistic.SendTutorial("profile_edit_save_button_clicked");
        });
        _tutorial.SetActive(true);
    }

    public void OnBackButtonPressed()
    {
        _viewModel?.ShowPreviousScreen();
        Statistic.SendTutorial("profile_edit_back_button_clicked");
    }

    public void OnLogoutButtonPressed() => _viewModel?.Logout();

    public void OnFeedbackButtonPressed() => _viewModel?.OpenFeedback();

    public void OnAuthenticateButtonPressed() => _viewModel?.LinkSocialAccount();

    /// <summary>
    /// The picker opens beside the age field at the current birthday and answers later through
    /// OnDatePicked or OnPickerCancelled. Without a picker service the press does nothing.
    /// </summary>
    public void OnAgeButtonPressed()
    {
        var picker = Runtime.Current.Services.TryGet<IDatePicker>();
        picker?.Show(GetScreenRect(_ageText), _settings.birthday, OnDatePicked, OnPickerCancelled);
    }

    /// <summary>
    /// Gives the element's bounding box with y measured down from the top of the screen, while the
    /// corners are measured up from the bottom. On a screen 1000 high, corners from 200 to 300 give
    /// y = 1000 - 300 = 700 and a height of 100. A null element gives all zeros.
    /// </summary>
    public static (float x, float y, float width, float height) GetScreenRect(SceneObject? element)
    {
        if (element == null)
            return (0, 0, 0, 0);
        var corners = element.Rect.GetWorldCorners();
        var minX = corners.Min(c => c.X);
        var maxX = corners.Max(c => c.X);
        var minY = corners.Min(c => c.Y);
        var maxY = corners.Max(c => c.Y);
        var screenHeight = Runtime.Current.Services.TryGet<Vimo.Engine.Platform.IDeviceInfo>()?.ScreenHeight ?? 0;
        return (minX, screenHeight - maxY, maxX - minX, maxY - minY);
    }

    // ---- Change handlers

    public void OnNameInputEndEditing(string value)
    {
        // Leaving the field without a change must not trigger a save.
        if (value == _settings.firstName)
            return;
        _settings.firstName = value;
        // Clears the previous message and its marks before the new name is judged, so an old error
        // does not linger beside it.
        VimoUI.instanceIfExists?.footerInfoMessage?.Hide();
        var tutorial = isTutorialShown;
        TrySaveCurrentData();
        if (!tutorial)
            return;
        Statistic.SendTutorial("profile_edit_name_changed");
        // Tests the typed value, because a refused name has by now been replaced in _settings by
        // the stored one.
        if (value.Length == 0)
            Statistic.SendTutorial("profile_edit_empty_name_error");
    }

    public void OnGenderDropdownValueChanged(int value)
    {
        _settings.gender = GenderFromInt(value);
        TrySaveCurrentData();
        if (isTutorialShown)
            Statistic.SendTutorial("profile_edit_sex_changed");
    }

    /// <summary>
    /// The reverse of the mapping in SetupGenderDropdown; no choice, -1, comes back as Unknown.
    /// </summary>
    public static Gender GenderFromInt(int value) => value switch { 0 => Gender.Male, 1 => Gender.Female, _ => Gender.Unknown };

    public void OnDatePicked(long timestamp)
    {
        _settings.birthday = timestamp;
        // Whole years since the picked day, as the server counts them: days / 365 runs a year ahead near a birthday.
        var birth = DateTimeOffset.FromUnixTimeSeconds(timestamp).UtcDateTime;
        // On the day before a twentieth birthday 7304 days have passed: 7304 / 365 gives 20, whole
        // years give 19.
        _settings.age = BirthdayAge.On(Time.Device.LocalNow, birth.Year, birth.Month, birth.Day);
        ShowAge();
        TrySaveCurrentData();
        if (isTutorialShown)
            Statistic.SendTutorial("profile_edit_age_changed");
    }

    /// <summary>
    /// Nothing to undo: the form changes only once a day is picked.
    /// </summary>
    public void OnPickerCancelled()
    {
    }

    public void OnHideAgeSwitchValueChanged(bool value)
    {
        _settings.isAgeHidden = value;
        TrySaveCurrentData();
    }

    public void OnHideCitySwitchValueChanged(bool value)
    {
        _settings.isCityHidden = value;
        TrySaveCurrentData();
    }

    public void OnSoundSwitchValueChanged(bool value)
    {
        _settings.isSoundOff = value;
        TrySaveCurrentData();
    }

    public void OnGuestSwitchValueChanged(bool value)
    {
        // Without a record at this position there is nothing to store the value in, so no save is
        // sent.
        if (_settings.pushSettings is not { Count: > 0 } list || list[0] == null)
            return;
        list[0].value = value;
        TrySaveCurrentData();
    }

    public void OnLeaguesSwitchValueChanged(bool value)
    {
        // The leagues record is the second entry, so the list needs at least two.
        if (_settings.pushSettings is not { Count: > 1 } list || list[1] == null)
            return;
        list[1].value = value;
        TrySaveCurrentData();
    }

    /// <summary>A development action: a birthday as if picked.</summary>
    public void TryChangeAge()
    {
        long[] dates = { 631152000, 0, 694224000, 788918400 };
        // Goes through OnDatePicked, so the age is recalculated, checked and saved just as after a
        // real pick.
        OnDatePicked(dates[Random.Shared.Next(dates.Length)]);
    }

    /// <summary>
    /// Checks the entire copy, whichever control changed, because the whole form is sent. On an
    /// error the form is restored first and the reason shown afterwards, so the marked field
    /// already holds its stored value again.
    /// </summary>
    public void TrySaveCurrentData()
    {
        var error = ValidateField();
        if (error != SettingsErrorType.none)
        {
            ResetData();
            ShowResult(error);
            return;
        }
        _viewModel?.SendMeSave(_settings);
    }

    /// <summary>
    /// Returns the first problem found, the name before the age. A name of only spaces counts as
    /// missing, while spaces around a name count towards its length.
    /// </summary>
    public SettingsErrorType ValidateField()
    {
        if (string.IsNullOrWhiteSpace(_settings.firstName))
            return SettingsErrorType.nameOther;
        // The configured limit, as the refusal's text and the name dialogs have it; the screen's own is the fallback.
        if (_settings.firstName.Length > (GameConfig.instanceIfExists?.maxNameLength is > 0 and var limit ? limit : _maxLengthName))
            return SettingsErrorType.nameLength;
        // Without a stored profile the age counts as 0, which puts the player in the younger group
        // whenever the threshold is above zero.
        var stored = _playerProfile?.age ?? 0;
        var adult = GameConfig.instanceIfExists?.adultAge ?? 17;
        // An edit may not cross the adult threshold in either direction. With the fallback of 17,
        // a stored 25 may become 17, but 16 gives cantYounger.
        if (stored >= adult)
            return _settings.age < adult ? SettingsErrorType.cantYounger : SettingsErrorType.none;
        // For a stored 15 and a threshold of 17, 16 passes and 17 gives cantOlder; an age below
        // the physical minimum is refused with the same error.
        return _settings.age >= adult || _settings.age < _physicallyMinAge ? SettingsErrorType.cantOlder : SettingsErrorType.none;
    }

    private void ShowAge()
    {
        if (_ageButtonTitleText != null)
            _ageButtonTitleText.Value = _settings.age.ToString(CultureInfo.InvariantCulture);
    }
}
