/*
 * Keeps the form's state and looks, while PersonalDataDialog does the requests. OnShow starts each
 * showing with fresh data and checks, fills the data from the player's profile, sets the mode and
 * applies the preset age. Edits go into _personalData and the age's validity into
 * _checkErrorFields, where the dialog also sets the photo flag; Update turns these checks into
 * Play's state. Play hands the data to the dialog, which calls back ShowErrors, ShowLoader or
 * ShowPhoto as its work goes on.
 */
using System.Collections;
using System.Globalization;
using Norvane.Socnet;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Statistics;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>The personal-data form: photo, name and age list, Play (Registration on the device account) and the networks or leave.</summary>
public class PersonalDataDialogView : AnimatedAppearDialogView<PersonalDataDialog>
{
    public const int _physicallyMinAge = SettingsErrorTexts.PhysicallyMinAge;
    public const float _delayHiding = 3.0f;
    public const float _shadowFillMax = 1.0f;
    public const float _shadowFillMin = 0.25f;
    public const int _maxNameLengthDefault = 20;
    /// <summary>
    /// A long on purpose: multiplied by an age of 69 or more, the seconds no longer fit an int.
    /// </summary>
    public const long SecInYear = 31556926;

    public PlayerAvatar? _avatar;
    public Image? _avatarBorder;
    public Button? _avatarButton;
    public InputField? _nameInputField;
    public Text? _nameTitle, _ageTitle;
    public Image? _nameUnderline;
    public Dropdown? _dropdownAge;
    public Image? _changeLabel;
    public Text? _changeLabelTxt;
    public LoadingSpinner? _loadingSpinner;
    public Button? _startBtn;
    public Text? _startBtnText, _dialogTitle, _dialogDescription;
    public SceneObject? _authPanel, _closeBtn, _ggBtn, _vkBtn, _okBtn;

    // The frame's two looks: drawn in code, so colours stand for the two sprites.
    public Color _avatarBorderStandart = Palette.SeatRing;
    public Color _avatarBorderError = Palette.Danger;
    public Color _normalColor = Palette.Text;
    public Color _errorColor = new(1, 0.04f, 0.27f, 1);
    public Color _commentColor = Palette.TextMuted;
    public float _heigthUnderlineNormal = 1;
    public float _heigthUnderlineError = 2;

    /// <summary>
    /// The dialog passes this and the delays to SocialAccountLink as functions, so a value changed
    /// here is seen at the next call of them.
    /// </summary>
    public int connectRetryCount = SocialAccountLink.DefaultRetryCount;
    public int[] connectRetryDelay = { 1, 2, 5, 10, 15, 20 };

    /// <summary>
    /// This and the checks are replaced at each show, so a reference kept from an earlier show no
    /// longer follows the form.
    /// </summary>
    private PersonalData _personalData = new();
    private CheckErrorFields _checkErrorFields = new();
    /// <summary>
    /// The first three limit the statistic to one event per field and show; _bound lasts as long as
    /// the view.
    /// </summary>
    private bool _logAgeSended, _logNameSended, _logPhotoSended, _bound;
    private Routine? _hideErrors;

    public CheckErrorFields checkErrorFields => _checkErrorFields;
    public PersonalData personalData => _personalData;
    public bool playEnabled => _startBtn?.Interactable == true;

    public override void OnShow()
    {
        base.OnShow();
        var ru = GameConfig.instanceIfExists?.buildConfig.showRuSocnetButtons ?? true;
        _vkBtn?.SetActive(ru);
        _okBtn?.SetActive(ru);
        _personalData = new PersonalData();
        _checkErrorFields = new CheckErrorFields();
        _logAgeSended = _logNameSended = _logPhotoSended = false;
        var profile = _model?.game.playerStats?.profile;
        if (profile != null)
        {
            _personalData.name = profile.firstName;
            _personalData.sex = (int)profile.gender;
            _avatar?.LoadAvatar(profile.photo);
        }
        if (_nameInputField != null)
            _nameInputField.Value = _personalData.name ?? "";
        // Off until Update has looked at the checks.
        if (_startBtn != null)
            _startBtn.Interactable = false;
        if (_avatarButton != null)
            _avatarButton.Interactable = true;
        // Undoes SetLimitPhoto from an earlier show, together with the avatar button above.
        _changeLabel?.Owner.SetActive(true);
        // OnShow can run again on the same view; without this guard each show would add the
        // handlers once more, and one edit would be handled several times.
        if (!_bound)
        {
            _bound = true;
            if (_nameInputField != null)
                _nameInputField.EndEdit += OnNameInputEndEditing;
            if (_dropdownAge != null)
                _dropdownAge.onValueChanged += _ => OnAgeDropListChange();
        }
        SetDialogMode();
        // Must follow the creation of the new data and checks, since it writes the preset age into
        // them.
        InitDropDownAge();
    }

