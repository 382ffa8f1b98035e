using Vimo.Engine;
using Vimo.Utils;

namespace Vimo.UI.Room;

/// <summary>
/// The room's side buttons: at most <see cref="_maxButtonsCount"/> shown at once. On a full panel a request wins
/// only over a lower priority; a button pushed out or refused comes back only when asked again.
/// </summary>
public class RoomButtonPanel : ValidatedComponent
{
    public enum ButtonTypes
    {
        tasks = 0,
        multipleGifts = 1,
        magicbox = 2,
        magickiss = 3,
        ads = 4,
        albums = 5,
        messanger = 6,
        stickerBooster = 7,
        actionLeague = 8,
        leaguepass = 9,
        supervip = 10,
        offersBlock = 11,
        vimoPass = 12,
    }

    /// <summary>One side button of the scene; the larger priority wins a place.</summary>
    public class RoomButton
    {
        public ButtonTypes type;
        public SceneObject buttonObj = null!;
        public uint priority;
    }

    public List<RoomButton> _roomButtons = new();
    public uint _maxButtonsCount = 8;

    private readonly List<RoomButton> _activatedButtons = new();

    /// <summary>The shown buttons, in the order they were shown.</summary>
    public IEnumerable<ButtonTypes> shownButtons => _activatedButtons.Select(b => b.type);

    public bool IsShown(ButtonTypes type) => _activatedButtons.Exists(b => b.type == type);

    public RoomButton? Find(ButtonTypes type) => _roomButtons.Find(b => b.type == type);

    protected override void OnCreated()
    {
        foreach (var button in _roomButtons)
            button.buttonObj.SetActive(false);
    }

    public void ActivateButton(ButtonTypes type)
    {
        if (IsShown(type))
            return;
        if (_activatedButtons.Count >= _maxButtonsCount)
        {
            TrySwap(type);
            return;
        }
        if (Find(type) is { } button && !button.buttonObj.ActiveInHierarchy)
            Show(button);
    }

    public void DeactivateButton(ButtonTypes type)
    {
        var shown = _activatedButtons.Find(b => b.type == type);
        if (shown == null)
            return;
        shown.buttonObj.SetActive(false);
        _activatedButtons.Remove(shown);
    }

    /// <summary>Shows or hides a button as <paramref name="active"/> says.</summary>
    public void SetButton(ButtonTypes type, bool active)
    {
        if (active)
            ActivateButton(type);
        else
            DeactivateButton(type);
    }

    private void TrySwap(ButtonTypes type)
    {
        RoomButton? lowest = null;
        foreach (var shown in _activatedButtons)
        {
            // Strictly lower only: among equals the one shown first goes.
            if (lowest == null || shown.priority < lowest.priority)
                lowest = shown;
        }
        if (lowest == null || Find(type) is not { } requested || requested.priority <= lowest.priority)
            return;
        lowest.buttonObj.SetActive(false);
        _activatedButtons.Remove(lowest);
        Show(requested);
    }

    private void Show(RoomButton button)
    {
        button.buttonObj.SetActive(true);
        _activatedButtons.Add(button);
    }
}
