namespace Vimo.Engine.Input;

/// <summary>Characters typed while this object (or a child of it) is selected.</summary>
public interface ITextInputHandler
{
    void OnTextInput(KeyEventData eventData);
}