    /// <summary>
    /// Chooses between the device account (sign up, Registration, the networks) and a network
    /// account (description, Play, Leave). The auth panel and the Leave button stand in the same
    /// place, so they get opposite values.
    /// </summary>
    public void SetDialogMode()
    {
        var texts = LocalizationData.instance;
        var onDevice = SocialNetwork.instance.currentSocnet == SocnetType.MobileDevice;
        if (_dialogTitle != null)
            _dialogTitle.Value = onDevice ? texts.GetString("unity_autoreg_do_registration", "Sign up") : texts.GetString("unity_personal_data_title", "There are very few left :)");
        if (_startBtnText != null)
            _startBtnText.Value = onDevice ? texts.GetString("unity_autoreg_registration", "Registration") : texts.GetString("play", "Play");
        _dialogDescription?.Owner.SetActive(!onDevice);
        _authPanel?.SetActive(onDevice);
        _closeBtn?.SetActive(!onDevice);
    }

    public void InitDropDownAge()
    {
        if (_dropdownAge == null)
            return;
        _dropdownAge.ClearOptions();
        _dropdownAge.AddOptions(Enumerable.Range(1, 99).Select(i => i.ToString(CultureInfo.InvariantCulture)));
        // The preset "18" is chosen, not only shown: Registration answers at once (a dimmed button that nothing
        // explains was a trap). The player's own pick is what the statistic counts.
        _dropdownAge.SetValueWithoutNotify(17);
        // Called by hand, because the silent set above raises no onValueChanged.
        ApplyAge();
    }

    protected override void Update()
    {
        base.Update();
        // Overwrites the button each frame, so Play is switched through the check flags; a value
        // set on the button elsewhere lasts only until the next update.
        if (_startBtn != null)
            _startBtn.Interactable = _checkErrorFields.IsAllOk();
    }

    public void OnPlayButtonPressed()
    {
        // Checked again, as the button shows the state of the last update and a flag may have
        // changed since.
        if (_model != null && _checkErrorFields.IsAllOk())
            StartRoutine(_model.SendPersonalData(_personalData));
    }

    public void OnUpdatePhotoButtonPressed()
    {
        if (!_logPhotoSended)
        {
            _logPhotoSended = true;
            Statistic.Send(LogKeys.mdEnterData, "photo", "");
        }
        _model?.GetPhoto();
    }

    public void OnExitButtonPressed() => _model?.Logout();
    public void OnTermsButtonPressed() => _model?.game.vimoDialogs?.OpenTermsAndConditions();
    public void OnPolicyButtonPressed() => _model?.game.vimoDialogs?.OpenConfidentialityPolicy();
    public void OnVKBtnPressed() => _model?.vkLogin();
    public void OnOKBtnPressed() => _model?.okLogin();
    public void OnFBBtnPressed() => _model?.fbLogin();
    public void OnGGBtnPressed() => _model?.ggLogin();

    /// <summary>A name of spaces is refused here as on the settings screen.</summary>
    public void OnNameInputEndEditing(string name)
    {
        if (!_logNameSended)
        {
            _logNameSended = true;
            Statistic.Send(LogKeys.mdEnterData, "name", "");
        }
        // A blank or unchanged name skips to the end, where the field gets the stored name back.
        if (!string.IsNullOrWhiteSpace(name) && name != _personalData.name)
        {
            var configured = GameConfig.instanceIfExists?.maxNameLength ?? 0;
            // A missing configuration and a configured 0 both give 20: a name of 20 chars is
            // taken, one of 21 is refused.
            var limit = configured == 0 ? _maxNameLengthDefault : configured;
            if (name.Length <= limit)
            {
                _personalData.name = name;
                return;
            }
            // No return here: after the error the field also falls back to the last accepted name.
            ShowErrors(SettingsErrorType.nameLength);
        }
        if (_nameInputField != null)
            _nameInputField.Value = _personalData.name ?? "";
    }

    public void OnAgeDropListChange()
    {
        if (!_logAgeSended)
        {
            _logAgeSended = true;
            Statistic.Send(LogKeys.mdEnterData, "age", "");
        }
        ApplyAge();
    }

