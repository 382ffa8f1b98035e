namespace Vimo.Engine.Input;

/// <summary>Called when a press began that may become a drag of this object.</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
