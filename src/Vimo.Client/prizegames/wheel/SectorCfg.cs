using Vimo.Engine;
using Vimo.Engine.Rendering;

namespace Vimo.UI.WheelOfFortune;

/// <summary>One look of the wheel's sectors: the picture its strips sample and the colour of the amounts over it.</summary>
public sealed class SectorCfg
{
    public Texture? material;
    public Color textColor = Color.White;
}
