/*
 * Shows one tutorial hint at a time by filling the widgets that were wired into its public fields.
 * The full Setup rewrites the whole hint, the short one forwards to it with no hole, and the
 * one-argument one leaves just the shadow. Widgets left null are skipped.
 */
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>A tutorial's hint: step number, title, description and a Next button, over a shadow with a hole.</summary>
public class TutorialPanel : ValidatedComponent
{
    public Text? _stepNumber;
    public Text? _stepName;
    public Text? _stepDescription;
    public Button? _nextButton;
    public Text? _nextButtonText;
    public TutorialShadowHole? _hole;
    public SceneObject? _panel;

    /// <summary>
    /// False also when a parent object is inactive, even if the panel itself was not hidden.
    /// </summary>
    public bool isVisible => Owner.ActiveInHierarchy;

    public void Setup(int number, string name, string description, string nextButtonCaption, Action? nextButtonAction) =>
        Setup(number, name, description, null, nextButtonCaption, nextButtonAction);

    public virtual void Setup(int number, string name, string description, RectTransform? shadowHole, string nextButtonCaption, Action? nextButtonAction)
    {
        Owner.SetActive(true);
        _panel?.SetActive(true);
        if (_stepNumber != null)
        {
            // Zero or less hides the number: 3 shows "3.", while 0 writes "0." into a hidden
            // label.
            _stepNumber.Owner.SetActive(number > 0);
            _stepNumber.Value = number.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".";
        }
        if (_stepName != null)
            _stepName.Value = name;
        if (_stepDescription != null)
            _stepDescription.Value = description;
        // An empty caption keeps the one from the previous call.
        if (!string.IsNullOrEmpty(nextButtonCaption) && _nextButtonText != null)
            _nextButtonText.Value = nextButtonCaption;
        if (_nextButton != null)
        {
            // Old listeners go first, or one press would also run an earlier step's action.
            _nextButton.OnClick.RemoveAllListeners();
            _nextButton.Owner.SetActive(nextButtonAction != null);
            if (nextButtonAction != null)
                _nextButton.OnClick.AddListener(nextButtonAction);
        }
        _hole?.SetRect(shadowHole);
    }

    /// <summary>Only the shadow, with its hole over <paramref name="shadowHole"/>.</summary>
    public virtual void Setup(RectTransform? shadowHole)
    {
        Owner.SetActive(true);
        // Setup with text turns the frame on again.
        _panel?.SetActive(false);
        _hole?.SetRect(shadowHole);
    }

    public virtual void Hide() => Owner.SetActive(false);
}
