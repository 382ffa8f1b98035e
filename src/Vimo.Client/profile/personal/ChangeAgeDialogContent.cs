/*
 * Turns the player's input into an age and an estimated birthday, whichever of the list, number
 * field or toggles the layout holds. Initialize must run first, as it attaches the handlers and
 * fills the list. Each input handler works out a number and passes it to Take, which stores both
 * values, sets the hint and Save, and reports the tutorial step. OnSavePressed then gives the
 * stored values to the dialog's SendAge.
 */
using System.Globalization;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>
/// The body of every age layout: the age list, the number input or the age toggles (any may be absent), the
/// hide-age switch and Save, which is on only for an age over 3.
/// </summary>
public class ChangeAgeDialogContent : ADialogContent
{
    public const int _physicallyMinAge = SettingsErrorTexts.PhysicallyMinAge;
    /// <summary>
    /// Equals about 365.24 days, so leap years are averaged in. Being a long, it also makes the
    /// product with the int age a long, which 99 years need: about 3.1 billion seconds.
    /// </summary>
    public const long _secInYear = 31556926;

    public Button? _saveButton;
    public Text? _helloText;
    public Toggle? _hideAgeToggle;
    public ValidateInfoPanel? _validateInfo;
    public Dropdown? _dropdownAge;
    public InputField? _inputField;
    public List<TogglePlus> _toggles = new();

    private int _age;
    private long _birthdayTimestamp;
    private bool _bound;

    public int age => _age;
    public long birthdayTimestamp => _birthdayTimestamp;
    public bool saveEnabled => _saveButton?.Interactable == true;

    public void Initialize(string userName)
    {
        // Initialize can run again on the same content; a second set of handlers would make one
        // edit count twice.
        if (!_bound)
        {
            _bound = true;
            if (_dropdownAge != null)
                _dropdownAge.onValueChanged += _ => OnAgeDropListChange();
            if (_inputField != null)
                _inputField.EndEdit += _ => OnInputFieldChangeEnd();
            foreach (var toggle in _toggles)
                toggle.OnValueChanged.AddListener(on =>
                {
                    if (on)
                        OnTogglesChange();
                });
            _saveButton?.OnClick.AddListener(OnSavePressed);
        }
        if (_dropdownAge != null)
        {
            _dropdownAge.ClearOptions();
            _dropdownAge.AddOptions(Enumerable.Range(1, 99).Select(i => i.ToString(CultureInfo.InvariantCulture)));
            // The preset "18" is shown without choosing it: the player picks an age.
            _dropdownAge.SetValueWithoutNotify(17);
        }
        if (_saveButton != null)
            _saveButton.Interactable = IsValidDate();
        if (_helloText != null)
            _helloText.Value = LocalizationData.instance.GetString("unity_change_age_hello", "Hello, {name}!").Replace("{name}", userName, StringComparison.Ordinal);
        _inputField?.ActivateInputField();
    }

    public bool IsValidDate() => _age > 3;

    /// <summary>
    /// The option at index i shows age i + 1, so index 17 gives 18. A missing list or a negative
    /// index gives null, which Take treats as invalid.
    /// </summary>
    public void OnAgeDropListChange() => Take(_dropdownAge != null && _dropdownAge.value >= 0 ? _dropdownAge.value + 1 : null);

    /// <summary>
    /// Empty, non-numeric or overflowing text becomes 0 and a typed minus sign is parsed, so both
    /// end as an invalid age in Take.
    /// </summary>
    public void OnInputFieldChangeEnd() =>
        Take(int.TryParse(_inputField?.Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var typed) ? typed : 0);

    public void OnTogglesChange()
    {
        var active = _toggles.FirstOrDefault(t => t.IsOn);
        if (active == null)
        {
            Take(_age);
            return;
        }
        // Keeps a list, if there is one, in step: category 25 selects index 24. Without
        // notification the list's own handler does not run Take a second time.
        _dropdownAge?.SetValueWithoutNotify(active.category - 1);
        Take(active.category);
    }

    public void OnSavePressed()
    {
        if (_model is ChangeAgeDialog dialog && IsValidDate())
            StartRoutine(dialog.SendAge(_birthdayTimestamp, _hideAgeToggle?.IsOn == true, _age));
    }

    private void Take(int? read)
    {
        _validateInfo?.Hide();
        _age = read ?? 0;
        // Counts whole average years back from the server's time, so the result is an estimate and
        // not a real birth date.
        _birthdayTimestamp = (long)ServerTime.time - _age * _secInYear;
        var valid = read.HasValue && IsValidDate();
        if (!valid)
            _validateInfo?.ShowError(SettingsErrorType.cantBaby, null);
        if (_saveButton != null)
            _saveButton.Interactable = valid;
        (_model as ChangeAgeDialog)?.SendStepStatistic(ChangeAgeDialog.StepChanged);
    }
}
