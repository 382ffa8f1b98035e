/*
 * Shows one action's icon and progress and reports presses to the callback given to Initialize,
 * passing itself so that the receiver can read its action and marker.
 */
using System.Globalization;
using Vimo.Albums;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;

namespace Vimo.UI.Albums;

/// <summary>The counter over an album column: the action's icon and the player's progress against its goal.</summary>
public class AlbumColumnCounter : Component
{
    public RemoteRawImage _icon = null!;
    public SceneObject _columnMarker = null!;
    public Text _count = null!;

    private Action<AlbumColumnCounter>? _onPressed;

    public StickerAction? action { get; private set; }

    public SceneObject columnMarker => _columnMarker;

    /// <summary>
    /// The marker's active state is the only record of the selection, so toggling the marker
    /// elsewhere changes this value too.
    /// </summary>
    public bool columnSelected
    {
        get => _columnMarker.ActiveSelf;
        set => _columnMarker.SetActive(value);
    }

    /// <summary>
    /// The button is looked up on the same object; without one the counter still shows but gets no
    /// presses.
    /// </summary>
    protected override void OnCreated() => GetComponent<Button>()?.OnClick.AddListener(OnPressed);

    public void Initialize(StickerAction action, int current, Action<AlbumColumnCounter>? onPressed)
    {
        this.action = action;
        _onPressed = onPressed;
        _icon.Load(GameConfig.instanceIfExists?.albums?.GetActionIconURL(action.actionId) ?? "", RemoteRawImage.DefaultAppearTime);
        // The progress is not capped at the goal: 12 of 10 reads "12/10".
        _count.Value = current.ToString(CultureInfo.InvariantCulture) + "/" + action.count.ToString(CultureInfo.InvariantCulture);
        Owner.SetActive(true);
    }

    public void OnPressed() => _onPressed?.Invoke(this);
}
