using Vimo.Engine.Input;

namespace Vimo.Engine.UI;

/// <summary>A pressable control: raises <see cref="OnClick"/> when clicked (or Enter while selected) and interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler, IKeyHandler
{
    public Button() => PressedScale = 0.97f;

    public UIEvent OnClick { get; private set; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left)
            return;
        Press();
    }

    public void OnKeyDown(KeyEventData eventData)
    {
        if (eventData.Key == Key.Enter && IsInteractable())
        {
            eventData.Use();
            Press();
        }
    }

    public void OnKeyUp(KeyEventData eventData)
    {
    }

    /// <summary>Clicks the button from code, as a player would (nothing when not interactable).</summary>
    public void Press()
    {
        if (!IsInteractable())
            return;
        OnClick.Invoke();
    }

    // A copy gets listeners of its own: those added to the original stay with it. A listener bound from outside
    // (a builder on a template) would be lost without a word, so say it: the cell binds its buttons in OnCreated.
    protected override Component CloneShallow()
    {
        if (OnClick.BoundFromOutside > 0)
            Log.Error($"Button {Owner.Path} is copied with {OnClick.BoundFromOutside} listener(s) bound from outside its " +
                      "components' OnCreated: the copy gets none (bind a cell's buttons in its OnCreated)", this);
        var copy = (Button)base.CloneShallow();
        copy.OnClick = new UIEvent();
        return copy;
    }
}
