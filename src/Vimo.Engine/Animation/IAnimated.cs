namespace Vimo.Engine.Animation;

/// <summary>Something the animation system advances once per frame.</summary>
internal interface IAnimated
{
    /// <summary>Advances by the frame's scaled and unscaled durations; false to be dropped.</summary>
    bool Tick(float deltaTime, float unscaledDeltaTime);

    /// <summary>True while the next tick may change something (a resting screen waits on none of them).</summary>
    bool IsMoving => true;
}
