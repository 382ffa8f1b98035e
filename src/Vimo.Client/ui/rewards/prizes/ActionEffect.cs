using Vimo.Engine.Effects;
using Vimo.Engine.Rendering;

namespace Vimo.UI;

/// <summary>The three objects of an action-league shot: muzzle flash, missile and explosion.</summary>
public class ActionEffect
{
    public int id;
    public Graphic missle = null!;
    public ParticleEmitter explosion = null!;
    public ParticleEmitter muzzle = null!;
}
