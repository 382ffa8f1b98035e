using System.Runtime.InteropServices;
using Vimo.Engine.Animation;
using Vimo.Engine.Input;

namespace Vimo.Engine.Rendering;

/// <summary>
/// What the last frame did and what is due next, so a window host can rest on a still screen: whether the draw
/// list it built differs from the one before (a texture it draws changed counts), whether work needs the very
/// next frame (posted work, queued input, a moving tween, animator or emitter, a routine ready to go on) and
/// when the first routine waiting on a time is due. Anything else (an update that polls the clock) is seen
/// when the host steps again: a resting host still steps now and then.
/// </summary>
public sealed class FrameActivity
{
    private static readonly RuntimeLocal<FrameActivity> PerRuntime = new(static r => new FrameActivity(r));

    private readonly Runtime _runtime;
    private DrawVertex[] _vertices = Array.Empty<DrawVertex>();
    private int[] _indices = Array.Empty<int>();
    private GlyphInstance[] _glyphs = Array.Empty<GlyphInstance>();
    private DrawCommand[] _commands = Array.Empty<DrawCommand>();
    private int[] _textureVersions = Array.Empty<int>();
    private int _vertexCount, _indexCount, _glyphCount, _commandCount;
    private bool _hasBuilt;
    private double _requestedAt = double.PositiveInfinity;

    private FrameActivity(Runtime runtime)
    {
        _runtime = runtime;
        UIRenderer.Of(runtime).Built += OnBuilt;
    }

    public static FrameActivity Of(Runtime runtime) => PerRuntime.Of(runtime);

    /// <summary>The activity of <paramref name="runtime"/> when a host watches it; null otherwise (nothing rests).</summary>
    public static FrameActivity? Find(Runtime runtime) => PerRuntime.Find(runtime);

    /// <summary>The last build drew something the build before it did not (true for the first build).</summary>
    public bool DrawListChanged { get; private set; }

    /// <summary>Builds whose list differed from the one before.</summary>
    public long ChangedBuilds { get; private set; }

    /// <summary>Something needs the next frame whatever the time: posted work, queued input, a running animation, a ready routine.</summary>
    public bool HasWorkDue
    {
        get
        {
            if (_runtime.MainThread.Pending > 0 || InputModule.Of(_runtime).PendingCount > 0)
                return true;
            if (AnimationSystem.TryGet(_runtime) is { AnyMoving: true })
                return true;
            _runtime.Routines.SecondsToNextTimedWait(out var ready);
            return ready;
        }
    }

    /// <summary>
    /// Real seconds until the first routine waiting on a time may go on or a frame asked for is due
    /// (<see cref="RequestFrameIn"/>); null when nothing is.
    /// </summary>
    public double? SecondsToNextTimer
    {
        get
        {
            var next = _runtime.Routines.SecondsToNextTimedWait(out _);
            var now = _runtime.Clock.UnscaledTime;
            if (_requestedAt <= now)
                _requestedAt = double.PositiveInfinity;
            else if (!double.IsPositiveInfinity(_requestedAt) && (next == null || _requestedAt - now < next))
                next = _requestedAt - now;
            return next;
        }
    }

    /// <summary>
    /// Asks for a frame within <paramref name="seconds"/> of real time: an update that changes what it draws on
    /// the clock (a flipbook's next picture) calls it in each frame it runs, so a resting host is there on time.
    /// </summary>
    public void RequestFrameIn(double seconds)
    {
        var at = _runtime.Clock.UnscaledTime + Math.Max(0, seconds);
        if (at < _requestedAt || _requestedAt <= _runtime.Clock.UnscaledTime)
            _requestedAt = at;
    }

    /// <summary>The last frame changed nothing drawn and nothing needs the next one.</summary>
    public bool CanRest => !DrawListChanged && !HasWorkDue;

    /// <summary>Set by the host while it rests on a still screen (frame statistics hold their figure meanwhile).</summary>
    public bool IsResting { get; set; }

    private void OnBuilt(DrawList list)
    {
        var changed = !_hasBuilt || !Same(list);
        _hasBuilt = true;
        DrawListChanged = changed;
        if (changed)
        {
            ChangedBuilds++;
            Keep(list);
        }
    }

    private bool Same(DrawList list)
    {
        if (list.VertexCount != _vertexCount || list.IndexCount != _indexCount || list.CommandCount != _commandCount || list.Glyphs.Length != _glyphCount)
            return false;
        if (!MemoryMarshal.AsBytes(list.Vertices).SequenceEqual(MemoryMarshal.AsBytes(_vertices.AsSpan(0, _vertexCount))) ||
            !list.Indices.SequenceEqual(_indices.AsSpan(0, _indexCount)) ||
            !MemoryMarshal.AsBytes(list.Glyphs).SequenceEqual(MemoryMarshal.AsBytes(_glyphs.AsSpan(0, _glyphCount))))
            return false;
        var commands = list.Commands;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var a = ref commands[i];
            ref readonly var b = ref _commands[i];
            if (a.Kind != b.Kind || !ReferenceEquals(a.Texture, b.Texture) || a.VertexStart != b.VertexStart || a.VertexCount != b.VertexCount ||
                a.IndexStart != b.IndexStart || a.IndexCount != b.IndexCount || a.HasClip != b.HasClip || a.Clip != b.Clip ||
                a.FontId != b.FontId || a.PixelSize != b.PixelSize || !SameTransform(a.Transform, b.Transform) || a.GlyphStart != b.GlyphStart ||
                a.GlyphCount != b.GlyphCount)
                return false;
            if (a.Texture != null && (a.Texture.Version != _textureVersions[i] || a.Texture.IsReleased))
                return false;
        }
        return true;
    }

    private static bool SameTransform(in Affine2D a, in Affine2D b) =>
        a.M11 == b.M11 && a.M12 == b.M12 && a.M21 == b.M21 && a.M22 == b.M22 && a.Dx == b.Dx && a.Dy == b.Dy;

    private void Keep(DrawList list)
    {
        // Commands past the new end would hold their textures alive.
        var was = _commandCount;
        _vertexCount = Copy(list.Vertices, ref _vertices);
        _indexCount = Copy(list.Indices, ref _indices);
        _glyphCount = Copy(list.Glyphs, ref _glyphs);
        _commandCount = Copy(list.Commands, ref _commands);
        if (was > _commandCount)
            Array.Clear(_commands, _commandCount, was - _commandCount);
        if (_textureVersions.Length < _commandCount)
            _textureVersions = new int[_commands.Length];
        for (var i = 0; i < _commandCount; i++)
            _textureVersions[i] = _commands[i].Texture?.Version ?? 0;
    }

    private static int Copy<T>(ReadOnlySpan<T> from, ref T[] to)
    {
        if (to.Length < from.Length)
            to = new T[Math.Max(from.Length, to.Length * 2)];
        from.CopyTo(to);
        return from.Length;
    }
}
