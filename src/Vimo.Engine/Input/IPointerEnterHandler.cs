namespace Vimo.Engine.Input;

/// <summary>Called when the pointer came over this object or one of its children.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
