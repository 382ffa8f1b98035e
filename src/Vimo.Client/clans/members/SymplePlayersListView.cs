using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Player;
using Vimo.Utils;
using Norvane.Utils.UI;

namespace Vimo.UI.Common;

/// <summary>
/// The club's members, best club league scorer first: numbered rows from a template with a separator between each
/// two. The club screen rebuilds it after every load and appends or removes single rows as members come and go.
/// </summary>
public class SymplePlayersListView : ValidatedComponent
{
    public ScrollRect scroll = null!;
    public RectTransform container = null!;
    public SceneObject placeholder = null!;
    public PopupWithText hint = null!;
    public PlayerDataView rowTemplate = null!;
    public SceneObject separatorTemplate = null!;

    public event Action<Profile>? onShowParticipaterProfile;
    public event Action<Profile>? onDeleteParticipaterFromClan;
    public event Action<Profile>? onClickOnName;

    private readonly List<PlayerDataView> _rows = new();
    private readonly List<SceneObject> _separators = new();

    public IReadOnlyList<PlayerDataView> rows => _rows;
    public IReadOnlyList<SceneObject> separators => _separators;

    /// <summary>Rebuilds the list: members by their own club points, high to low; equal points keep the server's order.</summary>
    public void Initialize(List<Profile>? players, ulong ownerId, bool isCanDelete)
    {
        foreach (var row in _rows)
            Remove(row);
        foreach (var separator in _separators)
            Remove(separator);
        _rows.Clear();
        _separators.Clear();

        if (players == null || players.Count == 0)
        {
            placeholder.SetActive(true);
            return;
        }
        placeholder.SetActive(false);
        var ordered = players.Where(p => p != null).OrderByDescending(p => p.clanPoints).ToList();
        for (var i = 0; i < ordered.Count; i++)
        {
            _rows.Add(MakeRow(i + 1, ordered[i], ownerId, isCanDelete));
            if (i < ordered.Count - 1)
                _separators.Add(MakeSeparator());
        }
        scroll.NormalizedPosition = new Vec2(0, 1);
    }

    /// <summary>Appends a member at the end, whatever his points.</summary>
    public void AddParticipant(Profile? profile, ulong ownerId, bool isCanDelete)
    {
        if (profile == null)
            return;
        placeholder.SetActive(false);
        if (_rows.Count > 0)
            _separators.Add(MakeSeparator());
        _rows.Add(MakeRow(_rows.Count + 1, profile, ownerId, isCanDelete));
    }

    /// <summary>Removes the member's row and renumbers the others; the placeholder stays hidden.</summary>
    public void RemoveParticipant(Profile profile)
    {
        var index = _rows.FindIndex(r => r.IsItGivenUser(profile));
        if (index < 0)
            return;
        Remove(_rows[index]);
        _rows.RemoveAt(index);
        if (_separators.Count > 0)
        {
            var separator = index == _rows.Count ? _separators.Count - 1 : index;
            Remove(_separators[separator]);
            _separators.RemoveAt(separator);
        }
        for (var i = 0; i < _rows.Count; i++)
            _rows[i].Initialize(i + 1);
    }

    private PlayerDataView MakeRow(int number, Profile user, ulong ownerId, bool isCanDelete)
    {
        var obj = rowTemplate.Owner.Clone(container.Owner, "Member " + user.userId);
        obj.SetActive(true);
        var row = obj.GetComponent<PlayerDataView>()!;
        row.Initialize(number, user, user.userId == ownerId, isCanDelete);
        row.onShowParticipaterProfile = p => onShowParticipaterProfile?.Invoke(p);
        row.onClickOnName = p => onClickOnName?.Invoke(p);
        row.onDeleteParticipaterFromClan = p => onDeleteParticipaterFromClan?.Invoke(p);
        row.onShowPointsHint = ShowPointsHint;
        return row;
    }

    private SceneObject MakeSeparator()
    {
        var separator = separatorTemplate.Clone(container.Owner, "Separator");
        separator.SetActive(true);
        return separator;
    }

    // Off at once, so this frame's layout no longer counts it; gone at the end of the frame.
    private static void Remove(PlayerDataView row)
    {
        row.Reset();
        Remove(row.Owner);
    }

    private static void Remove(SceneObject obj)
    {
        obj.SetActive(false);
        obj.Destroy();
    }

    private void ShowPointsHint(RectTransform target)
    {
        var root = ScreenRect.instanceIfExists?.rootRect;
        var rect = root != null ? target.GetRelativeRect(root) : target.GetWorldRect();
        hint.Show(rect, LocalizationData.instance.GetString("clan_points_player_description",
            "The number of points of the club league that the player scored in the current round"), false, null);
    }
}
