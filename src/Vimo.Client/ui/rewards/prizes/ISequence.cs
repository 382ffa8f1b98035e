using Vimo.Engine;

namespace Vimo.UI;

/// <summary>One buffered run of flying icons: an amount from <see cref="begin"/> to <see cref="target"/>.</summary>
public class ISequence
{
    /// <summary>Where the icons start; none lands them at once.</summary>
    public RectTransform? begin;
    public FlyingItemsTarget target = null!;

    /// <summary>Transition type; empty for the animator's default.</summary>
    public string curveType = "";

    public long value;
    public Action? onCompleted;
}
