using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI.UserDialogs;

/// <summary>The player's own text message: red with a mark when it failed, and then its bubble opens retry and delete.</summary>
public class PersonalDialogMyMessageWidget : IScrollElementWidget
{
    public TextWithImages _messageTxt = null!;
    public TextWithImages _dateTxt = null!;
    public SceneObject _errorIc = null!;
    public Image _back = null!;
    public Button _backButton = null!;
    public Sprite _myBg = null!;
    public Sprite _errorBg = null!;

    /// <summary>The bubble: the row is as tall as it.</summary>
    public RectTransform bubble = null!;

    private PersonalDialogMyMessageData? _data;
    private Action? _onPressed;

    public PersonalDialogMyMessageData? data => _data;

    protected override void OnCreated()
    {
        base.OnCreated();
        _onPressed = OnPressed;
    }

    public override void SetupData(IScrollElementData data)
    {
        if (data is not PersonalDialogMyMessageData message)
            return;
        _data = message;
        // The player's own text is escaped too: it shows as he typed it.
        _messageTxt.textWithImages = message.markup ??= DialogRowTexts.Escaped(message.message);
        _dateTxt.Value = DialogRowTexts.Time(message.time, ref message.timeText);
        _back.Sprite = message.isError ? _errorBg : _myBg;
        _errorIc.SetActive(message.isError);
        _backButton.Interactable = message.isError;
        _backButton.OnClick.RemoveAllListeners();
        if (message.isError)
            _backButton.OnClick.AddListener(_onPressed ??= OnPressed);
    }

    public override float GetHeight() => PersonalDialogRowTemplates.FitRow(this, bubble);

    private void OnPressed()
    {
        if (_data != null)
            _data.onErrorPressed?.Invoke(_back.Rect.GetWorldRect(), _data);
    }
}
