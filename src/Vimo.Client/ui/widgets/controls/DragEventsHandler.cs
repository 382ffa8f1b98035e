using Vimo.Engine.Input;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>Hands the drag notifications of its object on to whoever listens (a drag handle of a panel).</summary>
public class DragEventsHandler : ValidatedComponent, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public UIEvent<PointerEventData>? onBeginDrag = new();
    public UIEvent<PointerEventData>? onDrag = new();
    public UIEvent<PointerEventData>? onEndDrag = new();

    public void OnBeginDrag(PointerEventData eventData) => onBeginDrag?.Invoke(eventData);

    public void OnDrag(PointerEventData eventData) => onDrag?.Invoke(eventData);

    public void OnEndDrag(PointerEventData eventData) => onEndDrag?.Invoke(eventData);
}