    /// <summary>
    /// Derives age and birthday from the list and sets the age check. The birthday is only the
    /// server's time less whole years: for 18 that is 568024668 seconds back. Values are stored
    /// even when refused; the false flag is what keeps them from being sent.
    /// </summary>
    private void ApplyAge()
    {
        // The list counts from 0 and the ages from 1, so index 17 is 18. Without a list the age is
        // 0, which is refused below.
        var age = (_dropdownAge?.value ?? -1) + 1;
        _personalData.birthday = (long)ServerTime.time - age * SecInYear;
        _personalData.age = age;
        // Ages 1 to 3 are refused and 4 is the lowest taken. A birthday before 1970 is negative
        // and passes.
        var valid = age > 3 && _personalData.birthday != 0;
        if (!valid)
            ShowErrors(SettingsErrorType.cantBaby);
        _checkErrorFields.isAgeOk = valid;
    }

    public void ShowLoader(bool show)
    {
        if (_changeLabel != null)
            _changeLabel.FillAmount = show ? _shadowFillMax : _shadowFillMin;
        if (_changeLabelTxt != null)
            _changeLabelTxt.Value = show ? LocalizationData.instance.GetString("loading", "Loading") + "..." : LocalizationData.instance.GetString("unity_change", "Change");
        if (show)
            _loadingSpinner?.ShowImmediate(null);
        else
            _loadingSpinner?.Hide();
        // No second pick can start from the button while a picture is being prepared or sent.
        if (_avatarButton != null)
            _avatarButton.Interactable = !show;
    }

    /// <summary>
    /// Has to come after ShowLoader(false), which turns the button on again; the upload ends the
    /// loader before it reports the limit.
    /// </summary>
    public void SetLimitPhoto()
    {
        if (_avatarButton != null)
            _avatarButton.Interactable = false;
        _changeLabel?.Owner.SetActive(false);
    }

    /// <summary>
    /// Reads the photo from the player's stats, so it shows the new one only after they are
    /// reloaded, as the upload does before calling it.
    /// </summary>
    public void ShowPhoto() => _avatar?.LoadAvatar(_model?.game.playerStats?.profile.photo);

    /// <summary>
    /// Repaints all the marks from this one type, so a new error clears the marks of the last.
    /// Types without a field of their own, photoSuccess among them, leave the form in its normal
    /// colours and only show the message.
    /// </summary>
    public void ShowErrors(SettingsErrorType errorType)
    {
        VimoUI.instanceIfExists?.footerInfoMessage?.ShowAccordingError(errorType);
        if (_avatarBorder != null)
            _avatarBorder.Color = errorType is SettingsErrorType.photoReject or SettingsErrorType.photoLimit ? _avatarBorderError : _avatarBorderStandart;
        var nameError = errorType == SettingsErrorType.nameLength;
        if (_nameInputField?.TextComponent != null)
            _nameInputField.TextComponent.Color = nameError ? _errorColor : _normalColor;
        if (_nameTitle != null)
            _nameTitle.Color = nameError ? _errorColor : _commentColor;
        SetUnderline(nameError ? _errorColor : _commentColor, nameError ? _heigthUnderlineError : _heigthUnderlineNormal);
        if (_ageTitle != null)
            _ageTitle.Color = errorType == SettingsErrorType.cantBaby ? _errorColor : _commentColor;
        // The older timer would wipe the new marks early: with errors at 0 and 2 seconds, they now
        // stay until 5, not 3.
        if (_hideErrors != null)
            StopRoutine(_hideErrors);
        _hideErrors = StartRoutine(HideErrors());
    }

    public IEnumerator HideErrors()
    {
        yield return new WaitSeconds(_delayHiding);
        // Cleared once the wait is over, so a later ShowErrors does not stop a routine that has
        // already ended.
        _hideErrors = null;
        if (_avatarBorder != null)
            _avatarBorder.Color = _avatarBorderStandart;
        if (_nameInputField?.TextComponent != null)
            _nameInputField.TextComponent.Color = _normalColor;
        if (_nameTitle != null)
            _nameTitle.Color = _commentColor;
        if (_ageTitle != null)
            _ageTitle.Color = _commentColor;
        SetUnderline(_commentColor, _heigthUnderlineNormal);
    }

    /// <summary>
    /// Changes the height and keeps the width the row gave the line.
    /// </summary>
    private void SetUnderline(Color color, float height)
    {
        if (_nameUnderline == null)
            return;
        _nameUnderline.Color = color;
        var rect = _nameUnderline.Owner.Rect;
        rect.SizeDelta = (rect.SizeDelta.X, height);
    }
}
