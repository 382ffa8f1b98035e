namespace Vimo.Engine.Input;

/// <summary>Called when the pointer left this object and its children.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
