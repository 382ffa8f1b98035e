using Vimo.Engine.Rendering;

namespace Vimo.Engine.Animation;

/// <summary>A named state of an animator: the tracks it plays when entered. Built with chained calls.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimationTrack> _tracks = new();

    internal AnimatorState(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>Play again from the start when it ends.</summary>
    public bool Loop { get; set; }

    /// <summary>Seconds until the last track ends.</summary>
    public float Duration
    {
        get
        {
            var d = 0f;
            foreach (var t in _tracks)
                d = MathF.Max(d, t.End);
            return d;
        }
    }

    public AnimatorState Track(AnimationTrack track)
    {
        _tracks.Add(track);
        return this;
    }

    /// <summary>The canvas group's alpha (or the graphic's) of the object at <paramref name="path"/>.</summary>
    public AnimatorState Fade(float alpha, float duration, Ease ease = Ease.OutQuad, string path = "", float delay = 0) =>
        Track(new AnimationTrack(path, TweenProperty.Alpha, new Vec4(alpha, 0, 0, 0), duration, delay, ease));

    public AnimatorState Scale(float scale, float duration, Ease ease = Ease.OutQuad, string path = "", float delay = 0) =>
        Track(new AnimationTrack(path, TweenProperty.Scale, new Vec4(scale, scale, 0, 0), duration, delay, ease));

    public AnimatorState Move(Vec2 position, float duration, Ease ease = Ease.OutQuad, string path = "", float delay = 0) =>
        Track(new AnimationTrack(path, TweenProperty.Position, new Vec4(position.X, position.Y, 0, 0), duration, delay, ease));

    public AnimatorState Rotate(float degrees, float duration, Ease ease = Ease.OutQuad, string path = "", float delay = 0) =>
        Track(new AnimationTrack(path, TweenProperty.Rotation, new Vec4(degrees, 0, 0, 0), duration, delay, ease));

    public AnimatorState Size(Vec2 size, float duration, Ease ease = Ease.OutQuad, string path = "", float delay = 0) =>
        Track(new AnimationTrack(path, TweenProperty.Size, new Vec4(size.X, size.Y, 0, 0), duration, delay, ease));

    public AnimatorState Color(Color color, float duration, Ease ease = Ease.OutQuad, string path = "", float delay = 0) =>
        Track(new AnimationTrack(path, TweenProperty.Color, PropertyAccess.Pack(color), duration, delay, ease));

    /// <summary>A keyframed curve over the state's time, its values written to the property's first component.</summary>
    public AnimatorState Curve(TweenProperty property, AnimationCurve curve, string path = "") =>
        Track(new AnimationTrack(path, property, Vec4.Zero, curve.EndTime, 0, Ease.Linear, curve, CurveGivesValue: true));

    public override string ToString() => $"State({Name}, {_tracks.Count} tracks, {Duration}s)";
}
