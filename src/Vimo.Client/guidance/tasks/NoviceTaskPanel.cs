using System.Globalization;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Player;
using Vimo.Stats;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>The novice tab: the player's user tasks, one line each, with their count.</summary>
public class NoviceTaskPanel : ValidatedComponent
{
    public const float LineHeight = 110;

    public Text _counterText = null!;
    public RectTransform _linesTransform = null!;
    public SceneObject _lineTemplate = null!;
    public SceneObject _emptyText = null!;

    private readonly List<Text> _lines = new();
    private PlayerTasksReadOnly? _tasks;
    private Action? _goToDaily;
    private Action? _hideDialog;

    public IReadOnlyList<Text> lines => _lines;

    public void Initialize(PlayerStats? playerStats, Action goToDaily, Action hideDialog)
    {
        OnHide();
        _goToDaily = goToDaily;
        _hideDialog = hideDialog;
        _tasks = playerStats?.tasks.readOnly;
        if (_tasks != null)
            _tasks.onTasksUpdated += Redraw;
        Redraw();
    }

    public void OnHide()
    {
        if (_tasks != null)
            _tasks.onTasksUpdated -= Redraw;
        _tasks = null;
    }

    public void OnDailyPressed() => _goToDaily?.Invoke();

    private void Redraw()
    {
        var tasks = _tasks?.tasks ?? Array.Empty<TaskReadOnly>();
        _counterText.Value = tasks.Count.ToString(CultureInfo.InvariantCulture);
        _emptyText.SetActive(tasks.Count == 0);
        while (_lines.Count < tasks.Count)
        {
            var obj = _lineTemplate.Clone(_linesTransform.Owner);
            obj.Name = "Task line " + (_lines.Count + 1);
            obj.Rect.AnchoredPosition = new Vec2(0, -_lines.Count * LineHeight);
            _lines.Add(obj.GetComponentInChildren<Text>(true)!);
        }
        for (var i = 0; i < _lines.Count; i++)
        {
            _lines[i].Owner.Parent!.SetActive(i < tasks.Count);
            if (i < tasks.Count)
                _lines[i].Value = Line(tasks[i]);
        }
    }

    private static string Line(TaskReadOnly task)
    {
        var first = task.subtasks?.FirstOrDefault();
        var progress = first == null ? "" : "   " + first.count.ToString(CultureInfo.InvariantCulture) + "/" + first.total.ToString(CultureInfo.InvariantCulture);
        return (task.title ?? "") + progress;
    }
}
