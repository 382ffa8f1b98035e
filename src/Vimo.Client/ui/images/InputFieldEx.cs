using System.Collections;
using Vimo.Engine;
using Vimo.Engine.UI;

namespace Vimo.UI;

/// <summary>
/// The text input of the client: its label shows the text with inline images once editing ends, and its border
/// can switch to an error picture or blink between the two.
/// </summary>
public class InputFieldEx : InputField
{
    public const float _defaultBlinkDelay = 0.25f;

    internal SpriteRef? _defaultBorder;
    internal SpriteRef? _errorBorder;
    private ImageEx? _widgetImg;

    /// <summary>Step time of <see cref="Blink"/>, seconds.</summary>
    public float blinkDelay = _defaultBlinkDelay;

    private Routine? _blinkRoutine;

    public TextWithImages? label => TextComponent as TextWithImages;

    // Its label's images are tags of the label's own.
    protected override bool LabelReadsMarkup => true;

    /// <summary>The text. Setting a new one raises value-changed, then end-edit, and shows it with its images.</summary>
    public string text
    {
        get => Value;
        set
        {
            if (string.Equals(value ?? "", Value, StringComparison.Ordinal))
                return;
            Value = value ?? "";
            SendOnSubmit();
        }
    }

    public int characterLimit
    {
        get => CharacterLimit;
        set => CharacterLimit = Math.Max(0, value);
    }

    public event Action<string>? onEndEdit
    {
        add => EndEdit += value;
        remove => EndEdit -= value;
    }

    public event Action<string>? onValueChanged
    {
        add => ValueChanged += value;
        remove => ValueChanged -= value;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _widgetImg = GetComponent<ImageEx>();
    }

    /// <summary>Ends editing: end-edit listeners get the text and the label shows it with its images.</summary>
    public void SendOnSubmit() => OnEndEdit();

    protected override void OnEndEdit()
    {
        base.OnEndEdit();
        if (label != null)
            label.textWithImages = Value;
    }

    // While the player types the label shows the plain text (there is no on-screen keyboard box on the
    // desktop to show it); the marked-up form comes when editing ends.
    protected override void UpdateLabel()
    {
        if (IsFocused || label == null)
            base.UpdateLabel();
    }

    public void SetErrorBorder(bool error)
    {
        if (_defaultBorder == null || _errorBorder == null || _widgetImg == null)
            return;
        _widgetImg.sprite = error ? _errorBorder.sprite : _defaultBorder.sprite;
    }

    public void Blink()
    {
        if (_defaultBorder == null || _errorBorder == null)
            return;
        if (blinkDelay < 0.01f)
            blinkDelay = _defaultBlinkDelay;
        if (_blinkRoutine != null)
            StopRoutine(_blinkRoutine);
        _blinkRoutine = StartRoutine(BlinkRoutine());
    }

    private IEnumerator BlinkRoutine()
    {
        if (_widgetImg == null)
            yield break;
        SetErrorBorder(true);
        yield return new WaitSeconds(blinkDelay);
        SetErrorBorder(false);
        yield return new WaitSeconds(blinkDelay);
        SetErrorBorder(true);
        yield return new WaitSeconds(2 * blinkDelay);
        SetErrorBorder(false);
        _blinkRoutine = null;
    }
}
