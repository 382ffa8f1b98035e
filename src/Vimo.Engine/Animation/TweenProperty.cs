namespace Vimo.Engine.Animation;

/// <summary>What a tween or an animation track drives on its target object.</summary>
public enum TweenProperty
{
    /// <summary>The rect's anchored position (x, y).</summary>
    Position,
    /// <summary>The rect's scale (x, y).</summary>
    Scale,
    /// <summary>The rect's rotation in degrees (x).</summary>
    Rotation,
    /// <summary>The rect's size delta (x, y).</summary>
    Size,
    /// <summary>The graphic's colour (r, g, b, a).</summary>
    Color,
    /// <summary>The canvas group's alpha when the object has one, else the graphic's colour alpha (x).</summary>
    Alpha,
    /// <summary>The graphic's tint (r, g, b, a): control state colours.</summary>
    Tint,
    /// <summary>A value handed to a setter (x).</summary>
    Custom,
}
