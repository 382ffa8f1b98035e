using System.Globalization;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Player;
using Vimo.Utils;

namespace Vimo.UI.Tasks;

/// <summary>One subtask of a task: its description, its count of total and a check box that asks for help.</summary>
public class SubtaskWidget : ValidatedComponent
{
    public Text _descriptionText = null!;
    public Text _countText = null!;
    public Image _checkboxImage = null!;
    public Sprite _checkboxEmptySprite = null!;
    public Sprite _checkboxFullSprite = null!;
    public Sprite _checkboxQuestionSprite = null!;
    public Color _undoneColor = Palette.TextMuted;
    public Color _inProgressColor = Palette.Coins;
    public Color _doneColor = Palette.Secondary;
    public Color _descriptionUndoneColor = Palette.Text;
    public Color _descriptionDoneColor = Palette.TextMuted;
    public Button _helpButton = null!;

    private Subtask? _subtask;

    public event Action<Subtask>? onHelpPressed;

    public Subtask? subtask => _subtask;

    // Bound here: every subtask line is a copy of the row's template line.
    protected override void OnCreated() => _helpButton.OnClick.AddListener(OnHelpButtonPressed);

    public void SetSubtask(Subtask subtask)
    {
        _subtask = subtask;
        Setup();
    }

    public void Setup()
    {
        if (_subtask == null)
            return;
        _descriptionText.Value = _subtask.description ?? "";
        _countText.Value = _subtask.count.ToString(CultureInfo.InvariantCulture) + "/" + _subtask.total.ToString(CultureInfo.InvariantCulture);
        var done = IsDone(_subtask);
        _countText.Color = _subtask.count == 0 ? _undoneColor : done ? _doneColor : _inProgressColor;
        _descriptionText.Color = done ? _descriptionDoneColor : _descriptionUndoneColor;
        _checkboxImage.Sprite = done ? _checkboxFullSprite : AsksForGifts(_subtask) ? _checkboxQuestionSprite : _checkboxEmptySprite;
    }

    /// <summary>Only an unfinished subtask that asks for gifts has help to give.</summary>
    public void OnHelpButtonPressed()
    {
        if (_subtask != null && _subtask.count < _subtask.total && AsksForGifts(_subtask))
            onHelpPressed?.Invoke(_subtask);
    }

    public static bool IsDone(Subtask subtask) => subtask.count != 0 && subtask.count == subtask.total;

    private static bool AsksForGifts(Subtask subtask) => subtask.giftIds is { Count: > 0 };
}
