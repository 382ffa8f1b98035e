using Vimo.Engine.UI;
using Vimo.Room;
using Vimo.Utils;

namespace Vimo.UI.Room;

/// <summary>
/// A promotion line of one text with its button: the button's one press action is set again at every set-up, so a
/// pooled row never gathers listeners.
/// </summary>
public abstract class PromotionChatMessageView : IScrollElementWidget
{
    [SceneField] internal TextWithImages? _text;
    [SceneField] internal Button? _button;
    [SceneField] internal Image? _icon;

    public string text => _text?.textWithImages ?? "";

    public Button? button => _button;

    /// <summary>The picture at the start of the line.</summary>
    public Image? icon => _icon;

    public override void SetupData(IScrollElementData data)
    {
        if (data is not ChatTextLineData line || !Accepts(line))
            return;
        if (_text != null)
            _text.textWithImages = line.text ?? "";
        if (_button == null)
            return;
        _button.OnClick.RemoveAllListeners();
        _button.OnClick.AddListener(OnPressed);
        _button.Interactable = CanPress();
    }

    protected abstract bool Accepts(ChatTextLineData line);

    protected virtual bool CanPress() => true;

    protected abstract void OnPressed();
}
