/*
 * Shows one selectable answer picture and reports a press with the id given to Initialize.
 * OnCreated hooks the button once, and Initialize then swaps the data and callback behind it, so
 * an element can be filled again without a second listener.
 */
using Vimo.Engine;
using Vimo.Engine.UI;

namespace Vimo.UI.Room;

/// <summary>One answer picture of a question: loaded from its address, framed in the answer's colour, marked when chosen.</summary>
public class AnswerElement : Component
{
    internal RemoteRawImage? _answerImg;
    internal Image? _border;
    internal Image? _checkMark;
    internal QuestionCrown? _crown;
    internal Button? _button;
    internal bool _selectedAllow;

    private Action<int>? _onClicked;
    private int _answerId;

    public QuestionCrown? crown => _crown;
    public int answerId => _answerId;
    /// <summary>
    /// Selection has no field of its own: SetSelect toggles the check mark's object and this reads
    /// it back, so without a check mark it stays false.
    /// </summary>
    public bool selected => _checkMark?.Owner.ActiveSelf == true;
    public RemoteRawImage? picture => _answerImg;

    protected override void OnCreated() => _button?.OnClick.AddListener(OnClicked);

    public void Initialize(int id, string url, Color color, Action<int>? onClicked)
    {
        SetSelect(false);
        _onClicked = onClicked;
        _answerId = id;
        _answerImg?.Load(url, 0.3f);
        if (_border != null)
            _border.Color = color;
        if (_checkMark != null)
            _checkMark.Color = color;
    }

    public void SetSelect(bool value) => _checkMark?.Owner.SetActive(value);

    /// <summary>
    /// A press does not change the mark; the callback's owner decides that through SetSelect.
    /// </summary>
    public void OnClicked() => _onClicked?.Invoke(_answerId);
}
