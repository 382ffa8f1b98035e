using Vimo.Engine.Animation;
using Vimo.Engine.Rendering;

namespace Vimo.Engine.Effects;

/// <summary>
/// Simple particles drawn as quads in the canvas order of its object: emitted from the pivot at
/// <see cref="Rate"/> per second and by <see cref="Burst"/>, flying at <see cref="Speed"/> within
/// <see cref="Spread"/> degrees of <see cref="Direction"/>, pulled by <see cref="Gravity"/>, sized from
/// <see cref="StartSize"/> to <see cref="EndSize"/> and coloured by <see cref="ColorOverLife"/> (times
/// <see cref="Graphic.Color"/>) over <see cref="Lifetime"/>. Advanced with the animations; seedable.
/// </summary>
public sealed class ParticleEmitter : Graphic, IAnimated
{
    private struct Particle
    {
        public Vec2 Position;
        public Vec2 Velocity;
        public float Age;
        public float Life;
        public float Rotation;
        public float Spin;
    }

    private Particle[] _particles = new Particle[64];
    private int _count;
    private bool _emitting;
    private bool _registered;
    private float _toEmit;
    private float _emitTime;
    private Random _random;
    private int _seed;
    private int _maxParticles = 200;

    public ParticleEmitter()
    {
        RaycastTarget = false;
        _random = new Random(0);
    }

    public Sprite? Sprite { get; set; }

    public override Texture? MainTexture => Sprite?.Texture;

    /// <summary>Particles per second while playing.</summary>
    public float Rate { get; set; } = 10;

    public float Lifetime { get; set; } = 1;

    /// <summary>Each particle's life is <see cref="Lifetime"/> plus or minus up to this.</summary>
    public float LifetimeVariance { get; set; }

    /// <summary>Canvas units per second.</summary>
    public float Speed { get; set; } = 100;

    public float SpeedVariance { get; set; }

    /// <summary>Degrees, counter-clockwise from the right (90: up).</summary>
    public float Direction { get; set; } = 90;

    /// <summary>Width of the cone particles leave in, degrees.</summary>
    public float Spread { get; set; } = 30;

    /// <summary>Acceleration in canvas units per second squared.</summary>
    public Vec2 Gravity { get; set; }

    public float StartSize { get; set; } = 20;
    public float EndSize { get; set; } = 20;

    /// <summary>Degrees per second a particle turns, chosen between minus and plus this.</summary>
    public float SpinVariance { get; set; }

    /// <summary>Half size of the area particles start in, around the pivot.</summary>
    public Vec2 EmitArea { get; set; }

    public ColorGradient ColorOverLife { get; set; } = ColorGradient.Constant(Color.White);

    /// <summary>Seconds of emission after <see cref="Play"/> (0: until stopped).</summary>
    public float Duration { get; set; }

    public bool PlayOnEnable { get; set; }

    public bool UseUnscaledTime { get; set; }

    public int MaxParticles
    {
        get => _maxParticles;
        set => _maxParticles = Math.Max(1, value);
    }

    /// <summary>Seed of the emitter's random source, so a run can be repeated.</summary>
    public int Seed
    {
        get => _seed;
        set
        {
            _seed = value;
            _random = new Random(value);
        }
    }

    public bool IsEmitting => _emitting;

    /// <summary>Emitting or with particles still alive.</summary>
    public bool IsAlive => _emitting || _count > 0;

    public int ParticleCount => _count;

    public void Play()
    {
        _emitting = true;
        _emitTime = 0;
        _toEmit = 0;
        Register();
    }

    /// <summary>Stops emitting; what is flying lives on unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        if (clear)
            Clear();
    }

    public void Clear()
    {
        _count = 0;
        SetVerticesDirty();
    }

    /// <summary>Emits <paramref name="count"/> particles at once.</summary>
    public void Burst(int count)
    {
        for (var i = 0; i < count; i++)
            Spawn();
        SetVerticesDirty();
        Register();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (PlayOnEnable)
            Play();
        else if (IsAlive)
            Register();
    }

    private void Register()
    {
        if (_registered || Owner == null || !IsActiveAndEnabled)
            return;
        _registered = true;
        AnimationSystem.Of(Runtime.Current).Add(this);
    }

    bool IAnimated.Tick(float deltaTime, float unscaledDeltaTime)
    {
        if (!IsActiveAndEnabled || !IsAlive)
        {
            _registered = false;
            return false;
        }
        var dt = UseUnscaledTime ? unscaledDeltaTime : deltaTime;
        if (dt <= 0)
            return true;
        // Age and move what flies, dropping the dead by moving the last one into their place.
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
        }
        if (_emitting)
        {
            var span = dt;
            if (Duration > 0)
            {
                span = MathF.Min(dt, MathF.Max(0, Duration - _emitTime));
                _emitTime += dt;
                if (_emitTime >= Duration)
                    _emitting = false;
            }
            _toEmit += Rate * span;
            while (_toEmit >= 1)
            {
                _toEmit -= 1;
                Spawn();
            }
        }
        SetVerticesDirty();
        return true;
    }

    private void Spawn()
    {
        if (_count >= _maxParticles)
            return;
        if (_count == _particles.Length)
            Array.Resize(ref _particles, Math.Min(_maxParticles, _particles.Length * 2));
        var angle = (Direction + (Next() - 0.5f) * Spread) * (MathF.PI / 180f);
        var speed = Speed + (Next() * 2 - 1) * SpeedVariance;
        var life = MathF.Max(0.01f, Lifetime + (Next() * 2 - 1) * LifetimeVariance);
        var start = new Vec2((Next() * 2 - 1) * EmitArea.X, (Next() * 2 - 1) * EmitArea.Y);
        _particles[_count++] = new Particle
        {
            Position = start,
            Velocity = new Vec2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            Life = life,
            Spin = (Next() * 2 - 1) * SpinVariance,
        };
    }

    private float Next() => (float)_random.NextDouble();

    protected override void OnPopulateMesh(Mesh mesh, RectF rect)
    {
        var uvMin = Vec2.Zero;
        var uvMax = Vec2.One;
        if (Sprite != null)
        {
            var t = Sprite.Texture;
            var r = Sprite.Region;
            uvMin = new Vec2(r.X / t.Width, r.Y / t.Height);
            uvMax = new Vec2(r.XMax / t.Width, r.YMax / t.Height);
        }
        for (var i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            var k = p.Age / p.Life;
            var half = (StartSize + (EndSize - StartSize) * k) * 0.5f;
            var color = ColorOverLife.Evaluate(k);
            if (p.Rotation == 0)
            {
                mesh.AddQuad(p.Position - new Vec2(half, half), p.Position + new Vec2(half, half), uvMin, uvMax, color);
                continue;
            }
            var a = p.Rotation * (MathF.PI / 180f);
            var ax = new Vec2(MathF.Cos(a), MathF.Sin(a)) * half;
            var ay = new Vec2(-ax.Y, ax.X);
            mesh.AddQuad(p.Position - ax - ay, p.Position - ax + ay, p.Position + ax + ay, p.Position + ax - ay,
                new Vec2(uvMin.X, uvMax.Y), uvMin, new Vec2(uvMax.X, uvMin.Y), uvMax, color);
        }
    }

    // A copy starts with no particles of its own and registers when it is enabled.
    protected override Component CloneShallow()
    {
        var copy = (ParticleEmitter)base.CloneShallow();
        copy._particles = new Particle[_particles.Length];
        copy._count = 0;
        copy._registered = false;
        copy._random = new Random(_seed);
        return copy;
    }
}
