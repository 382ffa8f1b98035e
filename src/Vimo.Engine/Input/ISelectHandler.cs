namespace Vimo.Engine.Input;

/// <summary>Called when this object becomes the selected one (keyboard and text go to it).</summary>
public interface ISelectHandler
{
    void OnSelect();
}
