using Vimo.Engine.UI;
using Vimo.Statistics;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>A button whose face is a built-in image or, once it has loaded, a remote one, with a text: the lobby's club button with the club's emblem.</summary>
public class ButtonWithEventChangeableImageAndText : ValidatedComponent
{
    [DontValidate] public Button? _button;
    [DontValidate] public RemoteRawImage? _imageRaw;
    [DontValidate] public Image? _image;
    [DontValidate] public Text? _text;

    /// <summary>Called after the press was reported; the owner sets it.</summary>
    public Action? onButtonClick;

    /// <summary>The plain look: the built-in face, no text.</summary>
    public void Initialize()
    {
        var button = _button ?? GetComponent<Button>();
        if (button != null)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(ButtonClicked);
        }
        _image?.Owner.SetActive(true);
        _text?.Owner.SetActive(false);
    }

    /// <summary>The emblem at <paramref name="url"/> over the built-in face, and the club's name (hidden).</summary>
    public void Initialize(string url, string clanName)
    {
        Initialize();
        UpdateImage(url);
        UpdateText(clanName);
        _text?.Owner.SetActive(false);
    }

    /// <summary>The built-in face stays until the picture has loaded; a picture that never comes leaves it.</summary>
    public void UpdateImage(string url) =>
        _imageRaw?.Load(url ?? "", RemoteRawImage.DefaultAppearTime, () => _image?.Owner.SetActive(false), null, 1);

    public void UpdateText(string text)
    {
        if (_text != null)
            _text.Value = text ?? "";
    }

    public void ButtonClicked()
    {
        Statistic.Send(LogKeys.clickButton, Owner.Name, "");
        onButtonClick?.Invoke();
    }
}
