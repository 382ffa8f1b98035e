using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Rendering;

namespace Vimo.UI;

/// <summary>One flight of <see cref="FlyingItemsAnimator"/>. The animator keeps used records for its next flights.</summary>
public class MovingItem
{
    public Graphic? graphic;
    public Action<float>? setAlphaFunc;
    public Action<Graphic>? freeGraphicFunc;
    public RectTransform? begin;
    public Vec2 beginPosition;
    public RectTransform? end;
    public Vec2 endPosition;
    public bool isUsingEndRect;
    public AnimationParameters moveParams = null!;
    public float delay;
    public float time;
    public float animationTime;
    public float disappearDelay;
    public float rotationRandomCoef;
    public float xRandomCoef;
    public float yRandomCoef;
    public float scaleRandomCoef;
    public Action<float>? onMoved;
    public Action? onMovementCompleted;
    public WaitCallback? disappearHolder;

    /// <summary>True while the flight is over and its graphic waits for <see cref="disappearHolder"/> to open.</summary>
    public bool waitingForRelease;

    internal void Clear()
    {
        graphic = null;
        setAlphaFunc = null;
        freeGraphicFunc = null;
        begin = null;
        end = null;
        onMoved = null;
        onMovementCompleted = null;
        disappearHolder = null;
        waitingForRelease = false;
        moveParams = null!;
    }
}
