namespace Vimo.Engine.Input;

/// <summary>Keys pressed and released while this object (or a child of it) is selected.</summary>
public interface IKeyHandler
{
    void OnKeyDown(KeyEventData eventData);
    void OnKeyUp(KeyEventData eventData);
}
