using Vimo.Engine.Effects;
using Vimo.Engine.Rendering;

namespace Vimo.Engine.Tests.Effects;

public sealed class ParticleEmitterTests : IDisposable
{
    private readonly Runtime _rt = new();

    public void Dispose() => _rt.Dispose();

    private ParticleEmitter Emitter()
    {
        var canvas = new SceneObject("canvas");
        canvas.Rect.Stretch();
        canvas.Add(new Canvas());
        return canvas.AddChild("sparks").Add(new ParticleEmitter { Seed = 7, Rate = 10, Lifetime = 1, Speed = 100, Spread = 0 });
    }

    [Fact]
    public void Emits_at_its_rate_lives_its_lifetime_and_stops_or_clears()
    {
        var e = Emitter();
        e.Play();
        for (var i = 0; i < 5; i++)
            _rt.Step(0.1);
        Assert.Equal(5, e.ParticleCount);
        for (var i = 0; i < 10; i++)
            _rt.Step(0.1);
        Assert.Equal(10, e.ParticleCount); // the oldest die as new ones come

        e.Stop();
        _rt.Step(0.5);
        Assert.InRange(e.ParticleCount, 4, 6);
        Assert.True(e.IsAlive);
        _rt.Step(0.6);
        Assert.Equal(0, e.ParticleCount);
        Assert.False(e.IsAlive);

        e.Burst(30);
        Assert.Equal(30, e.ParticleCount);
        e.Clear();
        Assert.Equal(0, e.ParticleCount);
    }

    [Fact]
    public void Particles_are_quads_that_move_grow_and_take_their_colour_over_life()
    {
        var e = Emitter();
        e.StartSize = 10;
        e.EndSize = 30;
        e.ColorOverLife = ColorGradient.Fade(Color.White, new Color(1, 0, 0, 0));
        e.Burst(1);
        _rt.Step(0.5);
        var list = UIRenderer.Of(_rt).Build();
        Assert.Equal(4, list.Vertices.Length);
        var v = list.Vertices;
        // Flew up 50 from the canvas centre, half way to 30 units wide, half faded.
        var minX = MathF.Min(v[0].Position.X, v[2].Position.X);
        var maxX = MathF.Max(v[0].Position.X, v[2].Position.X);
        Assert.Equal(20, maxX - minX, 3);
        Assert.Equal(1010, (v[0].Position.Y + v[2].Position.Y) / 2, 3);
        Assert.Equal(0.5f, v[0].Color.A, 3);
        Assert.Equal(0.5f, v[0].Color.G, 3);
    }

    [Fact]
    public void A_duration_ends_emission_and_max_particles_caps_it()
    {
        var e = Emitter();
        e.Rate = 100;
        e.Lifetime = 10;
        e.MaxParticles = 25;
        e.Duration = 0.2f;
        e.Play();
        for (var i = 0; i < 10; i++)
            _rt.Step(0.1);
        Assert.False(e.IsEmitting);
        Assert.Equal(20, e.ParticleCount);
        e.Play();
        _rt.Step(0.2);
        Assert.Equal(25, e.ParticleCount);
    }
}
