using Vimo.Engine.Rendering;
using Vimo.UI.Dialogs;
using Vimo.Utils;

namespace Vimo.UI.Room;

/// <summary>
/// The short list of players met lately that the change-room menu offers to join. It keeps the list it is given
/// and its interactive switch; its rows come with the selected-player panel's lists.
/// </summary>
public class InteractionsListView : ValidatedComponent
{
    [SceneField] internal CanvasGroup? _canvasGroup;

    private Action? _hideMenuAction;

    public JoinFriendDialogData? data { get; private set; }

    public bool inJoinQueue { get; private set; }

    public void Initialize(JoinFriendDialogData data, Action hideMenuAction, bool inJoinQueue)
    {
        this.data = data;
        _hideMenuAction = hideMenuAction;
        this.inJoinQueue = inJoinQueue;
    }

    public void SetInteractive(bool interactive)
    {
        if (_canvasGroup != null)
            _canvasGroup.Interactable = interactive;
    }

    public bool isInteractive => _canvasGroup?.Interactable ?? true;
}
