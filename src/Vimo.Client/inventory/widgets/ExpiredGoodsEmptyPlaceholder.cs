using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>What an empty list shows: a line and a button to where such goods are won.</summary>
public class ExpiredGoodsEmptyPlaceholder : ValidatedComponent
{
    [SceneField] internal Text? _text;
    [SceneField, DontValidate] internal Button? _button;

    public event Action? onPlaceholderPressed;

    public string text => _text?.Value ?? "";

    protected override void OnCreated()
    {
        base.OnCreated();
        _button?.OnClick.AddListener(onButtonPressed);
    }

    public void SetText(string value)
    {
        if (_text != null)
            _text.Value = value;
    }

    public void onButtonPressed() => onPlaceholderPressed?.Invoke();
}
