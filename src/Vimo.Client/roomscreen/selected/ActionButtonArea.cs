using Vimo.Engine;
using Vimo.Engine.Input;
using Vimo.Engine.UI;

namespace Vimo.UI.Room;

/// <summary>
/// Covers the paid-action button: a press acts through the button when it can, and asks for the hint when it
/// cannot, which a button that is not interactable would swallow.
/// </summary>
public class ActionButtonArea : Component, IPointerClickHandler
{
    public Button? button;

    public event Action? onPressedWhileLocked;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left)
            return;
        if (button is { Interactable: true })
            button.Press();
        else
            onPressedWhileLocked?.Invoke();
    }
}
