using Vimo.Engine.UI;

namespace Vimo.UI;

/// <summary>A toggle that carries a category, a parameter and its label, for filter and option rows.</summary>
public class TogglePlus : Toggle
{
    public int category;
    public int parameter;

    public Text? label { get; set; }

    protected override void OnCreated()
    {
        base.OnCreated();
        label = Owner.GetComponentInChildren<Text>();
    }
}
