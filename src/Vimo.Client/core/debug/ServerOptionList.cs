using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.UI;
using TextAlignment = Vimo.Engine.Text.TextAlignment;

namespace Vimo.Utils;

/// <summary>
/// The server selection's drop-down list, laid out open: one row per option, the chosen one in the accent
/// colour. Rows are named "Server " + the option's label.
/// </summary>
public sealed class ServerOptionList : Component
{
    private readonly List<Image> _rows = new();
    private int _value;

    public int value => _value;

    /// <summary>Raised with the index when the player picks another option.</summary>
    public event Action<int>? ValueChanged;

    public void SetOptions(IReadOnlyList<string> labels)
    {
        foreach (var row in _rows)
            row.Owner.Destroy();
        _rows.Clear();
        for (var i = 0; i < labels.Count; i++)
        {
            var index = i;
            var row = Owner.Add(new SceneObject("Server " + labels[i]));
            row.Add(new LayoutElement { PreferredHeight = Palette.SmallButtonHeight, MinHeight = Palette.SmallButtonHeight });
            var back = row.Add(new Image(SharedArt.SmallPill) { Type = Image.ImageType.Sliced });
            UIKit.Label(UIKit.Fill(row, "Label"), TypeScale.Button, Palette.Text, TextAlignment.Center, labels[i]).Wrapping =
                Vimo.Engine.Text.TextWrapping.NoWrap;
            row.Add(new Button { TargetGraphic = back, PressedScale = Palette.PressedScale }).OnClick.AddListener(() => Pick(index));
            // Rows made now draw in the list's own pass.
            RenderLayers.SetLayerRecursively(row, Owner.Layer);
            _rows.Add(back);
        }
        ShowValue();
    }

    /// <summary>Selects without raising <see cref="ValueChanged"/>; an index outside the list is clamped into it.</summary>
    public void SetValueWithoutNotify(int index)
    {
        _value = _rows.Count == 0 ? 0 : Math.Clamp(index, 0, _rows.Count - 1);
        ShowValue();
    }

    private void Pick(int index)
    {
        if (index == _value)
            return;
        SetValueWithoutNotify(index);
        ValueChanged?.Invoke(_value);
    }

    private void ShowValue()
    {
        for (var i = 0; i < _rows.Count; i++)
            _rows[i].Color = i == _value ? Palette.Accent : Palette.CounterBack;
    }
}
