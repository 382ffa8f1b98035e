/*
 * Fills a list with one row per player, cloned from a template, and dims or enables it as a whole.
 * Initialize stores the callbacks and rebuilds the rows; a row's press runs the data's
 * onUserPressed and then the given action that closes the menu. SetInteractive works apart from
 * this, on the canvas group alone.
 */
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.UI.Dialogs;
using Vimo.Utils;

namespace Vimo.UI.Room;

/// <summary>
/// The short list of players met lately that the change-room menu offers to join: at most the configured count,
/// in the order given; it is hidden while the player waits in a queue.
/// </summary>
public class InteractionsListView : ValidatedComponent
{
    [SceneField] internal CanvasGroup? _canvasGroup;
    [SceneField, DontValidate] internal ScrollRect? _playersList;
    [SceneField, DontValidate] internal JoinFriendElementWidget? _profileButtonTemplate;

    private Action? _hideMenuAction;
    private readonly List<JoinFriendElementWidget> _rows = new();

    public JoinFriendDialogData? data { get; private set; }

    public bool inJoinQueue { get; private set; }

    public IReadOnlyList<JoinFriendElementWidget> rows => _rows;

    public void Initialize(JoinFriendDialogData data, Action hideMenuAction, bool inJoinQueue)
    {
        this.data = data;
        _hideMenuAction = hideMenuAction;
        this.inJoinQueue = inJoinQueue;
        var players = data.playersForJoin;
        // Hiding returns before the rows are destroyed: they stay in _rows until a call with
        // players replaces them.
        if (players == null || players.Count == 0 || inJoinQueue)
        {
            Owner.SetActive(false);
            return;
        }
        foreach (var row in _rows)
            row.Owner.Destroy();
        _rows.Clear();
        Owner.SetActive(true);
        // With 7 players and a configured 5 there are five rows; with 3 players, three. A missing
        // or negative setting counts as 0, and the inner Max keeps Clamp from throwing on a
        // maximum below its minimum.
        var count = Math.Clamp(players.Count, 0, Math.Max(0, GameConfig.instanceIfExists?.interactionsTopConfig?.count ?? 0));
        var content = _playersList?.Content?.Owner;
        if (_profileButtonTemplate == null || content == null)
            return;
        for (var i = 0; i < count; i++)
        {
            var copy = _profileButtonTemplate.Owner.Clone(content);
            copy.SetActive(true);
            var row = copy.GetComponent<JoinFriendElementWidget>()!;
            row.onButtonClick = data.onUserPressed;
            row.onButtonClickHideMenu = _hideMenuAction;
            row.Initialize(players[i]);
            _rows.Add(row);
        }
    }

    public void SetInteractive(bool interactive)
    {
        if (_canvasGroup == null)
            return;
        _canvasGroup.Alpha = interactive ? 1 : 0.5f;
        _canvasGroup.Interactable = interactive;
    }

    /// <summary>
    /// Without a canvas group nothing can be disabled, so it reads true.
    /// </summary>
    public bool isInteractive => _canvasGroup?.Interactable ?? true;
}
