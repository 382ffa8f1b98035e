/*
 * Fills the friend grid from the dialog's data, or swaps it for the description and button when
 * the list is null or empty. Initialize must find the grid and the scroll rectangle before it
 * calls SetUpPlayersList, which needs both to size the list. Each filling destroys the earlier
 * rows and clones the template once per player.
 */
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Player;
using Vimo.UI.Room;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>The join-a-friend list: a grid of the online friends, or a line and a button when nobody is online.</summary>
public class JoinFriendDialogView : AnimatedAppearDialogView<JoinFriendDialog>
{
    [SceneField, DontValidate] internal SceneObject? _description;
    [SceneField, DontValidate] internal SceneObject? _button;
    [SceneField, DontValidate] internal ScrollRect? _playersList;
    /// <summary>
    /// The tallest the list may grow; beyond it the height is capped and vertical scrolling turns
    /// on.
    /// </summary>
    public float _maxVieportHeight = 600;
    [SceneField, DontValidate] internal JoinFriendElementWidget? _profileButtonTemplate;
    private GridLayoutGroup? _contentGrid;
    private RectTransform? _scrollRT;
    private readonly List<JoinFriendElementWidget> _rows = new();

    public JoinFriendDialogData? data { get; private set; }

    public IReadOnlyList<JoinFriendElementWidget> rows => _rows;

    public ScrollRect? playersList => _playersList;

    public bool descriptionShown => _description?.ActiveSelf == true;

    public void Initialize(JoinFriendDialogData data)
    {
        this.data = data;
        _contentGrid = _playersList?.Owner.GetComponentInChildren<GridLayoutGroup>(includeInactive: true);
        _scrollRT = _playersList?.Rect;
        SetUpPlayersList(data.playersForJoin, data.onUserPressed);
    }

    public void SetUpPlayersList(List<ShortProfile>? players, Action<ShortProfile>? onUserPressed)
    {
        if (players == null || players.Count == 0)
        {
            _playersList?.Owner.SetActive(false);
            _description?.SetActive(true);
            _button?.SetActive(true);
            return;
        }
        _playersList?.Owner.SetActive(true);
        _description?.SetActive(false);
        _button?.SetActive(false);
        foreach (var row in _rows)
            row.Owner.Destroy();
        _rows.Clear();
        var content = _playersList?.Content?.Owner;
        if (content == null || _profileButtonTemplate == null)
            return;
        foreach (var profile in players)
        {
            // Null entries get no row, so the height below is worked out from _rows and not from
            // the players passed in.
            if (profile == null)
                continue;
            var copy = _profileButtonTemplate.Owner.Clone(content);
            // Activated explicitly, so the row shows even if the template is kept inactive.
            copy.SetActive(true);
            var row = copy.GetComponent<JoinFriendElementWidget>()!;
            row.Initialize(profile);
            row.onButtonClick = onUserPressed;
            _rows.Add(row);
        }
        if (_contentGrid == null || _scrollRT == null || _playersList == null)
            return;
        var columns = Math.Max(1, _contentGrid.ConstraintCount);
        // Rounds up so a part-filled last line gets its full height: 7 rows in 3 columns make 3
        // lines. With cells 100 high and spacing 10 that is 330, which fits under 600; 18 rows
        // make 6 lines and 660, so the list is cut to 600 and scrolls.
        var lines = (int)Math.Ceiling(_rows.Count / (double)columns);
        var height = (_contentGrid.CellSize.Y + _contentGrid.Spacing.Y) * lines;
        var scrolls = height > _maxVieportHeight;
        if (scrolls)
            height = _maxVieportHeight;
        _playersList.Vertical = scrolls;
        _scrollRT.SizeDelta = new Vec2(_scrollRT.SizeDelta.X, height);
        LayoutRebuilder.ForceRebuild(_contentGrid.Rect);
    }
}
