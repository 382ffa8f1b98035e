namespace Vimo.Engine.Input;

/// <summary>Called when a button went down on this object.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
