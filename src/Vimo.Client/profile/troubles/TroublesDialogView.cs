/*
 * Fills the dialog from the trouble record and forwards button presses to the model.
 * TroublesDialog calls Initialize once its base OnShow has finished.
 */
using Vimo.Engine;
using Vimo.Engine.UI;

namespace Vimo.UI.Dialogs;

/// <summary>The notice's title, text and the one button its kind names (standard, Google- or iOS-styled).</summary>
public class TroublesDialogView : AnimatedAppearDialogView<TroublesDialog>
{
    public Text? _titleText, _descriptionText, _buttonText;
    public SceneObject? _standardButton, _googleButton, _iosButton;

    /// <summary>Gives the other button looks the label too.</summary>
    public Action<string>? onLabel;

    public void Initialize()
    {
        // Without a record the template's texts and its standard button stay as built.
        if (_model?.config is not { } trouble)
            return;
        // Null keeps the template's text, while an empty string replaces it; the other two texts
        // follow the same rule.
        if (trouble.title != null && _titleText != null)
            _titleText.Value = trouble.title;
        if (trouble.text != null && _descriptionText != null)
            _descriptionText.Value = trouble.text;
        if (trouble.buttonText != null && _buttonText != null)
        {
            _buttonText.Value = trouble.buttonText;
            onLabel?.Invoke(trouble.buttonText);
        }
        // Clearing all three first leaves at most one active. Type 2 shows only the Google look; 0
        // shows none, and an unknown value such as 7 also shows none but logs an error.
        HideAllButtons();
        switch (trouble.buttonType)
        {
            case 0:
                break;
            case 1:
                _standardButton?.SetActive(true);
                break;
            case 2:
                _googleButton?.SetActive(true);
                break;
            case 3:
                _iosButton?.SetActive(true);
                break;
            default:
                Log.Error("[TroublesDialogView] config.buttonType - wrong Type");
                break;
        }
    }

    public void HideAllButtons()
    {
        _standardButton?.SetActive(false);
        _googleButton?.SetActive(false);
        _iosButton?.SetActive(false);
    }

    public void ButtonPressed() => _model?.OpenLinkDataUrl();
}
