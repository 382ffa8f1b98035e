namespace Vimo.Engine.Input;

/// <summary>Called when the button that went down on this object came up (wherever the pointer is).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
