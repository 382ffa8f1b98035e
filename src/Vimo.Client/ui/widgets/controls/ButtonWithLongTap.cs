using System.Collections;
using Vimo.Engine;
using Vimo.Engine.Input;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// Tells a tap from a long press: held for <see cref="_holdTime"/> it raises <see cref="onLongTap"/> (and no tap);
/// released sooner within the drag threshold of where it was pressed, <see cref="onTap"/>.
/// </summary>
public class ButtonWithLongTap : ValidatedComponent, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public float _holdTime = 1;
    public event Action? onTap;
    public event Action? onLongTap;

    private Routine? _holdRoutine;
    private bool _isHold;
    private Vec2 _holdPosition;

    public void OnPointerDown(PointerEventData eventData)
    {
        StopHold();
        _holdRoutine = StartRoutine(Hold());
        _isHold = false;
        _holdPosition = eventData.Position;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (_isHold)
            return;
        if (Vec2.Distance(_holdPosition, eventData.Position) < InputModule.Of(Runtime.Current).DragThresholdCanvas)
            OnTap();
        StopHold();
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (!_isHold)
            StopHold();
    }

    public void OnTap() => onTap?.Invoke();

    public void OnLongTap()
    {
        _isHold = true;
        onLongTap?.Invoke();
    }

    private IEnumerator Hold()
    {
        yield return new WaitSeconds(_holdTime);
        _holdRoutine = null;
        OnLongTap();
    }

    private void StopHold()
    {
        if (_holdRoutine != null)
            StopRoutine(_holdRoutine);
        _holdRoutine = null;
    }
}
