/*
 * Checks the typed name and lets Save send just the last accepted one. ChangeNameDialog.OnShow
 * calls Initialize once the base show is done, which clears the state and attaches the handlers.
 * Each finished edit then either stores the text in _name and turns Save on, or puts the stored
 * name back into the field. OnSavePressed passes _name to the dialog's SendName.
 */
using System.Collections;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;

namespace Vimo.UI.Dialogs;

/// <summary>The name input with its hint and Save, which stays off until a name is accepted.</summary>
public class ChangeNameDialogView : AnimatedAppearDialogView<ChangeNameDialog>
{
    public const int _maxNameLengthDefault = 20;

    public Button? _saveButton;
    public InputField? _nameInputField;
    public ValidateInfoPanel? _validateInfo;

    /// <summary>Seconds before the input takes the keyboard, after the appear animation began.</summary>
    public float animationDelay = 0.5f;

    private string _name = "";
    private bool _bound;

    public string acceptedName => _name;
    public bool saveEnabled => _saveButton?.Interactable == true;

    public void Initialize()
    {
        _name = "";
        if (_saveButton != null)
            _saveButton.Interactable = false;
        // The reset above is repeated at each call, but the handlers may be attached just once, or
        // one press would send the name twice.
        if (_bound)
            return;
        _bound = true;
        if (_nameInputField != null)
            _nameInputField.EndEdit += OnNameInputEndEditing;
        _saveButton?.OnClick.AddListener(OnSavePressed);
    }

    public override void OnShow()
    {
        base.OnShow();
        StartRoutine(FocusLater());
    }

    private IEnumerator FocusLater()
    {
        yield return new WaitSeconds(animationDelay);
        _nameInputField?.ActivateInputField();
    }

    public void OnNameInputEndEditing(string text)
    {
        if (!string.IsNullOrWhiteSpace(text) && text != _name)
        {
            // A missing config or a configured 0 both mean the default of 20, so a name of 20
            // characters passes and one of 21 shows the hint.
            var configured = GameConfig.instanceIfExists?.maxNameLength ?? 0;
            var limit = configured == 0 ? _maxNameLengthDefault : configured;
            if (text.Length <= limit)
            {
                if (_saveButton != null)
                    _saveButton.Interactable = true;
                _name = text;
                return;
            }
            _validateInfo?.ShowError(SettingsErrorType.nameLength, null);
        }
        // Blank, unchanged and too long texts end here. Restoring the stored name keeps the field
        // equal to what Save would send.
        if (_nameInputField != null)
            _nameInputField.Value = _name;
    }

    public void OnSavePressed()
    {
        if (_model != null)
            StartRoutine(_model.SendName(_name));
    }
}
